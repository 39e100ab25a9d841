namespace Tessark.LocalServer;

/// <summary>
/// One currency of a player. Like the client, it fills the first sub-balance and drains them in order.
/// </summary>
internal readonly struct Purse(ArraySegment<int> balances)
{
    public int Total => balances.Sum();

    public void Add(int amount) => balances.AsSpan()[0] += amount;

    /// <param name="shortfall">The refusal if there is too little.</param>
    public void Pay(int amount, GeneralErrorCode shortfall)
    {
        Refusal.Unless(amount <= Total, shortfall);
        foreach (ref int balance in balances.AsSpan())
        {
            int taken = Math.Min(balance, amount);
            balance -= taken;
            amount -= taken;
        }
    }

    public void Empty() => balances.AsSpan().Clear();
}

/// <summary>A player's currencies.</summary>
internal static class Purses
{
    extension(PlayerContext player)
    {
        public Purse Gems => new(player.Record.PremiumCurrency);
        public Purse Gold => player.PurseOf(NonPremiumCurrencyType.STANDARD);
        public Purse Ombra => player.PurseOf(NonPremiumCurrencyType.OMBRA);

        public Purse PurseOf(NonPremiumCurrencyType kind) =>
            new(new(player.Record.NonPremiumCurrency, (int)kind * CURRENCY_ARRAY_LENGTH, CURRENCY_ARRAY_LENGTH));

        public Purse PurseFor(CurrencyAmountConfig cost) =>
            cost.CurrencyType == CurrencyType.PREMIUM ? player.Gems : player.PurseOf(cost.NonPremiumCurrencyType);

        public void Pay(CurrencyAmountConfig[] costs, GeneralErrorCode shortfall)
        {
            foreach (var cost in costs)
                player.PurseFor(cost).Pay(cost.Amount, shortfall);
        }
    }
}
