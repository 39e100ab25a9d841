/*
 * Drives the quest window from its list of questlines into a single questline and back, and checks
 * what its rows show. OpenQuests waits until the window's own refresh has been answered, and
 * OpenQuestline then selects a line by id. Most tests change the quest records in memory and send
 * HOME_QUESTS_UPDATED, which makes the rows draw themselves again. Records must be fetched after
 * OpenQuests, since the answer replaces the earlier ones.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class QuestWindowTests : WindowTest
{
    public QuestWindowTests()
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        Windows.LoadQuestOmbrelWin();
    }

    private static HomeQuestManager Quests => App.HomeManager.QuestManager;

    private static QuestOmbrelWinController Tabs => Window<QuestOmbrelWinController>(KestroController.QUEST);

    /// <summary>
    /// Looked up again on each use, so it doesn't hold on to a record that a refresh has replaced.
    /// </summary>
    private static ClientQuest DailyLine => Quests.GetDailyQuestline()!;

    private QuestWinController OpenQuests()
    {
        Send(HOME_QUEST_WIN_SHOW, new() { BoolData = true });
        RunUntil(() => Tabs.QuestWin.QuestlineRows.Count > 0);

        // The window asks for fresh quests as it opens, and their answer replaces the records.
        Host.Advance(0.5);
        // Handles what the answer has queued, so that no late update overwrites the changes a test
        // makes next.
        Drain();
        return Tabs.QuestWin;
    }

    private void OpenQuestline(int questlineId)
    {
        Send(HOME_QUEST_QUESTLINE_SELECTED, new() { IntData = questlineId });
        // One more frame lets the selected questline be shown before the test looks at it.
        Host.Step();
    }

    /// <summary>
    /// Walks from the list into the daily questline and from there straight into the season's. The
    /// two kinds differ in their reward area, and the season's quests offer no switch.
    /// </summary>
    [Fact]
    public void The_list_shows_the_days_questline_and_the_seasons_and_a_questline_opens_with_its_quests()
    {
        QuestWinController win = OpenQuests();
        Assert.True(win.DailyQuestlineSlot.SceneObject.IsActive);
        Assert.Equal(DailyLine.QuestlineId, win.DailyQuestlineSlot.Quest.QuestlineId);
        // Rows can exist without being shown, so only active ones count, and exactly one season
        // line is expected.
        QuestlineSlotController season = Assert.Single(win.QuestlineRows, row => row.SceneObject.IsActive);
        Assert.False(season.Quest.IsDailyQuest);
        Assert.True(season.ChestReward!.SceneObject.IsActive);
        Assert.Equal(Text(QuestLocalization.QUESTS_TITLE), Tabs.QuestTabLabel.Text);
        ScreenshotAtEachShape("quests-list", Tabs.SceneObject);
        // Screen rectangles run upwards: a top edge is the rectangle's Y plus its height.
        Rect tabs = OffscreenHost.ScreenRectOf(Tabs.QuestTabButton);

        // The place of the tabs was measured before this press, because it hides them.
        Press(win.DailyQuestlineSlot.QuestlineButton);
        Assert.True(win.QuestScreen.SceneObject.IsActive);
        Assert.False(win.QuestlineScreen.IsActive || Tabs.QuestTabButton.SceneObject.IsActive);
        // There must be one visible row for each quest of the line; spare rows may exist but stay
        // hidden.
        Assert.Equal(
            Quests.GetQuestsInQuestline(DailyLine.QuestlineId).Count,
            win.QuestRows.Count(row => row.SceneObject.IsActive)
        );
        Assert.True(win.DailyQuestRewardParent.IsActive && !win.QuestRewardParent.IsActive);
        // The hidden tabs leave no empty band: the questline's heading takes their place.
        Host.Step();
        Rect heading = OffscreenHost.ScreenRectOf(win.QuestScreen.QuestlineTitleText);
        // The heading's top may lie at most a quarter of a tab's height below the tabs' top. With
        // tabs 80 high whose top is at 980, a heading top of 960 still passes.
        Assert.True(
            heading.Y + heading.Height >= tabs.Y + tabs.Height - tabs.Height / 4,
            $"the heading at {heading} sits under an empty band where the tabs stood at {tabs}"
        );
        ScreenshotAtEachShape("quests-daily", Tabs.SceneObject);

        OpenQuestline(season.Quest.QuestlineId);
        Assert.True(win.QuestRewardParent.IsActive && !win.DailyQuestRewardParent.IsActive);
        Assert.All(
            win.QuestRows.Where(row => row.SceneObject.IsActive),
            row => Assert.False(row.RerollButton.SceneObject.IsActive)
        );
        ScreenshotAtEachShape("quests-season", Tabs.SceneObject);
    }

    [Fact]
    public void The_back_key_and_the_hide_command_step_back_to_the_list_first_and_close_the_window_the_second_time()
    {
        // Both ways of hiding must act the same. The second round opens the window again after it
        // was closed from the list, so it also shows that reopening works.
        foreach (Action hide in new Action[] { PressBack, () => Send(HOME_QUEST_WIN_HIDE) })
        {
            OpenQuests();
            OpenQuestline(DailyLine.QuestlineId);
            hide();
            Assert.True(IsUp(KestroController.QUEST));
            Assert.True(Tabs.QuestWin.QuestlineScreen.IsActive && Tabs.QuestTabButton.SceneObject.IsActive);
            hide();
            Assert.False(IsUp(KestroController.QUEST));
        }
    }

    /// <summary>
    /// Entry 0 is claimed, entry 1 is finished and entry 2 is finished but still locked, so each
    /// row shows one of the states side by side.
    /// </summary>
    [Fact]
    public void A_claimed_quest_is_greyed_a_finished_one_offers_its_claim_once_and_each_may_be_switched_where_allowed()
    {
        QuestWinController win = OpenQuests();
        OpenQuestline(DailyLine.QuestlineId);
        List<ClientQuest> entries = Quests.GetQuestsInQuestline(DailyLine.QuestlineId);
        (entries[0].Progress, entries[0].Claimed) = (entries[0].Goal + 2, true);
        entries[1].Progress = entries[1].Goal;
        // The quest has reached its goal, but with three still to unlock it must show its lock and
        // offer no claim.
        entries[2].ToUnlock = 3;
        entries[2].Progress = entries[2].Goal;
        foreach (ClientQuest entry in entries)
            entry.CanBeSwitched = true;
        // The records were changed directly, which the window can't notice, so the rows keep their
        // old look until this command.
        Send(HOME_QUESTS_UPDATED);
        // Finds the row by its quest and not by its position, and fails unless exactly one row
        // shows that quest.
        QuestListItemController Row(ClientQuest quest) => win.QuestRows.Single(row => row.Quest == quest);

        QuestListItemController claimed = Row(entries[0]);
        Assert.True(claimed.QuestComplete.IsActive);
        Assert.False(claimed.ClaimButton.SceneObject.IsActive);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), claimed.QuestNameText!.Color);
        QuestListItemController locked = Row(entries[2]);
        Assert.Equal(Text(QuestLocalization.QUESTS_TO_UNLOCK).Replace("{NUMBER}", "3"), locked.ToUnlockLabelText.Text);
        Assert.True(locked.LockObject.IsActive && !locked.ClaimButton.SceneObject.IsActive);
        Assert.True(Row(entries[1]).ClaimButton.SceneObject.IsActive);
        Assert.Equal("2", Tabs.QuestTabNotifLabel.Text);

        // The switch is offered wherever the quest allows it, finished, claimed or locked alike (the choice that it
        // opens asks first), and never on an empty slot or a quest that may not be switched.
        Assert.All(entries, quest => Assert.True(Row(quest).RerollButton.SceneObject.IsActive));
        entries[1].CanBeSwitched = false;
        // Entry 2 may still be switched by its own flag, so the missing button comes from the slot
        // being empty. Entry 1 covers the other case, a filled slot whose flag is off.
        entries[2].IsEmpty = true;
        Send(HOME_QUESTS_UPDATED);
        Assert.True(Row(entries[0]).RerollButton.SceneObject.IsActive);
        Assert.False(Row(entries[1]).RerollButton.SceneObject.IsActive);
        Assert.False(Row(entries[2]).RerollButton.SceneObject.IsActive);
    }

    /// <summary>
    /// A daily quest's shadow reward grows by the player's buff for it, a gem reward never does; and a finished daily
    /// quest's claim waits, with a message, while the day's bounty is there to be taken first.
    /// </summary>
    [Fact]
    public void A_daily_shadow_reward_takes_the_buff_and_a_daily_claim_waits_for_the_finished_bounty()
    {
        // Collects the global messages, so each refused claim can be counted.
        List<(UICommand Command, UICommandData Data)> messages = [];
        Overhear([APP_GLOBAL_MESSAGE_WIN_SHOW], messages);
        QuestWinController win = OpenQuests();
        OpenQuestline(DailyLine.QuestlineId);
        // The buff adds a quarter, so a reward of 100 OMBRA is shown as 125.
        App.HomeManager.HomeBuffsManager.Buffs = new()
        {
            MetagameBuffs = [new() { Type = MetaBuffType.EXTRA_OMBRA_FROM_DAILY_QUESTS, FixAmountPercentage = 0.25f }],
        };
        List<ClientQuest> entries = Quests.GetQuestsInQuestline(DailyLine.QuestlineId);
        entries[0].Reward = new()
        {
            RewardType = ProgressionRewardType.NONPREMIUM_CURRENCY,
            NPCType = NonPremiumCurrencyType.OMBRA,
            Amount = 100,
        };
        // The gem reward has the same amount, which shows that the buff goes by the kind of
        // currency and leaves this one at 100.
        entries[1].Reward = new() { RewardType = ProgressionRewardType.PREMIUM_CURRENCY, Amount = 100 };
        entries[1].Progress = entries[1].Goal;
        Send(HOME_QUESTS_UPDATED);
        QuestListItemController Row(ClientQuest quest) => win.QuestRows.Single(row => row.Quest == quest);
        Assert.Equal(Constants.gCurrencyNumberMultiplierString + "125", Row(entries[0]).RewardAmountText!.Text);
        Assert.Equal(Constants.gCurrencyNumberMultiplierString + "100", Row(entries[1]).RewardAmountText!.Text);

        // Finishing the line is what makes the bounty ready to be taken, and from then on the
        // daily claim has to wait.
        DailyLine.Progress = DailyLine.Goal;
        Send(HOME_QUESTS_UPDATED);
        // The second press shows that the first left nothing behind: the message comes again and
        // the quest is still unclaimed.
        for (int tap = 1; tap <= 2; tap++)
        {
            Press(Row(entries[1]).ClaimButton);
            Assert.Equal(tap, messages.Count);
            Assert.Equal(Text(QuestLocalization.CLAIM_DAILY_FIRST), messages[^1].Data.StringData);
            Assert.False(entries[1].Claimed);
        }
    }

    [Fact]
    public void A_row_whose_layout_has_no_progress_bars_still_refreshes_to_its_end()
    {
        QuestWinController win = OpenQuests();
        QuestlineSlotController row = win.DailyQuestlineSlot;
        (row.ProgressBar, row.DailyProgressBar) = (null, null);
        TextLabel timer = row.DailyTimerText!;
        bool isOut = Quests.IsPlayerOutOfActionableDailyQuests();
        // The timer is first put in the opposite state, so the check at the end passes only if the
        // refresh really got as far as setting it.
        timer.SetActive(!isOut);

        // Recording the exception turns a crash halfway through into a plain failed assertion, and
        // null means that the refresh ran to its end.
        Assert.Null(Record.Exception(() => row.UpdateUI(inView: false)));
        // The daily timer comes after the bars: it is set as well.
        Assert.Equal(isOut, timer.SceneObject.IsActive);
    }

    /// <summary>
    /// The refresh hour is 9. Three hours into the day, 6 hours remain, or 21600 seconds; at 10 the
    /// hour has passed, so it is 24 - 10 + 9 = 23 hours, or 82800. At exactly 9 the answer is a
    /// full day and not 0. The 40 whole days before must drop out of the result.
    /// </summary>
    [Theory]
    [InlineData(3 * 3600, 21600)]
    [InlineData(10 * 3600, 82800)]
    [InlineData(9 * 3600, 86400)]
    public void The_next_refresh_comes_at_the_configured_hour_of_the_meta_day(long intoDay, long expected) =>
        Assert.Equal(expected, QuestWinController.SecondsToQuestRefresh(40 * 86400L + intoDay, 9));
}
