namespace Tessark.LocalServer;

/// <summary>
/// The frames sent to one client. Each is a delta against the latest frame that the client has acknowledged, at first
/// the one in its setup, so losing a frame costs nothing but that frame.
/// </summary>
internal sealed class FrameFeed(int team, Snapshot setup)
{
    private const int MAX_UNACKNOWLEDGED = 2 * Frames.PER_SECOND;

    private readonly Queue<Snapshot> mUnacknowledged = [];

    public Snapshot Baseline { get; private set; } = setup.SeenBy(team);

    public BattleServerSimDeltasMessage Next(Snapshot snapshot)
    {
        if (mUnacknowledged.Count == MAX_UNACKNOWLEDGED)
            mUnacknowledged.Dequeue();
        var seen = snapshot.SeenBy(team);
        mUnacknowledged.Enqueue(seen);
        return seen.ToDeltas(Baseline);
    }

    public BattleServerGameEndMessage Last(Snapshot snapshot, BattleOutcome outcome) =>
        snapshot.SeenBy(team).ToGameEnd(Baseline, outcome);

    /// <summary>A frame that was not sent, or is no longer kept, leaves the baseline where it is.</summary>
    public void Acknowledge(int frame)
    {
        while (mUnacknowledged.TryPeek(out var sent) && sent.Frame <= frame)
        {
            mUnacknowledged.Dequeue();
            if (sent.Frame == frame)
                Baseline = sent;
        }
    }
}
