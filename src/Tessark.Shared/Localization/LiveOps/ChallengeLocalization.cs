namespace Tessark.Shared;

/// <summary>Why a battle of a challenge cannot start.</summary>
[LocalizedEnum(nameof(ChallengeLocalization))]
public enum ChallengeLocalization
{
    NONE = 0,
    MUST_CLAIM_CHALLENGE_REWARD = 11,
    MUST_ENTER_CHALLENGE = 12,
}
