namespace Tessark.Presentation;

/// <summary>
/// The reward node of one milestone of the event, or the event window's claim unit: its picture, its state and the tap
/// that claims it when it is due.
/// </summary>
public sealed class EventMilestoneRewardSlot : Component
{
    public const string NOT_EARNED = "ProgUnit_NotEarned";
    public const string EARNED = "ProgUnit_Earned";
    public const string EARN = "ProgUnit_Earn";
    public const string CLAIM = "ProgUnit_Claim";
    public const string CLAIMED = "ProgUnit_Claimed";
    public const string SELECT = "ClaimUnit_Select";

    public EventRewardSlotController EventReward;
    public SceneObject EventNodeBackground;
    public SceneObject Highlight;
    public Button ClaimRewardButton;
    public TextLabel QuantityText;
    public TextLabel RequiredWinsText;

    private App mApp;
    private ClipPlayer mAnimation;
    private HitArea mClaimNonDrawingGraphic;
    private int mRewardIndex;
    private bool mFirstTimeStarted;
    private bool mIsClaimUnit;

    internal bool IsTappable => mClaimNonDrawingGraphic.TakesPointer;

    private HomeChallengeManager Challenges => mApp.HomeManager.HomeChallengeManager;

    /// <summary>A claimable node takes taps again, whatever an earlier state of the pooled node left.</summary>
    public void Init(App app, int rewardIndex, bool showBackground, bool showHighlight, bool hasBeenClaimed)
    {
        (mRewardIndex, mApp, mIsClaimUnit) = (rewardIndex, app, false);
        TakeParts();
        EventNodeBackground.IsActive = showBackground;
        Highlight.IsActive = showHighlight;
        if (Challenges.ChallengeConfig?.Config is not { } config)
        {
            SceneObject.IsActive = false;
            return;
        }

        QuantityText.Text = Quantity(config, rewardIndex);
        if (showHighlight)
        {
            if (mFirstTimeStarted)
            {
                Play(EARN);
                RequiredWinsText.Text = Localize(EventWinLocalization.TAP_TO_CLAIM);
                SetTappable(true);
            }
            else
            {
                // The window writes no text on a node; a pooled one would still read as it did for another milestone.
                Play(EARNED);
                RequiredWinsText.Text = "";
                SetTappable(false);
            }
        }
        else
        {
            if (hasBeenClaimed)
            {
                Play(CLAIMED);
                RequiredWinsText.Text = Localize(EventWinLocalization.CLAIMED);
            }
            else
            {
                // As above: a pooled node may come from a milestone that was further on.
                Play(NOT_EARNED);
                RequiredWinsText.Text = "";
            }
            SetTappable(false);
        }
        mFirstTimeStarted = true;
        ListenToTaps();
    }

#pragma warning disable IDE0060 // the claim unit shows no claimed state of its own
    public void ClaimUnitInit(App app, int rewardIndex, bool hasBeenClaimed)
#pragma warning restore IDE0060
    {
        (mRewardIndex, mApp) = (rewardIndex, app);
        TakeParts();
        Play(SELECT);
        EventNodeBackground.IsActive = true;
        Highlight.IsActive = false;
        // The claim unit can be set up again as the challenge's configuration goes: reading it unchecked would throw.
        if (Challenges.ChallengeConfig?.Config is { } config)
            QuantityText.Text = Quantity(config, rewardIndex);
        (mFirstTimeStarted, mIsClaimUnit) = (true, true);
        ListenToTaps();
    }

    public bool TryClaimSlot()
    {
        if (!Challenges.CanClaimRewardAtIndex(mRewardIndex))
            return false;
        Challenges.ClaimChallengeReward();
        if (!mIsClaimUnit)
            Play(CLAIM);
        return true;
    }

    public void OnRewardClick()
    {
        if (!TryClaimSlot())
            Main.Instance.WinManager.SendCommand(
                UICommand.HOME_EVENTS_WIN_REWARD_CLICK,
                new() { IntData = mRewardIndex }
            );
    }

    /// <summary>
    /// Reads and behaves as a claimed node: without the text and the hit area it would go on saying "tap to claim" and
    /// taking taps for a reward already taken.
    /// </summary>
    public void SetClaimed()
    {
        TakeParts();
        Play(CLAIMED);
        Highlight.IsActive = false;
        RequiredWinsText.Text = Localize(EventWinLocalization.CLAIMED);
        SetTappable(false);
        EventReward.SetClaimed();
    }

    public void ScaleForAspectRatio() =>
        Transform.LocalScale = GameUtil.Is4By3AspectRatio() ? new(0.7f, 0.7f, 1) : new(0.85f, 0.85f, 1);

    protected override void OnFirstFrame() => mFirstTimeStarted = false;

    private void TakeParts()
    {
        mAnimation = SceneObject.Require<ClipPlayer>();
        mClaimNonDrawingGraphic = ClaimRewardButton.SceneObject.Require<HitArea>();
    }

    private void SetTappable(bool isTappable) => mClaimNonDrawingGraphic.TakesPointer = isTappable;

    private void ListenToTaps()
    {
        ClaimRewardButton.Clicked.Remove(OnRewardClick);
        ClaimRewardButton.Clicked.Add(OnRewardClick);
    }

    private void Play(string clip) => mAnimation.Play(clip);

    // A milestone past the configured rewards (a list shorter than the row) has no quantity to tell: indexing the list
    // with it would throw and leave the row half built.
    private string Quantity(ChallengeConfig config, int index) =>
        config.MilestoneRewardsList?.ElementAtOrDefault(index) is { } reward
            ? EngineUtil.GetQuantityStringForProgressionReward(
                reward,
                mApp.HomeManager.HomePlayerInfoManager.CurrentLeague,
                mApp.LocalizationManager
            )
            : "";

    private string Localize(EventWinLocalization key) => mApp.LocalizationManager.GetLocalizedString(key);
}
