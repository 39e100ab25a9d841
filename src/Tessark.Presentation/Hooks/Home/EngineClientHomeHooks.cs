namespace Tessark.Presentation;

/// <summary>
/// Puts what happens in the home session on the screen. It keeps no state of its own: each call decides from its
/// arguments, the application, its settings and the window manager.
/// </summary>
public sealed partial class EngineClientHomeHooks : BaseHomeHooks
{
    private static EngineClientHomeHooks gInstance = new();

    public static EngineClientHomeHooks Instance => gInstance;

    private static WinManager Windows => Main.Instance.WinManager;

    private static LoggerInstance Log => HomeHooksLogger.Instance;

    private HomeManager Home => App.HomeManager;

    /// <summary>This client is never run inside an editing tool, so art is never read from the working folder.</summary>
    private const bool RUNS_IN_EDITOR = false;

    public override void OnHomeInit() { }

    public override void OnHomeReInit() { }

    public override void OnHomeUninit() { }

    public override void OnHomeStart() { }

    /// <summary>The server's list of bundles takes the place of the built-in one.</summary>
    public override void OnLoadConfigs()
    {
        // A headless or tool set-up has no entry object, and no assets to start.
        if (Main.Instance is { } main)
        {
            List<BundleConfig> bundles = Configs.gBundles.FindAll(bundle => !bundle.DevOnly);
            bool enableLocalArt = RUNS_IN_EDITOR && main.EnableLocalArt;
            Log.LogInfo("Initializing Assets", Logger.A(Logger.KeyType.ENABLELOCALART, enableLocalArt));
            if (Assets.HasEnoughSpace(LoadingGate.OFF_RAILS))
            {
                Assets.Reinitialize(bundles, Home.BundleCdnUrls);
                SplashAssets.Initialize(enableLocalArt, Home.BundleCdnUrls);
            }
            else
                App.AppHooks.ShowOutOfSpaceError(LoadingGate.OFF_RAILS);
        }
        // The card configs that name art variants may have changed.
        EngineApp.Instance.EntityManager?.UpdateRenderCycles();
        App.AppHooks.GatherPermissions();
    }

    public override void OnDisplayErrorMessage(
        GeneralErrorCode generalErrorCode,
        string errorMsg,
        Action? onClickAction,
        long blockingTimeMillis = 0
    ) =>
        ShowErrorWindow(
            nameof(OnDisplayErrorMessage),
            generalErrorCode,
            new()
            {
                StringData = errorMsg,
                LongData = blockingTimeMillis,
                CloseAction = onClickAction,
            }
        );

    public override void OnDisplayUnclosableErrorMessage(
        GeneralErrorCode generalErrorCode,
        string errorMsg,
        Action? onClickAction
    ) =>
        ShowErrorWindow(
            nameof(OnDisplayUnclosableErrorMessage),
            generalErrorCode,
            new()
            {
                StringData = errorMsg,
                IntData2 = 1,
                OkAction = onClickAction,
            }
        );

    public override float GetHomeWinInitCompletionPercentage() =>
        Windows.GetControllerInitCompletionPercentage(KestroController.HOME);

    internal static void ResetForTests() => gInstance = new();

    private void ShowErrorWindow(string caller, GeneralErrorCode code, UICommandData error)
    {
        App.HideReconnectingWindow($"{caller} {code}");
        App.HideLoadingWindow($"{caller} {code}");
        Windows.SendCommand(UICommand.APP_ERROR_WIN_SHOW, error with { IntData = (int)code });
    }

    private string Localize<T>(T key)
        where T : struct, Enum => App.LocalizationManager.GetLocalizedString(key);
}
