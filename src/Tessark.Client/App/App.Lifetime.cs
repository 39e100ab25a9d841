namespace Tessark.Client;

public partial class App
{
    /// <summary>The manager that lists this application; null outside its life.</summary>
    private AppManager? mManager;
    private bool mInitialized;
    private long mTimeStampStarted;

    private App(AppType appType, Hooks? hooks)
    {
        mLocalConfig = AppManager.Instance.LocalConfig;
        ClientAnalytics.Instance.LoadFunnel("S", "CA");
        mPlatformServices = new PlatformServices(this);
        mPurchasePlatformServices = EnvironmentUtil.ShouldEnvironmentUseFakeZuvPurchasing(BuildInfo.SERVER_ENV)
            ? new FakePurchasePlatformServices(this)
            : new ZUVPurchasePlatformServices(this);
        Init(appType, hooks);
        ClientAnalytics.Instance.LoadFunnel("D", "CA");
    }

    public int UptimeInMS => mTimeStampStarted == 0 ? 0 : (int)(TimeUtil.GetRealTimeMS() - mTimeStampStarted);

    /// <summary>Asks the manager to dispose of this application at the end of its update.</summary>
    private bool mPleaseDestroyMe;

    public bool PleaseDestroyMe
    {
        get => mPleaseDestroyMe;
        private set => mPleaseDestroyMe = value;
    }

    /// <summary>
    /// Makes the pool manager of each new life. A drawing client sets one whose pools also hold its view's types.
    /// </summary>
    public static Func<ClientPoolManager> ClientPoolManagerFactory { get; set; } = () => new ClientPoolManager();

    /// <summary>Makes an application and lists it with the <see cref="AppManager"/>. Its first update starts it.</summary>
    public static App Create(AppType appType, Hooks? hooks) => new(appType, hooks);

    /// <summary>Starts a new life under a new identifier, ending the current one first.</summary>
    public void Init(AppType appType, Hooks? hooks)
    {
        Uninit();
        mManager = AppManager.Instance;
        AppType = appType;
        mLocalConfig = mManager.LocalConfig;
        Hooks.Set(hooks);
        AppId = mManager.GenerateNewAppId(appType);
        mClientPoolManager = ClientPoolManagerFactory();
        PauseFocusQuitInfo.OnChange = OnPauseFocusQuitChangeCallbackHandler;
        InitServices();

        mManager.AddApp(this);
        mTimeStampStarted = TimeUtil.GetRealTimeMS();
        mHeadlessTimeStampLastLoggedStatus = 0;
        InitMeters();
        DebugConnectionTimings.TriggerEvent(DebugConnectionTimings.Event.RESET);
        BattleManager = new BattleManager();
        BattleManager.Init(this);
        TimeStampBattleStarted = 0;
        ResetBattleSamples();
        StartPumpRegulators();
        AutomationCallbacks.Init();
        PopulateGlobalLoggerVarsWithPlayerInfo();
        mInitialized = true;
        AttachHooks();
    }

    public void Uninit()
    {
        if (mInitialized)
        {
            // Links left open would keep their sockets with nobody left to pump them, and one that dropped later
            // would report to an application that is gone; they are closed here as the application's own doing.
            CloseLinksQuietly();
            DetachHooks();
        }
        mManager?.RemoveApp(this);
        PopulateGlobalLoggerVarsWithPlayerInfo();

        (mManager, mInitialized, mTimeStampStarted) = (null, false, 0);
        (AppType, AppId) = (AppType.NONE, "");
        Hooks.ResetAllValues();
        UninitServices();
        ResetGamePlayState();
        ResetStartUp();
        ResetMatchmakingAndBattle();
        ResetFrameLoop();
        ResetMeters();
    }

    /// <summary>Releases the application: the same as <see cref="Uninit"/>.</summary>
    public virtual void Dispose() => Uninit();

    public void Dispose(bool disposing)
    {
        if (disposing)
            Uninit();
    }

    public void SetPleaseDestroyMe(bool pleaseDestroyMe) => PleaseDestroyMe = pleaseDestroyMe;

    /// <summary>Makes every log entry from now on carry this player's hash.</summary>
    public void PopulateGlobalLoggerVarsWithPlayerInfo() =>
        Logger.GlobalLoggerVars.Set(
            Logger.KeyType.PHASH,
            mLocalConfig is null ? "N/A" : GetLocalConfigPlayerInfo().PlayerHash
        );

    private void InitServices()
    {
        Debug.Init(this);
        Util.Init(this);
        LocalizationManager.Init();
        LocalizationManager.DefaultLanguage = LocalConfig.SelectedLanguage;
        InitPlatformServices(LocalizationLanguageType.ENGLISH);
        GamePlayStats.Init();
    }

    private bool InitPlatformServices(LocalizationLanguageType language) =>
        PlatformServices.Init(AppHooks.OnAdjustAttributionRecieved, language);

    private void UninitServices()
    {
        Debug.Uninit();
        Util.Uninit();
        (mClientPoolManager, mLocalConfig, mBattleManager) = (null, null, null);
        AccountManager.Uninit();
        ResetBattleSamples();
        LocalizationManager.Uninit();
        PlatformServices.Uninit();
        GamePlayStats.Uninit();
        LocalNotificationManager?.Uninit();
        AutomationCallbacks.Uninit();
        DebugConnectionTimings.TriggerEvent(DebugConnectionTimings.Event.RESET);
    }

    private void AttachHooks()
    {
        AppHooks.App = this;
        AppHooks.OnInit();
        Raise(CallbackType.ON_APP_INIT);
        if (!IsHeadless)
            return;

        HeadlessHooks.App = this;
        HeadlessHooks.OnInit();
        Raise(CallbackType.ON_HEADLESS_INIT);
    }

    private void DetachHooks()
    {
        if (IsHeadless)
        {
            Raise(CallbackType.ON_HEADLESS_UNINIT);
            HeadlessHooks.OnUninit();
        }
        Raise(CallbackType.ON_APP_UNINIT);
        AppHooks.OnUninit();
        AppHooks.App = null;
    }

    private void ResetStartUp()
    {
        SystemInitFlags = SystemInitFlag.NONE;
        IsSetup = PleaseDestroyMe = WaitToStartInitialization = HasAppEverFullyConnectedToHome = false;
        AppForceHardResetOfSystems = AppIgnoreHomeDisconnect = false;
        AppShowLoadingScreen = NeedToShowLoadingWindow = CameFromLoadingScreen = NeedUpdatedConfigs = true;
        ConnectToHomeTimeoutRetryCounter = DistortHomeHostNameCounter = DistortBattleHostNameCounter = 0;
        AppDebugSwitches.ResetAllValues();
        CancelDelayedHomeStart();
    }

    private void ResetMatchmakingAndBattle()
    {
        MatchmakingParams = null;
        ResumeMatchmakingCounter = 0;
        UserMMReqKey = "";
        TimestampNextMatchmakingEnsurePingCall = TimestampGotDisconnectedWhileMatchmaking = 0;
        ConnectToBattleInfoStaged = ConnectToBattleInfoCurrentOrLast = null;
        (mLastMatchmakingMS, mLastMatchmakingMatched) = (-1, false);
        mShowMatchmakingCancelButton = AppIgnoreBattleDisconnect = AppCancellingOutOfBattle = false;
        TimeStampBattleStarted = 0;
        ReplayMapCycleId = -1;
    }
}
