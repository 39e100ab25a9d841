namespace Tessark.Presentation;

/// <summary>
/// One card of the deck or collection: its art in its active skin, frame, level, cost and tier, copies towards the next
/// level, its rune, and the new, locked and coming-soon looks. A tap sends the command that its owner chose.
/// </summary>
public sealed partial class HomeCardSlotController : Component, IPressHandler
{
    private const float RUNE_LEVELS = 5;
    private const float LOCKED_SHADE = 96f / 255;
    private const string TECH_FRAME_ATLAS = "UI/_FTUE/atlas_ftue_home/cardFrameAtlas";

    public Image TroopImage;
    public Image RarityImage;
    public Image? GuardianRarityImage;
    public Image? TechLevelSprite;
    public Image RuneImg;
    public Image RuneRarityBorderImg;
    public Image RuneUpgradeImage;
    public Image RuneEmptyImg;
    public Image? RuneLevelImg;
    public Image UpgradeableRuneImg;
    public Image UpgradeableRuneLvlImg;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public Image cardContainer;
    public Image costSprite;
    public Image maxfillImage;
#pragma warning restore IDE1006
    public Image FillArea;
    public Image LevelShadow;

    public TextLabel? Level;
    public TextLabel? Name;
    public TextLabel? Cost;
    public TextLabel UnlocksAtLabel;
    public TextLabel UnlocksAtLeagueLabel;
    public TextLabel ComingSoonTimeLabel;
    public TextLabel? ComingSoonLabel;
    public TextLabel SliderLabel;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public TextLabel maxfillLabel;
#pragma warning restore IDE1006
    public TextLabel NewText;
    public TextLabel? NewRuneText;

    public SceneObject RuneCornerContainer;
    public SceneObject ActiveRuneContainer;
    public SceneObject? ComingSoonSceneObject;
    public SceneObject ProgressBarContainer;
    public SceneObject ProgressBarSubContainer;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public SceneObject potionContainer;
    public SceneObject maxfill;
#pragma warning restore IDE1006
    public SceneObject NewGradient;
    public ClipPlayer? UpgradeableRuneContainer;
    public Slider? ProgressBar;
    public Button BgButton;
    public RandomStartFrame UpgradeFillGreen;
    public ClipPlayer? AnimationContainer;
    public Material? GrayscaleMaterial;
    public Material? NewRuneMaterial;

    private readonly float mUPGRADEABLE_RUNE_SWITCH_TIME_SECONDS = 2;
    private readonly string mGenericAlphaIn = "GenericAlphaIn_RuneUpgrade";
    private readonly string mGenericAlphaOut = "GenericAlphaOut_RuneUpgrade";
    private readonly string mGenericAlphaReset = "GenericAlphaOut_Reset";

    private UICommand mClickCommand;
    private App mApp;
    private bool mComingSoon;
    private bool mIsBlockedFromDonationRequestDueToCardOverflowCapOrCardMaxLevelReached;
    private bool mShouldAnimateUpgrade;
    private bool mIsUpgradeableRuneContainerShown;
    private float mCurrentTimeToSwitchRune;

    private Playback? SelectCard { get; set; }
    private Playback? DeselectCard { get; set; }
    private Playback? CardWobble { get; set; }
    private Playback? CardStill { get; set; }
    private Playback? SelectGuardian { get; set; }
    private Playback? DeselectGuardian { get; set; }

    /// <summary>The card shown; none on an empty slot.</summary>
    public Card? Card { get; private set; }

    /// <summary>What a tap sends; <see cref="UICommand.NONE"/> on an empty slot.</summary>
    internal UICommand ClickCommand => mClickCommand;

    private HomeCardManager Cards => mApp.HomeManager.HomeCardManager;
    private bool IsGuardian => Card?.Config.IsGuardian() == true;
    private bool IsOwned => Card?.UnbuffedLevel > 0;

    public void Init()
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mComingSoon = mIsUpgradeableRuneContainerShown = false;
        if (AnimationContainer is not null)
        {
            IReadOnlyList<Playback> states = AnimationContainer.Clips;
            (SelectCard, DeselectCard, CardWobble, CardStill) = (At(0), At(1), At(2), At(3));
            if (states.Count >= 6)
                (SelectGuardian, DeselectGuardian) = (At(4), At(5));

            Playback? At(int index) => states.ElementAtOrDefault(index);
        }
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(BgButton.Clicked, OnCardClicked);
        ButtonClickedEventOverrides.AddOncePerFrameListener(BgButton.Clicked, OnCardClicked);
    }

    public void SetCard(Card? card, UICommand onClickCommand)
    {
        mComingSoon = false;
        if (onClickCommand == UICommand.HOME_GUILD_REQUEST_CARD_LIST_CLICK && card is not null)
        {
            bool isBlocked = IsBlockedFromRequest(card);
            BgButton.IsInteractable = !isBlocked;
            mIsBlockedFromDonationRequestDueToCardOverflowCapOrCardMaxLevelReached = isBlocked;
        }
        else if (card is null)
        {
            // An empty slot shows nothing and answers no tap, so that no look-up finds a card it no longer shows.
            (Card, mClickCommand) = (null, UICommand.NONE);
            FirstChild.SetActive(false);
            return;
        }

        FirstChild.SetActive(true);
        (Card, mClickCommand) = (card, onClickCommand);
        SceneObject.Name = card.CardType.ToStringCached();
        TroopImage.Sprite = SkinPortrait(card);

        if (TechLevelSprite is not null)
        {
            (int rune, int runeLevel) = RuneForTier(card);
            int techLevel = card.Config.GetTechLevel(rune, runeLevel);
            TechLevelSprite.Sprite = EngineUtil.GetSprite(
                TECH_FRAME_ATLAS,
                "Tier" + techLevel.ToStringCached() + "_homecard"
            );
            RarityImage.Sprite = EngineUtil.GetCardRarityImage(card.Config.Rarity, card.Config.IsSpell);
        }
        Level?.Color = EngineUtil.GetCardFontRarityColor(card.Config.Rarity);
        Cost?.Text = CostText(card.Config.GetCost(Cards.GetActiveRuneForCard(card), Cards.GetActiveRuneLevel(card)));

        RuneUpgradeImage.SceneObject.IsActive = true;
        SetAnimationEnabled(RuneUpgradeImage, false);
        RuneImg.SceneObject.IsActive = false;
        UpgradeableRuneContainer?.SceneObject.SetActive(false);
        SetShouldAnimateUpgrade(false, forceUpdate: true);
        UpdateUI();
    }

    /// <summary>A cost, or the sign of a cost that the battle decides.</summary>
    internal static string CostText(App app, int cost) =>
        cost < 1
            ? app.LocalizationManager.GetLocalizedString(GenericTermLocalization.DYNAMIC_CARD_COST_SYMBOL)
            : cost.ToStringCached();

    /// <remarks>
    /// A template without a guardian frame draws a guardian in the card's frame, which is the one it shows; handing back
    /// the missing frame would throw a null reference where the locked look tints it.
    /// </remarks>
    public Image GetRarityImageToUse() =>
        IsGuardian && GuardianRarityImage is not null ? GuardianRarityImage : RarityImage;

    public void OnCardClicked() =>
        Main.Instance.WinManager.SendCommandImmediate(mClickCommand, new() { HomeCardSlotController = this });

    /// <summary>
    /// The slot answers taps through its button alone; a press that lands on the slot itself stays with it, and does
    /// not reach the window behind it.
    /// </summary>
    public void OnPointerClick(PointerEvent pointer) { }

    private SceneObject FirstChild => SceneObject.Children.First();

    private string CostText(int cost) => CostText(mApp, cost);

    private Sprite? SkinPortrait(Card card) =>
        EngineUtil.GetCardSkinSprite(card.Config, Cards.GetActiveSkinForCard(card), useIntroArt: false);

    // A card of the chosen deck wears the rune that the deck gives it there.
    private (int Rune, int Level) RuneForTier(Card card)
    {
        Deck deck = Cards.SelectedDeck;
        int position = deck.GetCardIndexInList(card);
        if (position < 0)
            return (card.ActiveRune, card.ActiveRuneLevel);
        int rune = deck.GetActiveRune(position);
        return (rune, card.GetRuneLevel(rune));
    }

    private bool IsBlockedFromRequest(Card card)
    {
        if (Cards.IsMaxLevelUnbuffedCard(card))
            return true;
        HomeRulesConfigComponent rules = mApp.HomeManager.HomeRules;
        RarityConfig? rarity = rules.GetRarityConfig(card.Config.Rarity);
        // Rules that give this rarity no row would throw on the cap below; such a card is left requestable.
        if (rarity is null)
            return false;
        int cap =
            rarity.GetTotalCardsNeededToReachLevel(rules.MaxUnbuffedCardLevel)
            + CardInfoUtil.GetCardRarityOverflowStackCapacity(card.Config.Rarity, rules)
            - rarity.GetTotalCardsNeededToReachLevel(card.UnbuffedLevel);
        return card.Amount >= cap;
    }

    private static void SetAnimationEnabled(Component target, bool enabled)
    {
        if (target.SceneObject.Get<ClipPlayer>() is { } player)
            player.IsEnabled = enabled;
    }
}
