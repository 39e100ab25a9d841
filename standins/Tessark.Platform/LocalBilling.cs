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
/// "gems.499"; without any it costs 99. Its receipts are signed, so that the local server takes only its own. Like a
/// device's store, it keeps every payment that it has taken in the device's preferences until the game finishes it,
/// and hands back the unfinished ones whenever it is asked to restore.
/// </summary>
public sealed class LocalBilling(string appId) : IBillingSdk
{
    private const int DEFAULT_PRICE_CENTS = 99;
    private const long MICROS_PER_CENT = 10_000;

    public AnswerScript<BillingCall> Script { get; } = new();

    /// <summary>Products that are not to be reported as valid, with the flag that they get instead.</summary>
    public Dictionary<string, int> ProductValidity { get; } = [];

    /// <summary>
    /// What the next successful payments answer in place of one completed transaction. The store takes no payment for
    /// such an answer, so it does not keep it.
    /// </summary>
    public Queue<BillingTransaction[]?> NextTransactions { get; } = [];

    /// <summary>What the next successful restore hands over besides the unfinished payments.</summary>
    public List<BillingTransaction> Undelivered { get; } = [];
    public PaymentRequest? LastPayment { get; private set; }

    /// <summary>The payments taken and not yet finished, oldest first, as the device keeps them.</summary>
    public IReadOnlyList<BillingTransaction> Unfinished => UnfinishedPayments.Load();

    private UnfinishedPayments UnfinishedPayments => new($"Billing.Unfinished.{appId}");

    public void RequestProducts(List<string> productIds, Action<ProductsResult> onResult)
    {
        int code = Script.Take(BillingCall.PRODUCTS);
        Later.Answer(
            onResult,
            new ProductsResult(code, code == BillingError.NONE ? [.. productIds.Select(Describe)] : null)
        );
    }

    /// <summary>
    /// A payment is kept before it is answered, so that a game that ends before it hears the answer finds it at its
    /// next restore. One that cannot be kept is not taken, nor one for a product whose earlier payment is unfinished, so
    /// that a player who did not see the first purchase arrive does not pay twice.
    /// </summary>
    public void Pay(PaymentRequest request, Action<BillingResult> onResult)
    {
        LastPayment = request;
        int code = Script.Take(BillingCall.PAYMENT);
        if (code != BillingError.NONE)
            Later.Answer(onResult, Failure(code, "Scripted failure"));
        else if (NextTransactions.TryDequeue(out BillingTransaction[]? scripted))
            Later.Answer(onResult, new BillingResult(code, scripted));
        else if (UnfinishedPayments.Load().Exists(paid => paid.ProductId == request.ProductId))
            Later.Answer(
                onResult,
                Failure(BillingError.ITEM_NOT_CONSUMED, "An earlier purchase of the product is not finished yet.")
            );
        else if (Complete(request) is var paid && UnfinishedPayments.TryAdd(paid))
            Later.Answer(onResult, new BillingResult(code, [paid]));
        else
            Later.Answer(
                onResult,
                Failure(BillingError.VENDOR, "The payment could not be recorded, so none was taken.")
            );
    }

    public void Restore(bool showProgress, Action<BillingResult> onResult)
    {
        int code = Script.Take(BillingCall.RESTORE);
        Later.Answer(
            onResult,
            code == BillingError.NONE
                ? new BillingResult(code, [.. UnfinishedPayments.Load(), .. TakeUndelivered()])
                : Failure(code, "Scripted failure")
        );
    }

    public void Finish(string stampToken) => UnfinishedPayments.Remove(stampToken);

    private static BillingResult Failure(int code, string text) => new(code, null, text);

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
            localizedPrice: string.Create(CultureInfo.InvariantCulture, $"${cents / 100m:0.00}"),
            priceCurrencyCode: "USD",
            valid: ProductValidity.GetValueOrDefault(productId, ZuvBillingProduct.IS_VALID_PRODUCT),
            productId: productId,
            priceAmountMicros: cents * MICROS_PER_CENT
        );
    }

    private BillingTransaction[] TakeUndelivered()
    {
        BillingTransaction[] transactions = [.. Undelivered];
        Undelivered.Clear();
        return transactions;
    }
}
