/*
 * Carries out the battle actions of a tutorial script in three ways: HandleSpecificInitialAction
 * starts one, CleanupSpecificAction takes back what it showed or allowed, and
 * HandleSpecificPersistentFtueAction restores the lasting result of an earlier step without
 * pointing at anything. The HUD actions set mCanCastCards, the lasting switch for casting. Build
 * and place actions open casting without touching that switch, so their cleanup can read from it
 * whether to close casting again. Several actions hand a callback to the battle or its hooks, and
 * that callback moves the script on.
 */
using static Tessark.Shared.ConditionType;

namespace Tessark.Client;

public sealed partial class BattleFtueManager
{
    /// <summary>
    /// Returns true where nothing is left to wait for, as when the wanted card is already selected,
    /// and false where the player or the interface still has to respond.
    /// </summary>
    protected override bool HandleSpecificInitialAction(FtueAction action)
    {
        switch (action.Action)
        {
            case SHOW_FRIEND_REFERRAL_POPUP:
                return ShowFriendReferralPopup(action);
            case BATTLE_DISABLE_HUD:
                Hooks.OnFtueDisableAllCards();
                App.Raise(CallbackType.ON_BATTLE_FTUE_DISABLE_ALL_CARDS);
                // From here on CanCastCard accepts only the forced card, and this lasts beyond the
                // step until BATTLE_ENABLE_HUD or a new Init.
                mCanCastCards = false;
                DisableCasting();
                return true;
            case BATTLE_ENABLE_HUD:
                Hooks.OnFtueEnableAllCards();
                App.Raise(CallbackType.ON_BATTLE_FTUE_ENABLE_ALL_CARDS);
                mCanCastCards = true;
                EnableCasting(action);
                return true;
            case BATTLE_FORCE_CARD_SELECT:
                ForceCardSelect(action.CardId);
                return false;
            case BATTLE_ENCOURAGE_CARD_SELECT:
                if (IsSelected(action.CardId))
                    return true;
                PointAtCard(action.CardId, QueueNextStep, isSuggestion: true);
                return false;
            case var request when AsksForCardOfKind(request):
                if (IsSelectionUsable(request))
                    return true;
                // Without a callback, selecting the card does not move the script on through this
                // pointer, unlike BATTLE_ENCOURAGE_CARD_SELECT above.
                PointAtCard(PickUsableCard(request, ignoreCost: false), null, isSuggestion: true);
                return false;
            case BATTLE_BUILD or BATTLE_BUILD_IN_BOUNDARIES:
                EnableCasting(action);
                ForceBuild(action.EntityId);
                return false;
            case BATTLE_PLACE_CARD or BATTLE_PLACE_CARD_IN_BOUNDARIES:
                EnableCasting(action);
                Battle.CreateEntityCallback = QueueNextStep;
                return false;
            case BATTLE_COMPLETE_AND_HIDE_SUGGESTED_ACTION:
                // With no suggestion on show there is nothing to complete. Otherwise the step goes
                // on through OnFinishCompleteSuggestedAction, which queues the next one.
                if (!mIsShowingSuggestedAction)
                    return true;
                SendUpdate(UICommand.FTUE_COMPLETE_SUGGESTED_ACTION);
                return false;
            case BATTLE_POPUP:
                Hooks.OnShowPreBattlePopup(action.PopupType, action.DialogueText);
                App.Raise(CallbackType.ON_BATTLE_FTUE_SHOW_POPUP);
                return false;
            case BATTLE_ENCOURAGE_PAN:
                Hooks.OnEncourageCameraPan(action.SimPos1);
                App.Raise(CallbackType.ON_BATTLE_FTUE_ENCOURAGE_DRAG);
                return false;
            default:
                return false;
        }
    }

    /// <summary>
    /// The two HUD actions have no case here because their effect has to outlive their step.
    /// </summary>
    protected override void CleanupSpecificAction(FtueAction action)
    {
        switch (action.Action)
        {
            case SHOW_FRIEND_REFERRAL_POPUP:
                ReturnToHud(UICommand.APP_CONFIRM_WIN_HIDE);
                break;
            case BATTLE_POPUP:
                ReturnToHud(UICommand.FTUE_HIDE_PRE_BATTLE_POPUP);
                break;
            case BATTLE_FORCE_CARD_SELECT or BATTLE_ENCOURAGE_CARD_SELECT:
            case var request when AsksForCardOfKind(request):
                // Ends the exception that CanCastCard makes for this card while casting is off.
                mForcedCardId = NO_CARD;
                Hooks.CleanupCardSelect();
                App.Raise(CallbackType.ON_BATTLE_FTUE_DISMISS_CARD_POINTER);
                break;
            case BATTLE_BUILD or BATTLE_BUILD_IN_BOUNDARIES:
                RestoreCasting();
                Hooks.OnFtueResetForceBuild();
                App.Raise(CallbackType.ON_BATTLE_FTUE_RESET_FORCE_BUILD);
                break;
            case BATTLE_PLACE_CARD or BATTLE_PLACE_CARD_IN_BOUNDARIES:
                RestoreCasting();
                // Left in place, the callback would let an entity created during a later step move
                // the script on once more.
                Battle.CreateEntityCallback = null;
                break;
            case BATTLE_COMPLETE_AND_HIDE_SUGGESTED_ACTION:
                SendUpdate(UICommand.FTUE_HIDE_SUGGESTED_ACTION);
                mIsShowingSuggestedAction = false;
                break;
            case BATTLE_ENCOURAGE_PAN:
                DismissPointer();
                break;
        }
    }

    /// <summary>
    /// Runs for each step before the current one, in script order, so the last HUD action among
    /// them decides whether casting is on. Cards are selected directly, since a pointer's callback
    /// would advance the current step instead of the one being replayed.
    /// </summary>
    protected override void HandleSpecificPersistentFtueAction(FtueAction action, bool isFirst)
    {
        switch (action.Action)
        {
            case BATTLE_FORCE_CARD_SELECT or BATTLE_ENCOURAGE_CARD_SELECT:
                SelectCard(action.CardId);
                break;
            case BATTLE_DISABLE_HUD or BATTLE_ENABLE_HUD:
                // The result is dropped, as a step already passed has nothing to complete.
                HandleSpecificInitialAction(action);
                break;
            case var request when AsksForCardOfKind(request):
                int cardId = PickUsableCard(request, ignoreCost: false);
                // A card the player can pay for is preferred. If gold is short for all of them,
                // the second search ignores cost, so that a suitable card can still be selected.
                SelectCard(cardId != NO_CARD ? cardId : PickUsableCard(request, ignoreCost: true));
                break;
        }
    }

    private void EnableCasting(FtueAction action)
    {
        // SimPos1 and SimPos2 limit casting only for the two bounded actions; the plain ones and
        // BATTLE_ENABLE_HUD open it without those limits.
        if (action.Action is BATTLE_BUILD_IN_BOUNDARIES or BATTLE_PLACE_CARD_IN_BOUNDARIES)
            Hooks.EnableCardCastingInBoundaries(action.SimPos1, action.SimPos2);
        else
            Hooks.EnableCardCasting();
        App.Raise(CallbackType.ON_BATTLE_ENABLE_CARD_CASTING);
    }

    private void DisableCasting()
    {
        Hooks.DisableCardCasting();
        App.Raise(CallbackType.ON_BATTLE_DISABLE_CARD_CASTING);
    }

    /// <summary>Casting that was allowed for one step only is switched off again.</summary>
    private void RestoreCasting()
    {
        // After BATTLE_DISABLE_HUD a build step opens casting and this closes it again; after
        // BATTLE_ENABLE_HUD casting simply stays open.
        if (!mCanCastCards)
            DisableCasting();
    }

    private void ForceCardSelect(int cardId)
    {
        // Set before the pointer appears, so that CanCastCard already lets this card through when
        // the player responds.
        mForcedCardId = cardId;
        if (IsSelected(cardId))
        {
            // The step waits for the act of selecting, so a card that is already selected is
            // released first and the player has to choose it anew.
            Hooks.DeselectCard();
            App.Raise(CallbackType.ON_BATTLE_DESELECT_CARD);
        }
        PointAtCard(cardId, NextStep, isSuggestion: false);
    }

    private void PointAtCard(int cardId, Action? onSelected, bool isSuggestion)
    {
        Hooks.OnFtueForceCardSelect(cardId, onSelected, isSuggestion);
        App.Raise(CallbackType.ON_BATTLE_FTUE_FORCE_CARD_SELECT);
    }

    private void ForceBuild(int entityId)
    {
        // QueueNextStep travels with the request, so the build itself moves the script on; the
        // cleanup withdraws the request through OnFtueResetForceBuild.
        Hooks.OnFtueForceBuild(entityId, QueueNextStep);
        App.Raise(CallbackType.ON_BATTLE_FTUE_FORCE_BUILD);
        Hooks.OnStartPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory();
        App.Raise(CallbackType.ON_BATTLE_START_PULSE_UNOCCUPIED_PLATFORMS_AND_UPGRADEABLES_IN_MY_TERRITORY);
    }

    private void ReturnToHud(UICommand hidePopup)
    {
        SendUpdate(hidePopup);
        App.AppHooks.SendUpdateImmediate(UICommand.BATTLE_HUD_SHOW);
    }
}
