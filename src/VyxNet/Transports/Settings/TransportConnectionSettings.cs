using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>What a transport connection needs of its owner: targets, connect timings (negative for none) and callbacks.</summary>
public interface ITransportConnectionSettings
{
    bool DebugVerbose { get; set; }
    bool DebugLogBytes { get; set; }
    IMetricNode? MetricNode { get; set; }
    INetworkMeterManager? NetworkMeterManager { get; set; }
    IProtocolSettings? ProtocolSettings { get; set; }

    [AllowNull]
    string ConnectProtocolName { get; set; }

    /// <summary>The targets to try, in order. Setting it copies.</summary>
    [AllowNull]
    IConnectTargetList ConnectTargetList { get; set; }

    /// <summary>How long one attempt may run.</summary>
    int ClientLowLevelConnectingTimeoutTimeInMS { get; set; }

    /// <summary>The wait after an attempt has timed out.</summary>
    int ClientLowLevelConnectingTimeoutWaitTimeInMS { get; set; }

    /// <summary>The wait after an attempt has failed, before the next target is tried.</summary>
    int ClientLowLevelConnectingFailureWaitTimeInMS { get; set; }
    int ClientConnectTimeoutTimeInMS { get; set; }

    /// <summary>Reliable UDP drops outgoing packets while this is set.</summary>
    bool IsTransportMute { get; set; }

    /// <summary>Reliable UDP drops incoming packets while this is set.</summary>
    bool IsTransportDeaf { get; set; }
    OnValidateSSLInfoCallback? OnValidateSSLInfo { get; set; }
    OnTransportClientLowLevelConnectingStartedCallback? OnTransportClientLowLevelConnectingStarted { get; set; }
    OnTransportClientLowLevelConnectingCancelledCallback? OnTransportClientLowLevelConnectingCancelled { get; set; }
    OnTransportClientLowLevelConnectingTimeoutCallback? OnTransportClientLowLevelConnectingTimeout { get; set; }
    OnTransportClientLowLevelConnectingFailureCallback? OnTransportClientLowLevelConnectingFailure { get; set; }
    OnTransportClientConnectFailureCallback? OnTransportClientConnectFailure { get; set; }
    OnTransportConnectedCallback? OnTransportConnected { get; set; }
    OnTransportDisconnectedCallback? OnTransportDisconnected { get; set; }
    OnTransportGotMessageCallback? OnTransportGotMessage { get; set; }
    OnTransportErrorCallback? OnTransportError { get; set; }
    void ResetValues();
    void SetValuesFromOther(ITransportConnectionSettings? other);
}

/// <inheritdoc cref="ITransportConnectionSettings"/>
internal sealed class TransportConnectionSettings : ITransportConnectionSettings, IDisposable
{
    public const int PORT_MIN = 0;
    public const int PORT_MAX = 65535;

    public const bool DEFAULT_DEBUG_VERBOSE = false;
    public const bool DEFAULT_DEBUG_LOG_BYTES = false;
    public const bool DEFAULT_ISTRANSPORTMUTE = false;
    public const bool DEFAULT_ISTRANSPORTDEAF = false;
    public const string DEFAULT_CONNECT_PROTOCOL_NAME = "N/A";
    public const int DEFAULT_CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_TIME_IN_MS = 2000;
    public const int DEFAULT_CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_WAIT_TIME_IN_MS = 2000;
    public const int DEFAULT_CLIENT_LOW_LEVEL_CONNECTING_FAILURE_WAIT_TIME_IN_MS = 10000;
    public const int DEFAULT_CLIENT_CONNECT_TIMEOUT_TIME_IN_MS = 20000;

    /// <summary>Four of the largest messages: far more than any answer or burst of frames that a reader lets wait.</summary>
    public const int DEFAULT_MAX_UNSENT_BYTES = 4 * SharedConnectionSettings.DEFAULT_MAX_MESSAGE_SIZE;
    public const int DEFAULT_MAX_UNSENT_MESSAGES = 4096;

    private static readonly TransportConnectionSettings gDefaults = new();

    public TransportConnectionSettings() { }

    public TransportConnectionSettings(ITransportConnectionSettings? other) => SetValuesFromOther(other);

    public bool DebugVerbose { get; set; } = DEFAULT_DEBUG_VERBOSE;
    public bool DebugLogBytes { get; set; } = DEFAULT_DEBUG_LOG_BYTES;
    public IMetricNode? MetricNode { get; set; }
    public INetworkMeterManager? NetworkMeterManager { get; set; }
    public IProtocolSettings? ProtocolSettings { get; set; }

    [AllowNull]
    public string ConnectProtocolName
    {
        get;
        set => field = value ?? "";
    } = DEFAULT_CONNECT_PROTOCOL_NAME;

    [AllowNull]
    public IConnectTargetList ConnectTargetList
    {
        get;
        set => field.SetValuesFromOther(value);
    } = new ConnectTargetList();

    public int ClientLowLevelConnectingTimeoutTimeInMS { get; set; } =
        DEFAULT_CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_TIME_IN_MS;
    public int ClientLowLevelConnectingTimeoutWaitTimeInMS { get; set; } =
        DEFAULT_CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_WAIT_TIME_IN_MS;
    public int ClientLowLevelConnectingFailureWaitTimeInMS { get; set; } =
        DEFAULT_CLIENT_LOW_LEVEL_CONNECTING_FAILURE_WAIT_TIME_IN_MS;
    public int ClientConnectTimeoutTimeInMS { get; set; } = DEFAULT_CLIENT_CONNECT_TIMEOUT_TIME_IN_MS;
    public bool IsTransportMute { get; set; } = DEFAULT_ISTRANSPORTMUTE;
    public bool IsTransportDeaf { get; set; } = DEFAULT_ISTRANSPORTDEAF;
    public OnValidateSSLInfoCallback? OnValidateSSLInfo { get; set; }
    public OnTransportClientLowLevelConnectingStartedCallback? OnTransportClientLowLevelConnectingStarted { get; set; }
    public OnTransportClientLowLevelConnectingCancelledCallback? OnTransportClientLowLevelConnectingCancelled { get; set; }
    public OnTransportClientLowLevelConnectingTimeoutCallback? OnTransportClientLowLevelConnectingTimeout { get; set; }
    public OnTransportClientLowLevelConnectingFailureCallback? OnTransportClientLowLevelConnectingFailure { get; set; }
    public OnTransportClientConnectFailureCallback? OnTransportClientConnectFailure { get; set; }
    public OnTransportConnectedCallback? OnTransportConnected { get; set; }
    public OnTransportDisconnectedCallback? OnTransportDisconnected { get; set; }
    public OnTransportGotMessageCallback? OnTransportGotMessage { get; set; }
    public OnTransportErrorCallback? OnTransportError { get; set; }

    // Beyond the listed settings: the bounds that keep a peer from making a link buffer without end, which only the
    // library's own settings carry; a copy from settings of another make takes the default bounds.
    /// <summary>The largest payload the owner accepts. A transport refuses to buffer more than this and a frame header.</summary>
    public int MaxReceiveMessageSize { get; set; } = SharedConnectionSettings.DEFAULT_MAX_MESSAGE_SIZE;

    /// <summary>
    /// How many bytes may wait to be written while the peer reads nothing; past it the link is ended. 0 or less for
    /// no limit.
    /// </summary>
    public int MaxUnsentBytes { get; set; } = DEFAULT_MAX_UNSENT_BYTES;

    /// <summary>How many messages may wait to be written; past it the link is ended. 0 or less for no limit.</summary>
    public int MaxUnsentMessages { get; set; } = DEFAULT_MAX_UNSENT_MESSAGES;

    public void ResetValues() => SetValuesFromOther(null);

    /// <summary>Holds no resources; disposing it only ends its owner's use of it.</summary>
    public void Dispose() { }

    public void SetValuesFromOther(ITransportConnectionSettings? other)
    {
        other ??= gDefaults;
        DebugVerbose = other.DebugVerbose;
        DebugLogBytes = other.DebugLogBytes;
        MetricNode = other.MetricNode;
        NetworkMeterManager = other.NetworkMeterManager;
        ProtocolSettings = other.ProtocolSettings;
        ConnectProtocolName = other.ConnectProtocolName;
        ConnectTargetList = other.ConnectTargetList;
        ClientLowLevelConnectingTimeoutTimeInMS = other.ClientLowLevelConnectingTimeoutTimeInMS;
        ClientLowLevelConnectingTimeoutWaitTimeInMS = other.ClientLowLevelConnectingTimeoutWaitTimeInMS;
        ClientLowLevelConnectingFailureWaitTimeInMS = other.ClientLowLevelConnectingFailureWaitTimeInMS;
        ClientConnectTimeoutTimeInMS = other.ClientConnectTimeoutTimeInMS;
        IsTransportMute = other.IsTransportMute;
        IsTransportDeaf = other.IsTransportDeaf;
        OnValidateSSLInfo = other.OnValidateSSLInfo;
        OnTransportClientLowLevelConnectingStarted = other.OnTransportClientLowLevelConnectingStarted;
        OnTransportClientLowLevelConnectingCancelled = other.OnTransportClientLowLevelConnectingCancelled;
        OnTransportClientLowLevelConnectingTimeout = other.OnTransportClientLowLevelConnectingTimeout;
        OnTransportClientLowLevelConnectingFailure = other.OnTransportClientLowLevelConnectingFailure;
        OnTransportClientConnectFailure = other.OnTransportClientConnectFailure;
        OnTransportConnected = other.OnTransportConnected;
        OnTransportDisconnected = other.OnTransportDisconnected;
        OnTransportGotMessage = other.OnTransportGotMessage;
        OnTransportError = other.OnTransportError;
        // Settings of another kind carry none of these limits; they get the default ones.
        var bounds = other as TransportConnectionSettings ?? gDefaults;
        MaxReceiveMessageSize = bounds.MaxReceiveMessageSize;
        MaxUnsentBytes = bounds.MaxUnsentBytes;
        MaxUnsentMessages = bounds.MaxUnsentMessages;
    }

    /// <summary>The settings of a connection that a host has accepted. Its owner adds the metric node later.</summary>
    public static TransportConnectionSettings ForAcceptedConnection(ITransportHostSettings host) =>
        new()
        {
            DebugVerbose = host.DebugVerbose,
            DebugLogBytes = host.DebugLogBytes,
            NetworkMeterManager = host.NetworkMeterManager,
            ProtocolSettings = host.ProtocolSettings,
            // Host settings of another kind carry no limits, and a server gives its host no protocol settings: the
            // accepted connection then has the default limits and names no protocol.
            MaxReceiveMessageSize =
                (host as TransportHostSettings)?.MaxReceiveMessageSize
                ?? SharedConnectionSettings.DEFAULT_MAX_MESSAGE_SIZE,
            MaxUnsentBytes = (host as TransportHostSettings)?.MaxUnsentBytes ?? DEFAULT_MAX_UNSENT_BYTES,
            MaxUnsentMessages = (host as TransportHostSettings)?.MaxUnsentMessages ?? DEFAULT_MAX_UNSENT_MESSAGES,
            ConnectProtocolName = host.ProtocolSettings?.Name ?? "null",
            OnTransportConnected = host.OnTransportConnected,
            OnTransportDisconnected = host.OnTransportDisconnected,
            OnTransportGotMessage = host.OnTransportGotMessage,
            OnTransportError = host.OnTransportError,
        };
}
