namespace Tessark.LocalServer;

internal sealed partial class ENetHandshakes
{
    /// <summary>
    /// How long a connect that has been read is remembered, at least: a client that is not answered sends the same
    /// again after half a second, then after a second more, and the game's client gives up after two.
    /// </summary>
    private const long HEARD_FOR_IN_MS = WAIT_IN_MS;

    /// <summary>
    /// Connects remembered in each of the two tables, so that a flood costs a bounded memory: past it the older table is
    /// forgotten early, which a flood must reach ten thousand connects a second to do before a client sends again.
    /// </summary>
    private const int MAX_HEARD = 32 * 1024;

    // The connects read, in the table being filled and in the one before it; a connect is remembered until the table
    // that holds it is the older one and the newer has been filled for as long.
    private HashSet<ENetConnect> mHeard = [];
    private HashSet<ENetConnect> mHeardBefore = [];
    private long mHeardSince = long.MinValue;

    // The connects answered once they were sent again, of which those still waiting are kept at each pump.
    private HashSet<ENetConnect> mSentAgain = [];
    private HashSet<ENetConnect> mSentAgainBefore = [];

    // Connects sent once that wait, as of the last pump, and that have been answered since.
    private int mWaitingOnce;
    private int mAdmittedOnce;

    /// <summary>
    /// Whether ENet may answer a connect that it has read, and give it a slot: one sent again, always; one sent for the
    /// first time, while fewer than <see cref="MAX_WAITING"/> that were sent once wait. The others are dropped
    /// unanswered, as if they had been lost.
    /// </summary>
    public bool Admit(ENetConnect connect)
    {
        long now = TimeUtil.GetRealTimeMS();
        if (now - mHeardSince >= HEARD_FOR_IN_MS || mHeard.Count >= MAX_HEARD)
        {
            (mHeard, mHeardBefore) = (mHeardBefore, mHeard);
            mHeard.Clear();
            mHeardSince = now;
        }
        if (!mHeard.Add(connect) || mHeardBefore.Contains(connect))
        {
            mSentAgain.Add(connect);
            return true;
        }
        if (mWaitingOnce + mAdmittedOnce < MAX_WAITING)
        {
            mAdmittedOnce++;
            return true;
        }
        refusals.Note(
            connect.RemoteEndPoint.ToString(),
            $"{MAX_WAITING} connects sent once wait: it is answered once it is sent again."
        );
        return false;
    }

    private bool WasSentAgain(in ENetHandshake handshake) => mSentAgain.Contains(handshake.Connect);

    /// <summary>Keeps of the connects sent again those that still wait, and counts the others that do.</summary>
    private void ForgetAllButWaiting()
    {
        mSentAgainBefore.Clear();
        mWaitingOnce = 0;
        foreach (var each in mWaiting)
        {
            if (mSentAgain.Contains(each.Connect))
                mSentAgainBefore.Add(each.Connect);
            else
                mWaitingOnce++;
        }
        (mSentAgain, mSentAgainBefore) = (mSentAgainBefore, mSentAgain);
        mSentAgainBefore.Clear();
    }
}
