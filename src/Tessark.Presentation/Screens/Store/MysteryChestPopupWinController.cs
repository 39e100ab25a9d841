using System.Globalization;
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// Sells mystery chests: two offers of the package side by side, each with its chests, league, amount and price, and
/// the chests' odds. The chosen offer is bought through the shop's one way of buying.
/// </summary>
public sealed class MysteryChestPopupWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_store/MysteryBoxPurchaseWin";
    public const int SALE_INDEX_L = 1;
    public const int SALE_INDEX_R = 2;

    public TextLabel Title;
    public TextLabel SubTitle;
    public Button CloseBtn;
    public Button? TapOutsideCloseBtn;
    public Button ChestOddsBtn;
    public Button PurchaseBtn_L;
    public Button PurchaseBtn_R;
    public Button ChestInfoWinBtn_L;
    public Button ChestInfoWinBtn_R;
    public TextLabel SaleTitle_L;
    public TextLabel SaleTitle_R;
    public Image[] ItemImages_L = [];
    public Image[] ItemImages_R = [];
    public TextLabel CostLabel_L;
    public TextLabel CostLabel_R;
    public TextLabel LeagueText_L;
    public TextLabel LeagueText_R;
    public TextLabel Amount_L;
    public TextLabel Amount_R;
    public TextLabel? Banner_L;
    public TextLabel? Banner_R;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(MysteryChestPopupWinController));

    private App? mApp;
    private ClientSalePackageDefinition? mSalePackageDefinition;
    private PurchaseFlowEvent mFlowEvent;
    private int mCurSaleIndex = -1;

    /// <summary>The package on show; none before the first show.</summary>
    public ClientSalePackageDefinition? SalePackageDefinition => mSalePackageDefinition;

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        AddUnremovableOncePerFrameListener(CloseBtn.Clicked, OnCloseClick);
        if (TapOutsideCloseBtn is not null)
            AddUnremovableOncePerFrameListener(TapOutsideCloseBtn.Clicked, OnCloseClick);
        AddUnremovableOncePerFrameListener(PurchaseBtn_L.Clicked, OnPurchaseLClick);
        AddUnremovableOncePerFrameListener(PurchaseBtn_R.Clicked, OnPurchaseRClick);
        AddUnremovableOncePerFrameListener(ChestOddsBtn.Clicked, OnOddsBtnClick);
    }

    public override void Show(UICommandData extraData)
    {
        mSalePackageDefinition = mApp!.HomeManager.HomeStoreManager.GetSalePackDefinition(extraData.IntData);
        Open();
        UpdateUI();
    }

    public void UpdateUI()
    {
        // An id that names no package leaves nothing to draw, and drawing none would throw.
        if (mApp is not { IsHomeReadyForUI: true } app || mSalePackageDefinition is not { } package)
            return;

        LocalizationManager loc = app.LocalizationManager;
        Title.Text = loc.GetLocalizedString(package.Title);
        bool hasSubTitle = loc.HasValidLocalizedString(package.SubTitle);
        SubTitle.SetActive(hasSubTitle);
        if (hasSubTitle)
            SubTitle.Text = loc.GetLocalizedString(package.SubTitle);
        // A package sent with no sales (the serializer reads an empty list as none) has no offer for either side.
        UpdateSalesUI(
            package.SaleDefinitions?.GetOrDefault(SALE_INDEX_L),
            SaleTitle_L,
            ItemImages_L,
            LeagueText_L,
            Amount_L,
            CostLabel_L,
            Banner_L
        );
        UpdateSalesUI(
            package.SaleDefinitions?.GetOrDefault(SALE_INDEX_R),
            SaleTitle_R,
            ItemImages_R,
            LeagueText_R,
            Amount_R,
            CostLabel_R,
            Banner_R
        );
    }

    public void UpdateSalesUI(
        ClientSaleDefinition? sale,
        TextLabel saleTitle,
        Image[] images,
        TextLabel leagueText,
        TextLabel amount,
        TextLabel cost,
        TextLabel? banner
    )
    {
        // A package short of this offer, or an offer with no item, leaves the side as it was: every label below reads
        // the offer's first item, and reading the missing one would throw and leave the other side undrawn.
        if (sale?.SaleItemDefinitions is not [{ } first, ..] || mApp is not { } app)
            return;

        LocalizationManager loc = app.LocalizationManager;
        bool hasTitle = loc.HasValidLocalizedString(sale.Title);
        saleTitle.SetActive(hasTitle);
        if (hasTitle)
            saleTitle.Text = loc.GetLocalizedString(sale.Title);
        Sprite? picture = StoreUtil.GetItemImageFromSaleItem(app, first, 0);
        foreach (Image image in images)
            image.Sprite = picture;
        leagueText.Text = loc.GetLocalizedString(LeagueConfig.Get(LeagueOf(first))!.DisplayName);
        amount.Text = Constants.gNumberMultiplierString + first.Amount.ToString("n0", CultureInfo.CurrentCulture);
        banner?.Text = loc.GetLocalizedString(SaleBannerBadge.MOST_POPULAR);
        cost.Text = EngineUtil.GetCostStringForSale(
            app.AccountManager,
            loc,
            sale.Cost.CostAmount,
            sale.Cost.CostType,
            sale.Cost.IAP,
            sale.Cost.NonPremiumCurrencyType,
            ignoreUnaffordableColor: false
        );
    }

    public void OnPurchaseLClick()
    {
        UIControllersLogger.Instance.LogInfo("OnPurchaseLClick", gTag);
        mCurSaleIndex = SALE_INDEX_L;
        OnSalePurchaseClick();
    }

    public void OnPurchaseRClick()
    {
        UIControllersLogger.Instance.LogInfo("OnPurchaseRClick", gTag);
        mCurSaleIndex = SALE_INDEX_R;
        OnSalePurchaseClick();
    }

    public void OnSalePurchaseClick()
    {
        if (
            mSalePackageDefinition is not { SaleDefinitions: { } sales } package
            || mCurSaleIndex < 0
            || mCurSaleIndex >= sales.Length
        )
            return;

        ClientSaleDefinition sale = sales[mCurSaleIndex];
        mFlowEvent = new("store_scroll", "purchase", sale, package, mApp!);
        if (mApp!.HomeManager.HomeStoreManager.WillItemsConvertToCoins(sale.SaleItemDefinitions, out var converted))
        {
            StoreUtil.GetConfirmWinForCoinConvert(mApp, converted, TrySendPurchaseRequest, sale.SaleItemDefinitions);
            return;
        }
        if (sale.Cost.CostType != HomeSaleCostType.PREMIUM_CURRENCY)
        {
            TrySendPurchaseRequest();
            return;
        }

        LocalizationManager loc = mApp.LocalizationManager;
        TextLabel cost = mCurSaleIndex == SALE_INDEX_L ? CostLabel_L : CostLabel_R;
        WinManager.SendCommand(
            UICommand.APP_CONFIRM_WIN_SHOW,
            new()
            {
                StringData = loc.GetLocalizedString(ChestOpeningWinLocalization.PURCHASE_CONFIRM_TITLE),
                StringData2 = loc.GetLocalizedString(ChestOpeningWinLocalization.PURCHASE_CONFIRM_TEXT)
                    .Replace("{COST}", cost.Text)
                    .Replace("{AMOUNT}", sale.SaleItemDefinitions[0].Amount.ToString(CultureInfo.CurrentCulture)),
                OkAction = TrySendPurchaseRequest,
            }
        );
    }

    /// <summary>Buys the chosen offer; the pop-up closes whether or not the purchase could start.</summary>
    public void TrySendPurchaseRequest()
    {
        // The confirmation's OK can come after the pop-up was shown again for a package without this offer; there is
        // then nothing to buy, but the pop-up still closes as after any attempt.
        if (
            mSalePackageDefinition is { SaleDefinitions: { } sales } package
            && sales.GetOrDefault(mCurSaleIndex) is { } sale
        )
        {
            SalePurchaseInfo purchase = new()
            {
                SalePackageDefinitionId = package.Id,
                SaleDefinitionId = sale.Id,
                SlotNumber = sale.Id.SaleIndex,
                SaleInstanceId = package.InstanceId,
            };
            StoreUtil.TrySendPurchaseRequest(mApp!, package, sale, purchase, mFlowEvent);
        }
        WinManager.SendCommand(UICommand.HOME_MYSTERY_CHEST_POPUP_HIDE);
    }

    /// <summary>The odds are always those of the left offer's chest.</summary>
    public void OnOddsBtnClick()
    {
        // With no package on show, or one short of the left offer or its item, there is no chest to show the odds of;
        // reading the missing one would throw.
        if (
            mSalePackageDefinition?.SaleDefinitions?.GetOrDefault(SALE_INDEX_L)?.SaleItemDefinitions
            is not [{ } first, ..]
        )
            return;
        WinManager.SendCommand(
            UICommand.APP_CHEST_ODDS_WIN_SHOW,
            new()
            {
                IntData = first.ChestId,
                IntData2 = LeagueOf(first),
                BoolData5 = true,
                SaleItemDefinition = first,
            }
        );
    }

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_MYSTERY_CHEST_POPUP_HIDE);

    public override void RemoveAction() => OnCloseClick();

    protected override void OnDisabled() => mFlowEvent = default;

    private int LeagueOf(SaleItemDefinition item) => StoreUtil.LeagueOf(mApp!, item);
}
