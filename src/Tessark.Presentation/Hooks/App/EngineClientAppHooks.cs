namespace Tessark.Presentation;

/// <summary>
/// Puts what the application does on the screen, mostly by sending UI commands. It always asks the entry component for
/// the window manager, which is replaced with every scene.
/// </summary>
public sealed partial class EngineClientAppHooks : BaseAppHooks
{
    private const int TARGET_FRAME_RATE = 60;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(EngineClientAppHooks));

    private static EngineClientAppHooks gInstance = new();

    public static EngineClientAppHooks Instance => gInstance;

    // The names of the states entered so far, for the crash reporter; it grows by one entry a state at most.
    private readonly Dictionary<GamePlayState, string> mGamePlayStateStringLookup = [];

    private static WinManager Windows => Main.Instance.WinManager;

    /// <summary>Null until the application's first set-up.</summary>
    private static WinManager? WindowsIfAny => Main.Instance?.WinManager;

    private HomeManager Home => App.HomeManager;

    public override void OnInit() { }

    public override void OnUninit() { }

    /// <summary>The windows are made again at the end of a hard set-up, once the services are up.</summary>
    public override void OnSetupStart(bool hardSetup) { }

    public override void OnTeardown() { }

    public override void OnSetupEnd(bool hardSetup)
    {
        if (hardSetup)
        {
            if (WindowsIfAny is { } windows)
                windows.Reset();
            else
                (Main.Instance.WinManager = new WinManager()).Init(App);
            App.ShowLoadingOrReconnectWindow(
                "EngineClientAppHook.OnSetupEnd HARDSETUP",
                LoadingScreenReason.RECONNECTING_TO_HOME,
                forceShowOfLoadingWindow: true
            );
            (Main.Instance.DeepLinkManager = new DeepLinkManager()).Init(App);
        }
        Main.Instance.DeepLinkManager.CheckStored();
        (FrameTime.Scale, FrameTime.FixedStep) = (App.TimeScale, App.FixedDeltaTime);
    }

    public override void OnUpdate() => Windows.Update();

    public override void OnFixedUpdate() { }

    /// <summary>The client draws no immediate-mode pass of its own.</summary>
    public override void Immediate() { }

    public override void PumpDeepLinks() => Main.Instance.DeepLinkManager.Pump();

    public override void OnGamePlayStateChange(GamePlayState gamePlayStateFrom, GamePlayState gamePlayStateTo)
    {
        if (!mGamePlayStateStringLookup.TryGetValue(gamePlayStateTo, out string? name))
            mGamePlayStateStringLookup.Add(gamePlayStateTo, name = gamePlayStateTo.ToString());
        ClientDevice.ReadyCrashReporter?.SetCustomKey("game_state", name);
    }

    public override void OnApplicationPause(bool pause)
    {
        // The home manager is made with the application but holds its player only once it is set up; until then it
        // counts as none, and neither a pause nor a resume has anything to act on (scheduling would fail on the missing
        // player).
        if (Home.HomePlayerInfoManager is not { } player)
            return;
        if (!pause)
        {
            // A resume before the first set-up likewise finds no notification manager yet.
            App.LocalNotificationManager?.CheckForSelectedNotification();
            return;
        }

        // The notification manager is made by the first set-up; a pause before it has nothing to schedule with, where
        // the call would throw a null reference out of the engine's pause event.
        App.LocalNotificationManager?.ScheduleNotifications(
            new DateTimeOffset(TimeUtil.UtcNow).ToUnixTimeSeconds(),
            player.GetCurrentMetaEpochSeconds(),
            GameLocalTimeUtil.GetHomeServerCurrentTimestamp(),
            GameLocalTimeUtil.GetEnvironmentCurrentTimestamp(),
            cameFromDebugCommand: false
        );
    }

    public override void OnApplicationFocus(bool focus) { }

    public override void OnApplicationQuit() => Assets.Shutdown();

    /// <summary>This client keeps no list of the commands it ran for the tracking log.</summary>
    public override string GetExecutedUICommands() => "";

    public override void ExitApplication() => Device.Quit();

    public override void UpdateTargetFPS() => ApplyTargetFrameRate();

    public override void OnDebugView(bool enabled) => Main.Instance.EnableDebugView = enabled;

    public override void RecycleScene(UICommand onCompleteCommand) => Main.Instance.RecycleScene(onCompleteCommand);

    public override void RecycleScene(UICommand onCompleteCommand, MinimalUICommandData data) =>
        Main.Instance.RecycleScene(onCompleteCommand, UICommandData.GetUICommandData(data));

    public override void SendUpdateImmediate(UICommand command) => Windows.SendUpdateImmediate(command);

    public override bool IsWindowShowing(int kestroController, bool onlyMostRecent) =>
        onlyMostRecent
            ? Windows.IsControllerMostRecentController((KestroController)kestroController)
            : Windows.IsControllerActiveInHierarchy((KestroController)kestroController);

    public override bool IsUICommandPending(UICommand command) => Windows.IsCommandInQueue(command);

    public override ScreenShowingFlag GetCurrentScreenShowingFlag() =>
        WindowsIfAny?.GetCurrentScreenShowingFlag() ?? ScreenShowingFlag.NONE;

    public override void ShouldAndroidBackButtonQuitGame(bool doesQuit) =>
        Windows.AndroidBackButtonPromptsToQuit = doesQuit;

    internal static void ApplyTargetFrameRate() =>
        (Screen.VerticalSync, Screen.TargetFrameRate) = (false, TARGET_FRAME_RATE);

    internal static void ResetForTests() => gInstance = new();

    private string Localize<T>(T key)
        where T : struct, Enum => App.LocalizationManager.GetLocalizedString(key);
}
