using static Tessark.Client.StoreProducts;

namespace Tessark.Client;

public sealed partial class ZUVPurchasePlatformServices
{
    /// <summary>Keeps the home link alive while the payment screen has the game in the background.</summary>
    private const int PAYMENT_HOME_TIMEOUT_MS = LocalConfig.HOME_TIMEOUT_TIME_IN_MS_WHEN_GOING_TO_STORE;
    private const string PAYMENT_FAILED = "PF";

    public bool PurchaseAsync(string productID, SalePurchaseInfo salePurchaseInfo, OnPurchaseSuccess onPurchaseSuccess)
    {
        if (
            WarnIfBusy("Trying to perform a purchase during an ongoing billing operation.")
            || FindProductToBuy(productID) is null
        )
            return false;

        // The application keeps one change of time-outs at a time, so a second purchase takes the place of the first.
        (mPurchaseAsyncProductId, mPurchaseAsyncSalePurchaseInfo, mPurchaseAsyncOnPurchaseSuccess) = (
            productID,
            salePurchaseInfo,
            onPurchaseSuccess
        );
        if (!mApp.RequestHomeTimeoutChanges(PAYMENT_HOME_TIMEOUT_MS, PurchaseAsyncContinue))
        {
            ZUVLog.LogWarning(
                "PurchaseAsync: Unable to start to change home timeout!  Just going to store anyways.",
                gTag1,
                gTag2
            );
            PurchaseAsyncContinue();
        }
        return true;
    }

    private static void LogPaymentError(LogType logType, string message, BillingResult result) =>
        ZUVLog.LogMsg(
            logType,
            message,
            null,
            gTag1,
            gTag2,
            gTag3,
            ErrorCodeArg(result.ErrorCode),
            Logger.A(Logger.KeyType.ERRORMESSAGE, result.ErrorText),
            Logger.A(Logger.KeyType.ERRORDETAIL, result.ErrorDetail)
        );

    /// <summary>Takes the purchase that <see cref="PurchaseAsync"/> remembered, whatever the billing is doing.</summary>
    private void PurchaseAsyncContinue()
    {
        (string productId, SalePurchaseInfo? salePurchaseInfo, OnPurchaseSuccess? onPurchaseSuccess) = (
            mPurchaseAsyncProductId,
            mPurchaseAsyncSalePurchaseInfo,
            mPurchaseAsyncOnPurchaseSuccess
        );
        mBillingState = BillingState.PURCHASE;
        (mPurchaseAsyncProductId, mPurchaseAsyncSalePurchaseInfo, mPurchaseAsyncOnPurchaseSuccess) = ("", null, null);
        Funnel("PlatPurch1", "Start PurchaseAsync");
        Log(Scope.BILLING_PURCHASE, "Start purchase", ProductArg(productId));
        OrderedDictionary<string, string?> meta = BuildMeta();

        // A request for products may have emptied the list while the home server confirmed the time-outs.
        // Taken a second time, nothing is remembered: the id is "" and no product has it, and the null sale and
        // callback, which the payload and the answer would dereference, are never reached.
        if (FindProductToBuy(productId) is not { } product || salePurchaseInfo is null || onPurchaseSuccess is null)
        {
            mApp.RestoreHomeTimeoutChanges();
            mBillingState = BillingState.IDLE;
            CheckForPendingRequests();
            return;
        }

        var request = new PaymentRequest(productId, meta, BuildServicePayload(salePurchaseInfo, product));
        Funnel("PlatPurch2", "Start Billing Payment");
        long billingStartTimeStamp = TimeUtil.GetRealTimeMS();
        ZUVLog.LogInfo(
            "DoAsyncPurchase, starting billing payment",
            gTag1,
            gTag2,
            gTag3,
            Logger.A(Logger.KeyType.BILLINGSTARTTIMESTAMP, billingStartTimeStamp),
            Logger.A(Logger.KeyType.MANAGEDTHREADID, Environment.CurrentManagedThreadId)
        );
        Billing.Pay(
            request,
            result => CompletePayment(result, billingStartTimeStamp, onPurchaseSuccess, salePurchaseInfo)
        );
    }

    private OrderedDictionary<string, string?> BuildMeta() =>
        new()
        {
            ["serverEnv"] = BuildInfo.SERVER_ENV,
            ["commitHash"] = BuildInfo.COMMIT_HASH,
            ["playerHash"] = mApp.GetLocalConfigPlayerInfo().PlayerHash ?? "",
        };

    /// <summary>
    /// The payment's completion: it works only from what the payment's start captured, the start in milliseconds of the
    /// real-time clock, the starter's success action and the sale being bought.
    /// </summary>
    private void CompletePayment(
        BillingResult result,
        long billingStartTimeStamp,
        OnPurchaseSuccess onPurchaseSuccess,
        SalePurchaseInfo salePurchaseInfo
    )
    {
        mBillingState = BillingState.IDLE;
        float seconds = (TimeUtil.GetRealTimeMS() - billingStartTimeStamp) / 1000f;
        ZUVLog.LogInfo(
            "Billing Payment Result ERRORCODE: took time SECONDS.",
            gTag1,
            gTag2,
            gTag3,
            Logger.A(Logger.KeyType.ERRORCODE, result.ErrorCode),
            Logger.A(Logger.KeyType.SECONDS, (object)seconds)
        );
        switch (result.ErrorCode)
        {
            case BillingError.NONE:
                Funnel("PlatPurch3", "Billing Payment success");
                ZUVLog.LogInfo("DoAsyncPurchase, on success", gTag1, gTag2, gTag3);
                DeliverPaid(result, billingStartTimeStamp, onPurchaseSuccess);
                break;
            case BillingError.CANCELLED:
                Funnel("UC", PAYMENT_FAILED);
                LogPaymentError(LogType.INFO, "DoAsyncPurchase, on user cancel", result);
                mApp.HomeHooks.OnPurchaseCanceled(salePurchaseInfo);
                break;
            case BillingError.ITEM_NOT_CONSUMED:
                LogPaymentError(LogType.ERROR, "DoAsyncPurchase, already consuming an item", result);
                Funnel("INC", PAYMENT_FAILED);
                RestoreEarlierPurchase(billingStartTimeStamp, onPurchaseSuccess);
                break;
            case BillingError.VENDOR:
                Fail(
                    "BVE",
                    "DoAsyncPurchase, billing vendor error",
                    PurchaseFailureLocalization.GOOGLE_PLAY_PAYMENT_METHOD
                );
                break;
            case BillingError.PAYMENT_NOT_ALLOWED:
                Fail(
                    "VEPNA",
                    "DoAsyncPurchase, vender error payment not allowed",
                    PurchaseFailureLocalization.GOOGLE_PLAY_PAYMENT_METHOD
                );
                break;
            case int code when mSafeErrorCodes.Contains(code):
                Funnel("KE", PAYMENT_FAILED);
                Funnel("KE", DecimalText(code));
                ZUVLog.LogWarning(
                    "DoAsyncPurchase, encountered an known error state",
                    gTag1,
                    gTag2,
                    gTag3,
                    ErrorCodeArg(code)
                );
                ShowFailure(PurchaseFailureLocalization.GOOGLE_PLAY_LOGGED_IN);
                break;
            default:
                Fail("UE", "DoAsyncPurchase, on purchase failed", PurchaseFailureLocalization.GOOGLE_PLAY_LOGGED_IN);
                break;
        }
        // Billing work queued while the payment was open starts only now, after the branch and its success action.
        CheckForPendingRequests();

        void Fail(string stage, string logLine, PurchaseFailureLocalization text)
        {
            Funnel(stage, PAYMENT_FAILED);
            LogPaymentError(LogType.ERROR, logLine, result);
            ShowFailure(text);
        }
    }

    private void ShowFailure(PurchaseFailureLocalization text) =>
        mApp.AppHooks.OnClientError(
            GeneralErrorCode.HOME_STORE_PURCHASE_FAIL,
            mApp.LocalizationManager.GetLocalizedString(text)
        );

    private void DeliverPaid(BillingResult result, long billingStartTimeStamp, OnPurchaseSuccess onPurchaseSuccess)
    {
        // A store answer may carry no transaction list, or an empty one: that is a payment in no valid state, logged as
        // such, where taking the first would throw inside the store's callback.
        BillingTransaction? transaction = result.Transactions?.FirstOrDefault();
        if (transaction is not null)
            ZUVLog.LogInfo(
                "DoAsyncPurchase, found transaction",
                gTag1,
                gTag2,
                gTag3,
                Logger.A(Logger.KeyType.TRANSACTION, transaction.ToString())
            );

        if (transaction is not { State: BillingTransaction.PAYMENT_COMPLETED })
        {
            ZUVLog.LogError(
                "DoAsyncPurchase, on purchase failed, invalid state",
                gTag1,
                gTag2,
                gTag3,
                Logger.A(Logger.KeyType.STATE, transaction?.State)
            );
            Funnel("PlatPurch4", "IS");
            LogFailedTransaction("DoAsyncPurchase, transaction failed", result, transaction?.Error);
        }
        else if (mApp.HasReinitHomeSinceBillingStarted(billingStartTimeStamp))
        {
            // The restore that follows every login delivers it.
            ZUVLog.LogWarning(
                "DoAsyncPurchase, on payment completed! ABORT onPurchaseSuccess() action due to home reinit happened during the process.",
                gTag1,
                gTag2,
                gTag3
            );
        }
        else
        {
            Funnel("PlatPurch4", "Billing Payment complete");
            ZUVLog.LogInfo("DoAsyncPurchase, on payment completed!", gTag1, gTag2, gTag3);
            // The stamp token proves the purchase to the home server, so the line names it but hides its value.
            ZUVLog.LogInfo(
                "DoAsyncPurchase, success, doing onPurchaseSuccess()",
                gTag1,
                gTag2,
                gTag3,
                ProductArg(transaction.ProductId),
                Logger.A(Logger.KeyType.STAMPTOKEN, "<hidden>"),
                Logger.A(Logger.KeyType.SERVICEPAYLOAD, transaction.ServicePayload)
            );
            onPurchaseSuccess(transaction.ProductId, transaction.StampToken, transaction.ServicePayload);
        }
    }

    private void RestoreEarlierPurchase(long billingStartTimeStamp, OnPurchaseSuccess onPurchaseSuccess)
    {
        if (mApp.HasReinitHomeSinceBillingStarted(billingStartTimeStamp))
        {
            ZUVLog.LogWarning(
                "ABORT BillingRestore(onPurchaseSuccess) action due to home reinit happened during the process.",
                gTag1,
                gTag2,
                gTag3
            );
            return;
        }

        ZUVLog.LogWarning("BillingRestore for previous purchase", gTag1, gTag2, gTag3);
        BillingRestore(onPurchaseSuccess);
    }
}
