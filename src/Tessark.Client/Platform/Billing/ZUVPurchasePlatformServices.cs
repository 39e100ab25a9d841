using static Tessark.Client.StoreProducts;

namespace Tessark.Client;

/// <summary>
/// The real store, reached through the publisher's billing. One operation runs at a time: a restore or a request for
/// products waits its turn, a purchase is refused.
/// </summary>
public sealed partial class ZUVPurchasePlatformServices : IPurchasePlatformServices, IPurchaseReceipts
{
    /// <summary>The validity flags of a store product record that the service acts on; any other value is skipped.</summary>
    public const int IS_VALID_PRODUCT = ZuvBillingProduct.IS_VALID_PRODUCT;
    public const int IS_INVALID_PRODUCT = ZuvBillingProduct.IS_INVALID_PRODUCT;

    private static readonly LoggerArg gTag1 = Logger.A(Logger.KeyType.TAG1, nameof(ZUVPurchasePlatformServices));
    private static readonly LoggerArg gTag2 = Logger.A(Logger.KeyType.TAG2, nameof(PlatformServices));
    private static readonly LoggerArg gTag3 = Logger.A(Logger.KeyType.TAG3, "Purchasing");

    private readonly App mApp;

    // The purchase that PurchaseAsync accepted and its continuation has not taken yet; "" and none when there is none.
    private string mPurchaseAsyncProductId = "";
    private SalePurchaseInfo? mPurchaseAsyncSalePurchaseInfo;
    private OnPurchaseSuccess? mPurchaseAsyncOnPurchaseSuccess;

    /// <summary>Payment error codes that are known failures, logged as warnings rather than errors.</summary>
    private readonly List<int> mSafeErrorCodes = [];
    private BillingState mBillingState;

    // A restore and a product request that wait for the billing to become idle, each with what it needs.
    private bool mNeedsBillingRestore;
    private OnPurchaseSuccess? mNeedsBillingRestoreOnPurchaseSuccess;
    private bool mNeedsRequestProducts;
    private ICollection<string>? mNeedsRequestProductsNames;

    /// <summary>The products that the store's last answer confirmed as valid, one record each.</summary>
    private readonly Dictionary<string, ZuvBillingProduct> mKnownProducts = [];
    private readonly ScopedLog<Scope> mLog;

    /// <summary>The billing operation in progress.</summary>
    private enum BillingState
    {
        IDLE,
        REQUEST_PRODUCTS,
        BILLING_RESTORE,
        PURCHASE,
    }

    public ZUVPurchasePlatformServices(App app)
    {
        mApp = app;
        mLog = new(mApp, ZUVLogger.Instance, ScopeToLogType);
        Log(Scope.INIT, "Creating ZUVPurchasePlatformServices");
        mBillingState = BillingState.IDLE;
        mSafeErrorCodes.AddRange([100306, 24100, 100400]);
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

    private static LoggerInstance ZUVLog => ZUVLogger.Instance;

    internal static LogType ScopeToLogType(Scope scope) =>
        scope switch
        {
            Scope.INIT or Scope.BILLING_PURCHASE or Scope.BILLING_RESTORE or Scope.INFO => LogType.INFO,
            Scope.WARNING => LogType.WARNING,
            Scope.ERROR => LogType.ERROR,
            _ => LogType.NONE,
        };

    public bool TryGetLocalPrice(string? iap, out string? localizedPriceString) =>
        StoreProducts.TryGetLocalPrice(mKnownProducts, iap, out localizedPriceString);

    public bool TryGetPriceMicros(string? iap, out long priceMicros) =>
        StoreProducts.TryGetPriceMicros(mKnownProducts, iap, out priceMicros);

    private IBillingSdk Billing =>
        Device.PublisherSdkOf(mApp)?.Billing ?? throw new InvalidOperationException("The store is unavailable.");

    public void BillingRequestProducts(ICollection<string> products)
    {
        if (
            WarnIfBusy(
                "Trying to perform a billing request products during an ongoing billing operation. Queueing for later"
            )
        )
        {
            (mNeedsRequestProducts, mNeedsRequestProductsNames) = (true, products);
            return;
        }

        mKnownProducts.Clear();
        mBillingState = BillingState.REQUEST_PRODUCTS;
        Billing.RequestProducts([.. products], Concluding<ProductsResult>(result => TakeProducts(result, products)));
    }

    /// <summary>The publisher's store keeps no inventory that could be refreshed.</summary>
    public void SendInventoryRefreshRequest() { }

    public void BillingRestore(OnPurchaseSuccess onPurchaseSuccess)
    {
        if (mApp.PlatformServices.GetCurrentState() != CurrentState.LOGGED_IN)
            return;

        if (
            WarnIfBusy(
                "Trying to perform a billing restore during an ongoing billing operation. Queueing billing restore for later"
            )
        )
        {
            (mNeedsBillingRestore, mNeedsBillingRestoreOnPurchaseSuccess) = (true, onPurchaseSuccess);
            return;
        }

        mBillingState = BillingState.BILLING_RESTORE;
        Billing.Restore(
            showProgress: false,
            Concluding<BillingResult>(result => DeliverRestored(result, onPurchaseSuccess))
        );
    }

    /// <summary>
    /// Runs in any billing state: the store answers nothing to it. The stamp token proves the purchase, so it is not
    /// logged.
    /// </summary>
    public void FinishPurchase(string productId, string stampToken)
    {
        Log(Scope.BILLING_PURCHASE, "Finish purchase", ProductArg(productId));
        Billing.Finish(stampToken);
    }

    private static void Funnel(string stage, string context) => ClientAnalytics.Instance.PurchaseFunnel(stage, context);

    private static LoggerArg ErrorCodeArg(int errorCode) => Logger.A(Logger.KeyType.ERRORCODE, DecimalText(errorCode));

    private static void DeliverRestored(BillingResult result, OnPurchaseSuccess onPurchaseSuccess)
    {
        if (result.ErrorCode != BillingError.NONE)
        {
            ZUVLog.LogError(
                "BillingRestore, An error occurred",
                gTag1,
                gTag2,
                gTag3,
                ErrorCodeArg(result.ErrorCode),
                Logger.A(Logger.KeyType.ERRORMESSAGE, result.ErrorText),
                Logger.A(Logger.KeyType.ERRORDETAILS, result.ErrorDetail)
            );
            return;
        }

        // The store may answer a restore with no list at all when nothing is pending; that restores nothing.
        foreach (BillingTransaction transaction in result.Transactions ?? [])
        {
            if (transaction.State == BillingTransaction.PAYMENT_COMPLETED)
            {
                Funnel("S", "BR");
                onPurchaseSuccess(transaction.ProductId, transaction.StampToken, transaction.ServicePayload);
            }
            else
            {
                LogFailedTransaction("BillingRestore, A transaction error", result, transaction.Error);
                Funnel("F", "BR");
            }
        }
    }

    // A failed transaction should carry its error; one that comes without it (or no transaction at all) is logged
    // without the two transaction arguments, where reading them would throw.
    private static void LogFailedTransaction(string message, BillingResult result, TransactionError? error) =>
        ZUVLog.LogError(
            message,
            gTag1,
            gTag2,
            gTag3,
            ErrorCodeArg(result.ErrorCode),
            error is null ? default : Logger.A(Logger.KeyType.TRANSACTIONERRORCODE, DecimalText(error.Code)),
            error is null ? default : Logger.A(Logger.KeyType.TRANSACTIONERRORMESSAGE, error.Message)
        );

    private bool WarnIfBusy(string warning)
    {
        if (mBillingState != BillingState.IDLE)
            ZUVLog.LogWarning(warning, Logger.A(Logger.KeyType.STATE, mBillingState.ToString()));
        return mBillingState != BillingState.IDLE;
    }

    /// <summary>
    /// The handler of an operation's answer: billing is idle while it runs, and what waited starts after it.
    /// </summary>
    private Action<TResult> Concluding<TResult>(Action<TResult> handler) =>
        result =>
        {
            mBillingState = BillingState.IDLE;
            handler(result);
            CheckForPendingRequests();
        };

    private void CheckForPendingRequests()
    {
        if (mBillingState != BillingState.IDLE)
            return;

        if (mNeedsBillingRestore && mNeedsBillingRestoreOnPurchaseSuccess is { } onPurchaseSuccess)
        {
            (mNeedsBillingRestore, mNeedsBillingRestoreOnPurchaseSuccess) = (false, null);
            ZUVLog.LogInfo("Running queued billing restore");
            BillingRestore(onPurchaseSuccess);
        }
        else if (mNeedsRequestProducts && mNeedsRequestProductsNames is { } products)
        {
            (mNeedsRequestProducts, mNeedsRequestProductsNames) = (false, null);
            ZUVLog.LogInfo("Running queued request products");
            BillingRequestProducts(products);
        }
    }

    private void TakeProducts(ProductsResult result, ICollection<string> requested)
    {
        if (result.ErrorCode != BillingError.NONE)
        {
            ZUVLog.LogError("BillingRequestProducts, failed, error code", gTag1, gTag2, ErrorCodeArg(result.ErrorCode));
            return;
        }

        ZuvBillingProduct[] products = result.Products ?? [];
        if (products.Length > 0)
            ZUVLog.LogInfo(
                "BillingRequestProducts, get COUNT products in result",
                gTag1,
                gTag2,
                Logger.A(Logger.KeyType.COUNT, products.Length)
            );
        else
            ZUVLog.LogError("BillingRequestProducts, empty product results", gTag1, gTag2);

        foreach (ZuvBillingProduct product in products)
        {
            if (product.valid == IS_VALID_PRODUCT)
                mKnownProducts[product.productId] = product;
            else if (product.valid == IS_INVALID_PRODUCT)
                ZUVLog.LogError(
                    "BillingRequestProducts, Product is invalid",
                    gTag1,
                    gTag2,
                    ProductArg(product.productId),
                    Logger.A(Logger.KeyType.SKUDETAILJSONSTR, product.detailJson)
                );
        }

        foreach (string productId in requested.Where(productId => !mKnownProducts.ContainsKey(productId)))
            ZUVLog.LogError(
                "BillingRequestProducts, product ID not registered or invalid",
                gTag1,
                gTag2,
                ProductArg(productId)
            );
    }
}
