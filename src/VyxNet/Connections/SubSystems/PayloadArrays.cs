namespace VyxNet;

/// <summary>
/// The arrays of a connection's handled payloads, kept for the messages it receives next. Messages are cut and
/// handled under the connection's lock, so this takes no lock of its own; what it does not keep, and what it cannot
/// serve, goes to and comes from the shared pool.
/// </summary>
internal sealed class PayloadArrays
{
    // Enough for the messages of a busy pump, little beside a connection's other buffers.
    private const int MAX_KEPT_BYTES = 64 * 1024;
    private const int MAX_ARRAY_SIZE = 4096;

    private readonly Stack<byte[]> mArrays = new();
    private int mKeptBytes;

    /// <summary>A message whose payload is copied, once, into an array of the size the shared pool would lend.</summary>
    public ReceivedMessage Capture(
        MessageSubSystemTarget target,
        uint id,
        SerializationFormat format,
        ReadOnlySpan<byte> payload
    )
    {
        if (payload.IsEmpty)
            return new(target, id, format, []);
        var array = Rent(payload.Length);
        payload.CopyTo(array);
        return new(target, id, format, array) { NumBytes = payload.Length, IsPooled = true };
    }

    /// <summary>Takes a pooled payload back. The message must not be read after this.</summary>
    public void Release(in ReceivedMessage message)
    {
        if (!message.IsPooled)
            return;
        var array = message.Payload;
        if (array.Length > MAX_ARRAY_SIZE || mKeptBytes + array.Length > MAX_KEPT_BYTES)
        {
            MessageBytePool.Return(array);
            return;
        }
        mArrays.Push(array);
        mKeptBytes += array.Length;
    }

    private byte[] Rent(int size)
    {
        if (!mArrays.TryPeek(out var kept) || kept.Length != MessageBytePool.SizeLent(size))
            return MessageBytePool.Rent(size);
        mArrays.Pop();
        mKeptBytes -= kept.Length;
        return kept;
    }
}
