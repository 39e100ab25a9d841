using static System.FormattableString;
using static Tessark.Client.GamePlayState;

namespace Tessark.Client;

public partial class App
{
    /// <summary>False once the battle has ended, when no more frames are expected.</summary>
    private bool IsExpectingFrames => BattleManager.FramePlaybackSmootherManager.SmootherSettings.Stallable;

    /// <summary>
    /// Drops a battle link that makes no progress. The lost link that follows is what changes the state.
    /// </summary>
    public void PumpBattleTimeouts()
    {
        if (IsBlockingWinShowing() || FindConnection(ConnectionType.BATTLE) is null)
            return;
        if (GamePlayState == BATTLE)
            CheckTimeSinceLastFrame();
        else if (FindBattleEntryTimeout(GamePlayState) is { } timeoutMS)
            CheckTimeInState(timeoutMS);
    }

    public void HandleLostBattleConnection(DisconnectCode disconnectCode)
    {
        BattleManager.BattleFtueManager.HandleOverallCleanup();
        BattleManager.BattleFtueManager.ResetAndCleanup();

        if (AppIgnoreBattleDisconnect)
            Report(
                LogType.INFO,
                "Got disconnected from battle, but AppIgnoreBattleDisconnect is true, so we are ignoring it."
            );
        else if (AppCancellingOutOfBattle)
        {
            Report(
                LogType.INFO,
                "Got disconnected from battle, but AppCancellingOutOfBattle is true, so we are ignoring it."
            );
            // The application hooks raise their battle-cancelled notice here, the one place that knows of it: the
            // presentation hides its battle search window on it, which would otherwise stay up over the home.
            AppHooks.OnBattleCancelled();
            Raise(CallbackType.ON_APP_BATTLE_CANCELLED);
        }
        else if (!IsInOneOfTheBattleStates)
            Report(LogType.INFO, "Battle disconnect (but we weren't in battle or any battle state)!  Ignoring!");
        else if (GamePlayState != BATTLE)
        {
            Report(LogType.WARNING, "Battle disconnect while trying to get into battle!");
            HandleBadBattleDisconnect();
        }
        else if (IsExpectingFrames)
        {
            Report(LogType.ERROR, "Battle disconnect before battle was over!");
            HandleBadBattleDisconnect();
        }

        void Report(LogType level, string text) =>
            Log.LogMsg(
                level,
                text,
                null,
                Tag("Battle"),
                Logger.A(Logger.KeyType.DISCONNECTCODE, disconnectCode.ToString()),
                StateArg
            );
    }

    /// <summary>Parks the application in BATTLE_DISCONNECTED; the presentation chooses the way back.</summary>
    public void HandleBadBattleDisconnect()
    {
        HideReconnectingWindow(nameof(HandleBadBattleDisconnect));
        HideLoadingWindow(nameof(HandleBadBattleDisconnect));
        GotoGamePlayState(BATTLE_DISCONNECTED);
        AppHooks.OnLostBattleConnection();
        Raise(CallbackType.ON_APP_LOST_BATTLE_CONNECTION);
    }

    /// <summary>
    /// A battle or a replay goes on without the home link, unless it is a new battle that is not yet joined.
    /// </summary>
    public void HandleLostHomeConnection(IConnection? connection)
    {
        bool isJoiningNewBattle =
            GamePlayState == CONNECTING_TO_BATTLE && ConnectToBattleInfoCurrentOrLast is not { IsReconnect: true };
        if (isJoiningNewBattle || !(IsInOneOfTheBattleStates || IsLoadingReplay || IsInReplay))
            LostHomeConnection(connection, forceErrorMessage: false);
    }

    /// <summary>Logs in again: the player's record then names the battle, if it is still running.</summary>
    public void ReconnectToBattleAfterDisconnect()
    {
        Log.LogInfo(
            "ReconnectToBattleAfterDisconnect():  Restart connecting to battle server.....",
            Tag("Battle"),
            StateArg
        );
        AppIgnoreBattleDisconnect = AppForceHardResetOfSystems = AppIgnoreHomeDisconnect = AppShowLoadingScreen = true;
        StartingConnectingToHome();
    }

    public void GoFromEndBattleBackToHome()
    {
        if (!IsConnectedAndValidated(ConnectionType.HOME))
        {
            LeaveBattleAndReconnectToHome(nameof(GoFromEndBattleBackToHome));
            return;
        }

        HomeManager.SendConfigRequest(forceUpdate: false);
        if (BattleManager.IsInReplay)
            PrepareToLoadHomeFromReplay();
        else
            PrepareToLoadHome();
    }

    /// <summary>Searches for the next battle when the home link was lost during the last one.</summary>
    public void ReconnectToHomeAndGoToMatchmaking()
    {
        LeaveBattleAndReconnectToHome(nameof(ReconnectToHomeAndGoToMatchmaking));
        mGoToMatchmakingAfterInitializing = true;
    }

    // The time since the last battle stays 64-bit: cut to 32 bits it turns negative after some 25 days, and a battle
    // that long ago would count as recent.
    public bool WasRecentlyInBattle(int ms = RECENTLY_IN_BATTLE_TIME_IN_MS) =>
        mStartedBattleCount > 0
        && mLastInBattleTimestamp != 0
        && (
            (GamePlayState == BATTLE && BattleManager.IsBattleRaging)
            || TimeUtil.GetRealTimeMS() - mLastInBattleTimestamp < ms
        );

    /// <summary>
    /// Gives up a battle link or a replay after a long stay in the background, and the link on quitting.
    /// </summary>
    public void CheckForForceBattleServerDisconnectOnResume()
    {
        if (PauseFocusQuitInfo.AwayFlag)
            return;

        bool isJustBack = AreWeRecentlyRestored();
        bool isBackTooLate = isJustBack && HaveWeBeenAwayForTooLong(GRACE_PERIOD_TO_BE_AWAY_FROM_BATTLE_TIME_IN_MS);
        if (IsInReplay && isBackTooLate)
        {
            PrepareToLoadHomeFromReplay();
            return;
        }
        if (!IsConnectedAndValidated(ConnectionType.BATTLE))
            return;

        if (AreWeQuitting)
            ForceDisconnectFromBattle("ClientQuitting");
        else if (isBackTooLate)
            ForceDisconnectFromBattle("ClientReturnedFromAwayPastGracePeriod");
        else if (!isJustBack && BattleHooks.IsInMiddleOfBattleIntro() && !IsBattleQuickReconnectDisabled)
        {
            Log.LogWarning(
                "CheckForForceBattleServerDisconnectOnResume(): Pausing in middle of battle intro. Turning off battle quick reconnect!",
                Tag(nameof(App))
            );
            IsBattleQuickReconnectDisabled = true;
        }
    }

    private static int? FindBattleEntryTimeout(GamePlayState state) =>
        state switch
        {
            CONNECTING_TO_BATTLE => TIMEOUT_FOR_CONNECTING_TO_BATTLE,
            PREPARING_TO_LOAD_BATTLE => TIMEOUT_FOR_PREPARING_TO_LOAD_BATTLE,
            LOADING_BATTLE_HUD => TIMEOUT_FOR_LOADING_BATTLE_HUD,
            LOADING_BATTLE => TIMEOUT_FOR_LOADING_BATTLE,
            READY_TO_START_BATTLE => TIMEOUT_FOR_READY_TO_START_BATTLE,
            WAITING_FOR_BATTLE_START => TIMEOUT_FOR_WAITING_FOR_BATTLE_START,
            _ => null,
        };

    private void CheckTimeInState(int timeoutMS)
    {
        int ms = TimeInCurrentGamePlayState;
        if (ms < timeoutMS)
            return;
        Log.LogWarning(
            "PumpBattleTimeouts():  Been in state GAMEPLAYSTATE for too long.  Forcing a BATTLE disconnect!",
            Tag("Battle"),
            StateArg,
            Logger.A(Logger.KeyType.MS, ms),
            Logger.A(Logger.KeyType.TIMEOUTMS, timeoutMS)
        );
        ForceDisconnectFromBattle(Invariant($"TooLongToGetIntoBattle-{ms}ms-{GamePlayState}"));
    }

    private void CheckTimeSinceLastFrame()
    {
        const int TIMEOUT_MS = TIMEOUT_FOR_TIME_BETWEEN_BATTLE_FRAMES;
        if (
            mBattleManager is not { IsBattleRaging: true }
            || !IsExpectingFrames
            || BattleManager.GetLastProcessedFrameMS() < TIMEOUT_MS
        )
            return;
        Log.LogWarning(
            "PumpBattleTimeouts():  Haven't got a battle frame in timely fashion.  Forcing a BATTLE disconnect!",
            Tag("Battle"),
            Logger.A(Logger.KeyType.TIMEOUTMS, TIMEOUT_MS)
        );
        ForceDisconnectFromBattle(Invariant($"TooLongBetweenBattleFrames-{TIMEOUT_MS}ms"));
    }

    private void LeaveBattleAndReconnectToHome(string code)
    {
        ShowLoadingWindow(code);
        QuietlyDisconnectFromBattle();
        QuietlyDisconnectFromHome();
        StartingConnectingToHome();
    }
}
