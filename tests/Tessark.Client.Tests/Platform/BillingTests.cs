/*
 * Tests buying, pricing and restoring through the application's purchase facade, the simulated
 * store behind it, the fake store that sells at once, and the scope filter of the platform logs.
 * Requests are queued by a call and answered during Settle or RunUntil, so tests place calls
 * before or after these to hit a busy or an idle store. Deliver collects each purchase handed to
 * the game in mDelivered, while Billing.Unfinished shows the payments that the store still keeps.
 * Those are saved in the device preferences, which some tests damage or make unwritable.
 */
namespace Tessark.Client.Tests;

public sealed class BillingTests : ClientTest
{
    private readonly List<(string Product, string Stamp, string Payload)> mDelivered = [];

    private IPurchasePlatformServices Store => App.PurchasePlatformServices;
    private LocalBilling Billing => Sdks.PublisherOf(App.AppId).Billing;

    /// <summary>
    /// The written level while the debug setting is on, and while it is off; NONE for nothing written. The facade's
    /// scopes and the stores' scopes are two enumerations, each with its own informational members.
    /// </summary>
    [Theory]
    [InlineData("account", "NONE", LogType.NONE, LogType.NONE)]
    [InlineData("account", "INIT", LogType.INFO, LogType.NONE)]
    [InlineData("account", "LOGIN", LogType.INFO, LogType.NONE)]
    [InlineData("account", "INFO", LogType.INFO, LogType.NONE)]
    [InlineData("account", "WARNING", LogType.WARNING, LogType.WARNING)]
    [InlineData("account", "ERROR", LogType.ERROR, LogType.ERROR)]
    [InlineData("account", "99", LogType.NONE, LogType.NONE)]
    [InlineData("store", "NONE", LogType.NONE, LogType.NONE)]
    [InlineData("store", "INIT", LogType.INFO, LogType.NONE)]
    [InlineData("store", "BILLING_PURCHASE", LogType.INFO, LogType.NONE)]
    [InlineData("store", "BILLING_RESTORE", LogType.INFO, LogType.NONE)]
    [InlineData("store", "INFO", LogType.INFO, LogType.NONE)]
    [InlineData("store", "WARNING", LogType.WARNING, LogType.WARNING)]
    [InlineData("store", "ERROR", LogType.ERROR, LogType.ERROR)]
    [InlineData("store", "99", LogType.NONE, LogType.NONE)]
    public void AScopeIsWrittenAtItsLevelInformationOnlyWhileDebuggingAndNoneOrAnUnknownOneNever(
        string owner,
        string scopeName,
        LogType whileDebugging,
        LogType otherwise
    )
    {
        StartApp();
        Log.Expect("scoped line");
        // Enum.Parse accepts numeric text, so "99" yields a scope value that no member defines.
        // That is how the unknown scope is made.
        if (owner == "account")
            Check(Enum.Parse<PlatformServices.Scope>(scopeName), PlatformServices.ScopeToLogType);
        else
            Check(Enum.Parse<ZUVPurchasePlatformServices.Scope>(scopeName), ZUVPurchasePlatformServices.ScopeToLogType);

        // Generic because the two scope enumerations share no type; each comes with its own
        // mapping to a log type.
        void Check<TScope>(TScope scope, Func<TScope, LogType> scopeToLogType)
            where TScope : struct, Enum
        {
            var log = new ScopedLog<TScope>(App, ZUVLogger.Instance, scopeToLogType);

            LogType WrittenWhile(bool debugging)
            {
                App.LocalConfig.DebugPlatformServices = debugging;
                // Writing depends on OkToLog, which also hands out the level to write at, so a
                // refused scope leaves no line and is read as NONE below.
                if (log.OkToLog(scope, out LogType logType))
                    log.Write(scope, logType, "scoped line", default, default, default, default, "", 0, "");
                RecordedLog? line = Log.Entries.LastOrDefault(entry => entry.Message == "scoped line");
                // Clearing keeps the two runs apart. For INIT the first run writes a line and the
                // second writes none, and without this the second would find the first one's line.
                Log.Clear();
                Assert.Equal(line is null ? null : scope.ToString(), line?.Arg("scope"));
                return line?.LogType ?? LogType.NONE;
            }

            // The tuple is evaluated from left to right, so the debug setting is left off. The
            // mapping is then checked on its own: it must still give the debugging level, which
            // shows that holding back information is the work of the log and not of the mapping.
            Assert.Equal((whileDebugging, otherwise), (WrittenWhile(true), WrittenWhile(false)));
            Assert.Equal(whileDebugging, scopeToLogType(scope));
        }
    }

    [Fact]
    public void OnlyProductsThatTheLatestAnswerConfirmedHaveAPriceAndCanBeBought()
    {
        StartAtHome();
        Log.Expect("not registered or invalid");
        (Billing.ProductValidity["invalid"], Billing.ProductValidity["odd"]) = (0, 2);

        // Of the three products only good.199 is confirmed; validity 0 and validity 2 both leave a
        // product without a price. 1_990_000 micros are 1.99, and -1 stands for a product that is
        // invalid, was never requested or is null.
        Store.BillingRequestProducts(["good.199", "invalid", "odd"]);
        Settle();

        Log.Single("Product is invalid");
        Assert.Equal(
            [1_990_000, -1, -1, -1, -1],
            new[] { "good.199", "invalid", "odd", "gems.499", null }.Select(Micros)
        );
        // The logged count is 1 because only the confirmed product is known, not the three
        // requested.
        Assert.False(Store.PurchaseAsync("odd", new(), Deliver));
        RecordedLog unknown = Log.Single("Product ID unknown!");
        Assert.Equal(("ERROR", "odd", "1"), (unknown.Arg("scope"), unknown.Arg("productid"), unknown.Arg("count")));
    }

    [Fact]
    public void WhileBusyAPurchaseIsRefusedAndARestoreAndTheLastProductRequestWaitTheirTurn()
    {
        StartAtHome();
        Billing.Undelivered.Add(new(BillingTransaction.PAYMENT_COMPLETED, "owed", "stamp", "{}"));

        // No Settle separates these calls, so the first request is still unanswered. Only one
        // product request can wait, so "last" takes the place of "replaced"; the restore waits
        // beside it, while the purchase is refused outright.
        Store.BillingRequestProducts(["first"]);
        Store.BillingRequestProducts(["replaced"]);
        Store.BillingRequestProducts(["last"]);
        Store.BillingRestore(Deliver);
        Assert.False(Store.PurchaseAsync("first", new(), Deliver));
        Settle();

        Assert.Equal([("owed", "stamp", "{}")], mDelivered);
        // The answer for "last" replaces the earlier one instead of adding to it, so "first" has
        // lost its price again.
        Assert.Equal([-1, -1, 990_000], new[] { "first", "replaced", "last" }.Select(Micros));
    }

    [Fact]
    public void AWaitingRestoreIsDroppedOnceSignedOutAndTheProductRequestBehindItWaitsForTheNextAnswer()
    {
        StartAtHome();
        Billing.Undelivered.Add(new(BillingTransaction.PAYMENT_COMPLETED, "owed", "stamp", "{}"));
        Store.BillingRequestProducts(["first"]);
        Store.BillingRestore(Deliver);
        Store.BillingRequestProducts(["last"]);

        // Signing out happens while the restore and the request for "last" wait behind "first".
        // When "first" is answered the waiting restore is dropped, and "last" is not sent at that
        // point.
        App.PlatformServices.Uninit();
        Store.BillingRestore(Deliver);
        Settle();
        Assert.Equal([true, false], new[] { "first", "last" }.Select(IsKnown));

        // The answer to this request releases "last", whose own answer then replaces it. That
        // leaves "last" as the only known product, and the owed payment is never delivered.
        Store.BillingRequestProducts(["other"]);
        Settle();

        Assert.Equal([false, true, false], new[] { "first", "last", "other" }.Select(IsKnown));
        Assert.Empty(mDelivered);

        bool IsKnown(string product) => Store.TryGetPriceMicros(product, out _);
    }

    [Fact]
    public void ASecondPurchaseAcceptedBeforeTheHomeServerAnswersTakesThePlaceOfTheFirst()
    {
        StartAtHome();

        // Both calls return true because nothing has run in between and the home server has not
        // answered yet. Only the second purchase, with slot 2, reaches the store, so the start is
        // logged once.
        Assert.True(Store.PurchaseAsync("tessark.gems.99", new() { SlotNumber = 1 }, Deliver));
        Assert.True(Store.PurchaseAsync("tessark.gems.499", new() { SlotNumber = 2 }, Deliver));
        RunUntil(() => Billing.LastPayment != null);
        Settle();

        Assert.Equal(
            ("tessark.gems.499", "2"),
            (Billing.LastPayment!.ProductId, Billing.LastPayment.ServicePayload["saleSlotIdx"])
        );
        Assert.Equal(1, Log.Count("Start purchase"));
    }

    [Fact]
    public void APaymentThatOutlastsItsHomeSessionIsLeftToTheRestore()
    {
        StartAtHome();
        int gems = Home.HomePlayerInfoManager.GetTotalPremiumCurrency();
        SalePurchaseInfo pouchOfGems = new()
        {
            SalePackageDefinitionId = SampleSales.GEMS_PACKAGE,
            SaleDefinitionId = new(SampleSales.GEMS_PACKAGE, 1),
            SlotNumber = 1,
        };
        Assert.True(Store.PurchaseAsync("tessark.gems.499", pouchOfGems, Deliver));
        // Stops as soon as the store has the payment, before its success is handled. A full Settle
        // here would complete the purchase in the old session.
        RunUntil(() => Billing.LastPayment != null);

        // The success now returns to a session that has been replaced and is aborted, so this
        // test's Deliver is not called. The restore of the new session delivers the payment
        // instead: the 500 gems arrive once and nothing stays unfinished.
        App.ReinitHome(start: true);
        Settle();

        Assert.True(Log.Contains("ABORT onPurchaseSuccess()"));
        Assert.Empty(mDelivered);
        Assert.Equal(gems + 500, Home.HomePlayerInfoManager.GetTotalPremiumCurrency());
        Assert.Empty(Billing.Unfinished);
    }

    [Fact]
    public void TheTestStoreSellsWhatItWasToldOfAtOnceWithOneTextAsStampAndPayload()
    {
        StartApp();
        var store = new FakePurchasePlatformServices(App);
        // Unlike the real facade, this store adds up the products of all requests, so both "a" and
        // "b" are known and the logged count is 2.
        store.BillingRequestProducts(["a"]);
        store.BillingRequestProducts(["b"]);

        Assert.False(store.PurchaseAsync("c", new(), Deliver));
        Assert.True(
            store.PurchaseAsync("a", new() { SaleDefinitionId = new(ulong.MaxValue), SlotNumber = 3 }, Deliver)
        );

        // The numbers are written as text, so the largest ulong keeps all its digits. The local
        // price and currency are null, since this store knows a product but no price for it; the
        // price lookups below still return true.
        const string RECEIPT =
            """{"instanceId":"0","salePackId":"0","saleId":"18446744073709551615","saleSlotIdx":"3","productLocalPrice":null,"productCurrencyCode":null,"productMicroPrice":"0"}""";
        Assert.Equal([("a", RECEIPT, RECEIPT)], mDelivered);
        Assert.Equal("2", Log.Single("Product ID unknown!").Arg("productcount"));
        Assert.Equal((true, null), (store.TryGetLocalPrice("b", out string? price), price));
        Assert.Equal((true, 0L), (store.TryGetPriceMicros("b", out long micros), micros));
        // There is nothing to restore: the purchase was delivered within PurchaseAsync, without a
        // Settle, and the list stays at one entry.
        store.BillingRestore(Deliver);
        Assert.Single(mDelivered);
    }

    [Fact]
    public void TheStoreKeepsAPaymentUntilItIsFinishedAndTakesNoneThatItCannotKeep()
    {
        StartAtHome();
        List<BillingResult> answers = [];
        Billing.Pay(new PaymentRequest("gems.499", [], []), answers.Add);
        Settle();
        string kept = Assert.Single(Billing.Unfinished).StampToken;

        // The device refuses the write, as when the game is killed in it: the file holds what it held before.
        IPreferences device = Device.Preferences;
        // The swap must last through the Settle in which the payment is processed, and be undone
        // before the store is read again. The second payment then ends in VENDOR and the first one
        // is still saved.
        Device.Preferences = new UnwritablePreferences(device);
        Billing.Pay(new PaymentRequest("gems.999", [], []), answers.Add);
        Settle();
        Device.Preferences = device;
        Log.Single("cannot keep a payment");

        Assert.Equal([BillingError.NONE, BillingError.VENDOR], answers.Select(answer => answer.ErrorCode));
        Assert.Equal(kept, Assert.Single(answers[0].Transactions!).StampToken);
        Assert.Equal(kept, Assert.Single(Billing.Unfinished).StampToken);

        // Finishing an unknown stamp changes nothing. Each restore lists what is unfinished at the
        // moment of the call: the first still reports the kept payment although Finish follows
        // before anything settles, and the second reports none. They are answers 2 and 3, after
        // the two payments.
        Billing.Finish("unknown");
        Billing.Restore(showProgress: false, answers.Add);
        Billing.Finish(kept);
        Billing.Restore(showProgress: false, answers.Add);
        Settle();
        Assert.Equal(
            [
                [kept],
                [],
            ],
            answers[2..].Select(answer => answer.Transactions!.Select(paid => paid.StampToken))
        );
    }

    [Fact]
    public void DamagedUnfinishedPaymentsAreKeptAsideAndTheStoreGoesOn()
    {
        StartAtHome();
        Device.Preferences.SetString("Billing.Unfinished.EC", "[{\"State\":35,");

        // Reading the list is what finds the damage. The broken text, cut off inside its first
        // object, is copied to the key ending in .damaged, and the list counts as empty so that a
        // new payment can be saved.
        Assert.Empty(Billing.Unfinished);
        Log.Single("unfinished payments are damaged");
        Assert.Equal("[{\"State\":35,", Device.Preferences.GetString("Billing.Unfinished.EC.damaged"));
        Assert.True(Store.PurchaseAsync("tessark.gems.499", new(), Deliver));
        Settle();
        Assert.Single(Billing.Unfinished);
    }

    /// <summary>
    /// The damaged entries are a null, an empty object, one without a ProductId or StampToken
    /// missing its stamp, and one missing its product. None of them may keep the sound entry behind
    /// it from being restored.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("""{"State":35,"ProductId":"tessark.gems.99","ServicePayload":"{}"}""")]
    [InlineData("""{"State":35,"StampToken":"other","ServicePayload":"{}"}""")]
    public void AReceiptBesideADamagedOneIsRestoredAndTheStoreGoesOn(string damaged)
    {
        StartAtHome();
        // With two dollar signs only the doubled braces are filled in; the single ones are JSON.
        string saved =
            $$"""[{{damaged}},{"State":35,"ProductId":"tessark.gems.499","StampToken":"kept","ServicePayload":"{}"}]""";
        Device.Preferences.SetString("Billing.Unfinished.EC", saved);

        Store.BillingRestore(Deliver);
        Settle();

        Assert.Equal([("tessark.gems.499", "kept", "{}")], mDelivered);
        Log.Single("Some of the store's unfinished payments are damaged");
        // The whole array is set aside, sound entry included, so the damaged part can still be
        // examined in its context.
        Assert.Equal(saved, Device.Preferences.GetString("Billing.Unfinished.EC.damaged"));
        Assert.True(Store.PurchaseAsync("tessark.gems.99", new(), Deliver));
        Settle();
        // Deliver only records and finishes nothing, so the restored payment and the new one both
        // remain, in the order in which they were paid.
        Assert.Equal(["kept", mDelivered[^1].Stamp], Billing.Unfinished.Select(paid => paid.StampToken));
    }

    private void Deliver(string product, string stamp, string payload) => mDelivered.Add((product, stamp, payload));

    /// <summary>
    /// Ignores whether a price was found. The facade sets -1 when there is none, which the tests
    /// rely on.
    /// </summary>
    private long Micros(string? product)
    {
        Store.TryGetPriceMicros(product, out long micros);
        return micros;
    }

    /// <summary>Preferences whose every write fails, and leaves what was there.</summary>
    private sealed class UnwritablePreferences(IPreferences kept) : IPreferences
    {
        public string GetString(string key, string defaultValue = "") => kept.GetString(key, defaultValue);

        public void SetString(string key, string value) => throw new IOException("No space left on device");
    }
}
