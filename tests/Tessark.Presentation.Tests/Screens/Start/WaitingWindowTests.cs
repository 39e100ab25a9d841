/*
 * Covers the windows shown while the player waits: the splash, the loading window and the
 * reconnecting window. Loading and reconnecting exclude each other, and both are driven by show
 * and hide calls that may be queued until the windows update. The loading bar takes its position
 * from the current game state or from a download count, so tests set the state before they show
 * the window. Several tests count log lines to prove that repeated calls make one showing, not
 * several.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class WaitingWindowTests : WindowTest
{
    private static LoadingWinController Loading => Windows.LoadingWin!;

    [Fact]
    public void The_splash_outlasts_its_time_until_the_loading_window_shows_and_only_once()
    {
        // Which splash may run is remembered across instances, so that memory is reset before the
        // two are made; otherwise an earlier test could decide the outcome.
        SplashWinController.ResetForTests();
        SplashWinController first = BareTemplates.Of<SplashWinController>().Clone();
        SplashWinController second = BareTemplates.Of<SplashWinController>().Clone();
        // The second splash must not run beside the first, and the first keeps running until the
        // loading window takes over.
        Host.Advance(3);
        Assert.Equal((true, false), (first.IsRunning, second.IsRunning));

        Send(APP_SHOW_LOADING_WIN);
        Host.Step(3);
        Assert.False(first.IsRunning);
    }

    [Fact]
    public void The_bar_creeps_through_its_states_stretch_and_only_a_fresh_show_takes_it_back()
    {
        App.GotoGamePlayState(GamePlayState.CONNECTING_TO_BATTLE);
        // The bar is filled first, so the 0.75 that follows proves that a fresh show moves it back
        // to the start of its state.
        LoadingWinController.SetPercentage(1, 1, isInitialShow: false);
        Send(APP_SHOW_LOADING_WIN);
        Assert.Equal(0.75, Loading.LoadingBar.FillAmount, tolerance: 0.01);

        Host.Advance(1);
        Send(APP_SHOW_LOADING_WIN);
        // Within a second the bar has crept from 0.75 to 0.8, where the stretch of this state
        // ends; showing a window that is already up leaves it there.
        Assert.Equal(0.8f, Loading.LoadingBar.FillAmount);
        Assert.StartsWith("80", Loading.LoadingBarPercentageText.Text);
    }

    [Fact]
    public void A_download_shows_its_count_and_an_empty_one_does_not_spoil_the_bar()
    {
        App.GotoGamePlayState(GamePlayState.DOWNLOADING_HOME_BUNDLES);
        Loading.SetDownloadProgress(3, 12);
        Loading.Show(default);
        // Three of twelve gives 3 / 12 = 0.25, and the text shows the counts in place of a
        // percentage.
        Assert.Equal((0.25f, "3 / 12"), (Loading.LoadingBar.FillAmount, Loading.LoadingBarPercentageText.Text));

        // Zero of zero has no meaningful fraction; a division result that is not a number, once
        // stored in the bar, could spoil later positions, so the next state is checked too.
        Loading.SetDownloadProgress(0, 0);
        Loading.Show(default);
        App.GotoGamePlayState(GamePlayState.LOADING_HOME);
        Loading.Show(default);
        Assert.Equal(0.55, Loading.LoadingBar.FillAmount, tolerance: 0.01);
    }

    [Fact]
    public void Each_showing_of_a_loading_window_loaded_anew_starts_on_the_built_in_tips_and_logs_one_pair()
    {
        // The counts below equal the round number only if nothing logged earlier is included.
        Log.Clear();
        string[] builtIn =
        [
            .. Enum.GetValues<LoadingWinLocalization>()
                .Where(key => key is >= LoadingWinLocalization.TIP0 and <= LoadingWinLocalization.TIP6)
                .Select(key => Text(key)),
        ];
        for (int round = 1; round <= 2; round++)
        {
            Send(APP_SHOW_LOADING_WIN);
            // Tips arriving while the window is up are not taken over by a repeated show; the
            // current showing stays on the built-in ones.
            App.ShowScreenTips(["downloaded"]);
            Send(APP_SHOW_LOADING_WIN);
            Assert.Contains(Loading.ScreenTipText.Text, builtIn);

            Send(APP_HIDE_LOADING_WIN);
            // Unloading drops the window but keeps its registration, so the next round has to load
            // it anew.
            Windows.UnloadControllerButKeepRegistered(LOADING);
            Assert.Equal(
                (round, round),
                (Log.Count("Showing LoadingWinController"), Log.Count("Hiding LoadingWinController"))
            );
        }
    }

    [Fact]
    public void A_tap_goes_on_by_one_tip_however_often_tips_were_given()
    {
        Loading.Show(default);
        App.ShowScreenTips(["a", "b"]);
        string first = Loading.ScreenTipText.Text;
        Loading.ScreenTipButton.Clicked.Raise();
        // Either tip may come first, so the pair is sorted before comparing. A tap that moved on
        // by two would land on the first tip again and fail here.
        Assert.Equal(["a", "b"], new[] { first, Loading.ScreenTipText.Text }.Order());

        App.ShowScreenTips([]);
        Assert.False(Loading.ScreenTipContainer.IsActive);
    }

    [Fact]
    public void Hides_are_never_queued_beyond_the_shows()
    {
        // With no show up or queued there is nothing to hide, so the call must leave the queue
        // empty.
        App.HideLoadingWindow("test");
        Assert.False(Windows.AreAnyCommandsOrUpdatesQueued());

        Loading.Show(default);
        // One showing is up and a second is queued, so two hides have something to close; of the
        // four calls that follow, two must add nothing.
        Windows.SendCommand(APP_SHOW_LOADING_WIN);
        for (int i = 0; i < 4; i++)
            App.HideLoadingWindow("test");
        Assert.Equal(2, Windows.GetNumCommandsInQueue(APP_HIDE_LOADING_WIN));
    }

    [Fact]
    public void The_two_waiting_windows_replace_each_other_and_only_loading_keeps_the_screen_awake()
    {
        App.ShowReconnectingWindow("test");
        Loading.Show(default);
        Assert.False(IsUp(RECONNECTING));
        Assert.True(Device.KeepsScreenAwake);
        App.ShowReconnectingWindow("test");
        // The reconnecting window replaces the other one when the queued commands are run, so the
        // update comes before the check.
        Windows.Update();
        Assert.Equal((false, true, false), (IsUp(LOADING), IsUp(RECONNECTING), Device.KeepsScreenAwake));
    }

    [Fact]
    public void Starting_the_home_takes_both_waiting_windows_down_whatever_windows_are_loaded()
    {
        // Each waiting window is put up in turn and must be gone after the same start of the home,
        // whether or not the other was ever shown.
        foreach (Action show in (Action[])[() => Loading.Show(default), () => App.ShowReconnectingWindow("test")])
        {
            show();
            Windows.Update();
            App.AppHooks.OnStartHome(cameFromBattle: false);
            Host.Step(3);
            Assert.Equal((false, false), (IsUp(LOADING), IsUp(RECONNECTING)));
        }
    }

    [Fact]
    public void Left_up_at_home_the_reconnecting_window_closes_after_two_seconds_each_time()
    {
        Log.Clear();
        for (int showing = 1; showing <= 2; showing++)
        {
            App.ShowReconnectingWindow("test");
            // A second call during the same showing adds no log line, so both counts stay equal to
            // the number of showings.
            App.ShowReconnectingWindow("test");
            // At 1.9 seconds the window is still up, even after the back key; 0.3 seconds later,
            // at 2.2, the two-second limit has passed.
            Host.Advance(1.9);
            PressBack();
            Assert.True(IsUp(RECONNECTING));
            Host.Advance(0.3);
            Assert.False(IsUp(RECONNECTING));
            Assert.Equal((showing, showing), (Log.Count("Showing Reconnecting"), Log.Count("Hiding Reconnecting")));
        }
    }
}
