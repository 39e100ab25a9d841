namespace Tessark.Art;

/// <summary>
/// Keeps its object the last of its parent's children, and so drawn over the others, even those added after it, such
/// as the rows that a list makes at its first fill or when its viewport grows. Unlike a sorting layer of its own, it
/// stays under whatever the window draws after the list.
/// </summary>
internal sealed class DrawnOverItsSiblings : Component
{
    protected override void OnFrameEnd()
    {
        if (SceneObject.Parent is { } parent && SceneObject.SiblingIndex != parent.Children.Count - 1)
            SceneObject.BringToFront();
    }
}
