/*
 * Keys the leaderboards' tabs, headings, player details and failures.
 */
namespace Tessark.Shared;

/// <summary>Texts of the leaderboards.</summary>
[LocalizedEnum(nameof(LeaderboardWinLocalization))]
public enum LeaderboardWinLocalization
{
    NONE = 0,
    GLOBAL = 1,
    LOCAL = 2,
    GUILD = 3,
    /// <summary>
    /// Boards 1 to 3 have their title at twice their number plus 2 and the subtitle one higher:
    /// GUILD is 3, so 8 and 9.
    /// </summary>
    GLOBAL_TITLE = 4,
    GLOBAL_SUBTITLE = 5,
    LOCAL_TITLE = 6,
    LOCAL_SUBTITLE = 7,
    GUILD_TITLE = 8,
    GUILD_SUBTITLE = 9,
    AVERAGE_COST = 10,
    CURRENT_DECK = 11,
    RECENT_MATCHES = 12,
    DETAILS_FAILURE = 13,
    MATCH_UNAVAILABLE = 14,
    CHECK_BACK_LATER = 15,
    DETAILS_VERSION_MISMATCH = 16,
    ONE_V_ONE = 17,
    TWO_V_TWO = 18,
    TOTAL = 19,
}
