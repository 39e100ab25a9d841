/*
 * Answers questions of card stock and price, looking the prices up by rarity in the home rules.
 */
namespace Tessark.Shared;

/// <summary>How many copies of a card a player can hold, and what a copy is worth.</summary>
public static class CardInfoUtil
{
    public static bool WillOverflowUserCardAmount(
        int currentCardAmount,
        int rewardCardAmount,
        int cardAmountRequiredToUpgradeFromCurrentLevelToMaxLevel,
        int maxOverflowAmount,
        out int excessCardAmount
    ) =>
        MathUtil.WillOverflow(
            currentCardAmount,
            rewardCardAmount,
            cardAmountRequiredToUpgradeFromCurrentLevelToMaxLevel,
            maxOverflowAmount,
            out excessCardAmount
        );

    /// <summary>
    /// A rarity without a pricing row gives 0, the same as a row whose capacity is 0.
    /// </summary>
    public static int GetCardRarityOverflowStackCapacity(CardRarity cardRarity, HomeRulesConfigComponent homeRules) =>
        FindPricing(cardRarity, homeRules)?.OverflowStackCapacity ?? 0;

    public static int GetCardRarityCurrencyValue(CardRarity cardRarity, HomeRulesConfigComponent homeRules) =>
        FindPricing(cardRarity, homeRules)?.PriceNonPremiumCurrency ?? 0;

    /// <summary>
    /// Rounds up after multiplying: a value of 25 at 1.5 is 37.5 and gives 38. A rarity without a
    /// row stays at 0.
    /// </summary>
    public static int GetWildCardCurrencyValue(
        CardRarity cardRarity,
        HomeRulesConfigComponent homeConfig,
        float wildCardPriceMultiplier
    ) => (int)MathF.Ceiling(GetCardRarityCurrencyValue(cardRarity, homeConfig) * wildCardPriceMultiplier);

    /// <summary>
    /// The first row of the rarity wins. The list itself must not be null, or the search throws.
    /// </summary>
    private static CardRarityPricing? FindPricing(CardRarity rarity, HomeRulesConfigComponent homeRules) =>
        homeRules.CardRarityPricings.FirstOrDefault(pricing => pricing.Rarity == rarity);
}
