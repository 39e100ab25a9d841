namespace Tessark.Presentation;

/// <summary>Where projectiles of this shooter leave its art.</summary>
public sealed class ProjectileStartPosition : Component
{
    public SceneObject[] ProjectileStartPositionNode = [];
}

/// <summary>Where projectiles strike this entity's art.</summary>
public sealed class ProjectileTargetPosition : Component
{
    public SceneObject? ProjectileTargetPositionNode;
}

/// <summary>The beam source of an entity whose parent carries this.</summary>
public sealed class ChildProjectileStartPos : Component
{
    public SceneObject? ChildStartPos;
}

/// <summary>The highlight shown while the entity pulses as a valid build target.</summary>
public sealed class PulseContainer : Component
{
    public SceneObject? PulseObject;
}

/// <summary>Where a guardian pet stands beside its team's home mage.</summary>
public sealed class GuardianPetLocation : Component
{
    public SceneObject? Guardian1Location;
    public SceneObject? Guardian2Location;
}
