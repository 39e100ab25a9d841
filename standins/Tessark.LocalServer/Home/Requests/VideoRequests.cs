/*
 * Answers the requests about rewarded videos, with the handlers registered in AddTo. A daily claim
 * goes to ClaimDailyReward, which reads how many videos the player has watched, checks that
 * against the day's reward list, counts one more and grants the matching prize. The refresh
 * requests change nothing here and send the player's record back.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>Rewarded videos. The client's word that one was watched is taken, up to the day's allowance.</summary>
internal sealed class VideoRequests : IRequestFamily
{
    public void AddTo(RequestTable table)
    {
        table.Answer<HomeClientClaimVideoDailyRewardRequestMessage, HomeServerClaimVideoDailyRewardResponseMessage>(
            ClaimDailyReward
        );
        // Reports success whatever was asked, and touches neither the player nor the record.
        table.Answer<HomeClientVideoLiveOpsRequestMessage, HomeServerVideoLiveOpsResponseMessage>(
            (_, _) => new() { Success = true }
        );
        table.Ignore<HomeClientStartVideoDailyRequestMessage>();

        // Every request renews the allowances, so these two have only the record to fetch.
        table.Answer<
            HomeClientDailyVideoRewardsRefreshRequestMessage,
            HomeServerDailyVideoRewardsRefreshResponseMessage
        >((player, _) => new() { UpdatedPlayer = player.Record });
        table.Answer<
            HomeClientDailyVideoChestSpeedUpRefreshRequestMessage,
            HomeServerDailyVideoChestSpeedUpRefreshResponseMessage
        >((player, _) => new() { UpdatedPlayer = player.Record });
    }

    private static HomeServerClaimVideoDailyRewardResponseMessage ClaimDailyReward(
        PlayerContext player,
        HomeClientClaimVideoDailyRewardRequestMessage _
    )
    {
        // The league is the one kept with the watch count, not the record's current one, and it
        // serves both for building the reward lists and for reading the amounts below.
        var (videos, watched) = (player.Config.VideoAd, player.Watched(VideoAdType.DailyReward));
        var (cards, wildCards, rewards) = (
            new List<DailyVideoCardsByFloor?>(),
            new List<DailyVideoWildCardsByFloor?>(),
            new List<DailyVideoScalingReward?>()
        );
        // Fills the three lists, which are read below at one shared index, so cards[video] and
        // wildCards[video] must belong to rewards[video].
        videos.GetRewardListFor(player.Record.CurrentDailyVideoDay, watched.League, cards, wildCards, rewards);
        // The count is also the index of the next reward: with three rewards, counts 0, 1 and 2
        // may claim and 3 is refused. An empty list refuses the first claim.
        Refusal.Unless(
            videos.VideoAdMetadata.VideoDailyEnabled && watched.Count < rewards.Count,
            HOME_VIDEO_NO_VIDEOS_TO_CLAIM
        );

        // The increment yields the old count, so the first claim of the day reads reward 0 and
        // leaves the count at 1.
        var (video, league) = (watched.Count++, watched.League);
        var scaled = rewards[video] ?? throw new Refusal(HOME_VIDEO_CONFIG_NOT_FOUND);
        int value = scaled.Arenas[league];
        // A chest is given by its id alone, without the league's amount. The two card kinds look
        // up what to give in their own list, by the same video and league.
        ProgressionRewardItemConfig reward = scaled.RewardType switch
        {
            ItemRewardType.PREMIUM_CURRENCY => Prizes.Gems(value),
            ItemRewardType.NON_PREMIUM_CURRENCY => new(Prizes.Gold(value)) { NPCType = scaled.NonPremiumCurrencyType },
            ItemRewardType.CHEST => Prizes.Chest(scaled.ChestId),
            ItemRewardType.CARD => new()
            {
                RewardType = ProgressionRewardType.CARD,
                CardId = cards[video]!.Arenas[league],
                Amount = value,
            },
            ItemRewardType.WILD_CARD => Prizes.WildCards(wildCards[video]!.Arenas[league], value),
            _ => throw new Refusal(HOME_VIDEO_CONFIG_NOT_FOUND),
        };
        // The initialisers run in order, so the prize is granted before the record is put into the
        // answer.
        return new()
        {
            Success = true,
            RewardType = reward.RewardType,
            ChestId = reward.ChestId,
            RewardItems = [.. player.Grant(reward).List],
            UpdatedPlayer = player.Record,
        };
    }
}
