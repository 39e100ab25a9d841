/*
 * Wraps a number as a price in ordinary or premium currency, with a new record for each call.
 */
namespace Tessark.SampleContent;

/// <summary>Makes prices.</summary>
public static class Amounts
{
    public static CurrencyAmountConfig Gold(int amount) =>
        new() { CurrencyType = CurrencyType.NON_PREMIUM, Amount = amount };

    public static CurrencyAmountConfig Gems(int amount) =>
        new() { CurrencyType = CurrencyType.PREMIUM, Amount = amount };
}
