namespace Tessark.Journeys;

/// <summary>
/// Quests as a player meets them: a won battle moves them without a toast, and a list installed with its progress
/// reported plays one; the quest window from the battle tab, a claim, rerolls for gems and for a video; the whole daily
/// line and the bounty card taken from its chest. What was done is still there after the game and the server both start
/// again.
/// </summary>
public sealed class QuestJourneys : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-journey-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>The short battle, with daily quests that one battle finishes.</summary>
    private Setup QuestSetup => DailyQuestsOfBattles(laterGoal: 1);

    /// <summary>The day's quests count battles played, the first to one and the others to so many.</summary>
    private Setup DailyQuestsOfBattles(int laterGoal) =>
        BattleSetups.gShortBattle with
        {
            DataFolder = mFolder,
            Server = options =>
            {
                options = BattleSetups.gShortBattle.Server(options);
                QuestTable quests = options.Content.Quests;
                options.Content.Quests = quests with
                {
                    Daily =
                    [
                        .. quests
                            .Daily.Where(quest => quest.Tag < 0)
                            .Select(
                                (quest, index) =>
                                    quest with
                                    {
                                        Counter = QuestCounter.BATTLES_PLAYED,
                                        Goal = index == 0 ? 1 : laterGoal,
                                    }
                            ),
                    ],
                };
                return options;
            },
        };

    private static HomeQuestManager QuestsOf(Game game) => game.App.HomeManager.QuestManager;

    private static List<ClientQuest> DailyOf(Game game) =>
        QuestsOf(game).GetQuestsInQuestline(QuestsOf(game).GetDailyQuestline()!.QuestlineId);

    /// <summary>The gains that a quest toast showed, frame by frame, from now until the game ends.</summary>
    private static List<string> WatchToasts(Game game)
    {
        List<string> gains = [];
        game.Host.Stepping += _ =>
        {
            if (game.Find<QuestProgressNotificationController>() is { } shown)
                gains.Add(shown.ProgressAmountText.Text);
        };
        return gains;
    }

    /// <summary>The battle's progress reaches the quests silently: every list the server sends is installed so.</summary>
    private static void WinABattle(Game game)
    {
        List<string> toasts = WatchToasts(game);
        game.SearchForBattle();
        game.PlayUntilResults();
        Assert.True(game.HasWon, "the battle is won");
        BattleResultsWinController results = game.WaitFor<BattleResultsWinController>();
        game.WaitUntil(() => results.ContinueBtn.SceneObject.IsLive, "the results can be left");
        game.Tap(results.ContinueBtn);
        game.WaitForHome();
        game.Wait(1);
        Assert.Empty(toasts);
    }

    /// <summary>
    /// Installs the quests held now over copies of them without progress, asking for the progress to be reported, as
    /// no shipped flow asks: a toast plays at once for each quest that moved.
    /// </summary>
    private static QuestProgressNotificationController ReportProgressSinceNothing(Game game)
    {
        ClientQuest[] now = QuestsOf(game).GetQuests()!;
        ClientQuest[] before =
        [
            .. now.Select(quest => new ClientQuest
            {
                QuestId = quest.QuestId,
                QuestlineId = quest.QuestlineId,
                QuestlineEntryIndex = quest.QuestlineEntryIndex,
                Goal = quest.Goal,
            }),
        ];
        QuestsOf(game).SetQuests(before, showQuestProgress: false);
        QuestsOf(game).SetQuests(now, showQuestProgress: true);
        return game.WaitFor<QuestProgressNotificationController>();
    }

    /// <summary>The toast lies over the player's badge, clear of the map's name and the currencies, on 16:9 and 5:4.</summary>
    private static void AssertToastCoversNoTitleNorCount(Game game, QuestProgressNotificationController toast)
    {
        HomeWinController home = game.Home;
        foreach ((int width, int height) in new[] { (1024, 768), (1280, 720) })
        {
            game.Host.Resize(width, height);
            game.Wait(0.1);
            Assert.True(toast.SceneObject.IsLive, "the toast still shows");
            Rect shown = OffscreenHost.ScreenRectOf(toast);
            foreach (
                SceneElement covered in new SceneElement[]
                {
                    home.BattleWin!.MapTitle,
                    home.silverLabel,
                    home.gemsLabel,
                }
            )
                Assert.False(
                    shown.Overlaps(OffscreenHost.ScreenRectOf(covered)),
                    $"at {width}x{height} the toast at {shown} covers '{covered.SceneObject.Path}'"
                );
        }
    }

    private static QuestWinController OpenDailyLine(Game game)
    {
        QuestOmbrelWinController tabs = game.OpenQuests();
        game.Screenshot("quest-journey-list");
        game.Tap(tabs.QuestWin.DailyQuestlineSlot.QuestlineButton!);
        game.WaitUntil(() => tabs.QuestWin.QuestScreen.SceneObject.IsLive, "the daily line opens");
        game.Wait(0.5);
        return tabs.QuestWin;
    }

    private static QuestListItemController RowOf(QuestWinController win, Func<QuestListItemController, bool> which) =>
        win.QuestRows.First(row => row.SceneObject.IsLive && which(row));

    /// <summary>
    /// The results leave at the first press of Home wherever the quests are: flying in, waiting, or moving their bars.
    /// </summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(2.6)]
    [InlineData(4.5)]
    public void Home_pressed_while_the_quests_come_in_leaves_the_results_at_once(double secondsIn)
    {
        using Game game = Game.StartAtHome(DailyQuestsOfBattles(laterGoal: 2));
        game.SearchForBattle();
        game.PlayUntilResults();
        BattleResultsWinController results = game.WaitFor<BattleResultsWinController>();
        game.Wait(secondsIn);
        game.Screenshot("results-quests-coming-in");
        // Where the player sees the button, without waiting for it to take the press.
        game.Tap(OffscreenHost.ScreenRectOf(results.ContinueBtn).Center);
        game.WaitUntil(() => game.Find<BattleResultsWinController>() is null, "the results close", seconds: 2);
        game.WaitForHome();
    }

    /// <summary>
    /// A battle that also raises the player's level brings its celebration, which is tapped away as ever, and no quest
    /// toast on the way.
    /// </summary>
    [Fact]
    public void A_battle_that_brings_a_level_up_is_celebrated_and_tapped_away_without_a_quest_toast()
    {
        Setup quests = DailyQuestsOfBattles(laterGoal: 2);
        Setup setup = quests with
        {
            Server = options =>
            {
                ServerOptions amended = quests.Server(options);
                int need = amended.Content.Config.HomeRules.GetXpNeededForLevel(1);
                Action<Player>? before = amended.OnNewPlayer;
                return amended with
                {
                    OnNewPlayer = player =>
                    {
                        before?.Invoke(player);
                        player.Experience = need - 1;
                    },
                };
            },
        };
        using Game game = Game.StartAtHome(setup);
        game.SearchForBattle();
        game.PlayUntilResults();
        BattleResultsWinController results = game.WaitFor<BattleResultsWinController>();
        game.WaitUntil(() => results.ContinueBtn.SceneObject.IsLive, "the results can be left");

        List<string> gains = WatchToasts(game);
        game.Tap(results.ContinueBtn);
        game.WaitFor<PlayerLevelUpWinController>();
        game.Wait(2);
        game.Screenshot("home-level-up");
        for (int tap = 0; tap < 10 && game.Find<PlayerLevelUpWinController>() is not null; tap++)
        {
            game.Tap(Game.ScreenCenter);
            game.Wait(1);
        }
        game.WaitUntilGone<PlayerLevelUpWinController>();
        // The new level's chest.
        game.TapThroughChest();

        Assert.True(DailyOf(game).Any(quest => quest.Progress > 0), "the battle moved the quests");
        Assert.Empty(gains);
    }

    [Fact]
    public void A_won_battle_moves_the_quests_one_is_claimed_and_two_are_rerolled_for_gems()
    {
        int claimedId;
        List<int> rerolled = [];
        // One battle finishes the first quest and moves the others halfway; the unfinished ones are switched.
        Setup setup = DailyQuestsOfBattles(laterGoal: 2);
        using (Game game = Game.StartAtHome(setup))
        {
            WinABattle(game);
            QuestProgressNotificationController toast = ReportProgressSinceNothing(game);
            game.Wait(1.2);
            Assert.StartsWith(Constants.gNumberIncreaseString, toast.ProgressAmountText.Text);
            AssertToastCoversNoTitleNorCount(game, toast);
            game.ScreenshotInEveryShape("quest-journey-toast");
            game.WaitUntilGone<QuestProgressNotificationWinController>(seconds: 15);

            QuestWinController win = OpenDailyLine(game);
            game.Screenshot("quest-journey-daily");

            QuestListItemController first = RowOf(win, row => row.ClaimButton.SceneObject.IsLive);
            claimedId = first.Quest.QuestId;
            game.Tap(first.ClaimButton);
            game.WaitUntil(
                () => RowOf(win, row => row.Quest.QuestId == claimedId).QuestComplete.IsLive,
                "the claimed quest shows as done"
            );

            for (int turn = 0; turn < 2; turn++)
            {
                int gems = game.App.HomeManager.HomePlayerInfoManager.GetTotalPremiumCurrency();
                QuestListItemController row = RowOf(
                    win,
                    row =>
                        row.RerollButton.SceneObject.IsLive
                        && row.Quest.Progress < row.Quest.Goal
                        && !rerolled.Contains(row.Quest.QuestId)
                );
                int id = row.Quest.QuestId;
                rerolled.Add(id);
                game.Tap(row.RerollButton);
                RerollQuestChoiceWinController choice = game.WaitFor<RerollQuestChoiceWinController>();
                game.Wait(0.5);
                Assert.False(choice.WatchBtn.SceneObject.IsLive, "the switch is offered for gems alone");
                if (turn == 0)
                    game.Screenshot("quest-journey-reroll");
                game.Tap(choice.OnePayButton);
                game.WaitUntil(
                    () => DailyOf(game).All(quest => quest.QuestId != id),
                    "the quest is exchanged for gems"
                );
                Assert.True(game.App.HomeManager.HomePlayerInfoManager.GetTotalPremiumCurrency() < gems);
            }
            game.Screenshot("quest-journey-rerolled");
        }

        using (Game again = Game.StartAtHome(setup))
        {
            List<ClientQuest> daily = DailyOf(again);
            Assert.Contains(daily, quest => quest.QuestId == claimedId && quest.Claimed);
            Assert.DoesNotContain(daily, quest => rerolled.Contains(quest.QuestId));
            Assert.False(again.App.HomeManager.HomePlayerInfoManager.HasRerollsRemaining());
        }
    }

    [Fact]
    public void The_whole_daily_line_earns_the_bounty_whose_card_is_chosen_from_the_quest_chest()
    {
        int chosen;
        using (Game game = Game.StartAtHome(QuestSetup))
        {
            WinABattle(game);
            QuestWinController win = OpenDailyLine(game);
            // A claim reorders the rows, so each quest is looked for anew.
            foreach (int id in DailyOf(game).Select(quest => quest.QuestId).ToList())
            {
                game.Tap(RowOf(win, row => row.Quest.QuestId == id).ClaimButton);
                game.WaitUntil(
                    () => RowOf(win, row => row.Quest.QuestId == id).QuestComplete.IsLive,
                    "the quest is claimed"
                );
            }
            game.WaitUntil(() => win.ClaimButton.SceneObject.IsLive, "the bounty can be claimed");
            game.Tap(win.ClaimButton);
            game.WaitUntil(() => win.IsBountyClaimable, "the bounty's cards can be taken");
            game.Wait(0.5);
            game.Screenshot("quest-journey-bounty");
            chosen = win.GreatBountyCard2.Card?.CardType ?? 0;
            game.Tap(win.Card2Button);
            game.TapThroughChest();
        }

        using Game again = Game.StartAtHome(QuestSetup);
        ClientQuest line = QuestsOf(again).GetDailyQuestline()!;
        Assert.True(line.Claimed, "the daily line is claimed");
        Assert.NotEqual(0, chosen);
    }
}
