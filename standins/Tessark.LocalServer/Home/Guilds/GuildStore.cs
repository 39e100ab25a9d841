namespace Tessark.LocalServer;

/// <summary>The guilds, a row each. A saved game that did not exist yet starts with the content's seeded guilds.</summary>
internal sealed class GuildStore
{
    private readonly RecordTable<Guild> mGuilds;

    public GuildStore(Database database, GameContent content)
    {
        mGuilds = new(database, Tables.Guilds, (guild, hash) => guild.Info?.Hash == hash);
        if (database.IsNew)
            Seed(content);
    }

    public Dictionary<string, Guild>.ValueCollection All => mGuilds.All;

    /// <inheritdoc cref="RecordTable{T}.Restored"/>
    public IReadOnlyList<string> Restored => mGuilds.Restored;

    public Guild? Find(string? hash) => mGuilds.Find(hash);

    /// <summary>The guild that a member belongs to, found by the member.</summary>
    public Guild? Of(string? memberHash) => mGuilds.All.FirstOrDefault(guild => guild.Find(memberHash) is not null);

    public static string NewHash() =>
        "G" + Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8));

    /// <summary>The guild lasts only if it is then saved.</summary>
    public void Add(Guild guild) => mGuilds.Put(guild.Hash, guild);

    public void Save(string hash) => mGuilds.Save(hash);

    /// <summary>The guild lasts as removed only if it is then saved.</summary>
    public void Remove(string hash) => mGuilds.Remove(hash);

    public void Revert(string hash) => mGuilds.Revert(hash);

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
