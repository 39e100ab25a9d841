namespace Tessark.Engine;

/// <summary>
/// A scene object, its transform or one of its components. Wherever the engine wants an object it takes any of the
/// three, and each can look up the object's components.
/// </summary>
public abstract class SceneElement : EngineObject
{
    private protected SceneElement() { }

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Placement;

    /// <summary>The same instance as <see cref="Transform"/>, with its anchors and size.</summary>
    public RectTransform RectTransform => SceneObject.Placement;

    /// <summary>The object's first component of a class or interface.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (Component component in SceneObject.ComponentList)
        {
            if (component is T found)
                return found;
        }
        return null;
    }

    public Component? Get(Type type) => SceneObject.ComponentList.Find(type.IsInstanceOfType);

    /// <summary>A component that the object must have.</summary>
    public T Require<T>()
        where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{SceneObject.Path}' has no {typeof(T).Name}.");

    /// <summary>The nearest such component on this object or above it.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? SceneObject.Parent?.GetInParents<T>();

    /// <summary>The first such component on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (SceneObject child in SceneObject.ChildList)
        {
            if ((includeInactive || child.IsActive) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every such component on this object and below it, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        SceneObject.Gather(found, includeInactive);
        return found;
    }
}
