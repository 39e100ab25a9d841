namespace VyxNet;

public sealed partial class SharedConnectionSettings
{
    public SerializationFormat ServerSendSerializationFormatNetworkSystem
    {
        get => GetFormat(Item.SERVER_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM);
        set => Set(Item.SERVER_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM, value);
    }
    public SerializationFormat ServerSendSerializationFormatApplication
    {
        get => GetFormat(Item.SERVER_SEND_SERIALIZATION_FORMAT_APPLICATION);
        set => Set(Item.SERVER_SEND_SERIALIZATION_FORMAT_APPLICATION, value);
    }
    public int ServerMaxSendMessageSize
    {
        get => GetInt(Item.SERVER_MAX_SEND_MESSAGE_SIZE);
        set => Set(Item.SERVER_MAX_SEND_MESSAGE_SIZE, value);
    }
    public int ServerMaxReceiveMessageSize
    {
        get => GetInt(Item.SERVER_MAX_RECEIVE_MESSAGE_SIZE);
        set => Set(Item.SERVER_MAX_RECEIVE_MESSAGE_SIZE, value);
    }
    public bool ServerTrackMessageStats
    {
        get => GetBool(Item.SERVER_TRACK_MESSAGE_STATS);
        set => Set(Item.SERVER_TRACK_MESSAGE_STATS, value);
    }
    public int ServerSocketSendBufferSize
    {
        get => GetInt(Item.SERVER_SOCKET_SEND_BUFFER_SIZE);
        set => Set(Item.SERVER_SOCKET_SEND_BUFFER_SIZE, value);
    }
    public int ServerSocketReceiveBufferSize
    {
        get => GetInt(Item.SERVER_SOCKET_RECEIVE_BUFFER_SIZE);
        set => Set(Item.SERVER_SOCKET_RECEIVE_BUFFER_SIZE, value);
    }
    public bool ServerUseBlockingSocket
    {
        get => GetBool(Item.SERVER_USE_BLOCKING_SOCKET);
        set => Set(Item.SERVER_USE_BLOCKING_SOCKET, value);
    }
    public bool ServerUseAsyncIfAvailable
    {
        get => GetBool(Item.SERVER_USE_ASYNC_IF_AVAILABLE);
        set => Set(Item.SERVER_USE_ASYNC_IF_AVAILABLE, value);
    }
    public bool ServerServiceInOwnThread
    {
        get => GetBool(Item.SERVER_SERVICE_IN_OWN_THREAD);
        set => Set(Item.SERVER_SERVICE_IN_OWN_THREAD, value);
    }
    public bool ServerTimeoutEnabled
    {
        get => GetBool(Item.SERVER_TIMEOUT_ENABLED);
        set => Set(Item.SERVER_TIMEOUT_ENABLED, value);
    }
    public int ServerNormalTimeoutTimeInMS
    {
        get => GetInt(Item.SERVER_NORMAL_TIMEOUT_TIME_IN_MS);
        set => Set(Item.SERVER_NORMAL_TIMEOUT_TIME_IN_MS, value);
    }
    public int ServerAwayTimeoutTimeInMS
    {
        get => GetInt(Item.SERVER_AWAY_TIMEOUT_TIME_IN_MS);
        set => Set(Item.SERVER_AWAY_TIMEOUT_TIME_IN_MS, value);
    }
    public bool ServerHeartbeatEnabled
    {
        get => GetBool(Item.SERVER_HEARTBEAT_ENABLED);
        set => Set(Item.SERVER_HEARTBEAT_ENABLED, value);
    }
    public int ServerHeartbeatTimeInMS
    {
        get => GetInt(Item.SERVER_HEARTBEAT_TIME_IN_MS);
        set => Set(Item.SERVER_HEARTBEAT_TIME_IN_MS, value);
    }
    public int ServerHeartbeatCargoSize
    {
        get => GetInt(Item.SERVER_HEARTBEAT_CARGO_SIZE);
        set => Set(Item.SERVER_HEARTBEAT_CARGO_SIZE, value);
    }
    public bool ServerAutoHeartbeatConfigureEnabled
    {
        get => GetBool(Item.SERVER_AUTO_HEARTBEAT_CONFIGURE_ENABLED);
        set => Set(Item.SERVER_AUTO_HEARTBEAT_CONFIGURE_ENABLED, value);
    }
    public bool ServerAutoPingEnabled
    {
        get => GetBool(Item.SERVER_AUTO_PING_ENABLED);
        set => Set(Item.SERVER_AUTO_PING_ENABLED, value);
    }
    public int ServerAutoPingInMS
    {
        get => GetInt(Item.SERVER_AUTO_PING_IN_MS);
        set => Set(Item.SERVER_AUTO_PING_IN_MS, value);
    }
    public int ServerAutoPingFailureWarningInMS
    {
        get => GetInt(Item.SERVER_AUTO_PING_FAILURE_WARNING_IN_MS);
        set => Set(Item.SERVER_AUTO_PING_FAILURE_WARNING_IN_MS, value);
    }
    public int ServerSendQuantumInMS
    {
        get => GetInt(Item.SERVER_SEND_QUANTUM_IN_MS);
        set => Set(Item.SERVER_SEND_QUANTUM_IN_MS, value);
    }
    public int ServerPumpDeferTimeInMS
    {
        get => GetInt(Item.SERVER_PUMP_DEFER_TIME_IN_MS);
        set => Set(Item.SERVER_PUMP_DEFER_TIME_IN_MS, value);
    }
    public bool ServerSocketLingerEnabled
    {
        get => GetBool(Item.SERVER_SOCKET_LINGER_ENABLED);
        set => Set(Item.SERVER_SOCKET_LINGER_ENABLED, value);
    }
    public int ServerSocketLingerTimeInSeconds
    {
        get => GetInt(Item.SERVER_SOCKET_LINGER_TIME_IN_SECONDS);
        set => Set(Item.SERVER_SOCKET_LINGER_TIME_IN_SECONDS, value);
    }
    public bool ServerSocketDontFragment
    {
        get => GetBool(Item.SERVER_SOCKET_DONT_FRAGMENT);
        set => Set(Item.SERVER_SOCKET_DONT_FRAGMENT, value);
    }
    public bool ServerSocketNoDelay
    {
        get => GetBool(Item.SERVER_SOCKET_NO_DELAY);
        set => Set(Item.SERVER_SOCKET_NO_DELAY, value);
    }
    public bool ServerRUdpUseCrc
    {
        get => GetBool(Item.SERVER_RUDP_USE_CRC);
        set => Set(Item.SERVER_RUDP_USE_CRC, value);
    }
    public int ServerRUdpMaxDataPacketSize
    {
        get => GetInt(Item.SERVER_RUDP_MAX_DATA_PACKET_SIZE);
        set => Set(Item.SERVER_RUDP_MAX_DATA_PACKET_SIZE, value);
    }
    public int ServerRUdpDisconnectPacketSpamCount
    {
        get => GetInt(Item.SERVER_RUDP_DISCONNECT_PACKET_SPAM_COUNT);
        set => Set(Item.SERVER_RUDP_DISCONNECT_PACKET_SPAM_COUNT, value);
    }
    public int ServerRUdpNumPacketsAllowedToCacheAheadReliable
    {
        get => GetInt(Item.SERVER_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE);
        set => Set(Item.SERVER_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE, value);
    }
    public int ServerRUdpNumPacketsAllowedToCacheAheadUnreliable
    {
        get => GetInt(Item.SERVER_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE);
        set => Set(Item.SERVER_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE, value);
    }
    public int ServerRUdpMSToWaitBeforeTossingBrokenMessage
    {
        get => GetInt(Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE);
        set => Set(Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE, value);
    }
    public int ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable
    {
        get => GetInt(Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE);
        set => Set(Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE, value);
    }
    public int ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable
    {
        get => GetInt(Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE);
        set => Set(Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE, value);
    }
    public int ServerRUdpPacketResendTimeInMS
    {
        get => GetInt(Item.SERVER_RUDP_PACKET_RESEND_TIME_IN_MS);
        set => Set(Item.SERVER_RUDP_PACKET_RESEND_TIME_IN_MS, value);
    }
    public int ServerRUdpMissingPacketRequestWaitTimeInMS
    {
        get => GetInt(Item.SERVER_RUDP_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS);
        set => Set(Item.SERVER_RUDP_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS, value);
    }
    public int ServerRUdpAckSendWaitTimeInMS
    {
        get => GetInt(Item.SERVER_RUDP_ACK_SEND_WAIT_TIME_IN_MS);
        set => Set(Item.SERVER_RUDP_ACK_SEND_WAIT_TIME_IN_MS, value);
    }
    public int ServerRUdpPreemptivePushTimeInMS
    {
        get => GetInt(Item.SERVER_RUDP_PREEMPTIVE_PUSH_TIME_IN_MS);
        set => Set(Item.SERVER_RUDP_PREEMPTIVE_PUSH_TIME_IN_MS, value);
    }
    public int ServerRUdpPreemptivePullTimeInMS1
    {
        get => GetInt(Item.SERVER_RUDP_PREEMPTIVE_PULL_TIME_IN_MS1);
        set => Set(Item.SERVER_RUDP_PREEMPTIVE_PULL_TIME_IN_MS1, value);
    }
    public int ServerRUdpPreemptivePullTimeInMS2
    {
        get => GetInt(Item.SERVER_RUDP_PREEMPTIVE_PULL_TIME_IN_MS2);
        set => Set(Item.SERVER_RUDP_PREEMPTIVE_PULL_TIME_IN_MS2, value);
    }
    public bool ServerRUdpQuickReconnectEnabled
    {
        get => GetBool(Item.SERVER_RUDP_QUICK_RECONNECT_ENABLED);
        set => Set(Item.SERVER_RUDP_QUICK_RECONNECT_ENABLED, value);
    }
    public bool ServerDebugVerbose
    {
        get => GetBool(Item.SERVER_DEBUG_VERBOSE);
        set => Set(Item.SERVER_DEBUG_VERBOSE, value);
    }
    public bool ServerDebugLogBytes
    {
        get => GetBool(Item.SERVER_DEBUG_LOG_BYTES);
        set => Set(Item.SERVER_DEBUG_LOG_BYTES, value);
    }
    public bool ServerDebugLogDisconnectAsWarning
    {
        get => GetBool(Item.SERVER_DEBUG_LOG_DISCONNECT_AS_WARNING);
        set => Set(Item.SERVER_DEBUG_LOG_DISCONNECT_AS_WARNING, value);
    }
    public bool ServerDebugNoTimeoutEnabled
    {
        get => GetBool(Item.SERVER_DEBUG_NO_TIMEOUT_ENABLED);
        set => Set(Item.SERVER_DEBUG_NO_TIMEOUT_ENABLED, value);
    }
    public int ServerDebugSendLagMinInMS
    {
        get => GetInt(Item.SERVER_DEBUG_SEND_LAG_MIN_IN_MS);
        set => Set(Item.SERVER_DEBUG_SEND_LAG_MIN_IN_MS, value);
    }
    public int ServerDebugSendLagMaxInMS
    {
        get => GetInt(Item.SERVER_DEBUG_SEND_LAG_MAX_IN_MS);
        set => Set(Item.SERVER_DEBUG_SEND_LAG_MAX_IN_MS, value);
    }
    public int ServerDebugReceiveLagMinInMS
    {
        get => GetInt(Item.SERVER_DEBUG_RECEIVE_LAG_MIN_IN_MS);
        set => Set(Item.SERVER_DEBUG_RECEIVE_LAG_MIN_IN_MS, value);
    }
    public int ServerDebugReceiveLagMaxInMS
    {
        get => GetInt(Item.SERVER_DEBUG_RECEIVE_LAG_MAX_IN_MS);
        set => Set(Item.SERVER_DEBUG_RECEIVE_LAG_MAX_IN_MS, value);
    }
    public int ServerDebugReceiveClumpQuantaInMS
    {
        get => GetInt(Item.SERVER_DEBUG_RECEIVE_CLUMP_QUANTA_IN_MS);
        set => Set(Item.SERVER_DEBUG_RECEIVE_CLUMP_QUANTA_IN_MS, value);
    }
    public bool ServerDebugSlowNetworkEventProcessingEnabled
    {
        get => GetBool(Item.SERVER_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_ENABLED);
        set => Set(Item.SERVER_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_ENABLED, value);
    }
    public int ServerDebugSlowNetworkEventProcessingTimeInMS
    {
        get => GetInt(Item.SERVER_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_TIME_IN_MS);
        set => Set(Item.SERVER_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_TIME_IN_MS, value);
    }
}
