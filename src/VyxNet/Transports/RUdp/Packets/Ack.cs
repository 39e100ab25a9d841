using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// An acknowledgement of the reliable track, with the numbers of the packets that its sender asks for.
/// </summary>
internal sealed record Ack(
    PacketType PacketType,
    long CommunicationKey,
    int PacketNumberLastProcessed,
    List<int>? PacketNumberList
) : SessionBody(PacketType, CommunicationKey, PacketNumberLastProcessed)
{
    /// <summary>More would not fit into a datagram.</summary>
    public const int MAX_PACKET_NUMBERS = 16_000;

    public List<int>? PacketNumberList { get; set; } = PacketNumberList;

    public static bool ReadPacketData(
        VyxBuffer reader,
        PacketType packetType,
        long communicationKey,
        [NotNullWhen(true)] out Ack? body,
        [NotNullWhen(false)] out string? errorString
    )
    {
        (body, errorString) = (null, null);
        if ((CheckKey(reader, communicationKey) ?? CheckLength(reader.GetNumBytesLeftToRead())) is { } fault)
        {
            errorString = "RUdp.PacketBody.Ack.ReadPacketData: " + fault;
            return false;
        }

        List<int> packetNumbers = [];
        body = new(packetType, communicationKey, reader.ReadInt32(), packetNumbers);
        while (reader.CanRead())
            packetNumbers.Add(reader.ReadInt32());
        return true;
    }

    public override void ResetValues() =>
        (CommunicationKey, PacketNumberLastProcessed, PacketNumberList) = (0, 0, null);

    public override void WritePacketData(VyxBuffer writer)
    {
        writer.WriteInt64(CommunicationKey);
        writer.WriteInt32(PacketNumberLastProcessed);
        PacketNumberList?.ForEach(packetNumber => writer.WriteInt32(packetNumber));
    }

    protected override IEnumerable<string> DescribeValues() =>
        [
            $"CommunicationKey = {CommunicationKey}",
            $"PacketNumberLastProcessed = {PacketNumberLastProcessed}",
            PacketNumberList is null
                ? "PacketNumberList = NULL"
                : $"There are {PacketNumberList.Count} packet number(s)...",
            .. PacketNumberList?.Select((number, index) => $"    #{index}: Packet Number #{number}") ?? [],
        ];

    public override string Summarize() =>
        $"( P#LAST:{PacketNumberLastProcessed} {RUdpUtil.GetDebugPacketNumberListString(PacketNumberList)} )";

    private static string? CheckLength(int numBytesAfterKey) =>
        numBytesAfterKey < sizeof(int) ? CannotRead(nameof(PacketNumberLastProcessed), nameof(Int32))
        : numBytesAfterKey % sizeof(int) != 0 ? CannotRead("packetNumber", nameof(Int32))
        : null;
}
