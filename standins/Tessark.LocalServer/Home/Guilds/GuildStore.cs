using System.Security.Cryptography;

namespace Tessark.LocalServer;

/// <summary>
/// The guilds, a file each, all held in memory. A file is a format mark, the guild and a checksum of both, and is only
/// ever replaced whole. A folder that did not exist yet starts with the content's seeded guilds.
/// </summary>
internal sealed class GuildStore
{
    private const string EXTENSION = ".guild";

    private readonly Dictionary<string, Guild> mGuilds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> mSaved = new(StringComparer.Ordinal);
    private readonly string mFolder;

    /// <exception cref="IOException">The folder cannot be read or written.</exception>
    public GuildStore(string folder, GameContent content)
    {
        mFolder = folder;
        try
        {
            bool isNew = !Directory.Exists(folder);
            Directory.CreateDirectory(folder);
            foreach (string unfinished in Directory.GetFiles(folder, "*.tmp"))
                File.Delete(unfinished);
            foreach (string file in Directory.GetFiles(folder, "*" + EXTENSION))
                Load(file);
            if (isNew)
                Seed(content);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new IOException(
                $"Guilds cannot be kept in {folder}: it must be writable. {exception.Message}",
                exception
            );
        }
    }

    public IEnumerable<Guild> All => mGuilds.Values;

    private static ReadOnlySpan<byte> FormatMark => "Tessark guild 1\n"u8;

    public Guild? Find(string? hash) => mGuilds.GetValueOrDefault(hash ?? "");

    /// <summary>The guild that a member belongs to, found by the member.</summary>
    public Guild? Of(string? memberHash) => mGuilds.Values.FirstOrDefault(guild => guild.Find(memberHash) is not null);

    public static string NewHash() =>
        "G" + Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8));

    /// <summary>The guild lasts only if it is then saved.</summary>
    public void Add(Guild guild) => mGuilds.Add(guild.Hash, guild);

    /// <summary>Writes the guild, unless it is as it was last saved; a guild that was removed loses its file.</summary>
    public void Save(string hash)
    {
        string path = Path.Combine(mFolder, hash + EXTENSION);
        if (!mGuilds.TryGetValue(hash, out var guild))
        {
            File.Delete(path);
            mSaved.Remove(hash);
            return;
        }
        byte[] body = SyncableUtils.GetByteArrayForMessage(guild);
        if (body.AsSpan().SequenceEqual(mSaved.GetValueOrDefault(hash)))
            return;
        byte[] marked = [.. FormatMark, .. body];
        FileUtil.SaveAtomically(path, [.. marked, .. SHA256.HashData(marked)]);
        mSaved[hash] = body;
    }

    /// <summary>The guild lasts as removed only if it is then saved.</summary>
    public void Remove(string hash) => mGuilds.Remove(hash);

    /// <summary>Puts the guild back as it was last saved, in a new object, or takes away one never saved.</summary>
    public void Revert(string hash)
    {
        if (mSaved.TryGetValue(hash, out byte[]? body))
            mGuilds[hash] = SyncableUtils.DeserializeSyncable<Guild>(body);
        else
            mGuilds.Remove(hash);
    }

    private static bool IsIntact(ReadOnlySpan<byte> file) =>
        file.Length > FormatMark.Length + SHA256.HashSizeInBytes
        && file.StartsWith(FormatMark)
        && file.EndsWith(SHA256.HashData(file[..^SHA256.HashSizeInBytes]));

    private void Load(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        byte[]? body = IsIntact(bytes) ? bytes[FormatMark.Length..^SHA256.HashSizeInBytes] : null;
        string hash = Path.GetFileNameWithoutExtension(file);
        if (body is not null && Untrusted.Decode<Guild>(body) is { } guild && guild.Info?.Hash == hash)
        {
            (mGuilds[hash], mSaved[hash]) = (guild, body);
            return;
        }
        string kept = $"{file}.damaged";
        File.Move(file, kept, overwrite: true);
        HomeLog.Instance.LogError($"A saved guild is damaged and is left out. The file is kept as {kept}");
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
