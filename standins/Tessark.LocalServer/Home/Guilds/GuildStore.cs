namespace Tessark.LocalServer;

/// <summary>
/// The guilds, a row each, and which guild each member is in. A saved game that did not exist yet starts with the
/// content's seeded guilds.
/// </summary>
internal sealed class GuildStore
{
    private readonly RecordTable<Guild> mGuilds;

    /// <summary>The guild of each member. A member listed by two guilds, as only a damaged save has them, keeps the first.</summary>
    private readonly Dictionary<string, string> mGuildOfMember = new(StringComparer.Ordinal);

    /// <summary>For a member listed by more than one guild, the others that list them, one of which takes over.</summary>
    private readonly Dictionary<string, HashSet<string>> mOtherGuildsOf = new(StringComparer.Ordinal);

    /// <summary>The members by which each guild is found in <see cref="mGuildOfMember"/>.</summary>
    private readonly Dictionary<string, string[]> mMembersOf = new(StringComparer.Ordinal);

    /// <summary>The guilds that a search may find, by their order and their names.</summary>
    private readonly GuildSearchIndex mSearch = new();

    public GuildStore(Database database, GameContent content)
    {
        mGuilds = new(database, Tables.Guilds, (guild, hash) => guild.Info?.Hash == hash);
        foreach (var guild in mGuilds.All)
            Follow(guild);
        mGuilds.Changed += Refollow;
        if (database.IsNew)
            Seed(content);
    }

    /// <summary>
    /// A guild was written, added, put back or removed: its roster, its applicants or its summary may differ.
    /// </summary>
    public event Action<string>? Touched;

    public Dictionary<string, Guild>.ValueCollection All => mGuilds.All;

    /// <inheritdoc cref="RecordTable{T}.Restored"/>
    public IReadOnlyList<string> Restored => mGuilds.Restored;

    public Guild? Find(string? hash) => mGuilds.Find(hash);

    /// <summary>The guild that a member belongs to, found by the member.</summary>
    public Guild? Of(string? memberHash) =>
        memberHash is not null
        && mGuildOfMember.TryGetValue(memberHash, out string? hash)
        && mGuilds.Find(hash) is { } guild
        && guild.Find(memberHash) is not null
            ? guild
            : null;

    /// <inheritdoc cref="GuildSearchIndex.Find"/>
    public List<Guild> Search(string text, Func<Guild, bool> passes, int page, out int visited) =>
        mSearch.Find(text, passes, page, out visited);

    public static string NewHash() =>
        "G" + Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8));

    /// <summary>The guild lasts only if it is then saved.</summary>
    public void Add(Guild guild) => mGuilds.Put(guild.Hash, guild);

    public void Save(string hash) => mGuilds.Save(hash);

    /// <summary>The guild lasts as removed only if it is then saved.</summary>
    public void Remove(string hash) => mGuilds.Remove(hash);

    public void Revert(string hash) => mGuilds.Revert(hash);

    /// <summary>The guild under the hash may be another object now, or none.</summary>
    private void Refollow(string hash)
    {
        Unindex(hash);
        if (mGuilds.Find(hash) is { } guild)
            Follow(guild);
        Touched?.Invoke(hash);
    }

    private void Follow(Guild guild)
    {
        guild.RosterChanged = Index;
        Index(guild);
    }

    /// <summary>An object that the store no longer holds under its hash, as one put back was, is left out.</summary>
    private void Index(Guild guild)
    {
        if (mGuilds.Find(guild.Hash) != guild)
            return;
        Unindex(guild.Hash);
        string[] members = [.. guild.Residents.Select(resident => resident.Member.Hash)];
        foreach (string member in members)
        {
            if (!mGuildOfMember.TryAdd(member, guild.Hash))
                (mOtherGuildsOf.TryGetValue(member, out var others) ? others : mOtherGuildsOf[member] = []).Add(
                    guild.Hash
                );
        }
        mMembersOf[guild.Hash] = members;
        mSearch.Put(guild);
    }

    private void Unindex(string hash)
    {
        mSearch.Remove(hash);
        if (!mMembersOf.Remove(hash, out string[]? members))
            return;
        foreach (string member in members)
        {
            var others = mOtherGuildsOf.GetValueOrDefault(member);
            if (mGuildOfMember.GetValueOrDefault(member) != hash)
                others?.Remove(hash);
            else if (others?.FirstOrDefault() is { } next)
            {
                others.Remove(next);
                mGuildOfMember[member] = next;
            }
            else
                mGuildOfMember.Remove(member);
            if (others is { Count: 0 })
                mOtherGuildsOf.Remove(member);
        }
    }

    private void Seed(GameContent content)
    {
        foreach (var seeded in content.Guilds)
        {
            var guild = GuildSeeding.Found(seeded, NewHash(), content);
            Add(guild);
            Save(guild.Hash);
        }
    }
}
