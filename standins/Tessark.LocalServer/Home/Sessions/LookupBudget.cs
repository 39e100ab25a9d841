namespace Tessark.LocalServer;

/// <summary>
/// What all logged-in links together may spend on lookups, shared so that a crowd cannot take it from a player. Each
/// second, every link that has asked lately is owed a part of the second's budget, which it gets even while the common
/// budget is spent, as long as the parts together have not spent a second's budget; past its part it takes what is
/// left of the common budget, first come, first served. So the server spends at most twice its budget, and a player
/// who asks less than their part, once the links that ask are all counted, is never refused for the others.
/// </summary>
/// <remarks>
/// Guests cost a script nothing, so all the newcomers' links together are owed one part, as one player's would be, and
/// share it equally: a crowd of new guests cannot make the part of a player who has played any smaller than half.
/// </remarks>
internal sealed class LookupBudget<TLink>(int burst, TimeSpan interval)
    where TLink : notnull
{
    private const long WINDOW_MS = 1000;

    private readonly RateLimit mCommon = new(burst, interval);
    private readonly int mPerWindow = (int)(WINDOW_MS / Math.Max(1, interval.TotalMilliseconds));

    // What each link has spent in this window, and whether it is a newcomer's; and the same of the window before,
    // whose links are still owed a part.
    private Dictionary<TLink, (int Spent, bool IsNewcomer)> mSpent = [];
    private Dictionary<TLink, (int Spent, bool IsNewcomer)> mSpentBefore = [];
    private long mWindowEnd = TimeUtil.GetRealTimeMS() + WINDOW_MS;

    // By whether they are newcomers' (1) or not (0): the links that have asked in this window, and those of the
    // window before that have not yet asked in this one.
    private readonly int[] mAsking = new int[2];
    private readonly int[] mOwed = new int[2];

    /// <summary>
    /// What the links have spent of their parts in this window. A part is reckoned from the links that have asked so
    /// far, so the first to ask are owed more than they will be once others ask; all the parts together spend no more
    /// than a window earns.
    /// </summary>
    private int mFromParts;

    /// <summary>Spends one lookup for the link; false, spending nothing, when neither its part nor the common budget has any left.</summary>
    public bool TryTake(TLink link, bool isNewcomer)
    {
        Roll(TimeUtil.GetRealTimeMS());
        if (!mSpent.TryGetValue(link, out var mine))
        {
            mSpent[link] = mine = (0, isNewcomer);
            mAsking[Class(isNewcomer)]++;
            if (mSpentBefore.TryGetValue(link, out var before))
                mOwed[Class(before.IsNewcomer)]--;
        }
        if (LeftOfPart(mine) > 0)
            mFromParts++;
        else if (!mCommon.TryTake())
            return false;
        mSpent[link] = mine with { Spent = mine.Spent + 1 };
        return true;
    }

    /// <summary>A link that has gone is owed nothing, and is held no longer, with all that it holds.</summary>
    public void Forget(TLink link)
    {
        if (mSpent.Remove(link, out var mine))
            mAsking[Class(mine.IsNewcomer)]--;
        else if (mSpentBefore.TryGetValue(link, out var before))
            mOwed[Class(before.IsNewcomer)]--;
        mSpentBefore.Remove(link);
    }

    private static int Class(bool isNewcomer) => isNewcomer ? 1 : 0;

    /// <summary>What the link may still spend of its part in this window.</summary>
    private int LeftOfPart((int Spent, bool IsNewcomer) mine) =>
        Math.Max(0, Math.Min(PartOf(mine.IsNewcomer) - mine.Spent, mPerWindow - mFromParts));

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
        mFromParts = 0;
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
    public void Charge(TLink link, int lookups)
    {
        if (lookups <= 0 || !mSpent.TryGetValue(link, out var mine))
            return;
        int fromPart = Math.Min(LeftOfPart(mine), lookups);
        mFromParts += fromPart;
        mSpent[link] = mine with { Spent = mine.Spent + lookups };
        mCommon.Spend(lookups - fromPart);
    }
}
