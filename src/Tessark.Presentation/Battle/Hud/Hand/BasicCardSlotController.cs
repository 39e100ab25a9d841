/*
 * Fills the card's texts and sprites from its configuration in a single SetCard call, which keeps
 * no state and can be repeated for another card.
 */
namespace Tessark.Presentation;

/// <summary>A plain card view outside a battle: name, cost, portrait and tech level.</summary>
public sealed class BasicCardSlotController : Component
{
    private const string CARD_ATLAS = "UI/_FTUE/atlas_ftue_battle/cardAtlas";

    public TextLabel? DisplayName;
    public TextLabel CostLabel;
    public Image CardImage;
    public Image TechLevelSprite;

    public void SetCard(LocalizationManager locManager, ClientCardConfig cardConfig)
    {
        // The name label is optional; the other views are used without a check and must be
        // assigned.
        if (DisplayName is not null)
            DisplayName.Text = locManager.GetLocalizedString(cardConfig.Name);
        CostLabel.Text = ((int)cardConfig.Cost).ToStringCached();
        CardImage.Sprite = EngineUtil.GetCardSprite(cardConfig);
        // The level number completes the sprite name, so level 2 looks up AgeIcon2.
        TechLevelSprite.Sprite = EngineUtil.GetSprite(
            CARD_ATLAS,
            "AgeIcon" + ((int)cardConfig.TechLevel).ToStringCached()
        );
    }
}
