namespace Tessark.LocalServer;

/// <summary>
/// One battle from the gathering of its clients to its end: it paces the simulation by the clock, lets the computer
/// players act, and sends and records every frame.
/// </summary>
internal sealed partial class Match
{
    // A client gives up after 30 s of waiting, so those who are ready must not be kept that long.
    private const int MAX_WAIT_FOR_OTHERS_MILLIS = 20_000;
    private const int MAX_WAIT_FOR_ANYONE_MILLIS = 120_000;

    private readonly Catalog mCatalog;
    private readonly ReplayArchive mReplays;
    private readonly Draft? mDraft;
    private BattleSimulation mSimulation;
    private Snapshot mLatest;
    private ComputerPlayer[] mComputers = [];
    private ReplayRecorder? mRecorder;
    private Phase mPhase;
    private long mPhaseBegan = TimeUtil.GetRealTimeMS();
    private long? mFirstReadyAt;

    public Match(MatchSetup setup, Catalog catalog, ReplayArchive replays)
    {
        Setup = setup;
        mCatalog = catalog;
        mReplays = replays;
        mDraft = setup.Rules.DraftModeConfig is null ? null : new(setup, catalog);
        mPhase = mDraft is null ? Phase.DEALING : Phase.GATHERING;
        (mSimulation, mLatest) = Prepare();
        Attendees =
        [
            .. setup
                .Seats.Index()
                .Where(seat => seat.Item.Computer is null)
                .Select(seat => new Attendee(this, seat.Index)),
        ];
    }

    private enum Phase
    {
        /// <summary>Before a draft: waiting for the clients to load the map.</summary>
        GATHERING,
        DRAFTING,

        /// <summary>The decks are known: waiting for the clients to load them.</summary>
        DEALING,
        RUNNING,
        OVER,
    }

    public MatchSetup Setup { get; }
    public Attendee[] Attendees { get; }
    public bool IsOver => mPhase == Phase.OVER;

    /// <summary>Null until the battle is over, and for good if it was called off.</summary>
    public BattleOutcome? Outcome { get; private set; }

    private Battlefield Field => mSimulation.Field;
    private IEnumerable<Visit> Visits => Attendees.Select(attendee => attendee.Visit).OfType<Visit>();

    public void Pump(long now)
    {
        if (mPhase == Phase.GATHERING && AreReady(now, visit => visit.HasLoadedMap))
        {
            Enter(Phase.DRAFTING, now);
            mDraft!.Begin(now);
        }
        if (mPhase == Phase.DRAFTING && mDraft!.IsOver(now))
        {
            Enter(Phase.DEALING, now);
            (mSimulation, mLatest) = Prepare();
        }
        if (mPhase == Phase.DEALING && AreReady(now, IsDealtAndLoaded))
            Start(now);
        if (
            mPhase is Phase.GATHERING or Phase.DEALING
            && mFirstReadyAt is null
            && now - mPhaseBegan > MAX_WAIT_FOR_ANYONE_MILLIS
        )
            Abort(new BattleServerBattleCanceledMessage());

        foreach (var attendee in Attendees)
            Usher(attendee, now);

        // Clients play at the whole milliseconds that the setup names; at any slower pace their buffers run dry.
        while (mPhase == Phase.RUNNING && (Field.Frame + 1) * Frames.WHOLE_MILLIS_EACH <= now - mPhaseBegan)
            RunFrame();
    }

    /// <summary>Ends the battle without an outcome.</summary>
    public void Abort(IMessage notice)
    {
        mPhase = Phase.OVER;
        foreach (var visit in Visits)
            visit.Link.Send(notice);
    }

    private static bool IsDealtAndLoaded(Visit visit) => visit is { Stage: VisitStage.DEALT, HasLoadedCards: true };

    private (BattleSimulation, Snapshot) Prepare()
    {
        var loadouts = Setup.Seats.Select(
            (seat, index) => Loadout.Of(seat, Setup.Rules, mCatalog, Setup.Seed + index, mDraft?.DeckOf(index))
        );
        var simulation = new BattleSimulation(mCatalog, Setup, [.. loadouts]);
        return (simulation, Replicator.Capture(simulation));
    }

    /// <summary>
    /// Whether all clients are ready, or one of them has waited long enough. The others can still join later.
    /// </summary>
    private bool AreReady(long now, Func<Visit, bool> isReady)
    {
        int ready = Visits.Count(isReady);
        if (ready > 0)
            mFirstReadyAt ??= now;
        return ready == Attendees.Length || now - mFirstReadyAt >= MAX_WAIT_FOR_OTHERS_MILLIS;
    }

    private void Enter(Phase phase, long now) => (mPhase, mPhaseBegan, mFirstReadyAt) = (phase, now, null);

    private void Start(long now)
    {
        Enter(Phase.RUNNING, now);
        mRecorder = new(Setup, Field, mLatest);
        mComputers =
        [
            .. from player in Field.Players
            let skill = player.Loadout.Seat.Computer
            where skill is not null
            select new ComputerPlayer(mSimulation, player, skill.Value, Setup.Seed),
        ];
        BattleLog.Instance.LogInfo("Battle started", Logger.A(Logger.KeyType.BATTLEID, Setup.BattleId));
    }

    private void RunFrame()
    {
        Field.Clock.IsHeld = IsHeldForTutorial();
        foreach (var computer in Field.Clock.IsHeld ? [] : mComputers)
        {
            computer.Think();
            if (computer.ChooseEmote() is { } emote)
                Emote(computer.Seat, BattleServerEmoteMessage.EmoteType.EMOJI, emote);
        }

        mSimulation.Step();
        mLatest = Replicator.Capture(mSimulation);
        if (mSimulation.Verdict is { } verdict)
        {
            Finish(verdict);
            return;
        }
        mRecorder!.Record(mLatest);
        foreach (var visit in Visits.Where(visit => visit.Stage == VisitStage.PLAYING))
            visit.Link.Send(visit.Feed.Next(mLatest));
    }

    private Visit? VisitAt(int seat) => Array.Find(Attendees, attendee => attendee.Seat == seat)?.Visit;

    /// <summary>
    /// The links stay open: a client that is cut off before it has played the last frame reports an error.
    /// </summary>
    private void Finish(Verdict verdict)
    {
        mPhase = Phase.OVER;
        var seats = Field.Players.Select(player => new SeatOutcome(
            player.Team,
            Field.Stars[player.Team],
            player.Loadout.Deck,
            player.Ledger.Statistics,
            player.Ledger.CardsPlayed
        ));
        var outcome = new BattleOutcome(
            Setup,
            verdict.WinningTeam,
            verdict.ConcededTeam,
            Field.Clock.SecondsPlayed,
            [.. seats]
        );
        mReplays.Store(Setup.BattleId, mRecorder!.Finish(mLatest, outcome));
        mRecorder = null;
        Outcome = outcome with { ReplayUrl = mReplays.Find(Setup.BattleId) };

        foreach (var visit in Visits)
            visit.Link.Send(
                visit.Stage == VisitStage.PLAYING
                    ? visit.Feed.Last(mLatest, Outcome)
                    : new BattleServerBattleCanceledMessage()
            );
        BattleLog.Instance.LogInfo(
            "Battle over",
            Logger.A(Logger.KeyType.BATTLEID, Setup.BattleId),
            Logger.A(Logger.KeyType.WINNINGTEAM, verdict.WinningTeam)
        );
    }
}
