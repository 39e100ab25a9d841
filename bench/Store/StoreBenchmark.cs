/*
 * Times the same series of saved changes against two stores and reports them as one comparison.
 * `Run` makes ten serialized players once, then has `Ours` and `Peer` measured in turn on those
 * bytes. Each opens its store in a temporary folder and passes `Changes` a set of delegates for
 * putting, saving and committing, so the workload is written once and only the storage behind it
 * differs. `Changes` seeds the store untimed, times each change and returns the median; the folder
 * is deleted even if the round throws.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using static Tessark.Benchmarks.Measure;

namespace Tessark.Benchmarks;

/// <summary>
/// How long the saved game takes to keep one change: 50 gifts in a guild (the giver, the asker, the guild, its chat
/// and a letter of the mail) and 50 gem purchases (the buyer and the receipt), the median time a change. Ours is the
/// server's database, each record keyed, checked and kept with the change that wrote it. The peer is the limit of
/// what SQLite can do: the same changes, each a bare transaction of plain upserts of the records in their wire form,
/// through Microsoft.Data.Sqlite with the same settings, in a folder on the same disk. The two take turns, a round
/// each, and the row gives the median of the rounds' ratios.
/// </summary>
public sealed class StoreBenchmark : IBenchmark
{
    private static int Rounds => RunMode.Either(6, 1);

    /// <summary>The first round of each side warms it up and is not counted.</summary>
    private const int WARM_UPS = 1;
    /// <summary>
    /// Counts each kind, not both together: 50 means 50 gifts and then 50 purchases, so 100 times
    /// go into the median, and 5 means 10.
    /// </summary>
    private static int ChangeCount => RunMode.Either(50, 5);

    public string Name => "store";

    public IEnumerable<Comparison> Run()
    {
        var content = GameContent.Create();
        // Made once, outside the timed work, and passed on as bytes because `Changes` alters its
        // players; objects shared between rounds would carry the gifts and purchases of one round
        // into the next.
        byte[][] players = Players(content);
        var times = Paired.Taken(Rounds, WARM_UPS, () => Ours(content, players), () => Peer(content, players));
        return [Comparison.AtMost(2.0, "store: a gift or a purchase kept", times, "ms")];
    }

    /// <summary>The median milliseconds a change, in a fresh folder.</summary>
    private static double Ours(GameContent content, byte[][] players)
    {
        string folder = Folder();
        try
        {
            // Declared inside the `try`, so it is disposed before the `finally` deletes the folder
            // that its files are in.
            using var database = new Database(folder);
            var accounts = new RecordTable<Account>(database, Tables.Players, (_, _) => true);
            var guilds = new RecordTable<Guild>(database, Tables.Guilds, (_, _) => true);
            var chats = new RecordTable<GuildChatLog>(database, Tables.Chats, (_, _) => true);
            var mail = new DonationMail(database);
            var receipts = new ReceiptBook(database, new AccountStore(database));
            return Changes(
                content,
                players,
                (key, account) => accounts.Put(key, account),
                (key, guild) => guilds.Put(key, guild),
                (key, chat) => chats.Put(key, chat),
                change => database.Run(change),
                accounts.Save,
                guilds.Save,
                chats.Save,
                (hash, notice) => mail.Keep(hash, notice),
                receipts.Claim
            );
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Peer(GameContent content, byte[][] players)
    {
        string folder = Folder();
        try
        {
            // Without pooling, disposing the connection really closes the database file. A pooled
            // connection would keep it open, and on Windows the folder could then not be deleted.
            using var connection = new SqliteConnection(
                new SqliteConnectionStringBuilder
                {
                    DataSource = Path.Combine(folder, "bare.db"),
                    Pooling = false,
                }.ToString()
            );
            connection.Open();
            // With a write-ahead log and `synchronous = FULL`, SQLite syncs the log at each
            // commit, so a timed change includes that wait for the disk.
            Execute(
                connection,
                "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; "
                    + "CREATE TABLE records (key TEXT PRIMARY KEY, body BLOB NOT NULL) STRICT; "
                    + "CREATE TABLE letters (id INTEGER PRIMARY KEY, player TEXT NOT NULL, body BLOB NOT NULL) STRICT; "
                    + "CREATE TABLE receipts (stamp TEXT PRIMARY KEY, player TEXT NOT NULL) STRICT;"
            );
            // Accounts, guilds and chats share this dictionary and one table. A guild and its chat
            // have the same hash as key, so the chat's is prefixed with "chat "; otherwise one
            // would overwrite the other.
            var records = new Dictionary<string, ISyncable>(StringComparer.Ordinal);
            var written = new List<(string Sql, object[] Values)>();
            // Serializes the record at the moment of the call, so a change must alter a record
            // before it saves it; what is altered later is not in the statement. The record must
            // also have been put before, or the lookup throws.
            void Upsert(string key) =>
                written.Add(
                    (
                        "INSERT INTO records (key, body) VALUES ($0, $1) ON CONFLICT (key) DO UPDATE SET body = excluded.body",
                        [key, SyncableUtils.GetByteArrayForMessage(records[key])]
                    )
                );
            // The change only gathers statements; the transaction opens after it and sends them in
            // order, five for a gift (two accounts, guild, chat, letter) and two for a purchase.
            void Run(Action change)
            {
                change();
                using var transaction = connection.BeginTransaction();
                using var command = connection.CreateCommand();
                command.Transaction = transaction;
                foreach (var (sql, values) in written)
                {
                    command.CommandText = sql;
                    // The command is reused, and statements take two or three values, so the
                    // parameters of the one before must go first.
                    command.Parameters.Clear();
                    for (int index = 0; index < values.Length; index++)
                        command.Parameters.AddWithValue($"${index}", values[index]);
                    command.ExecuteNonQuery();
                }
                transaction.Commit();
                // The next change must start with an empty list: a letter sent again would break
                // the primary key on its id.
                written.Clear();
            }
            long letters = 0;
            return Changes(
                content,
                players,
                (key, account) => records[key] = account,
                (key, guild) => records[key] = guild,
                (key, chat) => records["chat " + key] = chat,
                Run,
                Upsert,
                Upsert,
                key => Upsert("chat " + key),
                (hash, notice) =>
                    written.Add(
                        (
                            "INSERT INTO letters (id, player, body) VALUES ($0, $1, $2)",
                            [++letters, hash, SyncableUtils.GetByteArrayForMessage(notice)]
                        )
                    ),
                (stamp, hash) =>
                    written.Add(
                        ("INSERT INTO receipts (stamp, player) VALUES ($0, $1)", [ReceiptBook.KeyOf(stamp), hash])
                    )
            );
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Makes the same players, guild and chat for either side, then times each gift and each purchase.</summary>
    private static double Changes(
        GameContent content,
        byte[][] saved,
        Action<string, Account> putAccount,
        Action<string, Guild> putGuild,
        Action<string, GuildChatLog> putChat,
        Action<Action> run,
        Action<string> saveAccount,
        Action<string> saveGuild,
        Action<string> saveChat,
        Action<string, DonationNotification> keepLetter,
        Action<string, string> claim
    )
    {
        Account[] players = [.. saved.Select(SyncableUtils.DeserializeSyncable<Account>)];
        var guild = GuildSeeding.Found(content.Guilds[0], "GBENCH", content);
        var chat = new GuildChatLog();
        // Fills the chat before timing starts, so that the first gift already saves a chat with
        // `MAX_ENTRIES` spoken lines rather than an empty one.
        for (int line = 0; line < GuildChats.MAX_ENTRIES; line++)
            chat.Spoken.Add(
                GuildChats.NewEntry(ChatMessageType.CHAT, 1, new ChatMessageText { Body = $"line {line}" }, line)
            );
        // Seeding is one change of its own and ends before the clock exists, so later saves
        // replace records that are already stored.
        run(() =>
        {
            foreach (var player in players)
            {
                putAccount(player.Record.Hash, player);
                saveAccount(player.Record.Hash);
            }
            putGuild(guild.Hash, guild);
            saveGuild(guild.Hash);
            putChat(guild.Hash, chat);
            saveChat(guild.Hash);
        });

        var times = new List<double>();
        var clock = new Stopwatch();
        for (int change = 0; change < ChangeCount; change++)
        {
            // Givers are players 0 to 4 and askers 5 to 9, so a gift always alters two different
            // accounts; change 7 goes from player 2 to player 7. This needs the ten players that
            // `Players` makes.
            var (giver, asker) = (players[change % 5], players[5 + change % 5]);
            clock.Restart();
            run(() =>
            {
                giver.Record.CardAmounts[0]--;
                asker.Record.CardAmounts[0]++;
                saveAccount(giver.Record.Hash);
                saveAccount(asker.Record.Hash);
                guild.Residents[0].Member.Donations++;
                saveGuild(guild.Hash);
                chat.Posted.Add(
                    GuildChats.NewEntry(
                        ChatMessageType.CHAT,
                        1,
                        new ChatMessageText { Body = $"gift {change}" },
                        change
                    )
                );
                // Each gift adds one line, so dropping the oldest one is enough to hold the limit.
                if (chat.Posted.Count > GuildChats.MAX_ENTRIES)
                    chat.Posted.RemoveAt(0);
                saveChat(guild.Hash);
                keepLetter(asker.Record.Hash, new() { Amount = 1, CardType = change });
            });
            // Read after `run` returns, so the time covers altering the records, serializing them
            // and committing.
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        for (int change = 0; change < ChangeCount; change++)
        {
            // Purchases go round all ten players: change 13 is player 3, and 50 purchases give
            // each player five.
            var buyer = players[change % players.Length];
            clock.Restart();
            run(() =>
            {
                buyer.Record.PremiumCurrency[0] += 500;
                saveAccount(buyer.Record.Hash);
                // The new GUID makes each receipt unique; the peer inserts receipts without a
                // conflict clause, so a repeated stamp would fail.
                claim($"receipt {change} {Guid.NewGuid():N}", buyer.Record.Hash);
            });
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        // Gifts and purchases are pooled in equal numbers. If every purchase were quicker than
        // every gift, the median would fall where the two kinds meet.
        return Median(times);
    }

    /// <summary>Ten new players, as the server makes them, saved so that each round starts from the same.</summary>
    private static byte[][] Players(GameContent content)
    {
        string folder = Folder();
        try
        {
            using var database = new Database(folder);
            var accounts = new AccountStore(database);
            var realm = new Realm(
                new ServerOptions(folder) { Content = content, Seed = 1 },
                database,
                accounts,
                new GuildStore(database, content)
            );
            // The array is filled here, while the database is still open; a lazy sequence would
            // create the players only after the database was disposed and its folder deleted.
            return
            [
                .. Enumerable
                    .Range(1, 10)
                    .Select(serial => SyncableUtils.GetByteArrayForMessage(NewPlayer.Create(realm, $"{serial}"))),
            ];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The GUID gives each call an empty folder of its own; the caller deletes it.
    /// </summary>
    private static string Folder() =>
        Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), $"tessark-store-bench-{Guid.NewGuid():N}")).FullName;
}
