/*
 * Connects the application to its presentation without making it depend on one. The application
 * calls these methods as its state changes, and a subclass overrides those it wants to show. Each
 * virtual method is empty or returns a constant, so the class also works alone and an override
 * need not call the base. The exception is the generic OnShowConfirmWin, which translates its
 * texts through App and passes them to the virtual string overload; App has to be set by then.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// What the application tells its presentation about start-up, errors, matchmaking, downloads, windows and the
/// tutorial. By default nothing happens, every bundle is present and no window is open.
/// </summary>
public class BaseAppHooks
{
    /// <summary>
    /// Null until the property is set, and again if it is set to null.
    /// </summary>
    private App? mApp;

    /// <summary>Set before the first call.</summary>
    [AllowNull]
    public App App
    {
        // The operator silences the compiler and checks nothing: read too early, this returns
        // null, and the failure appears where the caller uses the result.
        get => mApp!;
        // Null is accepted, which lets an owner release the application when it is done with the
        // hooks.
        set => mApp = value;
    }

    public virtual void OnInit() { }

    public virtual void OnUninit() { }

    public virtual void OnSetupStart(bool hardSetup) { }

    public virtual void OnSetupEnd(bool hardSetup) { }

    public virtual void OnTeardown() { }

    /// <summary>
    /// Gets both states, so an override can react to a particular transition and not just to the
    /// new state.
    /// </summary>
    public virtual void OnGamePlayStateChange(GamePlayState gamePlayStateFrom, GamePlayState gamePlayStateTo) { }

    public virtual void OnServiceCrash(CrashServiceType crashServiceType, int exceptionHash) { }

    public virtual void OnUpdate() { }

    public virtual void OnFixedUpdate() { }

    /// <summary>The immediate-mode draw pass.</summary>
    public virtual void Immediate() { }

    public virtual void OnApplicationPause(bool pause) { }

    public virtual void OnApplicationFocus(bool focus) { }

    public virtual void OnApplicationQuit() { }

    /// <summary>
    /// Callers may give the code alone, so an override has to cope with a null text and a null
    /// callback. The base does not call okCallback.
    /// </summary>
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

    /// <summary>
    /// The connection may be null, so an override must check it before use.
    /// </summary>
    public virtual void OnLostHomeConnection(IConnection? iConnection, bool forceErrorMessage) { }

    public virtual void OnLostBattleConnection() { }

    public virtual void OnBeginBattleReconnect() { }

    /// <summary>
    /// Callers using this type get the defaults written here, even if an override declares
    /// different ones.
    /// </summary>
    public virtual void OnStartMatchmaking(
        int mapCycleItemId,
        bool isForcedFtue,
        string? friendName,
        bool wasInvited = false,
        int mapPoolId = 0
    ) { }

    public virtual void OnCancelMatchmaking() { }

    public virtual void OnBattleOpponentFound(int mapCycleItemId) { }

    public virtual void OnReenteringMatchmakingQueue(int mapCycleItemId) { }

    public virtual void OnStartToConnectToBattle(ConnectToBattleInfo connectToBattleInfo) { }

    public virtual void OnShowMatchmakingCancelButtonChange() { }

    public virtual void OnCancelReplayRequest() { }

    public virtual void OnPrepareToLoadBattleOrReplay() { }

    public virtual void OnPreparingToLoadBattleDownloadBundles() { }

    /// <summary>
    /// True, so loading is not held up waiting for bundles when nothing manages downloads.
    /// </summary>
    public virtual bool IsHomeDownloaded() => true;

    public virtual bool IsBattleDownloaded() => true;

    public virtual bool AreBundlesDownloaded() => true;

    /// <summary>
    /// False here and in the next method keeps the alternative bundle download from being offered
    /// or started unless a subclass asks for it.
    /// </summary>
    public virtual bool ShouldPromptForAltBundlesDownload() => false;

    public virtual bool ShouldStartAltBundleDownload() => false;

    public virtual void OnBundleGateDownloaded(LoadingGate gate) { }

    /// <summary>
    /// Does not consult what GrantDownloadPermission received; a subclass that records permissions
    /// must override both so that they agree.
    /// </summary>
    public virtual bool DoesGateHavePermission(LoadingGate gate) => true;

    public virtual void SyncDownloadPermissions() { }

    public virtual void GrantDownloadPermission(LoadingGate gate, bool permission = true) { }

    /// <summary>
    /// Neither action is called by the base. An override reports the player's choice through them,
    /// and either may be null.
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
    /// Both forms of the confirmation end here, the generic one after translation, so a single
    /// override draws them all. The button texts and the actions may be null, and the base calls
    /// neither action.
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

    public virtual void ShowScreenTips(List<string> screenTips) { }

    public virtual void HideScreenTips() { }

    public virtual void SetBundleScreenTips() { }

    public virtual void SetLoadingDownloadProgress(LoadingGate gate) { }

    public virtual void ShowLoadingWindow(string code) { }

    public virtual void HideLoadingWindow(string code) { }

    public virtual void SetReconnectingText(string reconnectingText) { }

    public virtual void ShowReconnectingWindow(string code) { }

    public virtual void HideReconnectingWindow(string code) { }

    public virtual void OnInitBattle(bool isReplay) { }

    public virtual void OnLoadFromBattleToReplay() { }

    public virtual void OnLoadBattleHUD(bool isFtueBattle) { }

    public virtual void OnLoadReplayHUD() { }

    /// <summary>
    /// The battleId can be null, so an override must not use it as a key unchecked.
    /// </summary>
    public virtual void OnLoadingDecks(string? battleId, int currentPlayerIndex) { }

    public virtual void OnPrepareToStartDraft(BattleServerDraftStartMessage draftStart) { }

    public virtual void OnStartDraft(int draftStep, DraftChoices choices) { }

    public virtual void OnEnemyDraft() { }

    public virtual void OnStartPremadeDeckBattle() { }

    /// <summary>The battle link dropped while the application was already leaving the battle.</summary>
    public virtual void OnBattleCancelled() { }

    public virtual void OnStartReplay() { }

    /// <summary>
    /// This overload, the timed one and the enum one are independent; overriding one does not catch
    /// messages sent through the others.
    /// </summary>
    public virtual void ShowGlobalMessage(GlobalMessageCategory msgCategory, string text) { }

    public virtual void ShowGlobalMessage(GlobalMessageCategory msgCategory, string text, float time) { }

    /// <summary>
    /// Accepts any enum and leaves the translation to the override, unlike the generic
    /// OnShowConfirmWin, which translates before passing on.
    /// </summary>
    public virtual void ShowGlobalMessage<T>(GlobalMessageCategory msgCategory, T locEnum)
        where T : struct, Enum { }

    public virtual void ShowNameErrorMessage<T>(T locEnum)
        where T : struct, Enum { }

    /// <summary>
    /// The command is meant for the end of the recycling, but the empty body does not run it, so an
    /// override has to see to that.
    /// </summary>
    public virtual void RecycleScene(UICommand onCompleteCommand) { }

    /// <summary>
    /// Separate from the overload above: a subclass that supports recycling needs both.
    /// </summary>
    public virtual void RecycleScene(UICommand onCompleteCommand, MinimalUICommandData data) { }

    public virtual void LoadHomeUI() { }

    public virtual void UnloadHomeUI() { }

    public virtual void LoadBattleUI(bool isFtueBattle) { }

    public virtual void UnloadBattleUI() { }

    public virtual void LoadReplayUI() { }

    public virtual void UnloadReplayUI() { }

    public virtual void OnCollectPotion(int craftSlotConfigId, Potion potion) { }

    public virtual void OnScrapPotion(int scrap) { }

    public virtual void OnStorePotion() { }

    public virtual void OnGainPotion(Potion potion) { }

    public virtual void OnCopyDeck(int destinationDeckIndex) { }

    public virtual void OnDebugView(bool enabled) { }

    /// <summary>
    /// The callback is nullable and the base leaves it uncalled; an override must check it and
    /// invoke it when the step is done.
    /// </summary>
    public virtual void OnFtueSetTrainingStep(string text, Action? callback) { }

    public virtual void OnFtueDialogue(
        string text,
        Action? callback,
        FTUEDialoguePosition dialoguePosition,
        FTUEDialogueShape dialogueShape
    ) { }

    public virtual void OnFtueHandUI(
        FtueElementType element,
        bool useArrowInsteadOfHand,
        bool requireActiveElement,
        int index = 0
    ) { }

    /// <summary>
    /// An integer third argument lands here as the index, while a bool selects the next overload,
    /// where the index comes fourth.
    /// </summary>
    public virtual void OnFtueAnimation(FtueElementType element, string animation, int index = 0) { }

    public virtual void OnFtueAnimation(FtueElementType element, string animation, bool boolState, int index = 0) { }

    public virtual void OnFtueStopAnimation(FtueElementType element, int index = 0) { }

    public virtual void OnFtueCircleMask(FtueElementType element, int index = 0) { }

    public virtual void OnDismissFtueDialogue(bool reenableCanvas) { }

    public virtual void OnDismissFtueArrow() { }

    public virtual void OnDismissFtueCircleMask() { }

    public virtual void OnDeactivateSceneObject(FtueElementType element, int index = 0) { }

    public virtual void OnActivateSceneObject(FtueElementType element, int index = 0) { }

    public virtual void OnFtueButtonClick(FtueElementType element) { }

    public virtual void OnUICommand(UICommand command) { }

    /// <summary>Presses an element for the player; true when it was found.</summary>
    public virtual bool OnFtueForceButtonPress(
        FtueElementType elementType,
        int index,
        bool activeObjectsOnly = false
    ) => true;

    /// <summary>
    /// True without looking for anything, so a tutorial check passes when no presentation is
    /// attached.
    /// </summary>
    public virtual bool OnCheckForFtueElementExistence(
        FtueElementType elementType,
        int index,
        bool activeObjectsOnly = false
    ) => true;

    public virtual void OnClearFtueForceButtonPress(bool interactableAfter) { }

    public virtual void OnMotdUpdated(ClientMotd[] clientMotds) { }

    public virtual void SendUpdateImmediate(UICommand command) { }

    /// <summary>
    /// Reports no window for any arguments, so callers that wait for a clear screen go ahead.
    /// </summary>
    public virtual bool IsWindowShowing(int kestroController, bool onlyMostRecent) => false;

    public virtual bool IsUICommandPending(UICommand command) => false;

    /// <summary>
    /// Zero keeps loops over the elements from running. It is independent of
    /// OnCheckForFtueElementExistence, which answers true, so a subclass should override the two
    /// together.
    /// </summary>
    public virtual int GetNumberOfFtueElements(FtueElementType elementType) => 0;

    public virtual void UpdateTargetFPS() { }

    /// <summary>
    /// Returns an empty string, so callers that log it need no null check.
    /// </summary>
    public virtual string GetExecutedUICommands() => "";

    public virtual void ShouldAndroidBackButtonQuitGame(bool doesQuit) { }

    public virtual void OnMatchmakingUnavailable() { }

    public virtual void OnMatchmakingReconnected() { }

    public virtual void OnFriendAccepted() { }

    /// <summary>
    /// Either action may be null, and the base calls neither, so a request has no effect until a
    /// subclass handles it.
    /// </summary>
    public virtual void OnAccountLinkRequested(Action? onLogout, Action? onAccountUpgradeSuccess) { }

    /// <summary>
    /// NONE matches the other defaults, by which nothing is on screen.
    /// </summary>
    public virtual ScreenShowingFlag GetCurrentScreenShowingFlag() => ScreenShowingFlag.NONE;

    public virtual void OnAdjustAttributionRecieved(AdjustAttribution attribution) { }

    public virtual void PumpDeepLinks() { }

    public virtual void OnShowFriendReferralPopup(string dialogText) { }

    public virtual void OnUserInviterConfirmed(string inviterName) { }

    /// <summary>
    /// Does nothing here; a subclass has to supply the actual way of quitting.
    /// </summary>
    public virtual void ExitApplication() { }

    /// <summary>Translates the title and body, then shows the confirmation.</summary>
    public void OnShowConfirmWin<TTitle, TBody>(
        TTitle title,
        TBody body,
        Action? okAction,
        Action? cancelAction = null,
        string? okText = null,
        string? cancelText = null,
        bool singleButton = false,
        bool blockClose = false,
        bool fullScreenHack = false,
        bool hideTitle = false
    )
        where TTitle : struct, Enum
        where TBody : struct, Enum =>
        OnShowConfirmWin(
            App.LocalizationManager.GetLocalizedString(title),
            App.LocalizationManager.GetLocalizedString(body),
            okAction,
            cancelAction,
            okText,
            cancelText,
            singleButton,
            blockClose,
            fullScreenHack,
            hideTitle
        );
}
