namespace Tessark.Presentation;

/// <summary>Marks, in an entity's art, where its health bar sits.</summary>
public sealed class OverlayUIPosition : Component
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public Transform? healthBarHeight;
#pragma warning restore IDE1006
}
