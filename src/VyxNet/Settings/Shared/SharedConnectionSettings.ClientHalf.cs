namespace VyxNet;

public sealed partial class SharedConnectionSettings
{
    private SerializationFormat mClientSendSerializationFormatNetworkSystem =
        DEFAULT_CLIENT_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM;
    private SerializationFormat mClientSendSerializationFormatApplication =
        DEFAULT_CLIENT_SEND_SERIALIZATION_FORMAT_APPLICATION;
    private int mClientMaxSendMessageSize = DEFAULT_CLIENT_MAX_SEND_MESSAGE_SIZE;
    private int mClientMaxReceiveMessageSize = DEFAULT_CLIENT_MAX_RECEIVE_MESSAGE_SIZE;
    private bool mClientTrackMessageStats = DEFAULT_CLIENT_TRACK_MESSAGE_STATS;
    private int mClientSocketSendBufferSize = DEFAULT_CLIENT_SOCKET_SEND_BUFFER_SIZE;
    private int mClientSocketReceiveBufferSize = DEFAULT_CLIENT_SOCKET_RECEIVE_BUFFER_SIZE;
    private bool mClientUseBlockingSocket = DEFAULT_CLIENT_USE_BLOCKING_SOCKET;
    private bool mClientUseAsyncIfAvailable = DEFAULT_CLIENT_USE_ASYNC;
    private bool mClientServiceInOwnThread = DEFAULT_CLIENT_SERVICE_IN_OWN_THREAD;
    private int mClientLowLevelConnectingTimeoutTimeInMS = DEFAULT_CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_TIME_IN_MS;
    private int mClientLowLevelConnectingTimeoutWaitTimeInMS =
        DEFAULT_CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_WAIT_TIME_IN_MS;
    private int mClientLowLevelConnectingFailureWaitTimeInMS =
        DEFAULT_CLIENT_LOW_LEVEL_CONNECTING_FAILURE_WAIT_TIME_IN_MS;
    private int mClientConnectTimeoutTimeInMS = DEFAULT_CLIENT_CONNECT_TIMEOUT_TIME_IN_MS;
    private bool mClientTimeoutEnabled = DEFAULT_CLIENT_TIMEOUT_ENABLED;
    private int mClientNormalTimeoutTimeInMS = DEFAULT_CLIENT_NORMAL_TIMEOUT_TIME_IN_MS;
    private int mClientAwayTimeoutTimeInMS = DEFAULT_CLIENT_AWAY_TIMEOUT_TIME_IN_MS;
    private bool mClientHeartbeatEnabled = DEFAULT_CLIENT_HEARTBEAT_ENABLED;
    private int mClientHeartbeatTimeInMS = DEFAULT_CLIENT_HEARTBEAT_TIME_IN_MS;
    private int mClientHeartbeatCargoSize = DEFAULT_CLIENT_HEARTBEAT_CARGO_SIZE;
    private bool mClientAutoHeartbeatConfigureEnabled = DEFAULT_CLIENT_AUTO_HEARTBEAT_CONFIGURE_ENABLED;
    private bool mClientAutoPingEnabled = DEFAULT_CLIENT_AUTO_PING_ENABLED;
    private int mClientAutoPingInMS = DEFAULT_CLIENT_AUTO_PING_IN_MS;
    private int mClientAutoPingFailureWarningInMS = DEFAULT_CLIENT_AUTO_PING_FAILURE_WARNING_IN_MS;
    private int mClientAutoPingRequestCargoSize = DEFAULT_CLIENT_AUTO_PING_REQUEST_CARGO_SIZE;
    private int mClientAutoPingResponseCargoSize = DEFAULT_CLIENT_AUTO_PING_RESPONSE_CARGO_SIZE;
    private int mClientSendQuantumInMS = DEFAULT_CLIENT_SEND_QUANTUM_IN_MS;
    private int mClientPumpDeferTimeInMS = DEFAULT_CLIENT_PUMP_DEFER_TIME_IN_MS;
    private bool mClientReconnectEnabled = DEFAULT_CLIENT_RECONNECT_ENABLED;
    private int mClientReconnectCoolOffTimeInMS = DEFAULT_CLIENT_RECONNECT_COOL_OFF_TIME_IN_MS;
    private bool mClientSocketLingerEnabled = DEFAULT_CLIENT_SOCKET_LINGER_ENABLED;
    private int mClientSocketLingerTimeInSeconds = DEFAULT_CLIENT_SOCKET_TIME_IN_SECONDS;
    private bool mClientSocketDontFragment = DEFAULT_CLIENT_SOCKET_DONT_FRAGMENT;
    private bool mClientSocketNoDelay = DEFAULT_CLIENT_SOCKET_NO_DELAY;
    private bool mClientRUdpUseCrc = DEFAULT_CLIENT_RUDP_USE_CRC;
    private int mClientRUdpFindSessionPacketResendTimeInMS = DEFAULT_CLIENT_RUDP_FIND_SESSION_PACKET_RESEND_TIME_IN_MS;
    private int mClientRUdpConnectRequestPacketResendTimeInMS =
        DEFAULT_CLIENT_RUDP_CONNECT_REQUEST_PACKET_RESEND_TIME_IN_MS;
    private int mClientRUdpConnectAnswerPacketResendTimeInMS =
        DEFAULT_CLIENT_RUDP_CONNECT_ANSWER_PACKET_RESEND_TIME_IN_MS;
    private int mClientRUdpMaxDataPacketSize = DEFAULT_CLIENT_RUDP_MAX_DATA_PACKET_SIZE;
    private int mClientRUdpDisconnectPacketSpamCount = DEFAULT_CLIENT_RUDP_DISCONNECT_PACKET_SPAM_COUNT;
    private int mClientRUdpNumPacketsAllowedToCacheAheadReliable =
        DEFAULT_CLIENT_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE;
    private int mClientRUdpNumPacketsAllowedToCacheAheadUnreliable =
        DEFAULT_CLIENT_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE;
    private int mClientRUdpMSToWaitBeforeTossingBrokenMessage =
        DEFAULT_CLIENT_RUDP_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE;
    private int mClientRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable =
        DEFAULT_CLIENT_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE;
    private int mClientRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
        DEFAULT_CLIENT_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE;
    private int mClientRUdpPacketResendTimeInMS = DEFAULT_CLIENT_RUDP_PACKET_RESEND_TIME_IN_MS;
    private int mClientRUdpMissingPacketRequestWaitTimeInMS =
        DEFAULT_CLIENT_RUDP_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS;
    private int mClientRUdpAckSendWaitTimeInMS = DEFAULT_CLIENT_RUDP_ACK_SEND_WAIT_TIME_IN_MS;
    private int mClientRUdpPreemptivePushTimeInMS = DEFAULT_CLIENT_RUDP_PREEMPTIVE_PUSH_TIME_IN_MS;
    private int mClientRUdpPreemptivePullTimeInMS1 = DEFAULT_CLIENT_RUDP_PREEMPTIVE_PULL_TIME_IN_MS1;
    private int mClientRUdpPreemptivePullTimeInMS2 = DEFAULT_CLIENT_RUDP_PREEMPTIVE_PULL_TIME_IN_MS2;
    private long mClientRUdpQuickReconnectKey = DEFAULT_CLIENT_RUDP_QUICK_RECONNECT_KEY;
    private bool mClientDebugVerbose = DEFAULT_CLIENT_DEBUG_VERBOSE;
    private bool mClientDebugLogBytes = DEFAULT_CLIENT_DEBUG_LOG_BYTES;
    private bool mClientDebugLogDisconnectAsWarning = DEFAULT_CLIENT_DEBUG_LOG_DISCONNECT_AS_WARNING;
    private bool mClientDebugNoTimeoutEnabled = DEFAULT_CLIENT_DEBUG_NO_TIMEOUT_ENABLED;
    private int mClientDebugSendLagMinInMS = DEFAULT_CLIENT_DEBUG_SEND_LAG_MIN_IN_MS;
    private int mClientDebugSendLagMaxInMS = DEFAULT_CLIENT_DEBUG_SEND_LAG_MAX_IN_MS;
    private int mClientDebugReceiveLagMinInMS = DEFAULT_CLIENT_DEBUG_RECEIVE_LAG_MIN_IN_MS;
    private int mClientDebugReceiveLagMaxInMS = DEFAULT_CLIENT_DEBUG_RECEIVE_LAG_MAX_IN_MS;
    private int mClientDebugReceiveClumpQuantaInMS = DEFAULT_CLIENT_DEBUG_RECEIVE_CLUMP_QUANTA_IN_MS;
    private bool mClientDebugSlowNetworkEventProcessingEnabled =
        DEFAULT_CLIENT_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_ENABLED;
    private int mClientDebugSlowNetworkEventProcessingTimeInMS =
        DEFAULT_CLIENT_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_TIME_IN_MS;

    public SerializationFormat ClientSendSerializationFormatNetworkSystem
    {
        get => mClientSendSerializationFormatNetworkSystem;
        set =>
            SetAndPropagateSetting(
                ref mClientSendSerializationFormatNetworkSystem,
                value,
                Item.CLIENT_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM,
                SimpleTypeComparer.gInstance
            );
    }

    public SerializationFormat ClientSendSerializationFormatApplication
    {
        get => mClientSendSerializationFormatApplication;
        set =>
            SetAndPropagateSetting(
                ref mClientSendSerializationFormatApplication,
                value,
                Item.CLIENT_SEND_SERIALIZATION_FORMAT_APPLICATION,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientMaxSendMessageSize
    {
        get => mClientMaxSendMessageSize;
        set =>
            SetAndPropagateSetting(
                ref mClientMaxSendMessageSize,
                value,
                Item.CLIENT_MAX_SEND_MESSAGE_SIZE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientMaxReceiveMessageSize
    {
        get => mClientMaxReceiveMessageSize;
        set =>
            SetAndPropagateSetting(
                ref mClientMaxReceiveMessageSize,
                value,
                Item.CLIENT_MAX_RECEIVE_MESSAGE_SIZE,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientTrackMessageStats
    {
        get => mClientTrackMessageStats;
        set =>
            SetAndPropagateSetting(
                ref mClientTrackMessageStats,
                value,
                Item.CLIENT_TRACK_MESSAGE_STATS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientSocketSendBufferSize
    {
        get => mClientSocketSendBufferSize;
        set =>
            SetAndPropagateSetting(
                ref mClientSocketSendBufferSize,
                value,
                Item.CLIENT_SOCKET_SEND_BUFFER_SIZE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientSocketReceiveBufferSize
    {
        get => mClientSocketReceiveBufferSize;
        set =>
            SetAndPropagateSetting(
                ref mClientSocketReceiveBufferSize,
                value,
                Item.CLIENT_SOCKET_RECEIVE_BUFFER_SIZE,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientUseBlockingSocket
    {
        get => mClientUseBlockingSocket;
        set =>
            SetAndPropagateSetting(
                ref mClientUseBlockingSocket,
                value,
                Item.CLIENT_USE_BLOCKING_SOCKET,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientUseAsyncIfAvailable
    {
        get => mClientUseAsyncIfAvailable;
        set =>
            SetAndPropagateSetting(
                ref mClientUseAsyncIfAvailable,
                value,
                Item.CLIENT_USE_ASYNC_IF_AVAILABLE,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientServiceInOwnThread
    {
        get => mClientServiceInOwnThread;
        set =>
            SetAndPropagateSetting(
                ref mClientServiceInOwnThread,
                value,
                Item.CLIENT_SERVICE_IN_OWN_THREAD,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientLowLevelConnectingTimeoutTimeInMS
    {
        get => mClientLowLevelConnectingTimeoutTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientLowLevelConnectingTimeoutTimeInMS,
                value,
                Item.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientLowLevelConnectingTimeoutWaitTimeInMS
    {
        get => mClientLowLevelConnectingTimeoutWaitTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientLowLevelConnectingTimeoutWaitTimeInMS,
                value,
                Item.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_WAIT_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientLowLevelConnectingFailureWaitTimeInMS
    {
        get => mClientLowLevelConnectingFailureWaitTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientLowLevelConnectingFailureWaitTimeInMS,
                value,
                Item.CLIENT_LOW_LEVEL_CONNECTING_FAILURE_WAIT_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientConnectTimeoutTimeInMS
    {
        get => mClientConnectTimeoutTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientConnectTimeoutTimeInMS,
                value,
                Item.CLIENT_CONNECT_TIMEOUT_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientTimeoutEnabled
    {
        get => mClientTimeoutEnabled;
        set =>
            SetAndPropagateSetting(
                ref mClientTimeoutEnabled,
                value,
                Item.CLIENT_TIMEOUT_ENABLED,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientNormalTimeoutTimeInMS
    {
        get => mClientNormalTimeoutTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientNormalTimeoutTimeInMS,
                value,
                Item.CLIENT_NORMAL_TIMEOUT_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientAwayTimeoutTimeInMS
    {
        get => mClientAwayTimeoutTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientAwayTimeoutTimeInMS,
                value,
                Item.CLIENT_AWAY_TIMEOUT_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientHeartbeatEnabled
    {
        get => mClientHeartbeatEnabled;
        set =>
            SetAndPropagateSetting(
                ref mClientHeartbeatEnabled,
                value,
                Item.CLIENT_HEARTBEAT_ENABLED,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientHeartbeatTimeInMS
    {
        get => mClientHeartbeatTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientHeartbeatTimeInMS,
                value,
                Item.CLIENT_HEARTBEAT_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientHeartbeatCargoSize
    {
        get => mClientHeartbeatCargoSize;
        set =>
            SetAndPropagateSetting(
                ref mClientHeartbeatCargoSize,
                value,
                Item.CLIENT_HEARTBEAT_CARGO_SIZE,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientAutoHeartbeatConfigureEnabled
    {
        get => mClientAutoHeartbeatConfigureEnabled;
        set =>
            SetAndPropagateSetting(
                ref mClientAutoHeartbeatConfigureEnabled,
                value,
                Item.CLIENT_AUTO_HEARTBEAT_CONFIGURE_ENABLED,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientAutoPingEnabled
    {
        get => mClientAutoPingEnabled;
        set =>
            SetAndPropagateSetting(
                ref mClientAutoPingEnabled,
                value,
                Item.CLIENT_AUTO_PING_ENABLED,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientAutoPingInMS
    {
        get => mClientAutoPingInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientAutoPingInMS,
                value,
                Item.CLIENT_AUTO_PING_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientAutoPingFailureWarningInMS
    {
        get => mClientAutoPingFailureWarningInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientAutoPingFailureWarningInMS,
                value,
                Item.CLIENT_AUTO_PING_FAILURE_WARNING_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientAutoPingRequestCargoSize
    {
        get => mClientAutoPingRequestCargoSize;
        set =>
            SetAndPropagateSetting(
                ref mClientAutoPingRequestCargoSize,
                value,
                Item.CLIENT_AUTO_PING_REQUEST_CARGO_SIZE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientAutoPingResponseCargoSize
    {
        get => mClientAutoPingResponseCargoSize;
        set =>
            SetAndPropagateSetting(
                ref mClientAutoPingResponseCargoSize,
                value,
                Item.CLIENT_AUTO_PING_RESPONSE_CARGO_SIZE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientSendQuantumInMS
    {
        get => mClientSendQuantumInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientSendQuantumInMS,
                value,
                Item.CLIENT_SEND_QUANTUM_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientPumpDeferTimeInMS
    {
        get => mClientPumpDeferTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientPumpDeferTimeInMS,
                value,
                Item.CLIENT_PUMP_DEFER_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientReconnectEnabled
    {
        get => mClientReconnectEnabled;
        set =>
            SetAndPropagateSetting(
                ref mClientReconnectEnabled,
                value,
                Item.CLIENT_RECONNECT_ENABLED,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientReconnectCoolOffTimeInMS
    {
        get => mClientReconnectCoolOffTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientReconnectCoolOffTimeInMS,
                value,
                Item.CLIENT_RECONNECT_COOL_OFF_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientSocketLingerEnabled
    {
        get => mClientSocketLingerEnabled;
        set =>
            SetAndPropagateSetting(
                ref mClientSocketLingerEnabled,
                value,
                Item.CLIENT_SOCKET_LINGER_ENABLED,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientSocketLingerTimeInSeconds
    {
        get => mClientSocketLingerTimeInSeconds;
        set =>
            SetAndPropagateSetting(
                ref mClientSocketLingerTimeInSeconds,
                value,
                Item.CLIENT_SOCKET_LINGER_TIME_IN_SECONDS,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientSocketDontFragment
    {
        get => mClientSocketDontFragment;
        set =>
            SetAndPropagateSetting(
                ref mClientSocketDontFragment,
                value,
                Item.CLIENT_SOCKET_DONT_FRAGMENT,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientSocketNoDelay
    {
        get => mClientSocketNoDelay;
        set =>
            SetAndPropagateSetting(
                ref mClientSocketNoDelay,
                value,
                Item.CLIENT_SOCKET_NO_DELAY,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientRUdpUseCrc
    {
        get => mClientRUdpUseCrc;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpUseCrc,
                value,
                Item.CLIENT_RUDP_USE_CRC,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientRUdpFindSessionPacketResendTimeInMS
    {
        get => mClientRUdpFindSessionPacketResendTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpFindSessionPacketResendTimeInMS,
                value,
                Item.CLIENT_RUDP_FIND_SESSION_PACKET_RESEND_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientRUdpConnectRequestPacketResendTimeInMS
    {
        get => mClientRUdpConnectRequestPacketResendTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpConnectRequestPacketResendTimeInMS,
                value,
                Item.CLIENT_RUDP_CONNECT_REQUEST_PACKET_RESEND_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientRUdpConnectAnswerPacketResendTimeInMS
    {
        get => mClientRUdpConnectAnswerPacketResendTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpConnectAnswerPacketResendTimeInMS,
                value,
                Item.CLIENT_RUDP_CONNECT_ANSWER_PACKET_RESEND_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientRUdpMaxDataPacketSize
    {
        get => mClientRUdpMaxDataPacketSize;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpMaxDataPacketSize,
                value,
                Item.CLIENT_RUDP_MAX_DATA_PACKET_SIZE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientRUdpDisconnectPacketSpamCount
    {
        get => mClientRUdpDisconnectPacketSpamCount;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpDisconnectPacketSpamCount,
                value,
                Item.CLIENT_RUDP_DISCONNECT_PACKET_SPAM_COUNT,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientRUdpNumPacketsAllowedToCacheAheadReliable
    {
        get => mClientRUdpNumPacketsAllowedToCacheAheadReliable;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpNumPacketsAllowedToCacheAheadReliable,
                value,
                Item.CLIENT_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientRUdpNumPacketsAllowedToCacheAheadUnreliable
    {
        get => mClientRUdpNumPacketsAllowedToCacheAheadUnreliable;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpNumPacketsAllowedToCacheAheadUnreliable,
                value,
                Item.CLIENT_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientRUdpMSToWaitBeforeTossingBrokenMessage
    {
        get => mClientRUdpMSToWaitBeforeTossingBrokenMessage;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpMSToWaitBeforeTossingBrokenMessage,
                value,
                Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable
    {
        get => mClientRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable,
                value,
                Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable
    {
        get => mClientRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable,
                value,
                Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientRUdpPacketResendTimeInMS
    {
        get => mClientRUdpPacketResendTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpPacketResendTimeInMS,
                value,
                Item.CLIENT_RUDP_PACKET_RESEND_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientRUdpMissingPacketRequestWaitTimeInMS
    {
        get => mClientRUdpMissingPacketRequestWaitTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpMissingPacketRequestWaitTimeInMS,
                value,
                Item.CLIENT_RUDP_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientRUdpAckSendWaitTimeInMS
    {
        get => mClientRUdpAckSendWaitTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpAckSendWaitTimeInMS,
                value,
                Item.CLIENT_RUDP_ACK_SEND_WAIT_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientRUdpPreemptivePushTimeInMS
    {
        get => mClientRUdpPreemptivePushTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpPreemptivePushTimeInMS,
                value,
                Item.CLIENT_RUDP_PREEMPTIVE_PUSH_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientRUdpPreemptivePullTimeInMS1
    {
        get => mClientRUdpPreemptivePullTimeInMS1;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpPreemptivePullTimeInMS1,
                value,
                Item.CLIENT_RUDP_PREEMPTIVE_PULL_TIME_IN_MS1,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientRUdpPreemptivePullTimeInMS2
    {
        get => mClientRUdpPreemptivePullTimeInMS2;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpPreemptivePullTimeInMS2,
                value,
                Item.CLIENT_RUDP_PREEMPTIVE_PULL_TIME_IN_MS2,
                SimpleTypeComparer.gInstance
            );
    }

    public long ClientRUdpQuickReconnectKey
    {
        get => mClientRUdpQuickReconnectKey;
        set =>
            SetAndPropagateSetting(
                ref mClientRUdpQuickReconnectKey,
                value,
                Item.CLIENT_RUDP_QUICK_RECONNECT_KEY,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientDebugVerbose
    {
        get => mClientDebugVerbose;
        set =>
            SetAndPropagateSetting(
                ref mClientDebugVerbose,
                value,
                Item.CLIENT_DEBUG_VERBOSE,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientDebugLogBytes
    {
        get => mClientDebugLogBytes;
        set =>
            SetAndPropagateSetting(
                ref mClientDebugLogBytes,
                value,
                Item.CLIENT_DEBUG_LOG_BYTES,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientDebugNoTimeoutEnabled
    {
        get => mClientDebugNoTimeoutEnabled;
        set =>
            SetAndPropagateSetting(
                ref mClientDebugNoTimeoutEnabled,
                value,
                Item.CLIENT_DEBUG_NO_TIMEOUT_ENABLED,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientDebugLogDisconnectAsWarning
    {
        get => mClientDebugLogDisconnectAsWarning;
        set =>
            SetAndPropagateSetting(
                ref mClientDebugLogDisconnectAsWarning,
                value,
                Item.CLIENT_DEBUG_LOG_DISCONNECT_AS_WARNING,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientDebugSendLagMinInMS
    {
        get => mClientDebugSendLagMinInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientDebugSendLagMinInMS,
                value,
                Item.CLIENT_DEBUG_SEND_LAG_MIN_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientDebugSendLagMaxInMS
    {
        get => mClientDebugSendLagMaxInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientDebugSendLagMaxInMS,
                value,
                Item.CLIENT_DEBUG_SEND_LAG_MAX_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientDebugReceiveLagMinInMS
    {
        get => mClientDebugReceiveLagMinInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientDebugReceiveLagMinInMS,
                value,
                Item.CLIENT_DEBUG_RECEIVE_LAG_MIN_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientDebugReceiveLagMaxInMS
    {
        get => mClientDebugReceiveLagMaxInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientDebugReceiveLagMaxInMS,
                value,
                Item.CLIENT_DEBUG_RECEIVE_LAG_MAX_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientDebugReceiveClumpQuantaInMS
    {
        get => mClientDebugReceiveClumpQuantaInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientDebugReceiveClumpQuantaInMS,
                value,
                Item.CLIENT_DEBUG_RECEIVE_CLUMP_QUANTA_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ClientDebugSlowNetworkEventProcessingEnabled
    {
        get => mClientDebugSlowNetworkEventProcessingEnabled;
        set =>
            SetAndPropagateSetting(
                ref mClientDebugSlowNetworkEventProcessingEnabled,
                value,
                Item.CLIENT_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_ENABLED,
                SimpleTypeComparer.gInstance
            );
    }

    public int ClientDebugSlowNetworkEventProcessingTimeInMS
    {
        get => mClientDebugSlowNetworkEventProcessingTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mClientDebugSlowNetworkEventProcessingTimeInMS,
                value,
                Item.CLIENT_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }
}
