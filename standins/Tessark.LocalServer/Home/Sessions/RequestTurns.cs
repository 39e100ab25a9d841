namespace Tessark.LocalServer;

/// <summary>A request as it came in: its type, its own copy of its body, and when it arrived.</summary>
/// <param name="IsWithinAllowance">Whether its link's allowance had room for it when it arrived.</param>
internal readonly record struct Arrival(uint Id, byte[] Body, long ArrivedAtMS, bool IsWithinAllowance);

/// <summary>
/// The requests that have come in and wait to be handled, each link's apart and in the order they came, served in
/// turns: a link's oldest request a turn, and then the next link's. So a burst of one link, read in a bunch, holds
/// another link's request back by no more than one request of each link.
/// </summary>
internal sealed class RequestTurns
{
    /// <summary>
    /// Requests of one link that may wait before its link is read no more until they drain to half: a client waits
    /// for its answers, and leaves a few at most, some ten as it opens its session.
    /// </summary>
    public const int MAX_WAITING_REQUESTS = 32;

    /// <summary>
    /// Bytes of one link's requests that may wait before its link is read no more until they drain to half: many of a
    /// player's requests, which are small. One larger request waits alone.
    /// </summary>
    public const long MAX_WAITING_BYTES = 256 * 1024;

    /// <summary>
    /// Requests waiting past which a link is ended: far more than the link and its transport can read ahead of a held
    /// link, so only a link whose reading cannot be held, and whose client keeps on pushing, comes to it.
    /// </summary>
    public const int MAX_PUSHED_REQUESTS = 1024;

    /// <summary>Bytes waiting past which a link is ended, for the same reason: several of the largest requests.</summary>
    public const long MAX_PUSHED_BYTES = 4L << 20;

    private readonly Dictionary<Session, Waiting> mWaiting = [];

    /// <summary>The links with requests waiting, in the order of their turns; each is in it once.</summary>
    private Queue<Session> mTurns = new();

    /// <summary>The links with requests waiting.</summary>
    public int Count => mTurns.Count;

    public void Add(Session session, Arrival arrival)
    {
        if (!mWaiting.TryGetValue(session, out var waiting))
        {
            mWaiting[session] = waiting = new();
            mTurns.Enqueue(session);
        }
        waiting.Requests.Enqueue(arrival);
        waiting.Bytes += arrival.Body.Length;
    }

    /// <summary>How many requests of the link wait, and how many bytes they hold.</summary>
    public (int Requests, long Bytes) WaitingOf(Session session) =>
        mWaiting.TryGetValue(session, out var waiting) ? (waiting.Requests.Count, waiting.Bytes) : (0, 0);

    /// <summary>The link whose turn it is, and its oldest request, which stays waiting until it is served.</summary>
    public bool TryPeek(out Session session, out Arrival arrival)
    {
        if (!mTurns.TryPeek(out session!))
        {
            arrival = default;
            return false;
        }
        arrival = mWaiting[session].Requests.Peek();
        return true;
    }

    /// <summary>
    /// The oldest request of the link whose turn it is has been served; the link's next waits for its next turn. A link
    /// forgotten while its request was served has no turn left.
    /// </summary>
    public void Served(Session session)
    {
        if (!IsTurnOf(session))
            return;
        mTurns.Dequeue();
        var waiting = mWaiting[session];
        waiting.Bytes -= waiting.Requests.Dequeue().Body.Length;
        if (waiting.Requests.Count > 0)
            mTurns.Enqueue(session);
        else
            mWaiting.Remove(session);
    }

    /// <summary>The link whose turn it is lets it pass, its request still waiting, and goes behind the others.</summary>
    public void Pass(Session session)
    {
        if (IsTurnOf(session))
            mTurns.Enqueue(mTurns.Dequeue());
    }

    private bool IsTurnOf(Session session) => mTurns.TryPeek(out var head) && head == session;

    /// <summary>Takes the link out of the turns.</summary>
    /// <returns>Its requests that were waiting, oldest first.</returns>
    public IReadOnlyCollection<Arrival> Forget(Session session)
    {
        if (!mWaiting.Remove(session, out var waiting))
            return [];
        mTurns = new(mTurns.Where(each => each != session));
        return waiting.Requests;
    }

    /// <summary>One link's requests, oldest first, and the bytes of their bodies.</summary>
    private sealed class Waiting
    {
        public Queue<Arrival> Requests { get; } = new();
        public long Bytes { get; set; }
    }
}
