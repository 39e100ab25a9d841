/*
 * Works out, from a chest's configuration, the least and the most that it can give in each league.
 * GetClientLeagueConfigs, whose result ChestConfig caches, sends the rolls of each league entry
 * through GetClientChestLeagueSummary. There the items of one result are added up, the alternative
 * results of a roll are united, and the rolls are added up in turn. The steps are not
 * interchangeable: uniting keeps the lower minimum and the higher maximum, while adding sums both.
 */
namespace Tessark.Shared;

public static partial class ChestUtil
{
    public static ChestLeagueSummary[] GetClientLeagueConfigs(ChestComponentConfig chest) =>
        Array.ConvertAll(
            chest.Leagues,
            entry => new ChestLeagueSummary
            {
                League = entry.League,
                Summary = GetClientChestLeagueSummary(entry.Rolls),
            }
        );

    /// <summary>The results of a roll are alternatives, so their ranges are united; the rolls then add up.</summary>
    public static ChestRollSummary GetClientChestLeagueSummary(ChestRollConfig[] rolls)
    {
        var total = new ChestRollSummary();
        // The null seed lets the first result stand as it is; a seed of empty ranges would pull
        // every minimum down to 0. Results of 3 to 5 and 4 to 8 commons unite to 3 to 8, and a
        // second roll of exactly 2 makes that 5 to 10. A roll without results stays null, which
        // AddResult ignores.
        foreach (var roll in rolls.Where(roll => roll.RollType <= ChestRollType.DRAFT))
            total.AddResult(
                roll.Results.Select(GetMinimumResult).Aggregate(default(ChestRollSummary), GetCombinationOfRanges)
            );
        return total;
    }

    public static ChestRollSummary GetMinimumResult(ChestRollResult result)
    {
        var summary = new ChestRollSummary();
        // An item type that has no range comes back as null, and OfType drops it.
        foreach (var range in result.Items.Select(GetMinimumItemResult).OfType<ItemRange>())
            summary.AddItemRange(range);
        return summary;
    }

    public static ItemRange? GetMinimumItemResult(RollResultItem item)
    {
        // The guarded premium arm must precede the plain CURRENCY arm, which matches any currency.
        // Its index is a mere 0, because the summary holds premium currency in a single range.
        return item.ItemType switch
        {
            RollResultType.RANDOMCARDS => Range(ChestItemSummaryType.RARITY, (int)item.Rarity),
            RollResultType.CURRENCY when item.CurrencyType == CurrencyType.PREMIUM => Range(
                ChestItemSummaryType.PREMIUM_CURRENCY,
                0
            ),
            RollResultType.CURRENCY => Range(
                ChestItemSummaryType.NON_PREMIUM_CURRENCY,
                (int)item.NonPremiumCurrencyType
            ),
            RollResultType.GUARANTEED_CARDS => Range(ChestItemSummaryType.CARDTYPE, item.CardType),
            RollResultType.GUARANTEED_POTIONS => Range(ChestItemSummaryType.POTIONTYPE, item.PotionType),
            RollResultType.RANDOM_ESSENCE => Range(ChestItemSummaryType.ESSENCE_RARITY, (int)item.Rarity),
            _ => null,
        };

        ItemRange Range(ChestItemSummaryType type, int index) =>
            new()
            {
                Type = type,
                Index = index,
                Amount = item.MinAmount,
                MaxAmount = item.MaxAmount,
            };
    }

    /// <summary>
    /// What is certain when either of two outcomes may fall. A card that only one of them gives is dropped.
    /// </summary>
    public static ChestRollSummary GetCombinationOfRanges(ChestRollSummary? first, ChestRollSummary second)
    {
        if (first is null)
            return second;

        var union = new ChestRollSummary();
        union.SetRanges(first, second, IntRange.CombineRange);
        // A dropped card still counts in GuaranteedAnyCard: if one outcome gives 2 of card 7 and
        // the other 3 of card 9, neither is listed, yet 2 to 3 cards remain certain.
        foreach (var (cardType, range) in first.GuaranteedCardTypes)
        {
            if (second.GuaranteedCardTypes.TryGetValue(cardType, out var otherRange))
                union.GuaranteedCardTypes[cardType] = IntRange.CombineRange(range, otherRange);
        }
        return union;
    }

    /// <summary>Indexed by <see cref="CardRarity"/>: whether the chest can hold that rarity in league 0.</summary>
    public static bool[] GetGuaranteedRarities(ChestConfig chest) =>
        chest.GetLeagueSummary(0)?.Summary is { } summary
            ? Array.ConvertAll(summary.GuaranteedRarities, range => range.Max >= 1)
            : new bool[(int)CardRarity.MAX_VALUE];
}
