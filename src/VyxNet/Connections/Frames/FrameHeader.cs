using System.Buffers.Binary;
using static VyxNet.NetSys;

namespace VyxNet;

/// <summary>The nine big-endian bytes in front of every payload: message id, flag byte, payload length.</summary>
internal readonly record struct FrameHeader(uint MessageId, NetMsgFlag Flags, int PayloadSize)
{
    public const int SIZE = PAYLOAD_SIZE_OFFSET + Connection.NUM_BYTES_FOR_HEADER_MESSAGE_SIZE;

    private const int FLAGS_OFFSET = Connection.NUM_BYTES_FOR_HEADER_MESSAGE_ID;
    private const int PAYLOAD_SIZE_OFFSET = FLAGS_OFFSET + Connection.NUM_BYTES_FOR_HEADER_MESSAGE_NET_MSG_FLAGS;

    /// <summary>A format that has no bits of its own reads back as <see cref="SerializationFormat.NONE"/>.</summary>
    public FrameHeader(MessageSubSystemTarget target, uint messageId, SerializationFormat format, int payloadSize)
        : this(messageId, TargetBit(target) | FormatBits(format), payloadSize) { }

    public MessageSubSystemTarget Target =>
        (Flags & NetMsgFlag.INTERNAL_SUB_SYSTEM_MESSAGE) != 0
            ? MessageSubSystemTarget.NETWORKSYSTEM
            : MessageSubSystemTarget.APPLICATION;

    public SerializationFormat Format =>
        (Flags & NetMsgFlag.SERIALIZER_FORMAT_MASK) switch
        {
            NetMsgFlag.SERIALIZER_FORMAT_JSON => SerializationFormat.JSON_BINARY,
            NetMsgFlag.SERIALIZER_FORMAT_BINARY => SerializationFormat.BINARY,
            NetMsgFlag.SERIALIZER_FORMAT_BINARY_DEBUG => SerializationFormat.DEBUG_BINARY,
            _ => SerializationFormat.NONE,
        };

    public static FrameHeader Read(ReadOnlySpan<byte> frame) =>
        new(
            BinaryPrimitives.ReadUInt32BigEndian(frame),
            (NetMsgFlag)frame[FLAGS_OFFSET],
            BinaryPrimitives.ReadInt32BigEndian(frame[PAYLOAD_SIZE_OFFSET..])
        );

    /// <summary>Lays out a whole frame: this header, then the payload.</summary>
    public void Write(Span<byte> frame, ReadOnlySpan<byte> payload)
    {
        BinaryPrimitives.WriteUInt32BigEndian(frame, MessageId);
        frame[FLAGS_OFFSET] = (byte)Flags;
        BinaryPrimitives.WriteInt32BigEndian(frame[PAYLOAD_SIZE_OFFSET..], PayloadSize);
        payload.CopyTo(frame[SIZE..]);
    }

    private static NetMsgFlag TargetBit(MessageSubSystemTarget target) =>
        target == MessageSubSystemTarget.NETWORKSYSTEM ? NetMsgFlag.INTERNAL_SUB_SYSTEM_MESSAGE : NetMsgFlag.NONE;

    private static NetMsgFlag FormatBits(SerializationFormat format) =>
        format switch
        {
            SerializationFormat.JSON_BINARY => NetMsgFlag.SERIALIZER_FORMAT_JSON,
            SerializationFormat.BINARY => NetMsgFlag.SERIALIZER_FORMAT_BINARY,
            SerializationFormat.DEBUG_BINARY => NetMsgFlag.SERIALIZER_FORMAT_BINARY_DEBUG,
            _ => NetMsgFlag.NONE,
        };
}
