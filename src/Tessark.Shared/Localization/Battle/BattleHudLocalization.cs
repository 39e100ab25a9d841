/*
 * Numbers the texts shown over a battle, and marks the enum with its own name for localization.
 * The numbers are explicit and have gaps, so a member can be added or moved without changing the
 * others; give a new one an unused number.
 */
namespace Tessark.Shared;

/// <summary>Texts of the screen over a battle.</summary>
[LocalizedEnum(nameof(BattleHudLocalization))]
public enum BattleHudLocalization
{
    /// <summary>
    /// Zero is also the value of an unset field of this type.
    /// </summary>
    NONE = 0,
    OVERTIME_MANA_RATE = 2,
    DRAFT_CHOOSE_A_CARD = 7,
    DRAFT_BATTLE_BEGINS_IN = 8,
    PREMADE_DECK_TAP_TO_CONTINUE = 9,
    GOLD_RATE_INCREASED = 15,
    CONCEDE_IN = 17,
    BATTLE_CONCEDED = 19,
    CONCEDE = 20,
    DRAFT_INTRO = 22,
    MUTE = 23,
    UNMUTE = 24,
    MANA_REFUND_BUBBLE_TEXT = 30,
    EXIT = 40,
    ESC_MENU_TITLE = 41,
    ESC_MENU_BODY_STEAM = 43,
    ESC_MENU_BODY_WHEN_IN_FTUE = 44,
    ALL_SPELLS_UNLOCKED = 45,
    BATTLE_END = 46,
    BATTLE_START = 47,
    CONCEDE_ERROR = 48,
    DUEL_DRAW = 49,
    DUEL_LOST = 50,
    DUEL_WON = 51,
    IDLE_WARNING = 52,
    NEXT_SCORE_WINS = 53,
    NOT_ENOUGH_MANA = 54,
    OVERTIME = 55,
    PAUSED = 56,
    SECONDS_LEFT = 57,
    TIER_UNLOCKING = 58,
}
