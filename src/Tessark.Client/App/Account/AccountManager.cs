namespace Tessark.Client;

/// <summary>
/// One application's access to the account and purchase services. While it has none, every request is refused.
/// </summary>
/// <remarks>
/// The services are given only by the set-up and taken away by every new life of the application, while a sign-in
/// scheduled earlier and the store screens may still call in between; without the refusal such a call would fail on
/// a missing service.
/// </remarks>
public sealed class AccountManager(
    IPlatformServices? platformServices = null,
    IPurchasePlatformServices? purchasePlatformServices = null
)
{
    private readonly Lock mBillingLock = new();

    // Both are absent until the set-up gives them and again after every teardown, while a scheduled sign-in or a
    // store screen may still call: each use below refuses then, where a call would fail on the missing service.
    private IPlatformServices? mPlatformServices = platformServices;
    private IPurchasePlatformServices? mPurchasePlatformServices = purchasePlatformServices;

    public void Init(
        IPlatformServices? platformServices = null,
        IPurchasePlatformServices? purchasePlatformServices = null
    ) => (mPlatformServices, mPurchasePlatformServices) = (platformServices, purchasePlatformServices);

    public void Uninit() => Init();

    public bool LoginPlayerAsync(LoginCallback callback) => mPlatformServices?.LoginPlayerAsync(callback) ?? false;

    public bool LogoutAsync() => mPlatformServices?.LogoutAsync() ?? false;

    public bool IsLoggedIn() => mPlatformServices?.GetCurrentState() == CurrentState.LOGGED_IN;

    public long GetUserId() => mPlatformServices?.GetUserId() ?? 0;

    public bool PurchaseAsync(string productID, SalePurchaseInfo salePurchaseInfo, OnPurchaseSuccess onPurchaseSuccess)
    {
        lock (mBillingLock)
            return mPurchasePlatformServices?.PurchaseAsync(productID, salePurchaseInfo, onPurchaseSuccess) ?? false;
    }

    public void AttemptBillingRestoreAsync(OnPurchaseSuccess onPurchaseSuccess)
    {
        lock (mBillingLock)
            mPurchasePlatformServices?.BillingRestore(onPurchaseSuccess);
    }

    /// <summary>A store that keeps no receipts, as the test store, has nothing to finish.</summary>
    public void FinishPurchase(string productId, string stampToken)
    {
        lock (mBillingLock)
            (mPurchasePlatformServices as IPurchaseReceipts)?.FinishPurchase(productId, stampToken);
    }

    public void BillingRequestProducts(ICollection<string> productIDs)
    {
        lock (mBillingLock)
            mPurchasePlatformServices?.BillingRequestProducts(productIDs);
    }

    public bool TryGetLocalPrice(string iap, out string? localizedPrice)
    {
        localizedPrice = null;
        return mPurchasePlatformServices?.TryGetLocalPrice(iap, out localizedPrice) == true;
    }

    public bool TryGetPriceMicros(string iap, out long priceMicros)
    {
        priceMicros = 0;
        return mPurchasePlatformServices?.TryGetPriceMicros(iap, out priceMicros) == true;
    }
}
