/*
 * Checks the game's real windows for what a player would see or must not see. Some tests load a
 * template and inspect it as it was set up: which parts are bound, where they hang and whether
 * they are hidden. Others clone it into the UI, switch it on and let the host run, so that the
 * controllers and animations act before states, rectangles or pixels are read. Hidden parts are
 * checked for their parent as well as their state, since a controller may switch them on later and
 * they must then appear in the right place.
 */
namespace Tessark.Art.Tests;

/// <summary>How some windows read to a player: nothing pictured that is not there, and nothing said twice.</summary>
public sealed class WindowLookTests : ArtTest
{
    /// <summary>
    /// Opens a running copy and leaves the loaded template untouched. Half a second passes before
    /// the controller is returned, so that the window's opening and layout have had time to act.
    /// </summary>
    private T Window<T>(string path)
        where T : Component
    {
        SceneObject shown = Assets.Load<SceneObject>(path)!.Clone(Ui);
        shown.SetActive(true);
        Host.Advance(0.5);
        return shown.Get<T>()!;
    }

    [Theory]
    [InlineData(CardRarity.COMMON)]
    [InlineData(CardRarity.RARE)]
    [InlineData(CardRarity.EPIC)]
    public void AHiddenCardsBackIsOutlinedAndBearsAnEmblemOnItsRaritysColour(CardRarity rarity)
    {
        Image back = Show(Picture(200, 264));
        back.Sprite = EngineUtil.GetCardRarityBackImage(rarity, isSpell: false);
        Host.Render();
        Rect drawn = OffscreenHost.ScreenRectOf(back);
        Color32 emblem = Host.PixelAt(drawn.Center);
        // Sampled away from the emblem but inside the edge: at a drawn height of 264 this is about
        // 95 from the centre, where the edge lies at 132.
        Color32 face = Host.PixelAt(drawn.Center + new Vector2(0, drawn.Height * 0.36f));
        // Two pixels in from the edge, where the outline must be.
        Color32 outline = Host.PixelAt(new Vector2(drawn.Center.X, drawn.Min.Y + 2));

        Assert.True(Distance(emblem, face) > 60, $"the middle {emblem} is the face's {face}: no emblem");
        Assert.True(Brightness(outline) < Brightness(face) - 60, $"the edge {outline} is no darker than {face}");

        static int Distance(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
        // A plain sum of the channels, from 0 to 765, so the margin of 60 is about 8 percent of
        // the range.
        static int Brightness(Color32 c) => c.R + c.G + c.B;
    }

    /// <summary>
    /// Reads the template itself, without running the window, so the badges must be hidden by the
    /// way it is built and not by its controller.
    /// </summary>
    [Fact]
    public void TheGuildTabCarriesItsSocialBadgesEachWithItsOwnCountAndBothHidden()
    {
        HomeWinController home = Assets.Load<SceneObject>(HomeWinController.ASSET_PATH)!.Get<HomeWinController>()!;
        foreach (
            (SceneObject badge, TextLabel count) in new[]
            {
                (home.SocialRedBadge, home.SocialRedBadgeLabel),
                (home.SocialGreenBadge, home.SocialGreenBadgeLabel),
            }
        )
        {
            // The badge hangs two levels below the guild button, and its count directly below the
            // badge. Together with the last check this catches fields bound to the wrong badge or
            // both to the same one.
            Assert.Same(home.GuildButton.SceneObject, badge.Parent?.Parent);
            Assert.Same(badge, count.SceneObject.Parent);
            Assert.False(badge.IsActive);
        }
        Assert.NotSame(home.SocialRedBadge, home.SocialGreenBadge);
    }

    /// <summary>
    /// The controller's fields must be bound even for parts that are not drawn. Sharing a parent
    /// with the visible title ties a hidden title to its own building.
    /// </summary>
    [Fact]
    public void TheEnchantInfoKeepsItsUnusedPartsHiddenEachBuildingsBesideItsOwnTitle()
    {
        var win = Assets
            .Load<SceneObject>(EnchantCardInfoWinController.ASSET_PATH)!
            .Get<EnchantCardInfoWinController>()!;
        foreach (
            (TextLabel hidden, TextLabel shown) in new[]
            {
                (win.StatueTitle, win.StatueTitleLabel),
                (win.ManaTitle, win.ManaNodeTitleLabel),
                (win.BeaconTitle, win.BeaconTitleLabel),
            }
        )
        {
            Assert.Same(shown.SceneObject.Parent, hidden.SceneObject.Parent);
            Assert.False(hidden.SceneObject.IsActive);
        }
        Assert.False(win.ManaCostTxt.SceneObject.IsActive);
        Assert.False(win.CardImage.SceneObject.IsActive);
        Assert.Same(win.TitleLabel.SceneObject.Parent, win.CardImage.SceneObject.Parent);
    }

    [Fact]
    public void TheTemplatesThatCardInfoAndHistoryRowsCopyLieHiddenInTheGridsTheyFill()
    {
        var info = Assets.Load<SceneObject>(HomeCardInfoWinController.ASSET_PATH)!.Get<HomeCardInfoWinController>()!;
        var history = Assets.Load<SceneObject>(ActivityLogWinController.ASSET_PATH)!.Get<ActivityLogWinController>()!;
        // The row is itself a template, and its four seats each hold a further one for the cards
        // of a deck, which brings the list to seven pairs.
        ActivityLogSlotController row = history.RowTemplate;
        (SceneElement template, SceneObject grid)[] templates =
        [
            (info.RuneSlotPrefab, info.RunesGrid),
            (info.CardStatSlotPrefab, info.StatGrid),
            (info.ChildStatSlotPrefab, info.StatPopupStatGrid),
            .. new[] { row.Player, row.Player2, row.Opponent, row.Opponent2 }.Select(seat =>
                ((SceneElement)seat.DeckSlotTemplate, seat.DeckGrid.SceneObject)
            ),
        ];

        // A template left active would show in its grid beside the copies, and one under another
        // parent would not lie in the grid it fills.
        Assert.All(
            templates,
            each =>
            {
                Assert.Same(each.grid, each.template.SceneObject.Parent);
                Assert.False(each.template.SceneObject.IsActive, each.template.SceneObject.Name);
            }
        );
    }

    [Fact]
    public void TheSchoolsCardCarriesItsUndrawnLabelsHiddenOnTheCardItself()
    {
        CardController card = Assets
            .Load<SceneObject>(SchoolBooksWinController.ASSET_PATH)!
            .Get<SchoolBooksWinController>()!
            .cardPrefab;
        TextLabel?[] undrawn = [card.MaxLabel, card.LeagueLabel, card.ComingSoonCountdownLabel, card.UnitReleaseLabel];
        // Guards against one label bound to several fields. A single null would still count as
        // distinct, so null is checked separately below.
        Assert.Equal(4, undrawn.Distinct().Count());
        Assert.All(
            undrawn,
            label =>
            {
                Assert.NotNull(label);
                Assert.Same(card.TitleLabel!.SceneObject.Parent, label.SceneObject.Parent);
                Assert.False(label.SceneObject.IsActive);
            }
        );
    }

    [Fact]
    public void TheSeasonInfoPopupCarriesItsActivateButtonAndSplashHiddenInItsPanel()
    {
        // The popup is taken as the first child of the info container, so this test depends on the
        // order in which the panel adds its children.
        SeasonInfoWinController popup = SeasonScreens
            .SeasonRewardPanel()
            .InfoContainer.Children[0]
            .Get<SeasonInfoWinController>()!;
        SceneObject[] undrawn = [popup.ActivateButton!.SceneObject, popup.SeasonSplashImage!.SceneObject];
        Assert.All(
            undrawn,
            part =>
            {
                Assert.Same(popup.Title.SceneObject.Parent, part.Parent);
                Assert.False(part.IsActive);
            }
        );
    }

    /// <summary>
    /// The two platforms share a controller type, so the image field has to be null on one and
    /// bound on the other.
    /// </summary>
    [Fact]
    public void AnEmptyFreePlatformPicturesNobodyWhileTheHelpersPlatformPicturesItsHelper()
    {
        var inventory = Window<ChestInventoryWinController>(ChestInventoryWinController.ASSET_PATH);

        Assert.Null(inventory.FreePlatform.GoblinImage);
        Assert.NotNull(inventory.GoblinPlatform.GoblinImage);
    }

    [Fact]
    public void APlatformsTimerLeavesTheScreenWithItsChestAndComesBackWithTheNext()
    {
        ChestInventoryPlatform platform = Window<ChestInventoryWinController>(
            ChestInventoryWinController.ASSET_PATH
        ).FreePlatform;
        // The third round proves that the timer returns after it was taken away. The timer is
        // switched on in every round, even without a chest, so its absence in the second must
        // follow from the missing chest.
        foreach (bool hasChest in (bool[])[true, false, true])
        {
            platform.ChestImage.SetActive(hasChest);
            platform.TimerText.SetActive(true);
            Host.Step(1);
            Assert.Equal(hasChest, platform.TimerText.SceneObject.IsLive);
        }
    }

    [Fact]
    public void AChestSlotsRushFaceShowsOnlyInTheUnlockingLooks()
    {
        SceneObject row = ChestButtons.ChestList().SceneObject.Clone(Ui);
        row.SetActive(true);
        // One slot goes through all the looks in turn, so a look must also undo what the one
        // before it left behind.
        VictoryChestBtnController slot = row.GetAllInChildren<VictoryChestBtnController>()[0];
        (string Look, bool Shows)[] looks =
        [
            (VictoryChestBtnController.ANIM_UNLOCK, true),
            (VictoryChestBtnController.ANIM_LOCKED, false),
            (VictoryChestBtnController.ANIM_BUFF, true),
            (VictoryChestBtnController.ANIM_EMPTY, false),
            (VictoryChestBtnController.ANIM_OPEN, false),
            (VictoryChestBtnController.ANIM_NOCHEST, false),
        ];
        foreach ((string look, bool shows) in looks)
        {
            slot.ChestBtnAnimations.Play(look);
            // The look has to be applied by the running animation before the button's state is
            // read.
            Host.Step(2);
            Assert.True(slot.BtnImage.SceneObject.IsLive == shows, look);
        }
    }

    [Fact]
    public void TheCauldronsCallToOpenTakesTheClaimColourOnlyOnItsClaimFace()
    {
        SceneObject shown = ChestButtons.BattlePointsChestButton().SceneObject.Clone(Ui);
        shown.SetActive(true);
        BattlePointsChestBtnController button = shown.Get<BattlePointsChestBtnController>()!;
        Host.Step(1);
        // Read before the claim face is first switched on, as the colour to which the label must
        // return.
        Color own = button.NotifOpen!.Color;
        foreach (bool claims in (bool[])[true, false, true])
        {
            button.Openback.SetActive(claims);
            Host.Step(1);
            Assert.Equal(claims ? new Color(0.57f, 0.31f, 0.31f) : own, button.NotifOpen.Color);
        }
        // Without this the loop would prove nothing, since both faces would have the same colour.
        Assert.NotEqual(new Color(0.57f, 0.31f, 0.31f), own);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2340, 1080)]
    public void TheChestInventorysPanelsStayInsideTheWindowFromNarrowToWide(int width, int height)
    {
        // Resized before the window opens, so that it is laid out for this size from the start.
        // The sizes run from 4:3 to about 2.17:1.
        Host.Resize(width, height);
        var inventory = Window<ChestInventoryWinController>(ChestInventoryWinController.ASSET_PATH);
        // Called directly, then given three steps, so that the new scale has reached the layout
        // before the edges are measured.
        inventory.ScaleUIForAspectRatio();
        Host.Step(3);

        foreach (SceneElement part in new SceneElement[] { inventory.FreePlatform, inventory.GoblinPlatform })
            AssertInside(part);
        AssertInside(inventory.ChestContainerRight);
        AssertInside(inventory.CloseBtn);
        Screenshot($"chest-inventory-{width}x{height}");

        void AssertInside(SceneElement part)
        {
            // The rectangle is in screen pixels, so it can be compared with the window's width and
            // height as they stand.
            Rect drawn = OffscreenHost.ScreenRectOf(part);
            Assert.True(
                drawn.X >= 0 && drawn.Y >= 0 && drawn.X + drawn.Width <= width && drawn.Y + drawn.Height <= height,
                $"{part.SceneObject.Name} lies at {drawn} in a window of {width}x{height}"
            );
        }
    }

    [Fact]
    public void TheChestInfoIsAsHighAsWhatItShowsAndNoHigher()
    {
        var info = Window<ChestInfoWinController>(ChestInfoWinController.ASSET_PATH);
        // Hides the optional sections first, so that the frame has to shrink to what remains.
        foreach (SceneObject part in new[] { info.OpenContainer, info.PurchaseContainer, info.BattleBoxContainer })
            part.SetActive(false);
        Host.Advance(0.1);
        SceneObject frame = info.SceneObject.Find("Frame")!;
        // Adds up the heights of the active children alone. The frame may exceed the sum by up to
        // 400, which leaves room for spacing and padding but not for the space of hidden sections.
        float content = frame
            .Children[0]
            .Children.Where(child => child.IsActive)
            .Sum(child => child.RectTransform.Size.Y);
        Assert.InRange(frame.RectTransform.Size.Y, content, content + 400);

        // The battle box's progress bar keeps its own height rather than stretching the window.
        info.BattleBoxContainer.SetActive(true);
        Host.Advance(0.1);
        Assert.Equal(44, info.SliderFill.RectTransform.Size.Y);
        Assert.True(frame.RectTransform.Size.Y < 1000, $"the frame is {frame.RectTransform.Size.Y} high");
    }

    [Fact]
    public void TheCopiesBeforeAnUpgradeSitOnAFullBarOfTheirOwnAheadOfTheBarTowardTheNextLevel()
    {
        var levelUp = Window<CardLevelUpWinController>(CardLevelUpWinController.ASSET_PATH);
        // Stages an upgrade in which two copies filled the old bar, 2/2, and fill half of the
        // next, 2/4 = 0.5.
        levelUp.PrevBarValueLabel.Text = "2/2";
        levelUp.NewBarValueLabel.Text = "2/4";
        levelUp.newFill.FillAmount = 0.5f;
        Host.Advance(0.1);
        Screenshot("card-level-up-bars");

        Rect before = levelUp.PrevBarValueLabel.RectTransform.WorldRect;
        Rect after = levelUp.newFill.RectTransform.WorldRect;
        // No field leads to the full bar, so it is searched for: a visible, completely filled
        // image at least as wide as the old label and lying behind its centre. Ruling out images
        // that overlap the new fill keeps a panel behind both bars from passing as the old one.
        Image? fullBar = levelUp
            .SceneObject.GetAllInChildren<Image>()
            .FirstOrDefault(image =>
                image != levelUp.newFill
                && image.SceneObject.IsLive
                && image.FillAmount >= 1
                && image.RectTransform.WorldRect.Width >= before.Width
                && image.RectTransform.WorldRect.Contains(before.Center)
                && !image.RectTransform.WorldRect.Overlaps(after)
            );
        Assert.NotNull(fullBar);
        // The label must end before the new fill begins; touching is already too close.
        Assert.True(before.X + before.Width < after.X, $"{before} should lie left of {after}");
    }

    [Fact]
    public void TheReplaysPauseControlShowsItsPictureAloneAndTheOtherControlsKeepTheirLabels()
    {
        // The window is not run here: its controls' pictures and labels are judged as the template sets them up.
        var replay = Assets.Load<SceneObject>(ReplayHUDController.ASSET_PATH)!.Get<ReplayHUDController>()!;

        // Comparing the four states as one tuple makes a failure show them all together.
        Assert.Equal(
            (true, false, true, true),
            (
                replay.PauseBtnPauseImage.IsActive,
                replay.PauseBtnLabel.SceneObject.IsActive,
                replay.FastForwardBtnLabel.SceneObject.IsActive,
                replay.FogBtnLabel.SceneObject.IsActive
            )
        );
    }
}
