namespace Tessark.Engine;

/// <summary>
/// Labels that are read side by side, such as the names of one row of offers, drawn at one size: each is drawn as
/// small as the one among them, shown and holding text, that must shrink most to fit its own rectangle.
/// </summary>
[Cloned]
public sealed class TextSizeGroup
{
    /// <summary>Font sizes closer than this, in units, count as one.</summary>
    internal const float TOLERANCE = 0.01f;

    // A label joins and leaves through its own SizeGroup.
    private readonly List<TextLabel> mMembers = [];

    /// <summary>Puts the labels in one new group.</summary>
    public static TextSizeGroup Of(IEnumerable<TextLabel> labels)
    {
        var group = new TextSizeGroup();
        foreach (TextLabel label in labels)
            label.SizeGroup = group;
        return group;
    }

    /// <summary>The size that the members are drawn at; none while no member is shown with text.</summary>
    public float? FontSize
    {
        get
        {
            float? smallest = null;
            foreach (TextLabel label in mMembers)
            {
                if (label.SceneObject.IsLive && label.Text.Length > 0)
                    smallest = MathF.Min(smallest ?? float.MaxValue, label.OwnFittedFontSize);
            }
            return smallest;
        }
    }

    internal void Join(TextLabel label) => mMembers.Add(label);

    internal void Leave(TextLabel label) => mMembers.Remove(label);
}
