/*
 * Declares the contract that carries the reliable-UDP settings of both ends in one object.
 * RUdpRoleSettings picks the Server or the Client item by role and reads it through this interface
 * at each access, so a value assigned here is seen at the next read. RUdpSettingsFill writes a
 * large part of either half from the shared connection settings, and TransportRUdpSettings
 * supplies the storage and the defaults. An item that both ends have needs a member in each half,
 * or the choice by role has nothing to read for one of them.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// The identity, limits and timers of the reliable-UDP transport, for both roles. Nothing is range-checked;
/// a negative time or cache limit switches off what it governs.
/// </summary>
public interface ITransportRUdpSettings
{
    /// <summary>The seven identity texts are stored trimmed, and null as the empty text.</summary>
    [AllowNull]
    string ProtocolPublisherString { get; set; }

    [AllowNull]
    string ProtocolDeveloperString { get; set; }

    [AllowNull]
    string ProtocolGameNameString { get; set; }

    [AllowNull]
    string ProtocolGUIDString { get; set; }

    [AllowNull]
    string ProtocolAppVersionString { get; set; }

    [AllowNull]
    string ProtocolConnectMessageString { get; set; }

    [AllowNull]
    string ProtocolAppDisplayVersionString { get; set; }

    /// <summary>
    /// This interval and the timeout after it exist for the server only. RUdpRoleSettings does not
    /// offer them, and the fill from the shared settings leaves them as they are.
    /// </summary>
    int ServerConnectRequestPumpIntervalInMS { get; set; }
    int ServerConnectRequestTimeoutTimeInMS { get; set; }
    bool ServerUseCrc { get; set; }
    int ServerMaxDataPacketSize { get; set; }
    int ServerDisconnectPacketSpamCount { get; set; }
    int ServerNumPacketsAllowedToCacheAheadReliable { get; set; }
    int ServerNumPacketsAllowedToCacheAheadUnreliable { get; set; }
    int ServerMSToWaitBeforeTossingBrokenMessage { get; set; }
    int ServerMSToWaitBeforeProcessingPastMissedPacketsReliable { get; set; }
    int ServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable { get; set; }
    int ServerPacketResendTimeInMS { get; set; }
    int ServerMissingPacketRequestWaitTimeInMS { get; set; }
    int ServerAckSendWaitTimeInMS { get; set; }
    int ServerPreemptivePushTimeInMS { get; set; }
    int ServerPreemptivePullTimeInMS1 { get; set; }
    int ServerPreemptivePullTimeInMS2 { get; set; }
    bool ServerQuickReconnectEnabled { get; set; }

    /// <summary>
    /// Null is accepted here as for the identity texts, but TransportRUdpSettings turns it into its
    /// default bind address and not into the empty text.
    /// </summary>
    [AllowNull]
    string ClientBindIpAddressString { get; set; }
    ushort ClientBindIPv4PortNumberMin { get; set; }
    ushort ClientBindIPv4PortNumberMax { get; set; }
    ushort ClientBindIPv6PortNumberMin { get; set; }
    ushort ClientBindIPv6PortNumberMax { get; set; }
    bool ClientUseCrc { get; set; }
    int ClientFindSessionPacketResendTimeInMS { get; set; }
    int ClientConnectRequestPacketResendTimeInMS { get; set; }
    int ClientConnectAnswerPacketResendTimeInMS { get; set; }
    int ClientMaxDataPacketSize { get; set; }
    int ClientDisconnectPacketSpamCount { get; set; }
    int ClientNumPacketsAllowedToCacheAheadReliable { get; set; }
    int ClientNumPacketsAllowedToCacheAheadUnreliable { get; set; }
    int ClientMSToWaitBeforeTossingBrokenMessage { get; set; }
    int ClientMSToWaitBeforeProcessingPastMissedPacketsReliable { get; set; }
    int ClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable { get; set; }
    int ClientPacketResendTimeInMS { get; set; }
    int ClientMissingPacketRequestWaitTimeInMS { get; set; }
    int ClientAckSendWaitTimeInMS { get; set; }
    int ClientPreemptivePushTimeInMS { get; set; }
    int ClientPreemptivePullTimeInMS1 { get; set; }
    int ClientPreemptivePullTimeInMS2 { get; set; }
    /// <summary>
    /// The server's half has only an on/off switch for quick reconnects, while the client's half
    /// holds this key.
    /// </summary>
    long ClientQuickReconnectKey { get; set; }

    /// <summary>Puts every item back to its default.</summary>
    void ResetValues();

    /// <summary>Takes every item of <paramref name="other"/>, or the defaults when there is none.</summary>
    void SetValuesFromOther(ITransportRUdpSettings? other);
}
