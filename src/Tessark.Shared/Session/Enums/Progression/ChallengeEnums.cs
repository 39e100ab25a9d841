namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>What moves a player along a challenge.</summary>
    [LocalizedEnum(nameof(ChallengeProgressionType))]
    public enum ChallengeProgressionType : byte
    {
        NONE,
        WINS,
        STARS,
        BATTLE_POINTS,
    }

    /// <summary>The phases of a challenge.</summary>
    [LocalizedEnum(nameof(ChallengePhaseType))]
    public enum ChallengePhaseType : byte
    {
        NONE,
        TRIAL,
        CONTEST,
    }

    /// <summary>What ends a challenge early.</summary>
    [LocalizedEnum(nameof(ChallengeFailureType))]
    public enum ChallengeFailureType : byte
    {
        NONE,
        LOSSES,
    }
}
