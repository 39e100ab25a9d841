namespace Tessark.Presentation;

// The rows and the player's place among them, the countdown, and the scroll down to the player.
public sealed partial class FtueLeaderboardWinController
{
    /// <summary>Fills the list, with the player's row at the score counted here; scrolls to it when it lies low.</summary>
    public void Refresh()
    {
        if (!SceneObject.IsLive)
            return;
        if (mLeaderboard.Length == 0)
        {
            InfiniteScroll.RecycleAll();
            return;
        }

        string me = mApp.HomeManager.HomePlayerInfoManager.Hash;
        int own = Array.FindIndex(mLeaderboard, entry => entry.PlayerHash == me);
        int rank = own >= 0 ? FakeLeaderboard(own) + 1 : -1;
        InfiniteScroll.InitData(mLeaderboard.Length);
        if (rank > MIN_RANK_TO_SCROLL)
        {
            mScrollTargetIndex = Math.Min(rank + ADDITIONAL_SCROLL_POSITION_TARGET - 1, mLeaderboard.Length - 1);
            mScrollWaitSeconds = SCROLL_DELAY_MILLIS / 1000f;
        }
    }

    /// <summary>
    /// Gives the player's row the score counted here and moves it to where that score ranks, in the division manager's
    /// rows themselves. It passes only rows with strictly fewer points going up and strictly more going down, so it
    /// stays below its equals on the way up and above them on the way down. Returns the row's new index.
    /// </summary>
    public int FakeLeaderboard(int index)
    {
        int score = Divisions.FtueLeaderboardScore;
        ClientDivisionEntry own = mLeaderboard[index];
        if (own.PlayerPoints < score)
        {
            own.PlayerPoints = score;
            for (; index > 0 && mLeaderboard[index - 1].PlayerPoints < score; index--)
                (mLeaderboard[index - 1], mLeaderboard[index]) = (mLeaderboard[index], mLeaderboard[index - 1]);
        }
        else if (own.PlayerPoints > score)
        {
            own.PlayerPoints = score;
            for (; index < mLeaderboard.Length - 1 && mLeaderboard[index + 1].PlayerPoints > score; index++)
                (mLeaderboard[index + 1], mLeaderboard[index]) = (mLeaderboard[index], mLeaderboard[index + 1]);
        }
        return index;
    }

    protected override void OnFixedStep()
    {
        DrawCountdown();
        if (mScrollWaitSeconds <= 0)
            return;

        mScrollWaitSeconds -= FrameTime.FixedStep;
        if (mScrollWaitSeconds > 0)
            return;

        bool isLast = mScrollTargetIndex == mLeaderboard.Length - 1;
        float factor = Math.Max(MIN_SCROLL_SPEED_FACTOR, (float)mScrollTargetIndex / mLeaderboard.Length);
        InfiniteScroll.ScrollToIndex(
            mScrollTargetIndex,
            SCROLL_SPEED * factor,
            isLast ? ADDITIONAL_PIXELS_PAST_LAST : ADDITIONAL_PIXELS_PAST_SCROLL_TARGET
        );
    }

    /// <summary>The texts change only when the shown abbreviation would; a season that is over shows 0.</summary>
    private void DrawCountdown()
    {
        long seconds = Math.Max(0, Divisions.GetSecondsUntilFtueLeaderboardEnds());
        LocalizationManager texts = mApp.LocalizationManager;
        if (
            mLastSecondsRendered >= 0
            && !texts.HasTimeChangedEnoughToUpdateAbbreviationString(mLastSecondsRendered, seconds)
        )
            return;

        mLastSecondsRendered = seconds;
        SubtitleText.Text = Localize(DivisionWinLocalization.APPRENTICE_DIVISION_REACH_TOP);
        TimerText.Text = texts.GetLocalizedTimeAbbreviation(seconds, canShowWeek: true, canShowSeconds: true);
    }
}
