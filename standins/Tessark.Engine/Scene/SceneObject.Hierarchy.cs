using System.Numerics;

namespace Tessark.Engine;

public sealed partial class SceneObject
{
    private Scene? mRootOf;

    public SceneObject? Parent { get; private set; }

    /// <summary>In drawing order: within a canvas, later children lie on top.</summary>
    public IReadOnlyList<SceneObject> Children => ChildList;

    /// <summary>The scene that holds the object; null while it is dormant.</summary>
    public Scene? Scene => Parent is null ? mRootOf : Parent.Scene;

    /// <summary>The names from the root down to this object, joined by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among the parent's children. A value out of range means the first or the last.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Layout.Invalidate(Parent);
        }
    }

    internal List<SceneObject> ChildList { get; } = [];

    private List<SceneObject>? Siblings => Parent?.ChildList ?? mRootOf?.RootList;

    /// <summary>Makes this the last sibling, which is drawn over the others.</summary>
    public void BringToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Makes this the first sibling, which is drawn under the others.</summary>
    public void SendToBack() => SiblingIndex = 0;

    /// <summary>The descendant at a path of names such as "Panel/Title", active or not.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> name = slash < 0 ? path : path[..slash];
        foreach (SceneObject child in ChildList)
        {
            if (name.SequenceEqual(child.Name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Whether this is the given object or lies below it.</summary>
    public bool IsWithin(SceneElement ancestor) =>
        this == ancestor.SceneObject || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Appends children and returns this object, for building trees in one expression.</summary>
    public SceneObject Adopt(params ReadOnlySpan<SceneElement> children)
    {
        foreach (SceneElement child in children)
            child.SceneObject.SetParent(this);
        return this;
    }

    /// <summary>
    /// Moves the object under another, or with null to the top of its scene. It keeps its local placement, or with
    /// <paramref name="keepWorldPose"/> its position, rotation and scale in the world.
    /// </summary>
    public void SetParent(SceneElement? parent, bool keepWorldPose = false)
    {
        SceneObject? target = parent?.SceneObject;
        if (target == Parent)
            return;
        ObjectDisposedException.ThrowIf(target is { WasDestroyed: true }, typeof(SceneObject));
        if (target is not null && target.IsWithin(this))
            throw new InvalidOperationException($"'{Path}' cannot be put inside itself.");
        Relink(target, target is null ? Scene : null, keepWorldPose);
    }

    /// <summary>Makes the object a root of a scene. In <see cref="Scenes.Persistent"/> it survives every unload.</summary>
    public void MoveTo(Scene scene) => Relink(null, scene, keepWorldPose: Parent is not null);

    internal void Attach(SceneElement? parent)
    {
        if (parent is null)
            MoveTo(Scenes.Active);
        else
            SetParent(parent);
    }

    private void Relink(SceneObject? parent, Scene? scene, bool keepWorldPose)
    {
        ObjectDisposedException.ThrowIf(WasDestroyed, this);
        (Vector3 Position, Quaternion Rotation, Vector3 Scale)? pose = keepWorldPose
            ? (Placement.Position, Placement.Rotation, Placement.Scale)
            : null;
        bool wasLive = IsLive;

        Unlink();
        (Parent, mRootOf) = (parent, scene);
        Siblings?.Add(this);
        Placement.FollowParent();
        if (pose is { } world)
            (Placement.Position, Placement.Rotation, Placement.Scale) = world;
        Layout.Invalidate(Parent);
        RefreshLiveness();
        if (wasLive)
            AnnounceReparenting();
    }

    private void Unlink()
    {
        Siblings?.Remove(this);
        Layout.Invalidate(Parent);
        (Parent, mRootOf) = (null, null);
    }

    private void AnnounceReparenting()
    {
        using var affected = ScratchList<Component>.Rent();
        Gather(affected.Items, includeInactive: false);
        foreach (Component component in affected.Items)
        {
            if (component.IsRunning)
                component.Invoke(Callback.REPARENTED);
        }
    }
}
