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
    private static readonly ServerConnectionSettings gDefaults = new();

    public ServerConnectionSettings() { }

    public ServerConnectionSettings(IServerConnectionSettings? other) => SetValuesFromOther(other);

    public INetworkMeterManager? NetworkMeterManager { get; set; }
    public INetworkFlowFileLogger? NetworkFlowFileLogger { get; set; }
    public OnServerConnectionCreatedCallback? OnServerConnectionCreated { get; set; }
    public OnServerConnectionDestroyedCallback? OnServerConnectionDestroyed { get; set; }
    public OnServerConnectedCallback? OnServerConnected { get; set; }
    public OnServerConnectionValidatedCallback? OnServerConnectionValidated { get; set; }
    public OnServerConnectionPauseFocusQuitChangeCallback? OnServerConnectionPauseFocusQuitChange { get; set; }
    public OnServerDisconnectedCallback? OnServerDisconnected { get; set; }
    public OnServerProcessGeneralAppMessageCallback? OnServerProcessGeneralAppMessage { get; set; }
    public OnServerExceptionCallback? OnServerException { get; set; }
    public OnServerGetReceiveMessageNameCallback? OnServerGetReceiveMessageName { get; set; }
    public OnServerSerializationTimingCallback? OnServerSerializationTiming { get; set; }
    public OnServerSendOrReceiveMessageCallback? OnServerSendOrReceiveMessage { get; set; }

    public void ResetValues() => SetValuesFromOther(null);

    public void SetValuesFromOther(IServerConnectionSettings? other)
    {
        other ??= gDefaults;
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

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        ResetValues();
    }
}
