namespace Tessark.Presentation;

/// <summary>Nests one template in another: it makes a copy of a template as its own child, once.</summary>
public sealed class InstantiatePrefab : Component
{
    public SceneObject? PrefabObject;

    /// <summary>Whether the template's placement counts from this object, or from the world.</summary>
    public bool InheritParentTransform = true;

    /// <summary>Goes along with a copy, which then has the nested copy among the children that it took over.</summary>
    [Cloned]
    private bool mInitialized;

    /// <summary>Makes the copies of inactive objects too, which would otherwise wait until they wake.</summary>
    public static void InstantiateAllChildren(SceneObject root) =>
        root.GetAllInChildren<InstantiatePrefab>(includeInactive: true).ForEach(nested => nested.Init());

    public void Init()
    {
        if (mInitialized)
            return;
        mInitialized = true;
        if (PrefabObject.Exists())
            PrefabObject.CloneDetached().SetParent(this, keepWorldPose: !InheritParentTransform);
    }

    protected override void OnCreated() => Init();
}
