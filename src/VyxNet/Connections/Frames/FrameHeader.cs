/*
 * Decodes the fixed header in front of a payload. Read takes the raw fields from the start of a
 * frame, and Target and Format derive their answers from the flag byte on each call.
 */
using System.Buffers.Binary;
using static VyxNet.NetSys;

namespace VyxNet;

/// <summary>The nine big-endian bytes in front of every payload: message id, flag byte, payload length.</summary>
internal readonly record struct FrameHeader(uint MessageId, NetMsgFlag Flags, int PayloadSize)
{
    public const int SIZE = PAYLOAD_SIZE_OFFSET + Connection.NUM_BYTES_FOR_HEADER_MESSAGE_SIZE;

    /// <summary>
    /// Each offset is the sum of the field widths before it: flags at 4, length at 5, payload at 9.
    /// </summary>
    private const int FLAGS_OFFSET = Connection.NUM_BYTES_FOR_HEADER_MESSAGE_ID;
    private const int PAYLOAD_SIZE_OFFSET = FLAGS_OFFSET + Connection.NUM_BYTES_FOR_HEADER_MESSAGE_NET_MSG_FLAGS;

    public MessageSubSystemTarget Target =>
        (Flags & NetMsgFlag.INTERNAL_SUB_SYSTEM_MESSAGE) != 0
            ? MessageSubSystemTarget.NETWORKSYSTEM
            : MessageSubSystemTarget.APPLICATION;

    /// <summary>
    /// Only the masked bits count; a combination not listed gives NONE instead of throwing.
    /// </summary>
    public SerializationFormat Format =>
        (Flags & NetMsgFlag.SERIALIZER_FORMAT_MASK) switch
        {
            NetMsgFlag.SERIALIZER_FORMAT_JSON => SerializationFormat.JSON_BINARY,
            NetMsgFlag.SERIALIZER_FORMAT_BINARY => SerializationFormat.BINARY,
            NetMsgFlag.SERIALIZER_FORMAT_BINARY_DEBUG => SerializationFormat.DEBUG_BINARY,
            _ => SerializationFormat.NONE,
        };

    /// <summary>
    /// Throws on fewer than nine bytes. The length is signed and returned unchecked, so FF FF FF FF
    /// gives -1.
    /// </summary>
    public static FrameHeader Read(ReadOnlySpan<byte> frame) =>
        new(
            BinaryPrimitives.ReadUInt32BigEndian(frame),
            (NetMsgFlag)frame[FLAGS_OFFSET],
            BinaryPrimitives.ReadInt32BigEndian(frame[PAYLOAD_SIZE_OFFSET..])
        );
}
