/*
 * Checks the season and division rules by calling SeasonUtil and DivisionUtil with small
 * hand-built configurations and comparing the results with worked numbers. Times are passed in as
 * epoch seconds, so no test depends on the clock. The two tests about time windows build their
 * seasons through the Season helper, while the others fill in just the configuration fields their
 * rule reads. One test sends division rules and rows through the binary form instead.
 */
namespace Tessark.Shared.Tests;

public sealed class SeasonTests : IsolatedTest
{
    /// <summary>
    /// A season is current from its start up to, but not including, its end, and counts as ended
    /// only once its end is strictly past. At 200, season 2 is current and nothing has ended yet;
    /// at 300 there is no current season, and season 1 is the latest ended one.
    /// </summary>
    [Theory]
    [InlineData(50, -1, 1, null, 0)]
    [InlineData(200, 2, 3, null, 0)]
    [InlineData(300, -1, 3, 1, 1)]
    [InlineData(501, -1, null, 3, 2)]
    public void ASeasonsLastSecondBelongsToTheNextOne(long now, int current, int? next, int? ended, int sinceFirst)
    {
        // The seasons are out of order on purpose of the check: the lookups must compare times and
        // not rely on array position. A failed current lookup must leave the id at -1.
        SeasonLiveOpsSchedulable[] seasons = [Season(3, 400, 500), Season(1, 100, 200), Season(2, 200, 300)];

        Assert.Equal((current > 0, current), (SeasonUtil.TryGetSeasonIdByEpochTime(seasons, now, out var id), id));
        Assert.Equal(
            next,
            SeasonUtil.TryGetNextSeasonConfigByEpochTime(seasons, now, out var season) ? season.Config.Id : null
        );
        Assert.Equal(
            ended,
            SeasonUtil.TryGetMostRecentlyEndedSeason(seasons, now, out season) ? season.Config.Id : null
        );
        // The old season is seasons[1], which has id 1. At 501 all three seasons are over but the
        // result is 2, so the old season itself is not counted.
        Assert.Equal(sinceFirst, SeasonUtil.GetNumSeasonsSinceOld(seasons, seasons[1], now));
    }

    [Fact]
    public void SchedulingASeasonLeavesItsDefinitionAlone()
    {
        var definition = new SeasonConfig { Id = 4, PullAnchor = 1000 };

        // The scheduled copy takes the unique id 12 as its Id and keeps the definition's id 4 as
        // ConfigItemId. The definition must stay unchanged, or scheduling it a second time would
        // start from altered values.
        var season = new SeasonLiveOpsSchedulable(default, definition, false, uniqueId: 12, ombrelPassId: 2).Config;

        Assert.Equal((12, 4, 2, 1000), (season.Id, season.ConfigItemId, season.OmbrelPass, season.PullAnchor));
        Assert.Equal((4, 0), (definition.Id, definition.OmbrelPass));
    }

    /// <summary>
    /// In the first row the total of 3000 lies 2000 above the anchor; strength 2 halves that
    /// distance, giving 2000. Each count is scaled by 2000/3000, so 2500 becomes 1667 and 500
    /// becomes 333, with 1000 lost. A total below the anchor is pulled up, so the loss can be
    /// negative: 600 becomes 800, a loss of -200. Nothing changes when the threshold of 601 exceeds
    /// the total of 600, when the strength is 0, or when there are no trophies to scale.
    /// </summary>
    [Theory]
    [InlineData(1000, 2, 1000, 2500, new[] { 500 }, 1667, new[] { 333 }, 1000)]
    [InlineData(1000, 2, 500, 500, new[] { 100 }, 667, new[] { 133 }, -200)]
    [InlineData(0, 2, 0, 3, new[] { 1 }, 2, new[] { 0 }, 2)] // Halves go to the even side
    [InlineData(0, 2, 0, 40, new[] { 40, 20 }, 20, new[] { 20, 20 }, 40)] // An unknown type only counts
    [InlineData(0, 2, 0, 40, new int[0], 20, new int[0], 20)]
    [InlineData(0, 2, 601, 500, new[] { 100 }, 500, new[] { 100 }, 0)]
    [InlineData(0, 0, 0, 500, new[] { 100 }, 500, new[] { 100 }, 0)]
    [InlineData(1000, 2, 0, 0, new[] { 0 }, 0, new[] { 0 }, 0)]
    public void TheResetPullsTrophiesTowardTheAnchor(
        int anchor,
        int strength,
        int threshold,
        int solo,
        int[] others,
        int finalSolo,
        int[] finalOthers,
        int lost
    )
    {
        var season = new SeasonConfig
        {
            PullAnchor = anchor,
            PullStrength = strength,
            TrophyDecayThreshold = threshold,
        };

        SeasonUtil.CalculateSeasonTrophyReset(season, solo, others, out var newSolo, out var newOthers, out var delta);

        // The loss covers all types together. With 40, 40 and 20, the first two halve and the
        // third stays, so the loss is 40. The array comparison below is by reference: a non-empty
        // result must be a new array even when its values are unchanged, so that callers can keep
        // their input.
        Assert.Equal((finalSolo, lost), (newSolo, delta));
        Assert.Equal(finalOthers, newOthers);
        Assert.True(others.Length == 0 || others != newOthers);
    }

    /// <summary>
    /// Ranks start at 0. Twenty percent of 50 is 10, so ranks 0 to 9 move up, and rank 41 moves
    /// down while 40 stays. With 7 players the share of 1.4 is not rounded up, so rank 1 stays.
    /// With 150 players rank 20 stays too, although a plain 20 percent would be 30 places.
    /// </summary>
    [Theory]
    [InlineData(50, 9, 1)]
    [InlineData(50, 10, 0)]
    [InlineData(50, 40, 0)]
    [InlineData(50, 41, -1)]
    [InlineData(150, 20, 0)]
    [InlineData(7, 1, 0)]
    public void TheTopAndBottomSharesOfADivisionMove(int size, int rank, int tier)
    {
        var rules = new DivisionSeasonConfig
        {
            DivisionConfigs = [new() { PromotionPercentage = 20, DemotionPercentage = 20 }],
        };

        Assert.Equal(tier, DivisionUtil.GetDivisionChangeByRank(rank, rules, 0, size));
        // Division 1 has no entry in the one-element configuration, and the result is then 1 for
        // each rank tried here.
        Assert.Equal(1, DivisionUtil.GetDivisionChangeByRank(rank, rules, 1, size));
    }

    [Fact]
    public void TheWinnerOfADivisionGetsTheFirstChest()
    {
        var rules = new DivisionSeasonConfig { DivisionConfigs = [new() { ChestIdForRanks = [70, 71] }] };
        List<ClientDivisionEntry> rows =
        [
            new() { PlayerHash = "c", PlayerPoints = 90 },
            new() { PlayerHash = "b", PlayerPoints = 90 },
            new() { PlayerHash = "z", PlayerPoints = 120 },
        ];

        // Sorting puts more points first and breaks ties by hash, giving z, b, c. List.Sort is not
        // stable, so without the tie-break the equal rows b and c could swap chests.
        rows.Sort();

        // Two chests are configured, so c in third place gets -1, the same answer as for a hash
        // that is not in the list.
        Assert.Equal(
            [70, 71, -1, -1],
            new[] { "z", "b", "c", "absent" }.Select(hash =>
                DivisionUtil.GetChestIdForDivisionByHash(hash, rules, 0, rows)
            )
        );
        Assert.Equal(70, DivisionUtil.GetChestIdForDivisionByRank(0, rules, 0));
        Assert.Equal(-1, DivisionUtil.GetChestIdForDivisionByRank(0, rules, 1));
    }

    [Fact]
    public void TheDivisionRulesAndRowsTravelAndARowsTextsStartEmpty()
    {
        var rules = new DivisionSeasonConfig
        {
            DivisionFillConfigs = [new()],
            DivisionConfigs = [new() { ChestIdForRanks = [70, 71] }],
            BattlePointsWinMuliplier = Fix.Ratio(2, 1),
        };

        // The rules hold two arrays of the empty name, which one JSON object cannot hold: they travel in binary.
        var read = BattleWire.Read<DivisionSeasonConfig>(BattleWire.Write(rules));
        // The target starts with a stale hash to show that reading replaces existing text even
        // when the incoming row is blank.
        var readRow = BattleWire.ReadInto(
            new ClientDivisionEntry { PlayerHash = "stale" },
            BattleWire.Write(new ClientDivisionEntry())
        );

        Assert.Equal([70, 71], read.DivisionConfigs.Single().ChestIdForRanks);
        Assert.Equal((Fix.Ratio(2, 1), 1), (read.BattlePointsWinMuliplier, read.DivisionFillConfigs.Length));
        Assert.Equal(("", "", "", ""), (readRow.PlayerHash, readRow.PlayerName, readRow.GuildHash, readRow.GuildName));
        Assert.Equal(
            ("", "", ""),
            (new ClientLeagueConfig().Name, new RankInfo().IconAtlas, new RankInfo().IconSprite)
        );
    }

    [Fact]
    public void TheTutorialDivisionRunsItsMinutesFromItsUnlockAndALeagueFindsItsDonationRule()
    {
        ClientFtueDivisionConfig[] tutorials = [new() { Id = 3, SeasonDurationMinutes = 60 }];
        // Two rules share one rarity so that the check by reference below can show that the first
        // match wins.
        var league = new ClientLeagueConfig
        {
            LeagueRarityDonationConfigs = [new() { Rarity = CardRarity.RARE }, new() { Rarity = CardRarity.RARE }],
        };

        Assert.Same(tutorials[0], DivisionUtil.GetFtueDivisionConfig(3, tutorials));
        Assert.Null(DivisionUtil.GetFtueDivisionConfig(4, tutorials));
        // Minutes are turned into seconds: 1000 + 60 * 60 = 4600.
        Assert.Equal(4600, DivisionUtil.GetFtueDivisionEndTime(1000, tutorials[0]));
        // 40,000,000 minutes are 2,400,000,000 seconds, more than an int can hold, so the
        // multiplication has to be done in long.
        Assert.Equal(1000 + 40_000_000L * 60, DivisionUtil.GetFtueDivisionEndTime(1000, 40_000_000));
        Assert.Equal("Ftue Division 3: 60 ", tutorials[0].ToString());
        Assert.Same(league.LeagueRarityDonationConfigs[0], league.GetLeagueRarityDonationConfig(CardRarity.RARE));
        Assert.Null(league.GetLeagueRarityDonationConfig(CardRarity.COMMON));
    }

    /// <summary>
    /// MAX_VALUE serves as the answer for boards that do not rank by a single trophy type, such as
    /// the total and guild boards.
    /// </summary>
    [Theory]
    [InlineData(LeaderboardType.GLOBAL_1V1, TrophyTypeEnum.ONE_V_ONE, true)]
    [InlineData(LeaderboardType.LOCAL_1V1, TrophyTypeEnum.ONE_V_ONE, false)]
    [InlineData(LeaderboardType.LOCAL_2V2, TrophyTypeEnum.TWO_V_TWO, false)]
    [InlineData(LeaderboardType.GLOBAL_TOTAL, TrophyTypeEnum.MAX_VALUE, true)]
    [InlineData(LeaderboardType.GLOBAL_GUILD, TrophyTypeEnum.MAX_VALUE, true)]
    [InlineData(LeaderboardType.MAX_VALUE, TrophyTypeEnum.MAX_VALUE, false)]
    public void ALeaderboardRanksByOneTrophyTypeAndEachTypeMovesItsOwnAndTheTotals(
        LeaderboardType leaderboard,
        TrophyTypeEnum trophyType,
        bool global
    )
    {
        Assert.Equal(
            (trophyType, global),
            (SeasonUtil.GetTrophyTypeForLeaderboardType(leaderboard), SeasonUtil.IsGlobalLeaderboard(leaderboard))
        );
        // The list for a real trophy type starts with that type's global board and has the two
        // total boards from the third place on. For MAX_VALUE there is no list, so the result is
        // null.
        var impacted = SeasonUtil.GetLeaderboardsImpactedByTrophyType(trophyType);
        if (trophyType == TrophyTypeEnum.MAX_VALUE)
            Assert.Null(impacted);
        else
            Assert.Equal(
                [
                    leaderboard is LeaderboardType.GLOBAL_1V1 or LeaderboardType.LOCAL_1V1
                        ? LeaderboardType.GLOBAL_1V1
                        : LeaderboardType.GLOBAL_2V2,
                ],
                impacted!.Take(1)
            );
        Assert.Equal(
            [LeaderboardType.GLOBAL_TOTAL, LeaderboardType.LOCAL_TOTAL],
            impacted?.Skip(2) ?? [LeaderboardType.GLOBAL_TOTAL, LeaderboardType.LOCAL_TOTAL]
        );
    }

    [Fact]
    public void ASeasonStillRunsAtItsLastSecondAndIsTheSameOnlyWithItsIdAndStart()
    {
        var season = Season(1, 100, 200);

        Assert.Equal((100L, 200L), (season.GetSeasonLengthSeconds(), season.GetEndTimeEpochSeconds()));
        // The end second is included here, unlike in the current-season lookup, where the season
        // starting at that second is chosen.
        Assert.True(season.IsActive(200));
        Assert.False(season.IsActive(201));
        Assert.True(season.IsRunning(5000));
        // Equality compares the id and the start and ignores the end, so moving a season's end
        // does not make it a different season.
        Assert.Equal(season, Season(1, 100, 900));
        Assert.NotEqual(season, Season(1, 101, 200));
        Assert.NotEqual(season, Season(2, 100, 200));
    }

    /// <summary>
    /// The id is passed as the unique id, which the constructor puts into Config.Id; that is where
    /// the lookup test reads it back.
    /// </summary>
    private static SeasonLiveOpsSchedulable Season(int id, long start, long end) =>
        new(new() { StartTimeEpochSeconds = start, EndTimeEpochSeconds = end }, new(), false, id, 0);
}
