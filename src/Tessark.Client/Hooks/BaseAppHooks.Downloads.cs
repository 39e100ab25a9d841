/*
 * Lets the presentation report on and control bundle downloads. The defaults describe an
 * application with its content present and permission granted, so without overrides no download is
 * prompted for or started.
 */
namespace Tessark.Client;

public partial class BaseAppHooks
{
    public virtual bool IsHomeDownloaded() => true;

    public virtual bool IsBattleDownloaded() => true;

    public virtual bool AreBundlesDownloaded() => true;

    public virtual bool ShouldPromptForAltBundlesDownload() => false;

    public virtual bool ShouldStartAltBundleDownload() => false;

    public virtual void OnBundleGateDownloaded(LoadingGate gate) { }

    /// <summary>
    /// Answers true whatever GrantDownloadPermission was given; an override that stores permissions
    /// has to override both.
    /// </summary>
    public virtual bool DoesGateHavePermission(LoadingGate gate) => true;

    public virtual void SyncDownloadPermissions() { }

    public virtual void GrantDownloadPermission(LoadingGate gate, bool permission = true) { }

    /// <summary>
    /// The base calls neither action. An override that asks the player must call the matching one
    /// itself and allow for null.
    /// </summary>
    public virtual void RequestDownloadPermission(
        LoadingGate gate,
        Action? cancelAction = null,
        Action? okAction = null,
        bool isAltFlow = false
    ) { }

    public virtual void RequestDownloadPermissionAndReloadHome(LoadingGate gate, bool isAltFlow = false) { }

    public virtual void OnNotifyFlagForPostFtueContent() { }

    /// <summary>
    /// The generic overload that takes enum texts ends in this one, so overriding it covers both.
    /// </summary>
    public virtual void OnShowConfirmWin(
        string title,
        string body,
        Action? okAction,
        Action? cancelAction = null,
        string? okText = null,
        string? cancelText = null,
        bool singleButton = false,
        bool blockClose = false,
        bool fullScreenHack = false,
        bool hideTitle = false
    ) { }

    public virtual void ChangeThreadAdjustment(LoadingGate gate, int threads) { }

    public virtual void AddSplashBundleConfig(BundleConfig config) { }

    public virtual void ShowOutOfSpaceError(LoadingGate gate) { }

    public virtual void ShowUnableToDownloadBundlesError(LoadingGate gate) { }

    public virtual void GatherPermissions() { }
}
