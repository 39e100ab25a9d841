namespace VyxNet;

/// <summary>Marks a piece of a message that did not fit into its packet.</summary>
[Flags]
internal enum MessageFlag : byte
{
    NONE = 0,
    NEED_PREV = 1,
    NEED_NEXT = 2,
}

/// <summary>
/// A message on a data track, or a piece of one. Pieces share the bytes of the whole, which never change.
/// </summary>
/// <param name="TimeStamp1">When the message was queued.</param>
/// <param name="TimeStamp2">When the message's first piece left; set as a piece is taken for a packet.</param>
internal readonly record struct Message(
    ReadOnlyMemory<byte> Bytes,
    MessageFlag MessageFlags = MessageFlag.NONE,
    string DebugMessageName = "IncomingMessage",
    long TimeStamp1 = 0,
    long TimeStamp2 = 0
)
{
    /// <summary>The flags and the length, which precede the bytes in a packet.</summary>
    public const int HEADER_SIZE = sizeof(byte) + sizeof(int);

    public int NumBytes => Bytes.Length;
    public bool NeedsPrev => (MessageFlags & MessageFlag.NEED_PREV) != 0;
    public bool NeedsNext => (MessageFlags & MessageFlag.NEED_NEXT) != 0;

    public Message FirstPiece(int numBytes) =>
        this with
        {
            Bytes = Bytes[..numBytes],
            MessageFlags = MessageFlags | MessageFlag.NEED_NEXT,
        };

    public Message RestAfter(int numBytes) =>
        numBytes == 0
            ? this
            : this with
            {
                Bytes = Bytes[numBytes..],
                MessageFlags = MessageFlags | MessageFlag.NEED_PREV,
            };
}
