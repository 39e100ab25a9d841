/*
 * Ends a battle on the client's side with a compressed result message, or with one of three short
 * notices for a refused session, a cancelled battle and a failed simulation. The result message is
 * serialised twice over: InnerSync puts the fields into a temporary buffer, and Write compresses
 * that buffer and sends it as a block behind a byte for the compression type. Read goes the other
 * way and runs InnerSync on the unpacked bytes. With an object pool set, a write gives up the
 * deltas and clears the message.
 */
using static Tessark.Shared.Battle.BattleMessageSupport;

namespace Tessark.Shared.Battle;

/// <summary>Ends a battle with its result, its statistics and a last state delta.</summary>
public sealed class BattleServerGameEndMessage : IMessage, ISyncable
{
    /// <summary>
    /// Travels outside the compressed block, because the reader needs it to unpack that block.
    /// </summary>
    public byte CompressionTypeByte;
    public int WinningTeam;

    /// <summary>One for each player.</summary>
    public BattleStatistics[]? BattleStatistics;
    public int Frame;

    /// <summary>The key frame that the deltas are taken against, or -1 when they are the full state.</summary>
    public int DiffFrame;
    public ClientComponentDelta? Diff;
    public SimulationComponentState? SimDiff;
    public string? ReplayURL;
    public int DurationSeconds;
    private IBattleObjectPool? mObjectPool;

    public BattleServerGameEndMessage() { }

    public BattleServerGameEndMessage(int winningTeam, BattleStatistics[]? battleStatistics) =>
        (WinningTeam, BattleStatistics) = (winningTeam, battleStatistics);

    public CompressionType CompressionType => (CompressionType)CompressionTypeByte;

    public void SetObjectPool(IBattleObjectPool? objectPool) => mObjectPool = objectPool;

    /// <summary>
    /// Leaves CompressionTypeByte alone, since Write and Read both set it before they use it. The
    /// winner goes back to Team.NONE, so a cleared message names no winning team.
    /// </summary>
    public void Reset()
    {
        (WinningTeam, BattleStatistics, ReplayURL) = ((int)Team.NONE, null, null);
        Frame = DiffFrame = DurationSeconds = 0;
        mObjectPool?.Release(ref Diff, ref SimDiff);
    }

    public string Name => nameof(BattleServerGameEndMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_SERVER_GAME_END;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(WinningTeam),
            Length(BattleStatistics, absent: "null"),
            Plain(Frame),
            Plain(DiffFrame),
            "Diff log TODO",
            "SimDiff log TODO",
            PlainOrNull(ReplayURL),
            Plain(DurationSeconds),
        ];

    /// <summary>
    /// Handles the uncompressed fields for both directions, so a new field needs just one line
    /// here, at the same place on both ends. It does not touch the compression byte, which Sync
    /// deals with outside.
    /// </summary>
    public void InnerSync(ISerializer serializer)
    {
        serializer.Sync(ref Frame);
        serializer.Sync(ref DiffFrame);
        serializer.SyncObject(ref Diff);
        serializer.SyncObject(ref SimDiff);
        serializer.Sync(ref WinningTeam);
        serializer.SyncObjectArray(ref BattleStatistics);
        serializer.Sync(ref ReplayURL);
        serializer.Sync(ref DurationSeconds);
        // The deltas are released as soon as they are in the buffer, ahead of compression. A
        // message with a pool therefore cannot be written a second time with the same state.
        if (serializer.Mode == SerializerMode.WRITE && mObjectPool is not null)
            mObjectPool.Release(ref Diff, ref SimDiff);
    }

    /// <summary>Reads or writes; a serialiser in neither mode is left untouched.</summary>
    public void Sync(ISerializer serializer)
    {
        if (serializer.Mode == SerializerMode.READ)
            Read(serializer);
        else if (serializer.Mode == SerializerMode.WRITE)
            Write(serializer);
    }

    private void Read(ISerializer serializer)
    {
        serializer.Sync(ref CompressionTypeByte, "CompressionType", (byte)DEFAULT_COMPRESSION);
        byte[] block = CompressedPayload.ReadBlock(serializer, factory: null, out int count);
        // The count limits unpacking to the bytes that belong to the block, as the array itself
        // may be longer; length does the same for the unpacked result.
        byte[] inner = Compression.Uncompress(CompressionType, block, count, null, out int length);
        // A static lambda cannot capture, so the message is passed in as an argument and no
        // closure is allocated.
        CompressedPayload.ReadInner(this, static (message, reader) => message.InnerSync(reader), inner, length);
    }

    private void Write(ISerializer serializer)
    {
        BinaryWriter writer = CompressedPayload.AcquireWriter(mObjectPool, out Buffer buffer, out var bufferWriter);
        InnerSync(writer);
        // Must be set before Compress is called, because the CompressionType property passed there
        // reads this byte.
        CompressionTypeByte = (byte)DEFAULT_COMPRESSION;
        // Position tells how much of the buffer InnerSync has filled, so the unused tail is not
        // compressed.
        byte[]? block = Compression.Compress(
            CompressionType,
            mObjectPool,
            buffer.ByteArray!,
            bufferWriter.Position,
            out int compressed
        );
        // Waits until Compress has read the buffer; returned earlier, the array could be
        // overwritten by its next user.
        if (mObjectPool is not null)
            CompressedPayload.ReturnWriter(mObjectPool, ref writer, ref bufferWriter, ref buffer);
        serializer.Sync(ref CompressionTypeByte, "CompressionType", (byte)DEFAULT_COMPRESSION);
        // Only the first compressed bytes of the block are sent, as a pooled array may be longer
        // than its contents.
        serializer.SyncArray(ref block, compressed, CompressedPayload.KEY);
        if (mObjectPool is not null)
        {
            // The block can go back now that the serialiser has taken its bytes.
            mObjectPool.ReturnByteArray(ref block);
            Reset();
        }
    }
}

/// <summary>The server does not accept the client's session id.</summary>
public sealed class BattleServerInvalidAuthMessage : IMessage, ISyncable
{
    public string Name => nameof(BattleServerInvalidAuthMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_SERVER_INVALID_AUTH;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    /// <summary>
    /// Has no payload, so Sync only logs; with no check of the mode, it does so when sending and
    /// when receiving.
    /// </summary>
    public void Sync(ISerializer serializer) => LogSync(this, LogTag);
}

/// <summary>The battle was called off.</summary>
public sealed class BattleServerBattleCanceledMessage : IMessage, ISyncable
{
    public string Name => nameof(BattleServerBattleCanceledMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_SERVER_BATTLE_CANCELED;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    public void Sync(ISerializer serializer) => LogSync(this);
}

/// <summary>The server's simulation failed.</summary>
public sealed class BattleServerSimCrashMessage : IMessage, ISyncable
{
    /// <summary>
    /// The one detail of the failure that is sent; no exception text or stack trace goes with it.
    /// </summary>
    public int ExceptionHash;

    public BattleServerSimCrashMessage() { }

    public BattleServerSimCrashMessage(int exceptionHash) => ExceptionHash = exceptionHash;

    public string Name => nameof(BattleServerSimCrashMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_SERVER_SIM_CRASH;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [Plain(ExceptionHash)];

    public void Sync(ISerializer serializer)
    {
        LogSync(this, LogTag, before: Logger.A(Logger.KeyType.EXCEPTIONHASH, ExceptionHash));
        serializer.Sync(ref ExceptionHash, nameof(ExceptionHash));
    }
}
