/*
 * Defines the rows of the tables that AIMatchmakingConfig searches. TrophyStart, DaysSinceLastDuel
 * and ScoreDiff are the thresholds that its step lookups compare, so the order of rows by these
 * fields matters, while AiStatsByDifficultyInfo is found by equality. Each row syncs its own
 * fields under names, in a fixed order.
 */
namespace Tessark.Shared;

/// <summary>The rules for bots from a trophy count on.</summary>
public sealed class AiMatchMakingTrophyInfoConfig : ISyncable
{
    /// <summary>
    /// The first trophy count to which the row applies; it holds until the TrophyStart of the next
    /// row.
    /// </summary>
    public int TrophyStart;
    public int ExpectedMedianWinRate;
    public bool PreferHumanOpponents;
    public int MinWinPercentageForHumanMatches;
    /// <summary>
    /// The key is taken from this name by nameof, so correcting the spelling here would also change
    /// the key in the data.
    /// </summary>
    public AIProfileDifficulty MaxAiDiffuclty;
    public int KFactor;
    public int MinWinStreakAimrMultipler;
    public int MinLoseStreakAimrMultipler;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref TrophyStart, nameof(TrophyStart));
        serializer.Sync(ref ExpectedMedianWinRate, nameof(ExpectedMedianWinRate));
        serializer.Sync(ref PreferHumanOpponents, nameof(PreferHumanOpponents));
        serializer.Sync(ref MinWinPercentageForHumanMatches, nameof(MinWinPercentageForHumanMatches));
        serializer.SyncEnumAsByte(ref MaxAiDiffuclty, nameof(MaxAiDiffuclty));
        serializer.Sync(ref KFactor, nameof(KFactor));
        serializer.Sync(ref MinWinStreakAimrMultipler, nameof(MinWinStreakAimrMultipler));
        serializer.Sync(ref MinLoseStreakAimrMultipler, nameof(MinLoseStreakAimrMultipler));
    }
}

/// <summary>How the bots' difficulty changes for a player who has stayed away for so many days.</summary>
public sealed class LapsedPlayerAILevelModiferInfo : ISyncable
{
    public int DaysSinceLastDuel;
    /// <summary>
    /// A value of 0 means that the player is not treated as lapsed.
    /// </summary>
    public int AiIndexModifer;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref DaysSinceLastDuel, nameof(DaysSinceLastDuel));
        serializer.Sync(ref AiIndexModifer, nameof(AiIndexModifer));
    }
}

/// <summary>The rating and the profiles of the bots of one difficulty.</summary>
public sealed class AiStatsByDifficultyInfo : ISyncable
{
    public AIProfileDifficulty Difficulty;
    public int Aimr;
    public int ExpectedPlayerWinRate;
    /// <summary>
    /// A second way to find the row, besides Difficulty. If two rows share an id, the lookup
    /// returns the rating of the earlier one.
    /// </summary>
    public int AiProfilePoolId;

    public void Sync(ISerializer serializer)
    {
        // The key is spelt differently from the field and must stay so to match keyed data that
        // uses it.
        serializer.SyncEnumAsByte(ref Difficulty, "Diffuclty");
        serializer.Sync(ref Aimr, nameof(Aimr));
        serializer.Sync(ref ExpectedPlayerWinRate, nameof(ExpectedPlayerWinRate));
        serializer.Sync(ref AiProfilePoolId, nameof(AiProfilePoolId));
    }
}

/// <summary>How a difference in score scales the change of rating.</summary>
public sealed class KFactorMultiplierInfo : ISyncable
{
    /// <summary>
    /// The upper end of the row's step, compared with the difference after its fraction is cut off.
    /// Rows must run from the largest value to the smallest.
    /// </summary>
    public int ScoreDiff;
    public float KFactorMultiplier;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ScoreDiff, nameof(ScoreDiff));
        serializer.Sync(ref KFactorMultiplier, nameof(KFactorMultiplier));
    }
}
