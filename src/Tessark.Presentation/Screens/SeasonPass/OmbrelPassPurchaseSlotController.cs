namespace Tessark.Presentation;

/// <summary>
/// One offer of the season pass purchase window: a pass for this season or for six, with its price and badges, and a
/// buy button, or the owned state once the player holds it.
/// </summary>
public sealed class OmbrelPassPurchaseSlotController : Component
{
    public const int SINGLE_SEASON = 1;
    public const int MULTI_SEASON = 6;

    /// <summary>Six seasons from the first that is not covered yet: that one and five more.</summary>
    private const int FURTHER_SEASONS = MULTI_SEASON - 1;

    public TextLabel TitleLabel;
    public TextLabel? SeasonNameLabel;
    public TextLabel? DescriptionsLabel;
    public TextLabel ButtonLabel;
    public TextLabel? TimerLabel;
    public TextLabel? SeasonTimeRemainingLabel;
    public TextLabel BannerLabel;
    public TextLabel BestValueLabel;
    public TextLabel ActiveLabel;
    public TextLabel? SeasonsRemainingLabel;
    public Button PurchaseButton;
    public SceneObject BannerContainer;
    public SceneObject ValueContainer;
    public Image ActiveImage;

    private App mApp;
    private ClientSaleDefinition mSaleDef;
    private Action mOnPurchaseCallback;
    private long mLastSeasonTimeLeft;

    // A sale that lists no item covers no season: it is an offer of neither kind instead of a crash of the window.
    private int Seasons => mSaleDef.SaleItemDefinitions.ElementAtOrDefault(0)?.Amount ?? 0;
    private HomePlayerInfoManager PlayerInfo => mApp.HomeManager.HomePlayerInfoManager;

    public static string GetTitleLabel(App app, ClientSaleDefinition sale) =>
        sale.SaleItemDefinitions.ElementAtOrDefault(0)?.Amount == SINGLE_SEASON
            ? app.HomeManager.OmbrelPassManager.GetSeasonTitle()
            : app.LocalizationManager.GetLocalizedString(sale.Title);

    public void Init(App app, ClientSalePackageDefinition package, ClientSaleDefinition sale, Action onPurchase)
    {
        (mOnPurchaseCallback, mApp, mSaleDef, mLastSeasonTimeLeft) = (onPurchase, app, sale, 0);
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(PurchaseButton.Clicked, OnPurchase);
        ButtonClickedEventOverrides.AddOncePerFrameListener(PurchaseButton.Clicked, OnPurchase);
        TitleLabel.Text = GetTitleLabel(app, sale);

        bool isLocked = IsLocked();
        if (Seasons == SINGLE_SEASON)
        {
            SeasonNameLabel!.Text = app.HomeManager.OmbrelPassManager.GetThemeTitle();
            ActiveLabel.Text = Localize(OmbrelPassLocalization.ACTIVE);
            TimerLabel!.Text = Localize(OmbrelPassLocalization.SEASON_ENDS_IN);
            UpdateSeasonEndTimer();
        }
        else
        {
            ActiveLabel.Text = Localize(OmbrelPassLocalization.PURCHASED);
            int first =
                (app.HomeManager.OmbrelPassManager.GetOmbrelPassConfig()?.SeasonNumber ?? -1)
                + (PlayerInfo.OmbrelPassPaid ? 1 : 0);
            DescriptionsLabel!.Text = Localize(OmbrelPassLocalization.ACCESS_SEASONS)
                .Replace("{x}", app.LocalizationManager.GetLocalizedNumber(first, 0))
                .Replace("{y}", app.LocalizationManager.GetLocalizedNumber(first + FURTHER_SEASONS, 0));
            if (isLocked)
            {
                int covered = PlayerInfo.OmbrelPassAvailable + 1;
                SeasonsRemainingLabel!.Text = Localize(
                        covered >= 2 ? OmbrelPassLocalization.ACTIVE_FOR_PLURAL : OmbrelPassLocalization.ACTIVE_FOR
                    )
                    .Replace("{amount}", covered.ToStringCached());
            }
        }

        HomeStoreManager store = app.HomeManager.HomeStoreManager;
        StoreUtil.SetCostLabel(app, sale, store.GetSaleStateForPackage(package.Id, sale.Id), ButtonLabel, true);
        StoreUtil.SetBannerBadge(app, sale, BannerContainer, BannerLabel);
        StoreUtil.SetValueLabel(app, sale, ValueContainer, BestValueLabel);

        PurchaseButton.SetActive(!isLocked);
        ActiveLabel.SetActive(isLocked);
        ActiveImage.SetActive(isLocked);
        DescriptionsLabel?.SetActive(!isLocked);
        SeasonsRemainingLabel?.SetActive(isLocked);
    }

    /// <summary>Owned: this season's pass while it is active, or the six seasons once bought.</summary>
    public bool IsLocked() =>
        Seasons switch
        {
            SINGLE_SEASON => PlayerInfo.OmbrelPassPaid,
            MULTI_SEASON => PlayerInfo.OmbrelPassPurchasedMultiPass,
            _ => false,
        };

    public void OnPurchase()
    {
        if (!IsLocked())
        {
            mOnPurchaseCallback();
            return;
        }
        mApp.AppHooks.ShowGlobalMessage(
            GlobalMessageCategory.ERROR,
            Localize(OmbrelPassLocalization.PURCHASE_NOT_AVAILABLE)
        );
    }

    public void UpdateSeasonEndTimer()
    {
        // Only a slot with the label keeps the time; and a slot live in its layout before the window filled it has no
        // app to ask yet: its fixed step would throw a null reference on every tick until the first show.
        if (SeasonTimeRemainingLabel is null || mApp is null)
            return;

        long left = mApp.HomeManager.HomeSeasonManager.GetTimeUntilCurrentSeasonEndSeconds();
        if (!mApp.LocalizationManager.HasTimeChangedEnoughToUpdateAbbreviationString(mLastSeasonTimeLeft, left))
            return;
        mLastSeasonTimeLeft = left;
        SeasonTimeRemainingLabel.Text =
            left > 0
                ? mApp.LocalizationManager.GetLocalizedTimeAbbreviation(left, canShowWeek: false, canShowSeconds: false)
                : Localize(SeasonRewardLocalization.SEASON_ENDED);
    }

    protected override void OnFixedStep() => UpdateSeasonEndTimer();

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);
}
