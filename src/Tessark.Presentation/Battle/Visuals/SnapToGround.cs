namespace Tessark.Presentation;

/// <summary>Keeps a child of a projectile, such as its shadow, on the ground below the projectile's hit height.</summary>
public sealed class SnapToGround : Component
{
    public ProjectileContainer ParentProjectile;

    private Vector3 mOriginalOffset;

    protected override void OnCreated() => mOriginalOffset = Transform.LocalPosition;

    protected override void OnEnabled() =>
        Transform.LocalPosition = mOriginalOffset - ParentProjectile.ProjectileTargetOffset;
}
