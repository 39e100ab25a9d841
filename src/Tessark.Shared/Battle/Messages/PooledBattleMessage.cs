namespace Tessark.Shared.Battle;

/// <summary>
/// A battle message that can live in a message pool. Writing it hands it back to that pool, so a sender must not touch
/// it after sending.
/// </summary>
public abstract class PooledBattleMessage<TSelf>(MessageEnum id, MessageSendRole sender)
    : BattleMessage(id, sender),
        IPooledMessage
    where TSelf : PooledBattleMessage<TSelf>
{
    private protected IVyxNetMessagePool? mPool;

    private protected virtual bool ReturnsWhenWritten => true;

    public void SetMessageObjectPool(IVyxNetMessagePool pool) => mPool = pool;

    public void ReturnToPool() => mPool?.ReturnMessage((TSelf)this);

    public virtual void Reset() { }

    public sealed override void Sync(ISerializer serializer)
    {
        SyncFields(serializer);
        if (serializer.Mode == SerializerMode.WRITE && ReturnsWhenWritten)
            ReturnToPool();
    }

    private protected virtual void SyncFields(ISerializer serializer) { }
}

/// <summary>A message from the client to the battle server.</summary>
public abstract class BattleClientMessage<TSelf>(MessageEnum id)
    : PooledBattleMessage<TSelf>(id, MessageSendRole.CLIENT_ORIGINATED)
    where TSelf : BattleClientMessage<TSelf>;
