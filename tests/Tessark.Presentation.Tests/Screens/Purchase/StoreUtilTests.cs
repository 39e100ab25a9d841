/*
 * Exercises the static StoreUtil helpers that order sales, send purchase requests and fill the
 * labels, badges, pictures and end timers of the store. Tests build their input with Sale or
 * HelperPackage, call StoreUtil and then read the label, the scene object or the window it
 * touched. Purchases go through Buy. Because windows and commands are handled through a queue, a
 * test calls Drain or RunUntil before it reads Confirm, the player's balance or mSent, the list in
 * which overheard commands gather. Tests that expect an error in the log announce it with
 * Log.Expect before the call that causes it.
 */
using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class StoreUtilTests : WindowTest
{
    /// <summary>
    /// HelperPackage finds its package in the sample content by this id.
    /// </summary>
    private const int PACKAGE = SampleSales.CHEST_HELPER_PACKAGE;

    /// <summary>
    /// Nothing clears this list during a test, so counts add up from one purchase to the next.
    /// xUnit builds a new instance of the class for each test, which is why it starts empty each
    /// time.
    /// </summary>
    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];

    public StoreUtilTests()
    {
        // Only these three commands are recorded. Some tests compare the whole list with a single
        // expected command, so adding one here can change what they see.
        Overhear([HOME_OUT_OF_RESOURCES_WIN_SHOW, HOME_SALE_POPUP_WIN_HIDE, HOME_RUNE_SALE_WARNING_WIN_SHOW], mSent);
    }

    private static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;
    private static HomeStoreManager Store => App.HomeManager.HomeStoreManager;

    /// <summary>
    /// Each text selects a pair in the test's switch, and the number is the expected sign of the
    /// comparison. A text without an arm of its own falls to the discard arm, which compares null
    /// with a sale, so a new row needs a matching arm.
    /// </summary>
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

    /// <summary>
    /// The pairs are chosen so that a weaker rule would give the opposite answer. In "slot 2
    /// against slot 1" the first sale has the lower id and still sorts later; in "10 coins against
    /// 20 coins" the cheaper sale has the higher id and still comes first.
    /// </summary>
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

        // Only the sign counts, as a comparer may return a number of any size.
        Assert.Equal(sign, Math.Sign(StoreUtil.DailyDealsSorter(a, b)));
        // Swapping the arguments must flip the sign, or a sort using this comparer could give an
        // order that depends on the input order.
        Assert.Equal(-sign, Math.Sign(StoreUtil.DailyDealsSorter(b, a)));
    }

    /// <summary>
    /// The refused purchase comes first and must leave only the popup's hide command and the
    /// notice. The second half then buys an unchanged package and waits for both effects, the gems
    /// spent and the helper gained.
    /// </summary>
    [Fact]
    public void TheHelperSaleIsBoughtForGemsAndAnEndedOneOpensItsNoticeInstead()
    {
        ClientSalePackageDefinition ended = HelperPackage();
        // The changed id makes the store treat the sale as no longer available. It doesn't reach
        // the later purchase, because HelperPackage returns a new copy on each call.
        ended.Id = 77;
        Assert.False(Buy(ended));
        Drain();
        Assert.Equal(Text(ConfirmWinLocalization.SALE_NOT_AVAILABLE_TITLE), Confirm.TitleLabel!.Text);
        Assert.Equal([HOME_SALE_POPUP_WIN_HIDE], mSent.Select(sent => sent.Command));

        // The reveal of what was bought has no bare window, so its command fails.
        Log.Expect("Assets.Load returned null prefab");
        Log.Expect("WinManager.FireAction exception");
        // The purchase below is meant to succeed, so it waits until the store reports the helper
        // sale as running.
        RunUntil(() => Store.GetRunningChestHelperSale() is not null);
        Assert.True(Buy(HelperPackage()));
        // The player starts with 100 gems, so the balance must fall by exactly the price of the
        // helper.
        RunUntil(() => Player.GetTotalPremiumCurrency() == 100 - SampleSales.CHEST_HELPER_GEMS);
        // One helper is owned from the start, so a single purchase brings the count to 2.
        RunUntil(() => App.HomeManager.HomeChestManager.ChestHelpersOwned() == 2);
    }

    /// <summary>
    /// The price of 101 is one gem above the balance of 100, the smallest price that must be
    /// refused for lack of gems. The same package is then tried with a price of 0.
    /// </summary>
    [Fact]
    public void AGemPriceAboveTheBalanceOpensTheOutOfResourcesWindowAndOneOfNothingBuysNothing()
    {
        RunUntil(() => Store.GetRunningChestHelperSale() is not null);
        ClientSalePackageDefinition package = HelperPackage();
        package.SaleDefinitions![0].Cost.CostAmount = 101;
        Assert.False(Buy(package));
        Drain();
        // Single also fails when the window was asked for twice.
        UICommandData missing = mSent.Single(sent => sent.Command == HOME_OUT_OF_RESOURCES_WIN_SHOW).Data;
        Assert.Equal(CurrencyType.PREMIUM, Assert.Single(missing.Currencies!).CurrencyType);

        package.SaleDefinitions[0].Cost.CostAmount = 0;
        // Both of these calls carry the price 0, and the second names slot 3 as well.
        Assert.False(Buy(package));
        Assert.False(Buy(package, slot: 3));
        // A second passes so that a request sent by mistake would have time to change the balance
        // or the helper count checked below.
        Host.Advance(1);
        Assert.Equal(100, Player.GetTotalPremiumCurrency());
        Assert.Equal(1, App.HomeManager.HomeChestManager.ChestHelpersOwned());
    }

    /// <summary>
    /// This is the other side of the boundary: a price of exactly the whole balance is enough, so
    /// the comparison must not refuse on equality.
    /// </summary>
    [Fact]
    public void AGemPriceEqualToTheBalanceIsBought()
    {
        RunUntil(() => Store.GetRunningChestHelperSale() is not null);
        ClientSalePackageDefinition package = HelperPackage();
        package.SaleDefinitions![0].Cost.CostAmount = Player.GetTotalPremiumCurrency();

        // The reveal of what was bought has no bare window, so its command fails.
        Log.Expect("Assets.Load returned null prefab");
        Log.Expect("WinManager.FireAction exception");
        Assert.True(Buy(package));
        Drain();
        // Comparing the whole list shows that no out-of-resources window was asked for along the
        // way.
        Assert.Equal([HOME_SALE_POPUP_WIN_HIDE], mSent.Select(sent => sent.Command));
        RunUntil(() => App.HomeManager.HomeChestManager.ChestHelpersOwned() == 2);
    }

    /// <summary>
    /// The player holds 300 standard coins. A price of 500 is therefore refused with a request for
    /// the missing 200, and a sale at its limit is refused with a notice instead.
    /// </summary>
    [Fact]
    public void ACoinPriceAboveTheBalanceAsksForTheMissingGoldAndABoughtOutSaleOpensItsNotice()
    {
        RunUntil(() => Store.GetRunningChestHelperSale() is not null);
        ClientSalePackageDefinition package = HelperPackage();
        // This is the package's own cost object, so the values set on it are the ones Buy passes
        // on.
        ClientSaleCostComponent cost = package.SaleDefinitions![0].Cost;
        (cost.CostType, cost.NonPremiumCurrencyType, cost.CostAmount) = (
            HomeSaleCostType.NON_PREMIUM_CURRENCY,
            NonPremiumCurrencyType.STANDARD,
            500
        );
        Assert.False(Buy(package));
        Drain();
        CurrencyAmountConfig missing = Assert.Single(
            mSent.Single(sent => sent.Command == HOME_OUT_OF_RESOURCES_WIN_SHOW).Data.Currencies!
        );
        // The window is given the shortfall, 500 - 300 = 200, and not the full price.
        Assert.Equal(
            (CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD, 200),
            (missing.CurrencyType, missing.NonPremiumCurrencyType, missing.Amount)
        );
        Assert.Single(mSent, sent => sent.Command == HOME_SALE_POPUP_WIN_HIDE);

        // With a limit of 0 the sale counts as bought out before anything has been bought. The
        // price is still above the balance, and yet the limit notice is the one that opens.
        SalePurchaseLimitComponent limit = new() { Limit = 0 };
        package.SaleDefinitions[0].PurchaseLimit = limit;
        // The store's own state must hold an entry with this sale's id, since purchases are
        // counted per sale inside the package's state.
        Store.GetSalePackageState(package.Id)!.Sales = [new() { SaleDefId = package.SaleDefinitions[0].Id }];
        Assert.False(Buy(package));
        Drain();
        Assert.Equal(Text(ConfirmWinLocalization.STORE_REACH_PURCHASE_LIMIT_TITLE), Confirm.TitleLabel!.Text);
        // The first refusal already sent one hide command, and this refusal adds the second.
        Assert.Equal(2, mSent.Count(sent => sent.Command == HOME_SALE_POPUP_WIN_HIDE));
    }

    /// <summary>
    /// With a limit of 3, two purchases leave 3 - 2 = 1, which has a text of its own; three leave
    /// 0, which goes through the general text with its {X} placeholder filled in. A free sale with
    /// none left reads as claimed in the cost label.
    /// </summary>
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

    /// <summary>
    /// The three kinds take three paths. An emote opens the shared confirm window, rune essence
    /// sends a command for its own warning window, and a chest doesn't run its callback here at
    /// all, so "chest" must be missing from the list.
    /// </summary>
    [Fact]
    public void CoinWarningsAskFirstAndRuneEssenceHasItsOwnWindow()
    {
        List<string> bought = [];
        StoreUtil.GetConfirmWinForCoinConvert(App, HomeSaleItemType.EMOTE, () => bought.Add("emote"), []);
        Drain();
        Assert.Equal(Text(ConfirmWinLocalization.EMOTE_CONVERT_INTO_COINS_TITLE), Confirm.TitleLabel!.Text);
        // The emote's callback runs only on this press, not when the window opens.
        Press(Confirm.OkBtn);

        StoreUtil.GetConfirmWinForCoinConvert(App, HomeSaleItemType.CARD_RUNE_ESSENCE, () => bought.Add("runes"), []);
        StoreUtil.GetConfirmWinForCoinConvert(App, HomeSaleItemType.CHEST, () => bought.Add("chest"), []);
        Drain();
        // The rune callback travels inside the command's data, so the test calls it directly in
        // place of the window's button.
        mSent.Single(sent => sent.Command == HOME_RUNE_SALE_WARNING_WIN_SHOW).Data.OkAction!();
        Assert.Equal(["emote", "runes"], bought);
    }

    /// <summary>
    /// A null text means that the badge is hidden, as it is at exactly 1. The value 1.2345678 is
    /// rounded to 1.234568, and a kind outside the enum gives the bare number followed directly by
    /// the word.
    /// </summary>
    public static TheoryData<ValueBadgeType, float, string?> ValueBadges =>
        new()
        {
            { ValueBadgeType.X_VALUE, 1f, null },
            { ValueBadgeType.X_VALUE, 1.5f, "1.5x<size=50%> <br>value" },
            { ValueBadgeType.X_VALUE, 1.2345678f, "1.234568x<size=50%> <br>value" },
            { ValueBadgeType.OVER_X_VALUE, 3f, "Over 3x value" },
            { (ValueBadgeType)9, 2f, "2value" },
        };

    [Theory]
    [MemberData(nameof(ValueBadges))]
    public void AValueBadgeShowsOnlyAboveOneAndReadsByItsKind(ValueBadgeType type, float value, string? expected)
    {
        // The expected texts use a decimal point. Under a culture with a decimal comma, 1.5 could
        // read "1,5" and the comparison would depend on the machine.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // The badge and the label come from two separate templates, so hiding the badge doesn't
        // touch the label that is read.
        SceneObject badge = BareTemplates.Of<TextLabel>().SceneObject;
        TextLabel label = BareTemplates.Of<TextLabel>();
        StoreUtil.SetValueLabel(
            App,
            new SaleValueBadgeComponent { ValueBadgeType = type, Value = value },
            badge,
            label
        );
        Assert.Equal(expected is not null, badge.IsActive);
        // A hidden badge's text is left unchecked, because nobody sees it.
        if (expected is not null)
            Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void ABannerBadgePutsItsValueIntoItsOwnTextAndNoneHidesIt()
    {
        SceneObject banner = BareTemplates.Of<TextLabel>().SceneObject;
        TextLabel label = BareTemplates.Of<TextLabel>();
        ClientSaleDefinition sale = Sale(1);
        sale.BannerBadge = new() { Badge = SaleBannerBadge.PERCENTAGE_CHANCE_LEGENDARY, Value = 25 };
        StoreUtil.SetBannerBadge(App, sale, banner, label);
        Assert.Equal((true, "25% Legendary Chance"), (banner.IsActive, label.Text));

        // The value stays at 25 and the banner is still showing from the first call, so the hiding
        // comes from the NONE kind alone.
        sale.BannerBadge.Badge = SaleBannerBadge.NONE;
        StoreUtil.SetBannerBadge(App, sale, banner, label);
        Assert.False(banner.IsActive);
    }

    /// <summary>
    /// A dotted text names a localization key that the test looks up, a text without a dot is the
    /// name itself, and an empty text stands for a kind that has no name and logs an error.
    /// </summary>
    public static TheoryData<HomeSaleItemType, CardRarity, string> ItemNames =>
        new()
        {
            { HomeSaleItemType.CHEST, CardRarity.NONE, "Golden Chest" },
            { HomeSaleItemType.PREMIUM_CURRENCY, CardRarity.NONE, "GenericTermLocalization.PREMIUM_CURRENCY" },
            { HomeSaleItemType.RANDOM_ESSENCE, CardRarity.NONE, "CardRarityExtraLoc.ESSENCE_TYPE_ANY" },
            { HomeSaleItemType.RANDOM_ESSENCE, CardRarity.EPIC, "CardRarityExtraLoc.ESSENCE_TYPE_EPIC" },
            { HomeSaleItemType.OMBREL_PASS, CardRarity.NONE, "" },
        };

    [Theory]
    [MemberData(nameof(ItemNames))]
    public void AnItemOnSaleIsNamedByItsKind(HomeSaleItemType type, CardRarity rarity, string expected)
    {
        if (expected == "")
            Log.Expect("UNEXPECTED HomeSaleItemType");
        // Each item gets a chest id, whatever its kind, so a name taken from the chest by mistake
        // would show up in the other rows.
        SaleItemDefinition item = new()
        {
            ItemType = type,
            Rarity = rarity,
            ChestId = SampleChests.GOLDEN,
        };
        string name = StoreUtil.GetSaleItemName(item, App);
        // Splitting "CardRarityExtraLoc.ESSENCE_TYPE_EPIC" gives two parts, and the second is
        // parsed into the enum. "Golden Chest" and the empty text give one part and fall through
        // unchanged. The first arm ignores its key and looks up PREMIUM_CURRENCY, so another
        // generic term needs an arm of its own.
        Assert.Equal(
            expected.Split('.') switch
            {
                ["GenericTermLocalization", _] => Text(GenericTermLocalization.PREMIUM_CURRENCY),
                ["CardRarityExtraLoc", var key] => Text(Enum.Parse<CardRarityExtraLoc>(key)),
                _ => expected,
            },
            name
        );
    }

    /// <summary>
    /// The flag tells whether the image stays visible. A failed load keeps it visible, while
    /// NO_IMAGE and an unknown kind hide it; the last text is the error expected in the log, or
    /// null for none.
    /// </summary>
    public static TheoryData<MotdImageType, string?, bool, string?> SalePictures =>
        new()
        {
            { MotdImageType.DEFAULT, null, true, null },
            { MotdImageType.IMAGE_PATH, "", true, "OnLoadInternalImage: empty image path for sale" },
            { MotdImageType.IMAGE_PATH, "UI/nowhere/none", true, "OnLoadInternalImage: cannot load image @ path" },
            { MotdImageType.BUNDLE_SPLASH, null, true, "OnLoadRemoteImage: fail to load image from NULL bundle" },
            { MotdImageType.NO_IMAGE, null, false, null },
            { (MotdImageType)7, null, false, "unhandled image type" },
        };

    [Theory]
    [MemberData(nameof(SalePictures))]
    public void ASalePictureThatCannotBeLoadedLeavesTheViewsOwn(
        MotdImageType kind,
        string? path,
        bool shown,
        string? error
    )
    {
        if (error is not null)
            Log.Expect(error);
        Image image = BareTemplates.Of<Image>();
        // The override is set beforehand so that finding it null afterwards proves that the call
        // cleared it and the view's own picture shows again.
        image.OverrideSprite = Sprite.FromSvg("<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'/>");
        StoreUtil.LoadSaleImage(image, kind, path, bundle: null, onComplete: null, App, new(7, 1));
        Assert.Equal(shown, image.SceneObject.IsActive);
        if (shown)
            Assert.Null(image.OverrideSprite);
    }

    /// <summary>
    /// The package has no schedule, so its end comes from the state's EndTimeSecUTC. The variables
    /// isOn and last belong to the caller and carry the timer's state from one UpdateTimer call to
    /// the next.
    /// </summary>
    [Fact]
    public void AnEndTimerCountsDownThenAsksOnceForTheStoreAgainAndStops()
    {
        ClientSalePackageDefinition package = HelperPackage();
        package.Schedule = null;
        package.Type = SalePackageType.DAILY_DEAL;
        SalePackageState state = new() { EndTimeSecUTC = Player.GetCurrentMetaEpochSeconds() + 90 };
        SceneObject timer = BareTemplates.Of<TextLabel>().SceneObject;
        TextLabel label = BareTemplates.Of<TextLabel>();
        // An end time of 0 means no timer: the call returns false and hides the object, which the
        // next call with a real end time shows again.
        Assert.False(StoreUtil.SetUpTimer(package, new() { EndTimeSecUTC = 0 }, timer));
        Assert.False(timer.IsActive);
        bool isOn = StoreUtil.SetUpTimer(package, state, timer);
        Assert.True(timer.IsActive);

        int last = 0;
        StoreUtil.UpdateTimer(package, state, label, App, ref isOn, ref last);
        Assert.Equal(App.LocalizationManager.GetLocalizedTimeAbbreviation(90, false, true), label.Text);

        // The end is 90 seconds away, so 91 seconds lead just past it.
        Host.Advance(91);
        // The refresh time is read after the clock has moved and right before the update, so a
        // difference can only come from UpdateTimer.
        long refreshedBefore = Store.LastRefreshEpochSecs;
        StoreUtil.UpdateTimer(package, state, label, App, ref isOn, ref last);
        // At the end the timer switches itself off and leaves -1 as the last shown second.
        Assert.Equal((false, -1), (isOn, last));
        Assert.Equal(App.LocalizationManager.GetLocalizedTimeAbbreviation(0, false, true), label.Text);
        long refreshedAt = Store.LastRefreshEpochSecs;
        Assert.NotEqual(refreshedBefore, refreshedAt);

        // With the clock five seconds further on, a second refresh would leave a different time,
        // so an equal value proves that none was made.
        Host.Advance(5);
        StoreUtil.UpdateTimer(package, state, label, App, ref isOn, ref last);
        Assert.Equal(refreshedAt, Store.LastRefreshEpochSecs);
    }

    /// <summary>
    /// Smaller units are cut off: 26 hours and 5 minutes read "1d 2h". A unit of zero is left out,
    /// so two full hours read "2h", and nine days stay "9d" and don't become a week and two days.
    /// </summary>
    [Theory]
    [InlineData(((24 + 2) * 60 + 5) * 60, "1d 2h")]
    [InlineData(42 * 60 + 7, "42m 7s")]
    [InlineData(2 * 60 * 60, "2h")]
    [InlineData(9 * 24 * 60 * 60, "9d")]
    public void AnEndTimerShowsAtMostTwoUnitsAndNoWeeks(int secondsLeft, string expected)
    {
        ClientSalePackageDefinition package = HelperPackage();
        package.Schedule = null;
        package.Type = SalePackageType.DAILY_DEAL;
        SalePackageState state = new() { EndTimeSecUTC = Player.GetCurrentMetaEpochSeconds() + secondsLeft };
        TextLabel label = BareTemplates.Of<TextLabel>();
        bool isOn = StoreUtil.SetUpTimer(package, state, BareTemplates.Of<TextLabel>().SceneObject);
        int last = 0;

        StoreUtil.UpdateTimer(package, state, label, App, ref isOn, ref last);

        // UpdateTimer also stores the seconds left in last, which here equals the full span
        // because the clock hasn't moved since the state was made.
        Assert.Equal((expected, secondsLeft), (label.Text, last));
    }

    /// <summary>
    /// Sends a purchase of the package's first sale and returns whether the request was accepted.
    /// That result alone doesn't prove that the goods have arrived, so callers wait for the balance
    /// or the helper count.
    /// </summary>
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
        // Sending the request must leave the flow event's action as it was, whether the purchase
        // is accepted or refused.
        Assert.Equal("view", flow.Action);
        return result;
    }

    /// <summary>
    /// Writing the package to bytes and reading it back gives each caller its own copy, so tests
    /// may change its id, price or schedule freely. Single throws if the content holds no package
    /// with this id, or more than one.
    /// </summary>
    private static ClientSalePackageDefinition HelperPackage() =>
        SyncableUtils.DeserializeSyncable<ClientSalePackageDefinition>(
            SyncableUtils.GetByteArrayForMessage(GameContent.Create().Sales.Single(sale => sale.Id == PACKAGE))
        );

    /// <summary>
    /// The index 9 is the one that Sale turns into the locked slot's placeholder id.
    /// </summary>
    private static ClientSaleDefinition Locked() => Sale(9);

    /// <summary>
    /// With the defaults, two sales differ only in the last part of their id, so a test sets just
    /// the property that should decide the order. The index 9 is reserved for the locked
    /// placeholder and can't serve as an ordinary sale.
    /// </summary>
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
