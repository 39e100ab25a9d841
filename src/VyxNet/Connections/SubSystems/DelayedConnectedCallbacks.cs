namespace VyxNet.Internal;

internal sealed partial class Connection
{
    private readonly List<DelayedConnectedCallbackEntry> mDelayedConnectedCallbackEntryList = [];

    // Guards the list alone, so that any thread may add; always taken inside the connection's lock, never around it.
    private readonly Lock mDelayedConnectedCallbackEntryListLockObject = new();

    /// <summary>
    /// Runs the callback in the first pump at least <paramref name="ms"/> from now that finds the link up.
    /// </summary>
    public void DelayedConnectedCallback(int ms, Action? callback)
    {
        var entry = new DelayedConnectedCallbackEntry(ms, callback);
        lock (mDelayedConnectedCallbackEntryListLockObject)
            mDelayedConnectedCallbackEntryList.Add(entry);
        // Not a start of anything: a quiet connection passes over its pumps until its quiet time ends, so without this
        // the entry would run late, after the next heartbeat or time-out check rather than when it falls due.
        Wake();
    }

    private bool HasDelayedConnectedCallbacks
    {
        get
        {
            lock (mDelayedConnectedCallbackEntryListLockObject)
                return mDelayedConnectedCallbackEntryList.Count > 0;
        }
    }

    /// <summary>Takes the first-added entry that is due off the list, or gives null when none is.</summary>
    private DelayedConnectedCallbackEntry? FindNextDelayedConnectedCallbackEntryToCall()
    {
        lock (mDelayedConnectedCallbackEntryListLockObject)
        {
            if (mDelayedConnectedCallbackEntryList.Count == 0)
                return null;
            // A loop rather than a search with a lambda, whose captured clock would be allocated at every pump.
            var now = Now;
            for (int index = 0; index < mDelayedConnectedCallbackEntryList.Count; index++)
            {
                var due = mDelayedConnectedCallbackEntryList[index];
                if (due.Timestamp > now)
                    continue;
                mDelayedConnectedCallbackEntryList.RemoveAt(index);
                return due;
            }
            return null;
        }
    }

    // The list lock is free while a callback runs, so a callback may add entries; one due at once runs in this pump.
    private void PumpDelayedConnectedCallbackEntryList()
    {
        while (FindNextDelayedConnectedCallbackEntryToCall() is { } due)
            due.Callback?.Invoke();
    }

    public void ClearDelayedConnectedCallbackEntryList()
    {
        lock (mDelayedConnectedCallbackEntryListLockObject)
            mDelayedConnectedCallbackEntryList.Clear();
    }
}
