namespace Tessark.Shared;

/// <summary>The titles of the first twenty rewards of a series; a value is its position.</summary>
[LocalizedEnum("NthReward")]
public enum NthRewardLocalization
{
    NONE = 0,
    FIRST_REWARD = 1,
    SECOND_REWARD = 2,
    THIRD_REWARD = 3,
    FOURTH_REWARD = 4,
    FIFTH_REWARD = 5,
    SIXTH_REWARD = 6,
    SEVENTH_REWARD = 7,
    EIGHTH_REWARD = 8,
    NINTH_REWARD = 9,
    TENTH_REWARD = 10,
    ELEVENTH_REWARD = 11,
    TWELFTH_REWARD = 12,
    THIRTEENTH_REWARD = 13,
    FOURTEENTH_REWARD = 14,
    FIFTEENTH_REWARD = 15,
    SIXTEENTH_REWARD = 16,
    SEVENTEENTH_REWARD = 17,
    EIGHTEENTH_REWARD = 18,
    NINETEENTH_REWARD = 19,
    TWENTIETH_REWARD = 20,
}
