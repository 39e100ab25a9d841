namespace Tessark.Presentation;

/// <summary>Removes its object after a time. The countdown runs once: a reused object does not start it again.</summary>
public sealed class DestroyGOAfterDelay : Component
{
    public long TimeToLiveMillis;

    /// <summary>The pool to hand the object back to; none destroys it. Whoever takes the object from a pool may set it.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public VyxCore.Engine.Pooling.SceneObjectPool? mPool;
#pragma warning restore IDE1006

    private long mRemainingTimeMillis;

    public void SetPool(VyxCore.Engine.Pooling.SceneObjectPool? pool) => mPool = pool;

    protected override void OnFirstFrame() => mRemainingTimeMillis = TimeToLiveMillis;

    protected override void OnFrame()
    {
        if (mRemainingTimeMillis <= 0)
            SelfRemoval.Remove(SceneObject, mPool);
        else
            mRemainingTimeMillis -= (long)MathF.Round(FrameTime.Delta * Constants.SECOND_TO_MILLISECOND);
    }
}

/// <summary>Removes its object once the particles of its emitter have died out.</summary>
public sealed class DestroySceneObjectAtEndOfParticleSystem : Component
{
    /// <inheritdoc cref="DestroyGOAfterDelay.mPool"/>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public VyxCore.Engine.Pooling.SceneObjectPool? mPool;
#pragma warning restore IDE1006

    private ParticleEmitter? mPS;

    public void SetPool(VyxCore.Engine.Pooling.SceneObjectPool? pool) => mPool = pool;

    protected override void OnFirstFrame() => mPS = Get<ParticleEmitter>();

    protected override void OnFrame()
    {
        if (mPS.Exists() && !mPS.IsAlive)
            SelfRemoval.Remove(SceneObject, mPool);
    }
}

/// <summary>How an object that removes itself ends its use.</summary>
internal static class SelfRemoval
{
    /// <summary>Hands the object back, inactive, to the pool that it came from, or destroys it.</summary>
    public static void Remove(SceneObject sceneObject, VyxCore.Engine.Pooling.SceneObjectPool? pool)
    {
        if (pool is null)
            sceneObject.Destroy();
        else
            pool.PutOneBack(sceneObject);
    }
}
