namespace VyxNet.Internal.RUdp;

/// <summary>Marks a piece of a message that did not fit into its packet.</summary>
[Flags]
internal enum MessageFlag : byte
{
    NONE = 0,
    NEED_PREV = 1,
    NEED_NEXT = 2,
}

/// <summary>
/// A message on a data track, or a piece of one too long for a single packet. Each holds its own copy of its bytes, in
/// a new array of exactly their length.
/// </summary>
internal sealed class Message
{
    /// <summary>The flags and the length, which precede the bytes in a packet.</summary>
    public const int HEADER_SIZE = sizeof(byte) + sizeof(int);

    public const string INCOMING_MESSAGE_NAME = "IncomingMessage";

    public Message(
        long timeStamp1,
        long timeStamp2,
        string? debugMessageName,
        MessageFlag messageFlags,
        byte[]? byteArray,
        int index,
        int numBytes,
        MessageReliability messageReliability,
        int packetNumber
    )
    {
        (TimeStamp1, TimeStamp2) = (timeStamp1, timeStamp2);
        DebugMessageName = debugMessageName ?? TransportEvent.UNNAMED_MESSAGE;
        MessageFlags = messageFlags;
        (MessageReliability, PacketNumber) = (messageReliability, packetNumber);
        SetData(byteArray, index, numBytes);
    }

    /// <summary>When the message was made.</summary>
    public long TimeStamp1 { get; set; }

    /// <summary>The same as the first at first; the send path sets it as the message leaves.</summary>
    public long TimeStamp2 { get; set; }

    public string DebugMessageName { get; set; }
    public MessageFlag MessageFlags { get; set; }

    /// <summary>None for a message without bytes.</summary>
    public byte[]? ByteArray { get; private set; }

    public int NumBytes { get; private set; }
    public MessageReliability MessageReliability { get; set; }

    /// <summary>The data packet that carries the message; 0 until it is written into one.</summary>
    public int PacketNumber { get; set; }

    public ReadOnlySpan<byte> Bytes => ByteArray.AsSpan(0, NumBytes);
    public bool NeedsPrev => (MessageFlags & MessageFlag.NEED_PREV) != 0;
    public bool NeedsNext => (MessageFlags & MessageFlag.NEED_NEXT) != 0;

    /// <summary>Drops the current bytes and keeps a copy of the given ones, if there are any.</summary>
    public void SetData(byte[]? byteArray, int index, int numBytes) =>
        SetData(byteArray is null || numBytes < 1 ? default : byteArray.AsSpan(index, numBytes));

    /// <summary>
    /// The same for a span, which may lie in the message's own bytes: the new copy is made before the old array is
    /// let go.
    /// </summary>
    public void SetData(ReadOnlySpan<byte> bytes) =>
        (ByteArray, NumBytes) = (bytes.IsEmpty ? null : bytes.ToArray(), bytes.Length);

    /// <summary>
    /// Keeps the first so many bytes and returns a new piece with the rest, put right behind this one in the list if
    /// the list holds it; null, and nothing changed, unless the count leaves bytes on both sides.
    /// </summary>
    public Message? Split(int numBytes1, List<Message>? messageList)
    {
        if (numBytes1 < 1 || numBytes1 >= NumBytes)
            return null;

        var rest = new Message(
            TimeStamp1,
            TimeStamp2,
            DebugMessageName,
            MessageFlags | MessageFlag.NEED_PREV,
            null,
            0,
            0,
            MessageReliability,
            PacketNumber
        );
        rest.SetData(Bytes[numBytes1..]);
        SetData(Bytes[..numBytes1]);
        MessageFlags |= MessageFlag.NEED_NEXT;
        if (messageList?.IndexOf(this) is int at and >= 0)
            messageList.Insert(at + 1, rest);
        return rest;
    }
}
