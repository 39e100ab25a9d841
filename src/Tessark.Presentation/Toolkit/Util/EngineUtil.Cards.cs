/*
 * Turns card, skin, rune and potion data into sprites, mostly by choosing an atlas path and a
 * sprite name and passing both to GetSprite. The public methods that take a rarity differ mainly
 * in atlas and name prefix; the private helpers at the end build the name and settle which
 * rarities have a picture. A rarity without one is logged and answered with null instead of an
 * exception, so callers must be ready for a null sprite. The rarity ranges depend on the declared
 * order of CardRarity, so reordering that enum changes which pictures are found.
 */
using static Tessark.Client.HomeCardManager;
using static Tessark.Shared.HomeSharedConstants.CardRarity;

namespace Tessark.Presentation;

public static partial class EngineUtil
{
    private const string FRAME_ATLAS = "UI/_FTUE/atlas_ftue_home/cardFrameAtlas";
    private const string GUARDIAN_ATLAS = "UI/_FTUE/atlas_guardians/GuardianFrameAtlas";
    private const string CARD_ATLAS = "UI/_FTUE/atlas_ftue_battle/cardAtlas";
    private const string HD_STACK_ATLAS = "UI/atlas_misc2/cardbackstackAtlasHD";
    private const string HD_BACK_ATLAS = "UI/atlas_misc2/cardbackSingleAtlas";
    private const string NO_COLOR_MESSAGE = "Card rarity color is not handled!";
    private const string NO_SPRITE_MESSAGE = "Card rarity sprite is not handled!";

    public static Sprite? GetCardSprite(ClientCardConfig card) => GetSprite(card.AtlasPath, card.ImagePath);

    public static Sprite? GetCardSkinSprite(ClientCardSkinConfig skin, bool useIntroArt) =>
        useIntroArt
            ? GetSprite(skin.GuardianIntroAtlasPath, skin.GuardianIntroImagePath)
            : GetSprite(skin.PortraitAtlasPath, skin.PortraitImagePath);

    /// <summary>The card in a skin if that is one of its own. Only guardians have intro art.</summary>
    public static Sprite? GetCardSkinSprite(ClientCardConfig card, int skinId, bool useIntroArt)
    {
        // Narrowed before the skin is looked up, so the limit holds for both returns below. A skin
        // id of 0 or less, an unknown skin, or a skin of another card all fall through to the
        // card's own art.
        useIntroArt &= card.IsGuardian();
        if (
            skinId > 0
            && Configs.TryGetCardSkinConfig(skinId, out ClientCardSkinConfig? skin)
            && skin.CardType == card.CardType
        )
            return GetCardSkinSprite(skin, useIntroArt);
        return useIntroArt ? GetSprite(card.GuardianIntroAtlasPath, card.GuardianIntroImagePath) : GetCardSprite(card);
    }

    /// <summary>
    /// Joins the localized skin name and card name with a blank, skin first. A null skin gives
    /// null, and a skin whose card has no config gives the skin name alone.
    /// </summary>
    public static string? GetCardSkinName(App app, ClientCardSkinConfig? skin)
    {
        if (skin is null)
            return null;

        LocalizationManager texts = app.LocalizationManager;
        string skinName = texts.GetLocalizedString(skin.SkinName);
        return CardConfig.Get(skin.CardType) is { } card
            ? $"{skinName} {texts.GetLocalizedString(card.Name)}"
            : skinName;
    }

    /// <summary>
    /// A null rune becomes a null path and is passed on to GetSprite. FillCheckinRune relies on
    /// this when its rune index finds nothing.
    /// </summary>
    public static Sprite? GetRuneIconSprite(RuneConfig? rune) => GetSprite(rune?.HiResRuneImagePath);

    public static Sprite? GetRuneFrameSprite(ClientCardConfig card) => GetSprite(card.RuneTypeImagePath);

    /// <summary>
    /// The potion's own picture needs a non-empty atlas, a non-empty name and a sprite that is
    /// really found. If any of these fails, the general potion picture is used.
    /// </summary>
    public static Sprite? GetPotionSprite(PotionConfig potion) =>
        potion.Potion is { AtlasPath: { Length: > 0 } atlas, SpriteName: { Length: > 0 } name }
        && GetSprite(atlas, name) is { } sprite
            ? sprite
            : GetSprite("ui/AlchemyCraftedPotion");

    /// <summary>A card's frame.</summary>
    public static Sprite? GetCardRarityImage(CardRarity rarity, bool isSpell) =>
        rarity switch
        {
            >= COMMON and <= MYTHIC => GetSprite(FRAME_ATLAS, (isSpell ? "framespell_" : "frame_") + rarity),
            GUARDIAN => GetSprite(GUARDIAN_ATLAS, "frame_guardian01"),
            _ => Unhandled(NO_COLOR_MESSAGE, rarity),
        };

    public static Sprite? GetCardRuneBorderImage(CardRarity rarity)
    {
        // The names are spelled out because their case follows no single rule: "common" is lower
        // case, "RARE" upper and "Legendary" mixed. Building them from the enum's text would miss
        // some of them.
        string? name = rarity switch
        {
            COMMON => "frame_common_corner",
            RARE => "frame_RARE_corner",
            EPIC => "frame_EPIC_corner",
            LEGENDARY => "frame_Legendary_corner",
            _ => null,
        };
        if (name is not null)
            return GetSprite(FRAME_ATLAS, name);

        // A guardian gets no border and no warning, since that is an expected case. Other rarities
        // outside the four above, MYTHIC among them, are warned about and also give null.
        if (rarity != GUARDIAN)
            Log.LogWarning(NO_COLOR_MESSAGE, Logger.A(Logger.KeyType.CARDRARITY, rarity.ToString()));
        return null;
    }

    /// <param name="isSpell">Spells have no backs of their own.</param>
#pragma warning disable IDE0060 // the signature its callers are written against
    public static Sprite? GetCardRarityBackImage(CardRarity rarity, bool isSpell) => GetCardBack(CARD_ATLAS, rarity);

    /// <inheritdoc cref="GetCardRarityBackImage"/>
    public static Sprite? GetCardRarityBackHDImage(CardRarity rarity, bool isSpell) =>
#pragma warning restore IDE0060
        GetCardBack(HD_BACK_ATLAS, rarity);

    public static Sprite? GetCardRarityStackImage(CardRarity rarity) =>
        GetCardStack(HD_STACK_ATLAS, "cardbackstackHD_", rarity);

    public static Sprite? GetCardRarityStackFTUEImage(CardRarity rarity) =>
        GetCardStack("UI/_FTUE/atlas_ftue_misc/cardbackstackAtlas", "cardbackstack_", rarity);

    /// <summary>
    /// Uses the plain lower-case rarity for legendary too, giving "wildcard_legendary", whereas the
    /// wild card stacks end in "legend".
    /// </summary>
    public static Sprite? GetWildCardSingleImage(CardRarity rarity) =>
        GetUpToLegendary(HD_STACK_ATLAS, "wildcard_", rarity);

    public static Sprite? GetWildCardRarityStackImage(CardRarity rarity) =>
        GetWildCardStack(HD_STACK_ATLAS, "wildcardStackHD_", rarity);

    public static Sprite? GetWildCardRarityStackFTUEImage(CardRarity rarity) =>
        GetWildCardStack("UI/_FTUE/atlas_ftue_misc/wildcardStackAtlas", "wildcardStack_", rarity);

    /// <summary>The progress bar under a card of the collection.</summary>
    public static Sprite? GetCardBarSprite(CardAmountState state, bool shouldShowRedBar)
    {
        // The red bar flag matters in the full-overflow state alone; in the other states it is
        // ignored.
        string? name = state switch
        {
            CardAmountState.NOT_ENOUGH_TO_UPGRADE => "bar_Progress",
            CardAmountState.ENOUGH_TO_UPGRADE => "bar_Upgrade",
            CardAmountState.MAX_LEVEL_AND_NOT_YET_REACHED_MAX_OVERFLOW_CAPACITY => "bar_MaxLevel",
            CardAmountState.MAX_LEVEL_AND_HAS_REACHED_MAX_OVERFLOW_CAPACITY => shouldShowRedBar
                ? "bar_MaxCards"
                : "bar_MaxLevel",
            _ => null,
        };
        if (name is not null)
            return GetSprite(CARD_ATLAS, name);

        Log.LogError(
            "GetCardBarSprite needs a valid HomeCardManager.CardAmountState as a parameter",
            Logger.A(Logger.KeyType.CARDAMOUNTSTATE, state.ToString())
        );
        return null;
    }

    /// <summary>Shows a frame for each card, as far as there are images, and the stack only for more than one card.</summary>
    public static void SetCardFrameStack(SceneObject? frameStack, Image[] frames, Sprite? sprite, int cardAmount)
    {
        // With 2 cards and 3 images, the first two get the sprite and are shown, and the third is
        // hidden with its old sprite untouched. With 5 cards and 3 images, all three are shown.
        for (int i = 0; i < frames.Length; i++)
        {
            if (i < cardAmount)
                frames[i].Sprite = sprite;
            frames[i].SetActive(i < cardAmount);
        }
        frameStack?.SetActive(cardAmount > 1);
    }

    private static Sprite? GetCardBack(string atlas, CardRarity rarity) =>
        rarity switch
        {
            >= COMMON and <= MYTHIC => GetSprite(atlas, "cardBack_" + LowerCase(rarity)),
            GUARDIAN => GetGuardianBack(),
            _ => Unhandled(NO_COLOR_MESSAGE, rarity),
        };

    private static Sprite? GetCardStack(string atlas, string prefix, CardRarity rarity) =>
        rarity == GUARDIAN ? GetGuardianBack() : GetUpToLegendary(atlas, prefix, rarity);

    /// <summary>
    /// The legendary stack's sprite name is shortened, as in "wildcardStackHD_legend", so it is
    /// caught before the general rule would ask for "legendary". A guardian has no wild card stack
    /// and ends up logged.
    /// </summary>
    private static Sprite? GetWildCardStack(string atlas, string prefix, CardRarity rarity) =>
        rarity == LEGENDARY ? GetSprite(atlas, prefix + "legend") : GetUpToLegendary(atlas, prefix, rarity);

    /// <summary>
    /// Stops at LEGENDARY, one limit lower than frames and card backs, which go up to MYTHIC. A
    /// mythic stack or wild card is therefore logged and null.
    /// </summary>
    private static Sprite? GetUpToLegendary(string atlas, string prefix, CardRarity rarity) =>
        rarity is >= COMMON and <= LEGENDARY
            ? GetSprite(atlas, prefix + LowerCase(rarity))
            : Unhandled(NO_SPRITE_MESSAGE, rarity);

    private static Sprite? GetGuardianBack() => GetSprite(GUARDIAN_ATLAS, "cardback_guardian01");

    private static string LowerCase(CardRarity rarity) => rarity.ToString().ToLowerInvariant();

    /// <summary>
    /// Returns a sprite type, though the value is null, so that it can stand as an arm of the
    /// switches above.
    /// </summary>
    private static Sprite? Unhandled(string message, CardRarity rarity)
    {
        Log.LogError(message, Logger.A(Logger.KeyType.CARDRARITY, rarity.ToString()));
        return null;
    }
}
