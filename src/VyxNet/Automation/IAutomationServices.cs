namespace VyxNet;

/// <summary>
/// Hooks for tests and tools: callbacks for library events, and watchdogs for message classes. A callback is registered
/// at most once for a key, and all run in order of registration on the pumping thread.
/// </summary>
public interface IAutomationServices : IDisposable
{
    /// <summary>Unregisters every event callback, then every watchdog.</summary>
    void ResetValues();

    /// <summary>Takes the other's registrations, in their order, in place of this one's; null leaves none.</summary>
    void SetValuesFromOther(IAutomationServices? other);

    bool AreEventsRegistered(AutomationEventType eventType);
    bool IsEventRegistered(AutomationEventType eventType, AutomationEventCallback? callback);
    void RegisterEvent(AutomationEventType eventType, AutomationEventCallback? callback);
    void UnregisterAllEvents();
    void UnregisterEvent(AutomationEventType eventType);
    void UnregisterEvent(AutomationEventType eventType, AutomationEventCallback? callback);
    List<AutomationEventEntry> GetEventEntryListCopy();
    void CallEventCallbacks(AutomationEventInfo eventInfo);

    bool AreWatchdogsRegistered(Type dataType);
    bool IsWatchdogRegistered(Type dataType, AutomationGenericWatchdogCallback? callback);
    bool IsWatchdogRegistered<T>(AutomationWatchdogCallback<T>? callback)
        where T : IMessage;
    void RegisterWatchdog(Type dataType, AutomationGenericWatchdogCallback? callback);
    void RegisterWatchdog<T>(AutomationWatchdogCallback<T>? callback)
        where T : IMessage;
    void UnregisterAllWatchdogs();
    void UnregisterWatchdog(Type dataType);
    void UnregisterWatchdog(Type dataType, AutomationGenericWatchdogCallback? callback);
    void UnregisterWatchdog<T>(AutomationWatchdogCallback<T>? callback)
        where T : IMessage;
    List<AutomationWatchdogEntry> GetWatchdogEntryListCopy();
    void CallWatchdogCallbacks(
        Type dataType,
        IConnection connection,
        OutgoingOrIncoming outgoingOrIncoming,
        IMessage message
    );
}
