using static Tessark.Shared.Battle.DeltaUtils;

namespace Tessark.Shared.Battle;

/// <summary>One frame's component images, or their XOR with a key frame: four arrays with a slot for each entity id.</summary>
public sealed class ClientComponentDelta : ISyncable
{
    private IVyxNetMessagePool? mMessagePool;

    public ushort NumEntities;
    public byte[] Flags;
    public byte[] Health;
    public byte[] Transform;
    public byte[] View;

    public ClientComponentDelta() { }

    public ClientComponentDelta(IBattleObjectPool? objectPool, int numEntities)
    {
        // The count travels in 16 bits; a larger one would wrap, and the frame would name fewer entities than its
        // arrays hold, so that the client reads the wrong slots.
        NumEntities = checked((ushort)numEntities);
        Flags = objectPool.BytesOrNew(numEntities * FlagsComponent.CLIENT_SIZE);
        Health = objectPool.BytesOrNew(numEntities * HealthComponent.CLIENT_SIZE);
        Transform = objectPool.BytesOrNew(numEntities * TransformComponent.CLIENT_SIZE);
        View = objectPool.BytesOrNew(numEntities * ViewComponent.CLIENT_SIZE);
    }

    /// <summary>Makes reads take their arrays from the pool, until <see cref="ClientReset"/> gives them back.</summary>
    public void SetMessagePool(IVyxNetMessagePool? pool) => mMessagePool = pool;

    public void Reset()
    {
        Whole(Flags).Clear();
        Whole(Health).Clear();
        Whole(Transform).Clear();
        Whole(View).Clear();
    }

    public void ClientReset()
    {
        mMessagePool?.ReleaseExact(ref Flags);
        mMessagePool?.ReleaseExact(ref Health);
        mMessagePool?.ReleaseExact(ref Transform);
        mMessagePool?.ReleaseExact(ref View);
    }

    public void Sync(ISerializer serializer)
    {
        var factory = mMessagePool?.GetExactLengthByteArrayFactory();
        serializer.Sync(ref NumEntities);
        serializer.SyncArray(ref Flags, nameof(Flags), factory);
        serializer.SyncArray(ref Health, nameof(Health), factory);
        serializer.SyncArray(ref Transform, nameof(Transform), factory);
        serializer.SyncArray(ref View, nameof(View), factory);
    }

    public override string ToString() =>
        $"NumEntities = {NumEntities}, Flags = {Describe(Flags)}, Health = {Describe(Health)}, "
        + $"Transform = {Describe(Transform)}, View = {Describe(View)}";
}
