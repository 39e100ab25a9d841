namespace Tessark.Shared;

/// <summary>One member of a guild. Members sort by their trophies, most first.</summary>
public sealed class GuildMember : ISyncable, IComparable<GuildMember>
{
    public string Name;
    public string Hash;
    public GuildMemberRole Role;
    public int MedalsSum;
    public int Donations;
    public long OnlineSinceEpochSeconds;

    /// <summary>When this member last removed another.</summary>
    public long LastMemberKickedTimeEpochSeconds;

    /// <summary>The season that the trophies belong to.</summary>
    public int SeasonId;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Name);
        serializer.Sync(ref Hash);
        serializer.SyncEnumAsByte(ref Role, "Role");
        serializer.Sync(ref MedalsSum);
        serializer.Sync(ref Donations);
        serializer.Sync(ref OnlineSinceEpochSeconds);
        serializer.Sync(ref LastMemberKickedTimeEpochSeconds);
        serializer.Sync(ref SeasonId);
    }

    public int CompareTo(GuildMember? other) => other is null ? -1 : other.MedalsSum.CompareTo(MedalsSum);
}
