/*
 * Pins the economy rules of HomeRulesConfigComponent: exchange rates derived from dollar prices,
 * the value of cards, emotes and essence in another currency, and the lookups by level and rarity.
 * Most conversion tests share mRules, whose numbers are picked so that a wrong price or a missed
 * rounding step changes the result. Failed conversions return negative numbers and log errors, and
 * the tests check those messages together with the values. Tests that need missing or zero prices,
 * or duplicate rarities, build their own component.
 */
using static Tessark.Shared.HomeSharedConstants.CurrencyType;
using static Tessark.Shared.HomeSharedConstants.NonPremiumCurrencyType;

namespace Tessark.Shared.Tests;

public sealed class HomeRulesTests : IsolatedTest
{
    /// <summary>
    /// Two premium prices, 4 and then 2, reveal which one a method picks. OMBRA has no price and
    /// SOCIAL none as a non-premium currency, which sets up the failing conversions.
    /// </summary>
    private readonly HomeRulesConfigComponent mRules = new()
    {
        CurrencyToDollarsConversions =
        [
            Price(PREMIUM, SOCIAL, 4),
            Price(PREMIUM, STANDARD, 2),
            Price(NON_PREMIUM, STANDARD, 0.25f),
        ],
        CardRarityPricings = [new() { Rarity = CardRarity.RARE, PriceNonPremiumCurrency = 82 }],
        EmoteCost = new() { CurrencyType = PREMIUM, Amount = 3 },
        RuneEssenceCost = new() { CurrencyType = NON_PREMIUM, Amount = 17 },
        CraftingSlotsPerPlayerLevel = [new() { Level = 1, Value = 2 }, new() { Level = 5, Value = 3 }],
        InventorySlotsPerPlayerLevel = [],
        XpPerPlayerLevel = [10, 20],
    };

    [Fact]
    public void ExchangesUseTheLastPriceAndDollarValuesTheFirst()
    {
        // The rate is dollars per premium over dollars per non-premium: 2 / 0.25 = 8. Taking the
        // first premium price would give 4 / 0.25 = 16.
        Assert.True(mRules.TryGetExchangeRateForPremiumToNonPremiumCurrency(STANDARD, out float rate));
        Assert.Equal(8, rate);
        // The first premium price applies here, 10 * 4 = 40, whatever non-premium kind is passed.
        // A missing price makes the value 0 instead of an error, and cash amounts are in
        // hundredths, so 499 becomes 4.99.
        Assert.Equal(40, mRules.GetDollarValueOfSaleCost(HomeSaleCostType.PREMIUM_CURRENCY, 10, OMBRA));
        Assert.Equal(0, mRules.GetDollarValueOfSaleCost(HomeSaleCostType.NON_PREMIUM_CURRENCY, 10, OMBRA));
        Assert.Equal(4.99f, mRules.GetDollarValueOfSaleCost(HomeSaleCostType.CASH, 499, STANDARD));
    }

    [Fact]
    public void OnlyEssenceAndWildCardsAreRoundedUp()
    {
        // 82 / 8 = 10.25 stays fractional. A rarity without a pricing row is worth 0, not the -1
        // of a failed conversion.
        Assert.Equal(10.25f, mRules.GetCardValueInCurrencyByRarity(CardRarity.RARE, PREMIUM, STANDARD));
        Assert.Equal(0, mRules.GetCardValueInCurrencyByRarity(CardRarity.EPIC, PREMIUM, STANDARD));
        Assert.Equal(3, mRules.GetEmoteValueInCurrency(PREMIUM, OMBRA));
        // 17 / 8 = 2.125 is rounded up to 3.
        Assert.Equal(3, mRules.GetRuneEssenceValueInCurrency(PREMIUM, STANDARD));
        // Rounding happens twice: 10.25 goes up to 11, and 11 * 1.5 = 16.5 goes up to 17. A single
        // rounding at the end would give 15.375, hence 16.
        Assert.Equal(17, mRules.GetWildCardValueInCurrencyByRarity(CardRarity.RARE, PREMIUM, STANDARD, 1.5f));
    }

    [Fact]
    public void ACurrencyWithoutAPriceIsReported()
    {
        Assert.Equal(-1, mRules.GetRuneEssenceValueInCurrency(NON_PREMIUM, SOCIAL));

        // The missing price counts as 0 dollars, which makes the rate lookup fail; the caller then
        // logs the -1 rate it was handed and returns -1.
        Assert.Equal("0", Log.Single("fail to find value in dollar").Arg("dollarspertocurrency"));
        Assert.Equal("-1", Log.Single("Unexpected currency exchange rate").Arg("data"));
    }

    [Fact]
    public void TheSameCurrencyNeedsNoPriceUnlessItIsAnotherKindOfNonPremium()
    {
        var bare = new HomeRulesConfigComponent { CurrencyToDollarsConversions = [Price(PREMIUM, STANDARD, 0)] };

        // Premium has no kinds, so SOCIAL and OMBRA are ignored and the rate is 1. Non-premium
        // gets 1 without a price only when both kinds are equal.
        Assert.True(bare.TryGetExchangeRateBetweenCurrencies(PREMIUM, SOCIAL, PREMIUM, OMBRA, out float same));
        Assert.True(bare.TryGetExchangeRateBetweenCurrencies(NON_PREMIUM, OMBRA, NON_PREMIUM, OMBRA, out float kind));
        Assert.Equal((1, 1), (same, kind));
        Assert.False(
            bare.TryGetExchangeRateBetweenCurrencies(NON_PREMIUM, STANDARD, NON_PREMIUM, SOCIAL, out float other)
        );
        // A price of 0 is treated like a missing one, which also avoids a division by zero. This
        // failure and the one above account for the two log entries; the same-currency calls log
        // nothing.
        Assert.False(bare.TryGetExchangeRateForPremiumToNonPremiumCurrency(STANDARD, out float unpriced));
        Assert.Equal((-1, -1), (other, unpriced));
        Assert.Equal(2, Log.Count("fail to find value in dollar"));
        Log.Expect("fail to find value in dollar");
    }

    [Fact]
    public void ACardOrEmoteWithoutARateIsReportedTwiceAndAWildCardKeepsTheMultipliedFailure()
    {
        Assert.Equal(-1, mRules.GetCardValueInCurrencyByRarity(CardRarity.RARE, NON_PREMIUM, SOCIAL));
        Assert.Equal(-1, mRules.GetEmoteValueInCurrency(NON_PREMIUM, OMBRA));
        // The failure value goes through the same arithmetic as a real one: -1 * 2.5 = -2.5,
        // rounded up to -2. A failed wild card is therefore not always exactly -1.
        Assert.Equal(-2, mRules.GetWildCardValueInCurrencyByRarity(CardRarity.RARE, NON_PREMIUM, SOCIAL, 2.5f));

        // Distinct keeps first-seen order, so this also proves that the lookup error is logged
        // before the caller's own error.
        Assert.Equal(
            [
                "TryGetExchangeRateForGoldForNonPremiumCurrency fail to find value in dollar",
                "Tunexpected currency exchange rate",
            ],
            Log.Entries.Where(entry => entry.IsError).Select(entry => entry.Message).Distinct()
        );
        Assert.Equal(3, Log.Count("Tunexpected currency exchange rate"));
        Assert.Equal(
            "-1",
            Log.Entries.First(entry => entry.Message == "Tunexpected currency exchange rate").Arg("conversionrate")
        );
        Assert.Equal("HomeRulesConfigComponent", Log.Entries.First(entry => entry.IsError).Arg("tag1"));
        Log.Expect("fail to find value in dollar");
        Log.Expect("Tunexpected currency exchange rate");
    }

    [Fact]
    public void ARarityRecordIsTheFirstOfItsRarity()
    {
        // Kept in a variable because the later EPIC record is equal in content; only a reference
        // check can tell which of the two was returned.
        RarityConfig first = new() { Rarity = CardRarity.EPIC };
        var rules = new HomeRulesConfigComponent
        {
            RarityConfigs = [new() { Rarity = CardRarity.RARE }, first, new() { Rarity = CardRarity.EPIC }],
        };

        Assert.Same(first, rules.GetRarityConfig(CardRarity.EPIC));
        Assert.Null(rules.GetRarityConfig(CardRarity.LEGENDARY));
    }

    [Theory]
    [InlineData(0, 2, -1)]
    [InlineData(2, 2, 20)]
    [InlineData(3, 2, -1)]
    [InlineData(5, 3, -1)]
    public void LevelsLookUpSlotsAndExperience(int level, int slots, int xp) =>
        Assert.Equal(
            (slots, 0, xp),
            (
                mRules.GetCraftingSlotsForLevel(level),
                mRules.GetInventorySlotsForLevel(level),
                mRules.GetXpNeededForLevel(level)
            )
        );

    private static CurrencyToDollars Price(CurrencyType currency, NonPremiumCurrencyType kind, float dollars) =>
        new()
        {
            CurrencyType = currency,
            NonPremiumCurrencyType = kind,
            PriceInDollars = dollars,
        };

    [Fact]
    public void LinksStartNullAndStayNullThroughABinaryRoundTrip()
    {
        var rules = new HomeRulesConfigComponent();
        var copy = SyncableUtils.DeserializeSyncable<HomeRulesConfigComponent>(
            SyncableUtils.GetByteArrayForMessage(rules)
        );

        // The same check runs on the fresh object and on the copy, so a serialiser that turned
        // null into an empty string would be caught.
        foreach (var links in new[] { rules, copy })
            Assert.Equal(
                ((string?)null, (string?)null, (string?)null),
                (links.DiscordUrl, links.AppStoreLinkAndroid, links.AppStoreLinkIOS)
            );
    }
}
