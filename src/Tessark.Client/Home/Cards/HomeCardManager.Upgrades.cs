namespace Tessark.Client;

// Card levels and copies: upgrades, copies beyond any use that turn into coins, and what a wild card may become.
public sealed partial class HomeCardManager
{
    private const int NO_NEXT_LEVEL = -1;

    /// <summary>What a number of copies is good for.</summary>
    public enum CardAmountState
    {
        NONE,
        NOT_ENOUGH_TO_UPGRADE,
        ENOUGH_TO_UPGRADE,
        MAX_LEVEL_AND_NOT_YET_REACHED_MAX_OVERFLOW_CAPACITY,
        MAX_LEVEL_AND_HAS_REACHED_MAX_OVERFLOW_CAPACITY,
    }

    public bool CanUpgradeCard(Card? card) =>
        card != null && CanUpgradeCardIgnoringCurrencyCost(card) && HasEnoughCurrencyToUpgrade(card);

    public bool CanUpgradeCardIgnoringCurrencyCost(Card card) =>
        !IsMaxLevelUnbuffedCard(card) && CopiesToNextLevel(card) >= 0 && HaveEnoughCardsToUpgrade(card);

    public bool HaveEnoughCardsToUpgrade(Card card) => !IsCardLocked(card) && card.Amount >= CopiesToNextLevel(card);

    public bool HasEnoughCurrencyToUpgrade(Card card) =>
        UpgradeCosts(card)
            .All(cost =>
                cost.CurrencyType switch
                {
                    CurrencyType.PREMIUM => PlayerInfo.CanAffordPremiumCurrency(cost.Amount),
                    CurrencyType.NON_PREMIUM => PlayerInfo.CanAffordNonPremiumCurrency(
                        cost.NonPremiumCurrencyType,
                        cost.Amount
                    ),
                    _ => true,
                }
            );

    public bool IsMaxLevelUnbuffedCard(Card card) => card.UnbuffedLevel >= Rules.MaxUnbuffedCardLevel;

    public int GetNumberOfUpgradeableCards() => CardsWithCopiesToUpgrade().Count(HasEnoughCurrencyToUpgrade);

    public int GetNumberOfUpgradeableCardsIgnoringCurrencyCost() => CardsWithCopiesToUpgrade().Count();

    /// <summary>Whether at least so many cards can be upgraded in the selected deck, outside it, or both.</summary>
    public bool HasCardsToUpgrade(int cardCount, bool checkDeck, bool checkCollection) =>
        cardCount < 1
        || CardsReleasedFor(ReleaseFeature.UPGRADE_CARD)
            .Where(card => (IsCardInSelectedDeck(card) ? checkDeck : checkCollection) && CanUpgradeCard(card))
            .Skip(cardCount - 1)
            .Any();

    public int GetXpForUpgrade(int level, RarityConfig rarityConfig)
    {
        int xp = rarityConfig.GetXpUpgradeAmount(level);
        if (Home.HomeBuffsManager.Buffs.TryGetMetaBuff(MetaBuffType.EXTRA_CARD_UPGRADE_XP, out MetaBuff? buff))
            xp += (int)buff.FixAmount;
        return xp;
    }

    public CardAmountState GetCardAmountState(
        Card card,
        int currentAmount,
        out int copiesToNextLevel,
        out int copiesToMaxLevel,
        out int overflowCapacity
    )
    {
        copiesToNextLevel = CopiesToNextLevel(card);
        copiesToMaxLevel = CopiesToMaxLevel(card);
        overflowCapacity = OverflowCapacity(card);

        if (currentAmount < copiesToNextLevel)
            return CardAmountState.NOT_ENOUGH_TO_UPGRADE;
        if (copiesToNextLevel != NO_NEXT_LEVEL)
            return CardAmountState.ENOUGH_TO_UPGRADE;
        return currentAmount < overflowCapacity
            ? CardAmountState.MAX_LEVEL_AND_NOT_YET_REACHED_MAX_OVERFLOW_CAPACITY
            : CardAmountState.MAX_LEVEL_AND_HAS_REACHED_MAX_OVERFLOW_CAPACITY;
    }

    /// <summary>Pays for and applies the upgrades locally. The caller has checked that they can be afforded.</summary>
    public void UpgradeCard(int cardType, int endLevel)
    {
        // A type with no card (the look-up warns when it lies outside the loaded cards) has nothing to raise: reading
        // its level would throw out of the upgrade request, after the request had gone to the server.
        if (GetCard(cardType) is not { } card)
            return;

        (int startLevel, int startLevelBuffed) = (card.UnbuffedLevel, card.BuffedLevel);
        for (int level = startLevel; level < endLevel; level++)
        {
            card.Amount -= CopiesToNextLevel(card);
            Pay(UpgradeCosts(card));
            GainExperience(GetXpForUpgrade(level, RarityOf(card.Config.Rarity)));
            card.UnbuffedLevel++;
        }

        int excess = card.Amount - CopiesToMaxLevel(card) - OverflowCapacity(card);
        if (excess > 0)
        {
            PlayerInfo.GainNonPremiumCurrency(NonPremiumCurrencyType.STANDARD, CoinsForCopies(card, excess));
            card.Amount -= excess;
        }

        mDirtyNewCardsFlag = true;
        HomeHooks.OnHomeUpgradeCard(card, startLevel, startLevelBuffed);
        App.Raise(CallbackType.ON_HOME_UPGRADE_CARD);
    }

    /// <summary>
    /// Pays out coins for the reward's copies that the card has no room for, and notes their number in it.
    /// </summary>
    public void HandleCardOverflow(ClientRewardItem item)
    {
        if (
            GetCard(item.CardType) is not { } card
            || !CardInfoUtil.WillOverflowUserCardAmount(
                card.Amount,
                item.Amount,
                CopiesToMaxLevel(card),
                OverflowCapacity(card),
                out int excess
            )
        )
            return;

        item.AmountToSubtract = excess;
        PlayerInfo.ApplyCurrencyRewardItem(
            ClientRewardItemFactory.CreateNewNonPremiumReward(
                NonPremiumCurrencyType.STANDARD,
                CoinsForCopies(card, excess)
            )
        );
    }

    /// <summary>Adds copies, of which the first unlocks a locked card, or takes them away.</summary>
    public void AdjustCardAmount(int cardType, int amount)
    {
        if (amount == 0 || GetCard(cardType) is not { } card)
            return;

        if (amount > 0 && IsCardLocked(card))
        {
            card.SetLevel((byte)RarityOf(card.Config.Rarity).StartingLevel);
            amount--;
        }

        card.Amount += amount;
    }

    /// <param name="item">Given by reference: the caller's item comes back with the copies that found no room.</param>
    public void ApplyCardItemLoot(ref ClientRewardItem item)
    {
        HandleCardOverflow(item);
        AdjustCardAmount(item.CardType, item.Amount - item.AmountToSubtract);
    }

    public bool IsValidWildCardOption(Card? card, CardRarity wildCardRarity) =>
        card?.Config.Rarity == wildCardRarity
        && (!IsCardLocked(card) || wildCardRarity == CardRarity.LEGENDARY)
        && IsReleasedFor(card, ReleaseFeature.WILD_CARDS);

    public bool HasAnyCardOptionsByRarity(CardRarity rarity) => WildCardOptions(rarity).Any();

    public Card[] GetWildCardOptionsByRarity(CardRarity rarity) => [.. WildCardOptions(rarity)];

    public void SetCardLevel(int level, int cardType) => Cards[cardType]?.SetLevel((byte)level);

    public void SetCardCount(int count, int cardType) => Cards[cardType]?.Amount = count;

    public void SetCardLevel(int level) => ForEveryCard(SetCardLevel, level);

    public void SetCardCount(int count) => ForEveryCard(SetCardCount, count);

    public void SetCardLevelExcludeGuardian(int level, int cardType)
    {
        if (level < 0 || NonGuardian(cardType) is not { } card)
            return;

        card.SetLevel((byte)level);
        if (level == 0)
            card.Amount = 0;
    }

    public void SetCardCountExcludeGuardian(int count, int cardType) => NonGuardian(cardType)?.Amount = count;

    public void SetCardLevelExcludeGuardian(int level) => ForEveryCard(SetCardLevelExcludeGuardian, level);

    public void SetCardCountExcludeGuardian(int count) => ForEveryCard(SetCardCountExcludeGuardian, count);

    private void ForEveryCard(Action<int, int> set, int value)
    {
        foreach (Card card in LoadedCards)
            set(value, card.CardType);
    }

    private Card? NonGuardian(int cardType) => Cards[cardType] is { } card && !card.Config.IsGuardian() ? card : null;

    /// <summary>
    /// A rarity that the rules do not list has no upgrades and no runes: read unchecked, its missing entry would throw
    /// on every card of that rarity, in each count and redraw of the collection.
    /// </summary>
    private RarityConfig RarityOf(CardRarity rarity) =>
        Rules.GetRarityConfig(rarity) ?? RarityConfigFactory.GenerateNew(rarity);

    private int CopiesToNextLevel(Card card) =>
        RarityOf(card.Config.Rarity).GetRequiredCardAmountToLevel(card.UnbuffedLevel);

    private int CopiesToMaxLevel(Card card) =>
        RarityOf(card.Config.Rarity).GetTotalCardsNeededBetweenLevels(Rules.MaxUnbuffedCardLevel, card.UnbuffedLevel);

    private CurrencyAmountConfig[] UpgradeCosts(Card card) =>
        RarityOf(card.Config.Rarity).GetRequiredCurrencyAmountToLevel(card.UnbuffedLevel);

    private int OverflowCapacity(Card card) =>
        CardInfoUtil.GetCardRarityOverflowStackCapacity(card.Config.Rarity, Rules);

    private int CoinsForCopies(Card card, int copies) =>
        copies * CardInfoUtil.GetCardRarityCurrencyValue(card.Config.Rarity, Rules);

    private IEnumerable<Card> CardsWithCopiesToUpgrade() =>
        CardsReleasedFor(ReleaseFeature.DECK)
            .Where(card => !IsMaxLevelUnbuffedCard(card) && HaveEnoughCardsToUpgrade(card));

    private IEnumerable<Card> WildCardOptions(CardRarity rarity) =>
        rarity is CardRarity.NONE or CardRarity.MAX_VALUE
            ? []
            : LoadedCards.Where(card => IsValidWildCardOption(card, rarity));

    private void Pay(CurrencyAmountConfig[] costs)
    {
        foreach (CurrencyAmountConfig cost in costs)
        {
            if (cost.CurrencyType == CurrencyType.PREMIUM)
                PlayerInfo.DeductPremiumCurrency(cost.Amount);
            else if (cost.CurrencyType == CurrencyType.NON_PREMIUM)
                PlayerInfo.DeductNonPremiumCurrency(cost.NonPremiumCurrencyType, cost.Amount);
        }
    }

    // Only the bar wraps here: the new level comes with the server's answer. Past the last level the rules need -1,
    // which is no threshold: wrapping at it would add a point of experience with every upgrade.
    private void GainExperience(int xp)
    {
        int needed = Rules.GetXpNeededForLevel(PlayerInfo.Level);
        PlayerInfo.Experience += xp;
        if (needed > 0 && PlayerInfo.Experience >= needed)
            PlayerInfo.Experience -= needed;
    }
}
