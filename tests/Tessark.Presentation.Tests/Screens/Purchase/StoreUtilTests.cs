using static Tessark.Shared.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class StoreUtilTests : WindowTest
{
    private const int PACKAGE = SampleSales.CHEST_HELPER_PACKAGE;

    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];

    public StoreUtilTests()
    {
        foreach (
            UICommand command in new[]
            {
                HOME_OUT_OF_RESOURCES_WIN_SHOW,
                HOME_SALE_POPUP_WIN_HIDE,
                HOME_RUNE_SALE_WARNING_WIN_SHOW,
            }
        )
        {
            Windows.UnregisterCommand(command);
            Windows.RegisterControllerlessCommand(command, data => mSent.Add((command, data)));
        }
    }

    private static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;
    private static HomeStoreManager Store => App.HomeManager.HomeStoreManager;

    public static TheoryData<string, int> Orders =>
        new()
        {
            { "slot 2 against slot 1", 1 },
            { "locked slot against a gem sale", 1 },
            { "free against coins", -1 },
            { "coins against gems", -1 },
            { "gems against cash", -1 },
            { "10 coins against 20 coins", -1 },
            { "same price, lower id first", -1 },
            { "nothing against a sale", -1 },
        };

    [Theory]
    [MemberData(nameof(Orders))]
    public void DailyDealsOrderBySlotThenLockThenCostKindPriceAndId(string pair, int sign)
    {
        (ClientSaleDefinition? a, ClientSaleDefinition? b) = pair switch
        {
            "slot 2 against slot 1" => (Sale(1, slot: 2, slotBased: true), Sale(2, slot: 1)),
            "locked slot against a gem sale" => (Locked(), Sale(2, HomeSaleCostType.PREMIUM_CURRENCY)),
            "free against coins" => (Sale(1, HomeSaleCostType.FREE), Sale(2, HomeSaleCostType.NON_PREMIUM_CURRENCY)),
            "coins against gems" => (
                Sale(1, HomeSaleCostType.NON_PREMIUM_CURRENCY),
                Sale(2, HomeSaleCostType.PREMIUM_CURRENCY)
            ),
            "gems against cash" => (Sale(1, HomeSaleCostType.PREMIUM_CURRENCY), Sale(2, HomeSaleCostType.CASH)),
            "10 coins against 20 coins" => (
                Sale(2, HomeSaleCostType.NON_PREMIUM_CURRENCY, 10),
                Sale(1, HomeSaleCostType.NON_PREMIUM_CURRENCY, 20)
            ),
            "same price, lower id first" => (Sale(1), Sale(2)),
            _ => (null, Sale(1)),
        };

        Assert.Equal(sign, Math.Sign(StoreUtil.DailyDealsSorter(a, b)));
        Assert.Equal(-sign, Math.Sign(StoreUtil.DailyDealsSorter(b, a)));
    }

    [Fact]
    public void TheHelperSaleIsBoughtForGemsAndAnEndedOneOpensItsNoticeInstead()
    {
        ClientSalePackageDefinition ended = HelperPackage();
        ended.Id = 77;
        Assert.False(Buy(ended));
        Drain();
        Assert.Equal(Text(ConfirmWinLocalization.SALE_NOT_AVAILABLE_TITLE), Confirm.TitleLabel!.Text);
        Assert.Equal([HOME_SALE_POPUP_WIN_HIDE], mSent.Select(sent => sent.Command));

        // The reveal of what was bought has no bare window.
        Log.Expect("Assets.Load returned null prefab");
        RunUntil(() => Store.GetRunningChestHelperSale() is not null);
        Assert.True(Buy(HelperPackage()));
        RunUntil(() => Player.GetTotalPremiumCurrency() == 100 - SampleSales.CHEST_HELPER_GEMS);
        RunUntil(() => App.HomeManager.HomeChestManager.ChestHelpersOwned() == 2);
    }

    [Fact]
    public void AGemPriceAboveTheBalanceOpensTheOutOfResourcesWindowAndOneOfNothingBuysNothing()
    {
        RunUntil(() => Store.GetRunningChestHelperSale() is not null);
        ClientSalePackageDefinition package = HelperPackage();
        package.SaleDefinitions![0].Cost.CostAmount = 101;
        Assert.False(Buy(package));
        Drain();
        UICommandData missing = mSent.Single(sent => sent.Command == HOME_OUT_OF_RESOURCES_WIN_SHOW).Data;
        Assert.Equal(CurrencyType.PREMIUM, Assert.Single(missing.Currencies!).CurrencyType);

        package.SaleDefinitions[0].Cost.CostAmount = 0;
        Assert.False(Buy(package));
        Assert.False(Buy(package, slot: 3));
        Host.Advance(1);
        Assert.Equal(100, Player.GetTotalPremiumCurrency());
        Assert.Equal(1, App.HomeManager.HomeChestManager.ChestHelpersOwned());
    }

    [Fact]
    public void TheLimitShowsWhatIsLeftAndABoughtOutSaleSaysSo()
    {
        ClientSaleDefinition sale = Sale(1, HomeSaleCostType.FREE);
        sale.PurchaseLimit = new() { Limit = 3 };
        TextLabel cost = BareTemplates.Of<TextLabel>(),
            limit = BareTemplates.Of<TextLabel>();

        StoreUtil.UpdateLimitText(App, sale, new() { NumPurchaseMade = 2 }, limit);
        Assert.Equal(Text(StoreWinLocalization.ONE_AVAILABLE), limit.Text);

        SaleState boughtOut = new() { NumPurchaseMade = 3 };
        StoreUtil.UpdateLimitText(App, sale, boughtOut, limit);
        StoreUtil.SetCostLabel(App, sale, boughtOut, cost, ignoreColorTag: false);
        Assert.Equal(
            (Text(StoreWinLocalization.X_AVAILABLE).Replace("{X}", "0"), Text(StoreWinLocalization.CLAIMED)),
            (limit.Text, cost.Text)
        );
    }

    [Fact]
    public void CoinWarningsAskFirstAndRuneEssenceHasItsOwnWindow()
    {
        List<string> bought = [];
        StoreUtil.GetConfirmWinForCoinConvert(App, HomeSaleItemType.EMOTE, () => bought.Add("emote"), []);
        Drain();
        Assert.Equal(Text(ConfirmWinLocalization.EMOTE_CONVERT_INTO_COINS_TITLE), Confirm.TitleLabel!.Text);
        Press(Confirm.OkBtn);

        StoreUtil.GetConfirmWinForCoinConvert(App, HomeSaleItemType.CARD_RUNE_ESSENCE, () => bought.Add("runes"), []);
        StoreUtil.GetConfirmWinForCoinConvert(App, HomeSaleItemType.CHEST, () => bought.Add("chest"), []);
        Drain();
        mSent.Single(sent => sent.Command == HOME_RUNE_SALE_WARNING_WIN_SHOW).Data.OkAction!();
        Assert.Equal(["emote", "runes"], bought);
    }

    private static bool Buy(ClientSalePackageDefinition package, int slot = 0)
    {
        SalePurchaseInfo purchase = new()
        {
            SalePackageDefinitionId = package.Id,
            SaleDefinitionId = package.SaleDefinitions![0].Id,
            SlotNumber = slot,
            SaleInstanceId = package.InstanceId,
        };
        var flow = new PurchaseFlowEvent("store_scroll", "view", package.SaleDefinitions[0], package, App);
        bool result = StoreUtil.TrySendPurchaseRequest(App, package, package.SaleDefinitions[0], purchase, flow);
        Assert.Equal("view", flow.Action);
        return result;
    }

    private static ClientSalePackageDefinition HelperPackage() =>
        SyncableUtils.DeserializeSyncable<ClientSalePackageDefinition>(
            SyncableUtils.GetByteArrayForMessage(GameContent.Create().Sales.Single(sale => sale.Id == PACKAGE))
        );

    private static ClientSaleDefinition Locked() => Sale(9);

    private static ClientSaleDefinition Sale(
        int index,
        HomeSaleCostType costType = HomeSaleCostType.PREMIUM_CURRENCY,
        int amount = 10,
        int slot = 0,
        bool slotBased = false
    ) =>
        new()
        {
            Id = index == 9 ? SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER : new(7, (ushort)index),
            Cost = new()
            {
                CostType = costType,
                CostAmount = amount,
                IAP = "",
            },
            SaleSlot = slot,
            SaleSortType = slotBased ? SaleSortType.SLOT_BASED : SaleSortType.DYNAMIC_PRIORITY,
            SaleItemDefinitions = [],
        };
}
