namespace Tessark.Presentation;

/// <summary>Keeps a beam between its source entity and its target.</summary>
public sealed class BeamController : Component
{
    private Entity? mSourceEntity;
    private Entity? mTargetEntity;
    private int mTargetId = -1;

    public void Init(Entity source, int targetId)
    {
        (mTargetId, mSourceEntity) = (targetId, source);
        mTargetEntity = EngineApp.Instance.EntityManager?.GetEntity(targetId);
    }

    public void Reset() => (mSourceEntity, mTargetEntity, mTargetId) = (null, null, -1);

    protected override void OnFrame()
    {
        if (mSourceEntity is null)
            return;
        Vector3 source = mSourceEntity.GetBeamSourcePosition();
        Transform.LocalPosition = source;
        if (mTargetEntity is { } target)
        {
            Vector3 towards = target.Transform.LocalPosition - source;
            Transform.LocalAngle = EntityProjectileUtility.ComputeXYPlaneDirectionDegree(towards);
        }
    }
}
