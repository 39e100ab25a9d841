using Microsoft.Data.Sqlite;

namespace Tessark.LocalServer;

// The layout of the database, kept as its user_version, and the steps that carry an older one to the present: each
// is run in order, all in one transaction, after a backup of the database as it was.
internal sealed partial class Database
{
    /// <summary>The layout that this server writes.</summary>
    public const int LAYOUT = 2;

    /// <summary>Each step carries the database from the layout before it to the one it names.</summary>
    private static readonly (int To, Action<SqliteCommand> Step)[] gSteps = [(2, ToKeyedRows)];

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
            command.CommandText =
                $"UPDATE meta SET value = {LAYOUT} WHERE key = 'schema'; PRAGMA user_version = {LAYOUT};";
            command.ExecuteNonQuery();
            transaction.Commit();
        }
        Layout = LAYOUT;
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
