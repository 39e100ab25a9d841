/*
 * Edits to card decks and emote decks are checked here and written to the player's record. Editing
 * and copying both store a deck through player.SaveDeck, so a change to the deck rules there
 * reaches both. Edits are accepted without a response of their own, while selecting and copying
 * answer with the result.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>The player's decks of cards and of emotes.</summary>
internal sealed class DeckRequests : IRequestFamily
{
    public void AddTo(RequestTable table)
    {
        // The client has no handler for the response to an edit.
        table.Accept<HomeClientUpdateDeckMessage>(Edit);
        table.Accept<HomeClientUpdateEmoteDeckMessage>(EditEmotes);
        table.Answer<HomeClientSelectDeckMessage, HomeServerDeckSelectResponseMessage>(Select);
        table.Answer<HomeClientCopyDeckMessage, HomeServerCopyDeckResponseMessage>(Copy);
    }

    private static void Edit(PlayerContext player, HomeClientUpdateDeckMessage request)
    {
        // A request without a deck is refused here, before its fields are read.
        var deck = request.Deck ?? throw new Refusal(HOME_DECK_TYPE_NOT_FOUND);

        // Nothing here gives out potions.
        Refusal.Unless(deck.Potion is null, HOME_POTION_NOT_FOUND);
        player.SaveDeck(deck.Type, deck.Cards, deck.ActiveRunes, deck.ActiveSkins);
    }

    private static void EditEmotes(PlayerContext player, HomeClientUpdateEmoteDeckMessage request)
    {
        int[] emotes = request.Deck ?? [];
        // Intersect yields distinct values, so both a repeated emote and one that is not unlocked
        // make this count smaller than the length. If 3 and 5 are unlocked, [3, 3, 5] counts 2
        // against a length of 3 and is refused. An empty or null deck counts 0 against 0 and is
        // stored as empty.
        int differentAndOwned = emotes.Intersect(player.Record.UnlockedEmotes.ToArrayOfTrueValues()).Count();
        Refusal.Unless(
            emotes.Length == differentAndOwned && emotes.Length <= FULL_EMOTE_DECK_SIZE,
            HOME_GUILD_CHAT_INVALID_EMOTE
        );
        player.Record.EmoteDeck = emotes;
    }

    private static HomeServerDeckSelectResponseMessage Select(PlayerContext player, HomeClientSelectDeckMessage request)
    {
        // The slot is checked before it is stored, so if CheckedSlot throws, the earlier selection
        // stands.
        player.Record.SelectedDeck = player.CheckedSlot(request.SelectedDeck);
        return new() { Success = true, SelectedDeck = request.SelectedDeck };
    }

    private static HomeServerCopyDeckResponseMessage Copy(PlayerContext player, HomeClientCopyDeckMessage request)
    {
        // The response is filled from the deck that SaveDeck returns and not from the request.
        var deck = player.SaveDeck(
            request.DestinationDeckType,
            request.DeckCards,
            request.ActiveRunes,
            request.ActiveSkins
        );
        return new()
        {
            DeckType = deck.Type,
            Cards = deck.Cards,
            Runes = deck.ActiveRunes,
            Skins = deck.ActiveSkins,
        };
    }
}
