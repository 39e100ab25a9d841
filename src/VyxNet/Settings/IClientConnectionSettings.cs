using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>The settings of a client's connection: the application's callbacks, the servers to try and how to try them.</summary>
public interface IClientConnectionSettings
{
    /// <summary>Goes back to the defaults.</summary>
    void ResetValues();

    /// <summary>Takes every value of <paramref name="other"/>, or the defaults when there is none.</summary>
    void SetValuesFromOther(IClientConnectionSettings? other);

    INetworkMeterManager? NetworkMeterManager { get; set; }
    INetworkFlowFileLogger? NetworkFlowFileLogger { get; set; }
    OnClientValidateSSLInfoCallback? OnClientValidateSSLInfo { get; set; }
    OnClientConnectionCreatedCallback? OnClientConnectionCreated { get; set; }
    OnClientConnectionDestroyedCallback? OnClientConnectionDestroyed { get; set; }
    OnClientLowLevelConnectingStartedCallback? OnClientLowLevelConnectingStarted { get; set; }
    OnClientLowLevelConnectingCancelledCallback? OnClientLowLevelConnectingCancelled { get; set; }
    OnClientLowLevelConnectingTimeoutCallback? OnClientLowLevelConnectingTimeout { get; set; }
    OnClientLowLevelConnectingFailureCallback? OnClientLowLevelConnectingFailure { get; set; }
    OnClientConnectStartedCallback? OnClientConnectStarted { get; set; }
    OnClientConnectCancelledCallback? OnClientConnectCancelled { get; set; }
    OnClientConnectFailureCallback? OnClientConnectFailure { get; set; }
    OnClientConnectedCallback? OnClientConnected { get; set; }
    OnClientConnectionValidatedCallback? OnClientConnectionValidated { get; set; }
    OnClientConnectionPauseFocusQuitChangeCallback? OnClientConnectionPauseFocusQuitChange { get; set; }
    OnClientDisconnectedCallback? OnClientDisconnected { get; set; }
    OnClientPendingMessageSystemLetThroughCallback? OnClientPendingMessageSystemLetThrough { get; set; }
    OnClientProcessGeneralAppMessageCallback? OnClientProcessGeneralAppMessage { get; set; }
    OnClientExceptionCallback? OnClientException { get; set; }
    OnClientGetReceiveMessageNameCallback? OnClientGetReceiveMessageName { get; set; }
    OnClientSerializationTimingCallback? OnClientSerializationTiming { get; set; }
    OnClientSendOrReceiveMessageCallback? OnClientSendOrReceiveMessage { get; set; }

    /// <summary>The servers to try, in order. Setting it copies.</summary>
    [AllowNull]
    IConnectTargetList ConnectTargetList { get; set; }

    /// <summary>Unless <c>NONE</c>, every connect attempt fails with this code.</summary>
    ConnectFailureCode DebugForceConnectFailureCode { get; set; }
    DebugClientConnectionValidateOverrideSendMode DebugClientConnectionValidateOverrideSendMode { get; set; }
    int DebugClientConnectionValidateSendWaitTimeInMS { get; set; }

    /// <summary>Resolves host names on a worker first, and makes one target of each address found.</summary>
    bool DnsBeforeConnect { get; set; }

    /// <summary>Waits for the back-off system before each attempt.</summary>
    bool UseReconnectBackoffSystem { get; set; }

    [AllowNull]
    string ReconnectBackoffSystemProfileName { get; set; }

    [AllowNull]
    string ReconnectBackoffSystemInstanceKey { get; set; }

    [AllowNull]
    string RUdpBindIpAddressString { get; set; }
    ushort RUdpBindIPv4PortNumberMin { get; set; }
    ushort RUdpBindIPv4PortNumberMax { get; set; }
    ushort RUdpBindIPv6PortNumberMin { get; set; }
    ushort RUdpBindIPv6PortNumberMax { get; set; }
}
