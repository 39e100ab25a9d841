using Microsoft.Data.Sqlite;

namespace Tessark.LocalServer.Tests;

/// <summary>The rows of a stopped server's database, read and changed from outside as a damaged disk or a user would.</summary>
public static class SavedRows
{
    public static string FileIn(string dataFolder) => Path.Combine(dataFolder, "tessark.db");

    public static SqliteConnection Open(string dataFolder, string file = "tessark.db")
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = Path.Combine(dataFolder, file),
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
            }.ToString()
        );
        connection.Open();
        return connection;
    }

    /// <param name="file">The database's file in the folder, such as one of its backups.</param>
    public static byte[] Body(
        string dataFolder,
        string table,
        string keyColumn,
        string key,
        string file = "tessark.db"
    ) => (byte[])Scalar(dataFolder, $"SELECT body FROM {table} WHERE {keyColumn} = $key", key, file)!;

    /// <summary>Puts a new body in a row, such as a damaged one.</summary>
    public static void SetBody(string dataFolder, string table, string keyColumn, string key, byte[] body)
    {
        using var connection = Open(dataFolder);
        using var command = connection.CreateCommand();
        command.CommandText = $"UPDATE {table} SET body = $body WHERE {keyColumn} = $key";
        command.Parameters.AddWithValue("$body", body);
        command.Parameters.AddWithValue("$key", key);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    public static object? Scalar(string dataFolder, string sql, string? key = null, string file = "tessark.db")
    {
        using var connection = Open(dataFolder, file);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        if (key is not null)
            command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    public static void Execute(string dataFolder, string sql)
    {
        using var connection = Open(dataFolder);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Copies a folder and all it holds, as a user copies a data folder; the lock of a server that runs in it is
    /// copied empty, as its holder keeps others from reading it.
    /// </summary>
    public static void CopyAll(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
            if (Path.GetFileName(file) == "lock")
                File.WriteAllBytes(Path.Combine(to, "lock"), []);
            else
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string folder in Directory.GetDirectories(from))
            CopyAll(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    /// <summary>
    /// Turns a stopped server's database back into the layout that servers kept before rows were keyed and checked:
    /// every record's fields in order, with no checksum, and the layout said only by the meta row. Each player is
    /// also cloned as many times as asked, under keys of their own.
    /// </summary>
    public static void ToPositional(string dataFolder, int clones = 0)
    {
        using var connection = Open(dataFolder);
        using var transaction = connection.BeginTransaction();
        Rewrite<Account>(connection, "players", "hash", "hash");
        Rewrite<Guild>(connection, "guilds", "hash", "hash");
        Rewrite<GuildChatLog>(connection, "guild_chats", "guild", "guild");
        Rewrite<FriendList>(connection, "friend_lists", "owner", "owner");
        Rewrite<DonationNotification>(connection, "donations", "id", "player");
        DropSummaries(connection);
        var players = Rows(connection, "SELECT hash, name, body FROM players").ToList();
        for (int clone = 0; clone < clones; clone++)
        {
            var account = SyncableUtils.DeserializeSyncable<Account>((byte[])players[clone % players.Count][2]);
            account.Record.Hash = $"clone{clone:D6}";
            Run(
                connection,
                "INSERT INTO players (hash, name, body) VALUES ($key, $name, $body)",
                ("$key", account.Record.Hash),
                ("$name", account.Record.Name),
                ("$body", SyncableUtils.GetByteArrayForMessage(account))
            );
        }
        Run(
            connection,
            "PRAGMA user_version = 0; UPDATE meta SET value = 1 WHERE key = 'schema'; "
                + "DELETE FROM meta WHERE key = 'changes'; CREATE INDEX receipts_by_player ON receipts (player);"
        );
        transaction.Commit();
    }

    /// <summary>
    /// Turns a stopped server's database back into the layout whose rows held their keyed fields uncompressed, with
    /// the index of guilds by name that went with it.
    /// </summary>
    public static void ToPlain(string dataFolder)
    {
        using (var connection = Open(dataFolder))
        {
            using var transaction = connection.BeginTransaction();
            DropSummaries(connection);
            foreach (var (table, keyColumn, sumColumn) in gKeyedTables)
            foreach (var row in Rows(connection, $"SELECT {keyColumn}, {sumColumn}, body FROM {table}").ToList())
                Run(
                    connection,
                    $"UPDATE {table} SET body = $body WHERE {keyColumn} = $key",
                    ("$key", row[0]),
                    ("$body", Plain(row[1].ToString()!, SavedRow.FieldsOf((byte[])row[2])!))
                );
            Run(
                connection,
                "PRAGMA user_version = 2; UPDATE meta SET value = 2 WHERE key = 'schema'; "
                    + "CREATE INDEX guilds_by_name ON guilds (name);"
            );
            transaction.Commit();
        }
        Execute(dataFolder, "VACUUM");
    }

    /// <summary>
    /// Turns a stopped server's database back into the layout whose players' table held no summary beside the
    /// accounts.
    /// </summary>
    public static void ToUnsummarised(string dataFolder)
    {
        using (var connection = Open(dataFolder))
        {
            using var transaction = connection.BeginTransaction();
            DropSummaries(connection);
            Run(connection, "PRAGMA user_version = 3; UPDATE meta SET value = 3 WHERE key = 'schema';");
            transaction.Commit();
        }
        Execute(dataFolder, "VACUUM");
    }

    /// <summary>
    /// Turns a stopped server's account back into one saved when the first league was numbered 0: every league it
    /// names one lower, and no mark of the present numbering.
    /// </summary>
    public static void ToLeaguesFromZero(string dataFolder, string hash)
    {
        var account = SavedRow.Decode<Account>(hash, Body(dataFolder, "players", "hash", hash), Database.LAYOUT)!;
        static int Former(int league) => league < 0 ? league : league - 1;
        account.Record.CurrentLeague = Former(account.Record.CurrentLeague);
        account.Record.MaxLeague = Former(account.Record.MaxLeague);
        foreach (var chest in account.Record.Chests)
            chest.League = Former(chest.League);
        foreach (var state in account.Record.VideoAdStates)
            state.League = Former(state.League);
        string fields = System.Text.Encoding.UTF8.GetString(SavedRow.FieldsOf(SavedRow.Encode(hash, account))!);
        const string MARK = ",\"LeaguesFromOne\":true";
        Assert.Contains(MARK, fields);
        SetBody(
            dataFolder,
            "players",
            "hash",
            hash,
            Plain(hash, System.Text.Encoding.UTF8.GetBytes(fields.Replace(MARK, "")))
        );
    }

    private static void DropSummaries(SqliteConnection connection)
    {
        foreach (string column in AccountStore.Columns.Skip(1))
            Run(connection, $"ALTER TABLE players DROP COLUMN {column}");
    }

    private static readonly (string Table, string Key, string Sum)[] gKeyedTables =
    [
        ("players", "hash", "hash"),
        ("guilds", "hash", "hash"),
        ("guild_chats", "guild", "guild"),
        ("friend_lists", "owner", "owner"),
        ("donations", "id", "player"),
    ];

    /// <summary>A row of plain fields: its format, the fields, and the checksum of its key and of both.</summary>
    private static byte[] Plain(string key, byte[] fields)
    {
        byte[] row = [2, 0, .. fields];
        byte[] sum = System.Security.Cryptography.SHA256.HashData([
            .. System.Text.Encoding.UTF8.GetBytes(key),
            0,
            .. row,
        ]);
        return [.. row, .. sum];
    }

    private static void Rewrite<T>(SqliteConnection connection, string table, string keyColumn, string sumColumn)
        where T : class, ISyncable, new()
    {
        foreach (var row in Rows(connection, $"SELECT {keyColumn}, {sumColumn}, body FROM {table}").ToList())
        {
            var record = SavedRow.Decode<T>(row[1].ToString()!, (byte[])row[2], Database.LAYOUT)!;
            Run(
                connection,
                $"UPDATE {table} SET body = $body WHERE {keyColumn} = $key",
                ("$key", row[0]),
                ("$body", SyncableUtils.GetByteArrayForMessage(record))
            );
        }
    }

    private static IEnumerable<object[]> Rows(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            object[] row = new object[reader.FieldCount];
            reader.GetValues(row);
            yield return row;
        }
    }

    private static void Run(SqliteConnection connection, string sql, params (string Name, object Value)[] values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in values)
            command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
