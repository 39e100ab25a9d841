using static Tessark.Shared.Battle.DeltaUtils;

namespace Tessark.Shared.Battle;

/// <summary>
/// One frame's state that belongs to no entity, or its XOR with a key frame. The arrays keep their lengths throughout a
/// battle.
/// </summary>
public sealed class SimulationComponentState : ISyncable
{
    private IVyxNetMessagePool? mClientPool;

    public byte[] FogState;

    /// <summary>The seconds left (32 bits), then a byte each: game over, winning team, conceding team.</summary>
    public byte[] GameEventState;

    /// <summary>The image of each player's <see cref="ClientPlayerInfoSimulationComponent"/>, back to back.</summary>
    public byte[] PlayerInfoState;
    public byte[] TerritoryState;

    public static void Copy(SimulationComponentState source, SimulationComponentState destination)
    {
        Whole(source.FogState).CopyTo(Whole(destination.FogState));
        Whole(source.GameEventState).CopyTo(Whole(destination.GameEventState));
        Whole(source.PlayerInfoState).CopyTo(Whole(destination.PlayerInfoState));
        Whole(source.TerritoryState).CopyTo(Whole(destination.TerritoryState));
    }

    /// <summary>Makes reads take their arrays from the pool, until <see cref="ClientReset"/> gives them back.</summary>
    public void SetMessagePool(IVyxNetMessagePool? pool) => mClientPool = pool;

    /// <summary>Takes arrays as long as another state's, without their content.</summary>
    public void Init(IBattleObjectPool? objectPool, SimulationComponentState existing)
    {
        FogState = objectPool.BytesOrNew(existing.FogState.Length);
        GameEventState = objectPool.BytesOrNew(existing.GameEventState.Length);
        PlayerInfoState = objectPool.BytesOrNew(existing.PlayerInfoState.Length);
        TerritoryState = objectPool.BytesOrNew(existing.TerritoryState.Length);
    }

    public void Reset(IBattleObjectPool? objectPool)
    {
        objectPool.Release(ref FogState);
        objectPool.Release(ref GameEventState);
        objectPool.Release(ref PlayerInfoState);
        objectPool.Release(ref TerritoryState);
    }

    public void ClientReset()
    {
        mClientPool?.ReleaseExact(ref FogState);
        mClientPool?.ReleaseExact(ref GameEventState);
        mClientPool?.ReleaseExact(ref PlayerInfoState);
        mClientPool?.ReleaseExact(ref TerritoryState);
    }

    public void ZeroOut()
    {
        Whole(FogState).Clear();
        Whole(GameEventState).Clear();
        Whole(PlayerInfoState).Clear();
        Whole(TerritoryState).Clear();
    }

    public void Sync(ISerializer serializer)
    {
        var factory = mClientPool?.GetExactLengthByteArrayFactory();
        serializer.SyncArray(ref FogState, nameof(FogState), factory);
        serializer.SyncArray(ref GameEventState, nameof(GameEventState), factory);
        serializer.SyncArray(ref PlayerInfoState, nameof(PlayerInfoState), factory);
        serializer.SyncArray(ref TerritoryState, nameof(TerritoryState), factory);
    }

    public override string ToString() =>
        $"FogState = {Describe(FogState)}, GameEventState = {Describe(GameEventState)}, "
        + $"PlayerInfoState = {Describe(PlayerInfoState)}, TerritoryState = {Describe(TerritoryState)}";
}
