namespace Tessark.Shared;

/// <summary>Texts of the toast that announces an invitation to a team battle.</summary>
[LocalizedEnum(nameof(TwoVTwoToastWinLocalization))]
public enum TwoVTwoToastWinLocalization
{
    NONE = 0,
    INVITED_TEXT = 1,
    YOU_INVITE_FOR_A_TEAM_DUEL = 2,
}
