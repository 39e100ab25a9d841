using System.Globalization;
using System.Xml;
using System.Xml.Serialization;

namespace Tessark.Presentation;

public sealed partial class Main
{
    /// <summary>The key of the device's identifier in the preferences.</summary>
    public const string VYX_DEVICE_IDENTIFIER = "vyx_device_identifier";

    /// <summary>The built-in text that describes, as XML, the one bundle needed before a server has been reached.</summary>
    public const string BOOTSTRAP_RESOURCE = "Bootstrap";

    public static List<BundleConfig> GetBootstrapConfig()
    {
        TextAsset xml =
            BuiltInAssets.Load<TextAsset>(BOOTSTRAP_RESOURCE)
            ?? throw new InvalidOperationException($"The resource '{BOOTSTRAP_RESOURCE}' is missing.");
        BundleConfig config;
        using (var reader = XmlReader.Create(new StringReader(xml.Text)))
            config = (BundleConfig)new XmlSerializer(typeof(BundleConfig)).Deserialize(reader)!;
        xml.Destroy();
        return [config];
    }

    protected override void OnCreated()
    {
        CoreUtil.Init("KestroEngineClient");
        ApplyFirstLoggerSettings();
        Log.LogInfo("Awake", Tag);
        TaskTimer.BeginRecording();
        TaskTimer.BeginSection("Initial Load");
        Instance = this;
        // The application core knows no engine: it learns here, before anything reads it, the asset quality of the
        // device, which its analytics context and its battle pools depend on.
        ClientDevice.Quality = (DeviceQuality)Assets.GetDeviceQuality();
        MainThreadQueue.Initialize();
        InitializeClientAnalytics();
        ReportLoadStage("S", "A");
        OnHomeLoadStart();
        RecycleScene();
        // The engine runs no immediate-mode pass for this component, which draws nothing of its own.
    }

    // These hold until the application manager has read the local settings.
    private static void ApplyFirstLoggerSettings() =>
        Logger.ApplyLoggerSettings(
            LoggerFactory
                .CreateEmptyLoggerSettings()
                .InitializeAllLoggingForToolUsage()
                .SetEngineStackTraceLogType(LogType.INFO, EngineStackTraceLogType.NONE)
                .SetEngineStackTraceLogType(LogType.WARNING, EngineStackTraceLogType.NONE)
                .SetEngineStackTraceLogType(LogType.ASSERT, EngineStackTraceLogType.SCRIPTONLY)
                .SetEngineStackTraceLogType(LogType.ERROR, EngineStackTraceLogType.SCRIPTONLY)
                .SetEngineStackTraceLogType(LogType.EXCEPTION, EngineStackTraceLogType.SCRIPTONLY)
                .SetSecondaryProcessingPaused(true)
                .SetRestrictPumpToMainThread(true)
        );

    private void InitializeClientAnalytics()
    {
        string identifier = Preferences.Get(VYX_DEVICE_IDENTIFIER) ?? "";
        bool isNewInstall = identifier.Length == 0;
        if (isNewInstall)
        {
            Preferences.Set(VYX_DEVICE_IDENTIFIER, identifier = Guid.NewGuid().ToString());
            Preferences.Save();
        }

        // A main scene set up without the reporter's readiness component has no reporter to wait for: it counts as not
        // ready, where reading the missing component would end the start-up on a null reference.
        IsCrashlyticsReady = CrashlyticsInit?.IsCrashlyticsReady == true;
        Analytics.Init(identifier);
        if (isNewInstall)
            Analytics.TrackDeviceInstall();
        if (IsCrashlyticsReady)
            ClientDevice.ReadyCrashReporter!.SetCustomKey(
                "start_ts",
                TimeUtil.UtcNow.ToString("o", CultureInfo.InvariantCulture)
            );
    }

    // Sent at once: the stage may be the last that this process reaches.
    private static void ReportLoadStage(string stage, string context)
    {
        Analytics.LoadFunnel(stage, context);
        Analytics.PumpAll();
    }

    /// <summary>The part of the start-up that needs the main scene.</summary>
    private void FinishAwake()
    {
        Log.LogInfo("FinishAwake", Tag);
        ReportLoadStage("S", "FA");
        SceneObjectPool.Init();

        // The system hooks come first, because creating the manager calls them.
        AppManager.SystemHooks = EngineClientSystemHooks.Instance;
        App.ClientPoolManagerFactory = () => new EngineClientPoolManager();
        AmendSettings?.Invoke(AppManager.Instance.LocalConfig);
        var hooks = new Hooks(
            EngineClientAppHooks.Instance,
            EngineClientHomeHooks.Instance,
            EngineClientBattleHooks.Instance,
            null
        );
        App = AppManager.Instance.GetOrCreateApp(AppType.ENGINE_CLIENT, hooks);
        DesktopDisplay.Restore(App.LocalConfig, KeepsWindowSize);
        FullBlackScreenHack.Init(App, FullBlackScreenHackFindSceneObjectAnchorInfoCallbackHandler);
        Analytics.PumpAll();
        // A main scene without a camera, or a camera without touch markers, has none to remove; asking either for them
        // would be a null reference that ends the start-up.
        uiCamera?.Get<TouchIndicator>()?.RemoveAllTouches();
        Analytics.PumpAll();

        List<BundleConfig> bootstrap = GetBootstrapConfig();
        LoadPreloc();
        App.LocalizationManager.SetNumberLoc(App.LocalConfig.SelectedLanguage);
        StartAssets(bootstrap);
        Analytics.LoadFunnel("D", "FA");
    }

    /// <summary>Where the black backdrop goes: behind the loading window while there is one, else in front.</summary>
    public FullBlackScreenHack.SceneObjectAnchorInfo FullBlackScreenHackFindSceneObjectAnchorInfoCallbackHandler() =>
        WinManager?.LoadingWin is { } loading && loading.Exists()
            ? new(FullBlackScreenHack.Anchor.IN_BACK_OF, loading.SceneObject)
            : new(FullBlackScreenHack.Anchor.IN_FRONT_OF, null);

    /// <summary>Where a debug panel's input blockers go: behind the loading window while it is set up, else nowhere.</summary>
    public CDP.SceneObjectAnchorInfo CDPFindSceneObjectAnchorInfoCallbackHandler() =>
        WinManager?.IsControllerInitialized(KestroController.LOADING) == true && WinManager.LoadingWin is { } loading
            ? new(CDP.SceneObjectAnchor.IN_BACK_OF, loading.SceneObject)
            : new(CDP.SceneObjectAnchor.IN_FRONT_OF, null);

    private void StartAssets(List<BundleConfig> bootstrap)
    {
        if (!Assets.HasEnoughSpaceForPackagedBundlesSync(bootstrap, out _))
        {
            ReportLoadStage("OOS", "FA");
            NativeShowAlertDialogue.ShowNativeDialogue(
                App.LocalizationManager.GetLocalizedString(ErrorLocalization.OUT_OF_DISK_SPACE),
                App.LocalizationManager.GetLocalizedString(ErrorLocalization.AN_ERROR_HAS_OCCURED)
            );
            return;
        }

        Analytics.LoadFunnel("S", "FA");
        Assets.Initialize(EnableLocalArt, bootstrap, OnAssetBundlesFailed);
        ReportLoadStage("D", "FA");
    }

    private void OnAssetBundlesFailed(Assets.BundleFailureType failureType, string url, Exception exception)
    {
        Analytics.BundleFunnel(url, "AssetDownloadFailed");
        switch (failureType)
        {
            case Assets.BundleFailureType.NONE:
                break;
            case Assets.BundleFailureType.OUT_OF_SPACE when App.HomeManager.HomeFtueManager.IsInFirstFTUE:
                App.AppHooks.GrantDownloadPermission(LoadingGate.OFF_RAILS, permission: false);
                break;
            case Assets.BundleFailureType.OUT_OF_SPACE:
                App.AppHooks.ShowOutOfSpaceError(LoadingGate.OFF_RAILS);
                break;
            default:
                App.AppHooks.ShowUnableToDownloadBundlesError(LoadingGate.OFF_RAILS);
                break;
        }
    }
}
