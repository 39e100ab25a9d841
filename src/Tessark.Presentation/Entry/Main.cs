namespace Tessark.Presentation;

/// <summary>
/// The entry component. It starts the client, passes the engine's frames and notices on to the application, and is where
/// windows and views find the application, the window manager and the audio manager.
/// </summary>
public sealed partial class Main : Component
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public SceneObject uiCanvas;
    public SceneObject UiSafeFrame;
    public Camera uiCamera;
#pragma warning restore IDE1006
    public NativeDeepLinkHandler NativeDeepLinkHandler;
    public CrashlyticsInit? CrashlyticsInit;

    public SceneObject MusicAudioSourceTemplate;
    public SceneObject SFXAudioSourceTemplate;
    public SceneObject DuckAudioSourceTemplate;
    public SceneObject EntitySFXAudioSourceTemplate;

    public bool EnableFogOfWar = true;
    public bool EnableTerritory = true;
    public bool EnableMessageRecording;
    public bool EnableDebugView;
    public bool EnableDebugText;
    public bool SkipAllFtues;
    public bool EnableLocalArt;

    /// <summary>Null only before the engine has started the component.</summary>
    public static Main Instance { get; internal set; }

    /// <summary>Null until the main scene has been loaded for the first time.</summary>
    private App mApp;

    public App App
    {
        get => mApp;
        internal set => mApp = value;
    }

    /// <summary>Null until the application has been set up, and a new one after every recycling of the scene.</summary>
    private WinManager mWinManager;

    public WinManager WinManager
    {
        get => mWinManager;
        set => mWinManager = value;
    }

    /// <summary>Null until the application has been set up, and a new one after every hard set-up.</summary>
    public DeepLinkManager DeepLinkManager { get; set; }

    /// <summary>The host's say over the saved settings, before the application first reads them.</summary>
    public Action<LocalConfig>? AmendSettings { get; init; }

    /// <summary>Whether the window keeps the size it opened with, as one given on the command line, over the one applied in the settings.</summary>
    public bool KeepsWindowSize { get; init; }

    private AudioManager mAudioManager = new();

    public AudioManager AudioManager
    {
        get => mAudioManager;
        set => mAudioManager = value;
    }
    private readonly FullBlackScreenHack mFullBlackScreenHack = new();

    public FullBlackScreenHack FullBlackScreenHack => mFullBlackScreenHack;

    /// <summary>Whether the crash reporter can take facts; telemetry gives it none before.</summary>
    public bool IsCrashlyticsReady
    {
        get;
        private set
        {
            field = value;
            ClientDevice.IsCrashReporterReady = value;
        }
    }

    public HomeWinType ReturnToHomeWin { get; set; }
    public HomeSubWinType ReturnToHomeSubWin { get; set; }
    public HomeWinType CurrentHomeWinType { get; set; }

    private static LoggerInstance Log => EngineLogger.Instance;
    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(Main));
    private static ClientAnalytics Analytics => ClientAnalytics.Instance;

    // A notice from the engine must not be what creates the manager: a pause, focus or quit that comes before the
    // start-up has made it has no manager to tell.
    private static AppManager? CreatedAppManager => AppManager.IsAppManagerCreated ? AppManager.Instance : null;

    /// <summary>For a host whose platform warns that memory is running out.</summary>
    public void OnMemoryWarning()
    {
        Log.LogException("Received iOS Memory Exception [OutOfMemoryException]", new OutOfMemoryException(), Tag);
        ClientTrack.Instance.ForcePumpAll();
    }

    /// <summary>For the reporter's readiness check, when the reporter becomes ready after this component has started.</summary>
    public void SetCrashlyticsReady() => IsCrashlyticsReady = true;

    internal static void ResetForTests() => Instance = null!;

    protected override void OnFrame()
    {
        TaskTimer.MarkFrame();
        ManageSceneLoading();
        if (!IsSceneReady)
            return;
        AudioManager.Update();
        UpdateAppDebugSwitches();
        // A desktop window can be resized at any moment, where a device's screen keeps its shape: the windows that lay
        // themselves out by the screen are told of a new shape before the frame's application update.
        if (WinManager?.HasResolutionChanged() == true)
            App.HomeHooks.OnResolutionChanged();
        AppManager.Instance.Update(FrameTime.Now, FrameTime.RealNow, FrameTime.Delta, FrameTime.RealDelta);
    }

    protected override void OnFixedStep()
    {
        TaskTimer.MarkFixedFrame();
        if (IsSceneReady)
            AppManager.Instance.FixedUpdate(
                FrameTime.FixedNow,
                FrameTime.RealFixedNow,
                FrameTime.Delta,
                FrameTime.RealFixedStep
            );
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        Log.LogInfo("OnApplicationPause", Tag, Logger.A(Logger.KeyType.PAUSE, isPaused));
        CoreUtil.OnApplicationPause(isPaused);
        CreatedAppManager?.OnApplicationPause(isPaused);
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        Log.LogInfo("OnApplicationFocus", Tag, Logger.A("focus", hasFocus));
        CoreUtil.OnApplicationFocus(hasFocus);
        CreatedAppManager?.OnApplicationFocus(hasFocus);
    }

    protected override void OnQuitting()
    {
        CoreUtil.OnApplicationQuit();
        CreatedAppManager?.OnApplicationQuit();
        TaskTimer.EndRecording();
    }

    private void UpdateAppDebugSwitches() =>
        App.AppDebugSwitches = new()
        {
            EnableFogOfWar = EnableFogOfWar,
            EnableTerritory = EnableTerritory,
            EnableMessageRecording = EnableMessageRecording,
            EnableDebugView = EnableDebugView,
        };
}
