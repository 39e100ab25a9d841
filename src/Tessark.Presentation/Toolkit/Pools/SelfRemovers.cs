namespace Tessark.Presentation;

/// <summary>Ends its object's use: hands it back to the pool that it came from, or destroys it.</summary>
public abstract class BaseSelfRemover : Component
{
    /// <summary>The pool to hand the object back to; none destroys it. Whoever takes the object from a pool may set it.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public VyxCore.Engine.Pooling.SceneObjectPool? mPool;
#pragma warning restore IDE1006

    public void SetPool(VyxCore.Engine.Pooling.SceneObjectPool? pool) => mPool = pool;

    protected void Remove()
    {
        if (mPool is null)
            SceneObject.Destroy();
        else
            mPool.PutOneBack(SceneObject);
    }
}

/// <summary>Removes its object after a time. The countdown runs once: a reused object does not start it again.</summary>
public sealed class DestroyGOAfterDelay : BaseSelfRemover
{
    public long TimeToLiveMillis;

    private long mRemainingTimeMillis;

    protected override void OnFirstFrame() => mRemainingTimeMillis = TimeToLiveMillis;

    protected override void OnFrame()
    {
        if (mRemainingTimeMillis <= 0)
            Remove();
        else
            mRemainingTimeMillis -= (long)MathF.Round(FrameTime.Delta * Constants.SECOND_TO_MILLISECOND);
    }
}

/// <summary>Removes its object once the particles of its emitter have died out.</summary>
public sealed class DestroySceneObjectAtEndOfParticleSystem : BaseSelfRemover
{
    private ParticleEmitter? mEmitter;

    protected override void OnFirstFrame() => mEmitter = Get<ParticleEmitter>();

    protected override void OnFrame()
    {
        if (mEmitter.Exists() && !mEmitter.IsAlive)
            Remove();
    }
}
