namespace Tessark.Art;

/// <summary>
/// Hides its scroll bar while there is nothing to scroll. A recycling list with no items counts as empty whatever
/// length its content was left at, since it keeps the length of the rows that it last held.
/// </summary>
internal sealed class ScrollBarHider : Component
{
    protected override void OnFrameEnd() =>
        SceneObject.Opacity = Require<ScrollBar>().VisibleShare < 1 && !IsEmptyList ? 1 : 0;

    private bool IsEmptyList => SceneObject.Parent?.Get<InfiniteScroll>() is { Count: 0 };
}
