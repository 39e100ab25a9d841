namespace Tessark.Shared;

/// <summary>Texts of the screen over a replay.</summary>
[LocalizedEnum(nameof(ReplayHudLocalization))]
public enum ReplayHudLocalization
{
    NONE = 0,
    SHOW_PLAYER_VISION = 1,
    SHOW_ENEMY_VISION = 2,
    SHOW_COMBINED_VISION = 3,
    EXIT_WIN_BODY = 4,
    OPPONENT_HAS_SURRENDERED = 5,
    PLAYER_HAS_SURRENDERED = 6,
}
