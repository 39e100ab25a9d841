using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <inheritdoc cref="IClientConnectionSettings"/>
public sealed class ClientConnectionSettings : IClientConnectionSettings, IDisposable
{
    public const ConnectFailureCode DEFAULT_DEBUG_FORCE_CONNECT_FAILURE_CODE = ConnectFailureCode.NONE;
    public const DebugClientConnectionValidateOverrideSendMode DEFAULT_DEBUG_CLIENT_CONNECTION_VALIDATE_OVERRIDE_SEND_MODE =
        DebugClientConnectionValidateOverrideSendMode.NONE;
    public const int DEFAULT_DEBUG_CLIENT_CONNECTION_VALIDATE_SEND_WAIT_TIME_IN_MS = 5000;
    public const bool DEFAULT_DNS_BEFORE_CONNECT = false;
    public const bool DEFAULT_USE_RECONNECT_BACKOFF_SYSTEM = false;
    public const string DEFAULT_RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME = "";
    public const string DEFAULT_RECONNECT_BACKOFF_SYSTEM_INSTANCE_KEY = "";
    public const string DEFAULT_RUDP_BIND_IP_ADDRESS_STRING = "ipv4any";
    public const ushort DEFAULT_RUDP_BIND_IPV4_PORT_NUMBER_MIN = 40000;
    public const ushort DEFAULT_RUDP_BIND_IPV4_PORT_NUMBER_MAX = 45000;
    public const ushort DEFAULT_RUDP_BIND_IPV6_PORT_NUMBER_MIN = 60000;
    public const ushort DEFAULT_RUDP_BIND_IPV6_PORT_NUMBER_MAX = 65000;

    private static readonly ClientConnectionSettings gDefaults = new();

    public ClientConnectionSettings() { }

    public ClientConnectionSettings(IClientConnectionSettings? other) => SetValuesFromOther(other);

    public INetworkMeterManager? NetworkMeterManager { get; set; }
    public INetworkFlowFileLogger? NetworkFlowFileLogger { get; set; }
    public OnClientValidateSSLInfoCallback? OnClientValidateSSLInfo { get; set; }
    public OnClientConnectionCreatedCallback? OnClientConnectionCreated { get; set; }
    public OnClientConnectionDestroyedCallback? OnClientConnectionDestroyed { get; set; }
    public OnClientLowLevelConnectingStartedCallback? OnClientLowLevelConnectingStarted { get; set; }
    public OnClientLowLevelConnectingCancelledCallback? OnClientLowLevelConnectingCancelled { get; set; }
    public OnClientLowLevelConnectingTimeoutCallback? OnClientLowLevelConnectingTimeout { get; set; }
    public OnClientLowLevelConnectingFailureCallback? OnClientLowLevelConnectingFailure { get; set; }
    public OnClientConnectStartedCallback? OnClientConnectStarted { get; set; }
    public OnClientConnectCancelledCallback? OnClientConnectCancelled { get; set; }
    public OnClientConnectFailureCallback? OnClientConnectFailure { get; set; }
    public OnClientConnectedCallback? OnClientConnected { get; set; }
    public OnClientConnectionValidatedCallback? OnClientConnectionValidated { get; set; }
    public OnClientConnectionPauseFocusQuitChangeCallback? OnClientConnectionPauseFocusQuitChange { get; set; }
    public OnClientDisconnectedCallback? OnClientDisconnected { get; set; }
    public OnClientPendingMessageSystemLetThroughCallback? OnClientPendingMessageSystemLetThrough { get; set; }
    public OnClientProcessGeneralAppMessageCallback? OnClientProcessGeneralAppMessage { get; set; }
    public OnClientExceptionCallback? OnClientException { get; set; }
    public OnClientGetReceiveMessageNameCallback? OnClientGetReceiveMessageName { get; set; }
    public OnClientSerializationTimingCallback? OnClientSerializationTiming { get; set; }
    public OnClientSendOrReceiveMessageCallback? OnClientSendOrReceiveMessage { get; set; }

    private readonly IConnectTargetList mConnectTargetList = Factory.CreateConnectTargetList();

    [AllowNull]
    public IConnectTargetList ConnectTargetList
    {
        get => mConnectTargetList;
        set => mConnectTargetList.SetValuesFromOther(value);
    }

    public ConnectFailureCode DebugForceConnectFailureCode { get; set; } = DEFAULT_DEBUG_FORCE_CONNECT_FAILURE_CODE;
    public DebugClientConnectionValidateOverrideSendMode DebugClientConnectionValidateOverrideSendMode { get; set; } =
        DEFAULT_DEBUG_CLIENT_CONNECTION_VALIDATE_OVERRIDE_SEND_MODE;
    public int DebugClientConnectionValidateSendWaitTimeInMS { get; set; } =
        DEFAULT_DEBUG_CLIENT_CONNECTION_VALIDATE_SEND_WAIT_TIME_IN_MS;
    public bool DnsBeforeConnect { get; set; } = DEFAULT_DNS_BEFORE_CONNECT;
    public bool UseReconnectBackoffSystem { get; set; } = DEFAULT_USE_RECONNECT_BACKOFF_SYSTEM;

    [AllowNull]
    public string ReconnectBackoffSystemProfileName
    {
        get;
        set => field = value ?? DEFAULT_RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME;
    } = DEFAULT_RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME;

    [AllowNull]
    public string ReconnectBackoffSystemInstanceKey
    {
        get;
        set => field = value ?? DEFAULT_RECONNECT_BACKOFF_SYSTEM_INSTANCE_KEY;
    } = DEFAULT_RECONNECT_BACKOFF_SYSTEM_INSTANCE_KEY;

    [AllowNull]
    public string RUdpBindIpAddressString
    {
        get;
        set => field = value ?? DEFAULT_RUDP_BIND_IP_ADDRESS_STRING;
    } = DEFAULT_RUDP_BIND_IP_ADDRESS_STRING;

    public ushort RUdpBindIPv4PortNumberMin { get; set; } = DEFAULT_RUDP_BIND_IPV4_PORT_NUMBER_MIN;
    public ushort RUdpBindIPv4PortNumberMax { get; set; } = DEFAULT_RUDP_BIND_IPV4_PORT_NUMBER_MAX;
    public ushort RUdpBindIPv6PortNumberMin { get; set; } = DEFAULT_RUDP_BIND_IPV6_PORT_NUMBER_MIN;
    public ushort RUdpBindIPv6PortNumberMax { get; set; } = DEFAULT_RUDP_BIND_IPV6_PORT_NUMBER_MAX;

    public void ResetValues() => SetValuesFromOther(null);

    public void SetValuesFromOther(IClientConnectionSettings? other)
    {
        other ??= gDefaults;
        NetworkMeterManager = other.NetworkMeterManager;
        NetworkFlowFileLogger = other.NetworkFlowFileLogger;
        OnClientValidateSSLInfo = other.OnClientValidateSSLInfo;
        OnClientConnectionCreated = other.OnClientConnectionCreated;
        OnClientConnectionDestroyed = other.OnClientConnectionDestroyed;
        OnClientLowLevelConnectingStarted = other.OnClientLowLevelConnectingStarted;
        OnClientLowLevelConnectingCancelled = other.OnClientLowLevelConnectingCancelled;
        OnClientLowLevelConnectingTimeout = other.OnClientLowLevelConnectingTimeout;
        OnClientLowLevelConnectingFailure = other.OnClientLowLevelConnectingFailure;
        OnClientConnectStarted = other.OnClientConnectStarted;
        OnClientConnectCancelled = other.OnClientConnectCancelled;
        OnClientConnectFailure = other.OnClientConnectFailure;
        OnClientConnected = other.OnClientConnected;
        OnClientConnectionValidated = other.OnClientConnectionValidated;
        OnClientConnectionPauseFocusQuitChange = other.OnClientConnectionPauseFocusQuitChange;
        OnClientDisconnected = other.OnClientDisconnected;
        OnClientPendingMessageSystemLetThrough = other.OnClientPendingMessageSystemLetThrough;
        OnClientProcessGeneralAppMessage = other.OnClientProcessGeneralAppMessage;
        OnClientException = other.OnClientException;
        OnClientGetReceiveMessageName = other.OnClientGetReceiveMessageName;
        OnClientSerializationTiming = other.OnClientSerializationTiming;
        OnClientSendOrReceiveMessage = other.OnClientSendOrReceiveMessage;
        ConnectTargetList = other.ConnectTargetList;
        DebugForceConnectFailureCode = other.DebugForceConnectFailureCode;
        DebugClientConnectionValidateOverrideSendMode = other.DebugClientConnectionValidateOverrideSendMode;
        DebugClientConnectionValidateSendWaitTimeInMS = other.DebugClientConnectionValidateSendWaitTimeInMS;
        DnsBeforeConnect = other.DnsBeforeConnect;
        UseReconnectBackoffSystem = other.UseReconnectBackoffSystem;
        ReconnectBackoffSystemProfileName = other.ReconnectBackoffSystemProfileName;
        ReconnectBackoffSystemInstanceKey = other.ReconnectBackoffSystemInstanceKey;
        RUdpBindIpAddressString = other.RUdpBindIpAddressString;
        RUdpBindIPv4PortNumberMin = other.RUdpBindIPv4PortNumberMin;
        RUdpBindIPv4PortNumberMax = other.RUdpBindIPv4PortNumberMax;
        RUdpBindIPv6PortNumberMin = other.RUdpBindIPv6PortNumberMin;
        RUdpBindIPv6PortNumberMax = other.RUdpBindIPv6PortNumberMax;
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        ResetValues();
    }
}
