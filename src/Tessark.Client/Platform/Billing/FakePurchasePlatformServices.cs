using Newtonsoft.Json;

namespace Tessark.Client;

/// <summary>The store of development environments, in which a purchase completes at once and costs nothing.</summary>
public sealed class FakePurchasePlatformServices(App app)
    : BasePurchaseServices(app, FakePurchasePlatformServicesLogger.Instance)
{
    public override void BillingRequestProducts(ICollection<string> products)
    {
        foreach (string productId in products)
            mKnownProducts[productId] = new ZuvBillingProduct(productId, ZuvBillingProduct.IS_VALID_PRODUCT);
    }

    public override bool PurchaseAsync(
        string productID,
        SalePurchaseInfo salePurchaseInfo,
        OnPurchaseSuccess onPurchaseSuccess
    )
    {
        mLog.Log(Scope.BILLING_PURCHASE, "Start purchase", ProductArg(productID));
        if (FindProductToBuy(productID, "productcount") is not { } product)
            return false;

        string payload = JsonConvert.SerializeObject(BuildServicePayload(salePurchaseInfo, product));
        onPurchaseSuccess(productID, stampToken: payload, servicePayload: payload);
        return true;
    }

    /// <summary>Every purchase was delivered as it was made.</summary>
    public override void BillingRestore(OnPurchaseSuccess onPurchaseSuccess) { }

    /// <summary>Nothing is kept of a purchase, so nothing is to be forgotten.</summary>
    public override void FinishPurchase(string productId, string stampToken) { }
}
