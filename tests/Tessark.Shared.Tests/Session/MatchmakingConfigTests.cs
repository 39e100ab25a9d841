/*
 * Pins how matchmaking settings are resolved: what a challenge or event overrides, how long a
 * mismatch must wait, and which level, rating or modifier a bot receives. Most lookups scan a
 * table, and the tests fix for each whether the first or the last fitting row wins, whether the
 * bound is inclusive and what comes back when no row fits. Others serialise a config and compare
 * or alter its bytes, which fixes field order and what happens on reading. Each test builds its
 * own configs, and the random generators are seeded so that draws can be detected.
 */
using static Tessark.Shared.ChallengeOverrideData;

namespace Tessark.Shared.Tests;

public sealed class MatchmakingConfigTests : IsolatedTest
{
    [Theory]
    [InlineData(false, OverrideBool.TRUE, 7, 7)]
    [InlineData(false, OverrideBool.TRUE, 0, 3)]
    [InlineData(true, OverrideBool.FALSE, 7, 0)]
    [InlineData(true, OverrideBool.NONE, 7, 3)]
    [InlineData(false, OverrideBool.NONE, 7, 0)]
    public void AChallengeOverridesTheMapPool(bool usesPool, OverrideBool overridden, int overridePool, int pool)
    {
        var battleEvent = new BattleEventConfig { MatchUsingMapPool = usesPool, MapPoolId = 3 };

        Assert.Equal(
            pool,
            battleEvent.GetMatchTypeMapPoolId(new() { MatchUsingMapPool = overridden, MapPoolId = overridePool })
        );
    }

    [Theory]
    [InlineData(MapOverrideType.NONE, 2, null, 0)]
    [InlineData(MapOverrideType.SINGLE_OVERRIDE, 2, "single", 0)]
    [InlineData(MapOverrideType.PER_REALM_OVERRIDE, 2, "second", 0)]
    [InlineData(MapOverrideType.PER_REALM_OVERRIDE, 3, null, 1)]
    public void AnEventCanReplaceTheBackground(MapOverrideType type, int realm, string? expected, int warnings)
    {
        var battleEvent = new BattleEventConfig
        {
            MapOverride = type,
            SingleMapBackgroundOverride = "single",
            RealmMapBackgroundOverrides = [null!, new() { League = 2, MapBackgroundOverride = "second" }],
        };

        Assert.Equal(expected is not null, battleEvent.TryGetMapBackgroundOverride(realm, out string? background));
        // A realm without a row warns once, while an override type of NONE also finds nothing but
        // stays silent.
        Assert.Equal((expected, warnings), (background, Log.Count("none found for realm")));
    }

    [Fact]
    public void TheFirstRowThatCoversAMismatchGivesTheWait()
    {
        var rules = new MatchmakingConfig
        {
            TrophyDiffMatchmakingTable =
            [
                new() { AllowableTimeMs = 1000 },
                new() { MedalDiffStart = 100, AllowableTimeMs = 5000 },
            ],
            PlayerLevelDiffMatchmakingTable =
            [
                new() { PlayerLevelDiffStart = 2 },
                new() { PlayerLevelDiffStart = 3, AllowableTimeMs = 30 },
            ],
            WinLossRecordMatchmakingTable =
            [
                new()
                {
                    MustBeWithinWinDiff = true,
                    WinDiff = 1,
                    AllowableTimeMs = 10,
                },
                new()
                {
                    MustBeWithinLossesDiff = true,
                    LossDiff = 2,
                    AllowableTimeMs = 20,
                },
            ],
            AIMatchmakingTimeMsTable = [new() { Trophies = 50, AllowableTimeMs = 40 }],
        };

        // A row covers differences up to and including its start value. 0 fits the first row, 100
        // only the second, and 101 none, which gives int.MaxValue.
        Assert.Equal([1000, 5000, int.MaxValue], new[] { 0, 100, 101 }.Select(rules.GetAllowedTimeMsByMedalDiff));
        // The fraction counts: 2.5 is beyond the row for 2 and falls to the row for 3. Truncating
        // it to 2 would have matched the first row and its wait of 0.
        Assert.Equal([30, int.MaxValue], new[] { 2.5f, 3.5f }.Select(rules.GetAllowedTimeMsByWeightedAverageLevelDiff));
        // With no table set the wait is 0, the opposite of the int.MaxValue returned when a table
        // exists but no row covers the difference.
        Assert.Equal(0, new MatchmakingConfig().GetAllowedTimeMsByWeightedAverageLevelDiff(9));
        // A win difference of 2 exceeds the first row's limit of 1, so the second row, which looks
        // only at losses, decides. Tuple elements are evaluated left to right, so wait is already
        // assigned when it is read.
        Assert.Equal((true, 20), (rules.GetAllowedTimeMsByWinLossRecord(2, 2, out long wait), wait));
        Assert.Equal((false, 0), (rules.GetAllowedTimeMsByWinLossRecord(2, 3, out wait), wait));
        Assert.Equal((true, 40), (rules.GetAIAllowedTimeMsByTrophy(50, out wait), wait));
        Assert.Equal((false, 0), (rules.GetAIAllowedTimeMsByTrophy(51, out wait), wait));
    }

    [Fact]
    public void AnEventsMapCycleComesFromItsChallengeFirstAndItsClientViewCarriesItsFields()
    {
        var battleEvent = new BattleEventConfig
        {
            BattleEventId = 4,
            BattleRulesId = 9,
            MapCycleItemId = 11,
            MapPoolId = 6,
            MatchUsingMapPool = true,
            RequireFullDeck = true,
            PlayersPerTeam = 2,
        };
        var rules = new BattleRulesConfig { BattlePointsMultiplier = Fix.One, ClientBattleRulesConfig = new() };

        // Without a challenge or a redirect, the event's own id and map cycle item are used.
        Assert.Equal((4, 11), (battleEvent.GetMapCycleBattleEventId(null), battleEvent.GetMapCycleItemId(null)));
        battleEvent.UseMapCycleFromOtherBattleEvent = 5;
        // A challenge that leaves the field at 0 does not override, so the event's redirect to 5
        // holds; the 8 below is nonzero and wins over it.
        Assert.Equal(5, battleEvent.GetMapCycleBattleEventId(new()));
        Assert.Equal(
            (8, 12),
            (
                battleEvent.GetMapCycleBattleEventId(new() { UseMapCycleFromOtherBattleEvent = 8 }),
                battleEvent.GetMapCycleItemId(new() { MapCycleItemId = 12 })
            )
        );
        // The two spaces after the dash surround a name that was not set.
        Assert.Equal("Battle Event -  (ID: 4), battle rules: 9", battleEvent.ToString());

        ClientBattleEventConfig view = battleEvent.GetClientConfig(rules);
        Assert.Equal(
            (4, 9, 11, 6, 2, 5),
            (
                view.BattleEventId,
                view.BattleRulesId,
                view.DefaultMapId,
                view.MapPoolId,
                view.PlayersPerTeam,
                view.UseMapCycleFromOtherBattleEvent
            )
        );
        Assert.Equal((true, 1f), (view.RequiresFullDeck, view.BattlePointsMultiplier));
        // The client view holds the same rules object, not a copy, so a change made through one is
        // visible through the other.
        Assert.Same(rules.ClientBattleRulesConfig, view.ClientBattleRulesConfig);
        Assert.Equal(
            (true, true, -1, true, true, -1),
            (
                battleEvent.ShowInDevEvents,
                battleEvent.ShowInVidCapEvents,
                battleEvent.DevEventPriority,
                view.ShowInDevEvents,
                view.ShowInVidCapEvents,
                view.DevEventPriority
            )
        );
        // The stored pool id is still 6, but the view reports 0 once the event no longer matches
        // by pool.
        battleEvent.MatchUsingMapPool = false;
        Assert.Equal(0, battleEvent.GetClientConfig(rules).MapPoolId);
    }

    [Fact]
    public void AnEventReadsTheSecondOfItsTwoBadgePaths()
    {
        string written = Convert.ToHexString(
            SyncableUtils.GetByteArrayForMessage(new BattleEventConfig { EventBadgeAtlasPath = "a" })
        );
        // One path is written twice in a row, each time as a four-byte prefix followed by the
        // letter's byte 61.
        string twice = "0200000061" + "0200000061";
        Assert.Contains(twice, written);

        // Only the first copy becomes "b". Its length is unchanged, so the fields behind it stay
        // aligned, and reading "a" back shows that the second copy overwrites the first.
        byte[] differing = Convert.FromHexString(written.Replace(twice, "0200000062" + "0200000061"));

        Assert.Equal("a", SyncableUtils.DeserializeSyncable<BattleEventConfig>(differing).EventBadgeAtlasPath);
    }

    [Fact]
    public void RematchesArePreventedOnlyForAPositiveWaitAndAnUnboundRecordRowTakesAnyRecord()
    {
        Assert.Equal(
            [false, false, true],
            new long[] { -1, 0, 1 }.Select(wait =>
                new MatchmakingConfig { RematchedAllowedTimeMs = wait }.IsEnforcingRematchPrevention()
            )
        );
        Assert.True(
            new WinLossRecordAllowedTimeEntryConfig { WinDiff = 0, LossDiff = 0 }.CanUseThisEntryConfig(99, 99)
        );
        Assert.False(new MatchmakingConfig().GetAllowedTimeMsByWinLossRecord(0, 0, out long wait));
        Assert.Equal(0, wait);
    }

    [Fact]
    public void ABackgroundPerRealmWithNoneDefinedWarnsAndTheTrophyTableIsDumpedAsErrors()
    {
        var battleEvent = new BattleEventConfig { MapOverride = MapOverrideType.PER_REALM_OVERRIDE };
        Assert.False(battleEvent.TryGetMapBackgroundOverride(1, out string? background));
        Assert.Null(background);
        Assert.Equal("BattleEventConfig", Log.Single("TryGetMapBackgroundOverride, but none defined").Arg("tag1"));

        new MatchmakingConfig
        {
            TrophyDiffMatchmakingTable =
            [
                new() { AllowableTimeMs = 1000 },
                new() { MedalDiffStart = 100, AllowableTimeMs = 5000 },
            ],
        }.DebugLog();

        RecordedLog[] dump = [.. Log.Entries.Where(entry => entry.IsError)];
        // The dump is a header followed by one line per row, each giving the start value and the
        // wait; the row count travels as an argument of the header.
        Assert.Equal(["DebugLogInfo: ", "0 1000", "100 5000"], dump.Select(entry => entry.Message));
        Assert.Equal("2", dump[0].Arg("allowedtimetablelength"));
        Assert.All(dump, entry => Assert.Equal("MatchmakingConfig", entry.Arg("tag1")));
        Log.Expect("DebugLogInfo: ");
        Log.Expect("0 1000");
        Log.Expect("100 5000");
    }

    [Fact]
    public void TheLastBandReachedGivesABotsModifiers()
    {
        var bots = new AIMatchmakingConfig
        {
            KFactorMultiplierInfoTable =
            [
                new() { ScoreDiff = 10, KFactorMultiplier = 1.5f },
                new() { ScoreDiff = 5, KFactorMultiplier = 1.2f },
            ],
            LapsedPlayerAILevelModiferTable =
            [
                new() { DaysSinceLastDuel = 7, AiIndexModifer = 1 },
                new() { DaysSinceLastDuel = 30, AiIndexModifer = 2 },
            ],
        };

        // The difference is truncated to a whole number, and the last row whose ScoreDiff is at
        // least that large wins. 12 fits none and gives 1, 7 fits only the row for 10, and 5.9
        // becomes 5 and reaches the row for 5.
        Assert.Equal([1, 1.5f, 1.2f], new[] { 12, 7, 5.9f }.Select(bots.GetKfactorByScoreDifferential));
        // This table works the other way: the last row whose day count has been reached applies,
        // so 29 days still gives 1 and 30 gives 2. Below 7 days the modifier is 0.
        Assert.Equal([0, 1, 1, 2], new[] { 6, 7, 29, 30 }.Select(bots.GetLapsedPlayerAiDifficultyModifier));
    }

    [Fact]
    public void ABotsRatingAndTrophyBandComeFromTheirTables()
    {
        var bots = new AIMatchmakingConfig
        {
            AiStatsByDifficultyTable =
            [
                new()
                {
                    Difficulty = AIProfileDifficulty.EASY,
                    Aimr = 900,
                    AiProfilePoolId = 3,
                },
                new()
                {
                    Difficulty = AIProfileDifficulty.EASY,
                    Aimr = 950,
                    AiProfilePoolId = 4,
                },
            ],
            AiMatchmakingTrophyInfoTable =
            [
                new() { TrophyStart = 100, KFactor = 1 },
                new() { TrophyStart = 500, KFactor = 2 },
            ],
            KFactorMultiplierInfoTable = [new() { ScoreDiff = -2, KFactorMultiplier = 0.5f }],
            LapsedPlayerAILevelModiferTable = [new() { DaysSinceLastDuel = 7, AiIndexModifer = 1 }],
        };

        // Two rows share EASY, and the first one's 900 is returned. A difficulty without a row
        // gives 0, whereas the lookup by pool id also reports its failure through the return
        // value.
        Assert.Equal(
            (900, 0),
            (bots.GetAiStaticMMR(AIProfileDifficulty.EASY), bots.GetAiStaticMMR(AIProfileDifficulty.HARD))
        );
        Assert.Equal((true, 950), (bots.TryGetAimrByAiProfilePoolId(4, out int aimr), aimr));
        Assert.Equal((false, 0), (bots.TryGetAimrByAiProfilePoolId(5, out aimr), aimr));
        // Below the lowest start there is no band and the result is null, so callers must check
        // it; from 100 upwards the last band reached applies.
        Assert.Null(bots.GetAiMatchmakingTrophyInfo(99));
        Assert.Equal(
            [1, 1, 2],
            new[] { 100, 499, 500 }.Select(trophies => bots.GetAiMatchmakingTrophyInfo(trophies)!.KFactor)
        );
        // Truncation goes towards zero: -2.9 becomes -2 and fits the row, while -1.5 becomes -1
        // and does not. Rounding down would have made both fit.
        Assert.Equal([0.5f, 1], new[] { -2.9f, -1.5f }.Select(bots.GetKfactorByScoreDifferential));
        Assert.Equal(1, new AIMatchmakingConfig { KFactorMultiplierInfoTable = [] }.GetKfactorByScoreDifferential(3));
        // The threshold for a lapsed player comes from the modifier table, whose only row starts
        // at 7 days.
        Assert.Equal([false, true], new[] { 6, 7 }.Select(bots.IsLapsedPlayer));
    }

    [Fact]
    public void AnActivityLevelsFixedPointFiguresAreBareRawValuesInBinary()
    {
        string hex = Convert.ToHexString(
            SyncableUtils.GetByteArrayForMessage(
                new AIActivityLevelConfig
                {
                    Id = 1,
                    ChanceToBeInGuild = Fix.One,
                    HighestMedalsRangeMax = 2,
                }
            )
        );

        // Fix.One appears as 00000100, little-endian for 65536, so a fixed-point value is stored
        // raw with 16 fractional bits and no key or length.
        Assert.StartsWith("01000000" + "00000000" + "00000100" + "02000000" + "00000000", hex);
        // 29 values of four bytes each, at two hex digits per byte. A new field of that size needs
        // 29 raised to 30.
        Assert.Equal((4 * 29) * 2, hex.Length);
    }

    [Fact]
    public void ABotWithoutLevelsIsLevelOneAndItsMedalBandIsTheLastThatApplies()
    {
        var profile = new AIProgressionProfile
        {
            AiLevelDeltas =
            [
                new()
                {
                    StartingPlayerLevel = 5,
                    LowerLevelDeltaFromPlayer = 1,
                    UpperLevelDeltaFromPlayer = 2,
                },
            ],
        };
        // No level list is set, so the player's level 3 and the null override have no effect; the
        // result is a complete level-one config with an empty rarity array, not null.
        AILevelConfig level = profile.GetAILevel(new FastRandomNumberGenerator(1), 3, null);
        Assert.Equal(
            (1, 1, 1, 0),
            (level.MinTrophies, level.MaxTrophies, level.CasterLevel, level.CardRarityLevels.Length)
        );
        Assert.Equal((0, 0), profile.GetLevelDeltaBasedOnPlayerLevel(4));
        Assert.Equal((1, 2), profile.GetLevelDeltaBasedOnPlayerLevel(5));
        Assert.Equal((0, 0), new AIProgressionProfile().GetLevelDeltaBasedOnPlayerLevel(5));

        var generation = new AiProfileGenerationConfig
        {
            MedalDiffConfigs = [new() { MedalStart = 100 }, new() { MedalStart = 0 }, new() { MedalStart = 50 }],
        };
        // The rows are unsorted, and the 100 that does not apply to 60 medals must not end the
        // search: 0 applies, then 50 replaces it.
        Assert.Equal(50, generation.FindAIMedalDiffConfigByMedal(60)!.MedalStart);
        Assert.Null(
            new AiProfileGenerationConfig
            {
                MedalDiffConfigs = [new() { MedalStart = 10 }],
            }.FindAIMedalDiffConfigByMedal(9)
        );

        var matchup = new NetWinAiProfilePoolMatchup { NetWins = 2 };
        // Null sorts before an instance, as is usual for comparisons in .NET; another type is
        // rejected with an exception, not treated as equal.
        Assert.Equal(
            (1, -1, 0),
            (
                matchup.CompareTo(null),
                matchup.CompareTo(new NetWinAiProfilePoolMatchup { NetWins = 3 }),
                matchup.CompareTo(new NetWinAiProfilePoolMatchup { NetWins = 2 })
            )
        );
        Assert.Throws<InvalidCastException>(() => matchup.CompareTo("2"));
        Assert.Equal(7, new AIRunePoolConfig().GetWeight(new() { Weight = 7 }));
    }

    [Theory]
    [InlineData(1, -3, -3, -1, 2, false)] // never below level 1
    [InlineData(3, 0, 0, -1, 2, false)] // a tie goes to the earlier entry
    [InlineData(3, 1, 2, -1, 4, true)]
    [InlineData(3, 0, 0, 6, 9, false)]
    [InlineData(3, 0, 1, 6, 9, true)] // the draw is spent all the same
    public void ABotTakesTheNearestLevel(int player, int lower, int upper, int overrideDelta, int level, bool draws)
    {
        var profile = new AIProgressionProfile
        {
            AiLevelDeltas = [new() { LowerLevelDeltaFromPlayer = lower, UpperLevelDeltaFromPlayer = upper }],
            AiLevels = [new() { CasterLevel = 2 }, new() { CasterLevel = 4 }, new() { CasterLevel = 9 }],
        };
        var random = new FastRandomNumberGenerator(1);

        Assert.Equal(level, profile.GetAILevel(random, player, new() { AILevelDelta = overrideDelta }).CasterLevel);
        // A second generator with the same seed shows what the first number would be. If the next
        // number differs from it, GetAILevel consumed a draw.
        Assert.Equal(draws, random.Next() != new FastRandomNumberGenerator(1).Next());
    }

    [Fact]
    public void ReadingSortsTheMatchupsByNetWins()
    {
        var unsorted = new TrophyRangeAiMatchmakingSetting
        {
            NetWinMatchups = [new() { NetWins = 5, AiProfilePoolId = 50 }, new() { AiProfilePoolId = 10 }],
        };

        // The round trip matters because sorting happens on reading; the object built above keeps
        // its matchups in the order 5, 0.
        var read = SyncableUtils.DeserializeSyncable<TrophyRangeAiMatchmakingSetting>(
            SyncableUtils.GetByteArrayForMessage(unsorted)
        );

        // The first matchup whose NetWins is at least the given number applies: 0 gives pool 10, 3
        // gives pool 50, and 6 exceeds them and gives -1. Unsorted, 0 would have stopped at the
        // row for 5 and returned 50.
        Assert.Equal([10, 50, -1], new[] { 0, 3, 6 }.Select(read.GetAiProfilePoolId));
    }
}
