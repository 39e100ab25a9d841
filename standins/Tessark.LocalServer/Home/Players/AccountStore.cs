namespace Tessark.LocalServer;

/// <summary>The accounts, a row each, all held in memory.</summary>
internal sealed class AccountStore
{
    private readonly Database mDatabase;
    private readonly RecordTable<Account> mAccounts;

    public AccountStore(Database database)
    {
        mDatabase = database;
        mAccounts = new(database, Tables.Players, (account, hash) => account.Record?.Hash == hash);
        mAccounts.Changed += hash => Changed?.Invoke(hash);
    }

    public Dictionary<string, Account>.ValueCollection All => mAccounts.All;

    /// <inheritdoc cref="RecordTable{T}.Restored"/>
    public IReadOnlyList<string> Restored => mAccounts.Restored;

    /// <summary>Whether a save of the player was found damaged with no good copy, at this start or an earlier one.</summary>
    public bool WasLost(string hash) => mDatabase.WasDamaged(Tables.Players.Kind, hash);

    public Account? Find(string? hash) => mAccounts.Find(hash);

    /// <summary>The account lasts only if it is then saved.</summary>
    public void Add(Account account) => mAccounts.Put(account.Record.Hash, account);

    /// <inheritdoc cref="RecordTable{T}.Changed"/>
    public event Action<string>? Changed;

    /// <inheritdoc cref="RecordTable{T}.Save"/>
    public void Save(string hash) => mAccounts.Save(hash);

    /// <inheritdoc cref="RecordTable{T}.Revert"/>
    public void Revert(string hash) => mAccounts.Revert(hash);
}
