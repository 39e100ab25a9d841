namespace VyxNet;

public delegate void AutomationGenericWatchdogCallback(
    IConnection connection,
    OutgoingOrIncoming outgoingOrIncoming,
    IMessage message
);

public delegate void AutomationWatchdogCallback<T>(
    IConnection connection,
    OutgoingOrIncoming outgoingOrIncoming,
    T message
)
    where T : IMessage;

/// <summary>One registration of a watchdog, which sees every message of exactly one class.</summary>
public sealed record AutomationWatchdogEntry(Type DataType, AutomationGenericWatchdogCallback Callback);
