/*
 * Checks the guild chat entries that wait for someone's answer: applications to join, friendly
 * battle offers, pass gifts and calls for a teammate. Players act through requests to the home
 * server, and the tests read the chat back through Board and Entries or hear it over a chat link.
 * For an accepted battle offer, Concede brings both players into the battle and ends it. The
 * fighters it makes stay in mFighters, which the Pumping handler serves and Dispose clears up.
 */
using System.Globalization;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

public sealed class ChatInvitationTests : ChatTest
{
    private readonly List<BattleGuest> mFighters = [];

    public ChatInvitationTests()
    {
        // The computer members would take up the players' offers.
        Options = Options with
        {
            ChatterInterval = TimeSpan.FromDays(1),
        };
        // Lets Concede give up as soon as the battle has started, without playing through a
        // waiting time first.
        Content.DuelRules.AllowConcedeAfterXSeconds = 0;
        // The list is read anew at each round, so fighters that Concede adds later are pumped too.
        // ForEach throws if the list changes while it runs, so a fighter's Pump must not lead to
        // an addition.
        Pumping += () => mFighters.ForEach(fighter => fighter.Pump());
    }

    public override void Dispose()
    {
        // The fighters close their ends of the battle links before the base class takes down the
        // rest.
        mFighters.ForEach(fighter => fighter.Dispose());
        base.Dispose();
    }

    /// <summary>Two players in a guild of their own, where no computer member takes up an offer.</summary>
    private (HomeGuest, HomeGuest) Founders(string name, GuildType type = GuildType.OPEN)
    {
        // Set before the first Player call, as in the other tests that want a guild without
        // computer members.
        Members = 0;
        var (ann, bob) = (Player(), Player());
        var founded = ann.Ask<HomeServerGuildCreateResponseMessage>(
            new HomeClientGuildCreateRequest
            {
                Guild = new()
                {
                    Hash = "TBD",
                    Name = name,
                    GuildType = type,
                    GuildBadgeIndex = 1,
                    Location = 1,
                },
            }
        );
        Assert.Equal(NONE, founded.GeneralErrorCode);
        // Uses the hash from the server's answer, not the one sent in the request. Bob becomes a
        // member at once only in an open guild; under APPLY_TO_JOIN the same request would make an
        // application.
        bob.Ask<HomeServerGuildJoinResponseMessage>(new HomeClientGuildJoinRequest { GuildHash = founded.Guild.Hash });
        return (ann, bob);
    }

    /// <summary>
    /// Asks the server at each call, so a result shows the chat as it stood then and must be
    /// fetched again after a change.
    /// </summary>
    private static ChatMessage[] Board(HomeGuest guest) =>
        guest.Ask<HomeServerGuildChatListResponse>(new HomeClientGuildChatListRequest()).ChatMessages;

    /// <summary>
    /// Picks entries by the type their body decodes to, not by their MessageType.
    /// </summary>
    private static ChatMessage[] Entries<T>(HomeGuest guest)
        where T : IChatMessage => [.. Board(guest).Where(entry => entry.GetMessageFromBody() is T)];

    [Fact]
    public void AnApplicationWaitsInTheChatOnceEvenAfterARestartAndLeavesItWhenAnOfficerAnswers()
    {
        // No computer member is wanted here, so that the application is left for the leader to
        // answer.
        Members = 0;
        var (leader, applicant) = (Player(), Player());
        var founded = leader.Ask<HomeServerGuildCreateResponseMessage>(
            new HomeClientGuildCreateRequest
            {
                Guild = new()
                {
                    Hash = "TBD",
                    Name = "Gatekeepers",
                    GuildType = GuildType.APPLY_TO_JOIN,
                    GuildBadgeIndex = 1,
                    Location = 1,
                },
            }
        );
        Assert.Equal(NONE, founded.GeneralErrorCode);
        Assert.True(
            applicant
                .Ask<HomeServerGuildJoinResponseMessage>(
                    new HomeClientGuildJoinRequest { GuildHash = founded.Guild.Hash }
                )
                .ApplyToJoinSuccess
        );
        // Kept in variables because the applicant does not log in again after the restart, while
        // the hash is still needed for the answer.
        var (name, hash) = (applicant.Player.Name, applicant.Player.Hash);
        leader.Settle();

        var request = Body<ChatMessageJoinRequest>(Assert.Single(Entries<ChatMessageJoinRequest>(leader)));
        Assert.Equal((name, hash), (request.Username, request.UserHash));
        // The leader comes back with her old token after the stop. One entry must be there again:
        // none would mean that the application was lost, two that the restart posted it anew.
        Stop();
        var back = Connect(leader.Token);
        back.LogIn();
        back.Settle();
        Assert.Single(Entries<ChatMessageJoinRequest>(back));

        // A refusal is answer enough: the entry must go although the applicant does not get in.
        back.Ask<HomeServerGuildRespondToJoinRequestResponseMessage>(
            new HomeClientGuildRespondToJoinRequest
            {
                GuildHash = founded.Guild.Hash,
                TargetUserHash = hash,
                Response = false,
            }
        );
        back.Settle();
        Assert.Empty(Entries<ChatMessageJoinRequest>(back));
    }

    [Fact]
    public void AFriendlyBattleOfferedInTheChatIsTakenUpByAGuildmateAndOpensTheBattleForBoth()
    {
        var (ann, bob) = Founders("Duellists");
        var kinds = ann.Ask<HomeServerRefreshFriendlyBattlesResponseMessage>(
            new HomeClientRefreshFriendlyBattlesRequestMessage()
        );
        // The server must offer the configured kinds, in the same order.
        Assert.Equal(Content.Config.FriendlyBattles.Select(kind => kind.Id), kinds.FriendlyBattles.Select(k => k.Id));

        // The control character in the text gets the offer refused. That it also left no entry is
        // shown below, where Bob finds a single offer after the second, valid request.
        Assert.Equal(
            HOME_INVALID_FRIENDLY_BATTLE,
            ann.Ask<HomeServerGuildFriendlyBattleResponseMessage>(
                new HomeClientGuildFriendlyBattleRequestMessage(kinds.FriendlyBattles[0].Id)
                {
                    MessageText = "\u0007fight me",
                }
            ).GEC
        );
        Assert.Equal(
            NONE,
            ann.Ask<HomeServerGuildFriendlyBattleResponseMessage>(
                new HomeClientGuildFriendlyBattleRequestMessage(kinds.FriendlyBattles[0].Id)
            ).GEC
        );
        var offer = Assert.Single(Entries<ChatMessageFriendlyBattle>(bob));
        var body = Body<ChatMessageFriendlyBattle>(offer);
        Assert.Equal((ann.Player.Name, ann.Player.Hash), (body.Username, body.UserHash));
        // The player carries the version as text and the entry as a number, hence the parse, which
        // must not depend on the machine's culture.
        Assert.Equal(int.Parse(ann.Player.ConfigMinor, CultureInfo.InvariantCulture), body.MinorConfigVersion);
        // Ann cannot take up her own offer, and hears the same code as for an offer that does not
        // exist. The attempt must leave the offer open for Bob.
        Assert.Equal(
            HOME_FRIENDLY_BATTLE_NOT_FOUND,
            ann.Verdict(new HomeClientGuildJoinFriendlyBattleRequestMessage { MessageSortKey = offer.SortKey })
        );

        // The sort key is what names the entry in a request, and the answer repeats it.
        var joined = bob.Ask<HomeServerGuildJoinFriendlyBattleResponseMessage>(
            new HomeClientGuildJoinFriendlyBattleRequestMessage { MessageSortKey = offer.SortKey }
        );
        Assert.Equal((NONE, offer.SortKey), (joined.GeneralErrorCode, joined.MessageSortKey));
        // The order matters: Concede lets the last ticket's owner give up, so Bob loses and Ann is
        // the winner whose rewards are checked.
        BattleConnectInfo[] tickets =
        [
            ann.Take<HomeServerMatchmakingResponseMessage>().BattleConnectInfo!,
            bob.Take<HomeServerMatchmakingResponseMessage>().BattleConnectInfo!,
        ];
        // The offer leaves the chat when it is taken up, before the battle is over.
        Assert.Empty(Entries<ChatMessageFriendlyBattle>(bob));
        var before = ann.Player;
        Concede(tickets);
        var won = ann.Take<HomeServerBattleRewardsResponseMessage>().BattleRewards!;
        // A friendly battle pays nothing even to its winner: no medals, no progress towards a
        // chest and no chests. Her medals and win count must stay as they were too.
        Assert.Equal((0, 0, 0), (won.MedalsChange, won.BattlePointChestChange, won.Chests!.Length));
        Assert.Equal((before.MedalsOneVOne, before.TotalWins), (ann.Player.MedalsOneVOne, ann.Player.TotalWins));
        // A taken offer cannot be taken a second time, even by the player who took it.
        Assert.Equal(
            HOME_FRIENDLY_BATTLE_NOT_FOUND,
            bob.Verdict(new HomeClientGuildJoinFriendlyBattleRequestMessage { MessageSortKey = offer.SortKey })
        );

        // The battle, shared with a word, is refused for a control character in it as a chat line is.
        string[] words = ["well \u001b[31mfought", "well fought"];
        // Select is lazy, so the two requests go out one after the other while Equal walks the
        // list. The first word holds an escape character and fails; the second shows that the
        // battle itself can be shared.
        Assert.Equal(
            [HOME_GUILD_BATTLE_HISTORY_SHARE_FAILED_TRY_AGAIN, NONE],
            words.Select(word =>
                ann.Verdict(
                    new HomeClientGuildShareBattleHistoryRequest
                    {
                        BattleHistoryIndex = 0,
                        TypedMessageFromSender = word,
                    }
                )
            )
        );
    }

    /// <summary>The sweep of stale offers keeps the server going while nothing can be kept, and ends them once it can.</summary>
    [Fact]
    public void AnOfferThatRunsOutWhileNothingCanBeKeptLeavesTheChatOnceItCanBe()
    {
        var (ann, bob) = Founders("Lockouts");
        int kind = Content.Config.FriendlyBattles[0].Id;
        ann.Ask<HomeServerGuildFriendlyBattleResponseMessage>(new HomeClientGuildFriendlyBattleRequestMessage(kind));
        // Announced before the database is locked, because the failing save is what writes this
        // line.
        Log.Expect("cannot be saved");
        // The open transaction keeps the server from saving until the block ends. It is never
        // committed, so it leaves no change behind.
        using (var holder = SavedRows.Open(Options.DataFolder))
        using (holder.BeginTransaction())
        {
            // Goes two seconds past the offer's lifetime, to leave time for a sweep after it has
            // run out.
            Pass(TimeSpan.FromSeconds(GuildFriendlyBattles.OFFER_SECONDS + 2));
            bob.Settle();
            // Ann must not be told that the offer has ended while its removal cannot be saved.
            Assert.Empty(ann.Received.OfType<HomeServerFriendlyBattleExpiredMessage>());
        }

        // The lock is gone, and the next sweep must finish what the earlier ones could not.
        Pass(TimeSpan.FromSeconds(2));
        ann.Take<HomeServerFriendlyBattleExpiredMessage>();
        Assert.Empty(Entries<ChatMessageFriendlyBattle>(bob));
    }

    [Fact]
    public void AnOfferLeavesTheChatWhenItsPlayerWithdrawsItOrHasWaitedTooLong()
    {
        var (ann, bob) = Founders("Waiters");
        int kind = Content.Config.FriendlyBattles[0].Id;
        // No kind has the id -1, so nothing is posted.
        Assert.Equal(HOME_INVALID_FRIENDLY_BATTLE, ann.Verdict(new HomeClientGuildFriendlyBattleRequestMessage(-1)));

        ann.Ask<HomeServerGuildFriendlyBattleResponseMessage>(new HomeClientGuildFriendlyBattleRequestMessage(kind));
        // A second offer by the same player must not stand beside the first, so Bob sees one
        // entry.
        ann.Ask<HomeServerGuildFriendlyBattleResponseMessage>(new HomeClientGuildFriendlyBattleRequestMessage(kind));
        Assert.Single(Entries<ChatMessageFriendlyBattle>(bob));
        ann.Send(new HomeClientFriendlyBattleCancelRequest());
        // Gives the server time to handle the withdrawal before Bob looks at the chat.
        ann.Settle();
        Assert.Empty(Entries<ChatMessageFriendlyBattle>(bob));

        // The withdrawn offer must not stand in the way of a new one, which is then left to run
        // out.
        ann.Ask<HomeServerGuildFriendlyBattleResponseMessage>(new HomeClientGuildFriendlyBattleRequestMessage(kind));
        Pass(TimeSpan.FromSeconds(GuildFriendlyBattles.OFFER_SECONDS + 2));
        ann.Take<HomeServerFriendlyBattleExpiredMessage>();
        Assert.Empty(Entries<ChatMessageFriendlyBattle>(bob));

        // A player who leaves the guild waits in it no more.
        bob.Ask<HomeServerGuildFriendlyBattleResponseMessage>(new HomeClientGuildFriendlyBattleRequestMessage(kind));
        Assert.Single(Entries<ChatMessageFriendlyBattle>(ann));
        Assert.Equal(NONE, bob.Verdict(new HomeClientGuildLeaveRequest()));
        // Passes two seconds instead of OFFER_SECONDS + 2: the offer has to end because Bob is no
        // longer in the guild, not because of its age.
        Pass(TimeSpan.FromSeconds(2));
        bob.Take<HomeServerFriendlyBattleExpiredMessage>();
        Assert.Empty(Entries<ChatMessageFriendlyBattle>(ann));
    }

    [Fact]
    public void AMemberWithThePassLeavesOneGiftASeasonThatEachGuildmateClaimsOnce()
    {
        // Only Ann has paid for the pass. Neither player founds a guild here, and the chat may
        // hold gifts of others, so the checks below pick hers by the sender's hash.
        var (ann, bob) = (Player(player => player.OmbrelPassPaid = true), Player());
        bob.Settle();

        var gift = Assert.Single(
            Entries<ChatMessageOmbrelPassReward>(bob),
            entry => Body<ChatMessageOmbrelPassReward>(entry).UserHash == ann.Player.Hash
        );
        Assert.Equal(bob.Player.SeasonId, Body<ChatMessageOmbrelPassReward>(gift).SeasonId);
        var claim = new HomeClientGuildOmbrelPassRewardClaimRequest { MessageSortKey = gift.SortKey };
        // The same claim is sent twice: the first succeeds, and the second is refused by a code of
        // its own, not as a missing entry.
        Assert.True(bob.Ask<HomeServerGuildChatResponse>(claim).Success);
        Assert.Equal(HOME_GUILD_CHAT_OMBREL_PASS_REWARD_ALREADY_CLAIMED, bob.Verdict(claim));

        // After the restart and a new login in the same season there must still be one gift from
        // Ann, so logging in again does not leave another.
        Stop();
        var back = Connect(ann.Token);
        back.LogIn();
        back.Settle();
        Assert.Single(
            Entries<ChatMessageOmbrelPassReward>(back),
            entry => Body<ChatMessageOmbrelPassReward>(entry).UserHash == back.Player.Hash
        );
    }

    [Fact]
    public void ACallForATeammateReachesTheChatWithTheCallersDeckAndIsDeletedWhenWithdrawnOrStale()
    {
        var (ann, bob) = (Player(), Player());
        // Bob has to listen before Ann calls, since the test takes the entry from his chat link as
        // it is sent.
        var bobChat = Listen(bob);

        // One request object serves the whole test; its Cancel flag turns the same message from a
        // call into a withdrawal and back.
        var call = new HomeClientGuild2v2InviteRequest { BattleEventId = SampleBattles.TEAM_DUEL };
        Assert.Equal(NONE, ann.Ask<HomeServerGuild2v2InviteRequestResponse>(call).GEC);
        var heard = bobChat.Take<ChatServerNewChatMessage>().Message;
        var invite = Body<ChatMessageTwoVTwoInvite>(heard);
        Assert.Equal((ann.Player.Hash, SampleBattles.TEAM_DUEL), (invite.UserHash, invite.BattleEventId));
        var player = ann.Player;
        // The invitation shows the cards of the deck that Ann has selected, not of all her decks.
        Assert.Equal(player.Decks[player.SelectedDeck].Cards, invite.Deck);

        call.Cancel = true;
        ann.Ask<HomeServerGuild2v2InviteRequestResponse>(call);
        // The deletion carries the whole entry, which must equal the one that was announced. The
        // history is checked as well, because a listener who joins later sees only that.
        Assert.Equal(heard, bobChat.Take<ChatServerDeleteChatMessageRequest>().Message);
        Assert.DoesNotContain(bobChat.History(), entry => entry.Equals(heard));

        call.Cancel = false;
        ann.Ask<HomeServerGuild2v2InviteRequestResponse>(call);
        var again = bobChat.Take<ChatServerNewChatMessage>().Message;
        // This call is not withdrawn, so its age alone must bring the deletion.
        Pass(TimeSpan.FromSeconds(GuildFriendlyBattles.OFFER_SECONDS + 2));
        Assert.Equal(again, bobChat.Take<ChatServerDeleteChatMessageRequest>().Message);

        // A caller who leaves the guild calls in it no more.
        ann.Ask<HomeServerGuild2v2InviteRequestResponse>(call);
        var last = bobChat.Take<ChatServerNewChatMessage>().Message;
        Assert.Equal(NONE, ann.Verdict(new HomeClientGuildLeaveRequest()));
        Pass(TimeSpan.FromSeconds(2));
        // The news of her departure takes the place of the news of her arrival, which is deleted too.
        IEnumerable<ChatMessage> Deleted() =>
            bobChat.Received.OfType<ChatServerDeleteChatMessageRequest>().Select(deletion => deletion.Message);
        // Searches all deletions received instead of taking the next one, because two kinds are
        // due here and either may come first.
        PumpUntil(() => Deleted().Contains(last));
        Assert.Contains(Deleted(), entry => entry.MessageType == ChatMessageType.MEMBER_JOINED);
    }

    /// <summary>Both enter the battle, and the last gives up.</summary>
    private void Concede(BattleConnectInfo[] tickets)
    {
        // ToList makes each guest once; a lazy query would open new links every time it was
        // walked.
        var fighters = tickets.Select(ticket => new BattleGuest(ticket)).ToList();
        mFighters.AddRange(fighters);
        foreach (var (fighter, ticket) in fighters.Zip(tickets))
        {
            // The setup request names the session of the guest's own ticket, and goes out only
            // once the link is open.
            PumpUntil(() => fighter.Wire.IsOpen);
            fighter.Send(new BattleClientSetupRequestMessage { SessionId = ticket.BattleSessionId });
        }
        // The battle starts only after both have asked for their setup, so the wait stands outside
        // the loop.
        PumpUntil(fighters[^1].Has<BattleServerSimStartMessage>);
        fighters[^1].Send(new BattleClientConcedeMessage());
        // The clock is moved on at each check, so the battle can run on to its end while the test
        // waits.
        PumpUntil(() =>
        {
            Clock.Advance(1);
            return fighters[^1].Has<BattleServerGameEndMessage>();
        });
    }
}
