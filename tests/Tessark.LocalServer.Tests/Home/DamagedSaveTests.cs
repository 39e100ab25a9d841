/*
 * Spoils the server's saved files while it is down and checks what the next start makes of them.
 * The tests share one order: play, Stop so that the files are at rest, spoil a row, the database
 * file or the backups, then Back, which starts the server again and logs the same account in. The
 * outcome is read from the log, from the player or guild the server answers with, and from the
 * notices in the inbox. Each start also makes a backup, so the number of starts before the damage
 * decides what the backups hold.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// Saves damaged while the server was stopped: each damaged row or database is set aside and reported, the newest
/// backup takes its place, the players and their guilds agree again, and every player concerned is told in their inbox.
/// </summary>
public sealed class DamagedSaveTests : ChatTest
{
    private static readonly HomeClientCurrencyExchangeMessage gBuyGold = new(NonPremiumCurrencyType.STANDARD, 1, 1);

    private string Folder => Options.DataFolder;

    /// <summary>Cuts a row's body to half, as a disk that failed under it would.</summary>
    private byte[] Damage(string table, string keyColumn, string key)
    {
        byte[] body = SavedRows.Body(Folder, table, keyColumn, key);
        // Integer division rounds down, so a body of 101 bytes keeps its first 50. The cut bytes
        // are returned for comparison with what the server sets aside.
        byte[] damaged = body[..(body.Length / 2)];
        SavedRows.SetBody(Folder, table, keyColumn, key, damaged);
        return damaged;
    }

    /// <summary>
    /// Directory.Delete throws if the folder is missing, so a start must have made a backup before
    /// this is called.
    /// </summary>
    private void DropBackups() => Directory.Delete(Path.Combine(Folder, "backups"), recursive: true);

    /// <summary>
    /// Contents of other kinds are filtered out, so Assert.Single on the result counts notices
    /// only, whatever else the inbox holds.
    /// </summary>
    private static string[] Notices(HomeGuest guest) =>
        [
            .. guest
                .Ask<HomeServerRefreshInboxResponse>(new HomeClientRefreshInboxRequest())
                .InventoryMessages!.Select(message => message.MsgContent)
                .OfType<InventoryMessageNotice>()
                .Select(notice => notice.MessageBody),
        ];

    /// <summary>
    /// The token is what makes this the same account; the earlier guest's link ended with the
    /// server it was opened to. The player returned is the one from the login answer, and so shows
    /// the state just after mending.
    /// </summary>
    private (HomeGuest Guest, Player Player) Back(HomeGuest before)
    {
        var guest = Connect(before.Token);
        return (guest, guest.LogIn()!);
    }

    /// <summary>
    /// The purchase is saved first, a start copies it into a backup, and only then is the live row
    /// cut, so the backup and the lost row agree.
    /// </summary>
    [Fact]
    public void APlayerCutInHalfComesBackFromTheNewestBackupStillInTheirGuildAndIsTold()
    {
        var ann = Player();
        Assert.Equal(NONE, ann.Verdict(gBuyGold));
        Stop();
        // The start backs the database up.
        var kept = Back(ann).Player;
        Stop();
        byte[] damaged = Damage("players", "hash", kept.Hash);

        var (guest, player) = Back(ann);

        Log.Single("kept as number 1 of the table damaged");
        // The row set aside must hold the very bytes that were cut, so that nothing of the damaged
        // save is lost by mending it.
        Assert.Equal(damaged, SavedRows.Scalar(Folder, "SELECT body FROM damaged WHERE id = 1"));
        Assert.False(player.IsNew);
        Assert.Equal((Gold(kept), Gems(kept), kept.Guild!.Hash), (Gold(player), Gems(player), player.Guild!.Hash));
        Assert.Contains(DamagedSaves.PROGRESS_RESTORED, Assert.Single(Notices(guest)));
    }

    /// <summary>A start backs up only what it has mended, so that its backup does not push out the last sound copy.</summary>
    [Fact]
    public void APlayerWhoseOnlySoundCopyIsTheOlderBackupComesBackFromIt()
    {
        var ann = Player();
        string hash = ann.Player.Hash;
        Assert.Equal(NONE, ann.Verdict(gBuyGold));
        int gold = Gold(ann.Player);
        Stop();
        // Two starts leave two backups that both hold the purchase, so one can be spoiled and the
        // other still has it.
        for (int start = 0; start < 2; start++)
        {
            Back(ann);
            Stop();
        }
        Damage("players", "hash", hash);
        // The live file already holds the cut row, so copying it over the newest backup spoils
        // that one too. Copying before the damage would leave the newest backup sound and the
        // older one untried.
        File.Copy(SavedRows.FileIn(Folder), Path.Combine(Folder, "backups", "tessark-1.db"), overwrite: true);

        var (guest, player) = Back(ann);

        Log.Single("its newest sound backup takes its place");
        Assert.False(player.IsNew);
        Assert.Equal(gold, Gold(player));
        Assert.Contains(DamagedSaves.PROGRESS_RESTORED, Assert.Single(Notices(guest)));
    }

    /// <summary>
    /// With the live row cut and the backups gone, nothing is left to restore the leader from. The
    /// guild row is still sound, and has to be brought into line with an account that starts anew.
    /// </summary>
    [Fact]
    public void ALeaderLostWithNoGoodCopyHandsTheGuildOnStartsAnewAndIsTold()
    {
        var (leader, member) = (Player(), Player());
        var guild = OpenGuild(member);
        string hash = leader.Player.Hash;
        MakeLeader(hash, guild.Hash);
        Stop();
        Damage("players", "hash", hash);
        DropBackups();

        var (guest, player) = Back(leader);

        Log.Single("has no sound copy");
        Assert.True(player.IsNew);
        Assert.Contains(DamagedSaves.PROGRESS_LOST, Assert.Single(Notices(guest)));
        var members = Back(member)
            .Guest.Ask<HomeServerGuildMemberListResponse>(new HomeClientGuildMemberListRequest())
            .GuildMembers;
        Assert.DoesNotContain(members, each => each.Hash == hash);
        // Exactly one leader means that the lost one's role was passed on, neither left vacant nor
        // given to several.
        Assert.Single(members, each => each.Role == GuildMemberRole.LEADER);
        // The join would not succeed if the guild still counted the old membership.
        Assert.Equal(
            NONE,
            guest
                .Ask<HomeServerGuildJoinResponseMessage>(new HomeClientGuildJoinRequest { GuildHash = guild.Hash })
                .GeneralErrorCode
        );
    }

    [Fact]
    public void APlayerWhoseBackupIsFromBeforeTheyJoinedIsTheirGuildsMemberAgain()
    {
        // Ann must begin without a guild, so that the backup made by the next start shows her
        // outside one.
        Members = 0;
        var ann = Player();
        Stop();
        // This start makes the backup. The join below comes after it and is therefore only in the
        // live database.
        ann = Back(ann).Guest;
        var guild = OpenGuild(ann);
        Assert.Equal(
            NONE,
            ann.Ask<HomeServerGuildJoinResponseMessage>(
                new HomeClientGuildJoinRequest { GuildHash = guild.Hash }
            ).GeneralErrorCode
        );
        string hash = ann.Player.Hash;
        Stop();
        Damage("players", "hash", hash);

        var (guest, player) = Back(ann);

        Log.Single("kept as number 1 of the table damaged");
        // The restored player row knows no guild, so the membership can only have come back from
        // the guild's own row, which was not damaged.
        Assert.Equal(guild.Hash, player.Guild!.Hash);
        Assert.True(player.GuildJoinEpochSeconds > 0);
        Assert.Contains(DamagedSaves.PROGRESS_RESTORED, Assert.Single(Notices(guest)));
    }

    [Fact]
    public void ADamagedDatabaseIsSetAsideAndItsNewestBackupTakesItsPlaceAndEveryPlayerIsTold()
    {
        var (ann, bob) = (Player(), Player());
        Stop();
        var kept = Back(ann).Player;
        Stop();
        string file = SavedRows.FileIn(Folder);
        byte[] damaged = File.ReadAllBytes(file);
        // An SQLite file begins with a header of 100 bytes. Overwriting just that makes the whole
        // file unreadable as a database, though the pages after it are intact.
        damaged.AsSpan(0, 100).Fill(0x5a);
        File.WriteAllBytes(file, damaged);

        var (guest, player) = Back(ann);

        Log.Single($"kept as {file}.damaged");
        // Said at error level, as warnings are not shown: which backup was taken, and of when.
        string backup = Path.Combine(Folder, Database.BACKUPS, "tessark-1.db");
        Log.Single($"The database is taken from its backup {backup}, made at {Clock.UtcNow:yyyy-MM-dd} ");
        Assert.Equal(damaged, File.ReadAllBytes(file + ".damaged"));
        Assert.Equal((Gold(kept), kept.Guild!.Hash), (Gold(player), player.Guild!.Hash));
        // The notice is the one for the whole game, not the one for a single player's progress, as
        // every row went back to the backup's state.
        Assert.Contains(DamagedSaves.GAME_RESTORED, Assert.Single(Notices(guest)));
        Assert.False(Back(bob).Player.IsNew);
    }

    /// <summary>
    /// There is no file to set aside here, only one to replace. Without the backup the server would
    /// have no accounts, and Ann would log in as new.
    /// </summary>
    [Fact]
    public void AMissingDatabaseIsTakenFromItsNewestBackupSoThatNoAccountStartsAnew()
    {
        var ann = Player();
        Stop();
        var kept = Back(ann).Player;
        Stop();
        File.Delete(SavedRows.FileIn(Folder));

        var (guest, player) = Back(ann);

        Log.Single("is missing");
        Log.Expect("The database is taken from its backup");
        Assert.False(player.IsNew);
        Assert.Equal(Gold(kept), Gold(player));
        Assert.Contains(DamagedSaves.GAME_RESTORED, Assert.Single(Notices(guest)));
    }

    /// <summary>A write-ahead log left by a killed server belongs to the missing database, never to its backup.</summary>
    [Fact]
    public void AMissingDatabaseLeavesItsLogAsideAndTheBackupTakesItsPlaceWhole()
    {
        var ann = Player();
        Stop();
        var kept = Back(ann).Player;
        Stop();
        string file = SavedRows.FileIn(Folder);
        File.Delete(file);
        string other = Path.Combine(TempFolder, "other.db");
        // Builds a genuine write-ahead log with foreign content. With automatic checkpoints off,
        // the inserted row stays in the log, and without pooling the connection really closes at
        // the end of the block.
        using (var writer = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={other};Pooling=False"))
        {
            writer.Open();
            using var command = writer.CreateCommand();
            command.CommandText =
                "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; CREATE TABLE players (hash TEXT, x BLOB);"
                + "INSERT INTO players VALUES ('stray', zeroblob(20000));";
            command.ExecuteNonQuery();
            // Copied while the writer is still open, because SQLite folds the log into the
            // database and deletes it when the last connection closes.
            File.Copy(other + "-wal", file + "-wal");
        }

        var (_, player) = Back(ann);

        Log.Single("is missing");
        Log.Expect("The database is taken from its backup");
        Assert.False(player.IsNew);
        Assert.Equal(Gold(kept), Gold(player));
        // SQLite replays a log it finds beside a database under the matching name. Had the stray
        // pages been laid over the backup, this check or the login above would show it.
        Assert.Equal("ok", SavedRows.Scalar(Folder, "PRAGMA quick_check"));
        Assert.True(File.Exists(file + ".damaged-wal"));
    }

    /// <summary>
    /// With a good copy, the chat returns with Ann's request in it; without one, it starts empty.
    /// In both cases the chat must take new lines, and both members must be told.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADamagedGuildChatIsSetAsideNeverOverwrittenAndItsMembersAreTold(bool hasGoodCopy)
    {
        var (ann, bob) = (Player(player => player.CardAmounts[Starter] = 5), Player());
        var asked = ann.Ask<HomeServerGuildChatResponse>(new HomeClientGuildDonationRequest { CardType = Starter });
        string guild = ann.Player.Guild!.Hash;
        Say(bob, "hello");
        Stop();
        // A start after the chat was written puts it into a backup. Otherwise the backups are
        // dropped, so that no copy is left.
        if (hasGoodCopy)
        {
            Back(bob);
            Stop();
        }
        else
            DropBackups();
        byte[] damaged = Damage("guild_chats", "guild", guild);

        var (guest, _) = Back(bob);
        // Writing to the chat again saves its row anew, which must leave the damaged bytes set
        // aside as they were.
        Say(guest, "after");

        Log.Single("kept as number 1 of the table damaged");
        Assert.Equal(damaged, SavedRows.Scalar(Folder, "SELECT body FROM damaged WHERE id = 1"));
        var listed = guest.Ask<HomeServerGuildChatListResponse>(new HomeClientGuildChatListRequest()).ChatMessages;
        Assert.Equal(hasGoodCopy, listed.Any(entry => entry.SortKey == asked.ChatMessage.SortKey));
        string told = hasGoodCopy ? DamagedSaves.CHAT_RESTORED : DamagedSaves.CHAT_LOST;
        Assert.Contains(told, Assert.Single(Notices(guest)));
        Assert.Contains(told, Assert.Single(Notices(Back(ann).Guest)));
    }

    /// <summary>
    /// Waits for the server to send the line back, so that it has been taken in before the test
    /// goes on.
    /// </summary>
    private void Say(HomeGuest guest, string line)
    {
        var chat = Listen(guest);
        chat.Send(new ChatClientChatRequest { Message = line });
        chat.Take<ChatServerNewChatMessage>();
    }

    /// <summary>Makes the player the guild's leader in its saved form, as founding it would have.</summary>
    private void MakeLeader(string hash, string guildHash)
    {
        // The database is opened here directly, so the server must be down, and the using block
        // closes it again before the next start.
        Stop();
        using (var database = new Database(Options.DataFolder))
        {
            var store = new GuildStore(database, Content);
            var guild = store.Find(guildHash)!;
            // Any other leader steps down to co-leader, so that the guild keeps one leader. The
            // player must already be a resident: for a hash not among them, the old leader would
            // step down and nobody would take over.
            foreach (var resident in guild.Residents)
                resident.Member.Role =
                    resident.Member.Hash == hash ? GuildMemberRole.LEADER
                    : resident.Member.Role == GuildMemberRole.LEADER ? GuildMemberRole.COLEADER
                    : resident.Member.Role;
            store.Save(guildHash);
        }
    }
}
