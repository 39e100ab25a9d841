namespace VyxCore;

/// <summary>
/// What one listener writes of the peers that it turns away, whose number a stranger decides: the first refusal of a
/// second in one short line, and the rest of that second counted and summed up in one line once it is over. Safe to
/// use from any thread.
/// </summary>
public sealed class RefusalLog(LoggerInstance log, string listener, LogType level = LogType.WARNING)
{
    private const int SECOND_IN_MS = 1000;

    private readonly Lock mLock = new();

    // When the next line may be written; until then, and while a summary waits, refusals are only counted.
    private long mQuietUntil = long.MinValue;
    private int mUnwritten;
    private Timer? mSummary;

    /// <param name="peer">Its address, or null if it is not known.</param>
    /// <param name="reason">Short, and in the listener's own words: the peer's bytes or text are never quoted.</param>
    public void Note(string? peer, string reason)
    {
        lock (mLock)
        {
            long now = TimeUtil.GetRealTimeMS();
            if (now < mQuietUntil || mSummary is not null)
            {
                mUnwritten++;
                // The summary is due at the end of the quiet second, whether or not anything comes after.
                mSummary ??= new Timer(_ => WriteSummary(), null, Math.Max(mQuietUntil - now, 1), Timeout.Infinite);
                return;
            }
            mQuietUntil = now + SECOND_IN_MS;
        }
        log.LogMsg(level, $"The {listener} dropped {peer ?? "a peer"}: {reason}");
    }

    private void WriteSummary()
    {
        int count;
        lock (mLock)
        {
            (count, mUnwritten) = (mUnwritten, 0);
            mSummary!.Dispose();
            mSummary = null;
            mQuietUntil = TimeUtil.GetRealTimeMS() + SECOND_IN_MS;
        }
        log.LogMsg(level, $"The {listener} dropped {count} more in the last second.");
    }
}
