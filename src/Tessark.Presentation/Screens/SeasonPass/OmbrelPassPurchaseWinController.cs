namespace Tessark.Presentation;

/// <summary>
/// The season pass's offers side by side, this season alone and six seasons, each bought through the store's purchase
/// path; close to the season's end an inactive pass is bought only after a warning that counts down to it.
/// </summary>
public sealed class OmbrelPassPurchaseWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_store/OmbrelPassPurchaseWin";

    private const int SECONDS_AN_HOUR = 3600;

    public Button CloseButton;
    public Button FullScreenCloseButton;
    public Button InfoButton;
    public TextLabel TitleLabel;
    public TextLabel SubtitleLabel;
    public SceneObject ContentContainer;

    private App mApp;
    private ClientSalePackageDefinition mSalePackageDefinition;

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        CloseButton.Clicked.Add(Hide);
        FullScreenCloseButton.Clicked.Add(Hide);
        InfoButton.Clicked.Add(OnInfoClicked);
    }

    public override void Show(UICommandData extraData)
    {
        // Every sender of the show command puts the season pass's package in it.
        mSalePackageDefinition = extraData.ClientSalePackageDefinition!;
        TitleLabel.Text = Localize(OmbrelPassLocalization.OMBREL_PASS);
        SubtitleLabel.Text = Localize(OmbrelPassLocalization.PURCHASE_SUBTITLE);
        // A package that lists no sales arrives with none at all (the serializer reads an empty array as null): walking
        // the absent list would throw a null reference inside the command pass and leave the window unfilled.
        ClientSaleDefinition[] sales = mSalePackageDefinition.SaleDefinitions ?? [];
        for (int i = 0; i < sales.Length && i < ContentContainer.Children.Count; i++)
        {
            int index = i;
            ContentContainer
                .Children[i]
                .Get<OmbrelPassPurchaseSlotController>()!
                .Init(mApp, mSalePackageDefinition, sales[i], () => OnPurchase(index));
        }
        // The view is recorded with the package's first sale; a package without sales has none, and reading it would
        // throw out of the show command and leave the window closed.
        if (sales.Length > 0)
            ClientAnalytics.Instance.TrackPurchaseFlow(
                new(
                    PurchaseFlowSources.OMBREL_PASS_WIN,
                    PurchaseFlowActions.VIEW,
                    sales[0],
                    mSalePackageDefinition,
                    mApp
                )
            );
        Open();
    }

    public override void RemoveAction() => Hide();

    public void OnInfoClicked() => WinManager.SendCommand(UICommand.HOME_OMBREL_PASS_INFO_SHOW);

    /// <summary>Warns first when the pass would be bought for a season that ends within the warning hours.</summary>
    public void OnPurchase(int index)
    {
        // A slot keeps the action of an earlier showing; tapped after a show that brought fewer sales, or none, its
        // index names no sale of the package now shown, and reading it would throw out of the button's listener.
        if (mSalePackageDefinition is not { SaleDefinitions: { } sales } package || index >= sales.Length)
            return;

        if (mApp.HomeManager.HomePlayerInfoManager.OmbrelPassPaid)
        {
            DoPurchase(index);
            return;
        }
        long left = mApp.HomeManager.HomeSeasonManager.GetTimeUntilCurrentSeasonEndSeconds();
        long warning = (long)mApp.HomeManager.HomeRules.OmbrelPassWarningHours * SECONDS_AN_HOUR;
        if (left >= warning)
        {
            DoPurchase(index);
            return;
        }

        ClientSaleDefinition sale = sales[index];
        ClientAnalytics.Instance.TrackPurchaseFlow(
            new(PurchaseFlowSources.OMBREL_PASS_CONFIRM_WIN, PurchaseFlowActions.VIEW, sales[0], package, mApp)
        );
        ClientSaleCostComponent cost = sale.Cost;
        string price = EngineUtil.GetCostStringForSale(
            mApp.AccountManager,
            mApp.LocalizationManager,
            cost.CostAmount,
            cost.CostType,
            cost.IAP,
            cost.NonPremiumCurrencyType,
            ignoreUnaffordableColor: false
        );
        WinManager.SendCommand(
            UICommand.APP_CONFIRM_TIMER_WIN_SHOW,
            new()
            {
                StringData = Localize(OmbrelPassLocalization.CONFIRM_TITLE),
                StringData2 = Localize(OmbrelPassLocalization.CONFIRM_BODY),
                StringData3 = Localize(GenericButtonTextLocalization.CONFIRM),
                BoolData = true,
                StringArrayData =
                [
                    Localize(OmbrelPassLocalization.CONFIRM_EXTRA_CONTENT)
                        .Replace("{PRODUCT}", OmbrelPassPurchaseSlotController.GetTitleLabel(mApp, sale))
                        .Replace("{PRICE}", price),
                    Localize(OmbrelPassLocalization.SEASON_ENDS_IN),
                ],
                LongData = mApp.HomeManager.HomeSeasonManager.GetCurrentSeasonEndSeconds(),
                IntData3 = (int)GameLocalTimeUtil.TimeType.ENVIRONMENT,
                OkAction = () => DoPurchase(index),
                CloseAction = () => WinManager.SendUpdateImmediate(UICommand.APP_CONFIRM_TIMER_WIN_HIDE),
            }
        );
    }

    public void DoPurchase(int index)
    {
        // The warning's OK can come after the window was shown again for another package; an index past its sales
        // then buys nothing, where reading it would throw out of the confirm window's action.
        if (mSalePackageDefinition is not { SaleDefinitions: { } sales } package || index >= sales.Length)
            return;

        ClientSaleDefinition sale = sales[index];
        var info = new SalePurchaseInfo
        {
            SalePackageDefinitionId = package.Id,
            SaleDefinitionId = sale.Id,
            SlotNumber = mApp.HomeManager.HomeStoreManager.GetSaleSlotIndex(package.Id, sale.Id),
            SaleInstanceId = package.InstanceId,
        };
        var flow = new PurchaseFlowEvent(
            PurchaseFlowSources.OMBREL_PASS_WIN,
            PurchaseFlowActions.PURCHASE,
            sale,
            package,
            mApp
        );
        if (StoreUtil.TrySendPurchaseRequest(mApp, package, sale, info, flow))
            Hide();
    }
}
