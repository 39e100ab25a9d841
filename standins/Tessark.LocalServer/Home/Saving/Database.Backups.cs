using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tessark.LocalServer;

// Backups: made on a thread and a read-only connection of their own, which the write-ahead log lets read a moment of
// the database while the server goes on writing. The newest two are kept, and one a day for a week.
internal sealed partial class Database
{
    /// <summary>Backups are made at each start, and after a change at most this often.</summary>
    public static TimeSpan BackupInterval { get; } = TimeSpan.FromMinutes(5);

    /// <summary>The folder of the backups.</summary>
    public const string BACKUPS = "backups";

    private const int RECENT_KEPT = 2;
    private const int DAYS_KEPT = 7;
    private const string DAILY = "tessark-day-";
    private const string DAY_FORMAT = "yyyy-MM-dd";

    /// <summary>
    /// Pages copied between flushes of the copy, some 4 MiB: a commit's flush may have to wait for what the copy has
    /// written and not yet flushed, which this keeps small.
    /// </summary>
    private const int PAGES_A_STEP = 1024;

    private DateTime mLastBackup;
    private Task mBackingUp = Task.CompletedTask;

    private string BackupFolder => Path.Combine(Folder, BACKUPS);

    /// <summary>The newest two backups, whether they exist or not, and then the daily ones, newest first.</summary>
    public IEnumerable<string> Backups =>
        Enumerable
            .Range(1, RECENT_KEPT)
            .Select(number => Path.Combine(BackupFolder, $"tessark-{number}.db"))
            .Concat(Dailies().OrderByDescending(daily => daily.Day).Select(daily => daily.File));

    /// <summary>A backup at each start, one newer at most every few minutes while changes come.</summary>
    private void BackUpNowAndThen()
    {
        if (TimeUtil.UtcNow - mLastBackup >= BackupInterval)
            BackUp();
    }

    /// <summary>
    /// Starts a backup of the database as it is now, unless one is being made; it is made only if the database
    /// changed since the newest backup. At start this waits until every record has been read and the damaged ones
    /// taken from the backups, which it would otherwise replace with their damage.
    /// </summary>
    public void BackUp()
    {
        mLastBackup = TimeUtil.UtcNow;
        if (!mBackingUp.IsCompleted)
            return;
        var moment = mLastBackup;
        mBackingUp = Task.Factory.StartNew(
            () =>
            {
                try
                {
                    MakeBackup(moment, isForced: false);
                }
                catch (Exception exception)
                {
                    HomeLog.Instance.LogException("The backup failed", exception);
                }
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default
        );
    }

    /// <summary>Waits for the backup being made, if one is.</summary>
    public void WaitForBackup() => mBackingUp.Wait();

    /// <summary>
    /// Copies the database into a new backup, checks the copy in full and puts it first, the older backups moved
    /// down; true if a backup was made, or was not needed.
    /// </summary>
    private bool MakeBackup(DateTime moment, bool isForced)
    {
        string made = Path.Combine(BackupFolder, $"tessark-{Guid.NewGuid():N}.tmp");
        try
        {
            ClearWayFor(BackupFolder, "the backups", isFolder: true);
            foreach (string backup in Backups)
                ClearWayFor(backup, "a backup");
            Directory.CreateDirectory(BackupFolder);
            string? fault;
            using (var source = new SqliteConnection(ConnectionString(FilePath, SqliteOpenMode.ReadOnly)))
            {
                source.Open();
                // One read transaction holds the moment that is copied, while the server goes on writing.
                Execute(source, "BEGIN");
                string newest = Backups.First();
                long changes = Value(source, "SELECT value FROM meta WHERE key = 'changes'") as long? ?? -1;
                if (!isForced && changes >= 0 && File.Exists(newest) && IsSameMoment(Examine(newest, false), changes))
                    return true;
                using var copy = new SqliteConnection(ConnectionString(made, SqliteOpenMode.ReadWriteCreate));
                copy.Open();
                // The copy is flushed as it goes and once whole; until it is put first it is nobody's.
                Execute(copy, "PRAGMA journal_mode = OFF; PRAGMA synchronous = OFF");
                CopyInSteps(source, copy, made);
                // A backup in its own file, with no log, is read later with nothing left beside it.
                Execute(copy, "PRAGMA journal_mode = DELETE");
                using (var command = copy.CreateCommand())
                {
                    command.CommandText = "INSERT OR REPLACE INTO meta (key, value) VALUES ('backed_up', $moment)";
                    command.Parameters.AddWithValue("$moment", Jux.TimeUtil.ToUnixTimestamp(moment));
                    command.ExecuteNonQuery();
                }
                var faults = Strings(copy, "PRAGMA integrity_check");
                fault = faults is ["ok"] ? null : string.Join("; ", faults.Take(3));
            }
            if (fault is not null)
            {
                File.WriteAllText(Path.Combine(Folder, SUSPECT), fault + "\n");
                HomeLog.Instance.LogError(
                    $"A full check of the database finds damage that the quick one misses ({fault}): the backups are "
                        + $"kept as they were, the copy is kept as {SetAside(made)}, and the next start takes the newest "
                        + "sound backup in its place."
                );
                return false;
            }
            Disk.Flush(made);
            Rotate(made, moment);
            Disk.FlushFolder(BackupFolder);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or SqliteException)
        {
            try
            {
                File.Delete(made);
            }
            // The folder itself may be gone, moved away under the server.
            catch (DirectoryNotFoundException) { }
            HomeLog.Instance.LogWarning($"The database could not be backed up: {exception.Message}");
            return false;
        }
    }

    /// <summary>Whether the newest backup is of this world as it is now, so that no other is needed.</summary>
    private bool IsSameMoment(Examined newest, long changes) => newest.Changes == changes && newest.World.Id == World;

    /// <summary>
    /// Copies the database a few pages at a time, flushing the copy after each step. The source's read transaction,
    /// open throughout, keeps every step within one moment, so that the server's writes meanwhile do not start the
    /// copy over.
    /// </summary>
    private static void CopyInSteps(SqliteConnection source, SqliteConnection copy, string file)
    {
        var backup =
            raw.sqlite3_backup_init(copy.Handle, "main", source.Handle, "main")
            ?? throw new SqliteException(
                raw.sqlite3_errmsg(copy.Handle).utf8_to_string(),
                raw.sqlite3_errcode(copy.Handle)
            );
        int result;
        try
        {
            while ((result = raw.sqlite3_backup_step(backup, PAGES_A_STEP)) == raw.SQLITE_OK)
                Disk.Flush(file);
        }
        finally
        {
            raw.sqlite3_backup_finish(backup);
        }
        if (result != raw.SQLITE_DONE)
            throw new SqliteException($"The copy stopped: {raw.sqlite3_errstr(result).utf8_to_string()}", result);
    }

    /// <summary>
    /// Puts a new backup first. The one that the newest two push out is kept as its day's backup if that day has
    /// none; days older than a week are dropped.
    /// </summary>
    private void Rotate(string made, DateTime moment)
    {
        string[] recent = [.. Backups.Take(RECENT_KEPT)];
        if (File.Exists(recent[^1]))
        {
            if (MomentOf(recent[^1]) is not { } then)
                HomeLog.Instance.LogWarning(
                    $"The backup {recent[^1]} does not read; it is kept as {SetAside(recent[^1])}."
                );
            else if (DailyOf(then) is var daily && !File.Exists(daily))
                File.Move(recent[^1], daily);
            else
                File.Delete(recent[^1]);
        }
        for (int older = recent.Length - 1; older > 0; older--)
            if (File.Exists(recent[older - 1]))
                File.Move(recent[older - 1], recent[older]);
        File.Move(made, recent[0]);
        foreach (var (file, day) in Dailies())
            if (day < moment.Date.AddDays(-DAYS_KEPT + 1))
                File.Delete(file);
    }

    private string DailyOf(DateTime moment) =>
        Path.Combine(BackupFolder, DAILY + moment.ToString(DAY_FORMAT, CultureInfo.InvariantCulture) + ".db");

    private IEnumerable<(string File, DateTime Day)> Dailies() =>
        Directory.Exists(BackupFolder)
            ? Directory
                .EnumerateFiles(BackupFolder, DAILY + "*.db")
                .Select(file =>
                    (
                        File: file,
                        IsDay: DateTime.TryParseExact(
                            Path.GetFileNameWithoutExtension(file)[DAILY.Length..],
                            DAY_FORMAT,
                            CultureInfo.InvariantCulture,
                            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
                            out var day
                        ),
                        Day: day
                    )
                )
                .Where(each => each.IsDay)
                .Select(each => (each.File, each.Day))
            : [];

    /// <summary>When a backup was made, or null if it does not read.</summary>
    private static DateTime? MomentOf(string backup)
    {
        try
        {
            using var connection = OpenToRead(backup);
            return Value(connection, "SELECT value FROM meta WHERE key = 'backed_up'") is long stamp
                ? Jux.TimeUtil.UnixTimestampToDateTime(stamp)
                : File.GetLastWriteTimeUtc(backup);
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>A record's body as each backup that holds it has it, newest first, with the backup's layout.</summary>
    public IEnumerable<(byte[] Body, int Layout)> FromBackups(string table, string keyColumn, string key)
    {
        foreach (string backup in Backups.Where(File.Exists))
        {
            (byte[] Body, int Layout)? found = null;
            try
            {
                using var connection = OpenToRead(backup);
                // A record of another world's backup would be another player's, or nobody's here.
                if (!IsOfThisWorld(WorldOfBackup(connection)))
                    continue;
                long version = (long)Value(connection, "PRAGMA user_version")!;
                using var command = connection.CreateCommand();
                command.CommandText = $"SELECT body FROM {table} WHERE {keyColumn} = $key";
                command.Parameters.AddWithValue("$key", key);
                if (command.ExecuteScalar() is byte[] body)
                    found = (body, version > 0 ? (int)version : SavedRow.POSITIONAL);
            }
            catch (SqliteException) { }
            if (found is { } each)
                yield return each;
        }
    }
}
