namespace Tessark.Shared;

/// <summary>Texts of the window that lists a chest's odds.</summary>
[LocalizedEnum(nameof(ChestOddsWinLocalization))]
public enum ChestOddsWinLocalization
{
    NONE = 0,
    BONUS_CHANCES = 1,
    CHEST_DESCRIPTION = 2,
    CHEST_TITLE = 3,
    GUARANTEED = 4,
    INFO = 5,
    REALM = 6,
    TOTAL_CARDS = 7,
}
