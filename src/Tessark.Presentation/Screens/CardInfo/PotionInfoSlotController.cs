namespace Tessark.Presentation;

/// <summary>A line of a potion's effects in a template; it only carries its label, which its owner writes.</summary>
public sealed class PotionInfoSlotController : Component
{
    public TextLabel Effectlabel;
}
