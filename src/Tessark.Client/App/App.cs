namespace Tessark.Client;

/// <summary>
/// One player's session of the game. It owns the home and battle sessions, runs the game-play state machine, and
/// reaches a presentation only through its <see cref="Hooks"/>. Everything runs on the main loop.
/// </summary>
/// <remarks>Time stamps are readings of <see cref="TimeUtil.GetRealTimeMS"/>, with 0 for "not set".</remarks>
public partial class App
{
    public const int RATE_MONITOR_METER_SAMPLE_TIME = 200;
    public const int RATE_MONITOR_METER_SIZE = 10000;
    public const int RATE_MONITOR_BATTLE_SAMPLE_SIZE = 1000;
    public const int RATE_MONITOR_BATTLE_REPORT_SIZE = 10000;

    public const int RECENTLY_RESTORED_TIME_IN_MS = 2000;
    public const int GRACE_PERIOD_TO_BE_AWAY_FROM_BATTLE_TIME_IN_MS = 8000;
    public const int RECENTLY_IN_BATTLE_TIME_IN_MS = 30000;
    public const int TIME_SINCE_DISCONNECT_FROM_HOME_WHILE_MATCHMAKING_BEFORE_WE_FORWARD_YOU_BACK = 60000;
    public const int TIME_IN_MS_TO_BE_BACK_BEFORE_RESTORING_HOME_TIMEOUTS = 1000;
    public const int TIME_IN_MS_BETWEEN_MATCHMAKING_ENSURE_PING_CALLS = 5000;

    // The longest stay in a state, in milliseconds; -1 is no limit.
    public const int TIMEOUT_FOR_INITIALIZING = 45000;
    public const int TIMEOUT_FOR_DOWNLOADING_HOME_BUNDLES = -1;
    public const int TIMEOUT_FOR_DOWNLOADING_BATTLE_BUNDLES = -1;
    public const int TIMEOUT_FOR_PREPARING_TO_LOAD_HOME = 60000;
    public const int TIMEOUT_FOR_PREPARING_TO_LOAD_HOME_FROM_REPLAY = 60000;
    public const int TIMEOUT_FOR_LOADING_HOME = 60000;
    public const int TIMEOUT_FOR_CONNECTING_TO_BATTLE = 20000;
    public const int TIMEOUT_FOR_PREPARING_TO_LOAD_BATTLE = 30000;
    public const int TIMEOUT_FOR_LOADING_BATTLE = 30000;
    public const int TIMEOUT_FOR_LOADING_BATTLE_HUD = 30000;
    public const int TIMEOUT_FOR_READY_TO_START_BATTLE = 30000;
    public const int TIMEOUT_FOR_WAITING_FOR_BATTLE_START = 30000;
    public const int TIMEOUT_FOR_TIME_BETWEEN_BATTLE_FRAMES = 10000;

    public AppDebugSwitches AppDebugSwitches;

    private bool mShowMatchmakingCancelButton;
    private bool mGoToMatchmakingAfterInitializing;

    private AppType mAppType;

    public AppType AppType
    {
        get => mAppType;
        private set => mAppType = value;
    }
    private string mAppId = "";

    public string AppId
    {
        get => mAppId;
        private set => mAppId = value;
    }

    private readonly Hooks mHooks = new();

    public Hooks Hooks => mHooks;
    public BaseAppHooks AppHooks => Hooks.AppHooks;
    public BaseHomeHooks HomeHooks => Hooks.HomeHooks;
    public BaseBattleHooks BattleHooks => Hooks.BattleHooks;
    public BaseHeadlessHooks HeadlessHooks => Hooks.HeadlessHooks;
    private readonly AutomationCallbacks mAutomationCallbacks = new();

    public AutomationCallbacks AutomationCallbacks => mAutomationCallbacks;

    // Made by Init and dropped by Uninit, so a finished application holds on to none of them.
    private LocalConfig? mLocalConfig;
    private BattleManager? mBattleManager;
    private ClientPoolManager? mClientPoolManager;

    /// <summary>The settings of the process, which all its applications share; null after <see cref="Uninit"/>.</summary>
    public LocalConfig LocalConfig => mLocalConfig!;
    private readonly HomeManager mHomeManager = new();

    public HomeManager HomeManager => mHomeManager;

    /// <summary>This application's battle session; null after <see cref="Uninit"/>.</summary>
    public BattleManager BattleManager
    {
        get => mBattleManager!;
        set => mBattleManager = value;
    }

    /// <summary>The battle's array pools; null after <see cref="Uninit"/>.</summary>
    public ClientPoolManager ClientPoolManager => mClientPoolManager!;
    private readonly AccountManager mAccountManager = new();

    public AccountManager AccountManager => mAccountManager;
    private readonly IPlatformServices mPlatformServices;

    public IPlatformServices PlatformServices => mPlatformServices;
    private readonly IPurchasePlatformServices mPurchasePlatformServices;

    public IPurchasePlatformServices PurchasePlatformServices => mPurchasePlatformServices;
    private readonly LocalizationManager mLocalizationManager = new();

    public LocalizationManager LocalizationManager => mLocalizationManager;

    /// <summary>Made by the first set-up.</summary>
    // Teardown comes also to an application that never reached its set-up, and finds none to uninitialise then.
    private LocalNotificationManager? mLocalNotificationManager;

    public LocalNotificationManager? LocalNotificationManager
    {
        get => mLocalNotificationManager;
        private set => mLocalNotificationManager = value;
    }
    private readonly AppUtil mUtil = new();

    public AppUtil Util => mUtil;
    private readonly AppDebug mDebug = new(null);

    public AppDebug Debug => mDebug;
    private readonly GamePlayStats mGamePlayStats = new();

    public GamePlayStats GamePlayStats => mGamePlayStats;
    private readonly DebugConnectionTimings mDebugConnectionTimings = new();

    public DebugConnectionTimings DebugConnectionTimings => mDebugConnectionTimings;

    private bool mNeedUpdatedConfigs;

    public bool NeedUpdatedConfigs
    {
        get => mNeedUpdatedConfigs;
        set => mNeedUpdatedConfigs = value;
    }

    public bool IsHomeReadyForUI =>
        HomeManager.AreAllStateFlagsSet(HomeManager.StateFlags.LOGGED_IN | HomeManager.StateFlags.CONFIGS_LOADED);

    /// <summary>Those of the current or last search.</summary>
    private MatchmakingParams? mMatchmakingParams;
    public MatchmakingParams? MatchmakingParams
    {
        get => mMatchmakingParams;
        private set => mMatchmakingParams = value;
    }
    private int mResumeMatchmakingCounter;
    public int ResumeMatchmakingCounter
    {
        get => mResumeMatchmakingCounter;
        private set => mResumeMatchmakingCounter = value;
    }
    private string mUserMMReqKey = "";
    public string UserMMReqKey
    {
        get => mUserMMReqKey;
        private set => mUserMMReqKey = value;
    }
    private long mTimestampNextMatchmakingEnsurePingCall;
    public long TimestampNextMatchmakingEnsurePingCall
    {
        get => mTimestampNextMatchmakingEnsurePingCall;
        set => mTimestampNextMatchmakingEnsurePingCall = value;
    }
    private long mTimestampGotDisconnectedWhileMatchmaking;
    public long TimestampGotDisconnectedWhileMatchmaking
    {
        get => mTimestampGotDisconnectedWhileMatchmaking;
        set => mTimestampGotDisconnectedWhileMatchmaking = value;
    }

    public bool ShowMatchmakingCancelButton
    {
        get => mShowMatchmakingCancelButton;
        set
        {
            if (value == mShowMatchmakingCancelButton)
                return;

            mShowMatchmakingCancelButton = value;
            AppHooks.OnShowMatchmakingCancelButtonChange();
            Raise(CallbackType.ON_APP_SHOW_MATCHMAKING_CANCEL_BUTTON_CHANGE);
        }
    }

    /// <summary>The battle that the next fixed step connects to.</summary>
    private ConnectToBattleInfo? mConnectToBattleInfoStaged;
    public ConnectToBattleInfo? ConnectToBattleInfoStaged
    {
        get => mConnectToBattleInfoStaged;
        private set => mConnectToBattleInfoStaged = value;
    }
    private ConnectToBattleInfo? mConnectToBattleInfoCurrentOrLast;
    public ConnectToBattleInfo? ConnectToBattleInfoCurrentOrLast
    {
        get => mConnectToBattleInfoCurrentOrLast;
        private set => mConnectToBattleInfoCurrentOrLast = value;
    }
    private BattleServerSetupInfoMessage? mBattleServerSetupInfoMessage;
    public BattleServerSetupInfoMessage? BattleServerSetupInfoMessage
    {
        get => mBattleServerSetupInfoMessage;
        set => mBattleServerSetupInfoMessage = value;
    }
    private long mTimeStampBattleStarted;
    public long TimeStampBattleStarted
    {
        get => mTimeStampBattleStarted;
        set => mTimeStampBattleStarted = value;
    }
    private long mBattleSimStartMillis;
    public long BattleSimStartMillis
    {
        get => mBattleSimStartMillis;
        private set => mBattleSimStartMillis = value;
    }
    private bool mIsBattleQuickReconnectDisabled;
    public bool IsBattleQuickReconnectDisabled
    {
        get => mIsBattleQuickReconnectDisabled;
        set => mIsBattleQuickReconnectDisabled = value;
    }

    /// <summary>The map cycle of the replay being prepared; -1 when none.</summary>
    public int ReplayMapCycleId;

    /// <summary>False once the application has no battle session, as after <see cref="Uninit"/>.</summary>
    public bool IsBattleReady => mBattleManager is { IsBattleReady: true };

    /// <summary>The tutorial that has a say over the screen: the battle's during a battle, else the home's.</summary>
    public BaseFtueManager? CurrentFtueManager =>
        IsInBattle ? BattleManager.BattleFtueManager : HomeManager.HomeFtueManager;

    private static LoggerInstance Log => AppLogger.Instance;
    private LoggerArg StateArg => Logger.A(Logger.KeyType.GAMEPLAYSTATE, GamePlayState.ToString());
    private bool IsHeadless => AppType == AppType.HEADLESS_CLIENT;

    /// <summary>Tells automation that the application has reached a callback point.</summary>
    public void Raise(CallbackType callbackType) => AutomationCallbacks.CallCallbackHandlers(callbackType);

    public void RememberMatchmakingParams(MatchmakingParams? matchmakingParams) =>
        MatchmakingParams = matchmakingParams;

    public void SetResumeMatchmakingCounter(int counter) => ResumeMatchmakingCounter = counter;

    public void SetUserMMReqKey(string? userMMReqKey) => UserMMReqKey = userMMReqKey ?? "";

    public void StageConnectToBattleInfo(ConnectToBattleInfo? connectToBattleInfo) =>
        ConnectToBattleInfoStaged = connectToBattleInfo;

    /// <summary>The map of the battle that is staged, else of the last one connected to or searched for; else -1.</summary>
    public int GetCurrentMapCycleId() =>
        (ConnectToBattleInfoStaged ?? ConnectToBattleInfoCurrentOrLast)?.BattleConnectInfo.MapCycleItemId
        ?? MatchmakingParams?.MapCycleItemId
        ?? -1;

    public void OnFinishedIntro() => IsBattleQuickReconnectDisabled = false;

    public void OnBattleEnded(bool isWin)
    {
        if (isWin)
            HomeManager.HomeFtueManager?.OnBattleWon();
        else
            HomeManager.HomeFtueManager?.OnBattleLostOrTiedOrCanceled();
    }

    public LocalConfig.PlayerInfo GetLocalConfigPlayerInfo() => LocalConfig.GetOrCreatePlayerInfo(AppType, AppId);

    public LocalConfig.CardCollectionSortInfo GetLocalConfigCardCollectionSortInfo() =>
        LocalConfig.GetOrCreateSortInfo();

    public void SetLocalConfigCardCollectionSortInfo(int sort, byte sortOrder) =>
        LocalConfig.SetSortInfo(sort, sortOrder);

    private static LoggerArg Tag(string area) => Logger.A(Logger.KeyType.TAG1, area);
}
