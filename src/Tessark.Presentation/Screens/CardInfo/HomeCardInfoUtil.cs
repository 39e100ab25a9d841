namespace Tessark.Presentation;

/// <summary>Prices of card and rune upgrades, as the card screens word and check them.</summary>
public static class HomeCardInfoUtil
{
    /// <summary>A new transaction that spends each of the amounts, in order.</summary>
    public static CurrencyTransaction GetUpgradeTransaction(App app, IEnumerable<CurrencyAmountConfig> currencyAmounts)
    {
        var transaction = new CurrencyTransaction(app);
        foreach (CurrencyAmountConfig amount in currencyAmounts)
            transaction.AddSpend(amount);
        return transaction;
    }

    /// <summary>Merges each cost into the list, as <see cref="AddCost"/> does.</summary>
    public static void AddCosts(List<CurrencyAmountConfig> costs, IEnumerable<CurrencyAmountConfig> newCosts)
    {
        foreach (CurrencyAmountConfig cost in newCosts)
            AddCost(costs, cost);
    }

    /// <summary>
    /// Adds the amount to the entry of the same currency, and of the same kind for a non-premium one, or appends a copy.
    /// </summary>
    public static void AddCost(List<CurrencyAmountConfig> costs, CurrencyAmountConfig cost)
    {
        CurrencyAmountConfig? same = costs.Find(entry =>
            entry.CurrencyType == cost.CurrencyType
            && (
                cost.CurrencyType != CurrencyType.NON_PREMIUM
                || entry.NonPremiumCurrencyType == cost.NonPremiumCurrencyType
            )
        );
        if (same is not null)
            same.Amount += cost.Amount;
        else
            costs.Add(
                new()
                {
                    CurrencyType = cost.CurrencyType,
                    NonPremiumCurrencyType = cost.NonPremiumCurrencyType,
                    Amount = cost.Amount,
                }
            );
    }
}
