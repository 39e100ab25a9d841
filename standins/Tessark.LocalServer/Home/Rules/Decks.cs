/*
 * Builds, validates and reads a player's decks, which hold cards, runes and skins as parallel
 * arrays matched by index. A save goes through SaveDeck, which checks the cards, then the slot,
 * then each card's rune and skin, and writes into the player's record. BattleDeck later joins the
 * three arrays with the player's levels. Broken rules surface as a Refusal with an error code.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>What a deck may hold. It may be saved short, but goes to battle only when full.</summary>
internal static class Decks
{
    /// <summary>
    /// Negative because CheckedRune treats 0 as a real rune index.
    /// </summary>
    public const int NO_RUNE = -1;
    public const int NO_SKIN = 0;

    /// <summary>
    /// Runs no checks, so the caller answers for the cards; runes and skins get one empty marker
    /// per card, keeping the arrays equally long.
    /// </summary>
    public static Deck Plain(int slot, int[] cards) =>
        new()
        {
            Type = slot,
            Cards = [.. cards],
            ActiveRunes = [.. cards.Select(_ => NO_RUNE)],
            ActiveSkins = [.. cards.Select(_ => NO_SKIN)],
        };

    extension(PlayerContext player)
    {
        public Deck SelectedDeck => player.Record.Decks[player.Record.SelectedDeck];

        // Guardians are left out of the count, so one can neither fill a gap nor make a deck too
        // large.
        public bool HasFullDeck =>
            player.SelectedDeck.Cards.Count(type => !player.Card(type).IsGuardian()) == FULL_DECK_SIZE_NO_GUARDIAN;

        /// <summary>The selected deck, as the player has raised it.</summary>
        public DeckCard[] BattleDeck =>
            [
                .. player
                    .SelectedDeck.Cards.Zip(player.SelectedDeck.ActiveRunes, player.SelectedDeck.ActiveSkins)
                    .Select(slot => new DeckCard(
                        slot.First,
                        player.BuffedLevel(slot.First),
                        slot.Second,
                        player.RuneLevel(slot.First, slot.Second),
                        slot.Third
                    )),
            ];

        public int CheckedSlot(int slot)
        {
            var rules = player.Rules;
            // Indexed by slot from 0: the first three need level 0, and index 3 holds the level
            // for the fourth slot. A MAX_DECKS above 6 would need more entries here.
            int[] levelNeeded =
            [
                0,
                0,
                0,
                rules.PlayerLevelNeededForDeckSlotFour,
                rules.PlayerLevelNeededForDeckSlotFive,
                rules.PlayerLevelNeededForDeckSlotSix,
            ];
            // Must precede the level check, which uses the slot as an array index.
            Refusal.Unless(slot is >= 0 and < MAX_DECKS, HOME_DECK_TYPE_NOT_FOUND);
            Refusal.Unless(player.Record.Level >= levelNeeded[slot], HOME_DECK_SLOT_NOT_UNLOCKED);
            return slot;
        }

        /// <summary>A card beyond the end of the runes or the skins has none.</summary>
        public Deck SaveDeck(int slot, int[]? cards, int[]? runes, int[]? skins)
        {
            // A null list is saved as an empty deck.
            cards ??= [];
            Refusal.Unless(cards.Distinct().Count() == cards.Length, HOME_CARD_DUPLICATE_FOUND_IN_DECK);
            int guardians = cards.Count(type => player.OwnedCard(type).IsGuardian());
            Refusal.Unless(guardians <= MAX_GUARDIANS, HOME_CARD_TOO_MANY_GUARDIANS);
            Refusal.Unless(
                cards.Length - guardians <= FULL_DECK_SIZE_NO_GUARDIAN,
                HOME_DECK_NO_GUARDIAN_TOO_MANY_CARDS
            );

            var deck = player.Record.Decks[player.CheckedSlot(slot)];
            deck.Cards = cards;
            // Built from the cards, so there is one rune per card whatever length the caller sent.
            // With null runes the comparison is false and every card gets NO_RUNE.
            deck.ActiveRunes =
            [
                .. cards.Select(
                    (type, index) => player.CheckedRune(type, index < runes?.Length ? runes[index] : NO_RUNE)
                ),
            ];
            deck.ActiveSkins =
            [
                .. cards.Select(
                    (type, index) => player.CheckedSkin(type, index < skins?.Length ? skins[index] : NO_SKIN)
                ),
            ];
            return deck;
        }

        public int CheckedRune(int cardType, int rune)
        {
            // Both markers for an empty rune are stored as NO_RUNE, so readers of a saved deck
            // meet one form.
            if (rune is NO_RUNE or DEACTIVATE_RUNE_BYTE_VALUE)
                return NO_RUNE;
            Refusal.Unless(player.RuneLevel(cardType, rune) > LOCKED_RUNE_LEVEL, HOME_CARD_RUNE_INDEX_INVALID);
            return rune;
        }

        public int CheckedSkin(int cardType, int skinId)
        {
            if (skinId == NO_SKIN)
                return NO_SKIN;
            // The skin must belong to this very card; owning it for another card is not enough.
            Refusal.Unless(
                player.Config.CardSkins.Any(skin => skin.Id == skinId && skin.CardType == cardType),
                HOME_CARD_SKIN_INVALID
            );
            Refusal.Unless(player.Record.UnlockedSkins[skinId], HOME_CARD_SKIN_LOCKED);
            return skinId;
        }
    }
}
