namespace Tessark.Presentation;

/// <summary>A small picture of a card: its art in a skin, its frame and its rune in a corner, in grey if need be.</summary>
public sealed class SimpleCardSlotController : Component
{
    private const float RUNE_LEVELS = 5;

    public Image CardImage;
    public Image RarityFrameImage;
    public Image RuneImg;
    public Image RuneRarityBorderImg;
    public Image RuneLevelImg;
    public SceneObject? RuneCornerContainer;

    public void Init(int cardId, int activeRune, int runeLevel, int skinId, bool isGreyscale)
    {
        ClientCardConfig config = Configs.gCards[cardId];
        CardImage.Sprite = EngineUtil.GetCardSkinSprite(config, skinId, useIntroArt: false);
        RarityFrameImage.Sprite = EngineUtil.GetCardRarityImage(config.Rarity, config.IsSpell);
        Material? material = isGreyscale ? Main.Instance.WinManager.GrayscaleMaterial : null;
        CardImage.Material = RarityFrameImage.Material = material;

        if (RuneCornerContainer is null)
            return;
        // An index that the card has no rune for (a shared deck may name any) would read past its rune list; it shows
        // no rune, as one below 0 or of 255 does.
        bool hasRune = activeRune is >= 0 and not 255 && config.IsRuneOverrideIndexValid(activeRune);
        RuneCornerContainer.IsActive = hasRune;
        if (!hasRune)
            return;
        RuneConfig rune = config.RuneConfigs![activeRune];
        RuneImg.Sprite = EngineUtil.GetSprite(rune.RuneBadgeAtlasPath, rune.RuneBadgeImagePath);
        RuneRarityBorderImg.Sprite = EngineUtil.GetCardRuneBorderImage(config.Rarity);
        RuneLevelImg.FillAmount = runeLevel / RUNE_LEVELS;
    }
}
