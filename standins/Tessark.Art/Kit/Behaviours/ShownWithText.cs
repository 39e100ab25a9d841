namespace Tessark.Art;

/// <summary>
/// Shows a part, such as a label or a label with the separator after it, only while a label in it has text, so that
/// an empty line takes no room and a row never starts with a separator that has nothing before it.
/// </summary>
internal sealed class ShownWithText : Component
{
    public required TextLabel Label { get; init; }
    public required SceneObject Part { get; init; }

    protected override void OnFrameEnd()
    {
        bool hasText = Label.Text.Length > 0;
        if (Part.IsActive != hasText)
            Part.IsActive = hasText;
    }
}
