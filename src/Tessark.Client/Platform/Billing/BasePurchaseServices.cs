/*
 * Holds a store's products by identifier and answers price lookups from them, while requesting,
 * buying, restoring and finishing are left to the derived stores. The product table is shared with
 * those stores: this class only reads it, so lookups fail until a derived store has filled it. For
 * a purchase, FindProductToBuy supplies the product that BuildServicePayload needs, or null once
 * it has logged the failure.
 */
using System.Globalization;

namespace Tessark.Client;

/// <summary>What the real store and the test store share: the known products, and the payload of a purchase.</summary>
public abstract class BasePurchaseServices : IPurchasePlatformServices
{
    /// <summary>
    /// Keys are compared exactly, including case.
    /// </summary>
    private protected readonly Dictionary<string, ZuvBillingProduct> mKnownProducts = [];
    private protected readonly ScopedLog<Scope> mLog;

    protected BasePurchaseServices(App app, LoggerInstance logger)
    {
        mLog = new(app, logger, ScopeToLogType);
        // GetType gives the concrete store's name, though the line is logged before that store's
        // own constructor body runs.
        mLog.Log(Scope.INIT, $"Creating {GetType().Name}");
    }

    /// <summary>What a log line of a store is about. <see cref="NONE"/> lines are never written.</summary>
    public enum Scope
    {
        NONE,
        INIT,
        BILLING_PURCHASE,
        BILLING_RESTORE,
        INFO,
        WARNING,
        ERROR,
    }

    public bool CanPurchase => true;

    internal static LogType ScopeToLogType(Scope scope) =>
        scope switch
        {
            Scope.INIT or Scope.BILLING_PURCHASE or Scope.BILLING_RESTORE or Scope.INFO => LogType.INFO,
            Scope.WARNING => LogType.WARNING,
            Scope.ERROR => LogType.ERROR,
            _ => LogType.NONE,
        };

    /// <summary>
    /// Go by the return value, not the string: it is true for a known product even if that product
    /// has no price text.
    /// </summary>
    public bool TryGetLocalPrice(string? iap, out string? localizedPriceString)
    {
        ZuvBillingProduct? product = FindProduct(iap);
        localizedPriceString = product?.localizedPrice;
        return product is not null;
    }

    /// <summary>
    /// An unknown or null identifier gives false and -1, which keeps it apart from a price of 0.
    /// </summary>
    public bool TryGetPriceMicros(string? iap, out long priceMicros)
    {
        ZuvBillingProduct? product = FindProduct(iap);
        priceMicros = product?.priceAmountMicros ?? -1;
        return product is not null;
    }

    public abstract void BillingRequestProducts(ICollection<string> products);

    public abstract bool PurchaseAsync(
        string productID,
        SalePurchaseInfo salePurchaseInfo,
        OnPurchaseSuccess onPurchaseSuccess
    );

    public abstract void BillingRestore(OnPurchaseSuccess onPurchaseSuccess);

    public abstract void FinishPurchase(string productId, string stampToken);

    /// <summary>The home server reads these keys, and receives them in this order.</summary>
    private protected static OrderedDictionary<string, string?> BuildServicePayload(
        SalePurchaseInfo sale,
        ZuvBillingProduct product
    ) =>
        new()
        {
            ["instanceId"] = DecimalText(sale.SaleInstanceId),
            ["salePackId"] = DecimalText(sale.SalePackageDefinitionId),
            ["saleId"] = DecimalText(sale.SaleDefinitionId.UnsignedValue),
            ["saleSlotIdx"] = DecimalText(sale.SlotNumber),
            ["productLocalPrice"] = product.localizedPrice,
            ["productCurrencyCode"] = product.priceCurrencyCode,
            ["productMicroPrice"] = DecimalText(product.priceAmountMicros),
        };

    /// <summary>
    /// The invariant culture keeps the payload the same on every device, whatever its language.
    /// Example: a micro price of 4990000 becomes "4990000", with no group separators.
    /// </summary>
    private protected static string DecimalText(IFormattable number) =>
        number.ToString(null, CultureInfo.InvariantCulture);

    private protected static LoggerArg ProductArg(string productId) => Logger.A(Logger.KeyType.PRODUCTID, productId);

    /// <summary>Logs an unknown product, with the number of known ones under the given name.</summary>
    private protected ZuvBillingProduct? FindProductToBuy(string productId, string countName)
    {
        ZuvBillingProduct? product = FindProduct(productId);
        if (product is null)
            mLog.Log(
                Scope.ERROR,
                "Product ID unknown!",
                ProductArg(productId),
                Logger.A(countName, mKnownProducts.Count)
            );
        return product;
    }

    /// <summary>
    /// The null check is needed because a dictionary lookup throws on a null key; this way a
    /// missing identifier counts as an unknown product.
    /// </summary>
    private ZuvBillingProduct? FindProduct(string? iap) => iap is null ? null : mKnownProducts.GetValueOrDefault(iap);
}
