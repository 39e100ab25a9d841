/*
 * Fills the bound view parts from one reward item, then advances its count frame by frame. Init
 * supplies the app that localisation reads, so it has to run before SetItem, which resets the
 * progress values and calls UpdateItemUI to pick the set-up method for the item's kind. Those
 * methods leave pairs of start and target amounts in fields for the count. Enabling the object
 * while it has an item runs StartItemAnimations, which raises mIsAnimating; OnFrame then calls
 * Count, but not while a spinning card face is still waiting, flipping or unrevealed.
 */
namespace Tessark.Presentation;

/// <summary>
/// Shows one granted reward and counts it up: a card with its upgrade bar, a pile of currency, a potion, an emote, rune
/// essence filling its ring, a chest helper, a skin or season-pass tokens. What the player cannot hold is counted
/// again as the gold that it turns into, and flies to the gold counter. Some layouts also spin a card face through
/// candidate cards before it stops on the reward. Every view part is optional, so each layout binds only its own.
/// </summary>
public sealed partial class ChestItemContainerController : Component
{
    public const float BAR_LERP_RATE = 1;
    /// <summary>
    /// Serves two speeds: ItemSubClicks copies it to the bar's rate while a rune ring fills, and to
    /// the hold's speed while the ring rests at the unlock amount.
    /// </summary>
    public const float BAR_LERP_RATE_FAST = 10;
    public const float MAX_TIME_STAY_AT_REACHED_RUNE_UNLOCK_AMOUNT_STATE = 2;

    private const string TAG = nameof(ChestItemContainerController);
    private const string PREMIUM_PILE_ATLAS = "UI/_FTUE/atlas_ftue_home/currencyPileAtlas2";
    private const string GOLD_PILE_ATLAS = "UI/_FTUE/atlas_ftue_home/currencyPileAtlas";
    private const string HELPER_ATLAS = "UI/_FTUE/atlas_ftue_home/ChestGoblin";
    internal const string PASS_ATLAS = "UI/atlas_misc2/OmbrelPassAtlas";
    private const string ESSENCE_TAG = "<size=120%><sprite name=\"Essence\">";

    public bool UsedInMysteryChestOpeningWin;

    public SceneObject[] RarityParticles = [];
    public Image? CurrencyImage;
    public SceneObject? CurrencyBar;
    public Image? CurrencyIcon;
    public TextLabel? CurrencyBarText;
    public TextLabel? CurrencyTitle;
    public TextLabel? GainCurrencyNumber;
    public TextLabel? OverflowLabel;
    public SceneObject? CardUpgradeBarContainer;
    public SceneObject? UpArrow;
    public Image? CardBar;
    public Image? CardBarColor;
    public Slider? UpgradeSlider;
    public Image? CardImage;
    public TextLabel? CardTitle;
    public TextLabel? CardLevel;

    // Shares its name with the enumeration, which is therefore always written out in full here.
    public TextLabel? CardRarity;
    public TextLabel? GainCardNumber;
    public TextLabel? CardBarText;
    public TextLabel? NewCard;
    public Image? TechLevelSprite;
    public TextLabel? CostLabel;
    public Image? RarityImage;
    public Image? RaritySpellImage;
    public Image? FxGlow;
    public SceneObject? MaxCardsReachedGO;
    public Animator? CardBarAnimator;
    public SceneObject? CurrencyPileContainer;
    public SceneObject? CardContainer;
    public SceneObject? RemovableInfo;
    public TextLabel? GoldOverflowText;
    public HomeEmoteSlotController? EmoteSlotController;
    public TextLabel? TitleText;
    public TextLabel? NewText;
    public Image? ChestImageOpen;
    public Image? ChestImageClosed;
    public GuardianChestOpenPortraitController? GuardianPortraitController;

    private App mApp;
    private ClientRewardItem? mItem;
    private ChestConfig? mChestConfig;
    private ChestOpeningWinController? mParentWin;
    /// <summary>
    /// Set together by the set-up methods. A currency reward of 25 on a total of 100 stores 100 and
    /// 125; a chest helper or a season pass stores the same value twice, so its count has no
    /// distance to cover.
    /// </summary>
    private int mCurrentItemStartAmount;
    private int mCurrentItemTargetAmount;
    /// <summary>
    /// A second pair, kept apart from the one above because an emote or skin that is already owned
    /// is counted as gold. SetOverflowCurrency writes both from the cached gold total.
    /// </summary>
    private int mCurrentCurrencyFromItemStartAmount;
    private int mCurrentCurrencyFromItemTargetAmount;
    private float mOverflowLerp;
    private float mBarLerpRate = BAR_LERP_RATE;
    private bool mIsAnimating;
    private bool mHasPlayedOverflowDoober;
    private bool mHasStartedOverflowLerp;
    private bool mShouldShowGainCurrencyNumberPrefix;

    /// <summary>Progress of the main count, from 0 to 1.</summary>
    public float Lerp { get; set; }

    /// <summary>The card of a rune-essence reward, or of a static card face.</summary>
    public Card? Card { get; private set; }

    /// <summary>Whether the bounty card last shown would leave the player more cards than they can hold.</summary>
    public bool WillOverFlowAfterGettingCard { get; private set; }

    internal bool IsAnimating => mIsAnimating;

    private HomeManager Home => mApp.HomeManager;
    /// <summary>
    /// Totals cached from before the reward. The set-up methods add the reward to them to get their
    /// targets, so totals that already held the reward would count it twice.
    /// </summary>
    private PreRewardCachedPlayerInfo Pre => Home.PreRewardCachePlayerInfo;
    private HomeRulesConfigComponent Rules => Home.HomeRules;
    private static WinManager Windows => Main.Instance.WinManager;
    private static LoggerInstance Log => UIControllersLogger.Instance;

    /// <summary>
    /// Leaves the container without an item, so enabling it before the first SetItem starts
    /// nothing. Run it once for each container, since it also registers tap listeners.
    /// </summary>
    public void Init(bool isMysterySlot)
    {
        (mClickable, mPlayAudio, mItem, mIsMysterySlot) = (false, true, null, isMysterySlot);
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);

        // Set up here, once, rather than for each emote shown: every set-up adds the slot's tap listener again and
        // drops the pooled emote it holds.
        EmoteSlotController?.Init(mApp);
        if (ChestBtn is { } button)
            ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(button.Clicked, OnMysteryChestClick);
    }

    public void SetItem(
        ClientRewardItem item,
        ChestConfig? chestConfig,
        MysteryChestsOpeningWinController? mysteryWin,
        bool shouldShowGainCurrencyNumberPrefix
    )
    {
        // Looks exactly two levels up the scene tree, so the container has to sit as a grandchild
        // of the window's object. With a missing level the result is null.
        mParentWin = SceneObject.Parent?.Parent?.Get<ChestOpeningWinController>();
        mBarLerpRate = BAR_LERP_RATE;
        (mShouldShowGainCurrencyNumberPrefix, mItem) = (shouldShowGainCurrencyNumberPrefix, item);
        // Without a chest config these three fields keep their earlier values; straight after Init
        // that means not clickable, but with audio on.
        if (chestConfig is not null)
            (mClickable, mPlayAudio, mChestConfig) = (true, true, chestConfig);
        GuardianPortraitController?.MysteryChestOpeningWin = mysteryWin;
        (Lerp, mOverflowLerp, mHasPlayedOverflowDoober, mHasStartedOverflowLerp) = (0, 0, false, false);
        // Has to come last: the set-up methods it calls read the item and the prefix flag stored
        // above.
        UpdateItemUI();
    }

    /// <summary>
    /// Redraws the view from the stored item and does nothing without one. It leaves Lerp and the
    /// overflow flags alone, as resetting those is the job of SetItem.
    /// </summary>
    public void UpdateItemUI()
    {
        // Cleared before the switch because UpdateCardSkinItem raises it; otherwise a skin's
        // setting would carry over to the next item shown here.
        mPlayNoRollAnim = false;
        if (mItem is not { } item)
            return;

        switch (item.ItemType)
        {
            case ItemRewardType.CARD:
                UpdateCardItem(item);
                break;
            case ItemRewardType.PREMIUM_CURRENCY:
                UpdateCurrencyItem(
                    item,
                    EngineUtil.GetSprite(PREMIUM_PILE_ATLAS, "gems"),
                    EngineUtil.GetSprite(HomeSharedConstants.gPremiumCurrencySprite),
                    Localize(GenericTermLocalization.PREMIUM_CURRENCY),
                    Pre.TotalPremiumCurrency
                );
                break;
            case ItemRewardType.NON_PREMIUM_CURRENCY:
                // The currency type decides the icon and the title, while the pile picture is the
                // same for each type.
                UpdateCurrencyItem(
                    item,
                    EngineUtil.GetSprite(GOLD_PILE_ATLAS, "gold_01"),
                    EngineUtil.GetNonPremiumCurrencySprite(item.NonPremiumCurrencyType),
                    Localize(item.NonPremiumCurrencyType),
                    Pre.TotalNonPremiumCurrency
                );
                break;
            case ItemRewardType.POTION:
                UpdatePotionItem(item);
                break;
            case ItemRewardType.EMOTE:
                UpdateEmoteItem(item);
                break;
            case ItemRewardType.CARD_RUNE_ESSENCE or ItemRewardType.RANDOM_ESSENCE:
                UpdateRuneItem(item);
                break;
            case ItemRewardType.CHEST_HELPER:
                UpdateChestHelperItem(item);
                break;
            case ItemRewardType.CARD_SKIN:
                UpdateCardSkinItem(item);
                break;
            case ItemRewardType.OMBREL_PASS:
                UpdateOmbrelPassItem(item);
                break;
            default:
                // An unknown kind is logged rather than thrown, and the view parts keep whatever
                // they showed before.
                LogUnhandled(item.ItemType);
                break;
        }
    }

    /// <summary>Starts the count of the item; runs whenever the container is shown with one.</summary>
    public void StartItemAnimations()
    {
        mMysteryChestAlreadyOpened = false;
        // Checked afresh at each start. A mystery slot already stored as opened must not be tapped
        // or heard again, so both flags set by SetItem are taken back here.
        if (mMysteryChestParentController is { } slot && IsStoredAsOpened(slot.GetChestSlotIndex()))
            (mClickable, mPlayAudio, mMysteryChestAlreadyOpened) = (false, false, true);

        switch (mItem?.ItemType)
        {
            case ItemRewardType.CARD:
                UpdateCardAnimation();
                break;
            case ItemRewardType.PREMIUM_CURRENCY:
                UpdatePremiumCurrencyAnimation();
                break;
            case ItemRewardType.NON_PREMIUM_CURRENCY:
                UpdateNonPremiumCurrencyAnimation();
                break;
            case ItemRewardType.POTION:
                UpdatePotionAnimation();
                break;
            case ItemRewardType.EMOTE:
                UpdateEmoteAnimation();
                break;
            case ItemRewardType.CARD_RUNE_ESSENCE:
                UpdateRuneEssenceAnimation();
                break;
            case ItemRewardType.CHEST_HELPER:
                UpdateChestHelperAnimation();
                break;
            case ItemRewardType.CARD_SKIN:
                UpdateCardSkinAnimation();
                break;
            case ItemRewardType.OMBREL_PASS:
                UpdateOmbrelPassAnimation();
                break;
            // Matches any kind not listed above. With no item the switched value is null, which
            // this pattern does not match, so nothing is logged.
            case { } other:
                LogUnhandled(other);
                break;
        }
        mIsAnimating = true;
    }

    // The kinds below start their reveal from the window's animator alone; a container that wants an animation of
    // its own for one of them sets it up here, as the card one does.

    public void UpdatePremiumCurrencyAnimation() { }

    public void UpdateNonPremiumCurrencyAnimation() { }

    public void UpdatePotionAnimation() { }

    public void UpdateEmoteAnimation() { }

    public void UpdateRuneEssenceAnimation() { }

    public void UpdateChestHelperAnimation() { }

    public void UpdateCardSkinAnimation() { }

    public void UpdateOmbrelPassAnimation() { }

    public void ShowGoldOverflowText() => GoldOverflowText?.SetActive(true);

    public void DisableCardUI()
    {
        CardContainer?.SetActive(false);
        RemovableInfo?.SetActive(false);
        UpgradeSlider?.SetActive(false);
        CardBarText?.SetActive(false);
        CardUpgradeBarContainer?.SetActive(false);
        UpArrow?.SetActive(false);
    }

    public void DisableCurrencyUI() => CurrencyPileContainer?.SetActive(false);

    /// <summary>
    /// The kind is checked first, so that mCardRarity is read only while a card is the reward; any
    /// other kind, or no item at all, gives NONE.
    /// </summary>
    public CardRarity GetItemCardRarity() =>
        mItem?.ItemType == ItemRewardType.CARD ? mCardRarity : Tessark.Shared.HomeSharedConstants.CardRarity.NONE;

    /// <summary>
    /// Only raises the flag, and calling it again changes nothing. SetItem lowers it for the next
    /// item.
    /// </summary>
    public void StartOverflowLerp() => mHasStartedOverflowLerp = true;

    /// <summary>A tap during a rune reveal makes the ring fill, or hold, ten times faster.</summary>
    public void ItemSubClicks()
    {
        // The two speeds belong to different phases, so a tap changes just the one in progress. In
        // any other fill state a tap has no effect, and SetItem puts the bar's rate back to
        // normal.
        if (mRuneFillState is RuneFillState.FILLING_UP or RuneFillState.FILLING_UP_TO_RUNE_UNLOCK_AMOUNT)
            mBarLerpRate = BAR_LERP_RATE_FAST;
        else if (mRuneFillState == RuneFillState.REACHED_RUNE_UNLOCK_AMOUNT)
            mReachedRuneUnlockStateSpeed = BAR_LERP_RATE_FAST;
    }

    /// <summary>Gives the emote that this container shows back to its pool.</summary>
    public void Unpool() => EmoteSlotController?.PutCurrentEmoteBackInPool();

    /// <summary>
    /// Set the item before activating the object. SetItem itself does not call StartItemAnimations,
    /// so a container that is already active needs that call made separately.
    /// </summary>
    protected override void OnEnabled()
    {
        if (mItem is not null)
            StartItemAnimations();
    }

    protected override void OnDisabled() => ResetMysteryChestAnim();

    protected override void OnFrame()
    {
        // Comes before the early returns below, so the sound's state machine keeps advancing while
        // the card face waits or flips.
        RunSlotMachineFinalSfxStateMachine();
        if (mIsWaitingToAnimateSlotMachineCardFlip)
            return;
        if (mIsAnimatingSlotMachineCardFlip)
        {
            UpdateSlotMachineCardFlip();
            return;
        }
        // Applies only to a layout that has flips: after the last one, the count still waits until
        // the card's information is revealed. With zero flips the check passes at once.
        if (mSlotMachineCardFlips > 0 && !mIsSlotMachineCardInfoRevealed)
            return;

        // Runs whether or not a count is in progress, and before Count, so that a hold at the
        // unlock amount is dealt with ahead of this frame's counting.
        HoldAtRuneUnlock();
        if (mIsAnimating)
            Count();
    }

    private void UpdateCurrencyItem(ClientRewardItem item, Sprite? pile, Sprite? icon, string title, int preTotal)
    {
        // The chest helper and season-pass set-ups hide this bar, so a currency shown afterwards
        // has to switch it on again.
        CurrencyBar?.SetActive(true);
        // If the part is not bound, the whole assignment is skipped, including the evaluation of
        // its right-hand side. The other optional parts in this class rely on the same rule.
        CurrencyImage?.Sprite = pile;
        CurrencyIcon?.Sprite = icon;
        CurrencyTitle?.Text = title;
        // The label shows the gain, while the count runs over totals: with a preTotal of 500 and
        // an amount of 40 it reads 40, with or without the prefix, and the bar goes from 500 to
        // 540.
        GainCurrencyNumber?.Text = mShouldShowGainCurrencyNumberPrefix
            ? Constants.gNumberIncreaseString + item.Amount
            : item.Amount.ToString();
        (mCurrentItemStartAmount, mCurrentItemTargetAmount) = (preTotal, preTotal + item.Amount);
    }

    private void UpdatePotionItem(ClientRewardItem item)
    {
        CardUpgradeBarContainer?.SetActive(false);
        CardBar?.FillAmount = 0;
        // A reward naming a potion kind the loaded tables lack has no name or picture to show; reading them would throw.
        PotionConfig? potion = Configs.gPotions.GetValueOrDefault(item.PotionType);
        CardTitle?.Text = potion is null ? "" : mApp.LocalizationManager.GetLocalizedString(potion.Potion.DisplayName);
        // Level and rarity are blanked rather than left alone, because the potion borrows the
        // card's labels and they could still hold the text of an earlier card.
        CardLevel?.Text = "";
        CardRarity?.Text = "";
        GainCardNumber?.Text = Constants.gNumberMultiplierString + item.Amount;
        CardImage?.Sprite = potion is null ? null : EngineUtil.GetPotionSprite(potion);
        foreach (SceneObject particles in RarityParticles)
            particles.SetActive(false);
    }

    private void UpdateEmoteItem(ClientRewardItem item)
    {
        ShowOverflowNotice(ChestOpeningWinLocalization.EMOTE_ALREADY_UNLOCKED, item);
        foreach (TextLabel? label in (TextLabel?[])[TitleText, NewText])
        {
            label?.SetActive(false);
            label?.Text = "";
        }
        EmoteSlotController?.SetEmoteSimple(EmoteConfig.Get(item.EmoteType), playOnceOnEnable: true);
        // With one surplus emote, a rate of 250 and 1000 gold before the reward, the gold count
        // runs from 1000 to 1250. With nothing to subtract, start and target are equal and no gold
        // is added.
        SetOverflowCurrency(item.AmountToSubtract * Rules.EmoteOverflowGold);
    }

    /// <summary>
    /// Amount is a length of time here, not a number of things, so it is shown as an abbreviated
    /// duration instead of a multiplier.
    /// </summary>
    private void UpdateChestHelperItem(ClientRewardItem item)
    {
        CurrencyBar?.SetActive(false);
        CurrencyImage?.Sprite = EngineUtil.GetSprite(HELPER_ATLAS, "ChestGoblin");
        CurrencyTitle?.Text = Localize(ChestGoblinWinLocalization.HELPER_GOBLIN);
        string duration = mApp.LocalizationManager.GetLocalizedTimeAbbreviation(
            item.Amount,
            canShowWeek: false,
            canShowSeconds: false
        );
        GainCurrencyNumber?.Text = "<sprite name=\"time\">" + duration;
        (mCurrentItemStartAmount, mCurrentItemTargetAmount) = (item.Amount, item.Amount);
    }

    private void UpdateCardSkinItem(ClientRewardItem item)
    {
        UpArrow?.SetActive(false);
        MaxCardsReachedGO?.SetActive(false);
        Configs.TryGetCardSkinConfig(item.SkinId, out mSkinConfig);
        // The skin names its card, and that card supplies the rarity and spell flag for the frame
        // below. An unknown skin leaves both configs null: no picture is shown, and the frame
        // stays as it was.
        mCardConfig = mSkinConfig is null ? null : CardConfig.Get(mSkinConfig.CardType);
        ShowOverflowNotice(ChestOpeningWinLocalization.SKIN_ALREADY_UNLOCKED, item);
        CardImage?.Sprite = mSkinConfig is null ? null : EngineUtil.GetCardSkinSprite(mSkinConfig, useIntroArt: false);
        if (RarityImage is { } frame && mCardConfig is { } card)
        {
            frame.SetActive(true);
            frame.Sprite = EngineUtil.GetCardRarityBackHDImage(card.Rarity, card.IsSpell);
        }
        foreach (TextLabel? label in (TextLabel?[])[CardTitle, CardLevel, CardRarity, GainCardNumber, NewCard])
            label?.Text = "";
        CardUpgradeBarContainer?.SetActive(false);
        foreach (SceneObject particles in RarityParticles)
            particles.SetActive(false);
        // Raised before the flip set-up on the next line, which therefore runs with this flag and
        // the skin's and card's configs already in place.
        mPlayNoRollAnim = true;
        UpdateSlotMachineCardFlipItem();
        // A skin missing from the tables is worth 0, so the product is 0 and the gold count stays
        // at its starting total.
        SetOverflowCurrency(item.AmountToSubtract * (mSkinConfig?.OverflowGold ?? 0));
    }

    private void UpdateOmbrelPassItem(ClientRewardItem item)
    {
        CurrencyBar?.SetActive(false);
        CurrencyTitle?.Text = Localize(OmbrelPassLocalization.OMBREL_PASS);
        CurrencyImage?.Sprite = EngineUtil.GetSprite(
            PASS_ATLAS,
            item.Amount < 2 ? "OmbrelPassToken1" : "OmbrelPassToken2"
        );
        // A single season is named by its title, with the theme in the label that other kinds use
        // for their overflow notice. An amount of 3 instead puts 3 into the localised text and
        // hides that label.
        if (item.Amount == 1)
        {
            GainCurrencyNumber?.Text = Home.OmbrelPassManager.GetSeasonTitle();
            OverflowLabel?.Text = Home.OmbrelPassManager.GetThemeTitle();
            OverflowLabel?.SetActive(true);
        }
        else
        {
            GainCurrencyNumber?.Text = Localize(OmbrelPassLocalization.SEASONS_ADDED)
                .Replace("{amount}", item.Amount.ToString());
            OverflowLabel?.SetActive(false);
        }
        (mCurrentItemStartAmount, mCurrentItemTargetAmount) = (item.Amount, item.Amount);
    }

    /// <summary>
    /// Says why part of a reward turns into gold. Only a reward with such a part says so: a new emote is not already
    /// owned, and a card that fits its stack has not reached its maximum.
    /// </summary>
    private void ShowOverflowNotice(ChestOpeningWinLocalization notice, ClientRewardItem item)
    {
        OverflowLabel?.Text = Localize(notice);
        // Set in both directions, since a label left on by an earlier item has to go off when
        // nothing is subtracted.
        OverflowLabel?.SetActive(item.AmountToSubtract > 0);
    }

    /// <summary>The standard currency before the reward, and after what the player cannot hold has been paid out.</summary>
    private void SetOverflowCurrency(int converted) =>
        (mCurrentCurrencyFromItemStartAmount, mCurrentCurrencyFromItemTargetAmount) = (
            Pre.TotalNonPremiumCurrency,
            Pre.TotalNonPremiumCurrency + converted
        );

    private static void LogUnhandled(ItemRewardType type) =>
        Log.LogError(
            "ChestItemContainerController is not set up to handle item type",
            Logger.A(Logger.KeyType.TAG1, TAG),
            Logger.A(Logger.KeyType.ITEMTYPE, type.ToString())
        );

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);

    /// <summary>
    /// The currency type is itself an enumeration, so without this overload the call would bind to
    /// the generic one and use the type directly as the key. This one is the better match, and
    /// translates the type to its name key first.
    /// </summary>
    private string Localize(NonPremiumCurrencyType type) => Localize(EngineUtil.GetNonPremiumCurrencyName(type));
}
