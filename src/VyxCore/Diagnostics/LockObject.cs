using System.Diagnostics.CodeAnalysis;

namespace VyxCore;

public enum LockObjectEvent
{
    NONE,
    ENTERING,
    ENTERED,
    LEAVING,
    LEFT,
}

/// <summary>Hears of each step with the time it took: the wait when entered, the hold when leaving, the release when left.</summary>
public delegate void LockObjectEventHandler(
    LockObject lockObject,
    LockObjectEvent lockEvent,
    string? sectionName,
    long ms
);

/// <summary>
/// A recursive lock that measures how long threads wait for it and hold it. Disposing it leaves one entry, so a
/// section reads <c>using (gate.LockSection("name")) { ... }</c>.
/// </summary>
public sealed class LockObject : IDisposable
{
    // Taken before any lock object, never after one.
    private static readonly Lock gMasterLockObject = new();
    private static readonly List<LockObject> gLockObjectList = [];

    private string mName = "";
    private Lock? mLockObject;
    private int mInLockCounter;
    private long mTimeStamp;
    private long mCounter;
    private long mWaitToEnterAverageMS;
    private long mWaitToEnterMaxMS;
    private long mWaitToEnterTotalMS;
    private long mLockedAverageMS;
    private long mLockedMaxMS;
    private long mLockedTotalMS;
    private bool mPleaseResetMe;
    private LockObjectEventHandler? mLockObjectEventHandler;
    private string mLockSectionName = "";

    public LockObject(string? name, LockObjectEventHandler? handler = null) => Init(name, handler);

    [AllowNull]
    public string Name
    {
        get => mName;
        set => mName = value ?? "";
    }

    public bool IsLocked => mInLockCounter > 0;

    /// <summary>The number of entries, nested ones included. Both averages are per entry.</summary>
    public long Counter => mCounter;
    public long WaitToEnterAverageMS => mWaitToEnterAverageMS;
    public long WaitToEnterMaxMS => mWaitToEnterMaxMS;
    public long WaitToEnterTotalMS => mWaitToEnterTotalMS;
    public long LockedAverageMS => mLockedAverageMS;
    public long LockedMaxMS => mLockedMaxMS;
    public long LockedTotalMS => mLockedTotalMS;
    public LockObjectEventHandler? LockObjectEventHandler => mLockObjectEventHandler;
    public string LockSectionName => mLockSectionName;

    public static List<LockObjectInfo> GetGlobalLockInfoList()
    {
        lock (gMasterLockObject)
            return gLockObjectList.ConvertAll(lockObject => lockObject.GetLockObjectInfo());
    }

    public static void AddToGlobalList(LockObject lockObject)
    {
        lock (gMasterLockObject)
        {
            if (!gLockObjectList.Contains(lockObject))
                gLockObjectList.Add(lockObject);
        }
    }

    public static void RemoveFromGlobalList(LockObject lockObject)
    {
        lock (gMasterLockObject)
            gLockObjectList.Remove(lockObject);
    }

    public void Init(string? name, LockObjectEventHandler? handler = null)
    {
        Uninit();
        (Name, mLockObject, mLockObjectEventHandler, mLockSectionName) = (name, new Lock(), handler, "??1??");
        AddToGlobalList(this);
    }

    /// <summary>Leaves every open entry and retires the lock: entering and leaving then do nothing.</summary>
    public void Uninit()
    {
        while (IsLocked)
            LeaveCriticalSection();

        RemoveFromGlobalList(this);
        (Name, mLockObject, mLockObjectEventHandler, mLockSectionName) = ("", null, null, "??2??");
        (mTimeStamp, mPleaseResetMe) = (0, false);
        (mCounter, mWaitToEnterAverageMS, mWaitToEnterMaxMS, mWaitToEnterTotalMS) = (0, 0, 0, 0);
        (mLockedAverageMS, mLockedMaxMS, mLockedTotalMS) = (0, 0, 0);
    }

    public void EnterCriticalSection(string? sectionName = null)
    {
        if (mLockObject is not { } gate)
            return;

        long requested = TimeUtil.GetRealTimeMS();
        mLockObjectEventHandler?.Invoke(this, LockObjectEvent.ENTERING, sectionName, 0);
        gate.Enter();

        long acquired = TimeUtil.GetRealTimeMS();
        long waited = acquired - requested;
        mInLockCounter++;
        mCounter++;
        mWaitToEnterTotalMS += waited;
        mWaitToEnterAverageMS = mWaitToEnterTotalMS / mCounter;
        mWaitToEnterMaxMS = Math.Max(mWaitToEnterMaxMS, waited);
        mLockSectionName = sectionName ?? "???";
        // A nested entry restarts the hold time.
        mTimeStamp = acquired;
        mLockObjectEventHandler?.Invoke(this, LockObjectEvent.ENTERED, sectionName, waited);
    }

    public void LeaveCriticalSection()
    {
        if (mLockObject is not { } gate || !IsLocked)
            return;
        // Refused before anything changes: the monitor would refuse it only at the release, after the depth and the
        // statistics of the real holder had already been altered by a thread that never held the lock.
        if (!gate.IsHeldByCurrentThread)
            throw new SynchronizationLockException($"Lock \"{Name}\" is held by another thread");

        string sectionName = mLockSectionName;
        mInLockCounter--;
        long held = TimeUtil.GetRealTimeMS() - mTimeStamp;
        if (mInLockCounter == 0)
            EndHold(held);

        // The monitor is released even when the handler throws at LEAVING: the depth is already lowered, and a
        // monitor held once more than the depth says could never be released again and would block every thread.
        long releasing;
        try
        {
            mLockObjectEventHandler?.Invoke(this, LockObjectEvent.LEAVING, sectionName, held);
            releasing = TimeUtil.GetRealTimeMS();
        }
        finally
        {
            gate.Exit();
        }
        mLockObjectEventHandler?.Invoke(this, LockObjectEvent.LEFT, sectionName, TimeUtil.GetRealTimeMS() - releasing);
    }

    public LockObject LockSection(string? sectionName = null)
    {
        EnterCriticalSection(sectionName);
        return this;
    }

    public void Dispose() => LeaveCriticalSection();

    /// <summary>Clears the statistics as soon as the lock is next free.</summary>
    public void Reset()
    {
        using (LockSection("Reset"))
            mPleaseResetMe = true;
    }

    /// <summary>A snapshot of the statistics. It is taken under the lock, and so counts its own entry.</summary>
    public LockObjectInfo GetLockObjectInfo()
    {
        using (LockSection("GetLockObjectInfo()"))
            return new LockObjectInfo(
                mName,
                mCounter,
                mWaitToEnterAverageMS,
                mWaitToEnterMaxMS,
                mWaitToEnterTotalMS,
                mLockedAverageMS,
                mLockedMaxMS,
                mLockedTotalMS
            );
    }

    internal static void ResetForTests()
    {
        lock (gMasterLockObject)
            gLockObjectList.Clear();
    }

    private void EndHold(long heldMS)
    {
        // A reset keeps the waits: it clears the count and what the holds added.
        if (mPleaseResetMe)
        {
            (mCounter, mLockedAverageMS, mLockedMaxMS, mLockedTotalMS) = (0, 0, 0, 0);
        }
        else
        {
            mLockedTotalMS += heldMS;
            mLockedMaxMS = Math.Max(mLockedMaxMS, heldMS);
            mLockedAverageMS = mCounter >= 1 ? mLockedTotalMS / mCounter : 0;
        }
        (mTimeStamp, mPleaseResetMe) = (0, false);
    }
}
