using System.Diagnostics;
using System.Runtime.Versioning;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// What a careless operator or a crash does to the saved game's files between starts, against the server's own
/// process: a database made read-only, a backup of another world copied in, a backup killed midway.
/// </summary>
public sealed class OperatorFileTests : IsolatedTest
{
    private static readonly HomeClientCurrencyExchangeMessage gBuyGold = new(NonPremiumCurrencyType.STANDARD, 1, 1);

    private string Folder => Path.Combine(TempFolder, "server");

    private string Backup(int number) => Path.Combine(Folder, Database.BACKUPS, $"tessark-{number}.db");

    /// <summary>The files of the data folder, but for the lock that a killed server leaves and the next one sweeps.</summary>
    private string[] Files() =>
        [
            .. Directory
                .GetFileSystemEntries(Folder, "*", SearchOption.AllDirectories)
                .Where(file => Path.GetFileName(file) != "lock")
                .Order(StringComparer.Ordinal),
        ];

    /// <summary>Gold bought in one life of a server, and what it has after.</summary>
    private static int BuyGold(ServerProcess server, string token)
    {
        using var guest = ServerProcess.Visit(server.HomePort, token);
        Assert.NotNull(guest.LogIn());
        var answer = guest.Ask<HomeServerCurrencyExchangeResponseMessage>(gBuyGold);
        Assert.True(answer.Success, $"{answer.GeneralErrorCode}");
        return answer.UpdatedPlayer.NonPremiumCurrency[..4].Sum();
    }

    /// <summary>Plays the log of a killed server into its database and removes it, as a last connection does.</summary>
    private void Checkpoint() => SavedRows.Scalar(Folder, "PRAGMA wal_checkpoint(TRUNCATE)");

    /// <summary>Waits until the backup of a start at the moment is in place, so that a kill falls after it.</summary>
    private void AwaitBackupSince(DateTime start) =>
        Assert.True(
            RealTime.TryPumpUntil(
                () =>
                    File.Exists(Backup(1))
                    && File.GetLastWriteTimeUtc(Backup(1)) >= start
                    && !Directory.EnumerateFiles(Path.Combine(Folder, Database.BACKUPS), "*.tmp*").Any(),
                () => { },
                TimeSpan.FromSeconds(30)
            ),
            "the start's backup"
        );

    [Fact]
    [SupportedOSPlatform("linux")]
    public void AReadOnlyDatabaseRefusesTheStartInOneLineLeavingNothingAndWorksOnceMended()
    {
        string token = GuestToken.Create();
        using (var first = new ServerProcess("--data", TempFolder, "--port", "0"))
            BuyGold(first, token);
        Checkpoint();
        string file = SavedRows.FileIn(Folder);
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        string[] before = Files();

        using (var refused = ServerProcess.BoundByFileModes("--data", TempFolder, "--port", "0"))
        {
            Assert.Equal(1, refused.ExitCodeWithin(TimeSpan.FromSeconds(30)));
            string line = Assert.Single(refused.ErrorLines);
            Assert.Contains($"The database {file} cannot be written", line, StringComparison.Ordinal);
        }
        Assert.Equal(before, Files());

        // Mended, and then a killed server's log left beside it with a read-only index, as an older start left it.
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead);
        int gold;
        using (var mended = ServerProcess.BoundByFileModes("--data", TempFolder, "--port", "0"))
        {
            gold = BuyGold(mended, token);
            Assert.Equal("", mended.Kill());
        }
        File.SetUnixFileMode(file + "-shm", UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using (var again = ServerProcess.BoundByFileModes("--data", TempFolder, "--port", "0"))
        {
            Assert.True(BuyGold(again, token) > gold);
            Assert.Equal("", again.Kill());
        }
    }

    /// <summary>
    /// A sound backup of another server's world copied over the newest backup, and the database damaged: the start
    /// takes the newest backup of its own world, sets the other aside, and says at error level what it took.
    /// </summary>
    [Fact]
    public void ABackupOfAnotherWorldIsNeverTakenAndTheStartSaysWhichBackupItTook()
    {
        string other = Path.Combine(TempFolder, "other");
        using (var elsewhere = new ServerProcess("--data", other, "--port", "0"))
        {
            BuyGold(elsewhere, GuestToken.Create());
            RealTime.TryPumpUntil(
                () => File.Exists(Path.Combine(other, "server", Database.BACKUPS, "tessark-1.db")),
                () => { },
                TimeSpan.FromSeconds(30)
            );
        }

        // Three lives, so that both recent backups hold the player.
        string token = GuestToken.Create();
        int gold = 0;
        for (int life = 1; life <= 3; life++)
        {
            var start = DateTime.UtcNow;
            using var server = new ServerProcess("--data", TempFolder, "--port", "0");
            gold = BuyGold(server, token);
            AwaitBackupSince(start);
        }
        Checkpoint();
        string world = File.ReadAllText(Path.Combine(Folder, Database.WORLD_FILE)).Split(' ')[0];
        File.Copy(Path.Combine(other, "server", Database.BACKUPS, "tessark-1.db"), Backup(1), overwrite: true);
        string file = SavedRows.FileIn(Folder);
        byte[] damaged = File.ReadAllBytes(file);
        damaged.AsSpan(0, 100).Fill(0x5a);
        File.WriteAllBytes(file, damaged);

        using var restarted = new ServerProcess("--data", TempFolder, "--port", "0");
        using (var guest = ServerProcess.Visit(restarted.HomePort, token))
        {
            var player = guest.LogIn()!;
            Assert.False(player.IsNew);
            Assert.InRange(player.NonPremiumCurrency[..4].Sum(), 1, gold);
        }
        string errors = restarted.Kill();
        Assert.Contains($"The backup {Backup(1)} is of the world ", errors, StringComparison.Ordinal);
        Assert.Contains($"kept as {Backup(1)}.foreign", errors, StringComparison.Ordinal);
        Assert.Contains(
            $"The database is taken from its backup {Backup(2)}, made at 20",
            errors,
            StringComparison.Ordinal
        );
        Assert.True(File.Exists(Backup(1) + ".foreign"));
        Assert.Equal(world, SavedRows.Scalar(Folder, "SELECT value FROM meta WHERE key = 'world'"));
    }

    /// <summary>A backup killed midway, for real, leaves its copy; the next start removes it, and a restore's too.</summary>
    [Fact]
    public void NoUnfinishedCopyOutlivesTheNextStart()
    {
        var start = DateTime.UtcNow;
        using (var first = new ServerProcess("--data", TempFolder, "--port", "0"))
        {
            _ = first.HomePort;
            AwaitBackupSince(start);
        }
        // Enough pages that a backup takes a while, and a change, so that the next start backs them up.
        using (var connection = SavedRows.Open(Folder))
        using (var command = connection.CreateCommand())
        {
            command.CommandText =
                "CREATE TABLE ballast (body BLOB); "
                + "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 1024) "
                + "INSERT INTO ballast SELECT randomblob(65536) FROM n; "
                + "UPDATE meta SET value = value + 1 WHERE key = 'changes';";
            command.ExecuteNonQuery();
        }

        string backups = Path.Combine(Folder, Database.BACKUPS);
        string[] left = [];
        using (var killed = new ServerProcess("--data", TempFolder, "--port", "0"))
        {
            // The start reads and checks every record before it copies; on a machine busy with other test runs that
            // alone has taken longer than half a minute, so only a start that never begins its copy fails here.
            var clock = Stopwatch.StartNew();
            while (left.Length == 0 && clock.Elapsed < TimeSpan.FromSeconds(120))
                left = Directory.GetFiles(backups, "*.tmp");
            killed.Kill();
        }
        Assert.NotEmpty(left);
        Assert.All(left, copy => Assert.True(File.Exists(copy)));
        string restoring = SavedRows.FileIn(Folder) + $".{Guid.NewGuid():N}.tmp";
        File.WriteAllBytes(restoring, new byte[4096]);

        using var next = new ServerProcess("--data", TempFolder, "--port", "0");
        _ = next.HomePort;
        Assert.All(left, copy => Assert.False(File.Exists(copy)));
        Assert.False(File.Exists(restoring));
        Assert.Equal("", next.Kill());
    }
}
