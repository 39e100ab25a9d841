using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <inheritdoc cref="ITransportRUdpSettings"/>
internal sealed class TransportRUdpSettings : ITransportRUdpSettings, IDisposable
{
    public const string DEFAULT_PROTOCOL_PUBLISHER_STRING = "???";
    public const string DEFAULT_PROTOCOL_DEVELOPER_STRING = "???";
    public const string DEFAULT_PROTOCOL_GAME_NAME_STRING = "???";
    public const string DEFAULT_PROTOCOL_GUID_STRING = "???";
    public const string DEFAULT_PROTOCOL_APP_VERSION_STRING = "???";
    public const string DEFAULT_PROTOCOL_CONNECT_MESSAGE_STRING = "";
    public const string DEFAULT_PROTOCOL_APP_DISPLAY_VERSION_STRING = "";
    public const int DEFAULT_SERVER_CONNECT_REQUEST_PUMP_INTERVAL_IN_MS = 1000;
    public const int DEFAULT_SERVER_CONNECT_REQUEST_TIMEOUT_TIME_IN_MS = 10000;
    public const bool DEFAULT_SERVER_USE_CRC = true;
    public const int DEFAULT_SERVER_MAX_DATA_PACKET_SIZE = 1100;
    public const int DEFAULT_SERVER_DISCONNECT_PACKET_SPAM_COUNT = 4;
    public const int DEFAULT_SERVER_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE = 300;
    public const int DEFAULT_SERVER_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE = -1;
    public const int DEFAULT_SERVER_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE = 100;
    public const int DEFAULT_SERVER_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE = 100;
    public const int DEFAULT_SERVER_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE = 0;
    // The defaults of the data path's timers and of quick reconnects are fixed when the class is first used, not
    // compiled into their readers; they keep the form of the constants beside them.
#pragma warning disable IDE1006
    public static readonly int DEFAULT_SERVER_PACKET_RESEND_TIME_IN_MS = 1000;
    public static readonly int DEFAULT_SERVER_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS = 25;
    public static readonly int DEFAULT_SERVER_ACK_SEND_WAIT_TIME_IN_MS = 50;
    public static readonly int DEFAULT_SERVER_PREEMPTIVE_PUSH_TIME_IN_MS = 2000;
    public static readonly int DEFAULT_SERVER_PREEMPTIVE_PULL_TIME_IN_MS1 = 2000;
    public static readonly int DEFAULT_SERVER_PREEMPTIVE_PULL_TIME_IN_MS2 = 2000;
    public static readonly bool DEFAULT_SERVER_QUICK_RECONNECT_ENABLED = true;
    public const string DEFAULT_CLIENT_BIND_IP_ADDRESS_STRING = "ipv4any";
    public const ushort DEFAULT_CLIENT_BIND_IPV4_PORT_NUMBER_MIN = 30000;
    public const ushort DEFAULT_CLIENT_BIND_IPV4_PORT_NUMBER_MAX = 35000;
    public const ushort DEFAULT_CLIENT_BIND_IPV6_PORT_NUMBER_MIN = 60000;
    public const ushort DEFAULT_CLIENT_BIND_IPV6_PORT_NUMBER_MAX = 65000;
    public const bool DEFAULT_CLIENT_USE_CRC = true;
    public const int DEFAULT_CLIENT_FIND_SESSION_PACKET_RESEND_TIME_IN_MS = 500;
    public const int DEFAULT_CLIENT_CONNECT_REQUEST_PACKET_RESEND_TIME_IN_MS = 500;
    public const int DEFAULT_CLIENT_CONNECT_ANSWER_PACKET_RESEND_TIME_IN_MS = 500;
    public const int DEFAULT_CLIENT_MAX_DATA_PACKET_SIZE = 1100;
    public const int DEFAULT_CLIENT_DISCONNECT_PACKET_SPAM_COUNT = 4;
    public const int DEFAULT_CLIENT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE = 300;
    public const int DEFAULT_CLIENT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE = -1;
    public const int DEFAULT_CLIENT_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE = 100;
    public const int DEFAULT_CLIENT_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE = 100;
    public const int DEFAULT_CLIENT_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE = 0;
    public static readonly int DEFAULT_CLIENT_PACKET_RESEND_TIME_IN_MS = 1000;
    public static readonly int DEFAULT_CLIENT_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS = 25;
    public static readonly int DEFAULT_CLIENT_ACK_SEND_WAIT_TIME_IN_MS = 50;
    public static readonly int DEFAULT_CLIENT_PREEMPTIVE_PUSH_TIME_IN_MS = 2000;
    public static readonly int DEFAULT_CLIENT_PREEMPTIVE_PULL_TIME_IN_MS1 = 2000;
    public static readonly int DEFAULT_CLIENT_PREEMPTIVE_PULL_TIME_IN_MS2 = 2000;
    public static readonly long DEFAULT_CLIENT_QUICK_RECONNECT_KEY = 0;
#pragma warning restore IDE1006

    private static readonly TransportRUdpSettings gDefaults = new();

    public TransportRUdpSettings() { }

    public TransportRUdpSettings(ITransportRUdpSettings? other) => SetValuesFromOther(other);

    private string mProtocolPublisherString = DEFAULT_PROTOCOL_PUBLISHER_STRING;

    [AllowNull]
    public string ProtocolPublisherString
    {
        get => mProtocolPublisherString;
        set => mProtocolPublisherString = ProtocolText.Clean(value);
    }

    private string mProtocolDeveloperString = DEFAULT_PROTOCOL_DEVELOPER_STRING;

    [AllowNull]
    public string ProtocolDeveloperString
    {
        get => mProtocolDeveloperString;
        set => mProtocolDeveloperString = ProtocolText.Clean(value);
    }

    private string mProtocolGameNameString = DEFAULT_PROTOCOL_GAME_NAME_STRING;

    [AllowNull]
    public string ProtocolGameNameString
    {
        get => mProtocolGameNameString;
        set => mProtocolGameNameString = ProtocolText.Clean(value);
    }

    private string mProtocolGUIDString = DEFAULT_PROTOCOL_GUID_STRING;

    [AllowNull]
    public string ProtocolGUIDString
    {
        get => mProtocolGUIDString;
        set => mProtocolGUIDString = ProtocolText.Clean(value);
    }

    private string mProtocolAppVersionString = DEFAULT_PROTOCOL_APP_VERSION_STRING;

    [AllowNull]
    public string ProtocolAppVersionString
    {
        get => mProtocolAppVersionString;
        set => mProtocolAppVersionString = ProtocolText.Clean(value);
    }

    private string mProtocolConnectMessageString = DEFAULT_PROTOCOL_CONNECT_MESSAGE_STRING;

    [AllowNull]
    public string ProtocolConnectMessageString
    {
        get => mProtocolConnectMessageString;
        set => mProtocolConnectMessageString = ProtocolText.Clean(value);
    }

    private string mProtocolAppDisplayVersionString = DEFAULT_PROTOCOL_APP_DISPLAY_VERSION_STRING;

    [AllowNull]
    public string ProtocolAppDisplayVersionString
    {
        get => mProtocolAppDisplayVersionString;
        set => mProtocolAppDisplayVersionString = ProtocolText.Clean(value);
    }

    public RUdpRoleSettings Server { get; private set; } = ServerDefaults();
    public RUdpRoleSettings Client { get; private set; } = ClientDefaults();

    public RUdpRoleSettings ForRole(Role role) => role == Role.SERVER ? Server : Client;

    public int ServerConnectRequestPumpIntervalInMS { get; set; } = DEFAULT_SERVER_CONNECT_REQUEST_PUMP_INTERVAL_IN_MS;
    public int ServerConnectRequestTimeoutTimeInMS { get; set; } = DEFAULT_SERVER_CONNECT_REQUEST_TIMEOUT_TIME_IN_MS;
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
    public bool ServerQuickReconnectEnabled { get; set; } = DEFAULT_SERVER_QUICK_RECONNECT_ENABLED;

    [AllowNull]
    public string ClientBindIpAddressString
    {
        get;
        set => field = value?.Trim() ?? DEFAULT_CLIENT_BIND_IP_ADDRESS_STRING;
    } = DEFAULT_CLIENT_BIND_IP_ADDRESS_STRING;

    public ushort ClientBindIPv4PortNumberMin { get; set; } = DEFAULT_CLIENT_BIND_IPV4_PORT_NUMBER_MIN;
    public ushort ClientBindIPv4PortNumberMax { get; set; } = DEFAULT_CLIENT_BIND_IPV4_PORT_NUMBER_MAX;
    public ushort ClientBindIPv6PortNumberMin { get; set; } = DEFAULT_CLIENT_BIND_IPV6_PORT_NUMBER_MIN;
    public ushort ClientBindIPv6PortNumberMax { get; set; } = DEFAULT_CLIENT_BIND_IPV6_PORT_NUMBER_MAX;
    public bool ClientUseCrc
    {
        get => Client.UseCrc;
        set => Client.UseCrc = value;
    }
    public int ClientFindSessionPacketResendTimeInMS { get; set; } =
        DEFAULT_CLIENT_FIND_SESSION_PACKET_RESEND_TIME_IN_MS;
    public int ClientConnectRequestPacketResendTimeInMS { get; set; } =
        DEFAULT_CLIENT_CONNECT_REQUEST_PACKET_RESEND_TIME_IN_MS;
    public int ClientConnectAnswerPacketResendTimeInMS { get; set; } =
        DEFAULT_CLIENT_CONNECT_ANSWER_PACKET_RESEND_TIME_IN_MS;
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
    public long ClientQuickReconnectKey { get; set; } = DEFAULT_CLIENT_QUICK_RECONNECT_KEY;

    public void ResetValues() => SetValuesFromOther(null);

    public void SetValuesFromOther(ITransportRUdpSettings? other)
    {
        other ??= gDefaults;
        ProtocolPublisherString = other.ProtocolPublisherString;
        ProtocolDeveloperString = other.ProtocolDeveloperString;
        ProtocolGameNameString = other.ProtocolGameNameString;
        ProtocolGUIDString = other.ProtocolGUIDString;
        ProtocolAppVersionString = other.ProtocolAppVersionString;
        ProtocolConnectMessageString = other.ProtocolConnectMessageString;
        ProtocolAppDisplayVersionString = other.ProtocolAppDisplayVersionString;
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

    /// <summary>Holds no resources; disposing it only ends its owner's use of it.</summary>
    public void Dispose() { }

    private static RUdpRoleSettings ServerDefaults() =>
        new()
        {
            UseCrc = DEFAULT_SERVER_USE_CRC,
            MaxDataPacketSize = DEFAULT_SERVER_MAX_DATA_PACKET_SIZE,
            DisconnectPacketSpamCount = DEFAULT_SERVER_DISCONNECT_PACKET_SPAM_COUNT,
            NumPacketsAllowedToCacheAheadReliable = DEFAULT_SERVER_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE,
            NumPacketsAllowedToCacheAheadUnreliable = DEFAULT_SERVER_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE,
            MSToWaitBeforeTossingBrokenMessage = DEFAULT_SERVER_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE,
            MSToWaitBeforeProcessingPastMissedPacketsReliable =
                DEFAULT_SERVER_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE,
            MSToWaitBeforeProcessingPastMissedPacketsUnreliable =
                DEFAULT_SERVER_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE,
            PacketResendTimeInMS = DEFAULT_SERVER_PACKET_RESEND_TIME_IN_MS,
            MissingPacketRequestWaitTimeInMS = DEFAULT_SERVER_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS,
            AckSendWaitTimeInMS = DEFAULT_SERVER_ACK_SEND_WAIT_TIME_IN_MS,
            PreemptivePushTimeInMS = DEFAULT_SERVER_PREEMPTIVE_PUSH_TIME_IN_MS,
            PreemptivePullTimeInMS1 = DEFAULT_SERVER_PREEMPTIVE_PULL_TIME_IN_MS1,
            PreemptivePullTimeInMS2 = DEFAULT_SERVER_PREEMPTIVE_PULL_TIME_IN_MS2,
        };

    private static RUdpRoleSettings ClientDefaults() =>
        new()
        {
            UseCrc = DEFAULT_CLIENT_USE_CRC,
            MaxDataPacketSize = DEFAULT_CLIENT_MAX_DATA_PACKET_SIZE,
            DisconnectPacketSpamCount = DEFAULT_CLIENT_DISCONNECT_PACKET_SPAM_COUNT,
            NumPacketsAllowedToCacheAheadReliable = DEFAULT_CLIENT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE,
            NumPacketsAllowedToCacheAheadUnreliable = DEFAULT_CLIENT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE,
            MSToWaitBeforeTossingBrokenMessage = DEFAULT_CLIENT_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE,
            MSToWaitBeforeProcessingPastMissedPacketsReliable =
                DEFAULT_CLIENT_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE,
            MSToWaitBeforeProcessingPastMissedPacketsUnreliable =
                DEFAULT_CLIENT_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE,
            PacketResendTimeInMS = DEFAULT_CLIENT_PACKET_RESEND_TIME_IN_MS,
            MissingPacketRequestWaitTimeInMS = DEFAULT_CLIENT_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS,
            AckSendWaitTimeInMS = DEFAULT_CLIENT_ACK_SEND_WAIT_TIME_IN_MS,
            PreemptivePushTimeInMS = DEFAULT_CLIENT_PREEMPTIVE_PUSH_TIME_IN_MS,
            PreemptivePullTimeInMS1 = DEFAULT_CLIENT_PREEMPTIVE_PULL_TIME_IN_MS1,
            PreemptivePullTimeInMS2 = DEFAULT_CLIENT_PREEMPTIVE_PULL_TIME_IN_MS2,
        };
}
