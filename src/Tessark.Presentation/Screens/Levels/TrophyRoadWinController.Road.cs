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
    /// Brings the segment near the middle of the view: the list stops once the row that <see cref="GetTargetIndex"/>
    /// gives comes in at its edge, two rows past the segment going up, four before it going down.
    /// </summary>
    public void CenterOnIndex(int segment, bool isUp, bool seeRewards)
    {
        int target = GetTargetIndex(segment, isUp, seeRewards);
        int distance = Math.Abs(TrophyRoadScroll.CurrentPosition - segment - CalculateNumPlaceHolder());
        float speed = Math.Clamp(
            SCROLL_TO_SECTION_SPEED_MIN + distance * SCROLL_TO_SECTION_SPEED_INCREMENT,
            SCROLL_TO_SECTION_SPEED_MIN,
            SCROLL_TO_SECTION_SPEED_MAX
        );
        int extra = segment == StepCount ? SEGMENT_HEIGHT : 0;
        TrophyRoadScroll.ScrollToIndex(target, speed, -extra);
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
    /// Shows the button back to the player's segment on the side where it lies, and none while any of it is in view.
    /// The list's position only names the row at the view's foot, so the frames in between ask again (<see
    /// cref="OnLateFrame"/>): a row can come in at the top while the foot stays on the same row.
    /// </summary>
#pragma warning disable IDE0060 // the list's position callback; where the rows stand is read from the list itself
    public void UpdateNavButton(int position)
#pragma warning restore IDE0060
    {
        TopButtonLabel.Text = BottomButtonLabel.Text = TrophyTag + Player.GetCurrentMedalSum().ToStringCached();
        RowPlace player = PlaceOf(mPlayerSegmentIndex);
        NavButtonTop.SetActive(player == RowPlace.ABOVE);
        NavButtonBottom.SetActive(player == RowPlace.BELOW);
        UpdateNavClaimButton(TrophyRoadScroll.CurrentPosition);
        mNavScrollOffset = TrophyRoadScroll.GetExactScrollPosition();
    }

    /// <summary>The same for the reward waiting to be claimed; the position button on its side steps back for it.</summary>
#pragma warning disable IDE0060 // as above
    public void UpdateNavClaimButton(int position)
#pragma warning restore IDE0060
    {
        if (mClaimableRewardIndex < 0)
        {
            NavClaimButtonTop.SetActive(false);
            NavClaimButtonBottom.SetActive(false);
            return;
        }
        NavCliamButtonBottomAlertCount.Text = NavCliamButtonTopAlertCount.Text = Player
            .GetTotalEarnedTrophyRewardsCount()
            .ToStringCached();
        RowPlace reward = PlaceOf(mClaimableRewardIndex);
        NavClaimButtonTop.SetActive(reward == RowPlace.ABOVE);
        NavClaimButtonBottom.SetActive(reward == RowPlace.BELOW);
        NavButtonBottomAlpha.Alpha = reward == RowPlace.BELOW ? 0 : 1;
        NavButtonTopAlpha.Alpha = reward == RowPlace.ABOVE ? 0 : 1;
    }

    /// <summary>Where a segment's row lies from the view: a row counts as in view once a quarter of it shows.</summary>
    public RowPlace PlaceOf(int segment)
    {
        int row = segment + CalculateNumPlaceHolder();
        InfiniteScroll list = TrophyRoadScroll;
        if (segment < 0 || row >= list.Count || list.CurrentPosition < 0)
            return RowPlace.IN_VIEW;
        if (list.IsIndexPartiallyVisible(row, minVisibleDistance: SEGMENT_HEIGHT / 4f))
            return RowPlace.IN_VIEW;
        // The list stacks from its foot, so a row past the one at the foot lies further up the road.
        return row > list.CurrentPosition ? RowPlace.ABOVE : RowPlace.BELOW;
    }

    /// <summary>Asks the buttons again whenever the list has moved since they last looked.</summary>
    protected override void OnLateFrame()
    {
        if (TrophyRoadScroll.Count > 0 && TrophyRoadScroll.GetExactScrollPosition() != mNavScrollOffset)
            UpdateNavButton(TrophyRoadScroll.CurrentPosition);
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
        // A road whose first step opens that same league shows its panel at that step already, just above the floor.
        GroundFloor.SetActive(Road!.Steps is not [{ LeagueId: 0 }, ..]);
        mListLength = SegmentCount + 2 * CalculateNumPlaceHolder();

        if (data.BoolData)
        {
            mSeeRewards = true;
            mScrollToOnShowSegmentIndex = 0;
            TrophyRoadScroll.InitDataFromIndex(mListLength, scroll: false, startIndex: 0);
            UpdateNavButton(TrophyRoadScroll.CurrentPosition);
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
        UpdateNavButton(TrophyRoadScroll.CurrentPosition);
    }

    private void LogOutOfBound(int row) =>
        TrophyRoadLogger.Instance.LogError(
            "Trophy road infinite scroll Index is out of bound",
            Tag,
            Logger.A(Logger.KeyType.INDEX, row),
            Logger.A(Logger.KeyType.NUMITEMS, StepCount)
        );
}
