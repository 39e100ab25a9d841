/*
 * Restores the home or battle link after it drops. A lost home link closes leftover windows and
 * restarts the home connection, either silently or from the button of an error dialog. A lost
 * battle link first tries a quick reconnect, which stages new connection details behind a waiting
 * window; if that is ruled out, a blocking dialog's button starts a full reconnect. Flags on App
 * are set before the restart or reconnect call that follows them.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// How the client comes back from a lost home or battle connection.
public sealed partial class EngineClientAppHooks
{
    /// <summary>
    /// The limit itself still passes: a count of 5 allows a quick reconnect and 6 forces the full
    /// one. The disconnect limit below works the same way.
    /// </summary>
    private const int MAX_CONNECT_FAILURES_BEFORE_HARD_RECONNECT = 5;
    private const int MAX_DISCONNECTS_BEFORE_HARD_RECONNECT = 5;

    /// <summary>Closes every window that must not be found open when the home screen comes back.</summary>
    // csharpier-ignore
    private static readonly UICommand[] gHideTransientWindows =
    [
        BATTLE_HUD_HIDE, BATTLE_EMOTE_HUD_HIDE, APP_CONFIRM_WIN_HIDE, APP_CONFIRM_2_WIN_HIDE,
        APP_CONFIRM_WIN_WITH_EMPHASIZED_CONFIRM_HIDE, APP_CHEST_INFO_WIN_HIDE, APP_CRASH_REPORT_WIN_HIDE,
        HOME_ACTIVITY_LOG_WIN_HIDE, HOME_BATTLE_REWARDS_WIN_HIDE, HOME_CARDS_DECK_ACTIONS_WIN_HIDE,
        HOME_CARDS_RECEIVED_WIN_HIDE, HOME_CARD_LEVEL_UP_WIN_HIDE, HOME_CARD_INFO_WIN_HIDE, SCHOOLS_HIDE,
        HOME_CHEST_OPENING_WIN_HIDE, HOME_CHEST_POPUP_WIN_HIDE, HOME_CURRENCY_INFO_HIDE,
        HOME_DONATION_RECEIVED_WIN_HIDE, HOME_FRIENDLY_BATTLE_TOAST_HIDE, HOME_GUILD_HIDE_DONATION_INFO_POPUP,
        HOME_GUILD_INSPECT_WIN_HIDE, HOME_GUILD_REQUEST_CARD_HIDE, HOME_HIDE_CHOOSE_BATTLE_EVENT,
        HOME_HIDE_SEND_FEEDBACK_WIN, HOME_LEAGUE_CHANGE_WIN_HIDE, HOME_LEAGUE_WIN_HIDE, HOME_LIST_SELECT_WIN_HIDE,
        HOME_MOTD_WIN_HIDE, HOME_NAME_INPUT_HIDE, HOME_OUT_OF_RESOURCES_WIN_HIDE, HOME_PLAYER_LEVEL_UP_WIN_HIDE,
        HOME_PLAYER_OR_AI_WIN_HIDE, HOME_PLAYER_PROFILE_WIN_HIDE, HOME_POTION_INFO_WIN_HIDE, HOME_PURCHASE_WIN_HIDE,
        HOME_QUEST_PROGRESS_WIN_HIDE, HOME_QUEST_WIN_HIDE, HOME_SETTINGS_WIN_HIDE, HOME_SHARE_REPLAY_WIN_HIDE,
        HOME_XP_WIN_HIDE, HOME_TROPHY_ROAD_WIN_HIDE, FTUE_HIDE_RECEIVE_ENCHANT, HOME_TWO_V_TWO_TOAST_WIN_HIDE,
        HOME_STEPUP_POPUP_WIN_HIDE, HOME_SALE_POPUP_WIN_HIDE, HOME_MYSTERY_CHEST_OPENING_WIN_HIDE,
        HOME_MYSTERY_CHEST_POPUP_HIDE, HOME_WILD_CARD_OPENING_WIN_HIDE,
    ];

    private static LoggerInstance BattleLog => BattleLogger.Instance;

    public override void OnLostHomeConnection(IConnection? iConnection, bool forceErrorMessage)
    {
        Main.Instance.ReturnToHomeWin = HomeWinType.BATTLE;
        // Without a window manager no dialog can be shown, so the restart begins at once, even
        // with forceErrorMessage.
        if (WindowsIfAny is null)
        {
            OnLostHomeConnectionCloseAction();
            return;
        }

        // Helps decide between dialog and silence. With HomeDisconnectShowErrorMessage on, a
        // recently restored application restarts silently, while one that was not shows the error;
        // forceErrorMessage shows it in both cases.
        bool wasRecentlyRestored = App.AreWeRecentlyRestored();
        CleanupWinManager();
        if (forceErrorMessage || (App.LocalConfig.HomeDisconnectShowErrorMessage && !wasRecentlyRestored))
            OnClientError(
                GeneralErrorCode.CLIENT_LOST_CONNECTION_TO_HOME_GENERIC,
                Localize(GeneralErrorCode.CLIENT_LOST_CONNECTION_TO_HOME_GENERIC),
                OnLostHomeConnectionCloseAction
            );
        else
            OnLostHomeConnectionCloseAction();
    }

    public override void OnLostBattleConnection()
    {
        Windows.SendCommandImmediateIfRegistered(BATTLE_EMOTE_HUD_HIDE);
        // The setting is tested first, so with the old way on TryQuickReconnect does not run and
        // leaves IsBattleQuickReconnectDisabled as it was.
        if (!App.LocalConfig.ClientReconnectToBattleOldWay && TryQuickReconnect())
            return;

        App.AppIgnoreHomeDisconnect = true;
        BattleLog.LogInfo("Reconnecting to battle using OLD WAY method (via pop up)");
        LostBattleConnectionOpenLostConnectionPopup();
    }

    private void LostBattleConnectionOpenLostConnectionPopup()
    {
        UICommandData dialog = ConfirmDialog.Blocking(
            Localize(GeneralErrorCode.BATTLE_IDLE_FORCED_DISCONNECT),
            Localize(DisconnectLocalization.RECONNECT_TO_BATTLE_PROMPT),
            OnLostBattleConnectionCloseAction,
            Localize(DisconnectLocalization.RECONNECT)
        );
        ShowConnectionDialog(GeneralErrorCode.CLIENT_LOST_CONNECTION_TO_BATTLE_GENERIC, dialog);
    }

    public override void OnBeginBattleReconnect() => Main.Instance.OnBattleLoadStart();

    private void CleanupWinManager()
    {
        // Only the BATTLE state itself spares the two confirm windows; in LOADING_BATTLE, for
        // instance, they are closed with the rest. The confirm window with the emphasized button
        // is closed in either case.
        bool keepsQuestions = App.GamePlayState == GamePlayState.BATTLE;
        foreach (UICommand hide in gHideTransientWindows)
        {
            if (!keepsQuestions || hide is not (APP_CONFIRM_WIN_HIDE or APP_CONFIRM_2_WIN_HIDE))
                Windows.SendCommandImmediateIfRegistered(hide);
        }
    }

    private void OnLostHomeConnectionCloseAction()
    {
        LogRestart();
        // From a battle state the restart also has to tear the battle down: flags first, then the
        // battle manager, then the windows, all before the home connection starts.
        if (App.IsInOneOfTheBattleStates)
        {
            App.AppForceHardResetOfSystems = App.AppShowLoadingScreen = true;
            App.BattleManager.Reset();
            // Without a window manager (a lost home link restarts silently then) there is nothing to unload, and
            // reaching for it would throw before the home session restarts.
            WindowsIfAny?.DestroyMost();
        }
        App.StartingConnectingToHome();
    }

    /// <summary>Replaces only the connection, behind the reconnecting window, and keeps the battle's scene.</summary>
    private bool TryQuickReconnect()
    {
        // The application makes its home manager with itself and never drops it, so of the two things a quick
        // reconnect needs only the last battle connection can be missing.
        if (App.ConnectToBattleInfoCurrentOrLast is not { } last)
        {
            BattleLog.LogInfo("No home connection, reverting to full reconnect.");
            return false;
        }

        // Before the intro has ended the scene is not worth keeping, so the battle is joined from the start again.
        bool isAllowed =
            !App.IsBattleQuickReconnectDisabled
            && EngineApp.Instance.BattleViewController is { IsIntroFinished: true }
            && IsQuickReconnectWorthTrying(last.ConnectStats);
        // Cleared once it has been read, so the block costs a single attempt and the next lost
        // link may try again. The return above, for a missing last connection, leaves it as it
        // was.
        App.IsBattleQuickReconnectDisabled = false;
        if (!isAllowed)
        {
            // One message covers each way of failing the test: the block, a missing battle view or
            // unfinished intro, no recent restore or battle, or too many failures or disconnects.
            BattleLog.LogInfo(
                "Failed our recently restored and/or recently in battle checks so we are unable to do BATTLE QUICK "
                    + "RECONNECT. Reverting to full reconnect."
            );
            return false;
        }

        BattleLog.LogInfo("Reconnecting to battle using NEW WAY method! (aka BATTLE QUICK RECONNECT)");
        // Starts from the last connection's details and marks them as a quick reconnect.
        // OnInitBattle hides the battle HUDs for RECONNECT_FULL, not for this mode.
        ConnectToBattleInfo next = new(last)
        {
            IsReconnect = true,
            ConnectToBattleMode = ConnectToBattleMode.RECONNECT_QUICK,
        };
        next.ConnectStats.DeclareQuickReconnect();
        App.ShowLoadingOrReconnectWindow(
            "OnLostBattleConnection QuickReconnect",
            LoadingScreenReason.RECONNECTING_TO_BATTLE
        );
        App.StageConnectToBattleInfo(next);
        return true;
    }

    /// <summary>
    /// Needs one of three grounds, the setting, a recent restore or a recent battle, and both
    /// counters within their limits. The setting does not lift the limits: 6 connect failures
    /// refuse a quick reconnect even with it on.
    /// </summary>
    private bool IsQuickReconnectWorthTrying(ConnectStats stats) =>
        (App.LocalConfig.ClientAlwaysDoBattleQuickReconnect || App.AreWeRecentlyRestored() || App.WasRecentlyInBattle())
        && stats.GetConnectStatsCounterValue(ConnectStatsCounter.CONNECT_FAILURE_COUNTER)
            <= MAX_CONNECT_FAILURES_BEFORE_HARD_RECONNECT
        && stats.GetConnectStatsCounterValue(ConnectStatsCounter.DISCONNECT_COUNTER)
            <= MAX_DISCONNECTS_BEFORE_HARD_RECONNECT;

    private void OnLostBattleConnectionCloseAction()
    {
        HomeLogger.Instance.LogInfo("Restart connecting to battle server", gTag);
        Windows.SendUpdate(HOME_BATTLE_SEARCH_WIN_HIDE);
        App.ShowLoadingWindow(nameof(OnLostBattleConnectionCloseAction));
        // Set before the reconnect call below; the quick path does not set it.
        App.AppForceHardResetOfSystems = true;
        App.ReconnectToBattleAfterDisconnect();
    }
}
