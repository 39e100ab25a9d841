namespace Tessark.Presentation;

/// <summary>
/// Keeps a beam stretched between its source entity and its target, and hides it while either is missing or dying.
/// The beam's art lies along its x axis, with <see cref="BeamEndPosition"/> at its unscaled far end. It hides by
/// switching its children off, since an object that is switched off runs no frame step that could show it again.
/// </summary>
public sealed class BeamController : Component
{
    public SceneObject BeamEndPosition;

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
        if (mTargetEntity is null && mTargetId >= 0)
            mTargetEntity = EngineApp.Instance.EntityManager?.GetEntity(mTargetId);
        if (mSourceEntity is null || mTargetEntity is null || mSourceEntity.IsDying() || mTargetEntity.IsDying())
        {
            ShowArt(false);
            return;
        }

        ShowArt(true);
        Vector3 source = mSourceEntity.GetBeamSourcePosition();
        Transform.LocalPosition = source;
        // Entities exist only while the map does; without its world controller the lookup would throw a null reference
        // every frame, so the target is then taken at the origin.
        Vector3 target =
            (EngineApp.Instance.WorldController?.SimPositionToWorld(mTargetEntity.SimPosition) ?? Vector3.Zero)
            + EntityProjectileUtility.FindProjectileWorldPosTargetOffset(mTargetEntity);

        // The scene is flat, so looking at the target is a turn in the map's plane, and the beam is stretched along
        // the axis it points with.
        float ownLength = BeamEndPosition.Transform.LocalPosition.Length();
        Transform.LocalScale = new Vector3(Vector3.Distance(source, target) / ownLength, 1, 1);
        Transform.LocalAngle = EntityProjectileUtility.ComputeXYPlaneDirectionDegree(target - source);
    }

    private void ShowArt(bool show)
    {
        foreach (SceneObject child in SceneObject.Children)
            child.SetActive(show);
    }
}
