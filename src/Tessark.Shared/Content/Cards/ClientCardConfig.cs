/*
 * Describes one card as plain public fields and moves them through a single Sync method. Sync
 * hands each field to the serializer by reference, so one sequence of calls serves both for
 * writing the card and for filling its fields on a read. Nested records, such as spawn tiers, the
 * release record, stat lines and pooling lists, go through the object calls and bring a Sync of
 * their own. Rules that span several fields, such as the two cost bounds, are not enforced here,
 * so they hold only as far as the configuration supplies them.
 */
using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>The definition of one card: its art, cost, spawns, placement rules, runes and stat lines.</summary>
public sealed partial class ClientCardConfig : ISyncable
{
    /// <summary>The card's id, which also indexes the per-card arrays of the player record.</summary>
    public ushort CardType;
    public int SpawnerType;

    /// <summary>The league from which the card is available.</summary>
    public byte Arena;
    /// <summary>
    /// The lower bound of a dynamic cost, without effect while DynamicCostMax is zero. With bounds
    /// 2 and 6, a player holding 1 gold faces a cost of 2, one holding 4 a cost of 4, and one
    /// holding 9 a cost of 6.
    /// </summary>
    public ushort DynamicCostMin;

    /// <summary>Zero for a fixed cost. Otherwise the card costs the player's gold, clamped to the two bounds.</summary>
    public ushort DynamicCostMax;
    /// <summary>
    /// The fixed cost, which counts when DynamicCostMax is zero.
    /// </summary>
    public ushort Cost;

    /// <summary>The spawn tiers, by ascending threshold.</summary>
    public ClientCardEntitiesSpawnInfo[] EntitiesByManaOrCharges;
    public bool HasCharges;
    public byte TotalChargesCount;
    public bool IsSpell;
    public bool IsSummonMine;
    public bool IsTroop;
    public bool IsTeleport;
    public bool SecondTapAnywhere;
    public bool IsBuildCard;
    public int BuildingPreviewEntity;
    public bool SendTwoLocations;
    public LocalizedStringConfig Name;
    public string AtlasPath;
    public string ImagePath;
    public string RuneTypeImagePath;
    public CardRarity Rarity;
    public byte TechLevel;
    public bool CastInUnplaceable;
    public bool CastInFog;
    /// <summary>
    /// This flag and CastInVision start as true while the other CastIn flags start as false, so a
    /// card built in code can be cast in visible friendly territory unless it says otherwise.
    /// </summary>
    public bool CastInFriendlyTerritory = true;
    public bool CastInNeutralTerritory;
    public bool CastInEnemyTerritory;
    public bool CastInBuildings;
    public bool CastInBackdoor;
    public bool CastInVision = true;
    /// <summary>
    /// Null stands for a card that has always been released, so test for it before asking about
    /// dates. With ComingSoonDate 50 and ReleaseDate 100 and neither flag set, the card is hidden
    /// up to second 49, announced from 50 on, and released only from 101, since the release
    /// comparison is strict. IsInternal overrides both dates.
    /// </summary>
    public ClientCardReleaseConfig? CardReleaseConfig;
    public int MinimumAICardLevel = 1;
    public int CooldownMillis;
    public int SpellDurationMillis;
    public LocalizedStringConfig Description;
    public LocalizedStringConfig SteamDescription;
    public LocalizedStringConfig ShortDescription;
    public bool IsTechUp;
    /// <summary>
    /// Each entry pairs one platform type with the entity the card becomes there, so the entry is
    /// found by its PlatformType and not by its position in the array.
    /// </summary>
    public ClientCardPlatformRelation[] PlatformRelations;
    public bool CastInWater;
    public bool CastInSky;
    public bool DoFixedSpawn;
    public bool DontSpawnEntitiesPlacedInBuildingsOrUnplaceable;
    public ClientCardStat[] Stats;
    public ClientCardStat[] BattleToolTipStats;
    public bool UseTargetingPreviewHighlight;
    public int CardTypeInfoTag;

    /// <summary>Selects the card's school of magic.</summary>
    public int CardSubtypeInfoTag;
    public int[] Tags;
    public PrePoolEntityConfig[] AllSpawnedEntityTypes;
    /// <summary>
    /// Nested by rune and then by rune level. The list found there replaces AllSpawnedEntityTypes
    /// and does not add to it, so it must also repeat the card's own entities that are still needed
    /// at that level.
    /// </summary>
    public PrePoolRuneConfig[] RuneOverrideEntityTypes;
    public RuneConfig[] RuneConfigs;

    /// <summary>The type of the free platforms that pulse while the card is selected; zero for none.</summary>
    public int VisiblePlatformToPulse;
    public bool PulsePlatformsInPreview;
    public int[] EntitiesUsingRenderCycle;
    public bool AlwaysRestartRenderCycle;
    public bool PlayOnReplaceAnimation;
    /// <summary>
    /// Entries here and in CustomBattleStats are of the same type, which carries its own
    /// HomeCardInfo and BattleCardInfo flags besides the array it sits in.
    /// </summary>
    public CustomCardStat[] CustomHomeStats;
    public CustomCardStat[] CustomBattleStats;
    public SpellFlag SpellFlags;
    public SpawnFlag SpawnFlags;

    /// <summary>The potion whose buffs are a guardian's passive effect.</summary>
    public int GuardianPotionId;

    /// <summary>The juice to gather before a guardian can be played.</summary>
    public Fix JuiceCap;
    public string GuardianIntroImagePath;
    public string GuardianIntroAtlasPath;
    public LocalizedStringConfig GuardianPassiveDescription;
    public bool IsCopyCard;

    // A card whose configuration left out its name still names itself by id: throwing here would lose the log line
    // that was describing it.
    public override string ToString() =>
        Invariant($"{Name?.LocalizationId} ({CardType}) [Rarity: {Rarity}] [Arena: {Arena}]");

    /// <summary>
    /// Keep the order of these calls, which follows the order of the fields, and add a new field
    /// here as well as above: one that is left out keeps its initial value after a read. Data
    /// written with one sequence has to be read with the same one.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref CardType, nameof(CardType));
        serializer.Sync(ref SpawnerType, nameof(SpawnerType));
        serializer.Sync(ref Arena, nameof(Arena));
        serializer.Sync(ref DynamicCostMin, nameof(DynamicCostMin));
        serializer.Sync(ref DynamicCostMax, nameof(DynamicCostMax));
        serializer.Sync(ref Cost, nameof(Cost));
        // The name passed differs from the field's, as the thresholds may count charges as well as
        // mana. Replacing the literal with nameof would change the name the serializer receives.
        serializer.SyncObjectArray(ref EntitiesByManaOrCharges, "EntitiesByMana");
        serializer.Sync(ref HasCharges, nameof(HasCharges));
        serializer.Sync(ref TotalChargesCount, nameof(TotalChargesCount));
        serializer.Sync(ref IsSpell, nameof(IsSpell));
        serializer.Sync(ref IsSummonMine, nameof(IsSummonMine));
        serializer.Sync(ref IsTroop, nameof(IsTroop));
        serializer.Sync(ref IsTeleport, nameof(IsTeleport));
        serializer.Sync(ref SecondTapAnywhere, nameof(SecondTapAnywhere));
        serializer.Sync(ref IsBuildCard, nameof(IsBuildCard));
        serializer.Sync(ref BuildingPreviewEntity, nameof(BuildingPreviewEntity));
        serializer.Sync(ref SendTwoLocations, nameof(SendTwoLocations));
        serializer.SyncObject(ref Name, nameof(Name));
        serializer.Sync(ref AtlasPath, nameof(AtlasPath));
        // Passed under a name unlike the field's, so renaming the field leaves the serialized name
        // alone. The same holds for the other literals in this method.
        serializer.Sync(ref ImagePath, "PrefabName");
        serializer.Sync(ref RuneTypeImagePath, nameof(RuneTypeImagePath));
        // Goes out as one byte, so a rarity value has to lie between 0 and 255 to survive the
        // round trip.
        serializer.SyncEnumAsByte(ref Rarity, nameof(Rarity));
        serializer.Sync(ref TechLevel, nameof(TechLevel));
        serializer.Sync(ref CastInUnplaceable, nameof(CastInUnplaceable));
        serializer.Sync(ref CastInFog, nameof(CastInFog));
        serializer.Sync(ref CastInFriendlyTerritory, nameof(CastInFriendlyTerritory));
        serializer.Sync(ref CastInNeutralTerritory, nameof(CastInNeutralTerritory));
        serializer.Sync(ref CastInEnemyTerritory, nameof(CastInEnemyTerritory));
        serializer.Sync(ref CastInBuildings, nameof(CastInBuildings));
        serializer.Sync(ref CastInBackdoor, nameof(CastInBackdoor));
        serializer.Sync(ref CastInVision, nameof(CastInVision));
        // May be null, which has a meaning of its own for release checks and must not be turned
        // into an empty record: one with no flags and zero dates is judged by its dates instead.
        serializer.SyncObject(ref CardReleaseConfig, nameof(CardReleaseConfig));
        serializer.Sync(ref MinimumAICardLevel, nameof(MinimumAICardLevel));
        serializer.Sync(ref CooldownMillis, nameof(CooldownMillis));
        serializer.Sync(ref SpellDurationMillis, nameof(SpellDurationMillis));
        serializer.SyncObject(ref Description, nameof(Description));
        serializer.SyncObject(ref SteamDescription, nameof(SteamDescription));
        serializer.SyncObject(ref ShortDescription, "Summary");
        serializer.Sync(ref IsTechUp, nameof(IsTechUp));
        serializer.SyncObjectArray(ref PlatformRelations, nameof(PlatformRelations));
        serializer.Sync(ref CastInWater, nameof(CastInWater));
        serializer.Sync(ref CastInSky, nameof(CastInSky));
        serializer.Sync(ref DoFixedSpawn, nameof(DoFixedSpawn));
        serializer.Sync(
            ref DontSpawnEntitiesPlacedInBuildingsOrUnplaceable,
            nameof(DontSpawnEntitiesPlacedInBuildingsOrUnplaceable)
        );
        serializer.SyncObjectArray(ref Stats, nameof(Stats));
        serializer.SyncObjectArray(ref BattleToolTipStats, nameof(BattleToolTipStats));
        serializer.Sync(ref UseTargetingPreviewHighlight, nameof(UseTargetingPreviewHighlight));
        serializer.Sync(ref CardTypeInfoTag, nameof(CardTypeInfoTag));
        serializer.Sync(ref CardSubtypeInfoTag, nameof(CardSubtypeInfoTag));
        serializer.SyncArray(ref Tags, nameof(Tags));
        serializer.SyncObjectArray(ref AllSpawnedEntityTypes, nameof(AllSpawnedEntityTypes));
        serializer.SyncObjectArray(ref RuneOverrideEntityTypes, "RuneLevelOverrideEntityTypes");
        serializer.SyncObjectArray(ref RuneConfigs, "RuneOverrideCardConfigs");
        serializer.Sync(ref VisiblePlatformToPulse, nameof(VisiblePlatformToPulse));
        serializer.Sync(ref PulsePlatformsInPreview, nameof(PulsePlatformsInPreview));
        serializer.SyncArray(ref EntitiesUsingRenderCycle, nameof(EntitiesUsingRenderCycle));
        serializer.Sync(ref AlwaysRestartRenderCycle, nameof(AlwaysRestartRenderCycle));
        serializer.Sync(ref PlayOnReplaceAnimation, nameof(PlayOnReplaceAnimation));
        serializer.SyncObjectArray(ref CustomHomeStats, nameof(CustomHomeStats));
        serializer.SyncObjectArray(ref CustomBattleStats, nameof(CustomBattleStats));
        // Both flag sets take a full 32-bit integer, unlike Rarity, which leaves room for flags
        // above the eighth bit.
        serializer.SyncEnumAsInt32(ref SpellFlags, nameof(SpellFlags));
        serializer.SyncEnumAsInt32(ref SpawnFlags, nameof(SpawnFlags));
        serializer.Sync(ref GuardianPotionId, nameof(GuardianPotionId));
        serializer.SyncStruct(ref JuiceCap, nameof(JuiceCap));
        serializer.Sync(ref GuardianIntroImagePath, nameof(GuardianIntroImagePath));
        serializer.Sync(ref GuardianIntroAtlasPath, nameof(GuardianIntroAtlasPath));
        serializer.SyncObject(ref GuardianPassiveDescription, nameof(GuardianPassiveDescription));
        // The only call here that passes no name, so its place at the end of the sequence matters
        // all the more.
        serializer.Sync(ref IsCopyCard);
    }
}
