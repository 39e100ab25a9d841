namespace Tessark.Client;

public sealed partial class AppManager
{
    private long mTimeStampPauseChange;
    private long mTimeStampFocusChange;
    private long mTimeStampQuitChange;

    private bool mIsPaused;

    public bool IsPaused
    {
        get => mIsPaused;
        private set => mIsPaused = value;
    }
    private bool mHasFocus;

    public bool HasFocus
    {
        get => mHasFocus;
        private set => mHasFocus = value;
    }
    private bool mQuitFlag;

    public bool QuitFlag
    {
        get => mQuitFlag;
        private set => mQuitFlag = value;
    }
    public int TimeSincePauseChange => MillisecondsSince(mTimeStampPauseChange);
    public int TimeSinceFocusChange => MillisecondsSince(mTimeStampFocusChange);
    public int TimeSinceQuitChange => MillisecondsSince(mTimeStampQuitChange);

    public void Update(float time, float unscaledTime, float deltaTime, float unscaledDeltaTime)
    {
        using var scope = new EngineProfileScope("AppManager.Update");
        UpdateDebugGlobals();
        SpawnDelayed.Pump();
        VyxNet.Globals.gDnsCache.Pump();
        VyxNet.Globals.gDnsManager.Pump();
        VyxNet.Globals.gDnsEventManager.Pump();
        SystemHooks.OnUpdate();
        for (int i = 0; i < mAppListAll.Count; i++)
            Enter(mAppListAll[i]).Update(time, unscaledTime, deltaTime, unscaledDeltaTime);
        CheckForAppDestroys();
    }

    public void FixedUpdate(
        float fixedTime,
        float fixedUnscaledTime,
        float fixedDeltaTime,
        float fixedUnscaledDeltaTime
    )
    {
        using var scope = new EngineProfileScope("AppManager.FixedUpdate");
        SystemHooks.OnFixedUpdate();
        for (int i = 0; i < mAppListAll.Count; i++)
            Enter(mAppListAll[i]).FixedUpdate(fixedTime, fixedUnscaledTime, fixedDeltaTime, fixedUnscaledDeltaTime);
        CheckForAppDestroys();
    }

    /// <summary>What a headless host calls, as often as it likes, in place of the two updates.</summary>
    public void Pump()
    {
        ForEachApp(app => app.Pump());
        CheckForAppDestroys();
    }

    /// <summary>The immediate-mode draw pass.</summary>
    public void Immediate()
    {
        using var scope = new EngineProfileScope("AppManager.Immediate");
        ForEachApp(app => app.Immediate());
    }

    public void OnApplicationPause(bool pause)
    {
        if (pause != IsPaused)
            (IsPaused, mTimeStampPauseChange) = (pause, TimeUtil.GetRealTimeMS());
        SystemHooks.OnApplicationPause(pause);
        VyxNet.Globals.OnApplicationPause(pause);
        ForEachApp(app => app.OnApplicationPause(pause));
        AdManager.Instance.OnApplicationPause(pause);
    }

    public void OnApplicationFocus(bool focus)
    {
        if (focus != HasFocus)
            (HasFocus, mTimeStampFocusChange) = (focus, TimeUtil.GetRealTimeMS());
        VyxNet.Globals.OnApplicationFocus(focus);
        SystemHooks.OnApplicationFocus(focus);
        ForEachApp(app => app.OnApplicationFocus(focus));
    }

    /// <summary>Says goodbye on every link and drains the log. The applications stay initialised.</summary>
    public void OnApplicationQuit()
    {
        CoreUtil.DeclareShuttingDown();
        Log.LogInfo("OnApplicationQuit: Called!", gTag);
        (QuitFlag, mTimeStampQuitChange) = (true, TimeUtil.GetRealTimeMS());
        VyxNet.Globals.OnApplicationQuit();
        SystemHooks.OnApplicationQuit();
        ForEachApp(app => app.OnApplicationQuit());
        VyxNet.Globals.Shutdown(ShutdownFlag.ALL);
        Logger.Pump(Logger.PUMP_TIME_LIMIT_IN_MS);
        Log.LogInfo("OnApplicationQuit: Done!", gTag);
        Logger.Pump(Logger.PUMP_TIME_LIMIT_IN_MS);
    }

    private static int MillisecondsSince(long timeStamp) =>
        timeStamp == 0 ? 0 : (int)(TimeUtil.GetRealTimeMS() - timeStamp);

    private void ResetPresence(long now)
    {
        (IsPaused, HasFocus, QuitFlag) = (false, true, false);
        mTimeStampPauseChange = mTimeStampFocusChange = mTimeStampQuitChange = now;
    }

    /// <summary>By index, because an application may add or remove others when it runs.</summary>
    private void ForEachApp(Action<App> action)
    {
        for (int i = 0; i < mAppListAll.Count; i++)
            action(Enter(mAppListAll[i]));
    }

    /// <summary>
    /// Gives the logger the player of the application about to run. The player hash is one process-wide log
    /// variable, set by each application's own set-up; without this every bot of a process would write its lines
    /// under the hash of whichever bot was set up last, so a log reader would blame the wrong player.
    /// </summary>
    private static App Enter(App app)
    {
        app.PopulateGlobalLoggerVarsWithPlayerInfo();
        return app;
    }
}
