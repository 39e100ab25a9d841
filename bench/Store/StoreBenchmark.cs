using System.Diagnostics;
using static Tessark.Benchmarks.Measure;

namespace Tessark.Benchmarks;

/// <summary>
/// How long the saved game takes to keep one change: 50 gifts in a guild (the giver, the asker, the guild, its chat
/// and a letter of the mail) and 50 gem purchases (the buyer and the receipt), the median time a change. Ours is the
/// server's SQLite database; the peer is the journal and the folders of files that it kept before, copied here, fed
/// the same records. The two take turns, a round each, and the row gives the median of the rounds' ratios.
/// </summary>
public sealed class StoreBenchmark : IBenchmark
{
    private const int ROUNDS = 6;
    private const int CHANGES = 50;

    public string Name => "store";

    public IEnumerable<Comparison> Run()
    {
        var content = GameContent.Create();
        byte[][] players = Players(content);
        // The first round of each side warms it up and is not counted.
        var times = Paired.Taken(ROUNDS, warmUps: 1, () => Ours(content, players), () => Peer(content, players));
        return [Comparison.AtMost(1.0, "store: a gift or a purchase kept", times, "ms")];
    }

    /// <summary>The median milliseconds a change, in a fresh folder.</summary>
    private static double Ours(GameContent content, byte[][] players)
    {
        string folder = Folder();
        try
        {
            using var database = new Database(folder);
            var accounts = new RecordTable<Account>(database, Tables.Players, (_, _) => true);
            var guilds = new RecordTable<Guild>(database, Tables.Guilds, (_, _) => true);
            var chats = new RecordTable<GuildChatLog>(database, Tables.Chats, (_, _) => true);
            var mail = new DonationMail(database);
            var receipts = new ReceiptBook(database, new AccountStore(database));
            return Changes(
                content,
                players,
                (key, account) => accounts.Put(key, account),
                (key, guild) => guilds.Put(key, guild),
                (key, chat) => chats.Put(key, chat),
                change => database.Run(change),
                accounts.Save,
                guilds.Save,
                chats.Save,
                (hash, notice) => mail.Keep(hash, notice),
                receipts.Claim
            );
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Peer(GameContent content, byte[][] players)
    {
        string folder = Folder();
        try
        {
            using var journal = new FormerJournal(folder);
            var accounts = Files<Account>(journal, folder, "players", ".player");
            var guilds = Files<Guild>(journal, folder, "guilds", ".guild");
            var chats = Files<GuildChatLog>(journal, folder, "chat", ".chat");
            var mail = Files<MailLetters>(journal, folder, "chat", ".mail");
            var receipts = Files<MailLetters>(journal, folder, "receipts", ".receipt");
            mail.Put("donations", new());
            return Changes(
                content,
                players,
                accounts.Put,
                guilds.Put,
                chats.Put,
                journal.Run,
                accounts.Save,
                guilds.Save,
                chats.Save,
                (hash, notice) =>
                {
                    mail.Find("donations")!.Entries.Add(notice);
                    mail.Save("donations");
                },
                (stamp, hash) =>
                {
                    string key = ReceiptBook.KeyOf(stamp);
                    receipts.Put(key, new() { Entries = [new() { From = hash }] });
                    receipts.Save(key);
                }
            );
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static FormerRecordFolder<T> Files<T>(FormerJournal journal, string folder, string kind, string extension)
        where T : class, ISyncable, new() =>
        new(journal, Path.Combine(folder, kind), extension, $"Tessark {kind} 1", kind, (_, _) => true);

    /// <summary>Makes the same players, guild and chat for either side, then times each gift and each purchase.</summary>
    private static double Changes(
        GameContent content,
        byte[][] saved,
        Action<string, Account> putAccount,
        Action<string, Guild> putGuild,
        Action<string, GuildChatLog> putChat,
        Action<Action> run,
        Action<string> saveAccount,
        Action<string> saveGuild,
        Action<string> saveChat,
        Action<string, DonationNotification> keepLetter,
        Action<string, string> claim
    )
    {
        Account[] players = [.. saved.Select(SyncableUtils.DeserializeSyncable<Account>)];
        var guild = GuildSeeding.Found(content.Guilds[0], "GBENCH", content);
        var chat = new GuildChatLog();
        for (int line = 0; line < GuildChats.MAX_ENTRIES; line++)
            chat.Spoken.Add(
                GuildChats.NewEntry(ChatMessageType.CHAT, 1, new ChatMessageText { Body = $"line {line}" }, line)
            );
        run(() =>
        {
            foreach (var player in players)
            {
                putAccount(player.Record.Hash, player);
                saveAccount(player.Record.Hash);
            }
            putGuild(guild.Hash, guild);
            saveGuild(guild.Hash);
            putChat(guild.Hash, chat);
            saveChat(guild.Hash);
        });

        var times = new List<double>();
        var clock = new Stopwatch();
        for (int change = 0; change < CHANGES; change++)
        {
            var (giver, asker) = (players[change % 5], players[5 + change % 5]);
            clock.Restart();
            run(() =>
            {
                giver.Record.CardAmounts[0]--;
                asker.Record.CardAmounts[0]++;
                saveAccount(giver.Record.Hash);
                saveAccount(asker.Record.Hash);
                guild.Residents[0].Member.Donations++;
                saveGuild(guild.Hash);
                chat.Posted.Add(
                    GuildChats.NewEntry(
                        ChatMessageType.CHAT,
                        1,
                        new ChatMessageText { Body = $"gift {change}" },
                        change
                    )
                );
                if (chat.Posted.Count > GuildChats.MAX_ENTRIES)
                    chat.Posted.RemoveAt(0);
                saveChat(guild.Hash);
                keepLetter(asker.Record.Hash, new() { Amount = 1, CardType = change });
            });
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        for (int change = 0; change < CHANGES; change++)
        {
            var buyer = players[change % players.Length];
            clock.Restart();
            run(() =>
            {
                buyer.Record.PremiumCurrency[0] += 500;
                saveAccount(buyer.Record.Hash);
                claim($"receipt {change} {Guid.NewGuid():N}", buyer.Record.Hash);
            });
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        return Median(times);
    }

    /// <summary>Ten new players, as the server makes them, saved so that each round starts from the same.</summary>
    private static byte[][] Players(GameContent content)
    {
        string folder = Folder();
        try
        {
            using var database = new Database(folder);
            var accounts = new AccountStore(database);
            var realm = new Realm(
                new ServerOptions(folder) { Content = content, Seed = 1 },
                database,
                accounts,
                new GuildStore(database, content)
            );
            return
            [
                .. Enumerable
                    .Range(1, 10)
                    .Select(serial => SyncableUtils.GetByteArrayForMessage(NewPlayer.Create(realm, $"{serial}"))),
            ];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Folder() =>
        Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), $"tessark-store-bench-{Guid.NewGuid():N}")).FullName;

    /// <summary>The peer's mail and receipt files, as lists of small records.</summary>
    private sealed class MailLetters : ISyncable
    {
        public List<DonationNotification> Entries = [];

        public void Sync(ISerializer serializer) => serializer.SyncList(ref Entries, "Entries");
    }
}
