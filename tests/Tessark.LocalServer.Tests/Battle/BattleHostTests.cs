/*
 * Runs battles on a real host over local sockets and asserts on what the clients receive. A test
 * usually adjusts the rules in mContent, opens a setup on the host, and takes a seat by passing
 * one of the returned tickets to Join. From then on two loops drive everything: PumpUntil moves
 * messages while the clock stands still, and PlayUntil advances the clock a step at a time and
 * waits for the playing clients to keep up. Guests made through Connect or Join are pumped by both
 * loops and disposed with the test, and finished battles collect in mOutcomes.
 */
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;

namespace Tessark.LocalServer.Tests;

public sealed class BattleHostTests : IsolatedTest
{
    /// <summary>
    /// Tests change these rules in place, and do so before they open the battle that is to play by
    /// them.
    /// </summary>
    private readonly GameContent mContent = GameContent.Create();
    /// <summary>
    /// Connect adds to this list, and PumpAll and Dispose go through it, so a wire made in another
    /// way must be pumped and disposed by its test.
    /// </summary>
    private readonly List<BattleGuest> mGuests = [];
    /// <summary>
    /// Filled by the host's Finished event, which Listen subscribes to; it stays empty when a
    /// battle is called off instead of played out.
    /// </summary>
    private readonly List<BattleOutcome> mOutcomes = [];
    /// <summary>
    /// Null until Listen runs, either called by a test or through the first read of Host.
    /// </summary>
    private BattleHost? mHost;

    public static TheoryData<UdpType> Transports => [UdpType.VYXNET, UdpType.ENET];

    /// <summary>
    /// ENet unless a test asks otherwise: it has no thread of its own, so a pump delivers what the last one sent.
    /// </summary>
    private BattleHost Host => mHost ?? Listen(UdpType.ENET);

    /// <summary>
    /// The clients go before the host they are connected to, and the base class comes last. A test
    /// that never touched the host leaves mHost null.
    /// </summary>
    public override void Dispose()
    {
        mGuests.ForEach(guest => guest.Dispose());
        mHost?.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The first duel's first step sets the hand up and the second is the welcome, which waits for the newcomer's OK;
    /// the next two wait for them to pick the card and place it. From the first frame until the client takes the step
    /// after those, frames go on but the battle earns nothing and its clock stands still; then it runs. A client on a
    /// busy machine that has not yet told of its first step is waited for longer than the limit on a hold.
    /// </summary>
    [Fact]
    public void ATutorialsBattleHoldsWhileItsScriptWaitsOnTheNewcomer()
    {
        // With nothing to start from, one whole unit of gold can only have been earned, so "less
        // than 1" means that the battle has held.
        mContent.DuelRules.StartingGold = 0;
        var tutorial = mContent.Duel(mContent.Seat(), mContent.Seat(ComputerSkill.HARD)) with
        {
            FtueBattleId = SampleTutorial.FIRST_DUEL,
        };
        var player = Join(Host.Open(tutorial)[0]!);
        PumpUntil(() => player.IsPlaying);
        int first = player.Latest.Images.Frame;
        // That is 190 seconds of frames in which the client tells of no step, and the gold must
        // still not have grown.
        PlayUntil(() => player.Latest.Images.Frame > first + Frames.FromMillis(190_000));
        Assert.All(
            player.Latest.Players,
            seat => Assert.True(seat.Gold < 1, $"{seat.Gold} mana earned before the client's first step")
        );

        // The names only label a failure; what is sent is the same each time. The three rounds
        // take the script through the steps at which it waits.
        foreach (string step in new[] { "welcome", "pick", "place" })
        {
            // Without this, the ping that answered the step before would satisfy the wait below at
            // once.
            player.Received.Clear();
            player.Send(new BattleClientAdvanceFtueMessage(-1));
            PumpUntil(player.Has<BattleServerFtuePingMessage>);

            int start = player.Latest.Images.Frame;
            // Ten seconds of frames after each step, long enough for gold to show if the hold had
            // been let go.
            PlayUntil(() => player.Latest.Images.Frame > start + Frames.FromMillis(10_000));
            Assert.All(
                player.Latest.Players,
                seat => Assert.True(seat.Gold < 1, $"{seat.Gold} mana earned while held at the {step}")
            );
        }

        // The fourth report is the first that no hold follows, so the gold now has to reach 1.
        player.Send(new BattleClientAdvanceFtueMessage(-1));
        PlayUntil(() => player.Latest.Players[0].Gold >= 1);
    }

    /// <summary>
    /// Plays a 40 second battle without overtime, then downloads its replay and rebuilds the last
    /// picture from it, which must equal, byte for byte, the one the guest ended with.
    /// </summary>
    [Theory]
    [MemberData(nameof(Transports))]
    public async Task AClientFollowsABattleToItsEndAndItsReplayShowsTheSame(UdpType transport)
    {
        (mContent.DuelRules.GameLengthSeconds, mContent.DuelRules.OvertimeLengthSeconds) = (40, 0);
        // The computer has seat 0 and the guest seat 1, hence the ticket at index 1, and the index
        // 1 in the assertions on the replay.
        var setup = mContent.Duel(mContent.Seat(ComputerSkill.HARD), mContent.Seat() with { HasDefaultName = true });
        var guest = Join(Listen(transport).Open(setup)[1]!);
        PumpUntil(() => guest.IsPlaying);
        guest.Send(new BattleClientEmoteMessage { EmoteId = 0 });

        PlayUntil(guest.Has<BattleServerGameEndMessage>);

        // The order of the first three messages is part of what a client relies on, so the ids are
        // compared as a sequence and not as a set.
        Assert.Equal([2200u, 2201u, 2205u], guest.Received.Take(3).Select(message => message.Id));
        var (outcome, end) = (Assert.Single(mOutcomes), guest.Only<BattleServerGameEndMessage>());
        Assert.Equal(
            (true, outcome.WinningTeam, 40),
            (guest.Latest.IsOver, guest.Latest.WinningTeam, end.DurationSeconds)
        );
        Assert.True(end.BattleStatistics![0].GoldSpent > 0 && outcome.Seats[0].CardsPlayed.Count > 0);
        Assert.True(guest.Wire.IsOpen);
        // Looks at the upper four bits of the low byte of each cell that the guest was sent, which
        // must be clear; the lower bits may hold anything.
        Assert.All(guest.Latest.Images.Simulation.FogState, cell => Assert.Equal(0, cell & 0xF0));

        using var http = new HttpClient();
        byte[] replayBytes = await http.GetByteArrayAsync(end.ReplayURL);
        // A HEAD request has to announce the same length that the GET delivered.
        using var head = await http.SendAsync(new HttpRequestMessage(HttpMethod.Head, end.ReplayURL));
        Assert.Equal(
            (HttpStatusCode.OK, replayBytes.Length),
            (head.StatusCode, (int)head.Content.Headers.ContentLength!)
        );
        var replay = SyncableUtils.DeserializeSyncable<ReplayData>(replayBytes);
        // The frames must run from 0 without a gap up to the one before the end: if the end
        // message has frame 800, the list holds 0 to 799. The end message carries the last
        // difference itself.
        Assert.Equal(Enumerable.Range(0, replay.GameEndMessage.Frame), replay.Messages.Select(frame => frame.Frame));
        // Starts from the picture in the setup message and applies each frame's differences in
        // turn, then those of the end message. Each difference builds on the result before it, so
        // none may be skipped or swapped.
        var last = replay
            .Messages.Aggregate(
                Picture.Of(replay.SetupMessage),
                (before, next) => before.Apply(next.Frame, next.Diff, next.SimDiff)
            )
            .Apply(end.Frame, replay.GameEndMessage.Diff, replay.GameEndMessage.SimDiff);
        // The replay's picture is not limited to one side, so it is first reduced to what side 1
        // sees; only then can it equal the guest's.
        Assert.Equal(guest.Latest.Bytes, new Picture(last.Images.SeenBy(1), 2).Bytes);
        Assert.Equal(1, replay.SetupMessage.CurrentPlayerIndex);
        Assert.Contains(replay.EmoteMessages, emote => emote.Sender == 1);
        // The guest's own screen calls them "you"; a replay, shared with anyone, calls no one so.
        Assert.Equal(
            [DefaultNameType.NONE, DefaultNameType.YOU],
            guest.Only<BattleServerSetupInfoMessage>().Players!.Select(player => player.DefaultNameType)
        );
        Assert.All(replay.SetupMessage.Players!, player => Assert.Equal(DefaultNameType.NONE, player.DefaultNameType));
    }

    /// <summary>
    /// Two battles run on one host, one with a tutorial's script and one without, and get the same
    /// kind of message, so that the script alone accounts for the difference in the answers.
    /// </summary>
    [Fact]
    public void ATutorialsBattleNamesItsScriptAndAnswersEachStepWithASignOfLifeWhereAnotherIgnoresThem()
    {
        var tutorial = mContent.Duel(mContent.Seat(), mContent.Seat(ComputerSkill.EASY)) with
        {
            FtueBattleId = SampleTutorial.FIRST_DUEL,
        };
        var (player, other) = (
            Join(Host.Open(tutorial)[0]!),
            Join(Host.Open(mContent.Duel(mContent.Seat(), mContent.Seat(ComputerSkill.EASY)))[0]!)
        );
        PumpUntil(() => player.IsPlaying && other.IsPlaying);

        player.Send(new BattleClientAdvanceFtueMessage(-1));
        player.Send(new BattleClientAdvanceFtueMessage(0));
        other.Send(new BattleClientAdvanceFtueMessage(-1));
        // A refused emote comes back to its sender only, after whatever was sent before it has been handled.
        other.Send(new BattleClientEmoteMessage { EmoteId = -1 });
        // One answer is due for each of the two steps sent, -1 and 0.
        PumpUntil(() => player.Received.OfType<BattleServerFtuePingMessage>().Count() == 2);
        PumpUntil(other.Has<BattleServerEmoteMessage>);

        Assert.Equal(
            (SampleTutorial.FIRST_DUEL, -1),
            (
                player.Only<BattleServerSetupInfoMessage>().FtueBattleId,
                other.Only<BattleServerSetupInfoMessage>().FtueBattleId
            )
        );
        // This absence means something only because the emote's answer has arrived: the step sent
        // before the emote was handled by then.
        Assert.False(other.Has<BattleServerFtuePingMessage>());
    }

    /// <summary>
    /// The answers to a pump's refused emotes go out before its frame, so those between two frames are what one pump
    /// handled.
    /// </summary>
    [Fact]
    public void AClientThatSendsWithoutPauseIsHandedOnAFewMessagesAPump()
    {
        // Well above the bound asserted at the end: at 32 a pump, 200 emotes need at least seven
        // pumps.
        const int EMOTES = 200;
        var player = Join(Host.Open(mContent.Duel(mContent.Seat(), mContent.Seat(ComputerSkill.EASY)))[0]!);
        PumpUntil(() => player.IsPlaying);
        for (int emote = 0; emote < EMOTES; emote++)
            player.Send(new BattleClientEmoteMessage { EmoteId = -1 });
        // Drops what came before the emotes. The host has not been pumped since they were sent, so
        // none of their answers is lost.
        player.Arrivals.Clear();

        RealTime.PumpUntil(
            () => player.Arrivals.OfType<BattleServerEmoteMessage>().Count() == EMOTES,
            () =>
            {
                // Time has to move on each round, unlike in this class's own PumpUntil, because
                // the frames that go out are what separates one pump's answers from the next's.
                Clock.Advance(Frames.WHOLE_MILLIS_EACH + 1);
                Host.Pump();
                player.Pump();
            },
            "every emote's answer"
        );

        // Counts the answers between frames. For answer, answer, frame, answer, frame, frame the
        // list goes from 0 to 2, gains a 0 at the frame, becomes 2, 1, gains another 0, and the
        // last frame adds nothing as the current run is empty. Dropping the empty run leaves 2 and
        // 1.
        int[] handedOn =
        [
            .. player
                .Arrivals.Aggregate(
                    new List<int> { 0 },
                    (runs, message) =>
                    {
                        if (message is BattleServerEmoteMessage)
                            runs[^1]++;
                        else if (message is BattleServerSimDeltasMessage && runs[^1] > 0)
                            runs.Add(0);
                        return runs;
                    }
                )
                .Where(run => run > 0),
        ];
        Assert.True(handedOn.Max() <= 32, $"Emotes handled in one pump: {string.Join(", ", handedOn)}");
    }

    /// <summary>
    /// Each answer may carry as much as the ping asks for, so a client that pings without pause and reads nothing
    /// would pile them up; past a few more than the game sends, a ping goes unanswered until time passes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Transports))]
    public void PingsPastALinksAllowanceGoUnansweredUntilTimePasses(UdpType transport)
    {
        var player = Join(
            Listen(transport).Open(mContent.Duel(mContent.Seat(), mContent.Seat(ComputerSkill.EASY)))[0]!
        );
        // Counts responses only, since the host may send pings of other types on the same link.
        int Answered() =>
            player
                .Received.OfType<BattleServerPingMessage>()
                .Count(ping => ping.PingMessageType == PingMessageType.RESPONSE);
        // Sends the pings and one refused emote, then waits for the emote's answer, after which no
        // more answers to these pings are to come. The list is cleared before the host is pumped,
        // so Answered counts this batch alone.
        void Ping(int count)
        {
            for (int ping = 0; ping < count; ping++)
                player.Send(new BattleClientPingMessage(PingMessageType.REQUEST, ping, 0, 0, 1024));
            // An emote after the pings is answered after them.
            player.Received.Clear();
            player.Send(new BattleClientEmoteMessage { EmoteId = -1 });
            PumpUntil(player.Has<BattleServerEmoteMessage>);
        }

        PumpUntil(() => player.IsPlaying);
        Ping(20);
        // The clock stands still during the batch, so nothing is regained while it is handled: 8
        // of the 20 are answered and 12 are not.
        Assert.Equal(8, Answered());
        // A quarter of a second gives back room for one answer, so of the next two pings one is
        // answered.
        Clock.Advance(TimeSpan.FromMilliseconds(250));
        Ping(2);
        Assert.Equal(1, Answered());
    }

    /// <summary>
    /// Each attempt must get its own sender's link closed without touching the battle that is
    /// running. Bodies that cannot be accepted close it in silence; a missing or wrong session
    /// first brings message 2208.
    /// </summary>
    [Theory]
    [MemberData(nameof(Transports))]
    public void GarbageAndWrongSessionsAreRefusedAndTheOthersPlayOn(UdpType transport)
    {
        var ticket = Listen(transport).Open(mContent.Duel(mContent.Seat(), mContent.Seat(ComputerSkill.EASY)))[0]!;
        var player = Join(ticket);
        PumpUntil(() => player.IsPlaying);
        (Action<BattleGuest> Send, bool IsAuthFailure)[] attempts =
        [
            (stranger => stranger.Wire.Send(2300, [0xFF, 0xFF, 0xFF, 0xFF, 0x7F]), false),
            (stranger => stranger.Wire.Send(2304, [1]), false),
            (stranger => stranger.Wire.Send(2206, [1, 2, 3]), false),
            (
                stranger => stranger.Send(new BattleClientPingMessage(PingMessageType.REQUEST, 1, 0, 0, int.MaxValue)),
                false
            ),
            (stranger => stranger.Send(new BattleClientSetupRequestMessage { SessionId = "guess" }), true),
            (stranger => stranger.Send(new BattleClientSetupRequestMessage()), true),
            (stranger => stranger.Send(new BattleClientConcedeMessage()), true),
        ];

        foreach (var (send, isAuthFailure) in attempts)
        {
            // Uses Connect and not Join, which would ask for the seat with the valid session
            // before the attempt is sent.
            var stranger = Connect(ticket);
            send(stranger);
            PumpUntil(() => stranger.Wire.WasClosed);
            Assert.Equal(isAuthFailure ? [2208u] : [], stranger.Received.Select(message => message.Id));
        }

        // Five more frames and no outcome show that the seated player's battle went on through all
        // the attempts.
        int frame = player.Latest.Images.Frame;
        PlayUntil(() => player.Latest.Images.Frame > frame + 5);
        Assert.Empty(mOutcomes);
    }

    /// <summary>
    /// The sign of the slot's cooldown is the answer: below zero after a refused cast, above zero
    /// after an accepted one. The same message is sent twice, first without enough gold and then
    /// with it.
    /// </summary>
    [Fact]
    public void TheCooldownTellsAClientWhetherItsCastWasAccepted()
    {
        mContent.DuelRules.StartingGold = 0;
        var setup = mContent.Duel(mContent.Seat(), mContent.Seat(ComputerSkill.EASY));
        var arena = new Arena(mContent, setup);
        // Picks a card by its properties and not by a fixed place in the deck; the index found
        // here is used for the cast and for reading the cooldown.
        var slot = arena.Slot(card => card is { IsTroop: true, TechLevel: <= 1 } && !card.IsGuardian());
        var cast = new BattleClientInputMessage
        {
            DeckIndex = slot.Index,
            Position = arena.HomeOf(0),
            Cost = 0,
        };
        var guest = Join(Host.Open(setup)[0]!);
        int Cooldown() => guest.Latest.Players[0].DeckCooldowns[slot.Index];
        PumpUntil(() => guest.IsPlaying);

        // A deck index that does not exist goes first, and the cast behind it must still be
        // handled.
        guest.Send(new BattleClientInputMessage { DeckIndex = 99 });
        guest.Send(cast);
        PlayUntil(() => Cooldown() != 0);
        Assert.True(Cooldown() < 0);

        PlayUntil(() => guest.Latest.Players[0].Gold >= slot.Config.Cost);
        guest.Send(cast);
        PlayUntil(() => Cooldown() > 0);
        // The message names a cost of 0, yet the gold drops by the card's own cost: it had only
        // just reached that cost, so less than 1 is left.
        Assert.True(guest.Latest.Players[0].Gold < 1);
        Assert.Contains(guest.Latest.Flags, flags => flags.EntityType == slot.Config.EntityType && flags.TeamId == 0);
    }

    /// <summary>
    /// If the last acknowledged frame is 12, the deltas up to frame 122 still have to build on 12,
    /// however many frames the client has received since.
    /// </summary>
    [Fact]
    public void DeltasBuildOnTheLastFrameThatWasAcknowledged()
    {
        var guest = Join(Host.Open(mContent.Duel(mContent.Seat(), mContent.Seat(ComputerSkill.EASY)))[0]!);
        PumpUntil(() => guest.IsPlaying);
        PlayUntil(() => guest.LatestBase >= 10);

        // Stops the guest's own acknowledgements, so that the ones sent by hand below are the only
        // ones the host gets.
        guest.Acknowledges = false;
        int acknowledged = guest.Latest.Images.Frame;
        guest.Send(new BattleClientFrameMessage(acknowledged));
        PlayUntil(() => guest.Latest.Images.Frame == acknowledged + 100);
        // Acknowledges a frame that was never sent, which must not move the base; ten more frames
        // give a wrong base time to show.
        guest.Send(new BattleClientFrameMessage(int.MaxValue));
        PlayUntil(() => guest.Latest.Images.Frame == acknowledged + 110);
        Assert.Equal(acknowledged, guest.LatestBase);

        guest.Acknowledges = true;
        PlayUntil(() => guest.LatestBase > acknowledged + 110);
    }

    /// <summary>
    /// Joining again with a ticket in use closes the older link and hands its seat to the newer
    /// one, in the middle of a battle of two against two.
    /// </summary>
    [Theory]
    [MemberData(nameof(Transports))]
    public void AClientThatReconnectsTakesItsSeatBackAndSeesWhatItsTeammateSees(UdpType transport)
    {
        var computer = mContent.Seat(ComputerSkill.HARD);
        var tickets = Listen(transport).Open(mContent.Duel(mContent.Seat(), mContent.Seat(), computer, computer));
        var (first, teammate) = (Join(tickets[0]!), Join(tickets[1]!));
        PumpUntil(() => first.IsPlaying && teammate.IsPlaying);
        PlayUntil(() => teammate.Latest.Images.Frame > 200);

        var second = Join(tickets[0]!);
        PumpUntil(() => first.Wire.WasClosed && second.IsPlaying);
        // A base past 220 means that the newcomer's acknowledgements count and that it follows by
        // deltas, beyond the picture it was given on joining.
        PlayUntil(() => second.LatestBase > 220);

        // The setup tells of the battle as it stands, not of frame 0, and the intro's start lies
        // in the past.
        Assert.True(second.Only<BattleServerSetupInfoMessage>().Frame > 200);
        Assert.True(second.Only<BattleServerSimStartMessage>().IntroStartingTimeMs < 0);
        // Comparable because PlayUntil returns only once both playing guests are at the same
        // frame.
        Assert.Equal(teammate.Latest.Bytes, second.Latest.Bytes);
    }

    /// <summary>
    /// Frames go out at the whole milliseconds that the setup names, and each second that the clients show, from the
    /// first of regular time to the end of overtime, lasts a second of that pace.
    /// </summary>
    [Fact]
    public void EverySecondOfTheBattlesClockLastsASecondOfTheFramesPace()
    {
        (mContent.DuelRules.GameLengthSeconds, mContent.DuelRules.OvertimeLengthSeconds) = (30, 10);
        var tickets = Host.Open(mContent.Duel(mContent.Seat(), mContent.Seat()));
        var (watcher, other) = (Join(tickets[0]!), Join(tickets[1]!));
        PumpUntil(() => watcher.IsPlaying && other.IsPlaying);

        var firstSeenAt = new SortedDictionary<int, long>();
        // The condition also records: it runs before each step, and TryAdd keeps the first time at
        // which a second was seen.
        PlayUntil(() =>
        {
            firstSeenAt.TryAdd(watcher.Latest.SecondsLeft, TimeUtil.GetRealTimeMS());
            return watcher.Latest.IsOver;
        });

        // 41 values from -10 to 30: the 30 seconds of regular time count down to 0 and the 10 of
        // overtime go on below it.
        Assert.Equal(Enumerable.Range(-10, 41), firstSeenAt.Keys);
        // Measured from the first turn of a second, as 30 is there from the start. Second 27 is
        // then due 2000 ms later and second -10 after 39,000 ms.
        long start = firstSeenAt[29];
        // A second turns on the first frame after it, and the test sees a frame up to a step late: two frames at most.
        // A clock that runs 1 % fast is 0.4 s ahead by the end.
        int twoFrames = 2 * (Frames.WHOLE_MILLIS_EACH + 1);
        Assert.All(
            firstSeenAt.Where(seen => seen.Key <= 29),
            seen => Assert.InRange(seen.Value - start - (29 - seen.Key) * 1000L, -twoFrames, twoFrames)
        );
    }

    /// <summary>
    /// Conceding is sent twice, before and after the rules allow it. The first must have no effect,
    /// which the frames that follow it show.
    /// </summary>
    [Fact]
    public void EmotesReachTheOtherSideAndConcedingEndsTheBattleOnceItIsAllowed()
    {
        mContent.DuelRules.AllowConcedeAfterXSeconds = 2;
        var tickets = Host.Open(mContent.Duel(mContent.Seat(), mContent.Seat()));
        var (quitter, other) = (Join(tickets[0]!), Join(tickets[1]!));
        PumpUntil(() => quitter.IsPlaying && other.IsPlaying);

        quitter.Send(new BattleClientConcedeMessage());
        // An emote that does not exist, then a valid one twice in a row. One of the three reaches
        // the other side; the two refused come back to the sender with results 2 and 1.
        foreach (int emote in (int[])[-7, mContent.StartingKit.Emotes[0], mContent.StartingKit.Emotes[0]])
            quitter.Send(
                new BattleClientEmoteMessage { EmoteId = emote, Type = BattleClientEmoteMessage.EmoteType.EMOJI }
            );
        PlayUntil(() => quitter.Latest.Images.Frame > 100);
        Assert.Equal(
            [2, 1],
            quitter.Received.OfType<BattleServerEmoteMessage>().Select(emote => (int)emote.ResultByte)
        );
        Assert.Equal(mContent.StartingKit.Emotes[0], other.Only<BattleServerEmoteMessage>().EmoteId);

        quitter.Send(new BattleClientConcedeMessage());
        PlayUntil(() => other.Latest.IsOver);
        Assert.Equal((1, 0), (other.Latest.WinningTeam, other.Latest.ConcededTeam));
        Assert.Equal((1, 0), (mOutcomes[0].WinningTeam, mOutcomes[0].ConcededTeam));
        // The ticket of a battle that is over no longer gives a seat.
        var late = Join(tickets[0]!);
        PumpUntil(late.Has<BattleServerInvalidAuthMessage>);
    }

    /// <summary>
    /// One battle is made to fail while another runs on the same host. The failed one must tell its
    /// client, be reported through Cancelled and leave no outcome.
    /// </summary>
    [Fact]
    public void ABattleThatCrashesIsCalledOffWithANoticeAndTheOthersPlayOn()
    {
        List<MatchSetup> cancelled = [];
        Host.Cancelled += cancelled.Add;
        var broken = mContent.Duel(mContent.Seat(), mContent.Seat(ComputerSkill.HARD)) with
        {
            Rules = mContent.RulesOf(SampleBattles.TEAM_DUEL),
        };
        // The broken battle plays by another set of rules than the sound one, so emptying this
        // list does not spoil both.
        broken.Rules.BuildTimes = [];
        var sound = mContent.Duel(mContent.Seat(), mContent.Seat(ComputerSkill.HARD));
        var (unlucky, other) = (Join(Host.Open(broken)[0]!), Join(Host.Open(sound)[0]!));
        PumpUntil(() => unlucky.IsPlaying && other.IsPlaying);

        // Moves the clock by 100 frames in one go; the host then catches up while the clock stands
        // still, which takes the sound battle to at least frame 99.
        Clock.Advance(Frames.ToMillis(100));
        PumpUntil(() => unlucky.Has<BattleServerSimCrashMessage>() && other.Latest.Images.Frame >= 99);

        Log.Single("Battle crashed");
        Assert.Equal([broken], cancelled);
        Assert.Empty(mOutcomes);
    }

    /// <summary>
    /// The second seat has not been taken, so the ping is answered while the battle still waits for
    /// its players. Id and timestamp come back as sent.
    /// </summary>
    [Fact]
    public void APingIsEchoed()
    {
        var guest = Join(Host.Open(mContent.Duel(mContent.Seat(), mContent.Seat()))[0]!);

        guest.Send(new BattleClientPingMessage(PingMessageType.REQUEST, 7, 1234, 3, 500));

        PumpUntil(guest.Has<BattleServerPingMessage>);
        var pong = guest.Only<BattleServerPingMessage>();
        Assert.Equal((PingMessageType.RESPONSE, 7, 1234), (pong.PingMessageType, pong.PingId, pong.Timestamp));
    }

    [Fact]
    public void ADraftGivesEachCardThatIsPassedOverToTheOpponentAndEndsOnTime()
    {
        var rules = mContent.RulesOf(SampleBattles.DRAFT);
        var tickets = Host.Open(mContent.Duel(mContent.Seat(), mContent.Seat()) with { Rules = rules });
        var (chooser, dawdler) = (Join(tickets[0]!), Join(tickets[1]!));
        PumpUntil(() => chooser.Has<BattleServerDraftStartMessage>() && dawdler.Has<BattleServerDraftStartMessage>());
        int[] mine = chooser.Only<BattleServerDraftStartMessage>().CardChoices!;
        int[] theirs = dawdler.Only<BattleServerDraftStartMessage>().CardChoices!;

        // Step and card, of which only the third counts: the first is for a step not yet reached,
        // the second names a card outside the pair, and the fourth chooses again for a step
        // already decided.
        foreach (var (step, card) in ((int, int)[])[(2, 1), (0, 5), (0, 1), (0, 0)])
            chooser.Send(new BattleClientDraftChoiceMessage(step, card));
        PlayUntil(() => chooser.IsPlaying && chooser.Latest.Images.Frame > 0);

        Assert.Equal(new DraftChoices(mine[2], mine[3]), chooser.Only<BattleServerDraftChoiceMessage>().CardChoices);
        dawdler.Only<BattleServerEnemyDraftMessage>();
        // The cards come in pairs. The chooser took mine[1] from the first and, when time ran out,
        // was given the first card of the others: 2, 4 and 6. The other player never chose, kept
        // theirs 0, 2, 4 and 6, and passed on 1, 3, 5 and 7.
        int[] deck =
        [
            mine[1],
            mine[2],
            mine[4],
            mine[6],
            theirs[1],
            theirs[3],
            theirs[5],
            theirs[7],
            .. rules.CardsInEveryDeck,
        ];
        Assert.Equal(deck, chooser.Only<BattleServerDecksMessage>().Decks[..deck.Length]);
        Assert.Equal(deck, chooser.Latest.Players[0].Deck);
        // The opponent's own four cards fill places 0 to 3, so the first card passed over,
        // mine[0], is at place 4.
        Assert.Equal(mine[0], chooser.Latest.Players[1].Deck[4]);
        // Eight cards each and sixteen different ones together: no card is offered twice.
        Assert.Equal(16, mine.Union(theirs).Count());
    }

    /// <summary>
    /// The deserted battle has one seat for a client and nobody joins it; the other has two and one
    /// is taken. The first is cancelled, the second begins after a wait of 10 to 29 seconds.
    /// </summary>
    [Fact]
    public void ABattleStartsWithoutAClientThatStaysAwayAndIsCalledOffIfAllDo()
    {
        List<MatchSetup> cancelled = [];
        Host.Cancelled += cancelled.Add;
        var deserted = mContent.Duel(mContent.Seat(), mContent.Seat(ComputerSkill.EASY));
        Host.Open(deserted);
        var guest = Join(Host.Open(mContent.Duel(mContent.Seat(), mContent.Seat()))[0]!);

        long began = TimeUtil.GetRealTimeMS();
        PlayUntil(() => guest.IsPlaying);
        Assert.InRange(TimeUtil.GetRealTimeMS() - began, 10_000, 29_000);

        PlayUntil(() => cancelled.Count > 0);
        Assert.Equal([deserted], cancelled);
        Assert.Empty(mOutcomes);
    }

    [Theory]
    [InlineData("unknown")]
    [InlineData("..%2Fsecret")]
    public async Task OnlyReplaysAreServed(string name)
    {
        // Lies one folder above the one the host serves, so that the second name points at a file
        // that does exist; without it a 404 would show nothing.
        await File.WriteAllTextAsync(Path.Combine(TempFolder, "secret.replay"), "secret");
        // A link is text whose second word is the address, and the last link is the replay
        // server's.
        string baseUrl = Host.Links.Last().Split(' ')[1];
        using var http = new HttpClient();

        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(baseUrl + name)).StatusCode);
        using var head = await http.SendAsync(new HttpRequestMessage(HttpMethod.Head, baseUrl + name));
        Assert.Equal(HttpStatusCode.NotFound, head.StatusCode);
        Assert.Null(Host.ReplayUrlOf(Uri.UnescapeDataString(name)));
    }

    /// <summary>
    /// Downloads that have stalled hold their places, and those of one address no more than its share: the next from
    /// that address is told to come back, and one from another address is answered.
    /// </summary>
    [Fact]
    public void TheReplayServerTurnsAwayDownloadsPastTheShareOfTheirAddress()
    {
        // Far more than the sockets' buffers hold, so that a client that reads nothing keeps its download going.
        string folder = Directory.CreateDirectory(Path.Combine(TempFolder, "replays")).FullName;
        // 32 MiB, written before Host is first read, which starts the host on this folder.
        File.WriteAllBytes(Path.Combine(folder, "big.replay"), new byte[32 << 20]);
        int port = new Uri(Host.Links.Last().Split(' ')[1]).Port;
        var stalled = Enumerable
            .Range(0, ReplayArchive.MAX_ANSWERING_FROM_ONE)
            .Select(_ => Ask(IPAddress.Loopback, port, "big"))
            .ToList();
        try
        {
            Assert.All(stalled, client => Assert.StartsWith("HTTP/1.1 200 OK", StatusOf(client)));
            using (var oneTooMany = Ask(IPAddress.Loopback, port, "unknown"))
                Assert.StartsWith("HTTP/1.1 503 Service Unavailable", StatusOf(oneTooMany));
            // Another loopback address counts as another client. A 404 shows that the request was
            // answered and not turned away.
            using (var another = Ask(new IPAddress([127, 0, 0, 2]), port, "unknown"))
                Assert.StartsWith("HTTP/1.1 404 Not Found", StatusOf(another));
            Assert.Contains(Log.Messages, line => line.StartsWith("The replay server dropped 127.0.0.1: "));

            stalled.ForEach(client => client.Dispose());
            // The server may take a moment to notice that the stalled clients have gone, so the
            // request is repeated until a place is free.
            Assert.True(
                RealTime.TryPumpUntil(
                    () =>
                    {
                        using var again = Ask(IPAddress.Loopback, port, "unknown");
                        return StatusOf(again).StartsWith("HTTP/1.1 404");
                    },
                    () => { }
                )
            );
        }
        finally
        {
            stalled.ForEach(client => client.Dispose());
        }
    }

    /// <summary>A client with a small window, which has sent its request from the address.</summary>
    private static Socket Ask(IPAddress from, int port, string battleId)
    {
        // The small buffer is set before connecting, so that it bounds the window from the start.
        // The time-out turns a missing answer into a failure instead of an endless wait.
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
        {
            ReceiveBufferSize = 4096,
            ReceiveTimeout = 10_000,
        };
        socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(IPAddress.Loopback, port);
        socket.Send(System.Text.Encoding.ASCII.GetBytes($"GET /replays/{battleId} HTTP/1.1\r\nHost: here\r\n\r\n"));
        return socket;
    }

    /// <summary>The first bytes of the answer, which start with its status line.</summary>
    private static string StatusOf(Socket client)
    {
        // Room for the longest status expected here, "HTTP/1.1 503 Service Unavailable", which has
        // 32 characters. A link closed without an answer gives an empty string.
        byte[] start = new byte[40];
        int read = client.Receive(start);
        return System.Text.Encoding.ASCII.GetString(start, 0, read);
    }

    /// <summary>
    /// More strangers than ENet has slots, who never ask for a seat: no more than a bound of them is held at once, so a
    /// client comes in at once, and those held are let go once their time to ask has passed.
    /// </summary>
    [Fact]
    public void ENetPeersThatNeverAskForASeatHoldABoundedShareOfTheSlotsAndAClientComesInAtOnce()
    {
        var ticket = Host.Open(mContent.Duel(mContent.Seat(), mContent.Seat(ComputerSkill.EASY)))[0]!;
        // Made directly and not through Connect, which would wait for each link to open and leave
        // the pumping to PumpAll; these are pumped and disposed here.
        var strangers = Enumerable.Range(0, 300).Select(_ => BattleWire.To(ticket)).ToList();
        try
        {
            // A stranger's end may open a little before the server counts it, and lets one go for it.
            PumpUntil(() =>
                strangers.All(HasArrived)
                && strangers.Count(stranger => stranger.IsOpen) <= ENetBattleListener.MAX_UNSEATED
            );
            Assert.Contains(strangers, stranger => stranger.IsOpen);

            Assert.NotEmpty(Join(ticket).Received);

            // A client's end may open a little before the server counts the peer as arrived.
            Clock.Advance(ENetBattleListener.ADMISSION_TIME_IN_MS);
            PumpUntil(() =>
            {
                // Time goes on between looks, so that a peer counted late also reaches the end of
                // its admission time.
                Clock.Advance(100);
                return strangers.All(Closed);
            });
        }
        finally
        {
            strangers.ForEach(stranger => stranger.Dispose());
        }

        // A closed stranger has arrived too: it was let go to keep within the bound. The pump is
        // needed for its state to change at all.
        static bool HasArrived(BattleWire stranger)
        {
            stranger.Pump();
            return stranger.IsOpen || stranger.WasClosed;
        }

        static bool Closed(BattleWire stranger)
        {
            stranger.Pump();
            return stranger.WasClosed;
        }
    }

    /// <summary>
    /// The port in use is tried once for battles and once for replays; either way the constructor
    /// throws, and the message must name the port.
    /// </summary>
    [Fact]
    public void APortThatIsTakenIsNamed()
    {
        var port = (ushort)new Uri(Host.Links.First().Split(' ')[1]).Port;

        foreach (
            var options in (BattleHostOptions[])[new(TempFolder) { Port = port }, new(TempFolder) { ReplayPort = port }]
        )
            Assert.Contains($":{port}", Assert.Throws<IOException>(() => new BattleHost(options, mContent)).Message);
    }

    /// <summary>
    /// Call it before anything reads Host, and once a test: it overwrites mHost, and Dispose
    /// reaches only the host held there.
    /// </summary>
    private BattleHost Listen(UdpType transport)
    {
        mHost = new(new(Path.Combine(TempFolder, "replays")) { Transport = transport }, mContent);
        mHost.Finished += mOutcomes.Add;
        return mHost;
    }

    /// <summary>
    /// Opens a link without asking for a seat. The guest joins the list before the wait, since
    /// PumpUntil pumps only listed guests and the link would not open otherwise.
    /// </summary>
    private BattleGuest Connect(BattleConnectInfo server)
    {
        var guest = new BattleGuest(server);
        mGuests.Add(guest);
        PumpUntil(() => guest.Wire.IsOpen);
        return guest;
    }

    /// <summary>
    /// Returns at the first message of any kind, which may be a refusal and need not mean that the
    /// battle has begun; tests that need a running battle wait for IsPlaying themselves.
    /// </summary>
    private BattleGuest Join(BattleConnectInfo ticket)
    {
        var guest = Connect(ticket);
        guest.Send(new BattleClientSetupRequestMessage { SessionId = ticket.BattleSessionId });
        PumpUntil(() => guest.Received.Count > 0);
        return guest;
    }

    /// <summary>With the clock stopped, so waiting for the sockets trips no time-out.</summary>
    private void PumpUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        // One round goes first, so the condition is never judged on the state before the call;
        // PlayUntil depends on this after it moves the clock.
        PumpAll();
        RealTime.PumpUntil(condition, PumpAll, what);

        void PumpAll()
        {
            // The host goes first, so the guests can read in the same round what it has just sent.
            Host.Pump();
            mGuests.ForEach(guest => guest.Pump());
        }
    }

    /// <summary>
    /// Lets time pass a frame at a time, and no faster than the clients that are playing receive the frames.
    /// </summary>
    private void PlayUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        // The condition is looked at before time moves, so one that already holds costs no frame.
        // The limit is 300 seconds' worth of steps.
        for (int frame = 0; !condition(); frame++)
        {
            Assert.True(frame < 300 * Frames.PER_SECOND, $"Never came true: {what}");
            // Remembers each playing guest's picture, to tell below when a newer one has come.
            // With nobody playing, as during a draft, only the clock moves on.
            var seen = mGuests.Where(guest => guest.IsPlaying).ToDictionary(guest => guest, guest => guest.Latest);
            // One millisecond more than a frame's whole milliseconds, so that a frame is due after
            // each step.
            Clock.Advance(Frames.WHOLE_MILLIS_EACH + 1);
            PumpUntil(() => seen.All(pair => pair.Key.Latest != pair.Value || !pair.Key.IsPlaying));
            // One guest may have received a frame more than another; pumping with the clock
            // stopped lets the others catch up, so the condition sees them all at one frame.
            if (seen.Count > 1)
                PumpUntil(() =>
                    seen.Keys.Where(guest => guest.IsPlaying).DistinctBy(guest => guest.Latest.Images.Frame).Count()
                    <= 1
                );
        }
    }
}
