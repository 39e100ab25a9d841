namespace Tessark.Client;

// The decks, and the guardian of which each holds at most one.
public sealed partial class HomeCardManager
{
    public List<Deck> Decks => mDecks;

    /// <summary>The one empty deck that stands in for a selected deck that does not exist.</summary>
    public Deck EmptyDeck => mEmptyDeck ??= new();

    public Deck SelectedDeck
    {
        get
        {
            // The deck list exists from construction on, so only a position outside it is warned about.
            if (Decks.GetOrDefault(mSelectedDeck) is { } deck)
                return deck;

            Log.LogWarning(
                "SelectDeck: mSelectedDeck is out of range.  Returning static empty deck.",
                gTag,
                Logger.A(Logger.KeyType.SELECTEDDECK, mSelectedDeck),
                Logger.A(Logger.KeyType.DECKCOUNT, Decks.Count)
            );
            return EmptyDeck;
        }
    }

    public int GetSelectedDeckIndex() => mSelectedDeck;

    public void SetSelectedDeck(int index)
    {
        Log.LogInfo("Setting selected decks (0-indexed)", gTag, Logger.A(Logger.KeyType.INDEX, index));
        mSelectedDeck = index;
    }

    public void SetDecks(Shared.Deck[]? decks, int selectedDeck)
    {
        Decks.Clear();
        // A record's arrays are absent on the wire when empty, the deck list and each deck's cards alike: walked
        // unchecked they would throw, and the decks just cleared would stay empty.
        foreach (Shared.Deck record in decks ?? [])
        {
            var deck = new Deck { DeckType = record.Type };
            Card?[] cards = [.. (record.Cards ?? []).Select(GetCard)];
            if (Array.IndexOf(cards, null) < 0)
            {
                // The record's own arrays, so that a choice made on the deck is one that the record holds too.
                foreach (Card? card in cards)
                    deck.AddCard(card!);
                (deck.ActiveRunes, deck.ActiveSkins) = (record.ActiveRunes ?? [], record.ActiveSkins ?? []);
            }
            else
            {
                Fill(deck, cards, record.ActiveRunes, record.ActiveSkins);
            }

            deck.SetPotion(record.Potion);
            Decks.Add(deck);
        }

        mSelectedDeck = selectedDeck;
    }

    public void SetDeckCards(int deckType, int[] cardTypes, int[] runes, int[] skins) =>
        Fill(Decks[deckType], [.. cardTypes.Select(GetCard)], runes, skins);

    public void SetDeckPotion(int deckType, Potion? potion) => Decks[deckType].SetPotion(potion);

    public bool IsCardInSelectedDeck(Card card) => SelectedDeck.ContainsCard(card);

    public bool IsCardInSelectedDeck(int cardType) => DeckAtSelection.GetCardIndex(cardType) >= 0;

    /// <summary>Whether every card that the player owns is in the selected deck.</summary>
    public bool DoesHaveEmptyCollection() => GetNumberUnlockedCards() == DeckAtSelection.Cards.Count;

    public bool DoesHaveFullDeck() =>
        DeckAtSelection.NonGuardianCardCount == HomeSharedConstants.FULL_DECK_SIZE_NO_GUARDIAN;

    public bool CanAutoAddCardToSelectedDeck(Card newCard) =>
        newCard.Config.IsGuardian() ? !DeckAtSelection.HasGuardian() : !DoesHaveFullDeck();

    // Unlike SelectedDeck, no stand-in: these rules need the selection to name a deck that exists.
    private Deck DeckAtSelection => Decks[mSelectedDeck];

    /// <summary>The card that leaves keeps the rune and the skin that it had in the deck.</summary>
    public void ReplaceCardInSelectedDeck(Card oldCard, Card newCard)
    {
        Deck deck = SelectedDeck;
        int position = deck.GetCardIndexInList(oldCard);
        if (position < 0)
            return;

        oldCard.ActiveRune = deck.GetActiveRune(position);
        oldCard.ActiveSkin = deck.GetActiveSkin(position);
        deck.ReplaceCard(oldCard, newCard);
    }

    public bool CanUserCopyDeck(int[] cardTypes) => !cardTypes.Any(IsMissing);

    public List<int> GetMissingCardsFromDeck(int[] cardTypes) => [.. cardTypes.Where(IsMissing)];

    public bool HasGuardian(int[] cardTypes) => cardTypes.Any(IsGuardian);

    /// <summary>
    /// Fits another deck to what the player owns: runes not unlocked are left off, and the destination keeps its own
    /// guardian unless the player has the source's.
    /// </summary>
    public void TryCopyRunesAndGuardians(
        int destinationDeckIndex,
        int[] cardTypes,
        int[]? runeIndexes,
        out int[] cards,
        out int[] runes,
        out int[] skins,
        out bool wasGuardianCopiedFromSourceDeck,
        out bool userHasNoGuardians,
        out bool wasGuardianCopiedFromOwnDeck
    )
    {
        userHasNoGuardians = !Decks[destinationDeckIndex].TryGetGuardian(out Card? ownGuardian);
        wasGuardianCopiedFromSourceDeck = wasGuardianCopiedFromOwnDeck = false;

        List<(Card Card, int Rune)> copy = [];
        for (int position = 0; position < cardTypes.Length; position++)
        {
            // A type that the configuration does not know has no card to copy (the look-up has logged it); its
            // definition is what every branch below reads.
            if (GetCard(cardTypes[position]) is not { } card)
                continue;

            if (!card.Config.IsGuardian())
            {
                // A shared deck whose runes were absent on the wire comes with a shorter rune list (or none) than its
                // cards: reading past its end would throw and the copy would be lost, so such a position has no rune.
                int rune = runeIndexes.GetOrDefault(position, Card.NO_RUNE);
                copy.Add((card, card.HasUnlockedRune(rune) ? rune : Card.NO_RUNE));
            }
            else if (!IsCardLocked(card))
            {
                copy.Add((card, Card.NO_RUNE));
                wasGuardianCopiedFromSourceDeck = true;
            }
            else if (ownGuardian != null)
            {
                copy.Add((ownGuardian, ownGuardian.ActiveRune));
                wasGuardianCopiedFromOwnDeck = true;
            }
            else
            {
                wasGuardianCopiedFromSourceDeck = false;
            }
        }

        if (ownGuardian != null && !copy.Exists(entry => entry.Card.Config.IsGuardian()))
        {
            copy.Add((ownGuardian, Card.NO_RUNE));
            wasGuardianCopiedFromOwnDeck = true;
        }

        cards = [.. copy.Select(entry => entry.Card.CardType)];
        runes = [.. copy.Select(entry => entry.Rune)];
        skins = [.. copy.Select(entry => entry.Card.ActiveSkin)];
    }

    /// <summary>Whether rising from one player level to another passes a level that gives a guardian.</summary>
    public bool ContainsFreeGuardianPlayerLevel(int previousLevel, int currentLevel) =>
        LevelUpSteps("No player level up road config")
            .TakeWhile(step => step.PlayerLevel <= currentLevel)
            .Any(step => GivesGuardianAbove(step, previousLevel));

    /// <summary>The next player level that gives a guardian, or -1.</summary>
    public int GetNextFreeGuardianPlayerLevel() =>
        LevelUpSteps("GetNextFreeGuardianPlayerLevel -- No player level up road config")
            .FirstOrDefault(step => GivesGuardianAbove(step, PlayerInfo.Level))
            ?.PlayerLevel
        ?? -1;

    public bool IsGuardianReward(ProgressionRewardItemConfig reward, int league)
    {
        switch (reward.RewardType)
        {
            case ProgressionRewardType.CARD when GetCard(reward.CardId) is { } card:
                return card.Config.IsGuardian();
            case ProgressionRewardType.CARD:
                Log.LogWarning("Invalid card id in player level up road", gTag);
                return false;
            case ProgressionRewardType.CHEST when Configs.gChests.TryGetValue(reward.ChestId, out ChestConfig? chest):
                return chest.GetLeagueSummary(league)?.Summary.GuaranteedRarities[(int)CardRarity.GUARDIAN].Min > 0;
            case ProgressionRewardType.CHEST:
                Log.LogWarning("Invalid chest id in player level up road at level", gTag);
                return false;
            default:
                return false;
        }
    }

    private static PlayerLevelStep[] LevelUpSteps(string warningWithoutRoad)
    {
        if (Configs.gPlayerLevelUpRoad is null)
            Log.LogWarning(warningWithoutRoad, gTag);
        return Configs.gPlayerLevelUpRoad?.Steps ?? [];
    }

    private bool GivesGuardianAbove(PlayerLevelStep step, int level) =>
        step.PlayerLevel > level && IsGuardianReward(step.ProgressionReward, PlayerInfo.CurrentLeague);

    private bool IsMissing(int cardType) =>
        GetCard(cardType) is not { } card || (IsCardLocked(card) && !card.Config.IsGuardian());

    /// <summary>
    /// Gives the deck new rune and skin arrays. A card that the configuration does not know is left out, together
    /// with its rune and skin: an empty entry in the deck would fail every reader that takes the card's type. A rune or
    /// skin list that came absent on the wire (a server's copy answer with none) gives its positions none, where
    /// indexing it would throw and leave the deck half filled.
    /// </summary>
    private static void Fill(Deck deck, Card?[] cards, int[]? runes, int[]? skins)
    {
        deck.ResetCards();
        (deck.ActiveRunes, deck.ActiveSkins) = ([], []);
        foreach ((int index, Card? card) in cards.Index())
        {
            // A type the collection lacks gives no card: added empty, it would fail every reader of the deck's cards.
            if (card is null)
                continue;

            int position = deck.AddCard(card);
            deck.SetActiveRune(position, runes.GetOrDefault(index, Card.NO_RUNE));
            deck.SetActiveSkin(position, skins.GetOrDefault(index, Card.STANDARD_SKIN));
        }
    }
}
