/*
 * Works out the season number and its bounds from the clock and the configured length. TurnSeason
 * takes a player from one season to the next: it keeps the old results, awards the chest, closes
 * the pass, resets the trophies, joins the present season and adds the news. The order matters, as
 * the season's highest trophy count chooses the chest and JoinSeason then clears it.
 */
namespace Tessark.LocalServer;

/// <summary>Seasons follow one another without a gap, all by the same rules, and are numbered from the epoch.</summary>
internal static class Seasons
{
    extension(PlayerContext player)
    {
        // Whole seasons elapsed, plus one: with seasons of 100 seconds, time 250 gives season 3,
        // which Season puts at 200 to 300; time 300 already gives season 4.
        public int SeasonNow => (int)(player.Now / player.SeasonSeconds) + 1;

        // The first configured season gives the length of them all, so a change to it renumbers
        // past seasons too.
        private long SeasonSeconds => player.Config.DivisionSeasons[0].SeasonStateActiveDurationSeconds;

        public SeasonLiveOpsSchedulable Season(int id)
        {
            var (start, end) = ((id - 1) * player.SeasonSeconds, id * player.SeasonSeconds);
            var time = new EventTimeConfigComponent
            {
                PreviewStartTimeEpochSeconds = start,
                StartTimeEpochSeconds = start,
                EndTimeEpochSeconds = end,
                RewardEndTimeEpochSeconds = end,
            };
            return new(time, player.Content.Season, isInternal: false, id, player.Content.Season.OmbrelPass);
        }

        public void JoinSeason(int id)
        {
            var record = player.Record;
            record.SeasonId = id;
            record.Season = new()
            {
                SeasonId = id,
                SeasonStartTimeSeconds = player.Season(id).EventTime.StartTimeEpochSeconds,
            };
            // Cleared first because FollowTrophies only raises it: the new season's best then
            // starts from the trophies held now, so a reset must come before this call.
            record.SeasonHighestTrophy = 0;
            player.FollowTrophies();
        }

        /// <summary>
        /// If the player's season is over: pays it out, resets their trophies and moves them to this one.
        /// </summary>
        public void TurnSeason()
        {
            var record = player.Record;
            // A player away from season 3 until season 6 is paid once, for season 3, and goes
            // straight to 6; a further call in season 6 ends here.
            if (record.SeasonId >= player.SeasonNow)
                return;
            record.LastSeasonId = record.SeasonId;
            record.LastSeasonFinalTrophy = record.MedalSum();
            record.LastSeasonFinal1v1Trophy = record.MedalsOneVOne;
            record.LastSeasonHighestTrophy = record.SeasonHighestTrophy;
            record.LastSeasonHighestTrophyBreakdown = record.SeasonHighestTrophyBreakdown;
            record.DivisionCanClaimReward = record.SeasonHighestTrophy > 0;
            // Taken before the reset assigns record.MedalList, as the summary shows the old list
            // beside the new one.
            int[] finalMedals = record.MedalList;

            bool isRanked = player.AwardSeasonChest();
            player.ClosePass();
            SeasonUtil.CalculateSeasonTrophyReset(
                player.Content.Season,
                record.MedalsOneVOne,
                finalMedals,
                out record.MedalsOneVOne,
                out record.MedalList,
                out int lost
            );
            player.JoinSeason(player.SeasonNow);
            // The summary is left out if no reward was reached and no trophies were lost; the new
            // season's number is sent either way.
            if (isRanked || lost != 0)
                player.News.Add(Summary(record, finalMedals));
            player.News.Add(new HomeServerUpdateUserNewSeasonId { NewRegisteredSeasonId = record.SeasonId });
        }

        /// <summary>The chest of an earlier season, if it is still in the slot, moves to the inbox.</summary>
        private bool AwardSeasonChest()
        {
            // The highest reward reached: with rewards at 100, 200 and 300, a best of 250 earns
            // the one at 200. Below 100 there is none, and an earlier chest stays in its slot.
            var rank = player
                .Content.SeasonRewards.Where(reward => reward.TrophyCount <= player.Record.SeasonHighestTrophy)
                .MaxBy(reward => reward.TrophyCount);
            if (rank is null)
                return false;
            if (player.FindChest(ChestSlot.ARCHMAGE) is { } unopened)
                player.Post(
                    InventoryMessageType.EOS_REWARD,
                    new InventoryMessageGifting
                    {
                        MessageTitle = "Season reward",
                        MessageSubTitle = "Kept safe for you",
                        MessageBody = "You won this chest in an earlier season.",
                        Items = [player.ChestGift(unopened.ChestConfigId)],
                    }
                );
            player.Shelve(rank.ChestId, ChestSlot.ARCHMAGE);
            return true;
        }
    }

    private static HomeServerEndOfSeasonSummaryMessage Summary(Player record, int[] finalMedals) =>
        new()
        {
            LastSeasonId = record.LastSeasonId,
            LastSeasonFinalTrophy = record.LastSeasonFinalTrophy,
            LastSeasonFinal1v1Trophy = record.LastSeasonFinal1v1Trophy,
            LastSeasonHighestTrophy = record.LastSeasonHighestTrophy,
            LastSeasonTrophyBreakdown = finalMedals,
            MedalsOneVOne = record.MedalsOneVOne,
            MedalList = record.MedalList,
            EndOfSeasonTopAccoladesEarnedPerLeaderboardType = [],
        };
}
