using System.Diagnostics.CodeAnalysis;

namespace VyxNet.Internal.RUdp.PacketBody;

/// <summary>
/// A numbered packet of one track: any number of messages, back to back up to the end of the datagram.
/// </summary>
internal sealed class MessageData : SessionBody
{
    public const PacketType DEFAULT_PACKET_TYPE = PacketType.NONE;
    public const long DEFAULT_COMMUNICATION_KEY = 0;
    public const int DEFAULT_PACKET_NUMBER = 0;
    public const int DEFAULT_PACKET_NUMBER_LAST_PROCESSED = 0;

    /// <summary>The key and the two numbers.</summary>
    public const int PREFIX_SIZE = sizeof(long) + (2 * sizeof(int));

    private const string FAILURE = "RUdp.PacketBody.MessageData.ReadPacketData: ";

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

    private PacketType mPacketType = DEFAULT_PACKET_TYPE;
    private long mCommunicationKey = DEFAULT_COMMUNICATION_KEY;
    private int mPacketNumber = DEFAULT_PACKET_NUMBER;
    private int mPacketNumberLastProcessed = DEFAULT_PACKET_NUMBER_LAST_PROCESSED;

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

    public int PacketNumber
    {
        get => mPacketNumber;
        set => mPacketNumber = value;
    }

    /// <summary>Held by reference and shared with whoever passed it in; none after a reset.</summary>
    private List<Message>? mMessageList;

    public List<Message>? MessageList
    {
        get => mMessageList;
        set => mMessageList = value;
    }

    /// <summary>The reliability of the packet's track, by its type.</summary>
    public MessageReliability MessageReliability => ReliabilityOf(PacketType);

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
        MessageList = null;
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
        (PacketNumber, MessageList) = (other.PacketNumber, other.MessageList);
    }

    /// <summary>
    /// Reads the body into a new list of new messages, each with a copy of its bytes and the given reliability. A
    /// failed header gives the header reader's own text.
    /// </summary>
    public bool ReadPacketData(
        VyxBuffer? reader,
        MessageReliability messageReliability,
        long communicationKey,
        [NotNullWhen(false)] out string? errorString
    )
    {
        errorString = ReadValues(reader, messageReliability, communicationKey);
        return errorString is null;
    }

    /// <summary>Writes every message of the list, as a resent packet does, whatever room they take.</summary>
    public override void WritePacketData(VyxBuffer? writer) => WritePacketData(writer, int.MaxValue);

    /// <summary>
    /// Writes the messages of the list from its start while they fit into a datagram of the given size, cuts the first
    /// that does not (its rest goes right behind it in the list) and stamps each written one with this packet's
    /// number. The walk stops at the first message of which not a byte fits.
    /// </summary>
    public void WritePacketData(VyxBuffer? writer, int maxDataPacketSize)
    {
        if (writer is null)
            return;
        writer.WriteInt64(CommunicationKey);
        writer.WriteInt32(PacketNumber);
        writer.WriteInt32(PacketNumberLastProcessed);
        if (MessageList is not { } messages)
            return;

        // A cut adds the rest behind the message being written, so the count is read anew each time.
        for (int index = 0; index < messages.Count; index++)
        {
            var message = messages[index];
            int space = maxDataPacketSize - writer.GetNumBytes();
            int headerSize = RUdpUtil.GetMessageHeaderSize(message.MessageFlags, message.NumBytes);
            if (headerSize + message.NumBytes > space)
            {
                if (space <= headerSize)
                    return;
                message.Split(space - headerSize, messages);
            }
            RUdpUtil.WriteMessageHeader(writer, message.MessageFlags, message.NumBytes);
            if (message.NumBytes > 0)
                writer.WriteData(message.Bytes);
            message.PacketNumber = PacketNumber;
        }
    }

    protected override IEnumerable<string> DescribeValues() =>
        [
            $"CommunicationKey = {RUdpUtil.HIDDEN_KEY}",
            $"PacketNumber = {PacketNumber}",
            $"PacketNumberLastProcessed = {PacketNumberLastProcessed}",
            MessageList is null ? "MessageList = NULL" : $"There are {MessageList.Count} message(s)...",
            .. MessageList?.Select(
                (message, index) =>
                    $"    Message #{index}: \"{message.DebugMessageName}\", "
                    + $"MessageFlags={RUdpUtil.GetMessageFlagsString(message.MessageFlags)}, "
                    + $"MessageReliability={message.MessageReliability}, {message.NumBytes} byte(s)"
            )
                ?? [],
        ];

    public override string Summarize() =>
        $"( P#:{PacketNumber}, P#LAST:{PacketNumberLastProcessed}, {RUdpUtil.GetDebugMessageListString(MessageList)} )";

    private string? ReadValues(VyxBuffer? reader, MessageReliability messageReliability, long communicationKey)
    {
        ResetValues();
        if (reader is null)
            return FAILURE + "<VyxBuffer reader> is null";
        if (ReadKey(reader, communicationKey) is { } wrongKey)
            return FAILURE + wrongKey;

        // A datagram that ends among these leaves the error flag set, which the end of the read reports.
        (PacketNumber, PacketNumberLastProcessed) = (reader.ReadInt32(), reader.ReadInt32());
        var messages = new List<Message>();
        MessageList = messages;
        while (reader.CanRead())
        {
            if (!RUdpUtil.ReadMessageHeader(reader, out var flags, out int length, out string badHeader))
                return badHeader;

            // A length below 1 is a message without bytes; a length beyond the datagram's end is refused before any
            // storage is taken for it.
            int numBytes = Math.Max(0, length);
            int start = reader.GetPosition();
            if (!reader.SkipData(numBytes) || reader.GetErrorFlag())
                return FAILURE + "Reading in data for this packet resulted in the read error flag getting set!";
            long now = CoreTime.GetRealTimeMS();
            messages.Add(
                new(
                    now,
                    now,
                    Message.INCOMING_MESSAGE_NAME,
                    flags,
                    reader.GetByteArray(),
                    start,
                    numBytes,
                    messageReliability,
                    PacketNumber
                )
            );
        }
        return reader.GetErrorFlag() ? FAILURE + "Read buffer finished with error flag set!" : null;
    }
}
