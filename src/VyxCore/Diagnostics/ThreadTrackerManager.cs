namespace VyxCore;

/// <summary>The list of running <see cref="ThreadTracker"/>s, in the order they started. Safe on any thread.</summary>
public sealed class ThreadTrackerManager
{
    private readonly Lock mLockObject = new();
    private readonly List<ThreadTracker> mThreadTrackerList = [];
    private int mIdMaster;

    /// <summary>Lists a tracker and gives the id it is to carry.</summary>
    public int Add(ThreadTracker tracker)
    {
        if (tracker is null)
            throw new ArgumentException("Invalid threadtracker");
        if (tracker.Id != 0)
            throw new InvalidOperationException("ThreadTracker already in manager");

        lock (mLockObject)
        {
            mThreadTrackerList.Add(tracker);
            return ++mIdMaster;
        }
    }

    public void Remove(ThreadTracker tracker)
    {
        lock (mLockObject)
            mThreadTrackerList.Remove(tracker);
    }

    public List<ThreadTracker> GetThreadTrackerList()
    {
        lock (mLockObject)
            return [.. mThreadTrackerList];
    }
}
