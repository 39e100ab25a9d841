/*
 * Renews two allowances by different clocks: the daily reward when the day number changes, the
 * chest speed-up once enough seconds have passed since its FirstEpochSeconds.
 */
namespace Tessark.LocalServer;

/// <summary>
/// A player's allowances of rewarded videos. The client asks again and again until it finds them renewed.
/// </summary>
internal static class Videos
{
    extension(PlayerContext player)
    {
        public VideoAdState Watched(VideoAdType type) =>
            player.Record.VideoAdStates.First(state => state.VideoType == type);

        public void RenewVideos()
        {
            var (record, limits) = (player.Record, player.Config.VideoAd.VideoAdMetadata);
            int today = player.Day(limits.DailyRewardResetPoint);
            if (record.CurrentDailyVideoDay != today)
            {
                record.CurrentDailyVideoDay = today;
                player.Restart(player.Watched(VideoAdType.DailyReward));
            }
            var speedUps = player.Watched(VideoAdType.ChestSpeedUp);
            // Restart counts from the call, not from when the period ran out: with a period of
            // 3600 and a start at 1000, a call at 5000 makes 5000 the new start, not 4600.
            if (player.Now - speedUps.FirstEpochSeconds >= limits.ResetTimeInSeconds)
                player.Restart(speedUps);
        }

        private void Restart(VideoAdState state) =>
            (state.Count, state.FirstEpochSeconds, state.League) = (0, player.Now, player.Record.CurrentLeague);
    }
}
