namespace VyxNet;

/// <summary>
/// The tunable values of both ends of a connection: a server end reads the <c>Server</c> half, a client end the
/// <c>Client</c> half, and twins mean the same. Sizes are bytes; a negative time switches its timer off.
/// </summary>
public interface ISharedConnectionSettings
{
    /// <summary>Goes back to the defaults.</summary>
    void ResetValues();

    /// <summary>Takes every value of <paramref name="other"/>, or the defaults when there is none.</summary>
    void SetValuesFromOther(ISharedConnectionSettings? other);

    NetSys.PropagateMode PropagateMode { get; set; }

    /// <summary>The format of the library's own messages. An end left at <c>NONE</c> sends nothing at all.</summary>
    SerializationFormat ServerSendSerializationFormatNetworkSystem { get; set; }
    SerializationFormat ServerSendSerializationFormatApplication { get; set; }
    int ServerMaxSendMessageSize { get; set; }
    int ServerMaxReceiveMessageSize { get; set; }
    bool ServerTrackMessageStats { get; set; }
    int ServerSocketSendBufferSize { get; set; }
    int ServerSocketReceiveBufferSize { get; set; }
    bool ServerUseBlockingSocket { get; set; }
    bool ServerUseAsyncIfAvailable { get; set; }
    bool ServerServiceInOwnThread { get; set; }
    bool ServerTimeoutEnabled { get; set; }
    int ServerNormalTimeoutTimeInMS { get; set; }

    /// <summary>Takes the place of the normal time-out while either end is paused.</summary>
    int ServerAwayTimeoutTimeInMS { get; set; }
    bool ServerHeartbeatEnabled { get; set; }
    int ServerHeartbeatTimeInMS { get; set; }
    int ServerHeartbeatCargoSize { get; set; }

    /// <summary>Derives the heartbeat items of both halves whenever a time-out item changes.</summary>
    bool ServerAutoHeartbeatConfigureEnabled { get; set; }
    bool ServerAutoPingEnabled { get; set; }
    int ServerAutoPingInMS { get; set; }
    int ServerAutoPingFailureWarningInMS { get; set; }

    /// <summary>Send times are rounded up to a multiple of this, so that messages leave in batches.</summary>
    int ServerSendQuantumInMS { get; set; }

    /// <summary>The least time between two unforced pumps of a connection.</summary>
    int ServerPumpDeferTimeInMS { get; set; }
    bool ServerSocketLingerEnabled { get; set; }
    int ServerSocketLingerTimeInSeconds { get; set; }
    bool ServerSocketDontFragment { get; set; }
    bool ServerSocketNoDelay { get; set; }
    bool ServerRUdpUseCrc { get; set; }
    int ServerRUdpMaxDataPacketSize { get; set; }
    int ServerRUdpDisconnectPacketSpamCount { get; set; }
    int ServerRUdpNumPacketsAllowedToCacheAheadReliable { get; set; }
    int ServerRUdpNumPacketsAllowedToCacheAheadUnreliable { get; set; }
    int ServerRUdpMSToWaitBeforeTossingBrokenMessage { get; set; }
    int ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable { get; set; }
    int ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable { get; set; }
    int ServerRUdpPacketResendTimeInMS { get; set; }
    int ServerRUdpMissingPacketRequestWaitTimeInMS { get; set; }
    int ServerRUdpAckSendWaitTimeInMS { get; set; }
    int ServerRUdpPreemptivePushTimeInMS { get; set; }
    int ServerRUdpPreemptivePullTimeInMS1 { get; set; }
    int ServerRUdpPreemptivePullTimeInMS2 { get; set; }
    bool ServerRUdpQuickReconnectEnabled { get; set; }
    bool ServerDebugVerbose { get; set; }
    bool ServerDebugLogBytes { get; set; }
    bool ServerDebugLogDisconnectAsWarning { get; set; }

    /// <summary>Set in either half, stretches every time-out of both ends to an hour.</summary>
    bool ServerDebugNoTimeoutEnabled { get; set; }
    int ServerDebugSendLagMinInMS { get; set; }
    int ServerDebugSendLagMaxInMS { get; set; }
    int ServerDebugReceiveLagMinInMS { get; set; }
    int ServerDebugReceiveLagMaxInMS { get; set; }

    /// <summary>Delivery times are rounded up to a multiple of this (1 to 9999), so that messages arrive in clumps.</summary>
    int ServerDebugReceiveClumpQuantaInMS { get; set; }
    bool ServerDebugSlowNetworkEventProcessingEnabled { get; set; }
    int ServerDebugSlowNetworkEventProcessingTimeInMS { get; set; }

    SerializationFormat ClientSendSerializationFormatNetworkSystem { get; set; }
    SerializationFormat ClientSendSerializationFormatApplication { get; set; }
    int ClientMaxSendMessageSize { get; set; }
    int ClientMaxReceiveMessageSize { get; set; }
    bool ClientTrackMessageStats { get; set; }
    int ClientSocketSendBufferSize { get; set; }
    int ClientSocketReceiveBufferSize { get; set; }
    bool ClientUseBlockingSocket { get; set; }
    bool ClientUseAsyncIfAvailable { get; set; }
    bool ClientServiceInOwnThread { get; set; }

    /// <summary>How long one connect attempt of the transport may take.</summary>
    int ClientLowLevelConnectingTimeoutTimeInMS { get; set; }
    int ClientLowLevelConnectingTimeoutWaitTimeInMS { get; set; }
    int ClientLowLevelConnectingFailureWaitTimeInMS { get; set; }

    /// <summary>How long all attempts to reach the server may take together.</summary>
    int ClientConnectTimeoutTimeInMS { get; set; }
    bool ClientTimeoutEnabled { get; set; }
    int ClientNormalTimeoutTimeInMS { get; set; }
    int ClientAwayTimeoutTimeInMS { get; set; }
    bool ClientHeartbeatEnabled { get; set; }
    int ClientHeartbeatTimeInMS { get; set; }
    int ClientHeartbeatCargoSize { get; set; }
    bool ClientAutoHeartbeatConfigureEnabled { get; set; }
    bool ClientAutoPingEnabled { get; set; }
    int ClientAutoPingInMS { get; set; }
    int ClientAutoPingFailureWarningInMS { get; set; }
    int ClientAutoPingRequestCargoSize { get; set; }
    int ClientAutoPingResponseCargoSize { get; set; }
    int ClientSendQuantumInMS { get; set; }
    int ClientPumpDeferTimeInMS { get; set; }
    bool ClientReconnectEnabled { get; set; }
    int ClientReconnectCoolOffTimeInMS { get; set; }
    bool ClientSocketLingerEnabled { get; set; }
    int ClientSocketLingerTimeInSeconds { get; set; }
    bool ClientSocketDontFragment { get; set; }
    bool ClientSocketNoDelay { get; set; }
    bool ClientRUdpUseCrc { get; set; }
    int ClientRUdpFindSessionPacketResendTimeInMS { get; set; }
    int ClientRUdpConnectRequestPacketResendTimeInMS { get; set; }
    int ClientRUdpConnectAnswerPacketResendTimeInMS { get; set; }
    int ClientRUdpMaxDataPacketSize { get; set; }
    int ClientRUdpDisconnectPacketSpamCount { get; set; }
    int ClientRUdpNumPacketsAllowedToCacheAheadReliable { get; set; }
    int ClientRUdpNumPacketsAllowedToCacheAheadUnreliable { get; set; }
    int ClientRUdpMSToWaitBeforeTossingBrokenMessage { get; set; }
    int ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable { get; set; }
    int ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable { get; set; }
    int ClientRUdpPacketResendTimeInMS { get; set; }
    int ClientRUdpMissingPacketRequestWaitTimeInMS { get; set; }
    int ClientRUdpAckSendWaitTimeInMS { get; set; }
    int ClientRUdpPreemptivePushTimeInMS { get; set; }
    int ClientRUdpPreemptivePullTimeInMS1 { get; set; }
    int ClientRUdpPreemptivePullTimeInMS2 { get; set; }

    /// <summary>The key with which the client resumes its reliable-UDP session; 0 for none.</summary>
    long ClientRUdpQuickReconnectKey { get; set; }
    bool ClientDebugVerbose { get; set; }
    bool ClientDebugLogBytes { get; set; }
    bool ClientDebugNoTimeoutEnabled { get; set; }
    bool ClientDebugLogDisconnectAsWarning { get; set; }
    int ClientDebugSendLagMinInMS { get; set; }
    int ClientDebugSendLagMaxInMS { get; set; }
    int ClientDebugReceiveLagMinInMS { get; set; }
    int ClientDebugReceiveLagMaxInMS { get; set; }
    int ClientDebugReceiveClumpQuantaInMS { get; set; }
    bool ClientDebugSlowNetworkEventProcessingEnabled { get; set; }
    int ClientDebugSlowNetworkEventProcessingTimeInMS { get; set; }

    /// <summary>Sets the heartbeat of each half to <paramref name="scale"/> times its normal time-out.</summary>
    void ConfigureHeartbeatSettings(bool enabled, float scale);

    /// <summary>Derives the heartbeats with the library-wide scale.</summary>
    void ConfigureHeartbeatSettings(bool enabled);
}
