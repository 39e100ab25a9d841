/*
 * Registers the splash, loading, error, confirmation and account windows and binds their commands.
 * LoadGenericUI runs most of the registrations in one pass, while the splash has its own entry
 * point, LoadSplashWin, because it is looked up in the scene rather than made from an asset.
 * Registering does not show anything: a window appears when its show command arrives or, for
 * loading and error, can be fetched through a property that creates it on demand.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The windows that any state of the game may need. They are registered when the manager starts.
public sealed partial class WinManager
{
    /// <summary>
    /// Remembers the splash found in the scene, so that a repeated LoadSplashWin searches again
    /// only when that object no longer exists.
    /// </summary>
    private SplashWinController? mSplashWin;

    /// <summary>
    /// Null until LoadLoadingWin has registered the window, so callers must allow for that early in
    /// the start.
    /// </summary>
    public LoadingWinController? LoadingWin => LazyLoadController<LoadingWinController>(LOADING);

    public ErrorWinController? ErrorWindow => LazyLoadController<ErrorWinController>(ERROR);

    /// <summary>The splash has no template: it is part of the scene.</summary>
    public void LoadSplashWin()
    {
        // Registered directly, since the window helpers expect an asset path and the splash has
        // none to give.
        RegisterController<SplashWinController>(
            KestroControllerCategory.GENERIC,
            SPLASH,
            assetPath: null,
            parent: null,
            instantiate: false
        );
        CommandTable<SplashWinController> commands = CommandsOf<SplashWinController>(SPLASH);
        // The found object is put straight into the controller table, which takes the place of
        // instantiation. Inactive children are searched too, because a hidden splash would
        // otherwise be missed; if none is found, both the field and the slot become null.
        if (!mSplashWin.Exists())
            mControllers[(int)SPLASH] = mSplashWin = Main.Instance.UiSafeFrame.GetInChildren<SplashWinController>(
                includeInactive: true
            );
        commands.Show(APP_SHOW_SPLASH_WIN).Required(APP_HIDE_SPLASH_WIN, win => win.Hide());
    }

    /// <summary>
    /// Each call only needs to precede the first command sent to its window. The two funnel reports
    /// do depend on their position: each one tells analytics that the registrations above it have
    /// finished, so moving a call across a report changes what that step means.
    /// </summary>
    public void LoadGenericUI()
    {
        LoadLoadingWin();
        LoadReconnectingWin();
        LoadErrorWindow();
        LoadConfirmWin();
        LoadEmphasizedConfirmWin();
        LoadConfirmWin2();
        LoadConfirmWin3();
        LoadConfirmWinTimer();
        LoadThirdPartySelectWin();
        LoadAccountSelectWin();
        ClientAnalytics.Instance.LoadFunnel("GUI4", "LoadGenericUIConfirmWin");
        LoadRerollQuestChoiceWin();
        ClientAnalytics.Instance.LoadFunnel("GUI5", "LoadRerollQuestChoiceWin");
        LoadBattleSearchWin();
        LoadNetworkErrorIndicatorWindow();
    }

    public void LoadLoadingWin() =>
        GenericWindow<LoadingWinController>(LOADING, LoadingWinController.ASSET_PATH)
            .ShowHide(APP_SHOW_LOADING_WIN, APP_HIDE_LOADING_WIN);

    /// <summary>
    /// The text command reads only StringData; the other slots of the record are ignored.
    /// </summary>
    public void LoadReconnectingWin() =>
        GenericWindow<ReconnectingWinController>(RECONNECTING, ReconnectingWinController.ASSET_PATH)
            .ShowHide(APP_SHOW_RECONNECTING_WIN, APP_HIDE_RECONNECTING_WIN)
            .Optional(APP_RECONNECTING_WIN_SET_TEXT, (win, data) => win.SetReconnectingText(data.StringData));

    public void LoadErrorWindow() =>
        GenericWindow<ErrorWinController>(ERROR, ErrorWinController.ASSET_PATH)
            .ShowHide(APP_ERROR_WIN_SHOW, APP_ERROR_WIN_HIDE);

    /// <summary>
    /// Five registrations share ConfirmWinController and differ in slot, asset path and commands. A
    /// further variant needs its own set of all of these, including the resolution command, or its
    /// layout will not be told of a resolution change.
    /// </summary>
    public void LoadConfirmWin() =>
        GenericWindow<ConfirmWinController>(CONFIRM, ConfirmWinController.CONFIRM_ASSET_PATH)
            .ShowHide(APP_CONFIRM_WIN_SHOW, APP_CONFIRM_WIN_HIDE)
            .Optional(APP_CONFIRM_WIN_UPDATE_RESOLUTION, win => win.OnResolutionChanged());

    public void LoadEmphasizedConfirmWin() =>
        GenericWindow<ConfirmWinController>(CONFIRM_WITH_EMPHASIS, ConfirmWinController.DOWNLOAD_CONFIRM_ASSET_PATH)
            .ShowHide(APP_CONFIRM_WIN_WITH_EMPHASIZED_CONFIRM_SHOW, APP_CONFIRM_WIN_WITH_EMPHASIZED_CONFIRM_HIDE)
            .Optional(APP_CONFIRM_WIN_WITH_EMPHASIZED_UPDATE_RESOLUTION, win => win.OnResolutionChanged());

    public void LoadConfirmWin2() =>
        GenericWindow<ConfirmWinController>(CONFIRM2, ConfirmWinController.CONFIRM_2_ASSET_PATH)
            .ShowHide(APP_CONFIRM_2_WIN_SHOW, APP_CONFIRM_2_WIN_HIDE)
            .Optional(APP_CONFIRM_2_WIN_UPDATE_RESOLUTION, win => win.OnResolutionChanged());

    public void LoadConfirmWin3() =>
        GenericWindow<ConfirmWinController>(CONFIRM3, ConfirmWinController.CONFIRM_3_ASSET_PATH)
            .ShowHide(APP_CONFIRM_3_WIN_SHOW, APP_CONFIRM_3_WIN_HIDE)
            .Optional(APP_CONFIRM_3_WIN_UPDATE_RESOLUTION, win => win.OnResolutionChanged());

    public void LoadConfirmWinTimer() =>
        GenericWindow<ConfirmWinController>(CONFIRM_TIMER, ConfirmWinController.TIMER_ASSET_PATH)
            .ShowHide(APP_CONFIRM_TIMER_WIN_SHOW, APP_CONFIRM_TIMER_WIN_HIDE)
            .Optional(APP_CONFIRM_TIMER_WIN_UPDATE_RESOLUTION, win => win.OnResolutionChanged());

    public void LoadThirdPartySelectWin() =>
        GenericWindow<ThirdPartySelectWinController>(THIRD_PARTY_SELECT, ThirdPartySelectWinController.ASSET_PATH)
            .ShowHide(HOME_THIRD_PARTY_SELECT_SHOW, HOME_THIRD_PARTY_SELECT_HIDE);

    /// <summary>
    /// Registered as a home window although its neighbours here are generic, so do not count on it
    /// outlasting an unload of the home as they do.
    /// </summary>
    public void LoadAccountSelectWin() =>
        HomeWindow<AccountSelectWin>(ACCOUNT_SELECT, AccountSelectWin.ASSET_PATH)
            .ShowHide(HOME_ACCOUNT_SELECT_WIN_SHOW, HOME_ACCOUNT_SELECT_WIN_HIDE);

    public void LoadNetworkErrorIndicatorWindow() =>
        GenericWindow<NetworkErrorIndicatorWinController>(NETWORK_ERROR, NetworkErrorIndicatorWinController.ASSET_PATH)
            .ShowHide(APP_NETWORK_ERROR_ICON_SHOW, APP_NETWORK_ERROR_ICON_HIDE);
}
