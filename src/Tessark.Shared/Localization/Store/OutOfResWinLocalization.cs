namespace Tessark.Shared;

/// <summary>Texts shown when the player is short of gold or gems.</summary>
[LocalizedEnum(nameof(OutOfResWinLocalization))]
public enum OutOfResWinLocalization
{
    NONE = 0,
    GEMS_WIN_TEXT = 1,
    GEMS_WIN_TITLE = 2,
    GOLD_WIN_TEXT = 3,
    GOLD_WIN_TITLE = 4,
}
