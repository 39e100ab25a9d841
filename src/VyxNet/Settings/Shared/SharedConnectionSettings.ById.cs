/*
 * Ties the item ids of the connection settings to their properties, so that a value can be read or
 * written by id in one common 64-bit form. One table holds an id, a value type, a reader and a
 * writer per item, and four small helpers build its rows with the conversion their type needs.
 * Copying from another settings object walks this table in order, while access by id goes through
 * an array built from it once. Writes pass through the property setters, so whatever a setter
 * derives from a new value happens here too.
 */
namespace VyxNet;

public sealed partial class SharedConnectionSettings
{
    /// <summary>
    /// Every item, in table order. Declared before the lookups built from it: a type's static fields are set in the
    /// order written, and a lookup built first would find no items.
    /// </summary>
    private static readonly ItemAccess[] gItemAccess =
    [
        Format(
            Item.SERVER_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM,
            t => t.ServerSendSerializationFormatNetworkSystem,
            (t, v) => t.ServerSendSerializationFormatNetworkSystem = v
        ),
        Format(
            Item.SERVER_SEND_SERIALIZATION_FORMAT_APPLICATION,
            t => t.ServerSendSerializationFormatApplication,
            (t, v) => t.ServerSendSerializationFormatApplication = v
        ),
        Int(
            Item.SERVER_MAX_SEND_MESSAGE_SIZE,
            t => t.ServerMaxSendMessageSize,
            (t, v) => t.ServerMaxSendMessageSize = v
        ),
        Int(
            Item.SERVER_MAX_RECEIVE_MESSAGE_SIZE,
            t => t.ServerMaxReceiveMessageSize,
            (t, v) => t.ServerMaxReceiveMessageSize = v
        ),
        Bool(Item.SERVER_TRACK_MESSAGE_STATS, t => t.ServerTrackMessageStats, (t, v) => t.ServerTrackMessageStats = v),
        Int(
            Item.SERVER_SOCKET_SEND_BUFFER_SIZE,
            t => t.ServerSocketSendBufferSize,
            (t, v) => t.ServerSocketSendBufferSize = v
        ),
        Int(
            Item.SERVER_SOCKET_RECEIVE_BUFFER_SIZE,
            t => t.ServerSocketReceiveBufferSize,
            (t, v) => t.ServerSocketReceiveBufferSize = v
        ),
        Bool(Item.SERVER_USE_BLOCKING_SOCKET, t => t.ServerUseBlockingSocket, (t, v) => t.ServerUseBlockingSocket = v),
        Bool(
            Item.SERVER_USE_ASYNC_IF_AVAILABLE,
            t => t.ServerUseAsyncIfAvailable,
            (t, v) => t.ServerUseAsyncIfAvailable = v
        ),
        Bool(
            Item.SERVER_SERVICE_IN_OWN_THREAD,
            t => t.ServerServiceInOwnThread,
            (t, v) => t.ServerServiceInOwnThread = v
        ),
        Bool(Item.SERVER_TIMEOUT_ENABLED, t => t.ServerTimeoutEnabled, (t, v) => t.ServerTimeoutEnabled = v),
        Int(
            Item.SERVER_NORMAL_TIMEOUT_TIME_IN_MS,
            t => t.ServerNormalTimeoutTimeInMS,
            (t, v) => t.ServerNormalTimeoutTimeInMS = v
        ),
        Int(
            Item.SERVER_AWAY_TIMEOUT_TIME_IN_MS,
            t => t.ServerAwayTimeoutTimeInMS,
            (t, v) => t.ServerAwayTimeoutTimeInMS = v
        ),
        Bool(Item.SERVER_HEARTBEAT_ENABLED, t => t.ServerHeartbeatEnabled, (t, v) => t.ServerHeartbeatEnabled = v),
        Int(Item.SERVER_HEARTBEAT_TIME_IN_MS, t => t.ServerHeartbeatTimeInMS, (t, v) => t.ServerHeartbeatTimeInMS = v),
        Int(
            Item.SERVER_HEARTBEAT_CARGO_SIZE,
            t => t.ServerHeartbeatCargoSize,
            (t, v) => t.ServerHeartbeatCargoSize = v
        ),
        Bool(
            Item.SERVER_AUTO_HEARTBEAT_CONFIGURE_ENABLED,
            t => t.ServerAutoHeartbeatConfigureEnabled,
            (t, v) => t.ServerAutoHeartbeatConfigureEnabled = v
        ),
        Bool(Item.SERVER_AUTO_PING_ENABLED, t => t.ServerAutoPingEnabled, (t, v) => t.ServerAutoPingEnabled = v),
        Int(Item.SERVER_AUTO_PING_IN_MS, t => t.ServerAutoPingInMS, (t, v) => t.ServerAutoPingInMS = v),
        Int(
            Item.SERVER_AUTO_PING_FAILURE_WARNING_IN_MS,
            t => t.ServerAutoPingFailureWarningInMS,
            (t, v) => t.ServerAutoPingFailureWarningInMS = v
        ),
        Int(Item.SERVER_SEND_QUANTUM_IN_MS, t => t.ServerSendQuantumInMS, (t, v) => t.ServerSendQuantumInMS = v),
        Int(Item.SERVER_PUMP_DEFER_TIME_IN_MS, t => t.ServerPumpDeferTimeInMS, (t, v) => t.ServerPumpDeferTimeInMS = v),
        Bool(
            Item.SERVER_SOCKET_LINGER_ENABLED,
            t => t.ServerSocketLingerEnabled,
            (t, v) => t.ServerSocketLingerEnabled = v
        ),
        Int(
            Item.SERVER_SOCKET_LINGER_TIME_IN_SECONDS,
            t => t.ServerSocketLingerTimeInSeconds,
            (t, v) => t.ServerSocketLingerTimeInSeconds = v
        ),
        Bool(
            Item.SERVER_SOCKET_DONT_FRAGMENT,
            t => t.ServerSocketDontFragment,
            (t, v) => t.ServerSocketDontFragment = v
        ),
        Bool(Item.SERVER_SOCKET_NO_DELAY, t => t.ServerSocketNoDelay, (t, v) => t.ServerSocketNoDelay = v),
        Bool(Item.SERVER_RUDP_USE_CRC, t => t.ServerRUdpUseCrc, (t, v) => t.ServerRUdpUseCrc = v),
        Int(
            Item.SERVER_RUDP_MAX_DATA_PACKET_SIZE,
            t => t.ServerRUdpMaxDataPacketSize,
            (t, v) => t.ServerRUdpMaxDataPacketSize = v
        ),
        Int(
            Item.SERVER_RUDP_DISCONNECT_PACKET_SPAM_COUNT,
            t => t.ServerRUdpDisconnectPacketSpamCount,
            (t, v) => t.ServerRUdpDisconnectPacketSpamCount = v
        ),
        Int(
            Item.SERVER_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE,
            t => t.ServerRUdpNumPacketsAllowedToCacheAheadReliable,
            (t, v) => t.ServerRUdpNumPacketsAllowedToCacheAheadReliable = v
        ),
        Int(
            Item.SERVER_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE,
            t => t.ServerRUdpNumPacketsAllowedToCacheAheadUnreliable,
            (t, v) => t.ServerRUdpNumPacketsAllowedToCacheAheadUnreliable = v
        ),
        Int(
            Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE,
            t => t.ServerRUdpMSToWaitBeforeTossingBrokenMessage,
            (t, v) => t.ServerRUdpMSToWaitBeforeTossingBrokenMessage = v
        ),
        Int(
            Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE,
            t => t.ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable,
            (t, v) => t.ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable = v
        ),
        Int(
            Item.SERVER_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE,
            t => t.ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable,
            (t, v) => t.ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable = v
        ),
        Int(
            Item.SERVER_RUDP_PACKET_RESEND_TIME_IN_MS,
            t => t.ServerRUdpPacketResendTimeInMS,
            (t, v) => t.ServerRUdpPacketResendTimeInMS = v
        ),
        Int(
            Item.SERVER_RUDP_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS,
            t => t.ServerRUdpMissingPacketRequestWaitTimeInMS,
            (t, v) => t.ServerRUdpMissingPacketRequestWaitTimeInMS = v
        ),
        Int(
            Item.SERVER_RUDP_ACK_SEND_WAIT_TIME_IN_MS,
            t => t.ServerRUdpAckSendWaitTimeInMS,
            (t, v) => t.ServerRUdpAckSendWaitTimeInMS = v
        ),
        Int(
            Item.SERVER_RUDP_PREEMPTIVE_PUSH_TIME_IN_MS,
            t => t.ServerRUdpPreemptivePushTimeInMS,
            (t, v) => t.ServerRUdpPreemptivePushTimeInMS = v
        ),
        Int(
            Item.SERVER_RUDP_PREEMPTIVE_PULL_TIME_IN_MS1,
            t => t.ServerRUdpPreemptivePullTimeInMS1,
            (t, v) => t.ServerRUdpPreemptivePullTimeInMS1 = v
        ),
        Int(
            Item.SERVER_RUDP_PREEMPTIVE_PULL_TIME_IN_MS2,
            t => t.ServerRUdpPreemptivePullTimeInMS2,
            (t, v) => t.ServerRUdpPreemptivePullTimeInMS2 = v
        ),
        Bool(
            Item.SERVER_RUDP_QUICK_RECONNECT_ENABLED,
            t => t.ServerRUdpQuickReconnectEnabled,
            (t, v) => t.ServerRUdpQuickReconnectEnabled = v
        ),
        Bool(Item.SERVER_DEBUG_VERBOSE, t => t.ServerDebugVerbose, (t, v) => t.ServerDebugVerbose = v),
        Bool(Item.SERVER_DEBUG_LOG_BYTES, t => t.ServerDebugLogBytes, (t, v) => t.ServerDebugLogBytes = v),
        Bool(
            Item.SERVER_DEBUG_LOG_DISCONNECT_AS_WARNING,
            t => t.ServerDebugLogDisconnectAsWarning,
            (t, v) => t.ServerDebugLogDisconnectAsWarning = v
        ),
        Bool(
            Item.SERVER_DEBUG_NO_TIMEOUT_ENABLED,
            t => t.ServerDebugNoTimeoutEnabled,
            (t, v) => t.ServerDebugNoTimeoutEnabled = v
        ),
        Int(
            Item.SERVER_DEBUG_SEND_LAG_MIN_IN_MS,
            t => t.ServerDebugSendLagMinInMS,
            (t, v) => t.ServerDebugSendLagMinInMS = v
        ),
        Int(
            Item.SERVER_DEBUG_SEND_LAG_MAX_IN_MS,
            t => t.ServerDebugSendLagMaxInMS,
            (t, v) => t.ServerDebugSendLagMaxInMS = v
        ),
        Int(
            Item.SERVER_DEBUG_RECEIVE_LAG_MIN_IN_MS,
            t => t.ServerDebugReceiveLagMinInMS,
            (t, v) => t.ServerDebugReceiveLagMinInMS = v
        ),
        Int(
            Item.SERVER_DEBUG_RECEIVE_LAG_MAX_IN_MS,
            t => t.ServerDebugReceiveLagMaxInMS,
            (t, v) => t.ServerDebugReceiveLagMaxInMS = v
        ),
        Int(
            Item.SERVER_DEBUG_RECEIVE_CLUMP_QUANTA_IN_MS,
            t => t.ServerDebugReceiveClumpQuantaInMS,
            (t, v) => t.ServerDebugReceiveClumpQuantaInMS = v
        ),
        Bool(
            Item.SERVER_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_ENABLED,
            t => t.ServerDebugSlowNetworkEventProcessingEnabled,
            (t, v) => t.ServerDebugSlowNetworkEventProcessingEnabled = v
        ),
        Int(
            Item.SERVER_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_TIME_IN_MS,
            t => t.ServerDebugSlowNetworkEventProcessingTimeInMS,
            (t, v) => t.ServerDebugSlowNetworkEventProcessingTimeInMS = v
        ),
        Format(
            Item.CLIENT_SEND_SERIALIZATION_FORMAT_NETWORK_SYSTEM,
            t => t.ClientSendSerializationFormatNetworkSystem,
            (t, v) => t.ClientSendSerializationFormatNetworkSystem = v
        ),
        Format(
            Item.CLIENT_SEND_SERIALIZATION_FORMAT_APPLICATION,
            t => t.ClientSendSerializationFormatApplication,
            (t, v) => t.ClientSendSerializationFormatApplication = v
        ),
        Int(
            Item.CLIENT_MAX_SEND_MESSAGE_SIZE,
            t => t.ClientMaxSendMessageSize,
            (t, v) => t.ClientMaxSendMessageSize = v
        ),
        Int(
            Item.CLIENT_MAX_RECEIVE_MESSAGE_SIZE,
            t => t.ClientMaxReceiveMessageSize,
            (t, v) => t.ClientMaxReceiveMessageSize = v
        ),
        Bool(Item.CLIENT_TRACK_MESSAGE_STATS, t => t.ClientTrackMessageStats, (t, v) => t.ClientTrackMessageStats = v),
        Int(
            Item.CLIENT_SOCKET_SEND_BUFFER_SIZE,
            t => t.ClientSocketSendBufferSize,
            (t, v) => t.ClientSocketSendBufferSize = v
        ),
        Int(
            Item.CLIENT_SOCKET_RECEIVE_BUFFER_SIZE,
            t => t.ClientSocketReceiveBufferSize,
            (t, v) => t.ClientSocketReceiveBufferSize = v
        ),
        Bool(Item.CLIENT_USE_BLOCKING_SOCKET, t => t.ClientUseBlockingSocket, (t, v) => t.ClientUseBlockingSocket = v),
        Bool(
            Item.CLIENT_USE_ASYNC_IF_AVAILABLE,
            t => t.ClientUseAsyncIfAvailable,
            (t, v) => t.ClientUseAsyncIfAvailable = v
        ),
        Bool(
            Item.CLIENT_SERVICE_IN_OWN_THREAD,
            t => t.ClientServiceInOwnThread,
            (t, v) => t.ClientServiceInOwnThread = v
        ),
        Int(
            Item.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_TIME_IN_MS,
            t => t.ClientLowLevelConnectingTimeoutTimeInMS,
            (t, v) => t.ClientLowLevelConnectingTimeoutTimeInMS = v
        ),
        Int(
            Item.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT_WAIT_TIME_IN_MS,
            t => t.ClientLowLevelConnectingTimeoutWaitTimeInMS,
            (t, v) => t.ClientLowLevelConnectingTimeoutWaitTimeInMS = v
        ),
        Int(
            Item.CLIENT_LOW_LEVEL_CONNECTING_FAILURE_WAIT_TIME_IN_MS,
            t => t.ClientLowLevelConnectingFailureWaitTimeInMS,
            (t, v) => t.ClientLowLevelConnectingFailureWaitTimeInMS = v
        ),
        Int(
            Item.CLIENT_CONNECT_TIMEOUT_TIME_IN_MS,
            t => t.ClientConnectTimeoutTimeInMS,
            (t, v) => t.ClientConnectTimeoutTimeInMS = v
        ),
        Bool(Item.CLIENT_TIMEOUT_ENABLED, t => t.ClientTimeoutEnabled, (t, v) => t.ClientTimeoutEnabled = v),
        Int(
            Item.CLIENT_NORMAL_TIMEOUT_TIME_IN_MS,
            t => t.ClientNormalTimeoutTimeInMS,
            (t, v) => t.ClientNormalTimeoutTimeInMS = v
        ),
        Int(
            Item.CLIENT_AWAY_TIMEOUT_TIME_IN_MS,
            t => t.ClientAwayTimeoutTimeInMS,
            (t, v) => t.ClientAwayTimeoutTimeInMS = v
        ),
        Bool(Item.CLIENT_HEARTBEAT_ENABLED, t => t.ClientHeartbeatEnabled, (t, v) => t.ClientHeartbeatEnabled = v),
        Int(Item.CLIENT_HEARTBEAT_TIME_IN_MS, t => t.ClientHeartbeatTimeInMS, (t, v) => t.ClientHeartbeatTimeInMS = v),
        Int(
            Item.CLIENT_HEARTBEAT_CARGO_SIZE,
            t => t.ClientHeartbeatCargoSize,
            (t, v) => t.ClientHeartbeatCargoSize = v
        ),
        Bool(
            Item.CLIENT_AUTO_HEARTBEAT_CONFIGURE_ENABLED,
            t => t.ClientAutoHeartbeatConfigureEnabled,
            (t, v) => t.ClientAutoHeartbeatConfigureEnabled = v
        ),
        Bool(Item.CLIENT_AUTO_PING_ENABLED, t => t.ClientAutoPingEnabled, (t, v) => t.ClientAutoPingEnabled = v),
        Int(Item.CLIENT_AUTO_PING_IN_MS, t => t.ClientAutoPingInMS, (t, v) => t.ClientAutoPingInMS = v),
        Int(
            Item.CLIENT_AUTO_PING_FAILURE_WARNING_IN_MS,
            t => t.ClientAutoPingFailureWarningInMS,
            (t, v) => t.ClientAutoPingFailureWarningInMS = v
        ),
        Int(
            Item.CLIENT_AUTO_PING_REQUEST_CARGO_SIZE,
            t => t.ClientAutoPingRequestCargoSize,
            (t, v) => t.ClientAutoPingRequestCargoSize = v
        ),
        Int(
            Item.CLIENT_AUTO_PING_RESPONSE_CARGO_SIZE,
            t => t.ClientAutoPingResponseCargoSize,
            (t, v) => t.ClientAutoPingResponseCargoSize = v
        ),
        Int(Item.CLIENT_SEND_QUANTUM_IN_MS, t => t.ClientSendQuantumInMS, (t, v) => t.ClientSendQuantumInMS = v),
        Int(Item.CLIENT_PUMP_DEFER_TIME_IN_MS, t => t.ClientPumpDeferTimeInMS, (t, v) => t.ClientPumpDeferTimeInMS = v),
        Bool(Item.CLIENT_RECONNECT_ENABLED, t => t.ClientReconnectEnabled, (t, v) => t.ClientReconnectEnabled = v),
        Int(
            Item.CLIENT_RECONNECT_COOL_OFF_TIME_IN_MS,
            t => t.ClientReconnectCoolOffTimeInMS,
            (t, v) => t.ClientReconnectCoolOffTimeInMS = v
        ),
        Bool(
            Item.CLIENT_SOCKET_LINGER_ENABLED,
            t => t.ClientSocketLingerEnabled,
            (t, v) => t.ClientSocketLingerEnabled = v
        ),
        Int(
            Item.CLIENT_SOCKET_LINGER_TIME_IN_SECONDS,
            t => t.ClientSocketLingerTimeInSeconds,
            (t, v) => t.ClientSocketLingerTimeInSeconds = v
        ),
        Bool(
            Item.CLIENT_SOCKET_DONT_FRAGMENT,
            t => t.ClientSocketDontFragment,
            (t, v) => t.ClientSocketDontFragment = v
        ),
        Bool(Item.CLIENT_SOCKET_NO_DELAY, t => t.ClientSocketNoDelay, (t, v) => t.ClientSocketNoDelay = v),
        Bool(Item.CLIENT_RUDP_USE_CRC, t => t.ClientRUdpUseCrc, (t, v) => t.ClientRUdpUseCrc = v),
        Int(
            Item.CLIENT_RUDP_FIND_SESSION_PACKET_RESEND_TIME_IN_MS,
            t => t.ClientRUdpFindSessionPacketResendTimeInMS,
            (t, v) => t.ClientRUdpFindSessionPacketResendTimeInMS = v
        ),
        Int(
            Item.CLIENT_RUDP_CONNECT_REQUEST_PACKET_RESEND_TIME_IN_MS,
            t => t.ClientRUdpConnectRequestPacketResendTimeInMS,
            (t, v) => t.ClientRUdpConnectRequestPacketResendTimeInMS = v
        ),
        Int(
            Item.CLIENT_RUDP_CONNECT_ANSWER_PACKET_RESEND_TIME_IN_MS,
            t => t.ClientRUdpConnectAnswerPacketResendTimeInMS,
            (t, v) => t.ClientRUdpConnectAnswerPacketResendTimeInMS = v
        ),
        Int(
            Item.CLIENT_RUDP_MAX_DATA_PACKET_SIZE,
            t => t.ClientRUdpMaxDataPacketSize,
            (t, v) => t.ClientRUdpMaxDataPacketSize = v
        ),
        Int(
            Item.CLIENT_RUDP_DISCONNECT_PACKET_SPAM_COUNT,
            t => t.ClientRUdpDisconnectPacketSpamCount,
            (t, v) => t.ClientRUdpDisconnectPacketSpamCount = v
        ),
        Int(
            Item.CLIENT_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE,
            t => t.ClientRUdpNumPacketsAllowedToCacheAheadReliable,
            (t, v) => t.ClientRUdpNumPacketsAllowedToCacheAheadReliable = v
        ),
        Int(
            Item.CLIENT_RUDP_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE,
            t => t.ClientRUdpNumPacketsAllowedToCacheAheadUnreliable,
            (t, v) => t.ClientRUdpNumPacketsAllowedToCacheAheadUnreliable = v
        ),
        Int(
            Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE,
            t => t.ClientRUdpMSToWaitBeforeTossingBrokenMessage,
            (t, v) => t.ClientRUdpMSToWaitBeforeTossingBrokenMessage = v
        ),
        Int(
            Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE,
            t => t.ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable,
            (t, v) => t.ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable = v
        ),
        Int(
            Item.CLIENT_RUDP_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE,
            t => t.ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable,
            (t, v) => t.ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable = v
        ),
        Int(
            Item.CLIENT_RUDP_PACKET_RESEND_TIME_IN_MS,
            t => t.ClientRUdpPacketResendTimeInMS,
            (t, v) => t.ClientRUdpPacketResendTimeInMS = v
        ),
        Int(
            Item.CLIENT_RUDP_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS,
            t => t.ClientRUdpMissingPacketRequestWaitTimeInMS,
            (t, v) => t.ClientRUdpMissingPacketRequestWaitTimeInMS = v
        ),
        Int(
            Item.CLIENT_RUDP_ACK_SEND_WAIT_TIME_IN_MS,
            t => t.ClientRUdpAckSendWaitTimeInMS,
            (t, v) => t.ClientRUdpAckSendWaitTimeInMS = v
        ),
        Int(
            Item.CLIENT_RUDP_PREEMPTIVE_PUSH_TIME_IN_MS,
            t => t.ClientRUdpPreemptivePushTimeInMS,
            (t, v) => t.ClientRUdpPreemptivePushTimeInMS = v
        ),
        Int(
            Item.CLIENT_RUDP_PREEMPTIVE_PULL_TIME_IN_MS1,
            t => t.ClientRUdpPreemptivePullTimeInMS1,
            (t, v) => t.ClientRUdpPreemptivePullTimeInMS1 = v
        ),
        Int(
            Item.CLIENT_RUDP_PREEMPTIVE_PULL_TIME_IN_MS2,
            t => t.ClientRUdpPreemptivePullTimeInMS2,
            (t, v) => t.ClientRUdpPreemptivePullTimeInMS2 = v
        ),
        Long(
            Item.CLIENT_RUDP_QUICK_RECONNECT_KEY,
            t => t.ClientRUdpQuickReconnectKey,
            (t, v) => t.ClientRUdpQuickReconnectKey = v
        ),
        Bool(Item.CLIENT_DEBUG_VERBOSE, t => t.ClientDebugVerbose, (t, v) => t.ClientDebugVerbose = v),
        Bool(Item.CLIENT_DEBUG_LOG_BYTES, t => t.ClientDebugLogBytes, (t, v) => t.ClientDebugLogBytes = v),
        Bool(
            Item.CLIENT_DEBUG_LOG_DISCONNECT_AS_WARNING,
            t => t.ClientDebugLogDisconnectAsWarning,
            (t, v) => t.ClientDebugLogDisconnectAsWarning = v
        ),
        Bool(
            Item.CLIENT_DEBUG_NO_TIMEOUT_ENABLED,
            t => t.ClientDebugNoTimeoutEnabled,
            (t, v) => t.ClientDebugNoTimeoutEnabled = v
        ),
        Int(
            Item.CLIENT_DEBUG_SEND_LAG_MIN_IN_MS,
            t => t.ClientDebugSendLagMinInMS,
            (t, v) => t.ClientDebugSendLagMinInMS = v
        ),
        Int(
            Item.CLIENT_DEBUG_SEND_LAG_MAX_IN_MS,
            t => t.ClientDebugSendLagMaxInMS,
            (t, v) => t.ClientDebugSendLagMaxInMS = v
        ),
        Int(
            Item.CLIENT_DEBUG_RECEIVE_LAG_MIN_IN_MS,
            t => t.ClientDebugReceiveLagMinInMS,
            (t, v) => t.ClientDebugReceiveLagMinInMS = v
        ),
        Int(
            Item.CLIENT_DEBUG_RECEIVE_LAG_MAX_IN_MS,
            t => t.ClientDebugReceiveLagMaxInMS,
            (t, v) => t.ClientDebugReceiveLagMaxInMS = v
        ),
        Int(
            Item.CLIENT_DEBUG_RECEIVE_CLUMP_QUANTA_IN_MS,
            t => t.ClientDebugReceiveClumpQuantaInMS,
            (t, v) => t.ClientDebugReceiveClumpQuantaInMS = v
        ),
        Bool(
            Item.CLIENT_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_ENABLED,
            t => t.ClientDebugSlowNetworkEventProcessingEnabled,
            (t, v) => t.ClientDebugSlowNetworkEventProcessingEnabled = v
        ),
        Int(
            Item.CLIENT_DEBUG_SLOW_NETWORK_EVENT_PROCESSING_TIME_IN_MS,
            t => t.ClientDebugSlowNetworkEventProcessingTimeInMS,
            (t, v) => t.ClientDebugSlowNetworkEventProcessingTimeInMS = v
        ),
    ];

    /// <summary>Takes every value of <paramref name="other"/>, in table order, or the defaults when there is none.</summary>
    /// <remarks>Writing the client's time-out may derive the server's heartbeat anew, so a copy can differ there.</remarks>
    public void SetValuesFromOther(ISharedConnectionSettings? other)
    {
        // A table copied from itself would be reset first and then read back its own defaults, losing every tuned
        // value; a holder that assigns its own table to itself means to keep it.
        if (other == this)
            return;

        // Runs ahead of the null test, so that a null source leaves the defaults behind. It
        // matters for a real source as well, because setters can act on values already in the
        // table. The auto-heartbeat flag of a half comes after its time-outs in table order, so
        // while the time-outs are written the flag in force is the one the reset left, not one
        // from the table's earlier use. Copying onto a used table therefore starts from the same
        // state as copying onto a fresh one.
        ResetValues();
        // With no source, the reset above is already the whole result. The loop below could not
        // run in this case, since the readers fetch a property from the object they are given and
        // would throw on null.
        if (other == null)
            return;

        // Reads through the interface, so the source may be another implementation, and writes
        // through this class's setters. Each value passes through the 64-bit form: true travels as
        // 1 and comes back as true, and -1 is widened to a 64-bit -1 and cut back to -1. The row
        // order counts. Within a half the heartbeat rows follow the time-out rows, so if the
        // source has a time-out of 10000 and a heartbeat of 2000, a heartbeat derived on writing
        // 10000 is then replaced by 2000. Moving rows can change the outcome of a copy.
        foreach (var access in gItemAccess)
            access.Write(this, access.Read(other));
    }

    /// <summary>An item's value widened to 64 bits, or null when the id names no item.</summary>
    private long? ReadById(Item item) => gItemAccessById[(int)item]?.Read(this);

    /// <summary>Writes an item from its 64-bit form through its property; false when the id names no item.</summary>
    private bool WriteById(Item item, long value)
    {
        // The slot is null for an id without a row, NONE among them, and the pattern both tests
        // for that and names the row found. Such a call returns false with no setter run, so the
        // settings stay as they were. Only ids from 0 to 255 have a slot; a number outside that
        // range would throw from the array access rather than give false.
        if (gItemAccessById[(int)item] is not { } access)
            return false;
        // The row's writer converts the number to the type of its property and then calls the
        // setter, with the same effects as a direct assignment, including any heartbeat derived
        // from a time-out. The conversion does not reject a number that is too large: an int item
        // given 4294967297, which is 2 to the power of 32 plus 1, receives 1. Range checks have to
        // come from the setter or from the caller.
        access.Write(this, value);
        // True says that the id has a row and that its setter returned without throwing. It does
        // not promise that the stored value equals the number passed in: a bool item given 5
        // becomes true and reads back as 1, and a format item given a number that names no format
        // becomes NONE. A caller that needs the value in force should read it back with ReadById.
        // An exception from the setter is not caught here and goes on to the caller.
        return true;
    }

    /// <summary>How an item's property is read and written in the 64-bit form in which the item travels.</summary>
    private sealed record ItemAccess(
        Item Item,
        Type Type,
        Func<ISharedConnectionSettings, long> Read,
        Action<SharedConnectionSettings, long> Write
    );

    /// <summary>
    /// Reads as 1 or 0, and takes a number other than 0 as true, so 1, 2 and -1 all set the
    /// property and later read back as 1. The test looks at all 64 bits, with no cut to 32 first:
    /// 4294967296 has only zeros in its low half and would become 0 as an int item, yet here it
    /// counts as true. The typed reader and writer are wrapped so that rows of different types fit
    /// one record and the callers need not know which type they handle.
    /// </summary>
    private static ItemAccess Bool(
        Item item,
        Func<ISharedConnectionSettings, bool> read,
        Action<SharedConnectionSettings, bool> write
    ) => new(item, typeof(bool), table => read(table) ? 1 : 0, (table, value) => write(table, value != 0));

    // The low 32 bits, in two's complement.
    private static ItemAccess Int(
        Item item,
        Func<ISharedConnectionSettings, int> read,
        Action<SharedConnectionSettings, int> write
    ) => new(item, typeof(int), table => read(table), (table, value) => write(table, (int)value));

    /// <summary>
    /// The property's type is already the 64-bit form, so the two functions go into the row
    /// unwrapped and no value is lost in either direction. The reconnect key is the one row that
    /// uses this. It must not be moved to the int helper: a key of 4294967297 would be cut to 1
    /// there, and a key of 4294967296 to 0, which is the value that means no key.
    /// </summary>
    private static ItemAccess Long(
        Item item,
        Func<ISharedConnectionSettings, long> read,
        Action<SharedConnectionSettings, long> write
    ) => new(item, typeof(long), read, write);

    // A number that names no format becomes NONE.
    private static ItemAccess Format(
        Item item,
        Func<ISharedConnectionSettings, SerializationFormat> read,
        Action<SharedConnectionSettings, SerializationFormat> write
    ) =>
        new(
            item,
            typeof(SerializationFormat),
            table => (long)read(table),
            (table, value) => write(table, CoreUtil.ParseEnumDefault((int)value, SerializationFormat.NONE))
        );

    /// <summary>
    /// Gives access by id in one step, where the table alone would need a search. It is filled
    /// once, when the type is initialized, and shared by the instances; the methods here only read
    /// it afterwards. Its place in the order of static fields matters on both sides: the item table
    /// has to exist before this line runs, and the type list below is made from this array, so
    /// moving it under that list would have the list built from null and type initialization would
    /// fail.
    /// </summary>
    private static readonly ItemAccess?[] gItemAccessById = IndexById();

    // Item to value type; NONE and the ids that name no item have none.
    private static readonly Type?[] gTypeDict = [.. gItemAccessById.Select(access => access?.Type)];

    /// <summary>
    /// Turns the table, which is in copy order, into an array in id order. It reads the static item
    /// table, so it may run only after that field is set. For a new setting, the row in the table
    /// is what makes it known here: an id without a row stays null, and then ReadById gives null,
    /// WriteById gives false, the type list has no type for it and a copy passes over it.
    /// </summary>
    private static ItemAccess?[] IndexById()
    {
        // One slot for each value of a byte, 0 to 255, hence 255 + 1 = 256; without the added one,
        // id 255 would fall outside the array. A new array of references starts out as null
        // throughout, and that null is what later marks an id that names no item, so the gaps need
        // no further step.
        var byId = new ItemAccess?[byte.MaxValue + 1];
        // The slot comes from the id stored in the row, not from the row's position, so reordering
        // the table leaves lookups by id unchanged, though it can change the result of a copy. Ids
        // must not repeat among the rows: the later row would silently take the slot from the
        // earlier one, and reads and writes by id would reach only the later property, while a
        // copy would still handle both.
        foreach (var access in gItemAccess)
            byId[(int)access.Item] = access;
        // The slots refer to the same row objects as the table, not to copies, so access by id and
        // a full copy use the same readers, writers and conversions. A change to a row or to one
        // of the helpers therefore reaches both ways in.
        return byId;
    }
}
