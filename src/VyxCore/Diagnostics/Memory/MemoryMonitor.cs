/*
 * Samples the process's memory each time a caller pumps it and the interval has passed; it starts
 * no timer or thread of its own. Pump checks the switch and the interval, RecordSampleNow queries
 * the selected measures, and CountPass moves the mode on and raises events. While the mode is
 * short of PASSED_INITIAL_WAITING_PERIOD, each current sample is also copied to its initial one,
 * which then stays frozen as the baseline until ResetValues. Sampling, resetting and the list of
 * text snapshots share one lock, which the same thread may enter again, so callbacks can call back
 * into the monitor.
 */
namespace VyxCore;

/// <summary>
/// The mode moves forward only, in the order listed, and returns to NONE through ResetValues.
/// </summary>
public enum MemoryMonitorMode
{
    NONE,
    IN_INITIAL_WAITING_PERIOD,
    PASSED_INITIAL_WAITING_PERIOD,
}

/// <summary>
/// When enabled, samples the process's memory at an interval. The statistics at the end of an initial waiting period
/// are kept as the baseline that later growth is compared with.
/// </summary>
public sealed partial class MemoryMonitor
{
    public const MemoryMonitorMemTypeFlags DEFAULT_MEM_TYPE_FLAGS = MemoryMonitorMemTypeFlags.ALL;
    public const int DEFAULT_INITIAL_WAIT_TIME_IN_MS = 60000;
    public const int DEFAULT_PUMP_INTERVAL_IN_MS = -1;
    public const bool DEFAULT_ENABLED = false;
    public const int DEFAULT_MEM_SNAP_LIMIT = 500;

    private readonly Lock mLockObject = new();
    /// <summary>
    /// Refers to the same Sample objects that the public properties return, so that resetting and
    /// sampling can loop over the measures.
    /// </summary>
    private readonly Measure[] mMeasures;

    public MemoryMonitor(
        MemoryMonitorMemTypeFlags memTypeFlags = DEFAULT_MEM_TYPE_FLAGS,
        int initialWaitTimeInMS = DEFAULT_INITIAL_WAIT_TIME_IN_MS,
        int pumpIntervalInMS = DEFAULT_PUMP_INTERVAL_IN_MS,
        bool enabled = DEFAULT_ENABLED
    )
    {
        // Must be filled before Init, whose ResetValues loops over it. The samples already exist
        // here, because field initialisers run before the constructor's body.
        mMeasures =
        [
            new(MemType.GC_GET_TOTAL_MEMORY, GCGetTotalMemoryInitial, GCGetTotalMemoryCurrent),
            new(MemType.PRIVATE_MEMORY_SIZE_64, PrivateMemorySize64Initial, PrivateMemorySize64Current),
            new(MemType.COMMAND_LINE_PROCESS_SIZE, CommandLineProcessSizeInitial, CommandLineProcessSizeCurrent),
        ];
        Init(memTypeFlags, initialWaitTimeInMS, pumpIntervalInMS, enabled);
    }

    private static MemoryMonitor gMemoryMonitor = new();

    public static MemoryMonitor Instance => gMemoryMonitor;

    private MemoryMonitorMemTypeFlags mMemTypeFlags;

    public MemoryMonitorMemTypeFlags MemTypeFlags
    {
        get => mMemTypeFlags;
        set => mMemTypeFlags = value;
    }

    private int mInitialWaitTimeInMS;

    public int InitialWaitTimeInMS
    {
        get => mInitialWaitTimeInMS;
        set => mInitialWaitTimeInMS = value;
    }

    private int mPumpIntervalInMS;

    /// <summary>The least time between samples; a negative value samples on every pump.</summary>
    public int PumpIntervalInMS
    {
        get => mPumpIntervalInMS;
        set => mPumpIntervalInMS = value;
    }

    private bool mEnabled;

    public bool Enabled
    {
        get => mEnabled;
        set => mEnabled = value;
    }

    private long mTimestampPump;

    public long TimestampPump => mTimestampPump;

    private long mTimestampPumpFirst;

    public long TimestampPumpFirst => mTimestampPumpFirst;
    /// <summary>
    /// The guard matters when no measure is selected: a pass then sets TimestampPump but not
    /// TimestampPumpFirst, and the difference would be the whole clock value.
    /// </summary>
    public long SpanInMS => NumSamples == 0 ? 0 : TimestampPump - TimestampPumpFirst;

    /// <summary>
    /// Counts the passes in which at least one measure was selected, not the values recorded.
    /// </summary>
    private int mNumSamples;

    public int NumSamples => mNumSamples;

    private MemoryMonitorMode mMemoryMonitorMode;

    public MemoryMonitorMode MemoryMonitorMode => mMemoryMonitorMode;

    private readonly Sample mGCGetTotalMemoryInitial = new();

    public Sample GCGetTotalMemoryInitial => mGCGetTotalMemoryInitial;

    private readonly Sample mGCGetTotalMemoryCurrent = new();

    public Sample GCGetTotalMemoryCurrent => mGCGetTotalMemoryCurrent;

    private readonly Sample mPrivateMemorySize64Initial = new();

    public Sample PrivateMemorySize64Initial => mPrivateMemorySize64Initial;

    private readonly Sample mPrivateMemorySize64Current = new();

    public Sample PrivateMemorySize64Current => mPrivateMemorySize64Current;

    private readonly Sample mCommandLineProcessSizeInitial = new();

    public Sample CommandLineProcessSizeInitial => mCommandLineProcessSizeInitial;

    private readonly Sample mCommandLineProcessSizeCurrent = new();

    public Sample CommandLineProcessSizeCurrent => mCommandLineProcessSizeCurrent;

    private List<string>? mDebugLogList;

    // Oldest first.
    private readonly List<string> mMemSnapEntryList = [];

    /// <summary>What the last query of the latest pass had to say.</summary>
    public List<string>? DebugLogList => mDebugLogList;

    private int mMemSnapLimit = DEFAULT_MEM_SNAP_LIMIT;

    /// <summary>How many text snapshots are kept; a negative value keeps them all.</summary>
    public int MemSnapLimit => mMemSnapLimit;

    /// <summary>
    /// Lists the names of the selected types, separated by commas; a set bit that matches no
    /// MemType is left out.
    /// </summary>
    public static string GetMemoryMonitorMemTypeFlagsString(MemoryMonitorMemTypeFlags flags) =>
        flags == MemoryMonitorMemTypeFlags.NONE
            ? nameof(MemoryMonitorMemTypeFlags.NONE)
            : string.Join(',', Enum.GetValues<MemType>().Where(type => Selects(flags, type)));

    public void Init(
        MemoryMonitorMemTypeFlags memTypeFlags,
        int initialWaitTimeInMS,
        int pumpIntervalInMS,
        bool enabled
    )
    {
        MemTypeFlags = memTypeFlags;
        InitialWaitTimeInMS = initialWaitTimeInMS;
        PumpIntervalInMS = pumpIntervalInMS;
        Enabled = enabled;
        // Callbacks go before the reset, so none of them hears its RESET_VALUES event. Uninit
        // takes the opposite order, and its callbacks hear that event before they are dropped.
        UnregisterAllEventCallbackHandlers();
        ResetValues();
    }

    public void Uninit()
    {
        ResetValues();
        UnregisterAllEventCallbackHandlers();
    }

    /// <summary>
    /// Returns the monitor to its state before the first pass, but keeps the settings, the
    /// callbacks and the text snapshots. The event comes last, so that callbacks see the cleared
    /// values.
    /// </summary>
    public void ResetValues()
    {
        lock (mLockObject)
        {
            mNumSamples = 0;
            mMemoryMonitorMode = MemoryMonitorMode.NONE;
            mTimestampPump = mTimestampPumpFirst = 0;
            mDebugLogList = null;
            foreach (var measure in mMeasures)
            {
                measure.Initial.ResetValues();
                measure.Current.ResetValues();
            }
            Raise(EventType.RESET_VALUES);
        }
    }

    /// <summary>
    /// Forcing skips the interval but not the Enabled check. A TimestampPump of 0 means no pass
    /// since the reset, so the next pump samples at once. With an interval of 1000 and a last pass
    /// at 5000, a pump at 5999 does nothing and one at 6000 samples.
    /// </summary>
    public void Pump(bool force = false)
    {
        if (!Enabled)
            return;

        lock (mLockObject)
        {
            long now = TimeUtil.GetRealTimeMS();
            if (force || TimestampPump == 0 || now - TimestampPump >= PumpIntervalInMS)
                RecordSampleNow(now);
        }
    }

    public void RecordMemSnapEntry(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;

        lock (mLockObject)
        {
            mMemSnapEntryList.Add(text);
            EnsureMemSnapLimit();
        }
    }

    public List<string> GetMemSnapList()
    {
        // Returns a copy, so the caller can walk it without the lock while new entries arrive.
        lock (mLockObject)
            return [.. mMemSnapEntryList];
    }

    public void ClearMemSnapList()
    {
        lock (mLockObject)
            mMemSnapEntryList.Clear();
    }

    /// <summary>
    /// Lowering the limit drops the oldest entries at once: with five entries and a limit of 3, the
    /// first two go. A limit of 0 keeps none.
    /// </summary>
    public void SetMemSnapLimit(int limit)
    {
        mMemSnapLimit = limit;
        EnsureMemSnapLimit();
    }

    public void EnsureMemSnapLimit()
    {
        lock (mLockObject)
        {
            while (MemSnapLimit >= 0 && mMemSnapEntryList.Count > MemSnapLimit)
                mMemSnapEntryList.RemoveAt(0);
        }
    }

    /// <summary>
    /// References taken from Instance earlier still point to the old monitor.
    /// </summary>
    internal static void ResetForTests() => gMemoryMonitor = new();

    /// <summary>
    /// Maps a type's number n to bit n - 1, so a type numbered 3 is selected by 1 &lt;&lt; 2 = 4.
    /// The enum numbers and the flags must therefore stay in step.
    /// </summary>
    private static bool Selects(MemoryMonitorMemTypeFlags flags, MemType type) =>
        type != MemType.NONE && flags.HasFlag((MemoryMonitorMemTypeFlags)(1 << ((int)type - 1)));

    /// <summary>
    /// Expects the caller to hold the lock.
    /// </summary>
    private void RecordSampleNow(long timestamp)
    {
        mTimestampPump = timestamp;
        var selected = Array.FindAll(mMeasures, measure => Selects(MemTypeFlags, measure.Type));
        foreach (var (type, initial, current) in selected)
        {
            // A failed query is recorded as 0, which counts towards the minimum and the average.
            current.RecordSample(MemUtil.GetMemInfo(type, out long numBytes) ? numBytes : 0);
            // The mode is tested before CountPass can change it, so the pass that ends the waiting
            // period still belongs to the baseline. With a wait of 60000 and a first pass at 1000,
            // a pass at 61000 is copied and later ones are not.
            if (MemoryMonitorMode != MemoryMonitorMode.PASSED_INITIAL_WAITING_PERIOD)
                initial.Set(current);
        }

        mDebugLogList = MemUtil.GetDebugLogList();
        if (selected.Length > 0)
            CountPass(timestamp);
    }

    private void CountPass(long timestamp)
    {
        // The first pass only starts the period, so even with a wait of 0 it takes a second pass
        // to leave it.
        if (++mNumSamples == 1)
        {
            mTimestampPumpFirst = timestamp;
            mMemoryMonitorMode = MemoryMonitorMode.IN_INITIAL_WAITING_PERIOD;
        }
        else if (MemoryMonitorMode == MemoryMonitorMode.IN_INITIAL_WAITING_PERIOD && SpanInMS >= InitialWaitTimeInMS)
        {
            mMemoryMonitorMode = MemoryMonitorMode.PASSED_INITIAL_WAITING_PERIOD;
            Raise(EventType.LEAVING_INITIAL_WAITING_PERIOD);
        }

        // Tests the mode afresh, so the pass that ends the waiting period raises both events, in
        // that order, while earlier passes raise neither. If a callback of the first event resets
        // the monitor, GOT_SAMPLE is not raised.
        if (MemoryMonitorMode == MemoryMonitorMode.PASSED_INITIAL_WAITING_PERIOD)
            Raise(EventType.GOT_SAMPLE);
    }

    private sealed record Measure(MemType Type, Sample Initial, Sample Current);
}
