using static Tessark.Client.HomeManager.StateFlags;
using static Tessark.Client.SystemInitFlag;

namespace Tessark.Client;

public partial class App
{
    /// <summary>Where the last start-up check stopped. Each check gets at most one step further.</summary>
    public enum CheckInitializtionState
    {
        NONE,

        /// <summary>A check is under way.</summary>
        A,

        /// <summary>The application is not initialising.</summary>
        B,

        /// <summary>The home session has failed.</summary>
        C,

        /// <summary>The home session was ready already.</summary>
        D,

        /// <summary>The account has just signed in.</summary>
        E,
        F,

        /// <summary>The home login has just been sent.</summary>
        G,

        /// <summary>The home login has just succeeded.</summary>
        H,

        /// <summary>The configuration has just loaded.</summary>
        I,

        /// <summary>The account, the home login or the configuration is still missing.</summary>
        J,

        /// <summary>The home session still lacks something.</summary>
        K,

        /// <summary>The home session is still busy.</summary>
        L,
        M_DONE,
    }

    private SystemInitFlag mSystemInitFlags;

    public SystemInitFlag SystemInitFlags
    {
        get => mSystemInitFlags;
        private set => mSystemInitFlags = value;
    }
    private CheckInitializtionState mCheckInitializtionState;

    public CheckInitializtionState GetCheckInitializtionState
    {
        get => mCheckInitializtionState;
        private set => mCheckInitializtionState = value;
    }
    private bool mIsSetup;

    public bool IsSetup
    {
        get => mIsSetup;
        private set => mIsSetup = value;
    }

    /// <summary>Holds a new application in <see cref="GamePlayState.NONE"/>.</summary>
    private bool mWaitToStartInitialization;

    public bool WaitToStartInitialization
    {
        get => mWaitToStartInitialization;
        set => mWaitToStartInitialization = value;
    }

    public void SetIsSetup(bool isSetup) => IsSetup = isSetup;

    public void InitSystemInitFlags(SystemInitFlag flags) => SystemInitFlags = flags;

    public void SetSystemInitFlagOrFlags(SystemInitFlag flags) => SystemInitFlags |= flags;

    public void ClearSystemInitFlagOrFlags(SystemInitFlag flags) => SystemInitFlags &= ~flags;

    public bool AreAllSystemInitFlagsSet(SystemInitFlag flags) => (SystemInitFlags & flags) == flags;

    public bool AreAllSystemInitFlagsClear(SystemInitFlag flags) => (SystemInitFlags & flags) == 0;

    public bool AreAnySystemInitFlagsSet(SystemInitFlag flags) => !AreAllSystemInitFlagsClear(flags);

    public bool AreAnySystemInitFlagsClear(SystemInitFlag flags) => !AreAllSystemInitFlagsSet(flags);

    public bool IsSystemInitFlagSet(SystemInitFlag flag) => AreAllSystemInitFlagsSet(flag);

    public bool IsSystemInitFlagClear(SystemInitFlag flag) => AreAllSystemInitFlagsClear(flag);

    /// <summary>Starts the sign-in and prepares the home session: anew when hard, else by resetting the one there is.</summary>
    public void Setup(bool hardSetup)
    {
        Log.LogInfo("Setup() Called", Tag(nameof(App)), Logger.A(Logger.KeyType.HARDRESET, hardSetup));
        ClientAnalytics.Instance.LoadFunnel("S", "AS");
        if (hardSetup)
        {
            Teardown();
            ClearSystemInitFlagOrFlags(NEED_SETUP);
        }
        DebugConnectionTimings.TriggerEvent(DebugConnectionTimings.Event.HOME_RESET);
        if (GamePlayState != GamePlayState.INITIALIZING)
            GotoGamePlayState(GamePlayState.INITIALIZING);
        bool platformFailed = hardSetup && !StartHardSetup();

        AccountManager.Init(PlatformServices, PurchasePlatformServices);
        AccountLoginAsync();
        ClientAnalytics.Instance.ResetContext("Client");
        InitNetworkMeters(start: true);
        SetupHomeSession(hardSetup);
        AppManager.ApplyFileWriterSettings(LocalConfig);
        ResetFrameTimes(Constants.FIXED_UPDATE_TIME_S);

        AppHooks.OnSetupEnd(hardSetup);
        Raise(CallbackType.ON_APP_SETUP_END);
        ShowLoadingOrReconnectWindow($"App.Setup-{hardSetup}", LoadingScreenReason.RECONNECTING_TO_HOME, hardSetup);
        IsSetup = true;
        if (platformFailed)
            ReportPlatformServicesFailure();
    }

    /// <summary>Takes the set-up apart; only the need of a new one is left among the flags.</summary>
    public void Teardown()
    {
        if (IsSetup)
        {
            AppHooks.OnTeardown();
            Raise(CallbackType.ON_APP_TEARDOWN);
        }
        IsSetup = false;
        InitSystemInitFlags(NEED_SETUP);
    }

    /// <summary>
    /// The targets that the home server's name can select. Entries for single developers' machines on a private network
    /// are left out: no build may aim at such a host, since a player who chose one would send their sign-in to
    /// whichever machine holds that address on their own network, and their names get a generated entry like any
    /// unknown name.
    /// </summary>
    public static readonly IReadOnlyList<ServerTarget.Entry> gServerTargetEntryListHome =
    [
        new("None", "", false),
        new("Default", BuildInfo.SERVER_ENV, false),
        new("Local", "localhost", false),
        new("Localipv4", ServerTarget.LOOPBACK, false),
        new("LocalHostipv4", ServerTarget.LOOPBACK, false),
        new("Localipv6", "::1", false),
        new("LocalHostipv6", "::1", false),
        new("Custom", "", false),
        new("DownForMaintenance", ServerTarget.ErrorPage(432), false),
        new("UpdateRequired", ServerTarget.ErrorPage(426), false),
    ];

    /// <summary>Nowhere, once the application has no settings, as after <see cref="Uninit"/>.</summary>
    public HomeManager.HomeInfo GetHomeInfo()
    {
        if (mLocalConfig is not { } settings)
            return new(TransportType.NONE, "", secure: false);

        bool secure = false;
        string host = ServerTarget.GetServerTargetInfo(
            settings,
            gServerTargetEntryListHome,
            settings.HomeTargetName,
            ref secure
        );
        return new(settings.HomeTransportType, host, secure);
    }

    public void OnHomeInitCallback() => SetSystemInitFlagOrFlags(HOMESERVER);

    /// <summary>The home login's answer needs nothing here: the start-up check reads the home's flags.</summary>
    public void OnHomeLogin() { }

    /// <summary>Pause, focus and quit reach the application through the manager, not through this record.</summary>
    public void OnPauseFocusQuitChangeCallbackHandler(OnPauseFocusQuitChangeFlag changeFlags) { }

    /// <summary>A window manager's trace may be handed here; the trace is a development aid that this App keeps nothing of.</summary>
#pragma warning disable IDE0060 // the trace's text, which a development build might keep
    public void OnWinManagerTraceHandler(string str) { }
#pragma warning restore IDE0060

    public void CheckInitialization()
    {
        GetCheckInitializtionState = CheckInitializtionState.A;
        CheckInitializtionState stage = GetCheckInitializtionState = AdvanceInitialization();
        if (stage == CheckInitializtionState.M_DONE)
            DoneInitializing();
    }

    public void DoneInitializing()
    {
        DebugConnectionTimings.TriggerEvent(DebugConnectionTimings.Event.HOME_DONE_WITH_SETUP);
        ClearSystemInitFlagOrFlags(ACCOUNT_LOGGING_IN | NEED_SETUP | INITIALIZING);
        AppHooks.OnDoneInitializing();
        Raise(CallbackType.ON_APP_DONE_INITIALIZING);
        if (!mGoToMatchmakingAfterInitializing)
        {
            PrepareToLoadHome();
            return;
        }

        HomeManager.HomeFtueManager.OnPrepareToMatchmakeFromBattleResultsAfterLostHomeConnection();
        mGoToMatchmakingAfterInitializing = false;
        PrepareToClaimMapAndGoToMatchmaking();
    }

    /// <summary>False when the platform services could not start.</summary>
    private bool StartHardSetup()
    {
        AppHooks.OnSetupStart(true);
        Raise(CallbackType.ON_APP_SETUP_START);
        LocalizationLanguageType language = LocalConfig.SelectedLanguage;
        if (InitPlatformServices(language))
            return true;

        Log.LogWarning(
            "Setup() failed to init platform services, aborting",
            Tag(nameof(App)),
            Logger.A(Logger.KeyType.LOCALIZATIONLANGUAGETYPE, language.ToString())
        );
        return false;
    }

    private void SetupHomeSession(bool hardSetup)
    {
        if (!Configs.gHasInitConfigsBeenCalled)
        {
            ClearSystemInitFlagOrFlags(CONFIG);
            Configs.InitConfigs();
        }

        if (hardSetup)
            HomeManager.Init(this, GetHomeInfo());
        else
            HomeManager.Reinit(GetHomeInfo());
        CancelDelayedHomeStart();
        HomeManager.HomeClient?.IClient?.ClientConnectionSettings.NetworkMeterManager = NetworkMeterManagerHome;

        // A soft set-up reuses the manager of the hard one before it. One that comes first, as when a restart is asked
        // for before the application's first frame, has none to reuse and would fail here on a null reference.
        if (hardSetup || LocalNotificationManager is null)
            LocalNotificationManager = new LocalNotificationManager();
        LocalNotificationManager.Init(this);
        InitHomeNetworkFlowFileLogger();
    }

    private void ReportPlatformServicesFailure()
    {
        Log.LogError("Setup: Cannot initialize due to PlatformServices init error", Tag(nameof(HomeManager)));
        HomeManager.TriggerHomeInitError(
            GeneralErrorCode.CLIENT_INITIALIZING_FAILURE_PLATFORM_SERVICES,
            LocalizationManager.GetLocalizedString(ErrorLocalization.PLATFORM_SERVICES_INIT_ERROR),
            uncloseable: false
        );
    }

    private CheckInitializtionState AdvanceInitialization()
    {
        if (!IsInitializing)
            return CheckInitializtionState.B;
        if (HomeManager.IsStateFlagSet(HOME_INIT_ERROR))
            return CheckInitializtionState.C;
        if (HomeManager.IsStateFlagSet(HOME_READY))
            return CheckInitializtionState.D;
        if (TryReach(ACCOUNT, AccountManager.IsLoggedIn()))
            return CheckInitializtionState.E;
        if (TryStartHomeLogin())
            return CheckInitializtionState.G;
        if (TryReach(HOMESERVER, HomeManager.IsStateFlagSet(LOGGED_IN)))
            return CheckInitializtionState.H;
        if (TryReach(CONFIG, Configs.IsLoaded))
            return CheckInitializtionState.I;
        if (AreAnySystemInitFlagsClear(ALL_IMPORTANT_SYSTEMS))
            return CheckInitializtionState.J;
        if (HomeManager.AreAnyStateFlagsClear(HOME_INITED | NETWORK_INITED | LOGGED_IN | CONFIGS_LOADED))
            return CheckInitializtionState.K;
        if (HomeManager.AreAnyStateFlagsSet(HOME_INIT_ERROR | LOGGING_IN | CONFIGS_LOADING | HOME_READY))
            return CheckInitializtionState.L;

        HomeManager.SetStateFlagOrFlags(HOME_READY);
        UseTighterHomeReadyTimeouts = true;
        RestoreHomeTimeoutChanges();
        return CheckInitializtionState.M_DONE;
    }

    /// <summary>Sets the flag of a system that has come up; true only the first time.</summary>
    private bool TryReach(SystemInitFlag system, bool isUp)
    {
        if (!isUp || IsSystemInitFlagSet(system))
            return false;

        SetSystemInitFlagOrFlags(system);
        return true;
    }

    private bool TryStartHomeLogin()
    {
        bool isDue =
            IsSystemInitFlagSet(ACCOUNT)
            && IsSystemInitFlagClear(HOMESERVER)
            && HomeManager.IsStateFlagSet(NETWORK_INITED)
            && HomeManager.AreAllStateFlagsClear(LOGGED_IN | LOGGING_IN);
        if (!isDue)
            return false;

        Log.LogInfo(
            "CheckInitialization, Signing in",
            Tag("Login"),
            Logger.A(Logger.KeyType.SIGNINMETHOD, GetSignInMethod().ToString())
        );
        var account = new AccountIdentifier
        {
            PlayerIdentifier = PlatformServices.GetPlayerIdentifier() ?? "",
            AuthToken = PlatformServices.GetAuthToken() ?? "",
            IdentifierType = AccountIdentifier.Type.TAVO,
        };
        HomeManager.Login(account, OnHomeLogin);
        return true;
    }
}
