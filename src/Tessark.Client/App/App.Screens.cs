namespace Tessark.Client;

public partial class App
{
    private const float HOME_WIN_READY_PROPORTION = 0.999f;

    /// <summary>Set until the home screen starts, and again after a replay.</summary>
    private bool mNeedToShowLoadingWindow;

    public bool NeedToShowLoadingWindow
    {
        get => mNeedToShowLoadingWindow;
        set => mNeedToShowLoadingWindow = value;
    }

    /// <summary>Whether the last wait was spent in the loading window rather than the reconnecting one.</summary>
    private bool mCameFromLoadingScreen;

    public bool CameFromLoadingScreen
    {
        get => mCameFromLoadingScreen;
        set => mCameFromLoadingScreen = value;
    }

    /// <summary>Prefers the loading window to the reconnecting one until the application is next at home.</summary>
    private bool mAppShowLoadingScreen;

    public bool AppShowLoadingScreen
    {
        get => mAppShowLoadingScreen;
        set => mAppShowLoadingScreen = value;
    }

    /// <summary>False once the application has no settings, as after <see cref="Uninit"/>.</summary>
    public bool ShouldUseFullBlackScreenHack() =>
        mLocalConfig is { } settings
        && (settings.UIHackUseBlackScreenOnSomePopupsAllPlatforms || settings.UIHackUseBlackScreenOnSomePopupsAndroid);

    /// <summary>False once the application has no settings, as after <see cref="Uninit"/>.</summary>
    public bool ShouldDelaySomePopups() =>
        mLocalConfig is { } settings
        && (settings.UIHackDelaySomePopupsAllPlatforms || settings.UIHackDelaySomePopupsAndroid);

    public bool IsAnyScreenShowing(ScreenShowingFlag flag) => (AppHooks.GetCurrentScreenShowingFlag() & flag) != 0;

    public bool AreAllScreenShowing(ScreenShowingFlag flag) => (AppHooks.GetCurrentScreenShowingFlag() & flag) == flag;

    public bool IsFullScreenWinShowing() => IsAnyScreenShowing(ScreenShowingFlag.FULL_SCREEN_WINDOWS);

    public bool IsBlockingWinShowing() => IsAnyScreenShowing(ScreenShowingFlag.BLOCKING_INPUT_WINDOWS);

    /// <summary>The code, here and below, only names the caller in the window's log.</summary>
    public void ShowLoadingWindow(string code)
    {
        AppHooks.ShowLoadingWindow(code);
        Raise(CallbackType.ON_APP_SHOW_LOADING_WINDOW);
    }

    public void HideLoadingWindow(string code)
    {
        AppHooks.HideLoadingWindow(code);
        Raise(CallbackType.ON_APP_HIDE_LOADING_WINDOW);
    }

    public void SetReconnectingText(string text)
    {
        AppHooks.SetReconnectingText(text);
        Raise(CallbackType.ON_APP_SET_RECONNECTING_TEXT);
    }

    public void ShowReconnectingWindow(string code)
    {
        AppHooks.ShowReconnectingWindow(code);
        Raise(CallbackType.ON_APP_SHOW_RECONNECTING_WINDOW);
    }

    public void HideReconnectingWindow(string code)
    {
        AppHooks.HideReconnectingWindow(code);
        Raise(CallbackType.ON_APP_HIDE_RECONNECTING_WINDOW);
    }

    public void ShowScreenTips(List<string> screenTips)
    {
        AppHooks.ShowScreenTips(screenTips);
        Raise(CallbackType.ON_APP_SHOW_SCREEN_TIPS);
    }

    public void HideScreenTips()
    {
        AppHooks.HideScreenTips();
        Raise(CallbackType.ON_APP_HIDE_SCREEN_TIPS);
    }

    /// <summary>Marks a stage of the way to the home screen. A shipping build shows nothing for it.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void ShowDebugScreenTip(ScreenTipLocString screenTip) { }
#pragma warning restore IDE0060

    /// <summary>Covers a wait with the full loading window where one is called for, else with the lighter one.</summary>
    public void ShowLoadingOrReconnectWindow(
        string? code,
        LoadingScreenReason loadingScreenReason,
        bool forceShowOfLoadingWindow = false
    )
    {
        string? reason = FindReasonForLoadingWindow(forceShowOfLoadingWindow);
        CameFromLoadingScreen = reason is not null;
        if (reason is not null)
        {
            ShowLoadingWindow($"ShowLoadingOrReconnectWindow {reason}{code}");
            return;
        }

        SetReconnectingText(
            loadingScreenReason == LoadingScreenReason.NONE
                ? ""
                : LocalizationManager.GetLocalizedString(ScreenTipLocString.RECONNECTING)
        );
        ShowReconnectingWindow($"ShowLoadingOrReconnectWindow {loadingScreenReason} {code}");
    }

    /// <summary>Uncovers the home screen once it is complete and nothing is about to replace it.</summary>
    public void PotentiallyHideLoadingScreens(string code)
    {
        bool isHomeReady =
            IsAtHome
            && IsAnyScreenShowing(ScreenShowingFlag.LOADING_WIN | ScreenShowingFlag.RECONNECTING_WIN)
            && mHomeReinitStartTimestamp == 0
            && ConnectToBattleInfoStaged is null
            && !HomeManager.HomeFtueManager.IsInFirstFTUE
            && AppHooks.AreBundlesDownloaded()
            && HomeHooks.GetHomeWinInitCompletionPercentage() >= HOME_WIN_READY_PROPORTION;
        if (!isHomeReady)
            return;

        string fullCode = $"PotentiallyHideLoadingScreens {code}";
        HideReconnectingWindow(fullCode);
        HideLoadingWindow(fullCode);
    }

    private string? FindReasonForLoadingWindow(bool forced) =>
        NeedToShowLoadingWindow ? "NeedToShowLoadingWindow "
        : forced ? "forceShowOfLoadingWindow"
        : LocalConfig.UIForceAlwaysUseLoadingWindow ? "UIForceAlwaysUseLoadingWindow "
        : AppForceHardResetOfSystems ? "mAppForceHardResetOfSystems "
        : AppShowLoadingScreen ? "mAppShowLoadingScreen "
        : IsAnyScreenShowing(ScreenShowingFlag.LOADING_WIN) ? "LOADING_WIN showing "
        : null;
}
