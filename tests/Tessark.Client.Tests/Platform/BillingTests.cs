namespace Tessark.Client.Tests;

public sealed class BillingTests : ClientTest
{
    private readonly List<(string Product, string Stamp, string Payload)> mDelivered = [];

    private IPurchasePlatformServices Store => App.PurchasePlatformServices;
    private LocalBilling Billing => Sdks.PublisherOf(App.AppId).Billing;

    [Fact]
    public void OnlyProductsThatTheLatestAnswerConfirmedHaveAPriceAndCanBeBought()
    {
        StartAtHome();
        Log.Expect("not registered or invalid");
        (Billing.ProductValidity["invalid"], Billing.ProductValidity["odd"]) = (0, 2);

        Store.BillingRequestProducts(["good.199", "invalid", "odd"]);
        Settle();

        Log.Single("Product is invalid");
        Assert.Equal(
            [1_990_000, -1, -1, -1, -1],
            new[] { "good.199", "invalid", "odd", "gems.499", null }.Select(Micros)
        );
        Assert.False(Store.PurchaseAsync("odd", new(), Deliver));
        Log.Single("Product ID unknown!");
    }

    [Fact]
    public void WhileBusyAPurchaseIsRefusedAndARestoreAndTheLastProductRequestWaitTheirTurn()
    {
        StartAtHome();
        Billing.Undelivered.Add(new(BillingTransaction.PAYMENT_COMPLETED, "owed", "stamp", "{}"));

        Store.BillingRequestProducts(["first"]);
        Store.BillingRequestProducts(["replaced"]);
        Store.BillingRequestProducts(["last"]);
        Store.BillingRestore(Deliver);
        Assert.False(Store.PurchaseAsync("first", new(), Deliver));
        Settle();

        Assert.Equal([("owed", "stamp", "{}")], mDelivered);
        Assert.Equal([-1, -1, 990_000], new[] { "first", "replaced", "last" }.Select(Micros));
    }

    [Fact]
    public void APaymentThatOutlastsItsHomeSessionIsLeftToTheRestore()
    {
        StartAtHome();
        Assert.True(Store.PurchaseAsync("tessark.gems.499", new(), Deliver));
        RunUntil(() => Billing.LastPayment != null);

        App.ReinitHome(start: true);
        Settle();

        Assert.True(Log.Contains("ABORT onPurchaseSuccess()"));
        Assert.Empty(mDelivered);
    }

    [Fact]
    public void TheTestStoreSellsWhatItWasToldOfAtOnceWithOneTextAsStampAndPayload()
    {
        StartApp();
        var store = new FakePurchasePlatformServices(App);
        store.BillingRequestProducts(["a"]);
        store.BillingRequestProducts(["b"]);

        Assert.False(store.PurchaseAsync("c", new(), Deliver));
        Assert.True(
            store.PurchaseAsync("a", new() { SaleDefinitionId = new(ulong.MaxValue), SlotNumber = 3 }, Deliver)
        );

        const string RECEIPT =
            """{"instanceId":"0","salePackId":"0","saleId":"18446744073709551615","saleSlotIdx":"3","productLocalPrice":null,"productCurrencyCode":null,"productMicroPrice":"0"}""";
        Assert.Equal([("a", RECEIPT, RECEIPT)], mDelivered);
        Assert.Equal("2", Log.Single("Product ID unknown!").Arg("productcount"));
    }

    private void Deliver(string product, string stamp, string payload) => mDelivered.Add((product, stamp, payload));

    private long Micros(string? product)
    {
        Store.TryGetPriceMicros(product, out long micros);
        return micros;
    }
}
