/*
 * Plays one toast on two clocks: fixed steps time the delay and the total duration, while frames
 * move the bar so that it fills smoothly. The calls go in the order Init, SetQuestData, Show:
 * SetQuestData looks the quest up and resets the toast to idle, and Show starts the timer. The
 * same toast can be given new data and played again, which is how the window shows a batch one
 * after another.
 */
namespace Tessark.Presentation;

/// <summary>One quest progress toast: the quest's title, what it gained and a bar that fills from before to now.</summary>
public sealed class QuestProgressNotificationController : Component
{
    public float DelayToStartAnimSeconds = 0.4f;
    public float ProgressIncreaseSeconds = 0.8f;
    public float TotalDurationSeconds = 2.6f;
    public TextLabel QuestTitleText;
    public TextLabel ProgressAmountText;
    public TextLabel ProgressBarText;
    public Image ProgressBarFill;

    private App mApp;
    private bool mPlayNotificationsInParallel;
    private int mQuestlineId;
    private int mQuestlineEntryIndex;
    private ClientQuest? mQuest;
    private int mStartingProgress;
    private int mEndingProgress;
    private float mStartingFill;
    private float mEndingFill;
    /// <summary>
    /// Below zero the toast is idle and fixed steps do nothing; Show sets it to 0 to start the run.
    /// </summary>
    private float mTimerSeconds = -1;
    private bool mIsLerping;
    private float mLerpTimerSeconds;

    public void Init(App app) => mApp = app;

    public void SetQuestData(int id, int entry, int start, bool parallel)
    {
        (mQuestlineId, mQuestlineEntryIndex, mStartingProgress, mPlayNotificationsInParallel) = (
            id,
            entry,
            start,
            parallel
        );
        mQuest = mApp.HomeManager.QuestManager.GetQuestForSlot(id, entry);
        // An empty slot leaves the toast inactive, and the window reads that flag after Show to
        // learn that nothing is playing.
        if (mQuest is not { } quest)
        {
            SceneObject.IsActive = false;
            return;
        }
        mEndingProgress = quest.Progress;
        // The cast keeps the fraction: 3 of 10 gives 0.3, where integer division would give 0.
        mStartingFill = start / (float)quest.Goal;
        mEndingFill = quest.Progress / (float)quest.Goal;
        // The title is filled in, as the quest's own row fills it, not merely localised: the titles carry placeholders
        // ("Win {AMOUNT} battles"), and a toast reading "{AMOUNT}" would show the player a plainly wrong text.
        QuestTitleText.Text = EngineUtil.GetFullQuestName(mApp, quest);
        ProgressAmountText.Text = Constants.gNumberIncreaseString + (quest.Progress - start).ToStringCached();
        UpdateProgressBar(0);
        mIsLerping = false;
        mTimerSeconds = -1;
        // Back at 0 so that the next run may start its fill; OnFixedStep starts one only from 0.
        mLerpTimerSeconds = 0;
    }

    public void Show()
    {
        if (mQuest is null)
        {
            UIControllersLogger.Instance.LogError(
                "Cannot show quest progress for quest that does not exist in slot",
                Logger.A(Logger.KeyType.TAG1, nameof(QuestProgressNotificationController)),
                Logger.A(Logger.KeyType.QUESTLINE, mQuestlineId),
                Logger.A(Logger.KeyType.QUESTLINEENTRY, mQuestlineEntryIndex)
            );
            SceneObject.IsActive = false;
            return;
        }
        SceneObject.IsActive = true;
        mTimerSeconds = 0;
    }

    public void UpdateProgressBar(float t)
    {
        t = Math.Clamp(t, 0, 1);
        ProgressBarFill.FillAmount = mStartingFill + (mEndingFill - mStartingFill) * t;
        // The cast drops the fraction, so the number moves up only on whole steps. From 2 to 5
        // with a goal of 10, t = 0.5 gives a fill of 0.35 and the text "3 / 10".
        int shown = (int)(mStartingProgress + (mEndingProgress - mStartingProgress) * t);
        ProgressBarText.Text = $"{shown.ToStringCached()} / {mQuest!.Goal.ToStringCached()}";
    }

    protected override void OnFixedStep()
    {
        if (mTimerSeconds < 0)
            return;
        mTimerSeconds += FrameTime.FixedStep;
        // The test for 0 lets the fill start once per run: after the first frame has advanced the
        // lerp timer, a finished fill is not started again. With the defaults it runs from about
        // 0.4 to 1.2 seconds, and the full result stays until 2.6.
        if (mTimerSeconds >= DelayToStartAnimSeconds && mLerpTimerSeconds == 0)
            mIsLerping = true;
        if (mTimerSeconds < TotalDurationSeconds)
            return;
        // Only a sequential toast asks for its successor; in parallel mode the window starts
        // toasts by its own timer and waits until none is active.
        if (!mPlayNotificationsInParallel)
            Main.Instance.WinManager.SendCommand(UICommand.HOME_QUEST_PROGRESS_WIN_SHOW_NEXT);
        mTimerSeconds = -1;
        SceneObject.IsActive = false;
    }

    protected override void OnFrame()
    {
        if (!mIsLerping)
            return;
        mLerpTimerSeconds += FrameTime.Delta;
        float t = mLerpTimerSeconds / ProgressIncreaseSeconds;
        if (t >= 1)
        {
            t = 1;
            mIsLerping = false;
        }
        UpdateProgressBar(t);
    }
}
