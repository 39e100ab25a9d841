namespace Tessark.Art;

/// <summary>
/// Gives a label another colour while a part is shown, such as a call to act that stands on a light face which shows
/// only at times, and gives it back its own colour when the part goes. It sits on a parent that stays shown.
/// </summary>
internal sealed class ColouredWhileShown : Component
{
    private Color? mOwnColour;

    public required TextLabel Label;

    public required SceneObject Leader;

    public required Color Colour;

    protected override void OnFrameEnd()
    {
        mOwnColour ??= Label.Color;
        Color wanted = Leader.IsActive ? Colour : mOwnColour.Value;
        if (Label.Color != wanted)
            Label.Color = wanted;
    }
}
