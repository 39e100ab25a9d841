using System.Text;

namespace Tessark.Client;

// Builds the players' decks and the local hand. The server sends all players' cards as one run, in player order.
public sealed partial class BattleManager
{
    private const int POTION_SLOTS_PER_PLAYER = 16;

    public void StartLoadingDecks(
        ClientPlayerInfo[] players,
        int currentPlayerIndex,
        int[] decks,
        int[] activeRunes,
        byte[] cardLevels,
        byte[] cardStates,
        byte[] runeLevels,
        int[] potions,
        int[] skins
    )
    {
        Funnel("DECK", "BattleManager.StartLoadingDecks");
        CreateBattleDeck(
            players,
            currentPlayerIndex,
            decks,
            activeRunes,
            cardLevels,
            cardStates,
            runeLevels,
            potions,
            skins
        );
        GeneratePlayerData(mZeroFrameData!, LastFrameData!, mInitialFrame!);

        // A draft's offered cards were queued when it started. After a reconnect the server does not go on until it
        // hears the second ready message again, which only the end of card pre-pooling sends, so a reconnected
        // draft queues its deck here; without it the rejoined battle would never start.
        if (!DraftMode || IsAReconnectedBattle)
            StartPrePoolCards(decks, activeRunes, runeLevels, skins);
    }

    /// <summary>In a replay the hand holds every player's cards and potions, the local player's first.</summary>
    public void CreateBattleDeck(
        ClientPlayerInfo[] players,
        int currentPlayerIndex,
        int[] decks,
        int[] activeRunes,
        byte[] cardLevels,
        byte[] cardStates,
        byte[] runeLevels,
        int[] potions,
        int[] skins
    )
    {
        var slots = new BattleServerDecksMessage();
        slots.Init(objectPool: null, decks, activeRunes, cardLevels, cardStates, potions, runeLevels, skins);
        BattleCardManager.Reset();
        for (int player = 0; player < PlayerInfoManager.AllPlayers.Count; player++)
        {
            if (!BattleCardManager.Decks.TryGetValue(player, out Deck? deck))
                BattleCardManager.Decks[player] = deck = new();
            int start = players.Take(player).Sum(info => info.DeckSize);
            int size = players[player].DeckSize;
            Log.LogInfo(
                "CreateBattleDeck() deck size",
                gTag,
                Logger.A(Logger.KeyType.PLAYERINDEX, player),
                Logger.A(Logger.KeyType.DECKSIZE, size)
            );
            StringBuilder? text = null;
            try
            {
                if (Log.IsEnabled(LogType.INFO))
                    text = StringBuilderPool.Acquire().Append("Loaded deck cards: ");
                int end = IsInReplay ? players.Sum(info => info.DeckSize) : start + size;
                foreach (Card card in MakeCards(slots, start, end))
                {
                    text?.Append(OwningApp.LocalizationManager.GetLocalizedString(card.Config.Name))
                        .Append(" (")
                        .Append(card.CardType)
                        .Append("), ");
                    if (player == currentPlayerIndex)
                        AddToHand(card);
                    deck.AddCard(card);
                }
                if (player == currentPlayerIndex)
                    DealRestOfHand(slots, start, player, players.Length);
            }
            catch (Exception exception)
            {
                Log.LogException("CreateBattleDeck exception", exception, gTag);
            }
            string? loaded = text?.ToString();
            StringBuilderPool.Return(ref text);
            if (loaded is not null)
                Log.LogInfo(loaded, gTag);
        }
    }

    public void CreateEmoteDeck(ClientPlayerInfo[] players, int currentPlayerIndex, int[] emoteIds)
    {
        int start = players.Take(currentPlayerIndex).Sum(info => info.EmoteDeckSize);
        // Every id gets its record, one the configuration lacks included; the emote menu leaves such an entry out.
        foreach (int emoteId in emoteIds.AsSpan(start, players[currentPlayerIndex].EmoteDeckSize))
        {
            var emote = new Emote();
            emote.Init(OwningApp, emoteId);
            BattleEmoteManager.AddEmote(emote);
        }
    }

    /// <summary>Leaves out a card that has no configuration.</summary>
    private static IEnumerable<Card> MakeCards(BattleServerDecksMessage decks, int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            var card = new Card();
            card.InitForGeneric(
                decks.Decks[i],
                decks.DecksCardLevels[i],
                0,
                1,
                decks.ActiveRunes[i],
                decks.RuneLevels[i],
                decks.Skins[i]
            );
            if (card.Config is not null)
                yield return card;
        }
    }

    /// <summary>A replay selects no card.</summary>
    private void AddToHand(Card card)
    {
        if (card.Config.IsBuildCard && !IsInReplay)
            BattleCardManager.AddAndSelectCard(card);
        else
            BattleCardManager.AddCard(card);
    }

    /// <summary>A replay's hand goes on with the cards of the players before the local one.</summary>
    private void DealRestOfHand(BattleServerDecksMessage decks, int firstSlot, int player, int numPlayers)
    {
        if (IsInReplay)
        {
            foreach (Card card in MakeCards(decks, 0, firstSlot))
                BattleCardManager.AddCard(card);
        }

        int numPotionSlots = POTION_SLOTS_PER_PLAYER * numPlayers;
        for (int i = 0; i < (IsInReplay ? numPotionSlots : POTION_SLOTS_PER_PLAYER); i++)
            BattleCardManager.AddPotion(decks.Potions[(player * POTION_SLOTS_PER_PLAYER + i) % numPotionSlots]);
        // The card manager keeps a copy, so the list goes straight back to its pool.
        List<CardState>? states = Pools.AcquireCardStateList();
        foreach (byte state in decks.DecksCardStates)
            states.Add((CardState)state);
        BattleCardManager.UpdateCardStates(states);
        Pools.ReturnCardStateList(ref states);
    }
}
