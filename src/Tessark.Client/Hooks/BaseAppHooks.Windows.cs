/*
 * Gives the presentation its calls for loading and reconnecting windows, messages, scene loading
 * and potions, along with queries about what is on screen. Commands do nothing and queries report
 * an empty screen unless overridden. The generic OnShowConfirmWin is not virtual: it looks up both
 * texts through App.LocalizationManager, so App must be set, and passes them to the string
 * overload, where an implementation draws the window.
 */
namespace Tessark.Client;

public partial class BaseAppHooks
{
    public virtual void ShowScreenTips(List<string> screenTips) { }

    public virtual void HideScreenTips() { }

    public virtual void SetBundleScreenTips() { }

    public virtual void SetLoadingDownloadProgress(LoadingGate gate) { }

    public virtual void ShowLoadingWindow(string code) { }

    public virtual void HideLoadingWindow(string code) { }

    public virtual void SetReconnectingText(string reconnectingText) { }

    public virtual void ShowReconnectingWindow(string code) { }

    public virtual void HideReconnectingWindow(string code) { }

    /// <summary>
    /// The three overloads do not call one another, so an implementation that shows every message
    /// has to override each of them.
    /// </summary>
    public virtual void ShowGlobalMessage(GlobalMessageCategory msgCategory, string text) { }

    public virtual void ShowGlobalMessage(GlobalMessageCategory msgCategory, string text, float time) { }

    /// <summary>
    /// The constraint admits just non-null enum values, so a string argument goes to the overloads
    /// above.
    /// </summary>
    public virtual void ShowGlobalMessage<T>(GlobalMessageCategory msgCategory, T locEnum)
        where T : struct, Enum { }

    public virtual void ShowNameErrorMessage<T>(T locEnum)
        where T : struct, Enum { }

    public virtual void RecycleScene(UICommand onCompleteCommand) { }

    /// <summary>
    /// Does not forward to the overload without data, so overriding one leaves the other doing
    /// nothing.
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

    public virtual void OnMotdUpdated(ClientMotd[] clientMotds) { }

    public virtual void SendUpdateImmediate(UICommand command) { }

    /// <summary>
    /// False, so code that waits for a window to close is not held up when there is no
    /// presentation.
    /// </summary>
    public virtual bool IsWindowShowing(int kestroController, bool onlyMostRecent) => false;

    /// <summary>
    /// False here means that nothing is waiting, so a caller can go on at once.
    /// </summary>
    public virtual bool IsUICommandPending(UICommand command) => false;

    public virtual int GetNumberOfFtueElements(FtueElementType elementType) => 0;

    public virtual void UpdateTargetFPS() { }

    /// <summary>
    /// The default is an empty string and not null, so the result can be joined or logged without a
    /// check.
    /// </summary>
    public virtual string GetExecutedUICommands() => "";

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
