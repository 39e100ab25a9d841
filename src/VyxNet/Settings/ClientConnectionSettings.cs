/*
 * Holds the values a client connection runs with: the application's callbacks, the servers to try,
 * debug switches, reconnect options and the RUDP bind address and port ranges. Field initialisers
 * put the constants in place, and the private gDefaults object keeps an unchanged set of them.
 * Other settings are taken over by SetValuesFromOther, which runs CopyValues twice, first from
 * gDefaults and then from the caller's object. CopyValues assigns through the properties, so null
 * texts and the target list get the treatment of their setters. Nothing here takes a lock, so
 * finish changing an object before another thread reads it.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <inheritdoc cref="IClientConnectionSettings"/>
public sealed class ClientConnectionSettings : IClientConnectionSettings, IDisposable
{
    /// <summary>
    /// Public constants are compiled into the assemblies that use them, so after changing a value
    /// here each project that names it must be rebuilt, or it goes on using the old one.
    /// </summary>
    public const ConnectFailureCode DEFAULT_DEBUG_FORCE_CONNECT_FAILURE_CODE = ConnectFailureCode.NONE;
    public const DebugClientConnectionValidateOverrideSendMode DEFAULT_DEBUG_CLIENT_CONNECTION_VALIDATE_OVERRIDE_SEND_MODE =
        DebugClientConnectionValidateOverrideSendMode.NONE;
    public const int DEFAULT_DEBUG_CLIENT_CONNECTION_VALIDATE_SEND_WAIT_TIME_IN_MS = 5000;
    public const bool DEFAULT_DNS_BEFORE_CONNECT = false;
    public const bool DEFAULT_USE_RECONNECT_BACKOFF_SYSTEM = false;
    public const string DEFAULT_RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME = "";
    public const string DEFAULT_RECONNECT_BACKOFF_SYSTEM_INSTANCE_KEY = "";
    /// <summary>
    /// Kept as text and not parsed in this class, so the setter accepts a malformed address as
    /// readily as a good one.
    /// </summary>
    public const string DEFAULT_RUDP_BIND_IP_ADDRESS_STRING = "ipv4any";
    /// <summary>
    /// The two default ranges, 40000 to 45000 and 60000 to 65000, do not overlap, and both end
    /// below 65535, the largest value of a ushort and of a port number. Keep to both limits when
    /// moving one.
    /// </summary>
    public const ushort DEFAULT_RUDP_BIND_IPV4_PORT_NUMBER_MIN = 40000;
    public const ushort DEFAULT_RUDP_BIND_IPV4_PORT_NUMBER_MAX = 45000;
    public const ushort DEFAULT_RUDP_BIND_IPV6_PORT_NUMBER_MIN = 60000;
    public const ushort DEFAULT_RUDP_BIND_IPV6_PORT_NUMBER_MAX = 65000;

    /// <summary>
    /// Must stay private and unchanged, because ResetValues reads it for every instance and a
    /// change to it would change the defaults of the whole process. It is built while the static
    /// fields are being set up in textual order: a static readonly field declared below it would
    /// still be null or zero if an instance initialiser read it. Constants are not affected by
    /// this.
    /// </summary>
    private static readonly ClientConnectionSettings gDefaults = new();

    /// <summary>
    /// The meter manager, the logger and the callbacks have no initialiser, so they are null in
    /// gDefaults, and a reset sets them to null in other objects too.
    /// </summary>
    private INetworkMeterManager? mNetworkMeterManager;
    private INetworkFlowFileLogger? mNetworkFlowFileLogger;
    private OnClientValidateSSLInfoCallback? mOnClientValidateSSLInfo;
    private OnClientConnectionCreatedCallback? mOnClientConnectionCreated;
    private OnClientConnectionDestroyedCallback? mOnClientConnectionDestroyed;
    private OnClientLowLevelConnectingStartedCallback? mOnClientLowLevelConnectingStarted;
    private OnClientLowLevelConnectingCancelledCallback? mOnClientLowLevelConnectingCancelled;
    private OnClientLowLevelConnectingTimeoutCallback? mOnClientLowLevelConnectingTimeout;
    private OnClientLowLevelConnectingFailureCallback? mOnClientLowLevelConnectingFailure;
    private OnClientConnectStartedCallback? mOnClientConnectStarted;
    private OnClientConnectCancelledCallback? mOnClientConnectCancelled;
    private OnClientConnectFailureCallback? mOnClientConnectFailure;
    private OnClientConnectedCallback? mOnClientConnected;
    private OnClientConnectionValidatedCallback? mOnClientConnectionValidated;
    private OnClientConnectionPauseFocusQuitChangeCallback? mOnClientConnectionPauseFocusQuitChange;
    private OnClientDisconnectedCallback? mOnClientDisconnected;
    private OnClientPendingMessageSystemLetThroughCallback? mOnClientPendingMessageSystemLetThrough;
    private OnClientProcessGeneralAppMessageCallback? mOnClientProcessGeneralAppMessage;
    private OnClientExceptionCallback? mOnClientException;
    private OnClientGetReceiveMessageNameCallback? mOnClientGetReceiveMessageName;
    private OnClientSerializationTimingCallback? mOnClientSerializationTiming;
    private OnClientSendOrReceiveMessageCallback? mOnClientSendOrReceiveMessage;
    /// <summary>
    /// Made once for each object and never swapped, so a list obtained from ConnectTargetList stays
    /// the same object through resets, copies and disposal; only its contents change.
    /// </summary>
    private readonly IConnectTargetList mConnectTargetList = Factory.CreateConnectTargetList();
    /// <summary>
    /// The initialisers from here down are what gives gDefaults its values. A setting added without
    /// one would reset to the default of its type, not to its constant.
    /// </summary>
    private ConnectFailureCode mDebugForceConnectFailureCode = DEFAULT_DEBUG_FORCE_CONNECT_FAILURE_CODE;
    private DebugClientConnectionValidateOverrideSendMode mDebugClientConnectionValidateOverrideSendMode =
        DEFAULT_DEBUG_CLIENT_CONNECTION_VALIDATE_OVERRIDE_SEND_MODE;
    private int mDebugClientConnectionValidateSendWaitTimeInMS =
        DEFAULT_DEBUG_CLIENT_CONNECTION_VALIDATE_SEND_WAIT_TIME_IN_MS;
    private bool mDnsBeforeConnect = DEFAULT_DNS_BEFORE_CONNECT;
    private bool mUseReconnectBackoffSystem = DEFAULT_USE_RECONNECT_BACKOFF_SYSTEM;
    private string mReconnectBackoffSystemProfileName = DEFAULT_RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME;
    private string mReconnectBackoffSystemInstanceKey = DEFAULT_RECONNECT_BACKOFF_SYSTEM_INSTANCE_KEY;
    private string mRUdpBindIpAddressString = DEFAULT_RUDP_BIND_IP_ADDRESS_STRING;
    private ushort mRUdpBindIPv4PortNumberMin = DEFAULT_RUDP_BIND_IPV4_PORT_NUMBER_MIN;
    private ushort mRUdpBindIPv4PortNumberMax = DEFAULT_RUDP_BIND_IPV4_PORT_NUMBER_MAX;
    private ushort mRUdpBindIPv6PortNumberMin = DEFAULT_RUDP_BIND_IPV6_PORT_NUMBER_MIN;
    private ushort mRUdpBindIPv6PortNumberMax = DEFAULT_RUDP_BIND_IPV6_PORT_NUMBER_MAX;

    /// <summary>
    /// The initialisers have already set everything. This constructor must not call ResetValues or
    /// SetValuesFromOther: gDefaults is itself built through it and would still be null at that
    /// moment, so the copy would fail.
    /// </summary>
    public ClientConnectionSettings() { }

    /// <summary>
    /// Null is accepted and gives an object with the defaults. Initialisers run before this body,
    /// so the target list already exists when the copy writes into it.
    /// </summary>
    public ClientConnectionSettings(IClientConnectionSettings? other) => SetValuesFromOther(other);

    /// <summary>
    /// Held by reference, so settings copied from one another share the same meter manager.
    /// </summary>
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
    /// <summary>
    /// Each callback property holds one value: assigning replaces the one before, and null leaves
    /// none. Settings that were copied earlier keep the callback they took.
    /// </summary>
    public OnClientValidateSSLInfoCallback? OnClientValidateSSLInfo
    {
        get => mOnClientValidateSSLInfo;
        set => mOnClientValidateSSLInfo = value;
    }
    public OnClientConnectionCreatedCallback? OnClientConnectionCreated
    {
        get => mOnClientConnectionCreated;
        set => mOnClientConnectionCreated = value;
    }
    public OnClientConnectionDestroyedCallback? OnClientConnectionDestroyed
    {
        get => mOnClientConnectionDestroyed;
        set => mOnClientConnectionDestroyed = value;
    }
    public OnClientLowLevelConnectingStartedCallback? OnClientLowLevelConnectingStarted
    {
        get => mOnClientLowLevelConnectingStarted;
        set => mOnClientLowLevelConnectingStarted = value;
    }
    public OnClientLowLevelConnectingCancelledCallback? OnClientLowLevelConnectingCancelled
    {
        get => mOnClientLowLevelConnectingCancelled;
        set => mOnClientLowLevelConnectingCancelled = value;
    }
    public OnClientLowLevelConnectingTimeoutCallback? OnClientLowLevelConnectingTimeout
    {
        get => mOnClientLowLevelConnectingTimeout;
        set => mOnClientLowLevelConnectingTimeout = value;
    }
    public OnClientLowLevelConnectingFailureCallback? OnClientLowLevelConnectingFailure
    {
        get => mOnClientLowLevelConnectingFailure;
        set => mOnClientLowLevelConnectingFailure = value;
    }
    public OnClientConnectStartedCallback? OnClientConnectStarted
    {
        get => mOnClientConnectStarted;
        set => mOnClientConnectStarted = value;
    }
    public OnClientConnectCancelledCallback? OnClientConnectCancelled
    {
        get => mOnClientConnectCancelled;
        set => mOnClientConnectCancelled = value;
    }
    public OnClientConnectFailureCallback? OnClientConnectFailure
    {
        get => mOnClientConnectFailure;
        set => mOnClientConnectFailure = value;
    }
    public OnClientConnectedCallback? OnClientConnected
    {
        get => mOnClientConnected;
        set => mOnClientConnected = value;
    }
    public OnClientConnectionValidatedCallback? OnClientConnectionValidated
    {
        get => mOnClientConnectionValidated;
        set => mOnClientConnectionValidated = value;
    }
    public OnClientConnectionPauseFocusQuitChangeCallback? OnClientConnectionPauseFocusQuitChange
    {
        get => mOnClientConnectionPauseFocusQuitChange;
        set => mOnClientConnectionPauseFocusQuitChange = value;
    }
    public OnClientDisconnectedCallback? OnClientDisconnected
    {
        get => mOnClientDisconnected;
        set => mOnClientDisconnected = value;
    }
    public OnClientPendingMessageSystemLetThroughCallback? OnClientPendingMessageSystemLetThrough
    {
        get => mOnClientPendingMessageSystemLetThrough;
        set => mOnClientPendingMessageSystemLetThrough = value;
    }
    public OnClientProcessGeneralAppMessageCallback? OnClientProcessGeneralAppMessage
    {
        get => mOnClientProcessGeneralAppMessage;
        set => mOnClientProcessGeneralAppMessage = value;
    }
    public OnClientExceptionCallback? OnClientException
    {
        get => mOnClientException;
        set => mOnClientException = value;
    }
    public OnClientGetReceiveMessageNameCallback? OnClientGetReceiveMessageName
    {
        get => mOnClientGetReceiveMessageName;
        set => mOnClientGetReceiveMessageName = value;
    }
    public OnClientSerializationTimingCallback? OnClientSerializationTiming
    {
        get => mOnClientSerializationTiming;
        set => mOnClientSerializationTiming = value;
    }
    public OnClientSendOrReceiveMessageCallback? OnClientSendOrReceiveMessage
    {
        get => mOnClientSendOrReceiveMessage;
        set => mOnClientSendOrReceiveMessage = value;
    }

    /// <summary>
    /// AllowNull lets a caller assign null although the getter promises a list. The getter hands
    /// out the object's own list, so changes made to it take effect here in place.
    /// </summary>
    [AllowNull]
    public IConnectTargetList ConnectTargetList
    {
        get => mConnectTargetList;
        // Storing the caller's reference instead would tie two objects to one list. A reset, which
        // comes through this setter as well, would then share the list of gDefaults, and the next
        // target added would become a default for everyone.
        set => mConnectTargetList.SetValuesFromOther(value);
    }

    /// <summary>
    /// A reset puts this and the validate mode back to NONE, so an object that is reused after a
    /// test does not carry the forced behaviour along.
    /// </summary>
    public ConnectFailureCode DebugForceConnectFailureCode
    {
        get => mDebugForceConnectFailureCode;
        set => mDebugForceConnectFailureCode = value;
    }
    public DebugClientConnectionValidateOverrideSendMode DebugClientConnectionValidateOverrideSendMode
    {
        get => mDebugClientConnectionValidateOverrideSendMode;
        set => mDebugClientConnectionValidateOverrideSendMode = value;
    }
    /// <summary>
    /// Stored without a range check, so zero and negative values are kept as given. The default of
    /// 5000 is five seconds.
    /// </summary>
    public int DebugClientConnectionValidateSendWaitTimeInMS
    {
        get => mDebugClientConnectionValidateSendWaitTimeInMS;
        set => mDebugClientConnectionValidateSendWaitTimeInMS = value;
    }
    public bool DnsBeforeConnect
    {
        get => mDnsBeforeConnect;
        set => mDnsBeforeConnect = value;
    }
    public bool UseReconnectBackoffSystem
    {
        get => mUseReconnectBackoffSystem;
        set => mUseReconnectBackoffSystem = value;
    }

    [AllowNull]
    public string ReconnectBackoffSystemProfileName
    {
        get => mReconnectBackoffSystemProfileName;
        // Null turns into the default constant, so the getter never returns null. Unlike the texts
        // in ProtocolSettings the value is not trimmed: " fast " keeps both of its blanks.
        set => mReconnectBackoffSystemProfileName = value ?? DEFAULT_RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME;
    }

    [AllowNull]
    public string ReconnectBackoffSystemInstanceKey
    {
        get => mReconnectBackoffSystemInstanceKey;
        set => mReconnectBackoffSystemInstanceKey = value ?? DEFAULT_RECONNECT_BACKOFF_SYSTEM_INSTANCE_KEY;
    }

    [AllowNull]
    public string RUdpBindIpAddressString
    {
        get => mRUdpBindIpAddressString;
        // Null means back to "ipv4any", not the absence of an address.
        set => mRUdpBindIpAddressString = value ?? DEFAULT_RUDP_BIND_IP_ADDRESS_STRING;
    }

    /// <summary>
    /// The two ends of a range are not compared with each other, so they can be set in either
    /// order. Moving 40000-45000 to 50000-51000 with the minimum first passes through 50000-45000,
    /// and a check in the setter would refuse that step. CopyValues goes the same way, as it writes
    /// the minimum before the maximum.
    /// </summary>
    public ushort RUdpBindIPv4PortNumberMin
    {
        get => mRUdpBindIPv4PortNumberMin;
        set => mRUdpBindIPv4PortNumberMin = value;
    }
    public ushort RUdpBindIPv4PortNumberMax
    {
        get => mRUdpBindIPv4PortNumberMax;
        set => mRUdpBindIPv4PortNumberMax = value;
    }
    public ushort RUdpBindIPv6PortNumberMin
    {
        get => mRUdpBindIPv6PortNumberMin;
        set => mRUdpBindIPv6PortNumberMin = value;
    }
    public ushort RUdpBindIPv6PortNumberMax
    {
        get => mRUdpBindIPv6PortNumberMax;
        set => mRUdpBindIPv6PortNumberMax = value;
    }

    /// <summary>
    /// Uses the ordinary copy with the defaults as its source, so a reset and a copy cover the same
    /// set of values.
    /// </summary>
    public void ResetValues() => CopyValues(gDefaults);

    public void SetValuesFromOther(IClientConnectionSettings? other)
    {
        // Copied onto itself, the reset would wipe every value before it is read, and the object would lose them all.
        if (other == this)
            return;

        // Comes before the null test, so that a null source leaves plain defaults and none of the
        // old values.
        ResetValues();
        if (other != null)
            CopyValues(other);
    }

    /// <summary>
    /// A new setting needs a line here: the reset, the copying constructor, SetValuesFromOther and
    /// Dispose all depend on this list, and a value missing from it would pass through them
    /// unchanged. The source must not be null.
    /// </summary>
    private void CopyValues(IClientConnectionSettings other)
    {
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
        // Unlike the other assignments, this one fills an object already owned here instead of
        // replacing a field.
        ConnectTargetList = other.ConnectTargetList;
        DebugForceConnectFailureCode = other.DebugForceConnectFailureCode;
        DebugClientConnectionValidateOverrideSendMode = other.DebugClientConnectionValidateOverrideSendMode;
        DebugClientConnectionValidateSendWaitTimeInMS = other.DebugClientConnectionValidateSendWaitTimeInMS;
        DnsBeforeConnect = other.DnsBeforeConnect;
        UseReconnectBackoffSystem = other.UseReconnectBackoffSystem;
        // Another implementation of the interface may return null for these texts; the setters
        // then fall back to the constants.
        ReconnectBackoffSystemProfileName = other.ReconnectBackoffSystemProfileName;
        ReconnectBackoffSystemInstanceKey = other.ReconnectBackoffSystemInstanceKey;
        RUdpBindIpAddressString = other.RUdpBindIpAddressString;
        RUdpBindIPv4PortNumberMin = other.RUdpBindIPv4PortNumberMin;
        RUdpBindIPv4PortNumberMax = other.RUdpBindIPv4PortNumberMax;
        RUdpBindIPv6PortNumberMin = other.RUdpBindIPv6PortNumberMin;
        RUdpBindIPv6PortNumberMax = other.RUdpBindIPv6PortNumberMax;
    }

    /// <summary>
    /// Resetting drops the references to callbacks, meter manager and logger, so a settings object
    /// that is still held somewhere does not keep them alive. They are not disposed, since other
    /// settings may share them. A second call repeats the reset, and the object can be filled again
    /// afterwards.
    /// </summary>
    public void Dispose()
    {
        GC.SuppressFinalize(this);
        ResetValues();
    }
}
