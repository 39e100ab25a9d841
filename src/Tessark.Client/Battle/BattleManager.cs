namespace Tessark.Client;

/// <summary>
/// The root of an application's battle session. It serves one battle or replay after another: connect, load, start,
/// play the frames, end, and <see cref="Reset"/> on the way home.
/// </summary>
public sealed partial class BattleManager
{
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(BattleManager));

    private readonly ClientRecording mBattleRecording;

    public BattleManager(App app)
    {
        App = app;
        PlayerInfoManager = new(this);
        BattleCardManager = new(this);
        FrameProcessor = new(this);
        BattleFtueManager = new(app, saveFtueProgressToConfig: false);
        mSmootherRateMonitor = new(null);
        mOutstandingPingTracker = new(
            PrivateOutstandingPingTrackerLogCallbackHandler,
            OutstandingPingTracker.DEFAULT_MAX_OUTSTANDING_PING_ENTRY_LIST_SIZE
        );
        mBattleRecording = CreateRecording();
    }

    public App App { get; }
    public BaseBattleHooks BattleHooks => App.BattleHooks;
    public PlayerInfoManager PlayerInfoManager { get; }
    public BattleCardManager BattleCardManager { get; }
    public BattleEmoteManager BattleEmoteManager { get; } = new();
    public BattleRulesManager BattleRulesManager { get; } = new();
    public BattleFrameProcessor FrameProcessor { get; }
    public BattleFtueManager BattleFtueManager { get; }
    public TerritoryManager TerritoryManager { get; } = new();
    public KestroBattleClientNetMessagePool MessagePool { get; } = new();

    // Kept by the presentation, for telemetry.
    public int CurrentEntityCount { get; set; }
    public int EntityCap { get; set; }
    public int NumPans { get; set; }

    private static LoggerInstance Log => BattleManagerLogger.Instance;
    private ClientPoolManager Pools => App.ClientPoolManager;

    public void Init()
    {
        RegisterClientMessages();
        InitFramePlaybackSmootherManager();
        BattleHooks.App = App;
        BattleHooks.OnBattleInit();
        Raise(CallbackType.ON_BATTLE_INIT);
    }

    /// <summary>
    /// Lets go of the last battle. Its loading stage and the facts of its set-up stay until the next one.
    /// </summary>
    public void Reset()
    {
        SetMultiplier(1);
        BattleHooks.OnBattleDumpMemoryUsageStatsBeforeReset();
        Raise(CallbackType.ON_BATTLE_DUMP_MEMORY_USAGE_STATS_BEFORE_RESET);
        BattleHooks.OnBattleReset();
        Raise(CallbackType.ON_BATTLE_RESET);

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
        BattleFtueManager.HandleOverallCleanup();
        BattleFtueManager.ResetAndCleanup();

        InitFramePlaybackSmootherManager();
        ResetPings();
        ReleaseFrames();
        ForgetReceivedFrames();
        mBattleRecording.Clear();
        (CreateEntityCallback, NumPans) = (null, 0);
    }

    internal void Raise(CallbackType point) => App.AutomationCallbacks.CallCallbackHandlers(point);

    /// <summary>Ids wrap around and are never 0.</summary>
    internal static int NextId(ref int lastId) => lastId = lastId == -1 ? 1 : unchecked(lastId + 1);
}
