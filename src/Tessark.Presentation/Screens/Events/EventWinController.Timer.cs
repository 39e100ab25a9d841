/*
 * Runs the parts of the events screen that change with time, driven by OnFixedStep. Each step
 * places the claim unit, moves the battle point announcement along, plays a pending life loss and
 * ends in UpdateTimeText. That method does more than write text: it also moves the screen from
 * preview to running and, through EndTimer, on to complete or to no challenge. The two delays,
 * mDelay and mStaminaDelay, hold NaN while nothing is pending.
 */
namespace Tessark.Presentation;

// What changes with time: the countdown to the event's start or end, the claim unit that follows its milestone, the
// battle points announced and the life seen to go.
public sealed partial class EventWinController
{
    public void UpdateTimeText(bool force)
    {
        // Returning here holds back the state changes below as well as the text, since this method
        // drives both.
        if (!TimerText.SceneObject.IsLive)
            return;

        int preview = Challenges.GetRemainingChallengePreviewTime();
        if (preview >= 1)
        {
            if (!force && !HasChanged(mLastRenderedCountdownTextTime, preview))
                return;
            TimerText.Text = Localize(EventWinLocalization.PREVIEW_COUNTDOWN_TEXT)
                .Replace("{TIME}", Abbreviate(preview));
            mLastRenderedCountdownTextTime = preview;
            return;
        }

        int remaining = Challenges.GetRemainingEventTime();
        if (remaining < 1)
        {
            EndTimer();
            return;
        }

        // The first tick with no preview time left and event time remaining sets the screen up for
        // the running event. The flag then keeps later ticks from repeating that whole set-up;
        // BeginInit lowers it again.
        if (!mHasAlreadySetupForMainChallenge)
        {
            mEventState = EventState.RUNNING;
            SetupForChallenge(isComplete: false, isPreview: false);
            mHasAlreadySetupForMainChallenge = true;
            WriteEnding(remaining);
        }
        if (!force && !HasChanged(mLastRenderedTimerTextTime, remaining))
            return;
        WriteEnding(remaining);
    }

    protected override void OnFixedStep()
    {
        // Before set-up there is no app and so no run to follow; once set up the manager always holds a run, the
        // null one until the player joins.
        if (mApp is null)
            return;

        float step = FrameTime.FixedStep;
        FollowClaimUnit();
        AnnounceBattlePoints(step);
        // SetupLossesGroup arms the delay at 0.5 seconds, and a comparison with NaN is false, so
        // an idle delay never gets in. The index is checked because the row of lives may have been
        // rebuilt since.
        if (mStaminaDelay <= 0 && IsValidEventLossSlotsIndex(mStaminaTarget))
        {
            mEventLossSlots[mStaminaTarget].Init(showLoss: true, playLoseLife: true, playRegainStamina: false);
            mStaminaDelay = float.NaN;
            UpdateTimeText(force: false);
            return;
        }
        if (!float.IsNaN(mStaminaDelay))
            mStaminaDelay -= step;
        UpdateTimeText(force: false);
    }

    private void EndTimer()
    {
        TimerText.Text = "";
        bool isComplete = Challenges.IsChallengeComplete();
        // Ticks keep coming after time runs out, so comparing with mEventState makes each change
        // happen once. A running screen whose ChallengeConfig has become null turns to
        // NO_CHALLENGE here, and the next tick finds that state and does nothing more.
        if (mEventState != EventState.COMPLETE && isComplete)
        {
            mEventState = EventState.COMPLETE;
            SetupForChallenge(isComplete: true, isPreview: false);
        }
        else if (!(mEventState == EventState.NO_CHALLENGE && !isComplete) && Challenges.ChallengeConfig is null)
        {
            // The card of the event that is gone would otherwise stay under the screen that says there is none.
            mEventState = EventState.NO_CHALLENGE;
            HideStateContainers();
            SetupNoChallenge();
            Challenges.SetNewChallengeActiveFlag();
        }
    }

    private void FollowClaimUnit()
    {
        // Wins count from 1 and milestones from 0, so 3 wins point at index 2, and no wins give
        // -1, which the index check refuses.
        int latest = Run.WinCount - 1;
        if (Challenges.CanClaimRewardAtIndex(latest) && IsValidEventMilestoneSlotsIndex(latest))
            ClaimUnit.Transform.Position = mEventMilestoneSlots[latest].Transform.Position;
        else if (IsValidEventMilestoneSlotsIndex(mCurrentDetailsRewardIndex))
            ClaimUnit.Transform.Position = mEventMilestoneSlots[mCurrentDetailsRewardIndex].Transform.Position;
        else
            HideClaimUnit();
    }

    /// <summary>Battle points won in an event battle are counted up a moment after the window shows.</summary>
    private void AnnounceBattlePoints(float step)
    {
        HomeManager home = mApp.HomeManager;
        // NaN means idle: the first step that finds points only arms the 0.25 second wait.
        if (float.IsNaN(mDelay))
        {
            if (HasBattlePointsToShow())
                mDelay = BATTLE_POINTS_DELAY_SECONDS;
            return;
        }
        if (mDelay > 0)
        {
            mDelay -= step;
            if (mDelay > 0)
                return;
        }
        // Asked again because the answer may have changed during the wait. With a cache of 120 and
        // a target of 150 the update carries 30; raising the cache to the target then keeps the
        // same gain from being announced twice.
        if (HasBattlePointsToShow())
        {
            WinManager.SendUpdate(
                UICommand.HOME_BPTAB_GAIN_SHOW,
                new() { IntData = home.BattlePointTarget - home.BattlePointCache }
            );
            home.BattlePointCache = home.BattlePointTarget;
        }
        mDelay = float.NaN;
    }

    private bool HasBattlePointsToShow()
    {
        HomeManager home = mApp.HomeManager;
        HomePlayerInfoManager player = home.HomePlayerInfoManager;
        return home.BattlePointCache < home.BattlePointTarget
            && ChestUtil.GetNumberOfBattlePointChestsAvailable(
                home.HomeRules.MaxBattlePointChestStack,
                home.HomeRules.BattlePointChestCooldownSeconds,
                player.FullBattlePointChestTime,
                player.GetCurrentMetaEpochSeconds()
            ) >= 1;
    }

    private void WriteEnding(int remaining)
    {
        TimerText.Text = Localize(EventWinLocalization.ENDING_IN).Replace("{TIME}", Abbreviate(remaining));
        // Kept so that HasChanged compares with the time last written, not with the previous tick;
        // otherwise small steps might never add up to a change.
        mLastRenderedTimerTextTime = remaining;
    }

    private bool HasChanged(long before, long now) =>
        mLocManager.HasTimeChangedEnoughToUpdateAbbreviationString(before, now);

    private string Abbreviate(int seconds) =>
        mLocManager.GetLocalizedTimeAbbreviation(seconds, canShowWeek: false, canShowSeconds: true);
}
