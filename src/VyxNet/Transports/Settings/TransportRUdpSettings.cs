using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <inheritdoc cref="ITransportRUdpSettings"/>
internal sealed class TransportRUdpSettings : BaseProtocolIdentity, ITransportRUdpSettings
{
    public const string DEFAULT_CLIENT_BIND_IP_ADDRESS_STRING = "ipv4any";

    private static readonly TransportRUdpSettings gDefaults = new();

    public TransportRUdpSettings() { }

    public TransportRUdpSettings(ITransportRUdpSettings? other) => SetValuesFromOther(other);

    public RUdpRoleSettings Server { get; private set; } = new();
    public RUdpRoleSettings Client { get; private set; } = new();

    public RUdpRoleSettings ForRole(Role role) => role == Role.SERVER ? Server : Client;

    public int ServerConnectRequestPumpIntervalInMS { get; set; } = 1000;
    public int ServerConnectRequestTimeoutTimeInMS { get; set; } = 10000;
    public bool ServerUseCrc
    {
        get => Server.UseCrc;
        set => Server.UseCrc = value;
    }
    public int ServerMaxDataPacketSize
    {
        get => Server.MaxDataPacketSize;
        set => Server.MaxDataPacketSize = value;
    }
    public int ServerDisconnectPacketSpamCount
    {
        get => Server.DisconnectPacketSpamCount;
        set => Server.DisconnectPacketSpamCount = value;
    }
    public int ServerNumPacketsAllowedToCacheAheadReliable
    {
        get => Server.NumPacketsAllowedToCacheAheadReliable;
        set => Server.NumPacketsAllowedToCacheAheadReliable = value;
    }
    public int ServerNumPacketsAllowedToCacheAheadUnreliable
    {
        get => Server.NumPacketsAllowedToCacheAheadUnreliable;
        set => Server.NumPacketsAllowedToCacheAheadUnreliable = value;
    }
    public int ServerMSToWaitBeforeTossingBrokenMessage
    {
        get => Server.MSToWaitBeforeTossingBrokenMessage;
        set => Server.MSToWaitBeforeTossingBrokenMessage = value;
    }
    public int ServerMSToWaitBeforeProcessingPastMissedPacketsReliable
    {
        get => Server.MSToWaitBeforeProcessingPastMissedPacketsReliable;
        set => Server.MSToWaitBeforeProcessingPastMissedPacketsReliable = value;
    }
    public int ServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable
    {
        get => Server.MSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        set => Server.MSToWaitBeforeProcessingPastMissedPacketsUnreliable = value;
    }
    public int ServerPacketResendTimeInMS
    {
        get => Server.PacketResendTimeInMS;
        set => Server.PacketResendTimeInMS = value;
    }
    public int ServerMissingPacketRequestWaitTimeInMS
    {
        get => Server.MissingPacketRequestWaitTimeInMS;
        set => Server.MissingPacketRequestWaitTimeInMS = value;
    }
    public int ServerAckSendWaitTimeInMS
    {
        get => Server.AckSendWaitTimeInMS;
        set => Server.AckSendWaitTimeInMS = value;
    }
    public int ServerPreemptivePushTimeInMS
    {
        get => Server.PreemptivePushTimeInMS;
        set => Server.PreemptivePushTimeInMS = value;
    }
    public int ServerPreemptivePullTimeInMS1
    {
        get => Server.PreemptivePullTimeInMS1;
        set => Server.PreemptivePullTimeInMS1 = value;
    }
    public int ServerPreemptivePullTimeInMS2
    {
        get => Server.PreemptivePullTimeInMS2;
        set => Server.PreemptivePullTimeInMS2 = value;
    }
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
    public bool ClientUseCrc
    {
        get => Client.UseCrc;
        set => Client.UseCrc = value;
    }
    public int ClientFindSessionPacketResendTimeInMS { get; set; } = 500;
    public int ClientConnectRequestPacketResendTimeInMS { get; set; } = 500;
    public int ClientConnectAnswerPacketResendTimeInMS { get; set; } = 500;
    public int ClientMaxDataPacketSize
    {
        get => Client.MaxDataPacketSize;
        set => Client.MaxDataPacketSize = value;
    }
    public int ClientDisconnectPacketSpamCount
    {
        get => Client.DisconnectPacketSpamCount;
        set => Client.DisconnectPacketSpamCount = value;
    }
    public int ClientNumPacketsAllowedToCacheAheadReliable
    {
        get => Client.NumPacketsAllowedToCacheAheadReliable;
        set => Client.NumPacketsAllowedToCacheAheadReliable = value;
    }
    public int ClientNumPacketsAllowedToCacheAheadUnreliable
    {
        get => Client.NumPacketsAllowedToCacheAheadUnreliable;
        set => Client.NumPacketsAllowedToCacheAheadUnreliable = value;
    }
    public int ClientMSToWaitBeforeTossingBrokenMessage
    {
        get => Client.MSToWaitBeforeTossingBrokenMessage;
        set => Client.MSToWaitBeforeTossingBrokenMessage = value;
    }
    public int ClientMSToWaitBeforeProcessingPastMissedPacketsReliable
    {
        get => Client.MSToWaitBeforeProcessingPastMissedPacketsReliable;
        set => Client.MSToWaitBeforeProcessingPastMissedPacketsReliable = value;
    }
    public int ClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable
    {
        get => Client.MSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        set => Client.MSToWaitBeforeProcessingPastMissedPacketsUnreliable = value;
    }
    public int ClientPacketResendTimeInMS
    {
        get => Client.PacketResendTimeInMS;
        set => Client.PacketResendTimeInMS = value;
    }
    public int ClientMissingPacketRequestWaitTimeInMS
    {
        get => Client.MissingPacketRequestWaitTimeInMS;
        set => Client.MissingPacketRequestWaitTimeInMS = value;
    }
    public int ClientAckSendWaitTimeInMS
    {
        get => Client.AckSendWaitTimeInMS;
        set => Client.AckSendWaitTimeInMS = value;
    }
    public int ClientPreemptivePushTimeInMS
    {
        get => Client.PreemptivePushTimeInMS;
        set => Client.PreemptivePushTimeInMS = value;
    }
    public int ClientPreemptivePullTimeInMS1
    {
        get => Client.PreemptivePullTimeInMS1;
        set => Client.PreemptivePullTimeInMS1 = value;
    }
    public int ClientPreemptivePullTimeInMS2
    {
        get => Client.PreemptivePullTimeInMS2;
        set => Client.PreemptivePullTimeInMS2 = value;
    }
    public long ClientQuickReconnectKey { get; set; }

    public void ResetValues() => SetValuesFromOther(null);

    public void SetValuesFromOther(ITransportRUdpSettings? other)
    {
        other ??= gDefaults;
        SetIdentityFrom(other);
        (Server, Client) = (other.Server with { }, other.Client with { });
        ServerConnectRequestPumpIntervalInMS = other.ServerConnectRequestPumpIntervalInMS;
        ServerConnectRequestTimeoutTimeInMS = other.ServerConnectRequestTimeoutTimeInMS;
        ServerQuickReconnectEnabled = other.ServerQuickReconnectEnabled;
        ClientBindIpAddressString = other.ClientBindIpAddressString;
        ClientBindIPv4PortNumberMin = other.ClientBindIPv4PortNumberMin;
        ClientBindIPv4PortNumberMax = other.ClientBindIPv4PortNumberMax;
        ClientBindIPv6PortNumberMin = other.ClientBindIPv6PortNumberMin;
        ClientBindIPv6PortNumberMax = other.ClientBindIPv6PortNumberMax;
        ClientFindSessionPacketResendTimeInMS = other.ClientFindSessionPacketResendTimeInMS;
        ClientConnectRequestPacketResendTimeInMS = other.ClientConnectRequestPacketResendTimeInMS;
        ClientConnectAnswerPacketResendTimeInMS = other.ClientConnectAnswerPacketResendTimeInMS;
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
