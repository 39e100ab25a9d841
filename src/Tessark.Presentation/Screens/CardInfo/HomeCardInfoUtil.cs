namespace Tessark.Presentation;

/// <summary>The price of an upgrade as a transaction, which the card screens word and check.</summary>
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
}
