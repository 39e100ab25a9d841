/*
 * Fills the shop's pass block from a sale package, keeps its season countdown current and turns a
 * tap into a command for the purchase window. InitAndFill stores the app, package and sale in
 * fields that the label, ribbon, timer and click methods read, so it has to run before them. After
 * that, OnFixedStep refreshes the countdown, and the background picture arrives through a
 * callback. The purchase-flow event is handed to the view tracking at the end of a fill, sent
 * again by the click and cleared when the view is disabled. ResetController drops the references,
 * and the timer step then does nothing until the next fill.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// The shop's block for the season pass: its title, how many passes the player owns, the time left in the season, the
/// pass's value and a button that opens the pass's own purchase window.
/// </summary>
public sealed class OmbrelPassSalePackageController : BaseSalePackageController
{
    public const string ASSET_PATH = "UI/prefab_store/OmbrelPassStorePackage";

    /// <summary>The item amount that marks the package's sale of the pass itself.</summary>
    private const int PASS_SALE_AMOUNT = 6;

    public TextLabel Title;
    public TextLabel OwnedText;
    public TextLabel CurrentSeasonText;
    public TextLabel TimerText;
    public Image? BackgroundImage;
    public SceneObject? ValueRibbonContainer;
    public TextLabel? ValueRibbonText;
    public TextLabel Cost;
    public Button PurchaseBtn;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(OmbrelPassSalePackageController));

    private App? mApp;
    private ClientSalePackageDefinition? mSalePackageDefinition;
    /// <summary>
    /// Kept from one fill to the next: a package without a matching sale falls back to the one
    /// found before, until ResetController clears it.
    /// </summary>
    private ClientSaleDefinition? mSaleDefinition;
#pragma warning disable IDE0052 // the player's state of the package, kept at each fill as the other package views keep it
    private SalePackageState? mSalePackageState;
#pragma warning restore IDE0052
    /// <summary>
    /// Passed by reference to the view tracking, then changed and sent again by OnClick, so both
    /// reports share one event.
    /// </summary>
    private PurchaseFlowEvent mFlowEvent;
    private bool mFromTap;
    private bool mFromLogin;
#pragma warning disable IDE0052 // where the view was last filled; only the shop fills this view
    private SaleLocation mLocation;
#pragma warning restore IDE0052
    /// <summary>
    /// The remaining time last written to TimerText, in seconds; zero after a fill or reset, so
    /// that the next check does not compare with a time drawn for an earlier fill.
    /// </summary>
    private long mLastSeasonTimeLeftSeconds;

    public override SalePackageControllerType Type => SalePackageControllerType.OMBREL_PASS;

    private static LoggerInstance Log => SaleLogger.Instance;

    /// <param name="saleIndex">Not used: the pass's sale is found by its amount.</param>
    /// <param name="floorUpSalePopupStateObject">Not used: the pass is never a floor-up pack.</param>
    public override void InitAndFill(
        ClientSalePackageDefinition salePackageDefinition,
        bool fromTap,
        bool fromLogin,
        int saleIndex,
        SaleLocation location,
        FloorUpSalePopupWinController.FloorUpSalePopupStateObject? floorUpSalePopupStateObject
    )
    {
        mLocation = location;
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mLastSeasonTimeLeftSeconds = 0;
        mSalePackageDefinition = salePackageDefinition;
        // The app and package are already stored here, but no label, listener or picture has been
        // touched, so a wrong location leaves the block looking as it did.
        if (location != SaleLocation.STORE)
        {
            Log.LogError(
                "Invalid sale location in ombrel pass sale package. Fail to update UI.",
                gTag,
                Logger.A(Logger.KeyType.TAG2, location.ToString()),
                Logger.A(Logger.KeyType.ID, salePackageDefinition.Id)
            );
            return;
        }

        // Looks at the first item of each sale and takes the first sale whose item amount equals
        // PASS_SALE_AMOUNT; a sale that has the amount on a later item does not match.
        mSaleDefinition =
            salePackageDefinition.Sales.FirstOrDefault(sale =>
                sale.SaleItemDefinitions is [{ Amount: PASS_SALE_AMOUNT }, ..]
            ) ?? mSaleDefinition;
        mSalePackageState = mApp.HomeManager.HomeStoreManager.GetSalePackageState(salePackageDefinition.Id);
        (mFromTap, mFromLogin) = (fromTap, fromLogin);
        // Reached with no sale when none matches and no earlier fill left one. The labels and the
        // button's listener then stay as they were.
        if (mSaleDefinition is not { SaleItemDefinitions: [_, ..] } sale)
        {
            Log.LogError("Invalid saleDefinition or saleItemDefinitions.", gTag);
            return;
        }

        SetTitleAndTimerLabels();
        SetValueRibbon();
        // The view is filled again without being destroyed, so the listener is taken off before it
        // is added; otherwise a refill could leave one tap handled more than once.
        RemoveOncePerFrameListener(PurchaseBtn.Clicked, OnClick);
        AddOncePerFrameListener(PurchaseBtn.Clicked, OnClick);
        // The picture may come later through LoadBackgroundImageSplash, which therefore checks
        // that the view still exists.
        if (BackgroundImage is not null)
            StoreUtil.LoadSaleImage(
                BackgroundImage,
                sale.BackgroundImageType,
                sale.BackgroundImagePath,
                sale.BackgroundBundle,
                LoadBackgroundImageSplash,
                mApp,
                sale.Id
            );
        // The button names an action, not a price: the wording depends on whether the player has
        // already paid for a pass.
        Cost.Text = mApp.LocalizationManager.GetLocalizedString(
            mApp.HomeManager.HomePlayerInfoManager.OmbrelPassPaid
                ? OmbrelPassLocalization.GET_MORE
                : OmbrelPassLocalization.SUBSCRIBE
        );
        // Comes last, so a fill that stopped at an error above is not tracked as a view.
        TrackView(salePackageDefinition, sale);
    }

    public void SetTitleAndTimerLabels()
    {
        LocalizationManager loc = mApp!.LocalizationManager;
        HomePlayerInfoManager player = mApp.HomeManager.HomePlayerInfoManager;
        Title.Text = loc.GetLocalizedString(mSalePackageDefinition!.Title);
        // The count shown is the available passes plus one: with OmbrelPassAvailable at 2 the
        // label reads 3. An unpaid player has the label hidden, so its old text does not matter.
        if (player.OmbrelPassPaid)
            OwnedText.Text = loc.GetLocalizedString(StoreWinLocalization.X_PURCHASED)
                .Replace("{x}", loc.GetLocalizedNumber(player.OmbrelPassAvailable + 1, 0));
        OwnedText.SetActive(player.OmbrelPassPaid);
        CurrentSeasonText.Text = loc.GetLocalizedString(OmbrelPassLocalization.SEASON_ENDS_IN);
        SetValueRibbon();
        UpdateSeasonEndTimer();
    }

    public void UpdateSeasonEndTimer()
    {
        // A pooled view before its first fill, or reset, has no app to read the season from; a step would throw.
        if (mApp is null)
            return;

        long remaining = mApp.HomeManager.HomeSeasonManager.GetTimeUntilCurrentSeasonEndSeconds();
        LocalizationManager loc = mApp.LocalizationManager;
        // Runs on each fixed step, so the text is rebuilt only once the time differs enough to
        // change its abbreviation.
        if (!loc.HasTimeChangedEnoughToUpdateAbbreviationString(mLastSeasonTimeLeftSeconds, remaining))
            return;
        mLastSeasonTimeLeftSeconds = remaining;
        TimerText.Text =
            remaining > 0
                ? loc.GetLocalizedTimeAbbreviation(remaining, canShowWeek: false, canShowSeconds: false)
                : loc.GetLocalizedString(SeasonRewardLocalization.SEASON_ENDED);
    }

    public void LoadBackgroundImageSplash(string _, Texture? texture)
    {
        // The load can finish after the view or its image is destroyed, and touching either would
        // then fail.
        if (!this.Exists() || !BackgroundImage.Exists())
            return;
        // Without a texture, clearing the override brings back the image's own sprite. With one,
        // the new sprite takes that sprite's pivot so the picture keeps its anchor point.
        if (texture is null)
        {
            Log.LogWarning("Fail to load background image from bundle splash.  Use default background image", gTag);
            BackgroundImage.OverrideSprite = null;
        }
        else
            BackgroundImage.OverrideSprite = EngineUtil.CreateSprite(texture, BackgroundImage.Sprite!.Pivot);
        BackgroundImage.SetActive(true);
    }

    /// <summary>Opens the pass's own purchase window, which buys or tells what the pass holds.</summary>
    public void OnClick()
    {
        // Changes the action on the event left by the view tracking, keeping its other details.
        mFlowEvent.Action = "click";
        ClientAnalytics.Instance.TrackPurchaseFlow(mFlowEvent);
        Main.Instance.WinManager.SendCommand(
            UICommand.HOME_OMBREL_PASS_PURCHASE_SHOW,
            new() { ClientSalePackageDefinition = mSalePackageDefinition, BoolData2 = true }
        );
    }

    public override void ResetController()
    {
        (mApp, mSalePackageDefinition, mSaleDefinition, mSalePackageState) = (null, null, null, null);
        // Stops a pooled block from answering taps once its package is gone.
        RemoveOncePerFrameListener(PurchaseBtn.Clicked, OnClick);
        mLastSeasonTimeLeftSeconds = 0;
    }

    protected override void OnFixedStep() => UpdateSeasonEndTimer();

    protected override void OnDisabled() => mFlowEvent = default;

    protected override void OnDestroyed() => DisposeOfEventHandler(PurchaseBtn.Clicked);

    private void SetValueRibbon()
    {
        OmbrelPassManager pass = mApp!.HomeManager.OmbrelPassManager;
        // The roll check comes before the configuration is read, so the badge is taken from the
        // season as it stands after the check. With no configuration a null badge is passed on.
        pass.CheckIfSeasonRolled();
        StoreUtil.SetValueLabel(mApp, pass.GetOmbrelPassConfig()?.ValueBadge, ValueRibbonContainer, ValueRibbonText);
    }

    private void TrackView(ClientSalePackageDefinition package, ClientSaleDefinition sale) =>
        StoreUtil.TrackViewOnce(mApp!, StoreUtil.ViewSource(mFromTap, mFromLogin), package, sale, ref mFlowEvent);
}
