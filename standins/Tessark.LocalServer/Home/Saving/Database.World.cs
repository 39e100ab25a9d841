using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tessark.LocalServer;

// The world: the identity of one server's saved game, kept in its table meta, and so in every backup made of it, and
// in a file beside it, which still tells the world when the database itself no longer reads. A backup of another
// world, copied in by mistake, is never taken in its place.
internal sealed partial class Database
{
    /// <summary>The file beside the database that names its world, and since when it has had that name.</summary>
    public const string WORLD_FILE = "tessark.world";

    /// <summary>The world as the file beside the database names it, read before the database is opened.</summary>
    private WorldName? mKnownWorld;

    /// <summary>The identity of this saved game, which every backup of it carries.</summary>
    public string World { get; private set; } = "";

    private string WorldFilePath => Path.Combine(Folder, WORLD_FILE);

    /// <summary>A world's identity, and the moment it was given, before which backups carried none.</summary>
    private readonly record struct WorldName(string Id, long Since);

    /// <summary>What a backup holds of a world: its identity, or none if an older server made it, and its moment.</summary>
    private readonly record struct BackupWorld(string? Id, long BackedUp);

    /// <summary>
    /// Whether a backup is of this world. One made before the world had a name, by an older server, is taken as
    /// this world's only if it is older than the name. Where nothing tells this world, any backup is.
    /// </summary>
    private bool IsOfThisWorld(BackupWorld backup) =>
        mKnownWorld is not { } known
        || backup.Id == known.Id
        || (backup.Id is null && backup.BackedUp > 0 && backup.BackedUp < known.Since);

    /// <summary>Reads the world that the file beside the database names, if it names one.</summary>
    private void ReadWorldFile()
    {
        mKnownWorld = null;
        if (!File.Exists(WorldFilePath))
            return;
        string[] words = File.ReadAllText(WorldFilePath)
            .Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (
            words is [var id, var since]
            && Guid.TryParseExact(id, "N", out _)
            && long.TryParse(since, NumberStyles.None, CultureInfo.InvariantCulture, out long moment)
        )
            mKnownWorld = new(id, moment);
        else
            HomeLog.Instance.LogError($"The file {WorldFilePath} does not name a world; it is written again.");
    }

    /// <summary>
    /// Gives the database its world's name if it has none yet, the one that the file beside it names if any, and
    /// writes the file from the database, which holds when the two differ, as after a saved game is moved in whole.
    /// </summary>
    private void NameWorld()
    {
        var named = ReadWorldOf(mConnection);
        if (named is null)
        {
            var given =
                mKnownWorld
                ?? new WorldName(Guid.NewGuid().ToString("N"), Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow));
            Run(() =>
                Write(command =>
                {
                    command.CommandText =
                        "INSERT OR REPLACE INTO meta (key, value) VALUES ('world', $world), ('world_since', $since)";
                    command.Parameters.AddWithValue("$world", given.Id);
                    command.Parameters.AddWithValue("$since", given.Since);
                    command.ExecuteNonQuery();
                })
            );
            named = given;
        }
        World = named.Value.Id;
        if (mKnownWorld == named)
            return;
        if (mKnownWorld is { } known && known.Id != named.Value.Id)
            HomeLog.Instance.LogError(
                $"The database {FilePath} is of the world {named.Value.Id}, not of {known.Id} that this folder held: "
                    + "it was put here whole, and is served as this folder's world from now on."
            );
        mKnownWorld = named;
        string temporary = $"{WorldFilePath}.{Guid.NewGuid():N}.tmp";
        File.WriteAllText(temporary, $"{named.Value.Id} {named.Value.Since}\n");
        Disk.Flush(temporary);
        File.Move(temporary, WorldFilePath, overwrite: true);
        Disk.FlushFolder(Folder);
    }

    private static WorldName? ReadWorldOf(SqliteConnection connection) =>
        Value(connection, "SELECT value FROM meta WHERE key = 'world'") is string id
            ? new WorldName(id, Value(connection, "SELECT value FROM meta WHERE key = 'world_since'") as long? ?? 0)
            : null;

    /// <summary>What a backup's table meta says of its world, read without changing it.</summary>
    private static BackupWorld WorldOfBackup(SqliteConnection connection) =>
        new(
            Value(connection, "SELECT value FROM meta WHERE key = 'world'") as string,
            Value(connection, "SELECT value FROM meta WHERE key = 'backed_up'") as long? ?? 0
        );

    /// <summary>Removes the copies that a start, backup or restore killed midway left, which nothing else would.</summary>
    private void SweepUnfinishedCopies()
    {
        var unfinished = Directory
            .EnumerateFiles(Folder, "tessark.*.tmp")
            .Concat(Directory.Exists(BackupFolder) ? Directory.EnumerateFiles(BackupFolder, "tessark-*.tmp*") : []);
        foreach (string file in unfinished)
        {
            File.Delete(file);
            HomeLog.Instance.LogInfo($"The unfinished copy {file}, left by a server that was stopped, is removed.");
        }
    }
}
