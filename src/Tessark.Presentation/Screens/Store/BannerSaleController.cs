using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// A banner for one sale package: its title and the time it has left. A tap opens the first sale's chest, or its
/// purchase window, where the sale is bought.
/// </summary>
public sealed class BannerSaleController : Component
{
    public const string ASSET_PATH = "UI/prefab_store/BannerSale";

    public Button BannerButton;
    public TextLabel BannerSaleTitle;
    public TextLabel BannerSaleTimerText;
    public SceneObject BannerSaleTimer;

    private App? mApp;
    private ClientSalePackageDefinition? mSPD;
    private ClientSaleDefinition? mSD;
    private SalePackageState? mSPS;
    private bool mStartTimer;
    private int mLastRenderedTimerTextTime;

    /// <summary>The package on the banner; none while it shows none.</summary>
    public ClientSalePackageDefinition? Package => mSPD;

    public void Init(ClientSalePackageDefinition? package)
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        (mStartTimer, mLastRenderedTimerTextTime, mSPS) = (false, 0, null);
        RemoveOncePerFrameListener(BannerButton.Clicked, OnBannerSaleClick);
        if (package?.SaleDefinitions is [{ } first, ..])
        {
            (mSPD, mSD) = (package, first);
            mSPS = mApp.HomeManager.HomeStoreManager.GetSalePackageState(package.Id);
            AddOncePerFrameListener(BannerButton.Clicked, OnBannerSaleClick);
            UpdateUI();
            return;
        }

        ResetController();
        BannerSaleTimer.IsActive = false;
    }

    public void UpdateUI()
    {
        // A banner emptied by its reset, or by an init without a usable package, has nothing to name; going on would
        // throw.
        if (mApp is null || mSPD is null)
            return;
        BannerSaleTitle.Text = mApp.LocalizationManager.GetLocalizedString(mSPD.Title);
        mStartTimer = StoreUtil.SetUpTimer(mSPD, mSPS, BannerSaleTimer);
        StoreUtil.UpdateTimer(mSPD, mSPS, BannerSaleTimerText, mApp, ref mStartTimer, ref mLastRenderedTimerTextTime);
    }

    /// <summary>The chest of a chest sale opens with its purchase and odds buttons; any other sale in its purchase window.</summary>
    public void OnBannerSaleClick()
    {
        if (mApp is not { } app || mSPD is not { } package || mSD is not { } sale)
            return;

        HomeStoreManager store = app.HomeManager.HomeStoreManager;
        if (!store.UnderPurchaseLimit(sale, store.GetSaleStateForPackage(package.Id, sale.Id)))
        {
            StoreUtil.OpenReachPurchaseLimitConfirmWin(app);
            return;
        }

        SalePurchaseInfo purchase = new()
        {
            SalePackageDefinitionId = package.Id,
            SaleDefinitionId = sale.Id,
            SlotNumber = store.GetSaleSlotIndex(package.Id, sale.Id),
            SaleInstanceId = package.InstanceId,
        };
        WinManager windows = Main.Instance.WinManager;
        if (sale.SaleItemDefinitions is [{ ItemType: HomeSaleItemType.CHEST } chest, ..])
            windows.SendCommand(
                UICommand.APP_CHEST_INFO_WIN_SHOW,
                new()
                {
                    IntData = chest.ChestId,
                    BoolData2 = true,
                    BoolData4 = true,
                    ClientSalePurchaseInfo = purchase,
                }
            );
        else
            windows.SendCommand(
                UICommand.HOME_PURCHASE_WIN_SHOW,
                new()
                {
                    BoolData = true,
                    IntData = 0,
                    ClientSalePurchaseInfo = purchase,
                }
            );
    }

    public void ResetController()
    {
        (mStartTimer, mLastRenderedTimerTextTime) = (false, 0);
        (mApp, mSPD, mSD, mSPS) = (null, null, null, null);
    }

    protected override void OnFixedStep()
    {
        // As above: an empty banner has no package to time.
        if (mApp is not null && mSPD is not null)
            StoreUtil.UpdateTimer(
                mSPD,
                mSPS,
                BannerSaleTimerText,
                mApp,
                ref mStartTimer,
                ref mLastRenderedTimerTextTime
            );
    }
}
