/*
 * Answers matchmaking questions from four tables that Sync fills. Bot ratings are found by an
 * exact match on difficulty or pool id, where the first matching row wins. The other lookups treat
 * rows as steps: they walk from the start while the threshold holds and take the last row passed,
 * so a row out of order ends the walk early.
 */
namespace Tessark.Shared;

/// <summary>
/// How strong a bot is for a given player, and how a battle against it moves the player's rating.
/// </summary>
public sealed class AIMatchmakingConfig : ISyncable
{
    public int Id;
    public AiMatchMakingTrophyInfoConfig[] AiMatchmakingTrophyInfoTable;
    public LapsedPlayerAILevelModiferInfo[] LapsedPlayerAILevelModiferTable;
    public AiStatsByDifficultyInfo[] AiStatsByDifficultyTable;

    /// <summary>In descending order, unlike the other tables.</summary>
    public KFactorMultiplierInfo[] KFactorMultiplierInfoTable;

    public int GetAiStaticMMR(AIProfileDifficulty difficulty) =>
        Array.Find(AiStatsByDifficultyTable, row => row.Difficulty == difficulty)?.Aimr ?? 0;

    /// <summary>
    /// Tells a missing row from a row whose rating is 0, which GetAiStaticMMR cannot.
    /// </summary>
    public bool TryGetAimrByAiProfilePoolId(int id, out int aimr)
    {
        var found = Array.Find(AiStatsByDifficultyTable, row => row.AiProfilePoolId == id);
        aimr = found?.Aimr ?? 0;
        return found is not null;
    }

    /// <summary>
    /// With rows starting at 0, 500 and 1000, 700 trophies give the row of 500. A count below the
    /// first row gives null.
    /// </summary>
    public AiMatchMakingTrophyInfoConfig? GetAiMatchmakingTrophyInfo(int trophy) =>
        AiMatchmakingTrophyInfoTable.TakeWhile(row => row.TrophyStart <= trophy).LastOrDefault();

    /// <summary>
    /// With rows 200, 100 and 0, a difference of 150.7 is cut to 150 and gives the row of 200, the
    /// smallest not below it. A difference of 250 passes no row and gives 1, which leaves the
    /// rating change unscaled.
    /// </summary>
    public float GetKfactorByScoreDifferential(float scoreDiff) =>
        KFactorMultiplierInfoTable.TakeWhile(row => row.ScoreDiff >= (int)scoreDiff).LastOrDefault()?.KFactorMultiplier
        ?? 1;

    /// <summary>
    /// A player whose row has a modifier of 0 counts as not lapsed, just like one below the first
    /// row.
    /// </summary>
    public bool IsLapsedPlayer(int daysSinceLastBattle) =>
        GetLapsedPlayerAiDifficultyModifier(daysSinceLastBattle) != 0;

    public int GetLapsedPlayerAiDifficultyModifier(int daysSinceLastBattle) =>
        LapsedPlayerAILevelModiferTable
            .TakeWhile(row => row.DaysSinceLastDuel <= daysSinceLastBattle)
            .LastOrDefault()
            ?.AiIndexModifer
        ?? 0;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.SyncObjectArray(ref AiMatchmakingTrophyInfoTable);
        serializer.SyncObjectArray(ref LapsedPlayerAILevelModiferTable);
        serializer.SyncObjectArray(ref AiStatsByDifficultyTable);
        serializer.SyncObjectArray(ref KFactorMultiplierInfoTable);
    }
}
