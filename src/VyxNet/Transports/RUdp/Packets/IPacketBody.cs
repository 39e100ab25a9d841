namespace VyxNet;

/// <summary>What follows the header of a reliable-UDP datagram. The type itself travels in the header.</summary>
internal interface IPacketBody
{
    PacketType PacketType { get; }

    void WritePacketData(VyxBuffer writer);

    /// <summary>A line for each value, keys included, for the debug packet log.</summary>
    IEnumerable<string> DescribeValues();

    /// <summary>Logs the body's type and values in a box, each line after the prefix if one is given.</summary>
    void DebugLogValues(string? prefix) => RUdpUtil.DebugLogValues(prefix, this);
}
