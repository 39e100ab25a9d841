/*
 * Checks how a day and a video number lead to a reward through a chain of names: from the day to a
 * list, from the list to a reward, and for cards or wild cards on to a floor entry. The tests
 * share one configuration, which xUnit builds anew for each case, so a test may change it. Lookups
 * can take dictionaries that remember what was found or missed, and a live event takes effect
 * through these. Missing names are logged, and the log is part of what is asserted.
 */
namespace Tessark.Shared.Tests;

public sealed class DailyVideoTests : IsolatedTest
{
    /// <summary>
    /// The days are out of order, number 4 does not exist, and "lost" names no list. In the reward
    /// list the position is the video number, and the three name arrays run in parallel although
    /// two of them are shorter.
    /// </summary>
    private readonly VideoAdConfig mConfig = new()
    {
        Days =
        [
            new() { DayNumber = 2, ListName = "NONE" },
            new() { DayNumber = 1, ListName = "first" },
            new() { DayNumber = 3, ListName = "lost" },
            new() { DayNumber = 9 },
        ],
        RewardLists =
        [
            new()
            {
                Name = "first",
                ScalingRewardNameList = ["gold", "card", "wild", "", "card", "card", "unknown", "wild"],
                CardsByFloorList = ["knights", "knights", "", "", "NONE", "unknown"],
                WildCardsByFloorList = ["", "", "rares"],
            },
        ],
        ScalingRewardList =
        [
            new() { Name = "gold", RewardType = ItemRewardType.NON_PREMIUM_CURRENCY },
            new() { Name = "card", RewardType = ItemRewardType.CARD },
            new() { Name = "wild", RewardType = ItemRewardType.WILD_CARD },
        ],
        CardsByFloorList = [new() { CardId = "knights" }],
        WildCardsByFloorList = [new() { WildCardId = "rares" }],
    };

    /// <summary>
    /// With four days the number looked up is day % 4 + 1, matched by DayNumber and not by
    /// position. Day 8 gives 1 and its list; 9 gives 2, whose "NONE" means no list and no error; 10
    /// gives 3 with an unknown list; 11 gives 4, which has no entry.
    /// </summary>
    [Theory]
    [InlineData(8, "first", null)]
    [InlineData(9, null, null)]
    [InlineData(10, null, "Could not find data for list")]
    [InlineData(11, null, "Could not find data for day")]
    public void TheDaysRotate(long day, string? listName, string? error)
    {
        Assert.Equal(listName is not null, mConfig.GetRewardList(day, 0, out var list, null, null));
        Assert.Equal(listName, list?.Name);
        AssertError(error);
    }

    [Fact]
    public void WithNoDaysThereIsNoList()
    {
        mConfig.Days = [];

        // The rotation divides by the number of days, so an empty list has to be answered before
        // that.
        Assert.False(mConfig.GetRewardList(5, 0, out _, null, null));
        Assert.False(mConfig.GetRewardsFor(5, 0, 0, out _, out _, out _));
    }

    [Fact]
    public void ADaysListHasAPlaceForEveryVideoWhateverIsMissing()
    {
        List<DailyVideoCardsByFloor?> cards = [];
        List<DailyVideoWildCardsByFloor?> wildCards = [];
        List<DailyVideoScalingReward?> rewards = [];

        Assert.True(mConfig.GetRewardListFor(0, 0, cards, wildCards, rewards));

        // An empty or unknown name leaves a null in its place, so that the index stays equal to
        // the video number.
        Assert.Equal(
            ["gold", "card", "wild", null, "card", "card", null, "wild"],
            rewards.Select(entry => entry?.Name)
        );
        // Video 0 pays currency, so the "knights" at its position is ignored. Places past the end
        // of the shorter name arrays are filled with null up to eight.
        Assert.Equal([null, "knights", null, null, null, null, null, null], cards.Select(entry => entry?.CardId));
        Assert.Equal([null, null, "rares", null, null, null, null, null], wildCards.Select(entry => entry?.WildCardId));
        Assert.Equal("unknown", Log.Single("Could not find data for cardsByFloor").Arg("cardsbyfloorname"));
        Assert.Equal("first", Log.Single("Could not find data for scalingReward").Arg("listname"));
    }

    /// <summary>
    /// Video 3 has an empty name and is a success without a reward. Videos 4 and 7 need a floor
    /// entry but have "NONE" or no place in the shorter array, and 5 names an unknown one. These
    /// three return false and still hand out the reward, so a caller has to look at the result.
    /// </summary>
    [Theory]
    [InlineData(0, "gold", null)]
    [InlineData(1, "cardknights", null)]
    [InlineData(2, "wildrares", null)]
    [InlineData(3, "", null)]
    [InlineData(4, "card", "Could not find data")]
    [InlineData(5, "card", "Could not find data for cardsByFloor")]
    [InlineData(6, "", "Could not find data for scalingReward")]
    [InlineData(7, "wild", "Could not find data")]
    [InlineData(8, "", "Requesting video number out of range!")]
    [InlineData(-1, "", "Requesting video number out of range!")]
    public void OneVideosRewardFailsOnAnyMissingEntry(int video, string found, string? error)
    {
        Assert.Equal(
            error is null,
            mConfig.GetRewardsFor(0, 0, video, out var cards, out var wildCards, out var reward)
        );
        // Null parts add nothing to the string, so it shows which of the three outputs were set.
        Assert.Equal(found, reward?.Name + cards?.CardId + wildCards?.WildCardId);
        AssertError(error);
    }

    [Fact]
    public void ARememberedMissIsNoNewFailure()
    {
        Dictionary<string, DailyVideoCardsByFloor?> cache = [];

        // The first miss is stored in the dictionary. The second call finds it there, returns true
        // and logs nothing more, so whoever shares a cache sees the failure once.
        Assert.False(mConfig.GetRewardsFor(0, 0, 5, out _, out _, out _, cardsByFloorLookupDict: cache));
        Assert.True(mConfig.GetRewardsFor(0, 0, 5, out _, out _, out _, cardsByFloorLookupDict: cache));
        AssertError("Could not find data for cardsByFloor");
    }

    [Fact]
    public void AnEventReplacesTheDayAtItsIndexUntilItIsRemoved()
    {
        Dictionary<int, DailyVideoDay?> days = [];
        Dictionary<string, DailyVideoRewardList?> lists = [];
        // The event counts its days from 0, as the rotation does before adding 1, so its day 0
        // takes the place of the configured DayNumber 1.
        var liveOps = new DailyRewardsEventSchedulable(
            default,
            [new() { DayNumber = 0, ListName = "feast" }],
            [new() { Name = "feast" }],
            false
        );
        // This read puts the configured day into the dictionaries, so the import has to overwrite
        // it and the removal has to bring it back. The steps work only when they are given the
        // same two dictionaries.
        Assert.Equal("first", FirstDaysList());

        mConfig.ImportLiveOpsOverrideToLookupDicts(liveOps, days, lists);
        Assert.Equal("feast", FirstDaysList());

        mConfig.RemoveLiveOpsOverrideFromLockupDicts(liveOps, days, lists);
        Assert.Equal("first", FirstDaysList());

        string? FirstDaysList() => mConfig.GetRewardList(0, 0, out var list, days, lists) ? list.Name : null;
    }

    [Fact]
    public void AnEventChangesNoCacheWhereThereIsNone()
    {
        var liveOps = new DailyRewardsEventSchedulable(
            default,
            [new() { DayNumber = 0, ListName = "feast" }],
            [new() { Name = "feast" }],
            false
        );

        // The event takes effect through the dictionaries alone, so without them the configured
        // list still applies.
        mConfig.ImportLiveOpsOverrideToLookupDicts(liveOps, null, null);
        mConfig.RemoveLiveOpsOverrideFromLockupDicts(liveOps, null, null);

        Assert.True(mConfig.GetRewardList(0, 0, out var list, null, null));
        Assert.Equal("first", list.Name);
    }

    [Fact]
    public void TheFirstSpeedUpOfAChestsTimeClassApplies()
    {
        mConfig.VideoAdMetadata = new()
        {
            SpeedUpTimes =
            [
                new() { ChestType = ChestTimeType.HOURS3, SpeedUpSecond = 600 },
                new() { ChestType = ChestTimeType.HOURS8, SpeedUpSecond = 1800 },
                new() { ChestType = ChestTimeType.HOURS8, SpeedUpSecond = 60 },
            ],
        };

        // Two entries are for HOURS8 and the earlier one wins, 1800 over 60.
        Assert.Equal(1800, mConfig.GetSpeedUpConfig(ChestTimeType.HOURS8)?.SpeedUpSecond);
        Assert.Null(mConfig.GetSpeedUpConfig(ChestTimeType.HOURS24));
    }

    [Fact]
    public void NewRecordsStartWithTheLimitsAndEmptyKeysThatReadingAssumes()
    {
        // The reset point 14 is also given as a share of 24 hours. The expected value divides by
        // 24.0 because whole numbers would give 0.
        var limits = new VideoAdConfig.VideoAdConfigMetadata();
        Assert.Equal(
            (86400, 14, 2, 1, 4, 100, 14 / 24.0),
            (
                limits.ResetTimeInSeconds,
                limits.DailyRewardResetPoint,
                (int)limits.VideoQuestRerollMaxCount,
                (int)limits.VideosPerChest,
                (int)limits.ChestSpeedUpsWithVideoPerCycle,
                (int)limits.VideoCheatLimit,
                limits.DailyRewardResetPointFraction
            )
        );
        Assert.Equal(
            ["", "", "", "", ""],
            [
                new DailyVideoDay().ListName,
                new DailyVideoRewardList().Name,
                new DailyVideoScalingReward().Name,
                new DailyVideoCardsByFloor().CardId,
                new DailyVideoWildCardsByFloor().WildCardId,
            ]
        );
    }

    [Fact]
    public void AnOfferWallEventTravelsOnlyWithoutAConfiguration()
    {
        var none = SyncableUtils.DeserializeSyncable<HomeServerVideoLiveOpsResponseMessage>(
            SyncableUtils.GetByteArrayForMessage(new HomeServerVideoLiveOpsResponseMessage { Success = true })
        );
        var window = new EventTimeConfigComponent { StartTimeEpochSeconds = 100, EndTimeEpochSeconds = 200 };
        var offerWall = SyncableUtils.DeserializeSyncable<HomeServerVideoLiveOpsResponseMessage>(
            SyncableUtils.GetByteArrayForMessage(
                new HomeServerVideoLiveOpsResponseMessage { OfferwallEvent = new(window, isInternal: true) }
            )
        );

        // Events that were not set come back as null and not as empty objects.
        Assert.Equal(
            (true, null, null, null),
            (none.Success, none.ChestSpeedUpEvent, none.OfferwallEvent, none.DailyRewardsEvent)
        );
        Assert.Equal(
            (null, 100, 200, true),
            (
                offerWall.OfferwallEvent!.Config,
                offerWall.OfferwallEvent.EventTime.StartTimeEpochSeconds,
                offerWall.OfferwallEvent.EventTime.EndTimeEpochSeconds,
                offerWall.OfferwallEvent.IsInternal
            )
        );
        // An event with a configuration refuses to be written, where leaving the configuration out
        // silently would lose data.
        var refusal = Assert.ThrowsAny<NotImplementedException>(() =>
            SyncableUtils.GetByteArrayForMessage(new OfferwallEventSchedulable { Config = new() })
        );
        Assert.Equal("not implemented", refusal.Message);
        Assert.Equal("not implemented", Assert.Throws<NotImplementedException>(() => new OfferwallConfig().Id).Message);
        Assert.Throws<NotImplementedException>(() => new DailyRewardsEventConfig().Id = 1);
        Assert.ThrowsAny<NotImplementedException>(() =>
            SyncableUtils.GetByteArrayForMessage(new DailyRewardsEventSchedulable { Config = new() })
        );
    }

    private void AssertError(string? error)
    {
        // A null error checks nothing, so it does not prove that the log is empty. The whole
        // message is compared because "Could not find data" also begins longer messages.
        if (error is not null)
            Assert.Equal(error, Log.Single(error).Message);
    }
}
