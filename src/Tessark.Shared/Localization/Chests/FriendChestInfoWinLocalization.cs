/*
 * Keys the referral texts: the invitation, the progress towards a reward, and the claim.
 */
namespace Tessark.Shared;

/// <summary>Texts about the rewards for referring friends.</summary>
[LocalizedEnum(nameof(FriendChestInfoWinLocalization))]
public enum FriendChestInfoWinLocalization
{
    NONE = 0,
    CLAIM_BUTTON = 1,
    DESCRIPTION = 2,
    DESCRIPTION_SMALL = 3,
    EMOTE = 4,
    FLOOR_DISCLAIMER = 5,
    INVITED_POPUP_TITLE = 6,
    INVITE_BUTTON = 7,
    PROGRESS_BAR = 8,
    /// <summary>
    /// The body of the notice; its title is the next value, 10.
    /// </summary>
    REWARD_APPLIED = 9,
    REWARD_APPLIED_TITLE = 10,
    TITLE = 11,
}
