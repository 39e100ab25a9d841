namespace VyxCore;

public sealed partial class MemoryMonitor
{
    private readonly Dictionary<string, MemoryMonitorEventCallback> mMemoryMonitorEventCallbackDict = [];

    // Bumped on every change of the callbacks, so that a callback that changes them ends the dispatch it runs in.
    private int mCallbackDictVersion;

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
            {
                if (mMemoryMonitorEventCallbackDict.Remove(name ?? ""))
                    mCallbackDictVersion++;
                return;
            }
            mMemoryMonitorEventCallbackDict[name ?? ""] = callback;
            mCallbackDictVersion++;
        }
    }

    public void UnregisterEventCallbackHandler(string? name) => RegisterEventCallbackHandler(name, null);

    public void UnregisterAllEventCallbackHandlers()
    {
        lock (mLockObject)
        {
            if (mMemoryMonitorEventCallbackDict.Count > 0)
                mCallbackDictVersion++;
            mMemoryMonitorEventCallbackDict.Clear();
        }
    }

    /// <summary>
    /// Calls every callback. A failure, or a change of the callbacks made by one of them, is logged and keeps this
    /// event from the callbacks after it.
    /// </summary>
    public void TriggerEvent(EventData? eventData)
    {
        if (eventData is null)
            return;

        try
        {
            lock (mLockObject)
            {
                int version = mCallbackDictVersion;
                foreach (var callback in mMemoryMonitorEventCallbackDict.Values)
                {
                    callback(eventData);
                    if (version != mCallbackDictVersion)
                        throw new InvalidOperationException("The event callbacks were changed during their dispatch.");
                }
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

    private void Raise(EventType eventType) => TriggerEvent(new EventData(this, eventType, TimeUtil.GetRealTimeMS()));

    /// <summary>What a callback is told of one event: the monitor, the kind and the real time in ms it was raised.</summary>
    public sealed class EventData(MemoryMonitor memoryMonitor, EventType eventType, long timestamp)
    {
        public MemoryMonitor MemoryMonitor = memoryMonitor;
        public EventType EventType = eventType;
        public long Timestamp = timestamp;
    }
}
