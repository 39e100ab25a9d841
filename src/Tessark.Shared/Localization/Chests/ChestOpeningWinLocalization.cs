/*
 * Keys the texts of opening chests, choosing a card, and meeting rewards the player already has or
 * has maxed out.
 */
namespace Tessark.Shared;

/// <summary>Texts shown while chests and wild cards are opened.</summary>
[LocalizedEnum(nameof(ChestOpeningWinLocalization))]
public enum ChestOpeningWinLocalization
{
    NONE = 0,
    BONUS = 1,
    CHOOSE_A_CARD = 2,
    CHOOSE_A_CARD_FROM_ALL = 3,
    CHOOSE_A_CARD_FROM_COLLECTION = 4,
    CLAIM = 5,
    CONTINUE = 6,
    EMOTE_ALREADY_UNLOCKED = 7,
    LEVEL = 8,
    MAXED_OUT_CARD_WARNING = 9,
    MAX_CARDS_REACHED = 10,
    NEW_EMOTE = 11,
    OPENING = 12,
    OPEN_ALL = 13,
    PURCHASE_CONFIRM_TEXT = 14,
    PURCHASE_CONFIRM_TITLE = 15,
    REPURCHASE = 16,
    /// <summary>
    /// A repeat purchase has its own text and title, 17 and 18, beside 14 and 15 for the first, so
    /// a change of wording must cover both pairs.
    /// </summary>
    REPURCHASE_CONFIRM_TEXT = 17,
    REPURCHASE_CONFIRM_TITLE = 18,
    RUNE_LEVEL_ALREADY_MAXED_OUT = 19,
    RUNE_NAME = 20,
    RUNE_UNLOCKED = 21,
    SKIN_ALREADY_UNLOCKED = 22,
    TAP_TO_OPEN = 23,
    TAP_TO_SELECT_A_CARD = 24,
}
