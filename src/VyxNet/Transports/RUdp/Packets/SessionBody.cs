namespace VyxNet;

/// <summary>
/// A body of an established session. It opens with the receiver's key, and acknowledges every packet of its track up
/// to the last one that the sender has processed.
/// </summary>
internal abstract record SessionBody(PacketType PacketType, long CommunicationKey, int PacketNumberLastProcessed)
    : IOutgoingPacketBody
{
    public PacketType PacketType { get; set; } = PacketType;
    public long CommunicationKey { get; set; } = CommunicationKey;
    public int PacketNumberLastProcessed { get; set; } = PacketNumberLastProcessed;

    public abstract void ResetValues();

    public abstract void WritePacketData(VyxBuffer writer);

    public void DebugLogValues(string? debugString) =>
        RUdpUtil.DebugLogValues(debugString, PacketType, DescribeValues());

    /// <summary>The lines of the dump between its separators, keys included.</summary>
    protected abstract IEnumerable<string> DescribeValues();

    /// <summary>The body in one line, for the diagram of the debug packet log.</summary>
    public abstract string Summarize();

    protected static string? CheckKey(VyxBuffer reader, long communicationKey) =>
        reader.GetErrorFlag() ? "<VyxBuffer reader> passed in already has error flag set"
        : !reader.CanRead(sizeof(long)) ? CannotRead(nameof(CommunicationKey), nameof(Int64))
        : reader.ReadInt64() == communicationKey ? null
        : $"Read in CommunicationKey of {RUdpUtil.HIDDEN_KEY} does not match "
            + $"passed in communicationKey of {RUdpUtil.HIDDEN_KEY}";

    protected static string CannotRead(string valueName, string typeName) =>
        $"Error occurred reading \"{valueName}\" {typeName} value from buffer.";
}
