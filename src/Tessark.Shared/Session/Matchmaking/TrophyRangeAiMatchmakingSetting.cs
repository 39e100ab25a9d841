namespace Tessark.Shared;

/// <summary>Picks the bots for a range of trophies by the player's net wins.</summary>
public sealed class TrophyRangeAiMatchmakingSetting : ISyncable
{
    public int TrophyRangeMin;
    public int TrophyRangeMax;

    /// <summary>In ascending order, into which reading puts it.</summary>
    public NetWinAiProfilePoolMatchup[] NetWinMatchups;

    /// <summary>-1 when the net wins lie above the table.</summary>
    public int GetAiProfilePoolId(int netWins) =>
        Array.Find(NetWinMatchups, matchup => matchup.NetWins >= netWins)?.AiProfilePoolId ?? -1;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref TrophyRangeMin, nameof(TrophyRangeMin));
        serializer.Sync(ref TrophyRangeMax, nameof(TrophyRangeMax));
        serializer.SyncObjectArray(ref NetWinMatchups, nameof(NetWinMatchups));
        // A table sent as null stays null: sorting it would throw and fail the reading of the whole configuration.
        if (serializer.Mode == SerializerMode.READ && NetWinMatchups is not null)
            Array.Sort(NetWinMatchups);
    }
}

/// <summary>The bots for players with up to so many net wins.</summary>
public sealed class NetWinAiProfilePoolMatchup : ISyncable, IComparable
{
    public int NetWins;
    public int AiProfilePoolId;

    public int CompareTo(object? other) =>
        other is null ? 1 : NetWins.CompareTo(((NetWinAiProfilePoolMatchup)other).NetWins);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref NetWins, nameof(NetWins));
        serializer.Sync(ref AiProfilePoolId, nameof(AiProfilePoolId));
    }
}
