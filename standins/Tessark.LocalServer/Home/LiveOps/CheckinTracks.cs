using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// The check-in tracks that a player holds. A track gives one reward a day in order; a day begins at the rules' hour of
/// UTC on the meta clock, which is the server's own.
/// </summary>
internal static class CheckinTracks
{
    extension(PlayerContext player)
    {
        /// <summary>Every player has the daily track from the start, where the content has one.</summary>
        public void GiveStartingTrack()
        {
            if (player.TrackConfig(SampleCheckins.DAILY_LOGIN) is not null)
                player.GrantCheckinTrack(SampleCheckins.DAILY_LOGIN);
        }

        /// <summary>What a purchase of a track grants: the track, from now, with nothing claimed.</summary>
        public void GrantCheckinTrack(int trackId)
        {
            Refusal.Unless(player.TrackConfig(trackId) is not null, HOME_CHECKIN_TRACK_CONFIG_NOT_FOUND);
            player.Record.CheckinTracks =
            [
                .. player.Record.CheckinTracks ?? [],
                new ClientCheckinTrackItem { CheckinTrackId = trackId, ObtainTimeEpochSeconds = player.Now },
            ];
        }

        /// <summary>Today's reward of a track, once a day, while it lasts and has rewards left.</summary>
        public (int Index, ClaimProgressionRewardResult Result) ClaimCheckinTrackReward(int trackId, long obtainTime)
        {
            ClientCheckinTrackItem item =
                Array.Find(
                    player.Record.CheckinTracks ?? [],
                    held => held.CheckinTrackId == trackId && held.ObtainTimeEpochSeconds == obtainTime
                ) ?? throw new Refusal(HOME_CHECKIN_TRACK_INVALID_CLAIM);
            CheckinTrack track = player.TrackConfig(trackId) ?? throw new Refusal(HOME_CHECKIN_TRACK_CONFIG_NOT_FOUND);
            Refusal.Unless(
                item.NextClaimTier < track.RewardTrack.Length
                    && player.Now < obtainTime + track.TrackDurationMinutes * MINUTES_TO_SECONDS,
                HOME_CHECKIN_TRACK_INVALID_CLAIM
            );
            Refusal.Unless(
                item.LastClaimTimeEpochSeconds < player.LastCheckinReset,
                HOME_CHECKIN_TRACK_NOT_CLAIMABLE_YET
            );

            int index = item.NextClaimTier++;
            item.LastClaimTimeEpochSeconds = player.Now;
            ProgressionRewardItemConfig reward = track.RewardTrack[index].Reward;
            return (index, new() { ChestItems = [.. player.Grant(reward).List] });
        }

        /// <summary>The latest start of a day at or before now.</summary>
        private long LastCheckinReset
        {
            get
            {
                long resetOffset = player.Rules.CheckinTrackClaimResetHourOfDay * HOURS_TO_SECONDS;
                return (player.Now - resetOffset) / DAYS_TO_SECONDS * DAYS_TO_SECONDS + resetOffset;
            }
        }

        private CheckinTrack? TrackConfig(int trackId) =>
            Array.Find(player.Config.CheckinTracks ?? [], track => track.Id == trackId);
    }
}
