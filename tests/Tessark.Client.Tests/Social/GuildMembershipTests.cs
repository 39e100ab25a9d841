/*
 * Covers guild membership and what depends on it: joining, leaving, searching, kicking, friendly
 * battles and shared decks. Tests script the server's answers through Relay, or hand a message
 * straight to the client with Receive. A scripted join is never seen by the server, so guild
 * requests that do reach it are refused, and a fresh login takes the player out of the guild
 * again. Checks placed before Settle show what the client does ahead of the server's answer, and
 * those after it show what the answer confirms or undoes.
 */
using static Tessark.Shared.HomeSharedConstants.GuildMemberRole;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.Client.Tests;

public sealed class GuildMembershipTests : GuildTest
{
    [Fact]
    public void JoiningOpensTheChatAndLeavingEndsTheMembershipAtOnce()
    {
        Join();
        Settle();
        Assert.Equal(GUILD, Player.Guild?.Hash);
        // One join raises the change hook twice, first with NONE and then with CHAT.
        Assert.Equal(
            [GuildWinState.NONE, GuildWinState.CHAT],
            Hooks.Args<GuildWinState>(nameof(BaseHomeHooks.OnHomeGuildChange))
        );
        Assert.Single(Relay.Requests<HomeClientGuildChatListRequest>());
        // Loading the member list must not open the chat a second time, so the connect request is
        // still the only one afterwards.
        ListMembers(Member(MATE, LEADER));
        Assert.Single(Relay.Requests<HomeClientGuildChatConnectRequest>());

        Relay.Answer<HomeClientGuildLeaveRequest>(_ => new HomeServerGuildLeaveResponseMessage());
        Relay.Answer<HomeClientGuildChatConnectRequest>(_ => new HomeServerGuildChatConnectResponse
        {
            GeneralErrorCode = HOME_GUILD_CHAT_MUST_JOIN_GUILD,
        });
        Guilds.LeaveGuild();
        // Checked before any answer can have arrived: the client drops the guild and its members
        // as soon as it asks to leave.
        Assert.False(Guilds.IsInGuild);
        Assert.Empty(Guilds.GuildMembers);
        RunFor(seconds: 60);

        Assert.Null(Player.Guild);
        Assert.Single(Relay.Requests<HomeClientGuildLeaveRequest>());
        // Without a guild the cycle still asks at home: the join's unanswered request times out, the next is
        // refused, and the one after waits out the long pause.
        Assert.Equal(
            (GuildStaticChatState.UNAVAILABLE, 3),
            (Guilds.StaticChatState, Relay.Requests<HomeClientGuildChatConnectRequest>().Count)
        );
    }

    [Fact]
    public void RefusalsAreShownAndTheNextRecordReturnsTheFoundingFee()
    {
        Guilds.TryToJoinGuild("NOWHERE");
        Guilds.TryToCreateGuild(Guild(""));
        // The fee is taken in the client before the server has answered, so the gold is already
        // lower here although the founding is refused a moment later.
        Assert.Equal(STARTING_GOLD - Content.Config.GuildRules.CostToCreateGuild[0].Amount, Gold);
        Settle();
        Assert.Equal([HOME_GUILD_INVALID_GUILD_ID, HOME_GUILD_CREATE_FAILED], ErrorsShown);
        Assert.Equal(2, Log.Count("GeneralErrorCode != NONE"));
        Log.Expect("GeneralErrorCode != NONE");
        Assert.False(Guilds.IsInGuild);

        // The refusal itself does not give the gold back. The record of the new login does,
        // because the server never took the fee.
        LogInAgain();

        Assert.Equal(STARTING_GOLD, Gold);
    }

    [Fact]
    public void OneSearchRunsAtATimeAndAFailedOneCanBeRepeated()
    {
        Relay.Amend<HomeServerGuildSearchResponseMessage>(answer => answer.GeneralErrorCode = UNSPECIFIED);
        // The second call finds the first search still running and sends nothing, so the refusal
        // is shown and logged once.
        Guilds.SearchForGuilds();
        Guilds.SearchForGuilds();
        Settle();
        Assert.Equal([UNSPECIFIED], ErrorsShown);
        Log.Single("GeneralErrorCode != NONE");

        Relay.Amend<HomeServerGuildSearchResponseMessage>(answer => answer.Guilds = [Guild()]);
        // The failed search loaded no guilds, so this one is sent. The next call finds a result
        // and stays silent, which makes two requests for four calls.
        Guilds.SearchForGuildsIfNoGuildsLoaded();
        Settle();
        Guilds.SearchForGuildsIfNoGuildsLoaded();
        Settle();

        Assert.Equal(GUILD, Assert.Single(Guilds.GetLastGuildSearch()!).Hash);
        Assert.Equal(2, Relay.Requests<HomeClientGuildSearchRequest>().Count);
    }

    [Fact]
    public void AnInvitationsTokenReachesTheServerButNotTheLog()
    {
        // The answer repeats the token from the request, so finding it among the hook's arguments
        // proves that the client did send it.
        Relay.Answer<HomeClientGuildInspectRequest>(request => new HomeServerGuildInspectResponse
        {
            Guild = Guild(request.GuildHash),
            Members = [],
            InviteToken = request.InviteToken,
        });

        Guilds.HandleGuildInvite(GUILD, MATE, "secret-token");

        Assert.Contains("secret-token", RunUntilHook(nameof(BaseHomeHooks.OnGuildInspectSuccessful)).Args);
        Assert.Equal(
            "<redacted>",
            Log.Entries.Single(entry => entry.Contains("Invite link received")).Arg("invitetoken")
        );
        Assert.False(Log.Contains("secret-token"));
    }

    [Fact]
    public void ARefusedKickBringsTheMemberBack()
    {
        Join();
        // The player must be a leader to be allowed the kick. The medals fix the order checked at
        // the end: MATE has 2 and comes before the player with 1.
        ListMembers(Member(Player.Hash, LEADER, medals: 1), Member(MATE, MAGE, medals: 2));

        // Takes the member out of the local list before the server has agreed. The request is sent
        // separately below, and its refusal brings MATE back into the list.
        Guilds.ClientKickPlayer(MATE);
        Assert.Single(Guilds.GuildMembers);
        Home.HomeClient.SendMessage(new HomeClientGuildKickRequest { TargetPlayerHash = MATE });
        Settle();
        Log.Single("GeneralErrorCode != NONE");

        Assert.Equal([MATE, Player.Hash], Guilds.GuildMembers.Select(member => member.Hash));
    }

    [Fact]
    public void WhoMayKickFollowsTheRolesAndACoLeadersCooldown()
    {
        // SinceKick is the number of seconds since the player last kicked someone. A co-leader may
        // kick again exactly when the cooldown is reached and not one second sooner, while a
        // leader may do so after 0 seconds. A co-leader cannot kick another co-leader, and a mage
        // cannot kick even an apprentice.
        long cooldown = Configs.gConstants.GuildCoLeaderKickCooldownSeconds;
        (GuildMemberRole Own, long SinceKick, GuildMemberRole Other, bool May)[] cases =
        [
            (LEADER, 0, COLEADER, true),
            (COLEADER, cooldown, MAGE, true),
            (COLEADER, cooldown - 1, MAGE, false),
            (COLEADER, cooldown, COLEADER, false),
            (MAGE, cooldown, APPRENTICE, false),
        ];
        Assert.All(
            cases,
            kick =>
            {
                GuildMember self = Member(Player.Hash, kick.Own);
                self.LastMemberKickedTimeEpochSeconds = GameLocalTimeUtil.GetCurrentTimestamp() - kick.SinceKick;
                // The player's own role and last kick are read from the member list, so each case
                // has to install its own entry before it asks.
                Guilds.SetGuildMembers([self]);
                Assert.Equal(kick.May, Guilds.CanKickMember(Member(MATE, kick.Other)));
                Assert.False(Guilds.CanKickMember(self));
            }
        );
    }

    [Fact]
    public void AnUpdateWithoutAGuildExpelsThePlayer()
    {
        Join();

        // The update names no guild and lists no members while the player is in one, and the
        // client has to take that as the end of the membership.
        Receive(
            new HomeServerGuildUpdateMessage
            {
                Guild = Guild(""),
                GuildMembers = [],
                UpdatedPlayer = LoginRecord,
            }
        );

        Assert.False(Guilds.IsInGuild);
    }

    [Fact]
    public void ALoginAfterALostLinkWhoseRecordNamesNoGuildTakesThePlayerOut()
    {
        // The join was scripted, so the server's record still names no guild when the player logs in again.
        Join();
        Settle();

        App.ReinitHome(start: true);
        RunUntil(GamePlayState.HOME);
        Settle();

        Assert.False(Guilds.IsInGuild);
        Assert.Empty(Guilds.GuildMembers);
        Assert.Null(Player.Guild);
        // The first two states come from the join, and the last NONE from the login whose record
        // names no guild.
        Assert.Equal(
            [GuildWinState.NONE, GuildWinState.CHAT, GuildWinState.NONE],
            Hooks.Args<GuildWinState>(nameof(BaseHomeHooks.OnHomeGuildChange))
        );
    }

    [Fact]
    public void AConfirmedOfferBlocksEveryOtherUntilItIsCancelled()
    {
        Join();
        // Repeats the request's Cancel flag, so the same script confirms both the offer and its
        // withdrawal.
        Relay.Answer<HomeClientGuild2v2InviteRequest>(request => new HomeServerGuild2v2InviteRequestResponse
        {
            Cancel = request.Cancel,
        });
        Guilds.InviteGuildTo2v2Duel();
        Settle();

        // With one offer confirmed, a second offer and joining a battle are each turned down with
        // a notice, hence the count of two. The requests checked below hold only the first offer
        // and its cancellation, so the second offer was not sent.
        Guilds.InviteGuildTo2v2Duel();
        Assert.False(Home.HomeFriendlyBattlesManager.TryJoinFriendlyBattle("offer"));
        Assert.Equal(2, Hooks.Args<Guild2v2InviteLocalization>(nameof(BaseAppHooks.ShowGlobalMessage)).Count);
        Guilds.CancelGuild2v2Invite();
        Settle();

        Assert.Equal([false, true], Relay.Requests<HomeClientGuild2v2InviteRequest>().Select(sent => sent.Cancel));
        Assert.False(Guilds.WaitingForGuildInviteResponse);
    }

    [Fact]
    public void AFriendlyBattleWaitsInMatchmakingUntilItIsWithdrawn()
    {
        Join();
        // Left without an answer, the request stays open and the player waits in matchmaking until
        // the battle is withdrawn.
        Relay.Answer<HomeClientGuildFriendlyBattleRequestMessage>(_ => null);
        Home.HomeFriendlyBattlesManager.TryStartFriendlyBattle(3);
        RunUntil(GamePlayState.MATCHMAKING);
        Settle();

        Home.HomeFriendlyBattlesManager.TryCancelFriendlyBattle();
        RunUntil(GamePlayState.HOME);

        Assert.Equal(3, Assert.Single(Relay.Requests<HomeClientGuildFriendlyBattleRequestMessage>()).FriendlyBattleId);
        Assert.False(Guilds.WaitingForGuildInviteResponse);
    }

    [Fact]
    public void TheServersWordOnFriendlyBattlesReachesTheScreen()
    {
        Join();
        Settle();
        int Calls(string hook) => Hooks[hook].Count();
        var offer = new FriendlyBattleConfig
        {
            Id = 3,
            Name = new(),
            BattleEventId = SampleBattles.DUEL,
            FriendlyBattleDuration = new(),
        };

        Receive(new HomeServerRefreshFriendlyBattlesResponseMessage { FriendlyBattles = [offer] });
        // A refresh that carries no list keeps the offers already known and does not raise the
        // update hook, so its count stays at 1.
        Receive(new HomeServerRefreshFriendlyBattlesResponseMessage());
        Assert.Equal([3], Home.HomeFriendlyBattlesManager.FriendlyBattles.Keys);
        Assert.Equal(1, Calls(nameof(BaseHomeHooks.OnFriendlyBattleUpdated)));

        // Set by hand to stand for an offer still waiting for its answer, so that the expiry has
        // something to clear.
        Guilds.WaitingForGuildInviteResponse = true;
        Receive(new HomeServerFriendlyBattleExpiredMessage());
        Assert.False(Guilds.WaitingForGuildInviteResponse);
        Assert.Equal(1, Calls(nameof(BaseHomeHooks.OnFriendlyBattleExpired)));

        // Both answers report success, yet the success hook is raised once between them, and no
        // error is shown.
        Receive(new HomeServerGuildFriendlyBattleResponseMessage { GEC = GeneralErrorCode.NONE });
        Receive(new HomeServerGuildJoinFriendlyBattleResponseMessage { GeneralErrorCode = GeneralErrorCode.NONE });
        Assert.Equal((1, 0), (Calls(nameof(BaseHomeHooks.OnFriendlyBattleSuccess)), ErrorsShown.Count()));

        Receive(new HomeServerGuildFriendlyBattleResponseMessage { GEC = HOME_UNSPECIFIED });
        Receive(
            new HomeServerGuildJoinFriendlyBattleResponseMessage { GeneralErrorCode = HOME_GUILD_INVALID_GUILD_ID }
        );
        // Only the friendly-battle answer logs its refusal; a refused join is told to the player and the join notice.
        Log.Single("GEC != NONE");
        Assert.False(Log.Contains("GeneralErrorCode != NONE"));
        Assert.Equal([HOME_UNSPECIFIED, HOME_GUILD_INVALID_GUILD_ID], ErrorsShown);
        Assert.Equal(1, Calls(nameof(BaseHomeHooks.OnFriendlyBattleJoinFail)));
    }

    [Fact]
    public void OnlineMeansSeenWithinFourHoursAndAListWithoutThePlayerKeepsTheirPlace()
    {
        // Four hours are 14,400 seconds: a member seen 14,399 seconds ago is online, and one seen
        // 14,400 seconds ago is not. With the player seen just now, that makes two of three.
        long now = GameLocalTimeUtil.GetCurrentTimestamp();
        GuildMember Seen(string hash, long secondsAgo)
        {
            GuildMember member = Member(hash, MAGE);
            member.OnlineSinceEpochSeconds = now - secondsAgo;
            return member;
        }

        // An empty list gives -1 and not 0, which keeps "no members known" apart from "nobody
        // online".
        Assert.Equal(-1, HomeGuildManager.CalculateOnlineMemberCount([]));
        Guilds.SetGuildMembers([Seen(Player.Hash, 0), Seen(MATE, 14_399), Seen("AWAY", 14_400)]);
        Assert.Equal(2, Guilds.GetOnlineMemberCount());
        Assert.False(HomeGuildManager.IsGuildMemberOnline(Seen("AWAY", 14_400)));

        // Replaces the list with one that lacks the player. AWAY is gone, and looking it up gives
        // null and a log line, but the player's own membership is kept.
        Guilds.SetGuildMembers([Seen(MATE, 0)]);
        Assert.Equal(Player.Hash, Guilds.CurrentPlayerMembership?.Hash);
        Assert.Null(Guilds.GetGuildMember("AWAY"));
        Log.Single("Attempted to find guild member that was not in guild.");
    }

    [Fact]
    public void ABadgeOutsideTheTableIsTheEmptyFlag()
    {
        // Valid indexes run from 0 to one less than the length. The two values tested are the
        // nearest on either side, and both give the empty flag.
        string[] sprites = Configs.gConstants.GuildBadgeSprites;
        Assert.Equal(HomeGuildManager.GUILD_BADGE_PREFIX + sprites[0], HomeGuildManager.GetBadgeFromIndex(0));
        Assert.All(
            [-1, sprites.Length],
            index => Assert.Equal(HomeGuildManager.GUILD_BADGE_EMPTY, HomeGuildManager.GetBadgeFromIndex(index))
        );
    }

    [Fact]
    public void AnApplicationIsAnnouncedBeforeTheGuildAndARefusedOfferChangesNothing()
    {
        string[] joining = [nameof(BaseHomeHooks.OnHomeGuildAppliedToJoin), nameof(BaseHomeHooks.OnHomeGuildChange)];
        List<string> seen = [];
        // Records only these two hooks, in the order they are called, because the typed argument
        // lists cannot show how calls to different hooks interleave.
        Hooks.Called += call =>
        {
            if (joining.Contains(call.Name))
                seen.Add(call.Name);
        };
        Relay.Answer<HomeClientGuildJoinRequest>(request => new HomeServerGuildJoinResponseMessage
        {
            Guild = Guild(request.GuildHash),
            ApplyToJoinSuccess = true,
        });
        Guilds.TryToJoinGuild(GUILD);
        Settle();
        // The change to NONE comes first, then the application, and then the change to CHAT. Only
        // the first three calls are compared, so later changes do not matter.
        Assert.Equal([joining[1], .. joining], seen.Take(3));
        Assert.Equal([GuildWinState.NONE, GuildWinState.CHAT], Hooks.Args<GuildWinState>(joining[1]).Take(2));

        Guilds.WaitingForGuildInviteResponse = true;
        // A successful cancellation would clear the waiting flag. This one is refused, so the flag
        // must stay set although Cancel is true.
        Receive(new HomeServerGuild2v2InviteRequestResponse { GEC = HOME_UNSPECIFIED, Cancel = true });
        Log.Single("GeneralErrorCode != NONE");
        Assert.True(Guilds.WaitingForGuildInviteResponse);
        Assert.Equal([HOME_UNSPECIFIED], ErrorsShown);
    }

    [Fact]
    public void AChatAnswerWithoutAnEntryStillBringsThePlayersRecord()
    {
        Join();
        Settle();
        Player record = LoginRecord;
        // The 7 extra gems mark this record, so the balance checked below can come only from the
        // answer's UpdatedPlayer.
        record.PremiumCurrency[0] += 7;

        Receive(new HomeServerGuildChatResponse { Success = true, UpdatedPlayer = record });

        Assert.Equal(STARTING_GEMS + 7, Gems);
        Assert.True(Hooks.Saw(nameof(BaseHomeHooks.OnHomeCardManagementUpdateAll)));
        Assert.Empty(Guilds.DynamicChatMessages);
    }

    [Fact]
    public void ARefusedChatAnswerIsOnlyLoggedAndRaisedButItsRecordStillGivesBackACardTakenAhead()
    {
        Join();
        Settle();
        // Collects the codes passed to the automation callback, which hears of the failure
        // although the player is shown no error. The handler expects the response as its first
        // argument.
        var failures = new List<GeneralErrorCode>();
        App.AutomationCallbacks.RegisterHandler(
            CallbackType.ON_HOME_GUILD_CHAT_RESPONSE_FAILED,
            args => failures.Add(((HomeServerGuildChatResponse)args![0]!).GeneralErrorCode)
        );
        Player record = LoginRecord;
        record.PremiumCurrency[0] += 7;
        // Success is left at its default of false, so the answer counts as refused, but the record
        // it carries must still be applied. The gem balance at the end shows that it was.
        var refusal = new HomeServerGuildChatResponse
        {
            GeneralErrorCode = HOME_GUILD_DONATION_INVALID_REQUEST,
            UpdatedPlayer = record,
        };

        Receive(refusal);

        Assert.Equal($"{(int)HOME_GUILD_DONATION_INVALID_REQUEST}", Log.Single("Success != TRUE").Arg("gec"));
        Assert.Equal([HOME_GUILD_DONATION_INVALID_REQUEST], failures);
        Assert.Empty(ErrorsShown);
        Assert.Equal(STARTING_GEMS + 7, Gems);
    }

    /// <summary>
    /// Scripts the answer before asking for the list, and settles so that the members are in place
    /// when it returns. The player should already be in a guild.
    /// </summary>
    private void ListMembers(params GuildMember[] members)
    {
        Relay.Answer<HomeClientGuildMemberListRequest>(_ => new HomeServerGuildMemberListResponse
        {
            Success = true,
            Guild = Guild(),
            GuildMembers = members,
        });
        Guilds.LoadGuildMembers();
        Settle();
    }

    [Fact]
    public void ASharedDeckCarriesEachSlotInDeckOrderAndOnlyFromAGuild()
    {
        Deck deck = Cards.SelectedDeck;
        // Gives every slot its own rune and skin, so a swapped order or a mix-up of the two lists
        // would show: slot 3 gets rune 13 and skin 23.
        for (int slot = 0; slot < deck.Cards.Count; slot++)
            (deck.ActiveRunes[slot], deck.ActiveSkins[slot]) = (slot + 10, slot + 20);

        // Outside a guild the call sends nothing. The same call after Join does, so the guild is
        // the only thing that was missing.
        Guilds.SendDeckShareRequest(deck);
        Settle();
        Assert.Empty(Relay.Requests<HomeClientGuildShareDeckRequest>());

        Join();
        Guilds.SendDeckShareRequest(deck);
        RunUntil(() => Relay.Requests<HomeClientGuildShareDeckRequest>().Count > 0);

        HomeClientGuildShareDeckRequest sent = Assert.Single(Relay.Requests<HomeClientGuildShareDeckRequest>());
        Assert.Equal(GUILD, sent.GuildHash);
        Assert.Equal([.. deck.Cards.Select(card => (byte)card.CardType)], sent.Deck);
        Assert.Equal([.. deck.Cards.Select(card => (byte)card.BuffedLevel)], sent.CardLevels);
        Assert.Equal([.. deck.Cards.Select((_, slot) => (byte)(slot + 10))], sent.ActiveRunes);
        Assert.Equal([.. deck.Cards.Select(card => (byte)card.ActiveRuneLevel)], sent.RuneLevels);
        Assert.Equal([.. deck.Cards.Select((_, slot) => (byte)(slot + 20))], sent.ActiveSkins);
    }

    [Fact]
    public void ADeckWhoseRunesAndSkinsStopShortSharesTheRestWithNoRuneAndTheStandardSkin()
    {
        // One rune and no skins for a whole deck. The lists sent must still have one value for
        // each card: the rune 2 followed by NO_RUNE for the rest, and STANDARD_SKIN throughout.
        Deck deck = Cards.SelectedDeck;
        (deck.ActiveRunes, deck.ActiveSkins) = ([2], []);
        Join();

        Guilds.SendDeckShareRequest(deck);
        RunUntil(() => Relay.Requests<HomeClientGuildShareDeckRequest>().Count > 0);

        HomeClientGuildShareDeckRequest sent = Assert.Single(Relay.Requests<HomeClientGuildShareDeckRequest>());
        // The request carries runes as bytes, so NO_RUNE is compared in its one-byte form;
        // unchecked lets the cast of the constant compile even if its value lies outside the range
        // of a byte.
        Assert.Equal([2, .. Enumerable.Repeat(unchecked((byte)Card.NO_RUNE), deck.Cards.Count - 1)], sent.ActiveRunes);
        Assert.Equal(Enumerable.Repeat((byte)Card.STANDARD_SKIN, deck.Cards.Count), sent.ActiveSkins);
        Assert.Equal(deck.Cards.Count, sent.Deck.Length);
    }
}
