using System.Globalization;

namespace Tessark.Client;

/// <summary>
/// What the real store and the test store do alike with the products they know: the price answers, the refusal of an
/// unknown product, and the payload that goes with a purchase to the home server.
/// </summary>
internal static class StoreProducts
{
    public static bool TryGetLocalPrice(
        Dictionary<string, ZuvBillingProduct> knownProducts,
        string? iap,
        out string? localizedPriceString
    )
    {
        ZuvBillingProduct? product = Find(knownProducts, iap);
        localizedPriceString = product?.localizedPrice;
        return product is not null;
    }

    public static bool TryGetPriceMicros(
        Dictionary<string, ZuvBillingProduct> knownProducts,
        string? iap,
        out long priceMicros
    )
    {
        ZuvBillingProduct? product = Find(knownProducts, iap);
        priceMicros = product?.priceAmountMicros ?? -1;
        return product is not null;
    }

    /// <summary>The home server reads these keys, and receives them in this order.</summary>
    public static OrderedDictionary<string, string?> BuildServicePayload(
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

    public static string DecimalText(IFormattable number) => number.ToString(null, CultureInfo.InvariantCulture);

    public static LoggerArg ProductArg(string productId) => Logger.A(Logger.KeyType.PRODUCTID, productId);

    private static ZuvBillingProduct? Find(Dictionary<string, ZuvBillingProduct> knownProducts, string? iap) =>
        iap is null ? null : knownProducts.GetValueOrDefault(iap);
}
