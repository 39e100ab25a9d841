/*
 * Opens the quest reroll window by command, presses its buttons and checks what runs and what
 * stays on screen. Offer builds the data a quest row would send, with actions that write to mRan,
 * while Choice and IsChoiceUp read the window back. The tests compare mRan with the expected runs,
 * so an action that ran twice, or ran before the window closed, gives a different list.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class RerollChoiceTests : WindowTest
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so the list starts empty and no run leaks
    /// from one case into another.
    /// </summary>
    private readonly List<string> mRan = [];

    /// <summary>
    /// Runs before each case, so art and translation are in place before a window opens. The lambda
    /// looks up App's localization manager at every call instead of holding on to one.
    /// </summary>
    public RerollChoiceTests()
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
    }

    private static RerollQuestChoiceWinController Choice =>
        Window<RerollQuestChoiceWinController>(KestroController.REROLL_QUEST_CHOICE);

    private static bool IsChoiceUp => IsUp(KestroController.REROLL_QUEST_CHOICE);

    /// <summary>What a quest row hands the window; each action notes whether the window was still up when it ran.</summary>
    private UICommandData Offer(bool byVideo)
    {
        HomeQuestManager quests = App.HomeManager.QuestManager;
        // The sample home must have a daily questline with at least one quest in it, or the index
        // below throws.
        ClientQuest line = quests.GetDailyQuestline()!;
        return new()
        {
            Quest = quests.GetQuestsInQuestline(line.QuestlineId)[0],
            Questline = line,
            BoolData = byVideo,
            PayAction = () => mRan.Add(IsChoiceUp ? "pay while up" : "pay"),
            WatchAction = () => mRan.Add(IsChoiceUp ? "watch while up" : "watch"),
        };
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PayingClosesTheWindowBeforeItsActionRunsAndNoVideoIsOfferedEvenWhereTheRowAllowsOne(bool byVideo)
    {
        Send(APP_REROLL_QUEST_WIN_SHOW, Offer(byVideo));
        RerollQuestChoiceWinController win = Choice;
        Assert.True(IsChoiceUp);
        // Both cases expect the single button, so BoolData set to true must not bring up the pair.
        Assert.Equal((true, false), (win.SingleButton.IsActive, win.TwoButtons.IsActive));
        Assert.Equal(Text(ConfirmWinLocalization.SWITCH_QUEST_TITLE), win.SwitchQuestTitleText.Text);
        Assert.True(win.SwitchQuestListItemPrefab.SceneObject.IsLive, "the quest is shown");
        Host.Advance(0.3);
        ScreenshotAtEachShape("reroll-choice", win.SceneObject);

        Press(win.OnePayButton);
        // The entry is worded at the moment the action runs: "pay while up" here would mean that
        // the action came before the close.
        Assert.Equal(["pay"], mRan);
        Assert.False(IsChoiceUp);
    }

    [Fact]
    public void AQuestRowThatWakesBeforeItsFirstQuestSkipsItsStepInsteadOfFailing()
    {
        QuestListItemController row = new SceneObject("QuestRow").Add<QuestListItemController>();
        row.UpdateUI();
        Assert.Null(row.Quest);
    }

    [Fact]
    public void AQuickDoublePressPaysOnceAndATapOnTheCoverInTheSameBreathRunsNothingMore()
    {
        Send(APP_REROLL_QUEST_WIN_SHOW, Offer(byVideo: false));
        RerollQuestChoiceWinController win = Choice;
        Host.Step(3);

        // Taps that land within the same couple of frames, before the window has gone.
        win.OnePayButton.Clicked.Raise();
        // No frame passes between the two clicks, so the second one reaches a window that has had
        // no time to go away.
        win.OnePayButton.Clicked.Raise();
        Host.Step(1);
        win.FullScreenCloseBtn.Clicked.Raise();
        Drain();

        Assert.Equal(["pay"], mRan);
        Assert.False(IsChoiceUp);
    }

    [Fact]
    public void ClosingRunsNothingAndAHideBeforeADelayedShowCancelsIt()
    {
        Send(APP_REROLL_QUEST_WIN_SHOW, Offer(byVideo: false));
        Press(Choice.SwitchQuestCloseBtn);
        Send(APP_REROLL_QUEST_WIN_SHOW, Offer(byVideo: false));
        PressBack();
        Assert.False(IsChoiceUp);
        Assert.Empty(mRan);

        App.LocalConfig.UIHackDelaySomePopupsAllPlatforms = true;
        App.LocalConfig.UIHackDelaySomePopupsTimeInMS = 500;
        Send(APP_REROLL_QUEST_WIN_SHOW, Offer(byVideo: false));
        Assert.False(IsChoiceUp);
        Send(APP_REROLL_QUEST_WIN_HIDE);
        // One second outlasts the 500 ms delay, so a show still pending would have appeared by
        // now.
        Host.Advance(1);
        Assert.False(IsChoiceUp);

        Send(APP_REROLL_QUEST_WIN_SHOW, Offer(byVideo: false));
        // The same delay without a hide: the window does come, which proves that the hide was what
        // stopped the earlier one.
        Host.Advance(0.6);
        Assert.True(IsChoiceUp);
    }

    [Fact]
    public void EachOpeningBindsTheRowAgainYetOnePressOfItsRerollAsksOnce()
    {
        // Two openings come before the third below. If each added one more handler to the row, a
        // single press would send three commands.
        for (int opening = 0; opening < 2; opening++)
        {
            Send(APP_REROLL_QUEST_WIN_SHOW, Offer(byVideo: false));
            Press(Choice.SwitchQuestCloseBtn);
        }
        Send(APP_REROLL_QUEST_WIN_SHOW, Offer(byVideo: false));
        QuestListItemController row = Choice.SwitchQuestListItemPrefab;
        row.RerollButton.SetActive(true);

        List<(UICommand Command, UICommandData Data)> sent = [];
        // Listening starts after the third show is sent, so the list holds what the press causes
        // and not the opening itself.
        Overhear([APP_REROLL_QUEST_WIN_SHOW], sent);
        Press(row.RerollButton);
        Assert.Single(sent);
    }

    [Fact]
    public void Opened_with_no_quest_the_window_shows_no_row_and_its_steps_run_clean()
    {
        for (int opening = 0; opening < 2; opening++)
        {
            Send(APP_REROLL_QUEST_WIN_SHOW, new() { PayAction = () => mRan.Add("pay") });
            Host.Advance(0.5);
            Assert.True(IsChoiceUp);
            Assert.False(Choice.SwitchQuestListItemPrefab.SceneObject.IsLive);
            Screenshot("reroll-choice-no-quest", Choice.SceneObject);
            Press(Choice.OnePayButton);
        }
        Assert.Equal(["pay", "pay"], mRan);

        Send(APP_REROLL_QUEST_WIN_SHOW, Offer(byVideo: false));
        Assert.True(Choice.SwitchQuestListItemPrefab.SceneObject.IsLive, "a quest brings its row back");
    }
}
