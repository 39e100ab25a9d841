/*
 * Turns the mismatch between two players, or a player's trophies, into the wait in milliseconds
 * after which a match is acceptable. Sync fills the tables, and each lookup scans its table from
 * the top and stops at the first row whose limit is not below the value asked for. Nothing here
 * sorts the tables, so the data must arrive in order. When no row fits, the trophy and level
 * lookups return NEVER_MS, while the record and bot lookups return false.
 */
namespace MatchShared;

/// <summary>
/// How long a player must have waited before a given mismatch, or a bot, is accepted as the opponent. Each table is
/// in ascending order, and its first row that covers the mismatch counts.
/// </summary>
public sealed class MatchmakingConfig : ISyncable
{
    /// <summary>
    /// About 24.8 days in milliseconds, longer than a player would wait, so it serves as a refusal
    /// without a separate flag.
    /// </summary>
    private const long NEVER_MS = int.MaxValue;

    public int Id;
    public Fix ExpectedHumanMatchRate;
    public AIMatchmakingTimeEntryConfig[] AIMatchmakingTimeMsTable;
    public AllowedTimeEntryConfig[] TrophyDiffMatchmakingTable;
    public WeightedAverageLevelDiffTimeEntryConfig[] PlayerLevelDiffMatchmakingTable;
    public WeightedAverageCalculationConfig WeightedAverageCalculationConfig;
    public bool UseWinLossStreakRules;
    public int WinStreakThresholdRangeMin;
    public int WinStreakThresholdRangeMax;
    public long WinStreakExpansionWindowDropOffTimeMs;
    public int LoseStreakThreshold;
    public long LoseStreakExpansionWindowDropOffTimeMs;
    public bool UseWinLossRecordRules;
    public WinLossRecordAllowedTimeEntryConfig[] WinLossRecordMatchmakingTable;
    public long RematchedAllowedTimeMs;
    public long HandshakeOverrideTimeMs;
    public long InstantPredeterminedAIMatchDelayMinMs;
    public long InstantPredeterminedAIMatchDelayMaxMs;
    public int AIMatchmakingId;

    /// <summary>
    /// The same array under a second name, not a copy: a change to a row shows through both.
    /// </summary>
    public WeightedAverageLevelDiffTimeEntryConfig[] WeightedAverageLevelDiffMatchmakingTable =>
        PlayerLevelDiffMatchmakingTable;

    /// <summary>
    /// A time of 0 or less switches the rule off.
    /// </summary>
    public bool IsEnforcingRematchPrevention() => RematchedAllowedTimeMs > 0;

    /// <summary>
    /// A row's MedalDiffStart is the largest difference it covers. With rows 50 and 100, a
    /// difference of 50 takes the first, 51 the second and 101 gets NEVER_MS. The table must not be
    /// null, since Array.Find throws on null; an empty one gives NEVER_MS for every difference.
    /// </summary>
    public long GetAllowedTimeMsByMedalDiff(int medalDiff) =>
        Array.Find(TrophyDiffMatchmakingTable, row => row.MedalDiffStart >= medalDiff)?.AllowableTimeMs ?? NEVER_MS;

    /// <summary>Without a table, levels do not count.</summary>
    public long GetAllowedTimeMsByWeightedAverageLevelDiff(float weightedAverageLevelDiff)
    {
        if (PlayerLevelDiffMatchmakingTable is null or [])
            return 0;

        // The limits are whole numbers but the difference is not: 2.5 passes over a row of 2 and
        // takes the row of 3.
        var found = Array.Find(
            PlayerLevelDiffMatchmakingTable,
            row => row.PlayerLevelDiffStart >= weightedAverageLevelDiff
        );
        return found?.AllowableTimeMs ?? NEVER_MS;
    }

    /// <summary>
    /// False means that no row fits or that there is no table. The time is then 0, which would read
    /// as no wait at all, so callers must check the result first. A row that demands neither limit
    /// fits every record and hides the rows after it.
    /// </summary>
    public bool GetAllowedTimeMsByWinLossRecord(int winsDiff, int lossDiff, out long allowedTimeMs)
    {
        var found = WinLossRecordMatchmakingTable?.FirstOrDefault(row => row.CanUseThisEntryConfig(winsDiff, lossDiff));
        allowedTimeMs = found?.AllowableTimeMs ?? 0;
        return found is not null;
    }

    /// <summary>
    /// With rows 200 and 500, a player with 200 trophies takes the first and one with 501 gets
    /// false and a time of 0. The comparison is made here, not by the row's CanUseThisEntryConfig,
    /// which accepts any trophy count.
    /// </summary>
    public bool GetAIAllowedTimeMsByTrophy(int playerTrophy, out long allowedTimeMs)
    {
        var found = AIMatchmakingTimeMsTable?.FirstOrDefault(row => row.Trophies >= playerTrophy);
        allowedTimeMs = found?.AllowableTimeMs ?? 0;
        return found is not null;
    }

    /// <summary>Writes the table of trophy differences to the error log.</summary>
    public void DebugLog()
    {
        var log = ConfigsLogger.Instance;
        // Leaves before the table is touched or any text is built when errors are not logged.
        if (!log.IsEnabled(LogType.ERROR))
            return;

        var tag = Logger.A(Logger.KeyType.TAG1, nameof(MatchmakingConfig));
        log.LogError(
            "DebugLogInfo: ",
            tag,
            Logger.A(Logger.KeyType.ALLOWEDTIMETABLELENGTH, TrophyDiffMatchmakingTable.Length)
        );
        foreach (var row in TrophyDiffMatchmakingTable)
            log.LogError($"{row.MedalDiffStart} {row.AllowableTimeMs}", tag);
    }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id, nameof(Id));
        serializer.SyncStruct(ref ExpectedHumanMatchRate, nameof(ExpectedHumanMatchRate));
        serializer.SyncObjectArray(ref AIMatchmakingTimeMsTable, nameof(AIMatchmakingTimeMsTable));
        serializer.SyncObjectArray(ref TrophyDiffMatchmakingTable, nameof(TrophyDiffMatchmakingTable));
        // The key carries the name of the property above, not of the field, and must stay so for
        // keyed data to match. The two delay keys further down also differ from their fields.
        serializer.SyncObjectArray(ref PlayerLevelDiffMatchmakingTable, "WeightedAverageLevelDiffMatchmakingTable");
        serializer.SyncObject(ref WeightedAverageCalculationConfig, nameof(WeightedAverageCalculationConfig));
        serializer.Sync(ref UseWinLossStreakRules, nameof(UseWinLossStreakRules));
        serializer.Sync(ref WinStreakThresholdRangeMin, nameof(WinStreakThresholdRangeMin));
        serializer.Sync(ref WinStreakThresholdRangeMax, nameof(WinStreakThresholdRangeMax));
        serializer.Sync(ref WinStreakExpansionWindowDropOffTimeMs, nameof(WinStreakExpansionWindowDropOffTimeMs));
        serializer.Sync(ref LoseStreakThreshold, nameof(LoseStreakThreshold));
        serializer.Sync(ref LoseStreakExpansionWindowDropOffTimeMs, nameof(LoseStreakExpansionWindowDropOffTimeMs));
        serializer.Sync(ref UseWinLossRecordRules, nameof(UseWinLossRecordRules));
        serializer.SyncObjectArray(ref WinLossRecordMatchmakingTable, nameof(WinLossRecordMatchmakingTable));
        serializer.Sync(ref RematchedAllowedTimeMs, nameof(RematchedAllowedTimeMs));
        serializer.Sync(ref HandshakeOverrideTimeMs, nameof(HandshakeOverrideTimeMs));
        serializer.Sync(ref InstantPredeterminedAIMatchDelayMinMs, "InstantAIMatchDelayMinMs");
        serializer.Sync(ref InstantPredeterminedAIMatchDelayMaxMs, "InstantAIMatchDelayMaxMs");
        serializer.Sync(ref AIMatchmakingId);
    }
}
