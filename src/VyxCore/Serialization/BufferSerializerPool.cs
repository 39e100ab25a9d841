/*
 * Hands out binary, debug binary and binary JSON serializers that are already attached to a
 * buffer, and takes them back for reuse. Acquire draws a serializer from the pool for its format
 * and mode, then attaches a BufferReader or BufferWriter drawn from a second set of pools. Return
 * picks the pool from the serializer's format and the caller's mode, and the callbacks given to
 * the serializer pools send the reader or writer back to its own pool. Acquire, Return and Reset
 * hold the same optional lock for their whole body, and the private methods rely on that.
 */
namespace VyxCore.Serialization;

/// <summary>
/// Lends serializers bound to a caller's buffer. Acquire one, sync the record, call <see cref="ISerializer.Finish"/>
/// and return it, also after a failure.
/// </summary>
public sealed class BufferSerializerPool
{
    private readonly object? mOptionalLock;
    /// <summary>
    /// BinaryReader and BinaryWriter are subclasses of this library's BinarySerializer, not the
    /// System.IO types.
    /// </summary>
    private readonly Pool<BinaryReader> mBinaryReader;
    private readonly Pool<BinaryWriter> mBinaryWriter;
    /// <summary>
    /// JSON serializers receive their mode at construction, so readers and writers need separate
    /// pools although their type is the same.
    /// </summary>
    private readonly Pool<BinaryJsonSerializer> mJsonReaders;
    private readonly Pool<BinaryJsonSerializer> mJsonWriter;
    private readonly Pool<BufferReader> mBufferReaders;
    private readonly Pool<BufferWriter> mBufferWriters;

    public BufferSerializerPool(object? optionalLock = null)
        : this(null, null, optionalLock) { }

    /// <summary>Shares the given pools of readers and writers with whoever else uses them.</summary>
    public BufferSerializerPool(Pool<BufferReader>? readers, Pool<BufferWriter>? writers, object? optionalLock)
    {
        // This class guards its use of shared reader and writer pools with this lock alone, so
        // others using those pools from different threads need to hold the same object.
        mOptionalLock = optionalLock;
        mBinaryReader = new(CreateBinaryReader, null, ReturnBinarySerializer, null);
        mBinaryWriter = new(CreateBinaryWriter, null, ReturnBinarySerializer, null);
        mJsonReaders = new(CreateBinaryJsonReader, null, ReturnBinaryJsonSerializer, null);
        mJsonWriter = new(CreateBinaryJsonWriter, null, ReturnBinaryJsonSerializer, null);
        // A pool passed in keeps its own callbacks; ResetBufferReader and ResetBufferWriter are
        // attached only to pools created here.
        mBufferReaders = readers ?? new(CreateBufferReader, null, ResetBufferReader, null);
        mBufferWriters = writers ?? new(CreateBufferWriter, null, ResetBufferWriter, null);
    }

    /// <summary>Binds at the buffer's first byte. A writer never shrinks the buffer, so clear it first.</summary>
    public IBufferSerializer Acquire(SerializationFormat type, SerializerMode mode, Buffer buffer)
    {
        using (new OptionalLock(mOptionalLock))
        {
            return type switch
            {
                SerializationFormat.BINARY => AcquireBinary(mode, buffer),
                // The lock is re-entrant, so the nested binary request runs while it is still held.
                SerializationFormat.DEBUG_BINARY => new DebugBufferSerializer(
                    (BinarySerializer)Acquire(SerializationFormat.BINARY, mode, buffer)
                ),
                SerializationFormat.JSON_BINARY => AcquireBinaryJson(mode, buffer),
                _ => throw Unsupported(type),
            };
        }
    }

    /// <summary>
    /// The mode must be the one given to Acquire. For JSON the cast cannot catch a mismatch, and a
    /// READ serializer put into mJsonWriter would later be lent out for writing. A pair that
    /// matches no case is left unpooled without an error.
    /// </summary>
    public void Return(IBufferSerializer serializer, SerializerMode mode)
    {
        using (new OptionalLock(mOptionalLock))
        {
            switch (serializer.Format, mode)
            {
                case (SerializationFormat.BINARY, SerializerMode.READ):
                    mBinaryReader.ReturnUnprotected((BinaryReader)serializer);
                    break;
                case (SerializationFormat.BINARY, SerializerMode.WRITE):
                    mBinaryWriter.ReturnUnprotected((BinaryWriter)serializer);
                    break;
                case (SerializationFormat.DEBUG_BINARY, _):
                    // Unwraps and starts over: a debug serializer returned with READ comes round
                    // again as BINARY and READ and ends in mBinaryReader, while the wrapper is
                    // dropped.
                    Return((IBufferSerializer)((DebugBufferSerializer)serializer).Implementation, mode);
                    break;
                case (SerializationFormat.JSON_BINARY, SerializerMode.READ):
                    mJsonReaders.ReturnUnprotected((BinaryJsonSerializer)serializer);
                    break;
                case (SerializationFormat.JSON_BINARY, SerializerMode.WRITE):
                    mJsonWriter.ReturnUnprotected((BinaryJsonSerializer)serializer);
                    break;
            }
        }
    }

    /// <summary>Drops the idle binary serializers, readers and writers. Idle JSON serializers stay.</summary>
    public void Reset()
    {
        // Reader and writer pools supplied by the caller are cleared as well, so whoever shares
        // them loses their idle instances too.
        using (new OptionalLock(mOptionalLock))
        {
            mBinaryReader.Clear();
            mBinaryWriter.Clear();
            mBufferReaders.Clear();
            mBufferWriters.Clear();
        }
    }

    private BinarySerializer AcquireBinary(SerializerMode mode, Buffer buffer)
    {
        // An unknown mode throws here, before anything is taken from a pool, so the else branch
        // below is reached only for WRITE.
        BinarySerializer serializer = mode switch
        {
            SerializerMode.READ => mBinaryReader.Acquire(),
            SerializerMode.WRITE => mBinaryWriter.Acquire(),
            _ => throw Unsupported(SerializationFormat.BINARY),
        };
        if (mode == SerializerMode.READ)
            (serializer.Reader = mBufferReaders.Acquire()).SetBuffer(buffer, 0);
        else
            (serializer.Writer = mBufferWriters.Acquire()).SetBuffer(buffer, 0);
        return serializer;
    }

    private BinaryJsonSerializer AcquireBinaryJson(SerializerMode mode, Buffer buffer)
    {
        var serializer = mode switch
        {
            SerializerMode.READ => mJsonReaders.Acquire(),
            SerializerMode.WRITE => mJsonWriter.Acquire(),
            _ => throw Unsupported(SerializationFormat.JSON_BINARY),
        };
        if (mode == SerializerMode.READ)
            (serializer.Reader = mBufferReaders.Acquire()).SetBuffer(buffer, 0);
        else
            (serializer.Writer = mBufferWriters.Acquire()).SetBuffer(buffer, 0);
        return serializer;
    }

    /// <summary>
    /// Serves both binary pools, so it goes by what is attached rather than by mode: after a read,
    /// Reader is set and the Writer block is skipped.
    /// </summary>
    private void ReturnBinarySerializer(BinarySerializer serializer)
    {
        if (serializer.Reader is { } reader)
        {
            mBufferReaders.ReturnUnprotected(reader);
            // Without this the idle serializer would still point at a reader that the pool may
            // already have lent to another serializer.
            serializer.Reader = null;
        }
        if (serializer.Writer is { } writer)
        {
            mBufferWriters.ReturnUnprotected(writer);
            serializer.Writer = null;
        }
        // Comes last, when Reader and Writer are both null, so Reset must not depend on either.
        serializer.Reset();
    }

    /// <summary>
    /// Follows the same order as ReturnBinarySerializer: give back, detach, then reset. A change to
    /// one usually belongs in both.
    /// </summary>
    private void ReturnBinaryJsonSerializer(BinaryJsonSerializer serializer)
    {
        if (serializer.Reader is { } reader)
        {
            mBufferReaders.ReturnUnprotected(reader);
            serializer.Reader = null;
        }
        if (serializer.Writer is { } writer)
        {
            mBufferWriters.ReturnUnprotected(writer);
            serializer.Writer = null;
        }
        serializer.Reset();
    }

    private static BinaryReader CreateBinaryReader() => new();

    private static BinaryWriter CreateBinaryWriter() => new();

    /// <summary>
    /// The mode must match the pool this feeds, because AcquireBinaryJson chooses by pool and does
    /// not set the mode afterwards.
    /// </summary>
    private BinaryJsonSerializer CreateBinaryJsonReader() => new(SerializerMode.READ);

    private BinaryJsonSerializer CreateBinaryJsonWriter() => new(SerializerMode.WRITE);

    private BufferReader CreateBufferReader() => new();

    private BufferWriter CreateBufferWriter() => new();

    /// <summary>
    /// Letting go of the buffer keeps an idle reader from holding the last caller's data in memory.
    /// </summary>
    private void ResetBufferReader(BufferReader reader) => reader.SetBuffer(null, 0);

    private void ResetBufferWriter(BufferWriter writer) => writer.SetBuffer(null, 0);

    /// <summary>
    /// Returns the exception instead of throwing it, so that the switch expressions can use it in a
    /// throw arm.
    /// </summary>
    private static SerializerException Unsupported(SerializationFormat type) =>
        new($"Unsupported serialization type {type}");
}
