using System.Security.Cryptography;

namespace Tessark.LocalServer;

/// <summary>
/// The accounts, a file each, all held in memory. A file is a format mark, the account and a checksum of both, and is
/// only ever replaced whole.
/// </summary>
internal sealed class AccountStore : IDisposable
{
    private const string EXTENSION = ".player";

    private readonly Dictionary<string, Account> mAccounts = [];
    private readonly Dictionary<string, byte[]> mSaved = [];
    private readonly string mFolder;
    private readonly FileStream mLock;

    /// <exception cref="IOException">The folder cannot be read or written, or another server is using it.</exception>
    public AccountStore(string folder)
    {
        mFolder = folder;
        try
        {
            Directory.CreateDirectory(folder);
            mLock = new(
                Path.Combine(folder, "lock"),
                FileMode.Create,
                FileAccess.Write,
                FileShare.None,
                1,
                FileOptions.DeleteOnClose
            );
            foreach (string unfinished in Directory.GetFiles(folder, "*.tmp"))
                File.Delete(unfinished);
            foreach (string file in Directory.GetFiles(folder, "*" + EXTENSION))
                Load(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            mLock?.Dispose();
            throw new IOException(
                $"Players cannot be kept in {folder}: it must be writable, and not in use by another server. "
                    + exception.Message,
                exception
            );
        }
    }

    public IEnumerable<Account> All => mAccounts.Values;

    private static ReadOnlySpan<byte> FormatMark => "Tessark player 1\n"u8;

    public Account? Find(string? hash) => mAccounts.GetValueOrDefault(hash ?? "");

    /// <summary>The account lasts only if it is then saved.</summary>
    public void Add(Account account) => mAccounts.Add(account.Record.Hash, account);

    /// <summary>Writes the account, unless it is as it was last saved.</summary>
    public void Save(string hash)
    {
        byte[] body = SyncableUtils.GetByteArrayForMessage(mAccounts[hash]);
        if (body.AsSpan().SequenceEqual(mSaved.GetValueOrDefault(hash)))
            return;
        byte[] marked = [.. FormatMark, .. body];
        FileUtil.SaveAtomically(Path.Combine(mFolder, hash + EXTENSION), [.. marked, .. SHA256.HashData(marked)]);
        mSaved[hash] = body;
    }

    /// <summary>Puts the account back as it was last saved, in a new object.</summary>
    public void Revert(string hash)
    {
        if (mSaved.TryGetValue(hash, out byte[]? body))
            mAccounts[hash] = SyncableUtils.DeserializeSyncable<Account>(body);
        else
            mAccounts.Remove(hash);
    }

    public void Dispose() => mLock.Dispose();

    private static bool IsIntact(ReadOnlySpan<byte> file) =>
        file.Length > FormatMark.Length + SHA256.HashSizeInBytes
        && file.StartsWith(FormatMark)
        && file.EndsWith(SHA256.HashData(file[..^SHA256.HashSizeInBytes]));

    private static void SetAside(string file)
    {
        string kept = $"{file}.damaged";
        for (int copy = 2; File.Exists(kept); copy++)
            kept = $"{file}.damaged{copy}";
        File.Move(file, kept);
        HomeLog.Instance.LogError($"A saved player is damaged and starts anew. The file is kept as {kept}");
    }

    private void Load(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        byte[]? body = IsIntact(bytes) ? bytes[FormatMark.Length..^SHA256.HashSizeInBytes] : null;
        string hash = Path.GetFileNameWithoutExtension(file);

        // A sound checksum does not rule out a file that was renamed, or that holds an earlier layout of the record.
        if (body is not null && Untrusted.Decode<Account>(body) is { } account && account.Record?.Hash == hash)
            (mAccounts[hash], mSaved[hash]) = (account, body);
        else
            SetAside(file);
    }
}
