using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// Rewarded videos and the season pass: the lines and buttons that follow them, and the pass's end-of-season rewards.
public sealed partial class EngineClientHomeHooks
{
    /// <summary>
    /// The daily video list is rebuilt only while it is on screen; the chest details' video line follows every change,
    /// whether or not a chest is on screen.
    /// </summary>
    public override void OnDailyVideoRefresh()
    {
        // Asked only while it shows, since asking for the window creates it.
        if (Windows.IsControllerActiveInHierarchy(KestroController.DAILY_VIDEO))
            Windows.DailyVideoWinController?.UpdateDailyVideos();
        Windows.SendUpdate(HOME_CHEST_INFO_WIN_VIDEO_UPDATE);
    }

    public override void UpdateDailyVideoButton() => Windows.SendCommand(HOME_DAILY_GIFT_UPDATE);

    public override void OnRewardedVideoAvailabilityChanged(bool available) => OnDailyVideoRefresh();

    public override void OnOmbrelPassRefresh()
    {
        Windows.SendUpdate(HOME_OMBREL_PASS_WIN_REFESH);
        Windows.SendUpdate(HOME_OMBREL_PASS_UPDATE_PROGRESS_BAR);
    }

    /// <summary>The rewards left at the end of a pass season are handed out only when the player confirms.</summary>
    public override void ShowOmbrelPassEosRewards() =>
        Windows.SendCommandImmediate(
            APP_CONFIRM_WIN_SHOW,
            ConfirmDialog.Blocking(
                "",
                Localize(OmbrelPassLocalization.EOS_REWARDS_MESSAGE),
                DisplayOmbrelPassEosRewards
            ) with
            {
                BoolData4 = true,
            }
        );

    /// <summary>Opens the reveal without chest art, then hands it the stored rewards and the record that holds them.</summary>
    public void DisplayOmbrelPassEosRewards()
    {
        var reward = new ProgressionRewardItemConfig { RewardType = ProgressionRewardType.CARD };
        OmbrelPassManager pass = Home.OmbrelPassManager;
        Home.PrepareToClaimProgressionReward(reward, -1, noGravityAnchor: false);
        Home.PrepareToReceiveProgressionReward(
            pass.EosRewardMessage!.UpdatedPlayer,
            reward,
            pass.EosRewards,
            "EngineClientHomeHooks.ShowOmbrelPassEosRewards"
        );
    }
}
