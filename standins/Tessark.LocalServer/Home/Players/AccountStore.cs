using Microsoft.Data.Sqlite;

namespace Tessark.LocalServer;

/// <summary>
/// The accounts, a row each. At start no account is read: each row is only checked against its sum, and what is shown
/// of every player, such as their name and their place in the season, and the receipts that the account names are
/// taken from columns beside it. From then on only the accounts of players online or seen lately are held, the others
/// read when looked for.
/// </summary>
internal sealed class AccountStore
{
    private readonly Database mDatabase;
    private readonly RecordTable<Account> mAccounts;
    private readonly Dictionary<string, PlayerSummary> mSummaries = new(StringComparer.Ordinal);

    /// <summary>The player whom each friend code names, in upper case.</summary>
    private readonly Dictionary<string, string> mFriendCodes = new(StringComparer.Ordinal);

    private readonly List<(string Stamp, string Player)> mReceiptsAtStart = [];

    public AccountStore(Database database)
    {
        mDatabase = database;
        mAccounts = new(
            database,
            Tables.Players,
            (account, hash) => account.Record?.Hash == hash,
            new(Columns, Glance, Read),
            account => account.CountLeaguesFromOne()
        );
        mAccounts.Changed += hash =>
        {
            if (mAccounts.Find(hash) is { } account)
                Summarise(account.Record);
            Changed?.Invoke(hash);
        };
    }

    /// <summary>The accounts held in memory: those in use, and those read since they were last let go.</summary>
    public Dictionary<string, Account>.ValueCollection All => mAccounts.All;

    /// <summary>The receipts of the test billing that each account named at start, with the account's hash.</summary>
    public IReadOnlyList<(string Stamp, string Player)> ReceiptsAtStart => mReceiptsAtStart;

    /// <summary>Every player's summary, whether their account is held or not.</summary>
    public Dictionary<string, PlayerSummary>.ValueCollection Summaries => mSummaries.Values;

    /// <inheritdoc cref="RecordTable{T}.Restored"/>
    public IReadOnlyList<string> Restored => mAccounts.Restored;

    /// <inheritdoc cref="RecordTable{T}.Changed"/>
    public event Action<string>? Changed;

    /// <summary>Whether a save of the player was found damaged with no good copy, at this start or an earlier one.</summary>
    public bool WasLost(string hash) => mDatabase.WasDamaged(Tables.Players.Kind, hash);

    public Account? Find(string? hash) => mAccounts.Find(hash);

    public PlayerSummary? Summary(string? hash) => mSummaries.GetValueOrDefault(hash ?? "");

    /// <summary>The player whose friend code this is, whatever its case and the spaces around it.</summary>
    public Account? FindByFriendCode(string? code) =>
        mFriendCodes.TryGetValue(code?.Trim().ToUpperInvariant() ?? "", out string? hash) ? Find(hash) : null;

    /// <summary>The account lasts only if it is then saved.</summary>
    public void Add(Account account) => mAccounts.Put(account.Record.Hash, account);

    /// <inheritdoc cref="RecordTable{T}.Save"/>
    public void Save(string hash) => mAccounts.Save(hash);

    /// <inheritdoc cref="RecordTable{T}.Revert"/>
    public void Revert(string hash) => mAccounts.Revert(hash);

    /// <inheritdoc cref="RecordTable{T}.LetGo"/>
    public int LetGo(Func<string, bool> keep) => mAccounts.LetGo(keep);

    /// <summary>
    /// The columns beside each account that a start reads in place of it, in the order of <see cref="ColumnsOf"/>.
    /// </summary>
    public static string[] Columns { get; } = [.. PlayerSummary.Columns, Tables.RECEIPTS.Split(' ')[0]];

    public static object[] ColumnsOf(Account account) =>
        [.. PlayerSummary.Of(account.Record).Values(), string.Join('\n', account.ReceiptsNamed)];

    /// <summary>What the start keeps of a sound row from its columns, as of an account read whole.</summary>
    private Action? Glance(SqliteDataReader row, string hash)
    {
        const int FIRST = 2;
        if (PlayerSummary.Read(row, hash, FIRST) is not { } summary)
            return null;
        int receipts = FIRST + PlayerSummary.Columns.Length;
        string[] stamps = row.GetValue(receipts) is string { Length: > 0 } named ? named.Split('\n') : [];
        return () =>
        {
            Keep(summary);
            foreach (string stamp in stamps)
                mReceiptsAtStart.Add((stamp, hash));
        };
    }

    /// <summary>What the start keeps of an account as its row is read whole.</summary>
    private void Read(Account account)
    {
        Summarise(account.Record);
        foreach (string stamp in account.ReceiptsNamed)
            mReceiptsAtStart.Add((stamp, account.Record.Hash));
    }

    private void Summarise(Player record) => Keep(PlayerSummary.Of(record));

    private void Keep(PlayerSummary summary)
    {
        if (mSummaries.GetValueOrDefault(summary.Hash)?.FriendCode is { } former)
            mFriendCodes.Remove(former.ToUpperInvariant());
        mSummaries[summary.Hash] = summary;
        if (summary.FriendCode.Length > 0)
            mFriendCodes.TryAdd(summary.FriendCode.ToUpperInvariant(), summary.Hash);
    }
}
