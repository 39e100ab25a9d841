namespace VyxNet;

/// <summary>
/// Where timings of connection states would be reported. It is permanently off: callers test <see cref="Enabled"/>
/// and skip the measuring, and whatever they hand in is dropped.
/// </summary>
public sealed class DebugTimingsTracker
{
    public bool Enabled => false;

#pragma warning disable IDE0060 // inert in this build: callers pass what a recording build would use
    public IDisposable? PotentiallyRecordAndReport(string label) => null;

    public void PotentiallyRecordAndReport(string label, int ms) { }
#pragma warning restore IDE0060
}

/// <summary>Holds the process-wide tracker of connection states.</summary>
public static class DebugTimingsTrackerConnectionsStates
{
    public static DebugTimingsTracker Manager { get; } = new();
}
