/*
 * Answers for seasonal progress: claims on the trophy road, the season's schedule, the pass and
 * the divisions. AddTo binds the messages; road claims and the refresh are worked out here on the
 * player's record, pass steps are left to the player context, and the division messages go to one
 * Divisions object built from the realm. Each handler makes its change before it reads the record
 * into the response. The season is turned only by the refresh handler, so the other handlers here
 * work with the season as the last turn left it.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>The trophy road, the season and its pass, and the divisions of this season and the last.</summary>
internal sealed class SeasonRequests(Realm realm) : IRequestFamily
{
    /// <summary>
    /// Shared by the three division handlers; the player concerned is passed with each call.
    /// </summary>
    private readonly Divisions mDivisions = new(realm);

    public void AddTo(RequestTable table)
    {
        table.Answer<HomeClientClaimTrophyRoadRewardRequest, HomeServerTrophyRoadClaimResponse>(ClaimFromRoad);
        table.Answer<HomeClientRefreshSeasonRequestMessage, HomeServerRefreshSeasonResponseMessage>(Refresh);
        // The claim stands first in the initialiser, so it is made before the record is read for
        // the response.
        table.Answer<HomeClientOmbrelPassClaimRequest, HomeServerOmbrelPassClaimResponse>(
            (player, request) =>
                new() { Reward = player.ClaimPassReward(request.IsPaid), UpdatedPlayer = player.Record }
        );
        table.Answer<HomeClientOmbrelPassSkipRequest, HomeServerOmbrelPassSkipResponse>(Skip);

        table.Answer<HomeClientCurrentDivisionRequestMessage, HomeServerCurrentDivisionResponseMessage>(
            (player, _) => mDivisions.Current(player)
        );
        table.Answer<HomeClientRequestLastSeasonDivisionMessage, HomeServerDivisionLastSeasonReponseMessage>(
            (player, _) => mDivisions.Last(player)
        );
        table.Answer<HomeClientClaimDivisionSeasonRewardMessage, HomeServerOpenChestResponseMessage>(
            (player, _) => mDivisions.Claim(player)
        );
    }

    /// <summary>Rewards are claimed in the road's order.</summary>
    private static HomeServerTrophyRoadClaimResponse ClaimFromRoad(
        PlayerContext player,
        HomeClientClaimTrophyRoadRewardRequest request
    )
    {
        var (record, road, index) = (player.Record, player.Road, request.TrophyRoadSegmentIndex);
        // A negative index or one past the end gives null here, and so a refusal instead of an
        // exception.
        var step = road.ElementAtOrDefault(index) ?? throw new Refusal(HOME_TROPHY_ROAD_INDEX_OUTBOUND);
        // The next claimable step is the first after the highest claimed one that carries a
        // reward. If step 4 was claimed last and step 5 has none, next is 6, and a request for 5
        // or 7 is refused. With nothing left it is -1, which no index that passed the check above
        // can equal.
        int next = Array.FindIndex(
            road,
            record.TrophyRoadHighestClaimedTier + 1,
            each => each.ProgressionReward.RewardType != ProgressionRewardType.NONE
        );
        Refusal.Unless(
            index == next && record.HighestMedals >= step.TrophyCheckPoint,
            HOME_TROPHY_ROAD_NOT_QUALIFIED_TO_CLAIM
        );
        // Moved only once both checks have passed, so a refused claim leaves the record alone.
        // Asking again for the same step is then refused, because the search starts after it.
        record.TrophyRoadHighestClaimedTier = index;
        // The grant must yield at least one item, since the end card is read from the first. Steps
        // without a reward never get this far, as the search above skips them.
        var items = player.Grant(step.ProgressionReward).List;
        return new()
        {
            Success = true,
            SegmentIndex = index,
            HighestClaimedTier = index,
            UnlockedFeatures = record.UnlockedFeatures,
            ChestItems = [.. items],
            EndCardLevel = items[0].EndCardLevel,
            EndCardAmount = items[0].EndCardAmount,
            UpdatedPlayer = record,
        };
    }

    /// <summary>
    /// The season turns here, and not with the other things that time renews, because the client can take news of a
    /// season only once it holds this schedule. It asks at each login.
    /// </summary>
    private static HomeServerRefreshSeasonResponseMessage Refresh(
        PlayerContext player,
        HomeClientRefreshSeasonRequestMessage _
    )
    {
        // Must run before anything is read, because the current and last season's values below
        // come from the record it may change.
        player.TurnSeason();
        var record = player.Record;
        // The last, current and next seasons. Ids of zero or less are dropped and repeats merged:
        // a last season of 0 and a current one of 1 give 1 and 2, while 4 and 5 give 4, 5 and 6.
        int[] seasons = [record.LastSeasonId, player.SeasonNow, player.SeasonNow + 1];
        return new()
        {
            Seasons = [.. seasons.Where(id => id > 0).Distinct().Select(id => player.Season(id))],
            SeasonId = record.SeasonId,
            SeasonHighestTrophyCount = record.SeasonHighestTrophy,
            SeasonHighestTrophyBreakdown = record.SeasonHighestTrophyBreakdown,
            LastSeasonId = record.LastSeasonId,
            LastSeasonFinalTrophy = record.LastSeasonFinalTrophy,
            LastSeasonFinal1v1Trophy = record.LastSeasonFinal1v1Trophy,
            LastSeasonHighestTrophy = record.LastSeasonHighestTrophy,
            LastSeasonHighestTrophyBreakdown = record.LastSeasonHighestTrophyBreakdown,
            OmbrelPassFreeStep = record.OmbrelPassFreeStep,
            OmbrelPassPaidStep = record.OmbrelPassPaidStep,
            OmbrelPassPaid = record.OmbrelPassPaid,
            OmbrelPassAvailable = record.OmbrelPassAvailable,
            OmbrelPassPurchasedMultiPass = record.OmbrelPassPurchasedMultiPass,
            OmbrelPassGiftsClaimed = record.OmbrelPassGiftsClaimed,
        };
    }

    /// <summary>
    /// The request is not read: which step is skipped depends on the player's state alone.
    /// </summary>
    private static HomeServerOmbrelPassSkipResponse Skip(PlayerContext player, HomeClientOmbrelPassSkipRequest _)
    {
        player.SkipPassStep();
        return new() { UpdatedPlayer = player.Record };
    }
}
