namespace Tessark.Engine;

/// <summary>
/// A named node of the scene graph, with a transform, components and children. A new object is dormant: it gets no
/// callbacks and is not drawn until it, or an ancestor, is put into a scene. A template is a tree that stays dormant.
/// </summary>
public sealed partial class SceneObject : SceneElement
{
    private bool mIsBeingDestroyed;

    /// <summary>Makes a dormant object. <see cref="Create"/> makes one that is in a scene at once.</summary>
    public SceneObject(string name = "Object")
    {
        Name = name;
        SceneObject = this;
        Placement = new RectTransform { SceneObject = this };
    }

    public string Name { get; set; }

    /// <summary>Which cameras see the object, from 1 to 31. With 0 it is on its parent's layer.</summary>
    public int Layer { get; set; }

    /// <summary>Fades everything drawn by the object and its descendants. Clips animate this.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>Whether the object was given a size or anchors, and so is a rectangle and not merely a point.</summary>
    public bool HasRect => Placement.IsShaped;

    /// <summary>The object's own switch. It runs only while <see cref="IsLive"/>.</summary>
    public bool IsActive
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Layout.Invalidate(Parent);
            RefreshLiveness();
        }
    } = true;

    /// <summary>Whether the object is in a scene, and it and all its ancestors are active.</summary>
    public bool IsLive { get; private set; }

    public IReadOnlyList<Component> Components => ComponentList;

    internal RectTransform Placement { get; }

    internal List<Component> ComponentList { get; } = [];

    /// <summary>Makes an object under <paramref name="parent"/>, or else in the active scene.</summary>
    public static SceneObject Create(string name, SceneElement? parent = null)
    {
        var created = new SceneObject(name);
        created.Attach(parent);
        return created;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds a component that was set up beforehand, so that its first callbacks see its settings.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(WasDestroyed, this);
        if (component.SceneObject is not null)
            throw new InvalidOperationException($"{component} already belongs to an object.");
        component.SceneObject = this;
        ComponentList.Add(component);
        component.Reconcile();
        return component;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>Adds a component unless the object already has one of the kind, and then gives null.</summary>
    public T? TryAdd<T>()
        where T : Component, new() => Get<T>() is null ? Add<T>() : null;

    public override void DestroyNow()
    {
        if (mIsBeingDestroyed)
            return;
        mIsBeingDestroyed = true;
        RefreshLiveness();
        foreach (Component component in ComponentList.ToArray())
            component.DestroyNow();
        foreach (SceneObject child in ChildList.ToArray())
            child.DestroyNow();
        Unlink();
        Placement.MarkDestroyed();
        WasDestroyed = true;
    }

    public override string ToString() => Path;

    internal void Gather<T>(List<T> found, bool includeInactive)
        where T : class
    {
        foreach (Component component in ComponentList)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (SceneObject child in ChildList)
        {
            if (includeInactive || child.IsActive)
                child.Gather(found, includeInactive);
        }
    }

    // The whole subtree changes state before the first callback runs, so no callback sees it half switched.
    private void RefreshLiveness()
    {
        using var affected = ScratchList<Component>.Rent();
        SpreadLiveness(affected.Items);
        foreach (Component component in affected.Items)
            component.Reconcile();
    }

    private void SpreadLiveness(List<Component> affected)
    {
        bool live = IsActive && !mIsBeingDestroyed && (Parent?.IsLive ?? mRootOf is not null);
        if (live == IsLive)
            return;
        IsLive = live;
        affected.AddRange(ComponentList);
        foreach (SceneObject child in ChildList)
            child.SpreadLiveness(affected);
    }
}
