namespace VyxNet.Internal;

/// <summary>Where a <see cref="IUdpPacketList"/> puts a new datagram. Equal keys keep their order of arrival.</summary>
internal enum UdpPacketSortMode
{
    NEW_PACKETS_GET_ADDED_TO_END,
    NEW_PACKETS_GET_ADDED_TO_FRONT,
    SORT_BY_PACKET_NUMBERS_LOW_TO_HIGH,
    SORT_BY_PACKET_TIMESTAMPS_LOW_TO_HIGH,
}

/// <summary>An ordered list of datagrams, which it shares with their owners. What is not there reads as null.</summary>
internal interface IUdpPacketList : IDisposable
{
    void ResetValues();
    void ResetValues(UdpPacketSortMode sortMode);
    void SetValuesFromOther(IUdpPacketList? other);

    /// <summary>A change applies to later additions only.</summary>
    UdpPacketSortMode SortMode { get; set; }
    List<IUdpPacket> List { get; }
    void Clear();
    IUdpPacket? PacketFront { get; }
    IUdpPacket? PacketBack { get; }
    int PacketCount { get; }
    IUdpPacket? this[int index] { get; }
    IUdpPacket? FindPacketByPacketNumber(uint packetNumber);
    void AddPacket(IUdpPacket? udpPacket);

    /// <summary>Removes the first entry that is this very datagram.</summary>
    void RemovePacket(IUdpPacket udpPacket);

    /// <summary>While sorting by number, looks no further than the first datagram that stays.</summary>
    void FlushAnyPacketsBelowPacketNumber(uint packetNumber);
}

/// <inheritdoc cref="IUdpPacketList"/>
internal sealed class UdpPacketList(UdpPacketSortMode sortMode = UdpPacketList.DEFAULT_UDP_PACKET_SORT_MODE)
    : IUdpPacketList
{
    public const UdpPacketSortMode DEFAULT_UDP_PACKET_SORT_MODE = UdpPacketSortMode.SORT_BY_PACKET_NUMBERS_LOW_TO_HIGH;

    private UdpPacketSortMode mSortMode = sortMode;

    public UdpPacketSortMode SortMode
    {
        get => mSortMode;
        set => mSortMode = value;
    }
    public List<IUdpPacket> List { get; } = [];
    public IUdpPacket? PacketFront => this[0];
    public IUdpPacket? PacketBack => this[PacketCount - 1];
    public int PacketCount => List.Count;
    public IUdpPacket? this[int index] => List.ElementAtOrDefault(index);

    public void ResetValues() => ResetValues(DEFAULT_UDP_PACKET_SORT_MODE);

    public void ResetValues(UdpPacketSortMode sortMode)
    {
        SortMode = sortMode;
        Clear();
    }

    public void SetValuesFromOther(IUdpPacketList? other)
    {
        // Taken before the reset: a list copied from itself would otherwise empty itself first and keep nothing.
        List<IUdpPacket> packets = [.. other?.List ?? []];
        ResetValues(other?.SortMode ?? DEFAULT_UDP_PACKET_SORT_MODE);
        packets.ForEach(AddPacket);
    }

    public void Clear() => List.Clear();

    public void Dispose() => ResetValues();

    public IUdpPacket? FindPacketByPacketNumber(uint packetNumber) =>
        List.Find(packet => packet.PacketNumber == packetNumber);

    public void AddPacket(IUdpPacket? udpPacket)
    {
        if (udpPacket is null)
            return;

        int index = SortMode switch
        {
            UdpPacketSortMode.NEW_PACKETS_GET_ADDED_TO_FRONT => 0,
            UdpPacketSortMode.SORT_BY_PACKET_NUMBERS_LOW_TO_HIGH => CountLeading(packet =>
                packet.PacketNumber <= udpPacket.PacketNumber
            ),
            UdpPacketSortMode.SORT_BY_PACKET_TIMESTAMPS_LOW_TO_HIGH => CountLeading(packet =>
                packet.Timestamp <= udpPacket.Timestamp
            ),
            _ => PacketCount,
        };
        List.Insert(index, udpPacket);
    }

    public void RemovePacket(IUdpPacket udpPacket)
    {
        int index = List.FindIndex(packet => ReferenceEquals(packet, udpPacket));
        if (index >= 0)
            List.RemoveAt(index);
    }

    public void FlushAnyPacketsBelowPacketNumber(uint packetNumber)
    {
        if (SortMode == UdpPacketSortMode.SORT_BY_PACKET_NUMBERS_LOW_TO_HIGH)
            List.RemoveRange(0, CountLeading(IsBelow));
        else
            List.RemoveAll(IsBelow);

        bool IsBelow(IUdpPacket packet) => packet.PacketNumber < packetNumber;
    }

    private int CountLeading(Func<IUdpPacket, bool> condition) => List.TakeWhile(condition).Count();
}
