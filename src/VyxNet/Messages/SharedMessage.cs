namespace VyxNet;

/// <summary>
/// A message that many links are sent as it stands, such as a large answer that is the same for every client: the
/// first link to send it serialises it and the others queue copies of those same bytes, where each would otherwise
/// serialise it again. The message must not change once it has been sent. Safe from any thread.
/// </summary>
public sealed class SharedMessage(IMessage message)
{
    private readonly Lock mLock = new();

    // A server sends in one format, so one serialisation is kept; another format replaces it.
    private (SerializationFormat Format, byte[] Bytes)? mSerialized;

    public IMessage Message { get; } = message;

    /// <summary>The message's bytes in the format, made by <paramref name="serialize"/> the first time they are asked for.</summary>
    /// <param name="isMade">True when they were made by this call.</param>
    internal byte[] BytesIn(
        SerializationFormat format,
        Func<IMessage, SerializationFormat, byte[]> serialize,
        out bool isMade
    )
    {
        lock (mLock)
        {
            isMade = false;
            if (mSerialized is { } kept && kept.Format == format)
                return kept.Bytes;
            (isMade, byte[] bytes) = (true, serialize(Message, format));
            mSerialized = (format, bytes);
            return bytes;
        }
    }
}
