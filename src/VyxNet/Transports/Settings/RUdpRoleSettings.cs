namespace VyxNet;

/// <summary>
/// The limits and timers of one end of a reliable-UDP session. Server and client each have their own, with the same
/// defaults; a session reads those of its role. Times are in milliseconds; a negative time or cache limit switches
/// off what it governs.
/// </summary>
public sealed record RUdpRoleSettings
{
    public bool UseCrc { get; set; } = true;
    public int MaxDataPacketSize { get; set; } = 1100;
    public int DisconnectPacketSpamCount { get; set; } = 4;
    public int NumPacketsAllowedToCacheAheadReliable { get; set; } =
        DataPacketManagement.DEFAULT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE;
    public int NumPacketsAllowedToCacheAheadUnreliable { get; set; } =
        DataPacketManagement.DEFAULT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE;
    public int MSToWaitBeforeTossingBrokenMessage { get; set; } = 100;
    public int MSToWaitBeforeProcessingPastMissedPacketsReliable { get; set; } = 100;
    public int MSToWaitBeforeProcessingPastMissedPacketsUnreliable { get; set; }
    public int PacketResendTimeInMS { get; set; } = 1000;
    public int MissingPacketRequestWaitTimeInMS { get; set; } = 25;
    public int AckSendWaitTimeInMS { get; set; } = 50;
    public int PreemptivePushTimeInMS { get; set; } = 2000;
    public int PreemptivePullTimeInMS1 { get; set; } = 2000;
    public int PreemptivePullTimeInMS2 { get; set; } = 2000;
}
