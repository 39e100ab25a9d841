/*
 * Carries an acknowledgement between an object and the wire. The layout is the communication key
 * as a 64-bit number, the last processed packet number as a 32-bit one, then the requested packet
 * numbers up to the end of the datagram, with no count in front. WritePacketData and ReadValues
 * must therefore keep the same order. ReadPacketData wraps ReadValues and turns its error text
 * into a result, and each read starts with a reset, so a body can be used again.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxNet.Internal.RUdp.PacketBody;

/// <summary>
/// An acknowledgement of the reliable track, with the numbers of the packets that its sender asks for.
/// </summary>
internal sealed class Ack : SessionBody
{
    /// <summary>More would not fit into a datagram.</summary>
    public const int MAX_PACKET_NUMBERS = 16_000;

    public const PacketType DEFAULT_PACKET_TYPE = PacketType.NONE;
    public const long DEFAULT_COMMUNICATION_KEY = 0;
    public const int DEFAULT_PACKET_NUMBER_LAST_PROCESSED = 0;

    private const string FAILURE = "RUdp.PacketBody.Ack.ReadPacketData: ";

    private PacketType mPacketType = DEFAULT_PACKET_TYPE;
    private long mCommunicationKey = DEFAULT_COMMUNICATION_KEY;
    private int mPacketNumberLastProcessed = DEFAULT_PACKET_NUMBER_LAST_PROCESSED;

    public Ack(PacketType packetType) => ResetValues(packetType);

    /// <summary>A copy that shares the other's list of packet numbers.</summary>
    public Ack(Ack? other) => SetValuesFromOther(other);

    /// <summary>
    /// The four values are all assigned, so no reset is needed first. The list is not copied: what
    /// the caller changes in it later is what gets written.
    /// </summary>
    public Ack(PacketType packetType, long communicationKey, int packetNumberLastProcessed, List<int>? packetNumberList)
    {
        (PacketType, CommunicationKey, PacketNumberLastProcessed) = (
            packetType,
            communicationKey,
            packetNumberLastProcessed
        );
        PacketNumberList = packetNumberList;
    }

    public override PacketType PacketType
    {
        get => mPacketType;
        set => mPacketType = value;
    }

    public override long CommunicationKey
    {
        get => mCommunicationKey;
        set => mCommunicationKey = value;
    }

    public override int PacketNumberLastProcessed
    {
        get => mPacketNumberLastProcessed;
        set => mPacketNumberLastProcessed = value;
    }

    /// <summary>The packets the sender is missing; held by reference, and none for a plain acknowledgement.</summary>
    private List<int>? mPacketNumberList;

    public List<int>? PacketNumberList
    {
        get => mPacketNumberList;
        set => mPacketNumberList = value;
    }

    /// <summary>
    /// Leaves PacketType alone, so a body keeps its type when it is read into.
    /// </summary>
    public override void ResetValues() =>
        (CommunicationKey, PacketNumberLastProcessed, PacketNumberList) = (
            DEFAULT_COMMUNICATION_KEY,
            DEFAULT_PACKET_NUMBER_LAST_PROCESSED,
            null
        );

    public void SetValuesFromOther(Ack? other)
    {
        // The reset comes before the null check, so a null other clears the values and keeps the
        // packet type. For the same reason other must be a different object.
        ResetValues();
        if (other is null)
            return;
        (PacketType, CommunicationKey, PacketNumberLastProcessed) = (
            other.PacketType,
            other.CommunicationKey,
            other.PacketNumberLastProcessed
        );
        PacketNumberList = other.PacketNumberList;
    }

    /// <summary>The body ends with the datagram, so a trailing piece of a number is a fault.</summary>
    public bool ReadPacketData(VyxBuffer? reader, long communicationKey, [NotNullWhen(false)] out string? errorString)
    {
        errorString = ReadValues(reader, communicationKey);
        if (errorString is not null)
            errorString = FAILURE + errorString;
        return errorString is null;
    }

    public override void WritePacketData(VyxBuffer? writer)
    {
        if (writer is null)
            return;
        writer.WriteInt64(CommunicationKey);
        writer.WriteInt32(PacketNumberLastProcessed);
        // A null list and an empty one give the same bytes: the key and the last processed number
        // alone.
        if (PacketNumberList is not { } packetNumbers)
            return;
        foreach (int packetNumber in packetNumbers)
            writer.WriteInt32(packetNumber);
    }

    /// <summary>
    /// The key is replaced by a fixed text, so it stays out of logs. A list of 7 and 9 gives a
    /// count line with 2, then "#0: Packet Number #7" and "#1: Packet Number #9".
    /// </summary>
    protected override IEnumerable<string> DescribeValues() =>
        [
            $"CommunicationKey = {RUdpUtil.HIDDEN_KEY}",
            $"PacketNumberLastProcessed = {PacketNumberLastProcessed}",
            PacketNumberList is null
                ? "PacketNumberList = NULL"
                : $"There are {PacketNumberList.Count} packet number(s)...",
            .. PacketNumberList?.Select((number, index) => $"    #{index}: Packet Number #{number}") ?? [],
        ];

    public override string Summarize() =>
        $"( P#LAST:{PacketNumberLastProcessed} {RUdpUtil.GetDebugPacketNumberListString(PacketNumberList)} )";

    private string? ReadValues(VyxBuffer? reader, long communicationKey)
    {
        ResetValues();
        if (reader is null)
            return "<VyxBuffer reader> is null";
        if (ReadKey(reader, communicationKey) is { } wrongKey)
            return wrongKey;

        PacketNumberLastProcessed = reader.ReadInt32();
        if (reader.GetErrorFlag())
            return CannotRead(nameof(PacketNumberLastProcessed), nameof(Int32));

        // Attached before it is filled, so a plain acknowledgement reads back with an empty list,
        // not null, and a failed read leaves the numbers read so far.
        var packetNumbers = new List<int>();
        PacketNumberList = packetNumbers;
        // With 8 bytes left, two numbers are read and the loop ends. With 10 bytes left, the third
        // read finds only 2 bytes and the body is refused.
        while (reader.CanRead())
        {
            int packetNumber = reader.ReadInt32();
            if (reader.GetErrorFlag())
                return CannotRead(nameof(packetNumber), nameof(Int32));
            packetNumbers.Add(packetNumber);
        }
        return reader.GetErrorFlag() ? "Read buffer finished with error flag set!" : null;
    }
}
