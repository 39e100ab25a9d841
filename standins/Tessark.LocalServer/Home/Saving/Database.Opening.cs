using Microsoft.Data.Sqlite;

namespace Tessark.LocalServer;

// Opening the database: what is not a sound database is set aside, never overwritten, and the newest sound backup
// takes its place.
internal sealed partial class Database
{
    /// <summary>Backups are made at each start, and after a change at most this often.</summary>
    public static TimeSpan BackupInterval { get; } = TimeSpan.FromMinutes(5);

    /// <summary>The folder of the backups, newest first by their number.</summary>
    public const string BACKUPS = "backups";

    private const int BACKUPS_KEPT = 2;
    private const int SCHEMA = 1;

    private DateTime mLastBackup;

    /// <summary>The backups that are kept, newest first, whether they exist or not.</summary>
    public IEnumerable<string> Backups =>
        Enumerable.Range(1, BACKUPS_KEPT).Select(number => Path.Combine(Folder, BACKUPS, $"tessark-{number}.db"));

    private static string ConnectionString(string file, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = mode,
            // Each connection is closed for good when it is disposed, so that its file can be moved or copied.
            Pooling = false,
            // Seconds that a change waits for a lock held by another program before it is refused.
            DefaultTimeout = 1,
        }.ToString();

    private SqliteConnection OpenSound()
    {
        ClearWayFor(FilePath, "the database");
        if (File.Exists(FilePath) && Check(FilePath) is { } fault)
        {
            string kept = SetAside(FilePath);
            HomeLog.Instance.LogError($"The database is damaged ({fault}); it is kept as {kept}.");
            Restore();
        }
        else if (!File.Exists(FilePath) && Backups.Any(File.Exists))
        {
            HomeLog.Instance.LogError($"The database {FilePath} is missing.");
            // A log left beside it by a killed server would otherwise be played into the backup that replaces it.
            if (File.Exists(FilePath + "-wal"))
                HomeLog.Instance.LogWarning($"Its write-ahead log is kept as {SetAside(FilePath)}-wal.");
            Restore();
        }
        var connection = new SqliteConnection(ConnectionString(FilePath, SqliteOpenMode.ReadWriteCreate));
        connection.Open();
        foreach (string pragma in new[] { "journal_mode = WAL", "synchronous = FULL", "foreign_keys = ON" })
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"PRAGMA {pragma}";
            command.ExecuteNonQuery();
        }
        return connection;
    }

    /// <summary>Why the database cannot be used, or null if it passes the quick check.</summary>
    private static string? Check(string file)
    {
        try
        {
            using var connection = new SqliteConnection(ConnectionString(file, SqliteOpenMode.ReadWrite));
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            using var reader = command.ExecuteReader();
            var faults = new List<string>();
            while (reader.Read())
                faults.Add(reader.GetString(0));
            return faults is ["ok"] ? null : string.Join("; ", faults.Take(3));
        }
        catch (SqliteException exception)
        {
            return exception.Message;
        }
    }

    /// <summary>The newest sound backup takes the place of the damaged database, or an empty one if none is left.</summary>
    private void Restore()
    {
        if (Backups.FirstOrDefault(backup => File.Exists(backup) && Check(backup) is null) is not { } backup)
        {
            HomeLog.Instance.LogError("No sound backup of the database is left: the saved game starts empty.");
            return;
        }
        string temporary = $"{FilePath}.{Guid.NewGuid():N}.tmp";
        File.Copy(backup, temporary);
        File.Move(temporary, FilePath);
        HomeLog.Instance.LogWarning($"The database is taken from its backup {backup}; what changed after it is lost.");
        Findings.WholeRestore = true;
    }

    /// <summary>
    /// Sets aside a folder that stands where a file of the saved game should be, or a file where its folder should be,
    /// so that the server starts and writes there again.
    /// </summary>
    public static void ClearWayFor(string path, string what, bool isFolder = false)
    {
        if (isFolder ? File.Exists(path) : Directory.Exists(path))
            HomeLog.Instance.LogError(
                $"A {(isFolder ? "file" : "folder")} stood where {what} should be; it is kept as {SetAside(path)}."
            );
    }

    /// <summary>
    /// Moves a damaged file or folder, with the database's own files beside it, to a name nothing writes to; the
    /// files beside it are moved also when it is missing.
    /// </summary>
    public static string SetAside(string path)
    {
        string kept = $"{path}.damaged";
        for (int copy = 2; Path.Exists(kept) || Path.Exists(kept + "-wal"); copy++)
            kept = $"{path}.damaged{copy}";
        if (Directory.Exists(path))
            Directory.Move(path, kept);
        else if (File.Exists(path))
            File.Move(path, kept);
        foreach (string side in new[] { "-wal", "-shm" })
            if (Directory.Exists(path + side))
                Directory.Move(path + side, kept + side);
            else if (File.Exists(path + side))
                File.Move(path + side, kept + side);
        return kept;
    }

    /// <summary>Makes the tables that do not exist yet; true if the database was empty.</summary>
    private bool CreateTables()
    {
        bool isNew = !Read("SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = 'meta'").Any();
        if (!isNew)
        {
            long schema = Read("SELECT value FROM meta WHERE key = 'schema'").Select(row => row.GetInt64(0)).First();
            if (schema != SCHEMA)
                throw new IOException($"The database is of layout {schema}, which this server does not know.");
            return false;
        }
        Run(() =>
            Write(command =>
            {
                command.CommandText = Tables.SCHEMA;
                command.Parameters.AddWithValue("$schema", SCHEMA);
                command.ExecuteNonQuery();
            })
        );
        return true;
    }

    /// <summary>A backup at each start, one newer at most every few minutes while changes come; two are kept.</summary>
    private void BackUpNowAndThen()
    {
        if (TimeUtil.UtcNow - mLastBackup >= BackupInterval)
            BackUp();
    }

    /// <summary>
    /// Backs the database up, the older of the two backups dropped. At start this waits until every record has been
    /// read and the damaged ones taken from the backups, which it would otherwise replace with their damage.
    /// </summary>
    public void BackUp()
    {
        mLastBackup = TimeUtil.UtcNow;
        string[] backups = [.. Backups];
        string made = Path.Combine(Folder, BACKUPS, $"tessark-{Guid.NewGuid():N}.tmp");
        try
        {
            ClearWayFor(Path.GetDirectoryName(made)!, "the backups", isFolder: true);
            foreach (string backup in backups)
                ClearWayFor(backup, "a backup");
            Directory.CreateDirectory(Path.GetDirectoryName(made)!);
            using (var copy = new SqliteConnection(ConnectionString(made, SqliteOpenMode.ReadWriteCreate)))
            {
                copy.Open();
                mConnection.BackupDatabase(copy);
            }
            for (int older = backups.Length - 1; older > 0; older--)
                if (File.Exists(backups[older - 1]))
                    File.Move(backups[older - 1], backups[older], overwrite: true);
            File.Move(made, backups[0], overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or SqliteException)
        {
            File.Delete(made);
            HomeLog.Instance.LogWarning($"The database could not be backed up: {exception.Message}");
        }
    }

    /// <summary>A record's body as each sound backup holds it, newest first.</summary>
    public IEnumerable<byte[]> FromBackups(string table, string keyColumn, string key)
    {
        foreach (string backup in Backups.Where(File.Exists))
        {
            byte[]? body = null;
            try
            {
                using var connection = new SqliteConnection(ConnectionString(backup, SqliteOpenMode.ReadWrite));
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = $"SELECT body FROM {table} WHERE {keyColumn} = $key";
                command.Parameters.AddWithValue("$key", key);
                body = command.ExecuteScalar() as byte[];
            }
            catch (SqliteException) { }
            if (body is not null)
                yield return body;
        }
    }
}
