namespace Tessark.Client;

// Potions, in the inventory and on decks, and the cards that they raise. Potions are told apart as objects.
public sealed partial class HomeCardManager
{
    public List<Potion> Potions => mPotions;

    public void SetPotionInventory(Potion[]? potions)
    {
        Potions.Clear();
        // The record's list is absent on the wire when the player holds no potion; walking it would throw.
        foreach (Potion potion in potions ?? [])
        {
            var copy = new Potion();
            copy.Clone(potion);
            Potions.Add(copy);
        }
    }

    public void GainPotion(Potion potion) => Potions.Add(potion);

    public void GainPotions(IEnumerable<Potion> potions)
    {
        foreach (Potion potion in potions)
            GainPotion(potion);
    }

    public void FixedUpdate(long nowSecs) => UpdatePotionStates(nowSecs);

    /// <summary>Removes the potions that have run out, and reports any change since the last call.</summary>
    public void UpdatePotionStates(long nowSecs)
    {
        foreach (Deck deck in Decks)
        {
            if (deck.Potion?.ShouldBeRemoved(nowSecs) == true)
            {
                deck.SetPotion(null);
                mDirtyPotionsFlag = true;
            }
        }

        if (Potions.Count > 0)
        {
            mRemovedList.Clear();
            mRemovedList.AddRange(Potions.Where(potion => potion.ShouldBeRemoved(nowSecs)));
            if (mRemovedList.Count > 0)
            {
                mDirtyPotionsFlag = true;
                foreach (Potion potion in mRemovedList)
                    Potions.Remove(potion);
            }
        }

        if (!mDirtyPotionsFlag)
            return;

        HomeHooks.OnPotionsChanges();
        App.Raise(CallbackType.ON_HOME_POTIONS_CHANGES);
        mDirtyPotionsFlag = false;
    }

    public bool IsADeckPotion(Potion potion) => Decks.Exists(deck => deck.Potion == potion);

    public int FindDeckPotionDeckType(Potion potion) => Decks.Find(deck => deck.Potion == potion)?.DeckType ?? -1;

    public int FindPotionIndex(Potion potion) => Potions.IndexOf(potion);

    public List<CardBuff> GetCombinedCardPotionBuffs(Potion potion) => [.. BuffsOf(potion)];

    /// <summary>
    /// Spreads the buffs by tag over the cards that have the tag, on top of copies of the buffs by card.
    /// </summary>
    public List<CardBuff> GetCombinedCardPotionBuffs(CardBuff[]? cardBuffs, CardByTagsBuff[]? buffsByTag)
    {
        // Copies, since the buffs by tag are added into the entries and the given buffs belong to the configuration.
        // A potion's buff lists are absent from its configuration when empty, and a card's tags likewise: walked
        // unchecked, a potion with buffs of one kind only would throw where its card list is drawn.
        List<CardBuff> combined = [.. (cardBuffs ?? []).Select(CardBuff.GetOne)];
        foreach (ClientCardConfig card in Configs.gCards.Values)
        {
            foreach (CardByTagsBuff buff in buffsByTag ?? [])
            {
                if (card.Tags?.Contains(buff.Tag) == true)
                    AddCardBuffToCombinedList(
                        combined,
                        card.CardType,
                        buff.Type,
                        buff.FixAmountPercentage,
                        buff.FixAmount
                    );
            }
        }

        return combined;
    }

    public void AddCardBuffToCombinedList(
        List<CardBuff> buffs,
        int cardId,
        CardBuffType type,
        Fix percentageAmount,
        Fix amount
    )
    {
        if (TryGetCardPotionBuffEntry(buffs, cardId, type) is not { } entry)
            buffs.Add(entry = new() { CardId = cardId, Type = type });

        entry.FixAmountPercentage += percentageAmount;
        entry.FixAmount += amount;
    }

    public CardBuff? TryGetCardPotionBuffEntry(List<CardBuff> buffs, int cardId, CardBuffType type) =>
        buffs.Find(buff => buff.CardId == cardId && buff.Type == type);

    public bool IsCardAffectedByPotion(Card card, Potion? potion) => FirstBuffFor(card, potion) != null;

    public bool HasAffectedCardsInCollection(Potion? potion) => BuffsOf(potion).Any(buff => HasCard(buff.CardId));

    public bool HasAffectedCardsInSelectedDeck(Potion? potion) =>
        BuffsOf(potion).Any(buff => IsCardInSelectedDeck(buff.CardId));

    public int GetCardBuffedLevelAffectedByPotion(Card card, Potion? potion) =>
        FirstBuffFor(card, potion) is { } buff ? (int)buff.FixAmount : 0;

    // A potion whose id the loaded potion table lacks (the look-up logs it) buffs nothing: a potion of the player's
    // record that an older table does not hold would otherwise throw in every screen that asks what it raises.
    private static CardBuff[] BuffsOf(Potion? potion) =>
        potion is null ? [] : Configs.GetPotionConfig(potion.PotionConfigId)?.CombinedCardBuffs ?? [];

    private static CardBuff? FirstBuffFor(Card card, Potion? potion) =>
        Array.Find(BuffsOf(potion), buff => buff.CardId == card.CardType);
}
