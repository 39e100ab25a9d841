/*
 * Drives the app, home and battle hooks into error cases such as client error codes, a failed
 * sign-in, refused connections, a lost battle, a ban and a stopped server. Most tests raise the
 * error, run Drain, read the confirm dialog and press its button or call its action, then check
 * where that leads. LeavesHome wraps the press where the question is whether the session starts
 * over, and RunUntilAtHome then brings the app back. Shown reads the dialog's labels, and Refuse
 * feeds in a failed home connection.
 */
using System.Reflection;
using System.Text;
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.Presentation.Tests;

public sealed class ErrorHookTests : WindowTest
{
    /// <summary>
    /// Runs before every case, since xUnit constructs the class anew for each one. Tests that
    /// provoke other messages add an Expect of their own.
    /// </summary>
    public ErrorHookTests() => Log.Expect("OnClientError");

    [Theory]
    [InlineData(
        CLIENT_CONNECT_FAILURE_TIMEOUT,
        ErrorLocalization.AN_ERROR_HAS_OCCURED,
        DisconnectLocalization.RECONNECT,
        true
    )]
    [InlineData(CLIENT_BATTLE_HAS_FINISHED, ErrorLocalization.BATTLE_SERVER_HAS_ENDED, DisconnectLocalization.OK, true)]
    [InlineData(HOME_INVALID_SESSION, ErrorLocalization.ANOTHER_DEVICE_ERROR, DisconnectLocalization.OK, true)]
    [InlineData(HOME_INBOX_REWARDS_OUT_OF_DATE, ErrorLocalization.REFRESH_INBOX, DisconnectLocalization.OK, false)]
    public void An_errors_code_decides_its_dialog_and_whether_the_button_starts_the_session_over(
        GeneralErrorCode code,
        ErrorLocalization title,
        DisconnectLocalization button,
        bool restarts
    )
    {
        App.AppHooks.OnClientError(code);
        Drain();
        // Title and button vary with the case, while the body is the text of the code itself, as
        // the call passes no text of its own.
        Assert.Equal((Text(title), Text(code), Text(button)), Shown());
        Assert.True(Confirm.IsBlockingClose);

        // The press runs inside LeavesHome, so leaving is measured around it. The first three
        // codes restart the session; the out-of-date inbox stays at home.
        Assert.Equal(restarts, LeavesHome(() => Press(Confirm.OkBtn)));
        RunUntilAtHome();
    }

    [Fact]
    public void Closing_the_notice_of_a_battle_that_could_not_be_joined_starts_the_way_home_over()
    {
        // Switched on before the close action runs, so that the "Reinitializing..." entry counted
        // below is recorded whatever its level.
        Log.RecordAllLevels();
        bool restarted = false;
        App.AutomationCallbacks.RegisterHandler(
            CallbackType.ON_APP_STARTING_CONNECTING_TO_HOME,
            () => restarted = true
        );

        // The cast reaches the close action on the concrete hooks, so it can be run directly
        // without raising its dialog first.
        var hooks = (EngineClientHomeHooks)App.HomeHooks;
        Assert.True(LeavesHome(hooks.HomeBattleServerJoinErrorCloseAction));
        Assert.True(restarted);
        Assert.Equal(1, Log.Count("Reinitializing..."));
        RunUntilAtHome();
    }

    /// <summary>The error parks the home session, and the notice is all that the player has.</summary>
    [Fact]
    public void The_notice_of_a_battle_that_cannot_be_reached_leads_home()
    {
        // Puts the app in the state of a join under way before the failure arrives. The connection
        // handed to the hook is the home one.
        App.GotoGamePlayState(GamePlayState.CONNECTING_TO_BATTLE);
        App.BattleHooks.OnBattleClientConnectFailure(
            App.FindConnection(ConnectionType.HOME)!,
            new ConnectFailureInfo()
        );
        Drain();

        Assert.Equal(Text(ErrorLocalization.UNABLE_TO_CONNECT_TO_BATTLE_SERVER), Confirm.BodyLabel.Text);
        Assert.True(LeavesHome(() => Press(Confirm.OkBtn)));
        RunUntilAtHome();
    }

    /// <summary>A server in maintenance is no reason of the sign-in's own, so it is told as an unknown failure.</summary>
    [Theory]
    [InlineData(LoginResult.NETWORK_ERROR, CLIENT_ACCOUNT_CONNECT_FAILURE_ZUV_NETWORK_ERROR)]
    [InlineData(LoginResult.AUTH_FAILURE, CLIENT_ACCOUNT_CONNECT_FAILURE_ZUV_AUTH_FAILURE)]
    [InlineData(LoginResult.SYSTEM_FAILURE, CLIENT_ACCOUNT_CONNECT_FAILURE_ZUV_SYSTEM_FAILURE)]
    [InlineData(LoginResult.MAINTENANCE_MODE, CLIENT_ACCOUNT_CONNECT_FAILURE_ZUV_UNKNOWN_ERROR)]
    public void A_failed_sign_in_is_told_by_its_reason_with_a_button_that_tries_again(
        LoginResult result,
        GeneralErrorCode code
    )
    {
        // The dialog is checked through the data of its command rather than through its labels,
        // which also gives the test the OkAction to call.
        List<(UICommand Command, UICommandData Data)> shown = [];
        Overhear([APP_CONFIRM_WIN_SHOW], shown);
        App.HomeHooks.OnAccountConnectFailure(result, errorCode: 0);
        Drain();

        UICommandData dialog = Assert.Single(shown).Data;
        // The code travels as a number in IntData, the body in StringData2 and the button's words
        // in StringData3. BoolData2 is the flag that the lost battle test below sets for a
        // blocking dialog.
        Assert.Equal(
            ((int)code, Text(code), Text(DisconnectLocalization.RECONNECT), true),
            (dialog.IntData, dialog.StringData2, dialog.StringData3, dialog.BoolData2)
        );
        Log.RecordAllLevels();
        dialog.OkAction!();
        Assert.Equal(1, Log.Count("Retrying..."));
        RunUntilAtHome();
    }

    /// <summary>The caller's own way on takes the place of the inbox's refresh, and the player's text stands.</summary>
    [Fact]
    public void A_restarting_dialog_runs_the_callers_action_in_place_of_its_own()
    {
        bool ran = false;
        // The first theory raises this same code without a text or an action. Here both are given:
        // the title still comes from the code, but the body is the caller's.
        App.AppHooks.OnClientError(HOME_INBOX_REWARDS_OUT_OF_DATE, "Your gifts changed.", () => ran = true);
        Drain();
        Assert.Equal((Text(ErrorLocalization.REFRESH_INBOX), "Your gifts changed."), (Shown().Title, Shown().Body));

        // The callback runs during the press, inside LeavesHome, so the flag can only be checked
        // afterwards.
        Assert.False(LeavesHome(() => Press(Confirm.OkBtn)));
        Assert.True(ran);
    }

    [Theory]
    [InlineData(GeneralErrorCodeResponse.SILENT, false, false)]
    [InlineData(GeneralErrorCodeResponse.GLOBAL_MESSAGE, true, false)]
    [InlineData(GeneralErrorCodeResponse.POPUP, false, true)]
    public void A_lesser_error_at_most_informs(GeneralErrorCodeResponse response, bool showsMessage, bool showsDialog)
    {
        // Picks a code by its response instead of naming one. Enum.GetValues sorts by value, so
        // this is the highest code with that response, and Last throws if there is none.
        GeneralErrorCode code = Enum.GetValues<GeneralErrorCode>()
            .Last(code => SharedGlobal.GetResponseFromErrorCode(code) == response);
        // The callback fails the test as soon as it runs, whether during the hook or on the press
        // below.
        App.AppHooks.OnClientError(code, "Oops", okCallback: () => Assert.Fail("The callback is only for restarts."));
        Drain();
        Assert.Equal((showsMessage, showsDialog), (IsUp(GLOBAL_MESSAGE), IsUp(CONFIRM)));
        // For the popup, the press is the moment when a wrongly attached callback would run, so
        // the test needs it even though nothing is asserted afterwards.
        if (showsDialog)
            Press(Confirm.OkBtn);
    }

    /// <summary>The battle's windows go first, and the error window's close leads back into the home session.</summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_failed_home_start_shows_the_error_window_over_the_battles_windows(bool uncloseable, int closeHidden)
    {
        List<(UICommand Command, UICommandData Data)> sent = [];
        Overhear([BATTLE_HUD_HIDE, BATTLE_EMOTE_HUD_HIDE, APP_ERROR_WIN_SHOW], sent);
        App.AppHooks.OnHomeInitError(CLIENT_BUNDLE_DOWNLOAD_ERROR, "No room", uncloseable);
        Drain();

        Assert.Equal([BATTLE_HUD_HIDE, BATTLE_EMOTE_HUD_HIDE, APP_ERROR_WIN_SHOW], sent.Select(each => each.Command));
        UICommandData error = sent[2].Data;
        // The uncloseable argument arrives as a number in IntData2: true becomes 1 and false
        // becomes 0.
        Assert.Equal(
            ("No room", (int)CLIENT_BUNDLE_DOWNLOAD_ERROR, closeHidden),
            (error.StringData, error.IntData, error.IntData2)
        );
        // The close action is expected in both cases, the uncloseable one included, and is called
        // directly rather than through the window.
        Assert.True(LeavesHome(error.CloseAction!));
        RunUntilAtHome();
    }

    [Fact]
    public void A_ban_names_the_player_and_leads_to_support()
    {
        Log.Expect("OnClientBanned");
        App.AppHooks.OnClientBanned();
        Drain();
        Assert.Contains(App.LocalConfig.EnginePlayerInfo.PlayerHash!, Confirm.BodyLabel.Text);
        Press(Confirm.OkBtn);
        // One press must open exactly one link; its address is not compared.
        Assert.Single(Host.OpenedLinks);
    }

    [Fact]
    public void A_server_that_is_gone_is_retried_in_silence_then_reported_and_the_button_reconnects()
    {
        // Opened so that the quiet phase has something to take down: once the server is gone,
        // neither this window nor a dialog may be up.
        Send(HOME_NAME_INPUT_SHOW);
        StopServer();
        RunUntil(() => !App.IsAtHome);
        Host.Advance(5);
        Assert.False(IsUp(CONFIRM) || IsUp(NAME_COLLECTOR));

        // The longer limit leaves room for the silent retries that come before the dialog.
        RunUntil(() => IsUp(CONFIRM), seconds: 120);
        Assert.Equal(Text(CLIENT_CONNECT_FAILURE_TIMEOUT), Confirm.BodyLabel.Text);
        // The server has to be back before the press, or the reconnect would have nothing to
        // reach.
        StartServer();
        Press(Confirm.OkBtn);
        RunUntilAtHome();
    }

    /// <summary>
    /// The page body is read as a number of seconds, so 7200 / 3600 gives "2h". An empty body falls
    /// back to "30m", while a body that is no number is told as less than a minute.
    /// </summary>
    [Theory]
    [InlineData("", "30m")]
    [InlineData("7200", "2h")]
    [InlineData("soon", "<1m")]
    public void Maintenance_tells_how_long_it_will_take_and_can_be_retried(string pageBody, string timeLeft)
    {
        Refuse(ConnectFailureCode.DOWN_FOR_MAINTENANCE, pageBody);
        Assert.Contains(timeLeft, Confirm.BodyLabel.Text);
        Press(Confirm.OkBtn);
        // Read straight after the press, before RunUntilAtHome, to show that the retry really left
        // home and did not just close the dialog.
        Assert.False(App.IsAtHome);
        RunUntilAtHome();
    }

    /// <summary>
    /// The link arrives as the page body of the failure. An empty one still opens a link, so the
    /// button has a fallback, while a bare path and a file address open nothing.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/update", true)]
    [InlineData("", true)]
    [InlineData("/bin/sh", false)]
    [InlineData("file:///bin/sh", false)]
    public void An_update_link_is_opened_only_if_it_is_a_web_or_store_address(string link, bool opens)
    {
        Refuse(ConnectFailureCode.UPDATE_REQUIRED, link);
        Press(Confirm.OkBtn);
        Assert.Equal(opens ? 1 : 0, Host.OpenedLinks.Count);
    }

    /// <summary>
    /// A quick rejoin needs every condition at once: few enough disconnects (5 passes, 6 does not),
    /// the old way off, the one-time disabling off and the intro finished. Each later row breaks
    /// one of them, and null stands for having no battle view at all.
    /// </summary>
    [Theory]
    [InlineData(5, false, false, true, true)]
    [InlineData(6, false, false, true, false)]
    [InlineData(0, true, false, true, false)]
    [InlineData(0, false, true, true, false)]
    [InlineData(0, false, false, false, false)]
    [InlineData(0, false, false, null, false)]
    public void A_lost_battle_is_rejoined_quickly_where_allowed_and_otherwise_through_a_dialog(
        int disconnects,
        bool usesOldWay,
        bool isDisabledOnce,
        bool? hasIntroEnded,
        bool isQuick
    )
    {
        if (hasIntroEnded is { } ended)
        {
            var view = SceneObject.Create("BattleView").Add<BattleViewController>();
            // The field is not public, so it is set by name. If it is renamed, GetField returns
            // null and this statement throws.
            typeof(BattleViewController)
                .GetField("mIntroFinished", BindingFlags.NonPublic | BindingFlags.Instance)!
                .SetValue(view, ended);
            EngineApp.Instance.BattleViewController = view;
        }
        ConnectToBattleInfo battle = new();
        battle.ConnectStats.SetConnectStatsCounterValue(ConnectStatsCounter.DISCONNECT_COUNTER, disconnects);
        typeof(App).GetProperty(nameof(App.ConnectToBattleInfoCurrentOrLast))!.SetValue(App, battle);
        // On in every row, so the outcome turns only on the theory's own columns.
        App.LocalConfig.ClientAlwaysDoBattleQuickReconnect = true;
        App.LocalConfig.ClientReconnectToBattleOldWay = usesOldWay;
        App.IsBattleQuickReconnectDisabled = isDisabledOnce;

        Log.RecordAllLevels();
        // The battle's own log is heard only while its category is on.
        Logger.EnableCatType(Logger.CatType.BATTLELOGGER);
        // The category is switched on the static Logger and would outlast this test, so it is
        // switched off even if the hook throws.
        try
        {
            App.AppHooks.OnLostBattleConnection();
        }
        finally
        {
            Logger.DisableCatType(Logger.CatType.BATTLELOGGER);
        }
        // The pattern is false for a null value as well as for another mode, so the dialog rows
        // also pass when nothing is staged.
        Assert.Equal(
            isQuick,
            App.ConnectToBattleInfoStaged is { ConnectToBattleMode: ConnectToBattleMode.RECONNECT_QUICK }
        );
        string way = isQuick
            ? "Reconnecting to battle using NEW WAY method! (aka BATTLE QUICK RECONNECT)"
            : "Reconnecting to battle using OLD WAY method (via pop up)";
        Assert.Equal("Battle", Log.Single(way).Arg("module"));
        // Looked up in the queue without a Drain, so the dialog is still a waiting command here
        // and not yet an open window.
        Assert.Equal(!isQuick, Windows.IsCommandInQueue(APP_CONFIRM_WIN_SHOW));
        // One lost connection uses up the one-time disabling: the row that sets it to true also
        // expects false here.
        Assert.False(App.IsBattleQuickReconnectDisabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lost_battle_dialog_replaces_a_question_but_not_a_blocking_dialog(bool isBlocking)
    {
        Log.Expect("Trying to show confirm win while already showing!");
        Send(APP_CONFIRM_WIN_SHOW, new() { StringData2 = "Concede?", BoolData2 = isBlocking });
        App.AppHooks.OnLostBattleConnection();
        Drain();
        Assert.True(IsUp(CONFIRM));
        // A window is up in both cases, so only its body tells which dialog won: the blocking one
        // keeps "Concede?", the other gives way to the reconnect prompt.
        Assert.Equal(
            isBlocking ? "Concede?" : Text(DisconnectLocalization.RECONNECT_TO_BATTLE_PROMPT),
            Confirm.BodyLabel.Text
        );
    }

    [Theory]
    [InlineData(ConnectFailureCode.DOWN_FOR_MAINTENANCE, ConfirmWinLocalization.MAINTENANCE_MODE_TITLE)]
    [InlineData(ConnectFailureCode.UPDATE_REQUIRED, ConfirmWinLocalization.UPDATE_AVAILABLE_TITLE)]
    public void A_refusing_server_replaces_an_open_question(ConnectFailureCode code, ConfirmWinLocalization title)
    {
        Send(APP_CONFIRM_WIN_SHOW, new() { StringData = "Concede?" });
        Refuse(code, "");
        Assert.True(IsUp(CONFIRM));
        // The earlier question was sent in StringData, which holds a confirm dialog's title, so a
        // dialog left standing would still read "Concede?" here.
        Assert.Equal(Text(title), Confirm.TitleLabel!.Text);
    }

    /// <summary>
    /// Reads the live labels of the confirm window, so it is only meaningful after Drain and while
    /// a dialog is up.
    /// </summary>
    private static (string Title, string Body, string Button) Shown() =>
        (Confirm.TitleLabel!.Text, Confirm.BodyLabel.Text, Confirm.ConfirmBtnTxt.Text);

    /// <summary>
    /// Acts as a server that turns the home connection down: the text becomes the UTF-8 body of the
    /// failure, and an empty text gives a zero-length array rather than null. It drains before it
    /// returns, so callers can read the dialog at once.
    /// </summary>
    private void Refuse(ConnectFailureCode code, string pageBody)
    {
        var failure = new ConnectFailureInfo();
        failure.Set(code, "", Encoding.UTF8.GetBytes(pageBody));
        App.HomeHooks.OnHomeClientConnectFailure(App.FindConnection(ConnectionType.HOME)!, failure);
        Drain();
    }
}
