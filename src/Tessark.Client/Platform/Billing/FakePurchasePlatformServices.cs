using System.Runtime.CompilerServices;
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
        Log(Scope.INIT, "Creating FakePurchasePlatformServices");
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
        Log(Scope.BILLING_PURCHASE, "Start purchase", ProductArg(productID));
        if (mKnownProducts.GetValueOrDefault(productID) is not { } product)
        {
            Log(
                Scope.ERROR,
                "Product ID unknown!",
                ProductArg(productID),
                Logger.A("productcount", mKnownProducts.Count)
            );
            return false;
        }

        string payload = JsonConvert.SerializeObject(BuildServicePayload(salePurchaseInfo, product));
        onPurchaseSuccess(productID, stampToken: payload, servicePayload: payload);
        return true;
    }

    /// <summary>Every purchase was delivered as it was made.</summary>
    public void BillingRestore(OnPurchaseSuccess onPurchaseSuccess) { }

    public void SendInventoryRefreshRequest() { }

    // The test store's own lines, by scope, as the real store writes them: the scope's name ahead of the arguments,
    // and the caller's place.
    private void Log(
        Scope scope,
        string message,
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    ) => Log(scope, message, default, default, default, file, line, member);

    private void Log(
        Scope scope,
        string message,
        in LoggerArg arg1,
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    ) => Log(scope, message, arg1, default, default, file, line, member);

    private void Log(
        Scope scope,
        string message,
        in LoggerArg arg1,
        in LoggerArg arg2,
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    ) => Log(scope, message, arg1, arg2, default, file, line, member);

    private void Log(
        Scope scope,
        string message,
        in LoggerArg arg1,
        in LoggerArg arg2,
        in LoggerArg arg3,
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    )
    {
        if (OkToLog(scope, out LogType logType))
            mLog.Write(scope, logType, message, arg1, arg2, arg3, default, file, line, member);
    }

    /// <summary>
    /// Whether a line of the scope is written now, and at which level: the informational scopes only while the
    /// setting <c>DebugPlatformServices</c> is on, warnings and errors always, any other scope never.
    /// </summary>
    private bool OkToLog(Scope scope, out LogType logType) => mLog.OkToLog(scope, out logType);
}
