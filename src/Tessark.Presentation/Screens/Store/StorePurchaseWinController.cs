namespace Tessark.Presentation;

/// <summary>
/// Confirms the purchase of one daily deal's item: what it is, a preview of what it changes for a card, an emote or
/// a rune, its price and the button that buys it. The window closes itself after every attempt.
/// </summary>
public sealed partial class StorePurchaseWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_store/StorePurchaseWin";

    public Button CloseBtn;
    public Button TapOutsideCloseBtn;
    public Button PurchaseBtn;
    public Button EmoteButton;
    public TextLabel Title;
    public TextLabel CostLabel;
    public TextLabel GuaranteedCurrencyRectAmount;
    public TextLabel SliderLabel;
    public TextLabel MaxLevelSliderLabel;
    public TextLabel OvercappedCardsToCurrencyLabel;
    public TextLabel TotalCards;
    public TextLabel RuneQuantity;
    public TextLabel RuneSubtitle;
    public TextLabel RuneLevel;
    public TextLabel CurrentLevelRuneDescr;
    public TextLabel NextLevelDescr;
    public Image GuaranteedCurrencyRectImage;
    public Image CardBarColor;
    public Image ItemImage;
    public Image CardFrameImage;
    public Image RuneImage;
    public Image RuneFrameImage;
    public Image RunePreviewProgress;
    public Image RuneCurrentProgress;
    public Image CardPortrait;
    public Image CardRarityFrame;
    public Slider CardProgressBar;
    public SceneObject CurrencyItem;
    public SceneObject GuaranteedCurrencyRect;
    public SceneObject UpgradeAvailable;
    public SceneObject MaxLevel;
    public SceneObject Overflow;
    public SceneObject ProgressBarContainer;
    public SceneObject EmoteObject;
    public SceneObject EmoteContainer;
    public SceneObject RuneObject;
    public SceneObject RuneInfoPopupWin;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(StorePurchaseWinController));
    private static readonly LoggerArg gPurchasingTag = Logger.A(Logger.KeyType.TAG2, "Purchasing");

    private App mApp;
    private SalePurchaseInfo? mSalePurchaseInfo;
    private ClientSalePackageDefinition? mSalePackageDefinition;
    private ClientSaleDefinition? mSaleDefinition;
    private SaleItemDefinition? mSaleItemDefinition;
    private Card? mCard;
    private Rune? mRune;
    private HomeEmoteContainerController mHomeEmoteContainerController;
    private PurchaseFlowEvent mFlowEvent;

    private static LoggerInstance Log => StoreLogger.Instance;
    private HomeStoreManager Store => mApp.HomeManager.HomeStoreManager;
    private HomeCardManager Cards => mApp.HomeManager.HomeCardManager;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        mHomeEmoteContainerController = new(EmoteContainer);
        CloseBtn.Clicked.Add(OnCloseClick);
        TapOutsideCloseBtn.Clicked.Add(OnCloseClick);
        PurchaseBtn.Clicked.Add(OnPurchaseClick);
        EmoteButton.Clicked.Add(OnEmoteButtonClick);
    }

    public override void Show(UICommandData extraData)
    {
        ShowSales(extraData);
        PurchaseBtn.SceneObject.IsActive = extraData.BoolData;
        GuaranteedCurrencyRect.IsActive = false;
        Open();
        UpdateUI();
        // The record reads the package's type and the sale's first item: with no sale resolved (none shown yet, or
        // withdrawn) or a sale without items, building it would throw out of the show, so the record stays empty.
        mFlowEvent =
            mSaleDefinition is { SaleItemDefinitions: [_, ..] } sale && mSalePackageDefinition is { } package
                ? new(SourceOf(package), "purchase", sale, package, mApp)
                : default;
    }

    /// <summary>
    /// A show without a sale keeps the one of the show before, and its reference with it, so that the purchase names
    /// the sale that is shown.
    /// </summary>
    public void ShowSales(UICommandData data)
    {
        if (data.ClientSalePurchaseInfo is { } info)
        {
            mSalePurchaseInfo = info;
            mSaleDefinition = Store.GetSaleDefinition(
                info.SalePackageDefinitionId,
                info.SaleDefinitionId,
                out mSalePackageDefinition
            );
        }
        // The sale may be gone by now (the purchase then reports it gone), or carry no items, and a card the player does
        // not own has no rune: each leaves its record empty here rather than throwing before the window can say so.
        mSaleItemDefinition = data.SaleItemDefinition ?? mSaleDefinition?.SaleItemDefinitions?.FirstOrDefault();
        mCard = null;
        mRune = null;
        if (mSaleItemDefinition?.ItemType is HomeSaleItemType.CARD or HomeSaleItemType.CARD_RUNE_ESSENCE)
            mCard = Cards.GetCard(mSaleItemDefinition.CardId);
        if (mSaleItemDefinition?.ItemType == HomeSaleItemType.CARD_RUNE_ESSENCE)
            mRune = mCard?.GetRune(RuneIndexOf(data.IntData));
    }

    public void UpdateUI()
    {
        if (mApp.IsHomeReadyForUI)
            UpdateSalesUI();
    }

    public override void Hide()
    {
        SceneObject.IsActive = false;
        WinManager.RemoveOpenedWindow(this);
    }

    public override void RemoveAction() => WinManager.SendCommand(UICommand.HOME_PURCHASE_WIN_HIDE);

    public void OnEmoteButtonClick()
    {
        if (mHomeEmoteContainerController.AnimationSampler is { } sampler)
            sampler.PlayOnceAndReturnToSample();
    }

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_PURCHASE_WIN_HIDE);

    public void Reset()
    {
        mCard = null;
        mSalePurchaseInfo = null;
    }

    public void UnpoolObjects() => mHomeEmoteContainerController.UnloadEmote();

    protected override void OnDisabled() => mFlowEvent = default;

    /// <summary>
    /// The stored index 99 stands for the card's first rune, as the sale button reads it; otherwise no rune would be
    /// found and the preview would stay empty.
    /// </summary>
    private static int RuneIndexOf(int stored) => stored == HomeSharedConstants.RANDOM_SPLIT_BETWEEN_RUNES ? 0 : stored;

    private static string SourceOf(ClientSalePackageDefinition package) =>
        package.Type is SalePackageType.OFFER or SalePackageType.FLOOR_UP_PACK or SalePackageType.STARTER_PACK
            ? package.PopupType == SalePopUpType.POPUP_ON_LOGIN
                ? "auto_popup"
                : "store_popup"
            : "store_scroll";
}
