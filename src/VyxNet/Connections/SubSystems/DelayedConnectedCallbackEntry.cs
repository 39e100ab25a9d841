namespace VyxNet;

/// <summary>A piece of work that a connection runs once its delay has passed, and only while it is connected.</summary>
internal sealed class DelayedConnectedCallbackEntry
{
    private int mMS;
    private Action? mCallback;
    private long mTimestamp;

    /// <summary>Fixes the due time now; a negative delay counts as none.</summary>
    public DelayedConnectedCallbackEntry(int ms, Action? callback)
    {
        mMS = ms;
        mCallback = callback;
        mTimestamp = CoreTime.GetRealTimeMS() + Math.Max(ms, 0);
    }

    /// <summary>The delay that was asked for, in ms.</summary>
    public int MS
    {
        get => mMS;
        set => mMS = value;
    }

    public Action? Callback
    {
        get => mCallback;
        set => mCallback = value;
    }

    /// <summary>When the entry falls due, in ms of the real-time clock.</summary>
    public long Timestamp
    {
        get => mTimestamp;
        set => mTimestamp = value;
    }
}
