using DataPacketProcessCode = VyxNet.Internal.RUdp.DataTrack.DataPacketProcessCode;

namespace VyxNet;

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
