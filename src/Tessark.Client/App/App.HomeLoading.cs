/*
 * Brings the player to the home screen and decides which bundles are asked for on the way.
 * PrepareToLoadHome only picks a state; the fixed update then waits for the download or calls
 * LoadHome, which passes through LOADING_HOME and StartHome to HOME in a single call. A return
 * from a replay has its own entry and state and skips the bundle checks. Loading gates tell the
 * hooks which download to permit and whose progress to show.
 */
namespace Tessark.Client;

public partial class App
{
    /// <summary>Heads for the home screen, by way of the bundle download when one is needed.</summary>
    public void PrepareToLoadHome()
    {
        AppHooks.OnPrepareToLoadHome();
        Raise(CallbackType.ON_APP_PREPARE_TO_LOAD_HOME);
        // The order matters: a needed prompt sends the player to the download state even if a
        // background download could also start.
        if (AppHooks.ShouldPromptForAltBundlesDownload())
            GotoGamePlayState(GamePlayState.DOWNLOADING_HOME_BUNDLES);
        else if (AppHooks.ShouldStartAltBundleDownload())
        {
            // This download does not hold the player up: it gets one thread and permission, and
            // home loads without asking whether the bundles are there.
            AppHooks.ChangeThreadAdjustment(LoadingGate.OFF_RAILS, threads: 1);
            AppHooks.GrantDownloadPermission(LoadingGate.OFF_RAILS, permission: true);
            GotoGamePlayState(GamePlayState.PREPARING_TO_LOAD_HOME);
        }
        else if (AppHooks.AreBundlesDownloaded())
            GotoGamePlayState(GamePlayState.PREPARING_TO_LOAD_HOME);
        else
            GotoGamePlayState(GamePlayState.DOWNLOADING_HOME_BUNDLES);
    }

    public void PrepareToLoadHomeFromReplay()
    {
        // Makes ShowLoadingOrReconnectWindow choose the full loading window until StartHome clears
        // the flag.
        NeedToShowLoadingWindow = true;
        CameFromLoadingScreen = true;
        HomeManager.HomeFtueManager.OnReturnFromReplay();
        AppHooks.OnPrepareToLoadHome();
        Raise(CallbackType.ON_APP_PREPARE_TO_LOAD_HOME);
        GotoGamePlayState(GamePlayState.PREPARING_TO_LOAD_HOME_FROM_REPLAY);
    }

    public void LoadHome(bool fromReplay, bool fromBattle)
    {
        ClientAnalytics.Instance.LoadFunnel("S", "LH");
        AppHooks.OnLoadHome(fromReplay);
        AppHooks.UpdateTargetFPS();
        Raise(CallbackType.ON_APP_LOAD_HOME);
        GotoGamePlayState(GamePlayState.LOADING_HOME);
        ClientAnalytics.Instance.LoadFunnel("D", "LH");
        StartHome(fromBattle);
    }

    public void StartHome(bool cameFromBattle)
    {
        DebugConnectionTimings.TriggerEvent(DebugConnectionTimings.Event.HOME_DONE_WITH_LOAD);
        DebugConnectionTimings.TriggerEvent(DebugConnectionTimings.Event.HOME_DONE);
        GotoGamePlayState(GamePlayState.HOME);
        // Cleared before the hook and the event, so a window they ask for is no longer forced to
        // be the loading window.
        NeedToShowLoadingWindow = false;
        AppHooks.OnStartHome(cameFromBattle);
        Raise(CallbackType.ON_APP_START_HOME);
    }

    public void PrepareToClaimMapAndGoToMatchmaking()
    {
        // The claim is made before the attempt to go to battle, which follows whether or not there
        // was anything to claim.
        if (HomeManager.NeedsToClaimCurrentMap())
            HomeManager.TryClaimMapForBattleEvent(HomeManager.GetCurrentBattleEventId());
        HomeManager.TryToGoToBattle();
    }

    public bool NeedPostFtueAssets() => HomeManager.HomePlayerInfoManager.FlagForPostFtueContent;

    /// <summary>
    /// The player's post-tutorial flag picks the gate, so the answer can change while the
    /// application runs.
    /// </summary>
    public LoadingGate GetCurrentGate() => NeedPostFtueAssets() ? LoadingGate.OFF_RAILS : LoadingGate.INSTALL;

    public void SetLoadingDownloadProgress(LoadingGate gate) => AppHooks.SetLoadingDownloadProgress(gate);

    /// <summary>
    /// Only records the answer; the permission itself is given in PermitDownload.
    /// </summary>
    public void RequestForGatePermissionGranted() =>
        ClientAnalytics.Instance.BundleFunnel("RequestDownloadAccepted", "GamePlayStatePrompt");

    public void RequestGatePermissionDenied()
    {
        ClientAnalytics.Instance.BundleFunnel("RequestDownloadDenied", "GamePlayStatePrompt");
        // Refusing does not block the player: home is loaded without waiting for the download.
        GotoGamePlayState(GamePlayState.PREPARING_TO_LOAD_HOME);
    }

    /// <summary>
    /// With the alternate prompting flow on, the gate is OFF_RAILS even for a player whose flag is
    /// not set.
    /// </summary>
    private LoadingGate GetHomeDownloadGate() =>
        Configs.gBundlesConfig.EnableAlternatePromptingFlow ? LoadingGate.OFF_RAILS : GetCurrentGate();

    private void StartHomeBundleDownload()
    {
        const string CODE = "DownloadingHomeBundles";

        // Done before DoesGateHavePermission is asked below.
        AppHooks.SyncDownloadPermissions();
        if (IsAnyScreenShowing(ScreenShowingFlag.RECONNECTING_WIN))
            HideReconnectingWindow(CODE);
        // A loading window already up is kept, so it is neither shown twice nor its event raised
        // again.
        if (!IsAnyScreenShowing(ScreenShowingFlag.LOADING_WIN))
            ShowLoadingWindow(CODE);

        // The alternate prompt grants OFF_RAILS outright; otherwise the current gate is granted
        // only if it lacks permission, so the acceptance is not recorded again for a gate that has
        // it.
        if (AppHooks.ShouldPromptForAltBundlesDownload())
            PermitDownload(LoadingGate.OFF_RAILS);
        else if (!AppHooks.DoesGateHavePermission(GetCurrentGate()))
            PermitDownload(GetCurrentGate());
        AppHooks.SetBundleScreenTips();
        // Sets the progress now, before the first fixed step in this state does so.
        SetLoadingDownloadProgress(GetHomeDownloadGate());
    }

    private void PermitDownload(LoadingGate gate)
    {
        RequestForGatePermissionGranted();
        AppHooks.GrantDownloadPermission(gate);
    }
}
