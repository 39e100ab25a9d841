namespace Tessark.Art;

/// <summary>
/// Shows a label only while it has text, so that an empty line takes no room in its column. It sits on the label's
/// parent, since a hidden label's own components do not run.
/// </summary>
internal sealed class ShownWithText : Component
{
    public required TextLabel Label { get; init; }

    protected override void OnFrameEnd()
    {
        bool hasText = Label.Text.Length > 0;
        if (Label.SceneObject.IsActive != hasText)
            Label.SceneObject.IsActive = hasText;
    }
}
