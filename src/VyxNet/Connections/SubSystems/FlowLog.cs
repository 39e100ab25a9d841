namespace VyxNet;

/// <summary>One connection's way into an enabled flow log.</summary>
internal readonly struct FlowLog(INetworkFlowFileLogger logger, IConnection connection)
{
    public void Comment(string text) => logger.WriteMessage(connection, NetworkFlowFileLoggerFlag.COMMENT, text);

    public void Message(
        NetworkFlowFileLoggerFlag direction,
        string name,
        uint id,
        ReadOnlySpan<byte> payload,
        List<string>? details
    ) => Write(direction | NetworkFlowFileLoggerFlag.MESSAGE, name, id, payload, details);

    public void Packet(NetworkFlowFileLoggerFlag direction, ReadOnlySpan<byte> bytes)
    {
        if (logger.WritePackets)
            Write(direction | NetworkFlowFileLoggerFlag.PACKET, "PACKET", 0, bytes, null);
    }

    private void Write(
        NetworkFlowFileLoggerFlag flags,
        string name,
        uint id,
        ReadOnlySpan<byte> bytes,
        List<string>? details
    )
    {
        flags |=
            NetworkFlowFileLoggerFlag.BYTES
            | (connection.IsServerSide ? NetworkFlowFileLoggerFlag.SERVER : NetworkFlowFileLoggerFlag.CLIENT);
        logger.WriteMessage(connection, name, id, bytes.ToArray(), bytes.Length, flags, "", details);
    }
}
