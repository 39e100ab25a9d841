namespace Tessark.LocalServer;

/// <summary>The accounts, a file each, all held in memory.</summary>
internal sealed class AccountStore
{
    public const string EXTENSION = ".player";

    private readonly RecordFolder<Account> mAccounts;

    /// <exception cref="IOException">The folder cannot be read or written.</exception>
    public AccountStore(Journal journal, string folder)
    {
        Folder = folder;
        mAccounts = new(
            journal,
            folder,
            EXTENSION,
            "Tessark player 1",
            "player",
            (account, hash) => account.Record?.Hash == hash
        );
    }

    public string Folder { get; }

    public Dictionary<string, Account>.ValueCollection All => mAccounts.All;

    /// <inheritdoc cref="RecordFolder{T}.Restored"/>
    public IReadOnlyList<string> Restored => mAccounts.Restored;

    /// <summary>Whether a save of the player was found damaged with no good copy, at this start or an earlier one.</summary>
    public bool WasLost(string hash) =>
        File.Exists(Path.Combine(Folder, hash + EXTENSION + ".damaged"))
        || File.Exists(Path.Combine(Folder, hash + EXTENSION + Journal.LAST_COPY + ".damaged"));

    public Account? Find(string? hash) => mAccounts.Find(hash);

    /// <summary>The account lasts only if it is then saved.</summary>
    public void Add(Account account) => mAccounts.Put(account.Record.Hash, account);

    /// <inheritdoc cref="RecordFolder{T}.Save"/>
    public void Save(string hash) => mAccounts.Save(hash);

    /// <inheritdoc cref="RecordFolder{T}.Revert"/>
    public void Revert(string hash) => mAccounts.Revert(hash);
}
