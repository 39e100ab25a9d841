using static Tessark.Shared.BundleConfig.LoadingGate;
using static Tessark.Shared.BundleLocalization;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// Which groups of bundles may be downloaded, and the dialogs that ask the player.
public sealed partial class EngineClientAppHooks
{
    private const int BYTES_PER_MEGABYTE = 1_000_000;

    /// <summary>Whether each gate may be downloaded; null until the configuration has been read.</summary>
    public Dictionary<LoadingGate, bool>? GatePermissions { get; private set; }

    private bool mHavePromptedForAltPermission;

    private bool WasAskedAboutContent => Home.HomePlayerInfoManager.AdditionalContentPrompted;

    private bool IsAltDownloadDue =>
        Configs.gBundlesConfig.EnableAlternatePromptingFlow
        && !Assets.IsReady(OFF_RAILS)
        && !DoesGateHavePermission(OFF_RAILS);

    public override void GatherPermissions()
    {
        GatePermissions = new();
        foreach (LoadingGate gate in (LoadingGate[])[INSTALL, OFF_RAILS, PRELOAD])
            GatePermissions[gate] =
                !Configs.gBundlesConfig.EnableBundlePromptingForAndroid && (gate == INSTALL || WasAskedAboutContent);
    }

    /// <summary>What a finished gate unlocks is read by the states that follow it.</summary>
    public override void OnBundleGateDownloaded(LoadingGate gate) { }

    public override bool DoesGateHavePermission(LoadingGate gate) => GatePermissions![gate];

    public override void SyncDownloadPermissions()
    {
        foreach ((LoadingGate gate, bool permission) in GatePermissions!)
            Assets.GrantPermission(gate, permission);
    }

    /// <summary>What follows the tutorial is of no use without the first gate, so that one goes with it.</summary>
    public override void GrantDownloadPermission(LoadingGate gate, bool permission = true)
    {
        ClientAnalytics.Instance.BundleFunnel(gate.ToString(), "GrantPermissions");
        // Out of disk space in the first tutorial, the bundle-failure handler takes the permission back, and the built-in
        // bundles that can fail so load from launch, before the configuration is read and the map built. Storing into the
        // missing map would throw a null reference out of that handler; the grant is kept in a map of its own instead,
        // until GatherPermissions builds the real one.
        Dictionary<LoadingGate, bool> permissions = GatePermissions ??= new();
        if (gate == OFF_RAILS)
        {
            permissions[INSTALL] = permission;
            permissions[OFF_RAILS] = permission;
            Assets.GrantPermission(INSTALL, permission);
        }
        else
            permissions[gate] = permission;
        Assets.GrantPermission(gate, permission);
    }

    public override bool AreBundlesDownloaded() => Assets.IsReady(App.GetCurrentGate());

    public override bool ShouldPromptForAltBundlesDownload() =>
        IsAltDownloadDue && !mHavePromptedForAltPermission && Configs.gBundlesConfig.EnableBundlePromptingForAndroid;

    public override bool ShouldStartAltBundleDownload() => IsAltDownloadDue && !WasAskedAboutContent;

    public override void ChangeThreadAdjustment(LoadingGate gate, int threads) =>
        Assets.ChangeThreadAdjustment(gate, threads);

    public override void AddSplashBundleConfig(BundleConfig config) => SplashAssets.AddConfig(config);

    /// <summary>
    /// A download that the player cannot go on without offers no way out, and drops the cancel action.
    /// </summary>
    public override void RequestDownloadPermission(
        LoadingGate gate,
        Action? cancelAction = null,
        Action? okAction = null,
        bool isAltFlow = false
    )
    {
        if (!HasRoomFor(gate))
            return;

        mHavePromptedForAltPermission |= isAltFlow;
        bool isRequired =
            gate == INSTALL || (gate == OFF_RAILS && Assets.GetDownloadSize(INSTALL) > 0) || App.NeedPostFtueAssets();
        ClientAnalytics.Instance.BundleFunnel(
            isRequired ? "RequiredShow" : "OptionalShow",
            nameof(RequestDownloadPermission)
        );

        (BundleLocalization title, BundleLocalization body, BundleLocalization button) = isRequired
            ? (ADDITIONAL_PROMPT_TITLE, ADDITIONAL_PROMPT_BODY, DOWNLOAD)
            : (OPTIONAL_ADDITIONAL_PROMPT_TITLE, OPTIONAL_ADDITIONAL_PROMPT_BODY, OPTIONAL_DOWNLOAD);
        string megabytes = App.LocalizationManager.GetLocalizedNumber(
            (float)BytesToDownload(gate) / BYTES_PER_MEGABYTE,
            1
        );
        UICommandData question = ConfirmDialog.Question(
            Localize(title),
            Localize(body).Replace("{SIZE}", megabytes),
            Accept,
            okText: Localize(button),
            cancelText: Localize(MAYBE_LATER)
        );
        if (isRequired)
            Windows.SendCommand(APP_CONFIRM_WIN_SHOW, question with { BoolData = true, BoolData2 = true });
        else
            Windows.SendCommand(
                APP_CONFIRM_WIN_WITH_EMPHASIZED_CONFIRM_SHOW,
                question with
                {
                    CancelAction = cancelAction,
                }
            );

        void Accept()
        {
            GrantDownloadPermission(gate);
            okAction?.Invoke();
        }
    }

    public override void RequestDownloadPermissionAndReloadHome(LoadingGate gate, bool isAltFlow = false)
    {
        GrantDownloadPermission(OFF_RAILS);
        if (Windows.IsHomeActive())
        {
            Windows.SendUpdateImmediate(APP_SHOW_LOADING_WIN);
            Windows.UnloadHomeUI();
        }
        App.PrepareToLoadHome();
    }

    public override void OnNotifyFlagForPostFtueContent()
    {
        long megabytes = BytesToDownload(OFF_RAILS) / BYTES_PER_MEGABYTE;
        UICommandData notice = ConfirmDialog.Blocking(
            Localize(POST_FTUE_MORE_CONTENT_NEEDED_NOTIFY_TITLE),
            Localize(POST_FTUE_MORE_CONTENT_NEEDED_NOTIFY_BODY).Replace("{SIZE}", $"{megabytes}"),
            OnConfirmNotifyFlagForPostFtueContent
        );
        Windows.SendUpdateImmediate(APP_CONFIRM_WIN_SHOW, notice);
    }

    public override void ShowOutOfSpaceError(LoadingGate gate)
    {
        UICommandData error = ConfirmDialog.Blocking(
            Localize(ADDITIONAL_PROMPT_TITLE),
            Localize(OUT_OF_SPACE_BODY),
            ExitApplication,
            Localize(DOWNLOAD)
        );
        Windows.SendCommand(APP_CONFIRM_WIN_SHOW, error with { StringData4 = Localize(MAYBE_LATER) });
    }

    public override void ShowUnableToDownloadBundlesError(LoadingGate gate) =>
        App.HomeInitError(GeneralErrorCode.CLIENT_BUNDLE_DOWNLOAD_ERROR, Localize(BUNDLE_ERROR), uncloseable: false);

    private static long BytesToDownload(LoadingGate gate) =>
        Assets.GetDownloadSize(gate) + (gate == OFF_RAILS ? Assets.GetDownloadSize(INSTALL) : 0);

    /// <summary>Tells the player when the answer is no.</summary>
    private bool HasRoomFor(LoadingGate gate)
    {
        bool hasRoom = Assets.HasEnoughSpace(gate);
        if (!hasRoom)
            ShowOutOfSpaceError(gate);
        return hasRoom;
    }

    private void OnConfirmNotifyFlagForPostFtueContent()
    {
        if (AreBundlesDownloaded())
        {
            UICommandData notice = ConfirmDialog.Notice(
                Localize(POST_FTUE_CONTENT_ALREADY_FINISHED_NOTIFY_TITLE),
                Localize(POST_FTUE_CONTENT_ALREADY_FINISHED_NOTIFY_BODY),
                Home.HomeFtueManager.OnReturnFromBundleDownload
            );
            Windows.SendUpdateImmediate(APP_CONFIRM_WIN_SHOW, notice);
        }
        else if (HasRoomFor(OFF_RAILS))
        {
            GrantDownloadPermission(OFF_RAILS);
            App.ShowLoadingWindow("HandleSpecificInitialAction FLAG_FOR_POST_FTUE_CONTENT NoBundles");
            App.GotoGamePlayState(GamePlayState.DOWNLOADING_HOME_BUNDLES, forceChange: true);
        }
    }
}
