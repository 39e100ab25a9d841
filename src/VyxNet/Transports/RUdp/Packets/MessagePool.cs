namespace VyxNet.Internal.RUdp;

/// <summary>
/// The spare messages of one session, which it takes again in place of new ones. It locks nothing: the session uses
/// it under its connection's lock, as it does its tracks.
/// </summary>
internal sealed class MessagePool
{
    // A burst may release more at once; beyond this many the rest are left to the collector, and beyond so many bytes
    // the arrays of the rest go back to the byte pool.
    public const int MAX_SPARE_MESSAGES = 4096;
    public const int MAX_SPARE_BYTES = 256 * 1024;

    private readonly Stack<Message> mSpare = [];
    private long mNumSpareBytes;

    internal int SpareCount => mSpare.Count;

    /// <summary>The messages lent and not yet released; 0 once a quiet session has delivered and confirmed all.</summary>
    public int NumLent { get; private set; }

    /// <summary>The length of the arrays that the spare messages keep for their next bytes.</summary>
    internal long NumSpareBytes => mNumSpareBytes;

    /// <summary>A message with a copy of the bytes, made as the message's constructor makes one.</summary>
    public Message Rent(
        long timeStamp1,
        long timeStamp2,
        string? debugMessageName,
        MessageFlag messageFlags,
        ReadOnlySpan<byte> bytes,
        MessageReliability messageReliability,
        int packetNumber
    )
    {
        Message message;
        if (mSpare.TryPop(out var spare))
            (message, mNumSpareBytes) = (spare, mNumSpareBytes - (spare.ByteArray?.Length ?? 0));
        else
            message = new Message(this);
        NumLent++;
        message.Init(timeStamp1, timeStamp2, debugMessageName, messageFlags, bytes, messageReliability, packetNumber);
        return message;
    }

    /// <summary>Called by a message that is released, which keeps its array while there is room for it.</summary>
    public void Return(Message message)
    {
        NumLent--;
        int numBytes = message.ByteArray?.Length ?? 0;
        if (mSpare.Count >= MAX_SPARE_MESSAGES || mNumSpareBytes + numBytes > MAX_SPARE_BYTES)
            message.DropBytes();
        else
            mNumSpareBytes += numBytes;
        if (mSpare.Count < MAX_SPARE_MESSAGES)
            mSpare.Push(message);
    }
}
