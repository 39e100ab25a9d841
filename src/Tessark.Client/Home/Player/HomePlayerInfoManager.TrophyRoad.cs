namespace Tessark.Client;

public sealed partial class HomePlayerInfoManager
{
    private const int NO_SEGMENT = -1;

    public int GetCurrentMedalSum() => MedalsOneVOne + MedalList.Sum();

    public int GetMedals(TrophyTypeEnum trophyType) =>
        trophyType == TrophyTypeEnum.ONE_V_ONE ? MedalsOneVOne : MedalList.GetOrDefault((int)trophyType);

    public void SetMedals(TrophyTypeEnum trophyType, int value)
    {
        if (trophyType == TrophyTypeEnum.ONE_V_ONE)
            MedalsOneVOne = value;
        else
            MedalList[(int)trophyType] = value;
    }

    public void AddMedals(TrophyTypeEnum trophyType, int value) => SetMedals(trophyType, GetMedals(trophyType) + value);

    public int GetMedalsByLeaderboardType(LeaderboardType lbType) =>
        lbType switch
        {
            LeaderboardType.GLOBAL_1V1 or LeaderboardType.LOCAL_1V1 => MedalsOneVOne,
            LeaderboardType.GLOBAL_2V2 or LeaderboardType.LOCAL_2V2 => GetMedals(TrophyTypeEnum.TWO_V_TWO),
            LeaderboardType.GLOBAL_GUILD => Home.GuildManager.Guild?.Score ?? 0,
            _ => GetCurrentMedalSum(),
        };

    /// <summary>True when it is a new best.</summary>
    public bool UpdateHighestTrophies(int newHighAmount)
    {
        if (newHighAmount <= HighestMedals)
            return false;

        HighestMedals = newHighAmount;
        return true;
    }

    /// <summary>Whether the player has reached a reward that they must claim by hand, and has not claimed it.</summary>
    public bool SegmentHasEarnedReward(TrophyStep segment, int segmentIndex) =>
        HasReward(segment)
        && !segment.AutoClaimProgressionRewardOnAchieved
        && GetCurrentMedalSum() >= segment.TrophyCheckPoint
        && TrophyRoadHighestClaimedTier < segmentIndex;

    /// <summary>Rewards are claimed in order, so there is one at most; -1 for none.</summary>
    public int GetClaimableRewardIndexForTrophyRoad() =>
        UnclaimedSegments(int.MaxValue, SegmentHasEarnedReward).FirstOrDefault(NO_SEGMENT);

    public bool SegmentHasClaimableReward(int segmentIndex) => segmentIndex == GetClaimableRewardIndexForTrophyRoad();

    public int GetTotalEarnedTrophyRewardsCount() =>
        UnclaimedSegments(SegmentIndexOf(GetCurrentMedalSum()), SegmentHasEarnedReward).Count();

    public bool HasEarnedNewMilestone(int oldHighestMedals, int newHighestMedals, out int newMilestoneIndex)
    {
        newMilestoneIndex = NO_SEGMENT;
        if (newHighestMedals <= oldHighestMedals)
            return false;

        (int before, int after) = (SegmentIndexOf(oldHighestMedals), SegmentIndexOf(newHighestMedals));
        if (after > before)
            newMilestoneIndex = after;
        return after > before;
    }

    /// <summary>
    /// The segment that the trophy-road button presents: the first unclaimed one with news for the player, else the
    /// one they are heading for; -1 for none.
    /// </summary>
    public int GetUserMilestoneIndexToSurface(List<int>? pendingFeatureUnlock, int newLeague, int newMileStone)
    {
        int medals = GetCurrentMedalSum();
        int current = SegmentIndexOf(medals);
        if (current == NO_SEGMENT)
            return NO_SEGMENT;

        // A league's threshold is the segment whose index equals the league's id, and there may be no such segment.
        TrophyRoadConfig road = Configs.gTrophyRoad;
        int league = TrophyRoadConfigs.GetLeagueForTrophyRoadSegment(current);
        TrophyStep? threshold = road.GetSegment(league);

        int withNews = UnclaimedSegments(
                current,
                (segment, index) => UnlocksFeature(segment) || OpensLeague(segment) || OffersReward(segment, index)
            )
            .FirstOrDefault(NO_SEGMENT);
        // Without a league, or with no segment at its index, there is no threshold to compare the medals with: reading
        // its checkpoint would throw, so nothing is surfaced.
        if (withNews != NO_SEGMENT || threshold == null || road.GetSegment(current) == null)
            return withNews;
        if (medals < threshold.TrophyCheckPoint)
            return current;
        return current < road.Steps.Length - 1 ? current + 1 : NO_SEGMENT;

        bool UnlocksFeature(TrophyStep segment) =>
            segment.Features is [var feature, ..]
            && (pendingFeatureUnlock?.Contains((int)feature) ?? !HasUnlockedFeature(feature));

        bool OpensLeague(TrophyStep segment) =>
            (Configs.gLeagues.ContainsKey(segment.LeagueId) || segment.RankInfo != null)
            && (segment.LeagueId == newLeague || IsLeagueAhead(segment.LeagueId));

        bool IsLeagueAhead(int leagueId) =>
            threshold != null && (medals >= threshold.TrophyCheckPoint ? leagueId > league : leagueId == league);

        bool OffersReward(TrophyStep segment, int index) =>
            HasReward(segment) && (index == newMileStone || !segment.AutoClaimProgressionRewardOnAchieved);
    }

    private static int SegmentIndexOf(int medals) => TrophyRoadConfigs.GetTrophyRoadSegmentIndexByTrophyCount(medals);

    private static bool HasReward(TrophyStep segment) =>
        segment.ProgressionReward is { RewardType: not ProgressionRewardType.NONE };

    /// <summary>
    /// The indexes of the matching segments after the claimed ones, up to and including the last given.
    /// </summary>
    private IEnumerable<int> UnclaimedSegments(int lastIndex, Func<TrophyStep, int, bool> matches)
    {
        for (
            int index = TrophyRoadHighestClaimedTier + 1;
            index <= lastIndex && Configs.gTrophyRoad.GetSegment(index) is { } segment;
            index++
        )
        {
            if (matches(segment, index))
                yield return index;
        }
    }
}
