/*
 * Collects the amounts of one price, checks them against the player's balances and settles them,
 * or starts a payment through the platform. Callers first fill the four slots through the AddSpend
 * and AddEarn methods; a positive or zero amount is a spend and a negative one an earning. The
 * checks, the button text and TransferCurrency then all read the same slots. A real money purchase
 * takes another path, through the account manager to the home server, and leaves the slots and
 * Result alone. As this is a mutable struct, a copy has its own slots and Result, so callers must
 * keep using the one they filled.
 */
namespace Tessark.Client;

/// <summary>How a <see cref="CurrencyTransaction"/> ended.</summary>
public enum TransactionResult
{
    /// <summary>
    /// The first member has the value zero, so a transaction that has not been settled starts with
    /// it.
    /// </summary>
    NONE,
    SUCCESS,
    NOT_ENOUGH_RESOURCES,
    PRICE_NOT_AVAILABLE,
}

/// <summary>
/// One price: up to four amounts to spend or earn, or a product to buy for real money. It words the buy button and
/// tells what the player lacks.
/// </summary>
public struct CurrencyTransaction(App app)
{
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(CurrencyTransaction));

    private readonly App mApp = app;
#pragma warning disable IDE1006 // the name the purchase paths have always known it by
    private bool mPLACEHOLDER_UsesIAP;
#pragma warning restore IDE1006
#pragma warning disable IDE0052 // the product that an in-app transaction pays for; its receipt names it again
    private string? mIap;
#pragma warning restore IDE0052
    private Cost mCost1;
    private Cost mCost2;
    private Cost mCost3;
    private Cost mCost4;

    /// <summary>An amount to spend, or to earn when it is negative. A slot without a currency type is empty.</summary>
    public readonly record struct Cost(CurrencyType CurrencyType, NonPremiumCurrencyType Currency, int Amount)
    {
        /// <summary>
        /// Goes by the type and not the amount, so a price of zero still takes a slot.
        /// </summary>
        internal bool IsEmpty => CurrencyType == CurrencyType.NONE;
    }

    public TransactionResult Result { get; set; }

    private static LoggerInstance Log => StoreLogger.Instance;
    private readonly HomePlayerInfoManager PlayerInfo => mApp.HomeManager.HomePlayerInfoManager;
    /// <summary>
    /// Builds a new array at each read, in the order in which the slots were filled; a sequence
    /// already handed out does not see amounts added later.
    /// </summary>
    private readonly IEnumerable<Cost> Costs => new[] { mCost1, mCost2, mCost3, mCost4 }.Where(cost => !cost.IsEmpty);

    public static bool WasSuccessful(TransactionResult result) => result == TransactionResult.SUCCESS;

    public void AddSpend(CurrencyAmountConfig price)
    {
        // A price without a currency is skipped quietly here, where AddEarn passes it to Append,
        // which logs an error.
        if (price.CurrencyType != CurrencyType.NONE)
            Append(price, price.Amount, "Currency type is not handled!");
    }

    public void AddSpend(NonPremiumCurrencyType currency, int amount) =>
        AppendCost(new(CurrencyType.NON_PREMIUM, currency, amount));

    public void AddPremiumSpend(int amount) =>
        AppendCost(new(CurrencyType.PREMIUM, NonPremiumCurrencyType.STANDARD, amount));

    public void AddEarn(CurrencyAmountConfig gain) => Append(gain, -gain.Amount, "Currency type is not handled");

    /// <summary>
    /// Earning 50 is stored as a spend of -50, which GetEarns picks out by its sign and
    /// TransferCurrency turns back into 50.
    /// </summary>
    public void AddEarn(NonPremiumCurrencyType currency, int amount) => AddSpend(currency, -amount);

    public void AddPremiumEarn(int amount) => AddPremiumSpend(-amount);

    public void AppendCost(Cost cost)
    {
        // Takes the first empty slot. A fifth amount is logged and left out, while the four before
        // it stay and can still be settled.
        if (mCost1.IsEmpty)
            mCost1 = cost;
        else if (mCost2.IsEmpty)
            mCost2 = cost;
        else if (mCost3.IsEmpty)
            mCost3 = cost;
        else if (mCost4.IsEmpty)
            mCost4 = cost;
        else
            Log.LogError("A CurrencyTransaction cannot contain more than 4 operations!", gTag);
    }

    public readonly IEnumerable<Cost> GetSpends() => Costs.Where(cost => cost.Amount >= 0);

    public readonly IEnumerable<Cost> GetEarns() => Costs.Where(cost => cost.Amount < 0);

    public readonly bool HasEnoughCurrency(Cost cost) => Shortfall(cost) <= 0;

    public readonly bool HasEnoughCurrency() => GetMissingCurrency().Count == 0;

    public readonly List<CurrencyAmountConfig> GetMissingCurrency()
    {
        List<CurrencyAmountConfig> missing = [];
        foreach (Cost spend in GetSpends())
        {
            // Only what is lacking is listed, not the full price: a cost of 120 against a balance
            // of 100 adds an entry of 20.
            if (Shortfall(spend) is > 0 and int amount)
                missing.Add(
                    new()
                    {
                        CurrencyType = spend.CurrencyType,
                        NonPremiumCurrencyType = spend.Currency,
                        Amount = amount,
                    }
                );
        }

        return missing;
    }

    public readonly void ShowOutOfResources()
    {
        // The pattern matches only a list with at least one entry, so a player who can pay sees
        // nothing.
        if (GetMissingCurrency() is [_, ..] missing)
            mApp.HomeHooks.OnOutOfResources(missing);
    }

    public readonly string GetActionText(bool shouldIgnoreColorTagWhenNotEnoughCurrency = false)
    {
        // Set by StartInAppPurchase; from then on the amounts in the slots no longer appear in the
        // text.
        if (mPLACEHOLDER_UsesIAP)
            return "In-App Purchase";

        List<string> prices = [];
        foreach (Cost spend in GetSpends())
        {
            // Earnings are left out of the button. A spend of zero is worded as 0 with its symbol,
            // as FREE is used only when there is no spend at all.
            string price = spend.Amount + Util.GetCurrencyEmoji(spend.CurrencyType, spend.Currency);
            prices.Add(
                shouldIgnoreColorTagWhenNotEnoughCurrency || HasEnoughCurrency(spend)
                    ? price
                    : $"<color=#BC390AFF>{price}</color>"
            );
        }

        return prices.Count > 0
            ? string.Join(' ', prices)
            : mApp.LocalizationManager.GetLocalizedString(GenericButtonTextLocalization.FREE);
    }

    /// <summary>Applies all the amounts to the local balances, or none when the player cannot pay.</summary>
    public bool TransferCurrency()
    {
        // All spends are checked before any balance is touched, so a refusal leaves nothing half
        // paid.
        if (!HasEnoughCurrency())
        {
            Result = TransactionResult.NOT_ENOUGH_RESOURCES;
            return false;
        }

        foreach (Cost spend in GetSpends())
        {
            if (spend.CurrencyType == CurrencyType.PREMIUM)
                PlayerInfo.DeductPremiumCurrency(spend.Amount);
            else if (spend.CurrencyType == CurrencyType.NON_PREMIUM)
                PlayerInfo.DeductNonPremiumCurrency(spend.Currency, spend.Amount);
        }

        foreach (Cost earn in GetEarns())
        {
            if (earn.CurrencyType == CurrencyType.PREMIUM)
                PlayerInfo.GainPremiumCurrency(-earn.Amount);
            else if (earn.CurrencyType == CurrencyType.NON_PREMIUM)
                PlayerInfo.GainNonPremiumCurrency(earn.Currency, -earn.Amount);
        }

        Result = TransactionResult.SUCCESS;
        return true;
    }

    /// <summary>Has the platform take the payment, and then passes its receipt to the home server.</summary>
    public void StartInAppPurchase(string iap, SalePurchaseInfo salePurchaseInfo)
    {
        ClientAnalytics.Instance.PurchaseFunnel("IapSpend1", "Start Purchase");
        (mPLACEHOLDER_UsesIAP, mIap) = (true, iap);
        // Kept in a local because a local function inside a struct cannot reach the struct's
        // instance members, and OnPaid needs it.
        HomeManager home = mApp.HomeManager;
        // Saved before the payment starts. If the game ends before OnPaid runs,
        // AttemptBillingRestore can still join the returned receipt to its sale; without this it
        // would be sent as an anonymous purchase.
        home.CacheSalePurchaseInfoForCash(salePurchaseInfo);
        mApp.AccountManager.PurchaseAsync(iap, salePurchaseInfo, OnPaid);

        void OnPaid(string productId, string stampToken, string servicePayload)
        {
            Log.LogInfo(
                "PostPurchaseAsync Info",
                gTag,
                Logger.A(Logger.KeyType.TAG2, "Purchasing"),
                Logger.A(Logger.KeyType.PRODUCTID, productId)
            );
            ClientAnalytics.Instance.PurchaseFunnel("IapSpend2", "Purchase Complete");
            // The receipt goes to the server, which grants the purchase; no local balance changes
            // here.
            home.SendPurchaseRequest(new(salePurchaseInfo, productId, stampToken, servicePayload));
        }
    }

    private void Append(CurrencyAmountConfig currency, int amount, string errorForOtherTypes)
    {
        // Picks the slot's form by currency type. The amount comes separately from the config
        // because AddEarn passes it negated.
        if (currency.CurrencyType == CurrencyType.PREMIUM)
            AddPremiumSpend(amount);
        else if (currency.CurrencyType == CurrencyType.NON_PREMIUM)
            AddSpend(currency.NonPremiumCurrencyType, amount);
        else
            Log.LogError(
                errorForOtherTypes,
                gTag,
                Logger.A(Logger.KeyType.CURRENCYTYPE, currency.CurrencyType.ToString())
            );
    }

    /// <summary>
    /// The switch binds tighter than the minus, so this is the amount less the balance: 120 against
    /// 150 gives -30, which is enough. Types other than the two known ones count as a balance of
    /// zero, so all of their amount is lacking.
    /// </summary>
    private readonly int Shortfall(Cost cost) =>
        cost.Amount
        - cost.CurrencyType switch
        {
            CurrencyType.PREMIUM => PlayerInfo.GetTotalPremiumCurrency(),
            CurrencyType.NON_PREMIUM => PlayerInfo.GetTotalNonPremiumCurrency(cost.Currency),
            _ => 0,
        };
}
