using static Tessark.SampleContent.SampleSales;

namespace Tessark.Client.Tests;

/// <summary>Payments of the test billing that the home server did not confirm, against the real server.</summary>
public sealed class UnfinishedPaymentTests : EconomyTest
{
    private const string PRODUCT = "tessark.gems.499";
    private const int GEMS_SOLD = 500;

    private static readonly SalePurchaseInfo gPouchOfGems = new()
    {
        SalePackageDefinitionId = GEMS_PACKAGE,
        SaleDefinitionId = new(GEMS_PACKAGE, 1),
        SlotNumber = 1,
    };

    private LocalBilling Billing => Sdks.PublisherOf(AppManager.DEFAULT_APP_ID_ENGINE_CLIENT).Billing;
    private IReadOnlyList<HomeClientPurchaseRequest> Requests => Relay.Requests<HomeClientPurchaseRequest>();

    [Fact]
    public void APaymentThatTheServerStoppedBeforeHandlingIsGrantedOnceAtTheNextLogin()
    {
        StartAtHome();
        int gems = Gems;
        new CurrencyTransaction(App).StartInAppPurchase(PRODUCT, gPouchOfGems);
        RunUntil(() => Billing.LastPayment != null);
        IsServerFrozen = true;
        Settle();
        Assert.Equal(1, Log.Count("SendPurchaseRequest"));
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
        Relay.Drop<HomeServerPurchaseResponseMessage>();
        new CurrencyTransaction(App).StartInAppPurchase(PRODUCT, gPouchOfGems);
        Settle();
        Assert.Equal(gems, Gems);
        Assert.Single(Billing.Unfinished);

        Relay.StopScripting();
        Restart();

        Assert.Equal(2, Requests.Count);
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

        new CurrencyTransaction(App).StartInAppPurchase(PRODUCT, gPouchOfGems);
        Settle();

        Log.Single("already consuming an item");
        Assert.Equal([earlier, earlier], Requests.Select(request => request.StampToken));
        Assert.Equal(gems + GEMS_SOLD, Gems);
        Assert.Empty(Billing.Unfinished);
    }

    private void Restart()
    {
        StopApp();
        StartApp();
        RunUntil(GamePlayState.HOME);
        Settle();
    }
}
