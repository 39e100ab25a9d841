/*
 * Keeps two registries of callbacks, one keyed by event type and one by message class, and calls
 * those that fit when an event is raised or a message is reported. Both rest on the nested
 * Registry, whose ordered Entries list is the source from which a lookup index is rebuilt after
 * each change. Typed watchdogs are first turned into generic ones by Wrap, whose static table is
 * shared by all instances. Copying replays the other registry's entries through the ordinary
 * register methods, so order is kept and nulls and repeats are dropped.
 */
using System.Collections.Concurrent;

namespace VyxNet;

/// <inheritdoc cref="IAutomationServices"/>
public sealed class AutomationServices : IAutomationServices
{
    // A typed callback always gets the same wrapper, so it can be unregistered, also from a copy of this registry.
    private static readonly ConcurrentDictionary<
        Delegate,
        AutomationGenericWatchdogCallback
    > gTypeCallbackToGenericCallbackDict = [];

    private readonly Registry<AutomationEventType, AutomationEventCallback> mEventEntryDictEventType = new();
    /// <summary>
    /// Looked up by the exact Type, so a watchdog on a base class or interface does not see
    /// messages of derived classes.
    /// </summary>
    private readonly Registry<Type, AutomationGenericWatchdogCallback> mWatchdogEntryDictDataType = new();

    public AutomationServices() { }

    public AutomationServices(IAutomationServices? other) => SetValuesFromOther(other);

    public void ResetValues()
    {
        UnregisterAllEvents();
        UnregisterAllWatchdogs();
    }

    public void SetValuesFromOther(IAutomationServices? other)
    {
        // Copying a registry onto itself keeps it: clearing it first would leave nothing to copy.
        if (other == this)
            return;

        ResetValues();
        // With a null source the registry just stays empty.
        other?.GetEventEntryListCopy().ForEach(entry => RegisterEvent(entry.EventType, entry.Callback));
        other
            ?.GetWatchdogEntryListCopy()
            .ForEach(entry =>
            {
                // DataType can be null in an entry, but a null cannot be a key of the index. The
                // callback copied here is the wrapper itself, which is why the typed callback can
                // still be found in the copy.
                if (entry.DataType is { } dataType)
                    RegisterWatchdog(dataType, entry.Callback);
            });
    }

    public void Dispose() => ResetValues();

    public bool AreEventsRegistered(AutomationEventType eventType) => mEventEntryDictEventType.Has(eventType);

    public bool IsEventRegistered(AutomationEventType eventType, AutomationEventCallback? callback) =>
        mEventEntryDictEventType.Contains(eventType, callback);

    public void RegisterEvent(AutomationEventType eventType, AutomationEventCallback? callback) =>
        mEventEntryDictEventType.Add(eventType, callback);

    public void UnregisterAllEvents() => mEventEntryDictEventType.RemoveAll(_ => true);

    public void UnregisterEvent(AutomationEventType eventType) =>
        mEventEntryDictEventType.RemoveAll(entry => entry.Key == eventType);

    /// <summary>
    /// Tuple equality compares the key and the delegate. A null callback removes nothing, since
    /// none is stored.
    /// </summary>
    public void UnregisterEvent(AutomationEventType eventType, AutomationEventCallback? callback) =>
        mEventEntryDictEventType.RemoveAll(entry => entry == (eventType, callback));

    /// <summary>
    /// Builds a new list with new entries, so a caller may change them without touching the
    /// registry.
    /// </summary>
    public List<AutomationEventEntry> GetEventEntryListCopy() =>
        [.. mEventEntryDictEventType.Entries.Select(entry => new AutomationEventEntry(entry.Key, entry.Callback))];

    /// <summary>
    /// The type is read once, before the loop, so a callback that changes EventType does not
    /// redirect the call. One that is unregistered during the loop still runs in this round, and
    /// one that is added waits for the next. An exception ends the loop and reaches the caller.
    /// </summary>
    public void CallEventCallbacks(AutomationEventInfo eventInfo)
    {
        foreach (var callback in mEventEntryDictEventType[eventInfo.EventType])
            callback(eventInfo);
    }

    public bool AreWatchdogsRegistered(Type dataType) => mWatchdogEntryDictDataType.Has(dataType);

    public bool IsWatchdogRegistered(Type dataType, AutomationGenericWatchdogCallback? callback) =>
        mWatchdogEntryDictDataType.Contains(dataType, callback);

    public bool IsWatchdogRegistered<T>(AutomationWatchdogCallback<T>? callback)
        where T : IMessage => IsWatchdogRegistered(typeof(T), Wrap(callback));

    public void RegisterWatchdog(Type dataType, AutomationGenericWatchdogCallback? callback) =>
        mWatchdogEntryDictDataType.Add(dataType, callback);

    public void RegisterWatchdog<T>(AutomationWatchdogCallback<T>? callback)
        where T : IMessage => RegisterWatchdog(typeof(T), Wrap(callback));

    public void UnregisterAllWatchdogs() => mWatchdogEntryDictDataType.RemoveAll(_ => true);

    public void UnregisterWatchdog(Type dataType) =>
        mWatchdogEntryDictDataType.RemoveAll(entry => entry.Key == dataType);

    public void UnregisterWatchdog(Type dataType, AutomationGenericWatchdogCallback? callback) =>
        mWatchdogEntryDictDataType.RemoveAll(entry => entry == (dataType, callback));

    public void UnregisterWatchdog<T>(AutomationWatchdogCallback<T>? callback)
        where T : IMessage => UnregisterWatchdog(typeof(T), Wrap(callback));

    public List<AutomationWatchdogEntry> GetWatchdogEntryListCopy() =>
        [.. mWatchdogEntryDictDataType.Entries.Select(entry => new AutomationWatchdogEntry(entry.Key, entry.Callback))];

    /// <summary>
    /// The message must be of class dataType, or a typed watchdog's wrapper throws on its cast.
    /// </summary>
    public void CallWatchdogCallbacks(
        Type dataType,
        IConnection connection,
        OutgoingOrIncoming outgoingOrIncoming,
        IMessage message
    )
    {
        foreach (var callback in mWatchdogEntryDictDataType[dataType])
            callback(connection, outgoingOrIncoming, message);
    }

    /// <summary>
    /// Call this only when no typed watchdog is registered: afterwards Wrap makes a new wrapper,
    /// which no longer equals the one held in a registry.
    /// </summary>
    internal static void ResetForTests() => gTypeCallbackToGenericCallbackDict.Clear();

    /// <summary>
    /// The lambda is the value to store, not a factory: one is created per call and dropped if the
    /// table already has a wrapper. Delegates with the same method and target are equal, so passing
    /// a method group again finds the first wrapper.
    /// </summary>
    private static AutomationGenericWatchdogCallback? Wrap<T>(AutomationWatchdogCallback<T>? callback)
        where T : IMessage =>
        callback == null
            ? null
            : gTypeCallbackToGenericCallbackDict.GetOrAdd(
                callback,
                (connection, direction, message) => callback(connection, direction, (T)message)
            );

    /// <summary>Callbacks by key. Each change builds new arrays, so a running callback may register and unregister.</summary>
    private sealed class Registry<TKey, TCallback>
        where TKey : notnull
        where TCallback : Delegate
    {
        /// <summary>
        /// Replaced as a whole and never edited, so an array handed out earlier stays as it was.
        /// </summary>
        private Dictionary<TKey, TCallback[]> mByKey = [];

        /// <summary>
        /// Holds the order of registration. Whoever changes it must call Reindex, or lookups keep
        /// using the old index.
        /// </summary>
        public List<(TKey Key, TCallback Callback)> Entries { get; } = [];

        // Asked about every message, and almost always empty: then the key is not even hashed.
        public TCallback[] this[TKey key] =>
            mByKey.Count > 0 && mByKey.TryGetValue(key, out var callbacks) ? callbacks : [];

        /// <summary>Whether any callback is registered for the key; every key of the index has at least one.</summary>
        public bool Has(TKey key) => mByKey.Count > 0 && mByKey.ContainsKey(key);

        public bool Contains(TKey key, TCallback? callback) => callback != null && Entries.Contains((key, callback));

        public void Add(TKey key, TCallback? callback)
        {
            // A null callback kept here would throw when its event is next raised; a repeat would be called twice.
            if (callback == null || Contains(key, callback))
                return;

            Entries.Add((key, callback));
            Reindex();
        }

        public void RemoveAll(Predicate<(TKey Key, TCallback Callback)> match)
        {
            // When nothing was removed, the index still fits and is kept.
            if (Entries.RemoveAll(match) > 0)
                Reindex();
        }

        /// <summary>
        /// Grouping keeps the order within a key: entries (A, f), (B, g), (A, h) give A: [f, h] and
        /// B: [g]. A key whose last entry is gone gets no group, which Has relies on.
        /// </summary>
        private void Reindex() =>
            mByKey = Entries
                .GroupBy(entry => entry.Key, entry => entry.Callback)
                .ToDictionary(group => group.Key, group => group.ToArray());
    }
}
