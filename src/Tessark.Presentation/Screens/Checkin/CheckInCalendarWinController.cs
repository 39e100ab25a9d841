/*
 * Opens, fills and closes the calendar window in one of two modes, an owned track or a track on
 * sale, told apart by mIsFromSale. Show reads the mode from the command and runs InitFromTrackItem
 * or InitFromSale; both store their data, hook their own handler to the one action button and end
 * in SharedInit, which finds the track and draws it. Once the window is open, the timers in the
 * other half of the class keep the countdowns and slots current. OnPurchased moves an open window
 * from sale to owned, and Hide drops the slot grid.
 */
namespace Tessark.Presentation;

/// <summary>
/// One check-in track as a calendar of weeks, each closed by a larger day: for a track the player owns, which days are
/// claimed, today's claim and the time to the next; for a track on sale, its rewards, price and purchase.
/// </summary>
public sealed partial class CheckInCalendarWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/CheckinCalendarWin";

    /// <summary>
    /// Compared with a track's duration in minutes: 43,200 (30 days) shows an expiry text, while
    /// 1,000,000 or more hides it.
    /// </summary>
    public const long TRACK_LASTS_FOREVER_TIME_MINUTES = 1_000_000;
    private const int DAYS_A_WEEK = 7;
    private const float HIGHLIGHT_SIZE = 182.1f;
    private const long NOTHING_DRAWN = -1;
    private const int MILLIS_A_SECOND = 1000;

    public int ANIM_DELAY_MILLIS_PER_ROW = 50;
    public int ANIM_DELAY_MILLIS_PER_COLUMN = 10;
    public SfxEvent TapSfx = SfxEvent.TAP_SPECIAL;
    public SfxEvent BadTapSfx = SfxEvent.MENU_BAD_TAP;

    public Button CloseBtn;
    public Image SplashImage;
    public SceneObject HeaderGroup;
    public TextLabel TitleLabel;
    public TextLabel DescriptionLabel;
    public StackLayout VerticalLayoutGroup;
    public SceneObject GridLayoutGroupToInstantiate;
    public CheckinCalendarSlotItemController RegularItem;
    public CheckinCalendarSlotItemController HighlightItem;
    public Button ActionBtn;
    public Image ActionBtnImage;
    public SceneObject FooterGroup;
    public TextLabel PurchaseLabel;
    public TextLabel NextRewardLabel;
    public SceneObject TimerContainer;
    public TextLabel NextRewardTimerLabel;
    public SceneObject ButtonGlow;
    public SceneObject BottomTextBacking;
    public SceneObject ValueRibbonContainer;
    public TextLabel ValueRibbonText;
    public TextLabel SaleDescLabel;

    private App mApp;
    private bool mIsFromSale;
    private CheckinTrack? mTrackConfig;
    private ClientCheckinTrackItem? mCheckinTrackItem;
    private List<StackLayout> mLayoutGroups = new(5);
    /// <summary>
    /// The expiry seconds last written to the label. OnFixedStep compares against it to avoid
    /// rewriting the text on every tick, and Show and OnPurchased reset it so that one track's time
    /// is not compared with another's.
    /// </summary>
    private long mLastRenderedExpireTimeSeconds = NOTHING_DRAWN;
    private long mLastRenderedClaimTimeSeconds = NOTHING_DRAWN;
    /// <summary>
    /// Set by an accepted tap on a claim and by a purchase; Hide then asks the track list to
    /// refresh.
    /// </summary>
    private bool mRefreshTrackWinOnClose;
    /// <summary>
    /// Set by OnTrackExpired and cleared by Show. While it is set, the action button stays hidden
    /// and RefreshSlots marks no day claimable or next.
    /// </summary>
    private bool mIsExpired;
    private ClientSalePackageDefinition? mSalePack;
    private ClientSaleDefinition? mSaleDefinition;
    private SaleState? mSaleState;
    private SalePurchaseInfo? mSalePurchaseInfo;
    private PurchaseFlowEvent mFlowEvent;
    private int mTimeSinceLoadInMillis;
    /// <summary>
    /// Indexed by week, then by day from 0 to 6; days that a short week lacks stay null. The whole
    /// grid is null until the first build and again after Hide, so readers must check for both.
    /// </summary>
    private CheckinCalendarSlotItemController?[][]? mSlotGrid;

    /// <summary>
    /// Length of the day-by-day reveal: with the default delays 10 × 6 + 50 × 4 + 501 = 761 ms.
    /// OnFrame holds its counter at 762 for one last frame that shows any day left, then sets 763
    /// and stops.
    /// </summary>
    public int MAX_DELAY_MILLIS => ANIM_DELAY_MILLIS_PER_COLUMN * 6 + ANIM_DELAY_MILLIS_PER_ROW * 4 + 501;

    internal bool IsFromSale => mIsFromSale;
    public bool IsExpired => mIsExpired;
    public ClientCheckinTrackItem? TrackItem => mCheckinTrackItem;
    public IEnumerable<CheckinCalendarSlotItemController> Slots =>
        mSlotGrid?.SelectMany(row => row).OfType<CheckinCalendarSlotItemController>() ?? [];

    private HomeCheckinTrackManager Tracks => mApp.HomeManager.HomeCheckinTrackManager;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(CloseBtn.Clicked, Hide);
        mLayoutGroups = new(5);
    }

    /// <summary>A track that cannot be found or drawn leaves the window closed.</summary>
    public override void Show(UICommandData extraData)
    {
        // An open window ignores further show commands, so its handlers and data are not replaced
        // under the player.
        if (SceneObject.IsActive)
            return;

        (mLastRenderedExpireTimeSeconds, mLastRenderedClaimTimeSeconds) = (NOTHING_DRAWN, NOTHING_DRAWN);
        (mRefreshTrackWinOnClose, mIsExpired) = (false, false);
        // Both modes share this button and the handlers outlast Hide, so both come off before one
        // is added; otherwise a tap could run the earlier showing's action too.
        ActionBtn.Clicked.Remove(OnClickPurchase);
        ActionBtn.Clicked.Remove(OnClaimRewardClick);

        bool isReady;
        switch ((CheckinTrackItemType)extraData.IntData)
        {
            // IntData2 holds the track's id and LongData the time it was obtained; the lookup
            // takes both.
            case CheckinTrackItemType.ACTIVE_TRACK:
                if (!Tracks.TryGetCheckinTrack(extraData.IntData2, extraData.LongData, out var item))
                    return;
                isReady = InitFromTrackItem(item, rebuild: true);
                break;
            // In this mode IntData2 is the id looked up among the track sales, and LongData is not
            // read.
            case CheckinTrackItemType.SALE:
                if (!Tracks.TryGetCheckinTrackSale(extraData.IntData2, out var sale))
                    return;
                isReady = InitFromSale(sale, rebuild: true);
                break;
            default:
                UIControllersLogger.Instance.LogError(
                    "Loaded with an invalid check in track type selected. Hiding",
                    Logger.A(Logger.KeyType.TAG1, nameof(CheckInCalendarWinController)),
                    Logger.A(Logger.KeyType.DATA, extraData.IntData)
                );
                return;
        }
        // A track or sale that could not be drawn has hidden the window; opening it now would show an empty calendar.
        if (!isReady)
            return;

        // Rebuild leaves the days inactive, and OnFrame reveals them by this counter, so each
        // showing must start it at zero.
        mTimeSinceLoadInMillis = 0;
        Open();
    }

    public override void Hide()
    {
        if (!SceneObject.IsActive)
            return;
        CloseWindow();
        WinManager.ToggleHomeWinCanvases(true);
        WinManager.ToggleControllerCanvases(KestroController.CHECKIN_TRACK, true);
        if (mRefreshTrackWinOnClose)
            WinManager.SendCommand(UICommand.HOME_CHECKIN_TRACK_REFRESH);
        // With the grid gone, RefreshSlots and OnFrame return early, even if a claim is confirmed
        // after closing.
        mSlotGrid = null;
    }

    public override void RemoveAction() => Hide();

    public override void OnFinishedLoadingIn()
    {
        WinManager.ToggleHomeWinCanvases(false);
        WinManager.ToggleControllerCanvases(KestroController.CHECKIN_TRACK, false);
    }

    /// <summary>A bought track that arrives while its sale is shown takes the sale's place.</summary>
    public void OnPurchased()
    {
        if (!mIsFromSale || !SceneObject.IsActive)
            return;
        (mRefreshTrackWinOnClose, mIsFromSale) = (true, false);
        (mLastRenderedExpireTimeSeconds, mLastRenderedClaimTimeSeconds) = (NOTHING_DRAWN, NOTHING_DRAWN);
        ActionBtn.Clicked.Remove(OnClickPurchase);
        // Only the track that was on sale is taken over. Its days are already laid out, so the
        // slots are refreshed in place, without a rebuild that would hide them again.
        if (Tracks.GetNewestTrack() is { } newest && newest.CheckinTrackId == mTrackConfig!.Id)
            InitFromTrackItem(newest, rebuild: false);
    }

    public void OnTrackExpired()
    {
        // The flag comes before the refresh because RefreshSlots reads it; days already claimed
        // keep their mark.
        mIsExpired = true;
        RefreshSlots();
    }

    public void OnNextClaimPeriodActivate() => RefreshSlots();

    private bool InitFromTrackItem(ClientCheckinTrackItem item, bool rebuild)
    {
        (mCheckinTrackItem, mIsFromSale) = (item, false);
        ActionBtn.Clicked.Add(OnClaimRewardClick);
        return SharedInit(item.CheckinTrackId, rebuild);
    }

    /// <summary>
    /// Returns false when the package has nothing drawable, and Show then stays closed. The sale
    /// and its state are stored before SharedInit, because drawing the button's price reads them.
    /// </summary>
    private bool InitFromSale(ClientSalePackageDefinition sale, bool rebuild)
    {
        (mSalePack, mIsFromSale) = (sale, true);
        // A package without a sale or item has no track to show or buy, and reading its first entry would throw.
        mSaleDefinition = sale.SaleDefinitions?.ElementAtOrDefault(0);
        SaleItemDefinition? item = mSaleDefinition?.SaleItemDefinitions?.ElementAtOrDefault(0);
        if (mSaleDefinition is null || item is null)
            return false;

        HomeStoreManager store = mApp.HomeManager.HomeStoreManager;
        mSaleState = store.GetSaleStateForPackage(sale.Id, mSaleDefinition.Id);
        mSalePurchaseInfo = new()
        {
            SalePackageDefinitionId = sale.Id,
            SaleDefinitionId = mSaleDefinition.Id,
            SlotNumber = store.GetSaleSlotIndex(sale.Id, mSaleDefinition.Id),
            SaleInstanceId = sale.InstanceId,
        };
        if (item.ItemType != HomeSaleItemType.CHECKIN_TRACK)
            return false;

        mApp.LocalConfig.NewCheckinTrackOfferIDs.Remove(sale.Id);
        ActionBtn.Clicked.Add(OnClickPurchase);
        bool isReady = SharedInit(item.CheckinTrackId, rebuild);
        // Kept for OnClickPurchase, which changes the action to CLICK, reports the event and
        // passes it on with the purchase request.
        mFlowEvent = new(
            PurchaseFlowSources.CHECKIN_INSPECT_WIN,
            PurchaseFlowActions.VIEW,
            mSaleDefinition,
            sale,
            mApp
        );
        return isReady;
    }

    /// <summary>
    /// The track is stored first, since the button, the slots and the splash are all drawn from it.
    /// With rebuild the slots are made anew; without it the existing ones only get new states.
    /// </summary>
    private bool SharedInit(int trackId, bool rebuild)
    {
        mTrackConfig = Configs.TryGetCheckinTrack(trackId);
        if (mTrackConfig is null)
        {
            UIControllersLogger.Instance.LogError(
                "Unable to find track config for TRACKID, disabling render",
                Logger.A(Logger.KeyType.TAG1, nameof(CheckInCalendarWinController)),
                Logger.A(Logger.KeyType.TRACKID, trackId)
            );
            return false;
        }
        SetUILocalization(mTrackConfig);
        RefreshUI(rebuild);
        SetSplash();
        return true;
    }

    /// <summary>The track's title; a track that never expires shows no expiry text.</summary>
    private void SetUILocalization(CheckinTrack track)
    {
        TitleLabel.Text = mApp.LocalizationManager.GetLocalizedString(track.Title);
        DescriptionLabel.SetActive(track.TrackDurationMinutes < TRACK_LASTS_FOREVER_TIME_MINUTES);
    }

    private void SetSplash()
    {
        if (mTrackConfig!.CalendarSplashImageBundle is not { } bundle)
        {
            SplashImage.OverrideSprite = null;
            return;
        }
        // When this returns false the override is cleared, so the picture of a track shown earlier
        // does not stay.
        if (!EngineUtil.OnLoadRemoteImage(mApp, "splash", bundle, LoadSplash))
            SplashImage.OverrideSprite = null;
    }

    private void LoadSplash(string _, Texture? texture)
    {
        // The load may finish after the window or its image is gone, and there is then nothing to
        // draw on.
        if (!SceneObject.Exists() || !SplashImage.Exists())
            return;
        if (texture is null)
        {
            UIControllersLogger.Instance.LogWarning(
                "LoadSplash: fail to load texture for checkin track",
                Logger.A(Logger.KeyType.TAG1, nameof(CheckInCalendarWinController)),
                Logger.A(Logger.KeyType.TRACKCONFIGID, (object?)mTrackConfig?.Id)
            );
            SplashImage.OverrideSprite = null;
            return;
        }
        // An image showing no sprite yet has no pivot to keep; reading it would throw, so the art is centred.
        SplashImage.OverrideSprite = EngineUtil.CreateSprite(
            texture,
            SplashImage.ShownSprite?.Pivot ?? new(0.5f, 0.5f)
        );
    }
}
