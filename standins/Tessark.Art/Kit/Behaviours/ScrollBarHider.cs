namespace Tessark.Art;

/// <summary>Hides its scroll bar while there is nothing to scroll.</summary>
internal sealed class ScrollBarHider : Component
{
    protected override void OnFrameEnd() => SceneObject.Opacity = Require<ScrollBar>().VisibleShare < 1 ? 1 : 0;
}
