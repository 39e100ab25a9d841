namespace VyxCore;

/// <summary>
/// Callbacks that any thread may schedule, to run once after a delay on the thread that pumps them. All use is static;
/// an instance holds nothing.
/// </summary>
public sealed class SpawnDelayed
{
    private static readonly Lock gLockObject = new();
    private static readonly List<Entry> gEntryList = [];

    /// <summary>Schedules the callback. Without a delay it runs at once, and its failure is only logged.</summary>
    public static void Spawn(string? name, int timeDelayInMS, Action? cb)
    {
        if (cb is null)
            return;

        string logName = name ?? "unnamed";
        if (timeDelayInMS < 1)
        {
            RunAtOnce(logName, timeDelayInMS, cb);
            return;
        }

        var entry = new Entry(TimeUtil.GetRealTimeMS(), logName, timeDelayInMS, cb);
        lock (gLockObject)
            gEntryList.Add(entry);
    }

    /// <summary>Runs the due callbacks in the order they were scheduled. A failure leaves the rest for the next pump.</summary>
    public static void Pump()
    {
        while (GetNextEntry() is { } entry)
            entry.CB();
    }

    /// <summary>Takes the first entry that is due out of the list.</summary>
    public static Entry? GetNextEntry()
    {
        lock (gLockObject)
        {
            if (gEntryList.Count == 0)
                return null;

            long now = TimeUtil.GetRealTimeMS();
            for (int i = 0; i < gEntryList.Count; i++)
            {
                var entry = gEntryList[i];
                if (now >= entry.Timestamp + entry.TimeDelayInMS)
                {
                    gEntryList.RemoveAt(i);
                    return entry;
                }
            }
            return null;
        }
    }

    internal static void ResetForTests()
    {
        lock (gLockObject)
            gEntryList.Clear();
    }

    private static void RunAtOnce(string logName, int timeDelayInMS, Action cb)
    {
        try
        {
            cb();
        }
        catch (Exception exception)
        {
            UtilLogger.Instance.LogException(
                "VyxCore.SpawnInThreadDelayed.Spawn() CB exception",
                exception,
                Logger.A(Logger.KeyType.TAG1, nameof(SpawnDelayed)),
                Logger.A(Logger.KeyType.NAME, logName),
                Logger.A(Logger.KeyType.MS, timeDelayInMS)
            );
        }
    }

    /// <summary>One scheduled callback; it is due once its delay has passed since it was scheduled.</summary>
    public sealed class Entry
    {
        public Entry(long timestamp, string? name, int timeDelayInMS, Action cb) =>
            Init(timestamp, name, timeDelayInMS, cb);

        private long mTimestamp;

        public long Timestamp => mTimestamp;

        private string mName = "";

        public string Name => mName;

        private int mTimeDelayInMS;

        public int TimeDelayInMS => mTimeDelayInMS;

        private Action mCB = () => { };

        public Action CB => mCB;

        public void Init(long timestamp, string? name, int timeDelayInMS, Action cb) =>
            (mTimestamp, mName, mTimeDelayInMS, mCB) = (timestamp, name ?? "", timeDelayInMS, cb);
    }
}
