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
    private readonly Dictionary<Session, Queue<Arrival>> mWaiting = [];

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
        waiting.Enqueue(arrival);
    }

    /// <summary>The link whose turn it is, and its oldest request, which stays waiting until it is served.</summary>
    public bool TryPeek(out Session session, out Arrival arrival)
    {
        if (!mTurns.TryPeek(out session!))
        {
            arrival = default;
            return false;
        }
        arrival = mWaiting[session].Peek();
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
        waiting.Dequeue();
        if (waiting.Count > 0)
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
        return waiting;
    }
}
