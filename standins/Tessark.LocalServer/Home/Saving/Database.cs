using Microsoft.Data.Sqlite;

namespace Tessark.LocalServer;

/// <summary>
/// The saved game: one SQLite database in the data folder, and the one way in which it is changed. The writes of a
/// change are gathered while it runs; when the outermost change ends they are applied in one transaction, committed to
/// the disk, and only then is done what waited for the change, such as telling a client. A change whose commit fails
/// leaves the database as it was and is undone in memory.
/// </summary>
internal sealed partial class Database : IDisposable
{
    /// <summary>The database's file in the data folder.</summary>
    public const string FILE = "tessark.db";

    private readonly SqliteConnection mConnection;
    private readonly FolderLock mLock;
    private static readonly Action gNothing = () => { };

    private readonly List<Entry> mWrites = [];
    private readonly List<Action> mAfterwards = [];
    private int mDepth;
    private long mLastDamaged;

    /// <param name="folder">The data folder, which no other server may use at the same time.</param>
    /// <exception cref="IOException">The folder cannot be read or written, or another server is using it.</exception>
    public Database(string folder)
    {
        Folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        try
        {
            Directory.CreateDirectory(Folder);
            mLock = new(Folder);
            SweepUnfinishedCopies();
            ReadWorldFile();

            // The start's own writes wait for its backup, made once the saved game is read and mended.
            mLastBackup = TimeUtil.UtcNow;
            mConnection = OpenSound();
            bool isNew = CreateTables();
            // A first start that ended before it took the files in, or whose taking in failed, is finished now.
            bool isUpgraded = FormerFiles.IsDue(this) && FormerFiles.Upgrade(this);
            IsNew = isNew && !isUpgraded;
            if (isUpgraded)
                CutLog();
            else
                FormerFiles.FinishMoving(this);
            NameWorld();
        }
        catch (NewerLayoutException)
        {
            mConnection?.Dispose();
            mLock?.Dispose();
            throw;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or SqliteException)
        {
            mConnection?.Dispose();
            mLock?.Dispose();
            throw new IOException(
                $"Records cannot be kept in {Folder}: it must be writable, and not in use by another server. "
                    + exception.Message,
                exception
            );
        }
    }

    /// <summary>The data folder, as a full path without a trailing separator.</summary>
    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, FILE);

    /// <summary>The database was made at this start, empty, with no files of an earlier server to take in.</summary>
    public bool IsNew { get; }

    /// <summary>What the start found damaged, restored or lost, which the players concerned are told.</summary>
    public StartFindings Findings { get; } = new();

    /// <summary>Where a change starts; a change begun inside another is part of it.</summary>
    public readonly record struct Mark(int Writes, int Afterwards, bool IsOutermost);

    public Mark Begin()
    {
        mDepth++;
        return new(mWrites.Count, mAfterwards.Count, mDepth == 1);
    }

    /// <summary>
    /// Ends a change. The outermost one commits all that was gathered and then does what waited for it; if this
    /// throws, nothing was kept, and the caller must <see cref="Abandon"/> the change or <see cref="Defer"/> it.
    /// </summary>
    /// <exception cref="CommitFailedException">Nothing could be kept.</exception>
    public void End()
    {
        if (mDepth > 1)
        {
            mDepth--;
            return;
        }
        Commit();
        foreach (var write in mWrites)
            write.Committed();
        // Only a change that wrote makes the backup stale; the pump ends a change every frame.
        bool hasWritten = mWrites.Count > 0;
        Finish();
        if (hasWritten)
            BackUpNowAndThen();
    }

    /// <summary>Undoes what the change wrote, newest first, and forgets what waited for it.</summary>
    public void Abandon(Mark mark)
    {
        for (int index = mWrites.Count - 1; index >= mark.Writes; index--)
            mWrites[index].Undone();
        mWrites.RemoveRange(mark.Writes, mWrites.Count - mark.Writes);
        mAfterwards.RemoveRange(mark.Afterwards, mAfterwards.Count - mark.Afterwards);
        mDepth--;
    }

    /// <summary>
    /// Keeps in memory an outermost change that could not be committed, and does what waited for it: what it wrote
    /// is kept with the next change that is, and is lost if the server stops before one. Only for bookkeeping that
    /// nobody would miss, such as a login's.
    /// </summary>
    public void Defer()
    {
        foreach (var write in mWrites)
            write.Deferred();
        Finish();
    }

    /// <summary>Runs a change of several records, all or nothing.</summary>
    public void Run(Action change)
    {
        var mark = Begin();
        try
        {
            change();
            End();
        }
        catch
        {
            Abandon(mark);
            throw;
        }
    }

    /// <summary>
    /// Runs a change that no client is waiting for, such as a sweep of the pump's. One that cannot be kept is undone
    /// and logged, and the server goes on; the caller may try it again later.
    /// </summary>
    /// <param name="what">What the change does, for the log.</param>
    /// <returns>Whether the change was kept.</returns>
    public bool TryRun(Action change, string what)
    {
        try
        {
            Run(change);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            HomeLog.Instance.LogError($"{what} cannot be saved: {exception.Message}");
            return false;
        }
    }

    /// <summary>
    /// A write to the database, applied in the transaction of the outermost change. <paramref name="committed"/> runs
    /// once it is kept and <paramref name="undone"/> if its change is abandoned; <paramref name="deferred"/>, if its
    /// change is kept only in memory, by default as if it were undone. Outside a change the write is a change of its
    /// own.
    /// </summary>
    public void Write(Action<SqliteCommand> apply, Action committed, Action undone, Action? deferred = null)
    {
        if (mDepth > 0)
        {
            mWrites.Add(new(apply, committed, undone, deferred ?? undone));
            return;
        }
        Run(() => Write(apply, committed, undone, deferred));
    }

    /// <summary>A write that has nothing in memory to set right whether it is kept or undone.</summary>
    public void Write(Action<SqliteCommand> apply) => Write(apply, gNothing, gNothing);

    /// <summary>Something to do once the change is kept, such as telling a client; at once outside a change.</summary>
    public void Afterwards(Action action)
    {
        if (mDepth > 0)
            mAfterwards.Add(action);
        else
            RunSafely(action);
    }

    /// <summary>Reads rows with a statement whose values are all parameters.</summary>
    public IEnumerable<SqliteDataReader> Read(string sql, params (string Name, object Value)[] values) =>
        ReadOn(mConnection, sql, values);

    /// <summary>
    /// Reads rows as <see cref="Read"/> does, in a read-only connection of its own, so that several threads may read
    /// at once, as a start does before anything is written.
    /// </summary>
    public IEnumerable<SqliteDataReader> ReadAside(string sql, params (string Name, object Value)[] values)
    {
        using var connection = new SqliteConnection(ConnectionString(FilePath, SqliteOpenMode.ReadOnly));
        connection.Open();
        foreach (var row in ReadOn(connection, sql, values))
            yield return row;
    }

    private static IEnumerable<SqliteDataReader> ReadOn(
        SqliteConnection connection,
        string sql,
        (string Name, object Value)[] values
    )
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in values)
            command.Parameters.AddWithValue(name, value);
        using var reader = command.ExecuteReader();
        while (reader.Read())
            yield return reader;
    }

    /// <summary>
    /// Moves a row that cannot be read into the table of damaged rows, where nothing reads it again; returns its number
    /// there.
    /// </summary>
    public long SetAsideRow(string kind, string table, string keyColumn, string key, byte[]? body)
    {
        // Counted here, as several rows may be set aside within one change.
        long id = mLastDamaged =
            Math.Max(
                mLastDamaged,
                Read("SELECT coalesce(max(id), 0) FROM damaged").Select(row => row.GetInt64(0)).First()
            ) + 1;
        Write(command =>
        {
            command.CommandText =
                "INSERT INTO damaged (id, kind, key, body, found) VALUES ($id, $kind, $key, $body, $found)";
            command.Parameters.AddWithValue("$id", id);
            command.Parameters.AddWithValue("$kind", kind);
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$body", (object?)body ?? DBNull.Value);
            command.Parameters.AddWithValue("$found", Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow));
            command.ExecuteNonQuery();
            if (table.Length == 0)
                return;
            command.CommandText = $"DELETE FROM {table} WHERE {keyColumn} = $key";
            command.ExecuteNonQuery();
        });
        return id;
    }

    /// <summary>Whether a record was ever set aside as damaged, at this start or an earlier one.</summary>
    public bool WasDamaged(string kind, string key) =>
        Read("SELECT 1 FROM damaged WHERE kind = $kind AND key = $key", ("$kind", kind), ("$key", key)).Any();

    public void Dispose()
    {
        WaitForBackup();
        mConnection.Dispose();
        mLock.Dispose();
    }

    private void Commit()
    {
        if (mWrites.Count == 0)
            return;

        // A change kept in a database that is no longer in the data folder would be lost at the next start.
        if (!mLock.IsInPlace)
            throw new CommitFailedException(
                $"The data folder {Folder} was moved, deleted or replaced while the server ran; it keeps nothing more."
            );
        BeginWriting();
        try
        {
            using var command = mConnection.CreateCommand();
            foreach (var write in mWrites)
            {
                command.Parameters.Clear();
                write.Apply(command);
            }
            // Counts what was kept, so that a backup of the same moment as the newest is not made again.
            command.Parameters.Clear();
            command.CommandText = "UPDATE meta SET value = value + 1 WHERE key = 'changes'";
            command.ExecuteNonQuery();
            EndWriting();
        }
        catch (SqliteException exception)
        {
            throw new CommitFailedException(exception);
        }
        finally
        {
            StopWriting();
        }
    }

    private void Finish()
    {
        mDepth = 0;
        mWrites.Clear();
        // A change with nothing to follow it, as most of the pump's are, allocates nothing.
        if (mAfterwards.Count == 0)
            return;
        Action[] afterwards = [.. mAfterwards];
        mAfterwards.Clear();
        foreach (var action in afterwards)
            RunSafely(action);
    }

    private static void RunSafely(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            HomeLog.Instance.LogException("What followed a kept change failed", exception);
        }
    }

    private readonly record struct Entry(Action<SqliteCommand> Apply, Action Committed, Action Undone, Action Deferred);
}

/// <summary>A change that the database could not commit, as when the disk is full, read-only or locked.</summary>
internal sealed class CommitFailedException : IOException
{
    public CommitFailedException(SqliteException cause)
        : base($"The change could not be committed: {cause.Message}", cause) { }

    public CommitFailedException(string reason)
        : base($"The change could not be committed: {reason}") { }
}
