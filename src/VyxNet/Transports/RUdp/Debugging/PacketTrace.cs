namespace VyxNet;

/// <summary>One role's way into the debug packet log.</summary>
internal readonly struct PacketTrace(Role role)
{
    /// <summary>Null while the log is off, so that a call through it builds no text.</summary>
    public static PacketTrace? Of(Role role) => RUdpUtil.IsDebugPacketLogEnabled() ? new PacketTrace(role) : null;

    public void Note(string text) => RUdpUtil.DebugPacketLogMessage(role, $"{role} {text}", "");

    public void Loss(OutgoingOrIncoming direction, int numBytes) =>
        RUdpUtil.DebugPacketLogMessage(role, "", $"{role} LOSING {direction} PACKET OF {numBytes} BYTE(S)");

    /// <summary>A data packet is drawn on its track with a line of its numbers, an ack with one, any other bare.</summary>
    public void Packet(OutgoingOrIncoming direction, IPacketBody body) =>
        RUdpUtil.DebugPacketLog(
            role,
            direction,
            body,
            (body as MessageData)?.MessageReliability ?? MessageReliability.NONE,
            body is SessionBody session ? [session.Summarize()] : null
        );
}
