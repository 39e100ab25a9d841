/*
 * Checks the views that sell a whole package: the ordinary package tile, the season pass block,
 * the banner and the floor-up pop-up. Show places and fills an ordinary tile, while the tests of
 * the other views place theirs directly. What a tap does is read either from the confirm window or
 * from the list that Overhear fills with the commands sent, where sent[^1] is the latest. Gems are
 * set through SetGems before the taps whose outcome depends on them.
 */
using static Tessark.SampleContent.SampleChests;

namespace Tessark.Presentation.Tests;

public sealed class SalePackageTests : SaleScreenTest
{
    private readonly SceneObject mRow;

    public SalePackageTests() => mRow = Stage();

    /// <summary>
    /// Adds a further view to the row on each call, so several packages can stand together in one
    /// screenshot. The sale index is 0 and there is no pop-up state; a test that needs either
    /// places its view by hand. The clock is moved on 0.3 seconds before the view is handed back.
    /// </summary>
    private SingleSalePackageController Show(
        ClientSalePackageDefinition package,
        SaleLocation location = SaleLocation.STORE
    )
    {
        var view = Place<SingleSalePackageController>(SingleSalePackageController.ASSET_PATH, mRow);
        view.InitAndFill(package, fromTap: true, fromLogin: false, saleIndex: 0, location, null);
        Host.Advance(0.3);
        return view;
    }

    [Fact]
    public void A_package_is_a_framed_offer_with_its_items_in_grids_by_size_and_its_price_on_the_button()
    {
        Card card = OwnedCard;
        // The chest is large and the two currencies take the default medium size, so this package
        // fills two of the three grids.
        SingleSalePackageController chests = Show(
            Package(
                901,
                "Royal Chest",
                Gems(500),
                Item(HomeSaleItemType.CHEST, 1, HomeSaleItemSize.LARGE, chest: ROYAL),
                Item(HomeSaleItemType.NON_PREMIUM_CURRENCY, 5000),
                Item(HomeSaleItemType.PREMIUM_CURRENCY, 120)
            )
        );
        SingleSalePackageController gems = Show(
            Package(
                902,
                "Golden Chest",
                Gold(2000),
                Item(HomeSaleItemType.PREMIUM_CURRENCY, 1200, HomeSaleItemSize.LARGE)
            )
        );
        // Three medium and two small items, a mix without a large one.
        SingleSalePackageController mixed = Show(
            Package(
                903,
                "Arcane Chest",
                Gems(250),
                Item(HomeSaleItemType.CARD, 20, HomeSaleItemSize.MEDIUM, card: card.CardType),
                Item(HomeSaleItemType.WILD_CARD, 5, HomeSaleItemSize.MEDIUM, rarity: CardRarity.EPIC),
                Item(HomeSaleItemType.CHEST, 2, HomeSaleItemSize.MEDIUM, chest: GOLDEN),
                Item(HomeSaleItemType.NON_PREMIUM_CURRENCY, 800, HomeSaleItemSize.SMALL),
                Item(HomeSaleItemType.PREMIUM_CURRENCY, 40, HomeSaleItemSize.SMALL)
            )
        );
        ScreenshotAtEveryShape("store-single-packages", mRow);

        GridSaleTemplateController grid = chests.SaleTemplateController!;
        Assert.Equal(3, grid.Items.Count);
        // The small grid has nothing to hold and must be switched off, not left empty on the tile.
        Assert.Equal(
            (true, true, false),
            (
                grid.LrgItemsGrid!.SceneObject.IsActive,
                grid.MedItemsGrid!.SceneObject.IsActive,
                grid.SmlItemsGrid!.SceneObject.IsActive
            )
        );
        // A chest that names no league is labelled with the player's own, the first league being league 1.
        Assert.Equal(1, App.HomeManager.HomePlayerInfoManager.CurrentLeague);
        // Item gives a chest the value that stands for the player's own league, so the label
        // follows CurrentLeague, checked just above to be 1.
        Assert.Equal(Text(GenericTermLocalization.ARENA_X).Replace("{ARENA}", "1"), grid.Items[0].Arena!.Text);
        // Index 1 is the gold: the large item comes first and the medium ones follow in the order
        // of the package.
        Assert.Equal("5,000", grid.Items[1].AmountText!.Text);

        // A large item alone is drawn bigger; beside others it keeps its size.
        Assert.Equal(
            GridSaleItemController.X_LARGE_ITEM_SIZE,
            gems.SaleTemplateController!.Items[0].Transform.LocalScale.X
        );
        // This chest is large too, but two medium items share its tile, so its scale stays 1.
        Assert.Equal(1, grid.Items[0].Transform.LocalScale.X);
        // Only the number is looked for, since the button's text may hold more than the amount.
        Assert.Contains("500", chests.Cost.Text);
        Assert.Equal(5, mixed.SaleTemplateController!.Items.Count);
    }

    [Fact]
    public void TheStarterPacksTitleSubtitlePictureAndItemsLieClearOfEachOtherAndOfItsValueBadge()
    {
        // Uses the package that the store already holds, because the point is its real texts and
        // picture. The lookup throws unless exactly one package has this id.
        SingleSalePackageController starter = Show(ShopPackage(SampleSales.STARTER_PACKAGE));
        ScreenshotAtEveryShape("store-starter-pack-tile", mRow);
        // ScreenshotAtEveryShape has put the screen back to 1280 by 720, so the rectangles from
        // here on are measured at that size.
        AssertItemsClearOfPicture(starter.SaleTemplateController!, starter.FeatureImage!);

        // The badge has to be showing, or the overlap check below would say nothing about what the
        // player sees.
        Assert.True(starter.ValueRibbonContainer!.IsActive);
        Rect badge = OffscreenHost.ScreenRectOf(starter.ValueRibbonContainer);
        // The drawn text is compared, not the label's box, so a wide label with a short text may
        // reach under the badge.
        foreach (TextLabel label in new[] { starter.Title, starter.SubTitle! })
            Assert.False(
                InkOf(label).Overlaps(badge),
                $"\"{label.Text}\" at {InkOf(label)} lies under the badge at {badge}"
            );
    }

    [Fact]
    public void A_sold_out_offer_is_greyed_and_marked_bought_and_a_tap_tells_the_limit_instead_of_opening_it()
    {
        ClientSalePackageDefinition starter = Package(
            909,
            "Royal Chest",
            Gems(100),
            Item(HomeSaleItemType.CHEST, 1, HomeSaleItemSize.LARGE, chest: ROYAL),
            Item(HomeSaleItemType.PREMIUM_CURRENCY, 500)
        );
        // The same object that the package holds, so the limit, old price and badge set here are
        // seen by both views shown below.
        ClientSaleDefinition sale = starter.SaleDefinitions![0];
        sale.PurchaseLimit = new() { Limit = 1 };
        // An old cost of 300 against the price of 100 agrees with the badge value of 3.
        sale.StrikethroughAmount = new() { OldCostAmount = 300 };
        sale.ValueBadge = new() { ValueBadgeType = ValueBadgeType.X_VALUE, Value = 3 };
        // The end time is compared with the game's own clock, so it is built from that clock and
        // not from the machine's. Two hours are 2 * 3600 = 7200 seconds.
        long now = App.HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds();
        starter.Type = SalePackageType.STARTER_PACK;
        Player record = new();
        record.SalePackageStates =
        [
            new()
            {
                // The state is found by ids: this one must equal the package's id, and SaleDefId
                // must equal the id of the sale.
                SalePackDefId = 909,
                EndTimeSecUTC = now + 2 * 3600,
                Sales = [new() { SaleDefId = sale.Id, NumPurchaseMade = 0 }],
            },
        ];
        // Hands the purchase record to the store before the first view is filled, as the views
        // take the timer and the count of purchases from there.
        Store.RefreshPlayerSalePackStates(record);
        App.LocalConfig.NewOfferIDs.Add(909);
        // None of the one allowed purchase is used up, so timer, badge, old price and new-offer
        // mark are showing and the bought check is not.
        SingleSalePackageController open = Show(starter);
        Assert.True(open.Timer!.IsActive);
        Assert.True(open.ValueRibbonContainer!.IsActive);
        Assert.True(open.StrikeThrough!.IsActive);
        Assert.True(open.NewOfferContainer!.IsActive);
        Assert.False(open.PurchasdCheck!.IsActive);

        // The record is changed with no second refresh. The next view sees the count 1 because the
        // store still holds these same state objects.
        record.SalePackageStates[0].Sales[0].NumPurchaseMade = 1;
        SingleSalePackageController bought = Show(starter);
        ScreenshotAtEveryShape("store-offer-states", mRow);
        // One purchase of one allowed: the price frame gives way to the bought tag, and the
        // darkening is on.
        Assert.Equal(
            (true, false, true, Text(StoreWinLocalization.PURCHASED)),
            (
                bought.PurchasdCheck!.IsActive,
                bought.PriceFrameGroup!.IsActive,
                bought.Darken!.IsActive,
                bought.PurchasedTag!.Text
            )
        );

        // The button stays pressable when sold out, and the tap ends in a notice.
        Press(bought.PurchaseBtn);
        Assert.Equal(Text(ConfirmWinLocalization.STORE_REACH_PURCHASE_LIMIT_TITLE), Confirm.TitleLabel!.Text);
    }

    [Fact]
    public void The_season_pass_block_invites_to_subscribe_and_its_button_opens_the_pass_window_with_the_package()
    {
        List<(UICommand Command, UICommandData Data)> sent = [];
        Overhear(
            [
                UICommand.HOME_OMBREL_PASS_PURCHASE_SHOW,
                UICommand.APP_CHEST_INFO_WIN_SHOW,
                UICommand.HOME_PURCHASE_WIN_SHOW,
            ],
            sent
        );
        // A package whose only item is the season pass, which is what its own kind of view
        // expects.
        ClientSalePackageDefinition pass = Package(
            904,
            "Chest Helper",
            Gems(600),
            Item(HomeSaleItemType.OMBREL_PASS, 6, HomeSaleItemSize.LARGE)
        );
        var view = Place<OmbrelPassSalePackageController>(OmbrelPassSalePackageController.ASSET_PATH, mRow);
        view.InitAndFill(pass, fromTap: true, fromLogin: false, saleIndex: 0, SaleLocation.STORE, null);
        var banner = Place<BannerSaleController>(BannerSaleController.ASSET_PATH, mRow);
        banner.Init(Package(905, "Royal Chest", Gems(500), Item(HomeSaleItemType.CHEST, 1, chest: ROYAL)));
        Host.Advance(0.5);
        ScreenshotAtEveryShape("store-season-pass-and-banner", mRow);

        Assert.Equal(Text(OmbrelPassLocalization.SUBSCRIBE), view.Cost.Text);
        // The player has no pass yet, so there is no count to show.
        Assert.False(view.OwnedText!.SceneObject.IsActive);
        Press(view.PurchaseBtn);
        // Single also proves that the tap sent just one of the overheard commands. The package
        // must be the same object, not a copy.
        Assert.Same(pass, Assert.Single(sent).Data.ClientSalePackageDefinition);

        // A player with the pass and one more season to come owns two, and may get more.
        HomePlayerInfoManager player = App.HomeManager.HomePlayerInfoManager;
        (player.OmbrelPassPaid, player.OmbrelPassAvailable) = (true, 1);
        // The view is filled again because the player's data changed after the first fill.
        view.InitAndFill(pass, fromTap: true, fromLogin: false, saleIndex: 0, SaleLocation.STORE, null);
        Assert.Equal(Text(OmbrelPassLocalization.GET_MORE), view.Cost.Text);
        Assert.Equal(
            (true, Text(StoreWinLocalization.X_PURCHASED).Replace("{x}", "2")),
            (view.OwnedText.SceneObject.IsActive, view.OwnedText.Text)
        );

        // A chest opens its information with the buttons to buy it and see its odds, and the sale as the store knows it.
        Press(banner.BannerButton);
        // The second command overheard, after that of the season pass.
        UICommandData chest = sent[^1].Data;
        Assert.Equal(
            (UICommand.APP_CHEST_INFO_WIN_SHOW, ROYAL, true, true, -1),
            (
                sent[^1].Command,
                chest.IntData,
                chest.BoolData2,
                chest.BoolData4,
                chest.ClientSalePurchaseInfo!.SlotNumber
            )
        );
        // The same banner is filled again with currency in place of a chest, and its button now
        // leads to the purchase window: the route is chosen by the item held at the time of the
        // tap.
        banner.Init(Package(906, "Golden Chest", Gems(80), Item(HomeSaleItemType.PREMIUM_CURRENCY, 500)));
        Press(banner.BannerButton);
        Assert.Equal((UICommand.HOME_PURCHASE_WIN_SHOW, true), (sent[^1].Command, sent[^1].Data.BoolData));

        // Without a package the banner drops its timer, and its button must do nothing instead of
        // acting on the package shown before.
        banner.Init(null);
        Assert.False(banner.BannerSaleTimer.IsActive);
        Press(banner.BannerButton);
        // One command each for the pass, the chest and the gems, and none for the empty banner.
        Assert.Equal(3, sent.Count);
    }

    [Fact]
    public void Floor_up_packs_stand_side_by_side_and_one_no_longer_on_sale_is_not_bought()
    {
        List<(UICommand Command, UICommandData Data)> sent = [];
        Overhear([UICommand.HOME_FLOOR_UP_SALE_POPUP_WIN_SHOW], sent);
        // Far more than the 90 gems that the tapped pack costs, so a refusal cannot come from a
        // lack of gems.
        SetGems(10_000);
        var popup = Place<FloorUpSalePopupWinController>(
            FloorUpSalePopupWinController.ASSET_PATH,
            Main.Instance.UiSafeFrame
        );
        // The pop-up is given the app before Show, which fills it with packs.
        popup.BeginInit(App);
        // Package only builds the definitions. These are not added to the store, which is what
        // makes them count as no longer on sale.
        ClientSalePackageDefinition[] packs =
        [
            Package(
                907,
                "Golden Chest",
                Gems(50),
                Item(HomeSaleItemType.CHEST, 1, HomeSaleItemSize.LARGE, chest: GOLDEN)
            ),
            Package(
                908,
                "Arcane Chest",
                Gems(90),
                Item(HomeSaleItemType.CHEST, 1, HomeSaleItemSize.LARGE, chest: ARCANE)
            ),
        ];
        popup.Show(new() { ClientSalePackageDefinitions = packs });
        Host.Advance(0.5);
        Screenshot("store-floor-up-popup", popup.SceneObject);

        // The tiles are made by Show, so they are looked up among the grid's children only after
        // it has run.
        SingleSalePackageController[] views =
        [
            .. popup.SaleGrid.SceneObject.GetAllInChildren<SingleSalePackageController>(),
        ];
        Assert.Equal(2, views.Length);
        // Distinct leaves one value only if both tiles carry the pop-up's location, which decides
        // how a tap is treated.
        Assert.Equal([SaleLocation.MULTI_FLOORUP_POPUP], views.Select(view => view.Location).Distinct());

        // The store does not hold these packs, so the tap tells that the sale is gone and buys nothing.
        Press(views[1].PurchaseBtn);
        Assert.Equal(Text(ConfirmWinLocalization.SALE_NOT_AVAILABLE_TITLE), Confirm.TitleLabel!.Text);
        Assert.Empty(sent);
        // SetGems keeps the whole balance in slot 0, so looking at that slot is enough to see that
        // nothing was spent.
        Assert.Equal(10_000, App.HomeManager.HomePlayerInfoManager.PremiumCurrency[0]);
    }

    [Fact]
    public void A_tap_in_the_shop_opens_the_sale_popup_or_the_helpers_window_and_in_the_floor_up_popup_it_buys_at_once()
    {
        // The hide command of the floor-up pop-up is overheard as well, so the counts below would
        // also reveal a stray one.
        List<(UICommand Command, UICommandData Data)> sent = [];
        Overhear(
            [
                UICommand.HOME_SALE_POPUP_WIN_SHOW,
                UICommand.HOME_CHEST_GOBLIN_WIN_SHOW,
                UICommand.HOME_FLOOR_UP_SALE_POPUP_WIN_SHOW,
                UICommand.HOME_FLOOR_UP_SALE_POPUP_WIN_HIDE,
            ],
            sent
        );
        ClientSalePackageDefinition starter = Package(
            940,
            "Royal Chest",
            Gems(100),
            Item(HomeSaleItemType.PREMIUM_CURRENCY, 500)
        );
        // The type is set before the view is shown. A starter pack goes to the sale pop-up and a
        // helper sale to the helpers' window, though both are tapped at the same location.
        starter.Type = SalePackageType.STARTER_PACK;
        Press(Show(starter).PurchaseBtn);
        Assert.Equal(
            (UICommand.HOME_SALE_POPUP_WIN_SHOW, true, 0),
            (sent[^1].Command, sent[^1].Data.BoolData2, sent[^1].Data.IntData)
        );
        Assert.Same(starter, sent[^1].Data.ClientSalePackageDefinition);

        ClientSalePackageDefinition helper = Package(
            941,
            "Chest Helper",
            Gems(100),
            Item(HomeSaleItemType.CHEST_HELPER, 3600)
        );
        helper.Type = SalePackageType.CHEST_HELPER_SALE;
        Press(Show(helper).PurchaseBtn);
        Assert.Equal((UICommand.HOME_CHEST_GOBLIN_WIN_SHOW, true), (sent[^1].Command, sent[^1].Data.BoolData2));
        // One command for each of the two taps so far.
        Assert.Equal(2, sent.Count);

        // Too few gems: the purchase ends in the out-of-resources prompt, and the pop-up comes back with the pack marked.
        SetGems(0);
        ClientSalePackageDefinition pack = Package(
            942,
            "Golden Chest",
            Gems(50),
            Item(HomeSaleItemType.PREMIUM_CURRENCY, 500)
        );
        // The store must know this pack, or the tap would end in the notice that the sale is gone
        // and never reach the check of the gems.
        Store.AddSalePackageDefinitionWithoutState(pack);
        // The two arrays run in parallel: DidPurchase[1] belongs to PacksToShow[1], the pack
        // tapped here.
        FloorUpSalePopupWinController.FloorUpSalePopupStateObject state = new()
        {
            PacksToShow = [starter, pack],
            DidPurchase = [false, false],
        };
        var view = Place<SingleSalePackageController>(SingleSalePackageController.ASSET_PATH, mRow);
        // The pack holds just one sale, so the index 1 is its place among the packs of the pop-up
        // and selects the flag to set.
        view.InitAndFill(pack, fromTap: true, fromLogin: false, 1, SaleLocation.MULTI_FLOORUP_POPUP, state);
        Press(view.PurchaseBtn);
        // The flag is set although the player has no gems. It records that the pack was tapped for
        // purchase and is no proof of payment; the neighbour's flag stays untouched.
        Assert.Equal(
            (UICommand.HOME_FLOOR_UP_SALE_POPUP_WIN_SHOW, false, true),
            (sent[^1].Command, state.DidPurchase[0], state.DidPurchase[1])
        );
        // The pop-up gets the same state object back, so the mark outlives the closing of the
        // window.
        Assert.Same(state, sent[^1].Data.FloorUpSalePopupStateObject);
        Assert.Equal(3, sent.Count);
    }

    /// <summary>
    /// The balance is spread over several slots. Clearing them all first makes the total exactly
    /// the given amount, whatever the new player started with.
    /// </summary>
    private static void SetGems(int gems)
    {
        HomePlayerInfoManager player = App.HomeManager.HomePlayerInfoManager;
        Array.Clear(player.PremiumCurrency);
        player.PremiumCurrency[0] = gems;
    }
}
