/*
 * Keeps the weights and limits by which a computer opponent compares building, upgrading a statue,
 * casting a card and saving mana in its chosen lane. The fields fall into a defensive, an
 * aggressive and a builder group, followed by settings for spells, randomness, health, winning and
 * emergencies. Sync hands them to the serializer by ref in that same order, for reading and
 * writing alike. Nothing is validated or clamped here, so negative or very large values reach the
 * code that uses them. A setting added without a line in Sync keeps its default after a read.
 */
namespace Tessark.Shared.Battle;

/// <summary>How a computer opponent weighs building, upgrading, casting and saving in the lane it picked.</summary>
public sealed class LaneNeedsConfigs : ISyncable
{
    /// <summary>
    /// Starts at 0, so by default the defensive group gives plain building no weight, while the two
    /// weights below, for missing cards and missing gold, are 3 and 5.
    /// </summary>
    public float DefensivelaneBuildWeight;
    public float DefensivelaneBuildWeightOnMissingCards = 3;
    public float DefensivelaneBuildWeightOnMissingGold = 5;
    public float DefensivelaneUseCardWeight = 10;
    public float DefensivelaneSaveManaWeight = 10;
    /// <summary>
    /// Kept apart from the weight below so that a statue at full health can count for less: by
    /// default 1 against 15.
    /// </summary>
    public float DefensivelaneStatueUpgradeWeightOnMaxHp = 1;
    public float DefensivelaneStatueUpgradeWeight = 15;
    /// <summary>
    /// A count of units and so an int, unlike the float weights around it.
    /// </summary>
    public int DefensivelaneMinUnitsCountToUpgradeStatue = 2;
    /// <summary>
    /// A ratio, not a percentage: 0.9 stands for nine tenths, and 90 would be a hundred times too
    /// large.
    /// </summary>
    public float DefensivelaneMissingIncomeGoldRatioTreshold = 0.9f;
    public bool DefensivelaneUpgradeStatueWithTechLevel = true;
    public float AggressivelaneBuildWeight = 1;
    public float AggressivelaneBuildWeightOnMissingCards = 3;
    public float AggressivelaneUseCardWeight = 10;
    /// <summary>
    /// Starts at 0, while the weight for a damaged statue below starts at 5, so by default damage
    /// is what gives an upgrade weight in this group.
    /// </summary>
    public float AggressivelaneStatueUpgradeWeight;
    public float AggressivelaneDamagedStatueUpgradeWeight = 5;
    public float BuilderlaneGoldRateRatioToSendUnitsMore = 1.1f;
    /// <summary>
    /// The builder group reverses the defensive defaults: building weighs 10 here and card use 0,
    /// against 0 and 10 there.
    /// </summary>
    public float BuilderlaneBuildWeight = 10;
    public float BuilderlaneUseCardWeight;
    public float BuilderlaneStatueUpgradeWeight = 1;
    public float BuilderlaneDamagedStatueUpgradeWeight = 10;
    public float BuilderlaneTroopsFactorForBuildInCooldown = 2;
    /// <summary>
    /// Five times the factor above, which covers the cooldown without the maximum gold condition.
    /// </summary>
    public float BuilderlaneTroopsFactorForBuildInCooldownAndMaxGold = 10;
    public float BuilderlaneTroopsFactorForSpawnIncomeBuilding = 10;
    public float BuilderlaneTroopsBonusForLaneCPAdvantage = 3;
    /// <summary>
    /// A small step per unit: three units over would come to 0.3 if multiplied out.
    /// </summary>
    public float SpellFactorPerUnitsCountOverflow = 0.1f;
    public float SpellFactorExpectedUnitsCountToFightAgainst = 4;
    public float RandomNeedsDifficultyTreshold = 0.5f;
    /// <summary>
    /// Much larger than the other default weights, the highest of which is 15, so where it applies
    /// it can outweigh them.
    /// </summary>
    public float RandomWeight = 50;
    public float MaxHealthRatioTreshold = 0.9f;
    /// <summary>
    /// A separate limit from MaxHealthRatioTreshold, and much lower by default: 0.3 against 0.9.
    /// </summary>
    public float TowerHealthRatioTresholdToUpgrade = 0.3f;
    public float SpellFactorUnitCountToBoostSpellEffectivenessRatio = 0.5f;
    public float SpellFactorDefendBuildingImportanceFactor = 1;
    public float DiscountedEnchantBuildWeightBonus = 5;
    public float WinningBonusBuildWeight = 5;
    public float WinningBonusUpgradeStatueWeight = 5;
    /// <summary>
    /// Off by default, with the threshold below at 0. A profile that turns this on should set the
    /// threshold too, since switching it on doesn't change that number.
    /// </summary>
    public bool DoEmergencyStatueUpgrades;
    public float EmergencyStatueUpgradeHealthThreshold;

    /// <summary>
    /// Each name is a literal equal to its field's name. Renaming a field leaves the literal as it
    /// was, which keeps data stored by name readable; editing the literal doesn't.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref DefensivelaneBuildWeight, "DefensivelaneBuildWeight");
        serializer.Sync(ref DefensivelaneBuildWeightOnMissingCards, "DefensivelaneBuildWeightOnMissingCards");
        serializer.Sync(ref DefensivelaneBuildWeightOnMissingGold, "DefensivelaneBuildWeightOnMissingGold");
        serializer.Sync(ref DefensivelaneUseCardWeight, "DefensivelaneUseCardWeight");
        serializer.Sync(ref DefensivelaneSaveManaWeight, "DefensivelaneSaveManaWeight");
        serializer.Sync(ref DefensivelaneStatueUpgradeWeightOnMaxHp, "DefensivelaneStatueUpgradeWeightOnMaxHp");
        serializer.Sync(ref DefensivelaneStatueUpgradeWeight, "DefensivelaneStatueUpgradeWeight");
        serializer.Sync(ref DefensivelaneMinUnitsCountToUpgradeStatue, "DefensivelaneMinUnitsCountToUpgradeStatue");
        serializer.Sync(ref DefensivelaneMissingIncomeGoldRatioTreshold, "DefensivelaneMissingIncomeGoldRatioTreshold");
        serializer.Sync(ref DefensivelaneUpgradeStatueWithTechLevel, "DefensivelaneUpgradeStatueWithTechLevel");
        serializer.Sync(ref AggressivelaneBuildWeight, "AggressivelaneBuildWeight");
        serializer.Sync(ref AggressivelaneBuildWeightOnMissingCards, "AggressivelaneBuildWeightOnMissingCards");
        serializer.Sync(ref AggressivelaneUseCardWeight, "AggressivelaneUseCardWeight");
        serializer.Sync(ref AggressivelaneStatueUpgradeWeight, "AggressivelaneStatueUpgradeWeight");
        serializer.Sync(ref AggressivelaneDamagedStatueUpgradeWeight, "AggressivelaneDamagedStatueUpgradeWeight");
        serializer.Sync(ref BuilderlaneGoldRateRatioToSendUnitsMore, "BuilderlaneGoldRateRatioToSendUnitsMore");
        serializer.Sync(ref BuilderlaneBuildWeight, "BuilderlaneBuildWeight");
        serializer.Sync(ref BuilderlaneUseCardWeight, "BuilderlaneUseCardWeight");
        serializer.Sync(ref BuilderlaneStatueUpgradeWeight, "BuilderlaneStatueUpgradeWeight");
        serializer.Sync(ref BuilderlaneDamagedStatueUpgradeWeight, "BuilderlaneDamagedStatueUpgradeWeight");
        serializer.Sync(ref BuilderlaneTroopsFactorForBuildInCooldown, "BuilderlaneTroopsFactorForBuildInCooldown");
        // Shares its beginning with the name above, so the full string is needed to tell the two
        // settings apart.
        serializer.Sync(
            ref BuilderlaneTroopsFactorForBuildInCooldownAndMaxGold,
            "BuilderlaneTroopsFactorForBuildInCooldownAndMaxGold"
        );
        serializer.Sync(
            ref BuilderlaneTroopsFactorForSpawnIncomeBuilding,
            "BuilderlaneTroopsFactorForSpawnIncomeBuilding"
        );
        serializer.Sync(ref BuilderlaneTroopsBonusForLaneCPAdvantage, "BuilderlaneTroopsBonusForLaneCPAdvantage");
        serializer.Sync(ref SpellFactorPerUnitsCountOverflow, "SpellFactorPerUnitsCountOverflow");
        serializer.Sync(ref SpellFactorExpectedUnitsCountToFightAgainst, "SpellFactorExpectedUnitsCountToFightAgainst");
        serializer.Sync(ref RandomNeedsDifficultyTreshold, "RandomNeedsDifficultyTreshold");
        serializer.Sync(ref RandomWeight, "RandomWeight");
        serializer.Sync(ref MaxHealthRatioTreshold, "MaxHealthRatioTreshold");
        serializer.Sync(ref TowerHealthRatioTresholdToUpgrade, "TowerHealthRatioTresholdToUpgrade");
        serializer.Sync(
            ref SpellFactorUnitCountToBoostSpellEffectivenessRatio,
            "SpellFactorUnitCountToBoostSpellEffectivenessRatio"
        );
        serializer.Sync(ref SpellFactorDefendBuildingImportanceFactor, "SpellFactorDefendBuildingImportanceFactor");
        serializer.Sync(ref DiscountedEnchantBuildWeightBonus, "DiscountedEnchantBuildWeightBonus");
        serializer.Sync(ref WinningBonusBuildWeight, "WinningBonusBuildWeight");
        serializer.Sync(ref WinningBonusUpgradeStatueWeight, "WinningBonusUpgradeStatueWeight");
        serializer.Sync(ref DoEmergencyStatueUpgrades, "DoEmergencyStatueUpgrades");
        serializer.Sync(ref EmergencyStatueUpgradeHealthThreshold, "EmergencyStatueUpgradeHealthThreshold");
    }
}
