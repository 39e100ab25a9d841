/*
 * Keys shared terms such as currencies, levels, badges and generic errors, so that windows need no
 * copies of their own.
 */
namespace Tessark.Shared;

/// <summary>The terms that several windows share.</summary>
[LocalizedEnum(nameof(GenericTermLocalization))]
public enum GenericTermLocalization
{
    NONE = 0,
    CARD_LEVEL_X = 5,
    PREMIUM_CURRENCY = 6,
    MAX = 7,
    DYNAMIC_CARD_COST_SYMBOL = 10,
    UNKNOWN = 12,
    NETWORK_ERROR = 20,
    LEVEL_SHORTHAND_X = 29,
    STANDARD_CURRENCY = 30,
    SOCIAL_CURRENCY = 31,
    OMBRA = 32,
    ANY = 33,
    ARENA_X = 34,
    CARD_RARITY_DESCRIPTION = 35,
    DISABLED = 36,
    DONATIONS = 37,
    ENABLED = 38,
    /// <summary>
    /// LEVEL_SHORTHAND_X, at 29, is a separate key from LEVEL_SHORTHAND, at 40; they are not
    /// aliases.
    /// </summary>
    HP = 39,
    LEVEL_SHORTHAND = 40,
    LEVEL_UP = 41,
    NEW_CARD_BADGE = 42,
    NEW_RUNE_BADGE = 43,
    TROPHIES = 44,
    UNLOCK_CARD_BADGE = 45,
    XP = 46,
    ERROR = 47,
}
