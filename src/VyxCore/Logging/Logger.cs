using System.Collections.Concurrent;

namespace VyxCore;

/// <summary>
/// The process-wide logger. It queues every call until it is enabled. From then on a call is written to the engine
/// console at once, comes back from it as an entry, and waits for <see cref="Pump"/> to hand it to the memory log, the
/// file log and the secondary callbacks.
/// </summary>
public static partial class Logger
{
    public const int PUMP_TIME_LIMIT_IN_MS = 50;

    // Set when the logger's static state is made rather than fixed at compile time.
#pragma warning disable IDE1006 // named as constants, kept as they stand
    public static readonly LoggerVarsFlag DEFAULT_LOGGER_VARS_FLAGS = LoggerVarsFlag.CONVERT_OBJECT_TO_STRING;
    public static readonly LogMode INITIAL_APP_LOG_MODE = LogMode.QUEUE;
    public static readonly LogMode EDITOR_LOG_MODE = LogMode.EDITOR;
#pragma warning restore IDE1006

    // Re-entrant, and always the outer lock: a console write comes back to the logger on the thread that holds it.
    private static readonly object gLockObject = new();
    private static readonly ConcurrentDictionary<int, ILoggerVars?> gThreadLoggerVarsDict = new();
    private static volatile LogMode gLogMode = INITIAL_APP_LOG_MODE;
    private static readonly Bootstrap gBootstrap;

    // The bootstrap is made here rather than beside its field: a static constructor runs after the field initialisers
    // of every part of the class, so its start-up hook finds every queue of the logger in place.
    static Logger() => gBootstrap = Factory.CreateBootstrap(OnLoggerSystemStartup, OnLoggerSystemShutdown);

    public static LogMode LogMode => gLogMode;

    private static readonly ILoggerVars gGlobalLoggerVars = LoggerFactory.CreateLoggerVars(DEFAULT_LOGGER_VARS_FLAGS);

    /// <summary>Variables that are added to every entry.</summary>
    public static ILoggerVars GlobalLoggerVars => gGlobalLoggerVars;

    public static ILoggerVars? ThreadLoggerVarsOrNull =>
        gThreadLoggerVarsDict.GetValueOrDefault(Environment.CurrentManagedThreadId);

    /// <summary>The logger's main lock, for callers that must act atomically with it.</summary>
    public static object GetLockObject() => gLockObject;

    public static bool IsLogModeEnabled() => gLogMode == LogMode.ENABLED;

    public static bool IsEditorMode() => gLogMode == LogMode.EDITOR;

    public static void Init() => Init(INITIAL_APP_LOG_MODE);

    public static void Init(LogMode logMode) => SwitchLogMode(logMode, resetSettings: true);

    public static void Uninit() => Init();

    public static void EnteringEditor() => SwitchLogMode(EDITOR_LOG_MODE, resetSettings: false);

    public static void LeavingEditor() => SwitchLogMode(INITIAL_APP_LOG_MODE, resetSettings: false);

    public static void Disable() => SwitchLogMode(LogMode.DISABLED, resetSettings: false);

    public static void Queue() => SwitchLogMode(LogMode.QUEUE, resetSettings: false);

    public static void Enabled() => SwitchLogMode(LogMode.ENABLED, resetSettings: false);

    /// <summary>Runs once, while the logger's static state is made; the logger needs nothing done then.</summary>
    public static void OnLoggerSystemStartup() { }

    /// <summary>Runs when the process ends; the application drains the logger itself before that.</summary>
    public static void OnLoggerSystemShutdown() { }

    /// <summary>Leaving the enabled mode drains the waiting entries; entering it replays the queued calls.</summary>
    public static void SwitchLogMode(LogMode logMode, bool resetSettings)
    {
        lock (gLockObject)
        {
            if (logMode == gLogMode && !resetSettings)
                return;

            if (IsLogModeEnabled())
            {
                ProcessAllPostProcessLoggerEntries(NO_TIME_LIMIT);
                UnregisterEngineCallback();
            }

            if (resetSettings)
                ResetSettings();

            gLogMode = logMode;
            if (!IsLogModeEnabled())
                return;

            RegisterEngineCallback();
            foreach (var catType in CatType.StringList)
                CreateCatTypeIfItDoesntExist(catType, UnknownCatTypesStartOutEnabledValue);
            ProcessAllAllPreProcessEntries();
        }
    }

    internal static void ResetForTests()
    {
        lock (gLockObject)
        {
            CallObserver = null;
            FlushAllPreProcessLoggerEntries();
            FlushAllPostProcessLoggerEntries();
            FlushAllStashedLoggerEntries();
            UnregisterAllPrimaryLogMsgCallbacks();
            UnregisterAllSecondaryLogMsgCallbacks();
            Init();
            gBootstrap.Init(OnLoggerSystemStartup, OnLoggerSystemShutdown);
            gUnknownCatTypesStartOutEnabledValue = true;
            gLogTypePassThroughMode = LogTypePassThroughMode.WARNING_ASSERT_ERROR_EXCEPTION_FATAL;
            EngineConsole = new TextEngineConsole();
            OnWriteLineToFile = null;
            gFullpathDeletedDict.Clear();
            GlobalLoggerVars.Empty();
            MemoryLoggerManager.Empty();
            LoggerEntryPool.ResetForTests();
            ResetCountersForTests();
        }
    }
}
