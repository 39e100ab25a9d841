using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The trophy count on the trophy-road button counts up after a battle, and then the new milestone may be shown.
public sealed partial class HomeWinController
{
    public TrophyRoadBtnController TrophyRoadBtn;

    private int mMedalCurrent;
    private int mMedalTarget;
    private float mTrophyChangeLerpSeconds;
    private int mPendingLeagueChange;
    private int[]? mPendingFeatureUnlockChanges;
    private int mNewMilestoneIndex;
    private int mOldSeasonHighestTrophy;

    /// <summary>While the trophy count runs, the home counts as covered.</summary>
    public bool IsTrophyRoadUpdating() => mMedalCurrent != mMedalTarget;

    public void ShowTrophyRoadChange(UICommandData data)
    {
        mPendingLeagueChange = data.IntData;
        mPendingFeatureUnlockChanges = data.IntArrayData;
        mMedalTarget = PlayerInfo.GetCurrentMedalSum();
        mMedalCurrent = mMedalTarget - data.IntData2;
        mTrophyChangeLerpSeconds = -1;
        mNewMilestoneIndex = data.IntData4;
        mOldSeasonHighestTrophy = data.IntData5;

        BattleWin?.BattlePointChestUpdate();
        TrophyRoadBtn.MilestoneProgressLabel.Text = mMedalCurrent.ToString(CultureInfo.InvariantCulture);
        RefreshTrophyRoadBtn();
    }

    public void RefreshTrophyRoadBtn() =>
        TrophyRoadBtn.Refresh(
            mMedalCurrent,
            mMedalTarget,
            mPendingFeatureUnlockChanges?.Select(feature => (TrophyRoadUnlockFeature)feature).ToArray(),
            mPendingLeagueChange,
            mNewMilestoneIndex,
            mOldSeasonHighestTrophy
        );

    public void UpdateTrophyRewardsAlert() => TrophyRoadBtn.UpdateAlert(mCurrentWin == HomeWins.BATTLE);

    /// <summary>
    /// Each frame the shown count moves halfway towards the target at the two-second mark, from where it stood the frame
    /// before, so it slows as it nears the target; the mark itself snaps it.
    /// </summary>
    public void UpdateTrophyRoadBtn()
    {
        if (mMedalCurrent != mMedalTarget)
        {
            if (mTrophyChangeLerpSeconds < 0)
                StartTrophyCountUp();

            mTrophyChangeLerpSeconds += FrameTime.Delta;
            if (mTrophyChangeLerpSeconds < TROPHY_CHANGE_LERP_SECONDS)
                mMedalCurrent = Lerp(mMedalCurrent, mMedalTarget, mTrophyChangeLerpSeconds);
            // Truncation carries a loss to its target well before the 2 s mark; the count must still come to rest
            // here. Otherwise the timer stays where it stopped, and the next count that the window's showing starts (it
            // moves the target and leaves the timer) would neither announce its gain nor take its two seconds.
            if (mTrophyChangeLerpSeconds >= TROPHY_CHANGE_LERP_SECONDS || mMedalCurrent == mMedalTarget)
            {
                mTrophyChangeLerpSeconds = -1;
                mMedalCurrent = mMedalTarget;
                Home.HomeDailyVideoManager.UpdateRewardList();
            }

            TrophyRoadBtn.MilestoneProgressLabel.Text = mMedalCurrent.ToString(CultureInfo.InvariantCulture);
            FillTrophyBar();
            if (mMedalCurrent != mMedalTarget)
                return;
        }

        mOldSeasonHighestTrophy = PlayerInfo.SeasonHighestTrophyCount;
        ShowTrophyRoadMilestoneAndUpdateUnlockedFeature();
    }

    /// <summary>Opens the trophy road at a new milestone, when the home is free. True if it did.</summary>
    public bool ShowTrophyRoadMilestoneAndUpdateUnlockedFeature()
    {
        if (WinManager.IsHomeBlockedByFullScreenWindow() || mNewMilestoneIndex < 0)
            return false;

        bool opened = false;
        if (
            Home.HomeRules.ShowTrophyRoadOnFloorChange
            && Home.HomeFtueManager.HasFinishedFTUE
            && (mPendingLeagueChange > 1 || mPendingFeatureUnlockChanges is not null)
        )
        {
            WinManager.LoadTrophyRoadWin();
            WinManager.SendCommand(HOME_TROPHY_ROAD_WIN_SHOW, new() { IntData = mNewMilestoneIndex });
            opened = true;
        }

        foreach (int feature in mPendingFeatureUnlockChanges ?? [])
        {
            if ((TrophyRoadUnlockFeature)(feature & 0xFF) == TrophyRoadUnlockFeature.QUESTS)
                WinManager.SendCommand(HOME_UPDATE_QUEST_FEATURE_STATUS);
        }

        mPendingLeagueChange = -1;
        mPendingFeatureUnlockChanges = null;
        mNewMilestoneIndex = -1;
        return opened;
    }

    /// <summary>Truncated linear interpolation, as every running number of the home counts.</summary>
    private static int Lerp(int from, int to, float seconds) => (int)(from + (to - from) * (seconds * 0.5f));

    private void StartTrophyCountUp()
    {
        mTrophyChangeLerpSeconds = 0;
        int gained = mMedalTarget - mMedalCurrent;
        if (gained >= 1)
            WinManager.SendCommandImmediate(HOME_TROPHY_GAIN_SHOW, new() { IntData = gained });
    }

    /// <summary>The bar never moves back; filling it to the end plays the button's completion.</summary>
    private void FillTrophyBar()
    {
        Slider bar = TrophyRoadBtn.MilestoneProgressBar;
        if (bar.Max > 0)
        {
            float before = bar.Fraction;
            bar.Value = Math.Max(mMedalCurrent, bar.Value);
            if (bar.Fraction > before && bar.Fraction == 1 && !TrophyRoadBtn.ShowingSeasonReward)
                TrophyRoadBtn.PlayAnim_Complete();
        }
        TrophyRoadBtn.ButtonReadyImage.IsActive = bar.Fraction == 1;
    }
}
