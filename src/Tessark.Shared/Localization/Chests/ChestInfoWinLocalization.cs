/*
 * Keys the texts of a chest's contents, its dispelling and opening, and the wait for the next
 * battle box.
 */
namespace Tessark.Shared;

/// <summary>Texts of the window that describes a chest.</summary>
[LocalizedEnum(nameof(ChestInfoWinLocalization))]
public enum ChestInfoWinLocalization
{
    NONE = 0,
    /// <summary>
    /// The first value after NONE is 17, and the rest run on to 31 without a gap.
    /// </summary>
    RUNE_ESSENCE = 17,
    BATTLE_BOX_CHESTS_AVAILABLE = 18,
    CHEST_SPEEDUP_BUFF_TIME_DISCOUNT = 19,
    CONTAINS = 20,
    CURRENCIES = 21,
    DISPEL_NOW = 22,
    GUARANTEED = 23,
    NEW_BATTLE_BOX_AVAILABLE_TIME_DESCRIPTION = 24,
    NEXT_AVAILABLE = 25,
    OPEN = 26,
    OPEN_NOW = 27,
    START_DISPEL = 28,
    TOTAL_CARD = 29,
    TOTAL_CARDS = 30,
    TO_COMPLETE_BATTLE_BOX_DESCRIPTION = 31,
}
