/*
 * Keys the battle history's texts: outcomes, replay sharing, the profile link and the empty state.
 */
namespace Tessark.Shared;

/// <summary>Texts of the battle history.</summary>
[LocalizedEnum(nameof(ActivityWinLocalization))]
public enum ActivityWinLocalization
{
    NONE = 0,
    BATTLE_HISTORY = 1,
    DEFEAT = 2,
    DRAW = 3,
    EMPTY = 4,
    SHARED_REPLAY = 5,
    VICTORY = 6,
    VIEW_PROFILE = 7,
}
