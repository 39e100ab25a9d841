/*
 * Runs garbage collections on a timer that the caller drives by calling Pump. Pump decides whether
 * a collection is due and GarbageCollectNow performs and times it; the latter can also be called
 * directly and ignores the enabled flag. Both share the timestamp of the last collection, so a
 * direct call also postpones the next timed one.
 */
namespace VyxCore;

/// <summary>When enabled, forces a full collection on its first pump and then at a fixed interval.</summary>
public sealed class GarbageCollector
{
    public const bool DEFAULT_ENABLED = false;
    public const int DEFAULT_INTERVAL_TIME_IN_MS = 20000;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly GarbageCollector Instance = new();
#pragma warning restore IDE1006

    private readonly Lock mLockObject = new();

    public GarbageCollector(bool enabled = DEFAULT_ENABLED, int intervalTimeInMS = DEFAULT_INTERVAL_TIME_IN_MS) =>
        Init(enabled, intervalTimeInMS);

    private bool mEnabled;

    public bool Enabled => mEnabled;

    private int mIntervalTimeInMS;

    public int IntervalTimeInMS => mIntervalTimeInMS;

    private int mLastCollectTimeInMS;

    /// <summary>How long the last collection took, or -1 before the first.</summary>
    public int LastCollectTimeInMS => mLastCollectTimeInMS;

    // Real time of the last collection; 0 means never.
    private long mTimestampLastGC;

    /// <summary>
    /// Forgets the last collection, so the next pump collects at once if enabled.
    /// </summary>
    public void Init(bool enabled, int intervalTimeInMS)
    {
        Uninit();
        lock (mLockObject)
        {
            // Set takes the lock again, which works because a Lock can be re-entered by the thread
            // that holds it.
            Set(enabled, intervalTimeInMS);
            mLastCollectTimeInMS = -1;
            mTimestampLastGC = 0;
        }
    }

    public void Uninit()
    {
        lock (mLockObject)
        {
            (mEnabled, mIntervalTimeInMS) = (DEFAULT_ENABLED, DEFAULT_INTERVAL_TIME_IN_MS);
            mLastCollectTimeInMS = -1;
            mTimestampLastGC = 0;
        }
    }

    public void Set(bool enabled, int intervalTimeInMS)
    {
        lock (mLockObject)
            (mEnabled, mIntervalTimeInMS) = (enabled, intervalTimeInMS);
    }

    /// <summary>
    /// Leaves the timestamp alone, so after a long pause the first pump may collect immediately.
    /// </summary>
    public void SetEnabled(bool enabled) => mEnabled = enabled;

    public void SetIntervalTimeInMS(int intervalTimeInMS) => mIntervalTimeInMS = intervalTimeInMS;

    /// <summary>
    /// Unlike Uninit, this keeps the timestamp and the last duration.
    /// </summary>
    public void ResetValues() => Set(DEFAULT_ENABLED, DEFAULT_INTERVAL_TIME_IN_MS);

    public void GarbageCollectNow()
    {
        lock (mLockObject)
        {
            // Stamped before collecting, so intervals run from start to start and the duration can
            // be derived from it.
            mTimestampLastGC = TimeUtil.GetRealTimeMS();
            GC.Collect();
            mLastCollectTimeInMS = (int)(TimeUtil.GetRealTimeMS() - mTimestampLastGC);
        }
    }

    public void Pump()
    {
        if (!Enabled)
            return;

        long now = TimeUtil.GetRealTimeMS();
        lock (mLockObject)
        {
            // With an interval of 20000 and a last collection at 50000, a pump at 69999 returns
            // and one at 70000 collects.
            if (mTimestampLastGC != 0 && now - mTimestampLastGC < IntervalTimeInMS)
                return;

            mTimestampLastGC = now;
            GarbageCollectNow();
        }
    }

    internal static void ResetForTests() => Instance.Uninit();
}
