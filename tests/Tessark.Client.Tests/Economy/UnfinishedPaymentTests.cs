/*
 * Interrupts the purchase flow at chosen points and checks what is credited, sent again and
 * finished. StartInAppPurchase takes a payment in the test billing, and the client sends its
 * receipt as a HomeClientPurchaseRequest. The payment stays in Billing.Unfinished until an answer
 * settles it, and can be sent again at a later login or by AttemptBillingRestore. The tests freeze
 * the server, or drop or script its answer through Relay; StopScripting has to come before a step
 * that needs the real answer.
 */
using static Tessark.SampleContent.SampleSales;

namespace Tessark.Client.Tests;

/// <summary>Payments of the test billing that the home server did not confirm, against the real server.</summary>
public sealed class UnfinishedPaymentTests : EconomyTest
{
    /// <summary>
    /// This product is bought with gPouchOfGems and yields 500 gems; HANDFUL_PRODUCT goes with
    /// gHandfulOfGems and yields 80. Mixing the pairs would break the expected sums.
    /// </summary>
    private const string PRODUCT = "tessark.gems.499";
    private const int GEMS_SOLD = 500;
    private const string HANDFUL_PRODUCT = "tessark.gems.99";
    private const int HANDFUL_SOLD = 80;

    private static readonly SalePurchaseInfo gPouchOfGems = new()
    {
        SalePackageDefinitionId = GEMS_PACKAGE,
        SaleDefinitionId = new(GEMS_PACKAGE, 1),
        SlotNumber = 1,
    };

    private static readonly SalePurchaseInfo gHandfulOfGems = new()
    {
        SalePackageDefinitionId = GEMS_PACKAGE,
        SaleDefinitionId = new(GEMS_PACKAGE, 0),
        SlotNumber = 0,
    };

    private LocalBilling Billing => Sdks.PublisherOf(AppManager.DEFAULT_APP_ID_ENGINE_CLIENT).Billing;
    /// <summary>
    /// Holds requests from before a Restart as well, so the counts span both runs of the app.
    /// </summary>
    private IReadOnlyList<HomeClientPurchaseRequest> Requests => Relay.Requests<HomeClientPurchaseRequest>();

    [Fact]
    public void APaymentThatTheServerStoppedBeforeHandlingIsGrantedOnceAtTheNextLogin()
    {
        StartAtHome();
        int gems = Gems;
        new CurrencyTransaction(App).StartInAppPurchase(PRODUCT, gPouchOfGems);
        RunUntil(() => Billing.LastPayment != null);
        // The freeze has to come after the payment exists and before the server handles the
        // receipt.
        IsServerFrozen = true;
        Settle();
        Assert.Equal(1, Log.Count("SendPurchaseRequest"));
        // The server is stopped while still frozen; thawing it first could let it handle the
        // waiting receipt.
        StopServer();
        IsServerFrozen = false;
        RunUntil(GamePlayState.HOME_ERROR);
        Assert.Single(Billing.Unfinished);

        StartServer();
        App.StartingConnectingToHome();
        RunUntil(GamePlayState.HOME);
        Settle();

        Assert.Equal(gems + GEMS_SOLD, Gems);
        Assert.Empty(Billing.Unfinished);
        Restart();
        Assert.Equal(gems + GEMS_SOLD, Gems);
        Assert.Single(Requests);
    }

    [Fact]
    public void AReceiptSentAgainBecauseItsAnswerWasLostGrantsOnceAndIsFinished()
    {
        StartAtHome();
        int gems = Gems;
        // The server handles the receipt but the client never gets the answer, so its gems do not
        // change and the payment stays unfinished.
        Relay.Drop<HomeServerPurchaseResponseMessage>();
        new CurrencyTransaction(App).StartInAppPurchase(PRODUCT, gPouchOfGems);
        Settle();
        Assert.Equal(gems, Gems);
        Assert.Single(Billing.Unfinished);

        Relay.StopScripting();
        Restart();

        Assert.Equal(2, Requests.Count);
        // Equal tokens show that both requests carry the same payment, and the gems rise by 500,
        // not 1000.
        Assert.Equal(Requests[0].StampToken, Requests[1].StampToken);
        Assert.Equal(gems + GEMS_SOLD, Gems);
        Assert.Empty(Billing.Unfinished);
        Assert.Empty(ErrorsShown);
    }

    [Fact]
    public void APaymentForAProductWhoseEarlierPaymentIsUnfinishedDeliversTheEarlierOneInstead()
    {
        StartAtHome();
        int gems = Gems;
        Relay.Drop<HomeServerPurchaseResponseMessage>();
        new CurrencyTransaction(App).StartInAppPurchase(PRODUCT, gPouchOfGems);
        Settle();
        Relay.StopScripting();
        string earlier = Assert.Single(Billing.Unfinished).StampToken;

        // The unfinished payment stands in the way of a new one for the same product: this attempt
        // sends the old token again, and the gems rise by 500 once.
        new CurrencyTransaction(App).StartInAppPurchase(PRODUCT, gPouchOfGems);
        Settle();

        Log.Single("already consuming an item");
        Assert.Equal([earlier, earlier], Requests.Select(request => request.StampToken));
        Assert.Equal(gems + GEMS_SOLD, Gems);
        Assert.Empty(Billing.Unfinished);
    }

    /// <summary>
    /// A receipt that the server refuses for itself is never taken, so the store forgets it once the player has been
    /// told; one refused for the moment is kept, and granted at the next login.
    /// </summary>
    [Theory]
    [InlineData(GeneralErrorCode.HOME_STORE_PURCHASE_FAIL, false)]
    [InlineData(GeneralErrorCode.HOME_STORE_ANONYMOUS_SALE_FAILED_RESOLUTION, false)]
    [InlineData(GeneralErrorCode.HOME_STORE_PURCHASE_SALEPACKAGE_VALIDATION_FAIL, true)]
    [InlineData(GeneralErrorCode.HOME_PLAYER_DATABASE_ERROR_GENERAL_ERROR, true)]
    public void AReceiptRefusedForGoodIsFinishedAndOneRefusedForNowIsGrantedAtTheNextLogin(
        GeneralErrorCode refusal,
        bool isSentAgain
    )
    {
        StartAtHome();
        int gems = Gems;
        // The refusal is given in the server's place, so this receipt earns nothing there either;
        // a later credit has to come from sending it again.
        Relay.Answer<HomeClientPurchaseRequest>(request => new HomeServerPurchaseResponseMessage
        {
            GeneralErrorCode = refusal,
            SalePurchaseInfo = request.SalePurchaseInfo,
        });
        new CurrencyTransaction(App).StartInAppPurchase(PRODUCT, gPouchOfGems);
        Settle();
        Assert.Contains(refusal, ErrorsShown);
        Assert.Equal(isSentAgain, Billing.Unfinished.Count == 1);

        Relay.StopScripting();
        Restart();

        // A kept receipt ends with two requests and 500 more gems; a finished one stays at one
        // request and adds none.
        Assert.Equal(isSentAgain ? 2 : 1, Requests.Count);
        Assert.Equal(gems + (isSentAgain ? GEMS_SOLD : 0), Gems);
        Assert.Empty(Billing.Unfinished);
    }

    [Fact]
    public void APurchaseRestoredInABattleStartsItsRevealWhenSentAndIsAppliedOnceBackHome()
    {
        StartAtHome();
        int gems = Gems;
        Relay.Drop<HomeServerPurchaseResponseMessage>();
        new CurrencyTransaction(App).StartInAppPurchase(PRODUCT, gPouchOfGems);
        Settle();
        Relay.StopScripting();
        EnterBattle();
        Hooks.Clear();

        // In a battle the answer is cached: the payment is finished and its reveal starts, but the
        // gems wait until the client is home.
        Home.AttemptBillingRestore();
        Settle();
        Log.Single("Cache HomeServerPurchaseResponseMessage");
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnHomePurchaseStarted)]);
        SaleItemDefinition[] shown = Assert
            .Single(Hooks[nameof(BaseHomeHooks.OnHomePurchaseCurrency)])
            .Arg<SaleItemDefinition[]>();
        Assert.Equal(GEMS_SOLD, Assert.Single(shown).Amount);
        Assert.Equal(gems, Gems);
        Assert.Empty(Billing.Unfinished);

        // Takes the ongoing battle out of the login answer so that the client reaches HOME; it
        // must be in place before SoftReset leads to that login.
        Relay.Amend<HomeServerLoginResponseMessage>(answer => answer.Player!.CurrentOngoingBattle = null);
        App.SoftReset();
        RunUntil(GamePlayState.HOME);
        Settle();

        Assert.Equal(gems + GEMS_SOLD, Gems);
        Log.Single("Going to process pending purchase response.");
        // The first answer was dropped, so both successes belong to the one restored payment,
        // processed in the battle and again at home. The hook counts below show that the second
        // pass does not repeat the reveal.
        Assert.Equal(2, Log.Count("ProcessHomeServerPurchaseResponseMessage success"));
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnHomePurchaseStarted)]);
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnHomePurchaseCurrency)]);
    }

    [Fact]
    public void TwoPurchasesRestoredInABattleAreBothCreditedBackHomeAndOnlyTheNamedOneIsRevealed()
    {
        StartAtHome();
        int gems = Gems;
        Relay.Drop<HomeServerPurchaseResponseMessage>();
        new CurrencyTransaction(App).StartInAppPurchase(PRODUCT, gPouchOfGems);
        Settle();
        // This has to be another product, since a second payment for the same one would deliver
        // the earlier payment instead.
        new CurrencyTransaction(App).StartInAppPurchase(HANDFUL_PRODUCT, gHandfulOfGems);
        Settle();
        Relay.StopScripting();
        Assert.Equal(2, Billing.Unfinished.Count);
        EnterBattle();
        Hooks.Clear();

        Home.AttemptBillingRestore();
        Settle();
        Assert.Equal(2, Log.Count("Cache HomeServerPurchaseResponseMessage"));
        // Only the last payment's sale was saved: the other goes out anonymous, and no reveal starts for it.
        Assert.Single(Shown());

        Relay.Amend<HomeServerLoginResponseMessage>(answer => answer.Player!.CurrentOngoingBattle = null);
        App.SoftReset();
        RunUntil(GamePlayState.HOME);
        Settle();

        // A gem reveal opens no window that waits for its answer, so only the last answer is kept; its record holds
        // both payments.
        Assert.Equal(1, Log.Count("Going to process pending purchase response."));
        Assert.Single(Shown());
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnHomePurchaseStarted)]);
        Assert.Equal(gems + GEMS_SOLD + HANDFUL_SOLD, Gems);
        Assert.Empty(Billing.Unfinished);
    }

    [Fact]
    public void AReceiptRefusedForGoodInABattleStaysUnfinishedUntilThePlayerHasBeenToldAtHome()
    {
        StartAtHome();
        Relay.Drop<HomeServerPurchaseResponseMessage>();
        new CurrencyTransaction(App).StartInAppPurchase(PRODUCT, gPouchOfGems);
        Settle();
        Relay.StopScripting();
        EnterBattle();
        Relay.Answer<HomeClientPurchaseRequest>(request => new HomeServerPurchaseResponseMessage
        {
            GeneralErrorCode = GeneralErrorCode.HOME_STORE_PURCHASE_FAIL,
            SalePurchaseInfo = request.SalePurchaseInfo,
        });

        Home.AttemptBillingRestore();
        Settle();
        Log.Single("Cache HomeServerPurchaseResponseMessage");
        // A refusal is cached like a success, but it does not finish the payment while the player
        // is still in the battle.
        Assert.Single(Billing.Unfinished);
        Assert.Empty(ErrorsShown);

        // The game ends in the battle, so the kept refusal is never shown; the next start refuses it again.
        Relay.Amend<HomeServerLoginResponseMessage>(answer => answer.Player!.CurrentOngoingBattle = null);
        Restart();

        // The three requests are the purchase whose answer was dropped, the restore in the battle,
        // and the one at the new start, where the scripted refusal still applies.
        Assert.Equal(3, Requests.Count);
        Assert.Equal([GeneralErrorCode.HOME_STORE_PURCHASE_FAIL], ErrorsShown);
        Assert.Empty(Billing.Unfinished);
    }

    /// <summary>
    /// Gives the amount shown by each reveal since the last Hooks.Clear, and fails if a reveal
    /// holds anything but one item.
    /// </summary>
    private int[] Shown() =>
        [
            .. Hooks[nameof(BaseHomeHooks.OnHomePurchaseCurrency)]
                .Select(call => Assert.Single(call.Arg<SaleItemDefinition[]>()).Amount),
        ];

    /// <summary>
    /// Starts the app anew without touching the server. The closing Settle lets receipts sent at
    /// login be answered before the caller asserts.
    /// </summary>
    private void Restart()
    {
        StopApp();
        StartApp();
        RunUntil(GamePlayState.HOME);
        Settle();
    }
}
