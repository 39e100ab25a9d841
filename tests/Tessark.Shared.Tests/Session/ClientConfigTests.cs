/*
 * Pins how the client configuration is read in steps, looked up and laid out in bytes. The step
 * tests serialize a small config and drive ProgressiveSync through ReaderOf, watching which tables
 * are present after each advance. The lookup tests build tables by hand and probe their edges,
 * including missing tables and values outside a range, and check the logged error where one is
 * due. The remaining tests compare exact bytes, key order, equality and copies.
 */
using static Tessark.Shared.CombatScoreConfig;

namespace Tessark.Shared.Tests;

public sealed class ClientConfigTests : IsolatedTest
{
    [Fact]
    public void EachAdvanceReadsOneMoreStep()
    {
        var config = new ClientConfig();
        // Empty tables are enough, because an empty table comes back non-null while an absent one
        // stays null.
        byte[] bytes = SyncableUtils.GetByteArrayForMessage(new ClientConfig { Cards = [], LeaderboardRegions = [] });

        // Select is lazy, so each tuple captures the config at the moment its step is yielded.
        // Materializing the steps first and looking afterwards would show both tables present
        // throughout.
        var steps = config
            .ProgressiveSync(ReaderOf(bytes))
            .Select(step => (step, config.Cards is not null, config.LeaderboardRegions is not null));

        // Cards appears with step 2 and LeaderboardRegions with step 14, so step 1 gives (1,
        // false, false) and step 2 gives (2, true, false).
        Assert.Equal(Enumerable.Range(0, 16).Select(step => (step, step >= 2, step >= 14)), steps);
    }

    [Fact]
    public void ACutStreamFailsInItsStepAndKeepsTheEarlierOnes()
    {
        var config = new ClientConfig();
        byte[] bytes = SyncableUtils.GetByteArrayForMessage(new ClientConfig { Keywords = [], Tags = [] });
        // Absent and empty tables take one byte each, so the 20 bytes hold the first 20 headers.
        using var steps = config.ProgressiveSync(ReaderOf(bytes[..20])).GetEnumerator();

        // Seven advances succeed and yield steps 0 to 6; the eighth needs bytes beyond the cut.
        // Keywords lies before that point and Tags after it.
        for (int step = 1; step <= 7; step++)
            Assert.True(steps.MoveNext());

        Assert.ThrowsAny<Exception>(() => steps.MoveNext());
        Assert.NotNull(config.Keywords);
        Assert.Null(config.Tags);
    }

    [Fact]
    public void TheBundlesTravelFirstAndTheLeaderboardRegionsLast() =>
        // Fifty-two headers for fifty-one fields, the map pools coming twice; an absent table is 00, an empty one 02.
        Wire.AssertBytes(
            "02" + string.Concat(Enumerable.Repeat("00", 50)) + "02",
            new ClientConfig { Bundles = [], LeaderboardRegions = [] }
        );

    [Fact]
    public void EachEnumerationOfTheSequenceRunsItsOwnSteps()
    {
        var config = new ClientConfig();
        byte[] bytes = SyncableUtils.GetByteArrayForMessage(new ClientConfig { Bundles = [] });
        var steps = config.ProgressiveSync(ReaderOf(bytes));
        // This enumerator is taken but not advanced, so the reader, which both enumerations share,
        // still stands at the first byte when the second one starts.
        using var first = steps.GetEnumerator();

        Assert.Throws<NotSupportedException>(first.Reset);
        // Assert.Equal asks for an enumerator of its own, which must begin at step 0 although
        // another is already open.
        Assert.Equal(Enumerable.Range(0, 16), steps);
        Assert.NotNull(config.Bundles);
    }

    /// <summary>
    /// With two cards of type 3, the one earlier in the array wins. An unknown type gives null, and
    /// so does a lookup in a config whose table is absent.
    /// </summary>
    [Fact]
    public void TheFirstCardOfATypeCounts()
    {
        var config = new ClientConfig
        {
            Cards = [new() { CardType = 3, CardTypeInfoTag = 1 }, new() { CardType = 3, CardTypeInfoTag = 2 }],
        };

        Assert.Equal(1, config.GetCardConfig(3)!.CardTypeInfoTag);
        Assert.Null(config.GetCardConfig(4));
        Assert.Null(new ClientConfig().GetSeasonConfig(1));
    }

    /// <summary>
    /// Both ends of a range belong to it. Season 5 lies in 1 to 5 and in 4 to 9, and the earlier
    /// row wins; 9 is still inside the second range, while 0 and 10 are in neither.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(5, 1)]
    [InlineData(9, 4)]
    [InlineData(10, null)]
    public void TheFirstRangeThatHoldsASeasonCounts(int season, int? start)
    {
        var config = new ClientConfig
        {
            DivisionSeasons = [new() { MinSeasonId = 1, MaxSeasonId = 5 }, new() { MinSeasonId = 4, MaxSeasonId = 9 }],
        };

        Assert.Equal(start, config.GetSeasonConfig(season)?.MinSeasonId);
    }

    /// <summary>
    /// Levels count from 1, so level 2 reads the second entry: 20 for cards and 10 for players.
    /// Level 9 is clamped to the last entry and -3 to the first. The running sum is not clamped but
    /// gives one and logs an error.
    /// </summary>
    [Theory]
    [InlineData(-3, 10, 30, "level less than 1")]
    [InlineData(0, 10, 30, "level less than 1")]
    [InlineData(2, 20, 10, null)]
    [InlineData(3, 20, 20, "No Run Sum")]
    [InlineData(9, 20, 20, "No Run Sum")]
    public void ALevelOutsideTheTableIsClampedButHasNoRunningSum(int level, int raw, int playerRaw, string? error)
    {
        Fix[] table = [new(10), new(20)];
        // The player table has one entry more, so level 3 is inside it but past the end of the
        // other two. The offset also shows if a getter reads the wrong table.
        var constants = new ClientConstantsConfig
        {
            CompoundedCardLevelStatModifiers = table,
            CompoundedPlayerLevelStatModifiers = [new(30), .. table],
            RunSumCardLevelCompoundedStatModifiers = table,
        };

        Assert.Equal(new Fix(raw), constants.GetCardLevelStatModifier(level));
        Assert.Equal(new Fix(playerRaw), constants.GetPlayerLevelStatModifier(level));
        Assert.Equal(error is null ? new Fix(raw) : Fix.One, constants.GetRunSumCardLevelCompoundedStatModifier(level));
        if (error is null)
            return;
        var entry = Log.Single(error);
        Assert.Equal(
            (LogType.ERROR, "ClientConstsConfig", $"{level}"),
            (entry.LogType, entry.Arg("tag1"), entry.Arg("level"))
        );
    }

    /// <summary>
    /// Without card entries the modifier is one, which changes nothing when multiplied. The player
    /// table has a single entry, so level 4 is clamped to it, and this shows that the tables are
    /// handled independently.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingOrEmptyLevelTableIsLoggedAndLeavesTheStatAsItIs(bool empty)
    {
        var constants = new ClientConstantsConfig
        {
            CompoundedCardLevelStatModifiers = empty ? [] : null!,
            CompoundedPlayerLevelStatModifiers = [new(30)],
        };

        Assert.Equal(Fix.One, constants.GetCardLevelStatModifier(4));
        Assert.Equal(new Fix(30), constants.GetPlayerLevelStatModifier(4));
        var entry = Log.Single("No CompoundedCardLevelStatModifiers found in the client constants");
        Assert.Equal((LogType.ERROR, "4"), (entry.LogType, entry.Arg("level")));
    }

    /// <summary>
    /// At 10, an exclusive end drops the first row and the second gives 7, while an inclusive end
    /// lets the first row win with 5. EXACT compares with MinValue: 10 gives 7 although the first
    /// row's maximum is also 10. No matching row, or an undeclared matching type, gives 0.
    /// </summary>
    [Theory]
    [InlineData(MatchingType.RANGE_EXCLUSIVE_END, 10, 7)]
    [InlineData(MatchingType.RANGE_EXCLUSIVE_END, 20, 0)]
    [InlineData(MatchingType.RANGE_INCLUSIVE_END, 10, 5)]
    [InlineData(MatchingType.EXACT, 10, 7)]
    [InlineData(MatchingType.EXACT, 9, 0)]
    [InlineData(MatchingType.RANGE_EXCLUSIVE_END, 9, 5)]
    [InlineData(MatchingType.RANGE_INCLUSIVE_END, 21, 0)]
    [InlineData((MatchingType)3, 10, 0)]
    public void TheFirstMatchingRowGivesThePoints(MatchingType matching, int value, int points)
    {
        var table = new PointDeterminationList
        {
            GroupingType = matching,
            List =
            [
                new() { MaxValue = 10, Points = 5 },
                new()
                {
                    MinValue = 10,
                    MaxValue = 20,
                    Points = 7,
                },
            ],
        };

        Assert.Equal(points, table.GetPointScore(value));
    }

    [Fact]
    public void EachScoreTableComesBackInItsOwnField()
    {
        // MinValue is left at its default, so an exact lookup of 0 finds the row. The points 1, 2
        // and 3 tell the tables apart if two fields are swapped.
        static PointDeterminationList Table(int points) =>
            new() { GroupingType = MatchingType.EXACT, List = [new() { Points = points }] };
        var score = new CombatScoreConfig
        {
            VictoryStarDiff = Table(1),
            DurationSeconds = Table(2),
            CombatScoreToAimr = Table(3),
        };

        var copy = SyncableUtils.DeserializeSyncable<CombatScoreConfig>(SyncableUtils.GetByteArrayForMessage(score));

        Assert.Equal(
            (1, 2, 3),
            (
                copy.VictoryStarDiff.GetPointScore(0),
                copy.DurationSeconds.GetPointScore(0),
                copy.CombatScoreToAimr.GetPointScore(0)
            )
        );
    }

    /// <summary>
    /// The keys are compared as a sequence, so moving a field fails the test even when the set of
    /// keys stays the same.
    /// </summary>
    [Fact]
    public void AMapTypeTravelsInItsOwnOrderNotItsDeclarationOrder()
    {
        var serializer = new JsonSerializer(SerializerMode.WRITE) { String = "{}" };
        new MapTypeComponentConfig().Sync(serializer);
        // Must run before String is read back below.
        serializer.Finish();

        Assert.Equal(
            [
                "Id",
                "Portrait",
                "AnimationName",
                "__auto__string_0",
                "__auto__string_1",
                "MapType",
                "__auto__string_2",
                "__auto__string_3",
                "Title",
            ],
            Newtonsoft.Json.Linq.JObject.Parse(serializer.String!).Properties().Select(key => key.Name)
        );
    }

    [Fact]
    public void BundlesCompareTheirArraysByIdentity()
    {
        var bundle = new BundleConfig { Name = "a/b", Sizes = [1] };
        // Shares the Sizes array with the first bundle, so only Gate can make the two unequal.
        var gated = new BundleConfig
        {
            Name = "a/b",
            Sizes = bundle.Sizes,
            Gate = BundleConfig.LoadingGate.PRELOAD,
        };

        // Same name and same sizes, but a separate array instance, hence not equal.
        Assert.False(bundle.Equals(new BundleConfig { Name = "a/b", Sizes = [1] }));
        // Equals takes Gate into account and Equals2 does not.
        Assert.Equal((false, true), (bundle.Equals(gated), bundle.Equals2(gated)));
        // Two absent arrays are both null and so count as the same.
        Assert.True(new BundleConfig { Name = "a/b" }.Equals(new BundleConfig { Name = "a/b" }));
        Assert.False(bundle.Equals("a/b"));
    }

    /// <summary>
    /// Each slash is replaced, not just the first, and a null name gives null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("one/two/three", "one-two-three")]
    [InlineData("plain", "plain")]
    [InlineData(null, null)]
    public void ABundlesPrefixNameHasDashesForSlashes(string? name, string? prefix) =>
        Assert.Equal(prefix, new BundleConfig { Name = name! }.PrefixName);

    [Fact]
    public void ABundleNamesItsVersionAndFlagsAndTravelsWithItsGateInOneByte()
    {
        var bundle = new BundleConfig
        {
            Name = "maps",
            Version = "3",
            VariantFlags = 12,
            Gate = BundleConfig.LoadingGate.PRELOAD,
        };

        Assert.Equal("Bundle: maps [Ver: 3][Flags: 12]", bundle.ToString());
        // A string's length is stored as its byte count plus one: maps has four bytes and starts
        // with 05000000. The flags value 12 appears as the single byte 0C.
        Wire.AssertBytes("00  050000006D617073  0200000033  00  02  0C  00  00  00", bundle);
    }

    /// <summary>
    /// The number 12 is written as four little-endian bytes, followed by one byte for the value. A
    /// null Switches must come back null and not as an empty array.
    /// </summary>
    [Fact]
    public void ASwitchTypeTakesFourBytesAndAbsentSwitchesStayAbsent()
    {
        Wire.AssertBytes(
            "0C000000  01",
            new SystemSwitch<KestroSystemSwitchType> { Type = (KestroSystemSwitchType)12, Value = true }
        );
        var read = SyncableUtils.DeserializeSyncable<SwitchEnvComponentConfig<KestroSystemSwitchType>>(
            SyncableUtils.GetByteArrayForMessage(new SwitchEnvComponentConfig<KestroSystemSwitchType>())
        );
        Assert.Null(read.Switches);
    }

    [Fact]
    public void AnEnvironmentStartsWithNoRegionsAndTheDefaultLogging()
    {
        var environment = new HomeEnvComponentConfig();

        Assert.Empty(environment.Regions);
        Assert.Null(environment.ShardingConfig);
        Assert.Null(environment.BundleCdnUrls);
        // Compared by serialized bytes, so the default logging must match what the copy
        // constructor produces from null.
        Assert.True(
            SyncableUtils.SyncableEquality(
                new HomeClientSideLoggingConfig(null),
                environment.HomeClientSideLoggingConfig,
                SerializationFormat.BINARY
            )
        );
    }

    [Fact]
    public void SettingsAreCopiedFromASourceAndResetWithoutOne()
    {
        var generator = new RecordGenerator(seed: 3);
        var logging = (HomeClientSideLoggingConfig)generator.Create(typeof(HomeClientSideLoggingConfig));
        var report = new MemoryReportParams(true, "Heap", true, false, true, 1, 2, 3, 4);
        var loggingCopy = new HomeClientSideLoggingConfig(logging);
        var reportCopy = new MemoryReportParams(report);
        Assert.True(SyncableUtils.SyncableEquality(logging, loggingCopy, SerializationFormat.BINARY));
        Assert.True(SyncableUtils.SyncableEquality(report, reportCopy, SerializationFormat.BINARY));

        // Proves that the generated settings differ from the defaults. Without this, the
        // comparison after Init could pass even if Init did nothing.
        Assert.False(
            SyncableUtils.SyncableEquality(logging, new HomeClientSideLoggingConfig(), SerializationFormat.BINARY)
        );

        // Both copies must exist before this point, since Init overwrites the sources.
        logging.Init();
        report.Init();

        // The copy keeps the old values, so resetting the source does not reach into it.
        Assert.False(SyncableUtils.SyncableEquality(report, reportCopy, SerializationFormat.BINARY));
        Assert.True(
            SyncableUtils.SyncableEquality(logging, new HomeClientSideLoggingConfig(), SerializationFormat.BINARY)
        );
        Assert.True(SyncableUtils.SyncableEquality(report, new MemoryReportParams(), SerializationFormat.BINARY));
        // Literal values are needed as well: a default changed in both Init and the constructor
        // would still compare equal above.
        Assert.Equal(
            (248u, "MemoryReport", 100),
            ((uint)logging.GlobalLogLevel, report.ReportName, report.MemSnapLimit)
        );
    }

    /// <summary>
    /// Both counts are the array's own length, so a sliced array ends the stream exactly at the
    /// cut.
    /// </summary>
    private static BinaryReader ReaderOf(byte[] bytes) =>
        new() { Reader = new(new Buffer(bytes, bytes.Length, bytes.Length)) };
}
