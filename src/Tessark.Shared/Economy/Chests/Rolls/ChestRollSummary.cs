/*
 * Gathers what a chest can give as ranges of least and most, by rarity, essence, currency and
 * single card. ChestUtil fills one summary per roll result through AddItemRange, unites
 * alternative results through SetRanges and adds up the rolls through AddResult. The any-card and
 * any-essence totals are stored beside the detailed ranges and not derived from them, so code that
 * adds cards or essences must update both. ChestLeagueSummary ties a finished summary to its
 * league.
 */
namespace Tessark.Shared;

/// <summary>The least and the most that a chest gives of each thing, however its rolls fall.</summary>
public sealed class ChestRollSummary
{
    /// <summary>
    /// Indexed by the number of the rarity; MAX_VALUE is the length, so it is not itself a valid
    /// index.
    /// </summary>
    public IntRange[] GuaranteedRarities = NewRanges((int)CardRarity.MAX_VALUE);
    public IntRange[] GuaranteedEssenceRarities = NewRanges((int)CardRarity.MAX_VALUE);
    public IntRange GuaranteedPremiumCurrency = new();
    public IntRange[] GuaranteedNonPremiumCurrencies = NewRanges((int)NonPremiumCurrencyType.MAX_VALUE);
    public Dictionary<int, IntRange> GuaranteedCardTypes = [];
    public IntRange GuaranteedAnyCard = new();
    public IntRange GuaranteedAnyEssence = new();

    public void AddResult(ChestRollSummary? other)
    {
        if (other is null)
            return;

        // SetRanges leaves out single cards, so the loop after it adds them. A card that only one
        // summary lists is kept here, unlike in ChestUtil.GetCombinationOfRanges.
        SetRanges(this, other, (mine, theirs) => mine + theirs);
        foreach (var (cardType, range) in other.GuaranteedCardTypes)
            AddCardType(cardType, range.Min, range.Max);
    }

    /// <summary>
    /// A card not yet listed starts from 0 to 0; adding 2 to 3 and then 1 to 4 gives 3 to 7.
    /// </summary>
    public void AddCardType(int cardType, int min, int max) =>
        GuaranteedCardTypes[cardType] = GuaranteedCardTypes.GetValueOrDefault(cardType, new()) + new IntRange(min, max);

    public void AddItemRange(ItemRange item)
    {
        var range = new IntRange(item.Amount, item.MaxAmount);
        switch (item.Type)
        {
            case ChestItemSummaryType.RARITY:
                GuaranteedRarities[item.Index] += range;
                GuaranteedAnyCard += range;
                break;
            case ChestItemSummaryType.NON_PREMIUM_CURRENCY:
                GuaranteedNonPremiumCurrencies[item.Index] += range;
                break;
            case ChestItemSummaryType.PREMIUM_CURRENCY:
                GuaranteedPremiumCurrency += range;
                break;
            case ChestItemSummaryType.CARDTYPE:
                // A named card counts towards the any-card total but towards no rarity, since the
                // range carries only its card type.
                GuaranteedAnyCard += range;
                AddCardType(item.Index, range.Min, range.Max);
                break;
            case ChestItemSummaryType.ESSENCE_RARITY:
                GuaranteedEssenceRarities[item.Index] += range;
                GuaranteedAnyEssence += range;
                break;
        }
    }

    /// <summary>The lowest rarity of which some cards are certain, and how many are.</summary>
    public CardRarity GetRarityForCardStack(out int cardCount)
    {
        // Only minimums count, so a range of 0 to 5 is passed over. With minimums of 0, 4 and 1
        // from COMMON upwards, the result is the second rarity and 4 cards. FindIndex gives -1
        // when nothing is certain, which becomes NONE and 0.
        int rarity = Array.FindIndex(GuaranteedRarities, (int)CardRarity.COMMON, range => range.Min >= 1);
        cardCount = rarity < 0 ? 0 : GuaranteedRarities[rarity].Min;
        return rarity < 0 ? CardRarity.NONE : (CardRarity)rarity;
    }

    /// <summary>Sets every range, except those of single cards, from the matching ranges of two summaries.</summary>
    internal void SetRanges(ChestRollSummary first, ChestRollSummary second, Func<IntRange, IntRange, IntRange> merge)
    {
        // Each field is read before it is replaced, so first may be this very summary, as it is in
        // AddResult. Zip pairs the entries by index.
        GuaranteedRarities = [.. first.GuaranteedRarities.Zip(second.GuaranteedRarities, merge)];
        GuaranteedEssenceRarities = [.. first.GuaranteedEssenceRarities.Zip(second.GuaranteedEssenceRarities, merge)];
        GuaranteedNonPremiumCurrencies =
        [
            .. first.GuaranteedNonPremiumCurrencies.Zip(second.GuaranteedNonPremiumCurrencies, merge),
        ];
        GuaranteedPremiumCurrency = merge(first.GuaranteedPremiumCurrency, second.GuaranteedPremiumCurrency);
        GuaranteedAnyCard = merge(first.GuaranteedAnyCard, second.GuaranteedAnyCard);
        GuaranteedAnyEssence = merge(first.GuaranteedAnyEssence, second.GuaranteedAnyEssence);
    }

    /// <summary>
    /// IntRange is a class, so a bare new array would hold nulls and the first addition to an entry
    /// would throw.
    /// </summary>
    private static IntRange[] NewRanges(int count) => [.. Enumerable.Range(0, count).Select(_ => new IntRange())];
}

/// <summary>What a chest guarantees in one league.</summary>
public sealed class ChestLeagueSummary
{
    /// <summary>
    /// Serves as the key in ChestConfig.GetLeagueSummary, where Add throws if two entries share a
    /// league.
    /// </summary>
    public int League;
    public ChestRollSummary Summary;
}
