namespace Tessark.Shared;

/// <summary>What moves a player along a challenge.</summary>
public enum ChallengeProgressionType : byte
{
    NONE,
    WINS,
    STARS,
    BATTLE_POINTS,
}

/// <summary>The phases of a challenge.</summary>
public enum ChallengePhaseType : byte
{
    NONE,
    TRIAL,
    CONTEST,
}

/// <summary>What ends a challenge early.</summary>
public enum ChallengeFailureType : byte
{
    NONE,
    LOSSES,
}
