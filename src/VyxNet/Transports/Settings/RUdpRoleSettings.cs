namespace VyxNet;

/// <summary>
/// The limits and timers of one end of a reliable-UDP session, read afresh from the settings that hold both ends: a
/// session reads the Server... items on the server's end and the Client... items on the client's. Times are in
/// milliseconds; a negative time or cache limit switches off what it governs.
/// </summary>
internal readonly struct RUdpRoleSettings(ITransportRUdpSettings settings, Role role)
{
    private readonly ITransportRUdpSettings mSettings = settings;
    private readonly bool mIsServer = role == Role.SERVER;

    public bool UseCrc => mIsServer ? mSettings.ServerUseCrc : mSettings.ClientUseCrc;

    public int MaxDataPacketSize => mIsServer ? mSettings.ServerMaxDataPacketSize : mSettings.ClientMaxDataPacketSize;

    public int DisconnectPacketSpamCount =>
        mIsServer ? mSettings.ServerDisconnectPacketSpamCount : mSettings.ClientDisconnectPacketSpamCount;

    public int NumPacketsAllowedToCacheAheadReliable =>
        mIsServer
            ? mSettings.ServerNumPacketsAllowedToCacheAheadReliable
            : mSettings.ClientNumPacketsAllowedToCacheAheadReliable;

    public int NumPacketsAllowedToCacheAheadUnreliable =>
        mIsServer
            ? mSettings.ServerNumPacketsAllowedToCacheAheadUnreliable
            : mSettings.ClientNumPacketsAllowedToCacheAheadUnreliable;

    public int MSToWaitBeforeTossingBrokenMessage =>
        mIsServer
            ? mSettings.ServerMSToWaitBeforeTossingBrokenMessage
            : mSettings.ClientMSToWaitBeforeTossingBrokenMessage;

    public int MSToWaitBeforeProcessingPastMissedPacketsReliable =>
        mIsServer
            ? mSettings.ServerMSToWaitBeforeProcessingPastMissedPacketsReliable
            : mSettings.ClientMSToWaitBeforeProcessingPastMissedPacketsReliable;

    public int MSToWaitBeforeProcessingPastMissedPacketsUnreliable =>
        mIsServer
            ? mSettings.ServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable
            : mSettings.ClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable;

    public int PacketResendTimeInMS =>
        mIsServer ? mSettings.ServerPacketResendTimeInMS : mSettings.ClientPacketResendTimeInMS;

    public int MissingPacketRequestWaitTimeInMS =>
        mIsServer ? mSettings.ServerMissingPacketRequestWaitTimeInMS : mSettings.ClientMissingPacketRequestWaitTimeInMS;

    public int AckSendWaitTimeInMS =>
        mIsServer ? mSettings.ServerAckSendWaitTimeInMS : mSettings.ClientAckSendWaitTimeInMS;

    public int PreemptivePushTimeInMS =>
        mIsServer ? mSettings.ServerPreemptivePushTimeInMS : mSettings.ClientPreemptivePushTimeInMS;

    public int PreemptivePullTimeInMS1 =>
        mIsServer ? mSettings.ServerPreemptivePullTimeInMS1 : mSettings.ClientPreemptivePullTimeInMS1;

    public int PreemptivePullTimeInMS2 =>
        mIsServer ? mSettings.ServerPreemptivePullTimeInMS2 : mSettings.ClientPreemptivePullTimeInMS2;
}
