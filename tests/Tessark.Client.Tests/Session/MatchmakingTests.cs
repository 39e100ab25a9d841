/*
 * Follows the search for a battle from request to match, cancellation or failure, with the friend
 * invitations and replay requests that compete with it for the player. The constructor starts the
 * client at home with an opponent who stays away, so a search lasts until the test ends it. Server
 * behaviour is either scripted beforehand with Relay.Answer or injected with Receive. The tests
 * then compare the game play state with the requests the server got and the hooks the player would
 * see.
 */
using static Tessark.Client.GamePlayState;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.Client.Tests;

public sealed class MatchmakingTests : ClientTest
{
    public MatchmakingTests()
    {
        // An hour without an opponent is longer than any search here. It is set before
        // StartAtHome, which uses the options.
        Options = Options with { OpponentWait = TimeSpan.FromHours(1) };
        StartAtHome();
    }

    /// <summary>
    /// Worked out anew at each reading from the recorded hook calls, so it covers the errors shown
    /// up to that moment, in order.
    /// </summary>
    private IEnumerable<GeneralErrorCode> Errors =>
        Hooks[nameof(BaseAppHooks.OnClientError)].Select(call => call.Arg<GeneralErrorCode>());

    [Fact]
    public void ACancelledSearchTellsTheServerOnceAndIgnoresALateMatch()
    {
        bool isRefused = false;
        Home.TryToGoToBattle();
        // A second try during a search is refused through onFailure and sends nothing, which is
        // why a single request is expected below.
        Home.TryToGoToBattle(onFailure: () => isRefused = true);
        App.CancelMatchmaking();
        // The search is already over after the line above, so this call must not send a second
        // cancellation.
        Home.TryToCancelMatchmaking();
        // Both messages belong to the search just cancelled. Confirming the first or following the
        // second would pull the player out of home into a battle he gave up.
        Receive(new HomeServerMatchmakingConfirmationRequestMessage { MMConfKey = "key" });
        Receive(new HomeServerMatchmakingResponseMessage { BattleConnectInfo = new() });

        Assert.True(isRefused);
        Assert.Equal(HOME, App.GamePlayState);
        Assert.Single(Relay.Requests<HomeClientMatchmakingRequestMessage>());
        Assert.Single(Relay.Requests<HomeClientMatchmakingCancelMessage>());
        Assert.Empty(Relay.Requests<HomeClientMatchmakingConfirmationResponseMessage>());
    }

    [Fact]
    public void ASearchThatTheServerDropsIsRestartedFiveTimes()
    {
        // Each request is answered with a cancellation, so the restarts run out: one search plus
        // five restarts make six requests, each with its own key, and only then is a single error
        // shown.
        Relay.Answer<HomeClientMatchmakingRequestMessage>(_ => new HomeServerMatchmakingCancelledResponseMessage());

        Home.TryToGoToBattle();
        RunFor(seconds: 5);

        var keys = Relay.Requests<HomeClientMatchmakingRequestMessage>().Select(request => request.UserMMReqKey);
        Assert.Equal(6, keys.Distinct().Count());
        Assert.Equal([CLIENT_UNABLE_TO_FIND_A_MATCH], Errors);
        Assert.Equal(HOME, App.GamePlayState);
    }

    [Theory]
    [InlineData(59_999, MATCHMAKING)]
    [InlineData(60_000, HOME)]
    public void ASearchCutShortByALostHomeLinkResumesOnlyWithinAMinute(int elapsedMS, GamePlayState after)
    {
        // A search is started and cancelled so that there is one to resume while the player stands
        // at home; its request is the first of those counted at the end.
        Home.TryToGoToBattle();
        App.CancelMatchmaking();
        // Sets the moment of the loss by hand: 59,999 ms ago still resumes, 60,000 does not.
        App.TimestampGotDisconnectedWhileMatchmaking = TimeUtil.GetRealTimeMS() - elapsedMS;

        App.PotentiallyResumeMatchmaking();

        Assert.Equal(after, App.GamePlayState);
        // Cleared whether or not the search resumes, so that a later call can't act on the same
        // loss again.
        Assert.Equal(0, App.TimestampGotDisconnectedWhileMatchmaking);
        RunFor(seconds: 1);
        Assert.Equal(after == MATCHMAKING ? 2 : 1, Relay.Requests<HomeClientMatchmakingRequestMessage>().Count());
    }

    /// <summary>
    /// The first two codes end the search although restarts are allowed, and are shown as they are.
    /// The timeout ends it only because restarts are switched off, and is shown as the general
    /// failure to find a match.
    /// </summary>
    [Theory]
    [InlineData(MATCH_MATCHMAKING_FRIENDLY_BATTLE_SLOTS_FULL, true, MATCH_MATCHMAKING_FRIENDLY_BATTLE_SLOTS_FULL)]
    [InlineData(MATCH_MATCHMAKING_BAD_MATCHMAKING_CONFIG, true, MATCH_MATCHMAKING_BAD_MATCHMAKING_CONFIG)]
    [InlineData(MATCH_MATCHMAKING_TIMEOUT, false, CLIENT_UNABLE_TO_FIND_A_MATCH)]
    public void ASearchThatMayNotRestartEndsAtItsFirstCancellation(
        GeneralErrorCode code,
        bool restarts,
        GeneralErrorCode shown
    )
    {
        App.LocalConfig.MatchmakingRestartOnMatchmakingFailure = restarts;
        Relay.Answer<HomeClientMatchmakingRequestMessage>(_ => new HomeServerMatchmakingCancelledResponseMessage
        {
            GeneralErrorCode = code,
        });

        Home.TryToGoToBattle();
        RunFor(seconds: 5);

        Assert.Single(Relay.Requests<HomeClientMatchmakingRequestMessage>());
        Assert.Equal([shown], Errors);
        Assert.Equal(HOME, App.GamePlayState);
    }

    [Theory]
    [InlineData(null, "StartMatchmaking(): Ignoring because matchmakingParams is null!!!", false, null)]
    [InlineData(
        StartMatchmakingMode.NONE,
        "StartMatchmaking(): Ignoring because StartMatchmakingMode = StartMatchmakingMode.NONE",
        true,
        "NONE"
    )]
    [InlineData(
        (StartMatchmakingMode)7,
        "StartMatchmaking(): Ignoring because StartMatchmakingMode is unsupported",
        false,
        null
    )]
    public void ASearchWithoutAUsableModeIsRefusedWithItsReason(
        StartMatchmakingMode? mode,
        string refusal,
        bool isLoggedBeforeTheCallerHears,
        string? loggedMode
    )
    {
        Log.Expect(refusal);
        // A null mode stands for missing params altogether, which is a different refusal from
        // params whose mode is NONE.
        MatchmakingParams? search = mode is { } known ? new() { StartMatchmakingMode = known } : null;
        // Null means that the caller was not told at all. Since both expected values differ from
        // null, the comparison below also proves that the failure callback ran.
        bool? wasLogged = null;

        // The callback notes whether the refusal was already in the log when it was called: for
        // NONE the entry comes first, for the other two the caller hears first.
        App.StartMatchmaking(search, onSuccess: () => Assert.Fail("searched"), () => wasLogged = Log.Contains(refusal));

        Assert.Equal(isLoggedBeforeTheCallerHears, wasLogged);
        // Only the NONE refusal carries the mode as an argument; for the others it is null, even
        // for the unsupported value 7.
        var logged = Log.Single(refusal);
        Assert.Equal((loggedMode, nameof(App)), (logged.Arg("startmatchmakingmode"), logged.Arg("tag1")));
        Assert.Equal(HOME, App.GamePlayState);
    }

    [Fact]
    public void FullChestSlotsAreRemindedOfOnceAndConfirmingGoesOnToTheSearch()
    {
        int chest = Content.Config.Chests[0].Id;
        // Fills all the victory chest slots, since a single free one would leave nothing to remind
        // of. The kind of chest doesn't matter, so the first in the configuration serves.
        Home.HomeChestManager.SetChests([
            .. HomeSharedConstants.VICTORY_CHEST_SLOTS.Select(slot => new Chest { ChestConfigId = chest, Slot = slot }),
        ]);
        bool isRefused = false;

        Home.TryToGoToBattle(onFailure: () => isRefused = true);
        HookCall reminder = Hooks[nameof(BaseAppHooks.OnShowConfirmWin)].Single();
        Assert.Equal(HOME, App.GamePlayState);
        // The reminder carries two actions: the last refuses the battle, the first goes on to the
        // search. Both are tried on the same reminder, so refusing has to leave confirming
        // possible.
        reminder.Args.OfType<Action>().Last()();
        Assert.True(isRefused);
        reminder.Args.OfType<Action>().First()();
        Settle();

        Assert.Equal(MATCHMAKING, App.GamePlayState);
        App.CancelMatchmaking();
        // The slots are still full, yet the second search starts without a reminder: one Show call
        // in all, against two requests.
        Home.TryToGoToBattle();
        Settle();
        Assert.Single(Hooks[nameof(BaseAppHooks.OnShowConfirmWin)]);
        Assert.Equal(2, Relay.Requests<HomeClientMatchmakingRequestMessage>().Count);
    }

    [Fact]
    public void ANewSearchCancelsTheRunningOneFirstAndTakesANewKey()
    {
        Home.TryToGoToBattle();
        Settle();
        List<string> heard = [];
        // Subscribed after the first search has started, so that only the hooks of the change from
        // one search to the other are heard.
        Hooks.Called += call => heard.Add(call.Name);

        // Goes past TryToGoToBattle, which refuses while a search runs; StartMatchmaking replaces
        // the running search. The cancel hook must come before the start hook, or the screen would
        // close the new search.
        App.StartMatchmaking(App.MatchmakingParams);
        Settle();

        Assert.Equal(
            [nameof(BaseAppHooks.OnCancelMatchmaking), nameof(BaseAppHooks.OnStartMatchmaking)],
            heard.Where(name =>
                name is nameof(BaseAppHooks.OnCancelMatchmaking) or nameof(BaseAppHooks.OnStartMatchmaking)
            )
        );
        Assert.Single(Relay.Requests<HomeClientMatchmakingCancelMessage>());
        var keys = Relay.Requests<HomeClientMatchmakingRequestMessage>().Select(request => request.UserMMReqKey);
        Assert.Equal(2, keys.Distinct().Count());
        Assert.Equal(MATCHMAKING, App.GamePlayState);
    }

    [Fact]
    public void TheHomeLinkIsTestedEveryFiveSecondsOfASearchAndNeverAfterIt()
    {
        Home.TryToGoToBattle();
        long due = App.TimestampNextMatchmakingEnsurePingCall;
        // The first test of the link is due one full interval after the start, not at once.
        Assert.Equal(TimeUtil.GetRealTimeMS() + App.TIME_IN_MS_BETWEEN_MATCHMAKING_ENSURE_PING_CALLS, due);

        // At the due moment itself nothing happens yet; the time has to be past it. One
        // millisecond later the ping goes out, and the next is counted from then, hence due + 1
        // plus the interval.
        Clock.Advance(due - TimeUtil.GetRealTimeMS());
        App.PumpMatchmaking();
        Assert.Equal(due, App.TimestampNextMatchmakingEnsurePingCall);
        Clock.Advance(1);
        App.PumpMatchmaking();
        Assert.Equal(
            due + 1 + App.TIME_IN_MS_BETWEEN_MATCHMAKING_ENSURE_PING_CALLS,
            App.TimestampNextMatchmakingEnsurePingCall
        );

        App.CancelMatchmaking();
        // Zero stands for no ping planned, so nothing is left over for the time after the search.
        Assert.Equal(0, App.TimestampNextMatchmakingEnsurePingCall);
    }

    [Fact]
    public void AnUnlistedSearchFailureLogsBothCodesAsNumbers()
    {
        Log.Expect("Matchmaking error!");
        Home.TryToGoToBattle();

        Receive(new HomeServerMatchmakingFailureResponseMessage(MATCH_MATCHMAKING_TIMEOUT));

        RecordedLog entry = Log.Single("Matchmaking error!");
        // Compared as digits: the entry holds the numeric values of the codes and not their enum
        // names.
        Assert.Equal(("25006", "35001"), (entry.Arg("gec2"), entry.Arg("gec")));
    }

    /// <summary>
    /// The first two codes are translated into the error shown. A map to claim and an unavailable
    /// service have notices of their own, so they must not raise a client error on top.
    /// </summary>
    [Theory]
    [InlineData(HOME_MATCHMAKING_INVALID_SESSION, nameof(BaseAppHooks.OnClientError), HOME_INVALID_SESSION)]
    [InlineData(MATCH_MATCHMAKING_TIMEOUT, nameof(BaseAppHooks.OnClientError), HOME_MATCHMAKING_NEED_TO_TRY_AGAIN)]
    [InlineData(HOME_CLIENT_MATCHMAKING_MUST_CLAIM_MAP, nameof(BaseAppHooks.ShowGlobalMessage), null)]
    [InlineData(HOME_MATCHMAKING_UNAVAILABLE, nameof(BaseAppHooks.OnMatchmakingUnavailable), null)]
    public void AFailedSearchEndsAtHomeWithOneNotice(GeneralErrorCode code, string notice, GeneralErrorCode? shown)
    {
        Log.Expect("Matchmaking error!");
        Home.TryToGoToBattle();

        Receive(new HomeServerMatchmakingFailureResponseMessage(code));

        Assert.Equal(HOME, App.GamePlayState);
        Assert.Single(Hooks[notice]);
        Assert.Equal(shown is null ? [] : [shown.Value], Errors);
    }

    [Fact]
    public void ThePlayerHearsOnlyOfChangesInWhetherMatchmakingIsUp()
    {
        // Matchmaking is up at the start, so this first reconnection is no news. Of the two
        // failures that follow only the first is a change, and the last message ends the outage:
        // one call of each hook from four messages.
        Receive(new HomeServerMatchmakingReconnectedMessage());
        Receive(new HomeServerMatchmakingFailureResponseMessage(HOME_MATCHMAKING_UNAVAILABLE));
        Receive(new HomeServerMatchmakingFailureResponseMessage(HOME_MATCHMAKING_MATCH_SERVER_DISCONNECT));
        Assert.True(Home.IsBattleMatchmakingDown());
        Receive(new HomeServerMatchmakingReconnectedMessage());

        Assert.Single(Hooks[nameof(BaseAppHooks.OnMatchmakingUnavailable)]);
        Assert.Single(Hooks[nameof(BaseAppHooks.OnMatchmakingReconnected)]);
    }

    [Fact]
    public void TheCancelButtonIsHiddenWhileAMatchIsBeingConfirmed()
    {
        // Muting one reply keeps the first match unconfirmed, which holds the client in the stage
        // where the button is hidden.
        App.LocalConfig.MatchmakingDebugMuteConfirmationRepliesCounter = 1;
        Home.TryToGoToBattle();

        Receive(new HomeServerMatchmakingConfirmationRequestMessage { MMConfKey = "muted" });
        Assert.False(App.ShowMatchmakingCancelButton);
        // Back in the queue the search can be cancelled again, so the button returns.
        Receive(new HomeServerMatchmakingStatusUpdateMessage(MatchmakingStatusUpdate.REENTERING_QUEUE));
        Assert.True(App.ShowMatchmakingCancelButton);
        Receive(new HomeServerMatchmakingConfirmationRequestMessage { MMConfKey = "second" });

        Assert.Equal("second", Relay.Requests<HomeClientMatchmakingConfirmationResponseMessage>().Single().MMConfKey);
    }

    [Fact]
    public void MutedConfirmationsAreCountedDownAndTheNextIsAnswered()
    {
        // Each muted request takes one off the counter: 2 becomes 1, then 0, where it stays. The
        // first two keys go unanswered and the third is confirmed, while the player hears of an
        // opponent all three times.
        App.LocalConfig.MatchmakingDebugMuteConfirmationRepliesCounter = 2;
        Home.TryToGoToBattle();

        List<int> counters = [];
        foreach (string key in (string[])["first", "second", "third"])
        {
            Receive(new HomeServerMatchmakingConfirmationRequestMessage { MMConfKey = key });
            counters.Add(App.LocalConfig.MatchmakingDebugMuteConfirmationRepliesCounter);
        }

        Assert.Equal([1, 0, 0], counters);
        Assert.Equal(3, Hooks[nameof(BaseAppHooks.OnBattleOpponentFound)].Count);
        Assert.Equal("third", Relay.Requests<HomeClientMatchmakingConfirmationResponseMessage>().Single().MMConfKey);
    }

    [Fact]
    public void RequestsQueuedDuringASearchAtHomeLeaveInOrderAfterIt()
    {
        // A null answer keeps the server quiet; the requests are still recorded, which is all this
        // test needs.
        Relay.Answer<HomeClientPlayerProfileRequest>(_ => null);
        Home.TryToGoToBattle();
        Home.GuildManager.WaitingForGuildInviteResponse = true;
        Home.AddPendingMessage(new HomeClientPlayerProfileRequest { PlayerHash = "first" });
        Home.AddPendingMessage(new HomeClientPlayerProfileRequest { PlayerHash = "second" });
        Settle();
        // Even after the client has settled, the search holds both back; only its end releases
        // them, in the order in which they were added.
        Assert.Empty(Relay.Requests<HomeClientPlayerProfileRequest>());

        App.CancelMatchmaking();
        Settle();

        Assert.Equal(["first", "second"], Relay.Requests<HomeClientPlayerProfileRequest>().Select(r => r.PlayerHash));
    }

    [Fact]
    public void AcceptingAFriendsInvitationEntersTheSearchAndFurtherOnesAreTurnedAway()
    {
        Relay.Answer<HomeClientFriendMatchResponse>(_ => null);
        Receive(InvitationFrom("ann"));
        // The second argument is the friend's hash; the first string among the arguments is the
        // name, as the later tests read it.
        Assert.Equal("ann", Hooks[nameof(BaseHomeHooks.OnHomeFriendMatchRequested)].Single().Args[1]);

        // Accepting puts the player into the search without a matchmaking request of his own; the
        // answer to the friend is what the server gets. Bob, who asks after that, is turned away
        // as busy without any action by the player.
        Home.AcceptFriendMatchRequest("ann");
        Receive(InvitationFrom("bob"));

        Assert.Equal(MATCHMAKING, App.GamePlayState);
        Assert.Empty(Relay.Requests<HomeClientMatchmakingRequestMessage>());
        Assert.Equal(
            [("ann", true, GeneralErrorCode.NONE), ("bob", false, HOME_FRIENDS_MATCH_FRIEND_BUSY)],
            Relay
                .Requests<HomeClientFriendMatchResponse>()
                .Select(r => (r.FriendHash, r.AcceptMatch, r.RejectionReason))
        );
    }

    [Fact]
    public void AnInvitationThatItsSenderCallsOffIsWithdrawn()
    {
        Receive(InvitationFrom("ann"));
        Assert.True(Home.HasPendingNotification());

        // The calling off comes as a response with an error code. It takes away both the toast,
        // which names the friend, and the pending notification.
        Receive(
            new HomeServerFriendMatchResponse { FriendHash = "ann", GeneralErrorCode = HOME_FRIENDS_MATCH_CANCELLED }
        );

        Assert.Contains("ANN", Hooks[nameof(BaseHomeHooks.Hide2v2Toast)].Single().Arg<string>());
        Assert.False(Home.HasPendingNotification());
    }

    [Fact]
    public void AFriendsNewerInvitationReplacesTheOlderAndAWrongVersionIsToldByName()
    {
        Receive(InvitationFrom("ann"));
        HomeServerFriendMatchRequested newer = InvitationFrom("ann");
        // Makes the second invitation differ from the first, so it is shown again although the
        // friend is the same.
        newer.MapCycleItemId = 5;
        Receive(newer);
        Assert.Equal(2, Hooks[nameof(BaseHomeHooks.OnHomeFriendMatchRequested)].Count);

        Receive(
            new HomeServerFriendMatchResponse
            {
                FriendHash = "ann",
                GeneralErrorCode = HOME_FRIENDS_MATCH_DIFFERENT_MINOR_VERSION,
            }
        );

        Assert.Equal(
            "ANN is on a different version of the game.",
            Hooks[nameof(BaseHomeHooks.Hide2v2Toast)].Single().Arg<string>()
        );
        Assert.False(Home.HasPendingNotification());
        Log.Expect("Trying to accept friend match that does not exist.");
        // The response above has withdrawn the invitation, the replaced one with it. Accepting it
        // late is logged, sends no answer and leaves the player at home.
        Home.AcceptFriendMatchRequest("ann");
        Assert.Empty(Relay.Requests<HomeClientFriendMatchResponse>());
        Assert.Equal(HOME, App.GamePlayState);
    }

    [Fact]
    public void AnInvitationWhileAnotherWaitsIsKeptButNeverShown()
    {
        Relay.Answer<HomeClientFriendMatchResponse>(_ => null);
        Receive(InvitationFrom("ann"));
        // Arrives while Ann's invitation is still open. After hers is rejected, his remains as the
        // pending notification, but the request hook isn't called for it and no answer goes to
        // him.
        Receive(InvitationFrom("bob"));

        Home.RejectFriendMatchRequest("ann", GeneralErrorCode.NONE);
        Settle();

        Assert.Equal(
            ["ANN"],
            Hooks[nameof(BaseHomeHooks.OnHomeFriendMatchRequested)].Select(call => call.Arg<string>())
        );
        Assert.True(Home.HasPendingNotification());
        Assert.Equal(["ann"], Relay.Requests<HomeClientFriendMatchResponse>().Select(answer => answer.FriendHash));
    }

    [Fact]
    public void AContestThatGoesOnWithoutARecordStillSaysSo()
    {
        // Drops the calls made during the start-up, so that the counts below come from the contest
        // messages alone.
        Hooks.Clear();
        Receive(new HomeServerContestContinueResponseMessage());
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnChallengeUpdated)]);
        Assert.Empty(Hooks[nameof(BaseHomeHooks.OnPlayerUpdated)]);

        // With an error the message is only logged: the hook stays at the one call from before.
        Receive(new HomeServerContestContinueResponseMessage { GeneralErrorCode = HOME_INVALID_SESSION });
        Log.Single("GeneralErrorCode != NONE");
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnChallengeUpdated)]);
    }

    /// <summary>
    /// Only an acceptance leads into the search. A plain no is told as a global message, while an
    /// error code goes through the client error hook; both leave the player at home.
    /// </summary>
    [Theory]
    [InlineData(GeneralErrorCode.NONE, true, MATCHMAKING, nameof(BaseAppHooks.OnFriendAccepted))]
    [InlineData(GeneralErrorCode.NONE, false, HOME, nameof(BaseAppHooks.ShowGlobalMessage))]
    [InlineData(HOME_FRIENDS_MATCH_FRIEND_BUSY, false, HOME, nameof(BaseAppHooks.OnClientError))]
    [InlineData(HOME_FRIENDS_MATCH_DIFFERENT_MINOR_VERSION, false, HOME, nameof(BaseAppHooks.OnClientError))]
    public void TheInviterHearsHowTheFriendAnswered(
        GeneralErrorCode code,
        bool accepted,
        GamePlayState after,
        string hook
    )
    {
        // The invitation travels as a matchmaking request naming the teammate, so the friend's
        // answer is scripted on that request and returns the hash it was asked for.
        Relay.Answer<HomeClientMatchmakingRequestMessage>(request => new HomeServerFriendMatchResponse
        {
            FriendHash = request.TeammateHashes![0],
            GeneralErrorCode = code,
            Accepted = accepted,
        });

        Home.InviteFriendToMatch("ann", "Ann", Home.GetCurrentBattleEventId(), fromGuild: false);
        Settle();

        Assert.Equal(after, App.GamePlayState);
        Assert.Single(Hooks[hook]);
    }

    /// <summary>
    /// An empty link ends the wait without an error. A link that is there but can't be fetched, by
    /// its scheme or because nothing answers, is reported as a replay not found.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", true)]
    [InlineData("http://127.0.0.1:1/gone", true)]
    public void AReplayThatCannotBeFetchedEndsTheWaitForIt(string link, bool isReported)
    {
        // Puts the client into the waiting state directly, since only then is there a wait for the
        // link to end.
        App.GotoGamePlayState(REQUESTING_REPLAY);

        Receive(new HomeServerReplayLinkRequest(link));

        Assert.Equal(HOME, App.GamePlayState);
        Assert.Single(Hooks[nameof(BaseAppHooks.OnCancelReplayRequest)]);
        Assert.Equal(isReported ? [HOME_REPLAY_NOT_FOUND] : [], Errors);
    }

    [Fact]
    public void NoReplayIsWatchedWhileSearchingOrWaitingForAGuildsAnswer()
    {
        // Shows first that nothing else stands in the way, so that each refusal below has only the
        // reason set just before it.
        Assert.True(Home.CheckCanWatchReplayAndShowError());
        Home.GuildManager.WaitingForGuildInviteResponse = true;
        Assert.False(Home.CheckCanWatchReplayAndShowError());
        // Taken back before the search starts; otherwise the second refusal could still be the one
        // about the invitation.
        Home.GuildManager.WaitingForGuildInviteResponse = false;
        Home.TryToGoToBattle();
        Assert.False(Home.CheckCanWatchReplayAndShowError());

        Assert.Equal(
            [
                Guild2v2InviteLocalization.CANNOT_WATCH_REPLAY_WITH_PENDING_DUEL_INVITE.ToString(),
                FriendlyBattleLocalization.CANNOT_VIEW_REPLAY_WHILE_LOOKING_FOR_FRIENDLY_BATTLE.ToString(),
            ],
            Hooks[nameof(BaseAppHooks.ShowGlobalMessage)].Select(call => call.Args[1]!.ToString())
        );
    }

    [Fact]
    public void AReplayRequestThatIsNotWaitingCannotBeCancelled()
    {
        Home.TryToGoToBattle();

        // The state is MATCHMAKING, not REQUESTING_REPLAY. Cancelling must therefore do nothing,
        // or it would end the search by way of the replay.
        App.CancelReplayRequest();

        Assert.Equal(MATCHMAKING, App.GamePlayState);
        Assert.Empty(Hooks[nameof(BaseAppHooks.OnCancelReplayRequest)]);
    }

    [Fact]
    public void AReplayThatArrivesDuringABattleIsNotEvenRead()
    {
        App.GotoGamePlayState(DRAFT);

        // Three bytes are no replay, and reading them would be expected to throw as the broken
        // file in the next test does. That the call returns quietly shows that the state is
        // checked before the data.
        Home.PlayReplay([1, 2, 3], perspectiveIndex: 0);

        Assert.Equal(DRAFT, App.GamePlayState);
        Assert.Empty(Hooks[nameof(BaseAppHooks.OnPrepareToLoadBattleOrReplay)]);
    }

    [Fact]
    public void AReplayFileThatCannotBePlayedStartsNothing()
    {
        // A well-formed message, but without any tick to play, so it can be read and is then
        // refused as invalid data. With its last 20 bytes cut off even the reading fails, and
        // there the kind of exception is left open.
        byte[] withoutATick = SyncableUtils.GetByteArrayForMessage(new ReplayData { SetupMessage = new() });

        Assert.Throws<InvalidDataException>(() => Home.PlayReplay(withoutATick, perspectiveIndex: 0));
        Assert.ThrowsAny<Exception>(() => Home.PlayReplay(withoutATick[..^20], perspectiveIndex: 0));

        // Both calls have thrown by now, and neither may have moved the client out of home on the
        // way.
        Assert.Equal(HOME, App.GamePlayState);
    }

    /// <summary>
    /// The name is the hash in capitals, so "ann" is shown as "ANN" and a test can tell whether a
    /// hook or a toast was given the one or the other.
    /// </summary>
    private HomeServerFriendMatchRequested InvitationFrom(string friend) =>
        new()
        {
            FriendHash = friend,
            FriendName = friend.ToUpperInvariant(),
            BattleEventId = Home.GetCurrentBattleEventId(),
        };
}
