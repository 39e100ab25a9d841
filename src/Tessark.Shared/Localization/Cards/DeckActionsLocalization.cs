/*
 * Keys the texts for copying, sharing and randomising a deck, including the failures of a missing
 * card or a damaged link.
 */
namespace Tessark.Shared;

/// <summary>Texts for sharing, copying and randomising a deck.</summary>
[LocalizedEnum(nameof(DeckActionsLocalization))]
public enum DeckActionsLocalization
{
    NONE = 0,
    /// <summary>
    /// Values 1 to 10 have no member here.
    /// </summary>
    COPY_DECK_WITHOUT_GUARDIAN = 11,
    COPY_DECK_TO_SLOT = 12,
    DECK_LINK_MESSAGE = 13,
    DECK_SHARED = 14,
    JOIN_GUILD_TO_SHARE_DECK = 15,
    MISSING_CARD_IN_COPY_DECK = 16,
    RANDOMIZE_DECK = 17,
    SHARED_DECK_TITLE = 18,
    SHARE_AS_LINK = 19,
    SHARE_DECK_CONFIRM = 20,
    SHARE_TO_GUILD = 21,
    DAMAGED_DECK_LINK = 22,
}
