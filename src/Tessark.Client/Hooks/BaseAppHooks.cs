using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// What the application tells its presentation about start-up, errors, matchmaking, downloads, windows and the
/// tutorial. By default nothing happens, every bundle is present and no window is open.
/// </summary>
public partial class BaseAppHooks
{
    /// <summary>Set before the first call.</summary>
    [AllowNull]
    public App App { get; set; }

    public virtual void OnInit() { }

    public virtual void OnUninit() { }

    public virtual void OnSetupStart(bool hardSetup) { }

    public virtual void OnSetupEnd(bool hardSetup) { }

    public virtual void OnTeardown() { }

    public virtual void OnGamePlayStateChange(GamePlayState gamePlayStateFrom, GamePlayState gamePlayStateTo) { }

    public virtual void OnServiceCrash(CrashServiceType crashServiceType, int exceptionHash) { }

    public virtual void OnUpdate() { }

    public virtual void OnFixedUpdate() { }

    /// <summary>The immediate-mode draw pass.</summary>
    public virtual void Immediate() { }

    public virtual void OnApplicationPause(bool pause) { }

    public virtual void OnApplicationFocus(bool focus) { }

    public virtual void OnApplicationQuit() { }

    public virtual void OnClientError(
        GeneralErrorCode generalErrorCode,
        string? errorString = null,
        Action? okCallback = null
    ) { }

    public virtual void OnClientBanned() { }

    public virtual void OnStartingConnectingToHome() { }

    public virtual void OnHomeLoginSuccessful() { }

    public virtual void OnConfigsSetupSuccessful() { }

    public virtual void OnUpdatingLanguageLocalization() { }

    public virtual void OnDoneInitializing() { }

    public virtual void OnPlayerIsUsingDefaultPlayerName() { }

    public virtual void OnPrepareToLoadHome() { }

    public virtual void OnLoadHome(bool fromReplay) { }

    public virtual void OnStartHome(bool cameFromBattle) { }

    public virtual void OnHomeInitError(GeneralErrorCode generalErrorCode, string? errorMessage, bool uncloseable) { }

    public virtual void OnLostHomeConnection(IConnection? iConnection, bool forceErrorMessage) { }

    public virtual void OnLostBattleConnection() { }

    public virtual void OnBeginBattleReconnect() { }

    public virtual void ShouldAndroidBackButtonQuitGame(bool doesQuit) { }

    public virtual void OnMatchmakingUnavailable() { }

    public virtual void OnMatchmakingReconnected() { }

    public virtual void OnFriendAccepted() { }

    public virtual void OnAccountLinkRequested(Action? onLogout, Action? onAccountUpgradeSuccess) { }

    public virtual ScreenShowingFlag GetCurrentScreenShowingFlag() => ScreenShowingFlag.NONE;

    public virtual void OnAdjustAttributionRecieved(AdjustAttribution attribution) { }

    public virtual void PumpDeepLinks() { }

    public virtual void OnShowFriendReferralPopup(string dialogText) { }

    public virtual void OnUserInviterConfirmed(string inviterName) { }

    public virtual void ExitApplication() { }
}
