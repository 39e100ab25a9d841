/*
 * Checks what computer members of a seeded guild do in its chat as time passes, and how joins,
 * kicks, leaves and the date show up there and in the guild's record. Guests come from ChatTest
 * without a guild, and the tests send the join or create requests themselves. Time moves only by
 * Pass, usually followed by Settle, before a test reads the chat's messages. Those are read over
 * the home link with HomeClientGuildChatListRequest, or over a chat link with Listen and History.
 * The allocation test uses no guests: it builds a GuildChatter with its own stores and pumps it
 * directly.
 */
namespace Tessark.LocalServer.Tests;

public sealed class ChatterTests : ChatTest
{
    public ChatterTests()
    {
        // Player reads Members on each call, so zero must be set before the first one to keep
        // every guest out of a guild.
        Members = 0;
        // With turns a minute apart, one Pass of a minute is enough for the computer members to
        // act.
        Options = Options with { ChatterInterval = TimeSpan.FromMinutes(1) };
    }

    [Fact]
    public void A_seeded_guild_greets_a_newcomer_then_its_computer_members_ask_for_cards_and_give_to_the_players()
    {
        // A card from the starting deck is one the newcomer has unlocked, which a donation request
        // requires.
        int card = Content.StartingKit.Deck[0];
        var ann = Player();
        var seeded = OpenGuild(ann);
        Assert.True(
            ann.Ask<HomeServerGuildJoinResponseMessage>(
                new HomeClientGuildJoinRequest { GuildHash = seeded.Hash }
            ).Guild
                is not null
        );
        // The link opens after the join, so the news and the greeting have to come from the chat's
        // history.
        var chat = Listen(ann);

        var told = chat.History();
        string name = ann.Player.Name;
        Assert.Contains(
            told,
            entry => entry.GetMessageFromBody() is ChatMessageJoin { Username: var who } && who == name
        );
        // The greeting is recognised by the newcomer's name alone, so its wording is free to
        // change.
        Assert.Contains(
            told,
            entry => entry.GetMessageFromBody() is ChatMessageText { Body: var said } && said.Contains(name)
        );

        Pass(TimeSpan.FromMinutes(1));
        ann.Settle();
        var board = ann.Ask<HomeServerGuildChatListResponse>(new HomeClientGuildChatListRequest()).ChatMessages;
        Assert.Contains(board, entry => entry.MessageType == ChatMessageType.DONATION_REQUEST);

        var request = ann.Ask<HomeServerGuildChatResponse>(new HomeClientGuildDonationRequest { CardType = card });
        // The count is taken from the answer to the request, so the later rise of one can only
        // come from a gift made after it.
        int before = request.UpdatedPlayer.CardAmounts[card];
        Pass(TimeSpan.FromMinutes(1));
        // Waiting for the notice first makes sure that the gift has been made before the cards are
        // counted.
        ann.Take<HomeServerDonationNotificationsMessage>();
        Assert.Equal(before + 1, ann.Player.CardAmounts[card]);
    }

    [Fact]
    public void ComputerMembersTakeUpAPlayersFriendlyBattleOfferTheirOwnAndLeaveGifts()
    {
        var ann = Player();
        var seeded = OpenGuild(ann);
        ann.Ask<HomeServerGuildJoinResponseMessage>(new HomeClientGuildJoinRequest { GuildHash = seeded.Hash });
        int kind = Content.Config.FriendlyBattles[0].Id;
        ann.Ask<HomeServerGuildFriendlyBattleResponseMessage>(new HomeClientGuildFriendlyBattleRequestMessage(kind));

        // Two seconds short of the limit nobody may have taken up the offer; the three seconds
        // added below end one second past it, when the battle must be arranged.
        Pass(TimeSpan.FromSeconds(GuildFriendlyBattles.TAKE_UP_SECONDS - 2));
        ann.Settle();
        Assert.Empty(ann.Received.OfType<HomeServerMatchmakingResponseMessage>());
        Pass(TimeSpan.FromSeconds(3));
        Assert.NotNull(ann.Take<HomeServerMatchmakingResponseMessage>().BattleConnectInfo);

        ChatMessage[] board = [];
        string me = ann.Player.Hash;
        // Ann's own offer may stand on the same board, so an entry counts only if it is of the
        // kind asked for and its UserHash is not hers.
        bool IsFromComputer<T>(ChatMessage entry)
            where T : IChatMessage =>
            entry.GetMessageFromBody() switch
            {
                ChatMessageFriendlyBattle offer => offer is T && offer.UserHash != me,
                ChatMessageOmbrelPassReward gift => gift is T && gift.UserHash != me,
                _ => false,
            };
        // The turn on which each entry appears is not fixed, so the board is read after every
        // minute, for at most 40, until one board shows both kinds. If that never happens, the
        // assertions below fail on the last board read.
        for (int turn = 0; turn < 40; turn++)
        {
            Pass(TimeSpan.FromMinutes(1));
            ann.Settle();
            board = ann.Ask<HomeServerGuildChatListResponse>(new HomeClientGuildChatListRequest()).ChatMessages;
            if (
                board.Any(IsFromComputer<ChatMessageFriendlyBattle>)
                && board.Any(IsFromComputer<ChatMessageOmbrelPassReward>)
            )
                break;
        }
        // Exactly one computer offer may be open at a time; its sort key is what Ann joins by.
        var offer = Assert.Single(board, IsFromComputer<ChatMessageFriendlyBattle>);
        var gift = Body<ChatMessageOmbrelPassReward>(board.First(IsFromComputer<ChatMessageOmbrelPassReward>));
        Assert.Equal(ann.Player.SeasonId, gift.SeasonId);

        ann.Ask<HomeServerGuildJoinFriendlyBattleResponseMessage>(
            new HomeClientGuildJoinFriendlyBattleRequestMessage { MessageSortKey = offer.SortKey }
        );
        Assert.NotNull(ann.Take<HomeServerMatchmakingResponseMessage>().BattleConnectInfo);
    }

    [Fact]
    public void EveryGuildsRewardDayFollowsTheDateSoThatItsMembersAreOfferedTheDaysChest()
    {
        var ann = Player();
        var seeded = OpenGuild(ann);
        ann.Ask<HomeServerGuildJoinResponseMessage>(new HomeClientGuildJoinRequest { GuildHash = seeded.Hash });
        int hour = Content.Config.GuildRules.DailyRewardResetPoint;
        // The day turns at the reset hour, not at midnight: with a reset at 5, 04:59 still belongs
        // to the day before and 05:00 begins the next. Now is read on each call, so the expected
        // day moves along with Pass.
        int Today() => (int)((Now - hour * HomeSharedConstants.HOURS_TO_SECONDS) / HomeSharedConstants.DAYS_TO_SECONDS);
        GuildInfo Roster() => ann.Ask<HomeServerGuildMemberListResponse>(new HomeClientGuildMemberListRequest()).Guild;

        Assert.Equal(Today(), Roster().CurrentDailyRewardDay);
        Pass(TimeSpan.FromDays(1));
        ann.Settle();
        var turned = Roster();
        Assert.Equal((Today(), 0), (turned.CurrentDailyRewardDay, turned.NewDailyMembers.Length));
    }

    [Fact]
    public void A_kicked_member_leaves_the_chat_as_kicked_by_the_officer_and_one_who_left_as_leaving()
    {
        int joined = 0;
        // The action given to the first call runs for all three players and names them Member 1,
        // Member 2 and Member 3. The names must differ, as the departures are keyed by name below.
        var (leader, kicked, leaving) = (Player(player => player.Name = $"Member {++joined}"), Player(), Player());
        // The leader founds a guild of their own to have the right to kick. The others join by the
        // hash in the answer, not by the one sent here.
        var founded = leader.Ask<HomeServerGuildCreateResponseMessage>(
            new HomeClientGuildCreateRequest
            {
                Guild = new()
                {
                    Hash = "TBD",
                    Name = "Departures",
                    TagLine = "",
                    Description = "",
                    GuildType = GuildType.OPEN,
                },
            }
        );
        Assert.Equal(GeneralErrorCode.NONE, founded.GeneralErrorCode);
        foreach (var member in new[] { kicked, leaving })
            member.Ask<HomeServerGuildJoinResponseMessage>(
                new HomeClientGuildJoinRequest { GuildHash = founded.Guild.Hash }
            );
        var chat = Listen(leader);
        Assert.Equal(
            GeneralErrorCode.NONE,
            leader.Verdict(new HomeClientGuildKickRequest { TargetPlayerHash = kicked.Player.Hash })
        );
        Assert.Equal(GeneralErrorCode.NONE, leaving.Verdict(new HomeClientGuildLeaveRequest()));
        // Lets the server get past both departures before the history is read.
        leader.Settle();

        // ToDictionary throws on a repeated name, so a departure told twice for one player fails
        // the test as well.
        var departures = chat.History()
            .Where(entry => entry.MessageType == ChatMessageType.MEMBER_LEFT)
            .Select(Body<ChatMessageDeparture>)
            .ToDictionary(departure => departure.Username);
        Assert.Equal(2, departures.Count);
        Assert.Equal(ChatMemberLeftReason.KICKED, departures[kicked.Player.Name].Reason);
        Assert.Equal(leader.Player.Name, departures[kicked.Player.Name].KickedByUsername);
        Assert.Equal(ChatMemberLeftReason.VOLUNTARY, departures[leaving.Player.Name].Reason);
    }

    [Fact]
    public void A_pump_over_guilds_whose_members_and_chats_stand_as_they_were_allocates_nothing()
    {
        using var database = new Database(TempFolder);
        var accounts = new AccountStore(database);
        var guilds = new GuildStore(database, Content);
        using var battleHost = new BattleHost(new BattleHostOptions(Path.Combine(TempFolder, "replays")), Content);
        var chats = new GuildChats(database);
        var realm = new Realm(Options, database, accounts, guilds);
        var friendlyBattles = new GuildFriendlyBattles(realm, chats, new RunningBattles(realm, battleHost));
        // A day between turns keeps any turn from falling due during the measured pumps.
        var chatter = new GuildChatter(realm, chats, friendlyBattles, TimeSpan.FromDays(1));
        // Without guilds the pump would have nothing to go over, and a count of zero would prove
        // nothing.
        Assert.NotEmpty(guilds.All);
        // The first pumps learn the rosters and set the first turn.
        for (int pump = 0; pump < 3; pump++)
            chatter.Pump();

        Allocation.Measure allocated = Allocation.Of(() =>
        {
            for (int pump = 0; pump < 20; pump++)
                chatter.Pump();
        });

        Assert.True(allocated.Bytes == 0, $"{allocated}");
    }
}
