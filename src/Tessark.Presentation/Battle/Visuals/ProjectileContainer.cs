namespace Tessark.Presentation;

/// <summary>
/// Turns a projectile's straight, flat flight in the simulation into what is seen: it leaves the shooter at its launch
/// node, arcs by the flight's length, follows a moving target to its hit node and turns its ammo along its heading.
/// </summary>
public sealed class ProjectileContainer : Component
{
    public SceneObject AmmoSpriteContainer;
    public SceneObject? ShadowSpriteContainer;

    /// <summary>The arc over the travelled fraction; a template that sets none flies a plain lob.</summary>
    public Curve HeightCurve = new((0, 0), (0.5f, 1, Ease.OUT), (1, 0, Ease.IN));
    public float MaxHeight;
    public float MinHeight = 0.1f;
    public float HeightRatio = 0.01f;

    private App mApp;
    private Entity? mEntity;
    private Vector3 mStartSimPos;
    private Vector3 mStartWorldPos;
    private Vector3 mProjectileWorldPosStartOffset;
    private Vector3 mProjectileTargetOffset;

    /// <summary>In simulation units; 0 while there is no flight to show.</summary>
    private float mTotalTravelDistance;

    public Vector3 ProjectileTargetOffset => mProjectileTargetOffset;

    public float TotalTravelDistance => mTotalTravelDistance;

    /// <summary>The application of the projectile entity.</summary>
    public App App => mApp;

    private static EntityManager Entities => EngineApp.Instance.EntityManager!;
    private static WorldController? World => EngineApp.Instance.WorldController;

    public void Init(Entity entity)
    {
        mEntity = entity;
        mApp = entity.App;
        Reset();

        Entity? source = Entities.GetEntity(entity.ParentEntityId);
        switch (entity.Config.SpawnLocation)
        {
            case SpawnLocation.BASE:
                source = Entities.GetPlayersHomeMage(entity.TeamId);
                mProjectileWorldPosStartOffset = EntityProjectileUtility.FindProjectileWorldPosStartOffset(source);
                break;
            case SpawnLocation.EDGE_OF_MAP_HOMEBASE_SIDE:
                mProjectileWorldPosStartOffset = Constants.gAirOffset;
                source = null;
                break;
            default:
                if (source is not null)
                    mProjectileWorldPosStartOffset = EntityProjectileUtility.FindProjectileWorldPosStartOffset(source);
                break;
        }
        source ??= entity;

        mStartSimPos = source.SimPosition.ToVector3();
        mStartWorldPos = WorldWithLayer(source.SimPosition);
        if (Entities.GetEntity(entity.TargetEntityId) is { } target)
            mProjectileTargetOffset = EntityProjectileUtility.FindProjectileWorldPosTargetOffset(target);
        UpdateCurrentTargetSimPosAndWorldPos();
        mTotalTravelDistance = Vector3.Distance(mStartSimPos, entity.TargetSimPosition.ToVector3());

        float facing = EntityProjectileUtility.ComputeXYPlaneDirectionDegree(-entity.DesiredRotation);
        Turn(AmmoSpriteContainer, facing);
        Turn(ShadowSpriteContainer, facing);
        Move();
    }

    /// <summary>Clears both offsets and starts the sprites' effects afresh.</summary>
    public void Reset()
    {
        mProjectileWorldPosStartOffset = mProjectileTargetOffset = Vector3.Zero;
        AmmoSpriteContainer.SetActive(true);
        EngineUtil.ResetParticleSystems(AmmoSpriteContainer);
        ShadowSpriteContainer?.SetActive(true);
    }

    /// <summary>
    /// Places the projectile for its entity's current simulation position. The travelled fraction is measured along the
    /// simulation's own path, so it may pass 1 when the target has come closer.
    /// </summary>
    public void Move()
    {
        // No entity means Init has not run on this pooled copy: no flight yet, and reading its position would throw.
        if (mTotalTravelDistance == 0 || mEntity is null)
            return;
        SceneObject.SetActive(true);

        float percentage = Vector3.Distance(mStartSimPos, mEntity.SimPosition.ToVector3()) / mTotalTravelDistance;
        Vector3 start = mStartWorldPos + mProjectileWorldPosStartOffset;
        Vector3 target = UpdateCurrentTargetSimPosAndWorldPos();
        Vector3 p = EntityProjectileUtility.ComputeNewProjectilePosition(
            start,
            target,
            percentage,
            MaxHeight,
            MinHeight,
            HeightRatio,
            mTotalTravelDistance,
            HeightCurve
        );
        mEntity.Transform.LocalPosition = p;
        AmmoSpriteContainer.Transform.LocalAngle = EntityProjectileUtility.ComputeNewAmmoDegree(
            mEntity.PreviousPosition,
            p
        );
        if (ShadowSpriteContainer is not null)
            ShadowSpriteContainer.Transform.LocalAngle = EntityProjectileUtility.ComputeXYPlaneDirectionDegree(
                -mEntity.DesiredRotation
            );
    }

    /// <summary>For a projectile without a target entity that was given a new target position.</summary>
    public void UpdateTargetSimPosition()
    {
        // A container never started (a deploy preview's is not) has no entity; the entity's targeting calls this for
        // any projectile with a container, and reading the missing entity's target would throw a null reference.
        if (mEntity is not null)
            mTotalTravelDistance = Vector3.Distance(mStartSimPos, mEntity.TargetSimPosition.ToVector3());
    }

    /// <summary>Follows a living target; once it is gone the projectile flies to the spot last known.</summary>
    public Vector3 UpdateCurrentTargetSimPosAndWorldPos()
    {
        // Before Init on this pooled copy there is no projectile entity, whose target would throw a null reference;
        // there is then no hit point but the origin.
        if (mEntity is null)
            return Vector3.Zero;
        if (Entities.GetEntity(mEntity.TargetEntityId) is { } target)
        {
            mEntity.TargetSimPosition = target.SimPosition;
            mProjectileTargetOffset = EntityProjectileUtility.FindProjectileWorldPosTargetOffset(target);
        }
        return WorldWithLayer(mEntity.TargetSimPosition) + mProjectileTargetOffset;
    }

    public bool HasReachedDestination(FixVec2 curSimPos)
    {
        // Before Init on this pooled copy there is no projectile entity; reading its target would throw a null
        // reference.
        if (mEntity is null)
            return false;
        if (Entities.GetEntity(mEntity.TargetEntityId) is { } target)
        {
            // A type with no configuration has no body to reach: it counts as radius 0 (never reached) rather than
            // throwing a null reference.
            Fix radius = EntityConfig.Get(target.EntityType) is { } config ? config.PhysBodyRadius : 0;
            return radius > (mEntity.TargetSimPosition - curSimPos).GetMagnitude();
        }
        return curSimPos == mEntity.TargetSimPosition;
    }

    // The world controller exists from the map's set-up to the battle's reset, the whole life of a projectile; a
    // pooled projectile moved outside it would otherwise throw a null reference, and stays at the origin.
    private static Vector3 WorldWithLayer(FixVec2 simPosition) =>
        World?.SimPositionToWorldWithZLayer(simPosition) ?? Vector3.Zero;

    private static void Turn(SceneObject? sprite, float degrees)
    {
        if (sprite is null)
            return;
        sprite.Transform.LocalPosition = Vector3.Zero;
        sprite.Transform.LocalAngle = degrees;
    }
}
