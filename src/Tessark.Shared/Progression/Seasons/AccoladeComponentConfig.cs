namespace Tessark.Shared;

/// <summary>The distinctions that one leaderboard awards at the end of a season.</summary>
public sealed class AccoladeComponentConfig : ISyncable
{
    /// <summary>Not synced.</summary>
    public int Id;
    public LeaderboardType LeaderboardType;
    public string AccoladeIconPath = "";
    public AccoladeTier[] AccoladeTiers;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt16(ref LeaderboardType, nameof(LeaderboardType));
        serializer.Sync(ref AccoladeIconPath);
        serializer.SyncObjectArray(ref AccoladeTiers);
    }
}

/// <summary>One distinction, earned by finishing within a rank or a percentage.</summary>
public sealed class AccoladeTier : ISyncable
{
    public AccoladeCalculateType AccoladeCalculateType;
    public int Value;
    public int Priority;
    public LocalizedStringConfig Name;
    public LocalizedStringConfig Detail;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref AccoladeCalculateType, nameof(AccoladeCalculateType));
        serializer.Sync(ref Value);
        serializer.Sync(ref Priority);
        serializer.SyncObject(ref Name);
        serializer.SyncObject(ref Detail);
    }
}

/// <summary>A distinction that a player holds, ready to show.</summary>
public sealed class ClientAccoladeStatus : ISyncable
{
    public LocalizedStringConfig Name;
    public LeaderboardType LeaderboardType;
    public string Value = "";

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref Name);
        serializer.SyncEnumAsInt32(ref LeaderboardType, nameof(LeaderboardType));
        serializer.Sync(ref Value);
    }
}
