/*
 * Keys the texts of check-in tracks: buying one, claiming its rewards, and its expiry.
 */
namespace Tessark.Shared;

/// <summary>Texts of the check-in tracks.</summary>
[LocalizedEnum(nameof(CheckinTrackWinLocalization))]
public enum CheckinTrackWinLocalization
{
    NONE = 0,
    CHECKIN_TRACK_WIN_TITLE = 1,
    CHECKIN_TRACK_WIN_DESC = 2,
    MY_ACTIVE_TRACKS = 3,
    REWARDS_CLAIMED = 4,
    CLAIM_REWARD_IN = 5,
    /// <summary>
    /// Value 6 is unassigned, so the numbers are not a count of the members before them.
    /// </summary>
    TRACK_EXPIRES_IN = 7,
    TRACK_EXPIRES_AFTER_PURCHASE = 8,
    SUCCESSFULLY_PURCHASED_TRACK = 9,
    TRACK_SUCCESSFULLY_CLAIMED = 10,
    TRACK_INFO_DESCRIPTION = 11,
    TRACK_EXPIRED = 12,
    NUM_REWARDS = 13,
}
