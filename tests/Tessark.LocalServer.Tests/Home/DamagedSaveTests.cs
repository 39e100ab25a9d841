using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// Saves damaged while the server was stopped: each file is set aside and reported, its last good copy takes its
/// place, the players and their guilds agree again, and every player concerned is told in their inbox.
/// </summary>
public sealed class DamagedSaveTests : ChatTest
{
    private static readonly HomeClientCurrencyExchangeMessage gBuyGold = new(NonPremiumCurrencyType.STANDARD, 1, 1);

    private string PathOf(string folder, string name) => Path.Combine(Options.DataFolder, folder, name);

    private string PlayerFile(HomeGuest guest) => PathOf("players", guest.Player.Hash + ".player");

    /// <summary>Cuts the file to half, as a disk that filled up or a copy that was cut short would.</summary>
    private static byte[] Damage(string file)
    {
        if (!File.Exists(file))
            return [];
        byte[] damaged = File.ReadAllBytes(file)[..(int)(new FileInfo(file).Length / 2)];
        File.WriteAllBytes(file, damaged);
        return damaged;
    }

    private static string[] Notices(HomeGuest guest) =>
        [
            .. guest
                .Ask<HomeServerRefreshInboxResponse>(new HomeClientRefreshInboxRequest())
                .InventoryMessages!.Select(message => message.MsgContent)
                .OfType<InventoryMessageNotice>()
                .Select(notice => notice.MessageBody),
        ];

    private (HomeGuest Guest, Player Player) Back(HomeGuest before)
    {
        var guest = Connect(before.Token);
        return (guest, guest.LogIn()!);
    }

    [Fact]
    public void APlayerCutInHalfComesBackFromTheirLastGoodCopyStillInTheirGuildAndIsTold()
    {
        var ann = Player();
        Assert.Equal(NONE, ann.Verdict(gBuyGold));
        var kept = ann.Player;
        Assert.Equal(NONE, ann.Verdict(gBuyGold));
        string file = PlayerFile(ann);
        Stop();
        byte[] damaged = Damage(file);

        var (guest, player) = Back(ann);

        Log.Single($"kept as {file}.damaged");
        Assert.Equal(damaged, File.ReadAllBytes(file + ".damaged"));
        Assert.False(player.IsNew);
        Assert.Equal((Gold(kept), Gems(kept), kept.Guild!.Hash), (Gold(player), Gems(player), player.Guild!.Hash));
        Assert.Contains(DamagedSaves.PROGRESS_RESTORED, Assert.Single(Notices(guest)));
    }

    [Fact]
    public void ALeaderLostWithNoGoodCopyHandsTheGuildOnStartsAnewAndIsTold()
    {
        var (leader, member) = (Player(), Player());
        var guild = OpenGuild(member);
        string file = PlayerFile(leader);
        string hash = leader.Player.Hash;
        MakeLeader(hash, guild.Hash);
        Stop();
        Damage(file);
        Damage(file + ".last");

        var (guest, player) = Back(leader);

        Log.Single($"kept as {file}.damaged");
        Assert.True(player.IsNew);
        Assert.Contains(DamagedSaves.PROGRESS_LOST, Assert.Single(Notices(guest)));
        var members = Back(member)
            .Guest.Ask<HomeServerGuildMemberListResponse>(new HomeClientGuildMemberListRequest())
            .GuildMembers;
        Assert.DoesNotContain(members, each => each.Hash == hash);
        Assert.Single(members, each => each.Role == GuildMemberRole.LEADER);
        Assert.Equal(
            NONE,
            guest
                .Ask<HomeServerGuildJoinResponseMessage>(new HomeClientGuildJoinRequest { GuildHash = guild.Hash })
                .GeneralErrorCode
        );
    }

    [Fact]
    public void APlayerWhoseGoodCopyIsFromBeforeTheyJoinedIsTheirGuildsMemberAgain()
    {
        Members = 0;
        var ann = Player();
        string file = PlayerFile(ann);
        byte[] beforeJoining = File.ReadAllBytes(file);
        var guild = OpenGuild(ann);
        Assert.Equal(
            NONE,
            ann.Ask<HomeServerGuildJoinResponseMessage>(
                new HomeClientGuildJoinRequest { GuildHash = guild.Hash }
            ).GeneralErrorCode
        );
        Stop();
        Damage(file);
        File.WriteAllBytes(file + ".last", beforeJoining);

        var (guest, player) = Back(ann);

        Log.Single($"kept as {file}.damaged");
        Assert.Equal(guild.Hash, player.Guild!.Hash);
        Assert.True(player.GuildJoinEpochSeconds > 0);
        Assert.Contains(DamagedSaves.PROGRESS_RESTORED, Assert.Single(Notices(guest)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADamagedGuildChatIsSetAsideNeverOverwrittenAndItsMembersAreTold(bool hasGoodCopy)
    {
        var (ann, bob) = (Player(player => player.CardAmounts[Starter] = 5), Player());
        var asked = ann.Ask<HomeServerGuildChatResponse>(new HomeClientGuildDonationRequest { CardType = Starter });
        string file = PathOf("chat", ann.Player.Guild!.Hash + ".chat");
        Say(bob, "hello");
        Stop();
        byte[] damaged = Damage(file);
        if (!hasGoodCopy)
            Damage(file + ".last");

        var (guest, _) = Back(bob);
        Say(guest, "after");

        Log.Single($"kept as {file}.damaged");
        Assert.Equal(damaged, File.ReadAllBytes(file + ".damaged"));
        var listed = guest.Ask<HomeServerGuildChatListResponse>(new HomeClientGuildChatListRequest()).ChatMessages;
        Assert.Equal(hasGoodCopy, listed.Any(entry => entry.SortKey == asked.ChatMessage.SortKey));
        string told = hasGoodCopy ? DamagedSaves.CHAT_RESTORED : DamagedSaves.CHAT_LOST;
        Assert.Contains(told, Assert.Single(Notices(guest)));
        Assert.Contains(told, Assert.Single(Notices(Back(ann).Guest)));
    }

    private void Say(HomeGuest guest, string line)
    {
        var chat = Listen(guest);
        chat.Send(new ChatClientChatRequest { Message = line });
        chat.Take<ChatServerNewChatMessage>();
    }

    /// <summary>Makes the player the guild's leader in its saved form, as founding it would have.</summary>
    private void MakeLeader(string hash, string guildHash)
    {
        Stop();
        var file = PathOf("guilds", guildHash + ".guild");
        using (var journal = new Journal(Options.DataFolder))
        {
            var store = new GuildStore(journal, Path.GetDirectoryName(file)!, Content);
            var guild = store.Find(guildHash)!;
            foreach (var resident in guild.Residents)
                resident.Member.Role =
                    resident.Member.Hash == hash ? GuildMemberRole.LEADER
                    : resident.Member.Role == GuildMemberRole.LEADER ? GuildMemberRole.COLEADER
                    : resident.Member.Role;
            store.Save(guildHash);
        }
    }
}
