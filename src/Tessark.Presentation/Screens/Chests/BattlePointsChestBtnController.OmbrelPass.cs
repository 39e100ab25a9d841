using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

// The season-pass mode: the pass's level and progress, its claims and the time until the season ends.
public sealed partial class BattlePointsChestBtnController
{
    public void InitOmbrelPass(App app)
    {
        (mOmbrelPassMode, mApp) = (true, app);
        RemoveOncePerFrameListener(ChestBtn.Clicked, OnClick);
        RemoveOncePerFrameListener(ChestBtn.Clicked, OnOmbrelPassClick);
        AddOncePerFrameListener(ChestBtn.Clicked, OnOmbrelPassClick, UICommand.HOME_CHEST_OPENING_WIN_SHOW);
        CooldownLabel.SetActive(true);

        if (!HasCurrentPass())
        {
            Title.Text = Localize(OmbrelPassLocalization.REVEAL_PASS);
            ContainerProgressBar.IsActive = false;
        }
        else
        {
            Title.Text = Localize(OmbrelPassLocalization.REWARDS);
            ContainerProgressBar.IsActive = true;
            UpdateOmbrelPassProgressBar();
            UpdateCooldownLabel();
        }

        CauldronImage.IsActive = false;
        OmbrelPassImageContainer.IsActive = true;
        SeasonLevelContainer.IsActive = true;
        OmbrelPassImagePaid.IsActive = PlayerInfo.OmbrelPassPaid;
        OmbrelPassImageFree.IsActive = !PlayerInfo.OmbrelPassPaid;
    }

    /// <summary>Draws the pass's bar. A button in chest mode keeps its chest's bar.</summary>
    public void UpdateOmbrelPassProgressBar()
    {
        // The refresh after quest rewards reaches the button in either mode: in chest mode the pass's level, claims
        // and colours would be drawn over the chest's points and earned count. Before its first set-up the button has
        // no app to read the pass from.
        if (!mOmbrelPassMode || mApp is null)
            return;

        OmbrelPassManager pass = Home.OmbrelPassManager;
        int claims = 0;
        if (!HasCurrentPass())
        {
            Openback.IsActive = false;
            SeasonLevelContainer.IsActive = false;
            ProgressFill.SetActive(false);
        }
        else
        {
            SeasonLevelContainer.IsActive = true;
            ProgressFill.SetActive(true);
            int steps = pass.GetCurrentPassSteps()!.Length;
            int level = Math.Min(pass.CurrentStep + 1, steps - 1);
            OmbrelPassLevel.Text = mApp.LocalizationManager.GetLocalizedNumber(level + 1, 0);
            ProgressFill.Fraction = pass.NextStepProgress;
            ProgressFillLabel.Text = Localize(OmbrelPassLocalization.PROGRESS_OUT_OF)
                .Replace("{amount}", pass.NextStepCurrentOmbra.ToStringCached())
                .Replace("{needed}", pass.NextStepOmbraNeeded.ToStringCached());
            claims = pass.GetNumberOfClaimsAvailable();
            Openback.IsActive = claims > 0;
        }

        Color color = claims > 0 ? gClaimColor : Color.White;
        (Title.Color, CooldownLabel.Color) = (color, color);
        AlertCount.IsActive = claims > 0;
        if (claims > 0)
            AlertCountText.Text = claims.ToStringCached();
    }

    public void OnOmbrelPassClick()
    {
        if (!HasCurrentPass())
        {
            mApp!.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, Localize(OmbrelPassLocalization.REVEAL_PASS));
            return;
        }

        WinManager.LoadQuestOmbrelWin();
        WinManager.SendCommandImmediate(UICommand.HOME_QUEST_WIN_SHOW, new() { BoolData = false });
    }

    private bool HasCurrentPass() =>
        Home.OmbrelPassManager.GetOmbrelPassConfig() is not null && !PlayerInfo.IsPlayerInPreviousSeason();
}
