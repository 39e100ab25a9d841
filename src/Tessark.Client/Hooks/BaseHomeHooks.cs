/*
 * Holds the App reference for the whole class together with the start, connection, login and error
 * events of the home session. Its questions have fixed answers: no selected card, no open store or
 * battle window, no toast, and a completion of 1, so a host without a screen holds nothing up.
 * Each window question is answered on its own, so an override of one does not affect the rest.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// What the home session tells its presentation, and the few things it asks. By default nothing happens, no window
/// blocks a notice and the home counts as fully drawn.
/// </summary>
public partial class BaseHomeHooks
{
    /// <summary>
    /// Starts as null and is only reached through the property below.
    /// </summary>
    private App? mApp;

    /// <summary>Set before the first call.</summary>
    [AllowNull]
    public App App
    {
        // No check is made at run time: before App is assigned this returns null despite the
        // non-nullable type.
        get => mApp!;
        set => mApp = value;
    }

    public virtual void UpdateDeck() { }

    public virtual void OnHomeInit() { }

    public virtual void OnHomeReInit() { }

    public virtual void OnHomeUninit() { }

    public virtual void OnHomeStart() { }

    public virtual void OnLoadConfigs() { }

    /// <summary>
    /// The blocking time is in milliseconds, so 2000 is two seconds, and 0 is passed when the
    /// caller gives none. The click action may be null.
    /// </summary>
    public virtual void OnDisplayErrorMessage(
        GeneralErrorCode generalErrorCode,
        string errorMsg,
        Action? onClickAction,
        long blockingTimeMillis = 0
    ) { }

    /// <summary>
    /// Has no blocking time, unlike the closable message, and does not fall back on it; a host that
    /// shows errors has to override both.
    /// </summary>
    public virtual void OnDisplayUnclosableErrorMessage(
        GeneralErrorCode generalErrorCode,
        string errorMsg,
        Action? onClickAction
    ) { }

    public virtual void OnHomeClientLowLevelConnectingStarted(IConnection iConnection) { }

    public virtual void OnHomeClientLowLevelConnectingCancelled(IConnection iConnection) { }

    public virtual void OnHomeClientLowLevelConnectingTimeout(IConnection iConnection) { }

    public virtual void OnHomeClientLowLevelConnectingFailure(
        IConnection iConnection,
        IConnectFailureInfo connectFailureInfo
    ) { }

    public virtual void OnHomeClientConnectStarted(IConnection iConnection) { }

    public virtual void OnHomeClientConnectCancelled(IConnection iConnection) { }

    public virtual void OnHomeClientConnectFailure(IConnection iConnection, IConnectFailureInfo connectFailureInfo) { }

    public virtual void OnHomeClientConnected(IConnection iConnection) { }

    public virtual void OnHomeClientConnectionValidated(IConnection iConnection) { }

    public virtual void OnAccountConnectFailure(LoginResult loginResult, int errorCode) { }

    /// <summary>
    /// Returns 0 for every card, with activeOnly ignored, so the default does not tell cards apart.
    /// </summary>
    public virtual int GetFtueElementIndexForCard(Card card, bool activeOnly) => 0;

    /// <summary>From 0 to 1. The loading screens stay up until it reaches 0.999.</summary>
    public virtual float GetHomeWinInitCompletionPercentage() => 1;

    /// <summary>
    /// Null means that no card is selected, which callers have to allow for.
    /// </summary>
    public virtual Card? GetSelectedCard() => null;

    public virtual bool IsShowingStoreWin() => false;

    public virtual void OnSigningInToHome() { }

    public virtual void OnHomeServerBattleFailedConfirmation() { }

    public virtual void OnBattleCancelled() { }

    public virtual void OnConnectingToBattle(ConnectToBattleInfo connectToBattleInfo) { }

    public virtual bool IsInBattleWin() => false;

    public virtual bool IsCollectionScrolled() => false;

    /// <summary>
    /// Separate from the full-screen question below: returning true here does not change that
    /// answer.
    /// </summary>
    public virtual bool IsHomeBlockedByWindow() => false;

    /// <summary>True holds back pending notices and reward reveals.</summary>
    public virtual bool IsHomeBlockedByFullScreenWindow() => false;

    public virtual bool IsShowingToast() => false;

    public virtual void Hide2v2Toast(string message) { }
}
