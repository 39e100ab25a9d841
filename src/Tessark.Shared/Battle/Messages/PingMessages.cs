namespace Tessark.Shared.Battle;

/// <summary>Whether a ping asks or answers.</summary>
public enum PingMessageType : byte
{
    NONE = 0,
    REQUEST = 1,
    RESPONSE = 2,
}

/// <summary>
/// Measures the round trip of messages of a chosen size, which meaningless cargo bytes make up. An answer repeats the
/// request's fields.
/// </summary>
public abstract class BattlePingMessage<TSelf>(MessageEnum id, MessageSendRole sender)
    : PooledBattleMessage<TSelf>(id, sender)
    where TSelf : BattlePingMessage<TSelf>
{
    private PingMessageType mPingMessageType;
    private int mPingId;
    private long mTimestamp;
    private int mRequestCargoSize;
    private int mResponseCargoSize;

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

    private int CargoSize =>
        PingMessageType switch
        {
            PingMessageType.REQUEST => RequestCargoSize,
            PingMessageType.RESPONSE => ResponseCargoSize,
            _ => 0,
        };

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(PingMessageType), Plain(PingId), Plain(Timestamp), Plain(RequestCargoSize), Plain(ResponseCargoSize)];

    private protected void Set(
        PingMessageType type,
        int pingId,
        long timestamp,
        int requestCargoSize,
        int responseCargoSize
    )
    {
        (PingMessageType, PingId, Timestamp) = (type, pingId, timestamp);
        (RequestCargoSize, ResponseCargoSize) = (requestCargoSize, responseCargoSize);
    }

    private protected override void SyncFields(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref mPingMessageType, nameof(PingMessageType), PingMessageType.NONE);
        serializer.Sync(ref mPingId, nameof(PingId));
        serializer.Sync(ref mTimestamp, nameof(Timestamp));
        serializer.Sync(ref mRequestCargoSize, nameof(RequestCargoSize));
        serializer.Sync(ref mResponseCargoSize, nameof(ResponseCargoSize));

        // A sparse reader never runs out of data, so it would count through any size that the peer names.
        if (
            serializer
            is not ({ Mode: SerializerMode.WRITE } or { Mode: SerializerMode.READ, SupportsSparseData: false })
        )
            return;

        for (int i = 0; i < CargoSize; i++)
        {
            byte cargo = (byte)i;
            serializer.Sync(ref cargo);
        }
    }
}

/// <summary>The client's ping, or its answer to the server's.</summary>
public sealed class BattleClientPingMessage()
    : BattlePingMessage<BattleClientPingMessage>(MessageEnum.BATTLE_CLIENT_PING, MessageSendRole.CLIENT_ORIGINATED)
{
    public BattleClientPingMessage(
        PingMessageType type,
        int pingId,
        long timestamp,
        int requestCargoSize,
        int responseCargoSize
    )
        : this() => Set(type, pingId, timestamp, requestCargoSize, responseCargoSize);
}

/// <summary>The server's ping, or its answer to the client's.</summary>
public sealed class BattleServerPingMessage()
    : BattlePingMessage<BattleServerPingMessage>(MessageEnum.BATTLE_SERVER_PING, MessageSendRole.SERVER_ORIGINATED)
{
    public BattleServerPingMessage(
        PingMessageType type,
        int pingId,
        long timestamp,
        int requestCargoSize,
        int responseCargoSize
    )
        : this() => Set(type, pingId, timestamp, requestCargoSize, responseCargoSize);

    public override void Reset() => Set(PingMessageType.NONE, 0, 0, 0, 0);
}
