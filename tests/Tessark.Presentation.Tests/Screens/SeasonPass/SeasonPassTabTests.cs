/*
 * Drives the season pass as a tab of the quest window, from the show command down to the drawn
 * rectangles. The constructor seeds 150 ombra and loads the window; a test then calls OpenPass,
 * which sends the command and waits for the panel, before it touches Pass, FirstStep or LiveSteps.
 * State tests press buttons or claim, then compare the panel with what the pass manager reports.
 * Layout tests resize the host before opening, and most of them scroll through the timeline and
 * measure the live steps at each stop.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>
/// The season pass as the quest window's second tab: the show command without its quest
/// flag open the timeline, the tabs swap the panels, and the pass refresh reaches the panel the tab shows.
/// </summary>
public sealed class SeasonPassTabTests : WindowTest
{
    /// <summary>
    /// The currency array is flat, with CURRENCY_ARRAY_LENGTH slots for each currency, so type
    /// times length is the first slot of ombra. The player is seeded through the base constructor,
    /// which runs before this body loads the window.
    /// </summary>
    public SeasonPassTabTests()
        : base(player =>
            player.NonPremiumCurrency[(int)NonPremiumCurrencyType.OMBRA * HomeSharedConstants.CURRENCY_ARRAY_LENGTH] =
                150
        )
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        Windows.LoadQuestOmbrelWin();
    }

    /// <summary>
    /// Looked up on each access instead of being kept in a field, so a test reads the window as it
    /// stands at that moment.
    /// </summary>
    private static QuestOmbrelWinController Tabs => Window<QuestOmbrelWinController>(KestroController.QUEST);

    /// <summary>
    /// Fails the test when the tab has no panel yet or one of another type, so it may be read only
    /// after OpenPass has waited for the panel.
    /// </summary>
    private static OmbrelPassWinController Pass => Assert.IsType<OmbrelPassWinController>(Tabs.OmbrelPassWin);

    private static OmbrelPassManager Manager => App.HomeManager.OmbrelPassManager;

    private void OpenPass()
    {
        // The flag chooses the tab: false leads to the pass, true to the quests.
        Send(HOME_QUEST_WIN_SHOW, new() { BoolData = false });
        // The panel may still be null after the command. Comparing with true counts null as not
        // ready, so the wait goes on instead of throwing.
        RunUntil(() => Tabs.OmbrelPassWin?.SceneObject.IsLive == true);
        Host.Step(10);
    }

    /// <summary>
    /// The scroll's views can include ones that are not live, so the index alone is not enough to
    /// find the drawn step. Index counts from zero, and First throws when the first step has been
    /// scrolled out of the live views.
    /// </summary>
    private OmbrelPassStepController FirstStep() =>
        Pass
            .TimelineInfiniteScroll.Views!.Select(view => view.Get<OmbrelPassStepController>()!)
            .First(step => step.Index == 0 && step.SceneObject.IsLive);

    /// <summary>
    /// Both tracks get the same reward kind, one that a step has no drawing for. The paid flag
    /// picks the setter, the warning expected and the slot that must stay empty.
    /// </summary>
    [Theory]
    [InlineData(false, "Unhandled free reward type!")]
    [InlineData(true, "Unhandled paid reward type!")]
    public void AStepOfARewardItCannotDrawSaysWhichKindAndShowsNone(bool paid, string warning)
    {
        OpenPass();
        OmbrelPassStepController step = FirstStep();
        var reward = new ProgressionRewardItemConfig { RewardType = ProgressionRewardType.CHEST_SPEED_UP_BUFF };
        // The season pass's own category is off unless asked for.
        Logger.EnableCatType("ombrelpass");
        // The category is switched off again even when the setter throws, so a failure here does
        // not leave it on.
        try
        {
            if (paid)
                step.SetPremiumReward(new OmbrelPassStep { PaidProgressionReward = reward });
            else
                step.SetFreeReward(new OmbrelPassStep { FreeProgressionReward = reward });
        }
        finally
        {
            Logger.EnableCatType("ombrelpass", enable: false);
        }

        RecordedLog logged = Log.Single(warning);
        Assert.Equal(
            (nameof(OmbrelPassStepController), "CHEST_SPEED_UP_BUFF"),
            (logged.Arg("tag1"), logged.Arg("rewardtype"))
        );
        // Read from the same track that was set: null shows that no slot was kept for the kind
        // that could not be drawn.
        Assert.Null(paid ? step.CurrentPremiumReward : step.CurrentFreeReward);
    }

    [Fact]
    public void ThePassTabShowsTheTimelineAndTheQuestTabHidesIt()
    {
        // The swap is checked in three stages, on opening, after the quest button and after the
        // pass button, because each stage must turn one panel on and the other off.
        OpenPass();
        Assert.True(Tabs.SelectedPassTab.IsActive && Tabs.InfoButton.SceneObject.IsActive);
        Assert.False(Tabs.QuestWin.SceneObject.IsActive);
        Assert.Equal(Manager.GetSeasonTitle(), Pass.SeasonTitleLable.Text);
        Assert.True(FirstStep().FreeClaimableObject.IsActive);
        ScreenshotAtEachShape("season-pass-tab", Tabs.SceneObject);

        // The help of the tab is the pass's own information, over the window.
        Press(Tabs.InfoButton);
        RunUntil(() => IsUp(KestroController.OMBREL_PASS_INFO));
        PressBack();
        Assert.False(IsUp(KestroController.OMBREL_PASS_INFO));
        Assert.True(Pass.SceneObject.IsLive);

        Press(Tabs.QuestTabButton);
        // False of an "or" demands that both are off: the help button belongs to the pass tab and
        // must go away with its panel.
        Assert.False(Pass.SceneObject.IsActive || Tabs.InfoButton.SceneObject.IsActive);
        Assert.True(Tabs.QuestWin.SceneObject.IsActive);

        Press(Tabs.PassTabButton);
        Assert.True(Pass.SceneObject.IsActive && !Tabs.QuestWin.SceneObject.IsActive);
    }

    [Fact]
    public void AClaimableTilesWordStaysInsideItsTileWhileTheRimPulses()
    {
        // The pulse changes the rim's size from frame to frame, so one measurement could miss its
        // widest moment. Thirty advances of 0.05 seconds cover a second and a half.
        OpenPass();
        SceneObject claimable = FirstStep().FreeClaimableObject;
        Assert.True(claimable.IsLive);
        // Single also guards the layout of the tile: a second label under the claimable object
        // would fail here instead of leaving it unclear which word is measured.
        TextLabel word = claimable.GetAllInChildren<TextLabel>().Single();
        // The rim is the first layer; the word's chip has a backing of its own.
        Image rim = claimable.Children[0].GetAllInChildren<Image>().Single();
        for (int frame = 0; frame < 30; frame++)
        {
            Host.Advance(0.05);
            (Rect inner, Rect tile) = (OffscreenHost.ScreenRectOf(word), OffscreenHost.ScreenRectOf(claimable.Parent!));
            // Only height is judged, with four units to spare at the top and the bottom. For a
            // tile from 100 to 180 the word must lie between 104 and 176.
            Assert.True(
                inner.Min.Y >= tile.Min.Y + 4 && inner.Max.Y <= tile.Max.Y - 4,
                $"the word {inner} reaches the edge of its tile {tile}"
            );
            // The tile is at the top of the step area, which cuts off what reaches above it.
            Rect swollen = OffscreenHost.ScreenRectOf(rim);
            // The rim gets no margin but is held on all four sides: it may touch the tile's edge
            // and not pass it.
            Assert.True(
                Vector2.GreaterThanOrEqualAll(swollen.Min, tile.Min)
                    && Vector2.LessThanOrEqualAll(swollen.Max, tile.Max),
                $"the rim {swollen} swells out of its tile {tile}"
            );
        }
    }

    /// <summary>
    /// Nothing is claimed, so the way back leads to the first step; the chase steps are the fifth and the tenth, and
    /// the forward button leads to the first of them that lies beyond the view.
    /// </summary>
    [Fact]
    public void TheNavigationButtonsLeadToTheNextChaseStepOutOfViewAndBackToTheFirstRewardWaiting()
    {
        OpenPass();
        InfiniteScroll timeline = Pass.TimelineInfiniteScroll;
        // The target is asked for before any scrolling: index 0 is the first step, whose reward
        // still waits. It is in view, which is why the back button is hidden two lines further on.
        Assert.Equal((0, false), Pass.GetGoBackTarget());
        Assert.True(timeline.IsIndexPartiallyVisible(0, 5));
        Assert.False(Pass.BackButton.SceneObject.IsActive);
        // Targets are zero-based, so the fifth step is index 4. It has to be out of view at the
        // start, or the forward button would already point at the tenth.
        Assert.True(timeline.GetFurthestVisibleIndex() < 4);
        Assert.Equal((true, 4), (Pass.ForwardButton.SceneObject.IsActive, Pass.TargetForwardStep));

        Press(Pass.ForwardButton);
        // The button starts a scroll that takes time, so the position is judged only after thirty
        // steps.
        Host.Step(30);
        Assert.True(timeline.IsIndexPartiallyVisible(4, 5));
        // With index 4 now in view, the forward target moves on to index 9, while the first step
        // has left the view and brings up the back button.
        Assert.Equal((true, 9), (Pass.ForwardButton.SceneObject.IsActive, Pass.TargetForwardStep));
        Assert.Equal((true, 0), (Pass.BackButton.SceneObject.IsActive, Pass.TargetBackStep));
        // The back button previews the paid reward of the step it leads to.
        Assert.True(Pass.BackReward.EmoteContainer.IsActive);

        Press(Pass.BackButton);
        Host.Step(30);
        Assert.True(timeline.IsIndexPartiallyVisible(0, 5));
        Assert.False(Pass.BackButton.SceneObject.IsActive);
    }

    [Fact]
    public void TheShowCommandWithoutItsQuestFlagOpensThePassTabEvenAfterTheQuestsWereShown()
    {
        // The quests are shown first so that the window has another tab behind it. The test then
        // proves that the flag of the second command decides, and not the tab shown last.
        Send(HOME_QUEST_WIN_SHOW, new() { BoolData = true });
        RunUntil(() => Tabs.QuestWin.SceneObject.IsLive);
        Press(Tabs.CloseButton);
        Assert.False(IsUp(KestroController.QUEST));

        OpenPass();
        Assert.True(Tabs.SelectedPassTab.IsActive && !Tabs.QuestWin.SceneObject.IsActive);
    }

    [Fact]
    public void AClaimFromTheTabIsRedrawnByThePassRefresh()
    {
        OpenPass();
        // Counted before the claim, so that the label can be checked against one fewer afterwards,
        // whatever number of steps the player has reached.
        int claims = Manager.GetNumberOfClaimsAvailable();
        Assert.Equal(claims.ToStringCached(), Tabs.PassTabNotifLabel.Text);
        FirstStep().OnFreeClaim();
        // The claim is pending until the server's answer clears it. The label and the tile are
        // judged only after that and after the queue is drained.
        RunUntil(() => Manager.PendingClaimItem is null);
        Drain();
        // Holds the index of the last free step claimed, so 0 means that the first step is done.
        Assert.Equal(0, Manager.CurrentFreeClaimStep);
        Assert.True(FirstStep().FreeClaimedObject.IsActive);
        Assert.Equal((claims - 1).ToStringCached(), Tabs.PassTabNotifLabel.Text);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(2340, 1080)]
    public void AtLeastTwoWholeStepsShowWhereverTheTimelineStands(int width, int height)
    {
        // The resize comes before opening, so the window is first laid out in the shape under
        // test.
        Host.Resize(width, height);
        OpenPass();
        InfiniteScroll list = Pass.TimelineInfiniteScroll;
        // Each index is tried because the number of whole steps depends on where the scroll comes
        // to rest, not only on the screen's shape.
        for (int index = 0; index < list.Count; index++)
        {
            list.ScrollToIndexInstant(index);
            Host.Step(10);
            Rect view = list.ScrollRect.RectTransform.WorldRect;
            int whole = LiveSteps().Count(step => Within(step.RectTransform.WorldRect, view));
            Assert.True(whole >= 2, $"at step {index + 1} only {whole} whole steps show in {view}");
        }
        // Drawn smaller on a narrow screen, the pass's smallest text stays readable.
        TextLabel caption = Pass.ToNextLevelProgressLabel;
        // World height over local height is the scale at which the label is drawn. A font of 24
        // units at a scale of 0.8 counts as 19.2 and passes; at 0.75 it counts as 18 and fails.
        float scale = caption.RectTransform.WorldRect.Height / caption.RectTransform.Rect.Height;
        Assert.True(caption.FontSize * scale >= 19, $"captions of {caption.FontSize} units are drawn at {scale}");
        Screenshot($"season-pass-tab-steps-{width}x{height}", Tabs.SceneObject);
    }

    /// <summary>
    /// Compares the horizontal extent only, as the timeline runs sideways. Half a unit of rounding
    /// is forgiven: against a left edge of 100, a step starting at 99.6 is within and one at 99.4
    /// is not.
    /// </summary>
    private static bool Within(Rect inner, Rect outer) =>
        inner.Min.X >= outer.Min.X - 0.5f && inner.Max.X <= outer.Max.X + 0.5f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1350, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(2340, 1080)]
    public void TheNavigationButtonsCoverNoStepWhereverTheTimelineStands(int width, int height)
    {
        Host.Resize(width, height);
        OpenPass();
        InfiniteScroll list = Pass.TimelineInfiniteScroll;
        // The overlap check runs only for buttons that are live, so it would pass without checking
        // anything if none appeared. This flag makes the test fail in that case.
        bool sawForward = false;
        for (int index = 0; index < list.Count; index++)
        {
            list.ScrollToIndexInstant(index);
            Host.Step(10);
            foreach (Button nav in new[] { Pass.BackButton, Pass.ForwardButton }.Where(nav => nav.SceneObject.IsLive))
            {
                sawForward |= nav == Pass.ForwardButton;
                Rect button = nav.RectTransform.WorldRect;
                Rect view = list.ScrollRect.RectTransform.WorldRect;
                foreach (OmbrelPassStepController step in LiveSteps())
                {
                    // What the list clips away is not drawn, so only the badge's part in view counts.
                    Rect badge = step.LevelBadge.RectTransform.WorldRect.Intersect(view);
                    Assert.False(
                        badge.Overlaps(button),
                        $"at step {index + 1} the badge of step {step.Index + 1} at {badge} lies under {button}"
                    );
                }
            }
        }
        Assert.True(sawForward, "the forward button was never shown");
        Screenshot($"season-pass-tab-navigation-{width}x{height}", Tabs.SceneObject);
    }

    [Fact]
    public void ScrollingAwayFromTheStepToClaimOffersTheWayBackOnceTheTimelineMovedTenUnits()
    {
        OpenPass();
        InfiniteScroll list = Pass.TimelineInfiniteScroll;
        // The far end puts the step to claim out of view, which is the condition for offering the
        // way back.
        list.ScrollToIndexInstant(list.Count - 1);
        Host.Step(5);
        Assert.True(Pass.BackButton.SceneObject.IsActive);
        Assert.Equal(Pass.GetGoBackTarget().Index, Pass.TargetBackStep);

        // The buttons are judged again only after a movement of ten units or more.
        Pass.BackButton.SetActive(false);
        RectTransform content = list.ScrollRect.Content;
        // The button was hidden by hand, so only a new judgement can show it again. Five units are
        // below the threshold, and it stays hidden.
        content.AnchoredPosition += new Vector2(5, 0);
        Host.Step(2);
        Assert.False(Pass.BackButton.SceneObject.IsActive);
        // Ten more units reach the threshold by themselves and make fifteen in all since the
        // button was hidden, so the judgement runs and the button returns.
        content.AnchoredPosition += new Vector2(10, 0);
        Host.Step(2);
        Assert.True(Pass.BackButton.SceneObject.IsActive);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void TheTimelinesScrollBarLiesBelowThePaidTilesWhereverTheTimelineStands(int width, int height)
    {
        Host.Resize(width, height);
        OpenPass();
        ScrollBar bar = Pass.TimelineInfiniteScroll.ScrollRect.Bar!;
        // Makes sure there is a bar to collide with: a share below 1 means that the steps do not
        // all fit, and full opacity that the bar is drawn.
        Assert.True(bar.VisibleShare < 1 && bar.SceneObject.Opacity == 1, "the timeline has more steps than it shows");
        // Screen rectangles rise from the bottom: a tile's foot must stand above the bar's top.
        Rect track = OffscreenHost.ScreenRectOf(bar.SceneObject);
        foreach (OmbrelPassStepController step in LiveSteps().Where(step => step.PremiumSlot.SceneObject.IsLive))
        {
            Rect tile = OffscreenHost.ScreenRectOf(step.PremiumSlot);
            // Asks for at least one clear unit between the two, so a tile that just touches the
            // bar fails.
            Assert.True(
                tile.Y >= track.Max.Y + 1,
                $"the paid tile of step {step.Index + 1} at {tile} reaches down to the scroll bar at {track}"
            );
        }
        Screenshot($"season-pass-tab-bar-{width}x{height}", Tabs.SceneObject);
    }

    /// <summary>
    /// The live filter runs when the sequence is enumerated, so call this again after each scroll;
    /// a list kept from before would describe the earlier position.
    /// </summary>
    private static IEnumerable<OmbrelPassStepController> LiveSteps() =>
        Pass
            .TimelineInfiniteScroll.Views!.Select(view => view.Get<OmbrelPassStepController>()!)
            .Where(step => step.SceneObject.IsLive);
}
