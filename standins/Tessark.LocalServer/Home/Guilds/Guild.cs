namespace Tessark.LocalServer;

/// <summary>All that is saved of one guild: the summary that clients see, its members, and what only the server keeps.</summary>
internal sealed class Guild : ISyncable
{
    private GuildResident[] mResidents = [];

    public GuildInfo Info = new();

    /// <summary>Who is in the guild. A new roster is told to <see cref="RosterChanged"/>, so that look-ups by member follow it.</summary>
    public GuildResident[] Residents
    {
        get => mResidents;
        set
        {
            mResidents = value;
            RosterChanged?.Invoke(this);
        }
    }

    /// <summary>Set by the store that holds the guild. Not saved.</summary>
    public Action<Guild>? RosterChanged { get; set; }

    /// <summary>What an invitation link must carry to let a player into this guild, whatever its type.</summary>
    public string InviteToken = "";

    /// <summary>The hashes of the players waiting for an officer's answer, oldest first.</summary>
    public string[] Applicants = [];

    /// <summary>
    /// The members removed by an officer since the chat last looked, with the officer's name, so that their departure
    /// is told as a removal. Not saved: the chat reads it within the same pump.
    /// </summary>
    public Dictionary<string, string> Kicked { get; } = [];

    public string Hash => Info.Hash;

    public IEnumerable<GuildMember> Members => Residents.Select(resident => resident.Member);

    public GuildResident? Find(string? hash) => Residents.FirstOrDefault(resident => resident.Member.Hash == hash);

    /// <summary>The members most trophies first, as every list of them is shown.</summary>
    public GuildMember[] SortedMembers() => [.. Members.OrderByDescending(member => member.MedalsSum)];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref Info);
        serializer.SyncObjectArray(ref mResidents);
        serializer.Sync(ref InviteToken);
        serializer.SyncArray(ref Applicants);
    }
}
