using System.Globalization;
using Newtonsoft.Json;

namespace Tessark.Platform;

/// <summary>The calls of the store.</summary>
public enum BillingCall
{
    PRODUCTS,
    PAYMENT,
    RESTORE,
}

/// <summary>
/// A store that sells every product for play money. The digits that end a product's id are its price in cents, as in
/// "gems.499"; without any it costs 99. Its receipts are signed, so that the local server takes only its own.
/// </summary>
public sealed class LocalBilling : IBillingSdk
{
    private const int DEFAULT_PRICE_CENTS = 99;
    private const long MICROS_PER_CENT = 10_000;

    public AnswerScript<BillingCall> Script { get; } = new();

    /// <summary>Products that are not to be reported as valid, with the flag that they get instead.</summary>
    public Dictionary<string, int> ProductValidity { get; } = [];

    /// <summary>What the next successful payments answer in place of one completed transaction.</summary>
    public Queue<BillingTransaction[]?> NextTransactions { get; } = [];

    /// <summary>What the next successful restore hands over.</summary>
    public List<BillingTransaction> Undelivered { get; } = [];
    public PaymentRequest? LastPayment { get; private set; }

    public void RequestProducts(List<string> productIds, Action<ProductsResult> onResult)
    {
        int code = Script.Take(BillingCall.PRODUCTS);
        Later.Answer(
            onResult,
            new ProductsResult(code, code == BillingError.NONE ? [.. productIds.Select(Describe)] : null)
        );
    }

    public void Pay(PaymentRequest request, Action<BillingResult> onResult)
    {
        LastPayment = request;
        Answer(
            onResult,
            BillingCall.PAYMENT,
            () => NextTransactions.TryDequeue(out var scripted) ? scripted : [Complete(request)]
        );
    }

    public void Restore(bool showProgress, Action<BillingResult> onResult) =>
        Answer(onResult, BillingCall.RESTORE, TakeUndelivered);

    private static BillingTransaction Complete(PaymentRequest request) =>
        new(
            BillingTransaction.PAYMENT_COMPLETED,
            request.ProductId,
            StampToken: TestBillingReceipt.Issue(request.ProductId),
            JsonConvert.SerializeObject(request.ServicePayload)
        );

    private static int PriceInCents(string productId)
    {
        int firstDigit = productId.AsSpan().LastIndexOfAnyExceptInRange('0', '9') + 1;
        return int.TryParse(productId.AsSpan(firstDigit), CultureInfo.InvariantCulture, out int cents)
            ? cents
            : DEFAULT_PRICE_CENTS;
    }

    private ZuvBillingProduct Describe(string productId)
    {
        int cents = PriceInCents(productId);
        return new(
            productId,
            ProductValidity.GetValueOrDefault(productId, ZuvBillingProduct.IS_VALID_PRODUCT),
            LocalizedPrice: string.Create(CultureInfo.InvariantCulture, $"${cents / 100m:0.00}"),
            PriceCurrencyCode: "USD",
            PriceAmountMicros: cents * MICROS_PER_CENT
        );
    }

    private BillingTransaction[] TakeUndelivered()
    {
        BillingTransaction[] transactions = [.. Undelivered];
        Undelivered.Clear();
        return transactions;
    }

    private void Answer(Action<BillingResult> onResult, BillingCall call, Func<BillingTransaction[]?> transact)
    {
        int code = Script.Take(call);
        Later.Answer(onResult, code == BillingError.NONE ? new(code, transact()) : new(code, null, "Scripted failure"));
    }
}
