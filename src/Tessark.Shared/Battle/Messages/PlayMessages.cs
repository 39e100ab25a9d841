/*
 * Carries what the client sends while a battle runs: a card cast, the highest frame it has
 * received, and its surrender. The messages are pooled: a sender fills one, Sync writes its
 * fields, and the WRITE branch at the end returns it through mPool, after which it must not be
 * touched. When reading, the message stays with the receiver.
 */
using static Tessark.Shared.Battle.BattleMessageSupport;

namespace Tessark.Shared.Battle;

/// <summary>Casts a card.</summary>
public sealed class BattleClientInputMessage : IMessage, ISyncable, IPooledMessage
{
    private IVyxNetMessagePool? mPool;

    public int DeckIndex;
    public FixVec2 Position;
    /// <summary>
    /// A second point beside Position, sent under the names OriginPosX and OriginPosY.
    /// </summary>
    public FixVec2 FirstTapLocation;

    /// <summary>As the client worked it out.</summary>
    public int Cost;
    public sbyte StartingRenderCycleIndex;

    public void Reset()
    {
        // StartingRenderCycleIndex must come last, because its sbyte value widens to int for the
        // other two, while an int could not be assigned to it.
        DeckIndex = Cost = StartingRenderCycleIndex = 0;
        Position = FirstTapLocation = FixVec2.Zero;
    }

    public void ReturnToPool() => mPool?.ReturnMessage(this);

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mPool = pool;

    public string Name => nameof(BattleClientInputMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_CLIENT_INPUT;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(DeckIndex), Plain(Position), Plain(FirstTapLocation), Plain(StartingRenderCycleIndex)];

    public void Sync(ISerializer serializer)
    {
        // The names passed through nameof follow the fields, so renaming DeckIndex, Cost or
        // StartingRenderCycleIndex also changes what the serialiser is given. The position names
        // are literals and stay.
        serializer.Sync(ref DeckIndex, nameof(DeckIndex));
        SyncRaw(serializer, ref Position, "PosX", "PosY");
        SyncRaw(serializer, ref FirstTapLocation, "OriginPosX", "OriginPosY");
        serializer.Sync(ref Cost, nameof(Cost));
        serializer.Sync(ref StartingRenderCycleIndex, nameof(StartingRenderCycleIndex));
        // Runs after the last field is written, as the pool may hand the instance to another cast.
        if (serializer.Mode == SerializerMode.WRITE)
            ReturnToPool();
    }
}

/// <summary>Acknowledges the highest frame received.</summary>
public sealed class BattleClientFrameMessage : IMessage, ISyncable, IPooledMessage
{
    private IVyxNetMessagePool? mPool;

    /// <summary>
    /// Holds one frame number that stands for the highest one seen, so an acknowledgement needs no
    /// list of frames.
    /// </summary>
    public int LastServerFrame;

    public BattleClientFrameMessage() { }

    public BattleClientFrameMessage(int lastServerFrame) => LastServerFrame = lastServerFrame;

    public void Reset() => LastServerFrame = 0;

    public void ReturnToPool() => mPool?.ReturnMessage(this);

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mPool = pool;

    public string Name => nameof(BattleClientFrameMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_CLIENT_FRAME;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [Quoted(LastServerFrame)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref LastServerFrame);
        if (serializer.Mode == SerializerMode.WRITE)
            ReturnToPool();
    }
}

/// <summary>Gives the battle up.</summary>
public sealed class BattleClientConcedeMessage : IMessage, ISyncable, IPooledMessage
{
    private IVyxNetMessagePool? mPool;

    /// <summary>
    /// There is no state to clear; the pool reference is kept on purpose of ReturnToPool, which
    /// needs it.
    /// </summary>
    public void Reset() { }

    public void ReturnToPool() => mPool?.ReturnMessage(this);

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mPool = pool;

    public string Name => nameof(BattleClientConcedeMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_CLIENT_CONCEDE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    /// <summary>
    /// No bytes are written, as the message id says it all; the one effect is the return to the
    /// pool after sending.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        if (serializer.Mode == SerializerMode.WRITE)
            ReturnToPool();
    }
}
