/*
 * Tests the home store: when it is fetched, how packages are sorted, hidden, announced and bought
 * out, and how prices are paid. Most tests log in with StartAtHome and then supply packages,
 * either through the private Refresh, which plays a server answer, or by calling the store's own
 * methods directly. Package definitions say what is sold, while player states say what has been
 * bought; the store's answers come from combining the two by package and sale id. Purchases are
 * weighed against the starting gold and gems of the shared test player.
 */
using static Tessark.Client.Tests.Sales;
using static Tessark.Shared.HomeSharedConstants.SalePackageType;

namespace Tessark.Client.Tests;

public sealed class StoreTests : EconomyTest
{
    private const int HOUR = HomeSharedConstants.HOURS_TO_SECONDS;

    private HomeStoreManager Store => Home.HomeStoreManager;
    /// <summary>
    /// The package ids in the order in which the store holds them, which is what the sorting tests
    /// compare.
    /// </summary>
    private IEnumerable<int> Order => Store.SalePackDefinitions.Select(package => package.Id);

    /// <summary>
    /// The starting player passes a minimum league of 0 or 1 but not of 2. A closed store sends
    /// neither the refresh nor the purchase, so the server is not left to refuse them.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheStoreIsFetchedAndBoughtFromOnlyFromItsLeagueOn(int minLeague, bool isOpen)
    {
        Content.Config.HomeStoreRules.MinLeagueToSeeSales = minLeague;
        StartAtHome();

        Home.SendPurchaseRequest(new(PurchaseOf(1)));
        Settle();

        Assert.Equal(isOpen, Relay.Requests<HomeClientStoreRefreshRequestMessage>().Any());
        Assert.Equal(isOpen, Relay.Requests<HomeClientPurchaseRequest>().Any());
    }

    /// <summary>
    /// What the player has paid picks the order of the offers at 100, 1000 and 3000 gems. At 0
    /// dollars the cheapest goes first, giving 1, 2, 3; at 5 the middle price leads and the rest
    /// ascend, giving 2, 1, 3; at 50 the dearest goes first, giving 3, 2, 1.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2, 3 })]
    [InlineData(5, new[] { 2, 1, 3 })]
    [InlineData(50, new[] { 3, 2, 1 })]
    public void PackagesGoByKindAndOffersByAPriceOrderThatFollowsWhatThePlayerHasPaid(int dollarsPaid, int[] offers)
    {
        StartAtHome(record => record.HighestPricePointMicros = dollarsPaid * 1_000_000L);
        // Its price of 900 would place it among the other offers, so leading them in all three
        // cases can come just from the override.
        ClientSalePackageDefinition pinned = Package(5, OFFER, gems: 900);
        pinned.SaleSortType = SaleSortType.OVERRIDE_TO_TOP;

        Refresh(
            [
                Package(8, CHEST_SALE, gems: 1),
                Package(9, CHEST_SALE, gems: 2),
                Package(4, OFFER, gems: 1),
                Package(3, OFFER, gems: 3000),
                Package(1, OFFER, gems: 100),
                Package(2, OFFER, gems: 1000),
                pinned,
                Package(6, STARTER_PACK),
                Package(7, OMBREL_PASS),
            ],
            BoughtOut(4)
        );

        // The kinds come first: pass, starter pack, offers, chests. Among the offers the pinned
        // one leads and the bought-out one is last, although it is the cheapest. The chest sales
        // stay 9 before 8 whatever was paid, so the price order does not reach them.
        Assert.Equal([7, 6, 5, .. offers, 4, 9, 8], Order);
    }

    [Fact]
    public void AnOfferBoughtOutDuringPlayStaysForADayAndOneBoughtEarlierIsHidden()
    {
        ClientSalePackageDefinition[] offers = [Package(1, OFFER), Package(2, OFFER)];
        // The store's own request stays unanswered, so the states come from the two refreshes
        // below alone.
        Relay.Answer<HomeClientStoreRefreshRequestMessage>(_ => null);
        StartAtHome();

        Refresh(offers, BoughtOut(1));
        // Offer 1 was already bought out in the first refresh and is hidden. Offer 2 becomes so
        // between the two refreshes, which counts as a purchase made during play and keeps it on
        // show.
        Refresh(offers, BoughtOut(1), BoughtOut(2));
        Assert.Equal((false, true), (Store.ShouldShowInStore(1), Store.ShouldShowInStore(2)));

        // Bought out again, with no time passing before the day is counted.
        Store.SetPurchasedSalePacksList([new() { SalePackDefId = 2, Sales = [] }]);
        // After the entry without purchases, this list makes offer 2 newly bought out again, so
        // its day starts at the present moment.
        Store.SetPurchasedSalePacksList(Store.SalePackStates);
        // Shifts the player's clock instead of waiting. Exactly one day later the offer is still
        // shown, so the end of the day is included.
        Player.MetaTimeOffsetSeconds += HomeSharedConstants.DAYS_TO_SECONDS;
        Store.SetPurchasedSalePacksList(Store.SalePackStates);
        Assert.True(Store.ShouldShowInStore(2));
        // One second past the day is enough to hide it. The list is set again after each shift,
        // before the visibility is read.
        Player.MetaTimeOffsetSeconds += 1;
        Store.SetPurchasedSalePacksList(Store.SalePackStates);
        Assert.False(Store.ShouldShowInStore(2));
    }

    [Fact]
    public void NewOffersAndFreeSalesRaiseAlertsAndTheFirstRefreshPopsUpTheMostUrgentOffer()
    {
        ClientSalePackageDefinition[] packages = [Package(1, OFFER), Package(2, OFFER), Package(3, DAILY_DEAL)];
        // Both offers may pop up at login. Offer 2 keeps the default priority of 0 against the 1
        // of offer 1, and the lower number is the more urgent.
        packages[0].PopupType = packages[1].PopupType = SalePopUpType.POPUP_ON_LOGIN;
        packages[0].OrderPriority = 1;
        packages[2].SaleDefinitions![0].Cost.CostType = HomeSaleCostType.FREE;
        List<int> poppedUp = [];
        // Attached before the login because the pop-up comes with the first refresh. Calls of
        // other hooks add an empty list.
        Hooks.Called += call =>
            poppedUp.AddRange(call.Name == nameof(BaseHomeHooks.OnShowNewPacks) ? call.Arg<List<int>>() : []);
        // Puts the packages into the server's own answer, so the first refresh of the login
        // already delivers them.
        Relay.Amend<HomeServerStoreRefreshResponseMessage>(answer => answer.SalePackDefinitions = packages);
        StartAtHome();
        // Two new offers and one free sale; the daily deal raises no flag of its own on the first
        // refresh.
        Assert.Equal((2, 1, false), Alerts());

        SalePackageState expiredDeal = BoughtOut(3);
        // The deal is bought out and also ended a second ago, so it may no longer count as a free
        // sale or as one that can be bought.
        expiredDeal.EndTimeSecUTC = Now - 1;
        Refresh(packages[1..], expiredDeal);

        // The second refresh, which still contains offer 2, must not pop it up again.
        Assert.Equal([2], poppedUp);
        Assert.Equal((1 + 2, 0, true), Alerts());
        Assert.False(Store.SaleExistsAndIsNotExpired(3, new(3, 0)));

        (int, int, bool) Alerts()
        {
            Store.GetAlertCount(out int newCount, out int freeCount, out bool newDailyDeals);
            return (newCount, freeCount, newDailyDeals);
        }
    }

    [Fact]
    public void FloorUpPacksReplaceTheEarlierOnesAndThoseOfTheHighestFloorPopUp()
    {
        StartAtHome();
        Refresh([Package(1, FLOOR_UP_PACK)]);

        // The floors run parallel to the packages: 2 is at floor 3, 3 and 4 are at floor 5.
        // Package 4 is an ordinary offer and is not taken into the store by this answer.
        Home.ProcessHomeServerTriggerSalesPackageResponse(
            null!,
            new()
            {
                Success = true,
                SalePackDefinitions = [Package(2, FLOOR_UP_PACK), Package(3, FLOOR_UP_PACK), Package(4, OFFER)],
                SalePackDefinitionsFloors = [3, 5, 5],
                UpdatedPlayer = LoginRecord,
            }
        );

        // Package 1 is gone because new floor-up packs replace the earlier ones as a group.
        Assert.Equal([3, 2], Order);
        // Of the packs taken, 3 alone stands at the highest floor, so 2 is sold without a pop-up.
        Assert.Equal([3], App.LocalConfig.PendingToShowSpecialPackIds);
    }

    /// <summary>
    /// Floors stand at the positions of the packages, so the highest may be another kind's and a package past the end
    /// of the floors has none; an empty entry on the wire is no package, and keeps the later ones at their floors.
    /// </summary>
    [Fact]
    public void AFloorUpAnswerMatchesEachPackByItsPositionAndPassesOverAnEmptyEntry()
    {
        StartAtHome();
        Refresh([Package(1, FLOOR_UP_PACK), Package(2, OFFER)]);

        // By position, pack 3 has floor 3 and pack 5 has floor 5. The highest floor, 9, belongs to
        // an offer and to the empty entry, and pack 6 lies past the end of the floors.
        Receive(
            new HomeServerTriggerSalesPackageResponse
            {
                Success = true,
                SalePackDefinitions =
                [
                    Package(3, FLOOR_UP_PACK),
                    Package(4, OFFER),
                    null!,
                    Package(5, FLOOR_UP_PACK),
                    Package(6, FLOOR_UP_PACK),
                ],
                SalePackDefinitionsFloors = [3, 9, 9, 5],
                UpdatedPlayer = LoginRecord,
            }
        );
        // LINQ's Order sorts the ids, so this checks which packages are present, not how they are
        // displayed. Offer 2 stays because the replacement concerns floor-up packs alone.
        Assert.Equal([2, 3, 5, 6], Order.Order());
        // No floor-up pack stands at floor 9, so none is queued, not even pack 5 with the best
        // floor of its kind.
        Assert.Empty(App.LocalConfig.PendingToShowSpecialPackIds);

        // Taken at once, before the home pops the package up.
        Home.ProcessHomeServerTriggerSalesPackageResponse(
            null!,
            new()
            {
                Success = true,
                SalePackDefinitions = [null!, Package(7, FLOOR_UP_PACK)],
                SalePackDefinitionsFloors = [3, 9],
                UpdatedPlayer = LoginRecord,
            }
        );
        Assert.Equal([2, 7], Order.Order());
        // Pack 7 is second and so has floor 9, the highest. Had the empty entry been removed
        // before matching, the pack would have been given floor 3 and would not be queued.
        Assert.Equal([7], App.LocalConfig.PendingToShowSpecialPackIds);
    }

    [Fact]
    public void AFloorUpAnswerWithoutFloorUpPacksKeepsTheStoreButStillClearsThePopUpsAndRaisesTheAlert()
    {
        StartAtHome();
        Refresh([Package(1, FLOOR_UP_PACK)]);
        // Set by hand, so that the later empty list shows that the answer cleared it.
        App.LocalConfig.PendingToShowSpecialPackIds = [1];

        Home.ProcessHomeServerTriggerSalesPackageResponse(
            null!,
            new()
            {
                Success = true,
                SalePackDefinitions = [Package(4, OFFER)],
                UpdatedPlayer = LoginRecord,
            }
        );

        // The offer in the answer is ignored, and with no floor-up pack to replace it the old one
        // stays on sale.
        Assert.Equal([1], Order);
        Assert.Empty(App.LocalConfig.PendingToShowSpecialPackIds);
        Assert.True(App.LocalConfig.HasNewStarterOrFloorUpPackNotification);
    }

    [Fact]
    public void RefusedStoreAnswersChangeNothingAndOnlyTheTriggerRefusalIsLogged()
    {
        StartAtHome();
        Refresh([Package(1, OFFER)]);
        // Drops the hooks of the accepted refresh, so the checks at the end see the two refusals
        // alone.
        Hooks.Clear();

        Receive(
            new HomeServerStoreRefreshResponseMessage
            {
                GeneralErrorCode = GeneralErrorCode.HOME_STORE_PURCHASE_FAIL,
                ErrorData = "closed",
                SalePackDefinitions = [Package(2, OFFER)],
            }
        );
        // Has to be checked before the second answer, since that one does write a refusal to the
        // log.
        Assert.False(Log.Contains("Success != TRUE"));
        Receive(
            new HomeServerTriggerSalesPackageResponse
            {
                GeneralErrorCode = GeneralErrorCode.HOME_STORE_PURCHASE_FAIL,
                SalePackDefinitions = [Package(3, FLOOR_UP_PACK)],
            }
        );

        AssertRefusalLogged(GeneralErrorCode.HOME_STORE_PURCHASE_FAIL);
        Assert.Equal([1], Order);
        // Both refusals reach the client error hook. The first passes on its error text; the
        // second has none, and OfType skips null, so FirstOrDefault yields null.
        Assert.Equal(
            ["closed", null],
            Hooks[nameof(BaseAppHooks.OnClientError)].Select(call => call.Args.OfType<string>().FirstOrDefault())
        );
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnHomeStoreRefresh)));
    }

    [Fact]
    public void APriceMarksAndListsWhatThePlayerLacksAndIsPaidWhollyOrNotAtAll()
    {
        StartAtHome();
        var price = new CurrencyTransaction(App);
        price.AddSpend(Amounts.Gold(STARTING_GOLD));
        price.AddPremiumEarn(5);
        // CurrencyTransaction is a value type, so this assignment copies it. The gems added to
        // tooDear stay out of price, which is why price can still be paid below.
        CurrencyTransaction tooDear = price;
        tooDear.AddPremiumSpend(STARTING_GEMS + 7);

        // The player has exactly 300 gold, so that part is plain. The 107 gems exceed the 100
        // owned and are therefore wrapped in the red colour tag.
        Assert.Matches("^300.* <color=#BC390AFF>107.*</color>$", tooDear.GetActionText());
        // 107 - 100 leaves 7 missing. The 5 gems that the same transaction would earn do not
        // reduce the shortage.
        Assert.Equal(7, tooDear.GetMissingCurrency().Single().Amount);
        Assert.False(tooDear.TransferCurrency());
        // The gold alone could have been paid, so an unchanged balance shows that no part is taken
        // when another is lacking.
        Assert.Equal((STARTING_GOLD, STARTING_GEMS), (Gold, Gems));

        // Spending the entire gold balance is allowed, and the earned gems are added in the same
        // transfer.
        Assert.True(price.TransferCurrency());
        Assert.Equal((0, STARTING_GEMS + 5), (Gold, Gems));
    }

    [Fact]
    public void APriceHoldsFourOperationsAndWordsItsButtonFromItsSpendsAlone()
    {
        StartAtHome();
        string coin = Util.GetCurrencyEmoji(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD);
        string gem = Util.GetCurrencyEmoji(CurrencyType.PREMIUM, NonPremiumCurrencyType.STANDARD);
        var earnsOnly = new CurrencyTransaction(App);
        earnsOnly.AddEarn(Amounts.Gold(10));
        earnsOnly.AddPremiumEarn(3);
        // A spend without a currency is dropped silently, whereas an earn without one is logged.
        // The log is therefore checked between the two calls.
        earnsOnly.AddSpend(new CurrencyAmountConfig { CurrencyType = CurrencyType.NONE, Amount = 5 });
        Assert.DoesNotContain(Log.Entries, entry => entry.IsError);
        earnsOnly.AddEarn(new CurrencyAmountConfig { CurrencyType = CurrencyType.NONE, Amount = 5 });
        Log.Single("Currency type is not handled");

        // With no spend there is nothing to pay, so the button reads "Free" whatever the
        // transaction earns.
        Assert.Equal(("Free", true), (earnsOnly.GetActionText(), earnsOnly.HasEnoughCurrency()));
        // Earns are held as negative amounts, so code that reads them has to expect -10 for a gain
        // of 10.
        Assert.Equal([-10, -3], earnsOnly.GetEarns().Select(cost => cost.Amount));

        var price = new CurrencyTransaction(App);
        price.AddSpend(NonPremiumCurrencyType.STANDARD, 0);
        price.AddPremiumSpend(STARTING_GEMS + 1);
        price.AddEarn(NonPremiumCurrencyType.STANDARD, 4);
        price.AddPremiumSpend(1);
        // This is the fifth operation. The earn takes one of the four places too, so this spend is
        // logged and left out, and GetSpends returns three amounts.
        price.AddPremiumSpend(2);
        Log.Single("A CurrencyTransaction cannot contain more than 4 operations!");

        Assert.Equal([0, STARTING_GEMS + 1, 1], price.GetSpends().Select(cost => cost.Amount));
        // Each spend is compared with the full balance on its own: the larger gem spend exceeds it
        // and turns red, while the 1 beside it does not. A spend of zero is still written out.
        Assert.Equal($"0{coin} <color=#BC390AFF>{STARTING_GEMS + 1}{gem}</color> 1{gem}", price.GetActionText());
        // Passing true leaves out the colour tags and keeps the same amounts.
        Assert.Equal($"0{coin} {STARTING_GEMS + 1}{gem} 1{gem}", price.GetActionText(true));
        // The shortage is 1, from the larger spend alone; the further gem is not added to it,
        // though both together need 2 more than the player has.
        Assert.Equal(1, Assert.Single(price.GetMissingCurrency()).Amount);
        Assert.False(price.TransferCurrency());
        // The failed transfer leaves its reason in Result, and the gold is untouched.
        Assert.Equal((TransactionResult.NOT_ENOUGH_RESOURCES, STARTING_GOLD), (price.Result, Gold));
        price.ShowOutOfResources();
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnOutOfResources)]);
        Assert.True(CurrencyTransaction.WasSuccessful(TransactionResult.SUCCESS));
        Assert.False(CurrencyTransaction.WasSuccessful(price.Result));
    }

    [Fact]
    public void GemsAreExchangedForGoldOnlyWhenThePlayerHasThem()
    {
        StartAtHome();

        Home.ExchangeCurrency(NonPremiumCurrencyType.STANDARD, 1990, 100);
        // The first exchange uses up all 100 gems, so this second one has to be refused. The gold
        // must rise by 1990 once, and the refusal is shown to the player as an error.
        Home.ExchangeCurrency(NonPremiumCurrencyType.STANDARD, 1990, 100);
        Settle();

        Assert.Equal((STARTING_GOLD + 1990, 0), (Gold, Gems));
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnCurrencyExchange)]);
        Assert.Equal([GeneralErrorCode.HOME_CURRENCY_EXCHANGE_NOT_ENOUGH_CURRENCY], ErrorsShown);
    }

    /// <summary>
    /// Skin 7 is sold in a chest sale, an ended offer and a check-in track, skin 8 in a running
    /// daily deal, so each rule can be seen by itself.
    /// </summary>
    [Fact]
    public void ASkinIsOnOfferOnlyInAnOfferOrDealThatRunsNowAndInTheCalendarWhenACheckinTrackSellsIt()
    {
        StartAtHome();
        ClientSalePackageDefinition chests = Package(1, CHEST_SALE, items: SkinItem(7));
        ClientSalePackageDefinition ended = Package(2, OFFER, items: SkinItem(7));
        ended.Schedule = new() { StartTimeSecs = Now - 100, EndTimeSecs = Now - 1 };
        ClientSalePackageDefinition track = Package(3, STARTER_PACK, items: SkinItem(7));
        track.OfferType = OfferSalePackageType.CHECKIN_TRACK_SALE;
        ClientSalePackageDefinition deal = Package(4, DAILY_DEAL, items: SkinItem(8));
        deal.Schedule = new() { StartTimeSecs = Now - 100, EndTimeSecs = Now + 100 };

        // The chest sale is of a kind that does not count and the offer ended a second ago, so
        // neither puts the skin on sale.
        Store.SalePackDefinitions.AddRange([chests, ended]);
        Assert.False(Cards.IsSkinInSales(7, out bool inStore, out bool inCalendar));
        Assert.False(inStore || inCalendar);

        Store.SalePackDefinitions.AddRange([track, deal]);
        Assert.True(Cards.IsSkinInSales(7, out inStore, out inCalendar));
        // The check-in track counts for the calendar and not for the store, although its package
        // type is a starter pack.
        Assert.Equal((false, true), (inStore, inCalendar));
        Assert.True(Cards.IsSkinInSales(8, out inStore, out inCalendar));
        Assert.Equal((true, false), (inStore, inCalendar));
        Assert.Equal(
            (true, false),
            (Cards.IsSkinInPass(SampleCards.Marshal.Type), Cards.IsSkinInPass(SampleCards.Squires.Type))
        );
        Assert.False(Cards.IsSkinInChallenge(SampleCards.Squires.Type));

        static SaleItemDefinition SkinItem(int skinId) =>
            new() { ItemType = HomeSaleItemType.CARD_SKIN, SkinId = skinId };
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void ALoadedConfigurationAndAFloorUpCheckAskTheServerOnlyFromTheStoresLeague(int minLeague, int asked)
    {
        Content.Config.HomeStoreRules.MinLeagueToSeeSales = minLeague;
        StartAtHome();
        // Entering the home may already have asked for the store, so just the requests beyond this
        // number are counted.
        int refreshes = Relay.Requests<HomeClientStoreRefreshRequestMessage>().Count;

        Store.OnConfigsLoaded();
        Store.CheckForFloorupPack();
        Settle();

        // From the store's league on, the loaded configuration sends one refresh and the floor-up
        // check sends one trigger request. Below it neither is sent.
        Assert.Equal(asked, Relay.Requests<HomeClientStoreRefreshRequestMessage>().Count - refreshes);
        Assert.Equal(asked, Relay.Requests<HomeClientTriggerSalesPackageRequest>().Count);
    }

    [Fact]
    public void APlayerWithoutAnEpicCardIsNeverSentTheStore()
    {
        // Taken from the content, so the test keeps removing every epic card when the sample cards
        // change.
        int[] epics =
        [
            .. Content.Config.Cards.Where(card => card.Rarity == CardRarity.EPIC).Select(card => card.CardType),
        ];
        StartAtHome(record =>
        {
            foreach (int epic in epics)
                record.CardLevels[epic] = 0;
        });
        // Even with all three arguments true, the missing epic card stops the request. The last
        // refresh time stays 0, so the attempt is not recorded as a refresh.
        Store.RequestStoreRefresh(true, true, true);
        Settle();

        Assert.False(Cards.HasEpic());
        Assert.Empty(Relay.Requests<HomeClientStoreRefreshRequestMessage>());
        Assert.Equal(0, Store.LastRefreshEpochSecs);
        Assert.False(Log.Contains("Sending StoreRefresh request"));
    }

    /// <summary>
    /// A package is bought out when every one of its sales has reached its limit, and the current
    /// step is the index of the first sale that has not. The sample package allows one purchase of
    /// its first sale and two of its second.
    /// </summary>
    [Fact]
    public void APackageIsBoughtOutWhenEachSaleHasReachedItsLimitAndAStepUpGoesOnFromTheFirstSaleLeft()
    {
        StartAtHome();
        ClientSalePackageDefinition steps = Package(1, OFFER);
        ClientSaleDefinition second = new()
        {
            Id = new(1, 1),
            PurchaseLimit = new() { Limit = 2 },
            SaleItemDefinitions = [new() { Id = new(new(1, 1), 0), ItemType = HomeSaleItemType.CHEST }],
        };
        steps.SaleDefinitions = [steps.SaleDefinitions![0], second];
        ClientSalePackageDefinition unlimited = Package(2, OFFER);
        unlimited.SaleDefinitions![0].PurchaseLimit = null;
        ClientSalePackageDefinition ended = Package(3, GEMS_SALE);
        ended.Schedule = new() { StartTimeSecs = Now - 100, EndTimeSecs = Now - 1 };
        Store.RefreshSalePackageDefinitions([steps, unlimited, ended, Package(4, GOLD_SALE)], out _);

        // The second sale has 1 of its 2 purchases, so the step is index 1 and the package is not
        // bought out.
        Store.RefreshPlayerSalePackStates(new() { SalePackageStates = [States(1, 1, 1), States(2, 99)] });
        Assert.Equal(
            (1, false),
            (Store.GetStepUpSaleCurrentStep(1), Store.FullyPurchasedSalePackage(steps, States(1, 1, 1)))
        );
        // Now both limits are reached, and the step becomes 2, one past the last index.
        Store.RefreshPlayerSalePackStates(new() { SalePackageStates = [States(1, 1, 2), States(2, 99), Ending(4, 0)] });
        Assert.Equal(
            (2, true),
            (Store.GetStepUpSaleCurrentStep(1), Store.FullyPurchasedSalePackage(steps, States(1, 1, 2)))
        );
        Assert.Equal(-1, Store.GetStepUpSaleCurrentStep(9));
        // A sale without a limit never fills up, not even after 99 purchases.
        Assert.False(Store.FullyPurchasedSalePackage(unlimited, States(2, 99)));
        // This state says nothing about the second sale, which counts as no purchase made.
        Assert.False(Store.FullyPurchasedSalePackage(steps, States(1, 1)));
        Assert.False(Store.FullyPurchasedSalePackage(steps, null));
        // With no sales there is none left below its limit, so an empty package counts as bought
        // out when a state exists.
        Assert.True(Store.FullyPurchasedSalePackage(new() { SaleDefinitions = [] }, new() { Sales = [] }));
        Assert.Equal(
            (true, false),
            (Store.AtPurchaseLimit(second, new() { NumPurchaseMade = 2 }), Store.AtPurchaseLimit(second, null))
        );
        Assert.True(Store.UnderPurchaseLimit(second, null));

        // Package 2 has no schedule and package 4 has an end time of 0, which sets no end, so both
        // are on sale. Package 3 has ended, package 1 has no sale with index 7 and package 9 does
        // not exist.
        Assert.Equal(
            [true, true, false, false, false],
            new[]
            {
                (2, new SaleId(2, 0)),
                (4, new SaleId(4, 0)),
                (3, new SaleId(3, 0)),
                (1, new SaleId(1, 7)),
                (9, new SaleId(9, 0)),
            }.Select(sale => Store.SaleExistsAndIsNotExpired(sale.Item1, sale.Item2))
        );
        // The time left is a signed 32-bit count of seconds: it runs out at its end and wraps past 2^31.
        Assert.Equal(
            [true, false, false, true],
            new[] { 1L, 0L, 1L << 31, (1L << 32) + 1 }.Select(left =>
            {
                // One second left is live and 0 is over. As a signed 32-bit number 2^31 turns
                // negative and reads as expired, while 2^32 + 1 turns into 1 and reads as live.
                long meta = Player.GetCurrentMetaEpochSeconds();
                Store.RefreshPlayerSalePackStates(new() { SalePackageStates = [Ending(4, meta + left)] });
                return Store.SaleExistsAndIsNotExpired(4, new(4, 0));
            })
        );

        // The index is the sale's place in its package; an unknown package gives -1, not an
        // exception.
        Assert.Equal((1, -1), (Store.GetSaleSlotIndex(1, new(1, 1)), Store.GetSaleSlotIndex(9, new(9, 0))));
        Assert.Same(second.SaleItemDefinitions[0], Store.GetSaleItemDefinition(1, new(1, 1), new(new(1, 1), 0)));
        Assert.Null(Store.FindBonusSaleState(9, new(9, 0)));
        // Removing a definition takes the player's state for it along. Package 4 had the last
        // state, so the list is empty afterwards; removing the unknown id 9 does nothing.
        Store.RemoveSalePackageDefinitionById(4);
        Store.RemoveSalePackageDefinitionById(9);
        Assert.Equal((null, null), (Store.GetSalePackDefinition(4), Store.GetSalePackageState(4)));
        Assert.Empty(Store.SalePackStates);
        // Removes both offers, 1 and 2, and leaves the gem sale, which stays listed although it
        // has ended.
        Store.RemoveSalePackageDefinitionByType(OFFER);
        Assert.Equal([3], Order);

        // The position of a count becomes the index in the sale id, so States(1, 1, 2) means one
        // purchase of sale (1, 0) and two of sale (1, 1).
        static SalePackageState States(int packageId, params int[] bought) =>
            new()
            {
                SalePackDefId = packageId,
                Sales =
                [
                    .. bought.Select(
                        (count, index) =>
                            new SaleState { SaleDefId = new(packageId, (ushort)index), NumPurchaseMade = count }
                    ),
                ],
            };
        static SalePackageState Ending(int packageId, long end) =>
            new()
            {
                SalePackDefId = packageId,
                EndTimeSecUTC = end,
                Sales = [],
            };
    }

    [Fact]
    public void AStepUpCountsItsStepsOverTheWholeArrayOfSales()
    {
        StartAtHome();
        ClientSalePackageDefinition steps = Package(1, OFFER);
        ClientSaleDefinition third = new()
        {
            Id = new(1, 2),
            PurchaseLimit = new() { Limit = 1 },
        };
        // The empty entry in the middle keeps the third sale at index 2, so skipping it would
        // shift the count of steps.
        steps.SaleDefinitions = [steps.SaleDefinitions![0], null!, third];
        Store.RefreshSalePackageDefinitions([steps], out _);
        Store.RefreshPlayerSalePackStates(
            new()
            {
                SalePackageStates =
                [
                    new()
                    {
                        SalePackDefId = 1,
                        Sales =
                        [
                            new() { SaleDefId = new(1, 0), NumPurchaseMade = 1 },
                            new() { SaleDefId = new(1, 2), NumPurchaseMade = 1 },
                        ],
                    },
                ],
            }
        );

        // Both present sales are bought out; the absent second entry has no limit, so it is the step still to buy.
        Assert.Equal(1, Store.GetStepUpSaleCurrentStep(1));
    }

    [Fact]
    public void DailyDealsWithTheSameSalesInAnotherOrderCountAsNewContents()
    {
        StartAtHome();
        LocalConfig settings = App.LocalConfig;
        ClientSalePackageDefinition deal = Package(6, DAILY_DEAL);
        ClientSaleDefinition first = deal.SaleDefinitions![0];
        ClientSaleDefinition other = new() { Id = new(6, 1) };
        List<bool> marked = [];

        // The same two sales are offered three times. The first round is new, the second repeats
        // it, and the third just swaps the order.
        foreach (
            ClientSaleDefinition[] sales in new ClientSaleDefinition[][]
            {
                [first, other],
                [first, other],
                [other, first],
            }
        )
        {
            deal.SaleDefinitions = sales;
            // The marks are bits that stay set, so they are cleared before each round to show what
            // that round alone has raised.
            settings.NewOffersBySection = 0;
            Store.RefreshSalePackageDefinitions([deal], out _);
            Store.RecordLastContentsChangeTime();
            // Each store tab has its own bit, and this reads the one for the daily deals.
            marked.Add((settings.NewOffersBySection & (1 << (int)StoreTab.DAILY_DEALS)) != 0);
        }

        Assert.Equal([true, false, true], marked);
        // The remembered contents are the sale ids joined in their order, which is why swapping
        // two sales makes a different text and counts as a change.
        Assert.Equal($"{other.Id}{first.Id}", settings.CurrentDailyDealContentIDsAsString);
        Assert.False(settings.LastDailyDealContentsChangeEpochSecs_DirtyFlag_RetentionFixes2);
    }

    /// <summary>
    /// The limits are 5 and 50 whole dollars, in millionths, and both belong to the higher group:
    /// 49,000,000 is still mid-range and 50,000,000 is not. Below zero, -1 is less than a whole
    /// dollar and behaves like 0, but a full negative dollar sorts the largest price first.
    /// </summary>
    [Theory]
    [InlineData(0, SaleSortRule.SMALLEST_TO_LARGEST)]
    [InlineData(-1, SaleSortRule.SMALLEST_TO_LARGEST)]
    [InlineData(-1_000_000, SaleSortRule.LARGEST_TO_SMALLEST)]
    [InlineData(5_000_000, SaleSortRule.MID_RANGE_THEN_SMALLEST_TO_LARGEST)]
    [InlineData(49_000_000, SaleSortRule.MID_RANGE_THEN_SMALLEST_TO_LARGEST)]
    [InlineData(50_000_000, SaleSortRule.LARGEST_TO_SMALLEST)]
    public void ThePriceOrderFollowsTheHighestPriceThePlayerHasPaid(long micros, SaleSortRule rule)
    {
        StartAtHome(record => record.HighestPricePointMicros = micros);
        Assert.Equal(5, (int)Home.HomeStoreRules.SaleSortLowestBucketThresholdDollars);
        Assert.Equal(rule, Store.GetCurrentSortRule());
    }

    /// <summary>
    /// At 1 gem the helper offer is the cheapest, yet it comes after the daily deal because its
    /// offer type moves it to another group. The other two offers keep to the price order, 20
    /// before 500, despite their sort types.
    /// </summary>
    [Fact]
    public void AChestHelperOfferSortsWithTheChestHelpersAndSortTypesOtherThanTheOverridesDecideNothing()
    {
        StartAtHome(record => record.HighestPricePointMicros = 0);
        ClientSalePackageDefinition helperOffer = Package(1, OFFER, gems: 1);
        helperOffer.OfferType = OfferSalePackageType.CHEST_HELPER_OVERRIDE;
        ClientSalePackageDefinition slotted = Package(2, OFFER, gems: 500);
        slotted.SaleSortType = SaleSortType.SLOT_BASED;
        ClientSalePackageDefinition dynamic = Package(3, OFFER, gems: 20);
        dynamic.SaleSortType = SaleSortType.DYNAMIC_PRIORITY;

        Store.RefreshSalePackageDefinitions([helperOffer, Package(4, DAILY_DEAL), slotted, dynamic], out _);

        Assert.Equal([3, 2, 4, 1], Order);
        Assert.Equal(11, HomeStoreManager.GetSalePackOrder(helperOffer));
    }

    [Fact]
    public void TwoSalesThatNeitherStartNorIdCanOrderAreWarnedOfEvenWhenTheyAreOne()
    {
        StartAtHome();
        ClientSalePackageDefinition sale = Package(1, OFFER);

        Assert.Equal(0, Store.CompareEqualSales(sale, sale));
        Log.Single("Can't decide which sale should display first between SP1 and SP2");
        // Without schedules the ids decide: the positive result places package 2 before package 1,
        // so the higher id goes first.
        Assert.Equal(1, Store.CompareEqualSales(sale, Package(2, OFFER)));
        Log.Single("Can't decide which sale should display first between SP1 and SP2");
    }

    [Fact]
    public void ANewOfferPopsUpOnceByItsTimeSumWhileStarterAndFloorUpPacksAlwaysMay()
    {
        StartAtHome();
        LocalConfig settings = App.LocalConfig;
        ClientSalePackageDefinition seen = Package(1, OFFER);
        ClientSalePackageDefinition starter = Package(2, STARTER_PACK);
        ClientSalePackageDefinition floorUp = Package(3, FLOOR_UP_PACK);
        ClientSalePackageDefinition scheduled = Package(4, OFFER);
        // The key for a viewed pop-up adds start time and id, here 1000 + 4 = 1004, so a later run
        // of the same package would count as unseen.
        scheduled.Schedule = new() { StartTimeSecs = 1000, EndTimeSecs = Now + HOUR };
        (seen.OrderPriority, starter.OrderPriority, floorUp.OrderPriority, scheduled.OrderPriority) = (1, 7, 3, 2);
        // The floor-up pack is given another pop-up type below, so it does not compete with these
        // three at login.
        seen.PopupType = starter.PopupType = scheduled.PopupType = SalePopUpType.POPUP_ON_LOGIN;
        floorUp.PopupType = SalePopUpType.POPUP_IN_STORE;
        Store.RefreshSalePackageDefinitions([seen, starter, floorUp, scheduled], out _);
        (settings.NewOfferIDs, settings.ViewedPopupSalePackIdTimeSums, settings.ViewedPopupSalePackIds) = (
            [9, 1, 2, 3, 4],
            [0],
            [4, 9]
        );

        // The starter pack has the weakest priority, 7, but the others are already viewed: the
        // unscheduled offer has the sum 0, and offer 4 is in the old list. Starter packs are not
        // held back by having been viewed.
        Assert.Same(starter, Store.GetHighestPriorityNewOffer(SalePopUpType.POPUP_ON_LOGIN, ignoreStarterPacks: false));
        Log.Single("transfer old list ViewedPopupSalePackIds into ViewedPopupSalePackIdTimeSums");
        // The old id 4 becomes 1004. The old id 9 has no package to take a start time from and is
        // dropped.
        Assert.Equal([0, 1004], settings.ViewedPopupSalePackIdTimeSums);
        Assert.Empty(settings.ViewedPopupSalePackIds);
        Assert.Equal([2], Store.GetNewStarterPackIds());

        settings.ViewedPopupSalePackIdTimeSums = [];
        // With nothing viewed, the lowest priority number wins, so the offer with 1 comes before
        // the starter pack with 7.
        Assert.Same(seen, Store.GetHighestPriorityNewOffer(SalePopUpType.POPUP_ON_LOGIN, ignoreStarterPacks: false));
        settings.ViewedPopupSalePackIdTimeSums = [0, 1004];
        // Both offers are viewed and the starter pack is left out on request, so nothing remains.
        Assert.Null(Store.GetHighestPriorityNewOffer(SalePopUpType.POPUP_ON_LOGIN, ignoreStarterPacks: true));
        // The floor-up pack is unscheduled and its sum of 0 is in the list, but like a starter
        // pack it may pop up again.
        Assert.Same(floorUp, Store.GetHighestPriorityNewOffer(SalePopUpType.POPUP_IN_STORE, ignoreStarterPacks: true));

        settings.NewOfferIDs = [1, 3];
        // Without a new starter pack the result is null and not an empty list, so callers have to
        // check for it.
        Assert.Null(Store.GetNewStarterPackIds());
    }

    [Fact]
    public void TheStoreAnswersWhatIsCheapestAffordableOnOfferAndRepurchasable()
    {
        StartAtHome();
        ClientSalePackageDefinition dear = Package(1, OFFER, gems: 50);
        ClientSalePackageDefinition cheap = Package(2, OFFER, gems: 5);
        ClientSalePackageDefinition empty = Package(3, OFFER);
        empty.SaleDefinitions = [];
        ClientSalePackageDefinition chests = Package(
            4,
            CHEST_SALE,
            1,
            ChestItem(SampleChests.WOODEN, 1),
            ChestItem(SampleChests.SILVER, 1)
        );
        // The bonus sale repeats the wooden chest and adds a golden one, which tests that bonus
        // items are searched and duplicates are left out.
        chests.BonusSale = new()
        {
            SaleItemDefinitions = [ChestItem(SampleChests.WOODEN, 1), ChestItem(SampleChests.GOLDEN, 1)],
        };
        ClientSalePackageDefinition mystery = Package(5, MYSTERY_CHEST_SALE, 1, ChestItem(SampleChests.ROYAL, 1));
        // The mystery package sells one chest in its first sale and eleven in this one, so the two
        // differ just by amount.
        ClientSaleDefinition block = new()
        {
            Id = new(5, 1),
            SaleItemDefinitions = [ChestItem(SampleChests.ROYAL, 11)],
        };
        mystery.SaleDefinitions = [mystery.SaleDefinitions![0], block];
        ClientSalePackageDefinition locked = Package(6, DAILY_DEAL);
        locked.SaleDefinitions![0].Id = SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER;
        // The locked slot is marked as free, yet it is a placeholder and must not raise the alert
        // for free sales.
        locked.SaleDefinitions[0].Cost.CostType = HomeSaleCostType.FREE;
        Store.RefreshSalePackageDefinitions([dear, cheap, empty, chests, mystery, locked], out _);

        // The unknown id 9 and the package without sales are passed over as long as a priced
        // package is among the ids. When the empty package is the sole candidate it is returned,
        // and no ids give null.
        Assert.Same(cheap, Store.GetCheapestSalePackage([9, 3, 1, 2]));
        Assert.Same(empty, Store.GetCheapestSalePackage([3]));
        Assert.Null(Store.GetCheapestSalePackage([]));
        // The chests appear in the order in which they are first met: a package's own sales, then
        // its bonus, then the next package.
        Assert.Equal(
            [SampleChests.WOODEN, SampleChests.SILVER, SampleChests.GOLDEN, SampleChests.ROYAL],
            Store.GetUniqueChestsInClientSalePackageDefinition()
        );
        // The sale with the full block of 11 is the default, although the single chest comes first
        // in the package.
        Assert.Same(block, Store.GetRePurchasableMysteryChestDefaultSale(out ClientSalePackageDefinition? package));
        Assert.Same(mystery, package);
        Store.GetAlertCount(out _, out int free, out _);
        Assert.Equal(0, free);

        // A price equal to the balance is affordable and one gem more is not. FREE and CASH both
        // give false, but just CASH is logged, so callers must deal with free sales before asking.
        Assert.Equal(
            [true, false, true, false, false],
            new[]
            {
                (HomeSaleCostType.PREMIUM_CURRENCY, STARTING_GEMS),
                (HomeSaleCostType.PREMIUM_CURRENCY, STARTING_GEMS + 1),
                (HomeSaleCostType.NON_PREMIUM_CURRENCY, STARTING_GOLD),
                (HomeSaleCostType.FREE, 0),
                (HomeSaleCostType.CASH, 99),
            }.Select(cost =>
                Store.CanAffordItem(
                    new()
                    {
                        Cost = new() { CostType = cost.Item1, CostAmount = cost.Item2 },
                    }
                )
            )
        );
        Log.Single("Can't buy with cash yet");

        static SaleItemDefinition ChestItem(int chestId, int amount) =>
            new()
            {
                ItemType = HomeSaleItemType.CHEST,
                ChestId = chestId,
                Amount = amount,
            };
    }

    [Fact]
    public void ASaleWouldTurnIntoCoinsAnOwnedEmoteAnOwnedSkinOrEssenceBeyondWhatARuneTakes()
    {
        StartAtHome(record =>
        {
            // An owned skin and a card at level 3 set the ground: the skin would be a duplicate,
            // and the card's rune has limited room for essence.
            record.UnlockedSkins[SampleCards.Squires.Type] = true;
            record.CardLevels[SampleCards.Squires.Type] = 3;
        });
        int ownedEmote = Configs.gEmotes.First(emote => Home.HomeEmoteManager.OwnsEmote(emote.Id)).Id;
        // Always essence for the first rune of the same card, so the amount alone decides between
        // the cases.
        SaleItemDefinition Essence(int amount) =>
            new()
            {
                ItemType = HomeSaleItemType.CARD_RUNE_ESSENCE,
                CardId = SampleCards.Squires.Type,
                RuneIndex = 0,
                Amount = amount,
            };

        // The rune takes 130 essence, so 131 would turn into coins while 130 or 1 would not. In
        // the first case the essence fits and the owned emote behind it is what gets reported. A
        // plain card does not convert, so the last case gives NONE.
        Assert.Equal(
            [
                HomeSaleItemType.EMOTE,
                HomeSaleItemType.CARD_SKIN,
                HomeSaleItemType.CARD_RUNE_ESSENCE,
                HomeSaleItemType.NONE,
            ],
            new SaleItemDefinition[][]
            {
                [Essence(1), new() { ItemType = HomeSaleItemType.EMOTE, EmoteId = ownedEmote }],
                [new() { ItemType = HomeSaleItemType.CARD_SKIN, SkinId = SampleCards.Squires.Type }],
                [Essence(131)],
                [Essence(130), new() { ItemType = HomeSaleItemType.CARD, CardId = SampleCards.Squires.Type }],
            }.Select(items =>
            {
                // The type in the out argument is what is compared here; it says which kind of
                // item would convert.
                Store.WillItemsConvertToCoins(items, out HomeSaleItemType type);
                return type;
            })
        );
    }

    /// <summary>
    /// Plays a successful store answer whose player record carries the given states. When no states
    /// are passed the array is empty, so such a refresh says that nothing has been bought.
    /// </summary>
    private void Refresh(ClientSalePackageDefinition[] packages, params SalePackageState[] states)
    {
        Player record = LoginRecord;
        record.SalePackageStates = states;
        Receive(
            new HomeServerStoreRefreshResponseMessage
            {
                Success = true,
                SalePackDefinitions = packages,
                UpdatedPlayer = record,
            }
        );
    }
}
