/*
 * Checks how sales look and behave in the shop's columns and in the sale pop-up, by running the
 * controllers on an off-screen host and reading back their texts, rectangles, colours and slot
 * states. A test takes a package, fills a view with it or sends a show command, lets the host's
 * time advance and then asserts. Several tests fill one view twice, because its slots are reused
 * and must drop what the former sale left on them. Purchases live in the Store, so they are
 * refreshed there before the fill that should show them.
 */
using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The purchase window of a daily deal, the sale pop-up and the columns of sale slots.</summary>
public sealed class SaleWindowTests : SaleScreenTest
{
    /// <summary>
    /// The window is looked up again on each read, so the property stays right after a further show
    /// command.
    /// </summary>
    private static SalePopupWinController Popup => Window<SalePopupWinController>(KestroController.SALE_POPUP);

    /// <summary>
    /// Screen y grows upwards, so the room between two elements is the Y of the upper one minus the
    /// Max.Y of the lower one. The chain goes from the items to the limit's line and from there to
    /// the price.
    /// </summary>
    [Fact]
    public void TheStarterPacksPopUpShowsItsPictureAboveItsItemsAndItsPriceCloseUnder()
    {
        // The window that the home made is a bare one; this is the art's, filled as the window fills it.
        var popup = Place<SalePopupWinController>(SalePopupWinController.ASSET_PATH, Main.Instance.UiSafeFrame);
        // Placed by hand and not by a show command, the pop-up has to be given the app here,
        // before it is filled.
        popup.BeginInit(App);
        // Asserted before anything is measured, since the rectangles below say nothing about a
        // sale that was not filled in.
        Assert.True(popup.InitAndFill(ShopPackage(SampleSales.STARTER_PACKAGE)));
        Host.Advance(0.5);
        Screenshot("store-starter-pack-popup", popup.SceneObject);
        AssertItemsClearOfPicture(popup.SaleTemplateController, popup.FeaturedImage);
        // Under the items come only the limit's line and the price, a gap of the column's apart each.
        Rect items = OffscreenHost.ScreenRectOf(popup.BackgroundImage);
        Rect limit = InkOf(popup.PurchaseLimit);
        Rect price = OffscreenHost.ScreenRectOf(popup.PurchaseBtn);
        // 16 * 720 / 1080 comes to about 10.7, so each distance below must stay under about 21.3:
        // one gap of the column fits, two do not.
        const float GAP = 16 * 720 / 1080f;
        Assert.True(
            items.Y - limit.Max.Y < 2 * GAP && limit.Y - price.Max.Y < 2 * GAP,
            $"empty room between the items ending at {items.Y}, \"{popup.PurchaseLimit.Text}\" at {limit} and the price at {price}"
        );
    }

    /// <summary>
    /// Compares the prices in reading order with the same prices sorted, so no amounts have to be
    /// listed here. Equal neighbours pass. The rows are told apart by a rounded Y, so that buttons
    /// at 300.2 and 299.9 count as one row and X decides between them; without the rounding, tiny
    /// layout differences would mix up the order.
    /// </summary>
    [Theory]
    [InlineData(SampleSales.CHEST_SALE_PACKAGE, "store-chests-package")]
    [InlineData(SampleSales.GOLD_PACKAGE, "store-gold-package")]
    public void TheShopsChestsAndGoldRunFromTheCheapestAlongTheirRows(int package, string screenshot)
    {
        var view = Place<MultiSalePackageController>(MultiSalePackageController.ASSET_PATH, Stage());
        view.InitAndFill(ShopPackage(package), fromTap: true, fromLogin: false, -1, SaleLocation.STORE, null);
        Host.Advance(0.2);
        Screenshot(screenshot, view.SceneObject);

        // Rows from the top (the screen's y runs up), each from the left.
        int[] prices =
        [
            .. view
                .ShownColumns.SelectMany(column => column.Sales)
                .Where(button => button.SaleDefinition is not null)
                .Select(button => (Place: OffscreenHost.ScreenRectOf(button), button.SaleDefinition!.Cost.CostAmount))
                .OrderByDescending(shown => MathF.Round(shown.Place.Y))
                .ThenBy(shown => shown.Place.X)
                .Select(shown => shown.CostAmount),
        ];
        // Guards the next comparison, which an empty list or a single price would pass as well.
        Assert.Equal(4, prices.Length);
        Assert.Equal(prices.Order(), prices);
    }

    /// <summary>
    /// The slot is found once and read again after a second fill, as that fill draws the chest anew
    /// and could bring the odds button back. The odds are then shown to be within reach in two
    /// ways: from the chest's information window and through the hidden button's handler.
    /// </summary>
    [Fact]
    public void AChestSlotHidesItsOddsButtonAndItsTapOpensTheChestsInformationWithItsOdds()
    {
        var view = Place<MultiSalePackageController>(MultiSalePackageController.ASSET_PATH, Stage());
        ClientSalePackageDefinition chests = ShopPackage(SampleSales.CHEST_SALE_PACKAGE);
        // Both fills use the same package and arguments, so the second one is a plain refill of
        // the slot found after the first.
        void Fill()
        {
            view.InitAndFill(chests, fromTap: true, fromLogin: false, -1, SaleLocation.STORE, null);
            Host.Advance(0.2);
        }
        Fill();
        // An empty slot has no SaleDefinition; the ?. then yields null, which is not equal to
        // CHEST, so the slot is passed over and does not throw. For the others the first item
        // decides.
        SaleBtnController slot = view
            .ShownColumns.SelectMany(column => column.Sales)
            .First(button => button.SaleDefinition?.SaleItemDefinitions[0].ItemType == HomeSaleItemType.CHEST);
        // A refill draws the chest again, and the button stays hidden.
        Fill();
        Assert.True(slot.Chest.IsLive);
        Assert.False(slot.ChestOddsBtn!.SceneObject.IsLive);

        Press(slot.SaleBtn);
        Assert.True(IsUp(KestroController.CHEST_INFO));
        ChestInfoWinController info = Window<ChestInfoWinController>(KestroController.CHEST_INFO);
        Assert.Equal((true, true), (info.ChestOddsBtn.SceneObject.IsActive, info.PurchaseContainer.IsActive));
        // The information window is closed first, so that the odds are opened from the slot alone.
        Send(APP_CHEST_INFO_WIN_HIDE);

        // The odds button keeps its handler, for a look that shows it.
        slot.ChestOddsBtn.Clicked.Raise();
        // The event was raised in place of a press, because the button is hidden, and the odds
        // window is looked for only after the drain.
        Drain();
        Assert.True(IsUp(KestroController.CHEST_ODDS));
    }

    /// <summary>
    /// Sales fill the columns two by two. Four sales take both slots of two columns; three leave
    /// the second slot of the second column over, and that slot still held sale 3 of package 960
    /// from the first fill.
    /// </summary>
    [Fact]
    public void AColumnEmptiesTheSlotsPastItsRangeSoThatThePreviousSaleCannotBeBought()
    {
        var column = Place<MultiSalePackageController>(MultiSalePackageController.ASSET_PATH, Stage());
        ClientSalePackageDefinition four = DailyDeals(960, 4);
        column.InitAndFill(four, fromTap: true, fromLogin: false, -1, SaleLocation.STORE, null);
        Host.Advance(0.2);
        Assert.Equal(2, column.ShownColumns.Count());

        column.InitAndFill(DailyDeals(961, 3), fromTap: true, fromLogin: false, -1, SaleLocation.STORE, null);
        Host.Advance(0.2);
        SaleBtnController[] second = column.ShownColumns.ElementAt(1).Sales;
        Assert.Equal(
            (SaleBtnController.SaleSlotType.NORMAL, SaleBtnController.SaleSlotType.EMPTY),
            (second[0].SlotType, second[1].SlotType)
        );
        // The slot type alone would not prove enough: a definition left behind would still name a
        // sale of package 960.
        Assert.Null(second[1].SaleDefinition);
        // Sale ids count from zero, so the third of the three sales is (961, 2).
        Assert.Equal(new SaleId(961, 2), second[0].SaleDefinition!.Id);
    }

    /// <summary>
    /// Nine sales first bring up the full number of columns, and three gem sales then replace them,
    /// so the count, widths and positions are checked on a view that has just shown more. Sales 0
    /// and 1 share the first column, and sale 2 stands in the wide one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GemsEndInTheWideColumnAfterTheOfferWallAndTheBlockTakesTheWidthOfWhatItShows(bool offerWall)
    {
        // Set before the view is placed and filled, so that both steps see the same switch.
        Configs.gVideoAd.VideoAdMetadata.OfferWallEnabled = offerWall;
        var view = Place<MultiSalePackageController>(MultiSalePackageController.ASSET_PATH, Stage());
        view.InitAndFill(DailyDeals(966, 9), fromTap: true, fromLogin: false, -1, SaleLocation.STORE, null);
        Host.Advance(0.2);
        Assert.Equal(MultiSalePackageController.MAX_NUM_COL, view.ShownColumns.Count());

        ClientSalePackageDefinition gems = DailyDeals(967, 3);
        // The type can still change after the package was registered, because this same object is
        // passed to the fill below.
        gems.Type = SalePackageType.GEMS_SALE;
        view.InitAndFill(gems, fromTap: true, fromLogin: false, -1, SaleLocation.STORE, null);
        Host.Advance(0.2);

        Screenshot(offerWall ? "store-gem-package-offer-wall" : "store-gem-package", view.SceneObject);
        SalesLayoutController[] columns = [.. view.ShownColumns];
        Assert.Equal(2, columns.Length);
        Assert.True(columns[1].RectTransform.Size.X > columns[0].RectTransform.Size.X);
        Assert.Equal(new SaleId(967, 2), columns[1].Sales[0].SaleDefinition!.Id);
        OfferwallSlotController? footer = view.SceneObject.GetInChildren<OfferwallSlotController>();
        // With the wall off the footer may be missing or merely inactive. A missing one gives
        // null, and null == true is false, so both count as not shown.
        Assert.Equal(offerWall, footer?.SceneObject.IsActive == true);
        // With the wall the columns start after the footer's width, the left padding and one
        // column spacing, otherwise after the left padding alone. The footer is not null in the
        // first case, as the assert above would have failed.
        float start = offerWall
            ? footer!.RectTransform.Size.X
                + MultiSalePackageController.LEFT_PADDING
                + MultiSalePackageController.SALE_COLUMN_SPACING
            : MultiSalePackageController.LEFT_PADDING;
        Assert.Equal(start, columns[0].RectTransform.AnchoredPosition.X, 0.01);
        RectTransform last = columns[1].RectTransform;
        // The block must end one right padding after its last column, so the width of the wider
        // block shown before may not stay. The last argument is a tolerance for rounding.
        Assert.Equal(
            last.AnchoredPosition.X + last.Size.X + MultiSalePackageController.RIGHT_PADDING,
            view.RectTransform.SizeDelta.X,
            0.01
        );
    }

    /// <summary>
    /// The slot is first brought to its fullest look, and the four true values prove it. Without
    /// them, the false values at the end could come from badges that never showed.
    /// </summary>
    [Fact]
    public void ASlotEmptiedAfterABoughtOutSaleKeepsNoneOfItsBadgesOrTimer()
    {
        var column = Place<MultiSalePackageController>(MultiSalePackageController.ASSET_PATH, Stage());
        ClientSalePackageDefinition four = DailyDeals(956, 4);
        // Index 3 is the fourth sale, which lands in the second slot of the second column.
        ClientSaleDefinition last = four.SaleDefinitions![3];
        last.PurchaseLimit = new() { Limit = 1 };
        last.ValueBadge = new() { ValueBadgeType = ValueBadgeType.X_VALUE, Value = 3 };
        last.BannerBadge = new() { Badge = SaleBannerBadge.BEST_VALUE };
        // One purchase against a limit of 1 sells the sale out, while the package itself runs for
        // another 3600 seconds of the game's clock.
        Player record = new();
        record.SalePackageStates =
        [
            new()
            {
                SalePackDefId = 956,
                EndTimeSecUTC = App.HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds() + 3600,
                Sales = [new() { SaleDefId = last.Id, NumPurchaseMade = 1 }],
            },
        ];
        // Comes after the package was registered and before the fill, so that the slot is drawn
        // with the purchase already known.
        Store.RefreshPlayerSalePackStates(record);
        column.InitAndFill(four, fromTap: true, fromLogin: false, -1, SaleLocation.STORE, null);
        Host.Advance(0.2);
        SaleBtnController slot = column.ShownColumns.ElementAt(1).Sales[1];
        Assert.Equal(
            (true, true, true, true),
            (slot.Darken.IsActive, slot.ValueGrp.IsActive, slot.ValueRibbon.IsActive, slot.Timer.IsActive)
        );

        // Three sales leave the fourth slot without one. The variable still holds the controller
        // from the first fill, so the asserts below look at the reused slot.
        column.InitAndFill(DailyDeals(955, 3), fromTap: true, fromLogin: false, -1, SaleLocation.STORE, null);
        Host.Advance(0.2);
        Assert.Equal(SaleBtnController.SaleSlotType.EMPTY, slot.SlotType);
        Assert.Equal(
            (false, false, false, false),
            (slot.Darken.IsActive, slot.ValueGrp.IsActive, slot.ValueRibbon.IsActive, slot.Timer.IsActive)
        );
    }

    /// <summary>
    /// One sale is shown locked and then unlocked by a change of its id alone: the placeholder id
    /// makes the slot LOCKED, an ordinary one makes it NORMAL. The lock hides the rarity's text, so
    /// the second fill has to show it again and not just write it.
    /// </summary>
    [Fact]
    public void ARandomEssenceSlotThatUnlocksNamesItsRarityAgain()
    {
        var column = Place<MultiSalePackageController>(MultiSalePackageController.ASSET_PATH, Stage());
        ClientSalePackageDefinition deals = DailyDeals(958, 2);
        ClientSaleDefinition essence = deals.SaleDefinitions![1];
        essence.SaleItemDefinitions = [Item(HomeSaleItemType.RANDOM_ESSENCE, 40, rarity: CardRarity.RARE)];
        essence.Id = SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER;
        column.InitAndFill(deals, fromTap: true, fromLogin: false, -1, SaleLocation.STORE, null);
        Host.Advance(0.2);
        SaleBtnController slot = column.ShownColumns.First().Sales[1];
        Assert.Equal(SaleBtnController.SaleSlotType.LOCKED, slot.SlotType);
        Assert.False(slot.RandomRuneDescriptor.SceneObject.IsActive);

        essence.Id = new(958, 1);
        column.InitAndFill(deals, fromTap: true, fromLogin: false, -1, SaleLocation.STORE, null);
        Host.Advance(0.2);
        Assert.Equal(SaleBtnController.SaleSlotType.NORMAL, slot.SlotType);
        Assert.True(slot.RandomRuneDescriptor.SceneObject.IsLive);
        Assert.NotEqual("", slot.RandomRuneDescriptor.Text);
    }

    [Fact]
    public void ADailyDealTheWalletCannotCoverKeepsItsPriceInTheTagsOwnColour()
    {
        // Emptied before the fill, so that the price of 10 is drawn for a player who holds 0.
        App.HomeManager.HomePlayerInfoManager.NonPremiumCurrency[0] = 0;
        var column = Place<MultiSalePackageController>(MultiSalePackageController.ASSET_PATH, Stage());
        column.InitAndFill(DailyDeals(956, 1), fromTap: true, fromLogin: false, -1, SaleLocation.STORE, null);
        Host.Advance(0.2);
        SaleBtnController slot = column.ShownColumns.First().Sales[0];

        Assert.Equal(SaleBtnController.SaleSlotType.NORMAL, slot.SlotType);
        Assert.Contains("10", slot.Cost.Text);
        // A colour tag inside the text would win over the label's own colour, so the text and the
        // colour are both checked.
        Assert.DoesNotContain("<color", slot.Cost.Text);
        Assert.Equal(new Color32(35, 75, 0, 255), (Color32)slot.Cost.Color);
    }

    [Fact]
    public void ADailyDealSlotPastTheUnlockRulesShowsEmptyLockTexts()
    {
        var column = Place<MultiSalePackageController>(MultiSalePackageController.ASSET_PATH, Stage());
        column.InitAndFill(DailyDeals(958, 1), fromTap: true, fromLogin: false, -1, SaleLocation.STORE, null);
        Host.Advance(0.2);
        SaleBtnController slot = column.ShownColumns.First().Sales[0];

        // The array's length is the first index past its end: with four rules, 0 to 3 exist and 4
        // does not. The slot must blank its texts and not read outside the array.
        slot.UpdateLockedSlotUI(App.HomeManager.HomeStoreRules!.DailyDealUnlockRules.Length);

        Assert.Equal(("", "", ""), (slot.LockedText.Text, slot.LockedLvl.Text, slot.LockedReqText.Text));
    }

    [Fact]
    public void ATapOnALockedDailyDealNamesTheLevelThatUnlocksItAndOpensNothing()
    {
        var column = Place<MultiSalePackageController>(MultiSalePackageController.ASSET_PATH, Stage());
        ClientSalePackageDefinition deals = DailyDeals(957, 4);
        // The fourth sale is the second slot of the second column, and its level comes from the
        // unlock rule of the same index, 3.
        deals.SaleDefinitions![3].Id = SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER;
        column.InitAndFill(deals, fromTap: true, fromLogin: false, -1, SaleLocation.STORE, null);
        Host.Advance(0.2);
        SaleBtnController slot = column.ShownColumns.ElementAt(1).Sales[1];
        Assert.Equal(SaleBtnController.SaleSlotType.LOCKED, slot.SlotType);
        int level = App.HomeManager.HomeStoreRules!.DailyDealUnlockRules[3].PlayerLevel;
        Assert.Equal(level.ToString(CultureInfo.InvariantCulture), slot.LockedReqText.Text);
        // The price is dark green on its gold tag, and grey under the lock.
        Assert.Equal(
            (new Color32(35, 75, 0, 255), new Color32(60, 60, 60, 255)),
            ((Color32)column.ShownColumns.ElementAt(1).Sales[0].Cost.Color, (Color32)slot.Cost.Color)
        );

        Press(slot.SaleBtn);
        // Only running lines count, so an idle line that still holds an old text cannot satisfy
        // the check.
        Assert.Contains(
            Text(StoreWinLocalization.UNLOCK_AT_LVL_X).Replace("{X}", level.ToString(CultureInfo.CurrentCulture)),
            Window<GlobalMessageWinController>(KestroController.GLOBAL_MESSAGE)
                .HomeGlobalMessageObjects.Where(line => line.IsRunning)
                .Select(line => line.Label.Text)
        );
        Assert.False(IsUp(KestroController.STORE_PURCHASE));
    }

    [Fact]
    public void EveryShowOfTheSalePopupReplacesTheFloorUpStateAndASaleThatCannotBeLaidOutOpensWithTheLastLabels()
    {
        ClientSalePackageDefinition floorUp = Package(
            962,
            "Golden Chest",
            Gems(50),
            Item(HomeSaleItemType.PREMIUM_CURRENCY, 100)
        );
        ClientSalePackageDefinition other = Package(
            963,
            "Arcane Chest",
            Gems(90),
            Item(HomeSaleItemType.PREMIUM_CURRENCY, 200)
        );
        List<(UICommand Command, UICommandData Data)> sent = [];
        // Listening starts before the first show, so the list also covers what is sent when the
        // pop-up closes.
        Overhear([HOME_FLOOR_UP_SALE_POPUP_WIN_SHOW], sent);
        // The two lists belong together by index: one pack, and one flag that says it was not
        // bought.
        FloorUpSalePopupWinController.FloorUpSalePopupStateObject state = new()
        {
            PacksToShow = [floorUp],
            DidPurchase = [false],
        };

        Send(
            HOME_SALE_POPUP_WIN_SHOW,
            new() { ClientSalePackageDefinition = floorUp, FloorUpSalePopupStateObject = state }
        );
        // This show carries no floor-up state. The empty list after closing proves that the state
        // of the show before it was dropped.
        Send(HOME_SALE_POPUP_WIN_SHOW, new() { ClientSalePackageDefinition = other });
        Press(Popup.CloseBtn);
        Assert.Empty(sent);

        // A sale with no items cannot be laid out: the pop-up opens all the same, with the last offer's labels and a
        // purchase button that does nothing.
        Log.Expect("invalid saleDefinition or saleItemDefinitions");
        ClientSalePackageDefinition empty = Package(964, "Royal Chest", Gems(10));
        Send(HOME_SALE_POPUP_WIN_SHOW, new() { ClientSalePackageDefinition = empty });
        Assert.True(IsUp(KestroController.SALE_POPUP));
        // The new package is already stored while the title is still the former one's, so the
        // title does not tell which sale the pop-up holds.
        Assert.Equal(("Arcane Chest", empty), (Popup.Title.Text, Popup.SalePackageDefinition));
        Press(Popup.PurchaseBtn);
        Assert.DoesNotContain(Log.Entries, entry => entry.Contains("OnPurchaseClick"));
    }

    [Fact]
    public void ASalePopupWhosePicturesNeverArriveKeepsLoadingOverItsDefaultPictures()
    {
        // The bundles cannot be downloaded here; a failed download keeps its callbacks waiting for a later restart.
        Log.Expect("DownloadBundle: Exception!");
        Log.Expect("Failed to download splash bundles");
        ClientSalePackageDefinition package = Package(
            965,
            "Golden Chest",
            Gems(50),
            Item(HomeSaleItemType.PREMIUM_CURRENCY, 100)
        );
        // Both pictures are set to come from a bundle, which gives the two pending loads counted
        // below.
        ClientSaleDefinition sale = package.SaleDefinitions![0];
        (sale.BackgroundImageType, sale.BackgroundBundle) = (MotdImageType.BUNDLE_SPLASH, new() { Name = "autumn" });
        (sale.FeaturedImageType, sale.FeaturedBundle) = (MotdImageType.BUNDLE_SPLASH, new() { Name = "winter" });

        Send(HOME_SALE_POPUP_WIN_SHOW, new() { ClientSalePackageDefinition = package });
        // A long wait, to show that the loading state does not end by itself after a while.
        Host.Advance(60);
        Assert.Equal(
            (2, true, true, true),
            (
                Popup.NumItemsLoading,
                Popup.LoadingAnim.IsActive,
                Popup.BackgroundImage.SceneObject.IsActive,
                Popup.FeaturedImage.SceneObject.IsActive
            )
        );
        // With no override set, each image goes on drawing the sprite it came with.
        Assert.Equal((null, null), (Popup.BackgroundImage.OverrideSprite, Popup.FeaturedImage.OverrideSprite));
        Assert.DoesNotContain(Log.Entries, entry => entry.Contains("Fail to load"));
    }

    /// <summary>
    /// Builds a registered daily deal package whose sales differ only in their ids. DailyDeals(960,
    /// 4) gives the ids (960, 0) to (960, 3), each selling 100 of the currency for 10 gold. A test
    /// may still change single sales before it fills a view with the package.
    /// </summary>
    private static ClientSalePackageDefinition DailyDeals(int id, int sales)
    {
        ClientSalePackageDefinition package = Package(
            id,
            "Daily Deals",
            Gold(10),
            Item(HomeSaleItemType.NON_PREMIUM_CURRENCY, 100)
        );
        package.Type = SalePackageType.DAILY_DEAL;
        ClientSaleDefinition first = package.SaleDefinitions![0];
        package.SaleDefinitions =
        [
            .. Enumerable
                .Range(0, sales)
                .Select(index => new ClientSaleDefinition(first) { Id = new(id, (ushort)index) }),
        ];
        // Registered last, when the type and the list of sales are complete.
        Store.AddSalePackageDefinitionWithoutState(package);
        return package;
    }
}
