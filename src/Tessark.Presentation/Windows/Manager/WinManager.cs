using static Tessark.Presentation.KestroController;

namespace Tessark.Presentation;

/// <summary>
/// Owns every window of one scene. Windows are described by rows, created when first needed, and driven by the UI
/// commands that are queued here. Main thread only.
/// </summary>
public sealed partial class WinManager
{
    public const string GRAYSCALE_MATERIAL_PATH = "Bootstrap/VYX_UIGrayscale";
    public const string ADDITIVE_MATERIAL_PATH = "UI/_FTUE/UIFX_home/UI_LocalAdditive";
    public const string LOADING_MUSIC_PATH = "Bootstrap/LoadingMusic";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly KestroController[] mSpecialControllerTypes =
    [
        SPLASH,
        ERROR,
        LOADING,
        RECONNECTING,
        CONFIRM,
        CONFIRM_WITH_EMPHASIS,
        BATTLE_HUD,
    ];
#pragma warning restore IDE1006

    private App mApp;

    /// <summary>The screen's size and refresh rate as last seen.</summary>
    private Resolution mPreviousResolution;

    /// <summary>Hears a line for every command that is registered, unregistered, sent or fired.</summary>
    public Action<string>? TraceCallback { get; set; }

    /// <summary>Tells the windows that show amounts that a currency exchange went through.</summary>
    private Action? mOnRecievedCurrencyUpdateDelegates = static () => { };
    public Action? OnRecievedCurrencyUpdate
    {
        get => mOnRecievedCurrencyUpdateDelegates;
        private set => mOnRecievedCurrencyUpdateDelegates = value;
    }

    private Material? mGrayscaleMaterial;
    private Material? mAdditiveMaterial;

    public Material? GrayscaleMaterial =>
        mGrayscaleMaterial.Exists() ? mGrayscaleMaterial : mGrayscaleMaterial = LoadMaterial(GRAYSCALE_MATERIAL_PATH);

    public Material? AdditiveMaterial =>
        mAdditiveMaterial.Exists() ? mAdditiveMaterial : mAdditiveMaterial = LoadMaterial(ADDITIVE_MATERIAL_PATH);

    private static LoggerInstance Log => WinManagerLogger.Instance;

    /// <summary>Whether a window survives <see cref="DestroyMost"/>. The list is the same for every manager.</summary>
    public bool IsSpecial(KestroController controller) => mSpecialControllerTypes.Contains(controller);

    /// <summary>
    /// Asks for the size and mode on the display that shows the window; a host without a desktop window knows only
    /// full screen or not. The change arrives with a later frame.
    /// </summary>
    public void SetResolution(int width, int height, WindowMode mode)
    {
        if (Screen.Window is { } window)
            window.SetMode(window.Display, width, height, mode);
        else
        {
            Screen.IsFullScreen = mode != WindowMode.WINDOWED;
            Screen.RequestSize(width, height);
        }
    }

    public void Init(App app, Action<string>? callback = null)
    {
        Log.LogInfo("Initializing WinManager");
        Reset();
        (mApp, TraceCallback, mPreviousResolution) = (app, callback, Screen.CurrentResolution);
        mUpdateQueue.Clear();
        UnregisterAllCommands();

        if (!mSplashWin.Exists())
            LoadSplashWin();
        LoadGenericUI();
        Main.Instance.AudioManager.PlayLoadingMusic(app, LOADING_MUSIC_PATH);
        RegisterControllerlessCommand(UICommand.FTUE_DEACTIVATE_ELEMENT, DeactivateSceneObject);
        RegisterControllerlessCommand(UICommand.FTUE_ACTIVATE_ELEMENT, ActivateSceneObject);
        DisabledControllerCategories = NoDisabledCategories();
    }

    /// <summary>Forgets queued commands and lifts every lock. Windows, registrations and queued updates stay.</summary>
    public void Reset()
    {
        mCommandQueue.Clear();
        mCommandsInQueue.Clear();
        mResetCount++;
        AndroidBackButtonPromptsToQuit = mIsHomeUILoaded = false;
        DisabledControllerCategories = NoDisabledCategories();
    }

    /// <summary>Unloads every window but the special ones, and with them the commands that have no window.</summary>
    public void DestroyMost()
    {
        for (KestroController controller = NONE; controller < MAX_VALUE; controller++)
        {
            if (!IsSpecial(controller))
                UnloadController(controller);
        }
    }

    /// <inheritdoc cref="DestroyMost"/>
    public void UnloadMost() => DestroyMost();

    /// <summary>
    /// Whether the screen's size differs from what it was at the previous call; a new refresh rate alone is no change.
    /// </summary>
    public bool HasResolutionChanged()
    {
        Resolution current = Screen.CurrentResolution;
        if (current.Width == mPreviousResolution.Width && current.Height == mPreviousResolution.Height)
            return false;
        mPreviousResolution = current;
        return true;
    }

    public void AddCurrencyCallback(Action callback) => OnRecievedCurrencyUpdate += callback;

    public void RemoveCurrencyCallback(Action callback) => OnRecievedCurrencyUpdate -= callback;

    private static Material? LoadMaterial(string path) => Assets.Load<Material>(path, Assets.Purpose.GENERAL);
}
