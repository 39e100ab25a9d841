using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// One quest on the results: it flies in, waits its turn, then moves its bar from the progress before the battle to
/// the progress after it, and marks a completion.
/// </summary>
public sealed class BattleResultsQuestSlotController : Component
{
    public const string ANIM_FLYIN = "QuestMini_FlyIn";
    public const string ANIM_ALERT = "QuestMini_Alert";
    public const string ANIM_COMPLETE = "QuestMini_Complete";
    public const string ANIM_PROGRESSBAR = "QuestMini_ProgressBar";
    public const string ANIM_CHECKBOX = "QuestMini_Checkbox";

    public readonly float LERP_SECONDS = 2;

    public TextLabel? Description;
    public Slider ProgressBar;
    public Image ProgressFillImage;
    public TextLabel ProgressText;
    public TextLabel? CompleteText;
    public TextLabel? TryAgainText;
    public ClipPlayer QuestAnimation;

    private ClientQuest mQuest;
    private float mLastRenderedProgress;
    private float mLerpSeconds = -1;
    private float mLerpDelay;
    private bool mStartLerp;
    private bool mPlayedAnimComplete;
    private App mApp;

    internal float ShownProgress => mLastRenderedProgress;

    private int Target => mQuest.Progress + (mQuest.PendingQuestProgress?.Progress ?? 0);

    public void Init(App app, ClientQuest quest)
    {
        (mQuest, mApp) = (quest, app);
        mLerpSeconds = -1;
        (mStartLerp, mPlayedAnimComplete) = (false, false);
        LocalizationManager loc = mApp.LocalizationManager;
        CompleteText?.Text = loc.GetLocalizedString(QuestLocalization.COMPLETE);
        TryAgainText?.Text = loc.GetLocalizedString(QuestLocalization.TRY_AGAIN);
        Description?.Text = EngineUtil.GetFullQuestName(mApp, quest);
        ProgressBar.SetActive(quest.ShowProgressBar);
        ProgressText.SetActive(quest.ShowProgressBar);
        mLastRenderedProgress = quest.Progress;
        ProgressText.Text = $"{quest.Progress.ToString(CultureInfo.InvariantCulture)}/{Goal}";
        // A quest without a goal would give the bar an infinite or undefined fill; against a goal of 1 it shows full.
        ProgressBar.Fraction = Math.Min(1, (float)quest.Progress / Math.Max(1, quest.Goal));
    }

    public void FlyIn() => QuestAnimation.Play(ANIM_FLYIN);

    /// <summary>Shows the slot at the end of its fly-in.</summary>
    public void FinishFlyIn()
    {
        QuestAnimation[ANIM_FLYIN]!.NormalizedTime = 1;
        QuestAnimation.Play(ANIM_FLYIN);
        QuestAnimation.Sample();
    }

    public void StartProgressUpdate(float delay) => (mStartLerp, mLerpDelay) = (true, delay);

    public void UpdateProgressBar()
    {
        float target = Target;
        if (mLastRenderedProgress == target)
            return;
        if (mLerpSeconds < 0)
            mLerpSeconds = 0;
        mLerpSeconds += FrameTime.Delta;
        float shown;
        if (mLerpSeconds >= LERP_SECONDS)
            (shown, mLerpSeconds) = (target, -1);
        else
            shown = mLastRenderedProgress + (target - mLastRenderedProgress) * (mLerpSeconds / LERP_SECONDS);

        mLastRenderedProgress = shown;
        int goal = mQuest.Goal;
        ProgressText.Text = $"{Math.Min((int)shown, goal).ToString(CultureInfo.InvariantCulture)}/{Goal}";
        // As at setup: against a goal of 0 the fill would be 0/0, no number at all; against 1 it fills at once.
        ProgressBar.Fraction = Math.Min(1, shown / Math.Max(1, goal));
        if (shown >= goal && !mPlayedAnimComplete)
        {
            mPlayedAnimComplete = true;
            QuestAnimation.Play(ANIM_COMPLETE);
        }
    }

    private string Goal => mQuest.Goal.ToString(CultureInfo.InvariantCulture);

    protected override void OnFrame()
    {
        if (!mStartLerp)
            return;
        if (mLerpDelay > 0)
        {
            mLerpDelay -= FrameTime.Delta;
            if (mLerpDelay <= 0 && mQuest.ShowProgressBar && mQuest.WasUpdated)
                QuestAnimation.Play(ANIM_PROGRESSBAR);
            return;
        }

        if (mQuest.WasUpdated && mQuest.ShowProgressBar)
            UpdateProgressBar();
        else if (mQuest.WasUpdated)
            PlayOnce(Target >= mQuest.Goal, ANIM_CHECKBOX);
        else
            PlayOnce(mQuest.ShowAfterBattleProgressAlert, ANIM_ALERT);
    }

    private void PlayOnce(bool condition, string clip)
    {
        if (!condition || mPlayedAnimComplete)
            return;
        mPlayedAnimComplete = true;
        QuestAnimation.Play(clip);
    }
}
