namespace VyxNet.Internal.RUdp.PacketBody;

/// <summary>
/// A body of an established session. It opens with the receiver's key, and acknowledges every packet of its track up
/// to the last one that the sender has processed.
/// </summary>
internal abstract class SessionBody : IOutgoingPacketBody
{
    public abstract PacketType PacketType { get; set; }

    /// <summary>The receiving side's key, which proves that the packet belongs to its session.</summary>
    public abstract long CommunicationKey { get; set; }

    /// <summary>The sender's running acknowledgement of the track.</summary>
    public abstract int PacketNumberLastProcessed { get; set; }

    /// <summary>Every value to its default; the packet type stays.</summary>
    public abstract void ResetValues();

    public void ResetValues(PacketType packetType)
    {
        ResetValues();
        PacketType = packetType;
    }

    public abstract void WritePacketData(VyxBuffer? writer);

    public void DebugLogValues(string? debugString) =>
        RUdpUtil.DebugLogValues(debugString, PacketType, DescribeValues());

    /// <summary>The lines of the dump between its separators, keys included.</summary>
    protected abstract IEnumerable<string> DescribeValues();

    /// <summary>The body in one line, for the diagram of the debug packet log.</summary>
    public abstract string Summarize();

    /// <summary>Reads the key into the body; null when it is the expected one, else why not.</summary>
    protected string? ReadKey(VyxBuffer reader, long communicationKey)
    {
        if (reader.GetErrorFlag())
            return "<VyxBuffer reader> passed in already has error flag set";

        CommunicationKey = reader.ReadInt64();
        if (reader.GetErrorFlag())
            return CannotRead(nameof(CommunicationKey), nameof(Int64));
        // The keys stay out of the reason, which is logged: whoever reads them could forge the session's packets.
        return CommunicationKey == communicationKey
            ? null
            : $"Read in CommunicationKey of {RUdpUtil.HIDDEN_KEY} does not match "
                + $"passed in communicationKey of {RUdpUtil.HIDDEN_KEY}";
    }

    protected static string CannotRead(string valueName, string typeName) =>
        $"Error occurred reading \"{valueName}\" {typeName} value from buffer.";
}
