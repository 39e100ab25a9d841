namespace Tessark.Engine;

public sealed partial class SceneObject
{
    /// <summary>The dormant object that this one was copied from, directly or through a copy of it.</summary>
    internal SceneObject? Original { get; set; }

    /// <summary>
    /// The object of this one's own tree that stands for the given dormant one: the copy of it made along with this
    /// object or one of its parents. Null when none of them came from a tree that holds it.
    /// </summary>
    internal SceneObject? CounterpartOf(SceneObject original)
    {
        for (SceneObject? mine = this; mine is not null; mine = mine.Parent)
        {
            for (SceneObject? source = mine.Original; source is not null; source = source.Original)
            {
                if (DescendFrom(source, original, mine) is { } found)
                    return found;
            }
        }
        return null;
    }

    // Follows the steps from the source down to the original, by name and, among namesakes, by place.
    private static SceneObject? DescendFrom(SceneObject source, SceneObject original, SceneObject copy)
    {
        if (original == source)
            return copy;
        if (original.Parent is not { } parent || DescendFrom(source, parent, copy) is not { } copiedParent)
            return null;
        int place = parent.ChildList.IndexOf(original);
        return copiedParent.ChildList.ElementAtOrDefault(place) is { } same && same.Name == original.Name
            ? same
            : copiedParent.ChildList.Find(child => child.Name == original.Name);
    }
}
