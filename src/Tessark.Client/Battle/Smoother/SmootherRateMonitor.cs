/*
 * Times the gaps between calls of Pump and keeps the shortest, latest, longest and mean gap of the
 * current measuring window. Pump feeds the figures; FixedUpdate reads them and writes log lines as
 * the local settings ask. A logged summary empties the window, so the next one covers only later
 * pumps. If summaries are switched off, the window keeps growing until Reset. There is no locking,
 * so both methods belong on one thread.
 */
namespace Tessark.Client;

/// <summary>
/// Measures how regularly the update loop pumps the smoother, and logs that when the settings ask for it.
/// </summary>
public sealed class SmootherRateMonitor
{
    /// <summary>
    /// Cannot be mistaken for a gap of 0 ms, which two pumps within the same millisecond produce.
    /// </summary>
    private const float NO_VALUE = -1;
    private const int SUMMARY_INTERVAL_MS = 1000;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(SmootherRateMonitor));

    private long mTimeStampStart;
    private long mTimeStampLast;
    /// <summary>
    /// Counts gaps, not pumps: three pumps in a window make two samples.
    /// </summary>
    private int mNumSamples;
    /// <summary>
    /// Time of the last logged summary; 0 means none since Reset, which makes the first one due as
    /// soon as there is data.
    /// </summary>
    private long mSmootherRateMonitorPrintTimestamp;
    private bool mGotData;

    // Whose local settings say what to log. The battle manager makes the monitor before it is bound to an
    // application; until then there are no settings to read, and the report logs nothing rather than throw.
    private App? mApp;

    public SmootherRateMonitor(App? app) => Reset(app);

    public bool GotData => mGotData;
    private float mMSPerPumpMin = NO_VALUE;
    public float MSPerPumpMin
    {
        get => mMSPerPumpMin;
        private set => mMSPerPumpMin = value;
    }
    private float mMSPerPumpCurrent = NO_VALUE;
    public float MSPerPumpCurrent
    {
        get => mMSPerPumpCurrent;
        private set => mMSPerPumpCurrent = value;
    }
    private float mMSPerPumpMax = NO_VALUE;
    public float MSPerPumpMax
    {
        get => mMSPerPumpMax;
        private set => mMSPerPumpMax = value;
    }
    private float mMSPerPumpAverage = NO_VALUE;
    public float MSPerPumpAverage
    {
        get => mMSPerPumpAverage;
        private set => mMSPerPumpAverage = value;
    }

    public void Reset(App? app)
    {
        mApp = app;
        mSmootherRateMonitorPrintTimestamp = 0;
        ClearWindow();
    }

    private void ClearWindow()
    {
        // A start time of 0 marks the window as not begun, and Pump tests for it. The summary time
        // is left out because clearing happens after each summary, and the interval must carry on.
        mTimeStampStart = mTimeStampLast = mNumSamples = 0;
        mGotData = false;
        MSPerPumpMin = MSPerPumpCurrent = MSPerPumpMax = MSPerPumpAverage = NO_VALUE;
    }

    public void Pump()
    {
        long now = TimeUtil.GetRealTimeMS();
        if (mTimeStampStart == 0)
        {
            ClearWindow();
            mTimeStampStart = now;
        }
        else
        {
            // The first pump of a window has no predecessor, so figures appear only from the
            // second pump on.
            MSPerPumpCurrent = now - mTimeStampLast;
            if (mNumSamples == 0)
            {
                MSPerPumpMin = MSPerPumpMax = MSPerPumpAverage = MSPerPumpCurrent;
            }
            else
            {
                if (MSPerPumpCurrent < MSPerPumpMin)
                    MSPerPumpMin = MSPerPumpCurrent;
                if (MSPerPumpCurrent > MSPerPumpMax)
                    MSPerPumpMax = MSPerPumpCurrent;
                // The sample count is raised further down, hence the 1 added here. Pumps at 1000,
                // 1040 and 1100 give (1100 - 1000) / 2 = 50.
                MSPerPumpAverage = (now - mTimeStampStart) / (mNumSamples + 1);
            }
            mNumSamples++;
            mGotData = true;
        }
        mTimeStampLast = now;
    }

    /// <summary>Reports a spike, and once a second a summary that starts the measuring afresh.</summary>
    public void FixedUpdate(bool playing)
    {
        if (!playing || !GotData || mApp is not { } app)
            return;
        LocalConfig config = app.LocalConfig;
        // The margin is used as a plain factor: 50 ms per frame with a margin of 1.5 makes any gap
        // of 75 ms or more a spike.
        float spikeMS = config.SmootherMSPerFrame * config.DebugSmootherMSPerFrameSpikeMarginPercent;
        // Read once for both messages, and before ClearWindow sets the figures back to -1.
        var min = Logger.A(Logger.KeyType.MSPERPUMPMIN, MSPerPumpMin);
        var current = Logger.A(Logger.KeyType.MSPERPUMPCURRENT, MSPerPumpCurrent);
        var max = Logger.A(Logger.KeyType.MSPERPUMPMAX, MSPerPumpMax);
        var average = Logger.A(Logger.KeyType.MSPERPUMPAVERAGE, MSPerPumpAverage);
        if (config.DebugSmootherLogSpikesToTTY && MSPerPumpCurrent >= spikeMS)
            FrameRateSmootherLogger.Instance.LogWarning(
                "FixedUpdate() info PUMP SPIKE!",
                gTag,
                min,
                current,
                max,
                average
            );

        long now = TimeUtil.GetRealTimeMS();
        bool isSummaryDue =
            mSmootherRateMonitorPrintTimestamp == 0 || now - mSmootherRateMonitorPrintTimestamp >= SUMMARY_INTERVAL_MS;
        if (!config.DebugSmootherLogPeriodicUpdatesToTTY || !isSummaryDue)
            return;
        FrameRateSmootherLogger.Instance.LogInfo("FixedUpdate() INFO", gTag, min, current, max, average);
        ClearWindow();
        mSmootherRateMonitorPrintTimestamp = now;
    }
}
