/*
 * Drives a loaded battle manager through its public calls and checks the state, log lines and hook
 * calls that result. The constructor loads the battle, and since xUnit makes a new instance for
 * each test case, each one starts from a fresh load. Time moves only as far as a test needs: by
 * advancing the clock, by calling FixedUpdate, or by running until a frame has been processed.
 * There is no connection, so server messages are handed straight to the Process methods, and
 * outgoing inputs can only be seen through their side effects.
 */
namespace Tessark.Client.Tests;

/// <summary>The battle manager's own state, inputs, pings and results, in a battle without a battle server.</summary>
public sealed class BattleSessionTests : ScriptedBattleTest
{
    public BattleSessionTests() => Load();

    [Fact]
    public void ResetGivesTheNextBattleItsDefaultsButKeepsTheLoadingStage()
    {
        (Battle.ShowTeam0Fog, Battle.IsDebugFogRemoved, Battle.ComponentArrayIndex) = (false, true, 0);
        Battle.SetGameTimeLengthSeconds(12);
        Assert.False(Battle.ShowTeam0Fog);
        Assert.Equal(0, Battle.TimeSinceBattleFinished);

        // The second call runs on a state that is already reset and must leave the same defaults.
        // The loading stage survives both.
        Battle.Reset();
        Battle.Reset();

        Assert.Equal(BattleManager.InitState.DONE, Battle.GetInitState());
        Assert.True(Battle.ShowTeam0Fog && Battle.ShowTeam1Fog && !Battle.IsDebugFogRemoved);
        // The tuple holds the component slot, the winner, the conceding team and the highest
        // frame, where -1 means none yet.
        Assert.Equal((GameFrameData.ALL_TEAMS, -1, -1, -1), Facts());
        Assert.Equal(("", 1f, false), (Battle.ReplayURL, Battle.SpeedMultiplier, Battle.IsBattleRaging));
        Assert.Null(Battle.LastFrameData);

        (int, int, int, int) Facts() =>
            (Battle.ComponentArrayIndex, Battle.WinningTeam, Battle.ConcededTeam, Battle.HighestFrameNumberAcquired);
    }

    [Fact]
    public void TheEmoteDeckIsTheLocalPlayersSliceInOrderWithARecordEvenForAnUnknownId()
    {
        const int UNKNOWN = 987_654;
        int[] kit = Content.StartingKit.Emotes;
        ClientPlayerInfo[] players = [new() { EmoteDeckSize = 2 }, new() { EmoteDeckSize = 3 }];
        Battle.BattleEmoteManager.Reset();

        // The ids of all players lie in one list, and a player's slice starts after the deck sizes
        // before it. For index 1 that skips 2 and takes 3, giving kit[1], UNKNOWN, kit[0]. With
        // kit[1] in there twice, a start one place too early would show up as a wrong order.
        Battle.CreateEmoteDeck(players, currentPlayerIndex: 1, [kit[0], kit[1], kit[1], UNKNOWN, kit[0]]);

        Assert.Equal([kit[1], UNKNOWN, kit[0]], Battle.BattleEmoteManager.GetEmoteDeckData());
        // The unknown id keeps its place in the deck with a null Config, so readers of EmoteDeck
        // must allow for that.
        Assert.Equal(
            [true, false, true],
            Battle.BattleEmoteManager.EmoteDeck.Select(emote => emote.Config is not null)
        );
    }

    [Theory]
    [InlineData(OverrideRenderType.NONE, false)]
    [InlineData(OverrideRenderType.FTUE, true)]
    [InlineData(OverrideRenderType.AI_BATTLE, true)]
    [InlineData(OverrideRenderType.CARD_SKIN, false)]
    public void OnlyTutorialAndComputerBattlesUseTheArchmage(OverrideRenderType renderType, bool usesArchmage)
    {
        Battle.StartPrePoolDeckAndStartingEntities(renderType);

        Assert.Equal(usesArchmage, Battle.UseArchmage);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(-2, -1)]
    [InlineData(-1, 1)]
    public void IdsWrapAroundAndAreNever0(int last, int next)
    {
        // NextId both returns the new id and stores it through the ref. It overflows from the
        // largest int to the smallest without an exception, and from -1 it steps over 0 to 1.
        Assert.Equal(next, BattleManager.NextId(ref last));
        Assert.Equal(next, last);
    }

    [Fact]
    public void AnAnsweredPingIsTimedFromItsOwnStamp()
    {
        foreach (int roundTrip in (int[])[37, 50, 20])
            Answer(roundTrip);

        // The latest value is 20, which is also the minimum, while 50 came in the middle. That
        // tells the latest from the maximum and shows that the maximum is kept when shorter trips
        // follow.
        Assert.Equal((20, 20, 50), (Battle.PingValue, Battle.PingValueMin, Battle.PingValueMax));
        Assert.False(Battle.Ping(1000, 0, 0));

        // The response carries a send time lying roundTrip milliseconds back, and the measured
        // value is the present time less that stamp.
        void Answer(int roundTrip) =>
            Battle.ProcessBattleServerPingMessage(
                new(PingMessageType.RESPONSE, 1, TimeUtil.GetRealTimeMS() - roundTrip, 0, 0)
            );
    }

    [Fact]
    public void WithoutAConnectionInputsAreDroppedButTheTutorialStillHearsOfACast()
    {
        int casts = 0;
        Battle.CreateEntityCallback = () => casts++;
        KestroBattleClientNetMessagePool pool = Battle.MessagePool;
        // Each kind is borrowed and returned once to learn which instance the pool would give
        // next. If a dropped input held on to a message, the acquire at the end would yield
        // another instance.
        var emote = Pooled<BattleClientEmoteMessage>(BattleMessageEnum.BATTLE_CLIENT_EMOTE);
        var draft = Pooled<BattleClientDraftChoiceMessage>(BattleMessageEnum.BATTLE_CLIENT_DRAFT);
        var advance = Pooled<BattleClientAdvanceFtueMessage>(BattleMessageEnum.BATTLE_CLIENT_ADVANCE_FTUE);

        Battle.SendCreateEntityMessage(TROOP, new(1, 1), new(1, 1), cost: 2, renderCycleIndex: 0);
        Battle.SendEmoteMessage(1, BattleClientEmoteMessage.EmoteType.EMOJI);
        Battle.SendDraftChoiceMessage(0, 1);
        Battle.SendAdvanceFtueMessage(2);

        // The callback is heard although nothing is sent, and LastTapId stays at 0, so a dropped
        // cast uses up no id.
        Assert.Equal((1, 0), (casts, Battle.LastTapId));
        Assert.Same(emote, pool.AcquireMessage<BattleClientEmoteMessage>((uint)BattleMessageEnum.BATTLE_CLIENT_EMOTE));
        Assert.Same(
            draft,
            pool.AcquireMessage<BattleClientDraftChoiceMessage>((uint)BattleMessageEnum.BATTLE_CLIENT_DRAFT)
        );
        Assert.Same(
            advance,
            pool.AcquireMessage<BattleClientAdvanceFtueMessage>((uint)BattleMessageEnum.BATTLE_CLIENT_ADVANCE_FTUE)
        );

        // The next message of each kind that the pool hands out, were it to hand one out.
        T Pooled<T>(BattleMessageEnum id)
            where T : class, IMessage, IPooledMessage
        {
            T message = pool.AcquireMessage<T>((uint)id);
            pool.ReturnMessage(message);
            // The pool owns the message again by now, so the reference is good only for comparing
            // identity.
            return message;
        }
    }

    [Fact]
    public void TheFixedStepWaitsForTheLoadingAndThenSendsEachReadyOnceAndTheHighestFrame()
    {
        const string READY = "Sending ready1 message!";
        // The flag is raised before loading ends and has to outlast the step that is held back.
        // Raising it later would leave the waiting untested.
        Battle.SetNeedToSendReady1Flag();
        Battle.SetInitState(BattleManager.InitState.DONE_INITIALIZING_FRAME);
        Battle.FixedUpdate();
        Assert.Equal((0, 0f), (Log.Count(READY), Battle.ElapsedTimeSeconds));

        Battle.SetInitState(BattleManager.InitState.DONE);
        Battle.FixedUpdate();
        Battle.FixedUpdate();
        Assert.Equal((1, -1), (Log.Count(READY), Battle.HighestFrameNumberAcknowledged));
        // Only the two steps after DONE count, at 0.066 seconds each. The tolerance covers float
        // addition.
        Assert.Equal(0.132f, Battle.ElapsedTimeSeconds, tolerance: 1e-6f);

        // A whole frame without a base raises the highest frame acquired to 0, and the next fixed
        // step carries that over to the acknowledged number, which was -1 until then.
        Battle.ProcessBattleServerFrameData(false, 0, NO_BASE, World.EntityImages(), World.SimulationImages(), false);
        Battle.FixedUpdate();
        Assert.Equal(0, Battle.HighestFrameNumberAcknowledged);
    }

    [Fact]
    public void AnEndedBattleKeepsItsResultAndWritesItsRecordingWhenAskedTo()
    {
        // The switch has to be on before EndBattle, because the recording is written as part of
        // ending the battle.
        App.AppDebugSwitches.EnableMessageRecording = true;

        Battle.EndBattle(winningTeam: 1, concededTeam: 0);
        Clock.Advance(250);

        Assert.Equal((false, true), (Battle.IsBattleRaging, Battle.BattleIsEnding));
        // The 250 is the clock's advance since EndBattle, so the time of ending is stamped there
        // and not at the first reading.
        Assert.Equal((1, 0, 250), (Battle.WinningTeam, Battle.ConcededTeam, Battle.TimeSinceBattleFinished));
        Assert.True(App.AppIgnoreBattleDisconnect);
        Assert.True(Log.Contains("Writing client message recording to file"));
        Assert.NotEmpty(File.ReadAllBytes(Path.Combine(FileUtil.PersistentDataPath, "recording.dat")));
    }

    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(0, true, true, false)]
    [InlineData(-1, true, false, true)]
    [InlineData(1, true, false, false)]
    public void OvertimeFollowsATiedClockOnceAFrameHasBeenPlayed(
        int secondsLeft,
        bool playedAFrame,
        bool isTransition,
        bool isOvertime
    )
    {
        if (playedAFrame)
        {
            for (int frame = 1; frame <= 10; frame++)
                Battle.ProcessBattleServerSimDeltasMessage(Message(frame), queueThisMessage: false);
            RunUntil(() => Battle.GetLastProcessedFrame() >= 1, seconds: 2);
        }
        // Set after the frames have been played, so that the queries read this value. At 0 seconds
        // a tied battle is in transition, at -1 in overtime and at 1 in neither, and without a
        // played frame 0 counts as neither too.
        Battle.SetGameTimeLengthSeconds(secondsLeft);

        Assert.True(Battle.IsTied());
        Assert.Equal((isTransition, isOvertime), (Battle.IsOvertimeTransition(), Battle.IsOvertime()));
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 })]
    [InlineData(new[] { 1, 2, -1, 8 }, new[] { 1, 2, -1, 8 })]
    [InlineData(new[] { 1, 2, 4, 8 }, new[] { 3, 12 })]
    [InlineData(new[] { 1, 2, 4, -1 }, new[] { 3, 4 })]
    [InlineData(new[] { 1, -1, 4, 8 }, new[] { 1, 12 })]
    [InlineData(new[] { -1, 2, 4, 8 }, new[] { -1, 12 })]
    public void OnlyFourPlayersStatisticsAreFoldedIntoTheirTeams(int[] kills, int[] expected)
    {
        // A count of -1 stands for a player without statistics, in the input as in the expected
        // result.
        BattleStatistics?[] statistics =
        [
            .. kills.Select(count => count < 0 ? null : new BattleStatistics { Kills = count }),
        ];
        var end = new BattleServerGameEndMessage(1, statistics!)
        {
            Frame = 9,
            DiffFrame = 8,
            Diff = World.EntityImages(),
            SimDiff = World.SimulationImages(),
        };

        Battle.ProcessBattleServerGameEndMessage(end);

        // Two entries pass through unchanged. Four are folded in pairs, 1+2 and 4+8 giving 3 and
        // 12, provided the third entry is there; if it is null, all four stay as they are. A null
        // second or fourth entry adds nothing, and a null first entry leaves its team null.
        Assert.Equal(expected, Battle.BattleStatistics!.Select(team => team is null ? -1 : team.Kills));
        Assert.True(Hooks.Saw(nameof(BaseBattleHooks.OnBattleStatsReady)));
    }
}
