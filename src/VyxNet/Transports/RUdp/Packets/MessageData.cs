using System.Diagnostics.CodeAnalysis;

namespace VyxNet.Internal.RUdp.PacketBody;

/// <summary>
/// A numbered packet of one track: any number of messages, back to back up to the end of the datagram.
/// </summary>
internal sealed class MessageData : SessionBody
{
    public const int DEFAULT_PACKET_NUMBER = 0;

    /// <summary>The key and the two numbers.</summary>
    public const int PREFIX_SIZE = sizeof(long) + (2 * sizeof(int));

    /// <summary>Only sizes lists, so that they seldom have to grow.</summary>
    public const int USUAL_MAX_MESSAGES = 20;

    private const string FAILURE = "RUdp.PacketBody.MessageData.ReadPacketData: ";

    /// <summary>The reliability a reader stamped on the messages it read; otherwise the packet type's.</summary>
    private MessageReliability? mReadReliability;

    public MessageData(PacketType packetType) => ResetValues(packetType);

    /// <summary>A copy that shares the other's message list.</summary>
    public MessageData(MessageData? other) => SetValuesFromOther(other);

    public MessageData(
        PacketType packetType,
        long communicationKey,
        int packetNumber,
        int packetNumberLastProcessed,
        List<Message>? messageList
    )
    {
        (PacketType, CommunicationKey, PacketNumberLastProcessed) = (
            packetType,
            communicationKey,
            packetNumberLastProcessed
        );
        (PacketNumber, MessageList) = (packetNumber, messageList);
    }

    public int PacketNumber { get; set; } = DEFAULT_PACKET_NUMBER;

    /// <summary>Held by reference and shared with whoever passed it in; none after a reset.</summary>
    public List<Message>? MessageList { get; set; }

    public MessageReliability MessageReliability => mReadReliability ?? ReliabilityOf(PacketType);

    public static MessageReliability ReliabilityOf(PacketType packetType) =>
        packetType is PacketType.CLIENT_RELIABLE_DATA_PACKET or PacketType.SERVER_RELIABLE_DATA_PACKET
            ? MessageReliability.RELIABLE
            : MessageReliability.UNRELIABLE;

    public override void ResetValues()
    {
        (CommunicationKey, PacketNumber, PacketNumberLastProcessed) = (
            DEFAULT_COMMUNICATION_KEY,
            DEFAULT_PACKET_NUMBER,
            DEFAULT_PACKET_NUMBER_LAST_PROCESSED
        );
        (MessageList, mReadReliability) = (null, null);
    }

    public void SetValuesFromOther(MessageData? other)
    {
        ResetValues();
        if (other is null)
            return;
        (PacketType, CommunicationKey, PacketNumberLastProcessed) = (
            other.PacketType,
            other.CommunicationKey,
            other.PacketNumberLastProcessed
        );
        (PacketNumber, MessageList, mReadReliability) = (other.PacketNumber, other.MessageList, other.mReadReliability);
    }

    /// <summary>
    /// The messages point into the reader's array, and carry the given reliability. A failed header gives the header
    /// reader's own text.
    /// </summary>
    public bool ReadPacketData(
        VyxBuffer? reader,
        MessageReliability messageReliability,
        long communicationKey,
        [NotNullWhen(false)] out string? errorString
    ) => ReadPacketData(reader, messageReliability, communicationKey, new(USUAL_MAX_MESSAGES), out errorString);

    /// <summary>As the other overload, with the messages put into an empty list of the caller's.</summary>
    public bool ReadPacketData(
        VyxBuffer? reader,
        MessageReliability messageReliability,
        long communicationKey,
        List<Message> messages,
        [NotNullWhen(false)] out string? errorString
    )
    {
        errorString = ReadValues(reader, messageReliability, communicationKey, messages);
        return errorString is null;
    }

    /// <summary>The packing into the datagram's room is the data pump's; this writes what the list holds.</summary>
    public override void WritePacketData(VyxBuffer? writer)
    {
        if (writer is null)
            return;
        writer.WriteInt64(CommunicationKey);
        writer.WriteInt32(PacketNumber);
        writer.WriteInt32(PacketNumberLastProcessed);
        foreach (var message in MessageList ?? [])
        {
            RUdpUtil.WriteMessageHeader(writer, message.MessageFlags, message.NumBytes);
            writer.WriteData(message.Bytes.Span);
        }
    }

    protected override IEnumerable<string> DescribeValues() =>
        [
            $"CommunicationKey = {CommunicationKey}",
            $"PacketNumber = {PacketNumber}",
            $"PacketNumberLastProcessed = {PacketNumberLastProcessed}",
            MessageList is null ? "MessageList = NULL" : $"There are {MessageList.Count} message(s)...",
            .. MessageList?.Select(
                (message, index) =>
                    $"    Message #{index}: \"{message.DebugMessageName}\", "
                    + $"MessageFlags={RUdpUtil.GetMessageFlagsString(message.MessageFlags)}, "
                    + $"MessageReliability={MessageReliability}, {message.NumBytes} byte(s)"
            )
                ?? [],
        ];

    public override string Summarize() =>
        $"( P#:{PacketNumber}, P#LAST:{PacketNumberLastProcessed}, {RUdpUtil.GetDebugMessageListString(MessageList ?? [])} )";

    private string? ReadValues(
        VyxBuffer? reader,
        MessageReliability messageReliability,
        long communicationKey,
        List<Message> messages
    )
    {
        ResetValues();
        if (reader is null)
            return FAILURE + "<VyxBuffer reader> is null";
        if (ReadKey(reader, communicationKey) is { } wrongKey)
            return FAILURE + wrongKey;

        // A datagram that ends among these leaves the error flag set, which the end of the read reports.
        (PacketNumber, PacketNumberLastProcessed) = (reader.ReadInt32(), reader.ReadInt32());
        mReadReliability = messageReliability;
        messages.Clear();
        MessageList = messages;
        while (reader.CanRead())
        {
            if (!RUdpUtil.ReadMessageHeader(reader, out var flags, out int length, out string badHeader))
                return badHeader;

            // A length below 1 is a message without bytes.
            int numBytes = Math.Max(0, length);
            int start = reader.GetPosition();
            if (!reader.SkipData(numBytes))
                return FAILURE + "Reading in data for this packet resulted in the read error flag getting set!";
            messages.Add(new(reader.GetByteArray().AsMemory(start, numBytes), flags));
        }
        return reader.GetErrorFlag() ? FAILURE + "Read buffer finished with error flag set!" : null;
    }
}
