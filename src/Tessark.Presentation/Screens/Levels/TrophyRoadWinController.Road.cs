namespace Tessark.Presentation;

// The road's rows, where the list opens and how it scrolls, and the buttons that follow its position.
public sealed partial class TrophyRoadWinController
{
    /// <summary>The segment where the player's trophies stand.</summary>
    public int FindPlayerSegment(int trophies)
    {
        TrophyStep[] repeatables = Road!.Repeatables ?? [];
        if (repeatables is [.., var last] && trophies > last.TrophyCheckPoint)
            return SegmentCount - 1;
        int segment = TrophyRoadConfigs.GetTrophyRoadSegmentIndexByTrophyCount(trophies);
        bool isAtCheckpoint = Road.GetSegment(segment)?.TrophyCheckPoint == trophies;
        return isAtCheckpoint && segment >= Player.TrophyRoadHighestClaimedTier ? segment + 1 : segment;
    }

    public int CalculateNumPlaceHolder()
    {
        if (
            mNumBottomPlaceHolder == 0
            && TrophyRoadScroll.ScrollRect is { Viewport: not null }
            && RectTransform is not null
        )
            mNumBottomPlaceHolder = PLACEHOLDERS;
        return mNumBottomPlaceHolder;
    }

    public void FillTrophyRoadSegment(int row, SceneObject view)
    {
        int placeholders = CalculateNumPlaceHolder();
        int segment = row - placeholders;
        TrophyRoadSegmentController? controller = view.Get<TrophyRoadSegmentController>();
        if (segment >= 0 && segment < SegmentCount)
        {
            if (Road!.GetSegment(segment) is not { } step)
            {
                TrophyRoadLogger.Instance.LogError(
                    "Trophy road step is NULL.",
                    Tag,
                    Logger.A(Logger.KeyType.SEGMENTINDEX, segment)
                );
                return;
            }
            controller?.InitAndFill(step, segment, this, isPlaceHolder: false);
            view.IsActive = true;
            if (controller is { } filled && filled.IsCurrentMilestone() && mPlayFloorOpenAnimation)
            {
                filled.PlayerFloorOpenAnimation();
                mPlayFloorOpenAnimation = false;
            }
        }
        else if (row >= 0 && row < mListLength)
        {
            controller?.InitAndFill(null, -1, this, isPlaceHolder: true);
            view.IsActive = true;
        }
        else
            LogOutOfBound(row);
    }

    public int GetTrophyRoadSegmentHeight(int row)
    {
        if (row >= 0 && row < mListLength)
            return SEGMENT_HEIGHT;
        LogOutOfBound(row);
        return 1;
    }

    public int GetTargetIndex(int segment, bool isUp, bool seeRewards)
    {
        int row = segment + CalculateNumPlaceHolder() + (isUp ? 2 : -4);
        if (seeRewards || segment == StepCount)
            row++;
        return Math.Clamp(row, 0, Math.Max(mListLength - 1, 0));
    }

    /// <summary>
    /// Scrolls the segment's own row into view. The row a direction and the see-rewards flag lead to
    /// (<see cref="GetTargetIndex"/>) lies two to four rows past the segment, which suits a road drawn six rows to a
    /// screen; this one shows two, so it would leave the segment out of sight.
    /// </summary>
    /// <remarks>
    /// A player standing on the segment's checkpoint has their place card centred on the segment's top edge, so the
    /// scroll goes on far enough for that card to clear the top of the list.
    /// </remarks>
    public void CenterOnIndex(int segment, bool isUp, bool seeRewards)
    {
        int placeholders = CalculateNumPlaceHolder();
        int distance = Math.Abs(TrophyRoadScroll.CurrentPosition - segment - placeholders);
        float speed = Math.Clamp(
            SCROLL_TO_SECTION_SPEED_MIN + distance * SCROLL_TO_SECTION_SPEED_INCREMENT,
            SCROLL_TO_SECTION_SPEED_MIN,
            SCROLL_TO_SECTION_SPEED_MAX
        );
        int target = Math.Clamp(
            segment + placeholders + (seeRewards && !isUp ? 1 : 0),
            0,
            Math.Max(mListLength - 1, 0)
        );
        int extra = segment == StepCount ? SEGMENT_HEIGHT : 0;
        TrophyRoadScroll.ScrollToIndex(target, speed, -extra - PLACE_CARD_ROOM);
    }

    public void ScrollToSegmentOnShow()
    {
        int segment = mScrollToOnShowSegmentIndex;
        if (segment >= 0)
            CenterOnIndex(
                segment,
                isUp: TrophyRoadScroll.CurrentPosition - CalculateNumPlaceHolder() < segment,
                mSeeRewards
            );
        mSeeRewards = false;
        mScrollToOnShowSegmentIndex = -1;
    }

    /// <summary>
    /// Shows the button back to the player's segment on the side of the view where it lies, and none while it is in
    /// view. The list's position only says which row its first pooled view holds, and this road shows fewer rows than
    /// it pools, so the buttons ask the list where the segment's row lies rather than compare the two indices.
    /// </summary>
    public void UpdateNavButton()
    {
        TopButtonLabel.Text = BottomButtonLabel.Text = TrophyTag + Player.GetCurrentMedalSum().ToStringCached();
        int player = mPlayerSegmentIndex;
        int side = SideOfView(player);
        bool isNear = side == 0 || (player == StepCount && side < 0);
        NavButtonTop.SetActive(!isNear && side > 0);
        NavButtonBottom.SetActive(!isNear && side < 0);
        UpdateNavClaimButton();
    }

    /// <summary>The same for the reward waiting to be claimed; the position button on its side steps back for it.</summary>
    public void UpdateNavClaimButton()
    {
        int claimable = mClaimableRewardIndex;
        mShownSides = (SideOfView(mPlayerSegmentIndex), claimable < 0 ? 0 : SideOfView(claimable));
        if (claimable < 0)
        {
            NavClaimButtonTop.SetActive(false);
            NavClaimButtonBottom.SetActive(false);
            return;
        }
        NavCliamButtonBottomAlertCount.Text = NavCliamButtonTopAlertCount.Text = Player
            .GetTotalEarnedTrophyRewardsCount()
            .ToStringCached();
        int side = mShownSides.Claimable;
        NavClaimButtonTop.SetActive(side > 0);
        NavClaimButtonBottom.SetActive(side < 0);
        NavButtonBottomAlpha.Alpha = side < 0 ? 0 : 1;
        NavButtonTopAlpha.Alpha = side > 0 ? 0 : 1;
    }

    /// <summary>
    /// 1 when the segment's row lies above the view, even in part, -1 below it, 0 when it is wholly in view or when
    /// the list has no such row, as before the road is built.
    /// </summary>
    private int SideOfView(int segment)
    {
        int row = segment + CalculateNumPlaceHolder();
        if (row < 0 || row >= TrophyRoadScroll.Count || TrophyRoadScroll.IsIndexFullyVisible(row))
            return 0;
        return row >= TrophyRoadScroll.GetFurthestVisibleIndex() ? 1 : -1;
    }

    /// <summary>
    /// The buttons follow the view between the list's position changes too, as a scroll ends with a row coming wholly
    /// into view.
    /// </summary>
    private void FollowTheView()
    {
        int claimable = mClaimableRewardIndex;
        if (mShownSides != (SideOfView(mPlayerSegmentIndex), claimable < 0 ? 0 : SideOfView(claimable)))
            UpdateNavButton();
    }

    private void BuildRoad(UICommandData data)
    {
        int trophies = Player.GetCurrentMedalSum();
        mPlayerSegmentIndex = FindPlayerSegment(trophies);
        CurrentMilestoneIndex = TrophyRoadConfigs.GetHighestMilestoneTrophyRoadSegment(trophies);
        mClaimableRewardIndex = Player.GetClaimableRewardIndexForTrophyRoad();
        foreach (Button button in new[] { NavButtonTop, NavButtonBottom, NavClaimButtonTop, NavClaimButtonBottom })
            button.SetActive(false);
        mBaseRoad.AnchoredPosition = mBaseRoad.AnchoredPosition with { Y = GROUND_FLOOR_Y };
        mEndOfSeason.AnchoredPosition = mEndOfSeason.AnchoredPosition with { Y = END_OF_SEASON_Y };
        if (Configs.gLeagues.TryGetValue(0, out ClientLeagueConfig? firstLeague))
            GroundFloor.Init(firstLeague, null);
        GroundFloor.SetActive(true);
        mListLength = SegmentCount + 2 * CalculateNumPlaceHolder();

        if (data.BoolData)
        {
            mSeeRewards = true;
            mScrollToOnShowSegmentIndex = 0;
            TrophyRoadScroll.InitDataFromIndex(mListLength, scroll: false, startIndex: 0);
            UpdateNavButton();
            Open();
            if (data.IntData2 > 0)
                GroundFloor.SetBuffText(data.IntData2);
            FtueAnimation.Play(FTUE_PROGRESS_ANIMATION);
            return;
        }

        int target;
        if (data.IntData >= 0 && data.IntData < StepCount)
            (target, mSeeRewards, mPlayFloorOpenAnimation) = (data.IntData, true, true);
        else if (mClaimableRewardIndex != -1)
            (target, mSeeRewards) = (mClaimableRewardIndex, true);
        else
            (target, mSeeRewards) = (mPlayerSegmentIndex, false);
        mScrollToOnShowSegmentIndex = target;
        TrophyRoadScroll.InitDataFromIndex(
            mListLength,
            scroll: true,
            startIndex: GetTargetIndex(target - JUMP_TO_PREV_INDEX, isUp: true, seeRewards: true)
        );
        UpdateNavButton();
    }

    private void LogOutOfBound(int row) =>
        TrophyRoadLogger.Instance.LogError(
            "Trophy road infinite scroll Index is out of bound",
            Tag,
            Logger.A(Logger.KeyType.INDEX, row),
            Logger.A(Logger.KeyType.NUMITEMS, StepCount)
        );
}
