/*
 * Keeps the player's unspent wild-card stacks, sends the claims that spend them, and converts
 * those that cannot be spent. The HandleNoCardOptionWildCards overloads filter through PayOut, so
 * building their result also credits currency. The HasNoCardOptionWildCards overloads put the same
 * question without paying. Conversion works on the stacks passed in and does not remove anything
 * from WildCards.
 */
namespace Tessark.Client;

// A wild card for whose rarity the player has no card to choose is paid out in standard currency instead.
public sealed partial class HomePlayerInfoManager
{
    /// <summary>
    /// Matches the exact amount, not a minimum, and returns the first such stack or null. Stacks of
    /// equal rarity and amount are interchangeable.
    /// </summary>
    public WildCard? GetWildCard(CardRarity rarity, int amount) =>
        WildCards.Find(stack => stack.Rarity == rarity && stack.Amount == amount);

    /// <summary>
    /// Stacks of one rarity are not merged: 5 and 3 stay apart, since a single stack of 8 would
    /// match neither amount in GetWildCard.
    /// </summary>
    public WildCard AddWildCard(CardRarity rarity, int amount)
    {
        var stack = new WildCard(rarity, amount);
        WildCards.Add(stack);
        return stack;
    }

    /// <summary>Spends each stack on the card type at the same index.</summary>
    public void SendClaimWildCardMessage(WildCard[] wildCardsToClaim, byte[] cardChoices)
    {
        Home.HomeClient.SendMessage(
            new HomeClientClaimWildCardsMessage { WildCards = wildCardsToClaim, CardTypes = cardChoices }
        );
        // The stacks go at once, without waiting for an answer. Each claimed stack removes at most
        // one held stack, so claiming two equal ones removes two, and one that is not held is
        // passed over.
        foreach (WildCard claimed in wildCardsToClaim)
        {
            if (GetWildCard(claimed.Rarity, claimed.Amount) is { } held)
                WildCards.Remove(held);
        }
    }

    public void HandleNoCardOptionWildCardSingleStack(
        CardRarity rarity,
        int amount,
        out bool convertedToCurrency,
        bool currencyAlreadyGained = false
    )
    {
        convertedToCurrency = HasNoCardOption(rarity);
        if (!convertedToCurrency)
            return;

        // If the rarity's value comes to 50, a stack of 4 pays 200.
        int value =
            amount
            * CardInfoUtil.GetWildCardCurrencyValue(
                rarity,
                Home.HomeRules,
                Home.HomeStoreRules.WildCardPriceMultiplier
            );
        // The flag leaves out only the credit, for currency that is already in the balance; the
        // gain is still shown.
        if (!currencyAlreadyGained)
            GainNonPremiumCurrency(NonPremiumCurrencyType.STANDARD, value);
        Home.HomeHooks.ShowNonPremiumCurrencyGain(value);
    }

    /// <summary>Pays out the stacks that cannot be spent, and returns the rest.</summary>
    public WildCard[] HandleNoCardOptionWildCards(WildCard?[] stacks) =>
        [.. stacks.OfType<WildCard>().Where(stack => !PayOut(stack.Rarity, stack.Amount))];

    /// <summary>
    /// Items of other types are kept without reaching PayOut. Go on with the returned array:
    /// passing the same input again would pay a second time.
    /// </summary>
    public InventoryRewardItem[] HandleNoCardOptionWildCards(InventoryRewardItem[] items) =>
        [.. items.Where(item => item.ItemType != InventoryItemType.WILD_CARD || !PayOut(item.Rarity, item.Amount))];

    public SaleItemDefinition[] HandleNoCardOptionWildCards(SaleItemDefinition[] items) =>
        [.. items.Where(item => item.ItemType != HomeSaleItemType.WILD_CARD || !PayOut(item.Rarity, item.Amount))];

    /// <summary>
    /// Null entries are ignored, as in the overload that pays out.
    /// </summary>
    public bool HasNoCardOptionWildCards(WildCard?[] stacks) =>
        stacks.Any(stack => stack != null && HasNoCardOption(stack.Rarity));

    public bool HasNoCardOptionWildCards(InventoryRewardItem[]? items) =>
        items?.Any(item => item.ItemType == InventoryItemType.WILD_CARD && HasNoCardOption(item.Rarity)) ?? false;

    public bool HasNoCardOptionWildCards(SaleItemDefinition[] items) =>
        items.Any(item => item.ItemType == HomeSaleItemType.WILD_CARD && HasNoCardOption(item.Rarity));

    public bool IsANoCardOptionWildCard(ProgressionRewardItemConfig progressionReward) =>
        progressionReward.RewardType == ProgressionRewardType.WILD_CARD && HasNoCardOption(progressionReward.Rarity);

    private bool HasNoCardOption(CardRarity rarity) => !Home.HomeCardManager.HasAnyCardOptionsByRarity(rarity);

    /// <summary>
    /// True when the stack was converted, which is what makes the filters above drop it.
    /// </summary>
    private bool PayOut(CardRarity rarity, int amount)
    {
        HandleNoCardOptionWildCardSingleStack(rarity, amount, out bool convertedToCurrency);
        return convertedToCurrency;
    }
}
