using Microsoft.Data.Sqlite;

namespace Tessark.LocalServer;

// The layout of the database, kept as its user_version, and the steps that carry an older one to the present: each
// is run in order, all in one transaction, after a backup of the database as it was.
internal sealed partial class Database
{
    /// <summary>The layout that this server writes.</summary>
    public const int LAYOUT = 4;

    /// <summary>Each step carries the database from the layout before it to the one it names.</summary>
    private static readonly (int To, Action<SqliteCommand> Step)[] gSteps =
    [
        (2, ToKeyedRows),
        (3, ToPackedRows),
        (4, ToSummarisedPlayers),
    ];

    /// <summary>The database's layout as this start keeps it.</summary>
    public int Layout { get; private set; }

    /// <summary>Makes the tables of an empty database, or carries an older layout to this one; true if it was empty.</summary>
    private bool CreateTables()
    {
        bool isNew = !Read("SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = 'meta'").Any();
        if (isNew)
        {
            Run(() =>
                Write(command =>
                {
                    command.CommandText = Tables.SCHEMA + $"PRAGMA user_version = {LAYOUT};";
                    command.Parameters.AddWithValue("$schema", LAYOUT);
                    command.ExecuteNonQuery();
                })
            );
            Layout = LAYOUT;
            return true;
        }
        long version = Read("PRAGMA user_version").Select(row => row.GetInt64(0)).First();
        long schema = Read("SELECT value FROM meta WHERE key = 'schema'").Select(row => row.GetInt64(0)).First();
        Layout = (int)(version > 0 ? version : schema);
        if (Layout < LAYOUT)
            Migrate();
        return false;
    }

    private void Migrate()
    {
        HomeLog.Instance.LogInfo($"The saved game is of layout {Layout}; it is carried to layout {LAYOUT}.");
        // A step that goes wrong must leave a copy of the database as it was, and the newest backup must be of it.
        if (!MakeBackup(TimeUtil.UtcNow, isForced: true))
            throw new IOException("The database could not be backed up before its layout is changed.");
        using (var transaction = mConnection.BeginTransaction())
        {
            using var command = mConnection.CreateCommand();
            command.Transaction = transaction;
            foreach (var (to, step) in gSteps.Where(step => step.To > Layout))
            {
                command.Parameters.Clear();
                step(command);
            }
            command.Parameters.Clear();
            // Counted as a change, so that the start's backup is made of the carried database and not taken for the
            // one made before it.
            command.CommandText =
                $"UPDATE meta SET value = {LAYOUT} WHERE key = 'schema'; PRAGMA user_version = {LAYOUT}; "
                + "UPDATE meta SET value = value + 1 WHERE key = 'changes';";
            command.ExecuteNonQuery();
            transaction.Commit();
        }
        Layout = LAYOUT;
        // The rows were written anew, and the file keeps the room of their former selves until it is rebuilt, in pages
        // of the present size, which only a file out of its write-ahead mode may change.
        Execute(mConnection, $"PRAGMA journal_mode = DELETE; PRAGMA page_size = {PAGE_SIZE}; VACUUM");
        Execute(mConnection, "PRAGMA journal_mode = WAL");
        CutLog();
    }

    /// <summary>Empties the write-ahead log after one large transaction, which grew it as large as what it wrote.</summary>
    private void CutLog() => Execute(mConnection, "PRAGMA wal_checkpoint(TRUNCATE)");

    /// <summary>
    /// Rows of fields in order become rows of keyed fields with a checksum. A row that does not read is left as it
    /// is: it fails its checksum when it is loaded, and is then taken from a backup of the older layout.
    /// </summary>
    private static void ToKeyedRows(SqliteCommand command)
    {
        Rewrite<Account>(command, "players", "hash");
        Rewrite<Guild>(command, "guilds", "hash");
        Rewrite<GuildChatLog>(command, "guild_chats", "guild");
        Rewrite<FriendList>(command, "friend_lists", "owner");
        Rewrite<DonationNotification>(command, "donations", "id", "player");
        command.Parameters.Clear();
        command.CommandText =
            "DROP INDEX IF EXISTS receipts_by_player; "
            + "INSERT OR IGNORE INTO meta (key, value) VALUES ('changes', 0);";
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Rows of plain fields have them compressed; the index of guilds by name goes, as searches find guilds in memory.
    /// A row that fails its checksum is left as it is, to be found damaged when it is loaded.
    /// </summary>
    private static void ToPackedRows(SqliteCommand command)
    {
        Repack(command, "players", "hash");
        Repack(command, "guilds", "hash");
        Repack(command, "guild_chats", "guild");
        Repack(command, "friend_lists", "owner");
        Repack(command, "donations", "player");
        command.Parameters.Clear();
        command.CommandText = "DROP INDEX IF EXISTS guilds_by_name";
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// What is shown of each player to others, and the receipts that each account names, go into columns beside the
    /// account, so that a start reads those and no account. A row that does not read keeps its columns empty: a start
    /// then reads it whole, and finds it damaged.
    /// </summary>
    private static void ToSummarisedPlayers(SqliteCommand command)
    {
        foreach (string column in Tables.SUMMARY.Split(", ").Append(Tables.RECEIPTS))
        {
            command.Parameters.Clear();
            command.CommandText = $"ALTER TABLE players ADD COLUMN {column}";
            command.ExecuteNonQuery();
        }
        string columns = string.Join(", ", AccountStore.Columns.Select((column, index) => $"{column} = $c{index}"));
        Rework(
            command,
            "players",
            "hash",
            (hash, body) =>
                SavedRow.Decode<Account>(hash, body, LAYOUT) is { } account && account.Record?.Hash == hash
                    ? AccountStore.ColumnsOf(account)
                    : null,
            (row, values) =>
            {
                command.CommandText = $"UPDATE players SET {columns} WHERE rowid = $row";
                command.Parameters.AddWithValue("$row", row);
                for (int index = 0; index < values.Length; index++)
                    command.Parameters.AddWithValue($"$c{index}", values[index]);
                command.ExecuteNonQuery();
            }
        );
    }

    /// <summary>Rows taken at a time, which are worked on every core.</summary>
    private const int REWORKED_AT_ONCE = 2048;

    /// <param name="sumKey">The column whose value the checksum covers.</param>
    private static void Repack(SqliteCommand command, string table, string sumKey) =>
        Rework(
            command,
            table,
            sumKey,
            SavedRow.Packed,
            (row, body) =>
            {
                command.CommandText = $"UPDATE {table} SET body = $body WHERE rowid = $row";
                command.Parameters.AddWithValue("$row", row);
                command.Parameters.AddWithValue("$body", body);
                command.ExecuteNonQuery();
            }
        );

    /// <summary>
    /// Works out something from every row of a table, on every core, and writes it back a row at a time; a row for
    /// which nothing is worked out is left as it is.
    /// </summary>
    /// <param name="sumKey">The column whose value the checksum covers, given to the work with the body.</param>
    /// <param name="write">Given the row's number, with the command's parameters cleared.</param>
    private static void Rework<T>(
        SqliteCommand command,
        string table,
        string sumKey,
        Func<string, byte[], T?> work,
        Action<long, T> write
    )
        where T : class
    {
        var rows = new List<(long Row, string Owner, byte[] Body)>();
        long after = long.MinValue;
        do
        {
            // Taken in turn by row number, so that no read is open while rows are written.
            rows.Clear();
            command.Parameters.Clear();
            command.CommandText =
                $"SELECT rowid, {sumKey}, body FROM {table} WHERE rowid > $after ORDER BY rowid LIMIT {REWORKED_AT_ONCE}";
            command.Parameters.AddWithValue("$after", after);
            using (var reader = command.ExecuteReader())
                while (reader.Read())
                    rows.Add((reader.GetInt64(0), reader.GetValue(1).ToString()!, (byte[])reader.GetValue(2)));
            var worked = new T?[rows.Count];
            Parallel.For(0, rows.Count, index => worked[index] = work(rows[index].Owner, rows[index].Body));
            for (int index = 0; index < rows.Count; index++)
            {
                if (worked[index] is not { } done)
                    continue;
                command.Parameters.Clear();
                write(rows[index].Row, done);
            }
            after = rows.Count > 0 ? rows[^1].Row : after;
        } while (rows.Count == REWORKED_AT_ONCE);
    }

    /// <param name="sumKey">The column whose value the checksum covers, the key by default.</param>
    private static void Rewrite<T>(SqliteCommand command, string table, string keyColumn, string? sumKey = null)
        where T : class, ISyncable, new()
    {
        command.Parameters.Clear();
        command.CommandText = $"SELECT {keyColumn} FROM {table}";
        var keys = new List<object>();
        using (var reader = command.ExecuteReader())
            while (reader.Read())
                keys.Add(reader.GetValue(0));
        foreach (object key in keys)
        {
            command.Parameters.Clear();
            command.CommandText = $"SELECT {sumKey ?? keyColumn}, body FROM {table} WHERE {keyColumn} = $key";
            command.Parameters.AddWithValue("$key", key);
            string owner;
            byte[] body;
            using (var reader = command.ExecuteReader())
            {
                reader.Read();
                (owner, body) = (reader.GetValue(0).ToString()!, (byte[])reader.GetValue(1));
            }
            if (SavedRow.Decode<T>(owner, body, SavedRow.POSITIONAL) is not { } record)
                continue;
            command.CommandText = $"UPDATE {table} SET body = $body WHERE {keyColumn} = $key";
            command.Parameters.AddWithValue("$body", SavedRow.Encode(owner, record));
            command.ExecuteNonQuery();
        }
    }
}
