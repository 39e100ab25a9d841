using System.Globalization;

namespace Tessark.Presentation;

/// <summary>One card of a deck on the results: its art, frame, level and rune; a tap opens its details.</summary>
public sealed class BattleResultsDeckSlot : Component
{
    private const float RUNE_LEVELS = 5;

    /// <summary>The mode in which the card's details window shows a card of a finished battle.</summary>
    private const int CARD_INFO_MODE_BATTLE_RESULTS = 6;

    public Image CardImage;
    public Button CardBtn;
    public Image RarityFrame;
    public TextLabel LevelLabel;
    public SceneObject? RuneContainer;
    public Image RuneImage;
    public Image RuneRarityBorderImg;
    public Image RuneLevelFill;

    private Card mCard;
    private App mApp;

    public Card Card => mCard;

    public void Init(Card card)
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mCard = card;
        CardBtn.Clicked.Remove(CardBtnClicked);
        CardBtn.Clicked.Add(CardBtnClicked);
        ClientCardConfig config = card.Config;
        CardImage.Sprite = EngineUtil.GetCardSkinSprite(config, card.ActiveSkin, useIntroArt: false);
        RarityFrame.Sprite = EngineUtil.GetCardRarityImage(config.Rarity, config.IsSpell);
        LevelLabel.Text = mApp
            .LocalizationManager.GetLocalizedString(GenericTermLocalization.LEVEL_SHORTHAND_X)
            .Replace("{X}", card.BuffedLevel.ToString(CultureInfo.InvariantCulture));
        LevelLabel.Color = EngineUtil.GetCardFontRarityColor(config.Rarity);

        // A card whose configuration has no runes (read as null), or fewer than the index, shows none rather than
        // index past them.
        if (card.ActiveRune < 0 || card.ActiveRune >= (config.RuneConfigs?.Length ?? 0))
        {
            RuneContainer?.SetActive(false);
            return;
        }
        RuneContainer?.SetActive(true);
        RuneConfig rune = config.RuneConfigs![card.ActiveRune];
        RuneImage.Sprite = EngineUtil.GetSprite(rune.RuneBadgeAtlasPath, rune.RuneBadgeImagePath);
        RuneRarityBorderImg.Sprite = EngineUtil.GetCardRuneBorderImage(config.Rarity);
        RuneLevelFill.FillAmount = card.ActiveRuneLevel / RUNE_LEVELS;
    }

    public void CardBtnClicked()
    {
        WinManager windows = Main.Instance.WinManager;
        windows.LoadHomeCardInfoWin();
        windows.SendCommandImmediate(
            UICommand.HOME_CARD_INFO_WIN_SHOW,
            new() { IntData = CARD_INFO_MODE_BATTLE_RESULTS, Card = mCard }
        );
    }
}
