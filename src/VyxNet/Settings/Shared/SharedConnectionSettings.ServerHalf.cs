namespace VyxNet;

public sealed partial class SharedConnectionSettings
{
    private SerializationFormat mServerSendSerializationFormatNetworkSystem =
        DEFAULT_SERVER_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM;
    private SerializationFormat mServerSendSerializationFormatApplication =
        DEFAULT_SERVER_SEND_SERIALIZATION_FORMAT_APPLICATION;
    private int mServerMaxSendMessageSize = DEFAULT_SERVER_MAX_SEND_MESSAGE_SIZE;
    private int mServerMaxReceiveMessageSize = DEFAULT_SERVER_MAX_RECEIVE_MESSAGE_SIZE;
    private bool mServerTrackMessageStats = DEFAULT_SERVER_TRACK_MESSAGE_STATS;
    private int mServerSocketSendBufferSize = DEFAULT_SERVER_SOCKET_SEND_BUFFER_SIZE;
    private int mServerSocketReceiveBufferSize = DEFAULT_SERVER_SOCKET_RECEIVE_BUFFER_SIZE;
    private bool mServerUseBlockingSocket = DEFAULT_SERVER_USE_BLOCKING_SOCKET;
    private bool mServerUseAsyncIfAvailable = DEFAULT_SERVER_USE_ASYNC;
    private bool mServerServiceInOwnThread = DEFAULT_SERVER_SERVICE_IN_OWN_THREAD;
    private bool mServerTimeoutEnabled = DEFAULT_SERVER_TIMEOUT_ENABLED;
    private int mServerNormalTimeoutTimeInMS = DEFAULT_SERVER_NORMAL_TIMEOUT_TIME_IN_MS;
    private int mServerAwayTimeoutTimeInMS = DEFAULT_SERVER_AWAY_TIMEOUT_TIME_IN_MS;
    private bool mServerHeartbeatEnabled = DEFAULT_SERVER_HEARTBEAT_ENABLED;
    private int mServerHeartbeatTimeInMS = DEFAULT_SERVER_HEARTBEAT_TIME_IN_MS;
    private int mServerHeartbeatCargoSize = DEFAULT_SERVER_HEARTBEAT_CARGO_SIZE;
    private bool mServerAutoHeartbeatConfigureEnabled = DEFAULT_SERVER_AUTO_HEARTBEAT_CONFIGURE_ENABLED;
    private bool mServerAutoPingEnabled = DEFAULT_SERVER_AUTO_PING_ENABLED;
    private int mServerAutoPingInMS = DEFAULT_SERVER_AUTO_PING_IN_MS;
    private int mServerAutoPingFailureWarningInMS = DEFAULT_SERVER_AUTO_PING_FAILURE_WARNING_IN_MS;
    private int mServerSendQuantumInMS = DEFAULT_SERVER_SEND_QUANTUM_IN_MS;
    private int mServerPumpDeferTimeInMS = DEFAULT_SERVER_PUMP_DEFER_TIME_IN_MS;
    private bool mServerSocketLingerEnabled = DEFAULT_SERVER_SOCKET_LINGER_ENABLED;
    private int mServerSocketLingerTimeInSeconds = DEFAULT_SERVER_SOCKET_LINGER_TIME_IN_SECONDS;
    private bool mServerSocketDontFragment = DEFAULT_SERVER_SOCKET_DONT_FRAGMENT;
    private bool mServerSocketNoDelay = DEFAULT_SERVER_SOCKET_NO_DELAY;
    private bool mServerRUdpUseCrc = DEFAULT_SERVER_RUDP_USE_CRC;
    private int mServerRUdpMaxDataPacketSize = DEFAULT_SERVER_RUDP_MAX_DATA_PACKET_SIZE;
    private int mServerRUdpDisconnectPacketSpamCount = DEFAULT_SERVER_RUDP_DISCONNECT_PACKET_SPAM_COUNT;
    private int mServerRUdpNumPacketsAllowedToCacheAheadReliable =
        DEFAULT_SERVER_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE;
    private int mServerRUdpNumPacketsAllowedToCacheAheadUnreliable =
        DEFAULT_SERVER_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE;
    private int mServerRUdpMSToWaitBeforeTossingBrokenMessage =
        DEFAULT_SERVER_RUDP_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE;
    private int mServerRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable =
        DEFAULT_SERVER_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE;
    private int mServerRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
        DEFAULT_SERVER_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE;
    private int mServerRUdpPacketResendTimeInMS = DEFAULT_SERVER_RUDP_PACKET_RESEND_TIME_IN_MS;
    private int mServerRUdpMissingPacketRequestWaitTimeInMS =
        DEFAULT_SERVER_RUDP_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS;
    private int mServerRUdpAckSendWaitTimeInMS = DEFAULT_SERVER_RUDP_ACK_SEND_WAIT_TIME_IN_MS;
    private int mServerRUdpPreemptivePushTimeInMS = DEFAULT_SERVER_RUDP_PREEMPTIVE_PUSH_TIME_IN_MS;
    private int mServerRUdpPreemptivePullTimeInMS1 = DEFAULT_SERVER_RUDP_PREEMPTIVE_PULL_TIME_IN_MS1;
    private int mServerRUdpPreemptivePullTimeInMS2 = DEFAULT_SERVER_RUDP_PREEMPTIVE_PULL_TIME_IN_MS2;
    private bool mServerRUdpQuickReconnectEnabled = DEFAULT_SERVER_RUDP_QUICK_RECONNECT_ENABLED;
    private bool mServerDebugVerbose = DEFAULT_SERVER_DEBUG_VERBOSE;
    private bool mServerDebugLogBytes = DEFAULT_SERVER_DEBUG_LOG_BYTES;
    private bool mServerDebugLogDisconnectAsWarning = DEFAULT_SERVER_DEBUG_LOG_DISCONNECT_AS_WARNING;
    private bool mServerDebugNoTimeoutEnabled = DEFAULT_SERVER_DEBUG_NO_TIMEOUT_ENABLED;
    private int mServerDebugSendLagMinInMS = DEFAULT_SERVER_DEBUG_SEND_LAG_MIN_IN_MS;
    private int mServerDebugSendLagMaxInMS = DEFAULT_SERVER_DEBUG_SEND_LAG_MAX_IN_MS;
    private int mServerDebugReceiveLagMinInMS = DEFAULT_SERVER_DEBUG_RECEIVE_LAG_MIN_IN_MS;
    private int mServerDebugReceiveLagMaxInMS = DEFAULT_SERVER_DEBUG_RECEIVE_LAG_MAX_IN_MS;
    private int mServerDebugReceiveClumpQuantaInMS = DEFAULT_SERVER_DEBUG_RECEIVE_CLUMP_QUANTA_IN_MS;
    private bool mServerDebugSlowNetworkEventProcessingEnabled =
        DEFAULT_SERVER_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_ENABLED;
    private int mServerDebugSlowNetworkEventProcessingTimeInMS =
        DEFAULT_SERVER_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_TIME_IN_MS;

    public SerializationFormat ServerSendSerializationFormatNetworkSystem
    {
        get => mServerSendSerializationFormatNetworkSystem;
        set =>
            SetAndPropagateSetting(
                ref mServerSendSerializationFormatNetworkSystem,
                value,
                Item.SERVER_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM,
                SimpleTypeComparer.gInstance
            );
    }

    public SerializationFormat ServerSendSerializationFormatApplication
    {
        get => mServerSendSerializationFormatApplication;
        set =>
            SetAndPropagateSetting(
                ref mServerSendSerializationFormatApplication,
                value,
                Item.SERVER_SEND_SERIALIZATION_FORMAT_APPLICATION,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerMaxSendMessageSize
    {
        get => mServerMaxSendMessageSize;
        set =>
            SetAndPropagateSetting(
                ref mServerMaxSendMessageSize,
                value,
                Item.SERVER_MAX_SEND_MESSAGE_SIZE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerMaxReceiveMessageSize
    {
        get => mServerMaxReceiveMessageSize;
        set =>
            SetAndPropagateSetting(
                ref mServerMaxReceiveMessageSize,
                value,
                Item.SERVER_MAX_RECEIVE_MESSAGE_SIZE,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerTrackMessageStats
    {
        get => mServerTrackMessageStats;
        set =>
            SetAndPropagateSetting(
                ref mServerTrackMessageStats,
                value,
                Item.SERVER_TRACK_MESSAGE_STATS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerSocketSendBufferSize
    {
        get => mServerSocketSendBufferSize;
        set =>
            SetAndPropagateSetting(
                ref mServerSocketSendBufferSize,
                value,
                Item.SERVER_SOCKET_SEND_BUFFER_SIZE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerSocketReceiveBufferSize
    {
        get => mServerSocketReceiveBufferSize;
        set =>
            SetAndPropagateSetting(
                ref mServerSocketReceiveBufferSize,
                value,
                Item.SERVER_SOCKET_RECEIVE_BUFFER_SIZE,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerUseBlockingSocket
    {
        get => mServerUseBlockingSocket;
        set =>
            SetAndPropagateSetting(
                ref mServerUseBlockingSocket,
                value,
                Item.SERVER_USE_BLOCKING_SOCKET,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerUseAsyncIfAvailable
    {
        get => mServerUseAsyncIfAvailable;
        set =>
            SetAndPropagateSetting(
                ref mServerUseAsyncIfAvailable,
                value,
                Item.SERVER_USE_ASYNC_IF_AVAILABLE,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerServiceInOwnThread
    {
        get => mServerServiceInOwnThread;
        set =>
            SetAndPropagateSetting(
                ref mServerServiceInOwnThread,
                value,
                Item.SERVER_SERVICE_IN_OWN_THREAD,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerTimeoutEnabled
    {
        get => mServerTimeoutEnabled;
        set =>
            SetAndPropagateSetting(
                ref mServerTimeoutEnabled,
                value,
                Item.SERVER_TIMEOUT_ENABLED,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerNormalTimeoutTimeInMS
    {
        get => mServerNormalTimeoutTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerNormalTimeoutTimeInMS,
                value,
                Item.SERVER_NORMAL_TIMEOUT_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerAwayTimeoutTimeInMS
    {
        get => mServerAwayTimeoutTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerAwayTimeoutTimeInMS,
                value,
                Item.SERVER_AWAY_TIMEOUT_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerHeartbeatEnabled
    {
        get => mServerHeartbeatEnabled;
        set =>
            SetAndPropagateSetting(
                ref mServerHeartbeatEnabled,
                value,
                Item.SERVER_HEARTBEAT_ENABLED,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerHeartbeatTimeInMS
    {
        get => mServerHeartbeatTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerHeartbeatTimeInMS,
                value,
                Item.SERVER_HEARTBEAT_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerHeartbeatCargoSize
    {
        get => mServerHeartbeatCargoSize;
        set =>
            SetAndPropagateSetting(
                ref mServerHeartbeatCargoSize,
                value,
                Item.SERVER_HEARTBEAT_CARGO_SIZE,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerAutoHeartbeatConfigureEnabled
    {
        get => mServerAutoHeartbeatConfigureEnabled;
        set =>
            SetAndPropagateSetting(
                ref mServerAutoHeartbeatConfigureEnabled,
                value,
                Item.SERVER_AUTO_HEARTBEAT_CONFIGURE_ENABLED,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerAutoPingEnabled
    {
        get => mServerAutoPingEnabled;
        set =>
            SetAndPropagateSetting(
                ref mServerAutoPingEnabled,
                value,
                Item.SERVER_AUTO_PING_ENABLED,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerAutoPingInMS
    {
        get => mServerAutoPingInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerAutoPingInMS,
                value,
                Item.SERVER_AUTO_PING_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerAutoPingFailureWarningInMS
    {
        get => mServerAutoPingFailureWarningInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerAutoPingFailureWarningInMS,
                value,
                Item.SERVER_AUTO_PING_FAILURE_WARNING_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerSendQuantumInMS
    {
        get => mServerSendQuantumInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerSendQuantumInMS,
                value,
                Item.SERVER_SEND_QUANTUM_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerPumpDeferTimeInMS
    {
        get => mServerPumpDeferTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerPumpDeferTimeInMS,
                value,
                Item.SERVER_PUMP_DEFER_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerSocketLingerEnabled
    {
        get => mServerSocketLingerEnabled;
        set =>
            SetAndPropagateSetting(
                ref mServerSocketLingerEnabled,
                value,
                Item.SERVER_SOCKET_LINGER_ENABLED,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerSocketLingerTimeInSeconds
    {
        get => mServerSocketLingerTimeInSeconds;
        set =>
            SetAndPropagateSetting(
                ref mServerSocketLingerTimeInSeconds,
                value,
                Item.SERVER_SOCKET_LINGER_TIME_IN_SECONDS,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerSocketDontFragment
    {
        get => mServerSocketDontFragment;
        set =>
            SetAndPropagateSetting(
                ref mServerSocketDontFragment,
                value,
                Item.SERVER_SOCKET_DONT_FRAGMENT,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerSocketNoDelay
    {
        get => mServerSocketNoDelay;
        set =>
            SetAndPropagateSetting(
                ref mServerSocketNoDelay,
                value,
                Item.SERVER_SOCKET_NO_DELAY,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerRUdpUseCrc
    {
        get => mServerRUdpUseCrc;
        set =>
            SetAndPropagateSetting(
                ref mServerRUdpUseCrc,
                value,
                Item.SERVER_RUDP_USE_CRC,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerRUdpMaxDataPacketSize
    {
        get => mServerRUdpMaxDataPacketSize;
        set =>
            SetAndPropagateSetting(
                ref mServerRUdpMaxDataPacketSize,
                value,
                Item.SERVER_RUDP_MAX_DATA_PACKET_SIZE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerRUdpDisconnectPacketSpamCount
    {
        get => mServerRUdpDisconnectPacketSpamCount;
        set =>
            SetAndPropagateSetting(
                ref mServerRUdpDisconnectPacketSpamCount,
                value,
                Item.SERVER_RUDP_DISCONNECT_PACKET_SPAM_COUNT,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerRUdpNumPacketsAllowedToCacheAheadReliable
    {
        get => mServerRUdpNumPacketsAllowedToCacheAheadReliable;
        set =>
            SetAndPropagateSetting(
                ref mServerRUdpNumPacketsAllowedToCacheAheadReliable,
                value,
                Item.SERVER_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerRUdpNumPacketsAllowedToCacheAheadUnreliable
    {
        get => mServerRUdpNumPacketsAllowedToCacheAheadUnreliable;
        set =>
            SetAndPropagateSetting(
                ref mServerRUdpNumPacketsAllowedToCacheAheadUnreliable,
                value,
                Item.SERVER_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerRUdpMSToWaitBeforeTossingBrokenMessage
    {
        get => mServerRUdpMSToWaitBeforeTossingBrokenMessage;
        set =>
            SetAndPropagateSetting(
                ref mServerRUdpMSToWaitBeforeTossingBrokenMessage,
                value,
                Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable
    {
        get => mServerRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable;
        set =>
            SetAndPropagateSetting(
                ref mServerRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable,
                value,
                Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable
    {
        get => mServerRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        set =>
            SetAndPropagateSetting(
                ref mServerRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable,
                value,
                Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerRUdpPacketResendTimeInMS
    {
        get => mServerRUdpPacketResendTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerRUdpPacketResendTimeInMS,
                value,
                Item.SERVER_RUDP_PACKET_RESEND_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerRUdpMissingPacketRequestWaitTimeInMS
    {
        get => mServerRUdpMissingPacketRequestWaitTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerRUdpMissingPacketRequestWaitTimeInMS,
                value,
                Item.SERVER_RUDP_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerRUdpAckSendWaitTimeInMS
    {
        get => mServerRUdpAckSendWaitTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerRUdpAckSendWaitTimeInMS,
                value,
                Item.SERVER_RUDP_ACK_SEND_WAIT_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerRUdpPreemptivePushTimeInMS
    {
        get => mServerRUdpPreemptivePushTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerRUdpPreemptivePushTimeInMS,
                value,
                Item.SERVER_RUDP_PREEMPTIVE_PUSH_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerRUdpPreemptivePullTimeInMS1
    {
        get => mServerRUdpPreemptivePullTimeInMS1;
        set =>
            SetAndPropagateSetting(
                ref mServerRUdpPreemptivePullTimeInMS1,
                value,
                Item.SERVER_RUDP_PREEMPTIVE_PULL_TIME_IN_MS1,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerRUdpPreemptivePullTimeInMS2
    {
        get => mServerRUdpPreemptivePullTimeInMS2;
        set =>
            SetAndPropagateSetting(
                ref mServerRUdpPreemptivePullTimeInMS2,
                value,
                Item.SERVER_RUDP_PREEMPTIVE_PULL_TIME_IN_MS2,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerRUdpQuickReconnectEnabled
    {
        get => mServerRUdpQuickReconnectEnabled;
        set =>
            SetAndPropagateSetting(
                ref mServerRUdpQuickReconnectEnabled,
                value,
                Item.SERVER_RUDP_QUICK_RECONNECT_ENABLED,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerDebugVerbose
    {
        get => mServerDebugVerbose;
        set =>
            SetAndPropagateSetting(
                ref mServerDebugVerbose,
                value,
                Item.SERVER_DEBUG_VERBOSE,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerDebugLogBytes
    {
        get => mServerDebugLogBytes;
        set =>
            SetAndPropagateSetting(
                ref mServerDebugLogBytes,
                value,
                Item.SERVER_DEBUG_LOG_BYTES,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerDebugLogDisconnectAsWarning
    {
        get => mServerDebugLogDisconnectAsWarning;
        set =>
            SetAndPropagateSetting(
                ref mServerDebugLogDisconnectAsWarning,
                value,
                Item.SERVER_DEBUG_LOG_DISCONNECT_AS_WARNING,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerDebugNoTimeoutEnabled
    {
        get => mServerDebugNoTimeoutEnabled;
        set =>
            SetAndPropagateSetting(
                ref mServerDebugNoTimeoutEnabled,
                value,
                Item.SERVER_DEBUG_NO_TIMEOUT_ENABLED,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerDebugSendLagMinInMS
    {
        get => mServerDebugSendLagMinInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerDebugSendLagMinInMS,
                value,
                Item.SERVER_DEBUG_SEND_LAG_MIN_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerDebugSendLagMaxInMS
    {
        get => mServerDebugSendLagMaxInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerDebugSendLagMaxInMS,
                value,
                Item.SERVER_DEBUG_SEND_LAG_MAX_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerDebugReceiveLagMinInMS
    {
        get => mServerDebugReceiveLagMinInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerDebugReceiveLagMinInMS,
                value,
                Item.SERVER_DEBUG_RECEIVE_LAG_MIN_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerDebugReceiveLagMaxInMS
    {
        get => mServerDebugReceiveLagMaxInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerDebugReceiveLagMaxInMS,
                value,
                Item.SERVER_DEBUG_RECEIVE_LAG_MAX_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerDebugReceiveClumpQuantaInMS
    {
        get => mServerDebugReceiveClumpQuantaInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerDebugReceiveClumpQuantaInMS,
                value,
                Item.SERVER_DEBUG_RECEIVE_CLUMP_QUANTA_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }

    public bool ServerDebugSlowNetworkEventProcessingEnabled
    {
        get => mServerDebugSlowNetworkEventProcessingEnabled;
        set =>
            SetAndPropagateSetting(
                ref mServerDebugSlowNetworkEventProcessingEnabled,
                value,
                Item.SERVER_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_ENABLED,
                SimpleTypeComparer.gInstance
            );
    }

    public int ServerDebugSlowNetworkEventProcessingTimeInMS
    {
        get => mServerDebugSlowNetworkEventProcessingTimeInMS;
        set =>
            SetAndPropagateSetting(
                ref mServerDebugSlowNetworkEventProcessingTimeInMS,
                value,
                Item.SERVER_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_TIME_IN_MS,
                SimpleTypeComparer.gInstance
            );
    }
}
