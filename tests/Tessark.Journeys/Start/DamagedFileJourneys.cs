/*
 * Runs the game on one data folder several times, spoiling a file between two runs, and checks
 * that the next run still reaches home. A run is always disposed before the folder is touched, so
 * the damage is done to files at rest and the next start is the first to read them. The folder is
 * the only state the runs share, which is how a player hash read in the first can be compared in
 * the last. Damage does the spoiling for the client's files, while the server's save is
 * overwritten in place.
 */
namespace Tessark.Journeys;

/// <summary>
/// The game started again on a data folder one of whose files has been damaged since: it comes home, and keeps the
/// player unless what was damaged is the only proof of who they are.
/// </summary>
public sealed class DamagedFileJourneys : IDisposable
{
    /// <summary>
    /// The one file in the table whose damage costs the player their account.
    /// </summary>
    private const string TOKEN = "GuestToken.EC.txt";

    /// <summary>
    /// xUnit builds a new instance for each test case, so every row gets an empty folder of its
    /// own, which Dispose removes.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-damaged-").FullName;

    /// <summary>
    /// Each row holds a path inside the data folder, a kind of damage that the Damage method knows,
    /// and whether the same player must come back.
    /// </summary>
    public static TheoryData<string, string, bool> Damages =>
        new()
        {
            { "LocalConfig.txt", "garbage", true },
            { "LocalConfig.txt", "truncated", true },
            { "LocalConfig.txt", "empty", true },
            { "preferences.txt", "garbage", true },
            { "preferences.txt", "empty", true },
            { TOKEN, "garbage", false },
            { TOKEN, "truncated", false },
            { TOKEN, "empty", false },
            { "Bundles/extracted_version.txt", "garbage", true },
            { $"Bundles/{Assets.DOWNLOAD_FOLDER}/{Bootstrap}", "garbage", true },
            { $"Bundles/{Assets.DOWNLOAD_FOLDER}/{Bootstrap}", "empty", true },
            { $"Bundles/{Assets.DOWNLOAD_FOLDER}/{Bootstrap}", "gone", true },
        };

    /// <summary>
    /// The name comes from the downloader's own function, so the path matches the file it stored.
    /// </summary>
    private static string Bootstrap => BundleDownloader.BundleNameFromUrl("Game/Bootstrap_1.engine3d");

    [Theory]
    [MemberData(nameof(Damages))]
    public void TheGameComesHomeAfterAFileIsDamaged(string file, string damage, bool keepsThePlayer)
    {
        string? player;
        using (Game first = Game.StartAtHome(new() { DataFolder = mFolder }))
            player = first.App.GetLocalConfigPlayerInfo().PlayerHash;

        Damage(Path.Combine(mFolder, file), damage);
        using Game game = Game.Start(new() { DataFolder = mFolder });
        // The same three errors are announced whichever file the row damages, as one body serves
        // the whole table.
        game.ExpectError("Deserialize Exception");
        game.ExpectError("Failed to load Engine bundle");
        game.ExpectError("before its containing bundle was loaded");
        game.WaitForHome();
        // This works both ways: a row with false demands a different hash, so an account that
        // survives a damaged token fails the test.
        Assert.Equal(keepsThePlayer, game.App.GetLocalConfigPlayerInfo().PlayerHash == player);
        // A token with unreadable content is set aside under a second name. An empty one is not,
        // and damage to any other file must not create that copy: "LocalConfig.txt" with "garbage"
        // expects false.
        Assert.Equal(
            file == TOKEN && damage != "empty",
            File.Exists(Path.Combine(mFolder, "GuestToken.EC.damaged.txt"))
        );
    }

    /// <summary>
    /// The second start announces the bundle errors and the third announces none, so by then the
    /// file has to be whole again.
    /// </summary>
    [Fact]
    public void ADamagedBundleIsReplacedByTheNextStart()
    {
        using (Game.StartAtHome(new() { DataFolder = mFolder })) { }
        Damage(Path.Combine(mFolder, $"Bundles/{Assets.DOWNLOAD_FOLDER}/{Bootstrap}"), "garbage");
        using (Game damaged = Game.Start(new() { DataFolder = mFolder }))
        {
            damaged.ExpectError("Failed to load Engine bundle");
            damaged.ExpectError("before its containing bundle was loaded");
            damaged.WaitForHome();
        }

        using Game game = Game.StartAtHome(new() { DataFolder = mFolder });
    }

    [Fact]
    public void ASaveThatWasCutShortLeavesNothingBehind()
    {
        using (Game.StartAtHome(new() { DataFolder = mFolder })) { }
        // The name follows the pattern LocalConfig.txt, a GUID of 32 hex digits, then .tmp, so the
        // start has to find it by pattern and not by a fixed name.
        string draft = Path.Combine(mFolder, $"LocalConfig.txt.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(draft, "half of a sa");

        using Game game = Game.StartAtHome(new() { DataFolder = mFolder });
        Assert.False(File.Exists(draft));
    }

    [Fact]
    public void APlayerWhoseSavedGameOnTheServerIsDamagedComesBackFromItsBackupAndReadsWhyInTheInbox()
    {
        string? player;
        using (Game first = Game.StartAtHome(new() { DataFolder = mFolder }))
            player = first.App.GetLocalConfigPlayerInfo().PlayerHash;
        // The next start backs the saved game up with the player in it.
        using (Game.StartAtHome(new() { DataFolder = mFolder })) { }
        string save = Path.Combine(mFolder, "server", "tessark.db");
        // Checked before the save is spoiled, so that a missing backup shows up here and not as a
        // failed recovery later.
        Assert.True(File.Exists(Path.Combine(mFolder, "server", "backups", "tessark-1.db")), "a backup is kept");

        byte[] damaged = File.ReadAllBytes(save);
        // Only the first 100 bytes are overwritten and the length stays as it was; a shorter file
        // would throw here.
        damaged.AsSpan(0, 100).Fill(0x5a);
        File.WriteAllBytes(save, damaged);
        using Game game = Game.Start(new() { DataFolder = mFolder });
        game.ExpectError("The database is damaged");
        game.ExpectError("The database is taken from its backup");
        game.WaitForHome();
        Assert.Equal(player, game.App.GetLocalConfigPlayerInfo().PlayerHash);
        Assert.False(game.App.HomeManager.HomePlayerInfoManager.IsNew, "the account is not started anew");

        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        game.Wait(1);
        game.Tap(game.WaitFor<BattleWinController>().HamburgerButton);
        game.Tap("Inbox");
        game.WaitFor<InboxWinController>();
        game.WaitFor("About your saved game");
        game.WaitFor("restored from its latest backup");
        game.Screenshot("damaged-save-inbox");
    }

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>
    /// The file is read first for every kind, "gone" included, so a wrong path throws instead of
    /// passing as damage. "garbage" flips every bit and keeps the length (0x41 becomes 0xBE),
    /// "truncated" keeps the first half rounded down (11 bytes leave 5), and any other word gives
    /// an empty file, so a misspelt kind counts as "empty".
    /// </summary>
    private static void Damage(string path, string damage)
    {
        byte[] kept = File.ReadAllBytes(path);
        byte[] damaged = damage switch
        {
            "garbage" => [.. kept.Select(octet => (byte)~octet)],
            "truncated" => kept[..(kept.Length / 2)],
            _ => [],
        };
        if (damage == "gone")
            File.Delete(path);
        else
            File.WriteAllBytes(path, damaged);
    }
}
