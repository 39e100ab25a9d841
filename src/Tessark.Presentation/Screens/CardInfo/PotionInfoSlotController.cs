namespace Tessark.Presentation;

/// <summary>A line of a potion's effects in a template: a label for its text, and no behaviour of its own.</summary>
public sealed class PotionInfoSlotController : Component
{
    public TextLabel Effectlabel;
}
