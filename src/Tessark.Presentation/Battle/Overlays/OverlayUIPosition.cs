namespace Tessark.Presentation;

/// <summary>Marks, in an entity's art, where its health bar sits.</summary>
public sealed class OverlayUIPosition : Component
{
    public Transform? healthBarHeight;
}
