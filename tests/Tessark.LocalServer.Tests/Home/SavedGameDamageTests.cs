using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// Damage done from outside to a copy of a stopped server's data folder: the start lives and says in one line what it
/// found, keeps the damaged file as it was found, and no player starts anew while a sound copy exists.
/// </summary>
public sealed class SavedGameDamageTests : ChatTest
{
    private static readonly HomeClientCurrencyExchangeMessage gBuyGold = new(NonPremiumCurrencyType.STANDARD, 1, 1);

    private string Folder => Options.DataFolder;

    private string FileOf => SavedRows.FileIn(Folder);

    /// <summary>A player with a change, kept in the database and in its newest backup.</summary>
    /// <returns>Also another player, by their guest and hash.</returns>
    private (HomeGuest Guest, Player Kept, (HomeGuest Guest, string Hash) Other) Saved()
    {
        var (ann, bob) = (Player(), Player());
        Assert.Equal(NONE, ann.Verdict(gBuyGold));
        string bobHash = bob.Player.Hash;
        Stop();
        var kept = Connect(ann.Token).LogIn()!;
        Stop();
        return (ann, kept, (bob, bobHash));
    }

    private void Flip(string hash, Func<byte[], int> at)
    {
        byte[] body = SavedRows.Body(Folder, "players", "hash", hash);
        body[at(body)] ^= 0x02;
        SavedRows.SetBody(Folder, "players", "hash", hash, body);
    }

    public static TheoryData<string, string> Damages =>
        new()
        {
            { "emptied", "it is empty, while backups exist" },
            { "meta dropped", "it has no table meta" },
            { "layout row deleted", "its table meta does not say its layout" },
            { "format byte flipped", "A saved player cannot be read" },
            { "field byte flipped", "A saved player cannot be read" },
            { "checksum byte flipped", "A saved player cannot be read" },
            { "cut by a byte", "A saved player cannot be read" },
            { "another player's body", "A saved player cannot be read" },
        };

    [Theory]
    [MemberData(nameof(Damages))]
    public void EachDamageIsFoundSetAsideAndMendedFromABackupWithNobodyStartingAnew(string damage, string found)
    {
        var (ann, kept, bob) = Saved();
        Action apply = damage switch
        {
            "emptied" => () => File.WriteAllBytes(FileOf, []),
            "meta dropped" => () => SavedRows.Execute(Folder, "DROP TABLE meta"),
            "layout row deleted" => () => SavedRows.Execute(Folder, "DELETE FROM meta WHERE key = 'schema'"),
            "format byte flipped" => () => Flip(kept.Hash, _ => 0),
            "field byte flipped" => () => Flip(kept.Hash, body => body.Length / 2),
            "checksum byte flipped" => () => Flip(kept.Hash, body => body.Length - 1),
            "cut by a byte" => () =>
                SavedRows.SetBody(
                    Folder,
                    "players",
                    "hash",
                    kept.Hash,
                    SavedRows.Body(Folder, "players", "hash", kept.Hash)[..^1]
                ),
            _ => () =>
                SavedRows.SetBody(
                    Folder,
                    "players",
                    "hash",
                    kept.Hash,
                    SavedRows.Body(Folder, "players", "hash", bob.Hash)
                ),
        };
        apply();
        byte[] before = File.ReadAllBytes(FileOf);

        var player = Connect(ann.Token).LogIn()!;

        Log.Single(found);
        Log.Expect("The database is taken from its backup");
        Assert.False(player.IsNew);
        Assert.Equal((kept.Hash, Gold(kept), Gems(kept)), (player.Hash, Gold(player), Gems(player)));
        Assert.False(Connect(bob.Guest.Token).LogIn()!.IsNew);
        if (File.Exists(FileOf + ".damaged"))
            Assert.Equal(before, File.ReadAllBytes(FileOf + ".damaged"));
        else
            Assert.Equal(1L, SavedRows.Scalar(Folder, "SELECT count(*) FROM damaged WHERE kind = 'player'"));
    }

    /// <summary>A killed server leaves its log beside the database; both are kept as they were found.</summary>
    [Fact]
    public void ADamagedDatabaseOfAKilledServerIsKeptWithItsLogAsTheyWereFound()
    {
        var (ann, kept, _) = Saved();
        var again = Connect(ann.Token);
        again.LogIn();
        Assert.Equal(NONE, again.Verdict(gBuyGold));
        string copy = Folder + "-killed";
        // The files as they stand while the server runs, as a kill leaves them.
        SavedRows.CopyAll(Folder, copy);
        Stop();
        Assert.True(File.Exists(SavedRows.FileIn(copy) + "-wal"));
        File.Delete(Path.Combine(copy, "lock"));
        byte[] damaged = File.ReadAllBytes(SavedRows.FileIn(copy));
        damaged.AsSpan(0, 100).Fill(0x5a);
        File.WriteAllBytes(SavedRows.FileIn(copy), damaged);
        byte[] log = File.ReadAllBytes(SavedRows.FileIn(copy) + "-wal");
        Options = Options with { DataFolder = copy };

        var player = Connect(ann.Token).LogIn()!;

        Log.Single($"kept as {FileOf}.damaged");
        Log.Expect("The database is taken from its backup");
        Assert.Equal(damaged, File.ReadAllBytes(FileOf + ".damaged"));
        Assert.Equal(log, File.ReadAllBytes(FileOf + ".damaged-wal"));
        Assert.Equal((false, Gold(kept)), (player.IsNew, Gold(player)));
        Stop();
        Directory.Delete(copy, recursive: true);
    }

    /// <summary>With nothing sound left the game starts empty, and no damaged backup is pushed out by a later one.</summary>
    [Fact]
    public void WithTheDatabaseAndEveryBackupDamagedEachIsKeptAsFoundAndTheStartSaysSo()
    {
        var (ann, _, _) = Saved();
        var again = Connect(ann.Token);
        again.LogIn();
        Assert.Equal(NONE, again.Verdict(gBuyGold));
        Pass(Database.BackupInterval);
        Assert.Equal(NONE, again.Verdict(gBuyGold));
        Stop();
        string[] files = [FileOf, .. Directory.GetFiles(Path.Combine(Folder, Database.BACKUPS))];
        Assert.Equal(4, files.Length);
        var damaged = new List<byte[]>();
        foreach (string file in files)
        {
            byte[] bytes = File.ReadAllBytes(file);
            bytes.AsSpan(0, 100).Fill(0x5a);
            File.WriteAllBytes(file, bytes);
            damaged.Add(bytes);
        }

        Assert.True(Connect(ann.Token).LogIn()!.IsNew);
        Stop();

        Log.Single("The database is damaged");
        Assert.Equal(3, Log.Count("is damaged too"));
        Log.Expect("is damaged too");
        Log.Single("No sound backup of the database is left");
        for (int index = 0; index < files.Length; index++)
            Assert.Equal(damaged[index], File.ReadAllBytes(files[index] + ".damaged"));
    }

    [Fact]
    public void ASavedGameOfANewerLayoutRefusesTheStartInOneLineAndIsLeftAsItWas()
    {
        Saved();
        SavedRows.Execute(Folder, "PRAGMA user_version = 9");
        var before = Directory
            .GetFiles(Folder, "*", SearchOption.AllDirectories)
            .ToDictionary(file => file, File.ReadAllBytes);

        var refusal = Assert.Throws<NewerLayoutException>(() => Server);

        Assert.Contains("is of layout 9, newer than this server's", refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
        var after = Directory.GetFiles(Folder, "*", SearchOption.AllDirectories);
        Assert.Equal(before.Keys.Order(), after.Order());
        Assert.All(after, file => Assert.Equal(before[file], File.ReadAllBytes(file)));
    }

    /// <summary>The full check of each backup finds what the quick check at start misses, and the next start mends it.</summary>
    [Fact]
    public void DamageThatOnlyTheFullCheckFindsIsFoundByTheBackupAndMendedByTheNextStart()
    {
        var (ann, kept, _) = Saved();
        using (var connection = SavedRows.Open(Folder))
        using (var command = connection.CreateCommand())
        {
            // The index of members by player is said to be of their roles, which its entries are not.
            command.CommandText =
                "PRAGMA writable_schema = ON; UPDATE sqlite_master SET sql = "
                + "'CREATE INDEX guild_members_by_player ON guild_members (role)' WHERE name = 'guild_members_by_player';";
            command.ExecuteNonQuery();
        }
        Log.Expect("A full check of the database finds damage");
        Log.Expect("The database is taken from its backup");
        var again = Connect(ann.Token);
        again.LogIn();
        Assert.Equal(NONE, again.Verdict(gBuyGold));
        Stop();
        Assert.True(File.Exists(Path.Combine(Folder, Database.SUSPECT)));

        var player = Connect(ann.Token).LogIn()!;

        Log.Single("The database is damaged (");
        Assert.Equal((false, Gold(kept)), (player.IsNew, Gold(player)));
        Assert.False(File.Exists(Path.Combine(Folder, Database.SUSPECT)));
    }
}
