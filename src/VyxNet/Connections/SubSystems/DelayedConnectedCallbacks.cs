namespace VyxNet;

internal sealed partial class Connection
{
    // Made on first use, since every pump looks at it.
    private List<DelayedConnectedCallbackEntry>? mDelayedConnectedCallbackEntryList;

    /// <summary>
    /// Runs the callback in the first pump at least <paramref name="ms"/> from now that finds the link up.
    /// </summary>
    public void DelayedConnectedCallback(int ms, Action? callback)
    {
        lock (mLockObject)
            (mDelayedConnectedCallbackEntryList ??= []).Add(new(Now + Math.Max(ms, 0), callback));
    }

    // Due entries run in the order they were added, not in that of their times.
    private void PumpDelayedConnectedCallbackEntryList()
    {
        while (mDelayedConnectedCallbackEntryList?.Find(entry => entry.Timestamp <= Now) is { } due)
        {
            mDelayedConnectedCallbackEntryList.Remove(due);
            due.Callback?.Invoke();
        }
    }

    private sealed record DelayedConnectedCallbackEntry(long Timestamp, Action? Callback);
}
