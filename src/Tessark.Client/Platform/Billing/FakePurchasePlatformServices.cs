using Newtonsoft.Json;
using static Tessark.Client.StoreProducts;
using Scope = Tessark.Client.ZUVPurchasePlatformServices.Scope;

namespace Tessark.Client;

/// <summary>The store of development environments, in which a purchase completes at once and costs nothing.</summary>
public sealed class FakePurchasePlatformServices : IPurchasePlatformServices
{
    private readonly App mApp;
    private readonly Dictionary<string, ZuvBillingProduct> mKnownProducts = [];
    private readonly ScopedLog<Scope> mLog;

    public FakePurchasePlatformServices(App app)
    {
        mApp = app;
        mLog = new(mApp, FakePurchasePlatformServicesLogger.Instance, ScopeToLogType);
        mLog.Log(Scope.INIT, "Creating FakePurchasePlatformServices");
    }

    public bool CanPurchase => true;

    /// <summary>The same mapping as the real store's.</summary>
    internal static LogType ScopeToLogType(Scope scope) => ZUVPurchasePlatformServices.ScopeToLogType(scope);

    public bool TryGetLocalPrice(string? iap, out string? localizedPriceString) =>
        StoreProducts.TryGetLocalPrice(mKnownProducts, iap, out localizedPriceString);

    public bool TryGetPriceMicros(string? iap, out long priceMicros) =>
        StoreProducts.TryGetPriceMicros(mKnownProducts, iap, out priceMicros);

    public void BillingRequestProducts(ICollection<string> products)
    {
        foreach (string productId in products)
            mKnownProducts[productId] = new ZuvBillingProduct(
                null,
                null,
                ZuvBillingProduct.IS_VALID_PRODUCT,
                productId
            );
    }

    public bool PurchaseAsync(string productID, SalePurchaseInfo salePurchaseInfo, OnPurchaseSuccess onPurchaseSuccess)
    {
        mLog.Log(Scope.BILLING_PURCHASE, "Start purchase", ProductArg(productID));
        if (FindToBuy(mKnownProducts, mLog, productID, "productcount") is not { } product)
            return false;

        string payload = JsonConvert.SerializeObject(BuildServicePayload(salePurchaseInfo, product));
        onPurchaseSuccess(productID, stampToken: payload, servicePayload: payload);
        return true;
    }

    /// <summary>Every purchase was delivered as it was made.</summary>
    public void BillingRestore(OnPurchaseSuccess onPurchaseSuccess) { }

    public void SendInventoryRefreshRequest() { }

    /// <summary>Nothing is kept of a purchase, so nothing is to be forgotten.</summary>
    public void FinishPurchase(string productId, string stampToken) { }
}
