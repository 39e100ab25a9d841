/*
 * Builds RarityConfig objects straight from arguments: one overload gives a bare rarity with no
 * upgrade costs, the other adds the upgrade table, a starting level and a single rune progression.
 */
namespace Tessark.Shared;

/// <summary>Builds stand-alone rarity records in code.</summary>
public static class RarityConfigFactory
{
    /// <summary>
    /// The empty collection keeps the upgrade table from being null; everything else stays at the
    /// defaults of RarityConfig.
    /// </summary>
    public static RarityConfig GenerateNew(CardRarity rarity) => new() { Rarity = rarity, CardsRequiredToUpgrade = [] };

    /// <summary>A rarity with one rune, whose levels all cost the same essence and no currency.</summary>
    public static RarityConfig GenerateNew(
        CardRarity rarity,
        int[] cardsRequiredToUpgradeToLevel,
        int runeUnlockLevel,
        int runeEssenceUnlockAmount,
        int startingLevel
    )
    {
        // Serves only as a counter, run through once for each array below. Both therefore get
        // MAX_RUNE_LEVEL entries, and each level gets its own cost object: with a maximum of 3 and
        // an amount of 50, the essence array is 50, 50, 50.
        var runeLevels = Enumerable.Range(0, HomeSharedConstants.MAX_RUNE_LEVEL);
        var rune = new RuneRarityConfig
        {
            CardLevelToUnlock = runeUnlockLevel,
            EssencePerLevel = [.. runeLevels.Select(_ => runeEssenceUnlockAmount)],
            UpgradeCostPerLevel = [.. runeLevels.Select(_ => new CurrencyCostsConfig { CurrencyCosts = [] })],
        };
        return new()
        {
            Rarity = rarity,
            StartingLevel = startingLevel,
            CardsRequiredToUpgrade = cardsRequiredToUpgradeToLevel,
            RuneProgressions = [rune],
        };
    }
}
