/*
 * Covers progress goals: the segments of a trophy road, when a quest can be claimed, and the sort
 * orders of quests and achievements. The order tests pass a list already in the expected order to
 * AssertOrder, which compares the entries pairwise and never sorts. Neighbouring entries mostly
 * differ in the property that decides between them, so moving or simplifying an entry changes
 * which rule is tested.
 */
namespace Tessark.Shared.Tests;

public sealed class GoalTests : IsolatedTest
{
    [Fact]
    public void ACheckpointEndsItsSegmentOfTheTrophyRoad()
    {
        var road = new TrophyRoadConfig
        {
            Steps = [.. new[] { 100, 200, 300 }.Select(at => new TrophyStep { TrophyCheckPoint = at })],
        };

        // A checkpoint is the inclusive end of its segment: 100 is still in segment 0 and 101
        // begins segment 1. Counts beyond the last checkpoint stay in the last segment, while
        // negative counts and a road without steps have none.
        Assert.Equal(
            [0, 0, 1, 1, 2, 2],
            new[] { 0, 100, 101, 200, 300, 5000 }.Select(road.GetTrophyRoadSegmentIndexByTrophyCount)
        );
        Assert.Null(road.GetTrophyRoadSegmentByTrophyCount(-1));
        Assert.Equal("-1", Log.Single("doesn't fall into any trophy road segment").Arg("trophy"));
        Assert.Equal(-1, new TrophyRoadConfig { Steps = [] }.GetTrophyRoadSegmentIndexByTrophyCount(5));
    }

    /// <summary>
    /// Being claimed sends a quest to the end, except a daily one, which leads the list. Reaching
    /// the goal outranks needing a pass, as the second entry shows. Open quests follow, with the
    /// questline entries ahead of those that need a pass or an unlock, then empty slots, then
    /// locked quests.
    /// </summary>
    [Fact]
    public void TheQuestListPutsFirstWhatThePlayerCanActOn() =>
        AssertOrder(
            Comparer<ClientQuest>.Default,
            new() { IsDailyQuest = true, Claimed = true },
            new()
            {
                Goal = 1,
                Progress = 2,
                RequiresPass = true,
            },
            new()
            {
                Goal = 1,
                QuestlineId = 9,
                QuestlineEntryIndex = -1,
            },
            new() { Goal = 1, QuestlineEntryIndex = 3 },
            new() { Goal = 1, RequiresPass = true },
            new() { Goal = 1, ToUnlock = 5 },
            new() { IsEmpty = true, QuestlineEntryIndex = 1 },
            new() { IsEmpty = true, Goal = 1 },
            new() { Locked = true },
            new() { Claimed = true }
        );

    /// <summary>
    /// Reaching the goal exactly is enough. The currency check looks only at the reward's type, so
    /// it holds for an empty quest too, and a missing reward counts as no currency.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 5, false, null, true)]
    [InlineData(false, 6, 5, false, ProgressionRewardType.PREMIUM_CURRENCY, true)]
    [InlineData(true, 6, 5, false, ProgressionRewardType.NONPREMIUM_CURRENCY, false)]
    [InlineData(false, 6, 5, true, ProgressionRewardType.CHEST, false)]
    [InlineData(false, 4, 5, false, ProgressionRewardType.CHEST, false)]
    public void OnlyAFilledUnclaimedQuestAtItsGoalCanBeClaimed(
        bool empty,
        int progress,
        int goal,
        bool claimed,
        ProgressionRewardType? reward,
        bool claimable
    )
    {
        var quest = new ClientQuest
        {
            IsEmpty = empty,
            Progress = progress,
            Goal = goal,
            Claimed = claimed,
            Reward = reward is { } type ? new() { RewardType = type } : null,
        };

        Assert.Equal(
            (claimable, reward is ProgressionRewardType.PREMIUM_CURRENCY or ProgressionRewardType.NONPREMIUM_CURRENCY),
            (quest.CanClaim(), quest.HasCurrencyRewards())
        );
    }

    [Fact]
    public void AQuestlineSortsByItsAuthoredIndexesAndNullsSortLast()
    {
        var sort = new ClientQuest.QuestlineSort();
        ClientQuest early = new() { SortIndex = 1, SecondarySortIndex = 9 };
        ClientQuest late = new() { SortIndex = 2 };
        ClientQuest second = new() { SortIndex = 1, SecondarySortIndex = 10 };

        // The secondary index decides only between equal first indexes: early and second both have
        // 1, so 9 comes before 10, while late with 2 follows both.
        Assert.Equal(
            [-1, -1, 1, 1, -1],
            new[]
            {
                sort.Compare(early, late),
                sort.Compare(early, second),
                sort.Compare(late, second),
                sort.Compare(null, null),
                sort.Compare(null, early),
            }
        );
        Assert.Equal(1, new ClientQuest.BattleResultSort().Compare(early, null));
        Assert.Equal(-1, early.CompareTo(null));
        // An entry index of -1 marks the daily questline itself; index 0 is already an entry
        // within it.
        Assert.True(new ClientQuest { IsDailyQuest = true, QuestlineEntryIndex = -1 }.IsDailyQuestline());
        Assert.False(new ClientQuest { IsDailyQuest = true, QuestlineEntryIndex = 0 }.IsDailyQuestline());
    }

    /// <summary>
    /// An updated quest leads even at 0 of 9, and a goal of zero comes next. The rest go by the
    /// fraction reached, not by the amount left: 4/5 beats 6/8, which ties with 3/4. Ties fall to
    /// the questline id, then the entry index, then the quest id, with the set value ahead of the
    /// unset one.
    /// </summary>
    [Fact]
    public void BattleResultsPutFirstTheQuestsThatAdvanced() =>
        AssertOrder(
            new ClientQuest.BattleResultSort(),
            new() { Goal = 9, WasUpdated = true },
            new() { Goal = 0 },
            new() { Goal = 5, Progress = 4 },
            new()
            {
                Goal = 8,
                Progress = 6,
                QuestlineId = 1,
            },
            new()
            {
                Goal = 4,
                Progress = 3,
                QuestlineEntryIndex = 1,
            },
            new()
            {
                Goal = 4,
                Progress = 3,
                QuestId = 1,
            },
            new() { Goal = 4, Progress = 3 }
        );

    [Fact]
    public void AchievementsWithARewardToCollectComeFirst()
    {
        // By surplus alone the entry with -5 would lead. Its tier 1 has reached the total of one
        // tier, though, so it falls behind both entries that still have a tier to collect.
        AssertOrder(
            Comparer<ClientAchievement>.Default,
            Missing(-2, tier: 0),
            Missing(-1, tier: 0),
            Missing(-5, tier: 1),
            Missing(0, tier: 0),
            Missing(3, tier: 0)
        );

        // A negative amount means a surplus: -2 gives 12 of the 10 required.
        static ClientAchievement Missing(int amount, int tier) =>
            new()
            {
                CurrentAchievementTierRequiredAmount = 10,
                CurrentAchievementAmount = 10 - amount,
                CurrentAchievementTierToUnlock = tier,
                TotalNumberOfTiers = 1,
            };
    }

    private static void AssertOrder<T>(IComparer<T> comparer, params T[] ascending)
    {
        // Comparing each pair in both directions, and each entry with itself, also proves that the
        // comparer is antisymmetric and returns zero for equals, which a sorted list would not
        // show. Only signs are compared, as a comparer may return any magnitude.
        foreach (var (i, first) in ascending.Index())
        foreach (var (j, second) in ascending.Index())
            Assert.True(Math.Sign(comparer.Compare(first, second)) == i.CompareTo(j), $"entry {i} against entry {j}");
    }
}
