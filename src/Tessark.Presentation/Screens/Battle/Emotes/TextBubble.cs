namespace Tessark.Presentation;

/// <summary>A speech bubble with one saying.</summary>
public sealed class TextBubble : Component
{
    public TextLabel Text;

    public void SetText(string text) => Text.Text = text;
}
