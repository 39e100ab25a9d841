using Flow = Tessark.Client.LocalConfig.OutOfResoucesPopupFlow;

namespace Tessark.Presentation;

/// <summary>
/// Opens when a payment needs more gold or gems than the player has. Missing gold can be bought with gems at the
/// configured rate; missing gems lead to the shop, and now and then to the offer wall as well.
/// </summary>
public sealed class OutOfResourcesWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_store/OutOfResourcesPopUpWin";

    public SceneObject GoldWin;
    public SceneObject GemWin;
    public Button CloseBtn;

    /// <summary>The tap outside the dialog; the layout wires it to <see cref="OnCloseClick"/>, as the close button is.</summary>
    public Button CloseBtn_FullScreen;

    public Button ToShopBtn_Gold;
    public Button ToShopBtn_Gem;
    public Button ToShotBtn_Gem_Offerwall;

    /// <summary>The gem page's small shop button, beside the offer wall's footer: the layout's name for
    /// <see cref="ToShotBtn_Gem_Offerwall"/>, which this window binds.</summary>
    public Button ToShopBtnGemSmall;

    /// <summary>The footer's button to the offer wall, bound by the footer, which reports each tap to
    /// <see cref="OnOfferwallButtonClicked"/>.</summary>
    public Button ToOfferwallBtn;

    public TextLabel GoldWinTitle;
    public TextLabel GoldWinText;
    public TextLabel GoldWinBtnText;
    public TextLabel GemsWinTitle;
    public TextLabel GemsWinText;
    public TextLabel GemsWinBtnText;
    public TextLabel GemsWinSmallBtnText;
    public SceneObject OfferwallParent;
    public OfferwallSlotController OfferwallFooter;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(OutOfResourcesWinController));

    private App mApp;
    private LocalizationManager mLocManager;
    private int mGemsToPay;
    private int mMissingGold;
    private Action? mOkAction;

    internal int GemsToPay => mGemsToPay;

    // Before the video-advertisement configuration is downloaded there is no switch to read, and reading it would
    // throw: the offer wall counts as off until then.
    private static bool IsOfferwallEnabled => Configs.gVideoAd.VideoAdMetadata?.OfferWallEnabled == true;

    private LocalConfig Settings => mApp.LocalConfig;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        (mApp, mLocManager) = (app, app.LocalizationManager);
        CloseBtn.Clicked.Add(OnCloseClick);
        ToShopBtn_Gold.Clicked.Add(OnToShopClick_Gold);
        ToShopBtn_Gem.Clicked.Add(OnToShopClick_Gem);
        ToShotBtn_Gem_Offerwall.Clicked.Add(OnToShopClick_Gem);
        ToShopBtn_Gold.Clicked.Add(Ok);
        ToShopBtn_Gem.Clicked.Add(Ok);
        ToShotBtn_Gem_Offerwall.Clicked.Add(Ok);
        OfferwallFooter.onClicked += OnOfferwallButtonClicked;
        OfferwallFooter.SetSource(OfferwallSlotController.Source.POPUP);
    }

    public override void Show(UICommandData extraData)
    {
        if (!WinManager.IsShopButtonEnabled())
            return;

        (mOkAction, mGemsToPay, mMissingGold) = (extraData.OkAction, 0, 0);
        SceneObject.IsActive = true;
        HideAllSubWins();
        if (extraData.Currencies is { } missing)
            ShowShortage(missing);
        WinManager.AddOpenedWindow(this);
    }

    public override void Hide()
    {
        CleanUp();
        HideAllSubWins();
        CloseWindow();
    }

    public override void RemoveAction() => WinManager.SendCommand(UICommand.HOME_OUT_OF_RESOURCES_WIN_HIDE);

    public void CleanUp() => (mGemsToPay, mMissingGold) = (0, 0);

    public void HideAllSubWins()
    {
        if (GemWin.IsActive)
            GemWin.IsActive = false;
        if (GoldWin.IsActive)
            GoldWin.IsActive = false;
    }

    public void UpdateUI_GoldWin()
    {
        GoldWinTitle.Text = mLocManager.GetLocalizedString(OutOfResWinLocalization.GOLD_WIN_TITLE);
        GoldWinText.Text = mLocManager.GetLocalizedString(OutOfResWinLocalization.GOLD_WIN_TEXT);
        float rate = 0;
        // Before the home rules arrive there is no rate to read (reading it would throw): that is logged as no usable
        // rate.
        bool found =
            mApp.HomeManager.HomeRules?.TryGetExchangeRateForPremiumToNonPremiumCurrency(
                NonPremiumCurrencyType.STANDARD,
                out rate
            ) == true;
        if (!found || rate <= 0)
        {
            UIControllersLogger.Instance.LogError(
                "Unexpected currency exchange rate in out-of-resource win!",
                gTag,
                Logger.A(Logger.KeyType.RATE, rate)
            );
            return;
        }

        mGemsToPay = (int)MathF.Ceiling(mMissingGold / rate);
        GoldWinBtnText.Text = EngineUtil.GetCostStringForSale(
            mApp.AccountManager,
            mLocManager,
            mGemsToPay,
            HomeSaleCostType.PREMIUM_CURRENCY,
            "",
            NonPremiumCurrencyType.STANDARD,
            ignoreUnaffordableColor: false
        );
    }

    public void UpdateUI_GemsWin()
    {
        GemsWinTitle.Text = mLocManager.GetLocalizedString(OutOfResWinLocalization.GEMS_WIN_TITLE);
        GemsWinText.Text = mLocManager.GetLocalizedString(OutOfResWinLocalization.GEMS_WIN_TEXT);
        string toShop = mLocManager.GetLocalizedString(GenericButtonTextLocalization.GO_TO_SHOP);
        (GemsWinBtnText.Text, GemsWinSmallBtnText.Text) = (toShop, toShop);
    }

    /// <summary>
    /// Buys the missing gold for gems. Without a price there is nothing to buy, and without enough gems the gem page
    /// comes instead.
    /// </summary>
    public void OnToShopClick_Gold()
    {
        if (mGemsToPay > 0 && mApp.HomeManager.HomePlayerInfoManager.CanAffordPremiumCurrency(mGemsToPay))
        {
            mApp.HomeManager.ExchangeCurrency(NonPremiumCurrencyType.STANDARD, mMissingGold, mGemsToPay);
            WinManager.SendCommand(UICommand.HOME_OUT_OF_RESOURCES_WIN_HIDE);
            return;
        }

        HideAllSubWins();
        GemWin.IsActive = true;
        UpdateUI_GemsWin();
    }

    public void OnToShopClick_Gem()
    {
        if (IsOfferwallEnabled)
            Advance(Flow.Action.GO_TO_SHOP);
        GoToStore(SalePackageType.GEMS_SALE);
    }

    /// <summary>
    /// The shop's page of guild coins, for a layout that offers it; this window's own layout offers gold and gems only.
    /// </summary>
    public void OnToShopClick_GuildCoin() => GoToStore(SalePackageType.CHEST_SALE);

    public void OnCloseClick()
    {
        if (GemWin.IsLive && IsOfferwallEnabled)
            Advance(Flow.Action.CLOSE);
        WinManager.SendCommand(UICommand.HOME_OUT_OF_RESOURCES_WIN_HIDE);
    }

    public void OnOfferwallButtonClicked(bool success)
    {
        if (GemWin.IsLive && success && IsOfferwallEnabled)
            Advance(Flow.Action.GO_TO_OFFERWALL);
    }

    public void Ok() => mOkAction?.Invoke();

    private void ShowShortage(List<CurrencyAmountConfig> missing)
    {
        (bool gold, bool gems) = (false, false);
        foreach (CurrencyAmountConfig currency in missing)
        {
            if (currency.CurrencyType == CurrencyType.PREMIUM)
                gems = true;
            else if (currency.CurrencyType != CurrencyType.NON_PREMIUM)
                continue;
            else if (currency.NonPremiumCurrencyType == NonPremiumCurrencyType.STANDARD)
                (mMissingGold, gold) = (currency.Amount, true);
            else if (currency.NonPremiumCurrencyType != NonPremiumCurrencyType.SOCIAL)
                UIControllersLogger.Instance.LogError(
                    "Currency type not handled in out-of-resource win!",
                    gTag,
                    Logger.A(Logger.KeyType.NONPREMIUMCURRENCYTYPE, currency.NonPremiumCurrencyType.ToString())
                );
        }

        bool withOfferwall = Settings.OutOfResoucesPopup.CurrentNode == Flow.Popup.WITH_OFFERWALL && IsOfferwallEnabled;
        ToShopBtn_Gem.SetActive(!withOfferwall);
        OfferwallParent.IsActive = withOfferwall;

        if (gold)
        {
            (GoldWin.IsActive, GemWin.IsActive) = (true, false);
            UpdateUI_GoldWin();
        }
        else if (gems)
        {
            (GemWin.IsActive, GoldWin.IsActive) = (true, false);
            UpdateUI_GemsWin();
        }
    }

    private void GoToStore(SalePackageType page)
    {
        StoreUtil.GoToCurrencyStore(page);
        WinManager.SendCommand(UICommand.HOME_OUT_OF_RESOURCES_WIN_HIDE);
        WinManager.SendCommand(UICommand.HOME_CARD_INFO_WIN_HIDE);
        WinManager.SendCommand(UICommand.HIDE_EVENT_DETAILS_WIN);
        WinManager.SendCommand(UICommand.HOME_CHECKIN_TRACK_CALENDAR_HIDE);
        WinManager.SendCommand(UICommand.HOME_CHECKIN_TRACK_HIDE);
        WinManager.SendUpdateImmediate(UICommand.HOME_STEPUP_POPUP_WIN_HIDE);
        WinManager.SendUpdateImmediate(UICommand.HOME_SALE_POPUP_WIN_HIDE);
        WinManager.SendCommand(UICommand.HOME_CHEST_GOBLIN_WIN_HIDE);
        WinManager.SendCommand(UICommand.HOME_MYSTERY_CHEST_OPENING_WIN_HIDE);
    }

    private void Advance(Flow.Action action)
    {
        Settings.OutOfResoucesPopup.GoNext(action);
        Settings.Save();
    }
}
