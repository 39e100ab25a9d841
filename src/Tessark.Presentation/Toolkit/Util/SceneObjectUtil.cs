namespace VyxCore.Engine;

/// <summary>Moves objects between parents.</summary>
public static class SceneObjectUtil
{
    /// <summary>Attaches an object with its local placement kept or reset, and puts it on its parent's layer.</summary>
    public static void Parent(SceneObject child, SceneObject parent, bool resetTransform)
    {
        ArgumentNullException.ThrowIfNull(child);
        ArgumentNullException.ThrowIfNull(parent);
        child.SetParent(parent);
        if (resetTransform)
            EngineUtil.ResetPosition(child);
        child.Layer = parent.Layer;
    }
}
