/*
 * Swaps the advice label for a completed one and reports to the tutorial once the completion clip
 * has stopped. CompleteSuggestion raises two flags, OnFrame lowers the waiting one and OnFixedStep
 * then sends the report. Init must run first, as it supplies the app and the clip that these steps
 * read.
 */
namespace Tessark.Presentation;

/// <summary>
/// A line of advice that the battle tutorial shows inside the battle HUD; once it is marked done, its completion clip
/// plays and the tutorial moves on.
/// </summary>
public sealed class SuggestedActionHUDController : Component
{
    public TextLabel SuggestedActionLabel;
    public TextLabel SuggestedActionCompleteLabel;

    private ClipPlayer mCompleteAnimation = null!;
    private bool mIsComplete;
    /// <summary>
    /// Holds the report back until a frame has found the clip stopped; without it, a fixed step
    /// that runs after CompleteSuggestion but before the clip starts would report at once.
    /// </summary>
    private bool mIsWaitingForAnimation;
    private App mApp;

    public void Init(App app)
    {
        mIsComplete = false;
        mApp = app;
        mCompleteAnimation = SuggestedActionCompleteLabel.Get<ClipPlayer>()!;
    }

    public void Show(UICommandData data)
    {
        SuggestedActionLabel.Text = SuggestedActionCompleteLabel.Text = data.StringData ?? "";
        SuggestedActionLabel.SetActive(true);
        SuggestedActionCompleteLabel.SetActive(false);
        mIsComplete = false;
    }

    public void CompleteSuggestion()
    {
        SuggestedActionLabel.SetActive(false);
        SuggestedActionCompleteLabel.SetActive(true);
        mIsComplete = mIsWaitingForAnimation = true;
    }

    public void Hide()
    {
        SuggestedActionLabel.SetActive(false);
        SuggestedActionCompleteLabel.SetActive(false);
        mIsWaitingForAnimation = false;
    }

    public void ResetData() => Hide();

    protected override void OnFrame()
    {
        if (mIsWaitingForAnimation && !IsAnimationPlaying)
            mIsWaitingForAnimation = false;
    }

    protected override void OnFixedStep()
    {
        if (!mIsComplete || mIsWaitingForAnimation || IsAnimationPlaying)
            return;
        mApp.BattleManager.BattleFtueManager.OnFinishCompleteSuggestedAction();
        // Lowered so that one completion is reported once, not again at every later fixed step.
        mIsComplete = false;
    }

    private bool IsAnimationPlaying => mCompleteAnimation.IsPlaying;
}
