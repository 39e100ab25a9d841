namespace Tessark.Shared;

/// <summary>One leaderboard, best first.</summary>
public sealed class ClientLeaderboard : ISyncable
{
    public LeaderboardType LeaderboardType;
    public ClientLeaderboardEntry[] Leaderboard;

    /// <summary>The region of a local board.</summary>
    public int RegionId;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref LeaderboardType, "LeaderboardType");
        serializer.SyncObjectArray(ref Leaderboard, "Leaderboard");
        serializer.Sync(ref RegionId, "RegionId");
    }
}

/// <summary>A row of a leaderboard: a player, with their guild if they have one, or a guild.</summary>
public sealed class ClientLeaderboardEntry : ISyncable
{
    public LeaderboardEntryType Type;
    public string PlayerHash;
    public string EntryName;

    /// <summary>Places gained; negative for places lost.</summary>
    public int Trend;
    public string GuildHash;
    public string GuildName;
    public int GuildBadgeIndex;
    public int EntryScore;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Type, "Type");
        serializer.Sync(ref PlayerHash);
        serializer.Sync(ref EntryName);
        serializer.Sync(ref Trend);
        serializer.Sync(ref GuildHash);
        serializer.Sync(ref GuildName);
        serializer.Sync(ref GuildBadgeIndex);
        serializer.Sync(ref EntryScore);
    }
}
