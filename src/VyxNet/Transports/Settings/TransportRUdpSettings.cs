using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <inheritdoc cref="ITransportRUdpSettings"/>
internal sealed class TransportRUdpSettings : BaseProtocolIdentity, ITransportRUdpSettings
{
    public const string DEFAULT_CLIENT_BIND_IP_ADDRESS_STRING = "ipv4any";

    private static readonly TransportRUdpSettings gDefaults = new();

    public TransportRUdpSettings() { }

    public TransportRUdpSettings(ITransportRUdpSettings? other) => SetValuesFromOther(other);

    public int ServerConnectRequestPumpIntervalInMS { get; set; } = 1000;
    public int ServerConnectRequestTimeoutTimeInMS { get; set; } = 10000;
    public bool ServerUseCrc { get; set; } = true;
    public int ServerMaxDataPacketSize { get; set; } = 1100;
    public int ServerDisconnectPacketSpamCount { get; set; } = 4;
    public int ServerNumPacketsAllowedToCacheAheadReliable { get; set; } = 300;
    public int ServerNumPacketsAllowedToCacheAheadUnreliable { get; set; } = -1;
    public int ServerMSToWaitBeforeTossingBrokenMessage { get; set; } = 100;
    public int ServerMSToWaitBeforeProcessingPastMissedPacketsReliable { get; set; } = 100;
    public int ServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable { get; set; }
    public int ServerPacketResendTimeInMS { get; set; } = 1000;
    public int ServerMissingPacketRequestWaitTimeInMS { get; set; } = 25;
    public int ServerAckSendWaitTimeInMS { get; set; } = 50;
    public int ServerPreemptivePushTimeInMS { get; set; } = 2000;
    public int ServerPreemptivePullTimeInMS1 { get; set; } = 2000;
    public int ServerPreemptivePullTimeInMS2 { get; set; } = 2000;
    public bool ServerQuickReconnectEnabled { get; set; } = true;

    [AllowNull]
    public string ClientBindIpAddressString
    {
        get;
        set => field = value?.Trim() ?? DEFAULT_CLIENT_BIND_IP_ADDRESS_STRING;
    } = DEFAULT_CLIENT_BIND_IP_ADDRESS_STRING;

    public ushort ClientBindIPv4PortNumberMin { get; set; } = 30000;
    public ushort ClientBindIPv4PortNumberMax { get; set; } = 35000;
    public ushort ClientBindIPv6PortNumberMin { get; set; } = 60000;
    public ushort ClientBindIPv6PortNumberMax { get; set; } = 65000;
    public bool ClientUseCrc { get; set; } = true;
    public int ClientFindSessionPacketResendTimeInMS { get; set; } = 500;
    public int ClientConnectRequestPacketResendTimeInMS { get; set; } = 500;
    public int ClientConnectAnswerPacketResendTimeInMS { get; set; } = 500;
    public int ClientMaxDataPacketSize { get; set; } = 1100;
    public int ClientDisconnectPacketSpamCount { get; set; } = 4;
    public int ClientNumPacketsAllowedToCacheAheadReliable { get; set; } = 300;
    public int ClientNumPacketsAllowedToCacheAheadUnreliable { get; set; } = -1;
    public int ClientMSToWaitBeforeTossingBrokenMessage { get; set; } = 100;
    public int ClientMSToWaitBeforeProcessingPastMissedPacketsReliable { get; set; } = 100;
    public int ClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable { get; set; }
    public int ClientPacketResendTimeInMS { get; set; } = 1000;
    public int ClientMissingPacketRequestWaitTimeInMS { get; set; } = 25;
    public int ClientAckSendWaitTimeInMS { get; set; } = 50;
    public int ClientPreemptivePushTimeInMS { get; set; } = 2000;
    public int ClientPreemptivePullTimeInMS1 { get; set; } = 2000;
    public int ClientPreemptivePullTimeInMS2 { get; set; } = 2000;
    public long ClientQuickReconnectKey { get; set; }

    public void ResetValues() => SetValuesFromOther(null);

    public void SetValuesFromOther(ITransportRUdpSettings? other)
    {
        other ??= gDefaults;
        SetIdentityFrom(other);
        ServerConnectRequestPumpIntervalInMS = other.ServerConnectRequestPumpIntervalInMS;
        ServerConnectRequestTimeoutTimeInMS = other.ServerConnectRequestTimeoutTimeInMS;
        ServerUseCrc = other.ServerUseCrc;
        ServerMaxDataPacketSize = other.ServerMaxDataPacketSize;
        ServerDisconnectPacketSpamCount = other.ServerDisconnectPacketSpamCount;
        ServerNumPacketsAllowedToCacheAheadReliable = other.ServerNumPacketsAllowedToCacheAheadReliable;
        ServerNumPacketsAllowedToCacheAheadUnreliable = other.ServerNumPacketsAllowedToCacheAheadUnreliable;
        ServerMSToWaitBeforeTossingBrokenMessage = other.ServerMSToWaitBeforeTossingBrokenMessage;
        ServerMSToWaitBeforeProcessingPastMissedPacketsReliable =
            other.ServerMSToWaitBeforeProcessingPastMissedPacketsReliable;
        ServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
            other.ServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        ServerPacketResendTimeInMS = other.ServerPacketResendTimeInMS;
        ServerMissingPacketRequestWaitTimeInMS = other.ServerMissingPacketRequestWaitTimeInMS;
        ServerAckSendWaitTimeInMS = other.ServerAckSendWaitTimeInMS;
        ServerPreemptivePushTimeInMS = other.ServerPreemptivePushTimeInMS;
        ServerPreemptivePullTimeInMS1 = other.ServerPreemptivePullTimeInMS1;
        ServerPreemptivePullTimeInMS2 = other.ServerPreemptivePullTimeInMS2;
        ServerQuickReconnectEnabled = other.ServerQuickReconnectEnabled;
        ClientBindIpAddressString = other.ClientBindIpAddressString;
        ClientBindIPv4PortNumberMin = other.ClientBindIPv4PortNumberMin;
        ClientBindIPv4PortNumberMax = other.ClientBindIPv4PortNumberMax;
        ClientBindIPv6PortNumberMin = other.ClientBindIPv6PortNumberMin;
        ClientBindIPv6PortNumberMax = other.ClientBindIPv6PortNumberMax;
        ClientUseCrc = other.ClientUseCrc;
        ClientFindSessionPacketResendTimeInMS = other.ClientFindSessionPacketResendTimeInMS;
        ClientConnectRequestPacketResendTimeInMS = other.ClientConnectRequestPacketResendTimeInMS;
        ClientConnectAnswerPacketResendTimeInMS = other.ClientConnectAnswerPacketResendTimeInMS;
        ClientMaxDataPacketSize = other.ClientMaxDataPacketSize;
        ClientDisconnectPacketSpamCount = other.ClientDisconnectPacketSpamCount;
        ClientNumPacketsAllowedToCacheAheadReliable = other.ClientNumPacketsAllowedToCacheAheadReliable;
        ClientNumPacketsAllowedToCacheAheadUnreliable = other.ClientNumPacketsAllowedToCacheAheadUnreliable;
        ClientMSToWaitBeforeTossingBrokenMessage = other.ClientMSToWaitBeforeTossingBrokenMessage;
        ClientMSToWaitBeforeProcessingPastMissedPacketsReliable =
            other.ClientMSToWaitBeforeProcessingPastMissedPacketsReliable;
        ClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
            other.ClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        ClientPacketResendTimeInMS = other.ClientPacketResendTimeInMS;
        ClientMissingPacketRequestWaitTimeInMS = other.ClientMissingPacketRequestWaitTimeInMS;
        ClientAckSendWaitTimeInMS = other.ClientAckSendWaitTimeInMS;
        ClientPreemptivePushTimeInMS = other.ClientPreemptivePushTimeInMS;
        ClientPreemptivePullTimeInMS1 = other.ClientPreemptivePullTimeInMS1;
        ClientPreemptivePullTimeInMS2 = other.ClientPreemptivePullTimeInMS2;
        ClientQuickReconnectKey = other.ClientQuickReconnectKey;
    }

    public void SetServerValuesFrom(ISharedConnectionSettings shared)
    {
        ServerUseCrc = shared.ServerRUdpUseCrc;
        ServerMaxDataPacketSize = shared.ServerRUdpMaxDataPacketSize;
        ServerDisconnectPacketSpamCount = shared.ServerRUdpDisconnectPacketSpamCount;
        ServerNumPacketsAllowedToCacheAheadReliable = shared.ServerRUdpNumPacketsAllowedToCacheAheadReliable;
        ServerNumPacketsAllowedToCacheAheadUnreliable = shared.ServerRUdpNumPacketsAllowedToCacheAheadUnreliable;
        ServerMSToWaitBeforeTossingBrokenMessage = shared.ServerRUdpMSToWaitBeforeTossingBrokenMessage;
        ServerMSToWaitBeforeProcessingPastMissedPacketsReliable =
            shared.ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable;
        ServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
            shared.ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        ServerPacketResendTimeInMS = shared.ServerRUdpPacketResendTimeInMS;
        ServerMissingPacketRequestWaitTimeInMS = shared.ServerRUdpMissingPacketRequestWaitTimeInMS;
        ServerAckSendWaitTimeInMS = shared.ServerRUdpAckSendWaitTimeInMS;
        ServerPreemptivePushTimeInMS = shared.ServerRUdpPreemptivePushTimeInMS;
        ServerPreemptivePullTimeInMS1 = shared.ServerRUdpPreemptivePullTimeInMS1;
        ServerPreemptivePullTimeInMS2 = shared.ServerRUdpPreemptivePullTimeInMS2;
        ServerQuickReconnectEnabled = shared.ServerRUdpQuickReconnectEnabled;
    }

    public void SetClientValuesFrom(ISharedConnectionSettings shared)
    {
        ClientUseCrc = shared.ClientRUdpUseCrc;
        ClientFindSessionPacketResendTimeInMS = shared.ClientRUdpFindSessionPacketResendTimeInMS;
        ClientConnectRequestPacketResendTimeInMS = shared.ClientRUdpConnectRequestPacketResendTimeInMS;
        ClientConnectAnswerPacketResendTimeInMS = shared.ClientRUdpConnectAnswerPacketResendTimeInMS;
        ClientMaxDataPacketSize = shared.ClientRUdpMaxDataPacketSize;
        ClientDisconnectPacketSpamCount = shared.ClientRUdpDisconnectPacketSpamCount;
        ClientNumPacketsAllowedToCacheAheadReliable = shared.ClientRUdpNumPacketsAllowedToCacheAheadReliable;
        ClientNumPacketsAllowedToCacheAheadUnreliable = shared.ClientRUdpNumPacketsAllowedToCacheAheadUnreliable;
        ClientMSToWaitBeforeTossingBrokenMessage = shared.ClientRUdpMSToWaitBeforeTossingBrokenMessage;
        ClientMSToWaitBeforeProcessingPastMissedPacketsReliable =
            shared.ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable;
        ClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
            shared.ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        ClientPacketResendTimeInMS = shared.ClientRUdpPacketResendTimeInMS;
        ClientMissingPacketRequestWaitTimeInMS = shared.ClientRUdpMissingPacketRequestWaitTimeInMS;
        ClientAckSendWaitTimeInMS = shared.ClientRUdpAckSendWaitTimeInMS;
        ClientPreemptivePushTimeInMS = shared.ClientRUdpPreemptivePushTimeInMS;
        ClientPreemptivePullTimeInMS1 = shared.ClientRUdpPreemptivePullTimeInMS1;
        ClientPreemptivePullTimeInMS2 = shared.ClientRUdpPreemptivePullTimeInMS2;
    }
}
