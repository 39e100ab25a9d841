namespace Tessark.Shared;

/// <summary>Texts of the warning before buying essence that cannot be used yet.</summary>
[LocalizedEnum(nameof(RuneSaleWarningWinLocalization))]
public enum RuneSaleWarningWinLocalization
{
    NONE = 0,
    BUY_AND_CONVERT = 1,
    CARD_HEADER = 2,
    GOLD_HEADER = 3,
    LEVEL_NEEDED = 4,
    NOT_OWNED = 5,
    RUNE_HEADER = 6,
    RUNE_MAXED_OUT = 7,
    RUNE_SALE_WARNING_WIN_DESC = 8,
    UPGRADE_CARDS = 9,
}
