/*
 * Moves the application from one game play state to the next and answers questions about where it
 * is. GotoGamePlayState runs LeaveState while the old state and its entry time are still in place,
 * then stores the new state, shifts the two timestamps and runs EnterState, which does the
 * unloading, scene changes and counters of the new state. Only then are the log, the hooks and the
 * callbacks told. The Is... properties are computed from the stored state on each read, so they
 * turn over together with it. The leave step also records how matchmaking ended, which
 * LogMatchmakingOutcome reports.
 */
using System.Runtime.CompilerServices;
using static Tessark.Client.GamePlayState;

namespace Tessark.Client;

public partial class App
{
    /// <summary>
    /// Real-time milliseconds at which the previous and the current state were entered; 0 means
    /// there is no such time. GotoGamePlayState shifts the pair at each change, and the durations
    /// below are computed from it.
    /// </summary>
    private long mGamePlayStateChangedTimeStampPrev;
    private long mGamePlayStateChangedTimeStamp;
    private int mStartedBattleCount;
    /// <summary>
    /// Written on entering BATTLE and again on leaving it, so after a battle it holds the end and
    /// not the start.
    /// </summary>
    private long mLastInBattleTimestamp;
    /// <summary>
    /// Taken from BattleManager.BattleIsEnding in UnloadBattle, where it decides whether the scene
    /// is recycled on the way home.
    /// </summary>
    private bool mCameFromBattle;

    // How the last stay in matchmaking ended: its length, -1 when unknown, and whether it found a battle.
    private int mLastMatchmakingMS = -1;
    private bool mLastMatchmakingMatched;

    /// <summary>The states of a battle, from joining it to losing its link.</summary>
    public static readonly IReadOnlyList<GamePlayState> gBattleGamePlayStates =
    [
        CONNECTING_TO_BATTLE,
        DOWNLOADING_BATTLE_BUNDLES,
        PREPARING_TO_LOAD_BATTLE,
        LOADING_BATTLE,
        LOADING_BATTLE_HUD,
        READY_TO_START_BATTLE,
        DRAFT,
        WAITING_FOR_BATTLE_START,
        BATTLE,
        BATTLE_DISCONNECTED,
    ];

    private GamePlayState mGamePlayState;

    public GamePlayState GamePlayState
    {
        get => mGamePlayState;
        private set => mGamePlayState = value;
    }
    private bool mHasAppEverFullyConnectedToHome;

    public bool HasAppEverFullyConnectedToHome
    {
        get => mHasAppEverFullyConnectedToHome;
        private set => mHasAppEverFullyConnectedToHome = value;
    }

    public int TimeInCurrentGamePlayState => (int)(TimeUtil.GetRealTimeMS() - mGamePlayStateChangedTimeStamp);
    /// <summary>
    /// Length of the state before the current one, or 0 while either timestamp is missing. After a
    /// reset at 1000 the pair is (0, 1000) and this gives 0; a change at 4500 makes it (1000, 4500)
    /// and this gives 3500.
    /// </summary>
    public int TimeInPrevGamePlayState =>
        mGamePlayStateChangedTimeStampPrev == 0 || mGamePlayStateChangedTimeStamp == 0
            ? 0
            : (int)(mGamePlayStateChangedTimeStamp - mGamePlayStateChangedTimeStampPrev);
    public string TimeInCurrentGamePlayStateString => DescribeDuration(TimeInCurrentGamePlayState);
    public string TimeInPrevGamePlayStateString => DescribeDuration(TimeInPrevGamePlayState);

    /// <summary>
    /// Reads the state, not the system flag of the same name, which is set and cleared separately.
    /// </summary>
    public bool IsInitializing => GamePlayState is INITIALIZING;
    public bool IsAtHome => GamePlayState is HOME;
    public bool IsLoadingBattle => GamePlayState is LOADING_BATTLE or LOADING_BATTLE_HUD;
    public bool IsRequestingReplay => GamePlayState is REQUESTING_REPLAY;
    public bool IsLoadingReplay => GamePlayState is PREPARING_TO_LOAD_REPLAY or LOADING_REPLAY or LOADING_REPLAY_HUD;
    public bool IsInReplay => GamePlayState is READY_TO_START_REPLAY or WAITING_FOR_REPLAY_START or REPLAY;
    /// <summary>
    /// Narrower than the battle list above: connecting, downloading, loading and a lost link do not
    /// count. LOADING_BATTLE gives false here but true in IsInOneOfTheBattleStates.
    /// </summary>
    public bool IsInBattle => GamePlayState is READY_TO_START_BATTLE or DRAFT or WAITING_FOR_BATTLE_START or BATTLE;
    public bool IsInOneOfTheBattleStates => gBattleGamePlayStates.Contains(GamePlayState);
    /// <summary>
    /// BATTLE_DISCONNECTED is in the battle list and has to be taken out here. REQUESTING_REPLAY
    /// does not count either, since neither replay property covers it.
    /// </summary>
    public bool IsConnectingLoadingOrInBattleOrReplay =>
        (IsInOneOfTheBattleStates && GamePlayState is not BATTLE_DISCONNECTED) || IsLoadingReplay || IsInReplay;

    /// <summary>The only way to change the state. Asking for the current one does nothing unless forced.</summary>
    public void GotoGamePlayState(
        GamePlayState gamePlayStateNew,
        bool forceChange = false,
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerFilePath] string callerFilePath = "",
        [CallerMemberName] string callerMemberName = ""
    )
    {
        // Placed before the early return, so a request for the current state leaves a marker too.
        MemoryMage.PlaceStateMarker(gamePlayStateNew);
        GamePlayState gamePlayStateOld = GamePlayState;
        if (gamePlayStateNew == gamePlayStateOld && !forceChange)
            return;

        long now = TimeUtil.GetRealTimeMS();
        // Must come before the state and the timestamps are replaced: LeaveState switches on the
        // old state and measures the matchmaking time from its entry time. One clock reading
        // serves both steps, so the end of one state is exactly the start of the next.
        LeaveState(gamePlayStateNew, now);
        GamePlayState = gamePlayStateNew;
        (mGamePlayStateChangedTimeStampPrev, mGamePlayStateChangedTimeStamp) = (mGamePlayStateChangedTimeStamp, now);
        EnterState(now);

        // The compiler fills the three caller parameters at the call site, so callers leave them
        // out. They go into the entry as FROMWHERE, naming who asked for the change. The logged
        // duration is that of the state just left, because the timestamps have already shifted.
        LoggerCallerInfo caller = Logger.GetLoggerCallerInfo(callerFilePath, callerLineNumber, callerMemberName);
        Log.LogInfo(
            Logger.GetLoggerCallerInfo(),
            "GotoGamePlayState changing",
            Tag(nameof(App)),
            Logger.A(Logger.KeyType.MODULE, nameof(App)),
            Logger.A(Logger.KeyType.GAMEPLAYSTATEOLD, gamePlayStateOld.ToString()),
            Logger.A(Logger.KeyType.GAMEPLAYSTATENEW, gamePlayStateNew.ToString()),
            Logger.A(Logger.KeyType.SYSTEMINITFLAGS, AppDebug.GetSystemInitFlagsString(SystemInitFlags)),
            Logger.A(Logger.KeyType.MS, TimeInPrevGamePlayStateString),
            Logger.A(Logger.KeyType.FROMWHERE, caller.GetFromWhereString())
        );
        // Told last, so a listener that reads the state, the durations or the flags finds the new
        // state fully entered.
        AppHooks.OnGamePlayStateChange(gamePlayStateOld, gamePlayStateNew);
        Raise(CallbackType.ON_APP_GAME_PLAY_STATE_CHANGE);
    }

    private static string DescribeDuration(int ms) =>
        TimeUtil.GetDHMSStringAbbrev(ms, includeMillisecondsIn: true) + "ms";

    /// <summary>
    /// Sets NONE directly, without the leave and enter steps, the log or the callbacks. The
    /// previous timestamp becomes 0, so the previous duration reads 0 until the next change.
    /// </summary>
    private void ResetGamePlayState()
    {
        GamePlayState = NONE;
        (mGamePlayStateChangedTimeStampPrev, mGamePlayStateChangedTimeStamp) = (0, TimeUtil.GetRealTimeMS());
        (mStartedBattleCount, mLastInBattleTimestamp) = (0, 0);
    }

    /// <summary>
    /// Runs while GamePlayState still holds the state being left; next is only the destination.
    /// States without a case need no clean-up here.
    /// </summary>
    private void LeaveState(GamePlayState next, long now)
    {
        switch (GamePlayState)
        {
            case INITIALIZING:
                ClearSystemInitFlagOrFlags(SystemInitFlag.INITIALIZING);
                break;
            case DOWNLOADING_HOME_BUNDLES:
                AppHooks.OnBundleGateDownloaded(GetCurrentGate());
                HomeManager.HomeFtueManager.OnReturnFromBundleDownload();
                break;
            case DOWNLOADING_BATTLE_BUNDLES:
                AppHooks.OnBundleGateDownloaded(GetCurrentGate());
                break;
            case MATCHMAKING:
                TimestampNextMatchmakingEnsurePingCall = 0;
                // The current timestamp is still the moment matchmaking was entered. Entered at
                // 2000 and left at 9000 gives 7000; without an entry time the length is -1.
                mLastMatchmakingMS =
                    mGamePlayStateChangedTimeStamp == 0 ? -1 : (int)(now - mGamePlayStateChangedTimeStamp);
                // Only a change straight to CONNECTING_TO_BATTLE counts as a match. Both result
                // fields must be set before LogMatchmakingOutcome, which reads them.
                mLastMatchmakingMatched = next == CONNECTING_TO_BATTLE;
                LogMatchmakingOutcome(next);
                break;
            case BATTLE:
                mLastInBattleTimestamp = now;
                break;
        }
    }

    /// <summary>
    /// Runs after the new state is stored and switches on that. A forced change into the current
    /// state runs these steps again, so a forced BATTLE would count as another started battle.
    /// </summary>
    private void EnterState(long now)
    {
        switch (GamePlayState)
        {
            case INITIALIZING:
                SetSystemInitFlagOrFlags(SystemInitFlag.INITIALIZING);
                break;
            case DOWNLOADING_HOME_BUNDLES:
                StartHomeBundleDownload();
                break;
            case PREPARING_TO_LOAD_HOME:
                UnloadBattle();
                break;
            case PREPARING_TO_LOAD_HOME_FROM_REPLAY:
                BattleManager.Reset();
                AppHooks.UnloadReplayUI();
                AppHooks.RecycleScene(UICommand.APP_SHOW_LOADING_WIN);
                break;
            case HOME:
                // Reaching home ends a series of connection attempts, so the retry count starts
                // afresh for the next loss.
                ConnectToHomeTimeoutRetryCounter = 0;
                HasAppEverFullyConnectedToHome = true;
                AppShowLoadingScreen = false;
                HomeManager.SearchingFromBattle = false;
                break;
            case MATCHMAKING:
                ShowMatchmakingCancelButton = true;
                // Counted from the moment of entry, so the first ensure-ping call falls due one
                // full interval later; leaving matchmaking puts it back to 0.
                TimestampNextMatchmakingEnsurePingCall = now + TIME_IN_MS_BETWEEN_MATCHMAKING_ENSURE_PING_CALLS;
                break;
            case PREPARING_TO_LOAD_BATTLE:
                UnloadHomeForBattle();
                break;
            case BATTLE:
                mStartedBattleCount++;
                mLastInBattleTimestamp = now;
                break;
            case PREPARING_TO_LOAD_REPLAY:
                UnloadHome();
                RecycleSceneIntoBattle(ReplayMapCycleId);
                break;
        }
    }

    private void LogMatchmakingOutcome(GamePlayState next)
    {
        LoggerArg tag = Tag("MATCHINFO");
        LoggerArg state = Logger.A(Logger.KeyType.GAMEPLAYSTATENEW, next.ToString());
        int searchMS = mLastMatchmakingMS;
        if (!mLastMatchmakingMatched)
        {
            Log.LogWarning("MATCH FAILURE!", tag, state, Logger.A(Logger.KeyType.MS, searchMS));
            return;
        }

        // A change into the battle link that no connection info came with logs empty values: reading the missing info
        // would throw in the middle of the state change, after the old state was left and before the new one is told.
        ConnectToBattleInfo? battle = ConnectToBattleInfoCurrentOrLast;
        Log.LogWarning(
            Logger.GetLoggerCallerInfo(),
            "MATCH SUCCESS!",
            tag,
            state,
            Logger.A(Logger.KeyType.MS, searchMS),
            Logger.A(Logger.KeyType.BATTLECONNECTINFO, battle?.BattleConnectInfo.GetDebugString()),
            Logger.A(Logger.KeyType.ISRECONNECT, battle?.IsReconnect ?? false),
            Logger.A(Logger.KeyType.CONNECTTOBATTLEMODE, battle?.ConnectToBattleMode.ToString()),
            Logger.A(Logger.KeyType.CONNECTSTATS, battle?.ConnectStats.GetDebugString())
        );
    }

    private void UnloadBattle()
    {
        // Read before the reset, so the answer describes the battle being left.
        mCameFromBattle = BattleManager.BattleIsEnding;
        BattleManager.Reset();
        AppHooks.UnloadBattleUI();
        // The scene is recycled only when a battle was ending and the home link is up and
        // validated; otherwise only the battle and its UI are unloaded.
        if (!mCameFromBattle || !IsConnectedAndValidated(ConnectionType.HOME))
            return;

        AppHooks.RecycleScene(UICommand.APP_SHOW_LOADING_WIN);
        AppHooks.SetBundleScreenTips();
    }

    private void UnloadHomeForBattle()
    {
        AppHooks.OnClearFtueForceButtonPress(true);
        UnloadHome();
        // A quick reconnect drops the home UI but keeps the present scene. With no connection info
        // the comparison is false and the scene is recycled as for an ordinary battle.
        if (ConnectToBattleInfoCurrentOrLast?.ConnectToBattleMode == ConnectToBattleMode.RECONNECT_QUICK)
            return;

        // During the first FTUE the plain loading window is shown in place of the battle search
        // window with its map.
        if (HomeManager.HomeFtueManager.IsInFirstFTUE)
            AppHooks.RecycleScene(UICommand.APP_SHOW_LOADING_WIN);
        else
            RecycleSceneIntoBattle(GetCurrentMapCycleId());
    }

    private void UnloadHome()
    {
        ClientAnalytics.Instance.BattleFunnel("UnloadHome", "App.GotoGameplayState");
        AppHooks.UnloadHomeUI();
    }

    /// <summary>
    /// The window command carries plain integers: the first is the search window's state, the
    /// second the map cycle, taken from the replay or from the current battle.
    /// </summary>
    private void RecycleSceneIntoBattle(int mapCycleId) =>
        AppHooks.RecycleScene(
            UICommand.HOME_BATTLE_SEARCH_WIN_SHOW,
            new MinimalUICommandData { IntData = (int)BattleSearchWinStates.ENTERING_BATTLE, IntData2 = mapCycleId }
        );
}
