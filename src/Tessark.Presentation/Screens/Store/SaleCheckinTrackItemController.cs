using System.Globalization;
using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// The row of the check-in track list that offers a track for sale: its picture, title, number of rewards, time left,
/// price or purchased mark, value ribbon and a mark while the offer is new. A tap opens the calendar on the sale.
/// </summary>
public sealed class SaleCheckinTrackItemController : BaseCheckinTrackItemController
{
    public const string ASSET_PATH = "UI/prefab_store/CheckinTrackSaleRow";

    public TextLabel TitleText;
    public TextLabel RewardCountText;
    public TextLabel SaleDurationText;
    public Button SelfBtn;
    public Image SplashImage;
    public SceneObject PurchaseButtonContainer;
    public TextLabel PurchaseButtonText;
    public SceneObject ValueRibbonContainer;
    public TextLabel ValueRibbonText;
    public TextLabel PurchasedText;
    public SceneObject PurchasedCheck;
    public SceneObject AlertContainer;
    public TextLabel AlertText;
    public SceneObject HighlightGrid;
    public SaleCheckinTrackHighlightItemController HighlightItem;

    private const long NOT_RENDERED = -1;

    /// <summary>The row has room for this many of the track's best rewards.</summary>
    public const int MAX_HIGHLIGHTS = 3;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(SaleCheckinTrackItemController));

    private int mIndex;
    private ClientSalePackageDefinition? mSalePack;
    private ClientSaleDefinition? mSaleDefinition;
    private SaleState? mSaleState;
    private SalePackageState? mSalePackageState;
    private CheckinTrack? mTrackConfig;
    private PurchaseFlowEvent mFlowEvent;
    private long mLastRenderedTimeSeconds = NOT_RENDERED;
    private List<SaleCheckinTrackHighlightItemController>? mHighlights;

    /// <summary>The list's row that the view was last bound to.</summary>
    public int Index => mIndex;

    private static LoggerInstance Log => SaleLogger.Instance;

    public override void Init(App app, ClientCheckinTrackParentItem parentItem, int index)
    {
        if (parentItem.ItemType != CheckinTrackItemType.SALE)
            return;

        mLastRenderedTimeSeconds = NOT_RENDERED;
        (mIndex, mApp, mSalePack) = (index, app, parentItem.CheckinTrackSale);
        HomeStoreManager store = app.HomeManager.HomeStoreManager;
        // An entry with no package, a package sent with no sales (read as none) or a sale with no items leaves these
        // empty; the row then names no track and is disabled below.
        mSaleDefinition = mSalePack?.SaleDefinitions?.GetOrDefault(0);
        SaleItemDefinition? first = mSaleDefinition?.SaleItemDefinitions?.GetOrDefault(0);
        mSaleState =
            mSalePack is null || mSaleDefinition is null
                ? null
                : store.GetSaleStateForPackage(mSalePack.Id, mSaleDefinition.Id);
        mSalePackageState = mSalePack is null ? null : store.GetSalePackageState(mSalePack.Id);
        mTrackConfig = first is null ? null : Configs.TryGetCheckinTrack(first.CheckinTrackId);
        // An entry without a package or a sale names no track either; drawing it would throw on the missing records.
        if (mTrackConfig is null || mSalePack is null || mSaleDefinition is null)
        {
            Log.LogError(
                "Unable to find track config for sale, disabling render",
                gTag,
                // Without a package there is no id to name.
                Logger.A(Logger.KeyType.CHECKINTRACKSALEID, mSalePack?.Id ?? 0)
            );
            SceneObject.IsActive = false;
            return;
        }

        RemoveOncePerFrameListener(SelfBtn.Clicked, OnClickSelf);
        AddOncePerFrameListener(SelfBtn.Clicked, OnClickSelf);
        SetUILocalization();
        PotentiallyRenderTime();
        ShowHighlights(app, mTrackConfig);

        PurchaseFlowEvent view = new("checkin_win", "view", mSaleDefinition, mSalePack, app);
        if (!view.EqualsIgnoreAction(mFlowEvent))
        {
            mFlowEvent = view;
            ClientAnalytics.Instance.TrackPurchaseFlow(view);
        }
        SetSplash(mTrackConfig, SplashImage);
    }

    public void SetUILocalization()
    {
        // A row not yet bound to a sale, or bound to an entry without one, has nothing to draw; going on would throw.
        if (mApp is not { } app || mSalePack is not { } package || mSaleDefinition is not { } sale)
            return;

        LocalizationManager loc = app.LocalizationManager;
        TitleText.Text = loc.GetLocalizedString(package.Title);
        RewardCountText.Text = loc.GetLocalizedString(CheckinTrackWinLocalization.NUM_REWARDS)
            .Replace("{NUM}", mTrackConfig!.RewardTrack.Length.ToString(CultureInfo.CurrentCulture));
        PotentiallyRenderTime();

        bool isOnSale = app.HomeManager.HomeStoreManager.UnderPurchaseLimit(sale, mSaleState);
        PurchaseButtonContainer.IsActive = isOnSale;
        PurchasedText.SetActive(!isOnSale);
        PurchasedCheck.IsActive = !isOnSale;
        if (isOnSale)
        {
            PurchaseButtonText.Text = EngineUtil.GetCostStringForSale(
                app.AccountManager,
                loc,
                sale.Cost.CostAmount,
                sale.Cost.CostType,
                sale.Cost.IAP,
                sale.Cost.NonPremiumCurrencyType,
                ignoreUnaffordableColor: false
            );
            StoreUtil.SetValueLabel(app, sale, ValueRibbonContainer, ValueRibbonText);
        }
        else
        {
            PurchasedText.Text = loc.GetLocalizedString(StoreWinLocalization.PURCHASED);
            // A bought track shows no value; a recycled row would otherwise keep the ribbon of the offer it showed.
            ValueRibbonContainer.IsActive = false;
        }

        bool isNew = app.LocalConfig.NewCheckinTrackOfferIDs.Contains(package.Id);
        AlertContainer.IsActive = isNew;
        if (isNew)
            AlertText.Text = "!";
    }

    /// <summary>The track's highlighted rewards, or its last reward where it highlights none.</summary>
    private void ShowHighlights(App app, CheckinTrack track)
    {
        List<CheckinTrack.CheckinTrackRewardItem> rewards = track.GetHighlightItems();
        if (rewards.Count == 0 && track.RewardTrack is [.., { } last])
            rewards.Add(last);
        // The highlight views are made at the first bind and kept: a recycled row would otherwise add more at each bind.
        mHighlights ??=
        [
            .. Enumerable
                .Range(0, MAX_HIGHLIGHTS)
                .Select(_ => EngineUtil.InstantiateAndResetPosition(HighlightItem, HighlightGrid)),
        ];
        for (int i = 0; i < mHighlights.Count; i++)
        {
            bool isShown = i < rewards.Count;
            mHighlights[i].SceneObject.IsActive = isShown;
            if (isShown)
                mHighlights[i].Init(app, rewards[i]);
        }
    }

    /// <summary>The highlighted rewards shown now, from the left.</summary>
    public IEnumerable<SaleCheckinTrackHighlightItemController> Highlights =>
        (mHighlights ?? []).Where(item => item.SceneObject.IsActive);

    /// <summary>
    /// Rewrites the time left when its text would change; past the offer's end it draws 0 and asks the store for a
    /// refresh at each redraw, until the refreshed store takes the row away.
    /// </summary>
    public void PotentiallyRenderTime()
    {
        // A row not yet bound to a sale has no end time, and a fixed step would throw on it.
        if (mApp is not { } app || mSalePack is not { } package)
            return;

        // A package without a schedule that the player holds no state of has no end time, and reading it would throw.
        // The store counts such a package as not expired, so the row shows no time left and asks for no refresh.
        if (package.Schedule is null && mSalePackageState is null)
        {
            SaleDurationText.Text = "";
            return;
        }
        long endSeconds = package.Schedule?.EndTimeSecs ?? mSalePackageState!.EndTimeSecUTC;
        long now = package.Schedule is not null
            ? GameLocalTimeUtil.GetHomeServerCurrentTimestamp()
            : app.HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds();
        int remaining = (int)(endSeconds - now);
        LocalizationManager loc = app.LocalizationManager;
        if (!loc.HasTimeChangedEnoughToUpdateAbbreviationString(mLastRenderedTimeSeconds, remaining))
            return;

        int shown = remaining;
        if (remaining < 0)
        {
            app.HomeManager.HomeStoreManager.RequestStoreRefresh(
                updateLastSeenStoreTime: true,
                canUpdateFloorupPacks: false,
                sendNotificationWhenTriggeredFloorupPacks: true
            );
            shown = 0;
        }
        mLastRenderedTimeSeconds = remaining;
        SaleDurationText.Text = loc.GetLocalizedString(StoreWinLocalization.ENDS_IN_TIME)
            .Replace("{TIME}", loc.GetLocalizedTimeAbbreviation(shown, canShowWeek: false, canShowSeconds: true));
    }

    /// <param name="name">The bundle that the picture came from; one row has one track, so it tells nothing more.</param>
    public override void LoadSplash(string name, Texture? texture)
    {
        if (!this.Exists() || !SplashImage.Exists())
            return;
        if (texture is null)
        {
            Log.LogWarning(
                "LoadSplash: fail to load texture for checkin track",
                gTag,
                Logger.A(Logger.KeyType.ID, mTrackConfig?.Id.ToString(CultureInfo.InvariantCulture) ?? "")
            );
            SplashImage.OverrideSprite = null;
            return;
        }
        SplashImage.OverrideSprite = EngineUtil.CreateSprite(texture, SplashImage.Sprite!.Pivot);
    }

    public void OnClickSelf()
    {
        mFlowEvent.Action = "click";
        ClientAnalytics.Instance.TrackPurchaseFlow(mFlowEvent);
        Main.Instance.WinManager.SendCommand(
            UICommand.HOME_CHECKIN_TRACK_CALENDAR_SHOW,
            new() { IntData = 0, IntData2 = mSalePack!.InstanceId }
        );
        AlertContainer.IsActive = false;
    }

    protected override void OnFixedStep() => PotentiallyRenderTime();

    protected override void OnDestroyed() => DisposeOfEventHandler(SelfBtn.Clicked);
}
