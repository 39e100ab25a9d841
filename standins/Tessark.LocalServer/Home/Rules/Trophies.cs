/*
 * Derives a player's league, records and unlocked features from the trophy counts in their record.
 * Medals gives a reference to one count, to read or change in place; FollowTrophies brings the
 * derived fields into line with the counts, as JoinSeason has it do.
 */
namespace Tessark.LocalServer;

/// <summary>A player's trophies, and the league and the features that follow from them.</summary>
internal static class Trophies
{
    public static ref int Medals(this Player record, TrophyTypeEnum type) =>
        ref type == TrophyTypeEnum.ONE_V_ONE ? ref record.MedalsOneVOne : ref record.MedalList[(int)type];

    public static int MedalSum(this Player record) => SeasonUtil.GetTrophySum(record.MedalsOneVOne, record.MedalList);

    extension(PlayerContext player)
    {
        public TrophyStep[] Road => [.. player.Config.TrophyRoad.Steps, .. player.Config.TrophyRoad.Repeatables];

        // The league with the highest requirement met. Some league must admit any sum, such as one
        // requiring 0, as the result is used without a check for null.
        private ClientLeagueConfig League =>
            player
                .Config.Leagues.Where(league => league.RequiredMedalCount <= player.Record.MedalSum())
                .MaxBy(league => league.RequiredMedalCount)!;

        /// <summary>How many can be lost: no loss goes below zero, or out of the player's league.</summary>
        public int MedalsAtStake(TrophyTypeEnum type) =>
            Math.Min(player.Record.Medals(type), player.Record.MedalSum() - player.League.RequiredMedalCount);

        public void FollowTrophies()
        {
            var (record, sum) = (player.Record, player.Record.MedalSum());
            record.CurrentLeague = player.League.Id;
            record.MaxLeague = Math.Max(record.MaxLeague, record.CurrentLeague);
            record.HighestMedals = Math.Max(record.HighestMedals, sum);
            // An equal sum counts too, so that a best just cleared to 0 gets its breakdown even at
            // 0 trophies. The 1v1 count goes first, which moves the list's places up by one.
            if (sum >= record.SeasonHighestTrophy)
                (record.SeasonHighestTrophy, record.SeasonHighestTrophyBreakdown) = (
                    sum,
                    [record.MedalsOneVOne, .. record.MedalList]
                );
            // Features are only switched on here, so a fall in trophies locks none again.
            foreach (
                var feature in player
                    .Road.Where(step => step.TrophyCheckPoint <= sum)
                    .SelectMany(step => step.Features ?? [])
            )
                record.UnlockedFeatures[(int)feature] = true;
        }
    }
}
