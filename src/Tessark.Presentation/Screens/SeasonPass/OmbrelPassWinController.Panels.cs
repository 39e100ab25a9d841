/*
 * Each Setup method reads the pass or the player's data afresh and writes it straight into the
 * widgets, keeping nothing between calls. Show and Refresh run all four, in different orders.
 * SetupNextProgress and SetupLooping share the step number, the reward image and the line ends,
 * and IsLooping decides which of them writes those, so neither may rely on having run first.
 */
namespace Tessark.Presentation;

// The panels around the timeline: the progress to the next step, the looping chest, the pass's state and its button.
public sealed partial class OmbrelPassWinController
{
    private static readonly Color gLineEndOpen = new Color32(54, 55, 54, 255);
    private static readonly Color gLineEndLooping = new Color32(218, 34, 25, 255);

    private void SetupNextProgress()
    {
        ToNextLevelLabel.Text = Localize(OmbrelPassLocalization.PROGRESS_TO_NEXT);
        ToNextLevelProgressBarFill.FillAmount = Pass.NextStepProgress;
        // The amounts and the bar are filled in both states; what follows belongs to the numbered
        // steps alone, and SetupLooping sets the same widgets once the pass loops.
        ToNextLevelProgressLabel.Text = ProgressText(Pass.NextStepCurrentOmbra, Pass.NextStepOmbraNeeded);
        if (IsLooping)
            return;

        // The label shows two more than CurrentStep: at 3 it reads 5.
        ToNextLevelNumberLaybull.Text = mApp.LocalizationManager.GetLocalizedNumber(Pass.CurrentStep + 2, 0);
        ToNextLevelNumberContainer.IsActive = true;
        ToNextLevelRewardImage.SetActive(false);
        (LineEndLeft.Color, LineEndRight.Color) = (gLineEndOpen, gLineEndOpen);
    }

    private void SetupLooping()
    {
        if (Pass.LoopingChestConfig is not { } chest)
        {
            UIControllersLogger.Instance.LogError(
                "Looping reward chest config is null",
                Logger.A(Logger.KeyType.TAG1, nameof(OmbrelPassWinController))
            );
            // Leaves before any widget is written, so the chest's panel keeps what it showed.
            return;
        }

        Sprite? image = EngineUtil.GetSprite(chest.Chest.Image);
        (LoopingRewardImage.OverrideSprite, ToNextLevelRewardImage.OverrideSprite) = (image, image);
        if (!IsLooping)
        {
            LoopingProgressLabel.Text = ProgressText(0, 0);
            LoopingProgress.FillAmount = 0;
            return;
        }

        ToNextLevelNumberContainer.IsActive = false;
        ToNextLevelRewardImage.SetActive(true);
        // One waiting chest is enough for the button to take the place of the progress, whose
        // label and bar are then left unwritten because their container is hidden.
        bool canClaim = Pass.AvailableLoopingCount >= 1;
        if (!canClaim)
        {
            LoopingProgressLabel.Text = ProgressText(Pass.NextStepCurrentOmbra, Pass.NextStepOmbraNeeded);
            LoopingProgress.FillAmount = Pass.NextStepProgress;
        }
        else
            LoopingClaimLabel.Text = Localize(GenericButtonTextLocalization.CLAIM);
        LoopingProgressContainer.IsActive = !canClaim;
        LoopingClaimButton.SetActive(canClaim);
        (LineEndLeft.Color, LineEndRight.Color) = (gLineEndLooping, gLineEndLooping);
    }

    private void SetupSidePanel()
    {
        FreeLabel.Text = Localize(OmbrelPassLocalization.FREE);
        PremiumLabel.Text = Localize(OmbrelPassLocalization.OMBREL_PASS);
        StoreUtil.SetValueLabel(mApp, Pass.GetOmbrelPassConfig()?.ValueBadge, ValueRibbonContainer, ValueRibbonText);
        if (PlayerInfo.OmbrelPassPaid)
        {
            // The number shown is one above the stored count, and the wording follows the stored
            // count: 0 gives the singular text with 1, while 2 gives the plural with 3.
            int available = PlayerInfo.OmbrelPassAvailable;
            string text = Localize(
                    available != 0 ? OmbrelPassLocalization.ACTIVE_FOR_PLURAL : OmbrelPassLocalization.ACTIVE_FOR
                )
                .Replace("{amount}", (available + 1).ToStringCached());
            (PurchaseActiveLabel.Text, PurchaseLabel.Text) = (text, text);
            return;
        }
        PurchaseActiveLabel.Text = Localize(OmbrelPassLocalization.NOT_ACTIVE);
        PurchaseLabel.Text = Localize(OmbrelPassLocalization.ACTIVATE);
    }

    private void SetupPaidTrack()
    {
        bool isActive = PlayerInfo.OmbrelPassPaid;
        // A paid pass alone keeps the purchase button; only together with the multi-pass does the
        // timer replace it.
        bool hasEveryPass = isActive && PlayerInfo.OmbrelPassPurchasedMultiPass;
        PurchaseButton.SetActive(!hasEveryPass);
        TimerContainer.IsActive = hasEveryPass;
        (ActiveFX.IsActive, PremiumTrackColor.IsActive, ActiveFog.IsActive) = (isActive, isActive, !isActive);
    }

    private string ProgressText(int amount, int needed) =>
        Localize(OmbrelPassLocalization.PROGRESS_OUT_OF)
            .Replace("{amount}", amount.ToStringCached())
            .Replace("{needed}", needed.ToStringCached());
}
