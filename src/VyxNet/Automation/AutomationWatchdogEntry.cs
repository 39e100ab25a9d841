/*
 * Pairs a message class with the callback that watches it, in the generic form that
 * AutomationServices stores and calls.
 */
namespace VyxNet;

public delegate void AutomationGenericWatchdogCallback(
    IConnection connection,
    OutgoingOrIncoming outgoingOrIncoming,
    IMessage message
);

/// <summary>
/// AutomationServices wraps this form in a generic callback that casts the message to T.
/// </summary>
public delegate void AutomationWatchdogCallback<T>(
    IConnection connection,
    OutgoingOrIncoming outgoingOrIncoming,
    T message
)
    where T : IMessage;

/// <summary>One registration of a watchdog, which sees every message of exactly one class.</summary>
public sealed class AutomationWatchdogEntry
{
    public AutomationWatchdogEntry(Type? dataType, AutomationGenericWatchdogCallback? callback) =>
        Init(dataType, callback);

    /// <summary>
    /// A null source leaves both fields null.
    /// </summary>
    public AutomationWatchdogEntry(AutomationWatchdogEntry? other) => Init(other);

    /// <summary>
    /// AutomationServices skips an entry without a class when it copies registrations.
    /// </summary>
    public Type? DataType;
    public AutomationGenericWatchdogCallback? Callback;

    public void Init(Type? dataType, AutomationGenericWatchdogCallback? callback) =>
        (DataType, Callback) = (dataType, callback);

    public void Init(AutomationWatchdogEntry? other) => Init(other?.DataType, other?.Callback);
}
