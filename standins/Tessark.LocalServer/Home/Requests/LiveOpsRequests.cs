/*
 * Binds each live event message to a handler in the request table. The class holds no state: a
 * handler works on the player context it is given, calls the method there that makes the change,
 * and then builds its response from the changed record. Two claims also register a second
 * function, which puts the record into a refusal. Only the paging of news is worked out here, in
 * NewsPage.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>The event's runs, the check-in tracks, the achievements and the content's news. No banner is scheduled.</summary>
internal sealed class LiveOpsRequests : IRequestFamily
{
    public void AddTo(RequestTable table)
    {
        table.Answer<
            HomeClientGetScheduledChallengeIfExistsRequestMessage,
            HomeServerGetScheduledChallengeIfExistsResponseMessage
        >((player, _) => new() { UpdatedChallenge = player.ScheduledChallenge, UpdatedPlayer = player.Record });
        table.Accept<HomeClientUpdateLastSeenChallengeMessage>(
            (player, _) => player.Record.LastSeenChallengeEpochSeconds = player.Now
        );
        table.Answer<HomeClientJoinChallengeRequestMessage, HomeServerJoinChallengeResponseMessage>(
            (player, _) =>
            {
                // Joining comes first, so that the record sent back already shows it.
                player.JoinChallenge();
                return new() { UpdatedPlayer = player.Record };
            }
        );
        // An object initialiser runs in the order it is written, so the milestone is claimed
        // before the schedule and the record are read for the response. Keep ChestItems above
        // those two.
        table.Answer<HomeClientCollectChallengeRewardRequestMessage, HomeServerCollectChallengeRewardsResponseMessage>(
            (player, _) =>
                new()
                {
                    Success = true,
                    ChestItems = [.. player.ClaimChallengeMilestone().List],
                    UpdatedChallengeConfig = player.ScheduledChallenge,
                    UpdatedPlayer = player.Record,
                },
            // The client gave the reward at once; the record takes it back.
            (player, refusal) => refusal.UpdatedPlayer = player.Record
        );
        table.Answer<HomeClientRefillStaminaRequestMessage, HomeServerRefillStaminaResponseMessage>(
            (player, _) =>
            {
                // Both refills go through RefillLives and differ in the flag: this one does not
                // ask that the run has failed, while continuing a contest does.
                player.RefillLives(onlyWhenFailed: false);
                return new() { ChallengeId = player.Content.Challenge.ChallengeId, UpdatedPlayer = player.Record };
            }
        );
        table.Answer<HomeClientContinueContestRequestMessage, HomeServerContestContinueResponseMessage>(
            (player, _) =>
            {
                player.RefillLives(onlyWhenFailed: true);
                return new() { UpdatedPlayer = player.Record };
            }
        );

        // The event sells no buffs.
        table.Refuse<HomeClientPurchaseBuffRequestMessage, HomeServerErrorMessage>(HOME_CHALLENGE_BUFF_DOES_NOT_EXIST);
        table.Answer<HomeClientRefreshAchievementsMessage, HomeServerRefreshAchievementsResponseMessage>(
            (player, _) =>
            {
                // The count is brought up to date before the achievements are read, or the client
                // would be sent the old progress.
                player.CountAchievements();
                return new() { Achievements = player.Record.Achievements };
            }
        );
        table.Answer<HomeClientCollectAchievementRewardsMessage, HomeServerClientCollectAchievementResponseMessage>(
            (player, request) => player.CollectAchievement(request.AchievementIndex)
        );

        table.Answer<HomeClientClaimCheckinTrackRewardRequestMessage, HomeServerClaimCheckinTrackRewardResponse>(
            (player, request) =>
            {
                // The index comes from the claim, while the track and the obtain time are repeated
                // from the request, so the response names the claim it answers.
                var (index, rewards) = player.ClaimCheckinTrackReward(request.TrackId, request.ObtainTimeEpochSeconds);
                return new()
                {
                    TrackIndex = index,
                    TrackId = request.TrackId,
                    ObtainTimeEpochSeconds = request.ObtainTimeEpochSeconds,
                    ClaimedRewards = rewards,
                    UpdatedPlayer = player.Record,
                };
            },
            // The client advanced the track at once; the record puts it back.
            (player, refusal) => refusal.UpdatedPlayer = player.Record
        );
        table.Answer<HomeClientMotdMessageRequest, HomeServerMotdMessageResponse>(NewsPage);
        // Answered with an empty response and not refused, since having no banner is no error.
        table.Answer<HomeClientBannerMessageRequest, HomeServerBannerMessageResponse>((_, _) => new());
    }

    /// <summary>The newest articles that are not newer than the date asked for, as many as asked for.</summary>
    private static HomeServerMotdMessageResponse NewsPage(PlayerContext player, HomeClientMotdMessageRequest request)
    {
        // FindAll keeps the order of the content, and the page is cut from the front, so the
        // content must list its news newest first. An article dated exactly at the date asked for
        // is included.
        ClientMotd[] older = Array.FindAll(player.Content.News, article => article.StartDate <= request.StartDate);
        // A negative quantity counts as zero. Without this, an empty list would not be reported as
        // the end, because 0 <= -1 is false. With five matching articles, a quantity of 3 gives
        // three and more to come; a quantity of 5 gives all five and the end.
        int quantity = Math.Max(request.Quantity, 0);
        return new() { ClientMotds = [.. older.Take(quantity)], AtEndOfMotds = older.Length <= quantity };
    }
}
