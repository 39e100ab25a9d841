namespace VyxNet;

/// <summary>Times a scope into <see cref="Globals.MetricManager"/>, while that is in use.</summary>
public struct DebugMetricTiming : IDisposable
{
    private readonly string? mLabel;
    private long mTimestamp;

    public DebugMetricTiming(string? label)
    {
        mLabel = label;
        Restart();
    }

    public void Restart() => mTimestamp = Globals.UseMetricManager ? CoreTime.GetRealTimeMS() : 0;

    /// <summary>Records at most one sample for each start.</summary>
    public void RecordTimingSample()
    {
        if (mLabel is null || mTimestamp == 0 || !Globals.UseMetricManager)
            return;

        // The elapsed milliseconds are a 32-bit figure: a scope of more than some 24 days wraps.
        Globals.MetricManager.Record(mLabel, "", unchecked((int)(CoreTime.GetRealTimeMS() - mTimestamp)));
        mTimestamp = 0;
    }

    public void Dispose() => RecordTimingSample();
}
