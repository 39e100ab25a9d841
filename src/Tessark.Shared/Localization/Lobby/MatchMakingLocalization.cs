namespace Tessark.Shared;

/// <summary>Why a match did not come about.</summary>
[LocalizedEnum(nameof(MatchMakingLocalization))]
public enum MatchMakingLocalization
{
    NONE = 0,
    FRIENDLY_BATTLE_SLOTS_FULL = 1,
    BAD_MATCH_MAKING_CONFIG = 3,
    UNABLE_TO_FIND_A_MATCH = 4,
    FRIEND_ON_WRONG_VERSION = 5,
    INVITER_CANCELLED_MATCHMAKING_INVITE = 6,
}
