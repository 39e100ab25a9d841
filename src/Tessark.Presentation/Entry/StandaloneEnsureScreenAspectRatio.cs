namespace Tessark.Presentation;

/// <summary>Carries the shape, width to height, that a desktop build's screen is meant to have.</summary>
public sealed class StandaloneEnsureScreenAspectRatio : Component
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public Vector2 aspectRatio = new(16, 9);
#pragma warning restore IDE1006
}
