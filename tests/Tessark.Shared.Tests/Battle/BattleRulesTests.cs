/*
 * Pins down battle rules, AI profiles and small configuration records through their lookups,
 * default values and serialized form. Records go through BattleWire for binary checks, either
 * written and read back or compared with exact bytes, and through a JsonSerializer in write mode
 * when key names or key order matter. The expected keys, bytes and defaults act as a format
 * contract, so changing a record's Sync or its constructor values shows up here. Each test builds
 * its own inputs and depends on no other test's result.
 */
namespace Tessark.Shared.Tests;

public class BattleRulesTests : IsolatedTest
{
    /// <summary>
    /// Angles are bytes with 256 steps to a turn. With no previous direction, E covers 241 through
    /// 16, wrapping past zero. With previous E and width 20, angle 17 stays E with margin 20 - 17 =
    /// 3, while angle 20 leaves no margin and turns to NE. Angle 210 is 18 steps past S at 192,
    /// hence margin 2. Angle 238 is expected to turn to SE with margin 0.
    /// </summary>
    [Theory]
    [InlineData(16, Direction.NONE, Direction.E, 0)]
    [InlineData(17, Direction.NONE, Direction.NE, 0)]
    [InlineData(240, Direction.NONE, Direction.SE, 0)]
    [InlineData(241, Direction.NONE, Direction.E, 0)]
    [InlineData(17, Direction.E, Direction.E, 3)]
    [InlineData(20, Direction.E, Direction.NE, 0)]
    [InlineData(238, Direction.E, Direction.SE, 0)]
    [InlineData(210, Direction.S, Direction.S, 2)]
    public void AUnitKeepsItsFacingWithinTheStickyWidth(byte angle, Direction previous, Direction expected, int margin)
    {
        // Mapping each of the 256 angles to itself keeps the margin in plain angle steps, so the
        // expected numbers can be worked out by hand.
        Fix[] identity = [.. Enumerable.Range(0, 256).Select(i => (Fix)i)];

        var direction = SharedSimulationUtil.GetCardinalDirectionForSimSpaceDirection(
            angle,
            previous,
            20,
            identity,
            out Fix stickyDirDiff
        );

        Assert.Equal((expected, margin), (direction, (int)stickyDirDiff));
    }

    /// <summary>
    /// A cap of 0 means no cap, even with levelling on, so 12 stays 12. A cap of 9 lowers 12 to 9
    /// but leaves 3 alone, unless levelling is on, which raises 3 to 9. The level sits at index 1
    /// behind a 0, so reading the wrong slot fails.
    /// </summary>
    [Theory]
    [InlineData(0, true, 12, 12)]
    [InlineData(9, false, 12, 9)]
    [InlineData(9, false, 3, 3)]
    [InlineData(9, true, 3, 9)]
    public void TheRulesCapOrLevelCards(int cap, bool levelToCap, byte level, byte expected) =>
        Assert.Equal(
            expected,
            SharedSimulationUtil.GetBattleCardLevel(
                new() { CardLevelCap = cap, LevelCardsToCap = levelToCap },
                1,
                [0, level]
            )
        );

    [Fact]
    public void RulesAreFoundByTheFirstMatchAndTravelEveryFieldUnderItsOwnKey()
    {
        // Each deck list holds a different number so that two swapped fields cannot cancel out in
        // the round trip.
        var rules = new BattleRulesConfig
        {
            RulesId = 4,
            OvertimeLengthSeconds = 60,
            StatueEntityType = 12,
            PremadeDecks = [new([1], [2], [3], [4], [5])],
            BattleRulesEntities = [new() { TeamId = 1, EntityType = 7 }],
            AllowSkins = true,
        };
        // The second entry repeats id 4, so only a search that stops at the first match returns
        // the same instance as rules.
        var set = new BattleRulesConfigSet([rules, new() { RulesId = 4 }]);

        Assert.Same(rules, set.GetBattleRulesConfig(4));
        Assert.Null(set.GetBattleRulesConfig(5));
        // An empty set and one built without arguments must both answer null instead of throwing.
        Assert.Null(new BattleRulesConfigSet([]).GetBattleRulesConfig(4));
        Assert.Null(new BattleRulesConfigSet().GetBattleRulesConfig(4));

        var read = BattleWire.Read<BattleRulesConfig>(BattleWire.Write(rules));
        Assert.True(
            read
                is {
                    RulesId: 4,
                    OvertimeLengthSeconds: 60,
                    StatueEntityType: 12,
                    BattleRulesEntities: [{ TeamId: 1, EntityType: 7 }],
                    AllowSkins: true,
                }
        );
        Assert.True(read.PremadeDecks[0] is { Cards: [1], PremadeDeckPotions: [5], Skins: [4] });

        // The regex collects key names at any nesting depth. The JSON key differs from the C#
        // field name here, so renaming the field must not rename the key.
        var json = new JsonSerializer(SerializerMode.WRITE) { String = null };
        rules.Sync(json);
        var keys = System
            .Text.RegularExpressions.Regex.Matches(json.String!, "\"(\\w+)\":")
            .Select(m => m.Groups[1].Value);
        Assert.Contains("OvertimeInSeconds", keys);
        Assert.DoesNotContain("OvertimeLengthSeconds", keys);
    }

    [Fact]
    public void ProfileLookupsGiveTheFirstMatchAndThrowOnlyWhenAsked()
    {
        // Both profiles are named "calm", so getting id 1 proves that the earlier one wins. "Calm"
        // finds nothing because names are matched case-sensitively.
        var profiles = new AIProfileConfigSet(
            [new() { ProfileId = 1, Name = "calm" }, new() { ProfileId = 2, Name = "calm" }],
            null
        );
        var usage = new AIProfileConfigStructs.CardUsageConfigs { CardLevelPreferenceWeights = [5] };

        Assert.Equal(1, profiles.GetAIProfileConfig("calm", true)!.ProfileId);
        Assert.Null(profiles.GetAIProfileConfig("Calm", false));
        Assert.Null(profiles.GetEnchantProfileId(1));
        Assert.Throws<KeyNotFoundException>(() => profiles.GetAIProfileConfig("x", true));
        // Levels count from 1: level 1 reads the weight 5 at index 0, while levels 0 and 2 fall
        // outside the list and get the neutral weight 1.
        Assert.Equal([1, 5, 1], Enumerable.Range(0, 3).Select(usage.GetCardLevelWeight));
    }

    [Fact]
    public void ANewProfileHoldsItsTuningDefaultsAndTheMisspeltKeysStay()
    {
        var profile = new AIProfileConfig();

        Assert.True(profile is { FrameUpdateDelay: 15, EmoteFrameUpdateDelay: 5, AIEmotesIds: [], LaneMode: null });
        Assert.True(profile is { RootRule: null, NeededLane: null, LaneNeeds: null, Spawn: null, CardUsage: null });
        Assert.Equal(
            (1.1f, 1.4f),
            (profile.CombatPower.PowerFactorForAttackDurationRanged, profile.CombatPower.PowerFactorForAoE)
        );
        // Comparing the raw integer checks the stored fixed-point value exactly, with no rounding
        // from a conversion.
        Assert.Equal(655, profile.Building.PreferBeaconForTerritoryWeight.Raw);
        Assert.Equal(
            "Unable to find AI profile: x",
            Assert.Throws<KeyNotFoundException>(() => new AIProfileConfigSet().GetAIProfileConfig("x", true)).Message
        );

        // These spellings are part of the serialized format, so correcting them in Sync would
        // break this test.
        var json = new JsonSerializer(SerializerMode.WRITE) { String = null };
        new AIProfileConfigStructs.LaneModeConfigs().Sync(json);
        Assert.Contains("\"DeffensiveTriggerOnEnemyCount\"", json.String);
        json = new JsonSerializer(SerializerMode.WRITE) { String = null };
        new AIProfileConfigStructs.RootRuleConfigs().Sync(json);
        Assert.Contains("\"MinTimeBeforeConceding_ms\"", json.String);

        var read = BattleWire.Read<AIProfileConfigStructs.RootRuleConfigs>(
            BattleWire.Write(new AIProfileConfigStructs.RootRuleConfigs())
        );
        Assert.Equal(new AIProfileConfigStructs.RootRuleConfigs().StartFlowSteps, read.StartFlowSteps);
    }

    /// <summary>Where a record's wire order differs from the order of its fields, the wire order stands.</summary>
    [Theory]
    [InlineData("AllowedDecks", "Description", "CardUsage", "AITransitionSeconds")]
    [InlineData(
        "RandomNeedsDifficultyTreshold",
        "TowerHealthRatioTresholdToUpgrade",
        "SpellFactorUnitCountToBoostSpellEffectivenessRatio",
        "SpellFactorDefendBuildingImportanceFactor"
    )]
    [InlineData(
        "OverkillAcceptableAverageDamageToHealth",
        "PrioritizeUnitTypeCardsFactor",
        "PrioritizeSpellTypeCardsFactor",
        "AIReconsilingFreshUnitsCooldown"
    )]
    public void ProfileGroupsAreWrittenInTheirWireOrder(params string[] wireOrder)
    {
        // The first expected key selects the record, and any unlisted key falls through to
        // CardUsageConfigs, so a row for another record needs its own arm. CardUsage is set
        // explicitly because a new profile leaves it null.
        ISyncable record = wireOrder[0] switch
        {
            "AllowedDecks" => new AIProfileConfig
            {
                AllowedDecks = [1],
                Description = "d",
                CardUsage = new(),
            },
            "RandomNeedsDifficultyTreshold" => new AIProfileConfigStructs.LaneNeedsConfigs(),
            _ => new AIProfileConfigStructs.CardUsageConfigs(),
        };
        var json = new JsonSerializer(SerializerMode.WRITE) { String = null };
        record.Sync(json);
        var keys = System
            .Text.RegularExpressions.Regex.Matches(json.String!, "\"(\\w+)\":")
            .Select(m => m.Groups[1].Value);

        // Filtering keeps the written order and ignores other keys, so a missing, repeated or
        // moved key fails, but a new key in between does not.
        Assert.Equal(wireOrder, keys.Where(wireOrder.Contains));
    }

    [Fact]
    public void SmallConfigurationsKeepTheirOwnWireOrderAndConstructorValues()
    {
        // Either choice counts as contained, and 0 is matched like any other card id.
        Assert.True(new DraftChoices(3, 4).ContainsCard(4) && new DraftChoices(3, 4).ContainsCard(3));
        Assert.True(new DraftChoices(0, 0).ContainsCard(0) && !new DraftChoices(3, 4).ContainsCard(5));

        var emotes = new EmoteConfig();
        Assert.Equal(
            (0.02f, 0.12f, 500, 300, 0.5f),
            (
                emotes.ChanceSelfEmote,
                emotes.ChanceEmoteOnEvent,
                emotes.FrameLimitForWelcome,
                emotes.PlayerActionFramesInterval,
                emotes.ChanceForReactOnEnemyEmote
            )
        );
        Assert.Equal(
            (15, 120, 5),
            (
                emotes.PlayerActionOnEventMinDelayToReact,
                emotes.PlayerActionOnEventMaxDelayToReact,
                emotes.PlayerActionOnEventMinDelayToReactOffset
            )
        );

        // Integers are little-endian, and the position (1, 2) is written as 65536 and 131072,
        // meaning 16 fractional bits. The closing 01 is the true flag.
        Assert.Equal(
            Hex.Bytes("07000000 00000100 00000200 03000000 04000000 05000000 01"),
            BattleWire.Write(new SpawnEntryConfig(7, new(1, 2), 3, 4, 5, isInternalEntity: true))
        );
        // The melee card 2 is written before the ranged card 1, although the initializer names
        // them the other way round.
        Assert.Equal(
            Hex.Bytes("0302000000 0301000000 00"),
            BattleWire.Write(new DraftModeCardPool { RangedCardPool = [1], MeleeCardPool = [2] })
        );
        // The key must appear even for an entry built without arguments.
        var json = new JsonSerializer(SerializerMode.WRITE) { String = null };
        new SpawnEntryConfig().Sync(json);
        Assert.Contains("\"IsRealEntity\"", json.String);
    }
}
