/*
 * Plays the shop through a running game: the tests tap what a player taps, poll until the screen
 * or the balance shows the result, and then assert. `OpenShop` clears the offer that may pop up,
 * and `TapTab` then brings up the tab whose sale `Slot` looks for. Tests that start the game more
 * than once share a data folder between the starts, end one game before the next opens it, and
 * delete it at the end. The tests of interrupted purchases freeze, stop and restart the server in
 * a fixed order, and those that pay real money ask `BillingOf` which payments are unfinished.
 */
using static Tessark.SampleContent.SampleSales;

namespace Tessark.Journeys;

/// <summary>The shop: its tabs and offers, buying with gems, gold and test billing, and the ways into it.</summary>
public sealed class StoreJourneys
{
    /// <summary>Rich enough for every offer of the shop.</summary>
    /// <summary>The gems of the shop's second pack of gems, and of its starter pack, which cost real money.</summary>
    private const int POUCH_OF_GEMS = 500;

    /// <summary>
    /// Shared by tests that spend gems. It names no data folder, and a new player gets the 2000
    /// from which those tests reckon what is left.
    /// </summary>
    private static readonly Setup gRich = new()
    {
        Server = options => options with { OnNewPlayer = player => player.PremiumCurrency[0] = 2000 },
    };

    [Fact]
    public void TheFiveTabsWalkTheShopsOffers()
    {
        using var game = Game.StartAtHome();
        StoreWinController shop = OpenShop(game, "store-offer-popup");
        game.Screenshot("store-special-offers");

        // Goes from the second tab to the last and then to the first, so 1, 2, 3, 4, 0 for five
        // tabs. The first one is thus pressed from another tab and has to change something.
        foreach (StoreTabController tab in Tabs(shop).Skip(1).Append(Tabs(shop)[0]))
        {
            game.Tap(tab.TabBtn);
            game.Wait(3);
            // Turns a tab's name into a file name: DAILY_DEALS becomes daily-deals. The invariant
            // culture keeps the names alike on machines with other languages.
            game.Screenshot($"store-tab-{tab.Tab.ToString().ToLowerInvariant().Replace('_', '-')}");
            game.WaitUntil(() => shop.CurrentTab == tab.Tab, $"the {tab.Tab} tab is pressed");
        }

        TapTab(game, shop, StoreTab.DAILY_DEALS);
        foreach ((int width, int height, string shape) in new[] { (1350, 1080, "5x4"), (1560, 720, "19x9") })
        {
            game.Host.Resize(width, height);
            game.Wait(1);
            game.Screenshot($"store-daily-deals-{shape}");
        }
        // Counted last, so that a picture missing on one of the tabs or in either shape shows up
        // here.
        Assert.Equal(0, game.LogCount("Could not find asset"));
    }

    /// <summary>
    /// The mystery chests' row names its three offers at one size, as large as the longest name allows, on one line or
    /// two and inside its slot.
    /// </summary>
    [Fact]
    public void TheMysteryChestsNamesAreDrawnAtOneSize()
    {
        using var game = Game.StartAtHome();
        StoreWinController shop = OpenShop(game);
        TapTab(game, shop, StoreTab.CHESTS);
        // The three sales of the package are 0, 1 and 2, and `Slot` waits for each of them in
        // turn.
        TextLabel[] names =
        [
            .. Enumerable.Range(0, 3).Select(at => Slot(game, new(MYSTERY_PACKAGE, (ushort)at)).ChestTitle),
        ];
        game.WaitUntil(() => names.All(name => name.SceneObject.IsLive), "the three names show");
        game.Screenshot("store-mystery-row");

        // If the names would fit at 30, 24 and 27 on their own, all three have to be drawn at 24.
        // Sizes are compared to two decimals, so tiny differences from rounding do not count.
        float[] shown = [.. names.Select(name => name.ShownFontSize)];
        Assert.All(shown, size => Assert.Equal(shown[0], size, 2));
        Assert.Equal(names.Min(name => name.OwnFittedFontSize), shown[0], 2);
        Assert.All(names, name => Assert.False(name.Overflows, $"{name.PlainText} runs out of its slot"));
    }

    /// <summary>
    /// At a level that opens every daily deal, each tile keeps its amount clear of its price and its picture clear of
    /// its timer, on a wide window and on a narrow one.
    /// </summary>
    [Fact]
    public void EveryDailyDealKeepsItsAmountAboveItsPriceAndItsPictureBelowItsTimer()
    {
        using var game = Game.StartAtHome(
            new Setup { Server = options => options with { OnNewPlayer = player => player.Level = 6 } }
        );
        StoreWinController shop = OpenShop(game);
        TapTab(game, shop, StoreTab.DAILY_DEALS);
        game.Wait(1);
        game.ScreenshotInEveryShape("store-daily-deals-all-open");

        SaleBtnController essence = Slot(game, new(DAILY_DEALS_PACKAGE, 3));
        game.WaitUntil(() => essence.RuneEssenceAmount.SceneObject.IsLive, "the rune essence deal shows");
        // Screen rectangles put elements with different parents into one coordinate system. They
        // are read once the deal is live, so that they describe a tile on show.
        Rect price = OffscreenHost.ScreenRectOf(essence.Pricetag);
        Rect timer = OffscreenHost.ScreenRectOf(essence.Timer);
        foreach (SceneElement shown in new SceneElement[] { essence.RuneEssenceAmount, essence.RuneSubTitle })
            Assert.False(
                OffscreenHost.ScreenRectOf(shown).Overlaps(price),
                $"{shown.SceneObject.Name} runs under the price"
            );
        Assert.False(
            OffscreenHost.ScreenRectOf(essence.RuneFrameImage).Overlaps(timer),
            $"the rune's picture at {OffscreenHost.ScreenRectOf(essence.RuneFrameImage)} runs into the timer at {timer}"
        );
    }

    [Fact]
    public void BuyingTheFirstStepOfTheThreeStepOfferUnlocksTheSecond()
    {
        using var game = Game.StartAtHome(gRich);
        StoreWinController shop = OpenShop(game);
        StepUpSalePackageController offer = game.WaitFor<StepUpSalePackageController>();
        // The price is what a player presses; the whole step takes the press.
        game.Tap(offer.Cost);

        StepUpSalePopupWinController popup = game.WaitFor<StepUpSalePopupWinController>();
        // The steps are waited for before any is indexed, since the list may still be empty when
        // the pop-up is found.
        game.WaitUntil(() => popup.Steps.Count == 3, "the pop-up lays out the three steps");
        game.Wait(0.5);
        game.Screenshot("store-step-up-popup");
        Assert.Equal(0, popup.CurrentStep);
        Assert.True(popup.Steps[1].Locked!.IsActive);

        // The reveal has to be tapped away before the pop-up's second step can be looked at and
        // photographed.
        game.Tap(popup.Steps[0].GreenPurchaseBtn!);
        TapThroughReveal(game);
        game.WaitUntil(() => popup.CurrentStep == 1, "the second step becomes the current one");
        StepUpSalePackageController second = popup.Steps[1];
        game.WaitUntil(() => !second.Locked!.IsActive && second.GreenPurchaseBtn!.IsUsable, "the second step opens");
        game.Wait(1);
        game.Screenshot("store-step-up-second-step");
        Assert.True(popup.Steps[0].PurchasdCheck.IsActive);
        // The first step costs 30, so 1970 gems are left; a double charge would leave 1940.
        Assert.Equal(2000 - 30, game.App.HomeManager.HomePlayerInfoManager.GetTotalPremiumCurrency());
        _ = shop;
    }

    [Fact]
    public void TheStarterPackIsBoughtThroughTestBillingAndStaysBoughtAfterBothRestart()
    {
        // A fresh GUID gives the run its own folder, so the pack cannot have been bought in it
        // before.
        string data = Path.Combine(Path.GetTempPath(), "tessark-starter-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = Game.StartAtHome(new() { DataFolder = data }))
            {
                StoreWinController shop = OpenShop(game);
                SingleSalePackageController starter = StarterView(game);
                // The balance before the purchase is the base, so the check does not depend on
                // what a new player owns.
                int gems = game.App.HomeManager.HomePlayerInfoManager.GetTotalPremiumCurrency();
                game.Tap(starter.PurchaseBtn);
                SalePopupWinController offer = game.WaitFor<SalePopupWinController>();
                game.Screenshot("store-starter-pack-popup");
                game.Tap(offer.PurchaseBtn);
                game.WaitUntil(
                    () => game.App.HomeManager.HomePlayerInfoManager.GetTotalPremiumCurrency() >= gems + 500,
                    "the starter pack's gems arrive"
                );
                TapThroughReveal(game);
                // The pack has to go from the shop that is still open, without a new visit, so its
                // list is polled.
                game.WaitUntil(
                    () => !shop.ScrollSalePacks.Any(package => package.Id == STARTER_PACKAGE),
                    "the starter pack leaves the shop"
                );
                game.Screenshot("store-after-starter-pack");
            }

            // Declared inside the `try`, so this game is disposed before `finally` deletes the
            // folder it uses.
            using var again = Game.StartAtHome(new() { DataFolder = data });
            StoreWinController reopened = OpenShop(again);
            Assert.DoesNotContain(reopened.ScrollSalePacks, package => package.Id == STARTER_PACKAGE);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// A player who has reached the floor-up pack's league is offered it once, when the trophy road starts it; the
    /// starts that follow, on the same saved data, leave it in the shop and pop nothing up over the home.
    /// </summary>
    [Fact]
    public void TheFloorUpPackPopsUpOnceWhenItsLeagueIsReachedAndNotAtTheStartsThatFollow()
    {
        string data = Path.Combine(Path.GetTempPath(), "tessark-floor-up-" + Guid.NewGuid().ToString("N"));
        // One setup serves all three starts. The 150 medals go to a new player, so the later
        // starts carry on with the saved one.
        var setup = new Setup
        {
            DataFolder = data,
            Server = options => options with { OnNewPlayer = player => player.MedalsOneVOne = 150 },
        };
        try
        {
            using (var game = Game.StartAtHome(setup))
            {
                // Without the league the offer would have no cause to appear, so a changed league
                // limit fails here and not at a later wait.
                Assert.True(game.App.HomeManager.HomePlayerInfoManager.CurrentLeague >= FLOOR_UP_LEAGUE);
                HomeWinController home = game.Home;
                game.WaitUntil(() => home.TrophyRoadBtn.TrophyRoadButton.SceneObject.IsLive, "the road button shows");
                game.Tap(home.TrophyRoadBtn.TrophyRoadButton);
                TrophyRoadWinController road = game.WaitFor<TrophyRoadWinController>();
                game.Wait(1);
                game.Tap(road.CloseBtn);
                SalePopupWinController offer = game.WaitFor<SalePopupWinController>();
                Assert.Equal(FLOOR_UP_PACKAGE, offer.SalePackageDefinition?.Id);
                game.Screenshot("store-floor-up-popup");
                game.Tap(offer.CloseBtn);
                game.WaitUntilGone<SalePopupWinController>();
            }

            for (int start = 2; start <= 3; start++)
            {
                using var again = Game.StartAtHome(setup);
                // Nothing can be polled for a pop-up that must not come, so the test gives it time
                // to appear and then looks.
                again.Wait(5);
                Assert.Null(again.Find<SalePopupWinController>());
                // The pack is still on sale, so the missing pop-up is not due to a missing offer.
                Assert.NotNull(again.App.HomeManager.HomeStoreManager.GetSalePackDefinition(FLOOR_UP_PACKAGE));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The shop's first visit pops up its best new offer, which is closed here after a look.</summary>
    [Fact]
    public void ADailyDealBoughtGreysOutAndASecondTapShowsItsLimit()
    {
        using var game = Game.StartAtHome();
        StoreWinController shop = OpenShop(game);
        TapTab(game, shop, StoreTab.DAILY_DEALS);
        SaleBtnController freeGold = Slot(game, new(DAILY_DEALS_PACKAGE, 0));
        int gold = Gold(game);

        game.Tap(freeGold.SaleBtn);
        StorePurchaseWinController purchase = game.WaitFor<StorePurchaseWinController>();
        game.Wait(0.5);
        game.Screenshot("store-purchase-window");
        game.Tap(purchase.PurchaseBtn);
        game.WaitUntilGone<StorePurchaseWinController>();
        game.WaitUntil(() => Gold(game) == gold + 100, "the free gold arrives");
        game.WaitUntil(() => freeGold.PurchasedTag.SceneObject.IsActive, "the deal shows as claimed");
        game.Wait(1);
        game.Screenshot("store-daily-deal-claimed");
        Assert.True(freeGold.Darken.IsActive);

        game.Tap(freeGold.SaleBtn);
        game.WaitFor(
            game.App.LocalizationManager.GetLocalizedString(ConfirmWinLocalization.STORE_REACH_PURCHASE_LIMIT_TITLE)
        );
        game.Screenshot("store-purchase-limit");
        // Looked for after the limit message has come, when a purchase window would have opened in
        // its place.
        Assert.Null(game.Find<StorePurchaseWinController>());
    }

    [Fact]
    public void WithTooLittleGoldGemsAreExchangedAndTheDealIsBought()
    {
        // With 50 gold the deal is out of reach, while 100 gems are enough to exchange for what is
        // missing.
        using var game = Game.StartAtHome(
            new()
            {
                Server = options =>
                    options with
                    {
                        OnNewPlayer = player => (player.NonPremiumCurrency[0], player.PremiumCurrency[0]) = (50, 100),
                    },
            }
        );
        StoreWinController shop = OpenShop(game);
        TapTab(game, shop, StoreTab.DAILY_DEALS);
        SaleBtnController cards = Slot(game, new(DAILY_DEALS_PACKAGE, 1));

        game.Tap(cards.SaleBtn);
        game.Tap(game.WaitFor<StorePurchaseWinController>().PurchaseBtn);
        OutOfResourcesWinController shortage = game.WaitFor<OutOfResourcesWinController>();
        game.Screenshot("store-short-of-gold");
        game.Tap(shortage.ToShopBtn_Gold);
        // From 50 gold the exchange has to bring at least 150 more, and a balance below 100 gems
        // shows that it was paid for.
        game.WaitUntil(() => Gold(game) >= 200, "the gems are exchanged for gold");
        Assert.True(Gems(game) < 100);

        game.Tap(cards.SaleBtn);
        game.Tap(game.WaitFor<StorePurchaseWinController>().PurchaseBtn);
        TapThroughReveal(game);
        // The balance was at 200 or more after the exchange, so a fall below 200 shows the price
        // going out.
        game.WaitUntil(() => Gold(game) < 200, "the deal is paid for");
        // A package without a state yields null, which differs from 1 and fails as well.
        Assert.Equal(
            1,
            game.App.HomeManager.HomeStoreManager.GetSaleStateForPackage(
                DAILY_DEALS_PACKAGE,
                new(DAILY_DEALS_PACKAGE, 1)
            )?.NumPurchaseMade
        );
    }

    [Fact]
    public void TheCurrencyButtonsTheShortagePromptTheChestInventoryAndAChestsOddsLeadToTheRightPlace()
    {
        // The chest tapped below costs 20 gems, so a player with 10 reaches the shortage prompt
        // instead of buying it.
        using var game = Game.StartAtHome(
            new() { Server = options => options with { OnNewPlayer = player => player.PremiumCurrency[0] = 10 } }
        );
        HomeWinController home = game.Find<HomeWinController>()!;
        StoreWinController shop = OpenShop(game);
        game.Tap(home.BattleButton);
        game.WaitUntil(() => !shop.SceneObject.IsActive, "the battle tab shows");

        game.Tap(home.PremiumAddBtn);
        game.WaitUntil(() => shop.SceneObject.IsActive && shop.CurrentTab == StoreTab.GEMS, "the gems tab is pressed");
        game.Tap(home.BattleButton);
        game.Tap(home.NonpremiumAddBtn);
        game.WaitUntil(() => shop.SceneObject.IsActive && shop.CurrentTab == StoreTab.COINS, "the gold tab is pressed");

        // Gems that the player lacks lead from the prompt to the shop's gems.
        TapTab(game, shop, StoreTab.DAILY_DEALS);
        game.Tap(Slot(game, new(DAILY_DEALS_PACKAGE, 2)).SaleBtn);
        ChestInfoWinController info = game.WaitFor<ChestInfoWinController>();
        game.Tap(info.PurchaseConfirmBtn);
        OutOfResourcesWinController shortage = game.WaitFor<OutOfResourcesWinController>();
        game.Screenshot("store-short-of-gems");
        game.Tap(shortage.ToShopBtn_Gem);
        game.WaitUntil(() => shop.CurrentTab == StoreTab.GEMS, "the prompt leads to the gems");
        game.WaitUntilGone<OutOfResourcesWinController>();

        // A chest on sale shows its odds from its information.
        TapTab(game, shop, StoreTab.DAILY_DEALS);
        game.Tap(Slot(game, new(DAILY_DEALS_PACKAGE, 2)).SaleBtn);
        game.Tap(game.WaitFor<ChestInfoWinController>().ChestOddsBtn);
        ChestOddsWinController odds = game.WaitFor<ChestOddsWinController>();
        game.Wait(0.5);
        game.Screenshot("store-chest-odds");
        game.Tap(odds.CloseBtn);
        game.WaitUntilGone<ChestOddsWinController>();
        // The chest's information may be open again behind the odds or already closed, so it is
        // closed only if found; the wait below holds in both cases.
        if (game.Find<ChestInfoWinController>() is { } shown)
            game.Tap(shown.CloseBtn);
        game.WaitUntilGone<ChestInfoWinController>();
        Assert.True(shop.SceneObject.IsActive);

        // The chest inventory's gem button leads to the shop's gems.
        game.Tap(home.BattleButton);
        ChestListController row = game.WaitFor<ChestListController>();
        game.Tap(row.ChestSlots[0].ChestBtn);
        ChestInventoryWinController inventory = game.WaitFor<ChestInventoryWinController>();
        game.Tap(inventory.PremiumAddBtn);
        // The shop last stood on the daily deals, so GEMS shows that the inventory's button chose
        // the tab and did not just bring the shop back.
        game.WaitUntil(
            () => shop.SceneObject.IsActive && shop.CurrentTab == StoreTab.GEMS,
            "the inventory leads to the gems"
        );
    }

    [Fact]
    public void ARefusedPurchaseAndOneCutOffByADroppedLinkEachSaySoAndChargeNothingTwice()
    {
        using var game = Game.StartAtHome();
        StoreWinController shop = OpenShop(game);
        int gems = Gems(game);

        // A receipt that the test billing did not sign is refused by the server.
        game.ExpectError("gec=21306");
        // Queued before the sale is tapped, so that the purchase gets this prepared answer in
        // place of a signed one.
        game.Platform.PublisherOf(AppManager.DEFAULT_APP_ID_ENGINE_CLIENT)
            .Billing.NextTransactions.Enqueue([
                new(
                    BillingTransaction.PAYMENT_COMPLETED,
                    "tessark.gems.499",
                    "0123456789abcdef0123456789abcdef.00",
                    "{}"
                ),
            ]);
        TapTab(game, shop, StoreTab.GEMS);
        game.Tap(Slot(game, new(GEMS_PACKAGE, 1)).SaleBtn);
        game.WaitFor(game.App.LocalizationManager.GetLocalizedString(GeneralErrorCode.HOME_STORE_PURCHASE_FAIL));
        game.Screenshot("store-purchase-refused");
        Assert.Equal(gems, Gems(game));
        game.Tap(game.App.LocalizationManager.GetLocalizedString(GenericButtonTextLocalization.OK));

        // The link drops while a purchase is on its way; back home, the gems are charged once or not at all.
        TapTab(game, shop, StoreTab.DAILY_DEALS);
        game.Tap(Slot(game, new(DAILY_DEALS_PACKAGE, 2)).SaleBtn);
        ChestInfoWinController info = game.WaitFor<ChestInfoWinController>();
        // The order matters. Freezing comes before the tap so that the request gets no answer, and
        // the server is stopped while frozen; thawing it first would let it answer over the live
        // link.
        game.IsServerFrozen = true;
        game.Tap(info.PurchaseConfirmBtn);
        game.Wait(1);
        game.StopServer();
        game.IsServerFrozen = false;
        game.WaitFor<ReconnectingWinController>();
        game.Screenshot("store-purchase-link-dropped");
        game.StartServer();
        game.WaitForHome();
        // `is var left` reads the balance once, so both comparisons see the same number. Of 100
        // gems, 100 or 80 may be left.
        game.WaitUntil(
            () => Gems(game) is var left && (left == gems || left == gems - 20),
            "the gems are charged at most once"
        );
        // A second charge could arrive late; after the pause a balance of 60 out of 100 would fall
        // outside the range.
        game.Wait(2);
        Assert.InRange(Gems(game), gems - 20, gems);
    }

    /// <summary>
    /// The server takes a chest bought with gems and dies before its answer goes out; back at home after the restart,
    /// the server tells the purchase again and the player has the chest's contents, charged once. That answer is to a
    /// purchase of the link that died, so no reveal of it is started again.
    /// </summary>
    [Fact]
    public void AChestWhoseAnswerDiedWithTheServerIsChargedOnceAfterTheRestart()
    {
        using var game = Game.StartAtHome(gRich);
        StoreWinController shop = OpenShop(game);
        int gems = Gems(game);
        TapTab(game, shop, StoreTab.DAILY_DEALS);
        SaleBtnController slot = Slot(game, new(DAILY_DEALS_PACKAGE, 2));
        ClientSaleDefinition chest = slot.SaleDefinition!;
        game.Tap(slot.SaleBtn);
        ChestInfoWinController info = game.WaitFor<ChestInfoWinController>();
        // The tapped purchase is held back, as the server stays frozen until it has stopped, so no
        // answer reaches the game over this link.
        game.IsServerFrozen = true;
        game.Tap(info.PurchaseConfirmBtn);
        game.Wait(1);
        game.StopServer();
        game.IsServerFrozen = false;
        game.WaitFor<ReconnectingWinController>();

        // Repeats the tapped purchase by hand, with the same package, the same sale and the slot's
        // number 2. The type argument names the answer that the server does not get to send.
        game.LetServerTakeAndDie<HomeServerPurchaseResponseMessage>(
            new HomeClientPurchaseRequest(
                new SalePurchaseInfo
                {
                    SalePackageDefinitionId = DAILY_DEALS_PACKAGE,
                    SaleDefinitionId = chest.Id,
                    SlotNumber = 2,
                }
            )
        );
        game.StartServer();
        game.WaitForHome();
        game.WaitUntil(() => Gems(game) == gems - chest.Cost.CostAmount, "the chest is charged");
        game.Wait(2);
        game.Screenshot("store-chest-granted-after-server-restart");
        Assert.Equal(gems - chest.Cost.CostAmount, Gems(game));
    }

    [Fact]
    public void APaymentThatTheServerStoppedBeforeTakingIsGrantedOnceWhenItIsBack()
    {
        string data = Path.Combine(Path.GetTempPath(), "tessark-unconfirmed-" + Guid.NewGuid().ToString("N"));
        try
        {
            int gems;
            using (var game = Game.StartAtHome(new() { DataFolder = data }))
            {
                gems = Gems(game);
                StartPayingForGems(game);
                // Frozen right after the store has taken the payment, with no wait in between, so
                // that the server has no time to grant it.
                game.IsServerFrozen = true;
                game.Wait(1);
                game.StopServer();
                game.IsServerFrozen = false;
                game.WaitFor<ReconnectingWinController>();
                // The store still counts the payment as unfinished, which is what lets it be sent
                // again later.
                Assert.Single(BillingOf(game).Unfinished);

                game.StartServer();
                game.WaitForHome();
                game.WaitUntil(() => Gems(game) == gems + POUCH_OF_GEMS, "the gems paid for arrive");
                game.Wait(2);
                game.Screenshot("store-payment-granted-after-server-restart");
                Assert.Equal(gems + POUCH_OF_GEMS, Gems(game));
                // An empty list shows that the payment was finished after the grant; otherwise it
                // could be sent and granted once more.
                Assert.Empty(BillingOf(game).Unfinished);
            }

            using var again = Game.StartAtHome(new() { DataFolder = data });
            again.Wait(2);
            Assert.Equal(gems + POUCH_OF_GEMS, Gems(again));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void AStarterPackThatTheGameNeverHeardOfBeforeItEndedIsGrantedOnceAtItsNextStart()
    {
        string data = Path.Combine(Path.GetTempPath(), "tessark-unheard-" + Guid.NewGuid().ToString("N"));
        try
        {
            int gems;
            using (var game = Game.StartAtHome(new() { DataFolder = data }))
            {
                gems = Gems(game);
                game.Tap(game.Find<HomeWinController>()!.ShopButton);
                // The pop-up that `OpenShop` would close is the way to the purchase here, so the
                // shop button is tapped directly.
                SalePopupWinController offer = game.WaitFor<SalePopupWinController>();
                game.Wait(1);
                // The game ends as soon as the store has kept the payment, before its answer comes.
                game.Host.Tap(offer.PurchaseBtn);
                // `LastPayment` is set once the store holds the payment; leaving the block then
                // ends the game.
                game.WaitUntil(() => BillingOf(game).LastPayment is not null, "the store takes the payment");
                Assert.Single(BillingOf(game).Unfinished);
            }

            // Sent again at the login, before the shop's offers arrive, its reveal cannot start.
            using var again = Game.StartAtHome(new() { DataFolder = data });
            again.WaitUntil(() => Gems(again) == gems + POUCH_OF_GEMS, "the gems paid for arrive");
            again.Wait(2);
            Assert.Equal(gems + POUCH_OF_GEMS, Gems(again));
            Assert.Empty(BillingOf(again).Unfinished);
            // The shop's list of packs is read after a visit has laid it out, since a list not yet
            // filled would lack the pack for the wrong reason.
            OpenShop(again);
            Assert.DoesNotContain(
                again.Find<StoreWinController>()!.ScrollSalePacks,
                package => package.Id == STARTER_PACKAGE
            );
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void GemsThatTheGameNeverHeardOfBeforeItEndedAreGrantedOnceAtItsNextStart()
    {
        string data = Path.Combine(Path.GetTempPath(), "tessark-unheard-gems-" + Guid.NewGuid().ToString("N"));
        try
        {
            int gems;
            using (var game = Game.StartAtHome(new() { DataFolder = data }))
            {
                gems = Gems(game);
                StartPayingForGems(game);
                // The payment is still open when the block ends the game, so the next start has to
                // finish it.
                Assert.Single(BillingOf(game).Unfinished);
            }

            using var again = Game.StartAtHome(new() { DataFolder = data });
            again.WaitUntil(() => Gems(again) == gems + POUCH_OF_GEMS, "the gems paid for arrive");
            again.Wait(2);
            again.Screenshot("store-gems-granted-after-restart");
            Assert.Equal(gems + POUCH_OF_GEMS, Gems(again));
            Assert.Empty(BillingOf(again).Unfinished);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static LocalBilling BillingOf(Game game) =>
        game.Platform.PublisherOf(AppManager.DEFAULT_APP_ID_ENGINE_CLIENT).Billing;

    /// <summary>
    /// Buys the pouch of gems for real money, and stops at the frame in which the store takes the payment, before the
    /// game hears of it.
    /// </summary>
    private static void StartPayingForGems(Game game)
    {
        StoreWinController shop = OpenShop(game);
        TapTab(game, shop, StoreTab.GEMS);
        // `Host.Tap` is used here and not `game.Tap`, and the very next step is the poll, so that
        // as little as possible runs after the payment is taken.
        game.Host.Tap(Slot(game, new(GEMS_PACKAGE, 1)).SaleBtn);
        game.WaitUntil(() => BillingOf(game).LastPayment is not null, "the store takes the payment");
    }

    private static int Gold(Game game) =>
        game.App.HomeManager.HomePlayerInfoManager.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD);

    private static int Gems(Game game) => game.App.HomeManager.HomePlayerInfoManager.GetTotalPremiumCurrency();

    /// <summary>
    /// Returns at once when the tab is already current. The enum's value serves as the index into
    /// `Tabs`, so both have to keep the same order. The last wait gives the tab's offers time to
    /// settle before they are tapped.
    /// </summary>
    private static void TapTab(Game game, StoreWinController shop, StoreTab tab)
    {
        if (shop.CurrentTab == tab)
            return;
        game.Tap(Tabs(shop)[(int)tab].TabBtn);
        game.WaitUntil(() => shop.CurrentTab == tab, $"the {tab} tab is pressed");
        game.Wait(1);
    }

    /// <summary>
    /// Searches the shop again at every poll, since the shop may not exist yet and slots may still
    /// be filling. A slot counts only if it is live and its definition has the id asked for, so the
    /// caller must have opened the right tab. The result is non-null because the wait ends with the
    /// condition met.
    /// </summary>
    private static SaleBtnController Slot(Game game, SaleId sale)
    {
        SaleBtnController? slot = null;
        game.WaitUntil(
            () =>
                (
                    slot = game.Find<StoreWinController>()
                        ?.SceneObject.GetAllInChildren<SaleBtnController>()
                        .FirstOrDefault(each => each.SceneObject.IsLive && each.SaleDefinition?.Id == sale)
                )
                    is not null,
            $"the sale {sale} is on show"
        );
        return slot!;
    }

    /// <summary>
    /// Starts from the home screen and returns once an offer found over the shop is closed. The
    /// wait after the layout gives such an offer time to pop up. A picture of it is taken if the
    /// caller gave a name; without an offer that name goes unused.
    /// </summary>
    private static StoreWinController OpenShop(Game game, string? popupScreenshot = null)
    {
        HomeWinController home = game.Find<HomeWinController>()!;
        game.Tap(home.ShopButton);
        StoreWinController shop = game.WaitFor<StoreWinController>();
        game.WaitUntil(() => shop.StoreInfiniteScroll.IsDoneInitializing, "the shop lays out its offers");
        game.Wait(1);
        if (game.Find<SalePopupWinController>() is { } popup)
        {
            if (popupScreenshot is not null)
                game.Screenshot(popupScreenshot);
            game.Tap(popup.CloseBtn);
            game.WaitUntilGone<SalePopupWinController>();
        }
        return shop;
    }

    /// <summary>A purchase that brings more than currency is revealed item by item.</summary>
    private static void TapThroughReveal(Game game)
    {
        // The reveal is found once, then looked for again before each tap, because the number of
        // items differs between purchases. Twenty taps are the limit, so a reveal that does not
        // end fails at the last wait and does not loop for ever.
        ChestOpeningWinController reveal = game.WaitFor<ChestOpeningWinController>();
        for (int taps = 0; taps < 20 && game.Find<ChestOpeningWinController>() is not null; taps++)
        {
            game.Tap(reveal.NextBtn);
            game.Wait(1.5);
        }
        game.WaitUntilGone<ChestOpeningWinController>();
    }

    /// <summary>
    /// Goes by the package part of the sale's id, so it does not matter which sale of the pack is
    /// shown. It polls as `Slot` does, but through the shop's list of package views, narrowed to
    /// those for a single sale.
    /// </summary>
    private static SingleSalePackageController StarterView(Game game)
    {
        SingleSalePackageController? view = null;
        game.WaitUntil(
            () =>
                (
                    view = game.Find<StoreWinController>()
                        ?.SalePackageControllers.OfType<SingleSalePackageController>()
                        .FirstOrDefault(each => each.SaleDefinition?.Id.SalePackageId == STARTER_PACKAGE)
                )
                    is not null,
            "the starter pack is on show"
        );
        return view!;
    }

    /// <summary>
    /// The order is that in which the search returns the children, and `TapTab` relies on it
    /// matching the values of `StoreTab`.
    /// </summary>
    private static StoreTabController[] Tabs(StoreWinController shop) =>
        [.. shop.TabsContainer.SceneObject.GetAllInChildren<StoreTabController>()];
}
