using DataPacketProcessCode = VyxNet.DataTrack.DataPacketProcessCode;

namespace VyxNet;

/// <summary>What happened on a data track.</summary>
internal enum DebugRUDPPacketStatsEvent
{
    NONE,
    PROCESS_PACKET,
    RESENDING_UNACKNOWLEDGED_PACKET,
    REQUEST_MISSING_PACKETS_VIA_ACK_PACKET,
    SEND_ACK_PACKET,
    REEMPTIVE_PUSH_PACKET,
    REEMPTIVE_PULL_PACKET,
    REMOVING_ACKED_PACKET,
    SEND_DATA_PACKET_WITH_DATA,
    SEND_DATA_PACKET_EMPTY,
    RESENDING_ASKED_FOR_PACKET,
    NOT_SENDING_ACK_PACKET_YET,
}

/// <summary>One track's way into the packet statistics.</summary>
internal readonly record struct TrackStats(string ConnectionName, Role Role, MessageReliability Reliability)
{
    /// <summary>Null while the role keeps no statistics, so that a call through it builds no text.</summary>
    public static TrackStats? Of(string connectionName, Role role, MessageReliability reliability) =>
        RUdpUtil.DebugLogRUdpPacketStats.IsRecording(role) ? new(connectionName, role, reliability) : null;

    public void Record(
        DebugRUDPPacketStatsEvent statsEvent,
        int packetNumber,
        string details,
        DataPacketProcessCode code = DataPacketProcessCode.NONE
    ) =>
        RUdpUtil.DebugLogRUdpPacketStats.RecordDebugRUdpPacketStatsEvent(
            ConnectionName,
            Role,
            Reliability,
            statsEvent,
            packetNumber,
            details,
            code,
            PacketType.NONE
        );

    /// <summary>The fate of a received packet. Its number is 0 if it was refused before it was read.</summary>
    public void RecordReceived(DataPacketProcessCode code, string? refusal, int packetNumber = 0) =>
        Record(DebugRUDPPacketStatsEvent.PROCESS_PACKET, packetNumber, refusal ?? "SUCCESS", code);
}
