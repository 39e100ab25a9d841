/*
 * Passes a battle's card, highlight, resource and emote events to its presentation through virtual
 * methods with empty bodies, so a subclass overrides what it shows and the rest stays silent.
 * Cards are addressed by deck index, tech level by player index and stars by team id. No method
 * here calls another or keeps state, so an override works from its arguments and the App property
 * that all parts of the class share.
 */
namespace Tessark.Client;

public partial class BaseBattleHooks
{
    public virtual void DeselectCard() { }

    public virtual void SetSelectedCard(int deckIndex, bool immediate) { }

    /// <summary>A deck index of -1 means that no card is selected.</summary>
    public virtual void OnSelectCard(int deckIndex, bool pulseBuild) { }

    public virtual void OnCastFutureCard(int deckIndex) { }

    public virtual void OnRemoveCardPreviews(int deckIndex) { }

    public virtual void OnAddPendingCardCast(int deckIndex) { }

    public virtual void OnRemoveCardCooldown(int deckIndex) { }

    /// <summary>
    /// Nothing links this to OnRemoveCardCooldown, so an override that draws a cooldown here has to
    /// clear it there.
    /// </summary>
    public virtual void OnUpdateCardCooldown(int deckIndex, CardState cardState, float cooldownTimeSeconds) { }

    public virtual void OnUpdateCardCharge(int deckIndex, byte charge) { }

    public virtual void OnBattleUpdateTechLevel(int playerIndex, bool showCombatLog) { }

    public virtual void OnBattleUpdateCardCosts() { }

    public virtual void OnBattleUpdateStars(int teamId, int starsEarned, bool okToPutUpMessage) { }

    public virtual void OnStartPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory() { }

    public virtual void StartPulseUnoccupiedVisiblePlatforms(int entityType) { }

    public virtual void StopPulsingEntities() { }

    public virtual void OnHideBufferManaBar() { }

    public virtual void OnBattleEmoteSuccess(int emoteId, BattleServerEmoteMessage.EmoteType emoteType, int sender) { }

    public virtual void OnBattleEmoteFailure() { }

    public virtual void OnReplayRewind() { }

    public virtual void OnTechUpCostChange() { }

    public virtual void OnTechUpTimeChange() { }

    /// <summary>
    /// Old and new rate arrive together, so an override can tell a rise from a fall without
    /// remembering the last value: old 1 and new 2 is a rise of 1.
    /// </summary>
    public virtual void OnJuiceRateChanged(Fix oldJuiceRate, Fix newJuiceRate) { }

    public virtual void OnGoldRateChanged(Fix oldGoldRate, Fix newGoldRate) { }

    public virtual void OnHasSurgeBuildCost() { }

    public virtual void ShowSuggestedAction(LocalizedStringConfig text) { }

    public virtual void OnShowPreBattlePopup(FTUEBattlePopupType popupType, LocalizedStringConfig dialogueText) { }

    public virtual void CleanupCardSelect() { }

    public virtual void OnEncourageCameraPan(FixVec2 simPos) { }
}
