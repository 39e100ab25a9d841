/*
 * Measures the connection with pings that either side can start and the other answers. The
 * client's and the server's message hold the same five values and differ in send role, id and
 * Reset; both leave the wire format to PingFormat.Sync, which handles a fixed header and then a
 * run of filler bytes. The type and the two sizes in the header decide how long that run is, so
 * they have to be handled first. After a write the message returns itself to its pool.
 */
namespace Tessark.Shared.Battle;

/// <summary>Whether a ping asks or answers.</summary>
public enum PingMessageType : byte
{
    /// <summary>
    /// Also the default for the type on the wire; a ping of this type has no cargo.
    /// </summary>
    NONE = 0,
    REQUEST = 1,
    RESPONSE = 2,
}

/// <summary>
/// The wire steps that the client's and the server's ping take alike. Cargo lets a ping measure how long a message of
/// a chosen size takes there and back; its bytes carry nothing.
/// </summary>
internal static class PingFormat
{
    /// <summary>
    /// The labels are given explicitly so that both messages log the same names, although the
    /// parameters are called request and response.
    /// </summary>
    public static List<string> DebugLines(
        PingMessageType type,
        int pingId,
        long timestamp,
        int request,
        int response
    ) =>
        [
            Plain(type, "PingMessageType"),
            Plain(pingId, "PingId"),
            Plain(timestamp, "Timestamp"),
            Plain(request, "RequestCargoSize"),
            Plain(response, "ResponseCargoSize"),
        ];

    /// <summary>
    /// Works on the caller's fields through refs, so one body both fills a message when reading and
    /// sends it when writing. The header order is part of the format for both directions of travel.
    /// </summary>
    public static void Sync(
        ISerializer serializer,
        ref PingMessageType type,
        ref int pingId,
        ref long timestamp,
        ref int requestCargoSize,
        ref int responseCargoSize
    )
    {
        serializer.SyncEnumAsByte(ref type, "PingMessageType", PingMessageType.NONE);
        serializer.Sync(ref pingId, "PingId");
        serializer.Sync(ref timestamp, "Timestamp");
        // Both sizes are sent whatever the type is, so the receiver of a request also learns the
        // response size that goes with it.
        serializer.Sync(ref requestCargoSize, "RequestCargoSize");
        serializer.Sync(ref responseCargoSize, "ResponseCargoSize");

        // A sparse reader hands back the default for every absent byte and never fails, so a size of two billion
        // named in a peer's text would keep this loop running for minutes; the discarded cargo is not worth it.
        if (
            serializer
            is not ({ Mode: SerializerMode.WRITE } or { Mode: SerializerMode.READ, SupportsSparseData: false })
        )
            return;

        // Picks the size that applies to this message itself. With sizes 100 and 400, a request is
        // followed by 100 bytes and a response by 400. Reader and writer reach the same number
        // because both take it from the header.
        int cargoSize = type switch
        {
            PingMessageType.REQUEST => requestCargoSize,
            PingMessageType.RESPONSE => responseCargoSize,
            _ => 0,
        };
        // A size of zero or less gives no cargo. When reading, the bytes must still be consumed
        // one by one, or whatever follows in the stream would be read from the wrong place.
        for (int i = 0; i < cargoSize; i++)
        {
            // The cast keeps the low eight bits, so the pattern starts again after 255: in a cargo
            // of 300 bytes the last index is 299 and its byte is 43. When reading, the value is
            // overwritten and dropped.
            byte cargo = (byte)i;
            serializer.Sync(ref cargo);
        }
    }
}

/// <summary>The client's ping, or its answer to the server's.</summary>
public sealed class BattleClientPingMessage : IMessage, ISyncable, IPooledMessage
{
    private IVyxNetMessagePool? mPool;
    /// <summary>
    /// The values sit in fields because PingFormat.Sync takes them by ref, and C# does not let a
    /// property be passed that way.
    /// </summary>
    private PingMessageType mPingMessageType;
    private int mPingId;
    private long mTimestamp;
    private int mRequestCargoSize;
    private int mResponseCargoSize;

    public BattleClientPingMessage() { }

    public BattleClientPingMessage(
        PingMessageType type,
        int pingId,
        long timestamp,
        int requestCargoSize,
        int responseCargoSize
    )
    {
        (mPingMessageType, mPingId, mTimestamp) = (type, pingId, timestamp);
        (mRequestCargoSize, mResponseCargoSize) = (requestCargoSize, responseCargoSize);
    }

    public PingMessageType PingMessageType
    {
        get => mPingMessageType;
        set => mPingMessageType = value;
    }

    public int PingId
    {
        get => mPingId;
        set => mPingId = value;
    }

    /// <summary>The requester's clock, in milliseconds.</summary>
    public long Timestamp
    {
        get => mTimestamp;
        set => mTimestamp = value;
    }

    /// <summary>
    /// Counts only the filler bytes of a request; the header comes on top of it.
    /// </summary>
    public int RequestCargoSize
    {
        get => mRequestCargoSize;
        set => mRequestCargoSize = value;
    }

    /// <summary>
    /// Counts the filler bytes of a response, and has no effect on the length of a request that
    /// carries it.
    /// </summary>
    public int ResponseCargoSize
    {
        get => mResponseCargoSize;
        set => mResponseCargoSize = value;
    }

    /// <summary>Leaves the fields as they are.</summary>
    public void Reset() { }

    public void ReturnToPool() => mPool?.ReturnMessage(this);

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mPool = pool;

    public string Name => nameof(BattleClientPingMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_CLIENT_PING;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() =>
        PingFormat.DebugLines(mPingMessageType, mPingId, mTimestamp, mRequestCargoSize, mResponseCargoSize);

    public void Sync(ISerializer serializer)
    {
        PingFormat.Sync(
            serializer,
            ref mPingMessageType,
            ref mPingId,
            ref mTimestamp,
            ref mRequestCargoSize,
            ref mResponseCargoSize
        );
        // The return waits for the whole cargo, since PingFormat.Sync works on this instance's own
        // fields until it ends.
        if (serializer.Mode == SerializerMode.WRITE)
            ReturnToPool();
    }
}

/// <summary>The server's ping, or its answer to the client's.</summary>
public sealed class BattleServerPingMessage : IMessage, ISyncable, IPooledMessage
{
    /// <summary>
    /// Null for a message that was created directly; such a ping is not recycled and keeps its
    /// values after a write.
    /// </summary>
    private IVyxNetMessagePool? mPool;
    private PingMessageType mPingMessageType;
    private int mPingId;
    private long mTimestamp;
    private int mRequestCargoSize;
    private int mResponseCargoSize;

    public BattleServerPingMessage() { }

    public BattleServerPingMessage(
        PingMessageType type,
        int pingId,
        long timestamp,
        int requestCargoSize,
        int responseCargoSize
    )
    {
        (mPingMessageType, mPingId, mTimestamp) = (type, pingId, timestamp);
        (mRequestCargoSize, mResponseCargoSize) = (requestCargoSize, responseCargoSize);
    }

    public PingMessageType PingMessageType
    {
        get => mPingMessageType;
        set => mPingMessageType = value;
    }

    public int PingId
    {
        get => mPingId;
        set => mPingId = value;
    }

    /// <summary>The requester's clock, in milliseconds.</summary>
    public long Timestamp
    {
        get => mTimestamp;
        set => mTimestamp = value;
    }

    public int RequestCargoSize
    {
        get => mRequestCargoSize;
        set => mRequestCargoSize = value;
    }

    public int ResponseCargoSize
    {
        get => mResponseCargoSize;
        set => mResponseCargoSize = value;
    }

    /// <summary>
    /// Clears the type along with the sizes, so a reused ping that is not filled again would send a
    /// bare header and no cargo.
    /// </summary>
    public void Reset()
    {
        (mPingMessageType, mPingId, mTimestamp) = (PingMessageType.NONE, 0, 0);
        (mRequestCargoSize, mResponseCargoSize) = (0, 0);
    }

    public void ReturnToPool() => mPool?.ReturnMessage(this);

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mPool = pool;

    public string Name => nameof(BattleServerPingMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_SERVER_PING;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() =>
        PingFormat.DebugLines(mPingMessageType, mPingId, mTimestamp, mRequestCargoSize, mResponseCargoSize);

    public void Sync(ISerializer serializer)
    {
        // The argument order must follow PingFormat.Sync closely: the two sizes are both int, so
        // the compiler would accept them swapped.
        PingFormat.Sync(
            serializer,
            ref mPingMessageType,
            ref mPingId,
            ref mTimestamp,
            ref mRequestCargoSize,
            ref mResponseCargoSize
        );
        if (serializer.Mode == SerializerMode.WRITE)
            ReturnToPool();
    }
}
