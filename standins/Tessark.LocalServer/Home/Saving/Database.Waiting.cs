using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tessark.LocalServer;

// Waiting for another program's lock: every change is committed on the server's one loop, so a change that waits holds
// up every player. A change waits a moment for the lock; once one has been refused, the next ones are refused at once
// until one is kept, so that a lock held for long costs each player's request nothing more than its refusal.
internal sealed partial class Database
{
    /// <summary>How long the first change waits for a lock that another program holds, in milliseconds.</summary>
    private const int LOCK_WAIT_MS = 20;

    /// <summary>Whether the last change was refused the lock, so that the next one does not wait for it.</summary>
    private bool mIsLockedOut;

    /// <summary>
    /// Opens the change's transaction with the database's write lock taken, so that none of its statements waits
    /// for the lock again: the library's own retries of a locked statement would hold the loop a second at least.
    /// </summary>
    /// <exception cref="CommitFailedException">Another program holds the lock.</exception>
    private void BeginWriting()
    {
        var handle = mConnection.Handle!;
        raw.sqlite3_busy_timeout(handle, mIsLockedOut ? 0 : LOCK_WAIT_MS);
        int result = raw.sqlite3_exec(handle, "BEGIN IMMEDIATE");
        mIsLockedOut = result is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;
        if (result != raw.SQLITE_OK)
            throw new CommitFailedException(new SqliteException(raw.sqlite3_errmsg(handle).utf8_to_string(), result));
    }

    /// <exception cref="SqliteException">The commit failed; the transaction is still open, or already undone.</exception>
    private void EndWriting()
    {
        var handle = mConnection.Handle!;
        int result = raw.sqlite3_exec(handle, "COMMIT");
        if (result != raw.SQLITE_OK)
            throw new SqliteException(raw.sqlite3_errmsg(handle).utf8_to_string(), result);
    }

    /// <summary>Undoes the open transaction, if a failure has not ended it already.</summary>
    private void StopWriting()
    {
        var handle = mConnection.Handle!;
        if (raw.sqlite3_get_autocommit(handle) == 0)
            raw.sqlite3_exec(handle, "ROLLBACK");
    }
}
