namespace Tessark.Art;

/// <summary>
/// Draws its object smaller on a screen of about 4:3, where the battle HUD's controller draws its plates smaller, for a
/// window whose controller does not; it follows the window as it changes shape.
/// </summary>
internal sealed class SmallerOnNarrowScreens : Component
{
    /// <summary>The scale on such a screen; elsewhere it is 1.</summary>
    public required float Scale { get; init; }

    protected override void OnFrameEnd()
    {
        float scale = GameUtil.Is4By3AspectRatio() ? Scale : 1;
        if (Transform.LocalScale.X != scale)
            Transform.LocalScale = new(scale, scale, Transform.LocalScale.Z);
    }
}
