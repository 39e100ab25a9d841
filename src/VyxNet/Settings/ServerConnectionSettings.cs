/*
 * Holds the application's callbacks, meter manager and flow logger for a server's connections, all
 * optional and null until set. The properties store what they are given without checks or side
 * effects. Resetting, copying from another holder and disposing all end in CopyValues, which
 * assigns the properties one by one; a private instance that is never changed here supplies the
 * defaults. What is copied is references, so two holders can share one meter manager or logger.
 * Nothing here locks, so a reader on another thread can see a copy half done.
 */
namespace VyxNet;

/// <summary>The settings of a server's connections: the application's callbacks, meters and flow log.</summary>
public interface IServerConnectionSettings
{
    /// <summary>Goes back to the defaults.</summary>
    void ResetValues();

    /// <summary>Takes every value of <paramref name="other"/>, or the defaults when there is none.</summary>
    void SetValuesFromOther(IServerConnectionSettings? other);

    INetworkMeterManager? NetworkMeterManager { get; set; }
    INetworkFlowFileLogger? NetworkFlowFileLogger { get; set; }
    OnServerConnectionCreatedCallback? OnServerConnectionCreated { get; set; }
    OnServerConnectionDestroyedCallback? OnServerConnectionDestroyed { get; set; }
    OnServerConnectedCallback? OnServerConnected { get; set; }
    OnServerConnectionValidatedCallback? OnServerConnectionValidated { get; set; }
    OnServerConnectionPauseFocusQuitChangeCallback? OnServerConnectionPauseFocusQuitChange { get; set; }
    OnServerDisconnectedCallback? OnServerDisconnected { get; set; }
    OnServerProcessGeneralAppMessageCallback? OnServerProcessGeneralAppMessage { get; set; }
    OnServerExceptionCallback? OnServerException { get; set; }
    OnServerGetReceiveMessageNameCallback? OnServerGetReceiveMessageName { get; set; }
    OnServerSerializationTimingCallback? OnServerSerializationTiming { get; set; }
    OnServerSendOrReceiveMessageCallback? OnServerSendOrReceiveMessage { get; set; }
}

/// <inheritdoc cref="IServerConnectionSettings"/>
public sealed class ServerConnectionSettings : IServerConnectionSettings, IDisposable
{
    /// <summary>
    /// Made by the parameterless constructor, which must not call ResetValues: while this field is
    /// being initialized it is still null, and CopyValues would read from null. The instance stays
    /// private and nothing here writes to it, so its null values can serve as the defaults of the
    /// whole class.
    /// </summary>
    private static readonly ServerConnectionSettings gDefaults = new();

    /// <summary>
    /// No field has an initializer, so a new object starts with null throughout, and that is also
    /// what a reset restores. A new setting needs a field and property here, a member in the
    /// interface and a line in CopyValues; without that last line, copies and resets would pass
    /// over it.
    /// </summary>
    private INetworkMeterManager? mNetworkMeterManager;
    private INetworkFlowFileLogger? mNetworkFlowFileLogger;
    private OnServerConnectionCreatedCallback? mOnServerConnectionCreated;
    private OnServerConnectionDestroyedCallback? mOnServerConnectionDestroyed;
    private OnServerConnectedCallback? mOnServerConnected;
    private OnServerConnectionValidatedCallback? mOnServerConnectionValidated;
    private OnServerConnectionPauseFocusQuitChangeCallback? mOnServerConnectionPauseFocusQuitChange;
    private OnServerDisconnectedCallback? mOnServerDisconnected;
    private OnServerProcessGeneralAppMessageCallback? mOnServerProcessGeneralAppMessage;
    private OnServerExceptionCallback? mOnServerException;
    private OnServerGetReceiveMessageNameCallback? mOnServerGetReceiveMessageName;
    private OnServerSerializationTimingCallback? mOnServerSerializationTiming;
    private OnServerSendOrReceiveMessageCallback? mOnServerSendOrReceiveMessage;

    public ServerConnectionSettings() { }

    /// <summary>
    /// Null gives the same result as the parameterless constructor. The new holder is independent
    /// afterwards: replacing a callback in the source does not change it here, though both still
    /// point at the same meter manager and logger.
    /// </summary>
    public ServerConnectionSettings(IServerConnectionSettings? other) => SetValuesFromOther(other);

    public INetworkMeterManager? NetworkMeterManager
    {
        get => mNetworkMeterManager;
        set => mNetworkMeterManager = value;
    }
    public INetworkFlowFileLogger? NetworkFlowFileLogger
    {
        get => mNetworkFlowFileLogger;
        set => mNetworkFlowFileLogger = value;
    }
    public OnServerConnectionCreatedCallback? OnServerConnectionCreated
    {
        get => mOnServerConnectionCreated;
        set => mOnServerConnectionCreated = value;
    }
    public OnServerConnectionDestroyedCallback? OnServerConnectionDestroyed
    {
        get => mOnServerConnectionDestroyed;
        set => mOnServerConnectionDestroyed = value;
    }
    public OnServerConnectedCallback? OnServerConnected
    {
        get => mOnServerConnected;
        set => mOnServerConnected = value;
    }
    public OnServerConnectionValidatedCallback? OnServerConnectionValidated
    {
        get => mOnServerConnectionValidated;
        set => mOnServerConnectionValidated = value;
    }
    public OnServerConnectionPauseFocusQuitChangeCallback? OnServerConnectionPauseFocusQuitChange
    {
        get => mOnServerConnectionPauseFocusQuitChange;
        set => mOnServerConnectionPauseFocusQuitChange = value;
    }
    public OnServerDisconnectedCallback? OnServerDisconnected
    {
        get => mOnServerDisconnected;
        set => mOnServerDisconnected = value;
    }
    public OnServerProcessGeneralAppMessageCallback? OnServerProcessGeneralAppMessage
    {
        get => mOnServerProcessGeneralAppMessage;
        set => mOnServerProcessGeneralAppMessage = value;
    }
    public OnServerExceptionCallback? OnServerException
    {
        get => mOnServerException;
        set => mOnServerException = value;
    }
    public OnServerGetReceiveMessageNameCallback? OnServerGetReceiveMessageName
    {
        get => mOnServerGetReceiveMessageName;
        set => mOnServerGetReceiveMessageName = value;
    }
    public OnServerSerializationTimingCallback? OnServerSerializationTiming
    {
        get => mOnServerSerializationTiming;
        set => mOnServerSerializationTiming = value;
    }
    public OnServerSendOrReceiveMessageCallback? OnServerSendOrReceiveMessage
    {
        get => mOnServerSendOrReceiveMessage;
        set => mOnServerSendOrReceiveMessage = value;
    }

    public void ResetValues() => CopyValues(gDefaults);

    public void SetValuesFromOther(IServerConnectionSettings? other)
    {
        // Copied onto itself, the reset would wipe every value before it is read, and the object would lose them all.
        if (other == this)
            return;

        // Clearing first makes the null case complete by itself. It also means that if a getter of
        // the other object throws during the copy, the settings not yet reached are at their
        // defaults rather than at their old values.
        ResetValues();
        if (other != null)
            CopyValues(other);
    }

    /// <summary>
    /// Reads through the interface, so the source may be another implementation. Null values are
    /// copied too: a callback missing in the source ends up missing here. The caller must rule out
    /// a null source.
    /// </summary>
    private void CopyValues(IServerConnectionSettings other)
    {
        NetworkMeterManager = other.NetworkMeterManager;
        NetworkFlowFileLogger = other.NetworkFlowFileLogger;
        OnServerConnectionCreated = other.OnServerConnectionCreated;
        OnServerConnectionDestroyed = other.OnServerConnectionDestroyed;
        OnServerConnected = other.OnServerConnected;
        OnServerConnectionValidated = other.OnServerConnectionValidated;
        OnServerConnectionPauseFocusQuitChange = other.OnServerConnectionPauseFocusQuitChange;
        OnServerDisconnected = other.OnServerDisconnected;
        OnServerProcessGeneralAppMessage = other.OnServerProcessGeneralAppMessage;
        OnServerException = other.OnServerException;
        OnServerGetReceiveMessageName = other.OnServerGetReceiveMessageName;
        OnServerSerializationTiming = other.OnServerSerializationTiming;
        OnServerSendOrReceiveMessage = other.OnServerSendOrReceiveMessage;
    }

    /// <summary>
    /// Lets go of the references without disposing the meter manager or logger, which other holders
    /// may still use. A second call does no harm, and the object can be filled again afterwards.
    /// </summary>
    public void Dispose()
    {
        GC.SuppressFinalize(this);
        ResetValues();
    }
}
