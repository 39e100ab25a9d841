/*
 * Carries the opening sequence and decision weights of a computer opponent, along with the limits
 * for conceding. Sync is the one route in and out: numbers pass straight through by ref, while the
 * opening is turned into integers, handed over, and turned back on a read. The two static
 * converters do that work and keep both length and order. The enum below supplies the integer
 * values, so changing them changes what stored openings mean.
 */
namespace Tessark.Shared.Battle;

/// <summary>A computer opponent's opening, and how it chooses between fighting, teching up and conceding.</summary>
public sealed class RootRuleConfigs : ISyncable
{
    /// <summary>
    /// Used as the opening until a read or an assignment replaces it. As integers it is 0, 0, 2, 1,
    /// 0.
    /// </summary>
    public AIStartFlowActionStep[] StartFlowSteps =
    [
        AIStartFlowActionStep.UPGRADE_GOLD_VINE,
        AIStartFlowActionStep.UPGRADE_GOLD_VINE,
        AIStartFlowActionStep.TECH_UP_TO_LOWEST_LEVEL_NEEDED,
        AIStartFlowActionStep.UPGRADE_TERRITORY,
        AIStartFlowActionStep.UPGRADE_GOLD_VINE,
    ];
    /// <summary>
    /// The basic weights for fighting and both tech-ups start equal at 1, so by default none of the
    /// three is favoured before other factors apply.
    /// </summary>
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
    /// Milliseconds, like the countdown below, so the defaults are one second and ten seconds.
    /// </summary>
    public int MinTimeBeforeConcedingMillis = 1000;
    public int ConcedeCountdownTimeMillis = 10000;
    public float EconomyDisadvantageConcedeRatio = 1.5f;
    public int ScoreDifferenceConcedeThreshold = 1;

    /// <summary>
    /// Null gives an empty array, so callers needn't check before converting.
    /// </summary>
    public static int[] AIStartFlowActionStepsToInts(AIStartFlowActionStep[]? array) =>
        Array.ConvertAll(array ?? [], step => (int)step);

    /// <summary>
    /// Also accepts null. Numbers outside the enum are cast unchecked and stay in the array as
    /// undefined values.
    /// </summary>
    public static AIStartFlowActionStep[] IntsToAIStartFlowActionSteps(int[]? intArray) =>
        Array.ConvertAll(intArray ?? [], step => (AIStartFlowActionStep)step);

    public void Sync(ISerializer serializer)
    {
        // A separate copy, since an enum array can't be passed by ref as an int array.
        int[] steps = AIStartFlowActionStepsToInts(StartFlowSteps);
        serializer.SyncArray(ref steps, "StartFlowSteps");
        // A read replaces the whole opening and doesn't merge with the default: one that supplies
        // two steps leaves two, not seven.
        if (serializer.Mode == SerializerMode.READ)
            StartFlowSteps = IntsToAIStartFlowActionSteps(steps);

        serializer.Sync(ref BasicWeightOfFight, "BasicWeightOfFight");
        serializer.Sync(ref BasicWeightOfTechUp1, "BasicWeightOfTechUp1");
        serializer.Sync(ref BasicWeightOfTechUp2, "BasicWeightOfTechUp2");
        serializer.Sync(ref BasicWeightOfPlayerAction, "BasicWeightOfPlayerAction");
        serializer.Sync(ref TierDiscountThresholdTime, "TierDiscountThresholdTime");
        serializer.Sync(ref WeightOfFightForAggressiveLane, "WeightOfFightForAggressiveLane");
        serializer.Sync(ref WeightOfFightForDefensiveLane, "WeightOfFightForDefensiveLane");
        serializer.Sync(ref WeightOfFightForBuildLane, "WeightOfFightForBuildLane");
        serializer.Sync(ref WeightOfFirstTechup, "WeightOfFirstTechup");
        serializer.Sync(ref FactorOfTechupOnBuildMode, "FactorOfTechupOnBuildMode");
        serializer.Sync(ref FactorOfTechupOnDefenseMode, "FactorOfTechupOnDefenseMode");
        serializer.Sync(ref FactorOfTechupOnLowerTechupLevel, "FactorOfTechupOnLowerTechupLevel");
        // The _ms ending belongs to the serialized name only; the field says Millis.
        serializer.Sync(ref MinTimeBeforeConcedingMillis, "MinTimeBeforeConceding_ms");
        serializer.Sync(ref ConcedeCountdownTimeMillis, "ConcedeCountdownTime_ms");
        serializer.Sync(ref EconomyDisadvantageConcedeRatio, "EconomyDisadvantageConcedeRatio");
        serializer.Sync(ref ScoreDifferenceConcedeThreshold, "ScoreDifferenceConcedeThreshold");
    }
}

/// <summary>A move of a computer opponent's opening.</summary>
public enum AIStartFlowActionStep
{
    /// <summary>
    /// Also the enum's default value, so an unset element in a new array of steps means this move.
    /// </summary>
    UPGRADE_GOLD_VINE = 0,
    UPGRADE_TERRITORY = 1,
    TECH_UP_TO_LOWEST_LEVEL_NEEDED = 2,
    TECH_UP = 3,
    USE_CARD = 4,
    UPGRADE_STATUE = 5,
    TRY_ECON_CARD = 6,
}
