namespace VyxNet;

/// <summary>A piece of work that a connection runs once its delay has passed, and only while it is connected.</summary>
internal sealed class DelayedConnectedCallbackEntry
{
    /// <summary>Fixes the due time now; a negative delay counts as none.</summary>
    public DelayedConnectedCallbackEntry(int ms, Action? callback)
    {
        MS = ms;
        Callback = callback;
        Timestamp = CoreTime.GetRealTimeMS() + Math.Max(ms, 0);
    }

    /// <summary>The delay that was asked for, in ms.</summary>
    public int MS { get; set; }

    public Action? Callback { get; set; }

    /// <summary>When the entry falls due, in ms of the real-time clock.</summary>
    public long Timestamp { get; set; }
}
