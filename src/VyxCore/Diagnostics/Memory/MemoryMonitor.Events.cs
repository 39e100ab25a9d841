namespace VyxCore;

public sealed partial class MemoryMonitor
{
    private readonly Dictionary<string, MemoryMonitorEventCallback> mMemoryMonitorEventCallbackDict = [];

    /// <summary>Runs on the pumping thread, with the monitor's lock held.</summary>
    public delegate void MemoryMonitorEventCallback(EventData eventData);

    public enum EventType
    {
        NONE,
        LEAVING_INITIAL_WAITING_PERIOD,
        RESET_VALUES,
        GOT_SAMPLE,
    }

    /// <summary>Stores a callback under a name, replacing any earlier one. A null callback unregisters the name.</summary>
    public void RegisterEventCallbackHandler(string? name, MemoryMonitorEventCallback? callback)
    {
        lock (mLockObject)
        {
            if (callback is null)
                mMemoryMonitorEventCallbackDict.Remove(name ?? "");
            else
                mMemoryMonitorEventCallbackDict[name ?? ""] = callback;
        }
    }

    public void UnregisterEventCallbackHandler(string? name) => RegisterEventCallbackHandler(name, null);

    public void UnregisterAllEventCallbackHandlers()
    {
        lock (mLockObject)
            mMemoryMonitorEventCallbackDict.Clear();
    }

    /// <summary>Calls every callback. A failure is logged and keeps this event from the callbacks after it.</summary>
    public void TriggerEvent(EventData? eventData)
    {
        if (eventData is null)
            return;

        try
        {
            lock (mLockObject)
            {
                foreach (var callback in mMemoryMonitorEventCallbackDict.Values)
                    callback(eventData);
            }
        }
        catch (Exception exception)
        {
            UtilLogger.Instance.LogException(
                "TriggerEvent exception",
                exception,
                Logger.A(Logger.KeyType.TAG1, nameof(MemoryMonitor)),
                Logger.A(Logger.KeyType.EVENT, eventData.EventType.ToString())
            );
        }
    }

    private void Raise(EventType eventType)
    {
        if (mMemoryMonitorEventCallbackDict.Count > 0)
            TriggerEvent(new EventData(this, eventType, TimeUtil.GetRealTimeMS()));
    }

    public sealed record EventData(MemoryMonitor MemoryMonitor, EventType EventType, long Timestamp);
}
