namespace Tessark.LocalServer;

/// <summary>
/// How often one link may do something that costs the server dearly: a burst at once, and then one for each interval
/// that passes, by <see cref="TimeUtil"/>'s real time.
/// </summary>
internal sealed class RateLimit(int burst, TimeSpan interval)
{
    private readonly long mIntervalInMS = (long)interval.TotalMilliseconds;

    // When all that has been taken will have been earned back; the allowance is whole while this is not ahead of now.
    private long mEarnedBack = TimeUtil.GetRealTimeMS();

    /// <summary>Whether all that was taken has been earned back, so that the allowance is as it was at first.</summary>
    public bool IsWhole => mEarnedBack <= TimeUtil.GetRealTimeMS();

    /// <summary>Spends one of the allowance; false, spending nothing, when none is left.</summary>
    public bool TryTake() => TryTake(TimeUtil.GetRealTimeMS());

    /// <summary>
    /// Spends one of the allowance as it stood at a moment, such as when a request arrived; false, spending nothing,
    /// when none was left then. Moments taken in turn should not go back in time.
    /// </summary>
    /// <param name="graceInMS">How much later than its moment a request may count, for what the way may have delayed.</param>
    public bool TryTake(long now, long graceInMS = 0)
    {
        long earnedBack = Math.Max(mEarnedBack, now);
        if (earnedBack - now > (burst - 1) * mIntervalInMS + graceInMS)
            return false;
        mEarnedBack = earnedBack + mIntervalInMS;
        return true;
    }

    /// <summary>Spends more of the allowance whether or not it has it, so that it is refused until they are earned back.</summary>
    public void Spend(int count)
    {
        if (count > 0)
            mEarnedBack = Math.Max(mEarnedBack, TimeUtil.GetRealTimeMS()) + count * mIntervalInMS;
    }
}
