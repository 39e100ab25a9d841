namespace Tessark.Presentation;

// The road's rows, where the list opens and how it scrolls, and the buttons that follow its position.
public sealed partial class TrophyRoadWinController
{
    /// <summary>The segment where the player's trophies stand.</summary>
    internal int FindPlayerSegment(int trophies)
    {
        // A road read without repeatable steps has none past its fixed ones; reading the missing list would throw.
        TrophyStep[] repeatables = Road.Repeatables ?? [];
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
        TrophyRoadSegmentController controller = view.Get<TrophyRoadSegmentController>()!;
        if (segment >= 0 && segment < SegmentCount)
        {
            if (Road.GetSegment(segment) is not { } step)
            {
                TrophyRoadLogger.Instance.LogError(
                    "Trophy road step is NULL.",
                    Tag,
                    Logger.A(Logger.KeyType.SEGMENTINDEX, segment)
                );
                return;
            }
            controller.InitAndFill(step, segment, this, isPlaceHolder: false);
            view.IsActive = true;
            if (controller.IsCurrentMilestone() && mPlayFloorOpenAnimation)
            {
                controller.PlayerFloorOpenAnimation();
                mPlayFloorOpenAnimation = false;
            }
        }
        else if (row >= 0 && row < mListLength)
        {
            controller.InitAndFill(null, -1, this, isPlaceHolder: true);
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
        // An empty list (no road) would give a top below the bottom, which the clamp refuses with an exception.
        return Math.Clamp(row, 0, Math.Max(mListLength - 1, 0));
    }

    /// <summary>
    /// Brings the segment near the middle of the view: the list stops once the row that <see cref="GetTargetIndex"/>
    /// gives comes in at its edge, two rows past the segment going up, four before it going down.
    /// </summary>
    public void CenterOnIndex(int segment, bool isUp, bool seeRewards)
    {
        int target = GetTargetIndex(segment, isUp, seeRewards);
        int distance = Math.Abs(TrophyRoadScroll.GetCurrentPosition() - segment - CalculateNumPlaceHolder());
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
                isUp: TrophyRoadScroll.GetCurrentPosition() - CalculateNumPlaceHolder() < segment,
                mSeeRewards
            );
        mSeeRewards = false;
        mScrollToOnShowSegmentIndex = -1;
    }

    /// <summary>
    /// Shows the button back to the player's segment, on the side the list's position says it lies, and none while the
    /// position stands at it or one row before it. The position is the row at the view's foot and is compared with the
    /// segment index as it is, without the placeholder rows, so that "at it" means the segment stands a few rows up
    /// the view, near its middle.
    /// </summary>
    public void UpdateNavButton(int position)
    {
        TopButtonLabel.Text = BottomButtonLabel.Text = TrophyTag + Player.GetCurrentMedalSum().ToStringCached();
        (bool top, bool bottom) = PositionButtonsFor(position, mPlayerSegmentIndex, StepCount);
        NavButtonTop.SetActive(top);
        NavButtonBottom.SetActive(bottom);
        UpdateNavClaimButton(position);
    }

    /// <summary>The same for the reward waiting to be claimed; the position button on its side steps back for it.</summary>
    public void UpdateNavClaimButton(int position)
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
        (bool top, bool bottom) = ClaimButtonsFor(position, mClaimableRewardIndex);
        NavClaimButtonTop.SetActive(top);
        NavClaimButtonBottom.SetActive(bottom);
        NavButtonBottomAlpha.Alpha = bottom ? 0 : 1;
        NavButtonTopAlpha.Alpha = top ? 0 : 1;
    }

    /// <summary>
    /// Which position buttons show, for the list's position, the player's segment and the number of steps: none when
    /// the position is at the segment or one before it, or past the first repeatable segment when the player stands
    /// on it; else the top one while the position is more than one row before the segment, else the bottom one.
    /// </summary>
    internal static (bool Top, bool Bottom) PositionButtonsFor(int position, int playerSegment, int stepCount)
    {
        bool isNear =
            position == playerSegment
            || playerSegment == position + 1
            || (playerSegment == stepCount && position >= playerSegment);
        if (isNear)
            return (false, false);
        return position < playerSegment - 1 ? (true, false) : (false, true);
    }

    /// <summary>Which claim buttons show, for the list's position and the reward segment: as above, without the steps.</summary>
    internal static (bool Top, bool Bottom) ClaimButtonsFor(int position, int rewardSegment)
    {
        if (position == rewardSegment || rewardSegment == position + 1)
            return (false, false);
        return rewardSegment < position ? (false, true) : (true, false);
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
        // A configuration without league 0 would throw half-way through opening, leaving the home hidden behind a road
        // that never shows; the ground floor then keeps what it last showed.
        if (Configs.gLeagues.TryGetValue(0, out ClientLeagueConfig? groundLeague))
            GroundFloor.Init(groundLeague, null);
        GroundFloor.SetActive(true);
        mListLength = SegmentCount + 2 * CalculateNumPlaceHolder();

        if (data.BoolData)
        {
            mSeeRewards = true;
            mScrollToOnShowSegmentIndex = 0;
            TrophyRoadScroll.InitDataFromIndex(mListLength, scroll: false, startIndex: 0);
            UpdateNavButton(TrophyRoadScroll.GetCurrentPosition());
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
        UpdateNavButton(TrophyRoadScroll.GetCurrentPosition());
    }

    private void LogOutOfBound(int row) =>
        TrophyRoadLogger.Instance.LogError(
            "Trophy road infinite scroll Index is out of bound",
            Tag,
            Logger.A(Logger.KeyType.INDEX, row),
            Logger.A(Logger.KeyType.NUMITEMS, StepCount)
        );
}
