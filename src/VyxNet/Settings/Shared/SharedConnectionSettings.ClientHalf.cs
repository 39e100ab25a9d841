namespace VyxNet;

public sealed partial class SharedConnectionSettings
{
    public SerializationFormat ClientSendSerializationFormatNetworkSystem
    {
        get => GetFormat(Item.CLIENT_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM);
        set => Set(Item.CLIENT_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM, value);
    }
    public SerializationFormat ClientSendSerializationFormatApplication
    {
        get => GetFormat(Item.CLIENT_SEND_SERIALIZATION_FORMAT_APPLICATION);
        set => Set(Item.CLIENT_SEND_SERIALIZATION_FORMAT_APPLICATION, value);
    }
    public int ClientMaxSendMessageSize
    {
        get => GetInt(Item.CLIENT_MAX_SEND_MESSAGE_SIZE);
        set => Set(Item.CLIENT_MAX_SEND_MESSAGE_SIZE, value);
    }
    public int ClientMaxReceiveMessageSize
    {
        get => GetInt(Item.CLIENT_MAX_RECEIVE_MESSAGE_SIZE);
        set => Set(Item.CLIENT_MAX_RECEIVE_MESSAGE_SIZE, value);
    }
    public bool ClientTrackMessageStats
    {
        get => GetBool(Item.CLIENT_TRACK_MESSAGE_STATS);
        set => Set(Item.CLIENT_TRACK_MESSAGE_STATS, value);
    }
    public int ClientSocketSendBufferSize
    {
        get => GetInt(Item.CLIENT_SOCKET_SEND_BUFFER_SIZE);
        set => Set(Item.CLIENT_SOCKET_SEND_BUFFER_SIZE, value);
    }
    public int ClientSocketReceiveBufferSize
    {
        get => GetInt(Item.CLIENT_SOCKET_RECEIVE_BUFFER_SIZE);
        set => Set(Item.CLIENT_SOCKET_RECEIVE_BUFFER_SIZE, value);
    }
    public bool ClientUseBlockingSocket
    {
        get => GetBool(Item.CLIENT_USE_BLOCKING_SOCKET);
        set => Set(Item.CLIENT_USE_BLOCKING_SOCKET, value);
    }
    public bool ClientUseAsyncIfAvailable
    {
        get => GetBool(Item.CLIENT_USE_ASYNC_IF_AVAILABLE);
        set => Set(Item.CLIENT_USE_ASYNC_IF_AVAILABLE, value);
    }
    public bool ClientServiceInOwnThread
    {
        get => GetBool(Item.CLIENT_SERVICE_IN_OWN_THREAD);
        set => Set(Item.CLIENT_SERVICE_IN_OWN_THREAD, value);
    }
    public int ClientLowLevelConnectingTimeoutTimeInMS
    {
        get => GetInt(Item.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_TIME_IN_MS);
        set => Set(Item.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_TIME_IN_MS, value);
    }
    public int ClientLowLevelConnectingTimeoutWaitTimeInMS
    {
        get => GetInt(Item.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_WAIT_TIME_IN_MS);
        set => Set(Item.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_WAIT_TIME_IN_MS, value);
    }
    public int ClientLowLevelConnectingFailureWaitTimeInMS
    {
        get => GetInt(Item.CLIENT_LOW_LEVEL_CONNECTING_FAILURE_WAIT_TIME_IN_MS);
        set => Set(Item.CLIENT_LOW_LEVEL_CONNECTING_FAILURE_WAIT_TIME_IN_MS, value);
    }
    public int ClientConnectTimeoutTimeInMS
    {
        get => GetInt(Item.CLIENT_CONNECT_TIMEOUT_TIME_IN_MS);
        set => Set(Item.CLIENT_CONNECT_TIMEOUT_TIME_IN_MS, value);
    }
    public bool ClientTimeoutEnabled
    {
        get => GetBool(Item.CLIENT_TIMEOUT_ENABLED);
        set => Set(Item.CLIENT_TIMEOUT_ENABLED, value);
    }
    public int ClientNormalTimeoutTimeInMS
    {
        get => GetInt(Item.CLIENT_NORMAL_TIMEOUT_TIME_IN_MS);
        set => Set(Item.CLIENT_NORMAL_TIMEOUT_TIME_IN_MS, value);
    }
    public int ClientAwayTimeoutTimeInMS
    {
        get => GetInt(Item.CLIENT_AWAY_TIMEOUT_TIME_IN_MS);
        set => Set(Item.CLIENT_AWAY_TIMEOUT_TIME_IN_MS, value);
    }
    public bool ClientHeartbeatEnabled
    {
        get => GetBool(Item.CLIENT_HEARTBEAT_ENABLED);
        set => Set(Item.CLIENT_HEARTBEAT_ENABLED, value);
    }
    public int ClientHeartbeatTimeInMS
    {
        get => GetInt(Item.CLIENT_HEARTBEAT_TIME_IN_MS);
        set => Set(Item.CLIENT_HEARTBEAT_TIME_IN_MS, value);
    }
    public int ClientHeartbeatCargoSize
    {
        get => GetInt(Item.CLIENT_HEARTBEAT_CARGO_SIZE);
        set => Set(Item.CLIENT_HEARTBEAT_CARGO_SIZE, value);
    }
    public bool ClientAutoHeartbeatConfigureEnabled
    {
        get => GetBool(Item.CLIENT_AUTO_HEARTBEAT_CONFIGURE_ENABLED);
        set => Set(Item.CLIENT_AUTO_HEARTBEAT_CONFIGURE_ENABLED, value);
    }
    public bool ClientAutoPingEnabled
    {
        get => GetBool(Item.CLIENT_AUTO_PING_ENABLED);
        set => Set(Item.CLIENT_AUTO_PING_ENABLED, value);
    }
    public int ClientAutoPingInMS
    {
        get => GetInt(Item.CLIENT_AUTO_PING_IN_MS);
        set => Set(Item.CLIENT_AUTO_PING_IN_MS, value);
    }
    public int ClientAutoPingFailureWarningInMS
    {
        get => GetInt(Item.CLIENT_AUTO_PING_FAILURE_WARNING_IN_MS);
        set => Set(Item.CLIENT_AUTO_PING_FAILURE_WARNING_IN_MS, value);
    }
    public int ClientAutoPingRequestCargoSize
    {
        get => GetInt(Item.CLIENT_AUTO_PING_REQUEST_CARGO_SIZE);
        set => Set(Item.CLIENT_AUTO_PING_REQUEST_CARGO_SIZE, value);
    }
    public int ClientAutoPingResponseCargoSize
    {
        get => GetInt(Item.CLIENT_AUTO_PING_RESPONSE_CARGO_SIZE);
        set => Set(Item.CLIENT_AUTO_PING_RESPONSE_CARGO_SIZE, value);
    }
    public int ClientSendQuantumInMS
    {
        get => GetInt(Item.CLIENT_SEND_QUANTUM_IN_MS);
        set => Set(Item.CLIENT_SEND_QUANTUM_IN_MS, value);
    }
    public int ClientPumpDeferTimeInMS
    {
        get => GetInt(Item.CLIENT_PUMP_DEFER_TIME_IN_MS);
        set => Set(Item.CLIENT_PUMP_DEFER_TIME_IN_MS, value);
    }
    public bool ClientReconnectEnabled
    {
        get => GetBool(Item.CLIENT_RECONNECT_ENABLED);
        set => Set(Item.CLIENT_RECONNECT_ENABLED, value);
    }
    public int ClientReconnectCoolOffTimeInMS
    {
        get => GetInt(Item.CLIENT_RECONNECT_COOL_OFF_TIME_IN_MS);
        set => Set(Item.CLIENT_RECONNECT_COOL_OFF_TIME_IN_MS, value);
    }
    public bool ClientSocketLingerEnabled
    {
        get => GetBool(Item.CLIENT_SOCKET_LINGER_ENABLED);
        set => Set(Item.CLIENT_SOCKET_LINGER_ENABLED, value);
    }
    public int ClientSocketLingerTimeInSeconds
    {
        get => GetInt(Item.CLIENT_SOCKET_LINGER_TIME_IN_SECONDS);
        set => Set(Item.CLIENT_SOCKET_LINGER_TIME_IN_SECONDS, value);
    }
    public bool ClientSocketDontFragment
    {
        get => GetBool(Item.CLIENT_SOCKET_DONT_FRAGMENT);
        set => Set(Item.CLIENT_SOCKET_DONT_FRAGMENT, value);
    }
    public bool ClientSocketNoDelay
    {
        get => GetBool(Item.CLIENT_SOCKET_NO_DELAY);
        set => Set(Item.CLIENT_SOCKET_NO_DELAY, value);
    }
    public bool ClientRUdpUseCrc
    {
        get => GetBool(Item.CLIENT_RUDP_USE_CRC);
        set => Set(Item.CLIENT_RUDP_USE_CRC, value);
    }
    public int ClientRUdpFindSessionPacketResendTimeInMS
    {
        get => GetInt(Item.CLIENT_RUDP_FIND_SESSION_PACKET_RESEND_TIME_IN_MS);
        set => Set(Item.CLIENT_RUDP_FIND_SESSION_PACKET_RESEND_TIME_IN_MS, value);
    }
    public int ClientRUdpConnectRequestPacketResendTimeInMS
    {
        get => GetInt(Item.CLIENT_RUDP_CONNECT_REQUEST_PACKET_RESEND_TIME_IN_MS);
        set => Set(Item.CLIENT_RUDP_CONNECT_REQUEST_PACKET_RESEND_TIME_IN_MS, value);
    }
    public int ClientRUdpConnectAnswerPacketResendTimeInMS
    {
        get => GetInt(Item.CLIENT_RUDP_CONNECT_ANSWER_PACKET_RESEND_TIME_IN_MS);
        set => Set(Item.CLIENT_RUDP_CONNECT_ANSWER_PACKET_RESEND_TIME_IN_MS, value);
    }
    public int ClientRUdpMaxDataPacketSize
    {
        get => GetInt(Item.CLIENT_RUDP_MAX_DATA_PACKET_SIZE);
        set => Set(Item.CLIENT_RUDP_MAX_DATA_PACKET_SIZE, value);
    }
    public int ClientRUdpDisconnectPacketSpamCount
    {
        get => GetInt(Item.CLIENT_RUDP_DISCONNECT_PACKET_SPAM_COUNT);
        set => Set(Item.CLIENT_RUDP_DISCONNECT_PACKET_SPAM_COUNT, value);
    }
    public int ClientRUdpNumPacketsAllowedToCacheAheadReliable
    {
        get => GetInt(Item.CLIENT_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE);
        set => Set(Item.CLIENT_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE, value);
    }
    public int ClientRUdpNumPacketsAllowedToCacheAheadUnreliable
    {
        get => GetInt(Item.CLIENT_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE);
        set => Set(Item.CLIENT_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE, value);
    }
    public int ClientRUdpMSToWaitBeforeTossingBrokenMessage
    {
        get => GetInt(Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE);
        set => Set(Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE, value);
    }
    public int ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable
    {
        get => GetInt(Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE);
        set => Set(Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE, value);
    }
    public int ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable
    {
        get => GetInt(Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE);
        set => Set(Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE, value);
    }
    public int ClientRUdpPacketResendTimeInMS
    {
        get => GetInt(Item.CLIENT_RUDP_PACKET_RESEND_TIME_IN_MS);
        set => Set(Item.CLIENT_RUDP_PACKET_RESEND_TIME_IN_MS, value);
    }
    public int ClientRUdpMissingPacketRequestWaitTimeInMS
    {
        get => GetInt(Item.CLIENT_RUDP_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS);
        set => Set(Item.CLIENT_RUDP_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS, value);
    }
    public int ClientRUdpAckSendWaitTimeInMS
    {
        get => GetInt(Item.CLIENT_RUDP_ACK_SEND_WAIT_TIME_IN_MS);
        set => Set(Item.CLIENT_RUDP_ACK_SEND_WAIT_TIME_IN_MS, value);
    }
    public int ClientRUdpPreemptivePushTimeInMS
    {
        get => GetInt(Item.CLIENT_RUDP_PREEMPTIVE_PUSH_TIME_IN_MS);
        set => Set(Item.CLIENT_RUDP_PREEMPTIVE_PUSH_TIME_IN_MS, value);
    }
    public int ClientRUdpPreemptivePullTimeInMS1
    {
        get => GetInt(Item.CLIENT_RUDP_PREEMPTIVE_PULL_TIME_IN_MS1);
        set => Set(Item.CLIENT_RUDP_PREEMPTIVE_PULL_TIME_IN_MS1, value);
    }
    public int ClientRUdpPreemptivePullTimeInMS2
    {
        get => GetInt(Item.CLIENT_RUDP_PREEMPTIVE_PULL_TIME_IN_MS2);
        set => Set(Item.CLIENT_RUDP_PREEMPTIVE_PULL_TIME_IN_MS2, value);
    }
    public long ClientRUdpQuickReconnectKey
    {
        get => GetInt64(Item.CLIENT_RUDP_QUICK_RECONNECT_KEY);
        set => Set(Item.CLIENT_RUDP_QUICK_RECONNECT_KEY, value);
    }
    public bool ClientDebugVerbose
    {
        get => GetBool(Item.CLIENT_DEBUG_VERBOSE);
        set => Set(Item.CLIENT_DEBUG_VERBOSE, value);
    }
    public bool ClientDebugLogBytes
    {
        get => GetBool(Item.CLIENT_DEBUG_LOG_BYTES);
        set => Set(Item.CLIENT_DEBUG_LOG_BYTES, value);
    }
    public bool ClientDebugNoTimeoutEnabled
    {
        get => GetBool(Item.CLIENT_DEBUG_NO_TIMEOUT_ENABLED);
        set => Set(Item.CLIENT_DEBUG_NO_TIMEOUT_ENABLED, value);
    }
    public bool ClientDebugLogDisconnectAsWarning
    {
        get => GetBool(Item.CLIENT_DEBUG_LOG_DISCONNECT_AS_WARNING);
        set => Set(Item.CLIENT_DEBUG_LOG_DISCONNECT_AS_WARNING, value);
    }
    public int ClientDebugSendLagMinInMS
    {
        get => GetInt(Item.CLIENT_DEBUG_SEND_LAG_MIN_IN_MS);
        set => Set(Item.CLIENT_DEBUG_SEND_LAG_MIN_IN_MS, value);
    }
    public int ClientDebugSendLagMaxInMS
    {
        get => GetInt(Item.CLIENT_DEBUG_SEND_LAG_MAX_IN_MS);
        set => Set(Item.CLIENT_DEBUG_SEND_LAG_MAX_IN_MS, value);
    }
    public int ClientDebugReceiveLagMinInMS
    {
        get => GetInt(Item.CLIENT_DEBUG_RECEIVE_LAG_MIN_IN_MS);
        set => Set(Item.CLIENT_DEBUG_RECEIVE_LAG_MIN_IN_MS, value);
    }
    public int ClientDebugReceiveLagMaxInMS
    {
        get => GetInt(Item.CLIENT_DEBUG_RECEIVE_LAG_MAX_IN_MS);
        set => Set(Item.CLIENT_DEBUG_RECEIVE_LAG_MAX_IN_MS, value);
    }
    public int ClientDebugReceiveClumpQuantaInMS
    {
        get => GetInt(Item.CLIENT_DEBUG_RECEIVE_CLUMP_QUANTA_IN_MS);
        set => Set(Item.CLIENT_DEBUG_RECEIVE_CLUMP_QUANTA_IN_MS, value);
    }
    public bool ClientDebugSlowNetworkEventProcessingEnabled
    {
        get => GetBool(Item.CLIENT_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_ENABLED);
        set => Set(Item.CLIENT_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_ENABLED, value);
    }
    public int ClientDebugSlowNetworkEventProcessingTimeInMS
    {
        get => GetInt(Item.CLIENT_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_TIME_IN_MS);
        set => Set(Item.CLIENT_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_TIME_IN_MS, value);
    }
}
