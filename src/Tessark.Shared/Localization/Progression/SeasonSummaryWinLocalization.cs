/*
 * Keys the season summary: the trophies and accolades of the season that ended, and the start of
 * the next.
 */
namespace Tessark.Shared;

/// <summary>Texts of the summary at the end of a season.</summary>
[LocalizedEnum(nameof(SeasonSummaryWinLocalization))]
public enum SeasonSummaryWinLocalization
{
    NONE = 0,
    NEW_SEASON_TITLE = 6,
    /// <summary>
    /// Whether trophies are reset selects between two whole texts, 7 and 8.
    /// </summary>
    NEW_SEASON_TEXT_TROPHY_RESET = 7,
    NEW_SEASON_TEXT_NO_TROPHY_RESET = 8,
    EARNED_ACCOLADES_TITLE = 9,
    LAST_SEASON_TROPHIES_TITLE = 10,
    MORE_ACCOLADES = 11,
    NEW_SEASON_TROPHIES_TITLE = 12,
    NO_RANK = 13,
    SEASON_HIGHEST_TROPHY = 14,
    SEASON_RESET_AMOUNT_TITLE = 15,
    SEASON_RESULTS_TITLE = 16,
    YOUR_RANK = 17,
}
