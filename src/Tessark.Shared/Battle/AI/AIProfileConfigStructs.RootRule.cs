/*
 * Stores a computer opponent's opening moves and the numbers behind its choice to fight, tech up
 * or concede. Sync passes the plain numbers to the serializer by ref, but the opening is an enum
 * array and travels as integers, through a pair of static converters. That detour goes through a
 * local array, so the result has to be copied back into the field when the serializer isn't
 * writing. The enum's numeric values are therefore part of the data format.
 */
namespace Tessark.Shared.Battle;

public static partial class AIProfileConfigStructs
{
    /// <summary>A computer opponent's opening, and how it chooses between fighting, teching up and conceding.</summary>
    public sealed class RootRuleConfigs : ISyncable
    {
        /// <summary>
        /// Steps may repeat, and their order is kept by both converters. This default becomes the
        /// integers 0, 0, 2, 1, 0.
        /// </summary>
        public AIStartFlowActionStep[] StartFlowSteps =
        [
            AIStartFlowActionStep.UPGRADE_GOLD_VINE,
            AIStartFlowActionStep.UPGRADE_GOLD_VINE,
            AIStartFlowActionStep.TECH_UP_TO_LOWEST_LEVEL_NEEDED,
            AIStartFlowActionStep.UPGRADE_TERRITORY,
            AIStartFlowActionStep.UPGRADE_GOLD_VINE,
        ];
        public float BasicWeightOfFight = 1;
        public float BasicWeightOfTechUp1 = 1;
        public float BasicWeightOfTechUp2 = 1;
        public float BasicWeightOfPlayerAction = 0.1f;
        public float TierDiscountThresholdTime = 10;
        public float WeightOfFightForAggressiveLane = 2;
        public float WeightOfFightForDefensiveLane = 5;
        public float WeightOfFightForBuildLane = 1;
        public float WeightOfFirstTechup = 1;
        public float FactorOfTechupOnBuildMode = 2;
        public float FactorOfTechupOnDefenseMode = 0.5f;
        public float FactorOfTechupOnLowerTechupLevel = 2;
        /// <summary>
        /// Held in milliseconds, as is the countdown below: 1000 is one second and 10000 is ten.
        /// </summary>
        public int MinTimeBeforeConcedingMillis = 1000;
        public int ConcedeCountdownTimeMillis = 10000;
        public float EconomyDisadvantageConcedeRatio = 1.5f;
        public int ScoreDifferenceConcedeThreshold = 1;

        // A rule about to be read has no steps yet, and one read may carry none: both convert as an empty list.
        public static int[] AIStartFlowActionStepsToInts(AIStartFlowActionStep[]? array) =>
            Array.ConvertAll(array ?? [], step => (int)step);

        /// <summary>
        /// The cast doesn't check the number, so an integer with no matching member, such as 7,
        /// becomes an undefined enum value instead of throwing.
        /// </summary>
        public static AIStartFlowActionStep[] IntsToAIStartFlowActionSteps(int[]? intArray) =>
            Array.ConvertAll(intArray ?? [], step => (AIStartFlowActionStep)step);

        /// <summary>
        /// The steps go first, ahead of the weights, and existing positional data would depend on
        /// that order.
        /// </summary>
        public void Sync(ISerializer serializer)
        {
            // ConvertAll builds a new array, so whatever the serializer does to it can't reach
            // StartFlowSteps by itself.
            int[] steps = AIStartFlowActionStepsToInts(StartFlowSteps);
            serializer.SyncArray(ref steps, "StartFlowSteps");
            // Writing leaves the field's own array in place; any other mode replaces it with a
            // newly built one, which is empty if the serializer left null.
            if (serializer.Mode != SerializerMode.WRITE)
                StartFlowSteps = IntsToAIStartFlowActionSteps(steps);

            serializer.Sync(ref BasicWeightOfFight, nameof(BasicWeightOfFight));
            serializer.Sync(ref BasicWeightOfTechUp1, nameof(BasicWeightOfTechUp1));
            serializer.Sync(ref BasicWeightOfTechUp2, nameof(BasicWeightOfTechUp2));
            serializer.Sync(ref BasicWeightOfPlayerAction, nameof(BasicWeightOfPlayerAction));
            serializer.Sync(ref TierDiscountThresholdTime, nameof(TierDiscountThresholdTime));
            serializer.Sync(ref WeightOfFightForAggressiveLane, nameof(WeightOfFightForAggressiveLane));
            serializer.Sync(ref WeightOfFightForDefensiveLane, nameof(WeightOfFightForDefensiveLane));
            serializer.Sync(ref WeightOfFightForBuildLane, nameof(WeightOfFightForBuildLane));
            serializer.Sync(ref WeightOfFirstTechup, nameof(WeightOfFirstTechup));
            serializer.Sync(ref FactorOfTechupOnBuildMode, nameof(FactorOfTechupOnBuildMode));
            serializer.Sync(ref FactorOfTechupOnDefenseMode, nameof(FactorOfTechupOnDefenseMode));
            serializer.Sync(ref FactorOfTechupOnLowerTechupLevel, nameof(FactorOfTechupOnLowerTechupLevel));
            // This name and the next end in _ms while the fields end in Millis, so nameof can't
            // stand in for these strings.
            serializer.Sync(ref MinTimeBeforeConcedingMillis, "MinTimeBeforeConceding_ms");
            serializer.Sync(ref ConcedeCountdownTimeMillis, "ConcedeCountdownTime_ms");
            serializer.Sync(ref EconomyDisadvantageConcedeRatio, nameof(EconomyDisadvantageConcedeRatio));
            serializer.Sync(ref ScoreDifferenceConcedeThreshold, nameof(ScoreDifferenceConcedeThreshold));
        }
    }
}

/// <summary>A move of a computer opponent's opening.</summary>
public enum AIStartFlowActionStep
{
    /// <summary>
    /// Numbers are explicit because steps are converted by value. Renumbering a member would turn
    /// stored openings into different moves; renaming one wouldn't.
    /// </summary>
    UPGRADE_GOLD_VINE = 0,
    UPGRADE_TERRITORY = 1,
    TECH_UP_TO_LOWEST_LEVEL_NEEDED = 2,
    TECH_UP = 3,
    USE_CARD = 4,
    UPGRADE_STATUE = 5,
    TRY_ECON_CARD = 6,
}
