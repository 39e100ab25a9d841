/*
 * Maps a player record or a season refresh message onto one read-only value through the two Of
 * overloads, so code that takes it need not know the source. Both overloads pass their arguments
 * by position, and many neighbours share a type, so two swapped ints would still compile: keep
 * each list in the order of the record's parameters. The arrays may be null and are handed on, not
 * copied, and the generated equality compares them by reference, not by content.
 */
namespace Tessark.Client;

/// <summary>
/// The player's standing in this season and the last, with the season pass: the group of values that both the player
/// record and a season refresh carry, read from either into one shape.
/// </summary>
public readonly record struct SeasonStanding(
    int SeasonId,
    int SeasonHighestTrophyCount,
    int[]? SeasonHighestTrophyBreakdown,
    int LastSeasonId,
    int LastSeasonFinalTrophy,
    int LastSeasonFinal1v1Trophy,
    int LastSeasonHighestTrophy,
    int[]? LastSeasonHighestTrophyBreakdown,
    byte OmbrelPassFreeStep,
    byte OmbrelPassPaidStep,
    bool OmbrelPassPaid,
    int OmbrelPassAvailable,
    bool OmbrelPassPurchasedMultiPass
)
{
    /// <summary>
    /// The player record calls the season's best SeasonHighestTrophy, where the refresh message has
    /// SeasonHighestTrophyCount; both fill the same parameter.
    /// </summary>
    public static SeasonStanding Of(Player player) =>
        new(
            player.SeasonId,
            player.SeasonHighestTrophy,
            player.SeasonHighestTrophyBreakdown,
            player.LastSeasonId,
            player.LastSeasonFinalTrophy,
            player.LastSeasonFinal1v1Trophy,
            player.LastSeasonHighestTrophy,
            player.LastSeasonHighestTrophyBreakdown,
            player.OmbrelPassFreeStep,
            player.OmbrelPassPaidStep,
            player.OmbrelPassPaid,
            player.OmbrelPassAvailable,
            player.OmbrelPassPurchasedMultiPass
        );

    public static SeasonStanding Of(HomeServerRefreshSeasonResponseMessage refresh) =>
        new(
            refresh.SeasonId,
            refresh.SeasonHighestTrophyCount,
            refresh.SeasonHighestTrophyBreakdown,
            refresh.LastSeasonId,
            refresh.LastSeasonFinalTrophy,
            refresh.LastSeasonFinal1v1Trophy,
            refresh.LastSeasonHighestTrophy,
            refresh.LastSeasonHighestTrophyBreakdown,
            refresh.OmbrelPassFreeStep,
            refresh.OmbrelPassPaidStep,
            refresh.OmbrelPassPaid,
            refresh.OmbrelPassAvailable,
            refresh.OmbrelPassPurchasedMultiPass
        );
}
