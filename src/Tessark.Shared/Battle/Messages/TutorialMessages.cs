/*
 * Carries the two messages of a tutorial battle: the client's, which names a prompt by index, and
 * the server's empty ping. The client's message can be reused: once SetMessageObjectPool has given
 * it a pool, it goes back there as soon as Sync has written it. The ping holds no state, so its id
 * says everything.
 */
namespace Tessark.Shared.Battle;

/// <summary>Moves a tutorial battle on.</summary>
public sealed class BattleClientAdvanceFtueMessage : IMessage, ISyncable, IPooledMessage
{
    private IVyxNetMessagePool? mPool;

    /// <summary>-1 in a new message but 0 in a reused one, so a sender always sets it.</summary>
    public sbyte DynamicPromptIndex = -1;

    public BattleClientAdvanceFtueMessage() { }

    public BattleClientAdvanceFtueMessage(sbyte dynamicPromptIndex) => DynamicPromptIndex = dynamicPromptIndex;

    public void Reset() => DynamicPromptIndex = 0;

    public void ReturnToPool() => mPool?.ReturnMessage(this);

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mPool = pool;

    public string Name => nameof(BattleClientAdvanceFtueMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_CLIENT_ADVANCE_FTUE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [Quoted(DynamicPromptIndex)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref DynamicPromptIndex);
        // Only a write gives the message back, and only after the field is out. A sender must not
        // touch it afterwards, since the pool may reset and reuse it.
        if (serializer.Mode == SerializerMode.WRITE)
            ReturnToPool();
    }
}

/// <summary>The server's sign of life during a tutorial battle.</summary>
public sealed class BattleServerFtuePingMessage : IMessage, ISyncable
{
    public string Name => nameof(BattleServerFtuePingMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.BATTLE_SERVER_FTUE_PING;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    public void Sync(ISerializer serializer) { }
}
