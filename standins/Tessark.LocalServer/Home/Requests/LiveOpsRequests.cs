using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>No challenge, check-in track or banner is scheduled; the news is the content's.</summary>
internal sealed class LiveOpsRequests : IRequestFamily
{
    public void AddTo(RequestTable table)
    {
        table.Answer<
            HomeClientGetScheduledChallengeIfExistsRequestMessage,
            HomeServerGetScheduledChallengeIfExistsResponseMessage
        >((_, _) => new() { UpdatedChallenge = new() });
        table.Accept<HomeClientUpdateLastSeenChallengeMessage>(
            (player, _) => player.Record.LastSeenChallengeEpochSeconds = player.Now
        );
        table.Refuse<HomeClientJoinChallengeRequestMessage, HomeServerJoinChallengeResponseMessage>(
            HOME_CHALLENGE_NOT_AVAILABLE
        );
        table.Refuse<HomeClientCollectChallengeRewardRequestMessage, HomeServerCollectChallengeRewardsResponseMessage>(
            HOME_CHALLENGE_CANT_CLAIM_REWARDS
        );
        table.Refuse<HomeClientRefillStaminaRequestMessage, HomeServerRefillStaminaResponseMessage>(
            HOME_CHALLENGE_NOT_AVAILABLE
        );
        table.Refuse<HomeClientContinueContestRequestMessage, HomeServerContestContinueResponseMessage>(
            HOME_CHALLENGE_NOT_AVAILABLE
        );
        table.Refuse<HomeClientPurchaseBuffRequestMessage, HomeServerErrorMessage>(HOME_CHALLENGE_BUFF_DOES_NOT_EXIST);

        table.Refuse<HomeClientClaimCheckinTrackRewardRequestMessage, HomeServerClaimCheckinTrackRewardResponse>(
            HOME_CHECKIN_TRACK_INVALID_CLAIM
        );
        table.Answer<HomeClientMotdMessageRequest, HomeServerMotdMessageResponse>(NewsPage);
        table.Answer<HomeClientBannerMessageRequest, HomeServerBannerMessageResponse>((_, _) => new());
    }

    /// <summary>The newest articles that are not newer than the date asked for, as many as asked for.</summary>
    private static HomeServerMotdMessageResponse NewsPage(PlayerContext player, HomeClientMotdMessageRequest request)
    {
        ClientMotd[] older = Array.FindAll(player.Content.News, article => article.StartDate <= request.StartDate);
        int quantity = Math.Max(request.Quantity, 0);
        return new() { ClientMotds = [.. older.Take(quantity)], AtEndOfMotds = older.Length <= quantity };
    }
}
