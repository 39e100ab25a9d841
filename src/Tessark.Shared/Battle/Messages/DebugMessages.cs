/*
 * Carries two debug requests from the client to the battle server, one that sets up a deliberate
 * connection break and one that spawns an entity directly. Sync serves reading and writing alike,
 * so the order of its calls is the wire format. In WRITE mode it ends by giving the message back
 * to the pool set through SetMessageObjectPool, after which the sender must not use the instance.
 * A message without a pool stays with its creator.
 */
using static Tessark.Shared.Battle.BattleMessageSupport;

namespace Tessark.Shared.Battle;

/// <summary>Asks the server to break the client's connection at a chosen moment, in a percentage of cases.</summary>
public sealed class BattleClientDebugHelperMessage : IMessage, ISyncable, IPooledMessage
{
    /// <summary>
    /// Null until SetMessageObjectPool is called; until then ReturnToPool does nothing and the
    /// instance is left to the garbage collector.
    /// </summary>
    private IVyxNetMessagePool? mPool;

    /// <summary>
    /// Kept as a field behind the property because Sync passes it by ref, which C# does not allow
    /// for a property.
    /// </summary>
    private BattleClientConnectionBreaker mBattleClientConnectionBreaker;
    private int mBattleClientConnectionBreakerPercent;

    public BattleClientDebugHelperMessage() { }

    public BattleClientDebugHelperMessage(BattleClientConnectionBreaker breaker, int percent) =>
        (mBattleClientConnectionBreaker, mBattleClientConnectionBreakerPercent) = (breaker, percent);

    public BattleClientConnectionBreaker BattleClientConnectionBreaker
    {
        get => mBattleClientConnectionBreaker;
        set => mBattleClientConnectionBreaker = value;
    }

    public int BattleClientConnectionBreakerPercent
    {
        get => mBattleClientConnectionBreakerPercent;
        set => mBattleClientConnectionBreakerPercent = value;
    }

    /// <summary>Leaves the fields as they are.</summary>
    public void Reset() { }

    public void ReturnToPool() => mPool?.ReturnMessage(this);

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mPool = pool;

    public string Name => nameof(BattleClientDebugHelperMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_CLIENT_DEBUG_HELPER;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(BattleClientConnectionBreaker), Plain(BattleClientConnectionBreakerPercent)];

    public void Sync(ISerializer serializer)
    {
        // The enum travels as a 32-bit integer with NONE passed as its default. The name handed
        // over comes from nameof, so renaming the property changes that name too.
        serializer.SyncEnumAsInt32(
            ref mBattleClientConnectionBreaker,
            nameof(BattleClientConnectionBreaker),
            BattleClientConnectionBreaker.NONE
        );
        serializer.Sync(ref mBattleClientConnectionBreakerPercent, nameof(BattleClientConnectionBreakerPercent));
        // Has to come last: a returned instance may be handed out and refilled, so its fields must
        // already be written.
        if (serializer.Mode == SerializerMode.WRITE)
            ReturnToPool();
    }
}

/// <summary>Spawns an entity outside the card rules.</summary>
public sealed class BattleClientDebugInputMessage : IMessage, ISyncable, IPooledMessage
{
    private IVyxNetMessagePool? mPool;

    /// <summary>The entity type to spawn.</summary>
    public int CardType;
    public int CardLevel;
    public int TeamId;
    public bool UseOtherTeammate;
    public FixVec2 Position;
    public FixVec2 FirstTapLocation;
    public int Cost;
    public int ActiveRune;
    public int RuneLevel;

    /// <summary>
    /// mPool is left alone, so a cleared message can still be returned to the same pool.
    /// </summary>
    public void Reset()
    {
        CardType = CardLevel = TeamId = Cost = ActiveRune = RuneLevel = 0;
        UseOtherTeammate = false;
        Position = FirstTapLocation = FixVec2.Zero;
    }

    public void ReturnToPool() => mPool?.ReturnMessage(this);

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mPool = pool;

    public string Name => nameof(BattleClientDebugInputMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_CLIENT_DEBUG_INPUT;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() =>
        [
            Quoted(CardType, "EntityType"),
            Quoted(UseOtherTeammate),
            Quoted(CardLevel),
            Quoted(TeamId),
            Quoted(Position),
            Quoted(FirstTapLocation),
            Quoted(Cost),
            Quoted(RuneLevel),
        ];

    public void Sync(ISerializer serializer)
    {
        // Both ends run this list, so its order must match on both. If one end swapped CardLevel
        // and TeamId in a binary stream, level 5 for team 1 would arrive as level 1 for team 5.
        serializer.Sync(ref CardType);
        serializer.Sync(ref CardLevel);
        serializer.Sync(ref TeamId);
        SyncRaw(serializer, ref Position);
        serializer.Sync(ref UseOtherTeammate);
        SyncRaw(serializer, ref FirstTapLocation);
        serializer.Sync(ref Cost);
        serializer.Sync(ref ActiveRune);
        serializer.Sync(ref RuneLevel);
        if (serializer.Mode == SerializerMode.WRITE)
            ReturnToPool();
    }
}
