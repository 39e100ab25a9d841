/*
 * Draws one step from the pass's progress and turns taps on it into claim and skip messages. Init
 * has to run first, because it stores the app, index and step that drawing and claiming rely on.
 * Indexes count from 0, and a track's claim step is the last index claimed on it, so a reward is
 * due when its index is one above that and not above CurrentStep. A tap on a due reward goes to
 * Request, and other taps go to the view itself. Sending a message redraws nothing here; the slots
 * keep their look until they are set again.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;
using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

/// <summary>
/// One step of the season pass's timeline: its number, its bar towards the next step, the skip on the current step,
/// and the free and paid rewards, which a tap claims when they are next due on their track.
/// </summary>
public sealed partial class OmbrelPassStepController : Component
{
    private const string ATLAS = "UI/atlas_misc2/OmbrelPassAtlas";
    private const string BADGE_ACTIVE = "LevelBacking_Active";
    private const string BADGE_INACTIVE = "LevelBacking_Inactive";

    public TextLabel IndexLabel;
    public Button SkipButton;
    public Image Progress;
    public SceneObject ProgressHighlight;
    public Image LevelBadge;
    public SceneObject ActiveGlow;
    public Material? LevelComplete;

    public Button FreeSlot;
    public SceneObject FreeClaimableObject;
    public SceneObject FreeClaimedObject;
    public Button PremiumSlot;
    public SceneObject PremiumClaimableObject;
    public SceneObject PremiumClaimedObject;
    public SceneObject LockedImage;

    public OmbrelPassRewardSlotController FreeEmoteReward;
    public OmbrelPassRewardSlotController FreeCardReward;
    public OmbrelPassRewardSlotController FreeRuneReward;
    public OmbrelPassRewardSlotController FreeCardStackReward;
    public OmbrelPassRewardSlotController FreeChestGoblinReward;
    public OmbrelPassRewardSlotController FreeChestReward;
    public OmbrelPassRewardSlotController FreeCurrencyReward;
    public OmbrelPassRewardSlotController FreeCheckinTrackReward;

    public OmbrelPassRewardSlotController PremiumEmoteReward;
    public OmbrelPassRewardSlotController PremiumCardReward;
    public OmbrelPassRewardSlotController PremiumRuneReward;
    public OmbrelPassRewardSlotController PremiumCardStackReward;
    public OmbrelPassRewardSlotController PremiumChestGoblinReward;
    public OmbrelPassRewardSlotController PremiumChestReward;
    public OmbrelPassRewardSlotController PremiumCurrencyReward;
    public OmbrelPassRewardSlotController PremiumCheckinTrackReward;
    public OmbrelPassRewardSlotController? PremiumGuardianReward;
    public OmbrelPassRewardSlotController PremiumGuardianSkinReward;

    private App mApp;
    private int mIndex;
    /// <summary>
    /// Request takes the reward to claim from this field, not from the argument of SetFreeReward or
    /// SetPremiumReward, so those must be given the same step as Init.
    /// </summary>
    private OmbrelPassStep mStep;
    /// <summary>
    /// Null when no view draws the step's free reward; a tap on the slot then does nothing. The
    /// paid field below follows the same rule.
    /// </summary>
    private OmbrelPassRewardSlotController? mCurrentFreeReward;
    private OmbrelPassRewardSlotController? mCurrentPremiumReward;

    public int Index => mIndex;
    internal OmbrelPassRewardSlotController? CurrentFreeReward => mCurrentFreeReward;
    internal OmbrelPassRewardSlotController? CurrentPremiumReward => mCurrentPremiumReward;

    private OmbrelPassManager Pass => mApp.HomeManager.OmbrelPassManager;
    private bool IsPassActive => mApp.HomeManager.HomePlayerInfoManager.OmbrelPassPaid;

    /// <summary>
    /// Can be called again to show another step in the same object. Clearing both current views
    /// matters for a step without a paid reward: it returns before SetPremiumReward and would
    /// otherwise keep the paid view of the step shown before.
    /// </summary>
    public void Init(App app, int index, OmbrelPassStep step)
    {
        (mApp, mIndex, mStep) = (app, index, step);
        (mCurrentFreeReward, mCurrentPremiumReward) = (null, null);
        // Players see steps counted from 1, so index 0 is labelled 1.
        IndexLabel.Text = app.LocalizationManager.GetLocalizedNumber(index + 1, 0);

        // Removed before it is added again, so repeated calls do not stack listeners and a step
        // that is no longer current loses its own.
        RemoveOncePerFrameListener(SkipButton.Clicked, OnSkip);
        bool isCurrent = index == Pass.CurrentStep;
        if (isCurrent)
            AddOncePerFrameListener(SkipButton.Clicked, OnSkip, UICommand.SCHOOL_BOOK_COMPLETE_SHOW);
        SkipButton.SetActive(isCurrent);

        SetProgress();
        SetFreeReward(step);
        // The pattern catches both a missing paid reward and one whose type is NONE.
        if (step.PaidProgressionReward is not { RewardType: not ProgressionRewardType.NONE })
        {
            PremiumSlot.SetActive(false);
            return;
        }
        PremiumSlot.SetActive(true);
        SetPremiumReward(step);
    }

    /// <summary>
    /// Compares the index with CurrentStep: at current step 4, indexes 0 to 3 get a full bar, 4
    /// gets NextStepProgress, and 5 onwards get an empty bar with the inactive badge.
    /// </summary>
    public void SetProgress()
    {
        ProgressHighlight.IsActive = false;
        int current = Pass.CurrentStep;
        if (mIndex == current)
        {
            Progress.FillAmount = Pass.NextStepProgress;
            Vector2 at = ProgressHighlight.RectTransform.AnchoredPosition;
            // Moves the highlight as far along the bar as the fill reaches and keeps its Y: a
            // width of 200 filled to 0.25 gives X = 50.
            ProgressHighlight.RectTransform.AnchoredPosition = at with
            {
                X = Progress.RectTransform.Rect.Width * Progress.FillAmount,
            };
            ProgressHighlight.IsActive = true;
            DrawReachedBadge();
        }
        else if (mIndex < current)
        {
            Progress.FillAmount = 1;
            DrawReachedBadge();
        }
        else
        {
            Progress.FillAmount = 0;
            LevelBadge.OverrideSprite = EngineUtil.GetSprite(ATLAS, BADGE_INACTIVE);
            // Undoes what DrawReachedBadge may have set while this object showed a reached step.
            LevelBadge.Material = null;
            ActiveGlow.IsActive = false;
        }
    }

    public void SetFreeReward(OmbrelPassStep step)
    {
        RemoveOncePerFrameListener(FreeSlot.Clicked, OnFreeClaim);
        AddOncePerFrameListener(FreeSlot.Clicked, OnFreeClaim, UICommand.SCHOOL_BOOK_COMPLETE_SHOW);
        // Hides all the views first, since the object may still show a reward of another kind from
        // an earlier call.
        foreach (OmbrelPassRewardSlotController each in FreeViews)
            each.SceneObject.IsActive = false;

        ProgressionRewardItemConfig? reward = step.FreeProgressionReward;
        // A missing reward is treated as NONE, which has no view, so it ends in the warning below.
        mCurrentFreeReward = FreeViewFor(reward?.RewardType ?? ProgressionRewardType.NONE);
        if (mCurrentFreeReward is not { } view)
        {
            WarnUnhandled("Unhandled free reward type!", reward);
            return;
        }

        (view.mIsPremium, view.mUnlockOverride) = (false, false);
        // The flags come before Init so that any fill it runs already tints by them; with
        // mIsPremium false the free reward is never dimmed.
        view.Init(mApp, reward);
        // With CurrentFreeClaimStep at 2, indexes 0 to 2 are claimed, and index 3 is claimable
        // once CurrentStep is at least 3.
        bool isClaimed = Pass.CurrentFreeClaimStep >= mIndex;
        Grayscale(view.SceneObject, isClaimed);
        FreeClaimedObject.IsActive = isClaimed;
        FreeClaimableObject.IsActive = mIndex == Pass.CurrentFreeClaimStep + 1 && mIndex <= Pass.CurrentStep;
        view.SceneObject.IsActive = true;
    }

    public void SetPremiumReward(OmbrelPassStep step)
    {
        RemoveOncePerFrameListener(PremiumSlot.Clicked, OnPaidClaim);
        AddOncePerFrameListener(PremiumSlot.Clicked, OnPaidClaim, UICommand.SCHOOL_BOOK_COMPLETE_SHOW);
        foreach (OmbrelPassRewardSlotController each in PremiumViews)
            each.SceneObject.IsActive = false;
        // This view may be absent and is not in PremiumViews, so the loop above does not reach it.
        PremiumGuardianReward?.SceneObject.IsActive = false;

        ProgressionRewardItemConfig? reward = step.PaidProgressionReward;
        mCurrentPremiumReward = PremiumViewFor(reward?.RewardType ?? ProgressionRewardType.NONE);
        // Set before the early return, so the lock matches the pass even when no view fits the
        // reward.
        LockedImage.IsActive = !IsPassActive;
        if (mCurrentPremiumReward is not { } view)
        {
            WarnUnhandled("Unhandled paid reward type!", reward);
            return;
        }

        (view.mIsPremium, view.mUnlockOverride) = (true, false);
        view.Init(mApp, reward);
        // Both markers also require an active pass, so without one a paid reward shows as neither
        // claimed nor claimable, whatever the claim step says.
        bool isClaimed = IsPassActive && Pass.CurrentPaidClaimStep >= mIndex;
        Grayscale(view.SceneObject, isClaimed);
        PremiumClaimedObject.IsActive = isClaimed;
        PremiumClaimableObject.IsActive =
            IsPassActive && mIndex == Pass.CurrentPaidClaimStep + 1 && mIndex <= Pass.CurrentStep;
        view.SceneObject.IsActive = true;
    }

    public void Grayscale(SceneObject target, bool grayscale)
    {
        MassGrayscaler greyer = target.GetOrAdd<MassGrayscaler>();
        // Images are collected only while the list is null and a material exists; if the material
        // is not there yet, a later call collects them.
        if (Main.Instance.WinManager.GrayscaleMaterial is { } material && greyer.ImageComponents is null)
            greyer.Collect(material);
        // Runs on each call, with false as well, so a reused view gets its colours back.
        greyer.SetGrayscale(grayscale);
    }

    public void OnFreeClaim()
    {
        if (mCurrentFreeReward is not { } view)
            return;
        // Tests the pass again at the tap rather than trusting the drawn marker, as progress may
        // have moved since the slot was set.
        if (mIndex <= Pass.CurrentStep && mIndex == Pass.CurrentFreeClaimStep + 1)
            Request(paid: false);
        else
            view.OnClick();
    }

    public void OnPaidClaim()
    {
        if (mCurrentPremiumReward is not { } view)
            return;
        // Without an active pass, a tap on a paid reward goes to the view's own click and sends no
        // claim.
        if (IsPassActive && mIndex <= Pass.CurrentStep && mIndex == Pass.CurrentPaidClaimStep + 1)
            Request(paid: true);
        else
            view.OnClick();
    }

    /// <summary>One claim at a time, and none once the season is over.</summary>
    public void Request(bool paid)
    {
        // Exactly zero seconds left already counts as over; the player gets a message and no claim
        // is sent.
        if (mApp.HomeManager.HomeSeasonManager.GetTimeUntilCurrentSeasonEndSeconds() <= 0)
        {
            Main.Instance.WinManager.SendCommand(
                UICommand.APP_CONFIRM_WIN_SHOW,
                new()
                {
                    StringData = Localize(OmbrelPassLocalization.SEASON_OVER_TITLE),
                    StringData2 = Localize(OmbrelPassLocalization.SEASON_OVER_BODY),
                    StringData3 = Localize(GenericButtonTextLocalization.OK),
                    BoolData = true,
                }
            );
            return;
        }
        // One pending item blocks both tracks, so a tap on a due paid reward is ignored while a
        // free claim is waiting, and the reverse.
        if (Pass.PendingClaimItem is not null)
            return;

        ProgressionRewardItemConfig? reward = paid ? mStep.PaidProgressionReward : mStep.FreeProgressionReward;
        // Marked as pending before the message goes out, so a second tap is stopped by the check
        // above.
        Pass.PendingClaimItem = reward;
        mApp.HomeManager.PrepareToClaimProgressionReward(reward, -1, noGravityAnchor: false);
        // The message names only the track, not the step or the reward.
        mApp.HomeManager.HomeClient.SendMessage(new HomeClientOmbrelPassClaimRequest { IsPaid = paid });
    }

    public void OnSkip()
    {
        // Read at the tap, so the affordability test and the amount shown below use the same
        // figure.
        int cost = Pass.StepSkipCost;
        if (mApp.HomeManager.HomePlayerInfoManager.CanAffordPremiumCurrency(cost))
        {
            Main.Instance.WinManager.SendCommand(
                UICommand.APP_CONFIRM_WIN_SHOW,
                new()
                {
                    StringData = Localize(OmbrelPassLocalization.SKIP_CONFIRM_TITLE),
                    StringData2 = Localize(OmbrelPassLocalization.SKIP_CONFIRM_BODY),
                    OkAction = OnSkipConfirmed,
                }
            );
            return;
        }
        // Amount is the whole price of the skip, not the part the player is short of.
        Main.Instance.WinManager.SendCommand(
            UICommand.HOME_OUT_OF_RESOURCES_WIN_SHOW,
            new() { Currencies = [new() { CurrencyType = CurrencyType.PREMIUM, Amount = cost }] }
        );
    }

    /// <summary>
    /// Runs from the confirm window's OK and sends neither cost nor step; affordability was tested
    /// only when that window was opened.
    /// </summary>
    public void OnSkipConfirmed() => mApp.HomeManager.HomeClient.SendMessage(new HomeClientOmbrelPassSkipRequest());

    /// <summary>
    /// Shared by passed steps and the current one, which differ only in their bar and highlight.
    /// </summary>
    private void DrawReachedBadge()
    {
        LevelBadge.OverrideSprite = EngineUtil.GetSprite(ATLAS, BADGE_ACTIVE);
        LevelBadge.Material = LevelComplete;
        ActiveGlow.IsActive = true;
    }

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);

    /// <summary>
    /// A null reward is logged as type NONE, so the warning itself cannot fail on it.
    /// </summary>
    private static void WarnUnhandled(string message, ProgressionRewardItemConfig? reward) =>
        OmbrelPassLogger.Instance.LogWarning(
            message,
            Logger.A(TAG1, nameof(OmbrelPassStepController)),
            Logger.A(REWARDTYPE, (reward?.RewardType ?? ProgressionRewardType.NONE).ToStringCached())
        );
}
