namespace Tessark.Shared;

/// <summary>Texts of the window in which a new player chooses a path.</summary>
[LocalizedEnum(nameof(FtueChoosePathWinLocalization))]
public enum FtueChoosePathWinLocalization
{
    NONE = 0,
    SELECT_TO_LEARN = 1,
    CHOOSE_PLAYSTYLE = 2,
    CHOOSE_BTN_TITLE = 3,
    CHOOSE_BTN_DESC = 4,
    DETAILS_TITLE = 5,
    DETAILS_DESC = 6,
    DETAILS_CHOOSE_BTN_TITLE = 7,
    DETAILS_BACK_BTN_TITLE = 8,
    PREVIEW_TITLE = 9,
    PREVIEW_DESC = 10,
    BATTLE_TITLE = 11,
    CONFIRM = 12,
}
