/*
 * Builds event cards from their asset templates on a stage of its own, without going through the
 * events tab. The constructor lays out the stage and keeps its row; Place clones a template into
 * that row, and each test then calls Init followed by SetupCommon to put a card into a state. The
 * checks read the card's texts, marks, colours and materials straight from its controller. The
 * preview window is cloned outside the row, under the safe frame, and is filled by its own
 * BeginInit and Show.
 */
using static Tessark.Art.Kit;

namespace Tessark.Presentation.Tests;

/// <summary>Event cards and the empty card with their art, side by side as a list of events would hold them.</summary>
public sealed class EventSlotTests : EventScreenTest
{
    /// <summary>
    /// Parent of every card that Place makes; the screenshot takes its parent, the whole stage.
    /// </summary>
    private readonly SceneObject mRow;

    public EventSlotTests()
    {
        SceneObject stage = Layers(Scenery(), Dimmer(0.35f), Row(gap: 24).Named("Slots")).Named("Stage");
        stage.SetParent(Main.Instance.UiSafeFrame);
        stage.IsActive = true;
        mRow = stage.Find("Slots")!;
    }

    /// <summary>
    /// Clones the template at the path into the row, activates it and gives it a tenth of a second
    /// of host time before the caller initialises it. The asset must exist and carry a T, and cards
    /// join the row in the order of the calls.
    /// </summary>
    private T Place<T>(string path)
        where T : Component
    {
        SceneObject view = Assets.Load<SceneObject>(path)!.Clone(mRow);
        view.IsActive = true;
        Host.Advance(0.1);
        return view.Require<T>();
    }

    [Fact]
    public void ACardShowsItsStateMarksAndOneDividerBetweenEachTwoBattles()
    {
        List<(UICommand Command, UICommandData Data)> sent = [];
        Overhear([UICommand.SHOW_EVENT_DETAILS_WIN], sent);
        var trial = Place<EventSlotController>(EventSlotController.ASSET_PATH);
        trial.Init(App, new ChallengeTrialConfig { TrialTitle = Challenges.ChallengeConfig!.Config.Title }, 0);
        // The first flag makes the card active: the active text and the exclamation mark show, and
        // the status text stays hidden. One win of four battles fills the bar to 0.25.
        trial.SetupCommon(true, false, false, false, false, numWins: 1, numBattles: 4);
        var failed = Place<EventSlotController>(EventSlotController.ASSET_PATH);
        failed.Init(App, new ChallengeContestConfig());
        // The second flag alone marks the card as failed, which brings the red bar and the cross.
        failed.SetupCommon(false, true, false, false, false, numWins: 2, numBattles: 5);
        var empty = Place<EmptyEventSlotController>(EmptyEventSlotController.ASSET_PATH);
        empty.Init(App);
        Host.Advance(0.5);
        Screenshot("event-slots", mRow.Parent!);

        float width = trial.MilestoneGrid.RectTransform.Rect.Width;
        Assert.Equal(0.25f, trial.ProgressBar.Value);
        // Four battles need three dividers, a quarter of the grid apart and centred on it: a grid
        // 400 wide puts them at -100, 0 and 100.
        Assert.Equal(
            [-width / 4, 0, width / 4],
            trial
                .MilestoneGrid.Children.Where(child => child.Name.StartsWith("ProgUnit", StringComparison.Ordinal))
                .Select(child => child.Transform.LocalPosition.X)
        );
        Assert.Equal(
            (true, true, false, false, false),
            (
                trial.SlotActiveText.SceneObject.IsActive,
                trial.ExclaimImage.IsActive,
                trial.SlotStatusText.SceneObject.IsActive,
                trial.Ximage.IsActive,
                trial.CheckImage.IsActive
            )
        );

        Assert.Equal(
            (Text(EventWinLocalization.FAILED), EventSlotController.FAILED_COLOR, true, false),
            (
                failed.SlotStatusText.Text,
                failed.SlotStatusText.Color,
                failed.Ximage.IsActive,
                failed.CheckImage.IsActive
            )
        );
        // A failed card keeps its splash in colour; the locked card in the next test gets the
        // grayscale material.
        Assert.Null(failed.SplashImage.Material);
        Assert.Same(
            EngineUtil.GetSprite(EventSlotController.EVENT_ATLAS, EventSlotController.BAR_RED),
            failed.BarImg.OverrideSprite
        );
        // A contest takes its title from a fixed localized text, a trial from its own config.
        Assert.Equal(Text(EventWinLocalization.CONTEST_TITLE), failed.SlotTitleText.Text);
        Assert.Equal(
            App.LocalizationManager.GetLocalizedString(Challenges.ChallengeConfig!.Config.Title),
            trial.SlotTitleText.Text
        );
        Assert.Equal(Text(EventsWinLocalization.EMPTY_SLOT_TITLE), empty.Title.Text);

        Press(trial.InfoButton);
        // Single fails on no command as well as on a second one, so one press sends exactly one.
        Assert.Equal(UICommand.SHOW_EVENT_DETAILS_WIN, Assert.Single(sent).Command);
    }

    [Fact]
    public void ACardThatIsNeitherDoneLockedNorComingKeepsItsStatus()
    {
        var slot = Place<EventSlotController>(EventSlotController.ASSET_PATH);
        slot.Init(App, new ChallengeContestConfig());
        // The fourth flag locks the card, which writes the status text and colour that the next
        // call is checked against.
        slot.SetupCommon(false, false, false, true, false, numWins: 0, numBattles: 3);
        Assert.Equal((Text(EventWinLocalization.LOCKED), true), (slot.SlotStatusText.Text, slot.LockImage.IsActive));
        Assert.Same(Main.Instance.WinManager.GrayscaleMaterial, slot.SplashImage.Material);

        // With every flag false, nothing rewrites the status: text and colour stay from the locked
        // call, while the lock image goes. The second call must therefore be made on the same
        // slot.
        slot.SetupCommon(false, false, false, false, false, numWins: 1, numBattles: 3);
        Assert.Equal(
            (Text(EventWinLocalization.LOCKED), EventSlotController.LOCKED_COLOR, false),
            (slot.SlotStatusText.Text, slot.SlotStatusText.Color, slot.LockImage.IsActive)
        );
    }

    [Fact]
    public void ThePreviewWindowOutlinesEventsAndTheLevelTheyNeed()
    {
        SceneObject view = Assets
            .Load<SceneObject>(EventWinPreviewController.ASSET_PATH)!
            .Clone(Main.Instance.UiSafeFrame);
        var preview = view.Require<EventWinPreviewController>();
        preview.BeginInit(App);
        // Switched on by hand, so that finding it off later proves that showing the window took it
        // down.
        preview.LoadingScreen.IsActive = true;
        preview.Show(new());
        Drain();
        foreach (
            (int width, int height, string shape) in new[]
            {
                (1280, 720, ""),
                (1350, 1080, "-5x4"),
                (1560, 720, "-19x9"),
            }
        )
        {
            Host.Resize(width, height);
            Host.Advance(0.5);
            Screenshot("event-preview" + shape, view);
        }

        Assert.False(preview.LoadingScreen.IsActive);
        Assert.Equal(Text(EventWinLocalization.EVENT_INFO_TITLE), preview.EventTitle!.Text);
        // The level comes from the home rules, so the expected text follows a change of that rule.
        Assert.Equal(
            Text(EventWinLocalization.NEED_HIGHER_LEVEL)
                .Replace("{AMOUNT}", App.HomeManager.HomeRules.PlayerLevelNeededForEvents.ToStringCached()),
            preview.NotEnoughTrophiesText.Text
        );
    }
}
