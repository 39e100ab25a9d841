/*
 * Holds the App reference shared by the whole class and the main events of a battle: start,
 * connection, loading, updates, pauses, end and rewards. Connection events form a low-level group
 * and a connect group, each with its own started, cancelled and failure callbacks, so an override
 * that shows connection trouble may need both. Apart from App nothing is stored, and no order of
 * calls is checked.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// What a battle tells its presentation, and what the tutorial asks about the board. By default nothing happens, a
/// battle loads at once and the board is empty.
/// </summary>
public partial class BaseBattleHooks
{
    /// <summary>
    /// Null until App is assigned, which is why the field is nullable although the property is not.
    /// </summary>
    private App? mApp;

    /// <summary>Set before the first call.</summary>
    [AllowNull]
    public App App
    {
        // The exclamation mark only silences the compiler. Reading App too early returns null, and
        // the failure appears later, where a member of it is used.
        get => mApp!;
        // Null is accepted and clears the reference.
        set => mApp = value;
    }

    public virtual void OnBattleInit() { }

    public virtual void OnBattleDumpMemoryUsageStatsBeforeReset() { }

    public virtual void OnBattleReset() { }

    public virtual void OnBattleUpdate() { }

    public virtual void OnBattleFixedUpdate() { }

    public virtual void OnBattleClientLowLevelConnectingStarted(IConnection iConnection) { }

    public virtual void OnBattleClientLowLevelConnectingCancelled(IConnection iConnection) { }

    public virtual void OnBattleClientLowLevelConnectingTimeout(IConnection iConnection) { }

    public virtual void OnBattleClientLowLevelConnectingFailure(
        IConnection iConnection,
        IConnectFailureInfo connectFailureInfo
    ) { }

    public virtual void OnBattleClientConnectStarted(IConnection iConnection) { }

    public virtual void OnBattleClientConnectCancelled(IConnection iConnection) { }

    public virtual void OnBattleClientConnectFailure(
        IConnection iConnection,
        IConnectFailureInfo connectFailureInfo
    ) { }

    public virtual void OnBattleClientConnected(IConnection iConnection) { }

    public virtual void OnBattleClientConnectionValidated(IConnection iConnection) { }

    public virtual void CreateBattleView(bool useOffset, BattleViewInfo battleViewInfo) { }

    public virtual void DestroyBattleView() { }

    public virtual void OnContinueLoadingBattle() { }

    /// <summary>
    /// True means that loading is finished at the first question. An override that loads over
    /// several frames returns false until it is ready; if it never turns true, a caller waiting for
    /// it never gets past loading.
    /// </summary>
    public virtual bool IsLoadingBattleDone() => true;

    public virtual void OnLoadingBattleDone() { }

    public virtual void OnDoneInitializingFrame() { }

    public virtual void OnSetMultiplier(float multiplier) { }

    public virtual void OnFramePause() { }

    public virtual void OnFrameResume() { }

    public virtual void OnSimulationWillBeEnding() { }

    public virtual void OnEndBattle(int winningTeam) { }

    /// <summary>
    /// questProgress may be null, which an override must check before it loops over the entries.
    /// </summary>
    public virtual void OnShowBattleRewards(
        BattleRewards battleRewards,
        QuestProgress[]? questProgress,
        bool unlockQuest
    ) { }

    public virtual void OnBattleStatsReady() { }

    public virtual void OnBattleDisconnected() { }

    /// <summary>
    /// The answer is false for every field and index, so by default no entity has any of the
    /// properties asked about.
    /// </summary>
    public virtual bool GetEntityInfo(BattleManagerEntityInfoField entityInfoField, int entityIndex) => false;

    public virtual void OnFogHasChanged() { }
}
