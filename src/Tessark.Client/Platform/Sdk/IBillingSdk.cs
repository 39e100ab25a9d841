namespace Tessark.Client;

/// <summary>The store, reached through the publisher's service.</summary>
public interface IBillingSdk
{
    void RequestProducts(List<string> productIds, Action<ProductsResult> onResult);
    void Pay(PaymentRequest request, Action<BillingResult> onResult);

    /// <summary>Asks for the purchases that were paid for but not delivered.</summary>
    void Restore(bool showProgress, Action<BillingResult> onResult);

    /// <summary>
    /// Tells the store that the purchase which this stamp token proves has been delivered, so that a restore no longer
    /// hands it back. An unknown token changes nothing.
    /// </summary>
    void Finish(string stampToken);
}

/// <summary>The store's error codes that the client acts on.</summary>
public static class BillingError
{
    public const int NONE = 0;
    public const int CANCELLED = 100200;
    public const int ITEM_NOT_CONSUMED = 100201;
    public const int VENDOR = 100300;
    public const int PAYMENT_NOT_ALLOWED = 100403;
}

/// <summary>
/// A product as the store describes it. The price in micro-units is in millionths of the currency. The store's
/// product details come last, as the store hands them over, for its log.
/// </summary>
#pragma warning disable IDE1006 // the store record's established field names, kept as they stand
public sealed record ZuvBillingProduct(
    string? localizedPrice,
    string? priceCurrencyCode,
    int valid,
    string productId,
    long priceAmountMicros = 0,
    string? detailJson = null
)
#pragma warning restore IDE1006
{
    public const int IS_INVALID_PRODUCT = 0;
    public const int IS_VALID_PRODUCT = 1;
}

/// <summary>The answer to a request for products.</summary>
public sealed record ProductsResult(int ErrorCode, ZuvBillingProduct[]? Products);

/// <summary>A payment to be made. The store hands the service payload back with the transaction.</summary>
public sealed record PaymentRequest(
    string ProductId,
    OrderedDictionary<string, string?> Meta,
    OrderedDictionary<string, string?> ServicePayload
);

/// <summary>The answer to a payment or a restore.</summary>
public sealed record BillingResult(
    int ErrorCode,
    BillingTransaction[]? Transactions,
    string ErrorText = "",
    string ErrorDetail = ""
);

/// <summary>One payment. The text form leaves out the stamp token, which proves the purchase.</summary>
public sealed record BillingTransaction(
    int State,
    string ProductId,
    string StampToken,
    string ServicePayload,
    TransactionError? Error = null
)
{
    public const int PAYMENT_COMPLETED = 35;

    public override string ToString() => $"{ProductId} in state {State}";
}

/// <summary>Why a transaction failed.</summary>
public sealed record TransactionError(int Code, string Message);
