namespace Tessark.Client;

/// <summary>
/// The root of an application's battle session. It serves one battle or replay after another: connect, load, start,
/// play the frames, end, and <see cref="Reset"/> on the way home.
/// </summary>
public sealed partial class BattleManager
{
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(BattleManager));

    private const string NO_APPLICATION = "The battle manager has no application.";

    /// <summary>
    /// The smoother's settings when there is no application to take them from: an initialisation or reset without an
    /// application still prepares the smoother, and reading the missing application's settings there would throw and
    /// leave the manager half initialised.
    /// </summary>
    private static readonly LocalConfig gDefaultLocalConfig = new();

    private readonly ClientRecording mBattleRecording;
    private App? mApp;
    private BaseBattleHooks mBattleHooks = new();

    // Absent while the manager has no application; the reset then has no tutorial to clean up.
    private BattleFtueManager? mBattleFtueManager;

    public BattleManager()
    {
        mPlayerInfoManager = new(this);
        mBattleCardManager = new(this);
        mFrameProcessor = new(this);
        mSmootherRateMonitor = new(null);
        mOutstandingPingTracker = new(
            PrivateOutstandingPingTrackerLogCallbackHandler,
            OutstandingPingTracker.DEFAULT_MAX_OUTSTANDING_PING_ENTRY_LIST_SIZE
        );
        mBattleRecording = CreateRecording();
    }

    /// <summary>Absent until <see cref="Init"/> is given an application, and for good when it is given none.</summary>
    public App? App => mApp;

    private bool HasApp => mApp is not null;

    /// <summary>The application, for the work that only an application's battle does: connecting, loading, ending.</summary>
    private App OwningApp => mApp ?? throw new InvalidOperationException(NO_APPLICATION);
    public BaseBattleHooks BattleHooks => mBattleHooks;
    private readonly PlayerInfoManager mPlayerInfoManager;
    public PlayerInfoManager PlayerInfoManager => mPlayerInfoManager;
    private readonly BattleCardManager mBattleCardManager;
    public BattleCardManager BattleCardManager => mBattleCardManager;
    private readonly BattleEmoteManager mBattleEmoteManager = new();
    public BattleEmoteManager BattleEmoteManager => mBattleEmoteManager;
    private readonly BattleRulesManager mBattleRulesManager = new();
    public BattleRulesManager BattleRulesManager => mBattleRulesManager;
    private readonly BattleFrameProcessor mFrameProcessor;
    public BattleFrameProcessor FrameProcessor => mFrameProcessor;

    /// <summary>
    /// The tutorial speaks to the application's screens, so only a battle manager with one has it: built without one,
    /// its clean-up in <see cref="Reset"/> would reach for the absent application and throw.
    /// </summary>
    public BattleFtueManager BattleFtueManager =>
        mBattleFtueManager ?? throw new InvalidOperationException(NO_APPLICATION);

    /// <summary>Whether <see cref="BattleFtueManager"/> can be asked.</summary>
    internal bool HasBattleFtueManager => mBattleFtueManager is not null;
    private readonly TerritoryManager mTerritoryManager = new();
    public TerritoryManager TerritoryManager => mTerritoryManager;
    private readonly KestroBattleClientNetMessagePool mMessagePool = new();
    public KestroBattleClientNetMessagePool MessagePool => mMessagePool;

    // Kept by the presentation, for telemetry.
    public int CurrentEntityCount { get; set; }
    public int EntityCap { get; set; }
    public int NumPans { get; set; }

    private static LoggerInstance Log => BattleManagerLogger.Instance;
    private ClientPoolManager Pools => OwningApp.ClientPoolManager;
    private LocalConfig Config => mApp?.LocalConfig ?? gDefaultLocalConfig;

    /// <summary>
    /// Takes the owning application, if any. Without one the hooks are a no-op set, and the hooks, the automation
    /// callbacks and the updates stay silent.
    /// </summary>
    public void Init(App? app)
    {
        mApp = app;
        mBattleHooks = app?.BattleHooks ?? new BaseBattleHooks();
        mBattleFtueManager = app is null ? null : new(app, saveFtueProgressToConfig: false);
        RegisterClientMessages();
        InitFramePlaybackSmootherManager();
        ClearPingIdAndValues();
        if (app is null)
            return;
        BattleHooks.App = app;
        BattleHooks.OnBattleInit();
        Raise(CallbackType.ON_BATTLE_INIT);
    }

    /// <summary>
    /// Lets go of the last battle. Its loading stage and the facts of its set-up stay until the next one.
    /// </summary>
    public void Reset()
    {
        if (HasApp)
        {
            SetMultiplier(1);
            BattleHooks.OnBattleDumpMemoryUsageStatsBeforeReset();
            Raise(CallbackType.ON_BATTLE_DUMP_MEMORY_USAGE_STATS_BEFORE_RESET);
            BattleHooks.OnBattleReset();
            Raise(CallbackType.ON_BATTLE_RESET);
        }

        StopBattleClients();
        SetLastProcessedFrame(null);
        mLastProcessedFrameTimestamp = 0;
        SetPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory(NO_FRAME);
        ShowTeam0Fog = ShowTeam1Fog = true;
        IsDebugFogRemoved = false;
        ResetUpdateLoop();
        ResetOutcome();
        ResetReplay();
        ResetPrePooling();

        PlayerInfoManager.Reset();
        BattleCardManager.Reset();
        BattleEmoteManager.Reset();
        BattleRulesManager.Reset();
        FrameProcessor.Reset();
        mBattleFtueManager?.HandleOverallCleanup();
        mBattleFtueManager?.ResetAndCleanup();

        ReleaseKeyFrames();
        InitFramePlaybackSmootherManager();
        ResetPings();
        if (HasApp)
            ReturnFrames();
        ForgetReceivedFrames();
        mBattleRecording.Clear();
        (CreateEntityCallback, NumPans) = (null, 0);
    }

    internal void Raise(CallbackType point) => mApp?.AutomationCallbacks.CallCallbackHandlers(point);

    internal void Raise(CallbackType point, object[] args) =>
        mApp?.AutomationCallbacks.CallParameterizedCallbackHandlers(point, args);

    /// <summary>
    /// With one argument. Its argument list is made only when a handler with arguments is registered for the point,
    /// as no one else would see it: the frame processor raises a point for every view command.
    /// </summary>
    internal void Raise(CallbackType point, object arg)
    {
        if (mApp?.AutomationCallbacks is not { } callbacks)
            return;
        IReadOnlyList<AutomationCallbacks.Entry> entries = callbacks.EntryList;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].CallbackType == point && entries[i].ParamCallback is not null)
            {
                callbacks.CallParameterizedCallbackHandlers(point, [arg]);
                return;
            }
        }
    }

    /// <summary>Ids wrap around and are never 0.</summary>
    internal static int NextId(ref int lastId) => lastId = lastId == -1 ? 1 : unchecked(lastId + 1);
}
