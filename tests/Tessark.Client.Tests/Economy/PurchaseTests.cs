/*
 * Checks how the client carries a purchase from the request, or the cash payment before it,
 * through the server's answer to the balance, reveal and error hooks the player would see. A test
 * starts the app at home, scripts the relay or the billing, acts, and calls Settle before it reads
 * the results. Answers that reach the client in battle are kept and applied after ReturnHome, once
 * no window blocks the home; many tests here concern which kept answer survives. The builders at
 * the end make whole player records from the login record, so a balance is replaced and not added
 * to. RevealingHome supplies the blocked or free home that these tests switch by hand.
 */
using static Tessark.Client.Tests.Sales;
using static Tessark.Shared.ClientRewardItemListFactory;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.Client.Tests;

public sealed class PurchaseTests : EconomyTest
{
    private const int CHEST_PACKAGE = 1;
    private const int GEMS_PACKAGE = 2;
    private const int CHEST_PRICE = 30;
    /// <summary>
    /// Price and grant differ enough that each mix of answers leaves its own balance: -30 for the
    /// chest, +500 for the gems, +470 for both and +1000 for two grants.
    /// </summary>
    private const int GEMS_SOLD = 500;
    private const string PRODUCT = "tessark.gems.499";

    /// <summary>
    /// The packages go into the store refresh answer, so the client knows them only after that
    /// answer has come. This must be registered before a test starts the app, and tests that change
    /// a definition do so after StartAtHome.
    /// </summary>
    public PurchaseTests() =>
        Relay.Amend<HomeServerStoreRefreshResponseMessage>(answer =>
            answer.SalePackDefinitions = [
                Package(
                    CHEST_PACKAGE,
                    SalePackageType.CHEST_SALE,
                    CHEST_PRICE,
                    new SaleItemDefinition
                    {
                        ItemType = HomeSaleItemType.CHEST,
                        ChestId = SampleChests.SILVER,
                        Amount = 1,
                    }
                ),
                Package(
                    GEMS_PACKAGE,
                    SalePackageType.GEMS_SALE,
                    0,
                    new SaleItemDefinition { ItemType = HomeSaleItemType.PREMIUM_CURRENCY, Amount = GEMS_SOLD }
                ),
            ]
        );

    /// <summary>
    /// Reached through the SDKs and not through the app, so a test can add undelivered payments
    /// between StopApp and the next start.
    /// </summary>
    private LocalBilling Billing => Sdks.PublisherOf(AppManager.DEFAULT_APP_ID_ENGINE_CLIENT).Billing;
    private IReadOnlyList<HomeClientPurchaseRequest> Requests => Relay.Requests<HomeClientPurchaseRequest>();
    /// <summary>
    /// The cast holds because CreateHooks puts a RevealingHome in the home's place. Flags set on it
    /// before ReturnHome must still count afterwards, which the tests with an open window depend
    /// on.
    /// </summary>
    private RevealingHome Screen => (RevealingHome)App.HomeHooks;

    /// <summary>
    /// The reveal begins when the request is sent, while the gems leave the balance only with the
    /// server's answer. That is why the same facts are checked on both sides of Settle.
    /// </summary>
    [Fact]
    public void AChestBoughtForGemsIsRevealedFromTheBalanceLeftAfterPaying()
    {
        StartAtHome();
        Relay.Answer<HomeClientPurchaseRequest>(_ => ChestSold());

        Home.SendPurchaseRequest(new(PurchaseOf(CHEST_PACKAGE)));
        // Read before Settle: the opening has started although no answer has been applied, and the
        // balance is still whole.
        Assert.Equal(SampleChests.SILVER, Hooks[nameof(BaseHomeHooks.OnHomeStartOpenChest)].Single().Arg<int>());
        Assert.Equal(STARTING_GEMS, Gems);
        Settle();

        Assert.Equal(STARTING_GEMS - CHEST_PRICE, Gems);
        // The reveal counts up from this cached balance. It has to be the one after paying, or the
        // 30 gems spent would seem to return during the reveal.
        Assert.Equal(Gems, Home.PreRewardCachePlayerInfo.TotalPremiumCurrency);
        Assert.Equal(SampleCards.Ashwing.Type, Revealed.Single().CardType);
        Assert.Equal([(byte)SampleCards.Ashwing.Type], Cards.GetNewCardsSeenForTheFirstTime());
        Assert.Equal(1, Home.HomeStoreManager.GetStepUpSaleCurrentStep(CHEST_PACKAGE));
        AssertRepeatChangesNothing<HomeServerPurchaseResponseMessage>();
    }

    /// <summary>
    /// Each refusal undoes the reveal that the request began, and each has its own hook. A
    /// cancellation shows no error, since the player chose it; only a failed sale validation also
    /// asks for the store again.
    /// </summary>
    [Theory]
    [InlineData(HOME_STORE_PURCHASE_CANCELLED, nameof(BaseHomeHooks.OnPurchaseCanceled), false, 0)]
    [InlineData(HOME_STORE_PURCHASE_FAIL, nameof(BaseHomeHooks.OnHomePurchaseFail), true, 0)]
    [InlineData(
        HOME_STORE_PURCHASE_SALE_VALIDATION_FAIL,
        nameof(BaseHomeHooks.OnHomePurchaseValidationFailError),
        true,
        1
    )]
    public void ARefusedPurchaseCancelsItsRevealAndCostsNothing(
        GeneralErrorCode refusal,
        string hook,
        bool isShown,
        int refreshes
    )
    {
        StartAtHome();
        // Starting the app may already have asked for the store, so the refreshes are counted as a
        // difference from this number.
        int refreshesBefore = Relay.Requests<HomeClientStoreRefreshRequestMessage>().Count;
        Relay.Answer<HomeClientPurchaseRequest>(request => new HomeServerPurchaseResponseMessage
        {
            GeneralErrorCode = refusal,
            SalePurchaseInfo = request.SalePurchaseInfo,
        });

        Home.SendPurchaseRequest(new(PurchaseOf(CHEST_PACKAGE)));
        Settle();

        Assert.Single(Hooks[nameof(BaseHomeHooks.OnCancelChestOpeningQueue)]);
        Assert.Single(Hooks[hook]);
        Assert.Equal(isShown ? [refusal] : [], ErrorsShown);
        Assert.Equal(refreshesBefore + refreshes, Relay.Requests<HomeClientStoreRefreshRequestMessage>().Count);
        Assert.Equal(STARTING_GEMS, Gems);
    }

    /// <summary>
    /// An answer received in battle is only kept: neither balance nor reveal changes until the
    /// client is home again.
    /// </summary>
    [Fact]
    public void AnAnswerThatArrivesInBattleIsAppliedOnceBackHome()
    {
        StartAtHome();
        List<int> gemsApplied = RecordGemsOfEachAnswerApplied();
        EnterBattle();

        Receive(ChestSold());
        Log.Single("Cache HomeServerPurchaseResponseMessage");
        Assert.Equal(STARTING_GEMS, Gems);
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnHomeShowChestItems)));

        ReturnHome();
        Settle();
        Assert.Equal(SampleCards.Ashwing.Type, Revealed.Single().CardType);
        Assert.Equal([STARTING_GEMS - CHEST_PRICE], gemsApplied);
        Log.Single("Going to process pending purchase response.");
        // The success line is logged twice for this one answer, so it cannot prove a single
        // application. The one entry in gemsApplied does.
        Assert.Equal(2, Log.Count("ProcessHomeServerPurchaseResponseMessage success"));
    }

    /// <summary>
    /// Only one answer of this kind is kept. Dropping the first loses nothing, as the server's
    /// later record already includes it: 500 gems, then 1000 in all, and the single application
    /// gives the starting gems plus 1000.
    /// </summary>
    [Fact]
    public void OfTwoAnswersThatArriveInBattleOnlyTheLastIsAppliedBackHome()
    {
        StartAtHome();
        List<int> gemsApplied = RecordGemsOfEachAnswerApplied();
        EnterBattle();

        Receive(GemsGranted(GEMS_SOLD));
        Receive(GemsGranted(2 * GEMS_SOLD));
        Assert.Equal(2, Log.Count("Cache HomeServerPurchaseResponseMessage"));

        ReturnHome();
        Settle();
        Assert.Equal([STARTING_GEMS + 2 * GEMS_SOLD], gemsApplied);
        Log.Single("Going to process pending purchase response.");
    }

    /// <summary>
    /// The chest's reveal is on screen from its start, waiting for its items: a later answer must not take its place,
    /// or the reveal would cover the home for good.
    /// </summary>
    [Fact]
    public void AnAnswerThatArrivesInBattleAfterThatOfAStartedRevealLeavesThatRevealItsItems()
    {
        // The order is the point here: the purchase is sent during the battle, its answer is kept,
        // and only then does the unrelated grant arrive. Both must be applied at home, the chest's
        // first.
        StartAtHome();
        List<int> gemsApplied = RecordGemsOfEachAnswerApplied();
        Relay.Answer<HomeClientPurchaseRequest>(_ => ChestSold());
        EnterBattle();
        // Set before the request, because the flag is read at the moment the opening starts.
        Screen.CoversWhileRevealing = true;
        Home.SendPurchaseRequest(new(PurchaseOf(CHEST_PACKAGE)));
        Assert.Equal(SampleChests.SILVER, Assert.Single(Hooks[nameof(BaseHomeHooks.OnHomeStartOpenChest)]).Arg<int>());
        Settle();
        Log.Single("Cache HomeServerPurchaseResponseMessage");
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnHomeShowChestItems)));

        // The later record holds both purchases, +500 - 30 = +470. A record with the gems alone
        // would give the chest's price back when applied second.
        Receive(GemsGranted(ChestSold(GEMS_SOLD).UpdatedPlayer));
        ReturnHome();
        Settle();

        Assert.Equal(SampleCards.Ashwing.Type, Revealed.Single().CardType);
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnHomeStartOpenChest)]);
        // The cover lifts only when the chest's items are shown or the opening is cancelled, so
        // this proves that the started reveal was brought to its end.
        Assert.False(Screen.IsCovered);
        Assert.Equal([STARTING_GEMS - CHEST_PRICE, STARTING_GEMS - CHEST_PRICE + GEMS_SOLD], gemsApplied);
    }

    /// <summary>
    /// Gems bought open no window that waits for their answer: kept away from home, the answer waits for a free home,
    /// and is not applied over the window that the player has open.
    /// </summary>
    [Fact]
    public void AnAnswerKeptAwayFromHomeOfARevealThatOpenedNoWindowWaitsForAFreeHome()
    {
        StartAtHome();
        List<int> gemsApplied = RecordGemsOfEachAnswerApplied();
        Relay.Answer<HomeClientPurchaseRequest>(GemsSold);
        EnterBattle();
        Home.SendPurchaseRequest(new(PurchaseOf(GEMS_PACKAGE)));
        Settle();
        Log.Single("Cache HomeServerPurchaseResponseMessage");

        // Opened before the return, so that the client does not find a free home for even a moment
        // and apply the answer too early.
        Screen.IsWindowOpen = true;
        ReturnHome();
        Settle();
        Assert.Empty(gemsApplied);

        // Closing the window is the only change between the two checks, so it alone lets the kept
        // answer through.
        Screen.IsWindowOpen = false;
        Settle();
        Assert.Equal([STARTING_GEMS + GEMS_SOLD], gemsApplied);
    }

    /// <summary>A refusal brings no player record: were it to take the place of the grant kept before it, the gems paid
    /// for would not show until another record came.</summary>
    [Fact]
    public void ARefusalThatArrivesInBattleAfterAGrantLeavesTheGrantToBeAppliedBackHome()
    {
        // The grant comes first and the refusal second, the reverse of the next test. If the last
        // answer simply won, gemsApplied would stay empty.
        StartAtHome();
        List<int> gemsApplied = RecordGemsOfEachAnswerApplied();
        EnterBattle();

        Receive(GemsGranted(GEMS_SOLD));
        Receive(new HomeServerPurchaseResponseMessage { GeneralErrorCode = HOME_STORE_PURCHASE_FAIL });
        ReturnHome();
        Settle();

        Assert.Equal([STARTING_GEMS + GEMS_SOLD], gemsApplied);
    }

    /// <summary>
    /// Only a grant outlasts a later answer away from home: a refusal kept there gives way to the next answer, also to
    /// that of a started reveal, which is applied by itself.
    /// </summary>
    [Fact]
    public void ARefusalKeptInBattleGivesWayToTheAnswerOfARevealStartedAfterIt()
    {
        StartAtHome();
        EnterBattle();
        // This refusal belongs to no reveal of this client: it names no sale, and it arrives
        // before the request is sent. The two refusals carry different codes, so the error shown
        // tells which of them was applied.
        Receive(new HomeServerPurchaseResponseMessage { GeneralErrorCode = HOME_STORE_PURCHASE_FAIL });
        Relay.Answer<HomeClientPurchaseRequest>(request => new HomeServerPurchaseResponseMessage
        {
            GeneralErrorCode = HOME_STORE_PURCHASE_SALE_VALIDATION_FAIL,
            SalePurchaseInfo = request.SalePurchaseInfo,
        });
        Screen.CoversWhileRevealing = true;
        Home.SendPurchaseRequest(new(PurchaseOf(CHEST_PACKAGE)));
        Settle();

        ReturnHome();
        Settle();

        Assert.Equal([HOME_STORE_PURCHASE_SALE_VALIDATION_FAIL], ErrorsShown);
        // The cover was raised when the request was sent. A refusal brings no items, so it is the
        // cancelling of the opening queue that has to lift it.
        Assert.False(Screen.IsCovered);
        Assert.False(Home.HasPendingNotification());
    }

    /// <summary>
    /// A client without windows never moves an opening queue on, so a kept answer that waited for the queue to end
    /// would wait for good: it waits only for the home to be free.
    /// </summary>
    [Fact]
    public void AKeptAnswerIsAppliedBackHomeThoughAnOpeningQueueIsLeftRunning()
    {
        StartAtHome();
        List<int> gemsApplied = RecordGemsOfEachAnswerApplied();
        // A second chest is added so that the answer starts an opening queue. Nothing in this test
        // moves that queue on, so it is still running when the battle begins and when the client
        // returns.
        HomeServerPurchaseResponseMessage chests = ChestSold();
        chests.PurchaseItems =
        [
            .. chests.PurchaseItems,
            CreateNewChestRewards(SampleChests.WOODEN, [CopiesOf(SampleCards.Ashwing, 1)]),
        ];
        Receive(chests);
        Assert.True(Chests.HasChestOpeningQueueRunning());
        EnterBattle();

        // The record counts the chest's price as well, so the balance goes from -30 to +470
        // against the start and the chest stays paid for.
        Receive(GemsGranted(ChestSold(GEMS_SOLD).UpdatedPlayer));
        ReturnHome();
        Settle();

        Assert.True(Chests.HasChestOpeningQueueRunning());
        Assert.Equal([STARTING_GEMS - CHEST_PRICE, STARTING_GEMS - CHEST_PRICE + GEMS_SOLD], gemsApplied);
    }

    /// <summary>
    /// A chest bought from its information window, back home while the gems kept in the battle wait for the home to be
    /// free: the chest's answer holds the gems too, and the kept answer, older, would take the chest back.
    /// </summary>
    [Fact]
    public void AnAnswerAppliedAtHomeTakesThePlaceOfAnOlderOneKeptThere()
    {
        StartAtHome();
        List<int> gemsApplied = RecordGemsOfEachAnswerApplied();
        EnterBattle();
        Receive(GemsGranted(GEMS_SOLD));
        // The open window holds the kept answer back but does not stop a new purchase, whose own
        // answer is applied at home while the window is still open.
        Screen.IsWindowOpen = true;
        ReturnHome();
        Settle();
        Assert.Empty(gemsApplied);

        // This record already includes the 500 gems of the kept answer. One application therefore
        // accounts for both purchases: +500 - 30 = +470.
        Relay.Answer<HomeClientPurchaseRequest>(_ => ChestSold(GEMS_SOLD));
        Home.SendPurchaseRequest(new(PurchaseOf(CHEST_PACKAGE)));
        Settle();
        Screen.IsWindowOpen = false;
        Settle();

        Assert.Equal([STARTING_GEMS + GEMS_SOLD - CHEST_PRICE], gemsApplied);
        Assert.False(Home.HasPendingNotification());
        // The older answer must be dropped and not applied late: its record knows nothing of the
        // chest and would set the balance to +500.
        Assert.False(Log.Contains("Going to process pending purchase response."));
    }

    /// <summary>A refusal carries no record that could take a grant back: kept away from home, it is still told once the
    /// home is free, though a newer answer was applied at home before.</summary>
    [Fact]
    public void ARefusalKeptAwayFromHomeIsStillToldAfterANewerGrantAppliedAtHome()
    {
        StartAtHome();
        List<int> gemsApplied = RecordGemsOfEachAnswerApplied();
        EnterBattle();
        // Kept as in the test before, but with no player record in it. A newer grant makes an
        // older record stale, while the news of a refusal stays true.
        Receive(new HomeServerPurchaseResponseMessage { GeneralErrorCode = HOME_STORE_PURCHASE_FAIL });
        Screen.IsWindowOpen = true;
        ReturnHome();
        Settle();
        Assert.Empty(ErrorsShown);

        Relay.Answer<HomeClientPurchaseRequest>(_ => ChestSold());
        Home.SendPurchaseRequest(new(PurchaseOf(CHEST_PACKAGE)));
        Settle();
        Screen.IsWindowOpen = false;
        Settle();

        // One entry only: the refusal is processed too, as the log shows, but it does not reach
        // the handler that records the gems.
        Assert.Equal([STARTING_GEMS - CHEST_PRICE], gemsApplied);
        Assert.Equal([HOME_STORE_PURCHASE_FAIL], ErrorsShown);
        Log.Single("Going to process pending purchase response.");
        Assert.False(Home.HasPendingNotification());
    }

    /// <summary>
    /// Follows one cash purchase from the local price to the gems. The receipt's stamp has to be in
    /// the request, yet the log may show only a mask for it.
    /// </summary>
    [Fact]
    public void ACashPurchaseTakesThePaymentAndPassesItsReceiptToTheServerButNotToTheLog()
    {
        StartAtHome();
        Assert.True(App.PurchasePlatformServices.TryGetLocalPrice(PRODUCT, out string? price));
        Assert.Equal("$4.99", price);

        Assert.Equal("In-App Purchase", PayCash().GetActionText());

        HomeClientPurchaseRequest request = Assert.Single(Requests);
        Assert.Equal(PRODUCT, Log.Single("PostPurchaseAsync Info").Arg("productid"));
        Assert.Equal((PurchaseRequestMode.PURCHASE_INFO_AND_STAMP, PRODUCT), (request.Mode, request.ProductId));
        // Compared as text, so the order of the fields and the quoting of the numbers count as
        // well. The micro price is the price times a million: 4.99 becomes 4990000.
        Assert.Equal(
            """{"instanceId":"102","salePackId":"2","saleId":"131072","saleSlotIdx":"0","productLocalPrice":"$4.99","productCurrencyCode":"USD","productMicroPrice":"4990000"}""",
            request.ServicePayload
        );
        // Searches the whole log for the real stamp; the next check then shows that the entry
        // exists and holds the mask, so the absence is not due to missing logging.
        Assert.False(Log.Contains(request.StampToken!));
        Assert.Equal("<hidden>", Log.Single("DoAsyncPurchase, success, doing onPurchaseSuccess()").Arg("stamptoken"));
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnHomePurchaseCurrency)]);
        Assert.Equal(STARTING_GEMS + GEMS_SOLD, Gems);
        AssertRepeatChangesNothing<HomeServerPurchaseResponseMessage>();
    }

    /// <summary>
    /// A null text stands for a cancelled payment, which calls the cancel hook and shows no error.
    /// The other codes show their text and leave the cancel hook alone. In no case is a request
    /// sent.
    /// </summary>
    [Theory]
    [InlineData(BillingError.CANCELLED, "on user cancel", null)]
    [InlineData(BillingError.VENDOR, "billing vendor error", PurchaseFailureLocalization.GOOGLE_PLAY_PAYMENT_METHOD)]
    [InlineData(
        BillingError.PAYMENT_NOT_ALLOWED,
        "payment not allowed",
        PurchaseFailureLocalization.GOOGLE_PLAY_PAYMENT_METHOD
    )]
    [InlineData(100400, "known error state", PurchaseFailureLocalization.GOOGLE_PLAY_LOGGED_IN)]
    [InlineData(100401, "on purchase failed", PurchaseFailureLocalization.GOOGLE_PLAY_LOGGED_IN)]
    public void AFailedPaymentIsToldToThePlayerAndNotToTheServerAndCanBeTriedAgain(
        int code,
        string logged,
        PurchaseFailureLocalization? shown
    )
    {
        StartAtHome();
        // Scripts the next payment only, so the second PayCash below goes through and shows that a
        // failure does not block the store.
        Billing.Script.Next(BillingCall.PAYMENT, code);

        PayCash();

        Log.Single(logged);
        Assert.Empty(Requests);
        Assert.Equal(shown is null, Hooks.Saw(nameof(BaseHomeHooks.OnPurchaseCanceled)));
        Assert.Equal(
            shown is { } text ? [App.LocalizationManager.GetLocalizedString(text)] : [],
            Hooks[nameof(BaseAppHooks.OnClientError)].Select(call => call.Arg<string>())
        );
        PayCash();
        Assert.Equal(STARTING_GEMS + GEMS_SOLD, Gems);
    }

    [Fact]
    public void APaymentWithoutACompletedTransactionDeliversNothingAndLeavesTheStoreUsable()
    {
        StartAtHome();
        Log.Expect("invalid state");
        // Three ways to have no completed payment: no list, an empty list, and a transaction whose
        // state is not the completed one.
        BillingTransaction[]?[] answers = [null, [], [new(40, PRODUCT, "stamp", "")]];

        foreach (BillingTransaction[]? transactions in answers)
        {
            Billing.NextTransactions.Enqueue(transactions);
            PayCash();
        }

        Log.Expect("transaction failed");
        // One failure for each of the three tries. A transaction left open by an earlier try would
        // keep the count below three.
        Assert.Equal(3, Log.Count("transaction failed"));
        Assert.Empty(Requests);
    }

    /// <summary>
    /// The billing refuses the new payment because an older one was not consumed. The client then
    /// delivers the older one, so the only request carries the stamp "earlier".
    /// </summary>
    [Fact]
    public void AnEarlierPaymentThatBlocksANewOneIsDeliveredInItsPlace()
    {
        StartAtHome();
        Billing.Script.Next(BillingCall.PAYMENT, BillingError.ITEM_NOT_CONSUMED);
        Billing.Undelivered.Add(Paid("earlier"));

        PayCash();

        Log.Single("already consuming an item");
        Assert.Equal("earlier", Assert.Single(Requests).StampToken);
    }

    /// <summary>
    /// The sale is saved on the device before the payment, as the restored transactions here do not
    /// tell which sale they paid for. One saved sale can name one payment: the first takes it, and
    /// the next goes out as anonymous.
    /// </summary>
    [Fact]
    public void PaymentsThatWereNeverDeliveredAreSentAfterARestartTheFirstWithItsSale()
    {
        StartAtHome();
        Home.CacheSalePurchaseInfoForCash(PurchaseOf(GEMS_PACKAGE));
        StopApp();
        // The failed payment stands between the two good ones, to show that it is skipped and
        // logged without ending the restore.
        Billing.Undelivered.AddRange(Paid("first"), Paid("failed") with { State = 40 }, Paid("second"));
        // Has to be in place before the start, since the restore sends its requests while the app
        // is starting.
        Relay.Answer<HomeClientPurchaseRequest>(GemsSold);

        StartAtHome();

        Log.Single("BillingRestore, A transaction error");
        Assert.Equal(["first", "second"], Requests.Select(request => request.StampToken));
        Assert.Equivalent(PurchaseOf(GEMS_PACKAGE), Requests[0].SalePurchaseInfo);
        Assert.Equivalent(SalePurchaseInfoFactory.GenerateAnonymousSaleInfo(), Requests[1].SalePurchaseInfo);
        Assert.Empty(App.LocalConfig.PendingCashPurchaseInfo);
    }

    /// <summary>
    /// Saved values are cut to their first count numbers. Three name the sale without its instance;
    /// two are too few and five too many, so both fall back to an anonymous sale. The gems are
    /// granted in each case.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void ARestoredPaymentNamesTheSaleSavedInEitherFormAndGoesAnonymousWithAnyOther(int count, bool isNamed)
    {
        StartAtHome();
        SalePurchaseInfo paidFor = PurchaseOf(GEMS_PACKAGE);
        List<long> saved =
        [
            .. new long[] { GEMS_PACKAGE, paidFor.SaleDefinitionId.SignedValue, 0, paidFor.SaleInstanceId, 9 }[..count],
        ];
        // A copy is handed over, so that clearing or changing the app's list cannot alter the
        // expected values in saved.
        App.LocalConfig.PendingCashPurchaseInfo = [.. saved];
        Billing.Undelivered.Add(Paid("kept"));
        Relay.Answer<HomeClientPurchaseRequest>(GemsSold);

        Home.AttemptBillingRestore();
        Settle();

        // Three saved values hold no instance id, so the request is expected to carry 0. This must
        // come after saved is built, which reads the real id.
        paidFor.SaleInstanceId = 0;
        Assert.Equivalent(
            isNamed ? paidFor : SalePurchaseInfoFactory.GenerateAnonymousSaleInfo(),
            Assert.Single(Requests).SalePurchaseInfo
        );
        // A list that was understood is used up; one that was not is left as it was.
        Assert.Equal(isNamed ? [] : saved, App.LocalConfig.PendingCashPurchaseInfo);
        Assert.Equal(STARTING_GEMS + GEMS_SOLD, Gems);
        // The shop knows no sale for an anonymous purchase, so nothing of it is revealed, not even its gems.
        Assert.Equal(isNamed, Hooks.Saw(nameof(BaseHomeHooks.OnHomePurchaseStarted)));
        Assert.Equal(isNamed, Hooks.Saw(nameof(BaseHomeHooks.OnHomePurchaseCurrency)));
    }

    /// <summary>
    /// The record in this answer has 500 gems more, but without items it is not applied: the
    /// balance stays, no purchase callback runs and the store is not refreshed.
    /// </summary>
    [Fact]
    public void AGrantWithoutItemsIsOnlyLogged()
    {
        StartAtHome();
        int responses = 0;
        App.AutomationCallbacks.RegisterHandler(CallbackType.ON_HOME_PURCHASE_RESPONSE, _ => responses++);
        Player record = LoginRecord;
        record.PremiumCurrency[0] += GEMS_SOLD;
        // Drops the calls made while starting, so that a store refresh from then is not taken for
        // one caused by the answer.
        Hooks.Clear();

        Receive(
            new HomeServerPurchaseResponseMessage
            {
                Success = true,
                SalePurchaseInfo = PurchaseOf(GEMS_PACKAGE),
                PurchaseItems = [],
                UpdatedPlayer = record,
            }
        );

        Log.Single("Success in purchase but EMPTY puchase items result.");
        Assert.Equal((STARTING_GEMS, 0), (Gems, responses));
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnHomeStoreRefresh)));
    }

    /// <summary>
    /// The definition alone decides this, at the moment of sending: the request goes out as usual,
    /// but neither the purchase nor a chest opening is announced to the screens.
    /// </summary>
    [Fact]
    public void ASaleThatGoesToTheInventoryStartsNoReveal()
    {
        StartAtHome();
        Home.HomeStoreManager.GetSaleDefinition(CHEST_PACKAGE, new(CHEST_PACKAGE, 0), out _)!.SendRewardsToInventory =
            true;
        int started = 0;
        App.AutomationCallbacks.RegisterHandler(CallbackType.ON_HOME_START_OPEN_CHEST, () => started++);
        Relay.Answer<HomeClientPurchaseRequest>(_ => null);

        Home.SendPurchaseRequest(new(PurchaseOf(CHEST_PACKAGE)));
        Settle();

        Assert.Single(Requests);
        Assert.Equal(0, started);
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnHomePurchaseStarted)));
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnHomeStartOpenChest)));
    }

    /// <summary>
    /// The items are shown through the same hook as a chest's, with null for the chest, so code
    /// behind that hook must accept null.
    /// </summary>
    [Fact]
    public void ASeasonPassBoughtAloneIsShownWithoutAChestAndRefreshesThePass()
    {
        StartAtHome();
        ClientRewardItemList pass = CreateNewOmbrelPass(1);

        Receive(
            new HomeServerPurchaseResponseMessage
            {
                Success = true,
                PurchaseItems = [pass],
                UpdatedPlayer = LoginRecord,
            }
        );

        Assert.Null(Hooks[nameof(BaseHomeHooks.OnHomeShowChestItems)].Single().Args[0]);
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnOmbrelPassRefresh)]);
    }

    /// <summary>
    /// Both packages are made step-up offers. The pop-up for the chests has to wait until the
    /// opening queue ends, while the one for the gems has no reveal to wait for.
    /// </summary>
    [Fact]
    public void AStepUpBoughtForCurrencyRefreshesItsPopUpAtOnceAndOneWithChestsOnceTheirRevealIsOver()
    {
        StartAtHome();
        foreach (int package in new[] { CHEST_PACKAGE, GEMS_PACKAGE })
            Home.HomeStoreManager.GetSalePackDefinition(package)!.OfferType = OfferSalePackageType.RIGHT_STEP_UP_SALE;
        ClientRewardItem card = CopiesOf(SampleCards.Ashwing, 1);
        HomeServerPurchaseResponseMessage chests = ChestSold();
        chests.PurchaseItems = [.. chests.PurchaseItems, CreateNewChestRewards(SampleChests.WOODEN, [card])];

        Receive(chests);
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnHomeRefreshStepUpSalePopupWin)));
        Receive(GemsSold(new(PurchaseOf(GEMS_PACKAGE))));
        Chests.EndChestOpeningQueue();
        Settle();

        // The chests were answered first, yet the gems' package leads the list, because ending the
        // queue is what releases the other refresh.
        Assert.Equal(
            [GEMS_PACKAGE, CHEST_PACKAGE],
            Hooks[nameof(BaseHomeHooks.OnHomeRefreshStepUpSalePopupWin)].Select(call => call.Arg<int>())
        );
    }

    /// <summary>
    /// The gems of the record of each purchase answer as it is applied: in these tests the server knows nothing of the
    /// purchases, and its next record takes them back.
    /// </summary>
    private List<int> RecordGemsOfEachAnswerApplied()
    {
        List<int> gems = [];
        App.AutomationCallbacks.RegisterHandler(CallbackType.ON_HOME_PURCHASE_RESPONSE, _ => gems.Add(Gems));
        return gems;
    }

    /// <summary>Ends the battle by logging in again, to a record without it.</summary>
    private void ReturnHome()
    {
        // The login answer has to be changed before the reset asks for it. Answers kept in the
        // battle must outlive the reset, as the tests look for them afterwards.
        Relay.Amend<HomeServerLoginResponseMessage>(answer => answer.Player!.CurrentOngoingBattle = null);
        App.SoftReset();
        RunUntil(GamePlayState.HOME);
    }

    /// <summary>Gems of a purchase that this link did not send, as the server tells again after a login.</summary>
    private HomeServerPurchaseResponseMessage GemsGranted(int gems)
    {
        // Each call starts from the login record and not from the last grant, so an answer meant
        // to include an earlier grant must be given the sum, as 2 * GEMS_SOLD is.
        Player record = LoginRecord;
        record.PremiumCurrency[0] += gems;
        return GemsGranted(record);
    }

    /// <summary>
    /// The item list names 500 gems whatever the record holds; the balance comes from the record
    /// alone. No sale is named, as the client did not ask for this answer.
    /// </summary>
    private static HomeServerPurchaseResponseMessage GemsGranted(Player record) =>
        new()
        {
            Success = true,
            PurchaseItems = [CreateNewPremiumRewards(GEMS_SOLD)],
            UpdatedPlayer = record,
        };

    /// <summary>
    /// Payments differ only in their stamp, which is how the tests tell the resulting requests
    /// apart.
    /// </summary>
    private static BillingTransaction Paid(string stamp) =>
        new(BillingTransaction.PAYMENT_COMPLETED, PRODUCT, stamp, "{}");

    /// <summary>
    /// Runs a whole cash purchase, including the server's answer when the payment succeeds. It can
    /// be called again in one test, as each call makes a new transaction.
    /// </summary>
    private CurrencyTransaction PayCash()
    {
        Relay.Answer<HomeClientPurchaseRequest>(GemsSold);
        var cash = new CurrencyTransaction(App);
        cash.AddPremiumSpend(1);
        cash.StartInAppPurchase(PRODUCT, PurchaseOf(GEMS_PACKAGE));
        Settle();
        return cash;
    }

    private HomeServerPurchaseResponseMessage GemsSold(HomeClientPurchaseRequest request)
    {
        Player record = LoginRecord;
        record.PremiumCurrency[0] += GEMS_SOLD;
        // The sale is copied from the request, so an anonymous request also gets an anonymous
        // answer, which leaves nothing to reveal.
        return new()
        {
            Success = true,
            SalePurchaseInfo = request.SalePurchaseInfo,
            PurchaseItems = [CreateNewPremiumRewards(GEMS_SOLD)],
            UpdatedPlayer = record,
        };
    }

    /// <param name="gemsGrantedBefore">Gems of an earlier purchase that the record holds too.</param>
    private HomeServerPurchaseResponseMessage ChestSold(int gemsGrantedBefore = 0)
    {
        // Builds the record as it stands after the purchase: the price is taken, the package
        // marked, and the card owned and listed as new. With 500 gems granted before, the change
        // is 500 - 30 = +470; without them it is -30.
        Player record = LoginRecord;
        record.PremiumCurrency[0] += gemsGrantedBefore - CHEST_PRICE;
        record.SalePackageStates = [BoughtOut(CHEST_PACKAGE)];
        record.NewlyUnlockedCards = [(byte)SampleCards.Ashwing.Type];
        Own(record, SampleCards.Ashwing, level: 3);
        ClientRewardItem card = CopiesOf(SampleCards.Ashwing, 1);
        return new()
        {
            Success = true,
            SalePurchaseInfo = PurchaseOf(CHEST_PACKAGE),
            PurchaseItems = [CreateNewChestRewards(SampleChests.SILVER, [card])],
            UpdatedPlayer = record,
        };
    }

    protected override Hooks CreateHooks() =>
        new(Hooks.Create<BaseAppHooks>(), Hooks.Create<RevealingHome>(), Hooks.Create<BaseBattleHooks>(), null);

    /// <summary>A chest reveal that, once asked to, covers the home from its start until its items arrive.</summary>
    public class RevealingHome : BaseHomeHooks
    {
        public bool CoversWhileRevealing { get; set; }
        public bool IsCovered { get; private set; }

        /// <summary>A window over part of the home, as the chest information window.</summary>
        public bool IsWindowOpen { get; set; }

        public override bool IsHomeBlockedByFullScreenWindow() => IsCovered;

        /// <summary>
        /// A full-screen cover also counts as a window, while an open window is not a full-screen
        /// cover.
        /// </summary>
        public override bool IsHomeBlockedByWindow() => IsCovered || IsWindowOpen;

        /// <summary>
        /// Takes the value of the switch, so by default a started chest leaves the home free and
        /// answers are not held up.
        /// </summary>
        public override void OnHomeStartOpenChest(
            int chestId,
            int trophyRoadSegmentIdx = -1,
            bool useMysteryChestOpeningWin = false,
            Action? OnComplete = null
        ) => IsCovered = CoversWhileRevealing;

        /// <summary>
        /// Both forms of this hook lift the cover, so it does not matter which of them the client
        /// calls.
        /// </summary>
        public override void OnHomeShowChestItems(Chest chest, ClientRewardItem[] rewardItems) => IsCovered = false;

        public override void OnCancelChestOpeningQueue(bool immediately) => IsCovered = false;

        public override void OnHomeShowChestItems(Chest? chest, ClientRewardItem[] rewardItems, Action? OnComplete) =>
            IsCovered = false;
    }
}
