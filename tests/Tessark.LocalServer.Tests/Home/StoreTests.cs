/*
 * Plays a client in the store of a local home server, checking what is offered, what a purchase
 * grants or refuses, and how receipts and unheard answers survive broken links and restarts.
 * Refresh fetches the offers and Buy names a sale by its package and its index there; a new player
 * refreshes before the first purchase. Verdict yields just the error code, while Ask yields the
 * whole answer with its items and updated player. Stop ends the running server, and the next
 * Connect or Join goes on with what was saved. Content and Options are changed before a player
 * joins, so that the new player and the offers follow them.
 */
using static Tessark.SampleContent.SampleSales;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

public sealed class StoreTests : HomeTest
{
    /// <summary>
    /// Built anew on each read, so requests do not share an instance.
    /// </summary>
    private static SalePurchaseInfo HelperSale => Buy(CHEST_HELPER_PACKAGE, 0);

    [Fact]
    public void TheChestHelperIsOnSaleAndEachPurchaseHiresHimForADayMore()
    {
        var guest = Join();
        Assert.Contains(
            Refresh(guest).SalePackDefinitions,
            package => package.Type == SalePackageType.CHEST_HELPER_SALE
        );

        // The clock stands still between the purchases, so the second must add its time to the end
        // of the first: Now plus one period, then Now plus two.
        for (int day = 1; day <= 2; day++)
        {
            var bought = guest.Ask<HomeServerPurchaseResponseMessage>(new HomeClientPurchaseRequest(HelperSale));
            Assert.True(bought.Success);
            // Exactly one group of rewards with exactly one reward in it; anything extra fails.
            Assert.Equal(ItemRewardType.CHEST_HELPER, Assert.Single(Assert.Single(bought.PurchaseItems).List).ItemType);
            Assert.Equal(Now + day * CHEST_HELPER_SECONDS, guest.Player.ChestHelperEndTimes[HIRED_HELPER]);
        }
        Assert.Equal(Content.StartingKit.Gems - 2 * CHEST_HELPER_GEMS, Gems(guest.Player));
    }

    [Fact]
    public void ChestsBoughtCountAsOpenedForTheQuestsThatAskForChests()
    {
        // Leaves quest 50 as the only one outside the questline, so the player is certain to get
        // it. It must be in place before the player joins.
        Content.Quests = new(
            Content.Quests.Questline,
            [new(50, QuestCounter.CHESTS_OPENED, 3, new(), Prizes.Ombra(25))]
        );
        var guest = Join();
        // The quests are fetched before the purchase, so that quest 50 is already the player's
        // when the chest is counted.
        guest.Ask<HomeServerRefreshQuestsResponseMessage>(new HomeClientRefreshQuestsMessage());
        Refresh(guest);
        Assert.True(
            guest
                .Ask<HomeServerPurchaseResponseMessage>(new HomeClientPurchaseRequest(Buy(CHEST_SALE_PACKAGE, 0)))
                .Success
        );
        Assert.Equal(1, guest.Player.Quests.Single(quest => quest.QuestId == 50).Progress);
    }

    [Fact]
    public void EveryTabHasOffersAndEverySaleItsOwnPicture()
    {
        var offers = Refresh(Join()).SalePackDefinitions;
        ClientSaleDefinition[] sales = [.. offers.SelectMany(package => package.SaleDefinitions!)];

        // Keeps the comparison of pictures below from passing on a nearly empty store, and prints
        // the count when it fails.
        Assert.True(sales.Length >= 20, $"{sales.Length} sales");
        // The tabs found are sorted by their enum value, so the expected list has to be in that
        // order too.
        Assert.Equal(
            [StoreTab.SPECIAL_OFFERS, StoreTab.DAILY_DEALS, StoreTab.CHESTS, StoreTab.GEMS, StoreTab.COINS],
            offers.Select(package => TabOf(package.Type)).Distinct().Order()
        );
        // The counts differ as soon as two sales share a picture path.
        Assert.Equal(sales.Length, sales.Select(sale => sale.FeaturedImagePath).Distinct().Count());
    }

    [Fact]
    public void ASaleThatIsUnknownUnaffordablePaidWrongOrLockedGrantsNothing()
    {
        // One gem short of the helper's price, so that purchase can fail for lack of money alone.
        Content.StartingKit = Content.StartingKit with { Gems = CHEST_HELPER_GEMS - 1 };
        var guest = Join();
        Refresh(guest);
        SalePurchaseInfo unknown = new() { SalePackageDefinitionId = 99, SaleDefinitionId = new(99, 0) };
        // Finds the first daily deal slot that asks for more than level 1, which a new player has
        // not reached.
        int lockedSlot = Content
            .Config.HomeStoreRules.DailyDealUnlockRules.ToList()
            .FindIndex(rule => rule.PlayerLevel > 1);

        // The two lists pair up by position: an unknown package, a gem sale sent with payment
        // data, a price one gem too high, a locked slot by its index, the same kind of slot by its
        // placeholder id, and the second step of an offer whose first is not bought.
        Assert.Equal(
            [
                HOME_STORE_PURCHASE_SALEPACKAGE_VALIDATION_FAIL,
                HOME_STORE_PURCHASE_FAIL,
                HOME_STORE_PURCHASE_NOT_ENOUGH_CURRENCY,
                HOME_STORE_PURCHASE_SALE_VALIDATION_FAIL,
                HOME_STORE_PURCHASE_SALE_VALIDATION_FAIL,
                HOME_STORE_PURCHASE_SALE_VALIDATION_FAIL,
            ],
            [
                guest.Verdict(new HomeClientPurchaseRequest(unknown)),
                guest.Verdict(new HomeClientPurchaseRequest(HelperSale, "gems", "stamp", "{}")),
                guest.Verdict(new HomeClientPurchaseRequest(HelperSale)),
                guest.Verdict(new HomeClientPurchaseRequest(Buy(DAILY_DEALS_PACKAGE, (ushort)lockedSlot))),
                guest.Verdict(
                    new HomeClientPurchaseRequest(
                        new()
                        {
                            SalePackageDefinitionId = DAILY_DEALS_PACKAGE,
                            SaleDefinitionId = SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER,
                        }
                    )
                ),
                guest.Verdict(new HomeClientPurchaseRequest(Buy(STEP_UP_PACKAGE, 1))),
            ]
        );
        // An end time of 0 means that the helper was never hired.
        Assert.Equal(0, guest.Player.ChestHelperEndTimes[HIRED_HELPER]);
        Assert.Equal(CHEST_HELPER_GEMS - 1, Gems(guest.Player));

        // The client closes what it opened for the purchase, and finds it by the purchase that the refusal names.
        var refused = guest.Ask<HomeServerPurchaseResponseMessage>(new HomeClientPurchaseRequest(HelperSale));
        Assert.Equal(
            (false, HelperSale.SalePackageDefinitionId, HelperSale.SaleDefinitionId),
            (
                refused.Success,
                refused.SalePurchaseInfo?.SalePackageDefinitionId,
                refused.SalePurchaseInfo?.SaleDefinitionId
            )
        );
        // Refused purchases must not count towards a sale's limit either.
        Assert.All(
            guest.Player.SalePackageStates,
            state => Assert.All(state.Sales, sale => Assert.Equal(0, sale.NumPurchaseMade))
        );
    }

    [Fact]
    public void ALockedDailyDealKeepsItsItemAndOpensWithTheLevel()
    {
        var guest = Join();
        var deals = Refresh(guest).SalePackDefinitions.Single(package => package.Id == DAILY_DEALS_PACKAGE);
        // Locked slots share one placeholder id in place of their own, so there may be several
        // matches.
        var locked = deals
            .SaleDefinitions!.Where(sale => sale.Id == SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER)
            .ToList();
        Assert.NotEmpty(locked);
        // The item is still sent with a locked slot, so the client can show what will open.
        Assert.All(locked, sale => Assert.NotEmpty(sale.SaleItemDefinitions));

        // The server is stopped first, and the player who joins next is created at level 10.
        Stop();
        var levelled = Join(player => player.Level = 10);
        Assert.DoesNotContain(
            Refresh(levelled).SalePackDefinitions.Single(package => package.Id == DAILY_DEALS_PACKAGE).SaleDefinitions!,
            sale => sale.Id == SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER
        );
    }

    [Fact]
    public void ADailyDealIsBoughtToItsLimitAndComesBackTheNextDay()
    {
        var guest = Join();
        Refresh(guest);
        // The same request is sent three times: bought, refused at its limit, and bought again the
        // next day.
        var freeGold = new HomeClientPurchaseRequest(Buy(DAILY_DEALS_PACKAGE, 0));

        var bought = guest.Ask<HomeServerPurchaseResponseMessage>(freeGold);
        Assert.Equal(HOME_STORE_PURCHASE_SALE_VALIDATION_FAIL, guest.Verdict(freeGold));
        // The state is read from the purchase's own answer, which must already count the sale;
        // Single also proves that no other daily deal was recorded.
        SaleState state = Assert.Single(
            bought.UpdatedPlayer.SalePackageStates.Single(each => each.SalePackDefId == DAILY_DEALS_PACKAGE).Sales
        );
        Assert.Equal((new SaleId(DAILY_DEALS_PACKAGE, 0), 1), (state.SaleDefId, state.NumPurchaseMade));
        // Read after the first purchase, so the final check sees only the 100 gold of the second.
        int gold = Gold(guest.Player);

        Pass(TimeSpan.FromDays(1));
        // The refresh on the new day is what reports the renewed deals, and it comes before the
        // sale is tried again.
        Assert.True(Refresh(guest).DailyDealRefreshed);
        Assert.True(guest.Ask<HomeServerPurchaseResponseMessage>(freeGold).Success);
        Assert.Equal(gold + 100, Gold(guest.Player));
    }

    [Fact]
    public void AStepUpOfferIsBoughtStepByStep()
    {
        // Enough gems for the steps bought here, so a refusal is about the order and not the
        // price.
        var guest = Join(player => player.PremiumCurrency[0] = 1000);
        Refresh(guest);

        Assert.Equal(
            HOME_STORE_PURCHASE_SALE_VALIDATION_FAIL,
            guest.Verdict(new HomeClientPurchaseRequest(Buy(STEP_UP_PACKAGE, 1)))
        );
        Assert.True(
            guest.Ask<HomeServerPurchaseResponseMessage>(new HomeClientPurchaseRequest(Buy(STEP_UP_PACKAGE, 0))).Success
        );
        // A step already bought is closed; only the one after it can be had.
        Assert.Equal(
            HOME_STORE_PURCHASE_SALE_VALIDATION_FAIL,
            guest.Verdict(new HomeClientPurchaseRequest(Buy(STEP_UP_PACKAGE, 0)))
        );
        var second = guest.Ask<HomeServerPurchaseResponseMessage>(
            new HomeClientPurchaseRequest(Buy(STEP_UP_PACKAGE, 1))
        );

        // The golden chest's cards, then the wild cards.
        Assert.Equal(2, second.PurchaseItems.Length);
        Assert.Equal(ItemRewardType.WILD_CARD, second.PurchaseItems[1].List.Single().ItemType);
    }

    /// <summary>
    /// A link that the server closes, or that breaks, may not have carried the answer, so the purchase waits for the
    /// next login, as after a kill; it is told there once, and the link that then speaks has heard it. A client that
    /// closes its link itself has read it.
    /// </summary>
    [Theory]
    [InlineData("logs in elsewhere", true)]
    [InlineData("sends what is no request", true)]
    [InlineData("loses its link", true)]
    [InlineData("closes its link", false)]
    public void APurchaseIsToldToTheNextLoginUnlessItsClientClosedTheLink(string how, bool isTold)
    {
        // The gems are given through the options because this test uses Connect, which takes no
        // function to shape the player as Join does.
        Options = Options with { OnNewPlayer = player => player.PremiumCurrency[0] = 1000 };
        // The buyer's link runs through a proxy, so the test can break it without either end
        // closing it.
        using var proxy = new StallingProxy(Server.HomePort);
        var buyer = Connect(port: proxy.Port);
        string hash = buyer.LogIn()!.Hash;
        Refresh(buyer);
        var bought = buyer.Ask<HomeServerPurchaseResponseMessage>(
            new HomeClientPurchaseRequest(Buy(STEP_UP_PACKAGE, 0))
        );
        Assert.True(bought.Success);

        // "logs in elsewhere" has no case of its own, as the next login below is what ends the
        // buyer's link.
        switch (how)
        {
            case "sends what is no request":
                buyer.Send(0xFFFF_FFF0, []);
                break;
            case "loses its link":
                proxy.Break();
                break;
            case "closes its link":
                buyer.Dispose();
                break;
        }
        // Waits until the server has noticed the loss. Without this the next login could take over
        // a link still counted as online, which is the one case left out here.
        if (how != "logs in elsewhere")
            PumpUntil(() => !Server.IsOnline(hash));
        // Connects to the server directly and not through the proxy, which may be broken by now.
        var next = Connect(buyer.Token);
        Assert.NotNull(next.LogIn());
        // The purchase arrives unasked after the login, so the link must settle before the
        // received messages are counted.
        next.Settle();
        var told = next.Received.OfType<HomeServerPurchaseResponseMessage>().ToArray();
        Assert.Equal(isTold ? 1 : 0, told.Length);
        if (!isTold)
            return;
        // The purchase must be told as it was made: the same items, and a gem balance that shows
        // neither a second charge nor a second grant.
        Assert.Equal(Bytes(bought.PurchaseItems[0]), Bytes(told[0].PurchaseItems[0]));
        Assert.Equal(Gems(bought.UpdatedPlayer), Gems(told[0].UpdatedPlayer));
        if (how == "logs in elsewhere")
            PumpUntil(() => !buyer.IsOpen);

        // Any request from this link shows that it has heard what it was told, so the purchase is
        // no longer kept for later.
        Refresh(next);
        // A third login of the same player finds nothing left to be told.
        var last = Connect(buyer.Token);
        Assert.NotNull(last.LogIn());
        last.Settle();
        Assert.Empty(last.Received.OfType<HomeServerPurchaseResponseMessage>());
    }

    [Fact]
    public void TheStarterPackIsPaidByAReceiptOfTheTestBillingOnceAndStaysBoughtAfterARestart()
    {
        string token = GuestToken.Create();
        var guest = Connect(token);
        guest.LogIn();
        var first = Refresh(guest);
        // The pack is announced as new only in the first refresh; the second must name none.
        Assert.Equal([STARTER_PACKAGE], first.NewStarterPackIds);
        Assert.Empty(Refresh(guest).NewStarterPackIds);

        string receipt = TestBillingReceipt.Issue(STARTER_PRODUCT);
        // Fixes the sale and varies the product and the stamp, so each refusal below differs only
        // in how it is paid.
        HomeClientPurchaseRequest Paid(string product, string stamp) =>
            new(Buy(STARTER_PACKAGE, 0), product, stamp, "{}");
        // In order: a stamp that the test billing did not issue, a receipt for another product,
        // that other product with its own receipt, and no payment at all.
        Assert.Equal(
            [HOME_STORE_PURCHASE_FAIL, HOME_STORE_PURCHASE_FAIL, HOME_STORE_PURCHASE_FAIL, HOME_STORE_PURCHASE_FAIL],
            [
                guest.Verdict(Paid(STARTER_PRODUCT, "0123456789abcdef0123456789abcdef.00")),
                guest.Verdict(Paid(STARTER_PRODUCT, TestBillingReceipt.Issue("tessark.gems.99"))),
                guest.Verdict(Paid("tessark.gems.99", TestBillingReceipt.Issue("tessark.gems.99"))),
                guest.Verdict(new HomeClientPurchaseRequest(Buy(STARTER_PACKAGE, 0))),
            ]
        );

        // Read after the refusals, so the 500 gems checked below come from the accepted receipt
        // alone.
        int gems = Gems(guest.Player);
        var bought = guest.Ask<HomeServerPurchaseResponseMessage>(Paid(STARTER_PRODUCT, receipt));
        Assert.True(bought.Success);
        // The server sends a fresh store by itself after the purchase, and the pack must already
        // be gone from it.
        Assert.DoesNotContain(
            guest.Take<HomeServerStoreRefreshResponseMessage>().SalePackDefinitions,
            package => package.Id == STARTER_PACKAGE
        );
        Assert.Equal(gems + 500, Gems(guest.Player));

        // The receipt sent again after the pack is gone, by a client that never heard the answer, is answered as before.
        Stop();
        guest = Connect(token);
        guest.LogIn();
        Assert.DoesNotContain(Refresh(guest).SalePackDefinitions, package => package.Id == STARTER_PACKAGE);
        var again = guest.Ask<HomeServerPurchaseResponseMessage>(Paid(STARTER_PRODUCT, receipt));
        Assert.True(again.Success);
        // The repeated receipt gets the same items in its answer, but the balance checked next
        // shows that they were granted once.
        Assert.Equivalent(bought.PurchaseItems, again.PurchaseItems, strict: true);
        Assert.Equal(gems + 500, Gems(guest.Player));
    }

    /// <summary>
    /// The game that took the payment may end before it hears the answer, and come back only once the offer is over:
    /// what the receipt paid for is granted all the same, and a receipt of another product still buys nothing.
    /// </summary>
    [Fact]
    public void AReceiptIsGrantedItsSaleAfterTheOfferHasRunOutButOnlyForItsOwnProduct()
    {
        var guest = Join();
        Refresh(guest);
        // One day past the length of the offer, so it has certainly ended.
        Pass(TimeSpan.FromDays(Offers.STARTER_PACK_DAYS + 1));
        Assert.DoesNotContain(Refresh(guest).SalePackDefinitions, package => package.Id == STARTER_PACKAGE);
        HomeClientPurchaseRequest Paid(string product) =>
            new(Buy(STARTER_PACKAGE, 0), product, TestBillingReceipt.Issue(product), "{}");

        // With the offer gone, a receipt for another product meets the same refusal as a package
        // that is not on sale.
        Assert.Equal(HOME_STORE_PURCHASE_SALEPACKAGE_VALIDATION_FAIL, guest.Verdict(Paid("tessark.gems.499")));
        var late = guest.Ask<HomeServerPurchaseResponseMessage>(Paid(STARTER_PRODUCT));

        Assert.True(late.Success);
        Assert.Equal(Content.StartingKit.Gems + 500, Gems(guest.Player));
        // Granting the late receipt must not put the pack back on sale.
        Assert.DoesNotContain(Refresh(guest).SalePackDefinitions, package => package.Id == STARTER_PACKAGE);
    }

    [Fact]
    public void AReceiptSentAgainGetsItsFirstAnswerAndGrantsNothingMoreWhicheverSaleItNames()
    {
        var guest = Join();
        Refresh(guest);
        // Issued once and shared by the calls of Pay, which differ only in the sale they name.
        string receipt = TestBillingReceipt.Issue("tessark.gems.499");
        HomeServerPurchaseResponseMessage Pay(SalePurchaseInfo sale) =>
            guest.Ask<HomeServerPurchaseResponseMessage>(
                new HomeClientPurchaseRequest(sale, "tessark.gems.499", receipt, "{}")
            );

        var first = Pay(Buy(GEMS_PACKAGE, 1));
        // The first answer must come back for the same sale, for no named sale and for package 99,
        // which does not exist: a known receipt is recognised before the sale is looked at.
        HomeServerPurchaseResponseMessage[] again =
        [
            Pay(Buy(GEMS_PACKAGE, 1)),
            Pay(SalePurchaseInfoFactory.GenerateAnonymousSaleInfo()),
            Pay(Buy(99, 0)),
        ];

        Assert.All(
            again,
            answer =>
            {
                Assert.True(answer.Success);
                Assert.Equivalent(first.PurchaseItems, answer.PurchaseItems, strict: true);
                // Each answer carries the balance after a single grant of 500, not 1000 or more.
                Assert.Equal(Content.StartingKit.Gems + 500, Gems(answer.UpdatedPlayer));
            }
        );
        Assert.Equal(Content.StartingKit.Gems + 500, Gems(guest.Player));
    }

    /// <summary>
    /// A receipt is worth one payment to the whole server: any other player who hands it in, before a restart or after
    /// it, is refused as for a receipt already paid, even once the server's own list of receipts is lost.
    /// </summary>
    [Fact]
    public void AReceiptPaysOnlyThePlayerWhoHandedItInFirstWhoeverSendsItLater()
    {
        string receipt = TestBillingReceipt.Issue("tessark.gems.499");
        var paid = new HomeClientPurchaseRequest(Buy(GEMS_PACKAGE, 1), "tessark.gems.499", receipt, "{}");
        // Both join before the receipt is used, so the second player is refused while the server
        // is still running.
        var (owner, other) = (Join(), Join());
        Refresh(owner);
        Refresh(other);

        Assert.Equal(NONE, owner.Verdict(paid));
        Assert.Equal(HOME_STORE_PURCHASE_FAIL, other.Verdict(paid));
        Assert.Equal(Content.StartingKit.Gems, Gems(other.Player));

        // The first pass restarts with the list of receipts whole, the second with its rows
        // deleted. Refusal in the second shows that the claim must also be known from other saved
        // data.
        foreach (bool losesItsList in new[] { false, true })
        {
            Stop();
            // The rows are deleted while the server is stopped, so the next start reads a list
            // that is already empty.
            if (losesItsList)
                SavedRows.Execute(TempFolder, "DELETE FROM receipts");
            var newcomer = Join();
            Refresh(newcomer);
            Assert.Equal(HOME_STORE_PURCHASE_FAIL, newcomer.Verdict(paid));
            Assert.Equal(Content.StartingKit.Gems, Gems(newcomer.Player));
        }
        // The rightful owner still gets the first answer after both restarts and the loss of the
        // list, with the 500 gems counted once.
        var back = Connect(owner.Token);
        back.LogIn();
        Assert.True(back.Ask<HomeServerPurchaseResponseMessage>(paid).Success);
        Assert.Equal(Content.StartingKit.Gems + 500, Gems(back.Player));
    }

    /// <summary>
    /// The saleId joins the package and the slot: 10 * 65536 + 1 = 655361. In the same way 655360
    /// in the cases below is slot 0 of package 10.
    /// </summary>
    private const string POUCH_PAYLOAD = """{"instanceId":"0","salePackId":"10","saleId":"655361","saleSlotIdx":"1"}""";

    /// <summary>
    /// A client that restores a payment names no sale, or the sale of the purchase that it started last, and sends the
    /// payload that the store handed back with the payment.
    /// </summary>
    [Theory]
    [InlineData(true, POUCH_PAYLOAD, NONE)]
    [InlineData(false, POUCH_PAYLOAD, NONE)]
    [InlineData(
        true,
        """{"instanceId":"0","salePackId":"10","saleId":"655360","saleSlotIdx":"0"}""",
        HOME_STORE_PURCHASE_FAIL
    )]
    [InlineData(false, "{}", HOME_STORE_PURCHASE_FAIL)]
    [InlineData(true, """{"instanceId":"0","salePackId":"10"}""", HOME_STORE_ANONYMOUS_SALE_FAILED_RESOLUTION)]
    [InlineData(
        true,
        """{"instanceId":"0","salePackId":"10","saleId":"-1","saleSlotIdx":"1"}""",
        HOME_STORE_ANONYMOUS_SALE_FAILED_RESOLUTION
    )]
    [InlineData(true, "not json", HOME_STORE_ANONYMOUS_SALE_FAILED_RESOLUTION)]
    public void AReceiptThatNamesNoSaleOrAnotherProductsIsMatchedToTheSaleOfItsPayload(
        bool namesNoSale,
        string payload,
        GeneralErrorCode verdict
    )
    {
        var guest = Join();
        Refresh(guest);
        // The receipt is for the same product in each case. The request names either no sale or
        // slot 0, which belongs to another product, so only the payload can lead to the right
        // sale.
        var paid = new HomeClientPurchaseRequest(
            namesNoSale ? SalePurchaseInfoFactory.GenerateAnonymousSaleInfo() : Buy(GEMS_PACKAGE, 0),
            "tessark.gems.499",
            TestBillingReceipt.Issue("tessark.gems.499"),
            payload
        );

        // A payload that leads to another product's sale fails as a purchase. One that is
        // incomplete, out of range or unreadable fails as unresolved when no sale is named, while
        // with a named sale an empty payload is a plain purchase failure.
        Assert.Equal(verdict, guest.Verdict(paid));
        Assert.Equal(Content.StartingKit.Gems + (verdict == NONE ? 500 : 0), Gems(guest.Player));
    }

    [Fact]
    public void TheFloorUpPackIsAnnouncedAndStartedOnceTheLeagueReachesIt()
    {
        // A new player's league is too low, so the request to start a pack is answered with an
        // empty list and not with an error.
        var newcomer = Join();
        Assert.Empty(
            newcomer
                .Ask<HomeServerTriggerSalesPackageResponse>(new HomeClientTriggerSalesPackageRequest())
                .SalePackDefinitions
        );
        Stop();

        var climber = Join(player => player.MedalsOneVOne = 1000);
        // Makes sure that 1000 medals do reach the league, so a change of the league limits shows
        // up here and not as a missing pack.
        Assert.True(climber.Player.CurrentLeague >= FLOOR_UP_LEAGUE);
        // Asks with other flags than Refresh does, and the answer says that a pack is waiting to
        // be started.
        Assert.True(
            climber
                .Ask<HomeServerStoreRefreshResponseMessage>(new HomeClientStoreRefreshRequestMessage(false, true, true))
                .CanTriggerPacks
        );
        // The notification is sent by the server unasked, so it is taken from what arrives instead
        // of being requested.
        climber.Take<HomeServerPackNotificationMessage>();

        var started = climber.Ask<HomeServerTriggerSalesPackageResponse>(new HomeClientTriggerSalesPackageRequest());
        Assert.Equal(SalePackageType.FLOOR_UP_PACK, Assert.Single(started.SalePackDefinitions).Type);
        Assert.Equal([FLOOR_UP_LEAGUE], started.SalePackDefinitionsFloors);
        // Starting is done once: a second request finds nothing new, although the pack stays on
        // sale as the last check shows.
        Assert.Empty(
            climber
                .Ask<HomeServerTriggerSalesPackageResponse>(new HomeClientTriggerSalesPackageRequest())
                .SalePackDefinitions
        );
        Assert.Contains(Refresh(climber).SalePackDefinitions, package => package.Id == FLOOR_UP_PACKAGE);
    }

    /// <summary>As the store window groups its packages.</summary>
    private static StoreTab TabOf(SalePackageType type) =>
        type switch
        {
            SalePackageType.DAILY_DEAL => StoreTab.DAILY_DEALS,
            SalePackageType.CHEST_SALE or SalePackageType.CHEST_HELPER_SALE or SalePackageType.MYSTERY_CHEST_SALE =>
                StoreTab.CHESTS,
            SalePackageType.GEMS_SALE => StoreTab.GEMS,
            SalePackageType.GOLD_SALE => StoreTab.COINS,
            _ => StoreTab.SPECIAL_OFFERS,
        };

    /// <summary>
    /// The package id serves as the instance id too, and the index is the sale's place within the
    /// package, starting at 0.
    /// </summary>
    private static SalePurchaseInfo Buy(int package, ushort index) =>
        new()
        {
            SalePackageDefinitionId = package,
            SaleDefinitionId = new(package, index),
            SaleInstanceId = package,
        };

    /// <summary>
    /// Fetches the offers with the three flags off; the test of the floor up pack builds its own
    /// request because it needs two of them on.
    /// </summary>
    private static HomeServerStoreRefreshResponseMessage Refresh(HomeGuest guest) =>
        guest.Ask<HomeServerStoreRefreshResponseMessage>(new HomeClientStoreRefreshRequestMessage(false, false, false));
}
