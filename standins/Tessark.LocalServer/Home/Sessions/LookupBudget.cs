namespace Tessark.LocalServer;

/// <summary>
/// What all logged-in links together may spend on lookups, shared so that a crowd cannot take it from a player. Each
/// second, every link that has asked lately is owed a part of the second's budget, which it gets even while the common
/// budget is spent; past its part it takes what is left of the common budget, first come, first served. So the server
/// spends at most twice its budget, and a player who asks less than their part is never refused for the others.
/// </summary>
/// <remarks>
/// Guests cost a script nothing, so all the newcomers' links together are owed one part, as one player's would be, and
/// share it equally: a crowd of new guests cannot make the part of a player who has played any smaller than half.
/// </remarks>
internal sealed class LookupBudget(int burst, TimeSpan interval)
{
    private const long WINDOW_MS = 1000;

    private readonly RateLimit mCommon = new(burst, interval);
    private readonly int mPerWindow = (int)(WINDOW_MS / Math.Max(1, interval.TotalMilliseconds));

    // What each link has spent in this window, and whether it is a newcomer's; and the same of the window before,
    // whose links are still owed a part.
    private Dictionary<Session, (int Spent, bool IsNewcomer)> mSpent = [];
    private Dictionary<Session, (int Spent, bool IsNewcomer)> mSpentBefore = [];
    private long mWindowEnd = TimeUtil.GetRealTimeMS() + WINDOW_MS;

    // By whether they are newcomers' (1) or not (0): the links that have asked in this window, and those of the
    // window before that have not yet asked in this one.
    private readonly int[] mAsking = new int[2];
    private readonly int[] mOwed = new int[2];

    /// <summary>Spends one lookup for the link; false, spending nothing, when neither its part nor the common budget has any left.</summary>
    public bool TryTake(Session session, bool isNewcomer)
    {
        Roll(TimeUtil.GetRealTimeMS());
        if (!mSpent.TryGetValue(session, out var mine))
        {
            mSpent[session] = mine = (0, isNewcomer);
            mAsking[Class(isNewcomer)]++;
            if (mSpentBefore.TryGetValue(session, out var before))
                mOwed[Class(before.IsNewcomer)]--;
        }
        if (mine.Spent >= PartOf(mine.IsNewcomer) && !mCommon.TryTake())
            return false;
        mSpent[session] = mine with { Spent = mine.Spent + 1 };
        return true;
    }

    /// <summary>A link that has gone is owed nothing, and is held no longer, with all that it holds.</summary>
    public void Forget(Session session)
    {
        if (mSpent.Remove(session, out var mine))
            mAsking[Class(mine.IsNewcomer)]--;
        else if (mSpentBefore.TryGetValue(session, out var before))
            mOwed[Class(before.IsNewcomer)]--;
        mSpentBefore.Remove(session);
    }

    private static int Class(bool isNewcomer) => isNewcomer ? 1 : 0;

    /// <summary>A window's part of one link, among those that ask now or asked in the window before.</summary>
    private int PartOf(bool isNewcomer)
    {
        int players = mAsking[0] + mOwed[0];
        int newcomers = mAsking[1] + mOwed[1];
        int part = mPerWindow / Math.Max(1, players + (newcomers > 0 ? 1 : 0));
        return isNewcomer ? part / Math.Max(1, newcomers) : part;
    }

    private void Roll(long now)
    {
        if (now < mWindowEnd)
            return;
        // A pause longer than a window leaves nobody owed anything from before it.
        bool isNext = now < mWindowEnd + WINDOW_MS;
        (mSpentBefore, mSpent) = (mSpent, mSpentBefore);
        mSpent.Clear();
        for (int each = 0; each < 2; each++)
            (mOwed[each], mAsking[each]) = (isNext ? mAsking[each] : 0, 0);
        if (!isNext)
            mSpentBefore.Clear();
        mWindowEnd = now + WINDOW_MS;
    }

    /// <summary>
    /// Spends more for a lookup that cost more than one, as a search that looked at many guilds: out of the link's
    /// part first, then out of the common budget, which may go short until it earns them back.
    /// </summary>
    public void Charge(Session session, int lookups)
    {
        if (lookups <= 0 || !mSpent.TryGetValue(session, out var mine))
            return;
        int fromPart = Math.Clamp(PartOf(mine.IsNewcomer) - mine.Spent, 0, lookups);
        mSpent[session] = mine with { Spent = mine.Spent + lookups };
        mCommon.Spend(lookups - fromPart);
    }
}
