namespace VyxNet;

public sealed partial class SharedConnectionSettings
{
    /// <summary>Takes every value of <paramref name="other"/>, in table order, or the defaults when there is none.</summary>
    /// <remarks>Writing the client's time-out may derive the server's heartbeat anew, so a copy can differ there.</remarks>
    public void SetValuesFromOther(ISharedConnectionSettings? other)
    {
        // A table copied from itself would be reset first and then read back its own defaults, losing every tuned
        // value; a holder that assigns its own table to itself means to keep it.
        if (other == this)
            return;

        ResetValues();
        if (other == null)
            return;

        ServerSendSerializationFormatNetworkSystem = other.ServerSendSerializationFormatNetworkSystem;
        ServerSendSerializationFormatApplication = other.ServerSendSerializationFormatApplication;
        ServerMaxSendMessageSize = other.ServerMaxSendMessageSize;
        ServerMaxReceiveMessageSize = other.ServerMaxReceiveMessageSize;
        ServerTrackMessageStats = other.ServerTrackMessageStats;
        ServerSocketSendBufferSize = other.ServerSocketSendBufferSize;
        ServerSocketReceiveBufferSize = other.ServerSocketReceiveBufferSize;
        ServerUseBlockingSocket = other.ServerUseBlockingSocket;
        ServerUseAsyncIfAvailable = other.ServerUseAsyncIfAvailable;
        ServerServiceInOwnThread = other.ServerServiceInOwnThread;
        ServerTimeoutEnabled = other.ServerTimeoutEnabled;
        ServerNormalTimeoutTimeInMS = other.ServerNormalTimeoutTimeInMS;
        ServerAwayTimeoutTimeInMS = other.ServerAwayTimeoutTimeInMS;
        ServerHeartbeatEnabled = other.ServerHeartbeatEnabled;
        ServerHeartbeatTimeInMS = other.ServerHeartbeatTimeInMS;
        ServerHeartbeatCargoSize = other.ServerHeartbeatCargoSize;
        ServerAutoHeartbeatConfigureEnabled = other.ServerAutoHeartbeatConfigureEnabled;
        ServerAutoPingEnabled = other.ServerAutoPingEnabled;
        ServerAutoPingInMS = other.ServerAutoPingInMS;
        ServerAutoPingFailureWarningInMS = other.ServerAutoPingFailureWarningInMS;
        ServerSendQuantumInMS = other.ServerSendQuantumInMS;
        ServerPumpDeferTimeInMS = other.ServerPumpDeferTimeInMS;
        ServerSocketLingerEnabled = other.ServerSocketLingerEnabled;
        ServerSocketLingerTimeInSeconds = other.ServerSocketLingerTimeInSeconds;
        ServerSocketDontFragment = other.ServerSocketDontFragment;
        ServerSocketNoDelay = other.ServerSocketNoDelay;
        ServerRUdpUseCrc = other.ServerRUdpUseCrc;
        ServerRUdpMaxDataPacketSize = other.ServerRUdpMaxDataPacketSize;
        ServerRUdpDisconnectPacketSpamCount = other.ServerRUdpDisconnectPacketSpamCount;
        ServerRUdpNumPacketsAllowedToCacheAheadReliable = other.ServerRUdpNumPacketsAllowedToCacheAheadReliable;
        ServerRUdpNumPacketsAllowedToCacheAheadUnreliable = other.ServerRUdpNumPacketsAllowedToCacheAheadUnreliable;
        ServerRUdpMSToWaitBeforeTossingBrokenMessage = other.ServerRUdpMSToWaitBeforeTossingBrokenMessage;
        ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable =
            other.ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable;
        ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
            other.ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        ServerRUdpPacketResendTimeInMS = other.ServerRUdpPacketResendTimeInMS;
        ServerRUdpMissingPacketRequestWaitTimeInMS = other.ServerRUdpMissingPacketRequestWaitTimeInMS;
        ServerRUdpAckSendWaitTimeInMS = other.ServerRUdpAckSendWaitTimeInMS;
        ServerRUdpPreemptivePushTimeInMS = other.ServerRUdpPreemptivePushTimeInMS;
        ServerRUdpPreemptivePullTimeInMS1 = other.ServerRUdpPreemptivePullTimeInMS1;
        ServerRUdpPreemptivePullTimeInMS2 = other.ServerRUdpPreemptivePullTimeInMS2;
        ServerRUdpQuickReconnectEnabled = other.ServerRUdpQuickReconnectEnabled;
        ServerDebugVerbose = other.ServerDebugVerbose;
        ServerDebugLogBytes = other.ServerDebugLogBytes;
        ServerDebugLogDisconnectAsWarning = other.ServerDebugLogDisconnectAsWarning;
        ServerDebugNoTimeoutEnabled = other.ServerDebugNoTimeoutEnabled;
        ServerDebugSendLagMinInMS = other.ServerDebugSendLagMinInMS;
        ServerDebugSendLagMaxInMS = other.ServerDebugSendLagMaxInMS;
        ServerDebugReceiveLagMinInMS = other.ServerDebugReceiveLagMinInMS;
        ServerDebugReceiveLagMaxInMS = other.ServerDebugReceiveLagMaxInMS;
        ServerDebugReceiveClumpQuantaInMS = other.ServerDebugReceiveClumpQuantaInMS;
        ServerDebugSlowNetworkEventProcessingEnabled = other.ServerDebugSlowNetworkEventProcessingEnabled;
        ServerDebugSlowNetworkEventProcessingTimeInMS = other.ServerDebugSlowNetworkEventProcessingTimeInMS;
        ClientSendSerializationFormatNetworkSystem = other.ClientSendSerializationFormatNetworkSystem;
        ClientSendSerializationFormatApplication = other.ClientSendSerializationFormatApplication;
        ClientMaxSendMessageSize = other.ClientMaxSendMessageSize;
        ClientMaxReceiveMessageSize = other.ClientMaxReceiveMessageSize;
        ClientTrackMessageStats = other.ClientTrackMessageStats;
        ClientSocketSendBufferSize = other.ClientSocketSendBufferSize;
        ClientSocketReceiveBufferSize = other.ClientSocketReceiveBufferSize;
        ClientUseBlockingSocket = other.ClientUseBlockingSocket;
        ClientUseAsyncIfAvailable = other.ClientUseAsyncIfAvailable;
        ClientServiceInOwnThread = other.ClientServiceInOwnThread;
        ClientLowLevelConnectingTimeoutTimeInMS = other.ClientLowLevelConnectingTimeoutTimeInMS;
        ClientLowLevelConnectingTimeoutWaitTimeInMS = other.ClientLowLevelConnectingTimeoutWaitTimeInMS;
        ClientLowLevelConnectingFailureWaitTimeInMS = other.ClientLowLevelConnectingFailureWaitTimeInMS;
        ClientConnectTimeoutTimeInMS = other.ClientConnectTimeoutTimeInMS;
        ClientTimeoutEnabled = other.ClientTimeoutEnabled;
        ClientNormalTimeoutTimeInMS = other.ClientNormalTimeoutTimeInMS;
        ClientAwayTimeoutTimeInMS = other.ClientAwayTimeoutTimeInMS;
        ClientHeartbeatEnabled = other.ClientHeartbeatEnabled;
        ClientHeartbeatTimeInMS = other.ClientHeartbeatTimeInMS;
        ClientHeartbeatCargoSize = other.ClientHeartbeatCargoSize;
        ClientAutoHeartbeatConfigureEnabled = other.ClientAutoHeartbeatConfigureEnabled;
        ClientAutoPingEnabled = other.ClientAutoPingEnabled;
        ClientAutoPingInMS = other.ClientAutoPingInMS;
        ClientAutoPingFailureWarningInMS = other.ClientAutoPingFailureWarningInMS;
        ClientAutoPingRequestCargoSize = other.ClientAutoPingRequestCargoSize;
        ClientAutoPingResponseCargoSize = other.ClientAutoPingResponseCargoSize;
        ClientSendQuantumInMS = other.ClientSendQuantumInMS;
        ClientPumpDeferTimeInMS = other.ClientPumpDeferTimeInMS;
        ClientReconnectEnabled = other.ClientReconnectEnabled;
        ClientReconnectCoolOffTimeInMS = other.ClientReconnectCoolOffTimeInMS;
        ClientSocketLingerEnabled = other.ClientSocketLingerEnabled;
        ClientSocketLingerTimeInSeconds = other.ClientSocketLingerTimeInSeconds;
        ClientSocketDontFragment = other.ClientSocketDontFragment;
        ClientSocketNoDelay = other.ClientSocketNoDelay;
        ClientRUdpUseCrc = other.ClientRUdpUseCrc;
        ClientRUdpFindSessionPacketResendTimeInMS = other.ClientRUdpFindSessionPacketResendTimeInMS;
        ClientRUdpConnectRequestPacketResendTimeInMS = other.ClientRUdpConnectRequestPacketResendTimeInMS;
        ClientRUdpConnectAnswerPacketResendTimeInMS = other.ClientRUdpConnectAnswerPacketResendTimeInMS;
        ClientRUdpMaxDataPacketSize = other.ClientRUdpMaxDataPacketSize;
        ClientRUdpDisconnectPacketSpamCount = other.ClientRUdpDisconnectPacketSpamCount;
        ClientRUdpNumPacketsAllowedToCacheAheadReliable = other.ClientRUdpNumPacketsAllowedToCacheAheadReliable;
        ClientRUdpNumPacketsAllowedToCacheAheadUnreliable = other.ClientRUdpNumPacketsAllowedToCacheAheadUnreliable;
        ClientRUdpMSToWaitBeforeTossingBrokenMessage = other.ClientRUdpMSToWaitBeforeTossingBrokenMessage;
        ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable =
            other.ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable;
        ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
            other.ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        ClientRUdpPacketResendTimeInMS = other.ClientRUdpPacketResendTimeInMS;
        ClientRUdpMissingPacketRequestWaitTimeInMS = other.ClientRUdpMissingPacketRequestWaitTimeInMS;
        ClientRUdpAckSendWaitTimeInMS = other.ClientRUdpAckSendWaitTimeInMS;
        ClientRUdpPreemptivePushTimeInMS = other.ClientRUdpPreemptivePushTimeInMS;
        ClientRUdpPreemptivePullTimeInMS1 = other.ClientRUdpPreemptivePullTimeInMS1;
        ClientRUdpPreemptivePullTimeInMS2 = other.ClientRUdpPreemptivePullTimeInMS2;
        ClientRUdpQuickReconnectKey = other.ClientRUdpQuickReconnectKey;
        ClientDebugVerbose = other.ClientDebugVerbose;
        ClientDebugLogBytes = other.ClientDebugLogBytes;
        ClientDebugLogDisconnectAsWarning = other.ClientDebugLogDisconnectAsWarning;
        ClientDebugNoTimeoutEnabled = other.ClientDebugNoTimeoutEnabled;
        ClientDebugSendLagMinInMS = other.ClientDebugSendLagMinInMS;
        ClientDebugSendLagMaxInMS = other.ClientDebugSendLagMaxInMS;
        ClientDebugReceiveLagMinInMS = other.ClientDebugReceiveLagMinInMS;
        ClientDebugReceiveLagMaxInMS = other.ClientDebugReceiveLagMaxInMS;
        ClientDebugReceiveClumpQuantaInMS = other.ClientDebugReceiveClumpQuantaInMS;
        ClientDebugSlowNetworkEventProcessingEnabled = other.ClientDebugSlowNetworkEventProcessingEnabled;
        ClientDebugSlowNetworkEventProcessingTimeInMS = other.ClientDebugSlowNetworkEventProcessingTimeInMS;
    }

    /// <summary>An item's value widened to 64 bits, or null when the id names no item.</summary>
    private long? ReadById(Item item) =>
        item switch
        {
            Item.SERVER_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM => (long)mServerSendSerializationFormatNetworkSystem,
            Item.SERVER_SEND_SERIALIZATION_FORMAT_APPLICATION => (long)mServerSendSerializationFormatApplication,
            Item.SERVER_MAX_SEND_MESSAGE_SIZE => mServerMaxSendMessageSize,
            Item.SERVER_MAX_RECEIVE_MESSAGE_SIZE => mServerMaxReceiveMessageSize,
            Item.SERVER_TRACK_MESSAGE_STATS => mServerTrackMessageStats ? 1 : 0,
            Item.SERVER_SOCKET_SEND_BUFFER_SIZE => mServerSocketSendBufferSize,
            Item.SERVER_SOCKET_RECEIVE_BUFFER_SIZE => mServerSocketReceiveBufferSize,
            Item.SERVER_USE_BLOCKING_SOCKET => mServerUseBlockingSocket ? 1 : 0,
            Item.SERVER_USE_ASYNC_IF_AVAILABLE => mServerUseAsyncIfAvailable ? 1 : 0,
            Item.SERVER_SERVICE_IN_OWN_THREAD => mServerServiceInOwnThread ? 1 : 0,
            Item.SERVER_TIMEOUT_ENABLED => mServerTimeoutEnabled ? 1 : 0,
            Item.SERVER_NORMAL_TIMEOUT_TIME_IN_MS => mServerNormalTimeoutTimeInMS,
            Item.SERVER_AWAY_TIMEOUT_TIME_IN_MS => mServerAwayTimeoutTimeInMS,
            Item.SERVER_HEARTBEAT_ENABLED => mServerHeartbeatEnabled ? 1 : 0,
            Item.SERVER_HEARTBEAT_TIME_IN_MS => mServerHeartbeatTimeInMS,
            Item.SERVER_HEARTBEAT_CARGO_SIZE => mServerHeartbeatCargoSize,
            Item.SERVER_AUTO_HEARTBEAT_CONFIGURE_ENABLED => mServerAutoHeartbeatConfigureEnabled ? 1 : 0,
            Item.SERVER_AUTO_PING_ENABLED => mServerAutoPingEnabled ? 1 : 0,
            Item.SERVER_AUTO_PING_IN_MS => mServerAutoPingInMS,
            Item.SERVER_AUTO_PING_FAILURE_WARNING_IN_MS => mServerAutoPingFailureWarningInMS,
            Item.SERVER_SEND_QUANTUM_IN_MS => mServerSendQuantumInMS,
            Item.SERVER_PUMP_DEFER_TIME_IN_MS => mServerPumpDeferTimeInMS,
            Item.SERVER_SOCKET_LINGER_ENABLED => mServerSocketLingerEnabled ? 1 : 0,
            Item.SERVER_SOCKET_LINGER_TIME_IN_SECONDS => mServerSocketLingerTimeInSeconds,
            Item.SERVER_SOCKET_DONT_FRAGMENT => mServerSocketDontFragment ? 1 : 0,
            Item.SERVER_SOCKET_NO_DELAY => mServerSocketNoDelay ? 1 : 0,
            Item.SERVER_RUDP_USE_CRC => mServerRUdpUseCrc ? 1 : 0,
            Item.SERVER_RUDP_MAX_DATA_PACKET_SIZE => mServerRUdpMaxDataPacketSize,
            Item.SERVER_RUDP_DISCONNECT_PACKET_SPAM_COUNT => mServerRUdpDisconnectPacketSpamCount,
            Item.SERVER_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE =>
                mServerRUdpNumPacketsAllowedToCacheAheadReliable,
            Item.SERVER_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE =>
                mServerRUdpNumPacketsAllowedToCacheAheadUnreliable,
            Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE => mServerRUdpMSToWaitBeforeTossingBrokenMessage,
            Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE =>
                mServerRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable,
            Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE =>
                mServerRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable,
            Item.SERVER_RUDP_PACKET_RESEND_TIME_IN_MS => mServerRUdpPacketResendTimeInMS,
            Item.SERVER_RUDP_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS => mServerRUdpMissingPacketRequestWaitTimeInMS,
            Item.SERVER_RUDP_ACK_SEND_WAIT_TIME_IN_MS => mServerRUdpAckSendWaitTimeInMS,
            Item.SERVER_RUDP_PREEMPTIVE_PUSH_TIME_IN_MS => mServerRUdpPreemptivePushTimeInMS,
            Item.SERVER_RUDP_PREEMPTIVE_PULL_TIME_IN_MS1 => mServerRUdpPreemptivePullTimeInMS1,
            Item.SERVER_RUDP_PREEMPTIVE_PULL_TIME_IN_MS2 => mServerRUdpPreemptivePullTimeInMS2,
            Item.SERVER_RUDP_QUICK_RECONNECT_ENABLED => mServerRUdpQuickReconnectEnabled ? 1 : 0,
            Item.SERVER_DEBUG_VERBOSE => mServerDebugVerbose ? 1 : 0,
            Item.SERVER_DEBUG_LOG_BYTES => mServerDebugLogBytes ? 1 : 0,
            Item.SERVER_DEBUG_LOG_DISCONNECT_AS_WARNING => mServerDebugLogDisconnectAsWarning ? 1 : 0,
            Item.SERVER_DEBUG_NO_TIMEOUT_ENABLED => mServerDebugNoTimeoutEnabled ? 1 : 0,
            Item.SERVER_DEBUG_SEND_LAG_MIN_IN_MS => mServerDebugSendLagMinInMS,
            Item.SERVER_DEBUG_SEND_LAG_MAX_IN_MS => mServerDebugSendLagMaxInMS,
            Item.SERVER_DEBUG_RECEIVE_LAG_MIN_IN_MS => mServerDebugReceiveLagMinInMS,
            Item.SERVER_DEBUG_RECEIVE_LAG_MAX_IN_MS => mServerDebugReceiveLagMaxInMS,
            Item.SERVER_DEBUG_RECEIVE_CLUMP_QUANTA_IN_MS => mServerDebugReceiveClumpQuantaInMS,
            Item.SERVER_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_ENABLED => mServerDebugSlowNetworkEventProcessingEnabled
                ? 1
                : 0,
            Item.SERVER_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_TIME_IN_MS =>
                mServerDebugSlowNetworkEventProcessingTimeInMS,
            Item.CLIENT_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM => (long)mClientSendSerializationFormatNetworkSystem,
            Item.CLIENT_SEND_SERIALIZATION_FORMAT_APPLICATION => (long)mClientSendSerializationFormatApplication,
            Item.CLIENT_MAX_SEND_MESSAGE_SIZE => mClientMaxSendMessageSize,
            Item.CLIENT_MAX_RECEIVE_MESSAGE_SIZE => mClientMaxReceiveMessageSize,
            Item.CLIENT_TRACK_MESSAGE_STATS => mClientTrackMessageStats ? 1 : 0,
            Item.CLIENT_SOCKET_SEND_BUFFER_SIZE => mClientSocketSendBufferSize,
            Item.CLIENT_SOCKET_RECEIVE_BUFFER_SIZE => mClientSocketReceiveBufferSize,
            Item.CLIENT_USE_BLOCKING_SOCKET => mClientUseBlockingSocket ? 1 : 0,
            Item.CLIENT_USE_ASYNC_IF_AVAILABLE => mClientUseAsyncIfAvailable ? 1 : 0,
            Item.CLIENT_SERVICE_IN_OWN_THREAD => mClientServiceInOwnThread ? 1 : 0,
            Item.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_TIME_IN_MS => mClientLowLevelConnectingTimeoutTimeInMS,
            Item.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_WAIT_TIME_IN_MS => mClientLowLevelConnectingTimeoutWaitTimeInMS,
            Item.CLIENT_LOW_LEVEL_CONNECTING_FAILURE_WAIT_TIME_IN_MS => mClientLowLevelConnectingFailureWaitTimeInMS,
            Item.CLIENT_CONNECT_TIMEOUT_TIME_IN_MS => mClientConnectTimeoutTimeInMS,
            Item.CLIENT_TIMEOUT_ENABLED => mClientTimeoutEnabled ? 1 : 0,
            Item.CLIENT_NORMAL_TIMEOUT_TIME_IN_MS => mClientNormalTimeoutTimeInMS,
            Item.CLIENT_AWAY_TIMEOUT_TIME_IN_MS => mClientAwayTimeoutTimeInMS,
            Item.CLIENT_HEARTBEAT_ENABLED => mClientHeartbeatEnabled ? 1 : 0,
            Item.CLIENT_HEARTBEAT_TIME_IN_MS => mClientHeartbeatTimeInMS,
            Item.CLIENT_HEARTBEAT_CARGO_SIZE => mClientHeartbeatCargoSize,
            Item.CLIENT_AUTO_HEARTBEAT_CONFIGURE_ENABLED => mClientAutoHeartbeatConfigureEnabled ? 1 : 0,
            Item.CLIENT_AUTO_PING_ENABLED => mClientAutoPingEnabled ? 1 : 0,
            Item.CLIENT_AUTO_PING_IN_MS => mClientAutoPingInMS,
            Item.CLIENT_AUTO_PING_FAILURE_WARNING_IN_MS => mClientAutoPingFailureWarningInMS,
            Item.CLIENT_AUTO_PING_REQUEST_CARGO_SIZE => mClientAutoPingRequestCargoSize,
            Item.CLIENT_AUTO_PING_RESPONSE_CARGO_SIZE => mClientAutoPingResponseCargoSize,
            Item.CLIENT_SEND_QUANTUM_IN_MS => mClientSendQuantumInMS,
            Item.CLIENT_PUMP_DEFER_TIME_IN_MS => mClientPumpDeferTimeInMS,
            Item.CLIENT_RECONNECT_ENABLED => mClientReconnectEnabled ? 1 : 0,
            Item.CLIENT_RECONNECT_COOL_OFF_TIME_IN_MS => mClientReconnectCoolOffTimeInMS,
            Item.CLIENT_SOCKET_LINGER_ENABLED => mClientSocketLingerEnabled ? 1 : 0,
            Item.CLIENT_SOCKET_LINGER_TIME_IN_SECONDS => mClientSocketLingerTimeInSeconds,
            Item.CLIENT_SOCKET_DONT_FRAGMENT => mClientSocketDontFragment ? 1 : 0,
            Item.CLIENT_SOCKET_NO_DELAY => mClientSocketNoDelay ? 1 : 0,
            Item.CLIENT_RUDP_USE_CRC => mClientRUdpUseCrc ? 1 : 0,
            Item.CLIENT_RUDP_FIND_SESSION_PACKET_RESEND_TIME_IN_MS => mClientRUdpFindSessionPacketResendTimeInMS,
            Item.CLIENT_RUDP_CONNECT_REQUEST_PACKET_RESEND_TIME_IN_MS => mClientRUdpConnectRequestPacketResendTimeInMS,
            Item.CLIENT_RUDP_CONNECT_ANSWER_PACKET_RESEND_TIME_IN_MS => mClientRUdpConnectAnswerPacketResendTimeInMS,
            Item.CLIENT_RUDP_MAX_DATA_PACKET_SIZE => mClientRUdpMaxDataPacketSize,
            Item.CLIENT_RUDP_DISCONNECT_PACKET_SPAM_COUNT => mClientRUdpDisconnectPacketSpamCount,
            Item.CLIENT_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE =>
                mClientRUdpNumPacketsAllowedToCacheAheadReliable,
            Item.CLIENT_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE =>
                mClientRUdpNumPacketsAllowedToCacheAheadUnreliable,
            Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE => mClientRUdpMSToWaitBeforeTossingBrokenMessage,
            Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE =>
                mClientRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable,
            Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE =>
                mClientRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable,
            Item.CLIENT_RUDP_PACKET_RESEND_TIME_IN_MS => mClientRUdpPacketResendTimeInMS,
            Item.CLIENT_RUDP_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS => mClientRUdpMissingPacketRequestWaitTimeInMS,
            Item.CLIENT_RUDP_ACK_SEND_WAIT_TIME_IN_MS => mClientRUdpAckSendWaitTimeInMS,
            Item.CLIENT_RUDP_PREEMPTIVE_PUSH_TIME_IN_MS => mClientRUdpPreemptivePushTimeInMS,
            Item.CLIENT_RUDP_PREEMPTIVE_PULL_TIME_IN_MS1 => mClientRUdpPreemptivePullTimeInMS1,
            Item.CLIENT_RUDP_PREEMPTIVE_PULL_TIME_IN_MS2 => mClientRUdpPreemptivePullTimeInMS2,
            Item.CLIENT_RUDP_QUICK_RECONNECT_KEY => mClientRUdpQuickReconnectKey,
            Item.CLIENT_DEBUG_VERBOSE => mClientDebugVerbose ? 1 : 0,
            Item.CLIENT_DEBUG_LOG_BYTES => mClientDebugLogBytes ? 1 : 0,
            Item.CLIENT_DEBUG_LOG_DISCONNECT_AS_WARNING => mClientDebugLogDisconnectAsWarning ? 1 : 0,
            Item.CLIENT_DEBUG_NO_TIMEOUT_ENABLED => mClientDebugNoTimeoutEnabled ? 1 : 0,
            Item.CLIENT_DEBUG_SEND_LAG_MIN_IN_MS => mClientDebugSendLagMinInMS,
            Item.CLIENT_DEBUG_SEND_LAG_MAX_IN_MS => mClientDebugSendLagMaxInMS,
            Item.CLIENT_DEBUG_RECEIVE_LAG_MIN_IN_MS => mClientDebugReceiveLagMinInMS,
            Item.CLIENT_DEBUG_RECEIVE_LAG_MAX_IN_MS => mClientDebugReceiveLagMaxInMS,
            Item.CLIENT_DEBUG_RECEIVE_CLUMP_QUANTA_IN_MS => mClientDebugReceiveClumpQuantaInMS,
            Item.CLIENT_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_ENABLED => mClientDebugSlowNetworkEventProcessingEnabled
                ? 1
                : 0,
            Item.CLIENT_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_TIME_IN_MS =>
                mClientDebugSlowNetworkEventProcessingTimeInMS,
            _ => null,
        };

    /// <summary>Writes an item from its 64-bit form through its property; false when the id names no item.</summary>
    private bool WriteById(Item item, long value)
    {
        switch (item)
        {
            case Item.SERVER_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM:
                ServerSendSerializationFormatNetworkSystem = CoreUtil.ParseEnumDefault(
                    (int)value,
                    SerializationFormat.NONE
                );
                return true;
            case Item.SERVER_SEND_SERIALIZATION_FORMAT_APPLICATION:
                ServerSendSerializationFormatApplication = CoreUtil.ParseEnumDefault(
                    (int)value,
                    SerializationFormat.NONE
                );
                return true;
            case Item.SERVER_MAX_SEND_MESSAGE_SIZE:
                ServerMaxSendMessageSize = (int)value;
                return true;
            case Item.SERVER_MAX_RECEIVE_MESSAGE_SIZE:
                ServerMaxReceiveMessageSize = (int)value;
                return true;
            case Item.SERVER_TRACK_MESSAGE_STATS:
                ServerTrackMessageStats = value != 0;
                return true;
            case Item.SERVER_SOCKET_SEND_BUFFER_SIZE:
                ServerSocketSendBufferSize = (int)value;
                return true;
            case Item.SERVER_SOCKET_RECEIVE_BUFFER_SIZE:
                ServerSocketReceiveBufferSize = (int)value;
                return true;
            case Item.SERVER_USE_BLOCKING_SOCKET:
                ServerUseBlockingSocket = value != 0;
                return true;
            case Item.SERVER_USE_ASYNC_IF_AVAILABLE:
                ServerUseAsyncIfAvailable = value != 0;
                return true;
            case Item.SERVER_SERVICE_IN_OWN_THREAD:
                ServerServiceInOwnThread = value != 0;
                return true;
            case Item.SERVER_TIMEOUT_ENABLED:
                ServerTimeoutEnabled = value != 0;
                return true;
            case Item.SERVER_NORMAL_TIMEOUT_TIME_IN_MS:
                ServerNormalTimeoutTimeInMS = (int)value;
                return true;
            case Item.SERVER_AWAY_TIMEOUT_TIME_IN_MS:
                ServerAwayTimeoutTimeInMS = (int)value;
                return true;
            case Item.SERVER_HEARTBEAT_ENABLED:
                ServerHeartbeatEnabled = value != 0;
                return true;
            case Item.SERVER_HEARTBEAT_TIME_IN_MS:
                ServerHeartbeatTimeInMS = (int)value;
                return true;
            case Item.SERVER_HEARTBEAT_CARGO_SIZE:
                ServerHeartbeatCargoSize = (int)value;
                return true;
            case Item.SERVER_AUTO_HEARTBEAT_CONFIGURE_ENABLED:
                ServerAutoHeartbeatConfigureEnabled = value != 0;
                return true;
            case Item.SERVER_AUTO_PING_ENABLED:
                ServerAutoPingEnabled = value != 0;
                return true;
            case Item.SERVER_AUTO_PING_IN_MS:
                ServerAutoPingInMS = (int)value;
                return true;
            case Item.SERVER_AUTO_PING_FAILURE_WARNING_IN_MS:
                ServerAutoPingFailureWarningInMS = (int)value;
                return true;
            case Item.SERVER_SEND_QUANTUM_IN_MS:
                ServerSendQuantumInMS = (int)value;
                return true;
            case Item.SERVER_PUMP_DEFER_TIME_IN_MS:
                ServerPumpDeferTimeInMS = (int)value;
                return true;
            case Item.SERVER_SOCKET_LINGER_ENABLED:
                ServerSocketLingerEnabled = value != 0;
                return true;
            case Item.SERVER_SOCKET_LINGER_TIME_IN_SECONDS:
                ServerSocketLingerTimeInSeconds = (int)value;
                return true;
            case Item.SERVER_SOCKET_DONT_FRAGMENT:
                ServerSocketDontFragment = value != 0;
                return true;
            case Item.SERVER_SOCKET_NO_DELAY:
                ServerSocketNoDelay = value != 0;
                return true;
            case Item.SERVER_RUDP_USE_CRC:
                ServerRUdpUseCrc = value != 0;
                return true;
            case Item.SERVER_RUDP_MAX_DATA_PACKET_SIZE:
                ServerRUdpMaxDataPacketSize = (int)value;
                return true;
            case Item.SERVER_RUDP_DISCONNECT_PACKET_SPAM_COUNT:
                ServerRUdpDisconnectPacketSpamCount = (int)value;
                return true;
            case Item.SERVER_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE:
                ServerRUdpNumPacketsAllowedToCacheAheadReliable = (int)value;
                return true;
            case Item.SERVER_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE:
                ServerRUdpNumPacketsAllowedToCacheAheadUnreliable = (int)value;
                return true;
            case Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE:
                ServerRUdpMSToWaitBeforeTossingBrokenMessage = (int)value;
                return true;
            case Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE:
                ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable = (int)value;
                return true;
            case Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE:
                ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable = (int)value;
                return true;
            case Item.SERVER_RUDP_PACKET_RESEND_TIME_IN_MS:
                ServerRUdpPacketResendTimeInMS = (int)value;
                return true;
            case Item.SERVER_RUDP_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS:
                ServerRUdpMissingPacketRequestWaitTimeInMS = (int)value;
                return true;
            case Item.SERVER_RUDP_ACK_SEND_WAIT_TIME_IN_MS:
                ServerRUdpAckSendWaitTimeInMS = (int)value;
                return true;
            case Item.SERVER_RUDP_PREEMPTIVE_PUSH_TIME_IN_MS:
                ServerRUdpPreemptivePushTimeInMS = (int)value;
                return true;
            case Item.SERVER_RUDP_PREEMPTIVE_PULL_TIME_IN_MS1:
                ServerRUdpPreemptivePullTimeInMS1 = (int)value;
                return true;
            case Item.SERVER_RUDP_PREEMPTIVE_PULL_TIME_IN_MS2:
                ServerRUdpPreemptivePullTimeInMS2 = (int)value;
                return true;
            case Item.SERVER_RUDP_QUICK_RECONNECT_ENABLED:
                ServerRUdpQuickReconnectEnabled = value != 0;
                return true;
            case Item.SERVER_DEBUG_VERBOSE:
                ServerDebugVerbose = value != 0;
                return true;
            case Item.SERVER_DEBUG_LOG_BYTES:
                ServerDebugLogBytes = value != 0;
                return true;
            case Item.SERVER_DEBUG_LOG_DISCONNECT_AS_WARNING:
                ServerDebugLogDisconnectAsWarning = value != 0;
                return true;
            case Item.SERVER_DEBUG_NO_TIMEOUT_ENABLED:
                ServerDebugNoTimeoutEnabled = value != 0;
                return true;
            case Item.SERVER_DEBUG_SEND_LAG_MIN_IN_MS:
                ServerDebugSendLagMinInMS = (int)value;
                return true;
            case Item.SERVER_DEBUG_SEND_LAG_MAX_IN_MS:
                ServerDebugSendLagMaxInMS = (int)value;
                return true;
            case Item.SERVER_DEBUG_RECEIVE_LAG_MIN_IN_MS:
                ServerDebugReceiveLagMinInMS = (int)value;
                return true;
            case Item.SERVER_DEBUG_RECEIVE_LAG_MAX_IN_MS:
                ServerDebugReceiveLagMaxInMS = (int)value;
                return true;
            case Item.SERVER_DEBUG_RECEIVE_CLUMP_QUANTA_IN_MS:
                ServerDebugReceiveClumpQuantaInMS = (int)value;
                return true;
            case Item.SERVER_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_ENABLED:
                ServerDebugSlowNetworkEventProcessingEnabled = value != 0;
                return true;
            case Item.SERVER_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_TIME_IN_MS:
                ServerDebugSlowNetworkEventProcessingTimeInMS = (int)value;
                return true;
            case Item.CLIENT_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM:
                ClientSendSerializationFormatNetworkSystem = CoreUtil.ParseEnumDefault(
                    (int)value,
                    SerializationFormat.NONE
                );
                return true;
            case Item.CLIENT_SEND_SERIALIZATION_FORMAT_APPLICATION:
                ClientSendSerializationFormatApplication = CoreUtil.ParseEnumDefault(
                    (int)value,
                    SerializationFormat.NONE
                );
                return true;
            case Item.CLIENT_MAX_SEND_MESSAGE_SIZE:
                ClientMaxSendMessageSize = (int)value;
                return true;
            case Item.CLIENT_MAX_RECEIVE_MESSAGE_SIZE:
                ClientMaxReceiveMessageSize = (int)value;
                return true;
            case Item.CLIENT_TRACK_MESSAGE_STATS:
                ClientTrackMessageStats = value != 0;
                return true;
            case Item.CLIENT_SOCKET_SEND_BUFFER_SIZE:
                ClientSocketSendBufferSize = (int)value;
                return true;
            case Item.CLIENT_SOCKET_RECEIVE_BUFFER_SIZE:
                ClientSocketReceiveBufferSize = (int)value;
                return true;
            case Item.CLIENT_USE_BLOCKING_SOCKET:
                ClientUseBlockingSocket = value != 0;
                return true;
            case Item.CLIENT_USE_ASYNC_IF_AVAILABLE:
                ClientUseAsyncIfAvailable = value != 0;
                return true;
            case Item.CLIENT_SERVICE_IN_OWN_THREAD:
                ClientServiceInOwnThread = value != 0;
                return true;
            case Item.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_TIME_IN_MS:
                ClientLowLevelConnectingTimeoutTimeInMS = (int)value;
                return true;
            case Item.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_WAIT_TIME_IN_MS:
                ClientLowLevelConnectingTimeoutWaitTimeInMS = (int)value;
                return true;
            case Item.CLIENT_LOW_LEVEL_CONNECTING_FAILURE_WAIT_TIME_IN_MS:
                ClientLowLevelConnectingFailureWaitTimeInMS = (int)value;
                return true;
            case Item.CLIENT_CONNECT_TIMEOUT_TIME_IN_MS:
                ClientConnectTimeoutTimeInMS = (int)value;
                return true;
            case Item.CLIENT_TIMEOUT_ENABLED:
                ClientTimeoutEnabled = value != 0;
                return true;
            case Item.CLIENT_NORMAL_TIMEOUT_TIME_IN_MS:
                ClientNormalTimeoutTimeInMS = (int)value;
                return true;
            case Item.CLIENT_AWAY_TIMEOUT_TIME_IN_MS:
                ClientAwayTimeoutTimeInMS = (int)value;
                return true;
            case Item.CLIENT_HEARTBEAT_ENABLED:
                ClientHeartbeatEnabled = value != 0;
                return true;
            case Item.CLIENT_HEARTBEAT_TIME_IN_MS:
                ClientHeartbeatTimeInMS = (int)value;
                return true;
            case Item.CLIENT_HEARTBEAT_CARGO_SIZE:
                ClientHeartbeatCargoSize = (int)value;
                return true;
            case Item.CLIENT_AUTO_HEARTBEAT_CONFIGURE_ENABLED:
                ClientAutoHeartbeatConfigureEnabled = value != 0;
                return true;
            case Item.CLIENT_AUTO_PING_ENABLED:
                ClientAutoPingEnabled = value != 0;
                return true;
            case Item.CLIENT_AUTO_PING_IN_MS:
                ClientAutoPingInMS = (int)value;
                return true;
            case Item.CLIENT_AUTO_PING_FAILURE_WARNING_IN_MS:
                ClientAutoPingFailureWarningInMS = (int)value;
                return true;
            case Item.CLIENT_AUTO_PING_REQUEST_CARGO_SIZE:
                ClientAutoPingRequestCargoSize = (int)value;
                return true;
            case Item.CLIENT_AUTO_PING_RESPONSE_CARGO_SIZE:
                ClientAutoPingResponseCargoSize = (int)value;
                return true;
            case Item.CLIENT_SEND_QUANTUM_IN_MS:
                ClientSendQuantumInMS = (int)value;
                return true;
            case Item.CLIENT_PUMP_DEFER_TIME_IN_MS:
                ClientPumpDeferTimeInMS = (int)value;
                return true;
            case Item.CLIENT_RECONNECT_ENABLED:
                ClientReconnectEnabled = value != 0;
                return true;
            case Item.CLIENT_RECONNECT_COOL_OFF_TIME_IN_MS:
                ClientReconnectCoolOffTimeInMS = (int)value;
                return true;
            case Item.CLIENT_SOCKET_LINGER_ENABLED:
                ClientSocketLingerEnabled = value != 0;
                return true;
            case Item.CLIENT_SOCKET_LINGER_TIME_IN_SECONDS:
                ClientSocketLingerTimeInSeconds = (int)value;
                return true;
            case Item.CLIENT_SOCKET_DONT_FRAGMENT:
                ClientSocketDontFragment = value != 0;
                return true;
            case Item.CLIENT_SOCKET_NO_DELAY:
                ClientSocketNoDelay = value != 0;
                return true;
            case Item.CLIENT_RUDP_USE_CRC:
                ClientRUdpUseCrc = value != 0;
                return true;
            case Item.CLIENT_RUDP_FIND_SESSION_PACKET_RESEND_TIME_IN_MS:
                ClientRUdpFindSessionPacketResendTimeInMS = (int)value;
                return true;
            case Item.CLIENT_RUDP_CONNECT_REQUEST_PACKET_RESEND_TIME_IN_MS:
                ClientRUdpConnectRequestPacketResendTimeInMS = (int)value;
                return true;
            case Item.CLIENT_RUDP_CONNECT_ANSWER_PACKET_RESEND_TIME_IN_MS:
                ClientRUdpConnectAnswerPacketResendTimeInMS = (int)value;
                return true;
            case Item.CLIENT_RUDP_MAX_DATA_PACKET_SIZE:
                ClientRUdpMaxDataPacketSize = (int)value;
                return true;
            case Item.CLIENT_RUDP_DISCONNECT_PACKET_SPAM_COUNT:
                ClientRUdpDisconnectPacketSpamCount = (int)value;
                return true;
            case Item.CLIENT_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE:
                ClientRUdpNumPacketsAllowedToCacheAheadReliable = (int)value;
                return true;
            case Item.CLIENT_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE:
                ClientRUdpNumPacketsAllowedToCacheAheadUnreliable = (int)value;
                return true;
            case Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE:
                ClientRUdpMSToWaitBeforeTossingBrokenMessage = (int)value;
                return true;
            case Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE:
                ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable = (int)value;
                return true;
            case Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE:
                ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable = (int)value;
                return true;
            case Item.CLIENT_RUDP_PACKET_RESEND_TIME_IN_MS:
                ClientRUdpPacketResendTimeInMS = (int)value;
                return true;
            case Item.CLIENT_RUDP_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS:
                ClientRUdpMissingPacketRequestWaitTimeInMS = (int)value;
                return true;
            case Item.CLIENT_RUDP_ACK_SEND_WAIT_TIME_IN_MS:
                ClientRUdpAckSendWaitTimeInMS = (int)value;
                return true;
            case Item.CLIENT_RUDP_PREEMPTIVE_PUSH_TIME_IN_MS:
                ClientRUdpPreemptivePushTimeInMS = (int)value;
                return true;
            case Item.CLIENT_RUDP_PREEMPTIVE_PULL_TIME_IN_MS1:
                ClientRUdpPreemptivePullTimeInMS1 = (int)value;
                return true;
            case Item.CLIENT_RUDP_PREEMPTIVE_PULL_TIME_IN_MS2:
                ClientRUdpPreemptivePullTimeInMS2 = (int)value;
                return true;
            case Item.CLIENT_RUDP_QUICK_RECONNECT_KEY:
                ClientRUdpQuickReconnectKey = value;
                return true;
            case Item.CLIENT_DEBUG_VERBOSE:
                ClientDebugVerbose = value != 0;
                return true;
            case Item.CLIENT_DEBUG_LOG_BYTES:
                ClientDebugLogBytes = value != 0;
                return true;
            case Item.CLIENT_DEBUG_LOG_DISCONNECT_AS_WARNING:
                ClientDebugLogDisconnectAsWarning = value != 0;
                return true;
            case Item.CLIENT_DEBUG_NO_TIMEOUT_ENABLED:
                ClientDebugNoTimeoutEnabled = value != 0;
                return true;
            case Item.CLIENT_DEBUG_SEND_LAG_MIN_IN_MS:
                ClientDebugSendLagMinInMS = (int)value;
                return true;
            case Item.CLIENT_DEBUG_SEND_LAG_MAX_IN_MS:
                ClientDebugSendLagMaxInMS = (int)value;
                return true;
            case Item.CLIENT_DEBUG_RECEIVE_LAG_MIN_IN_MS:
                ClientDebugReceiveLagMinInMS = (int)value;
                return true;
            case Item.CLIENT_DEBUG_RECEIVE_LAG_MAX_IN_MS:
                ClientDebugReceiveLagMaxInMS = (int)value;
                return true;
            case Item.CLIENT_DEBUG_RECEIVE_CLUMP_QUANTA_IN_MS:
                ClientDebugReceiveClumpQuantaInMS = (int)value;
                return true;
            case Item.CLIENT_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_ENABLED:
                ClientDebugSlowNetworkEventProcessingEnabled = value != 0;
                return true;
            case Item.CLIENT_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_TIME_IN_MS:
                ClientDebugSlowNetworkEventProcessingTimeInMS = (int)value;
                return true;
            default:
                return false;
        }
    }
}
