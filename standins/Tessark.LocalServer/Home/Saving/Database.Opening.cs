using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tessark.LocalServer;

// Opening the database: what is not a sound database is set aside as it was found, never overwritten, and the newest
// sound backup takes its place.
internal sealed partial class Database
{
    /// <summary>Marks a database that a backup's full check found damaged, which the next start checks in full.</summary>
    public const string SUSPECT = FILE + ".suspect";

    /// <summary>The write-ahead log is cut back to this after a checkpoint, so that one large change does not keep it
    /// large until the server stops.</summary>
    private const long LOG_LIMIT = 1 << 20;

    /// <summary>
    /// The size of the database's pages. A player's row takes some 2.5 KB, so that a page of 4 KiB held one and left
    /// the rest empty, while one of 8 KiB holds three.
    /// </summary>
    private const int PAGE_SIZE = 8192;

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

    /// <summary>
    /// Opens a database to read it, leaving it as it was: a file with a log beside it is opened read-only, which
    /// neither plays the log into it nor deletes it; one without is opened as unchangeable, which makes no log.
    /// </summary>
    private static SqliteConnection OpenToRead(string file)
    {
        var connection = new SqliteConnection(
            File.Exists(file + "-wal")
                ? ConnectionString(file, SqliteOpenMode.ReadOnly)
                : ConnectionString($"{new Uri(file).AbsoluteUri}?immutable=1", SqliteOpenMode.ReadOnly)
        );
        connection.Open();
        return connection;
    }

    private SqliteConnection OpenSound()
    {
        ClearWayFor(FilePath, "the database");
        EnsureWritable();
        bool hasBackups = Backups.Any(File.Exists);
        if (File.Exists(FilePath))
        {
            bool isSuspect = File.Exists(Path.Combine(Folder, SUSPECT));
            var found = Examine(FilePath, isFull: isSuspect);
            if (found.Layout > LAYOUT)
                throw new NewerLayoutException(FilePath, found.Layout);
            string? fault = found.Fault ?? (found.IsEmpty && hasBackups ? "it is empty, while backups exist" : null);
            if (fault is not null)
            {
                string kept = SetAside(FilePath);
                HomeLog.Instance.LogError($"The database is damaged ({fault}); it is kept as {kept}.");
                Restore();
            }
            if (isSuspect)
                File.Delete(Path.Combine(Folder, SUSPECT));
        }
        else if (hasBackups)
        {
            HomeLog.Instance.LogError($"The database {FilePath} is missing.");
            // A log left beside it by a killed server would otherwise be played into the backup that replaces it.
            if (File.Exists(FilePath + "-wal"))
                HomeLog.Instance.LogWarning($"Its write-ahead log is kept as {SetAside(FilePath)}-wal.");
            Restore();
        }
        var connection = new SqliteConnection(ConnectionString(FilePath, SqliteOpenMode.ReadWriteCreate));
        connection.Open();
        // SQLite opens a file that it may not write read-only, and says so only when a change is refused.
        if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
        {
            connection.Dispose();
            throw new UnauthorizedAccessException($"The database {FilePath} opens read-only.");
        }
        foreach (
            string pragma in new[]
            {
                // Taken only by a database yet to be made; a layout's steps rebuild an older one in it.
                $"page_size = {PAGE_SIZE}",
                "journal_mode = WAL",
                "synchronous = FULL",
                "foreign_keys = ON",
                $"journal_size_limit = {LOG_LIMIT}",
            }
        )
            Execute(connection, $"PRAGMA {pragma}");
        return connection;
    }

    /// <summary>
    /// Refuses a database that this process may not write before anything opens it: SQLite would open it read-only,
    /// refuse every change, and make the files beside it with the database's own mode, so that they too stayed
    /// read-only after the database was mended. Those files, left so by an earlier start, are given the database's
    /// mode, as no other server is using them.
    /// </summary>
    /// <exception cref="UnauthorizedAccessException">The database, or a file beside it, cannot be written.</exception>
    private void EnsureWritable()
    {
        if (!File.Exists(FilePath))
            return;
        if (!CanWrite(FilePath))
            throw new UnauthorizedAccessException(
                $"The database {FilePath} cannot be written: its mode or owner forbids it."
            );
        foreach (string side in new[] { FilePath + "-wal", FilePath + "-shm" })
        {
            if (!File.Exists(side) || CanWrite(side))
                continue;
            try
            {
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(side, File.GetUnixFileMode(FilePath));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException) { }
            if (!CanWrite(side))
                throw new UnauthorizedAccessException(
                    $"The file {side} cannot be written: its mode or owner forbids it."
                );
            HomeLog.Instance.LogWarning($"The file {side} could not be written; it is given the database's mode.");
        }
    }

    /// <summary>Whether this process may write the file, as the system judges it, whatever its mode says.</summary>
    private static bool CanWrite(string file)
    {
        try
        {
            // Opened and closed before SQLite opens the file, as closing it would let go of SQLite's locks on it.
            using var stream = new FileStream(
                file,
                FileMode.Open,
                FileAccess.ReadWrite,
                FileShare.ReadWrite | FileShare.Delete,
                1
            );
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>What a look at a database, read-only, found.</summary>
    /// <param name="Fault">Why it cannot be used, or null.</param>
    /// <param name="IsEmpty">It holds no table at all, as a new or a zeroed file.</param>
    /// <param name="Layout">Its layout, 0 if it has none.</param>
    /// <param name="Changes">How many changes it has kept, for telling moments apart; -1 where it does not count.</param>
    /// <param name="World">Of which world it is, and of what moment if it is a backup.</param>
    private readonly record struct Examined(
        string? Fault,
        bool IsEmpty,
        int Layout,
        long Changes,
        BackupWorld World = default
    );

    /// <summary>Checks a database for damage, in full or quickly, without changing it or what lies beside it.</summary>
    private static Examined Examine(string file, bool isFull)
    {
        try
        {
            using var connection = OpenToRead(file);
            var faults = Strings(connection, isFull ? "PRAGMA integrity_check" : "PRAGMA quick_check");
            if (faults is not ["ok"])
                return new(string.Join("; ", faults.Take(3)), false, 0, -1);
            var tables = Strings(connection, "SELECT name FROM sqlite_master WHERE type = 'table'");
            if (tables.Count == 0)
                return new(null, true, 0, -1);
            if (!tables.Contains("meta"))
                return new("it has no table meta", false, 0, -1);
            if (Value(connection, "SELECT value FROM meta WHERE key = 'schema'") is not long schema)
                return new("its table meta does not say its layout", false, 0, -1);
            long version = (long)Value(connection, "PRAGMA user_version")!;
            long changes = Value(connection, "SELECT value FROM meta WHERE key = 'changes'") as long? ?? -1;
            int layout = (int)Math.Clamp(version > 0 ? version : schema, 0, int.MaxValue);
            return new(null, false, layout, changes, WorldOfBackup(connection));
        }
        catch (SqliteException exception)
        {
            return new(exception.Message, false, 0, -1);
        }
    }

    private static List<string> Strings(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read())
            values.Add(reader.GetValue(0)?.ToString() ?? "");
        return values;
    }

    private static object? Value(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// The newest sound backup takes the place of the damaged database, or an empty one if none is left. A damaged
    /// backup is set aside as it was found, so that no later backup pushes it out.
    /// </summary>
    private void Restore()
    {
        string? sound = null;
        foreach (string backup in Backups.Where(File.Exists))
        {
            var found = Examine(backup, isFull: false);
            if (found is { Fault: null, IsEmpty: false } && found.Layout <= LAYOUT)
            {
                if (IsOfThisWorld(found.World))
                {
                    sound = backup;
                    break;
                }
                string whose = found.World.Id is { } other
                    ? $"of the world {other}, not of this folder's {mKnownWorld?.Id}"
                    : $"of no world, and newer than the name of this folder's {mKnownWorld?.Id}";
                HomeLog.Instance.LogError(
                    $"The backup {backup} is {whose}; it is not taken, and is kept as {SetAside(backup, "foreign")}."
                );
                continue;
            }
            HomeLog.Instance.LogError(
                $"The backup {backup} is damaged too ({found.Fault ?? "it holds no saved game this server reads"}); "
                    + $"it is kept as {SetAside(backup)}."
            );
        }
        if (sound is null)
        {
            HomeLog.Instance.LogError("No sound backup of the database is left: the saved game starts empty.");
            return;
        }
        string moment = MomentOf(sound) is { } then
            ? then.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture)
            : "a moment it does not tell";
        string temporary = $"{FilePath}.{Guid.NewGuid():N}.tmp";
        File.Copy(sound, temporary);
        Disk.Flush(temporary);
        File.Move(temporary, FilePath);
        Disk.FlushFolder(Folder);
        HomeLog.Instance.LogError(
            $"The database is taken from its backup {sound}, made at {moment}; what changed after it is lost."
        );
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
    /// Moves a damaged or foreign file or folder, with the database's own files beside it, to a name nothing writes to; the
    /// files beside it are moved also when it is missing.
    /// </summary>
    /// <param name="why">The name's last part, which tells why it is kept.</param>
    public static string SetAside(string path, string why = "damaged")
    {
        string kept = $"{path}.{why}";
        for (int copy = 2; Path.Exists(kept) || Path.Exists(kept + "-wal"); copy++)
            kept = $"{path}.{why}{copy}";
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
}

/// <summary>A saved game written by a newer server, which this one leaves as it is.</summary>
internal sealed class NewerLayoutException(string file, int layout)
    : IOException(
        $"The saved game {file} is of layout {layout}, newer than this server's {Database.LAYOUT}; it is left "
            + "unchanged. Start it with a newer server."
    );
