/*
 * Builds, initialises and tears down the process-wide manager. Instance makes it on demand, and
 * the constructor runs Init at once; Init begins with Uninit, so it can be repeated on a live
 * manager. From there it resets the state, lets the host set its paths in OnSystemInit, and only
 * then loads the stored settings and spreads them. Uninit destroys the applications, tells the
 * host, and drains logs and files. The hooks and the build information are static and outlive any
 * one manager.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// The one object through which a host runs the process's applications: the game, or any number of bots. It owns the
/// local settings and the logging set-up, and passes every frame, pause, focus and quit on.
/// </summary>
public sealed partial class AppManager
{
    /// <summary>
    /// Must stand above gSystemHooks, whose initialiser copies it: static fields are initialised in
    /// textual order, and below it gSystemHooks would start as null. Instance also compares with it
    /// to see whether a host has set hooks.
    /// </summary>
    private static readonly BaseSystemHooks gSystemHooksRef = new();
    private static AppManager? gInstance;

    /// <summary>
    /// Pairs the host's hooks: OnSystemUninit is called only if Init got far enough to raise this,
    /// so the Uninit at the start of a first Init does not call it.
    /// </summary>
    private bool mSystemInitialized;

    public AppManager(bool saveLocalConfig = true)
    {
        // The lists, settings and discovery objects must exist before Init, because the Uninit it
        // starts with already uses them.
        mAppListAll = [];
        mAppListHeadless = [];
        mLocalConfig = new();
        mLocalIpDiscoveryPublic = VyxNet.Factory.CreateLocalIpDiscovery("");
        mLocalIpDiscoveryPrivate = VyxNet.Factory.CreateLocalIpDiscovery("");
        using var scope = new EngineProfileScope("AppManager()");
        Init(saveLocalConfig);
    }

    /// <summary>Made on first use. Set <see cref="SystemHooks"/> before that.</summary>
    public static AppManager Instance
    {
        get
        {
            if (gInstance is not null)
                return gInstance;
            using var scope = new EngineProfileScope("AppManager.Instance");
            // Missing hooks are logged but do not stop the start; the manager is then made with
            // the default ones.
            if (SystemHooks == gSystemHooksRef)
                Log.LogError("Instance referenced before setting up AppManager.SystemHooks!", gTag);
            // Init has already stored the new manager in gInstance when the constructor returns,
            // so this normally assigns the same object again.
            return gInstance ??= new AppManager();
        }
    }

    public static bool IsAppManagerCreated => gInstance is not null;

    /// <summary>Null restores the silent default.</summary>
    private static BaseSystemHooks gSystemHooks = gSystemHooksRef;

    [AllowNull]
    public static BaseSystemHooks SystemHooks
    {
        get => gSystemHooks;
        set => gSystemHooks = value ?? gSystemHooksRef;
    }

    /// <summary>Null before the first manager.</summary>
    private static BuildInfoCopy? gBuildInfoOriginal;

    public static BuildInfoCopy? BuildInfoOriginal
    {
        get => gBuildInfoOriginal;
        private set => gBuildInfoOriginal = value;
    }

    private readonly LocalConfig mLocalConfig;

    public LocalConfig LocalConfig => mLocalConfig;

    private static LoggerInstance Log => AppManagerLogger.Instance;
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(AppManager));

    /// <summary>
    /// Only the first call makes a copy. Repeated Init calls keep it, until ResetForTests clears
    /// it.
    /// </summary>
    public static void CopyOriginalBuildInfo() => BuildInfoOriginal ??= new();

    /// <summary>The build constants cannot change while the process runs, so there is nothing to put back.</summary>
    public static void RestoreOriginalBuildInfo() { }

    public void Init(bool saveLocalConfig = true)
    {
        using var scope = new EngineProfileScope("AppManager.Init");
        // On a live manager this also clears gInstance, which is set again further down.
        Uninit();
        ABValueResolver.Instance = new ClientABValueResolver();
        CopyOriginalBuildInfo();
        long now = TimeUtil.GetRealTimeMS();
        ClearAppLists();
        // A first set-up with no name or path, since the data paths are not known until
        // OnSystemInit has run; LoadLocalConfig does the real one.
        LocalConfig.Init(LocalConfig.SaveLocation.NONE, null, null);
        ResetPresence(now);
        ResetIpDiscoveryInfo();
        mDnsEventCallback = DnsEventCallbackHandler;
        // Removing a handler that is not attached does nothing, so the pair leaves exactly one
        // attached. Two would log each unhandled exception twice.
        AppDomain.CurrentDomain.UnhandledException -= ProcessUnhandledException;
        AppDomain.CurrentDomain.UnhandledException += ProcessUnhandledException;
        FileUtil.DataPath = FileUtil.PersistentDataPath = FileUtil.StreamingAssetsPath = "";
        mSystemInitialized = true;
        // Has to come before OnSystemInit: if a hook read Instance while it was still null, a
        // second manager would be built from inside the first. A different manager that is already
        // current keeps its place.
        gInstance ??= this;

        // The host sets the data paths here, so nothing before this may touch a file.
        SystemHooks.OnSystemInit();
        // Without saveLocalConfig the settings keep the location NONE.
        LoadLocalConfig(saveLocalConfig ? LocalConfig.SaveLocation.ENGINE_STASHBOX : LocalConfig.SaveLocation.NONE);
        UpdateDebugGlobals();
        UtilLog.Init(LocalConfig);
        if (LocalConfig.ClientDoesLocalIpDiscoveryOnStartup)
            Instance.FindIpAddresses();
    }

    public void Uninit()
    {
        using var scope = new EngineProfileScope("AppManager.Uninit");
        // Comes first, so that the applications are destroyed while the value resolver and the
        // host's own system are still up.
        Clear();
        ABValueResolver.Instance = null;
        if (mSystemInitialized)
        {
            // Lowered before the hook runs, so an Uninit called from within the hook does not call
            // it a second time.
            mSystemInitialized = false;
            SystemHooks.OnSystemUninit();
        }
        AppDomain.CurrentDomain.UnhandledException -= ProcessUnhandledException;
        ClearAppLists();
        ResetIpDiscoveryInfo();

        // Draining comes after the steps that may still log. Files go last and are forced out, so
        // that lines the loggers have just written are not left in a buffer.
        UtilLog.Pump(Logger.PUMP_TIME_LIMIT_IN_MS);
        Logger.Pump(Logger.PUMP_TIME_LIMIT_IN_MS);
        FileUtil.Pump(forceWriteOfData: true);
        // A manager that is not the current one leaves the reference to the other alone.
        if (gInstance == this)
            gInstance = null;
    }

    public void ProcessUnhandledException(object? sender, UnhandledExceptionEventArgs args)
    {
        try
        {
            // ExceptionObject is typed as object, and the runtime allows thrown objects that are
            // not exceptions. The cast then fails, and the catch below logs that failure as [2],
            // so nothing escapes from this handler.
            Log.LogException("ProcessUnhandledException called [1]!", (Exception)args.ExceptionObject, gTag);
        }
        catch (Exception exception)
        {
            Log.LogException("ProcessUnhandledException called [2]!", exception, gTag);
        }
    }

    internal static void ResetForTests()
    {
        // Done before Uninit, so that OnSystemUninit reaches the silent default and not the hooks
        // of the finished test.
        SystemHooks = null;
        // A test that never asked for the manager has none to uninitialise.
        gInstance?.Uninit();
        BuildInfoOriginal = null;
    }

    private void LoadLocalConfig(LocalConfig.SaveLocation location)
    {
        // The path is put together at the time of the call, so this must run after the host has
        // set the data paths.
        LocalConfig.Init(location, "LocalConfig", FileUtil.GetPersistentDataFilePrefix() + "LocalConfig.json");
        LocalConfig.Load();
        LocalConfig.Save();
    }

    /// <summary>What identified the build when the process started.</summary>
    public sealed class BuildInfoCopy
    {
        /// <summary>
        /// The initialisers read BuildInfo when the object is made. A value added there is carried
        /// only if it gets a field here too.
        /// </summary>
        public readonly string COMMIT_HASH = BuildInfo.COMMIT_HASH;
        public readonly string SERVER_ENV = BuildInfo.SERVER_ENV;
        public readonly int STORE_VER_MAJOR = BuildInfo.STORE_VER_MAJOR;
        public readonly int STORE_VER_MINOR = BuildInfo.STORE_VER_MINOR;
        public readonly int STORE_VER_REV = BuildInfo.STORE_VER_REV;
        public readonly string COMPATIBILITY_VERSION = BuildInfo.COMPATIBILITY_VERSION;
        public readonly string PUBLIC_VERSION = BuildInfo.PUBLIC_VERSION;
        public readonly string CHAT_PUBLIC_VERSION = BuildInfo.CHAT_PUBLIC_VERSION;
        public readonly string PRIVATE_VERSION = BuildInfo.PRIVATE_VERSION;
        public readonly string PUBLIC_HASH = BuildInfo.PUBLIC_HASH;
        public readonly string BUILD_TIME_LOCAL = BuildInfo.BUILD_TIME_LOCAL;
        public readonly string BUILD_TIME_UTC = BuildInfo.BUILD_TIME_UTC;
    }
}
