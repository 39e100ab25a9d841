namespace Tessark.Presentation;

/// <summary>
/// Where projectiles of this shooter leave its art. A building holds one node a level for each side: the first half
/// of the array for team 0, the second half for team 1.
/// </summary>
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

/// <summary>The highlight shown while the entity pulses as a place to build on or to upgrade.</summary>
public sealed class PulseContainer : Component
{
    public SceneObject? PulseObject;
}

/// <summary>Where the two guardian pets of a team stand beside its home mage.</summary>
public sealed class GuardianPetLocation : Component
{
    public SceneObject? Guardian1Location;
    public SceneObject? Guardian2Location;
}

/// <summary>Effect settings that an entity's art may carry for its own animations.</summary>
public sealed class FXHelper : Component
{
    public bool ColorChange;
    public Color Color;
    public bool StopAnimations;
    public string ParticleToPlayOnComplete = "";
}
