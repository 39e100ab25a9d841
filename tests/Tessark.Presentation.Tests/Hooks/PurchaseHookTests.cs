/*
 * Follows a purchase and the sale offers through the commands and dialogs they cause. The
 * constructor records the commands of gListened and registers four sale packages that differ only
 * in how they are classed, which is what decides the window they get. Tests call the home hooks,
 * drain the queue and compare mSent, directly or through the Sent and Packs projections, or read
 * the CONFIRM dialog.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>A purchase on the screen: what its start, its currency, its failure and its cancellation show.</summary>
public sealed class PurchaseHookTests : WindowTest
{
    /// <summary>
    /// Ids of the packages registered in the constructor. STEP_UP and PLAIN are told apart by
    /// OfferType, STARTER and FLOOR_UP by Type; a test that needs an unknown package uses 999.
    /// </summary>
    private const int STEP_UP = 41;
    private const int PLAIN = 42;
    private const int STARTER = 43;
    private const int FLOOR_UP = 44;

    private static readonly UICommand[] gListened =
    [
        HOME_GEM_GAIN_SHOW,
        HOME_GOLD_GAIN_SHOW,
        HOME_CHEST_OPENING_WIN_HIDE,
        HOME_STEPUP_PURCHASE_STARTED,
        HOME_STEPUP_PURCHASE_FAILED_OR_CANCELLED,
        HOME_STORE_REFRESH,
        HOME_STORE_TAB_REFRESH,
        HOME_FLOOR_UP_SALE_POPUP_WIN_REFRESH,
        HOME_SALE_POPUP_WIN_SHOW,
        HOME_STEPUP_POPUP_WIN_SHOW,
        HOME_FLOOR_UP_SALE_POPUP_WIN_SHOW,
    ];

    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];

    public PurchaseHookTests()
    {
        Overhear(gListened, mSent);
        HomeStoreManager store = App.HomeManager.HomeStoreManager;
        store.AddSalePackageDefinitionWithoutState(
            new() { Id = STEP_UP, OfferType = OfferSalePackageType.RIGHT_STEP_UP_SALE }
        );
        store.AddSalePackageDefinitionWithoutState(new() { Id = PLAIN, OfferType = OfferSalePackageType.NONE });
        store.AddSalePackageDefinitionWithoutState(new() { Id = STARTER, Type = SalePackageType.STARTER_PACK });
        store.AddSalePackageDefinitionWithoutState(new() { Id = FLOOR_UP, Type = SalePackageType.FLOOR_UP_PACK });
    }

    private static BaseHomeHooks Hooks => App.HomeHooks;

    /// <summary>
    /// Evaluated afresh at each use, so it reflects what has been recorded by then and should be
    /// read after Drain.
    /// </summary>
    private IEnumerable<(UICommand, int, int)> Sent =>
        mSent.Select(sent => (sent.Command, sent.Data.IntData, sent.Data.IntData2));

    [Fact]
    public void Bought_gems_and_gold_fly_in_and_other_currencies_arrive_without_a_show()
    {
        // Gems give 25 and gold gives 40, in the order of the items. The 7 of OMBRA and the chest
        // send nothing, and the item without a currency kind counts as gold through the enum's
        // default.
        Hooks.OnHomePurchaseCurrency([
            new() { ItemType = HomeSaleItemType.PREMIUM_CURRENCY, Amount = 25 },
            new()
            {
                ItemType = HomeSaleItemType.NON_PREMIUM_CURRENCY,
                NonPremiumCurrencyType = NonPremiumCurrencyType.OMBRA,
                Amount = 7,
            },
            new() { ItemType = HomeSaleItemType.NON_PREMIUM_CURRENCY, Amount = 40 },
            new() { ItemType = HomeSaleItemType.CHEST, Amount = 1 },
        ]);
        Drain();
        Assert.Equal([(HOME_GEM_GAIN_SHOW, 25, 0), (HOME_GOLD_GAIN_SHOW, 40, 0)], Sent);
    }

    [Theory]
    [InlineData(PLAIN, false)]
    [InlineData(STEP_UP, true)]
    public void A_failed_purchase_closes_its_reveal_and_tells_a_step_up_window_which_sale_it_was(
        int package,
        bool stepUp
    )
    {
        var purchase = new SalePurchaseInfo { SalePackageDefinitionId = package, SaleDefinitionId = new(package, 3) };
        Hooks.OnHomePurchaseStarted(purchase);
        Hooks.OnHomePurchaseFail(purchase);
        Drain();

        // Order sorts the tuples by command value and then by number, so this checks which
        // commands were sent but not their sequence, and the expected list has to follow the
        // enum's order. The failure carries package 41 and the 3 from its sale id.
        Assert.Equal(
            stepUp
                ?
                [
                    (HOME_CHEST_OPENING_WIN_HIDE, 0, 0),
                    (HOME_STEPUP_PURCHASE_STARTED, 0, 0),
                    (HOME_STEPUP_PURCHASE_FAILED_OR_CANCELLED, package, 3),
                ]
                : [(HOME_CHEST_OPENING_WIN_HIDE, 0, 0)],
            Sent.Order()
        );
    }

    [Theory]
    [InlineData(null)]
    [InlineData(STEP_UP)]
    public void A_cancelled_purchase_says_so_in_a_dialog_that_may_be_dismissed(int? package)
    {
        // A cancellation may come without any purchase. The dialog still appears, but no step-up
        // command is sent, as there is no sale to name.
        SalePurchaseInfo? purchase = package is { } id
            ? new() { SalePackageDefinitionId = id, SaleDefinitionId = new(id, 1) }
            : null;
        Hooks.OnPurchaseCanceled(purchase);
        Drain();

        Assert.True(IsUp(CONFIRM));
        Assert.Equal(Text(ConfirmWinLocalization.PURCHASE_CANCELED), Confirm.BodyLabel.Text);
        Assert.False(Confirm.IsBlockingClose);
        Assert.Equal(package is null ? [] : [(HOME_STEPUP_PURCHASE_FAILED_OR_CANCELLED, STEP_UP, 1)], Sent);
        // The back button must really close the dialog, which ties the flag checked above to what
        // the player can do.
        PressBack();
        Assert.False(IsUp(CONFIRM));
    }

    [Fact]
    public void A_sale_that_is_no_longer_offered_and_an_outdated_store_are_explained()
    {
        Hooks.OnHomePurchaseValidationFailError();
        Drain();
        Assert.Equal(Text(ConfirmWinLocalization.SALE_NOT_AVAILABLE_TEXT), Confirm.BodyLabel.Text);
        // Closes the first dialog, because the second explanation appears in the same window.
        Press(Confirm.ConfirmButton);

        Hooks.OnHomeStoreOutdated();
        Drain();
        Assert.Equal(Text(ConfirmWinLocalization.STORE_DATA_OUTDATE_TEXT), Confirm.BodyLabel.Text);
    }

    [Fact]
    public void A_store_refresh_reaches_the_store_its_tab_and_the_floor_up_offer_in_turn()
    {
        Hooks.OnHomeStoreRefresh(popNewSalePack: true, [5, 6]);
        Drain();
        // Only the first command carries the flag and the two ids, counted here as 2. The others
        // have no array, which counts as 0.
        Assert.Equal(
            [
                (HOME_STORE_REFRESH, true, 2),
                (HOME_STORE_TAB_REFRESH, false, 0),
                (HOME_FLOOR_UP_SALE_POPUP_WIN_REFRESH, false, 0),
            ],
            mSent.Select(sent => (sent.Command, sent.Data.BoolData, sent.Data.IntArrayData?.Length ?? 0))
        );
    }

    /// <summary>
    /// Lists the ids of a group first and then that of a single pack, separated by spaces. OfType
    /// drops a missing single pack, so a command with neither gives an empty text.
    /// </summary>
    private static string Packs(UICommandData data) =>
        string.Join(
            ' ',
            (data.ClientSalePackageDefinitions ?? [])
                .Append(data.ClientSalePackageDefinition)
                .OfType<ClientSalePackageDefinition>()
                .Select(pack => pack.Id)
        );

    [Fact]
    public void New_packs_wait_for_the_end_of_the_tutorial_and_then_only_the_first_or_a_floor_up_group_is_offered()
    {
        App.HomeManager.HomePlayerInfoManager.FlagForPostFtueContent = false;
        // While the flag is off the offer is refused, and the empty mSent below shows that it left
        // nothing in the queue either.
        Assert.False(Hooks.OnShowNewPacks([STARTER]));
        App.HomeManager.HomePlayerInfoManager.FlagForPostFtueContent = true;
        App.AppHooks.GrantDownloadPermission(LoadingGate.OFF_RAILS);
        // The offers that follow are made only once the second gate's bundles are ready, so the
        // test runs on until then.
        RunUntil(() => Assets.IsReady(LoadingGate.OFF_RAILS));
        Drain();
        Assert.Empty(mSent);

        Assert.True(Hooks.OnShowNewPacks([FLOOR_UP, 999, STARTER]));
        Assert.True(Hooks.OnShowNewPacks([STARTER, FLOOR_UP]));
        Assert.True(Hooks.OnShowNewPacks([STEP_UP, PLAIN]));
        Assert.True(Hooks.OnShowNewPacks([FLOOR_UP]));
        Assert.True(Hooks.OnShowNewPacks([999]));
        Drain();

        // Five calls give four commands. A leading FLOOR_UP with another known pack becomes the
        // group "44 43", with 999 left out, but alone it gets the ordinary sale window. A leading
        // STARTER or STEP_UP is offered by itself, the latter by id in IntData. The lone 999 still
        // returns true but sends nothing.
        Assert.Equal(
            [
                (HOME_FLOOR_UP_SALE_POPUP_WIN_SHOW, 0, $"{FLOOR_UP} {STARTER}"),
                (HOME_SALE_POPUP_WIN_SHOW, 0, $"{STARTER}"),
                (HOME_STEPUP_POPUP_WIN_SHOW, STEP_UP, ""),
                (HOME_SALE_POPUP_WIN_SHOW, 0, $"{FLOOR_UP}"),
            ],
            mSent.Select(sent => (sent.Command, sent.Data.IntData, Packs(sent.Data)))
        );
        Assert.All(mSent, sent => Assert.True(sent.Data.BoolData3));
    }
}
