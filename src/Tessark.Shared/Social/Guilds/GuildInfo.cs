namespace Tessark.Shared;

/// <summary>The summary of a guild. Guilds sort by how easy they are to join, then largest first.</summary>
public sealed class GuildInfo : ISyncable, IComparable<GuildInfo>
{
    /// <summary>Empty for no guild, and then nothing else of the record travels.</summary>
    public string Hash;
    public string Name;
    public string TagLine;
    public string Description;
    public int PlayerCount;
    public int Score;
    public int RequiredMedals;

    /// <summary>An index into the configured guild locations.</summary>
    public int Location;
    public GuildType GuildType;
    public int DonationsPerWeek;
    public int GuildBadgeIndex;
    public bool FilterChat;

    /// <summary>A day's claims decide the tier of the next day's reward.</summary>
    public byte CurrentDailyRewardClaims;
    public byte PreviousDailyRewardClaims;

    /// <summary>The hashes of those who joined today, and so may not claim today's reward.</summary>
    public string[] NewDailyMembers = [];

    /// <summary>Whole days since 1970, counted from the hour at which the reward day changes.</summary>
    public int CurrentDailyRewardDay;

    private int JoinOrder => GuildType == GuildType.NONE ? int.MaxValue : (int)GuildType;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Hash);
        if (string.IsNullOrEmpty(Hash))
            return;

        serializer.Sync(ref Name);
        serializer.Sync(ref TagLine);
        serializer.Sync(ref Description);
        serializer.Sync(ref PlayerCount);
        serializer.Sync(ref Score);
        serializer.Sync(ref RequiredMedals);
        serializer.Sync(ref Location);
        serializer.SyncEnumAsByte(ref GuildType, "GuildType");
        serializer.Sync(ref DonationsPerWeek);
        serializer.Sync(ref GuildBadgeIndex);
        serializer.Sync(ref FilterChat);
        serializer.Sync(ref CurrentDailyRewardClaims);
        serializer.Sync(ref PreviousDailyRewardClaims);
        serializer.SyncArray(ref NewDailyMembers);
        serializer.Sync(ref CurrentDailyRewardDay);
    }

    public int CompareTo(GuildInfo? other)
    {
        if (other is null)
            return -1;
        if (Hash == other.Hash)
            return 0;

        return GuildType == other.GuildType
            ? other.PlayerCount.CompareTo(PlayerCount)
            : JoinOrder.CompareTo(other.JoinOrder);
    }
}
