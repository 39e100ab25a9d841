/*
 * Draws one card's picture, cost, tier, rune and texts, and plays the clips that bring the card
 * in, reveal it or turn it to its details. Init comes first: it fetches the app, stores the card
 * and draws it through UpdateCardUI, which hands the rune part to ShowRune. InfoButtonSelected
 * records which side is showing, and ShowInfo, OnInfoButtonClicked and ResetInfoText keep it in
 * step with the clip they start.
 */
using System.Globalization;

namespace Tessark.Presentation;

/// <summary>One card face of the draft screen, with its details on the side that its info button turns.</summary>
public sealed class DraftCardSlotController : Component
{
    public const string ANIM_DRAFT_PLAYER_CARD = "DraftPlayerCard";
    public const string ANIM_DRAFT_ENEMY_CARD = "DraftEnemyCard";
    public const string ANIM_CARD_REVEAL = "DraftCardReveal";
    public const string ANIM_SHOW_DETAILS = "DraftShowDetails";
    public const string ANIM_HIDE_DETAILS = "DraftHideDetails";

    private const string BATTLE_HUD_ATLAS = "UI/_FTUE/atlas_ftue_battle/battleHudAtlas";
    private const string CARD_FRAME_ATLAS = "UI/_FTUE/atlas_ftue_home/cardFrameAtlas";

    /// <summary>
    /// The nullable parts may be missing from a face, and the drawing steps skip those that are.
    /// CardImage, TechLevelSprite and DraftCardAnimation are used without a test and must be
    /// present.
    /// </summary>
    public Button? CardBtn;
    public Button? InfoButton;
    public Image CardImage;
    public Image? RarityImage;
    public Image? EdgeFrame;
    public Image TechLevelSprite;
    public TextLabel? CostLabel;
    public TextLabel? TitleText;
    public TextLabel? TypeText;
    public TextLabel? SummaryText;
    public Image? RuneRarityBorderImg;
    public Image? RuneImage;
    public Image? RuneLevelImage;
    public SceneObject? VisualsContainer;
    public ClipPlayer DraftCardAnimation;

    private App mApp;
#pragma warning disable IDE0052 // the session of the battle that the face is shown before; the face reads nothing of it
    private BattleManager mBattleManager;
#pragma warning restore IDE0052
    /// <summary>
    /// Held by reference, not copied. A change to the card shows only after UpdateCardUI runs
    /// again, and a caller that reuses its card object changes what this face refers to.
    /// </summary>
    private Card? mCard;

    public bool InfoButtonSelected { get; private set; }
    public Card? Card => mCard;

    public void Init(Card card)
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mBattleManager = mApp.BattleManager;
        // Only the flag is reset; no clip is played. A caller that wants the details open calls
        // ShowInfo after Init.
        InfoButtonSelected = false;
        mCard = card;
        if (InfoButton is not null)
        {
            // Removing first keeps the handler single when a face is set up again. Registered
            // twice, one click would flip the details open and shut again.
            InfoButton.Clicked.Remove(OnInfoButtonClicked);
            InfoButton.Clicked.Add(OnInfoButtonClicked);
        }
        UpdateCardUI();
    }

    public void UpdateCardUI()
    {
        // A drafted card of a type this client's configuration does not know has no face to draw: every step below
        // reads its configuration and would throw out of the draft window's update.
        if (mCard?.Config is not { } config)
            return;
        LocalizationManager loc = mApp.LocalizationManager;
        CardImage.Sprite = EngineUtil.GetCardSprite(config);
        // With a null-conditional assignment the right side is not evaluated when the target is
        // null, so a face without this image also skips the sprite lookup.
        RarityImage?.Sprite = EngineUtil.GetCardRarityImage(config.Rarity, config.IsSpell);
        EdgeFrame?.Sprite = EngineUtil.GetSprite(
            BATTLE_HUD_ATLAS,
            config.IsSpell ? "BattleCardFrameSpell" : "BattleCardFrameTroop"
        );
        // A card with a dynamic cost has no single number to print, so it gets a symbol; otherwise
        // the cost depends on the active rune and its level.
        CostLabel?.Text =
            config.DynamicCostMax > 0
                ? loc.GetLocalizedString(GenericTermLocalization.DYNAMIC_CARD_COST_SYMBOL)
                : config.GetCost(mCard.ActiveRune, mCard.ActiveRuneLevel).ToString(CultureInfo.InvariantCulture);
        ShowRune(mCard, config);
        int tech = config.GetTechLevel(mCard.ActiveRune, mCard.ActiveRuneLevel);
        TechLevelSprite.SetActive(!config.IsBuildCard);
        // The tier picks the sprite by name, so tier 2 loads "Tier2_homecard". Build cards show no
        // tier, and their sprite is left as it was.
        if (!config.IsBuildCard)
            TechLevelSprite.Sprite = EngineUtil.GetSprite(CARD_FRAME_ATLAS, $"Tier{tech}_homecard");
        SummaryText?.Text = loc.GetLocalizedString(config.ShortDescription);
        TitleText?.Text = loc.GetLocalizedString(config.Name);
        // The space belongs to the subtype, so a card without one starts directly with its type. A
        // tag with no configuration adds nothing.
        string subtype = TagConfigs.Get(config.CardSubtypeInfoTag) is { } tag
            ? loc.GetLocalizedString(tag.DisplayName) + " "
            : "";
        TypeText?.Text =
            subtype
            + (TagConfigs.Get(config.CardTypeInfoTag) is { } type ? loc.GetLocalizedString(type.DisplayName) : "");
    }

    public void PlayDraftPlayerCard() => DraftCardAnimation.Play(ANIM_DRAFT_PLAYER_CARD);

    public void PlayDraftEnemyCard() => DraftCardAnimation.Play(ANIM_DRAFT_ENEMY_CARD);

    public void PlayRevealCard() => DraftCardAnimation.Play(ANIM_CARD_REVEAL);

    public void ShowInfo()
    {
        DraftCardAnimation.Play(ANIM_SHOW_DETAILS);
        InfoButtonSelected = true;
    }

    public void OnInfoButtonClicked()
    {
        // The clip is chosen from the old state, so the flag must be flipped after it.
        DraftCardAnimation.Play(InfoButtonSelected ? ANIM_HIDE_DETAILS : ANIM_SHOW_DETAILS);
        InfoButtonSelected = !InfoButtonSelected;
    }

    /// <summary>Closes the details when they are open.</summary>
    public void ResetInfoText()
    {
        if (!InfoButtonSelected)
            return;
        DraftCardAnimation.Play(ANIM_HIDE_DETAILS);
        InfoButtonSelected = false;
    }

    private void ShowRune(Card card, ClientCardConfig config)
    {
        // The border stands for the whole rune display: without it nothing about the rune is
        // drawn, even if the other rune images exist.
        if (RuneRarityBorderImg is null)
            return;
        // A rune index past the card's rune list is read as no rune: indexing with it would throw.
        bool hasRune = card.ActiveRune >= 0 && card.ActiveRune < (config.RuneConfigs?.Length ?? 0);
        RuneRarityBorderImg.SetActive(hasRune);
        if (!hasRune)
            return;
        // The list cannot be null here: a null list counts as length 0, which no index passes.
        // With two runes, indexes 0 and 1 pass and 2 does not.
        RuneConfig rune = config.RuneConfigs![card.ActiveRune];
        RuneImage?.OverrideSprite = EngineUtil.GetSprite(rune.RuneBadgeAtlasPath, rune.RuneBadgeImagePath);
        RuneRarityBorderImg.OverrideSprite = EngineUtil.GetCardRuneBorderImage(config.Rarity);
        if (RuneLevelImage is null)
            return;
        RuneLevelImage.SetActive(true);
        RuneLevelImage.FillAmount = ClientRuneUtil.GetRuneLevelFillAmount(card, card.ActiveRune, inBattle: true);
    }
}
