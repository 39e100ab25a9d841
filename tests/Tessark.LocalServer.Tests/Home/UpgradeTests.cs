using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// A data folder that the server wrote as files before it kept a database, made by that server and checked in: the
/// first start takes all of it into the database and moves the files aside.
/// </summary>
public sealed class UpgradeTests : ChatTest
{
    private static readonly string gFixture = Path.Combine(AppContext.BaseDirectory, "Home", "Fixtures", "FormerFiles");

    public UpgradeTests()
    {
        SavedRows.CopyAll(Path.Combine(gFixture, "server"), TempFolder);
        Options = Options with { DataFolder = TempFolder };
    }

    /// <summary>What the old server's players were left with, by their role in the fixture.</summary>
    private static Dictionary<string, string[]> Facts =>
        File.ReadAllLines(Path.Combine(gFixture, "facts.txt"))
            .ToDictionary(line => line.Split(' ')[0], line => line.Split(' ')[1..]);

    [Fact]
    public void EveryPlayerKeepsRecordGuildChatFriendsWaitingDonationsAndPaidReceipts()
    {
        var facts = Facts;
        var founder = Connect(facts["founder"][0]);
        var player = founder.LogIn()!;
        Assert.False(player.IsNew);
        Assert.Equal(
            (facts["founder"][1], int.Parse(facts["founder"][2]), int.Parse(facts["founder"][3])),
            (player.Hash, Gems(player), player.CardAmounts[Starter])
        );
        Assert.Equal(facts["guild"][0], player.Guild!.Hash);
        var members = founder
            .Ask<HomeServerGuildMemberListResponse>(new HomeClientGuildMemberListRequest())
            .GuildMembers;
        Assert.Equal(2, members.Length);
        Assert.Single(members, member => member.Hash == player.Hash && member.Role == GuildMemberRole.LEADER);
        var chat = founder.Ask<HomeServerGuildChatListResponse>(new HomeClientGuildChatListRequest()).ChatMessages;
        Assert.Contains(chat, entry => entry.MessageType == ChatMessageType.DONATION_REQUEST);
        Assert.Single(
            founder.Ask<HomeServerRefreshFriendListResponse>(new HomeClientRefreshFriendListRequest()).FriendList
        );

        var asker = Connect(facts["asker"][0])
            .Ask<HomeServerLoginResponseMessage>(
                new HomeClientLoginRequestMessage { Identifier = HomeGuest.IdentityOf(facts["asker"][0]) }
            );
        Assert.Equal(player.Guild.Hash, asker.Player!.Guild!.Hash);
        Assert.Equal(1, Assert.Single(asker.DonationNotifications).Amount);

        var friend = Connect(facts["friend"][0]);
        Assert.Equal(int.Parse(facts["friend"][2]), Gems(friend.LogIn()!));
        Assert.Single(
            friend.Ask<HomeServerRefreshFriendListResponse>(new HomeClientRefreshFriendListRequest()).FriendList
        );

        // The receipt that paid the friend still pays no one else.
        var stranger = Join();
        var sale = new SalePurchaseInfo
        {
            SalePackageDefinitionId = SampleSales.GEMS_PACKAGE,
            SaleDefinitionId = new(SampleSales.GEMS_PACKAGE, 1),
            SaleInstanceId = SampleSales.GEMS_PACKAGE,
        };
        stranger.Ask<HomeServerStoreRefreshResponseMessage>(
            new HomeClientStoreRefreshRequestMessage(false, false, false)
        );
        Assert.Equal(
            HOME_STORE_PURCHASE_FAIL,
            stranger.Verdict(new HomeClientPurchaseRequest(sale, "tessark.gems.499", facts["receipt"][0], "{}"))
        );

        // The files are kept aside, and nothing of them is left where the server would read them again.
        string moved = Path.Combine(TempFolder, "files-before-database");
        foreach (string entry in new[] { "players", "guilds", "chat", "friends", "receipts" })
        {
            Assert.True(Directory.Exists(Path.Combine(moved, entry)), entry);
            Assert.False(Path.Exists(Path.Combine(TempFolder, entry)), entry);
        }
        Stop();

        // A kill just after the commit could leave some files in place; the next start moves them too.
        Directory.Move(Path.Combine(moved, "friends"), Path.Combine(TempFolder, "friends"));
        Assert.Equal(facts["founder"][1], Connect(facts["founder"][0]).LogIn()!.Hash);
        Assert.False(Path.Exists(Path.Combine(TempFolder, "friends")));
        Assert.True(Directory.Exists(Path.Combine(moved, "friends")));
        Assert.Equal(
            2L,
            SavedRows.Scalar(TempFolder, "SELECT count(*) FROM guild_members WHERE guild = $key", facts["guild"][0])
        );
    }

    /// <summary>
    /// A kill of the earlier server can leave a journal: a whole one holds a change that was kept and counts, one cut
    /// short holds a change that never was.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AJournalLeftByAKillCountsOnlyIfItIsWhole(bool isWhole)
    {
        var facts = Facts;
        string name = $"players/{facts["friend"][1]}.player";
        byte[] before = File.ReadAllBytes(Path.Combine(TempFolder, name + ".last"));
        byte[] path = System.Text.Encoding.UTF8.GetBytes(name);
        byte[] body =
        [
            .. "Tessark journal 1\n"u8,
            .. BitConverter.GetBytes(1),
            .. BitConverter.GetBytes(path.Length),
            .. path,
            1,
            .. BitConverter.GetBytes(before.Length),
            .. before,
        ];
        byte[] journal = [.. body, .. System.Security.Cryptography.SHA256.HashData(body)];
        File.WriteAllBytes(Path.Combine(TempFolder, "journal"), isWhole ? journal : journal[..^5]);

        var friend = Connect(facts["friend"][0]).LogIn()!;

        Assert.Equal(isWhole ? Content.StartingKit.Gems : int.Parse(facts["friend"][2]), Gems(friend));
        Assert.True(File.Exists(Path.Combine(TempFolder, "files-before-database", "journal")));
    }

    [Fact]
    public void PlayersWhoseFilesAreDamagedWithNoGoodCopyStartAnewAndAreToldWhileTheOthersKeepTheirGame()
    {
        var facts = Facts;
        string players = Path.Combine(TempFolder, "players");
        foreach (string file in Directory.GetFiles(players).Where(file => !file.Contains(facts["friend"][1])))
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..50]);

        var founder = Connect(facts["founder"][0]);
        Assert.True(founder.LogIn()!.IsNew);
        Assert.Equal(int.Parse(facts["friend"][2]), Gems(Connect(facts["friend"][0]).LogIn()!));
        var asker = Connect(facts["asker"][0]);
        Assert.True(asker.LogIn()!.IsNew);

        foreach (var guest in new[] { founder, asker })
            Assert.Contains(
                guest
                    .Ask<HomeServerRefreshInboxResponse>(new HomeClientRefreshInboxRequest())
                    .InventoryMessages!.Select(message => message.MsgContent),
                content =>
                    content is InventoryMessageNotice notice && notice.MessageBody.Contains(DamagedSaves.PROGRESS_LOST)
            );
        Assert.Equal(2L, SavedRows.Scalar(TempFolder, "SELECT count(*) FROM damaged WHERE kind = 'player'"));
        Log.Expect("of the earlier files is damaged with no good copy");
        Assert.Equal(2, Log.Count("of the earlier files is damaged with no good copy"));
    }

    /// <summary>
    /// A first start that made the tables and ended before it took the files in left a database with no player
    /// beside the files; the next start takes them in.
    /// </summary>
    [Fact]
    public void AFirstStartThatEndedBetweenTheTablesAndTheFilesIsFinishedByTheNext()
    {
        string files = Path.Combine(TempFolder, "..", Path.GetFileName(TempFolder) + "-files");
        Directory.Move(TempFolder, files);
        new Database(TempFolder).Dispose();
        foreach (string entry in Directory.GetFileSystemEntries(files))
            Directory.Move(entry, Path.Combine(TempFolder, Path.GetFileName(entry)));
        Directory.Delete(files);
        Assert.Equal(0L, SavedRows.Scalar(TempFolder, "SELECT count(*) FROM players"));

        var facts = Facts;
        var player = Connect(facts["founder"][0]).LogIn()!;

        Assert.False(player.IsNew);
        Assert.Equal((facts["founder"][1], int.Parse(facts["founder"][2])), (player.Hash, Gems(player)));
        Assert.False(Directory.Exists(Path.Combine(TempFolder, "players")));
        Assert.True(Directory.Exists(Path.Combine(TempFolder, FormerFiles.MOVED, "players")));
    }
}
