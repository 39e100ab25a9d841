using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// A numbered packet of one track: any number of messages, back to back up to the end of the datagram.
/// </summary>
internal sealed record MessageData(
    PacketType PacketType,
    long CommunicationKey,
    int PacketNumber,
    int PacketNumberLastProcessed,
    List<Message> MessageList
) : SessionBody(PacketType, CommunicationKey, PacketNumberLastProcessed)
{
    /// <summary>The key and the two numbers.</summary>
    public const int PREFIX_SIZE = sizeof(long) + (2 * sizeof(int));

    /// <summary>Only sizes lists, so that they seldom have to grow.</summary>
    public const int USUAL_MAX_MESSAGES = 20;

    private const string FAILURE = "RUdp.PacketBody.MessageData.ReadPacketData: ";

    public int PacketNumber { get; set; } = PacketNumber;
    public List<Message> MessageList { get; set; } = MessageList;

    public MessageReliability MessageReliability => ReliabilityOf(PacketType);

    public static MessageReliability ReliabilityOf(PacketType packetType) =>
        packetType is PacketType.CLIENT_RELIABLE_DATA_PACKET or PacketType.SERVER_RELIABLE_DATA_PACKET
            ? MessageReliability.RELIABLE
            : MessageReliability.UNRELIABLE;

    /// <summary>The messages point into the reader's array.</summary>
    public static bool ReadPacketData(
        VyxBuffer reader,
        PacketType packetType,
        long communicationKey,
        [NotNullWhen(true)] out MessageData? body,
        [NotNullWhen(false)] out string? errorString
    ) => ReadPacketData(reader, packetType, communicationKey, new(USUAL_MAX_MESSAGES), out body, out errorString);

    /// <summary>As the other overload, with the messages put into an empty list of the caller's.</summary>
    public static bool ReadPacketData(
        VyxBuffer reader,
        PacketType packetType,
        long communicationKey,
        List<Message> messages,
        [NotNullWhen(true)] out MessageData? body,
        [NotNullWhen(false)] out string? errorString
    )
    {
        body = null;
        if (CheckKey(reader, communicationKey) is { } wrongKey)
        {
            errorString = FAILURE + wrongKey;
            return false;
        }

        body = new(packetType, communicationKey, reader.ReadInt32(), reader.ReadInt32(), messages);
        errorString = ReadMessages(reader, body.MessageList);
        return errorString is null;
    }

    /// <summary>Leaves an empty list of its own, never the list that was shared.</summary>
    public override void ResetValues() =>
        (CommunicationKey, PacketNumber, PacketNumberLastProcessed, MessageList) = (0, 0, 0, []);

    public override void WritePacketData(VyxBuffer writer)
    {
        writer.WriteInt64(CommunicationKey);
        writer.WriteInt32(PacketNumber);
        writer.WriteInt32(PacketNumberLastProcessed);
        foreach (var message in MessageList)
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
            $"There are {MessageList.Count} message(s)...",
            .. MessageList.Select(
                (message, index) =>
                    $"    Message #{index}: \"{message.DebugMessageName}\", "
                    + $"MessageFlags={RUdpUtil.GetMessageFlagsString(message.MessageFlags)}, "
                    + $"MessageReliability={MessageReliability}, {message.NumBytes} byte(s)"
            ),
        ];

    public override string Summarize() =>
        $"( P#:{PacketNumber}, P#LAST:{PacketNumberLastProcessed}, {RUdpUtil.GetDebugMessageListString(MessageList)} )";

    private static string? ReadMessages(VyxBuffer reader, List<Message> messages)
    {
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
