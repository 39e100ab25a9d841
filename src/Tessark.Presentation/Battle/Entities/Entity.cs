namespace Tessark.Presentation;

/// <summary>The view of one battle entity: what the map's index and overlays read of it.</summary>
public sealed partial class Entity : Component, IGridEntity
{
    public int DebugTargetEntity = -1;
    public Vector3 DesiredRotation;

    public int Id { get; set; }
    public int EntityType { get; set; }
    public Team TeamId { get; set; } = Team.NONE;
    public ClientEntityConfig Config { get; set; } = null!;
    public FixVec2 SimPosition { get; set; }
    public Fix MinRange { get; set; }
    public Fix MaxRange { get; set; }
    public int TargetEntityId { get; set; } = -1;
    public Direction AnimationSpriteDirection { get; set; }
    public int PreviewEntityType { get; set; } = -1;

    public bool IsPreview => PreviewEntityType >= 0;

    ClientEntityConfig? IGridEntity.Config => Config;

    /// <summary>Shows the health bar and its numbers whatever the health.</summary>
    public bool IsShowingHealthAlways { get; private set; }
    public bool IsShowingManaGain { get; private set; }

    public void AlwaysShowHealthAndShield(bool showHealth, bool showHealthNumbers) =>
        IsShowingHealthAlways = showHealth && showHealthNumbers;

    public void ShowManaGain(bool showManaNumbers) => IsShowingManaGain = showManaNumbers;
}
