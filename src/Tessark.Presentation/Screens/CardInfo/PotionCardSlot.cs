namespace Tessark.Presentation;

/// <summary>A card that a potion changes, in the potion pop-up.</summary>
public sealed class PotionCardSlot : Component
{
    public Image Icon;
    public Image RarityImage;
    public TextLabel Label;
}
