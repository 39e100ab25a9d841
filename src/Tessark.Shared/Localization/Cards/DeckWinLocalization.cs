/*
 * Keys the texts of the deck window across its cards, guardians, emotes and runes, together with
 * the dialog that randomises a deck.
 */
namespace Tessark.Shared;

/// <summary>Texts of the deck and collection window.</summary>
[LocalizedEnum(nameof(DeckWinLocalization))]
public enum DeckWinLocalization
{
    NONE = 0,
    /// <summary>
    /// Numbers jump from 0 to 12 and then run unbroken to 40, so casting a number such as 5
    /// compiles but gives a value without a name.
    /// </summary>
    DECK_COPIED_TO_X = 12,
    ALL_GUARDIAN_GIFTS = 13,
    AVERAGE_COST = 14,
    AVERAGE_COST_TITLE = 15,
    AVERAGE_TIER = 16,
    CARD_COLLECTION = 17,
    CURRENT_DECK = 18,
    DECK_COLLECTION = 19,
    EMOTES_FOUND = 20,
    EMOTE_COLLECTION = 21,
    EMOTE_DECK = 22,
    GUARDIANS_COLLECTION = 23,
    NEXT_GUARDIAN_GIFT = 24,
    NOT_FOUND = 25,
    NO_GUARDIAN = 26,
    RANDOMIZE_DECK_CONFIRM = 27,
    RANDOMIZE_DECK_DECK_DESCRIPTION = 28,
    RANDOMIZE_DECK_DECK_REROLL = 29,
    RANDOMIZE_DECK_DECK_TITLE = 30,
    RANDOMIZE_DECK_TITLE = 31,
    SHOW_CARD_INFO = 32,
    UNLOCKS_AT = 33,
    UPGRADE_CARD = 34,
    UPGRADE_RUNE = 35,
    USE_CARD = 36,
    USE_EMOTE = 37,
    VIEW_CARDS = 38,
    VIEW_EMOTES = 39,
    X_OF_Y_CARDS_FOUND = 40,
}
