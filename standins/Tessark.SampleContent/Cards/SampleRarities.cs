/*
 * Turns one table of rarities into upgrade configs and shop prices. Configs and Pricings both walk
 * gRarities, so a new row reaches both, and Scarcity drives copies, donation experience, weight
 * and overflow. Gold and experience for upgrades are the same for all rarities. RuneFrom and
 * GoldCost build the nested parts afresh on each call.
 */
namespace Tessark.SampleContent;

/// <summary>What cards of each rarity cost, and what raising them and their runes takes.</summary>
internal static class SampleRarities
{
    /// <summary>
    /// Nine upgrades lead to level 10, which is the length of the three tables below. Raising this
    /// without extending gCopies makes the slice in Configs throw for rarities that start at level
    /// 1.
    /// </summary>
    public const int MAX_LEVEL = 10;

    /// <summary>The copies for a card's first upgrade, its second, and so on.</summary>
    private static readonly int[] gCopies = [2, 4, 8, 14, 24, 40, 60, 90, 130];

    /// <summary>The gold and the experience of the upgrade from each level.</summary>
    private static readonly int[] gGold = [20, 50, 120, 250, 500, 900, 1500, 2400, 3600];
    private static readonly int[] gExperience = [5, 8, 12, 20, 30, 50, 80, 120, 200];

    /// <summary>Scarcity divides the copies that an upgrade takes.</summary>
    private static readonly (CardRarity Rarity, int StartingLevel, int Scarcity, int Price)[] gRarities =
    [
        (COMMON, 1, 1, 10),
        (RARE, 1, 2, 40),
        (EPIC, 2, 4, 200),
        (LEGENDARY, 3, 8, 1500),
        (MYTHIC, 3, 16, 4000),
        (GUARDIAN, 1, 4, 300),
    ];

    /// <summary>
    /// Zeros fill the levels below the start, so the copies still number nine and line up with gold
    /// and experience. LEGENDARY starts at 3 with scarcity 8: two zeros, then 2, 4, 8, 14, 24, 40
    /// and 60 divided give 1, 1, 1, 1, 3, 5, 7. Math.Max lifts the quotients that integer division
    /// rounds to zero.
    /// </summary>
    public static RarityConfig[] Configs() =>
        [
            .. gRarities.Select(row => new RarityConfig
            {
                Rarity = row.Rarity,
                StartingLevel = row.StartingLevel,
                CardsRequiredToUpgrade =
                [
                    .. new int[row.StartingLevel - 1],
                    .. gCopies[..(MAX_LEVEL - row.StartingLevel)].Select(copies => Math.Max(1, copies / row.Scarcity)),
                ],
                CurrencyCostPerLevel = [.. gGold.Select(GoldCost)],
                XpPerUpgradeLevel = [.. gExperience],
                XpPerCardDonated = row.Scarcity,
                CardCountPerCardDonated = 1,
                CurrencyPerCardDonated = [Amounts.Gold(row.Price / 2)],
                WeightIntegral = 1f / row.Scarcity,
                RuneProgressions = [RuneFrom(3), RuneFrom(5), RuneFrom(7)],
                OmbrelPassProgression = RuneFrom(3),
            }),
        ];

    /// <summary>
    /// Capacity shrinks with scarcity, from 160 for COMMON to 10 for MYTHIC.
    /// </summary>
    public static CardRarityPricing[] Pricings() =>
        [
            .. gRarities.Select(row => new CardRarityPricing
            {
                Rarity = row.Rarity,
                PriceNonPremiumCurrency = row.Price,
                OverflowStackCapacity = 160 / row.Scarcity,
            }),
        ];

    /// <summary>
    /// Only the unlocking level varies; essence and gold are the same for all rarities.
    /// </summary>
    private static RuneRarityConfig RuneFrom(int cardLevel) =>
        new()
        {
            CardLevelToUnlock = cardLevel,
            EssencePerLevel = [5, 10, 20, 35, 60],
            UpgradeCostPerLevel = [GoldCost(100), GoldCost(250), GoldCost(600), GoldCost(1200)],
        };

    private static CurrencyCostsConfig GoldCost(int gold) => new() { CurrencyCosts = [Amounts.Gold(gold)] };
}
