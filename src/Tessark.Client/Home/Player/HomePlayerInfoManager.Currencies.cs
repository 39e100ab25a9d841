/*
 * Answers whether the local player can pay for something and changes the premium and non-premium
 * balances in memory. Gains and deductions write straight into the arrays that SetPlayerStats
 * fills, so the next player record replaces whatever was changed here. None of these methods sends
 * a message to the server. Affordability has to be checked before a deduction, because Drain
 * neither refuses nor reports a shortfall.
 */
namespace Tessark.Client;

// A currency is held in sub-balances whose meaning is the server's. We sum them, add to the first and spend in order.
public sealed partial class HomePlayerInfoManager
{
    /// <summary>
    /// Both the stride and the length of one type's slice: with 3 per type, type 2 covers indexes 6
    /// to 8.
    /// </summary>
    private const int BALANCES_PER_TYPE = HomeSharedConstants.CURRENCY_ARRAY_LENGTH;

    public int GetTotalPremiumCurrency() => PremiumCurrency.Sum();

    public int GetTotalNonPremiumCurrency(NonPremiumCurrencyType currencyType)
    {
        int total = 0;
        foreach (int balance in BalancesOf(currencyType))
            total += balance;
        return total;
    }

    public bool CanAffordPremiumCurrency(int amount) => GetTotalPremiumCurrency() >= amount;

    public bool CanAffordNonPremiumCurrency(NonPremiumCurrencyType currencyType, int amount) =>
        GetTotalNonPremiumCurrency(currencyType) >= amount;

    public bool PlayerHasEnoughCurrency(CurrencyAmountConfig required, out int missingAmount)
    {
        if (required.CurrencyType is not (CurrencyType.PREMIUM or CurrencyType.NON_PREMIUM))
        {
            PlayerLogger.Instance.LogWarning(
                "Currency type is not handled!",
                gTag,
                Logger.A(Logger.KeyType.CURRENCYTYPE, required.CurrencyType.ToString())
            );
            // False with 0 missing means an unhandled type, so a caller must not read 0 as
            // affordable.
            missingAmount = 0;
            return false;
        }

        int balance =
            required.CurrencyType == CurrencyType.PREMIUM
                ? GetTotalPremiumCurrency()
                : GetTotalNonPremiumCurrency(required.NonPremiumCurrencyType);
        // A price of 50 against 30 gives 20 missing; against 80 the difference is -30, which is
        // raised to 0 and counts as enough.
        missingAmount = Math.Max(required.Amount - balance, 0);
        return missingAmount == 0;
    }

    public void GainPremiumCurrency(int amount) => PremiumCurrency[0] += amount;

    /// <summary>
    /// The span is a view of NonPremiumCurrency, so the addition lands in the field's array.
    /// </summary>
    public void GainNonPremiumCurrency(NonPremiumCurrencyType currencyType, int amount) =>
        BalancesOf(currencyType)[0] += amount;

    public void DeductPremiumCurrency(int amount) => Drain(PremiumCurrency, amount);

    public void DeductNonPremiumCurrency(NonPremiumCurrencyType currencyType, int amount) =>
        Drain(BalancesOf(currencyType), amount);

    /// <summary>A reward that is no currency changes nothing.</summary>
    public void ApplyCurrencyRewardItem(ClientRewardItem item)
    {
        if (item.ItemType == ItemRewardType.NON_PREMIUM_CURRENCY)
            GainNonPremiumCurrency(item.NonPremiumCurrencyType, item.Amount);
        else if (item.ItemType == ItemRewardType.PREMIUM_CURRENCY)
            GainPremiumCurrency(item.Amount);
    }

    /// <summary>Skips a negative sub-balance, and drops what the others cannot cover.</summary>
    private static void Drain(Span<int> balances, int amount)
    {
        foreach (ref int balance in balances)
        {
            // With balances 5, -2, 10 and an amount of 8, it takes 5, 0 and 3, leaving 0, -2, 7. A
            // negative amount takes nothing.
            int taken = Math.Max(Math.Min(balance, amount), 0);
            balance -= taken;
            amount -= taken;
        }
    }

    /// <summary>Empty before the first record.</summary>
    private Span<int> BalancesOf(NonPremiumCurrencyType type) =>
        NonPremiumCurrency.Length == 0
            ? []
            : NonPremiumCurrency.AsSpan((int)type * BALANCES_PER_TYPE, BALANCES_PER_TYPE);
}
