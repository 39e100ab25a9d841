/*
 * Runs the app-level hooks against a live window stack and checks what they leave behind: commands
 * on the window queue, crash-report keys, confirm dialogs and a restarted session. A typical test
 * sets up the app state, calls one hook on App.AppHooks, then calls Drain so that the queued
 * commands reach the listeners added by Overhear. Until that drain a command is only pending,
 * which several tests rely on. Tests that leave home end with RunUntilAtHome, so that the app is
 * back in its resting state when they finish.
 */
using System.Reflection;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>
/// The app hooks' own frame: the state filed for crash reports, the clean-up and the way back after a lost home link,
/// the way home from a battle or a replay, and the tutorial's notice of an invitation.
/// </summary>
public sealed class AppHookCoreTests : WindowTest
{
    /// <summary>
    /// The hide commands the clean-up and way-home tests listen for. An exact comparison with mSent
    /// therefore also proves that the others in this list were not sent, but says nothing about
    /// commands outside it.
    /// </summary>
    private static readonly UICommand[] gHides =
    [
        BATTLE_HUD_HIDE,
        BATTLE_EMOTE_HUD_HIDE,
        BATTLE_REPLAY_HUD_HIDE,
        APP_CONFIRM_WIN_HIDE,
        APP_CONFIRM_2_WIN_HIDE,
        HOME_WILD_CARD_OPENING_WIN_HIDE,
    ];

    /// <summary>
    /// Filled by the Overhear listeners in the order in which the commands fire, so it is read only
    /// after Drain.
    /// </summary>
    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];

    /// <summary>
    /// Writes the state through reflection instead of going through a real battle or replay. Tests
    /// that set another state put HOME back before they drain, so the queued commands are delivered
    /// as if at home.
    /// </summary>
    private static void SetState(GamePlayState state) =>
        typeof(App).GetProperty(nameof(App.GamePlayState))!.SetValue(App, state);

    [Fact]
    public void Each_state_is_filed_for_crash_reports_by_its_name_once_the_reporter_is_ready()
    {
        // The local keeps hold of the reporter, so its keys can still be read after the device's
        // own reference is cleared further down.
        var reporter = Assert.IsType<LocalCrashReporter>(ClientDevice.CrashReporter);
        App.AppHooks.OnGamePlayStateChange(GamePlayState.HOME, GamePlayState.MATCHMAKING);
        Assert.False(reporter.CustomKeys.ContainsKey("game_state"));

        ClientDevice.IsCrashReporterReady = true;
        App.AppHooks.OnGamePlayStateChange(GamePlayState.HOME, GamePlayState.REPLAY);
        Assert.Equal("REPLAY", reporter.CustomKeys["game_state"]);

        // With no reporter the hook must neither throw nor file anything: the key still reads
        // REPLAY although the new state is BATTLE.
        ClientDevice.CrashReporter = null;
        App.AppHooks.OnGamePlayStateChange(GamePlayState.REPLAY, GamePlayState.BATTLE);
        Assert.Equal("REPLAY", reporter.CustomKeys["game_state"]);
    }

    /// <summary>In a battle a question such as "Concede?" stays, as the battle may yet go on.</summary>
    [Theory]
    [InlineData(GamePlayState.HOME, true)]
    [InlineData(GamePlayState.BATTLE, false)]
    public void A_lost_home_link_closes_the_passing_windows_and_in_battle_leaves_its_questions(
        GamePlayState state,
        bool closesQuestions
    )
    {
        Overhear(gHides, mSent);
        // Once unregistered, this command is missing from both expected lists although it is being
        // watched. The clean-up has to get past a window command that nobody has registered.
        Windows.UnregisterCommand(HOME_WILD_CARD_OPENING_WIN_HIDE);
        SetState(state);
        // The method is not public and is found by its name as text, so renaming it still compiles
        // and fails only here, with a null reference. The state has to be set first, because the
        // result depends on it.
        typeof(EngineClientAppHooks)
            .GetMethod("CleanupWinManager", BindingFlags.NonPublic | BindingFlags.Instance)!
            .Invoke(App.AppHooks, null);
        SetState(GamePlayState.HOME);
        Drain();

        // At home the two confirm windows are closed after the battle HUD and the emotes; in
        // battle the list stops after those two. The order counts as well as the content.
        UICommand[] expected = closesQuestions
            ? [BATTLE_HUD_HIDE, BATTLE_EMOTE_HUD_HIDE, APP_CONFIRM_WIN_HIDE, APP_CONFIRM_2_WIN_HIDE]
            : [BATTLE_HUD_HIDE, BATTLE_EMOTE_HUD_HIDE];
        Assert.Equal(expected, mSent.Select(sent => sent.Command));
    }

    /// <summary>Just back from the background, a lost link is expected and is told only when forced.</summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, true)]
    public void A_lost_home_link_is_told_when_forced_or_asked_for_and_either_way_ends_in_a_new_session(
        bool forced,
        bool showsErrors,
        bool isJustBack,
        bool tells
    )
    {
        Log.Expect("OnClientError");
        App.LocalConfig.HomeDisconnectShowErrorMessage = showsErrors;
        // Starts from a value other than the expected one, so that finding BATTLE afterwards
        // proves the hook wrote it.
        Main.Instance.ReturnToHomeWin = HomeWinType.SHOP;
        if (isJustBack)
        {
            // A pause and a resume make the app count as just restored, and it still does after
            // advancing by 1.5. The assertion guards the set-up: without it the quiet rows could
            // pass for another reason.
            App.OnApplicationPause(true);
            App.OnApplicationPause(false);
            Host.Advance(1.5);
            Assert.True(App.AreWeRecentlyRestored());
        }

        // The player is told if forced, or if errors are shown and the app is not just back. For
        // example, false, true, true stays quiet, while true, false, true tells. Staying quiet
        // leaves home at once; telling waits for the player.
        bool restarted = LeavesHome(() => App.AppHooks.OnLostHomeConnection(null, forced));
        Assert.Equal(HomeWinType.BATTLE, Main.Instance.ReturnToHomeWin);
        Assert.Equal(!tells, restarted);
        if (tells)
        {
            Drain();
            Assert.Equal(
                (Text(GeneralErrorCode.CLIENT_LOST_CONNECTION_TO_HOME_GENERIC), Text(DisconnectLocalization.RECONNECT)),
                (Confirm.BodyLabel.Text, Confirm.ConfirmBtnTxt.Text)
            );
            // When the loss was told, the new session begins only with the press on the dialog's
            // button, not with the hook call.
            Assert.True(LeavesHome(() => Press(Confirm.OkBtn)));
        }
        RunUntilAtHome();
    }

    [Theory]
    [InlineData(GamePlayState.BATTLE, new[] { BATTLE_HUD_HIDE, BATTLE_EMOTE_HUD_HIDE })]
    [InlineData(GamePlayState.LOADING_REPLAY, new[] { BATTLE_REPLAY_HUD_HIDE })]
    [InlineData(GamePlayState.HOME, new UICommand[0])]
    public void The_way_home_takes_down_the_hud_of_where_the_player_was(GamePlayState from, UICommand[] hidden)
    {
        Overhear(gHides, mSent);
        SetState(from);
        // The hook picks the HUD from the state the app is still in, so it must run before the
        // state becomes HOME. A replay that is still loading already counts as a replay here.
        App.AppHooks.OnPrepareToLoadHome();
        SetState(GamePlayState.HOME);
        Drain();

        Assert.Equal(hidden, mSent.Select(sent => sent.Command));
        RunUntilAtHome();
    }

    [Fact]
    public void The_invitation_notice_names_the_inviter_or_no_one_and_either_button_goes_on_with_the_tutorial()
    {
        // Both notices are queued before one drain. The first is made with no inviter set and the
        // second with Ada, so the placeholder must be filled in when the hook is called, not when
        // the window opens.
        List<(UICommand Command, UICommandData Data)> shown = [];
        Overhear([APP_CONFIRM_WIN_SHOW], shown);
        App.AppHooks.OnShowFriendReferralPopup("{INVITER_NAME} sent you here.");
        App.LocalConfig.InvitedByUserName = "Ada";
        App.AppHooks.OnShowFriendReferralPopup("{INVITER_NAME} sent you here.");
        Drain();

        string title = Text(FriendChestInfoWinLocalization.INVITED_POPUP_TITLE);
        Assert.Equal(
            [
                (title.Replace("{INVITER_NAME}", ""), " sent you here."),
                (title.Replace("{INVITER_NAME}", "Ada"), "Ada sent you here."),
            ],
            shown.Select(each => (each.Data.StringData, each.Data.StringData2))
        );
        // Cancel carries the same action as OK, so closing the notice either way cannot leave the
        // tutorial stuck.
        UICommandData notice = shown[1].Data;
        Assert.True(notice.BoolData);
        Assert.Equal(notice.OkAction, notice.CancelAction);
        Assert.NotNull(notice.OkAction);
    }

    /// <summary>Only a hard set-up starts the windows over; every set-up gives the engine the application's pace.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_set_up_resets_the_windows_and_shows_the_loading_window_only_when_hard(bool hardSetup)
    {
        WinManager windows = Windows;
        DeepLinkManager links = Main.Instance.DeepLinkManager;
        // A marker left waiting in the queue: a soft set-up keeps it, a hard one drops it. The
        // window manager itself stays the same object, so references to it remain valid, whereas a
        // hard set-up replaces the deep link manager.
        Windows.SendCommand(HOME_SETTINGS_WIN_SHOW);
        (FrameTime.Scale, FrameTime.FixedStep) = (0.5f, 0.25f);

        App.AppHooks.OnSetupEnd(hardSetup);
        Assert.Same(windows, Windows);
        Assert.Equal(!hardSetup, Windows.IsCommandInQueue(HOME_SETTINGS_WIN_SHOW));
        Assert.Equal(hardSetup, Main.Instance.DeepLinkManager != links);
        Assert.Equal((App.TimeScale, App.FixedDeltaTime), (FrameTime.Scale, FrameTime.FixedStep));

        // Removes the marker's handler so that the drain does not open the settings window after a
        // soft set-up.
        Windows.UnregisterCommand(HOME_SETTINGS_WIN_SHOW);
        Drain();
        Assert.Equal(hardSetup, IsUp(KestroController.LOADING));
    }

    [Theory]
    [InlineData(CrashServiceType.BATTLE_SERVER)]
    [InlineData(CrashServiceType.HOME_SERVER)]
    public void A_crashed_service_is_reported_with_its_hash_whatever_the_service(CrashServiceType service)
    {
        List<(UICommand Command, UICommandData Data)> shown = [];
        // The hook runs before the listener is attached. That works because the command only waits
        // in the queue and finds its handler when Drain fires it.
        App.AppHooks.OnServiceCrash(service, exceptionHash: 1234);
        Overhear([APP_CRASH_REPORT_WIN_SHOW], shown);
        Drain();
        Assert.Equal(1234, Assert.Single(shown).Data.IntData);
    }

    [Fact]
    public void The_window_questions_know_no_window_before_it_is_made_and_no_command_once_it_has_fired()
    {
        // Asking whether a window shows must cope with one that has not been built, and answer
        // false instead of failing on the missing controller.
        Assert.Null(Windows.GetController<IWinController>(KestroController.CREDITS));
        Assert.False(App.AppHooks.IsWindowShowing((int)KestroController.CREDITS, onlyMostRecent: false));
        Assert.False(App.AppHooks.IsWindowShowing((int)KestroController.CONFIRM, onlyMostRecent: true));

        Windows.SendCommand(APP_CONFIRM_WIN_SHOW, ConfirmDialog.Notice("Hello", "There"));
        Assert.True(App.AppHooks.IsUICommandPending(APP_CONFIRM_WIN_SHOW));
        Drain();
        Assert.False(App.AppHooks.IsUICommandPending(APP_CONFIRM_WIN_SHOW));
        Assert.True(App.AppHooks.IsWindowShowing((int)KestroController.CONFIRM, onlyMostRecent: true));
        Assert.Equal("", App.AppHooks.GetExecutedUICommands());
    }
}
