/*
 * Breaks the home or the battle link in different ways and checks what the player is told, which
 * state follows and whether play can go on. A test sets Options first, starts through StartAtHome
 * or StartPlaying, cuts the link by stopping or freezing the server, by a forced disconnect or by
 * a direct call, and then runs the client until a state or hook is reached. Time-out tests move
 * Clock by hand to land on the exact millisecond. Many tests end with EnterBattle, which shows
 * that the loss left nothing behind that blocks the next battle.
 */
using static Tessark.Client.GamePlayState;

namespace Tessark.Client.Tests;

public sealed class LostLinkTests : ClientTest
{
    private const string LOST_BATTLE = "Battle disconnect before battle was over!";

    /// <summary>
    /// Battles of 40 seconds without overtime let the tests that wait for OnEndBattle get there
    /// soon. The rules are set here because the server and the client start only later, in the test
    /// bodies.
    /// </summary>
    public LostLinkTests() => (Content.DuelRules.GameLengthSeconds, Content.DuelRules.OvertimeLengthSeconds) = (40, 0);

    [Theory]
    [InlineData(TransportType.BRIDGE)]
    [InlineData(TransportType.TCP)]
    [InlineData(TransportType.WEBSOCKETS)]
    [InlineData(TransportType.RUDP)]
    public void ALinkLostAtHomeIsReportedOnceAndTheSamePlayerComesBack(TransportType transport)
    {
        UseHomeTransport(transport);
        StartAtHome();
        string player = Home.HomePlayerInfoManager.Hash;

        StopServer();
        RunUntil(HOME_ERROR);
        // The client runs on after the error, so that a second report of the same loss would be
        // caught by the Single below.
        Settle();
        Assert.Single(Hooks[nameof(BaseAppHooks.OnLostHomeConnection)]);

        ComeBack();
        Assert.Equal(player, Home.HomePlayerInfoManager.Hash);
        EnterBattle();
    }

    /// <summary>
    /// A window that polls (the guild chat does every few seconds) keeps asking while the link comes back: nothing of
    /// that may reach the server before the new login is answered, which would refuse it as an invalid session and so
    /// log the player out.
    /// </summary>
    [Fact]
    public void RequestsMadeWhileALostLinkComesBackWaitForTheLoginAndNoneMeetsTheNewServerFirst()
    {
        StartAtHome();
        StopServer();
        RunUntil(HOME_ERROR);
        Settle();

        // Added only once the link is lost, so the requests fall into the time of the return.
        // HomeManager or its QuestManager may be missing then, hence the null checks.
        Pumping += () => App.HomeManager?.QuestManager?.RefreshQuests();
        ComeBack();
        Settle();
        Assert.DoesNotContain(
            GeneralErrorCode.HOME_INVALID_SESSION,
            Hooks[nameof(BaseAppHooks.OnClientError)].Select(call => call.Arg<GeneralErrorCode>())
        );
        Assert.Equal(HOME, App.GamePlayState);
    }

    [Fact]
    public void ALinkLostInTheSearchCancelsIt()
    {
        // Ten seconds without an opponent keep the search open long enough for the server to stop
        // in the middle of it. Options are set before StartAtHome, which uses them.
        Options = Options with { OpponentWait = TimeSpan.FromSeconds(10) };
        StartAtHome();
        Home.TryToGoToBattle();
        Settle();

        StopServer();
        RunUntil(HOME_ERROR);

        Assert.Single(Hooks[nameof(BaseAppHooks.OnCancelMatchmaking)]);
        Assert.Single(Hooks[nameof(BaseAppHooks.OnLostHomeConnection)]);
        ComeBack();
        EnterBattle();
    }

    [Fact]
    public void AServerThatFallsSilentInTheSearchIsGivenUpWithinNineSeconds()
    {
        // The five minutes outlast the whole test, so no match can end the search. The first 60
        // seconds show that a long search with a live server is not given up.
        Options = Options with { OpponentWait = TimeSpan.FromMinutes(5) };
        StartAtHome();
        Home.TryToGoToBattle();
        RunFor(seconds: 60);
        Assert.Equal(MATCHMAKING, App.GamePlayState);

        // Frozen, not stopped: the link is not closed by the other end, so the client has to
        // conclude from the silence alone that it is lost. The half second above nine is leeway
        // for the run.
        IsServerFrozen = true;
        RunUntil(HOME_ERROR, seconds: 9.5);

        Assert.Single(Hooks[nameof(BaseAppHooks.OnLostHomeConnection)]);
        Assert.Equal("NETWORK_NOT_RESPONSIVE", Log.Single("Home Client Disconnected!").Arg("disconnectcode"));
    }

    [Theory]
    [InlineData(UdpType.VYXNET)]
    [InlineData(UdpType.ENET)]
    public void AServerLostInBattleEndsItAndThePlayerCanFightAgain(UdpType transport)
    {
        StartPlaying(transport);

        StopServer();
        RunUntil(BATTLE_DISCONNECTED);
        Log.Single(LOST_BATTLE);
        Assert.Single(Hooks[nameof(BaseAppHooks.OnLostBattleConnection)]);
        // While the battle is on, the loss is reported as one of the battle alone, so that the
        // player isn't told twice.
        Assert.Empty(Hooks[nameof(BaseAppHooks.OnLostHomeConnection)]);

        StartServer();
        // The attempt to rejoin is made against a server that was started anew, and it has to lead
        // home instead of leaving the player on the disconnected screen.
        App.ReconnectToBattleAfterDisconnect();
        RunUntil(HOME);
        Settle();
        Assert.Equal(HOME, App.GamePlayState);
        EnterBattle();
    }

    /// <summary>
    /// The quick mode runs over the two single transports only; the dual channel is covered with a
    /// full reconnect.
    /// </summary>
    [Theory]
    [InlineData(UdpType.VYXNET, ConnectToBattleMode.RECONNECT_FULL)]
    [InlineData(UdpType.VYXNET, ConnectToBattleMode.RECONNECT_QUICK)]
    [InlineData(UdpType.ENET, ConnectToBattleMode.RECONNECT_FULL)]
    [InlineData(UdpType.ENET, ConnectToBattleMode.RECONNECT_QUICK)]
    [InlineData(UdpType.DUAL_CHANNEL, ConnectToBattleMode.RECONNECT_FULL)]
    public void APlayerWhoseBattleLinkBrokeRejoinsTheSameBattle(UdpType transport, ConnectToBattleMode mode)
    {
        StartPlaying(transport);
        // Kept from before the break, since the same id afterwards is what tells a rejoin from a
        // new battle.
        string battle = Battle.BattleId;
        App.ForceDisconnectFromBattle("cable");
        RunUntil(BATTLE_DISCONNECTED);
        Log.Single(LOST_BATTLE);

        ConnectToBattleInfo lost = App.ConnectToBattleInfoCurrentOrLast!;
        int poolResets = Hooks[nameof(BaseBattleHooks.ResetSceneObjectPools)].Count;
        // ReconnectToBattleAfterDisconnect yields the full mode, so the quick one is staged by
        // hand from the connect info and stats of the lost attempt.
        if (mode == ConnectToBattleMode.RECONNECT_QUICK)
            App.StageConnectToBattleInfo(new(lost.BattleConnectInfo, isReconnect: true, mode, lost.ConnectStats));
        else
            App.ReconnectToBattleAfterDisconnect();
        RunUntil(BATTLE);

        Assert.Equal((battle, mode), (Battle.BattleId, App.ConnectToBattleInfoCurrentOrLast!.ConnectToBattleMode));
        // A full reconnect pre-pools anew; a quick one keeps the presentation's pools.
        bool isQuick = mode == ConnectToBattleMode.RECONNECT_QUICK;
        Assert.Equal(isQuick, Hooks[nameof(BaseBattleHooks.ResetSceneObjectPools)].Count == poolResets);
        // Played to its end and its rewards, which shows that the rejoined battle goes on and is
        // not merely connected.
        RunUntilHook(nameof(BaseBattleHooks.OnEndBattle));
        RunUntilHook(nameof(BaseBattleHooks.OnShowBattleRewards));
        // The session id lets a player into the battle, so it must stay out of the log.
        Assert.False(Log.Contains(lost.BattleConnectInfo.BattleSessionId));
    }

    [Fact]
    public void AGameRestartedInMidBattleRejoinsIt()
    {
        StartPlaying(UdpType.VYXNET);
        string battle = Battle.BattleId;

        // Only the client is restarted; the server keeps the battle. The new client finds its way
        // back without any call from the test, and Battle below is read from that new client.
        StopApp();
        StartApp();
        RunUntil(BATTLE);

        Assert.Equal(battle, Battle.BattleId);
        Assert.Single(Hooks[nameof(BaseAppHooks.OnBeginBattleReconnect)]);
        RunUntilHook(nameof(BaseBattleHooks.OnEndBattle));
    }

    [Theory]
    [InlineData(false, HOME)]
    [InlineData(true, MATCHMAKING)]
    public void ABattleOutlivesTheHomeLinkWhichIsRestoredAfterIt(bool fightAgain, GamePlayState next)
    {
        StartPlaying(UdpType.VYXNET);

        // Cut during the battle, the home link may not disturb it: the state is still BATTLE when
        // the battle ends. Only the way out, to home or to the next search, brings the link back.
        App.ForceDisconnectFromHome("cable");
        RunUntilHook(nameof(BaseBattleHooks.OnEndBattle));
        Assert.Equal(BATTLE, App.GamePlayState);

        if (fightAgain)
        {
            // The finished battle is cleared before the next search starts.
            Battle.Reset();
            App.ReconnectToHomeAndGoToMatchmaking();
        }
        else
            App.GoFromEndBattleBackToHome();
        RunUntil(next);
        Assert.Empty(Hooks[nameof(BaseAppHooks.OnLostBattleConnection)]);
    }

    [Fact]
    public void ABattleWithoutFramesForTenSecondsIsGivenUp()
    {
        StartPlaying(UdpType.VYXNET);

        IsServerFrozen = true;
        // The limit is approached in two steps: past 9,900 ms the battle must still stand, and one
        // more second must suffice to cross 10,000 ms.
        RunUntil(() => Battle.GetLastProcessedFrameMS() > 9_900);
        Assert.Equal(BATTLE, App.GamePlayState);
        RunUntil(BATTLE_DISCONNECTED, seconds: 1);

        Log.Single(LOST_BATTLE);
        Assert.True(Log.Contains("TooLongBetweenBattleFrames-10000ms"));
    }

    [Theory]
    [InlineData(9_999, false)]
    [InlineData(10_000, true)]
    public void AFrameThatComesTenSecondsAfterTheLastGivesTheBattleUp(int gapMS, bool givesUp)
    {
        StartPlaying(UdpType.VYXNET);

        // Moves the clock so that the gap is exactly gapMS. If the last frame is 40 ms old, 9,960
        // ms more make 10,000, the first value that gives up; 9,999 is still accepted.
        Clock.Advance(gapMS - Battle.GetLastProcessedFrameMS());
        // Called directly, as an arriving frame would, so that the pump's own check, which logs a
        // different text, does not get there first.
        Battle.GotAFrameSeeIfWeNeedToDisconnect();

        Assert.Equal(givesUp, Log.Contains("TooLongBetweenBattleFrames2-"));
        Assert.Equal(givesUp, Log.Contains($"TooLongBetweenBattleFrames2-{gapMS}ms"));
    }

    [Theory]
    [InlineData(19_999, false)]
    [InlineData(20_000, true)]
    public void AJoinThatTakesTwentySecondsIsGivenUp(int ms, bool givesUp)
    {
        StartAtHome();
        Home.TryToGoToBattle();
        RunUntil(CONNECTING_TO_BATTLE);
        // Pins the starting point of the test: the time-out is measured for a player who has not
        // just left a battle.
        Assert.False(App.WasRecentlyInBattle());

        // The time already spent in the state is subtracted, so that the pump sees exactly 19,999
        // or 20,000 ms.
        Clock.Advance(ms - App.TimeInCurrentGamePlayState);
        App.PumpBattleTimeouts();

        // The time-out drops the link and leaves the state to the lost link that follows.
        const string GIVEN_UP = "Been in state GAMEPLAYSTATE for too long.  Forcing a BATTLE disconnect!";
        Assert.Equal(givesUp, Log.Contains(GIVEN_UP));
        if (givesUp)
        {
            RecordedLog warning = Log.Single(GIVEN_UP);
            Assert.Equal(
                ("CONNECTING_TO_BATTLE", "20000", "20000"),
                (warning.Arg("gameplaystate"), warning.Arg("ms"), warning.Arg("timeoutms"))
            );
        }
        Assert.Equal(CONNECTING_TO_BATTLE, App.GamePlayState);
    }

    /// <summary>
    /// A minute is far beyond the twenty seconds allowed for connecting, so a row that does not
    /// give up is held back by its window or its state and not by want of time.
    /// </summary>
    [Theory]
    [InlineData(CONNECTING_TO_BATTLE, ScreenShowingFlag.NONE, true)]
    [InlineData(CONNECTING_TO_BATTLE, ScreenShowingFlag.RECONNECTING_WIN, false)]
    [InlineData(CONNECTING_TO_BATTLE, ScreenShowingFlag.ERROR_WIN, false)]
    [InlineData(WAITING_FOR_BATTLE_START, ScreenShowingFlag.NONE, true)]
    [InlineData(DRAFT, ScreenShowingFlag.NONE, false)]
    public void NoTimeOutRunsWhileThePlayerIsToldSomethingNorEverInTheDraft(
        GamePlayState state,
        ScreenShowingFlag showing,
        bool givesUp
    )
    {
        StartAtHome();
        Home.TryToGoToBattle();
        RunUntil(CONNECTING_TO_BATTLE);
        // The state is set by hand, but only after a real join has begun, so that there is a
        // battle link to drop. The cast works because CreateHooks installs Screen.
        App.GotoGamePlayState(state);
        ((Screen)App.AppHooks).Showing = showing;

        Clock.Advance(60_000 - App.TimeInCurrentGamePlayState);
        App.PumpBattleTimeouts();

        const string GIVEN_UP = "Been in state GAMEPLAYSTATE for too long.  Forcing a BATTLE disconnect!";
        Assert.Equal(givesUp, Log.Contains(GIVEN_UP));
        if (givesUp)
            Assert.Equal(
                (state.ToString(), "60000"),
                (Log.Single(GIVEN_UP).Arg("gameplaystate"), Log.Single(GIVEN_UP).Arg("ms"))
            );
        Assert.Equal(state, App.GamePlayState);
    }

    [Fact]
    public void ABattleLeftCountsAsRecentForThirtySeconds()
    {
        StartPlaying(UdpType.VYXNET);
        // During the battle even a span of 1 ms counts as recent.
        Assert.True(App.WasRecentlyInBattle(1));

        App.ForceDisconnectFromBattle("cable");
        RunUntil(BATTLE_DISCONNECTED);
        Log.Single(LOST_BATTLE);
        // Stops one millisecond short of the limit. With 200 ms already spent in the state, the
        // clock moves by the limit less 201; the next millisecond reaches the limit, which no
        // longer counts as recent.
        Clock.Advance(App.RECENTLY_IN_BATTLE_TIME_IN_MS - App.TimeInCurrentGamePlayState - 1);
        Assert.True(App.WasRecentlyInBattle());
        Clock.Advance(1);
        Assert.False(App.WasRecentlyInBattle());
    }

    [Theory]
    [InlineData(ConnectToBattleMode.NEW_BATTLE, HOME_ERROR)]
    [InlineData(ConnectToBattleMode.RECONNECT_FULL, CONNECTING_TO_BATTLE)]
    public void ALostHomeLinkEndsTheJoiningOfANewBattleButNotOfARejoin(ConnectToBattleMode mode, GamePlayState after)
    {
        StartAtHome();
        var battle = new BattleConnectInfo { Host = "127.0.0.1", Port = 1 };
        // Nothing is pumped between this and the lost home link, so the joining is still under way
        // when the loss is handled. A new battle gives way to the home error; a rejoin carries on.
        App.ConnectToBattle(new(battle, isReconnect: mode != ConnectToBattleMode.NEW_BATTLE, mode, connectStats: null));

        App.HandleLostHomeConnection(null);

        Assert.Equal(after, App.GamePlayState);
    }

    [Theory]
    [InlineData(5, BATTLE)]
    [InlineData(9, BATTLE_DISCONNECTED)]
    public void ABattleSurvivesOnlyAShortStayInTheBackground(int secondsAway, GamePlayState after)
    {
        StartPlaying(UdpType.VYXNET);
        // Set for both rows: the entry appears only after nine seconds away, and expecting one
        // that doesn't come does no harm.
        Log.Expect(LOST_BATTLE);

        App.OnApplicationPause(true);
        RunFor(secondsAway);
        App.OnApplicationPause(false);
        Settle();

        Assert.Equal(after, App.GamePlayState);
    }

    [Theory]
    [InlineData(UdpType.VYXNET)]
    [InlineData(UdpType.ENET)]
    [InlineData(UdpType.DUAL_CHANNEL)]
    public void ARefusedTicketIsReportedToTheHomeServerWhichFreesThePlayer(UdpType transport)
    {
        Options = Options with { BattleTransport = transport };
        StartAtHome();
        // The match is genuine apart from its session id, so the client reaches the battle server
        // and is turned away there.
        Relay.Amend<HomeServerMatchmakingResponseMessage>(match => match.BattleConnectInfo!.BattleSessionId = "stale");

        Home.TryToGoToBattle();
        RunUntilHook(nameof(BaseHomeHooks.OnHomeServerBattleFailedConfirmation));
        Settle();

        Assert.Equal(HOME, App.GamePlayState);
        // A refused client must not be left running, whichever transports were tried.
        Assert.DoesNotContain(Battle.BattleClientArrayOrNull!, client => client.BattleServiceStarted);
        Assert.Equal("stale", Assert.Single(Relay.Requests<HomeClientBattleFailedMessage>()).BattleSessionId);
        // The amendment would spoil the next match as well, so it has to go before the player can
        // enter a battle.
        Relay.StopScripting();
        EnterBattle();
    }

    /// <summary>
    /// The report needs cancelling without ignoring; ignoring wins when both are set, and a plain
    /// loss is not a cancellation.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void ALinkLostWhileLeavingTheBattleReportsTheBattleCancelled(bool ignoring, bool cancelling, int reports)
    {
        StartAtHome();
        (App.AppIgnoreBattleDisconnect, App.AppCancellingOutOfBattle) = (ignoring, cancelling);

        App.HandleLostBattleConnection(DisconnectCode.APPLICATION_FORCED_DISCONNECT);

        Assert.Equal(reports, Hooks[nameof(BaseAppHooks.OnBattleCancelled)].Count);
        Assert.Equal(HOME, App.GamePlayState);
    }

    [Fact]
    public void AnUnreachableBattleServerEndsAtHome()
    {
        StartAtHome();
        // Nothing answers for the battle at this port, so the attempt has to run into its
        // time-outs; the wait of 25 seconds leaves room for them.
        Relay.Amend<HomeServerMatchmakingResponseMessage>(match => match.BattleConnectInfo!.Port = 1);

        Home.TryToGoToBattle();
        RunUntilHook(nameof(BaseHomeHooks.OnHomeServerBattleFailedConfirmation), seconds: 25);
        Settle();

        Assert.Equal(HOME, App.GamePlayState);
        Relay.StopScripting();
        EnterBattle();
    }

    /// <summary>
    /// Thrown out of the battle's pump, the error would end no attempt, and a battle over ENet alone would keep the
    /// player on the connecting screen for good.
    /// </summary>
    [Fact]
    public void WhereENetCannotMakeItsHostABattleOverENetAloneIsReportedAndThePlayerIsFreed()
    {
        Options = Options with { BattleTransport = UdpType.ENET };
        StartAtHome();
        // The factory is static and thus shared beyond this client. It is put back by
        // ResetForTests further down, before EnterBattle needs a working ENet host.
        NetBattleControllerENet.ConnectionShim.CreateHost = () =>
            throw new IOException("ENet could not create a host.");
        Log.Expect("PumpStartConnecting: Unable to use ENet");

        Home.TryToGoToBattle();
        RunUntilHook(nameof(BaseHomeHooks.OnHomeServerBattleFailedConfirmation), seconds: 10);
        Settle();

        Assert.Equal(HOME, App.GamePlayState);
        Assert.Single(Relay.Requests<HomeClientBattleFailedMessage>());
        NetBattleControllerENet.ConnectionShim.ResetForTests();
        EnterBattle();
    }

    [Fact]
    public void WhereENetCannotMakeItsHostADualChannelBattleIsFoughtOverTcp()
    {
        Options = Options with { BattleTransport = UdpType.DUAL_CHANNEL };
        StartAtHome();
        NetBattleControllerENet.ConnectionShim.CreateHost = () =>
            throw new IOException("ENet could not create a host.");
        Log.Expect("PumpStartConnecting: Unable to use ENet");

        // The other half of the dual channel is unharmed, so the same failure that ends a battle
        // over ENet alone costs only the faster path here, and no failed battle is reported.
        EnterBattle();

        Assert.Equal(UdpType.VYXNET, Battle.BattleClient!.UdpType);
        Assert.Empty(Relay.Requests<HomeClientBattleFailedMessage>());
    }

    [Fact]
    public void WhereUdpGetsNoAnswerTheBattleIsFoughtOverTcp()
    {
        StartAtHome();
        // Only the match answer is changed, not Options.BattleTransport: the client tries both
        // channels while the server was not set up for the dual one, so UDP stays silent.
        Relay.Amend<HomeServerMatchmakingResponseMessage>(match =>
            match.BattleConnectInfo!.UdpType = UdpType.DUAL_CHANNEL
        );

        EnterBattle();
        RunUntilHook(nameof(BaseBattleHooks.OnEndBattle));

        Assert.Equal(UdpType.VYXNET, Battle.BattleClient!.UdpType);
        Assert.Empty(Relay.Requests<HomeClientBattleFailedMessage>());
    }

    [Fact]
    public void WhereUdpAnswersInTimeTheTcpFallbackNeverStarts()
    {
        StartPlaying(UdpType.DUAL_CHANNEL);

        IBattleClient[] clients = Battle.BattleClientArrayOrNull!;
        // The order is a rule that the fallback depends on: ENet is first and is the one in use,
        // and the TCP client is made but not started.
        Assert.Equal([UdpType.ENET, UdpType.VYXNET], clients.Select(client => client.UdpType));
        Assert.Same(clients[0], Battle.BattleClient);
        Assert.False(clients[1].BattleServiceStarted);
        Assert.Empty(Relay.Requests<HomeClientBattleFailedMessage>());
    }

    /// <summary>
    /// Options must be set before StartAtHome. The wait for OnSmootherStartPlaying matters as well:
    /// being in the BATTLE state alone does not mean that play has begun.
    /// </summary>
    private void StartPlaying(UdpType transport)
    {
        Options = Options with { BattleTransport = transport };
        StartAtHome();
        EnterBattle();
        RunUntilHook(nameof(BaseBattleHooks.OnSmootherStartPlaying));
        Settle();
    }

    /// <summary>
    /// Installs Screen in place of the plain app hooks, so that a test can decide which window
    /// seems to be open.
    /// </summary>
    protected override Hooks CreateHooks() =>
        new(Hooks.Create<Screen>(), Hooks.Create<BaseHomeHooks>(), Hooks.Create<BaseBattleHooks>(), null);

    /// <summary>
    /// The server has to run before the client connects, or the attempt would meet the same dead
    /// link again.
    /// </summary>
    private void ComeBack()
    {
        StartServer();
        App.StartingConnectingToHome();
        RunUntil(HOME);
    }

    /// <summary>A presentation that tells which of its windows show.</summary>
    public class Screen : BaseAppHooks
    {
        public ScreenShowingFlag Showing { get; set; }

        public override ScreenShowingFlag GetCurrentScreenShowingFlag() => Showing;
    }
}
