namespace Tessark.Presentation;

/// <summary>
/// Sets the process up for a client with a screen, starts and stops tracking and sound with it, and lets go of the
/// battle's touches when the window is left.
/// </summary>
public sealed class EngineClientSystemHooks : BaseSystemHooks
{
    /// <summary>How a screen orientation manager of this client would be set up: landscape either way up.</summary>
    public const ScreenOrientationManagerMode SCREEN_ORIENTATION_MANAGER_MODE =
        ScreenOrientationManagerMode.ANY_LANDSCAPE_ORIENTATION_OK;
    public const int SCREEN_ORIENTATION_MANAGER_MS_BETWEEN_PUMPS = 100;
    public const int SCREEN_ORIENTATION_MANAGER_MS_TO_RESTORE = 500;

    private const int TARGET_FRAME_RATE = 60;

    private static readonly EngineClientSystemHooks gInstance = new();

    public static EngineClientSystemHooks Instance => gInstance;

    public override void OnSystemInit()
    {
        string installFolder = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        FileUtil.DataPath = installFolder;
        FileUtil.PersistentDataPath = Device.DataFolder;
        FileUtil.StreamingAssetsPath = installFolder;
        Screen.TargetFrameRate = TARGET_FRAME_RATE;
        Screen.VerticalSync = false;
    }

    public override void OnSystemUninit() => UtilLog.Uninit();

    public override void OnBeforeFirstAppCreated() { }

    /// <summary>Without an entry object there are no audio-source templates, and only tracking starts.</summary>
    public override void OnAfterFirstAppCreated()
    {
        ClientTrack.Instance.Init();
        if (Main.Instance.Exists())
            Main.Instance.AudioManager.Init();
    }

    /// <summary>The reverse of <see cref="OnAfterFirstAppCreated"/>.</summary>
    public override void OnBeforeLastAppDestroyed()
    {
        if (Main.Instance.Exists())
            Main.Instance.AudioManager.UnInit();
        ClientTrack.Instance.Uninit();
    }

    public override void OnAfterLastAppDestroyed() { }

    /// <summary>The client's own frame work runs in its application objects' updates.</summary>
    public override void OnUpdate() { }

    public override void OnFixedUpdate() { }

    public override void OnApplicationPause(bool pause) => ClearBattleViewTouchInputEvents();

    public override void OnApplicationFocus(bool focus) => ClearBattleViewTouchInputEvents();

    public override void OnApplicationQuit() => ClearBattleViewTouchInputEvents();

    /// <summary>A drag in progress ends as a released touch rather than being left hanging.</summary>
    private static void ClearBattleViewTouchInputEvents() =>
        EngineApp.Instance.BattleViewController?.InputHelper?.ClearInputEvents();
}
