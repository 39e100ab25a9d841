namespace Tessark.LocalServer;

/// <summary>
/// What all logged-in links together may spend on lookups, shared so that a crowd cannot take it from a player. Each
/// second, every link that has asked lately is owed an equal part of the second's budget, which it gets even while the
/// common budget is spent; past its part it takes what is left of the common budget, first come, first served. So the
/// server spends at most twice its budget, and a player who asks less than their part is never refused for the others.
/// </summary>
internal sealed class LookupBudget(int burst, TimeSpan interval)
{
    private const long WINDOW_MS = 1000;

    private readonly RateLimit mCommon = new(burst, interval);
    private readonly int mPerWindow = (int)(WINDOW_MS / Math.Max(1, interval.TotalMilliseconds));

    // What each link has spent in this window, and the links that spent in the one before, who are still owed a part.
    private Dictionary<Session, int> mSpent = [];
    private Dictionary<Session, int> mSpentBefore = [];
    private long mWindowEnd = TimeUtil.GetRealTimeMS() + WINDOW_MS;

    // The links of the window before that have not yet asked in this one.
    private int mOwedBefore;

    /// <summary>Spends one lookup for the link; false, spending nothing, when neither its part nor the common budget has any left.</summary>
    public bool TryTake(Session session)
    {
        Roll(TimeUtil.GetRealTimeMS());
        bool isFirst = !mSpent.TryGetValue(session, out int spent);
        bool wasOwed = isFirst && mSpentBefore.ContainsKey(session);
        // Each link that asks now or asked in the window before, this one among them, is owed an equal part.
        int asking = mSpent.Count + mOwedBefore + (isFirst && !wasOwed ? 1 : 0);
        if (spent >= mPerWindow / asking && !mCommon.TryTake())
            return false;
        mSpent[session] = spent + 1;
        mOwedBefore -= wasOwed ? 1 : 0;
        return true;
    }

    private void Roll(long now)
    {
        if (now < mWindowEnd)
            return;
        // A pause longer than a window leaves nobody owed anything from before it.
        (mSpentBefore, mSpent) = (now < mWindowEnd + WINDOW_MS ? mSpent : [], mSpentBefore);
        mSpent.Clear();
        mOwedBefore = mSpentBefore.Count;
        mWindowEnd = now + WINDOW_MS;
    }
}
