/*
 * Groups four independent sets of numbers for a computer opponent: rating troops, placing units,
 * choosing buildings and preferring cards. Each set starts from its field initializers and exposes
 * them through Sync, which serves reading and writing alike because the fields go by ref. The type
 * of a field decides the serializer call: int and float use Sync, Fix uses SyncStruct, and an
 * array of Fix uses SyncStructArray. The one piece of logic is the card level lookup, which
 * tolerates a missing or short weight table.
 */
namespace Tessark.Shared.Battle;

/// <summary>How much a computer opponent makes of range and area damage when it rates troops.</summary>
public sealed class CombatPowerConfigs : ISyncable
{
    /// <summary>
    /// Defaults above 1 raise a rating if multiplied in: a power of 100 times 1.1 gives 110, and
    /// times 1.4 gives 140.
    /// </summary>
    public float PowerFactorForAttackDurationRanged = 1.1f;
    public float PowerFactorForAoE = 1.4f;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PowerFactorForAttackDurationRanged, "PowerFactorForAttackDurationRanged");
        serializer.Sync(ref PowerFactorForAoE, "PowerFactorForAoE");
    }
}

/// <summary>Where a computer opponent puts its units.</summary>
public sealed class SpawnConfigs : ISyncable
{
    public float MeleeUnitsSpawnDistance = 16;
    public float MeleeUnitsSpawnOffsetForMovingEnemy = 50;
    public float RangedUnitsSpawnDistance = 50;
    public float RangedUnitsSpawnOffsetForMovingEnemy = 50;
    public float RandomPositionOffset = 50;
    /// <summary>
    /// A Fix, unlike the other distances here, so it needs SyncStruct in Sync.
    /// </summary>
    public Fix PushFormationMaxDistanceBetweenUnits = 8;
    public float BonusWeightForTankUnitsWhenFormingAPushLineUp = 2;
    public float PenaltyWeightForTankUnitsWhenFormingAPushLineUp = 1;
    public float BonusWeightForSupportTankUnitsWhenFormingAPushLineUp = 2;

    /// <summary>
    /// Names are string literals, so renaming a field leaves the name given to the serializer
    /// unchanged.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MeleeUnitsSpawnDistance, "MeleeUnitsSpawnDistance");
        serializer.Sync(ref MeleeUnitsSpawnOffsetForMovingEnemy, "MeleeUnitsSpawnOffsetForMovingEnemy");
        serializer.Sync(ref RangedUnitsSpawnDistance, "RangedUnitsSpawnDistance");
        serializer.Sync(ref RangedUnitsSpawnOffsetForMovingEnemy, "RangedUnitsSpawnOffsetForMovingEnemy");
        serializer.Sync(ref RandomPositionOffset, "RandomPositionOffset");
        // The name passed lacks the field's Push prefix; matching it to the field would change
        // what the serializer looks for or writes.
        serializer.SyncStruct(ref PushFormationMaxDistanceBetweenUnits, "FormationMaxDistanceBetweenUnits");
        serializer.Sync(
            ref BonusWeightForTankUnitsWhenFormingAPushLineUp,
            "BonusWeightForTankUnitsWhenFormingAPushLineUp"
        );
        serializer.Sync(
            ref PenaltyWeightForTankUnitsWhenFormingAPushLineUp,
            "PenaltyWeightForTankUnitsWhenFormingAPushLineUp"
        );
        serializer.Sync(
            ref BonusWeightForSupportTankUnitsWhenFormingAPushLineUp,
            "BonusWeightForSupportTankUnitsWhenFormingAPushLineUp"
        );
    }
}

/// <summary>What a computer opponent prefers to build.</summary>
public sealed class BuildingConfigs : ISyncable
{
    public float ChanceForPreferTerritoryOverGoldVein = 0.01f;
    /// <summary>
    /// The float literal is converted to Fix on assignment, so the stored value is the nearest one
    /// that conversion yields.
    /// </summary>
    public Fix PreferBeaconForTerritoryWeight = 0.01f;
    public Fix PerferBeaconForEconomyWeight = 0.01f;

    /// <summary>The id of an <see cref="AIEnchantProfile"/>.</summary>
    public int EnchantingProfile;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ChanceForPreferTerritoryOverGoldVein, "ChanceForPreferTerritoryOverGoldVein");
        serializer.SyncStruct(ref PreferBeaconForTerritoryWeight, "PreferBeaconForTerritoryWeight");
        serializer.SyncStruct(ref PerferBeaconForEconomyWeight, "PerferBeaconForEconomyWeight");
        serializer.Sync(ref EnchantingProfile, "EnchantingProfile");
    }
}

/// <summary>Which cards a computer opponent prefers to play.</summary>
public sealed class CardUsageConfigs : ISyncable
{
    /// <summary>
    /// Null until a table is read or assigned. Entry 0 belongs to tech level 1, entry 1 to level 2,
    /// and so on.
    /// </summary>
    public Fix[]? CardLevelPreferenceWeights;
    public Fix OverkillAcceptableCardCostEffectiveness = 1;
    public Fix OverkillAcceptableAverageDamageToHealth = 1;
    public int PrioritizeUnitTypeCardsFactor = 100;
    public int PrioritizeSpellTypeCardsFactor = 100;
    public int AIReconsilingFreshUnitsCooldown = 300;
    public float PlayManaCrystalByMage = 0.9f;

    /// <summary>
    /// Levels count from 1 and the array from 0, hence the subtraction. With three weights, level 1
    /// reads entry 0 and level 3 reads entry 2, while levels 0 and 4 fall back to Fix.One. With a
    /// null table the Length comparison is false, so every level gets Fix.One and the array is
    /// never indexed.
    /// </summary>
    public Fix GetCardLevelWeight(int cardTechLevel) =>
        cardTechLevel >= 1 && cardTechLevel <= CardLevelPreferenceWeights?.Length
            ? CardLevelPreferenceWeights[cardTechLevel - 1]
            : Fix.One;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncStructArray(ref CardLevelPreferenceWeights, "CardLevelPreferenceWeights");
        serializer.SyncStruct(ref OverkillAcceptableCardCostEffectiveness, "OverkillAcceptableCardCostEffectiveness");
        serializer.SyncStruct(ref OverkillAcceptableAverageDamageToHealth, "OverkillAcceptableAverageDamageToHealth");
        serializer.Sync(ref PrioritizeUnitTypeCardsFactor, "PrioritizeUnitTypeCardsFactor");
        serializer.Sync(ref PrioritizeSpellTypeCardsFactor, "PrioritizeSpellTypeCardsFactor");
        serializer.Sync(ref AIReconsilingFreshUnitsCooldown, "AIReconsilingFreshUnitsCooldown");
        serializer.Sync(ref PlayManaCrystalByMage, "PlayManaCrystalByMage");
    }
}
