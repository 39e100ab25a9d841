/*
 * Checks how a card config resolves cost, tech level, spawned entities, icon and release state,
 * along with the log names of cards, skins and emotes. Most lookups start from the shared `mCard`,
 * whose rune 0 has two levels, and some tests overwrite parts of it first. xUnit creates a new
 * instance of the class for each test case, so those changes do not leak. `Rune` and `Tiers` build
 * spawn tables whose entity numbers reveal which table and which threshold produced a result.
 */
namespace Tessark.Shared.Tests;

public sealed class CardConfigTests : IsolatedTest
{
    /// <summary>
    /// Rune 0 has a plain first level and a second level with overrides, while rune 1 is null to
    /// exercise a missing config. Base cost 50 and tech level 5 differ from the overrides 40 and 2,
    /// so a fallback is visible.
    /// </summary>
    private readonly ClientCardConfig mCard = new()
    {
        CardType = 7,
        Cost = 50,
        TechLevel = 5,
        RuneConfigs = [new() { RuneLevels = [new(), new() { OverrideCost = 40, OverrideTechLevel = 2 }] }, null!],
    };

    /// <summary>
    /// Rune indexes start at 0 but levels start at 1: level 2 reads `RuneLevels[1]` and gives 40
    /// and 2, while level 0 means no level is active. A rune index of -1, a null rune (1) and an
    /// index past the array (4) fall back to the base values.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 40, 2)]
    [InlineData(0, 1, 50, 5)] // A level without overrides
    [InlineData(0, 0, 50, 5)] // A locked rune
    [InlineData(-1, 2, 50, 5)]
    [InlineData(1, 2, 50, 5)]
    [InlineData(4, 2, 50, 5)]
    public void OnlyADefinedRuneLevelOverridesCostAndTechLevel(int rune, int level, int cost, int techLevel) =>
        Assert.Equal((cost, techLevel), (mCard.GetCost(rune, level), mCard.GetTechLevel(rune, level)));

    [Fact]
    public void ALevelBeyondTheRuneIsLoggedAndKeepsTheBaseCost()
    {
        Assert.Equal(50, mCard.GetCost(0, 3));

        var entry = Log.Single("Active Rune Level greater than Rune Level config list");
        // The logged index is the level as passed in, 3, not the array position 2 derived from it.
        Assert.Equal(("3", "7"), (entry.Arg("index"), entry.Arg("card_id")));
    }

    /// <summary>
    /// With thresholds 2, 3 and 6, spending 5 has reached 3 but not 6, so tier 3 applies. Spending
    /// 1 reaches nothing and gets the first tier, whereas 0 is a special case that gets the last
    /// one.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    [InlineData(6, 6)]
    [InlineData(0, 6)]
    public void TheBaseTierIsTheLastOneReached(int spent, int threshold)
    {
        mCard.EntitiesByManaOrCharges = [new() { Mana = 2 }, new() { Mana = 3 }, new() { Mana = 6 }];

        Assert.Equal(threshold, mCard.GetSpawnEntriesByManaOrCharges(spent).Mana);
    }

    /// <summary>
    /// With all three tables filled, 2 lies between charge thresholds 1 and 3 and gives 11. At 3
    /// the last charge threshold is reached, so mana decides and gives 22. At 5 the last mana
    /// threshold is reached too, and tech level gives 37, its last tier, although 4 is reached and
    /// 7 is not. With charges alone, 0 gives the last tier, 13. Three empty tables give null.
    /// </summary>
    [Theory]
    [InlineData("", "", "", 1, null)]
    [InlineData("13", "", "", 2, 11)]
    [InlineData("13", "", "", 0, 13)]
    [InlineData("", "", "123", 2, 32)]
    [InlineData("", "", "123", 5, 33)]
    [InlineData("13", "25", "47", 2, 11)]
    [InlineData("13", "25", "47", 3, 22)]
    [InlineData("13", "25", "47", 5, 37)]
    public void ARuneSpawnsByChargesThenManaThenTechLevel(
        string charges,
        string mana,
        string tech,
        int amount,
        int? entity
    )
    {
        mCard.RuneConfigs[0].RuneLevels[0] = Rune(charges, mana, tech);

        Assert.Equal(entity, mCard.GetOverrideSpawnEntries(amount, 0, 1)?.Single().EntityType);
        Assert.Equal(entity is not null, mCard.HasEntities(0, 1));
        // The base card has no spawn tiers of its own, so without a rune it has no entities,
        // whatever rune 0 holds.
        Assert.False(mCard.HasEntities(-1, 0));
    }

    /// <summary>
    /// The two lookups read the same tables differently. The card picks one table, here charge tier
    /// 1, and keeps the level buff of 1. The rune joins results from several tables and resets the
    /// buff to 0: mana 5 gives 20 although threshold 4 is reached as well, tech level 2 gives 32,
    /// and the single charge adds nothing.
    /// </summary>
    [Fact]
    public void TheCardKeepsLevelBuffsWhileTheRuneJoinsItsFirstTiersWithoutThem()
    {
        var rune = mCard.RuneConfigs[0].RuneLevels[0] = Rune(charges: "13", mana: "04", tech: "12");

        var spawn = mCard.GetOverrideSpawnEntries(1, 0, 1)!.Single();
        var joined = rune.GetClientCardEntitySpawns(manaSpent: 5, charges: 1, techLevel: 2);

        Assert.Equal((Fix.One, Fix.Zero, 250, 1), (spawn.OffsetX, spawn.OffsetY, spawn.DelayMillis, spawn.LevelBuff));
        Assert.Equal([(20, 0), (32, 0)], joined.Select(each => (each.EntityType, each.LevelBuff)));
    }

    [Fact]
    public void ACardWithoutSpawnsOrPlatformsNamesNoEntity()
    {
        // The two lookups signal absence differently: 0 for the card's own entity and -1 for a
        // platform without a relation.
        Assert.Equal((0, -1), (mCard.EntityType, mCard.EntityFromPlatform(2)));

        mCard.EntitiesByManaOrCharges = [new() { Entities = [new() { EntityType = 9 }] }];
        mCard.PlatformRelations =
        [
            new() { PlatformType = 1, EntityType = 10 },
            new() { PlatformType = 2, EntityType = 20 },
        ];

        Assert.Equal((9, 20), (mCard.EntityType, mCard.EntityFromPlatform(2)));
        Assert.True(mCard.HasEntities(-1, 0));
    }

    [Theory]
    [InlineData(CardStat.HEALTH, "stat_HEALTH")]
    [InlineData(CardStat.LINEAR_FALLOFF_MAX_RANGE, "stat_RANGE")]
    [InlineData(CardStat.SMALLEST_IMPACT_SPAWN_DAMAGE, "stat_DMG_FAR")]
    public void SomeStatsBorrowAnotherIcon(CardStat stat, string icon) =>
        Assert.Equal(icon, new ClientCardStat { Stat = stat }.GetStatIconName());

    /// <summary>
    /// The two dates have different edges. The card stops being hidden at 100 exactly, but at 200
    /// it is still unreleased and becomes released at 201. `IsInternal` outweighs `IsReleased`, and
    /// the preset configs give their answer even at times such as 0 or -1.
    /// </summary>
    [Fact]
    public void ACardIsAnnouncedOnItsDateAndReleasedJustAfterIts()
    {
        var scheduled = new ClientCardReleaseConfig { ComingSoonDate = 100, ReleaseDate = 200 };
        (ClientCardReleaseConfig Config, long Now, bool Hidden, bool Released)[] cases =
        [
            (scheduled, 99, true, false),
            (scheduled, 100, false, false),
            (scheduled, 200, false, false),
            (scheduled, 201, false, true),
            (new() { IsInternal = true, IsReleased = true }, 0, true, false),
            (ClientCardReleaseConfig.DIRECT_RELEASED, -1, false, true),
            (ClientCardReleaseConfig.SCHEDULED_RELEASED, 0, false, true),
            (ClientCardReleaseConfig.ALWAYS_COMING_SOON, 0, false, false),
            (ClientCardReleaseConfig.NEVER_COMING_SOON, 0, true, false),
        ];

        Assert.All(
            cases,
            c =>
                Assert.Equal(
                    (c.Hidden, c.Released),
                    (c.Config.IsCurrentlyUnreleased(c.Now), c.Config.IsReallyReleased(c.Now))
                )
        );
    }

    [Fact]
    public void CardsSkinsAndEmotesNameThemselvesForTheLog()
    {
        var card = new ClientCardConfig
        {
            CardType = 12,
            Name = new() { LocalizationId = 340 },
            Rarity = CardRarity.EPIC,
            Arena = 3,
        };

        // The name appears as its localization id, 340, rather than as translated text.
        Assert.Equal("340 (12) [Rarity: EPIC] [Arena: 3]", card.ToString());
        Assert.Equal(
            "CardSkin 5 for Card 12, NameForSorting frost",
            new ClientCardSkinConfig
            {
                Id = 5,
                CardType = 12,
                NameForSorting = "frost",
            }.ToString()
        );
        Assert.Equal("Emote 12", new ClientEmoteConfig { Id = 12 }.ToString());
    }

    /// <summary>
    /// Both timestamps are 1000, so the rows isolate the comparison: the store opens at 1000
    /// inclusive, while release needs a later time, 1001.
    /// </summary>
    [Theory]
    [InlineData(999, false, false)]
    [InlineData(1000, false, true)]
    [InlineData(1001, true, true)]
    public void AnItemReachesTheStoreASecondBeforeItsRelease(long now, bool released, bool inStore)
    {
        var emote = new ClientEmoteConfig
        {
            IsReleased = ItemReleaseStatus.TIME_GATED,
            ReleasedAfterTimestamp = 1000,
            AvailableInStore = ItemAvailabilityStatus.EVENTUALLY,
            AvailableAfterTimestamp = 1000,
        };

        Assert.Equal((released, inStore), (emote.IsNowReleased(now), emote.IsAvailableInStore(now)));
    }

    /// <summary>Each digit is a threshold, whose tier spawns entity 10, 20 or 30 plus that digit.</summary>
    private static RuneOverrideCardConfig Rune(string charges, string mana, string tech) =>
        new()
        {
            OverrideEntitiesByCharge = Tiers(charges, 10),
            OverrideEntitiesByMana = Tiers(mana, 20),
            OverrideEntitiesByTechLevel = Tiers(tech, 30),
        };

    /// <summary>
    /// Subtracting '0' turns a digit character into its number, so "13" with first entity 10 yields
    /// thresholds 1 and 3 spawning 11 and 13. An empty string yields an empty table. Thresholds are
    /// limited to one digit, which also keeps the entity ranges of the three tables apart.
    /// </summary>
    private static SpawnEntriesConfig[] Tiers(string thresholds, int firstEntity) =>
        [
            .. from digit in thresholds
            let threshold = digit - '0'
            select new SpawnEntriesConfig(
                threshold,
                [new(firstEntity + threshold, new FixVec2(Fix.One, Fix.Zero), 0, 250, 1, false)]
            ),
        ];
}
