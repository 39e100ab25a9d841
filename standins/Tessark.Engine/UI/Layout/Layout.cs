namespace Tessark.Engine;

/// <summary>
/// Runs layout groups and size fitters, at the end of the frame and only where something changed: first all widths
/// from the top down, then all heights, since the height of wrapped text depends on its width.
/// </summary>
public static class Layout
{
    // Arranging one tree may resize another that is anchored inside it. What is left after this many rounds waits a frame.
    private const int MAX_ROUNDS = 16;

    private static readonly Queue<SceneObject> gQueue = new();
    private static readonly HashSet<SceneObject> gQueued = [];
    private static bool gIsFlushing;

    internal static int ArrangeCount { get; private set; }

    /// <summary>Lays out an element's object and everything below it now, active or not, for code that must read the result.</summary>
    public static void RebuildNow(SceneElement element)
    {
        SceneObject target = element.SceneObject;
        Arrange(RootOf(target));
        RebuildUnmanagedBelow(target);
    }

    /// <summary>Has an object laid out again before the frame ends. The engine's own components call this themselves.</summary>
    public static void Invalidate(SceneElement? element)
    {
        if (element?.SceneObject is not { IsLive: true } target)
            return;
        SceneObject root = RootOf(target);
        if ((Enabled<LayoutGroup>(root) ?? (Component?)Enabled<SizeFitter>(root)) is not null && gQueued.Add(root))
            gQueue.Enqueue(root);
    }

    /// <summary>The size that an object would like: its layout item's, else its group's or its text's, else the one it has.</summary>
    public static float PreferredSize(SceneElement element, Axis axis)
    {
        SceneObject target = element.SceneObject;
        return Enabled<LayoutItem>(target)?.Preferred(axis)
            ?? Enabled<LayoutGroup>(target)?.Measure(axis)
            ?? Enabled<TextLabel>(target)?.Measure(axis)
            ?? target.Placement.Size.Along(axis);
    }

    public static float MinimumSize(SceneElement element, Axis axis) =>
        Enabled<LayoutItem>(element.SceneObject)?.MinSize.Along(axis) ?? 0;

    internal static void Flush()
    {
        if (gIsFlushing)
            return;
        gIsFlushing = true;
        for (int round = 0; round < MAX_ROUNDS; round++)
        {
            for (int pending = gQueue.Count; pending > 0; pending--)
            {
                SceneObject root = gQueue.Dequeue();
                if (root.IsLive && !IsManaged(root))
                    EngineLoop.Guard(root, root, Arrange);
                else
                    Invalidate(root);

                // Only now, so that the changes which arranging makes do not queue the root again.
                gQueued.Remove(root);
            }
        }
        gIsFlushing = false;
    }

    internal static T? Enabled<T>(SceneObject? target)
        where T : Component => target?.Get<T>() is { IsEnabled: true } component ? component : null;

    /// <summary>Whether the object's place and size are up to its parent's group.</summary>
    internal static bool IsManaged(SceneObject target) =>
        target.IsActive
        && Enabled<LayoutGroup>(target.Parent) is not null
        && Enabled<LayoutItem>(target) is not { IsIgnored: true };

    internal static void ResetForTests()
    {
        gQueue.Clear();
        gQueued.Clear();
        (gIsFlushing, ArrangeCount) = (false, 0);
    }

    private static SceneObject RootOf(SceneObject target) => IsManaged(target) ? RootOf(target.Parent!) : target;

    private static void Arrange(SceneObject root)
    {
        ArrangeCount++;
        for (Axis axis = Axis.HORIZONTAL; axis <= Axis.VERTICAL; axis++)
        {
            if (Enabled<SizeFitter>(root)?.Measure(axis) is { } size)
                root.Placement.SetSize(axis, size);
            ArrangeChildren(root, axis);
        }
    }

    private static void ArrangeChildren(SceneObject parent, Axis axis)
    {
        if (Enabled<LayoutGroup>(parent) is not { } group)
            return;
        group.Arrange(axis);
        foreach (SceneObject child in parent.ChildList)
        {
            if (IsManaged(child))
                ArrangeChildren(child, axis);
        }
    }

    private static void RebuildUnmanagedBelow(SceneObject parent)
    {
        foreach (SceneObject child in parent.ChildList)
        {
            if (!IsManaged(child))
                Arrange(child);
            RebuildUnmanagedBelow(child);
        }
    }
}
