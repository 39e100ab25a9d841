using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Tessark.LocalServer;

/// <summary>
/// The upgrade of a data folder that an earlier server kept as files, a record a file with its last good copy beside
/// it and a journal for a change of several. At the first start with the database every record is read as that server
/// read it and written into the database in one transaction; the files are then moved aside into one folder, not
/// deleted.
/// </summary>
internal static class FormerFiles
{
    /// <summary>Where the files are moved once the database holds what they held.</summary>
    public const string MOVED = "files-before-database";

    private const string LAST_COPY = ".last";
    private static readonly string[] gEntries = ["players", "guilds", "chat", "friends", "receipts", "journal"];

    /// <summary>
    /// Whether the folder holds files of an earlier server that the database has not taken in: it holds no player,
    /// as after a first start that ended, or failed, between making the tables and taking the files in.
    /// </summary>
    public static bool IsDue(Database database) =>
        gEntries.Any(entry => Path.Exists(Path.Combine(database.Folder, entry)))
        && !database.Read("SELECT 1 FROM meta WHERE key = 'upgraded'").Any()
        && !database.Read("SELECT 1 FROM players LIMIT 1").Any();

    /// <summary>Takes in the files of an earlier server, if the folder has any; true if it had.</summary>
    public static bool Upgrade(Database database)
    {
        string folder = database.Folder;
        string[] found = [.. gEntries.Where(entry => Path.Exists(Path.Combine(folder, entry)))];
        if (found.Length == 0)
            return false;
        var reader = new Reader(folder, database.Findings);
        var players = reader.Records<Account>(
            "players",
            ".player",
            "Tessark player 1",
            Tables.Players.Name,
            (account, hash) => account.Record?.Hash == hash
        );
        var guilds = reader.Records<Guild>(
            "guilds",
            ".guild",
            "Tessark guild 1",
            Tables.Guilds.Name,
            (guild, hash) => guild.Info?.Hash == hash
        );
        var chats = reader.Records<GuildChatLog>("chat", ".chat", "Tessark chat 1", Tables.Chats.Name, (_, _) => true);
        var friends = reader.Records<FriendList>(
            "friends",
            ".friends",
            "Tessark friends 1",
            Tables.Friends.Name,
            (list, owner) => list.Owner == owner
        );
        var mail = reader.Records<Letters>(
            "chat",
            ".mail",
            "Tessark donations 1",
            "donations",
            (_, key) => key == "donations"
        );
        var receipts = reader.Records<ReceiptClaim>(
            "receipts",
            ".receipt",
            "Tessark receipt 1",
            "receipts",
            (claim, key) => ReceiptBook.KeyOf(claim.StampToken) == key
        );

        database.Run(() =>
        {
            Write(database, Tables.Players, players);
            Write(database, Tables.Guilds, guilds);
            Write(database, Tables.Chats, chats);
            Write(database, Tables.Friends, friends);
            long id = 0;
            foreach (var letter in mail.SelectMany(letters => letters.Record.Entries))
            {
                var (number, body) = (++id, SavedRow.Encode(letter.PlayerHash, letter.Notice));
                database.Write(command => DonationMail.Insert(command, number, letter.PlayerHash, body));
            }
            foreach (var (key, claim) in receipts)
                database.Write(command => ReceiptBook.Insert(command, key, claim.StampToken, claim.PlayerHash));
            foreach (string hash in reader.LostPlayers)
                database.SetAsideRow(Tables.Players.Kind, "", "", hash, null);
            database.Write(command =>
            {
                command.CommandText = "INSERT INTO meta (key, value) VALUES ('upgraded', 1)";
                command.ExecuteNonQuery();
            });
        });
        MoveAside(folder);
        HomeLog.Instance.LogInfo(
            $"The saved game is taken into the database from the files of an earlier server, which are kept in "
                + Path.Combine(folder, MOVED)
        );
        return true;
    }

    /// <summary>
    /// Finishes an upgrade whose files were not all moved aside, as when the server was killed just after it: the
    /// database holds them already, and they are never read again.
    /// </summary>
    public static void FinishMoving(Database database)
    {
        bool wasUpgraded = database.Read("SELECT 1 FROM meta WHERE key = 'upgraded'").Any();
        if (wasUpgraded && Directory.GetFileSystemEntries(database.Folder).Any(IsFormer))
            MoveAside(database.Folder);
    }

    private static void MoveAside(string folder)
    {
        string moved = Path.Combine(folder, MOVED);
        Directory.CreateDirectory(moved);
        foreach (string entry in Directory.GetFileSystemEntries(folder).Where(IsFormer))
        {
            string target = Path.Combine(moved, Path.GetFileName(entry));
            for (int copy = 2; Path.Exists(target); copy++)
                target = Path.Combine(moved, $"{Path.GetFileName(entry)}.{copy}");
            Directory.Move(entry, target);
        }
    }

    private static bool IsFormer(string entry) =>
        gEntries.Contains(Path.GetFileName(entry))
        || Path.GetFileName(entry).StartsWith("journal.", StringComparison.Ordinal);

    private static void Write<T>(Database database, TableOf<T> table, List<(string Key, T Record)> records)
        where T : class, ISyncable
    {
        foreach (var (key, record) in records)
        {
            byte[] body = SavedRow.Encode(key, record);
            database.Write(command => table.Upsert(command, key, record, body));
        }
    }

    /// <summary>Reads the files as the earlier server did, a journal left by a kill counted in.</summary>
    private sealed class Reader(string folder, StartFindings findings)
    {
        private readonly Dictionary<string, byte[]?> mJournal = JournalOf(folder);

        public List<string> LostPlayers { get; } = [];

        public List<(string Key, T Record)> Records<T>(
            string subfolder,
            string extension,
            string formatMark,
            string table,
            Func<T, string, bool> isOwnedBy
        )
            where T : class, ISyncable, new()
        {
            string path = Path.Combine(folder, subfolder);
            if (!Directory.Exists(path))
                return [];
            byte[] mark = Encoding.ASCII.GetBytes(formatMark + "\n");
            var keys = Directory
                .GetFiles(path)
                .Select(file => Path.GetFileName(file))
                .Where(name =>
                    name.EndsWith(extension, StringComparison.Ordinal)
                    || name.EndsWith(extension + LAST_COPY, StringComparison.Ordinal)
                    || name.EndsWith(extension + ".damaged", StringComparison.Ordinal)
                    || name.EndsWith(extension + LAST_COPY + ".damaged", StringComparison.Ordinal)
                )
                .Select(name => name[..name.IndexOf(extension, StringComparison.Ordinal)])
                .Concat(
                    mJournal
                        .Keys.Where(file =>
                            file.StartsWith(subfolder + "/", StringComparison.Ordinal)
                            && file.EndsWith(extension, StringComparison.Ordinal)
                        )
                        .Select(file => Path.GetFileName(file)[..^extension.Length])
                )
                .Distinct(StringComparer.Ordinal)
                .Order(StringComparer.Ordinal);
            var records = new List<(string, T)>();
            foreach (string key in keys)
            {
                string file = Path.Combine(subfolder, key + extension);
                if (Read<T>(file, mark, key, isOwnedBy) is { } current)
                    records.Add((key, current));
                else if (Read<T>(file + LAST_COPY, mark, key, isOwnedBy) is { } copy)
                {
                    records.Add((key, copy));
                    findings.Restored(table).Add(key);
                    HomeLog.Instance.LogError(
                        $"A saved {table} row {key} of the earlier files is damaged; its last good copy is taken in."
                    );
                }
                else if (Exists(file) || Exists(file + LAST_COPY))
                {
                    findings.Lost(table).Add(key);
                    if (table == Tables.Players.Name)
                        LostPlayers.Add(key);
                    HomeLog.Instance.LogError(
                        $"A saved {table} row {key} of the earlier files is damaged with no good copy, so it is left out."
                    );
                }
                else if (table == Tables.Players.Name)
                    // Lost at an earlier start: the player is told when they start anew.
                    LostPlayers.Add(key);
            }
            return records;
        }

        private bool Exists(string relative) =>
            mJournal.TryGetValue(relative, out byte[]? written)
                ? written is not null
                : File.Exists(Path.Combine(folder, relative));

        private T? Read<T>(string relative, byte[] mark, string key, Func<T, string, bool> isOwnedBy)
            where T : class, ISyncable, new()
        {
            byte[]? bytes =
                mJournal.TryGetValue(relative, out byte[]? written) ? written
                : File.Exists(Path.Combine(folder, relative)) ? File.ReadAllBytes(Path.Combine(folder, relative))
                : null;
            if (
                bytes is null
                || bytes.Length <= mark.Length + SHA256.HashSizeInBytes
                || !bytes.AsSpan().StartsWith(mark)
                || !bytes
                    .AsSpan(bytes.Length - SHA256.HashSizeInBytes)
                    .SequenceEqual(SHA256.HashData(bytes.AsSpan(0, bytes.Length - SHA256.HashSizeInBytes)))
            )
                return null;
            return
                Untrusted.Decode<T>(bytes[mark.Length..^SHA256.HashSizeInBytes]) is { } record && isOwnedBy(record, key)
                ? record
                : null;
        }

        /// <summary>
        /// The files that a whole journal holds, by their path in the folder with '/' between names; empty for none,
        /// or for a journal that is cut or damaged, which held a change that was never kept.
        /// </summary>
        private static Dictionary<string, byte[]?> JournalOf(string folder)
        {
            var writes = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
            string path = Path.Combine(folder, "journal");
            if (!File.Exists(path))
                return writes;
            byte[] file = File.ReadAllBytes(path);
            ReadOnlySpan<byte> mark = "Tessark journal 1\n"u8;
            int end = file.Length - SHA256.HashSizeInBytes;
            if (
                end < mark.Length + 4
                || !file.AsSpan().StartsWith(mark)
                || !file.AsSpan(end).SequenceEqual(SHA256.HashData(file.AsSpan(0, end)))
            )
                return writes;
            int at = mark.Length;
            int count = Int();
            for (int index = 0; index < count; index++)
            {
                int nameLength = Int();
                if (nameLength < 0 || nameLength > end - at)
                    return [];
                string name = Encoding.UTF8.GetString(file, at, nameLength).Replace('\\', '/');
                at += nameLength;
                if (end - at < 5)
                    return [];
                bool isWrite = file[at++] == 1;
                int length = Int();
                if (
                    length < 0
                    || length > end - at
                    || name.Contains("..", StringComparison.Ordinal)
                    || name.Contains('\0')
                )
                    return [];
                writes[name] = isWrite ? file[at..(at + length)] : null;
                at += length;
            }
            return at == end ? writes : [];

            int Int()
            {
                if (end - at < 4)
                {
                    at = end + 1;
                    return 0;
                }
                at += 4;
                return BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at - 4));
            }
        }
    }

    /// <summary>The former form of the donation mail: every waiting donation with whom it is for, in one file.</summary>
    private sealed class Letters : ISyncable
    {
        public List<Letter> Entries = [];

        public void Sync(ISerializer serializer) => serializer.SyncList(ref Entries, "Entries");
    }

    private sealed class Letter : ISyncable
    {
        public string PlayerHash = "";
        public DonationNotification Notice = new();

        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref PlayerHash, "PlayerHash");
            serializer.SyncObject(ref Notice, "Notice");
        }
    }

    private sealed class ReceiptClaim : ISyncable
    {
        public string StampToken = "";
        public string PlayerHash = "";

        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref StampToken);
            serializer.Sync(ref PlayerHash);
        }
    }
}
