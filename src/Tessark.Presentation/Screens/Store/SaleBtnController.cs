namespace Tessark.Presentation;

/// <summary>
/// One sale slot of a multi-sale package, such as a daily deal: the first item of its sale with its amount, title,
/// price, value badge, banner and end timer, drawn as normal, bought up to its limit, locked behind a player level or
/// empty. A tap starts the sale's way of being bought.
/// </summary>
public sealed partial class SaleBtnController : Component
{
    public enum SaleSlotType
    {
        EMPTY = 0,
        NORMAL = 1,
        LOCKED = 2,
    }

    public const SfxEvent NORMAL_TAP = SfxEvent.WINDOW_OPEN;
    public const SfxEvent BAD_TAP = SfxEvent.MENU_BAD_TAP;

    // The lock overlay.
    public SceneObject LockedGrp;
    public SceneObject Locked;
    public TextLabel LockedText;
    public TextLabel LockedLvl;
    public TextLabel LockedReqText;

    // A chest.
    public SceneObject Chest;
    public Image ChestImage;
    public TextLabel Arena;
    public TextLabel ChestTitle;
    public TextLabel ChestAmount;
    public Button? ChestOddsBtn;

    // A currency.
    public SceneObject Currency;
    public Image CurrencyImage;
    public TextLabel CurrencyTitle;
    public TextLabel CurrencyAmount;

    // A card, with its level progress.
    public SceneObject Card;
    public Image CardImage;
    public Image CardFrameImage;
    public SceneObject FrameStack;
    public Image[] FrameStackImages;
    public TextLabel CardTitle;
    public TextLabel CardAmount;
    public SceneObject? ProgressBarContainer;
    public TextLabel SliderLabel;
    public SceneObject DefaultSlider;
    public Image BlueSliderImage;
    public SceneObject UpgradeSlider;
    public SceneObject MaxSlider;
    public Image MaxSliderImage;
    public TextLabel MaxSliderLabel;

    // Wild cards, an emote, and rune essence.
    public SceneObject CardStack;
    public Image CardStackImage;
    public TextLabel CardStackAmount;
    public TextLabel CardStackTitle;
    public SceneObject EmoteObject;
    public SceneObject? EmoteContainer;
    public TextLabel EmoteTitle;
    public SceneObject RuneObject;
    public Image RuneImage;
    public Image RuneFrameImage;
    public TextLabel RuneTitle;
    public TextLabel RuneSubTitle;
    public TextLabel RuneLvl;
    public TextLabel RuneEssenceAmount;
    public TextLabel RuneEssenceCount;
    public Image RuneCurrentProgress;
    public Image RunePreviewProgress;
    public SceneObject RandomRune;
    public TextLabel RandomRuneDescriptor;
    public TextLabel RandomRuneAmount;

    // The price and the slot's state.
    public SceneObject ItemGroup;
    public SceneObject ValueGrp;
    public TextLabel Value;
    public TextLabel Cost;
    public SceneObject Pricetag;
    public Image PricetagImg;
    public TextLabel PurchasedTag;
    public SceneObject? PurchasedCheck;
    public SceneObject Darken;
    public SceneObject Timer;
    public TextLabel TimerText;
    public Button SaleBtn;
    public Image SaleBtnImage;
    public SceneObject ValueRibbon;
    public TextLabel ValueRibbonText;

    private static readonly Color gNormalPriceColor = new Color32(35, 75, 0, 255);
    private static readonly Color gLockedPriceColor = new Color32(60, 60, 60, 255);
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(SaleBtnController));
    private static readonly LoggerArg gPurchasingTag = Logger.A(Logger.KeyType.TAG2, "Purchasing");

    private App? mApp;
    private SaleSlotType mSlotType;
    private ClientSalePackageDefinition? mSalePackageDefinition;
    private ClientSaleDefinition? mSaleDefinition;
    private SalePackageState? mSalePackageState;
    private Card? mCard;
    private Rune? mRune;
    private PurchaseFlowEvent mFlowEvent;
    private MassGrayscaler? mGrayscaler;
    private bool mHasLookedForGrayscaler;
    private int mControllerIndex;
    private bool mStartTimer;
    private int mLastRenderedTimerTextTime;
    private HomeEmoteContainerController? mHomeEmoteContainerController;

    internal SaleSlotType SlotType => mSlotType;
    public ClientSaleDefinition? SaleDefinition => mSaleDefinition;

    private static LoggerInstance Log => SaleLogger.Instance;
    private static WinManager WinManager => Main.Instance.WinManager;
    private HomeStoreManager Store => mApp!.HomeManager.HomeStoreManager;

    public void Init(
        App app,
        ClientSalePackageDefinition? package,
        ClientSaleDefinition? sale,
        SaleSlotType slotType,
        int controllerIndex
    )
    {
        (mControllerIndex, mApp) = (controllerIndex, app);
        if (mHomeEmoteContainerController is null && EmoteContainer is { } container)
            mHomeEmoteContainerController = new(container);

        (mLastRenderedTimerTextTime, mStartTimer) = (0, false);
        (mSlotType, mSalePackageDefinition, mSaleDefinition, mCard) = (slotType, package, sale, null);
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(SaleBtn.Clicked, OnClick);
        if (ChestOddsBtn is { } odds)
            odds.SceneObject.IsActive = false;

        SaleState? state = null;
        if (slotType is SaleSlotType.NORMAL or SaleSlotType.LOCKED)
        {
            bool readsState = slotType == SaleSlotType.NORMAL || package?.Type == SalePackageType.DAILY_DEAL;
            if (readsState && package is not null && sale is not null)
                state = Store.GetSaleStateForPackage(package.Id, sale.Id);
            else if (slotType == SaleSlotType.NORMAL)
            {
                mSlotType = SaleSlotType.EMPTY;
                Log.LogError("unexpected sale package data", gTag);
            }
        }
        UnpoolEmote();

        // A sale that sells nothing has no first item to draw or to buy, and reading it would throw: its slot shows
        // empty.
        if (mSlotType == SaleSlotType.EMPTY || sale?.SaleItemDefinitions is not [var item, ..])
        {
            mSlotType = SaleSlotType.EMPTY;
            UpdateEmptySlotUI();
            return;
        }
        if (!TryFindCard(item))
            return;

        bool atLimit = Store.AtPurchaseLimit(sale, state);
        UpdateUIForItem(item, state, atLimit);
        SetGrayscale(atLimit);
        if (mSlotType == SaleSlotType.LOCKED)
            UpdateLockedSlotUI(controllerIndex);
        ButtonClickedEventOverrides.AddOncePerFrameListener(SaleBtn.Clicked, OnClick, UICommand.NONE);

        var view = new PurchaseFlowEvent("store_scroll", "view", sale, package!, app);
        if (view.EqualsIgnoreAction(mFlowEvent))
            return;
        mFlowEvent = view;
        ClientAnalytics.Instance.TrackPurchaseFlow(view);
    }

    public void Reset()
    {
        UnpoolEmote();
        (mApp, mSalePackageDefinition, mSaleDefinition, mCard) = (null, null, null, null);
        mSlotType = SaleSlotType.EMPTY;
    }

    public void UnpoolEmote() => mHomeEmoteContainerController?.UnloadEmote();

    /// <summary>Whether the player's copies fill the card's last level and its overflow stack.</summary>
    public bool IsCardAtMaxOverflowCapacity(Card card)
    {
        HomeRulesConfigComponent rules = mApp!.HomeManager.HomeRules;
        // A rarity the rules lack has no level table to count against, and reading it would throw: no cap is reached.
        if (rules.GetRarityConfig(card.Config.Rarity) is not { } rarity)
            return false;
        return card.Amount
            >= rarity.GetTotalCardsNeededToReachLevel(rules.MaxUnbuffedCardLevel)
                + CardInfoUtil.GetCardRarityOverflowStackCapacity(card.Config.Rarity, rules)
                - rarity.GetTotalCardsNeededToReachLevel(card.UnbuffedLevel);
    }

    protected override void OnFixedStep()
    {
        // A slot not filled yet, or reset, has no package whose end to count down to: the timer would throw on every
        // step.
        if (mApp is not null && mSalePackageDefinition is { } package)
            StoreUtil.UpdateTimer(
                package,
                mSalePackageState,
                TimerText,
                mApp,
                ref mStartTimer,
                ref mLastRenderedTimerTextTime
            );
    }

    protected override void OnDisabled() => mFlowEvent = default;

    protected override void OnDestroyed()
    {
        UnpoolEmote();
        ButtonClickedEventOverrides.DisposeOfEventHandler(SaleBtn.Clicked);
    }

    /// <summary>
    /// Rune essence for a card without runes cannot be drawn: the fill ends, and the slot keeps its earlier look and
    /// takes no taps. The stored rune index 99 stands for the card's first rune.
    /// </summary>
    private bool TryFindCard(SaleItemDefinition item)
    {
        if (item.ItemType is not (HomeSaleItemType.CARD or HomeSaleItemType.CARD_RUNE_ESSENCE))
            return true;
        mCard = mApp!.HomeManager.HomeCardManager.GetCard(item.CardId);
        if (item.ItemType != HomeSaleItemType.CARD_RUNE_ESSENCE || mCard is null)
            return true;
        if (mCard.Runes is null)
        {
            Log.LogError("card sale def[0] runes is null.", gTag, Logger.A(Logger.KeyType.CARDID, item.CardId));
            return false;
        }
        mRune = mCard.GetRune(item.RuneIndex == HomeSharedConstants.RANDOM_SPLIT_BETWEEN_RUNES ? 0 : item.RuneIndex);
        return true;
    }
}
