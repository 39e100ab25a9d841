/*
 * Holds the weights and thresholds by which a computer opponent compares its options within a
 * lane. The prefixes Defensivelane, Aggressivelane and Builderlane match the three stances of
 * ClientAILaneMode, so one kind of need, such as building or using a card, has a separate weight
 * for each stance. The values after those cover spells, randomness, health limits and bonuses
 * without regard to a stance prefix. No weighing happens here: the class supplies defaults and
 * lists its values for the serializer. AIProfileConfig leaves its LaneNeeds null at first, so
 * these defaults exist only once an instance has been created.
 */
namespace Tessark.Shared.Battle;

public static partial class AIProfileConfigStructs
{
    /// <summary>How a computer opponent weighs building, upgrading, casting and saving in the lane it picked.</summary>
    public sealed class LaneNeedsConfigs : ISyncable
    {
        /// <summary>
        /// No initialiser means a default of 0, so plain building has no weight of its own in a
        /// defensive lane, while the two variants for missing cards and missing gold start at 3 and
        /// 5.
        /// </summary>
        public float DefensivelaneBuildWeight;
        public float DefensivelaneBuildWeightOnMissingCards = 3;
        public float DefensivelaneBuildWeightOnMissingGold = 5;
        public float DefensivelaneUseCardWeight = 10;
        public float DefensivelaneSaveManaWeight = 10;
        public float DefensivelaneStatueUpgradeWeightOnMaxHp = 1;
        /// <summary>
        /// The largest defensive default: 15 against 10 for using a card and 10 for saving mana.
        /// The variant for a statue at maximum health, just above, is only 1, so the two differ by
        /// a factor of 15.
        /// </summary>
        public float DefensivelaneStatueUpgradeWeight = 15;
        /// <summary>
        /// A whole number of units, kept as an int among the floats; its type selects the Sync
        /// overload, so changing it may also change the serialised form.
        /// </summary>
        public int DefensivelaneMinUnitsCountToUpgradeStatue = 2;
        /// <summary>
        /// A ratio, not an amount of gold: 0.9 stands for 90 percent. The spelling "Treshold" is
        /// part of the serialised name here and in the similar fields below, whereas
        /// EmergencyStatueUpgradeHealthThreshold is spelt differently; a text search for one form
        /// misses the other.
        /// </summary>
        public float DefensivelaneMissingIncomeGoldRatioTreshold = 0.9f;
        public bool DefensivelaneUpgradeStatueWithTechLevel = true;
        public float AggressivelaneBuildWeight = 1;
        public float AggressivelaneBuildWeightOnMissingCards = 3;
        public float AggressivelaneUseCardWeight = 10;
        /// <summary>
        /// Defaults to 0, while the weight for a damaged statue is 5, so out of the box only damage
        /// gives a statue upgrade any weight under this prefix.
        /// </summary>
        public float AggressivelaneStatueUpgradeWeight;
        public float AggressivelaneDamagedStatueUpgradeWeight = 5;
        public float BuilderlaneGoldRateRatioToSendUnitsMore = 1.1f;
        public float BuilderlaneBuildWeight = 10;
        /// <summary>
        /// Defaults to 0 against 10 for building, the reverse of the defensive defaults, where
        /// using a card has 10 and plain building 0.
        /// </summary>
        public float BuilderlaneUseCardWeight;
        public float BuilderlaneStatueUpgradeWeight = 1;
        public float BuilderlaneDamagedStatueUpgradeWeight = 10;
        public float BuilderlaneTroopsFactorForBuildInCooldown = 2;
        public float BuilderlaneTroopsFactorForBuildInCooldownAndMaxGold = 10;
        public float BuilderlaneTroopsFactorForSpawnIncomeBuilding = 10;
        public float BuilderlaneTroopsBonusForLaneCPAdvantage = 3;
        public float SpellFactorPerUnitsCountOverflow = 0.1f;
        public float SpellFactorExpectedUnitsCountToFightAgainst = 4;
        /// <summary>
        /// Declared with the other spell factors, but this one and the next are synced later, after
        /// the health thresholds.
        /// </summary>
        public float SpellFactorUnitCountToBoostSpellEffectivenessRatio = 0.5f;
        public float SpellFactorDefendBuildingImportanceFactor = 1;
        public float RandomNeedsDifficultyTreshold = 0.5f;
        public float RandomWeight = 50;
        public float MaxHealthRatioTreshold = 0.9f;
        public float TowerHealthRatioTresholdToUpgrade = 0.3f;
        public float DiscountedEnchantBuildWeightBonus = 5;
        public float WinningBonusBuildWeight = 5;
        public float WinningBonusUpgradeStatueWeight = 5;
        /// <summary>
        /// Off by default, and its threshold below starts at 0. A profile that turns this on should
        /// therefore set the threshold as well, as no useful default stands behind it.
        /// </summary>
        public bool DoEmergencyStatueUpgrades;
        public float EmergencyStatueUpgradeHealthThreshold;

        /// <summary>
        /// Every field has one call here, under its own name. A new field needs a call as well, or
        /// it keeps its default on the receiving side whatever the sender had set. Where the
        /// serialised form depends on position, both sides must also make the calls in the same
        /// order.
        /// </summary>
        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref DefensivelaneBuildWeight, nameof(DefensivelaneBuildWeight));
            serializer.Sync(ref DefensivelaneBuildWeightOnMissingCards, nameof(DefensivelaneBuildWeightOnMissingCards));
            serializer.Sync(ref DefensivelaneBuildWeightOnMissingGold, nameof(DefensivelaneBuildWeightOnMissingGold));
            serializer.Sync(ref DefensivelaneUseCardWeight, nameof(DefensivelaneUseCardWeight));
            serializer.Sync(ref DefensivelaneSaveManaWeight, nameof(DefensivelaneSaveManaWeight));
            serializer.Sync(
                ref DefensivelaneStatueUpgradeWeightOnMaxHp,
                nameof(DefensivelaneStatueUpgradeWeightOnMaxHp)
            );
            serializer.Sync(ref DefensivelaneStatueUpgradeWeight, nameof(DefensivelaneStatueUpgradeWeight));
            serializer.Sync(
                ref DefensivelaneMinUnitsCountToUpgradeStatue,
                nameof(DefensivelaneMinUnitsCountToUpgradeStatue)
            );
            serializer.Sync(
                ref DefensivelaneMissingIncomeGoldRatioTreshold,
                nameof(DefensivelaneMissingIncomeGoldRatioTreshold)
            );
            serializer.Sync(
                ref DefensivelaneUpgradeStatueWithTechLevel,
                nameof(DefensivelaneUpgradeStatueWithTechLevel)
            );
            serializer.Sync(ref AggressivelaneBuildWeight, nameof(AggressivelaneBuildWeight));
            serializer.Sync(
                ref AggressivelaneBuildWeightOnMissingCards,
                nameof(AggressivelaneBuildWeightOnMissingCards)
            );
            serializer.Sync(ref AggressivelaneUseCardWeight, nameof(AggressivelaneUseCardWeight));
            serializer.Sync(ref AggressivelaneStatueUpgradeWeight, nameof(AggressivelaneStatueUpgradeWeight));
            serializer.Sync(
                ref AggressivelaneDamagedStatueUpgradeWeight,
                nameof(AggressivelaneDamagedStatueUpgradeWeight)
            );
            serializer.Sync(
                ref BuilderlaneGoldRateRatioToSendUnitsMore,
                nameof(BuilderlaneGoldRateRatioToSendUnitsMore)
            );
            serializer.Sync(ref BuilderlaneBuildWeight, nameof(BuilderlaneBuildWeight));
            serializer.Sync(ref BuilderlaneUseCardWeight, nameof(BuilderlaneUseCardWeight));
            serializer.Sync(ref BuilderlaneStatueUpgradeWeight, nameof(BuilderlaneStatueUpgradeWeight));
            serializer.Sync(ref BuilderlaneDamagedStatueUpgradeWeight, nameof(BuilderlaneDamagedStatueUpgradeWeight));
            serializer.Sync(
                ref BuilderlaneTroopsFactorForBuildInCooldown,
                nameof(BuilderlaneTroopsFactorForBuildInCooldown)
            );
            serializer.Sync(
                ref BuilderlaneTroopsFactorForBuildInCooldownAndMaxGold,
                nameof(BuilderlaneTroopsFactorForBuildInCooldownAndMaxGold)
            );
            serializer.Sync(
                ref BuilderlaneTroopsFactorForSpawnIncomeBuilding,
                nameof(BuilderlaneTroopsFactorForSpawnIncomeBuilding)
            );
            serializer.Sync(
                ref BuilderlaneTroopsBonusForLaneCPAdvantage,
                nameof(BuilderlaneTroopsBonusForLaneCPAdvantage)
            );
            serializer.Sync(ref SpellFactorPerUnitsCountOverflow, nameof(SpellFactorPerUnitsCountOverflow));
            serializer.Sync(
                ref SpellFactorExpectedUnitsCountToFightAgainst,
                nameof(SpellFactorExpectedUnitsCountToFightAgainst)
            );
            serializer.Sync(ref RandomNeedsDifficultyTreshold, nameof(RandomNeedsDifficultyTreshold));
            serializer.Sync(ref RandomWeight, nameof(RandomWeight));
            serializer.Sync(ref MaxHealthRatioTreshold, nameof(MaxHealthRatioTreshold));
            serializer.Sync(ref TowerHealthRatioTresholdToUpgrade, nameof(TowerHealthRatioTresholdToUpgrade));
            // These two spell factors come after the random and health values, not beside the
            // other spell factors as in the declarations. Moving them up to match the fields would
            // change the sequence the serializer sees.
            serializer.Sync(
                ref SpellFactorUnitCountToBoostSpellEffectivenessRatio,
                nameof(SpellFactorUnitCountToBoostSpellEffectivenessRatio)
            );
            serializer.Sync(
                ref SpellFactorDefendBuildingImportanceFactor,
                nameof(SpellFactorDefendBuildingImportanceFactor)
            );
            serializer.Sync(ref DiscountedEnchantBuildWeightBonus, nameof(DiscountedEnchantBuildWeightBonus));
            serializer.Sync(ref WinningBonusBuildWeight, nameof(WinningBonusBuildWeight));
            serializer.Sync(ref WinningBonusUpgradeStatueWeight, nameof(WinningBonusUpgradeStatueWeight));
            // The switch and its threshold are sent independently, so the threshold goes through
            // the serializer even when the switch is false.
            serializer.Sync(ref DoEmergencyStatueUpgrades, nameof(DoEmergencyStatueUpgrades));
            serializer.Sync(ref EmergencyStatueUpgradeHealthThreshold, nameof(EmergencyStatueUpgradeHealthThreshold));
        }
    }
}
