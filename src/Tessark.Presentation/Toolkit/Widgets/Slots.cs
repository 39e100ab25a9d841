namespace Tessark.Presentation;

/// <summary>A row that shows one stat of a card, with its value and how that is about to change.</summary>
public sealed class StatSlot : Component
{
    public Image Icon;
    public TextLabel StatName;
    public TextLabel OldValueLabel;
    public TextLabel DiffLabel;

    public void Init(string oldValue, string diff, string statName, Sprite? icon) =>
        (Icon.Sprite, StatName.Text, OldValueLabel.Text, DiffLabel.Text) = (icon, statName, oldValue, diff);
}

/// <summary>A line that names a feature which a new player level unlocks.</summary>
public sealed class PlayerLevelUpFeatureSlot : Component
{
    public TextLabel FeatureText;

    public void Init(string text) => FeatureText.Text = text;
}

/// <summary>A picture in a rarity's frame, with a label. Its window fills it.</summary>
public sealed class IconAndLabelSlotController : Component
{
    public Image Icon;
    public TextLabel Label;
    public Image RarityImage;
}
