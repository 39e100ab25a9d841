/*
 * Sends one frame's component and simulation state, in full or as a difference from a key frame.
 * The wire form is a header byte followed by a block, and the header names the compression that
 * the block uses. Two pools serve the two ends: Read borrows from the client message pool and
 * Write from the server object pool, and each end has its own reset. Either pool may be absent, in
 * which case new objects are used. The sender sets the header properties, frames and states before
 * Sync.
 */
namespace Tessark.Shared.Battle;

/// <summary>
/// The replicated state of one server frame. The receiver calls <c>ReturnToPool</c> once it has processed the message.
/// </summary>
public sealed class BattleServerSimDeltasMessage : IMessage, ISyncable, IPooledMessage
{
    /// <summary>
    /// The header byte holds the compression type in bits 0 and 1, so only values 0 to 3 fit, and
    /// the key frame flag in bit 2. Type 2 on a key frame gives 2 + 4 = 6.
    /// </summary>
    private static readonly PackedBits gCompressionType = new(Shift: 0, Width: 2);
    private static readonly PackedBits gIsKeyFrame = new(Shift: 2, Width: 1);

    private IVyxNetMessagePool? mClientPool;
    public byte DeltasHeaderByte;
    public int Frame;

    /// <summary>The key frame that the deltas are taken against, or -1 when they are the full state.</summary>
    public int DiffFrame;
    public ClientComponentDelta? Diff;
    public SimulationComponentState? SimDiff;

    private IBattleObjectPool? mServerObjectPool;
    private MessageReliability mMessageReliability = MessageReliability.UNRELIABLE;

    public CompressionType CompressionType
    {
        get => (CompressionType)gCompressionType.Get(DeltasHeaderByte);
        set => gCompressionType.Set(ref DeltasHeaderByte, (int)value);
    }

    public bool IsKeyFrame
    {
        get => gIsKeyFrame.Get(DeltasHeaderByte) != 0;
        set => gIsKeyFrame.Set(ref DeltasHeaderByte, value ? 1 : 0);
    }

    /// <summary>With a pool, a write ends with <see cref="ServerReset"/>.</summary>
    public void SetObjectPool(IBattleObjectPool? objectPool) => mServerObjectPool = objectPool;

    /// <summary>
    /// The receiver's reset: the states go back to the client pool they were read from. DiffFrame
    /// becomes 0 here and in ServerReset, not -1, so a full state needs -1 set explicitly each
    /// time.
    /// </summary>
    public void Reset()
    {
        mClientPool?.ReturnObject(Diff);
        mClientPool?.ReturnObject(SimDiff);
        (DeltasHeaderByte, Frame, DiffFrame, Diff, SimDiff) = (0, 0, 0, null, null);
    }

    public void ReturnToPool() => mClientPool?.ReturnMessage(this);

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mClientPool = pool;

    /// <summary>
    /// The sender's reset, which gives the states to the server pool instead and also restores the
    /// reliability, which Reset leaves alone.
    /// </summary>
    public void ServerReset()
    {
        MessageReliability = MessageReliability.UNRELIABLE;
        (DeltasHeaderByte, Frame, DiffFrame) = (0, 0, 0);
        mServerObjectPool.Release(ref Diff, ref SimDiff);
    }

    public string Name => nameof(BattleServerSimDeltasMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_SERVER_SIM_DELTAS;

    /// <summary>The sender's choice, unreliable unless it is changed; <see cref="ServerReset"/> puts it back.</summary>
    public MessageReliability MessageReliability
    {
        get => mMessageReliability;
        set => mMessageReliability = value;
    }

    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(MessageReliability),
            Plain(Frame),
            Plain(DiffFrame),
            Plain(Diff is null ? "NULL" : "NOT NULL", "Diff"),
            Plain(SimDiff is null ? "NULL" : "NOT NULL", "SimDiff"),
        ];

    /// <summary>
    /// The header byte is not part of this, since a reader needs its compression type before it can
    /// unpack these fields.
    /// </summary>
    public void InnerSync(ISerializer serializer)
    {
        serializer.Sync(ref Frame, nameof(Frame));
        serializer.Sync(ref DiffFrame, nameof(DiffFrame));
        serializer.SyncObject(ref Diff, nameof(Diff), FactoryOf<ClientComponentDelta>());
        serializer.SyncObject(ref SimDiff, nameof(SimDiff), FactoryOf<SimulationComponentState>());
    }

    /// <summary>
    /// Reads or writes; a serialiser in neither mode is left untouched. Unlike the other pooled messages, this one does
    /// not go back to its pool when it has been written.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        if (serializer.Mode == SerializerMode.READ)
            Read(serializer);
        else if (serializer.Mode == SerializerMode.WRITE)
            Write(serializer);
    }

    private void Read(ISerializer serializer)
    {
        serializer.Sync(ref DeltasHeaderByte, nameof(DeltasHeaderByte));
        byte[]? block = CompressedPayload.ReadBlock(
            serializer,
            mClientPool?.GetPaddedByteArrayFactory(),
            out int count
        );
        byte[] inner;
        int length;
        // The borrowed block goes back even when damaged input makes the decompression throw.
        try
        {
            inner = Compression.Uncompress(
                CompressionType,
                block,
                count,
                mClientPool?.GetExactLengthByteArrayFactory(),
                out length
            );
        }
        finally
        {
            mClientPool?.ReturnPaddedByteArray(ref block);
        }

        if (mClientPool is not { } pool)
        {
            CompressedPayload.ReadInner(this, static (message, reader) => message.InnerSync(reader), inner, length);
            return;
        }
        Buffer? buffer = pool.AcquireBuffer();
        // The array's full length is its capacity, while length marks how much of it is content.
        buffer.InitStatic(inner, inner.Length, length);
        BufferReader? bufferReader = pool.AcquireBufferReader();
        bufferReader.SetBuffer(buffer);
        BinaryReader? reader = pool.AcquireBinaryReader();
        reader.Reader = bufferReader;
        try
        {
            InnerSync(reader);
        }
        finally
        {
            // The reading objects go back before the bytes they read from, and all of it happens
            // even when InnerSync throws.
            pool.ReturnBinaryReader(ref reader);
            pool.ReturnBufferReader(ref bufferReader);
            pool.ReturnBuffer(ref buffer);
            pool.ReleaseExact(ref inner);
        }
    }

    private void Write(ISerializer serializer)
    {
        BinaryWriter writer = CompressedPayload.AcquireWriter(
            mServerObjectPool,
            out Buffer buffer,
            out var bufferWriter
        );
        InnerSync(writer);
        // Copied now because the buffer writer is given back before the sizes are recorded.
        int uncompressed = bufferWriter.Position;
        byte[] block = Compression.Compress(
            CompressionType,
            mServerObjectPool,
            buffer.ByteArray!,
            uncompressed,
            out int compressed
        );
        if (mServerObjectPool is not null)
        {
            CompressedPayload.ReturnWriter(mServerObjectPool, ref writer, ref bufferWriter, ref buffer);
            RecordSizes(uncompressed, compressed);
        }

        serializer.Sync(ref DeltasHeaderByte, nameof(DeltasHeaderByte));
        serializer.SyncArray(ref block, compressed, CompressedPayload.KEY);
        // Both steps wait until the serialiser has taken the header and the block, as ServerReset
        // sets the header to 0.
        if (mServerObjectPool is not null)
        {
            mServerObjectPool.ReturnByteArray(ref block);
            ServerReset();
        }
    }

    private void RecordSizes(int uncompressed, int compressed)
    {
        if (mServerObjectPool?.GetMetricManager() is not { } metrics)
            return;
        // Both sizes are recorded under one hold of the lock, so that another thread using the
        // same lock cannot record between them.
        lock (mServerObjectPool.GetMetricLock())
        {
            metrics.Record("uncompressed", "", uncompressed);
            metrics.Record("compressed", "", compressed);
        }
    }

    /// <summary>
    /// Falls back to the default factory when there is no client pool, and also when the pool has
    /// no factory for the type.
    /// </summary>
    private IObjectFactory<T> FactoryOf<T>() => mClientPool?.GetObjectFactory<T>() ?? DefaultObjectFactory<T>.Instance;
}
