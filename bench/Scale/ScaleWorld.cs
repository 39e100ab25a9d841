using System.Diagnostics;
using System.Globalization;

namespace Tessark.Benchmarks;

/// <summary>
/// A saved game of many players in guilds of 20, made by the server's own code as its requests make them: each player
/// is created as a newcomer with trophies of their own, the first of every 20 founds an open guild and the others join
/// it. Making a large one takes a while, so each size is made once and kept in the temporary folder, under the
/// database's layout and its rows' format, so that a world kept by an earlier layout or format is made again rather
/// than carried over, or read as damage and restored from its backups, at start.
/// </summary>
internal static class ScaleWorld
{
    public const int GUILD_SIZE = 20;

    /// <summary>Players made in one change, which the database commits at once.</summary>
    private const int BATCH = 500;

    private const string MADE = "made";

    /// <summary>A copy of the world of this many players, for one server to change as it likes.</summary>
    public static string CopyOf(int players)
    {
        string kept = Kept(players);
        string copy = Directory.CreateTempSubdirectory($"tessark-scale-{players}-").FullName;
        foreach (string file in Directory.EnumerateFiles(kept, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(kept, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    /// <summary>The serial number of the platform account of player number <paramref name="index"/>.</summary>
    public static string SerialOf(int index) => (1_000_000_000L + index).ToString(CultureInfo.InvariantCulture);

    private static string Kept(int players)
    {
        string root = Path.Combine(
            Path.GetTempPath(),
            $"tessark-scale-world-{players}-layout-{Database.LAYOUT}-format-{SavedRow.FORMAT}"
        );
        if (File.Exists(Path.Combine(root, MADE)))
            return root;
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
        var clock = Stopwatch.StartNew();
        Make(Path.Combine(root, "server"), players);
        File.WriteAllText(Path.Combine(root, MADE), "");
        Console.WriteLine($"scale: made a world of {players:N0} players in {clock.Elapsed.TotalSeconds:0.0} s");
        return root;
    }

    private static void Make(string folder, int players)
    {
        int made = 0;
        // Spread so that the boards have a top to find, and the same for every run.
        var options = new ServerOptions(folder)
        {
            Seed = 1,
            OnNewPlayer = record => record.MedalsOneVOne = (int)(made++ * 2_654_435_761L % 5000) + 1,
        };
        using var database = new Database(folder);
        var accounts = new AccountStore(database);
        var guilds = new GuildStore(database, options.Content);
        var realm = new Realm(options, database, accounts, guilds);
        string guild = "";
        for (int first = 0; first < players; first += BATCH)
        {
            database.Run(() =>
            {
                for (int index = first; index < Math.Min(first + BATCH, players); index++)
                    guild = Add(realm, index, guild);
            });
        }
        database.BackUp();
    }

    /// <returns>The guild that the next players join.</returns>
    private static string Add(Realm realm, int index, string guild)
    {
        var account = NewPlayer.Create(realm, SerialOf(index));
        string hash = account.Record.Hash;
        realm.Accounts.Add(account);
        realm.Accounts.Save(hash);
        Expect(
            realm.Change(
                hash,
                player =>
                {
                    player.Rename($"Player {index}");
                    if (index % GUILD_SIZE != 0)
                        return realm.Guilds.Join(player, new HomeClientGuildJoinRequest { GuildHash = guild });
                    guild = realm
                        .Guilds.Found(
                            player,
                            new GuildInfo
                            {
                                Hash = "TBD",
                                Name = $"Guild {index / GUILD_SIZE}",
                                TagLine = $"Tag {index / GUILD_SIZE}",
                                Description = "Made for the scale benchmark",
                                GuildType = GuildType.OPEN,
                                GuildBadgeIndex = index % 8,
                                Location = 1,
                            }
                        )
                        .Guild.Hash;
                    return null;
                }
            )
        );
        return guild;
    }

    private static void Expect(GeneralErrorCode code)
    {
        if (code != GeneralErrorCode.NONE)
            throw new InvalidOperationException($"The world could not be made: {code}");
    }
}
