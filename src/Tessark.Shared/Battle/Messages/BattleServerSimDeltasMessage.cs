namespace Tessark.Shared.Battle;

/// <summary>
/// The replicated state of one server frame. The receiver calls <c>ReturnToPool</c> once it has processed the message.
/// </summary>
public sealed class BattleServerSimDeltasMessage : IMessage, ISyncable, IPooledMessage
{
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

    public void ReturnToPool() => mClientPool?.ReturnMessage(this);

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mClientPool = pool;

    public void Reset()
    {
        mClientPool?.ReturnObject(Diff);
        mClientPool?.ReturnObject(SimDiff);
        (DeltasHeaderByte, Frame, DiffFrame, Diff, SimDiff) = (0, 0, 0, null, null);
    }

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
        if (serializer.Mode is not (SerializerMode.READ or SerializerMode.WRITE))
            return;

        serializer.SyncCompressed(
            this,
            static (message, inner) => message.InnerSync(inner),
            static message => message.CompressionType,
            mServerObjectPool,
            mClientPool,
            static (message, uncompressed, compressed) => message.RecordSizes(uncompressed, compressed),
            static (message, outer) => outer.Sync(ref message.DeltasHeaderByte, nameof(DeltasHeaderByte))
        );
        if (serializer.Mode == SerializerMode.WRITE && mServerObjectPool is not null)
            ServerReset();
    }

    private void RecordSizes(int uncompressed, int compressed)
    {
        if (mServerObjectPool?.GetMetricManager() is not { } metrics)
            return;
        lock (mServerObjectPool.GetMetricLock())
        {
            metrics.Record("uncompressed", "", uncompressed);
            metrics.Record("compressed", "", compressed);
        }
    }

    private IObjectFactory<T> FactoryOf<T>() => mClientPool?.GetObjectFactory<T>() ?? DefaultObjectFactory<T>.Instance;
}
