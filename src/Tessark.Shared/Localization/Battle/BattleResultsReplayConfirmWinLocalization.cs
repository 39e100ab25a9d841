namespace Tessark.Shared;

/// <summary>Texts of the offer to watch the battle just played.</summary>
[LocalizedEnum(nameof(BattleResultsReplayConfirmWinLocalization))]
public enum BattleResultsReplayConfirmWinLocalization
{
    NONE = 0,
    WATCH_REPLAY_TITLE = 1,
    WOULD_YOU_LIKE_TO_WATCH_YOUR_REPLAY_TITLE = 2,
}
