/*
 * Keys the status lines of the search for a battle.
 */
namespace Tessark.Shared;

/// <summary>Texts of the search for an opponent.</summary>
[LocalizedEnum(nameof(BattleSearchWinLocalization))]
public enum BattleSearchWinLocalization
{
    NONE = 0,
    CONTACTING_BATTLE_SERVER = 1,
    DOWNLOADING_BUNDLES = 2,
    DOWNLOADING_REPLAY = 3,
    /// <summary>
    /// Numbers follow the alphabet, not progress: entering a battle is 4, finding the opponent 8.
    /// Comparing values says nothing about which stage is later.
    /// </summary>
    ENTERING_BATTLE = 4,
    FRIEND_ACCEPTED = 5,
    INVITING_FRIEND = 6,
    LOADING_RANDOM_MAP = 7,
    OPPONENT_FOUND = 8,
    RECONNECTING = 9,
    SEARCHING_WITH = 10,
    SEEKING_OPPONENT = 11,
}
