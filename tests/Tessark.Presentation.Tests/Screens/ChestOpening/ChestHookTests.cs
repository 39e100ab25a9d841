/*
 * Raises the home session's chest and reward hooks and checks which window commands come out, with
 * what data, and whether they fire inside the hook call or only once the queue is drained. The
 * constructor replaces the handlers of the listed commands with recorders that append to mHeard. A
 * test that cares about timing sets mIsDraining between raising the hook and calling Drain, and
 * the recorder reads that flag to tell the two apart. The Events table feeds one theory about
 * commands and timing, while the remaining tests look into the recorded data.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>What the home session's chest and reward events put in the window queue, and when.</summary>
public sealed class ChestHookTests : WindowTest
{
    /// <summary>
    /// Only these commands are recorded. One that a hook sends but that is missing here goes
    /// unnoticed, and a table row that expects it would fail, so a new command in Events has to be
    /// added here as well.
    /// </summary>
    private static readonly UICommand[] gHeard =
    [
        HOME_CHEST_OPENING_WIN_SHOW,
        HOME_CHEST_OPENING_WIN_HIDE,
        HOME_CHEST_OPENING_ITEMS_LOADED,
        HOME_WILD_CARD_OPENING_WIN_HIDE,
        HOME_WILD_CARD_OPENING_ITEMS_LOADED,
        HOME_MYSTERY_CHEST_OPENING_WIN_SHOW,
        HOME_CHESTS_REFRESH,
        HOME_DAILY_VIDEO_CHEST_REFRESH,
        HOME_CHEST_INVENTORY_REFRESH,
        HOME_COLLECT_CHEST_IF_NOT_JUST_CURRENCY,
        HOME_QUEST_ALERT_COUNT_UPDATED,
        HOME_OMBREL_PASS_WIN_REFESH,
        HOME_UPDATE_BATTLE_POINT_CHEST,
        HOME_ACHIEVEMENTS_UPDATED,
        HOME_ACHIEVEMENT_ALERT_COUNT_UPDATED,
        HOME_TOTAL_ALERT_COUNT_UPDATED,
    ];

    /// <summary>
    /// Entries stand in the order in which the commands were handled. AtOnce means handled while
    /// mIsDraining was still false, so it says something about timing only in tests that set the
    /// flag.
    /// </summary>
    private readonly List<(UICommand Cmd, bool AtOnce, UICommandData Data)> mHeard = [];
    /// <summary>
    /// Set once and not reset; each test case gets its own instance and so starts with false.
    /// </summary>
    private bool mIsDraining;

    public ChestHookTests()
    {
        foreach (UICommand cmd in gHeard)
        {
            // The existing registration is taken off first, so that the recorder takes the command
            // in its place.
            Windows.UnregisterCommand(cmd);
            // The flag is read when the command arrives, not when the recorder is registered, and
            // each recorder keeps the command of its own loop turn.
            Windows.RegisterControllerlessCommand(cmd, data => mHeard.Add((cmd, !mIsDraining, data)));
        }
    }

    private static EngineClientHomeHooks Hooks => EngineClientHomeHooks.Instance;

    /// <summary>
    /// Each row holds a label, used as the failure message, the hook call, and the expected
    /// commands, where true means at once and false means in turn. The calls are lambdas, so what
    /// they read from App is looked up only when the test raises them. The collect command is
    /// expected even for gold alone, so the hook does not judge what the rewards are; it is left
    /// out for empty or null rewards and for the daily questline.
    /// </summary>
    public static TheoryData<string, Action<EngineClientHomeHooks>, (UICommand, bool)[]> Events =>
        new()
        {
            {
                "a reveal that starts without a chest",
                hooks => hooks.OnHomeStartOpenChest(-2, -1, false, null),
                [(HOME_CHEST_OPENING_WIN_SHOW, true)]
            },
            {
                "a block of mystery chests",
                hooks => hooks.OnHomeStartOpenChest(SampleChests.GOLDEN, 3, true, () => { }),
                [(HOME_MYSTERY_CHEST_OPENING_WIN_SHOW, true)]
            },
            {
                "the queue's first chest",
                hooks => hooks.OnStartChestOpeningQueue(Chest(SampleChests.SILVER)),
                [(HOME_CHEST_OPENING_ITEMS_LOADED, false)]
            },
            {
                "the next chest in the same window",
                hooks => hooks.OnResumeChestOpeningQueue(Chest(SampleChests.SILVER), changeChestOpeningWin: false),
                [(HOME_CHEST_OPENING_ITEMS_LOADED, false)]
            },
            {
                "the next chest in a window of its own",
                hooks => hooks.OnResumeChestOpeningQueue(Chest(SampleChests.SILVER), changeChestOpeningWin: true),
                [
                    (HOME_CHEST_OPENING_WIN_HIDE, true),
                    (HOME_CHEST_OPENING_WIN_SHOW, true),
                    (HOME_CHEST_OPENING_ITEMS_LOADED, false),
                ]
            },
            {
                "a cancel at once",
                hooks => hooks.OnCancelChestOpeningQueue(immediately: true),
                [(HOME_CHEST_OPENING_WIN_HIDE, true), (HOME_WILD_CARD_OPENING_WIN_HIDE, true)]
            },
            {
                "a cancel in turn",
                hooks => hooks.OnCancelChestOpeningQueue(immediately: false),
                [(HOME_CHEST_OPENING_WIN_HIDE, false), (HOME_WILD_CARD_OPENING_WIN_HIDE, false)]
            },
            {
                "chests changed by a battle",
                hooks => hooks.OnHomeChestChanges(cameFromBattle: true),
                [
                    (HOME_CHESTS_REFRESH, false),
                    (HOME_DAILY_VIDEO_CHEST_REFRESH, false),
                    (HOME_CHEST_INVENTORY_REFRESH, false),
                ]
            },
            {
                "a map claim",
                hooks => hooks.OnClaimMapResponse([ClientRewardItemFactory.CreateNewPremiumReward(5)]),
                [(HOME_COLLECT_CHEST_IF_NOT_JUST_CURRENCY, false)]
            },
            { "a map claim of nothing", hooks => hooks.OnClaimMapResponse([]), [] },
            {
                "the daily questline's own prize, which its window shows",
                hooks =>
                    hooks.OnCollectQuestRewardsResponse(
                        Chest(SampleChests.SILVER),
                        App.HomeManager.QuestManager.GetDailyQuestline()!.QuestlineId,
                        -1
                    ),
                [
                    (HOME_QUEST_ALERT_COUNT_UPDATED, false),
                    (HOME_OMBREL_PASS_WIN_REFESH, false),
                    (HOME_UPDATE_BATTLE_POINT_CHEST, false),
                ]
            },
            {
                "another questline's prize",
                hooks => hooks.OnCollectQuestRewardsResponse(Chest(SampleChests.SILVER), 999, -1),
                [
                    (HOME_QUEST_ALERT_COUNT_UPDATED, false),
                    (HOME_OMBREL_PASS_WIN_REFESH, false),
                    (HOME_UPDATE_BATTLE_POINT_CHEST, false),
                    (HOME_COLLECT_CHEST_IF_NOT_JUST_CURRENCY, false),
                ]
            },
            {
                "a quest claim without rewards",
                hooks => hooks.OnCollectQuestRewardsResponse(null, 7, 0),
                [
                    (HOME_QUEST_ALERT_COUNT_UPDATED, false),
                    (HOME_OMBREL_PASS_WIN_REFESH, false),
                    (HOME_UPDATE_BATTLE_POINT_CHEST, false),
                ]
            },
            {
                "an achievement's reward",
                hooks => hooks.OnCollectAchievementRewardsResponse(SampleChests.SILVER, [Gold(5)], 4),
                [
                    (HOME_ACHIEVEMENTS_UPDATED, false),
                    (HOME_ACHIEVEMENT_ALERT_COUNT_UPDATED, false),
                    (HOME_TOTAL_ALERT_COUNT_UPDATED, false),
                    (HOME_COLLECT_CHEST_IF_NOT_JUST_CURRENCY, false),
                ]
            },
            {
                "an achievement's reward of nothing",
                hooks => hooks.OnCollectAchievementRewardsResponse(SampleChests.SILVER, [], 4),
                [
                    (HOME_ACHIEVEMENTS_UPDATED, false),
                    (HOME_ACHIEVEMENT_ALERT_COUNT_UPDATED, false),
                    (HOME_TOTAL_ALERT_COUNT_UPDATED, false),
                ]
            },
            {
                "a challenge's chest",
                hooks => hooks.OnCollectChallengeRewardsResponse(SampleChests.SILVER, [Gold(5)]),
                [(HOME_CHEST_OPENING_WIN_SHOW, false), (HOME_CHEST_OPENING_ITEMS_LOADED, false)]
            },
        };

    /// <summary>
    /// Both comparisons cover the whole record, so an unexpected command fails as surely as a
    /// missing one. The row for a map claim of nothing passes only if no listed command was heard.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_sends_its_commands_at_once_or_in_turn(
        string what,
        Action<EngineClientHomeHooks> raise,
        (UICommand, bool)[] expected
    )
    {
        raise(Hooks);
        // Has to come after the hook and before Drain: set earlier, commands fired at once would
        // count as queued; set later, queued ones would count as fired at once.
        mIsDraining = true;
        Drain();
        // What fires at once keeps its order; the queue may fire its updates before its commands.
        (UICommand Cmd, bool AtOnce)[] heard = [.. mHeard.Select(each => (each.Cmd, each.AtOnce))];
        Assert.True(expected.Where(each => each.Item2).SequenceEqual(heard.Where(each => each.AtOnce)), what);
        // Both sides are sorted, so order is ignored but repeats still count: a command sent twice
        // and expected once fails.
        Assert.True(
            expected.Where(each => !each.Item2).Order().SequenceEqual(heard.Where(each => !each.AtOnce).Order()),
            what
        );
    }

    [Fact]
    public void The_records_carry_the_chest_the_segment_and_the_rewards_in_order()
    {
        Action done = () => { };
        // With the mystery argument false, the chest goes to the ordinary opening window although
        // a segment is given; the table's mystery row passes true.
        Hooks.OnHomeStartOpenChest(SampleChests.GOLDEN, 4, false, done);
        ClientRewardItem[] items = [ClientRewardItemFactory.CreateNewPremiumReward(5), Gold(9)];
        Hooks.OnHomeShowChestItems(null, items, null);
        Hooks.OnClaimMapResponse(items);
        Hooks.OnHomeChestChanges(cameFromBattle: true);
        Drain();

        UICommandData show = Record(HOME_CHEST_OPENING_WIN_SHOW);
        Assert.Equal((SampleChests.GOLDEN, 4, done), (show.IntData, show.IntData2, show.OnComplete));
        UICommandData loaded = Record(HOME_CHEST_OPENING_ITEMS_LOADED);
        // The rewards travel twice in one record: within a reward list with equal contents, and as
        // the very array that was passed in.
        Assert.Equal(items, loaded.RewardItemList!.List);
        Assert.Same(items, loaded.RewardItems);
        UICommandData claim = Record(HOME_COLLECT_CHEST_IF_NOT_JUST_CURRENCY);
        // A map claim has no chest or questline to name, hence the two -1 values; the 3 marks its
        // source, where an achievement has 2 and a quest 1.
        Assert.Equal((-1, -1, 3, 0), (claim.IntData, claim.IntData2, claim.IntData3, claim.IntData4));
        // The battle flag reaches the first two refreshes, while the inventory refresh stays
        // false.
        Assert.Equal(
            (true, true, false),
            (
                Record(HOME_CHESTS_REFRESH).BoolData,
                Record(HOME_DAILY_VIDEO_CHEST_REFRESH).BoolData,
                Record(HOME_CHEST_INVENTORY_REFRESH).BoolData
            )
        );
    }

    /// <summary>An achievement's index stands where a quest's questline would, with no entry of a questline.</summary>
    [Fact]
    public void A_claimed_rewards_record_names_its_chest_its_source_and_where_it_was_won()
    {
        ClientRewardItem[] items = [Gold(5)];
        Hooks.OnCollectAchievementRewardsResponse(SampleChests.SILVER, items, 4);
        Hooks.OnCollectQuestRewardsResponse(Chest(SampleChests.GOLDEN), 999, 2);
        Drain();

        UICommandData[] claims =
        [
            .. mHeard.Where(heard => heard.Cmd == HOME_COLLECT_CHEST_IF_NOT_JUST_CURRENCY).Select(heard => heard.Data),
        ];
        // Read as chest, achievement index or questline, source, and quest entry. The achievement
        // puts its index 4 second and -1 last; the quest puts 999 second and its entry 2 last.
        Assert.Equal(
            [(SampleChests.SILVER, 4, 2, -1), (SampleChests.GOLDEN, 999, 1, 2)],
            claims.Select(claim => (claim.IntData, claim.IntData2, claim.IntData3, claim.IntData4))
        );
        Assert.Same(items, claims[0].RewardItems);
        // The quest's rewards come from the list inside the chest, which Chest fills with a single
        // 10 gold.
        Assert.Equal(10, Assert.Single(claims[1].RewardItems!).Amount);
    }

    [Fact]
    public void A_challenge_reward_without_a_chest_is_logged_and_shows_nothing()
    {
        // The expected log line is announced before the hook that writes it. Chest id 0 counts as
        // no chest here, whereas the table's challenge row with a silver chest sends two commands.
        Log.Expect("non chest items given");
        Hooks.OnCollectChallengeRewardsResponse(0, [Gold(5)]);
        Drain();
        Assert.Empty(mHeard);
    }

    /// <summary>All the wild cards of a queue open in one window, after which the queue has nothing left.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_queues_wild_cards_open_together_and_the_queue_ends_with_them(int count)
    {
        HomeChestManager chests = App.HomeManager.HomeChestManager;
        chests.SetChestOpenQueue([
            .. Enumerable
                .Range(0, count)
                .Select(_ =>
                    ClientRewardItemListFactory.CreateNewWildCardReward(CardRarity.COMMON, 5, out ClientRewardItem _)
                ),
        ]);
        // The chest window's hide command is expected to fire before the drain begins, so the flag
        // is set only after the queue has started.
        Assert.True(chests.StartChestOpeningQueue());
        mIsDraining = true;
        Drain();

        UICommandData loaded = Record(HOME_WILD_CARD_OPENING_ITEMS_LOADED);
        Assert.Equal((count, -1), (loaded.WildCards!.Length, loaded.IntData2));
        Assert.Contains((HOME_CHEST_OPENING_WIN_HIDE, true), mHeard.Select(each => (each.Cmd, each.AtOnce)));
        // One window uses up the whole queue, so the index already stands on the last card: 0 for
        // one card, 2 for three.
        Assert.Equal(count - 1, chests.CurIndex);
        Assert.False(chests.HasChestOpeningQueueRunning());
    }

    /// <summary>
    /// Throws unless the command was heard exactly once, so it also checks the count. A test that
    /// expects a command twice has to filter mHeard itself.
    /// </summary>
    private UICommandData Record(UICommand cmd) => mHeard.Single(heard => heard.Cmd == cmd).Data;

    private static ClientRewardItem Gold(int amount) =>
        ClientRewardItemFactory.CreateNewNonPremiumReward(NonPremiumCurrencyType.STANDARD, amount);

    /// <summary>
    /// The 10 gold is checked by the test of claimed rewards, so the amount must change in both
    /// places.
    /// </summary>
    private static ClientRewardItemList Chest(int chestId) =>
        new()
        {
            ChestId = chestId,
            SaleItemType = HomeSaleItemType.CHEST,
            List = [Gold(10)],
        };
}
