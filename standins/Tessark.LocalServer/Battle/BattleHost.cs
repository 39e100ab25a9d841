using System.Net;

namespace Tessark.LocalServer;

/// <summary>
/// The battle server: it runs the battles that it is given, admits their clients by session id, and serves the replays.
/// Battles advance, and events are raised, only within <see cref="Pump"/>.
/// </summary>
public sealed class BattleHost : IDisposable
{
    private readonly Dictionary<string, Attendee> mSessions = [];
    private readonly List<Match> mMatches = [];
    private readonly List<IBattleListener> mListeners = [];
    private readonly Catalog mCatalog;
    private readonly ReplayArchive mReplays;
    private readonly IPEndPoint mEndPoint;
    private readonly UdpType mTransport;

    /// <exception cref="IOException">A port is taken, or ENet is asked for and not installed.</exception>
    public BattleHost(BattleHostOptions options, GameContent content)
    {
        mCatalog = new(content.Config, content.Combat);
        mTransport = options.Transport;
        mReplays = new(options.ReplayFolder, new(IPAddress.Loopback, options.ReplayPort));
        try
        {
            // A probed port is free again until it is bound, so nothing else may ask for one in between.
            mEndPoint = Listening.Probe("battle server", new(IPAddress.Loopback, options.Port));
            mListeners.Add(new TcpBattleListener(mEndPoint, Receive));
            if (ServesENet)
                mListeners.Add(new ENetBattleListener(mEndPoint, Receive));
        }
        catch (IOException)
        {
            Dispose();
            throw;
        }
    }

    public event Action<BattleOutcome>? Finished;

    /// <summary>A battle has ended without an outcome: nobody came, or its simulation failed.</summary>
    public event Action<MatchSetup>? Cancelled;

    /// <summary>A line for each address that is being served, such as "battle tcp://127.0.0.1:40123".</summary>
    public IEnumerable<string> Links =>
        [
            $"battle tcp://{mEndPoint}",
            .. ServesENet ? [$"battle enet://{mEndPoint}"] : Array.Empty<string>(),
            $"replays {mReplays.BaseUrl}",
        ];

    /// <summary>
    /// The clients' connections over TCP, whose counts of what has been sent and received let a test that owns the
    /// clock keep the sockets' delivery in step with it.
    /// </summary>
    public IEnumerable<IConnection> TcpConnections =>
        mListeners.OfType<TcpBattleListener>().SelectMany(listener => listener.Connections);

    /// <summary>Whether a battle is set up or running, which wants a pump every few milliseconds.</summary>
    public bool HasMatches => mMatches.Count > 0;

    private bool ServesENet => mTransport != UdpType.VYXNET;

    /// <summary>Sets a battle up; it starts when its clients are ready.</summary>
    /// <returns>By seat, and null for a computer's: how to connect, and to reconnect for as long as it runs.</returns>
    public IReadOnlyList<BattleConnectInfo?> Open(MatchSetup setup)
    {
        if (!ReplayArchive.IsValidId(setup.BattleId) || setup.Seats.Count is not (2 or 4))
            throw new ArgumentException("A battle needs a plain id, and two or four seats.", nameof(setup));

        var match = new Match(setup, mCatalog, mReplays);
        var tickets = new BattleConnectInfo?[setup.Seats.Count];
        foreach (var attendee in match.Attendees)
        {
            mSessions.Add(attendee.SessionId, attendee);
            tickets[attendee.Seat] = new(
                mEndPoint.Address.ToString(),
                (ushort)mEndPoint.Port,
                attendee.SessionId,
                mTransport,
                setup.MapCycleItemId,
                AwsRegion.NONE
            );
        }
        mMatches.Add(match);
        return tickets;
    }

    /// <summary>
    /// Where the replay of a battle, also of an earlier run, can be fetched now; null if there is none.
    /// </summary>
    public string? ReplayUrlOf(string battleId) => mReplays.Find(battleId);

    /// <summary>
    /// Sends a seat's client a home server's message over its battle link, while the battle is running or being told
    /// of as finished; a client that has left misses it.
    /// </summary>
    public void Forward(string battleId, int seat, IMessage message) =>
        mMatches.Find(match => match.Setup.BattleId == battleId)?.Forward(seat, message);

    public void Pump()
    {
        foreach (var listener in mListeners)
            listener.Receive();
        long now = TimeUtil.GetRealTimeMS();
        foreach (var match in mMatches)
            Advance(match, now);
        foreach (var listener in mListeners)
            listener.Flush();
        // Backwards, as retiring takes a match out of the list.
        for (int i = mMatches.Count - 1; i >= 0; i--)
        {
            if (i < mMatches.Count && mMatches[i].IsOver)
                Retire(mMatches[i]);
        }
    }

    /// <summary>Battles that are running end without an event.</summary>
    public void Dispose()
    {
        foreach (var listener in mListeners)
            listener.Dispose();
        mListeners.Clear();
        mMatches.Clear();
        mReplays.Dispose();
    }

    /// <summary>A fault in one battle must not take the others, or the home server, with it.</summary>
    private static void Advance(Match match, long now)
    {
        try
        {
            match.Pump(now);
        }
        catch (Exception exception)
        {
            BattleLog.Instance.LogException(
                "Battle crashed",
                exception,
                Logger.A(Logger.KeyType.BATTLEID, match.Setup.BattleId)
            );
            match.Abort(new BattleServerSimCrashMessage(exception.HResult));
        }
    }

    private static void AnswerPing(ClientLink link, BattleClientPingMessage ping)
    {
        if (ping.ResponseCargoSize > GameLink.Battle.MaxDownBytes / 2)
            link.Refuse("The ping asks for too much cargo.");
        else if (ping.PingMessageType == PingMessageType.REQUEST && link.Pings.TryTake())
            link.Send(
                new BattleServerPingMessage(
                    PingMessageType.RESPONSE,
                    ping.PingId,
                    ping.Timestamp,
                    ping.RequestCargoSize,
                    ping.ResponseCargoSize
                )
            );
    }

    /// <summary>The match is told of while it can still reach its clients, so that they can be sent its rewards.</summary>
    private void Retire(Match match)
    {
        foreach (var attendee in match.Attendees)
            mSessions.Remove(attendee.SessionId);
        if (match.Outcome is { } outcome)
            Finished?.Invoke(outcome);
        else
            Cancelled?.Invoke(match.Setup);
        mMatches.Remove(match);
    }

    private void Receive(ClientLink link, uint id, byte[] body)
    {
        if (link.IsClosed)
            return;
        switch (ClientMessages.Decode(id, body), link.Attendee)
        {
            case (null, _):
                link.Refuse($"Message {id} is unknown or unreadable.");
                break;
            case (BattleClientPingMessage ping, _):
                AnswerPing(link, ping);
                break;
            case (var message, { } attendee):
                attendee.Match.Receive(attendee, message);
                break;
            case (BattleClientSetupRequestMessage request, _)
                when mSessions.TryGetValue(request.SessionId ?? "", out var seat):
                seat.Match.Admit(seat, link);
                break;
            default:
                link.Send(new BattleServerInvalidAuthMessage());
                link.Refuse("No running battle has this session.");
                break;
        }
    }
}
