namespace VyxCore;

/// <summary>A stopwatch with named split points. Times are in milliseconds, and -1 when there is none to give.</summary>
public sealed class SplitStopWatch
{
    private const int NO_TIME = -1;

    private readonly List<Entry> mEntryList = [];
    private long mTimeStamp;
    private int mLastRunTime = NO_TIME;

    private bool mRunningFlag;

    public SplitStopWatch() => Reset();

    public bool Running => mRunningFlag;

    /// <summary>The length of the run in progress, or else of the last one.</summary>
    public int RunningTimeMS => Running ? (int)(TimeUtil.GetRealTimeMS() - mTimeStamp) : mLastRunTime;

    public void Reset()
    {
        mEntryList.Clear();
        (mRunningFlag, mTimeStamp, mLastRunTime) = (false, 0, NO_TIME);
    }

    public void Start()
    {
        Reset();
        (mRunningFlag, mTimeStamp) = (true, TimeUtil.GetRealTimeMS());
    }

    /// <summary>Records a split and gives the time since the previous one, or since the start.</summary>
    public int Split(string? name = null)
    {
        if (!Running)
            return NO_TIME;

        long now = TimeUtil.GetRealTimeMS();
        int ms = (int)(now - (mEntryList is [.., var previous] ? previous.TimeStamp : mTimeStamp));
        mEntryList.Add(new Entry(name, ms, now));
        return ms;
    }

    /// <summary>Stops after a final split, whose time it gives.</summary>
    public int Stop(string? name = null)
    {
        if (!Running)
            return NO_TIME;

        int ms = Split(name);
        mRunningFlag = false;
        mLastRunTime = (int)(TimeUtil.GetRealTimeMS() - mTimeStamp);
        return ms;
    }

    /// <summary>One split. Its time since start counts from the previous split, if there is one.</summary>
    public sealed class Entry(string? name, int timeSinceStart, long timeStamp)
    {
        private readonly string mName = name ?? "";

        public string Name => mName;

        private readonly int mTimeSinceStart = timeSinceStart;

        public int TimeSinceStart => mTimeSinceStart;

        private readonly long mTimeStamp = timeStamp;

        public long TimeStamp => mTimeStamp;
    }
}
