namespace Tessark.Art;

/// <summary>
/// Gives a label whose colour its window chooses the rim that reads with that colour: the dark outline of the lettered
/// buttons under a light colour, and a light rim under a dark one, as on the grey face of a button not yet usable.
/// </summary>
internal sealed class RimFollowsTheColour : Component
{
    public required TextLabel Label { get; init; }

    protected override void OnFrameEnd()
    {
        Color colour = Label.Color;
        bool light = 0.2126f * colour.R + 0.7152f * colour.G + 0.0722f * colour.B > 0.5f;
        Material rim = light ? TextStyles.Outlined : TextStyles.Haloed;
        if (Label.Material != rim)
            Label.Material = rim;
    }
}
