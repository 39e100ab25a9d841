/*
 * Checks which commands reach the windows when rewarded videos or the season pass change, and how
 * the end-of-season rewards dialog behaves. The constructor puts a recorder in place of the
 * handlers of the listed commands, so a test triggers a change, drains the queue and compares what
 * was recorded.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>What rewarded videos and the season pass change on the screen.</summary>
public sealed class VideoAndPassHookTests : WindowTest
{
    private static readonly UICommand[] gListened =
    [
        HOME_CHEST_INFO_WIN_VIDEO_UPDATE,
        HOME_DAILY_GIFT_UPDATE,
        HOME_OMBREL_PASS_WIN_REFESH,
        HOME_OMBREL_PASS_UPDATE_PROGRESS_BAR,
        HOME_CHEST_OPENING_WIN_SHOW,
    ];

    private readonly List<UICommand> mSent = [];

    public VideoAndPassHookTests()
    {
        foreach (UICommand cmd in gListened)
        {
            // The earlier handler goes first, so the recorder takes the command in its place and
            // no window reacts to it.
            Windows.UnregisterCommand(cmd);
            Windows.RegisterControllerlessCommand(cmd, _ => mSent.Add(cmd));
        }
    }

    [Fact]
    public void A_change_in_the_videos_on_offer_reaches_the_chest_details_and_the_daily_gift()
    {
        App.HomeManager.HomeDailyVideoManager.OnRewardedVideoAvailabilityChanged(true);
        Drain();
        // Sorted by enum value, so the order of sending does not matter here, unlike in the season
        // pass test.
        Assert.Equal([HOME_DAILY_GIFT_UPDATE, HOME_CHEST_INFO_WIN_VIDEO_UPDATE], mSent.Order());
    }

    [Fact]
    public void A_season_pass_refresh_reaches_its_window_and_its_progress_bar()
    {
        App.HomeHooks.OnOmbrelPassRefresh();
        Drain();
        Assert.Equal([HOME_OMBREL_PASS_WIN_REFESH, HOME_OMBREL_PASS_UPDATE_PROGRESS_BAR], mSent);
    }

    [Fact]
    public void The_passs_end_of_season_rewards_wait_in_a_dialog_that_only_their_claim_closes()
    {
        // The dialog is asked for only once a reward message is stored.
        App.HomeManager.OmbrelPassManager.EosRewardMessage = new HomeServerOmbrelPassEosRewardMessage();
        App.HomeManager.ShowOmbrelPassEosRewards();
        Drain();
        Assert.Equal(Text(OmbrelPassLocalization.EOS_REWARDS_MESSAGE), Confirm.BodyLabel.Text);
        Assert.False(Confirm.TitleLabel?.SceneObject.IsActive ?? false);

        // Back must neither close the dialog nor open the chest, or the rewards could be skipped
        // unclaimed.
        PressBack();
        Assert.True(IsUp(KestroController.CONFIRM));
        Assert.Empty(mSent);

        Press(Confirm.ConfirmButton);
        Assert.False(IsUp(KestroController.CONFIRM));
        Assert.Equal([HOME_CHEST_OPENING_WIN_SHOW], mSent);
    }
}
