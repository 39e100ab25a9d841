/*
 * Gives the presentation its points of entry from matchmaking through drafting and loading to a
 * battle or replay. The bodies are empty, so an implementation overrides just the moments it shows
 * and need not call the base.
 */
namespace Tessark.Client;

public partial class BaseAppHooks
{
    /// <summary>
    /// Default arguments are taken from the type the caller sees, so an override that declares
    /// other defaults does not change calls made through BaseAppHooks.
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

    public virtual void OnInitBattle(bool isReplay) { }

    public virtual void OnLoadFromBattleToReplay() { }

    public virtual void OnLoadBattleHUD(bool isFtueBattle) { }

    public virtual void OnLoadReplayHUD() { }

    /// <summary>
    /// An override must accept a null battleId.
    /// </summary>
    public virtual void OnLoadingDecks(string? battleId, int currentPlayerIndex) { }

    public virtual void OnPrepareToStartDraft(BattleServerDraftStartMessage draftStart) { }

    public virtual void OnStartDraft(int draftStep, DraftChoices choices) { }

    public virtual void OnEnemyDraft() { }

    public virtual void OnStartPremadeDeckBattle() { }

    /// <summary>The battle link dropped while the application was already leaving the battle.</summary>
    public virtual void OnBattleCancelled() { }

    public virtual void OnStartReplay() { }
}
