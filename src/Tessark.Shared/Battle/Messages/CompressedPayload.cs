namespace Tessark.Shared.Battle;

/// <summary>
/// Carries the fields of a large server message as one compressed byte array, in the binary format whatever format
/// carries the message. The message hands over its inner sync as a static step, so that nothing is allocated per
/// message.
/// </summary>
internal static class CompressedPayload
{
    private const string KEY = "bytes";

    /// <summary>
    /// A write hands the sizes in bytes, uncompressed and compressed, to <paramref name="compressed"/> once the writer
    /// objects are back, then writes the message's <paramref name="outerFields"/>, then the block. A read reads the
    /// outer fields first, and only then asks the message for its <paramref name="type"/>, which they may carry.
    /// </summary>
    public static void SyncCompressed<TMessage>(
        this ISerializer serializer,
        TMessage message,
        Action<TMessage, ISerializer> innerSync,
        Func<TMessage, CompressionType> type,
        IBattleObjectPool? serverPool,
        IVyxNetMessagePool? clientPool = null,
        Action<TMessage, int, int>? compressed = null,
        Action<TMessage, ISerializer>? outerFields = null
    )
    {
        if (serializer.Mode == SerializerMode.WRITE)
            Write(serializer, message, innerSync, type(message), serverPool, compressed, outerFields);
        else if (serializer.Mode == SerializerMode.READ)
        {
            outerFields?.Invoke(message, serializer);
            Read(serializer, message, innerSync, type(message), clientPool);
        }
    }

    private static void Write<TMessage>(
        ISerializer serializer,
        TMessage message,
        Action<TMessage, ISerializer> innerSync,
        CompressionType type,
        IBattleObjectPool? pool,
        Action<TMessage, int, int>? compressed,
        Action<TMessage, ISerializer>? outerFields
    )
    {
        Buffer buffer = pool?.AcquireBuffer() ?? new();
        BufferWriter bufferWriter = pool?.AcquireBufferWriter() ?? new();
        BinaryWriter writer = pool?.AcquireBinaryWriter() ?? new();
        bufferWriter.SetBuffer(buffer);
        writer.Writer = bufferWriter;
        innerSync(message, writer);

        int length = bufferWriter.Position;
        byte[] block = Compression.Compress(type, pool, buffer.ByteArray!, length, out int compressedLength);
        pool?.ReturnBinaryWriter(ref writer);
        pool?.ReturnBufferWriter(ref bufferWriter);
        pool?.ReturnBuffer(ref buffer);
        compressed?.Invoke(message, length, compressedLength);

        outerFields?.Invoke(message, serializer);
        serializer.SyncArray(ref block, compressedLength, KEY);
        pool?.ReturnByteArray(ref block);
    }

    private static void Read<TMessage>(
        ISerializer serializer,
        TMessage message,
        Action<TMessage, ISerializer> innerSync,
        CompressionType type,
        IVyxNetMessagePool? pool
    )
    {
        byte[]? inner = ReadUncompressed(serializer, type, pool, out int length);
        Buffer? buffer = pool?.AcquireBuffer();
        buffer?.InitStatic(inner, inner.Length, length);
        buffer ??= new(inner, inner.Length, length);
        BufferReader? bufferReader = pool?.AcquireBufferReader() ?? new();
        bufferReader.SetBuffer(buffer);
        BinaryReader? reader = pool?.AcquireBinaryReader() ?? new();
        reader.Reader = bufferReader;
        try
        {
            innerSync(message, reader);
        }
        finally
        {
            if (pool is null)
            {
                // Objects of our own are taken apart, so that none of them keeps the decompressed bytes alive.
                reader.Reader = null;
                bufferReader.SetBuffer(null);
                buffer.Uninit();
            }
            pool?.ReturnBinaryReader(ref reader);
            pool?.ReturnBufferReader(ref bufferReader);
            pool?.ReturnBuffer(ref buffer);
            pool?.ReleaseExact(ref inner);
        }
    }

    private static byte[] ReadUncompressed(
        ISerializer serializer,
        CompressionType type,
        IVyxNetMessagePool? pool,
        out int length
    )
    {
        byte[]? block = null;
        try
        {
            int blockLength = serializer.SyncArray(ref block, KEY, pool?.GetPaddedByteArrayFactory());
            // A peer can send the array's null form; the decompressor would fail on it with a null reference,
            // which reads as a fault of ours rather than of the input.
            if (block is null)
                throw new InvalidDataException("The message has no compressed payload.");

            return Compression.Uncompress(type, block, blockLength, pool?.GetExactLengthByteArrayFactory(), out length);
        }
        finally
        {
            pool?.ReturnPaddedByteArray(ref block);
        }
    }
}
