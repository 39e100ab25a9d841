namespace Tessark.Presentation;

/// <summary>Flies a projectile entity's art from its launch point towards its target.</summary>
public sealed class ProjectileContainer : Component
{
    public SceneObject? AmmoSpriteContainer;

    private Entity? mEntity;
    private Vector3 mPreviousWorldPos;

    public void Init(Entity entity)
    {
        mEntity = entity;
        mPreviousWorldPos = entity.Transform.LocalPosition;
        Move();
    }

    /// <summary>Places the projectile for the entity's current simulation position.</summary>
    public void Move()
    {
        if (mEntity is null || EngineApp.Instance.WorldController is not { } world)
            return;
        Vector3 position = world.SimPositionToWorldWithZLayer(mEntity.SimPosition);
        mEntity.Transform.LocalPosition = position;
        if (AmmoSpriteContainer is not null && position != mPreviousWorldPos)
            AmmoSpriteContainer.Transform.LocalAngle = EntityProjectileUtility.ComputeXYPlaneDirectionDegree(
                position - mPreviousWorldPos
            );
        mPreviousWorldPos = position;
    }

    public void UpdateTargetSimPosition(FixVec2 targetSimPosition)
    {
        if (mEntity is not null)
            mEntity.TargetSimPosition = targetSimPosition;
    }
}
