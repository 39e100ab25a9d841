/*
 * Carries out the extra actions attached to a battle tutorial step, such as camera moves,
 * pointers, emotes and forced card selections. One override performs an action, one ends the
 * effects that need an explicit end, and one decides which actions are applied again as persistent
 * ones, mostly by calling the first. The camera, pointer, health bar, suggestion and emote cases
 * pass the action's data to Hooks and then raise the matching App callback; the card cases go
 * through the selection helpers, and the deck swoop sends UI commands.
 */
using static Tessark.Shared.NonBlockingActionType;

namespace Tessark.Client;

public sealed partial class BattleFtueManager
{
    private const int ENEMY_EMOTE_SENDER = 1;

    /// <summary>
    /// An action that matches no case is passed over without an error.
    /// </summary>
    protected override void HandleSpecificInitialAction(AdditionalFtueAction action)
    {
        switch (action.Action)
        {
            // The guard covers both patterns, so a scene object action for any other element
            // changes nothing here. For BATTLE_TECH_UP, SCENEOBJECT_INACTIVE gives false and
            // SCENEOBJECT_ACTIVE gives true.
            case SCENEOBJECT_INACTIVE or SCENEOBJECT_ACTIVE when action.Element == FtueElementType.BATTLE_TECH_UP:
                mCanTechUp = action.Action == SCENEOBJECT_ACTIVE;
                break;
            case BATTLE_CAMERA_PAN:
                Hooks.OnPanCamera(action.Position);
                App.Raise(CallbackType.ON_BATTLE_PAN_CAMERA);
                break;
            case BATTLE_LOCK_CAMERA:
                Hooks.OnLockCamera();
                App.Raise(CallbackType.ON_BATTLE_LOCK_CAMERA);
                break;
            case BATTLE_UNLOCK_CAMERA:
                Hooks.OnUnlockCamera();
                App.Raise(CallbackType.ON_BATTLE_UNLOCK_CAMERA);
                break;
            case BATTLE_FLASH_TERRITORY:
                Hooks.OnFtueFlashTerritory();
                App.Raise(CallbackType.ON_BATTLE_FTUE_FLASH_TERRITORY);
                break;
            case BATTLE_POINT_TO_ENTITY:
                Hooks.OnFtueArrowEntity(action.EntityId);
                App.Raise(CallbackType.ON_BATTLE_FTUE_ARROW_ENTITY);
                break;
            case BATTLE_POINT_TO_WORLD_POS or BATTLE_WORLD_POS_ALERT:
                Hooks.OnFtueArrowWorldPos(action.Position, isAlert: action.Action == BATTLE_WORLD_POS_ALERT);
                App.Raise(CallbackType.ON_BATTLE_FTUE_ARROW_WORLD_POS);
                break;
            case BATTLE_SHOW_ENEMY_HEALTH_BARS or BATTLE_HIDE_ENEMY_HEALTH_BARS:
                bool show = action.Action == BATTLE_SHOW_ENEMY_HEALTH_BARS;
                Hooks.AlwaysShowEnemyStatueHealth(EntityKind.STATUE, EnemyTeam, show);
                App.Raise(CallbackType.ON_BATTLE_SET_SHOW_STATUE_HEALTH);
                break;
            case BATTLE_SHOW_SUGGESTED_ACTION:
                // Set before the two calls, so that code running inside them already sees the
                // flag.
                mIsShowingSuggestedAction = true;
                Hooks.ShowSuggestedAction(action.Text);
                App.Raise(CallbackType.ON_BATTLE_FTUE_SHOW_SUGGESTED_ACTION);
                break;
            case BATTLE_ENEMY_EMOTE:
                Hooks.OnBattleEmoteSuccess(
                    action.EmoteId,
                    BattleServerEmoteMessage.EmoteType.EMOJI,
                    ENEMY_EMOTE_SENDER
                );
                App.Raise(CallbackType.ON_BATTLE_EMOTE_SUCCESS);
                break;
            case BATTLE_SELECTED_CARD_RESET_ANIM:
                // Selects the slot that is selected already, this time with immediate false,
                // whereas a forced selection passes true.
                SelectSlot(Hand.SelectedCardDeckIndex, immediate: false);
                break;
            case BATTLE_FORCE_SELECT_CARD:
                SelectCard(action.CardId);
                break;
            case BATTLE_DECK_SWOOP_SETUP:
                SendUpdate(UICommand.FTUE_SETUP_FLYING_BATTLE_DECK);
                break;
            case BATTLE_DECK_SWOOP_PLAY:
                SendUpdate(UICommand.FTUE_SHOW_FLYING_BATTLE_DECK);
                break;
        }
    }

    /// <summary>
    /// Ends only flashing and pointers. A camera lock stays until its own unlock action, and health
    /// bars until their hide action.
    /// </summary>
    protected override void CleanupSpecificAction(AdditionalFtueAction action)
    {
        switch (action.Action)
        {
            case BATTLE_FLASH_TERRITORY:
                Hooks.OnFtueStopFlashingTerritory();
                App.Raise(CallbackType.ON_BATTLE_FTUE_STOP_FLASHING_TERRITORY);
                break;
            case BATTLE_POINT_TO_ENTITY or BATTLE_POINT_TO_WORLD_POS or BATTLE_WORLD_POS_ALERT:
                DismissPointer();
                break;
        }
    }

    /// <summary>
    /// True means the action was dealt with here; false leaves it to the caller.
    /// </summary>
    protected override bool HandleSpecificPersistentFtueAction(AdditionalFtueAction action, bool isFirst)
    {
        switch (action.Action)
        {
            // These can simply be performed again. A scene object other than BATTLE_TECH_UP also
            // returns true, although the call then changes nothing.
            case SCENEOBJECT_INACTIVE or SCENEOBJECT_ACTIVE:
            case BATTLE_CAMERA_PAN or BATTLE_LOCK_CAMERA or BATTLE_UNLOCK_CAMERA:
            case BATTLE_FORCE_SELECT_CARD or BATTLE_DECK_SWOOP_SETUP:
                HandleSpecificInitialAction(action);
                return true;
            case BATTLE_DECK_SWOOP_PLAY:
                // Sends the skip command where the initial action sends the show command, so the
                // swoop is not played again.
                SendUpdate(UICommand.FTUE_SKIP_FLYING_BATTLE_DECK);
                return true;
            default:
                return false;
        }
    }
}
