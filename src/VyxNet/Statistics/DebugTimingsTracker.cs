namespace VyxNet;

/// <summary>
/// Where timings of connection states would be reported. It is permanently off: callers test <see cref="Enabled"/>
/// and skip the measuring, and whatever they hand in is dropped.
/// </summary>
public sealed class DebugTimingsTracker : IDisposable
{
#pragma warning disable IDE0060 // inert in this build: callers pass what a recording build would use
    // Never set: nothing here records, so no caller may be told otherwise.
    private readonly bool mEnabled = false;

    public DebugTimingsTracker(bool enabled) { }

    /// <summary>Always false; a written value is dropped.</summary>
    public bool Enabled
    {
        get => mEnabled;
        set { }
    }

    public void Init(bool enabled) { }

    public void Uninit() { }

    public void Dispose() { }

    public void ClearValues() { }

    public void ResetValue(string label) { }

    public Metric.Entry? FindMetricEntry(string label) => null;

    public IDisposable? PotentiallyRecordAndReport(string label) => null;

    public void PotentiallyRecordAndReport(string label, int ms) { }

    public List<Metric.Entry>? GetMetricList(Metric.SortBy sortBy, bool reverse) => null;
#pragma warning restore IDE0060
}

/// <summary>Holds the process-wide tracker of connection states.</summary>
public static class DebugTimingsTrackerConnectionsStates
{
    private static readonly DebugTimingsTracker gManager = new(enabled: false);

    public static DebugTimingsTracker Manager => gManager;

    public static IDisposable? PotentiallyRecordAndReport(string label) => Manager.PotentiallyRecordAndReport(label);

    public static void PotentiallyRecordAndReport(string label, int ms) =>
        Manager.PotentiallyRecordAndReport(label, ms);
}
