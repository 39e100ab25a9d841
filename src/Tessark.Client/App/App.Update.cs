/*
 * Drives the application frame by frame. Update stores the frame's times, pumps the libraries and
 * then lets PumpSetup decide whether the rest may run: nothing further happens before the
 * application has started or in the frame that sets it up. After that come the start-up check, the
 * home and battle managers, the work waiting at home and matchmaking, with the hooks and callbacks
 * last. CheckHomeLink can also end a frame early, when the home link is still connecting or has
 * been lost.
 */
namespace Tessark.Client;

public partial class App
{
    // The times of the last frame and of the last fixed step, in seconds.
    private float mTimeScale;

    public float TimeScale
    {
        get => mTimeScale;
        set => mTimeScale = value;
    }
    private float mTime;

    public float Time
    {
        get => mTime;
        set => mTime = value;
    }
    private float mUnscaledTime;

    public float UnscaledTime
    {
        get => mUnscaledTime;
        set => mUnscaledTime = value;
    }
    private float mDeltaTime;

    public float DeltaTime
    {
        get => mDeltaTime;
        set => mDeltaTime = value;
    }
    private float mUnscaledDeltaTime;

    public float UnscaledDeltaTime
    {
        get => mUnscaledDeltaTime;
        set => mUnscaledDeltaTime = value;
    }
    /// <summary>
    /// Update does not write the fixed-step values; ResetFrameTimes gives them their starting
    /// values.
    /// </summary>
    private float mFixedTime;

    public float FixedTime
    {
        get => mFixedTime;
        set => mFixedTime = value;
    }
    private float mFixedUnscaledTime;

    public float FixedUnscaledTime
    {
        get => mFixedUnscaledTime;
        set => mFixedUnscaledTime = value;
    }
    private float mFixedDeltaTime;

    public float FixedDeltaTime
    {
        get => mFixedDeltaTime;
        set => mFixedDeltaTime = value;
    }
    private float mFixedUnscaledDeltaTime;

    public float FixedUnscaledDeltaTime
    {
        get => mFixedUnscaledDeltaTime;
        set => mFixedUnscaledDeltaTime = value;
    }

    /// <summary>One frame: pumps the libraries, start-up and both sessions, and last the presentation.</summary>
    public void Update(float time, float unscaledTime, float deltaTime, float unscaledDeltaTime)
    {
        PumpRateMonitors(RateMonitorUpdateMeter, RateMonitorUpdateBattle);
        (Time, UnscaledTime, DeltaTime, UnscaledDeltaTime) = (time, unscaledTime, deltaTime, unscaledDeltaTime);
        Debug.Update();
        PumpDelayedActions();
        PumpCheckForHomeTimeoutChangesToResume();
        // Comes before the set-up check, so logs, files and analytics are served even while the
        // application waits to start.
        PumpLibraries();
        UpdateHomeNetworkFlowFileLogger();
        UpdateBattleNetworkFlowFileLogger();
        PumpDelayedHomeStart();
        UpdateAutomation();
        if (!PumpSetup())
            return;

        PumpGettingIntoHomeTimeouts();
        // Runs before the home manager's update, and stops by itself once the state is no longer
        // INITIALIZING.
        if (IsInitializing)
            CheckInitialization();
        HomeManager.Update(time, unscaledTime, deltaTime, unscaledDeltaTime);
        BattleManager.Update();
        PumpBattleTimeouts();
        // The state is read after both managers have updated, so a change they make counts in this
        // same frame.
        if (IsAtHome || HomeManager.IsInMatchmakingAtHome())
        {
            // Without a usable link the frame ends here, and the loading screens, meters, hooks
            // and update callback are skipped as well.
            if (!CheckHomeLink())
                return;
            PumpPendingHomeWork();
        }
        if (GamePlayState == GamePlayState.MATCHMAKING)
            PumpMatchmaking();

        PotentiallyHideLoadingScreens("App.Update");
        UpdateNetworkMeters();
        UpdateAutoPing();
        AppHooks.OnUpdate();
        Raise(CallbackType.ON_APP_UPDATE);
    }

    /// <summary>The immediate-mode draw pass.</summary>
    public void Immediate()
    {
        AppHooks.Immediate();
        Raise(CallbackType.ON_APP_GUI);
    }

    private static void PumpLibraries()
    {
        VyxNet.Globals.Pump();
        Logger.Pump(Logger.PUMP_TIME_LIMIT_IN_MS);
        FileUtil.Pump(forceWriteOfData: false);
        UtilLog.Pump(Logger.PUMP_TIME_LIMIT_IN_MS);
        ClientTrack.Instance.Pump(all: false);
        ClientAnalytics.Instance.Pump(all: false);
    }

    /// <summary>
    /// Empties the delayed actions, so none queued earlier runs afterwards. The fixed step stays 0
    /// until Setup resets the times with the real step length.
    /// </summary>
    private void ResetFrameLoop()
    {
        mDelayedActionList.Clear();
        ResetFrameTimes(fixedDeltaTime: 0);
        ResetHeadlessPump();
    }

    private void ResetFrameTimes(float fixedDeltaTime)
    {
        TimeScale = 1;
        Time = UnscaledTime = DeltaTime = UnscaledDeltaTime = FixedTime = FixedUnscaledTime = 0;
        FixedDeltaTime = FixedUnscaledDeltaTime = fixedDeltaTime;
    }

    /// <summary>False while the application has not started, and in a frame that was spent on its set-up.</summary>
    private bool PumpSetup()
    {
        // On the first frame that may start, NONE becomes INITIALIZING, the set-up runs and the
        // result is false; the next frame finds NEED_SETUP clear and goes on.
        if (GamePlayState == GamePlayState.NONE)
        {
            if (WaitToStartInitialization)
                return false;

            GotoGamePlayState(GamePlayState.INITIALIZING);
            // Replaces the whole flag set, leaving NEED_SETUP alone, so the set-up below runs in
            // this same frame.
            InitSystemInitFlags(SystemInitFlag.NEED_SETUP);
        }
        if (IsSystemInitFlagClear(SystemInitFlag.NEED_SETUP))
            return true;

        // The hard set-up raises this flag again through Teardown and clears it itself, so it is
        // down when Setup returns and the set-up does not repeat each frame.
        ClearSystemInitFlagOrFlags(SystemInitFlag.NEED_SETUP);
        Setup(hardSetup: true);
        return false;
    }

    /// <summary>Whether the home link can be used. One that is neither usable nor connecting counts as lost.</summary>
    private bool CheckHomeLink()
    {
        switch (FindConnection(ConnectionType.HOME))
        {
            case null:
                Log.LogWarning(
                    "Update(): In HOME state but not home connection! Calling forcing HARD RESET and LostHomeConnection()!",
                    Tag(nameof(App)),
                    StateArg
                );
                break;
            // A link still connecting is waited for: the frame ends, but nothing is reset.
            case { IsConnecting: true }:
                return false;
            case { IsConnected: true, IsValidated: true }:
                return true;
            case var link:
                // Names the first condition that fails: "connected" for a link that is down,
                // "validated" for one that is up but not yet accepted.
                string missing = link.IsConnected ? "validated" : "connected";
                Log.LogWarning(
                    $"Update(): In HOME state but home connection is not {missing}!  Calling forcing HARD RESET and LostHomeConnection()!",
                    Tag(nameof(App)),
                    StateArg,
                    Logger.A(Logger.KeyType.CONNECTIONSTATUS, link.ConnectionStatus.ToString())
                );
                break;
        }
        // Set before the loss is reported, so the request for a hard reset already stands when
        // LostHomeConnection runs.
        AppForceHardResetOfSystems = true;
        LostHomeConnection(null, forceErrorMessage: false);
        return false;
    }

    private void PumpPendingHomeWork()
    {
        // A chest reveal started with its purchase holds the answer until the player is back at home; it is applied
        // first, whatever covers the home, since the reveal itself may be what covers it: left to wait for a free
        // home like the notifications below, reveal and answer would wait for each other for ever.
        HomeManager.ApplyAnswerOfAStartedReveal();
        if (HomeManager.HasPendingNotification() && !HomeHooks.IsHomeBlockedByFullScreenWindow())
            HomeManager.ShowPendingNotification();
        // Messages go out even under a full-screen window, unlike the notification above.
        if (HomeManager.HasPendingMessages)
            HomeManager.SendPendingMessages();
        // Idleness is asked anew before each of these two steps, since showing the rewards may
        // itself cover the home; the completed book then waits for a later frame.
        if (IsHomeIdle() && HomeManager.OmbrelPassManager.HasPendingEosRewards)
            HomeManager.ShowOmbrelPassEosRewards();
        if (IsHomeIdle() && HomeManager.HasPendingBookComplete())
            HomeManager.ShowBookComplete();
        PotentiallyResumeMatchmaking();
    }

    private bool IsHomeIdle() =>
        !HomeManager.HasPendingNotification()
        && !HomeManager.HasPendingMessages
        && !HomeHooks.IsHomeBlockedByFullScreenWindow();
}
