/*
 * Checks the lookup methods of the static Configs store: what they compute, which entry they pick,
 * and whether a miss is logged. The constructor calls InitConfigs before each test, and a test
 * then puts its own rows straight into the static tables. Some lookups log an unknown id and
 * return null, while others miss silently, and the tests keep these two groups apart.
 */
namespace Tessark.Client.Tests;

public sealed class ConfigsTests : IsolatedTest
{
    public ConfigsTests() => Configs.InitConfigs();

    /// <summary>
    /// With the speed-up, 7 seconds become 3 because 7 / 2 = 3.5 loses its fraction, while 3600
    /// divides evenly into 1800.
    /// </summary>
    [Theory]
    [InlineData(7, false, 7)]
    [InlineData(7, true, 3)]
    [InlineData(3600, true, 1800)]
    public void ASpeedUpHalvesTheUnlockTimeRoundingDown(int seconds, bool speedUp, int unlock)
    {
        Configs.gChests[1] = new ChestConfig
        {
            Id = 1,
            Chest = new ChestComponentConfig { UnlockTimeSeconds = seconds },
        };

        Assert.Equal(unlock, Configs.GetChestUnlockTime(1, speedUp));
    }

    [Fact]
    public void OfTwoEventsWithOneIdTheFirstIsFoundAndAnUnknownOneIsLogged()
    {
        ClientBattleEventConfig first = new() { BattleEventId = 4 };
        Configs.gBattleEventConfigs.AddRange([first, new ClientBattleEventConfig { BattleEventId = 4 }]);
        Log.Expect("Cannot find BattleEventConfig for battle event");

        Assert.Same(first, Configs.GetBattleEventConfig(4));
        Assert.Null(Configs.GetBattleEventConfig(5));
        RecordedLog missing = Log.Single("Cannot find BattleEventConfig");
        Assert.Equal(("Configs", "5"), (missing.Arg("tag1"), missing.Arg(Logger.KeyType.BATTLEEVENTID)));
    }

    [Fact]
    public void BeforeTheStoreIsSetUpAnEventIsMissingWithoutALog()
    {
        // With this flag down the lookup still returns null but skips the log that the same miss
        // writes in the test above.
        Configs.gHasInitConfigsBeenCalled = false;

        Assert.Null(Configs.GetBattleEventConfig(5));
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void LookupsThatMayMissAnswerNothingWithoutALog()
    {
        // The key and Id are 1 but CardSubtype is 3, which shows that GetSchoolOfMagic searches by
        // subtype: asking for 3 finds the school with Id 1.
        Configs.gSchoolOfMagicConfigs[1] = new SchoolOfMagicConfig { Id = 1, CardSubtype = 3 };

        Assert.Null(Configs.TryGetChestHelperConfig(1));
        Assert.Null(Configs.GetSchoolOfMagic(4));
        Assert.Equal(1, Configs.GetSchoolOfMagic(3)?.Id);
        Assert.Null(Configs.TryGetCheckinTrack(1));
        Assert.Null(Configs.TryGetScheduledMapsForBattleEvent(1));
        Assert.Null(Configs.GetFtuePathConfig(1));
        Assert.False(Configs.TryGetCardSkinConfig(1, out _));
        Assert.DoesNotContain(Log.Entries, entry => entry.IsError);
    }

    /// <summary>
    /// Each lookup is wrapped in a delegate because member data is built before the test instance
    /// exists; the call must wait until the constructor has run InitConfigs and the test has
    /// announced the expected log line.
    /// </summary>
    public static TheoryData<Func<object?>, string, string> UnknownIds =>
        new()
        {
            { () => Configs.GetPotionConfig(9), "potion", Logger.KeyType.POTIONCONFIGID },
            { () => Configs.GetChestConfig(9), "chest", Logger.KeyType.CHESTID },
            { () => Configs.GetMapTypeConfig(9), "map type", Logger.KeyType.MAPTYPEID },
            { () => Configs.GetMapCycleItemConfig(9), "map cycle", Logger.KeyType.MAPCYCLEITEMCONFIG },
            { () => Configs.GetMapRandomPoolConfig(9), "random map pool", Logger.KeyType.POOLID },
        };

    [Theory]
    [MemberData(nameof(UnknownIds))]
    public void AnUnknownIdIsLoggedOnceACallWithItsName(Func<object?> lookUp, string kind, string key)
    {
        string line = $"Trying to load {kind} config that is not found";
        Log.Expect(line);

        Assert.Null(lookUp());
        // The second call shows that a miss is not remembered: each call writes its own line,
        // hence the count of 2 below.
        Assert.Null(lookUp());

        Assert.Equal(2, Log.Count(line));
        Assert.All(
            Log.Entries.Where(entry => entry.Contains(line)),
            entry => Assert.Equal(("Configs", "9"), (entry.Arg("tag1"), entry.Arg(key)))
        );
    }
}
