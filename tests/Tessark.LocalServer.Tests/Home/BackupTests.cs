/*
 * Drives a database in a temporary folder with a clock that the tests move by hand, then inspects
 * the files it leaves. A change may start a backup on another thread, so each look at the folder
 * comes after WaitForBackup; without it the look would race with the copy. The last test turns to
 * the lock files that opening a database sweeps.
 */
using Microsoft.Data.Sqlite;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// The backups of the saved game: made on their own thread after a change at most every few minutes, each of a moment
/// of its own, the newest two kept and one a day for a week, and read with nothing left beside them.
/// </summary>
public sealed class BackupTests : IsolatedTest
{
    private string Backups => Path.Combine(TempFolder, Database.BACKUPS);

    /// <summary>
    /// Overwrites one row with the time of the test's clock: each call is a real write, yet the
    /// table does not grow.
    /// </summary>
    private static void Change(Database database) =>
        database.Run(() =>
            database.Write(command =>
            {
                command.CommandText = "INSERT OR REPLACE INTO meta (key, value) VALUES ('test', $now)";
                command.Parameters.AddWithValue("$now", Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow));
                command.ExecuteNonQuery();
            })
        );

    /// <summary>
    /// Read-only, so that looking cannot alter the backup, and without pooling, so that the file is
    /// closed on disposal. Gives null where the key has no row.
    /// </summary>
    private static object? Meta(string backup, string key)
    {
        using var connection = new SqliteConnection($"Data Source={backup};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM meta WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Takes in each file of the folder whatever its ending, so a journal left beside a backup
    /// shows up in the counts.
    /// </summary>
    private string[] Made() => [.. Directory.GetFiles(Backups).Order(StringComparer.Ordinal)];

    [Fact]
    public void RestartsWithoutChangesMakeNoBackupAndOnlyAChangeAfterTheIntervalMakesOne()
    {
        for (int start = 0; start < 3; start++)
        {
            using var database = new Database(TempFolder);
            database.BackUp();
            database.WaitForBackup();
        }
        Assert.Equal([Path.Combine(Backups, "tessark-1.db")], Made());

        using var again = new Database(TempFolder);
        Change(again);
        again.Run(() => { });
        again.WaitForBackup();
        Assert.Single(Made());
        // The interval is over and a change was made during it, yet an empty run still makes no
        // backup. It takes a write after the interval, as the next step shows.
        Clock.UtcNow += Database.BackupInterval;
        again.Run(() => { });
        again.WaitForBackup();
        Assert.Single(Made());
        Change(again);
        again.WaitForBackup();
        Assert.Equal(2, Made().Length);
    }

    [Fact]
    public void ADayOfChangesAndAWeekAfterLeaveTheNewestTwoAndOneADayForAWeekEachOfItsOwnMoment()
    {
        var start = Clock.UtcNow;
        using (var database = new Database(TempFolder))
        {
            database.BackUp();
            // The clock moves before each change, so each one comes a full interval after the last
            // and is due a backup.
            for (var step = TimeSpan.Zero; step < TimeSpan.FromDays(1); step += Database.BackupInterval)
            {
                Clock.UtcNow += Database.BackupInterval;
                Change(database);
                database.WaitForBackup();
            }
            string[] afterADay = Made();
            Assert.Contains(Path.Combine(Backups, $"tessark-day-{start:yyyy-MM-dd}.db"), afterADay);
            // As many moments as files: a daily backup may not repeat the moment of one of the
            // newest two.
            Assert.Equal(afterADay.Length, afterADay.Select(backup => Meta(backup, "backed_up")).Distinct().Count());

            for (int day = 0; day < 10; day++)
            {
                Clock.UtcNow += TimeSpan.FromDays(1);
                Change(database);
                database.WaitForBackup();
            }
            // The newest two and the dailies hold one moment of each of the last seven days.
            string[] all = Made();
            var days = all.Select(backup =>
                Jux.TimeUtil.UnixTimestampToDateTime((long)Meta(backup, "backed_up")!).Date
            );
            // Nothing removes duplicates here, so there must be exactly seven files. The newest
            // two cover today and yesterday, which leaves five dailies.
            Assert.Equal(Enumerable.Range(0, 7).Select(back => Clock.UtcNow.Date.AddDays(-back)).Order(), days.Order());
            Assert.Equal(all.Length, all.Select(backup => Meta(backup, "changes")).Distinct().Count());

            // The search for a player that no backup holds reads the backups, and the next line
            // checks that this left no other file behind.
            Assert.Empty(database.FromBackups("players", "hash", "nobody"));
            Assert.All(Made(), backup => Assert.EndsWith(".db", backup, StringComparison.Ordinal));
        }

        // A restore reads the backups too.
        string file = Path.Combine(TempFolder, Database.FILE);
        byte[] damaged = File.ReadAllBytes(file);
        // An SQLite file begins with a header of 100 bytes, and without it the file cannot be
        // opened as a database.
        damaged.AsSpan(0, 100).Fill(0x5a);
        File.WriteAllBytes(file, damaged);
        Log.Expect("The database is damaged");
        Log.Expect("The database is taken from its backup");
        using (new Database(TempFolder)) { }
        Assert.All(Made(), backup => Assert.EndsWith(".db", backup, StringComparison.Ordinal));
    }

    [Fact]
    public void ALockLeftByAKilledServerIsSweptAndOneJustMadeIsLeft()
    {
        string locks = Path.Combine(Path.GetTempPath(), "tessark-server-locks");
        Directory.CreateDirectory(locks);
        string stale = Path.Combine(locks, $"{Guid.NewGuid():N}.lock");
        string fresh = Path.Combine(locks, $"{Guid.NewGuid():N}.lock");
        File.WriteAllText(stale, "/gone\n");
        File.WriteAllText(fresh, "/starting\n");
        // No process holds either file. This one is made two minutes older, while the other keeps
        // the time of its writing.
        File.SetLastWriteTimeUtc(stale, File.GetLastWriteTimeUtc(stale) - TimeSpan.FromMinutes(2));

        using (new Database(TempFolder)) { }

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
        // The locks lie in the system's temporary folder, not in the test's own, so the one left
        // has to be removed by hand.
        File.Delete(fresh);
    }
}
