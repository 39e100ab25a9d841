namespace Tessark.Presentation;

// The two buttons that lead along the timeline: back to the next reward waiting to be claimed, and on to the next
// chase step, or to the end while the pass loops.
public sealed partial class OmbrelPassWinController
{
    /// <summary>Less movement than this leaves the buttons as they are.</summary>
    private const float NAV_MOVEMENT = 10;

    /// <summary>An item counts as in view with this many units of it showing.</summary>
    private const float VISIBLE_UNITS = 5;

    /// <summary>The next step waiting to be claimed, the paid track first, or the current step.</summary>
    public (int Index, bool Paid) GetGoBackTarget()
    {
        bool isPaid = PlayerInfo.OmbrelPassPaid;
        if (isPaid && Pass.CurrentPaidClaimStep < Pass.CurrentStep)
            return (Pass.CurrentPaidClaimStep + 1, true);
        if (Pass.CurrentFreeClaimStep < Pass.CurrentStep)
            return (Pass.CurrentFreeClaimStep + 1, false);
        return (Pass.CurrentStep, isPaid);
    }

    /// <summary>
    /// Lands on the current target. An empty timeline has nothing to land on, and a target past the last step (the
    /// current step of a pass that has gone past its end) lands on the last step: the list looks up its target item by
    /// index on the next frame, and an index outside its items would throw there.
    /// </summary>
    public void JumpToCurrentTarget()
    {
        if (mSteps.Length == 0)
            return;
        if (Pass.GetNumberOfClaimsAvailable() < 1 && IsLooping)
            TimelineInfiniteScroll.ScrollToIndexInstant(mSteps.Length - 1);
        else
            TimelineInfiniteScroll.ScrollToIndexInstant(Math.Clamp(GetGoBackTarget().Index, 0, mSteps.Length - 1));
    }

    public void OnBack() => TimelineInfiniteScroll.ScrollToIndex(mTargetBackStep, SCROLL_SPEED, center: true);

    public void OnForward()
    {
        if (IsLooping)
            TimelineInfiniteScroll.ScrollToEnd(SCROLL_SPEED);
        else
            TimelineInfiniteScroll.ScrollToIndex(mTargetForwardStep, SCROLL_SPEED, center: true);
    }

    /// <summary>Listens to the timeline's movement; the position is read from the timeline itself.</summary>
    public void UpdateNavButtons(Vector2 _)
    {
        float position = TimelineInfiniteScroll.GetExactScrollPosition();
        if (Math.Abs(position - lastScrollPos) < NAV_MOVEMENT)
            return;
        lastScrollPos = position;

        int furthest = TimelineInfiniteScroll.GetFurthestVisibleIndex();
        int target = GetGoBackTarget().Index;
        bool isLooping = IsLooping;
        UpdateBackButton(furthest, target, isLooping);

        int candidate = furthest < target ? target : NextChaseOutOfView(furthest);
        if (candidate == -1 || (isLooping && furthest == mSteps.Length - 1))
        {
            ForwardButton.SetActive(false);
            return;
        }
        if (candidate != mTargetForwardStep)
        {
            mTargetForwardStep = candidate;
            ForwardReward.Init(
                mApp,
                isLooping
                    ? new ProgressionRewardItemConfig
                    {
                        RewardType = ProgressionRewardType.CHEST,
                        // Reading the configuration again notices a season that rolled over since the looping test,
                        // and a new season without a pass has none: the chest is then unknown and previews nothing
                        // rather than fail the scroll listener.
                        ChestId = Pass.GetOmbrelPassConfig()?.EndlessChestId ?? 0,
                    }
                    // A step the list does not hold (a target past the last step) has no reward to preview.
                    : mSteps.ElementAtOrDefault(candidate)?.PaidProgressionReward
            );
        }
        ForwardButton.SetActive(true);
    }

    private void UpdateBackButton(int furthest, int target, bool isLooping)
    {
        if (isLooping || furthest < target || TimelineInfiniteScroll.IsIndexPartiallyVisible(target, VISIBLE_UNITS))
        {
            BackButton.SetActive(false);
            return;
        }
        if (target != mTargetBackStep)
        {
            mTargetBackStep = target;
            // A target past the last step has no reward to preview; indexing the steps with it would throw here.
            BackReward.Init(mApp, mSteps.ElementAtOrDefault(target)?.PaidProgressionReward);
        }
        BackButton.SetActive(true);
    }

    private int NextChaseOutOfView(int furthest)
    {
        foreach (int chase in mChaseIndexes)
        {
            if (chase > furthest && !TimelineInfiniteScroll.IsIndexPartiallyVisible(chase, VISIBLE_UNITS))
                return chase;
        }
        return -1;
    }
}
