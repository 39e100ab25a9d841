namespace Tessark.Client;

/// <summary>Receives a purchase that has been paid for. The stamp token is the store's proof of it.</summary>
public delegate void OnPurchaseSuccess(string productId, string stampToken, string servicePayload);

/// <summary>A store in which products are bought for cash.</summary>
public interface IPurchasePlatformServices
{
    bool CanPurchase { get; }

    /// <summary>True for a known product, even if the store has no price text for it.</summary>
    bool TryGetLocalPrice(string? iap, out string? localizedPriceString);

    /// <summary>The price is in millionths of the currency, and -1 for an unknown product.</summary>
    bool TryGetPriceMicros(string? iap, out long priceMicros);

    /// <summary>Asks for the products' details. Only those that the store confirms can be bought.</summary>
    void BillingRequestProducts(ICollection<string> products);

    /// <summary>False when the purchase is refused, in which case nothing is called back.</summary>
    bool PurchaseAsync(string productID, SalePurchaseInfo salePurchaseInfo, OnPurchaseSuccess onPurchaseSuccess);

    /// <summary>Calls back for each purchase that was paid for but not delivered.</summary>
    void BillingRestore(OnPurchaseSuccess onPurchaseSuccess);

    /// <summary>Only for a store that keeps an inventory of its own.</summary>
    void SendInventoryRefreshRequest();
}
