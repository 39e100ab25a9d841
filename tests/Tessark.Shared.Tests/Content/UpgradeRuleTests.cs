/*
 * Checks the arithmetic of levelling cards and runes: copies per level, currency and essence
 * costs, unlock levels, packed rune levels, overflow and wild card prices. The tests build small
 * configurations in memory and run the lookups over levels that reach past the ends of the tables.
 * Much of what they pin is the answer where there is no entry, which differs by method: 0, -1,
 * null, an empty array or int.MaxValue.
 */
namespace Tessark.Shared.Tests;

public sealed class UpgradeRuleTests : IsolatedTest
{
    /// <summary>
    /// The starting level counts one copy, and each table entry is the step to the next level: from
    /// level 1 the totals are 1, 1 + 2 = 3, 3 + 4 = 7 and 7 + 10 = 17, where they stay. Started at
    /// 3, lower levels total 0 and level 4 totals 1 + 10 = 11.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 1, 3, 7, 17, 17 })]
    [InlineData(3, new[] { 0, 0, 0, 1, 11, 11 })]
    [InlineData(5, new[] { 0, 0, 0, 0, 0, 1 })]
    // A negative starting level would write before the table and throw while reading: it counts as level 0.
    [InlineData(-2, new[] { 1, 0, 2, 6, 16, 16 })]
    public void CardTotalsAreTheSameForARarityMadeInCodeAndOneThatWasRead(int startingLevel, int[] totals)
    {
        var made = RarityConfigFactory.GenerateNew(CardRarity.RARE, [2, 4, 10], 1, 1, startingLevel);
        var read = RarityConfigFactory.GenerateNew(CardRarity.RARE, [99], 1, 1, 1);
        // Asking for a total before the sync puts the [99] table to use, so totals kept from it
        // would break the second comparison.
        read.GetTotalCardsNeededToReachLevel(2);
        var bytes = SyncableUtils.GetByteArrayForMessage(made);
        read.Sync(new BinaryReader { Reader = new BufferReader(new Buffer(bytes, bytes.Length, bytes.Length)) });

        Assert.Equal(totals, Enumerable.Range(0, 6).Select(made.GetTotalCardsNeededToReachLevel));
        Assert.Equal(totals, Enumerable.Range(0, 6).Select(read.GetTotalCardsNeededToReachLevel));
    }

    [Fact]
    public void TheCopiesBetweenTwoLevelsAreTheDifferenceOfTheirTotals()
    {
        var rarity = RarityConfigFactory.GenerateNew(CardRarity.COMMON, [2, 4, 10], 1, 1, 1);
        var below = RarityConfigFactory.GenerateNew(CardRarity.COMMON, [2, 4, 10], 1, 1, -2);

        // Level 4 totals 17 and level 2 totals 3, which leaves 14. Level -1 is answered as level
        // 0, which holds the one starting copy.
        Assert.Equal(
            (14, 1),
            (rarity.GetTotalCardsNeededBetweenLevels(4, 2), below.GetTotalCardsNeededToReachLevel(-1))
        );
    }

    [Fact]
    public void AnUpgradeWhoseCostsAreMissingCostsNothing()
    {
        // A null here would crash the upgrade when its costs are paid or listed.
        var rarity = new RarityConfig { CurrencyCostPerLevel = [null!, new()] };

        Assert.Equal([0, 0], new[] { 1, 2 }.Select(level => rarity.GetRequiredCurrencyAmountToLevel(level).Length));
    }

    /// <summary>
    /// Level 1 reads entry 0. Outside the tables cards and XP answer -1, which must not be added up
    /// as an amount.
    /// </summary>
    [Theory]
    [InlineData(0, -1, -1, 0)]
    [InlineData(1, 2, 5, 1)]
    [InlineData(2, -1, -1, 0)]
    public void ALevelOutsideTheTablesHasNoUpgrade(int level, int cards, int xp, int currencies)
    {
        var rarity = new RarityConfig
        {
            CardsRequiredToUpgrade = [2],
            XpPerUpgradeLevel = [5],
            CurrencyCostPerLevel = [new() { CurrencyCosts = [new()] }],
        };

        Assert.Equal(
            (cards, xp, currencies),
            (
                rarity.GetRequiredCardAmountToLevel(level),
                rarity.GetXpUpgradeAmount(level),
                rarity.GetRequiredCurrencyAmountToLevel(level).Length
            )
        );
    }

    [Fact]
    public void TheLastRuneFollowsTheSeasonPass()
    {
        const int NEVER = int.MaxValue;
        var rarity = new RarityConfig { OmbrelPassProgression = new() { CardLevelToUnlock = 9 } };
        // Without rune progressions index 3 stays locked too, although the pass has an unlock
        // level.
        Assert.Equal(NEVER, rarity.GetRuneUnlockLevel(3));

        rarity.RuneProgressions = [new() { CardLevelToUnlock = 4 }];

        // Index 0 comes from the table, 1 and 2 lie past its single entry, and 3 takes the 9 of
        // the pass.
        Assert.Equal([NEVER, 4, NEVER, NEVER, 9, NEVER], Enumerable.Range(-1, 6).Select(rarity.GetRuneUnlockLevel));
    }

    [Fact]
    public void UnlockingARuneCostsEssenceAndUpgradingItCurrencyToo()
    {
        CurrencyCostsConfig first = new(),
            second = new();
        var rune = new RuneRarityConfig { EssencePerLevel = [10, 20, 40], UpgradeCostPerLevel = [first, second] };
        var levels = Enumerable.Range(0, 4);

        // Essence is indexed by the current level but currency by level - 1, so the unlock at
        // level 0 has no currency cost. The way to the maximum is a sum: 20 + 40 = 60 from level
        // 1.
        Assert.Equal([10, 20, 40, 0], levels.Select(rune.GetEssenceRequiredForNextLevel));
        Assert.Equal([70, 60, 40, 0], levels.Select(rune.GetEssenceRequiredToReachMaxLevel));
        Assert.Equal([null, first, second, null], levels.Select(rune.GetUpgradeCostForLevel));
    }

    [Fact]
    public void FourRuneLevelsShareOneWord()
    {
        // Each rune takes four bits, rune 0 the lowest, so 0x3021 holds the levels 1, 2, 0 and 3.
        ushort[] words = [0, 0x3021];

        RuneUtil.SetCurrentRuneLevel(words, 1, 1, 5);
        // Index 2 lies past the array: the write is dropped without an exception.
        RuneUtil.SetCurrentRuneLevel(words, 2, 0, 5);

        Assert.Equal([0, 0x3051], words);
        Assert.Equal(
            [1, 5, 0, 3, 0],
            Enumerable.Range(0, 5).Select(rune => (int)RuneUtil.GetCurrentRuneLevel(words, 1, (byte)rune))
        );
        Assert.Equal(0, RuneUtil.GetCurrentRuneLevel(words, 2, 0));
    }

    [Fact]
    public void WhatDoesNotFitIsCountedAsExcess()
    {
        Assert.Equal((true, 1), (CardInfoUtil.WillOverflowUserCardAmount(10, 5, 12, 2, out var excess), excess));
        // The excess is 30 - 20 = 10. With 20 against 20 below, an exact fit is no overflow.
        Assert.Equal((true, 10), (RuneEssenceInfoUtil.WillRuneEssenceOverflow(50, 30, 20, out excess), excess));
        Assert.False(RuneEssenceInfoUtil.WillRuneEssenceOverflow(50, 20, 20, out _));
    }

    [Fact]
    public void AWildCardsPriceRoundsUp()
    {
        var rules = new HomeRulesConfigComponent
        {
            CardRarityPricings =
            [
                new()
                {
                    Rarity = CardRarity.RARE,
                    PriceNonPremiumCurrency = 7,
                    OverflowStackCapacity = 20,
                },
                new()
                {
                    Rarity = CardRarity.RARE,
                    PriceNonPremiumCurrency = 9,
                    OverflowStackCapacity = 30,
                },
            ],
        };

        // The first RARE entry applies: 7 x 1.5 = 10.5, rounded up to 11. The second would give
        // 14.
        Assert.Equal(11, CardInfoUtil.GetWildCardCurrencyValue(CardRarity.RARE, rules, 1.5f));
        // Worked in single precision, 10 x 1.1 rounds to 11 exactly; widened to double it would ceil to 12.
        rules.CardRarityPricings[0].PriceNonPremiumCurrency = 10;
        Assert.Equal(11, CardInfoUtil.GetWildCardCurrencyValue(CardRarity.RARE, rules, 1.1f));
        Assert.Equal(0, CardInfoUtil.GetWildCardCurrencyValue(CardRarity.EPIC, rules, 1.5f));
        Assert.Equal(
            (20, 0),
            (
                CardInfoUtil.GetCardRarityOverflowStackCapacity(CardRarity.RARE, rules),
                CardInfoUtil.GetCardRarityOverflowStackCapacity(CardRarity.EPIC, rules)
            )
        );
    }
}
