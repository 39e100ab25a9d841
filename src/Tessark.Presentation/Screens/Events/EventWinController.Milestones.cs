namespace Tessark.Presentation;

// The row of milestones, and the claim unit that stands on one of them: claimable, or telling of it.
public sealed partial class EventWinController
{
    private const string CLAIM_UNIT_ATLAS = "Bootstrap/HomeScreenAtlas2";
    private const string CLAIM_UNIT_ACTIVE = "GuitarPickActive";
    private const string CLAIM_UNIT_INACTIVE = "GuitarPickInactive";
    private const float CLAIMING_LOSSES_ALPHA = 0.15f;

    private static readonly Vector3 gOffScreen = new(-1000, 0, 0);

    private SceneObjectPool MilestonePool =>
        SceneObjectPool.GetPool(SceneObjectPool.Category.HOME, MilestoneChild.SceneObject, MilestoneGrid);

    public void SetupMilestoneGrid(ProgressionRewardItemConfig[] milestones)
    {
        HideClaimUnit();
        bool wasEmpty = mEventMilestoneSlots.Count == 0;
        foreach (EventMilestoneChickletController old in mEventMilestoneSlots)
            MilestonePool.PutOneBack(old.SceneObject);
        mEventMilestoneSlots.Clear();
        if (wasEmpty && milestones.Length == 0)
            return;

        for (int number = 1; number <= milestones.Length; number++)
        {
            int index = number - 1;
            SceneObject made = MilestonePool.GetOne(MilestoneGrid);
            // Slots come back out of the pool last first, where they stood: the row lays them out by number.
            made.BringToFront();
            made.Name = "ProgUnit" + number.ToStringCached();
            made.IsActive = true;
            var slot = made.Get<EventMilestoneChickletController>()!;
            bool isClaimed = Challenges.HasRewardBeenClaimed(index);
            bool isClaimable = Challenges.CanClaimRewardAtIndex(index);
            ProgressionRewardItemConfig reward = milestones[index];
            bool hasReward = reward.RewardType != ProgressionRewardType.NONE;
            slot.Init(mApp, index, hasReward, isClaimable, isClaimed);
            slot.EventMilestoneRewardSlotController.Init(mApp, index, hasReward, isClaimable, isClaimed);
            slot.EventMilestoneRewardSlotController.EventReward.Init(
                mApp,
                reward,
                isClaimed && hasReward,
                index,
                disableNameAndQuantityText: true,
                playEmoteAnimOnEnable: false,
                slot.EventMilestoneRewardSlotController
            );
            ChasePrizeRequiredWinsText.Text = WinsText(index);
            mEventMilestoneSlots.Add(slot);
            if (isClaimable)
                SetupClaimUnit(index, forInfo: false);
        }
    }

    /// <summary>
    /// A milestone the event does not have (a win count past its last milestone) is hidden like a missing one, rather
    /// than read outside the list of rewards.
    /// </summary>
    public void SetupClaimUnit(int rewardIndex, bool forInfo)
    {
        if (
            rewardIndex < 0
            || rewardIndex == mCurrentDetailsRewardIndex
            || Config is not { ChallengeId: not 0 } config
            || Challenges.CurrentEventState == EventState.NO_CHALLENGE
            || config.MilestoneRewardsList?.ElementAtOrDefault(rewardIndex) is not { } reward
        )
        {
            HideClaimUnit();
            return;
        }

        ClaimUnit.ClaimUnitInit(mApp, rewardIndex, Challenges.HasRewardBeenClaimed(rewardIndex));
        ClaimUnit.EventReward.Init(
            mApp,
            reward,
            Challenges.HasRewardBeenClaimed(rewardIndex),
            rewardIndex,
            disableNameAndQuantityText: false,
            playEmoteAnimOnEnable: true,
            ClaimUnit
        );
        if (forInfo)
        {
            RequiredWinsText.Text = WinsText(rewardIndex);
            ClaimUnitBacking.OverrideSprite = EngineUtil.GetSprite(CLAIM_UNIT_ATLAS, CLAIM_UNIT_INACTIVE);
            ClaimBackgroundDarkeningObject.IsActive = false;
            LossesAlpha.Alpha = 1;
            ClaimBurstFxGrp.IsActive = false;
            ChaseBurstFxGrp.IsActive = rewardIndex == LastMilestoneIndex;
        }
        else
        {
            ClaimUnitBacking.OverrideSprite = EngineUtil.GetSprite(CLAIM_UNIT_ATLAS, CLAIM_UNIT_ACTIVE);
            ClaimBackgroundDarkeningObject.IsActive = true;
            LossesAlpha.Alpha = CLAIMING_LOSSES_ALPHA;
            ClaimBurstFxGrp.IsActive = true;
            ChaseBurstFxGrp.IsActive = false;
            RequiredWinsText.Text = Localize(EventWinLocalization.TAP_TO_CLAIM);
        }

        // The row may not hold the milestone yet (the unit set up before the row was built): it then stays put.
        if (IsValidEventMilestoneSlotsIndex(rewardIndex))
            ClaimUnit.Transform.Position = mEventMilestoneSlots[rewardIndex].Transform.Position;
        ClaimUnit.SceneObject.IsActive = true;
        mCurrentDetailsRewardIndex = rewardIndex;
    }

    public void HideClaimUnit()
    {
        mCurrentDetailsRewardIndex = -1;
        ClaimUnit.SceneObject.IsActive = false;
        ClaimUnit.Transform.Position = gOffScreen;
    }

    /// <summary>A tap on a milestone tells of its reward, unless a reward waits to be claimed.</summary>
    public void OnRewardClick(UICommandData data)
    {
        if (!Challenges.CanClaimReward())
            SetupClaimUnit(data.IntData, forInfo: true);
    }

    public void UpdateRewardClaimed()
    {
        ClaimBackgroundDarkeningObject.IsActive = false;
        LossesAlpha.Alpha = 1;
        int milestones = Config?.MilestoneRewardsList?.Length ?? 0;
        if (Config is { ChallengeId: not 0 } && Challenges.HasEnteredChallenge() && Run.WinCount != milestones)
        {
            SetupClaimUnit(Run.WinCount, forInfo: true);
            // With no win yet there is no milestone before the next one to mark.
            if (IsValidEventMilestoneSlotsIndex(Run.WinCount - 1))
            {
                EventMilestoneChickletController reached = mEventMilestoneSlots[Run.WinCount - 1];
                reached.SetClaimed();
                reached.EventMilestoneRewardSlotController.SetClaimed();
            }
            SetupContinueButton();
            return;
        }
        RefreshUI();
    }

    private string WinsText(int index) =>
        Localize(index == 0 ? EventWinLocalization.REWARD_AT_WIN : EventWinLocalization.REWARD_AT_WINS)
            .Replace("{AMOUNT}", mLocManager.GetLocalizedNumber(index + 1, 0));
}
