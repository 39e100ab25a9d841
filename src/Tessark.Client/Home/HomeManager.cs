using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// The root of the home session: owns the link to the home server and the sub-managers, logs in, loads the
/// configuration and hands each server message to its handler. Main thread only.
/// </summary>
public sealed partial class HomeManager : BaseRootManager
{
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(HomeManager));
    private static readonly HttpClient gRegionPingClient = new();

    private readonly HomeInfo mHomeInfo = new();

    public override RootManagerType Type => RootManagerType.HOME;

    private BaseHomeHooks mHomeHooks = new();
    public BaseHomeHooks HomeHooks
    {
        get => mHomeHooks;
        private set => mHomeHooks = value;
    }

    /// <summary>Null only before the first <see cref="Init"/> and after <see cref="BaseRootManager.Uninit"/>.</summary>
    [AllowNull]
    private NetHomeController mHomeClient;

    [AllowNull]
    public NetHomeController HomeClient
    {
        get => mHomeClient;
        private set => mHomeClient = value;
    }

    private readonly HomeClientSideLoggingConfig mHomeClientSideLoggingConfig = new();
    public HomeClientSideLoggingConfig HomeClientSideLoggingConfig => mHomeClientSideLoggingConfig;
    public ProfanityFilter NameFilter { get; } = new();
    public ProfanityFilter ChatFilter { get; } = new();

    private static LoggerInstance Log => HomeLogger.Instance;

    /// <summary>The hard set-up: new sub-managers and a new link, which <see cref="Start"/> connects.</summary>
    public void Init(App? app, HomeInfo homeInfo)
    {
        long firstStartTime = HomeClient?.HomeServiceStartTimeInitial ?? 0;
        Init(app);
        HomeHooks = app?.HomeHooks ?? new();
        ResetHomeClientSideLoggerConfig();
        SetHomeInfo(homeInfo);
        InitStateFlags(StateFlags.NONE);
        ResetErrorAndLogin();
        mIsBattleMatchmakingDown = mNeedsToDisplayMatchmakingStatus = false;
        mBattleEventOverride = 0;
        ClearMapCycleRefresh();
        // Disposed, or every hard set-up would leave the old client's pooled connections open for the process's life.
        mWebClient.Dispose();
        mWebClient = CreateWebClient();

        InitSubManagers(App);
        mPendingTrophyRoadChanges.Clear();
        mPendingDonations.Clear();
        mReplayData = null;
        CreateHomeClient(firstStartTime);
        SetStateFlagOrFlags(StateFlags.HOME_INITED);

        if (app == null)
            return;
        HomeHooks.App = app;
        HomeHooks.OnHomeInit();
        Raise(CallbackType.ON_HOME_INIT);
    }

    /// <summary>The soft set-up: keeps the link object, queued requests and a configuration load under way.</summary>
    public void Reinit(HomeInfo homeInfo)
    {
        SetHomeInfo(homeInfo);
        HomeClient.SetHostInfo(
            mHomeInfo.HomeServerTransportType,
            mHomeInfo.HomeServerHostName,
            mHomeInfo.HomeServerHostSecure
        );
        InitStateFlags(StateFlags.HOME_INITED);
        ResetErrorAndLogin();
        mPendingDonations.Clear();
        mBattleEventOverride = 0;
        mReplayData = null;
        ResetHomeClientSideLoggerConfig();
        ResetManagers();

        // The link starts over, so no answer to a request sent before will come: waiting on one would hold back every
        // later claim and refresh.
        HomeDailyVideoManager.ForgetRequestsInFlight();
        OmbrelPassManager.PendingClaimItem = null;
        GuildManager.ResetClaimInFlight();

        if (App == null)
            return;
        HomeHooks.App = App;
        HomeHooks.OnHomeReInit();
        Raise(CallbackType.ON_HOME_REINIT);
    }

    /// <summary>The link is not told until the next set-up.</summary>
    public void SetHomeInfo(HomeInfo? homeInfo) => mHomeInfo.Set(homeInfo);

    public void Start()
    {
        HomeHooks.OnHomeStart();
        Raise(CallbackType.ON_HOME_START);
        App.DebugConnectionTimings.TriggerEvent(DebugConnectionTimings.Event.HOME_START);
        HomeClient.StartHomeService();
    }

#pragma warning disable IDE0060 // the signature its callers are written against
    public void Update(float time, float unscaledTime, float deltaTime, float unscaledDeltaTime)
#pragma warning restore IDE0060
    {
        HomeClient?.Pump();
        GuildManager?.Pump();
        if (App is { IsAtHome: true })
        {
            HomeChallengeManager.Pump();
            HomeChestManager.Pump();
            DivisionManager.Pump();
            HomeCheckinTrackManager.Pump(deltaTime);
        }

        // A home manager made without an application (a tool's or a test's) has no application hooks: reaching for
        // them would throw a null reference every frame once a configuration is loaded.
        if (Configs.IsLoaded)
            App?.AppHooks.PumpDeepLinks();
        if (IsLoadingConfigs())
            ContinueLoadingConfigs();
        if (NeedToRunFinishedLoadingConfigsCode && AreAllStateFlagsSet(ALL_CONFIGS_LOADED))
            ApplyLoadedLanguage();
    }

    public void FixedUpdate(float fixedDeltaTime)
    {
        long now = HomePlayerInfoManager.GetCurrentMetaEpochSeconds();
        if (App.IsAtHome)
        {
            RequestStoreRefreshInBackground(now);
            RequestInboxRefreshInBackground(now);
            UpdateDailyVideos(now);
            RequestFriendRequestRefreshInBackground();
        }

        QuestManager.FixedUpdate();
        HomeFriendManager.FixedUpdate();
        CheckForMapCycleRefresh(fixedDeltaTime);
    }

    /// <summary>A null configuration restores the defaults.</summary>
    public void UpdateHomeClientSideLoggerConfig(HomeClientSideLoggingConfig? config, bool apply)
    {
        HomeClientSideLoggingConfig.Init(config);
        if (apply)
            App?.ApplyHomeClientSideLoggingConfigSettings();
    }

    public void ResetHomeClientSideLoggerConfig() => UpdateHomeClientSideLoggerConfig(null, apply: false);

    protected override void OnUninit()
    {
        if (App != null)
        {
            HomeHooks.OnHomeUninit();
            Raise(CallbackType.ON_HOME_UNINIT);
        }

        HomeHooks = new();

        // The guild manager is dropped with the others, and its chat link would otherwise stay open and listed in the
        // library beside the one that the next guild manager opens.
        GuildManager?.DropChatClient();
        HomeClient?.Uninit();
        HomeClient = null;
        InitStateFlags(StateFlags.NONE);
        mBattleEventOverride = 0;
        mReplayData = null;
        DropConfigLoad();
        CleanupConfigDeserialization();
        ResetHomeClientSideLoggerConfig();
    }

    // The code's shared string is its number in decimal, not its member name: the same text that the error window
    // shows the player, so that a player's report and the log name a code alike.
    private static LoggerArg ErrorCodeArg(GeneralErrorCode code) =>
        Logger.A(Logger.KeyType.GEC, SharedGlobal.GetGeneralErrorCodeString(code));

    /// <summary>Logs a response's error code, if it has one.</summary>
    private static bool Succeeded(GeneralErrorCode code)
    {
        if (code != GeneralErrorCode.NONE)
            Log.LogError("GeneralErrorCode != NONE", gTag, ErrorCodeArg(code));
        return code == GeneralErrorCode.NONE;
    }

    private void Raise(CallbackType point) => App.AutomationCallbacks.CallCallbackHandlers(point);

    private string Localize<T>(T key)
        where T : struct, Enum => App.LocalizationManager.GetLocalizedString(key);

    private void ShowError<T>(T key)
        where T : struct, Enum => App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, key);

    /// <summary>What both set-ups start over of the last error, the login and a matchmaking cancel.</summary>
    private void ResetErrorAndLogin()
    {
        (GeneralErrorCode, ErrorMessage) = (GeneralErrorCode.NONE, "");
        mLoginCallback = null;
        mIsCancellingMatchmaking = false;
    }
}
