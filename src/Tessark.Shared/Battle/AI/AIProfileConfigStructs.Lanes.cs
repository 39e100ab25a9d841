/*
 * Holds two groups of tuning numbers for a computer opponent's lane play, each a plain object
 * whose field initializers are its defaults. Sync hands the fields to the serializer by ref, so
 * one list of calls serves both reading and writing. The two classes don't call each other and do
 * no weighing themselves; they only store what the decision code needs. A new setting takes two
 * edits, a field and a line in Sync, or it keeps its default whatever the serializer supplies.
 */
namespace Tessark.Shared.Battle;

public static partial class AIProfileConfigStructs
{
    /// <summary>When a computer opponent attacks, defends or builds in a lane.</summary>
    public sealed class LaneModeConfigs : ISyncable
    {
        /// <summary>
        /// Equals ClientAIDebugData.LANES_COUNT by default, but the two numbers are independent:
        /// changing one doesn't move the other.
        /// </summary>
        public int AgressiveLanesLimit = 3;
        public int DefensiveTriggerOnEnemyCount = 8;
        public float AggressiveLaneTreshold = 1.5f;
        public float AggressiveUnitsLaneTreshold = 1;
        public float MinDistanceToBuildingHandling = 133;
        public float AggressiveGoldRateRatioTreshold = 1.2f;
        public float AggressiveGoldRateRatioInfluenceOnAttack = 1;
        public float DefensiveDamagedStatueHPRatio = 0.5f;
        public float DefensiveRatioTimeToKillTower = 2;

        /// <summary>
        /// Names come from nameof in all but one call, so renaming a field also changes the name
        /// the serializer sees. Data stored by name under the old spelling would then no longer
        /// match.
        /// </summary>
        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref AgressiveLanesLimit, nameof(AgressiveLanesLimit));
            // The name passed here has a double f and differs from the field's. Replacing it with
            // nameof would change the name given to the serializer.
            serializer.Sync(ref DefensiveTriggerOnEnemyCount, "DeffensiveTriggerOnEnemyCount");
            serializer.Sync(ref AggressiveLaneTreshold, nameof(AggressiveLaneTreshold));
            serializer.Sync(ref AggressiveUnitsLaneTreshold, nameof(AggressiveUnitsLaneTreshold));
            serializer.Sync(ref MinDistanceToBuildingHandling, nameof(MinDistanceToBuildingHandling));
            serializer.Sync(ref AggressiveGoldRateRatioTreshold, nameof(AggressiveGoldRateRatioTreshold));
            serializer.Sync(
                ref AggressiveGoldRateRatioInfluenceOnAttack,
                nameof(AggressiveGoldRateRatioInfluenceOnAttack)
            );
            serializer.Sync(ref DefensiveDamagedStatueHPRatio, nameof(DefensiveDamagedStatueHPRatio));
            serializer.Sync(ref DefensiveRatioTimeToKillTower, nameof(DefensiveRatioTimeToKillTower));
        }
    }

    /// <summary>How a computer opponent picks the lane to act in.</summary>
    public sealed class NeededLaneConfigs : ISyncable
    {
        public float DefensiveLaneWeight = 30;
        /// <summary>
        /// Has no initializer and starts at 0, unlike the other weights here, so the bonus must be
        /// supplied to have a value.
        /// </summary>
        public float DefendEconomyWeightBonus;
        public float AggressiveLaneWeight = 5;
        public float AggressiveLaneWeightBoostPerUnitsOnLane = 0.1f;
        public float AggressiveLaneWeightBoostPerEnemyBuilding = 0.2f;
        public float BuilderLaneWeight = 2;
        public float BuilderWeightFactorOnNoDefense = 1.5f;
        public float GoldVeinNeedFactor = 4;
        public float CombatPowerToLaneNeedFactor = 0.5f;
        public float MissingStatueGreatDangerFactor = 10;
        public float MinTimeToKillStatueForGreatDanger = 10;
        public float StatueGreatDangerFactor = 10;
        public float MainBaseGreatDangerFactor = 10;

        /// <summary>
        /// The serializer meets the values in the order of these calls, which follows the field
        /// order. A serializer that relies on position would misread existing data if they were
        /// rearranged.
        /// </summary>
        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref DefensiveLaneWeight, nameof(DefensiveLaneWeight));
            serializer.Sync(ref DefendEconomyWeightBonus, nameof(DefendEconomyWeightBonus));
            serializer.Sync(ref AggressiveLaneWeight, nameof(AggressiveLaneWeight));
            serializer.Sync(
                ref AggressiveLaneWeightBoostPerUnitsOnLane,
                nameof(AggressiveLaneWeightBoostPerUnitsOnLane)
            );
            serializer.Sync(
                ref AggressiveLaneWeightBoostPerEnemyBuilding,
                nameof(AggressiveLaneWeightBoostPerEnemyBuilding)
            );
            serializer.Sync(ref BuilderLaneWeight, nameof(BuilderLaneWeight));
            serializer.Sync(ref BuilderWeightFactorOnNoDefense, nameof(BuilderWeightFactorOnNoDefense));
            serializer.Sync(ref GoldVeinNeedFactor, nameof(GoldVeinNeedFactor));
            serializer.Sync(ref CombatPowerToLaneNeedFactor, nameof(CombatPowerToLaneNeedFactor));
            serializer.Sync(ref MissingStatueGreatDangerFactor, nameof(MissingStatueGreatDangerFactor));
            serializer.Sync(ref MinTimeToKillStatueForGreatDanger, nameof(MinTimeToKillStatueForGreatDanger));
            serializer.Sync(ref StatueGreatDangerFactor, nameof(StatueGreatDangerFactor));
            serializer.Sync(ref MainBaseGreatDangerFactor, nameof(MainBaseGreatDangerFactor));
        }
    }
}
