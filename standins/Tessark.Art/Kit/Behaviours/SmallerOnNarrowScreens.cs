namespace Tessark.Art;

/// <summary>
/// Draws its object as much smaller on a screen of about 4:3 as the battle HUD's controller draws its plates there, for
/// a window whose controller does not; it follows the window as it changes shape.
/// </summary>
internal sealed class SmallerOnNarrowScreens : Component
{
    protected override void OnFrameEnd()
    {
        float scale = GameUtil.Is4By3AspectRatio() ? BattleHUDController.SMALL_SCREEN_SCALE : 1;
        if (Transform.LocalScale.X != scale)
            Transform.LocalScale = new(scale, scale, Transform.LocalScale.Z);
    }
}
