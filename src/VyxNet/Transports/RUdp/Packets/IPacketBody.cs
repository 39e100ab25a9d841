namespace VyxNet.Internal.RUdp.PacketBody;

/// <summary>What follows the header of a reliable-UDP datagram. The type itself travels in the header.</summary>
internal interface IPacketBody
{
    PacketType PacketType { get; set; }

    /// <summary>Every value to its default; the packet type stays.</summary>
    void ResetValues();

    /// <summary>Logs the body's type and values in a box, each line after the prefix if one is given.</summary>
    void DebugLogValues(string? debugString);
}

/// <summary>A body that the packet builder can put behind a header.</summary>
internal interface IOutgoingPacketBody : IPacketBody
{
    void WritePacketData(VyxBuffer writer);
}
