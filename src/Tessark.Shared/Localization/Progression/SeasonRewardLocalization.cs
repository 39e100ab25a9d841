namespace Tessark.Shared;

/// <summary>Texts about the running season and its rewards.</summary>
[LocalizedEnum(nameof(SeasonRewardLocalization))]
public enum SeasonRewardLocalization
{
    NONE = 0,
    SEASON_ENDED = 5,
    SEASON_INFO_WIN_TITLE = 6,
    SEASON_INFO_WIN_TEXT_A = 7,
    SEASON_INFO_WIN_TEXT_B = 8,
    SEASON_ENDS_IN_TIME = 9,
    SEASON_REWARD_TITLE = 10,
}
