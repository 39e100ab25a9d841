namespace Tessark.Shared;

/// <summary>The lookups and the promotion rule of divisions. Ranks count from zero.</summary>
public static class DivisionUtil
{
    private const int NO_CHEST = -1;
    private const int MAX_COUNTED_PLAYERS = 100;

    public static DivisionSeasonConfig? GetSeasonConfig(int seasonId, DivisionSeasonConfig[]? configs) =>
        configs?.FirstOrDefault(config => config.MinSeasonId <= seasonId && seasonId <= config.MaxSeasonId);

    public static ClientFtueDivisionConfig? GetFtueDivisionConfig(int id, ClientFtueDivisionConfig[]? configs) =>
        configs?.FirstOrDefault(config => config.Id == id);

    public static long GetFtueDivisionEndTime(long unlockTimeSeconds, ClientFtueDivisionConfig config) =>
        GetFtueDivisionEndTime(unlockTimeSeconds, config.SeasonDurationMinutes);

    public static long GetFtueDivisionEndTime(long unlockTimeSeconds, int durationMinutes) =>
        unlockTimeSeconds + (long)durationMinutes * TimeSpan.SecondsPerMinute;

    /// <summary>The chest won at a rank, or -1.</summary>
    public static int GetChestIdForDivisionByRank(int rank, DivisionSeasonConfig? config, int divisionIndex) =>
        config?.DivisionConfigs.At(divisionIndex)?.ChestIdForRanks.At(rank, NO_CHEST) ?? NO_CHEST;

    /// <summary>The chest that a player wins in a division given in ranking order, or -1.</summary>
    /// <remarks>
    /// The player's place is passed counting from zero, as the division screen passes its row index for the same
    /// lookup: counting this one from one would give every player the chest of the place below theirs.
    /// </remarks>
    public static int GetChestIdForDivisionByHash(
        string playerHash,
        DivisionSeasonConfig? config,
        int divisionIndex,
        IEnumerable<ClientDivisionEntry>? entries
    )
    {
        // The place counts from 0, as the division screen counts its rows: the two read one table of chests, and
        // counting from 1 here would hand the winner the runner-up's chest.
        var rank = entries?.Select(entry => entry.PlayerHash).ToList().IndexOf(playerHash) ?? -1;
        return GetChestIdForDivisionByRank(rank, config, divisionIndex);
    }

    /// <summary>The tier after the season. The caller keeps it within the tiers that exist.</summary>
    public static int GetDivisionChangeByRank(
        int rank,
        DivisionSeasonConfig? config,
        int divisionIndex,
        int divisionSize
    )
    {
        if (config?.DivisionConfigs.At(divisionIndex) is not { } tier)
            return divisionIndex;

        var players = Math.Min(divisionSize, MAX_COUNTED_PLAYERS);
        var promoted = (int)((float)(tier.PromotionPercentage * players) / 100);
        if (rank < promoted)
            return divisionIndex + 1;
        var demoted = (int)((float)(tier.DemotionPercentage * players) / 100);
        return players - demoted < rank ? divisionIndex - 1 : divisionIndex;
    }
}
