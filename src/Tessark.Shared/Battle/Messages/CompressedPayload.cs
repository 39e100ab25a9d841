namespace Tessark.Shared.Battle;

/// <summary>
/// The pieces from which the large server messages build their compressed inner bytes, which are always in the binary
/// format, whatever format carries the message. Each message runs its own steps with them.
/// </summary>
internal static class CompressedPayload
{
    public const string KEY = "bytes";

    /// <summary>A binary writer on a buffer, all from the object pool when there is one, else new.</summary>
    public static BinaryWriter AcquireWriter(IBattleObjectPool? pool, out Buffer buffer, out BufferWriter bufferWriter)
    {
        buffer = pool?.AcquireBuffer() ?? new();
        bufferWriter = pool?.AcquireBufferWriter() ?? new();
        BinaryWriter writer = pool?.AcquireBinaryWriter() ?? new();
        bufferWriter.SetBuffer(buffer);
        writer.Writer = bufferWriter;
        return writer;
    }

    /// <summary>Gives the writer objects back to the object pool.</summary>
    public static void ReturnWriter(
        IBattleObjectPool pool,
        ref BinaryWriter writer,
        ref BufferWriter bufferWriter,
        ref Buffer buffer
    )
    {
        pool.ReturnBinaryWriter(ref writer);
        pool.ReturnBufferWriter(ref bufferWriter);
        pool.ReturnBuffer(ref buffer);
    }

    /// <summary>
    /// Reads the "bytes" array, from the factory when one is given (it may then be longer than the count read), and
    /// gives the count.
    /// </summary>
    public static byte[] ReadBlock(ISerializer serializer, IArrayFactory<byte>? factory, out int length)
    {
        byte[]? block = null;
        length = serializer.SyncArray(ref block, KEY, factory);
        // A peer can send the array's null form; the decompressor would fail on it with a null reference, which
        // reads as a fault of ours rather than of the input.
        return block ?? throw new InvalidDataException("The message has no compressed payload.");
    }

    /// <summary>
    /// Runs the inner sync with a new binary reader over the decompressed bytes, then takes the reading objects apart,
    /// also when the inner sync throws, so that none of them keeps the bytes alive.
    /// </summary>
    public static void ReadInner<TMessage>(
        TMessage message,
        Action<TMessage, ISerializer> innerSync,
        byte[] inner,
        int length
    )
    {
        var buffer = new Buffer(inner, inner.Length, length);
        var bufferReader = new BufferReader();
        bufferReader.SetBuffer(buffer);
        var reader = new BinaryReader { Reader = bufferReader };
        try
        {
            innerSync(message, reader);
        }
        finally
        {
            reader.Reader = null;
            bufferReader.Dispose();
            buffer.Uninit();
        }
    }
}
