namespace Tessark.Art;

/// <summary>Small steps for putting the battle's templates together.</summary>
internal static class Nodes
{
    /// <summary>A new dormant object under a parent.</summary>
    public static SceneObject Child(this SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        return child;
    }

    /// <summary>A new dormant object under a parent, that shows a sprite.</summary>
    public static SceneObject Drawing(this SceneObject parent, string name, Sprite sprite, float z = 0)
    {
        SceneObject child = parent.Child(name);
        child.Add(new SpriteRenderer { Sprite = sprite });
        child.Transform.LocalPosition = new(0, 0, z);
        return child;
    }
}
