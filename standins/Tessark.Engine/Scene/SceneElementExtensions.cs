namespace Tessark.Engine;

/// <summary>What can be done to an object through any of its elements.</summary>
public static class SceneElementExtensions
{
    /// <summary>Switches the element's whole object on or off. Callbacks run before this returns.</summary>
    public static void SetActive(this SceneElement element, bool active) => element.SceneObject.IsActive = active;

    /// <summary>
    /// Copies the element's object and all below it, and returns the element's counterpart. The copy keeps its local
    /// placement and goes under <paramref name="parent"/>, or else into the active scene.
    /// </summary>
    public static T Clone<T>(this T element, SceneElement? parent = null)
        where T : SceneElement
    {
        T copy = element.CloneDetached();
        copy.SceneObject.Attach(parent);
        return copy;
    }

    /// <summary>As <see cref="Clone"/>, but the copy belongs to no scene and stays dormant.</summary>
    public static T CloneDetached<T>(this T element)
        where T : SceneElement => Cloner.Clone(element);
}
