/*
 * Converts prices between in-game currencies and into dollars, using the rows of
 * CurrencyToDollarsConversions as the common measure. The card, emote, rune essence and wild card
 * methods take a configured price and pass it to ValueIn, which multiplies it by the rate from
 * TryGetExchangeRateBetweenCurrencies. That rate is the quotient of two dollar prices. The dollar
 * methods skip the exchange rate and multiply an amount by its listed price. The two routes read a
 * duplicate row differently: GetDollarValueOfCurrency uses the first match and exchanges use the
 * last, so the order of the rows matters.
 */
namespace Tessark.Shared;

public sealed partial class HomeRulesConfigComponent
{
    /// <summary>
    /// Marks a failed conversion, both as a rate and as a value, so callers must check for it
    /// before using the number as a price.
    /// </summary>
    private const int NO_VALUE = -1;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(HomeRulesConfigComponent));

    /// <summary>The rate is in units of the target for one unit of the source, or -1 where either has no price.</summary>
    public bool TryGetExchangeRateBetweenCurrencies(
        CurrencyType fromCurrency,
        NonPremiumCurrencyType fromCurrencyNpc,
        CurrencyType toCurrency,
        NonPremiumCurrencyType toCurrencyNpc,
        out float exchangeRate
    )
    {
        // Answered before any lookup, so converting a currency to itself works even when it has no
        // listed price.
        if (IsSameCurrency(fromCurrency, fromCurrencyNpc, toCurrency, toCurrencyNpc))
        {
            exchangeRate = 1;
            return true;
        }

        float fromDollars = ExchangePriceInDollars(fromCurrency, fromCurrencyNpc);
        float toDollars = ExchangePriceInDollars(toCurrency, toCurrencyNpc);
        // The product is zero when either price is missing or zero, so one test covers both and
        // also keeps the division below from dividing by zero.
        if (fromDollars * toDollars != 0)
        {
            // With 0.10 dollars for the source and 0.002 for the target the rate is 50, so a price
            // of 3 in the source becomes 150 in the target.
            exchangeRate = fromDollars / toDollars;
            return true;
        }

        ConfigsLogger.Instance.LogError(
            "TryGetExchangeRateForGoldForNonPremiumCurrency fail to find value in dollar",
            gTag,
            Logger.A(Logger.KeyType.FROMCURRENCY, fromCurrency.ToString()),
            Logger.A(Logger.KeyType.DOLLARSPERFROMCURRENCY, fromDollars),
            Logger.A(Logger.KeyType.TOCURRENCY, toCurrency.ToString()),
            Logger.A(Logger.KeyType.DOLLARSPERTOCURRENCY, toDollars)
        );
        exchangeRate = NO_VALUE;
        return false;
    }

    /// <summary>
    /// STANDARD only fills the parameter on the premium side, as IsSameCurrency ignores the kind
    /// for premium currency.
    /// </summary>
    public bool TryGetExchangeRateForPremiumToNonPremiumCurrency(
        NonPremiumCurrencyType currencyType,
        out float exchangeRate
    ) =>
        TryGetExchangeRateBetweenCurrencies(
            CurrencyType.PREMIUM,
            NonPremiumCurrencyType.STANDARD,
            CurrencyType.NON_PREMIUM,
            currencyType,
            out exchangeRate
        );

    /// <summary>By the first price listed for the currency, or 0 without one.</summary>
    public float GetDollarValueOfCurrency(
        CurrencyType currencyType,
        int amount,
        NonPremiumCurrencyType nonPremiumCurrencyType
    )
    {
        // Premium rows match on the currency type alone; for any other type the row's kind must
        // match too.
        var price = Array.Find(
            CurrencyToDollarsConversions,
            entry =>
                entry.CurrencyType == currencyType
                && (currencyType == CurrencyType.PREMIUM || entry.NonPremiumCurrencyType == nonPremiumCurrencyType)
        );
        // Without a row the product is null and becomes 0, so an unknown currency can't be told
        // from one worth nothing. Nothing is logged.
        return price?.PriceInDollars * amount ?? 0;
    }

    /// <summary>A cash cost is in cents.</summary>
    public float GetDollarValueOfSaleCost(HomeSaleCostType costType, int costAmount, NonPremiumCurrencyType npcType) =>
        costType switch
        {
            HomeSaleCostType.CASH => costAmount / 100f,
            HomeSaleCostType.PREMIUM_CURRENCY => GetDollarValueOfCurrency(CurrencyType.PREMIUM, costAmount, npcType),
            HomeSaleCostType.NON_PREMIUM_CURRENCY => GetDollarValueOfCurrency(
                CurrencyType.NON_PREMIUM,
                costAmount,
                npcType
            ),
            _ => 0,
        };

    /// <summary>
    /// The card's value counts as STANDARD non-premium currency and is then converted. The result
    /// is not rounded, so callers that need whole units must round it.
    /// </summary>
    public float GetCardValueInCurrencyByRarity(
        CardRarity rarity,
        CurrencyType valueType,
        NonPremiumCurrencyType npcValueType
    )
    {
        var price = new CurrencyAmountConfig
        {
            CurrencyType = CurrencyType.NON_PREMIUM,
            NonPremiumCurrencyType = NonPremiumCurrencyType.STANDARD,
            Amount = CardInfoUtil.GetCardRarityCurrencyValue(rarity, this),
        };
        return ValueIn(price, valueType, npcValueType);
    }

    public float GetEmoteValueInCurrency(CurrencyType valueType, NonPremiumCurrencyType npcValueType) =>
        ValueIn(EmoteCost, valueType, npcValueType);

    /// <summary>
    /// Rounds up, so a fraction of a unit costs a whole one: 12.1 gives 13. A failed conversion
    /// stays -1. The log arguments only change the text and key of the error.
    /// </summary>
    public int GetRuneEssenceValueInCurrency(CurrencyType valueType, NonPremiumCurrencyType npcValueType) =>
        (int)
            MathF.Ceiling(
                ValueIn(
                    RuneEssenceCost,
                    valueType,
                    npcValueType,
                    "Unexpected currency exchange rate",
                    Logger.KeyType.DATA
                )
            );

    /// <summary>
    /// Rounds up twice, first the card's value and then the product. A value of 10.2 with a
    /// multiplier of 1.5 becomes 11, then 16.5, then 17; rounding only at the end would give 16.
    /// Dropping the inner step would therefore change prices.
    /// </summary>
    public int GetWildCardValueInCurrencyByRarity(
        CardRarity rarity,
        CurrencyType valueType,
        NonPremiumCurrencyType npcValueType,
        float wildCardPriceMultiplier
    )
    {
        float cardValue = MathF.Ceiling(GetCardValueInCurrencyByRarity(rarity, valueType, npcValueType));
        return (int)MathF.Ceiling(cardValue * wildCardPriceMultiplier);
    }

    /// <summary>The price in another currency. Without an exchange rate it logs the failure and gives -1.</summary>
    private float ValueIn(
        CurrencyAmountConfig price,
        CurrencyType currency,
        NonPremiumCurrencyType kind,
        string failure = "Tunexpected currency exchange rate",
        string rateKey = Logger.KeyType.CONVERSIONRATE
    )
    {
        if (
            TryGetExchangeRateBetweenCurrencies(
                price.CurrencyType,
                price.NonPremiumCurrencyType,
                currency,
                kind,
                out float rate
            )
        )
            return rate * price.Amount;

        // The failed call has set the rate to -1, so that is the number logged here. The exchange
        // method has already logged the two dollar prices.
        ConfigsLogger.Instance.LogError(failure, gTag, Logger.A(rateKey, rate));
        return NO_VALUE;
    }

    /// <summary>For exchanges it is the last price listed that counts.</summary>
    private float ExchangePriceInDollars(CurrencyType currency, NonPremiumCurrencyType kind) =>
        Array
            .FindLast(
                CurrencyToDollarsConversions,
                entry => IsSameCurrency(entry.CurrencyType, entry.NonPremiumCurrencyType, currency, kind)
            )
            ?.PriceInDollars
        ?? 0;

    /// <summary>
    /// The kind only tells non-premium currencies apart. Two premium entries are equal whatever
    /// their kinds, while two non-premium ones must agree in both.
    /// </summary>
    private static bool IsSameCurrency(
        CurrencyType first,
        NonPremiumCurrencyType firstKind,
        CurrencyType second,
        NonPremiumCurrencyType secondKind
    ) => first == second && (first != CurrencyType.NON_PREMIUM || firstKind == secondKind);
}
