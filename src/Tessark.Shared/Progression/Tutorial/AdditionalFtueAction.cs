/*
 * Describes one side action of a tutorial step and passes it through an ISerializer in a layout
 * that depends on its own values. Sync handles the kind first, then SyncFieldsOfKind picks the
 * fields for that kind, and the settings common to all kinds follow. Kinds that point at a UI
 * element go through SyncElementHelper, which hands the choice of a card to
 * FtueAction.SyncCardChoice. The same code serves reading and writing, so a value that decides a
 * branch must be synced before that branch is reached.
 */
using static Tessark.Shared.NonBlockingActionType;

namespace Tessark.Shared;

/// <summary>
/// An action that runs beside a step's main one, perhaps only while conditions hold. Only the fields of its kind
/// travel.
/// </summary>
public sealed class AdditionalFtueAction : ISyncable
{
    public NonBlockingActionType Action;
    public int TimeoutMillis;
    public FTUEDialoguePosition DialoguePosition;
    public FTUEDialogueShape DialogueShape;
    public FixVec2 Position;
    public LocalizedStringConfig Text;
    public string AnimTrigger = "";
    public FtueElementType Element;
    public bool RequireActiveElement;
    public int EmoteId;
    /// <summary>
    /// Travels only when Element is not HOME_CARDS_CARD; for that element CardType and perhaps
    /// CardId take its place.
    /// </summary>
    public int ElementIndex;
    public FtueCardSubElementType CardType;
    public int CardId;
    public int EntityId;
    public int BattleEventId;
    public int Seconds;
    public UICommand Command;
    public int FtueConfigId;
    public int NumSigilsAlreadyCompletedBeforeThisStep;
    public int TotalNumberOfSigils;
    public string SpritePath = "";
    public bool MarkAsPersistent;
    public bool UseDynamicCondition;
    public DynamicPromptType JoinConditionsWith;
    public FtueDynamicPromptCondition[] Conditions;
    public bool StopCheckingActionsIfTrue;
    public bool ResetTimerOnRisingEdge;
    public bool ResetTimerOnFallingEdge;

    public void Sync(ISerializer serializer)
    {
        // Must come first: when reading, the switch in SyncFieldsOfKind works on the value that
        // this call has just filled in.
        serializer.SyncEnumAsInt32(ref Action, nameof(Action));
        SyncFieldsOfKind(serializer);
        serializer.Sync(ref TimeoutMillis, nameof(TimeoutMillis));
        serializer.Sync(ref MarkAsPersistent, nameof(MarkAsPersistent));
        serializer.Sync(ref UseDynamicCondition, nameof(UseDynamicCondition));
        // Without the flag the data ends here, so a reader leaves the conditions and the three
        // switches after them as they were.
        if (!UseDynamicCondition)
            return;

        serializer.SyncEnumAsByte(ref JoinConditionsWith, nameof(JoinConditionsWith));
        FtueDynamicPromptCondition.SyncAll(serializer, ref Conditions);
        serializer.Sync(ref StopCheckingActionsIfTrue);
        // The falling edge goes before the rising one, the reverse of the field order. Both are
        // booleans, so swapping the calls on one side would raise no error but exchange their
        // meanings.
        serializer.Sync(ref ResetTimerOnFallingEdge);
        serializer.Sync(ref ResetTimerOnRisingEdge);
    }

    private void SyncFieldsOfKind(ISerializer serializer)
    {
        // A kind with no case here adds no fields of its own, and Sync goes straight on to
        // TimeoutMillis. A new kind that needs data must get a case, or its fields keep their
        // defaults on the reading side.
        switch (Action)
        {
            case NON_BLOCKING_DIALOGUE:
                serializer.SyncEnumAsByte(ref DialoguePosition, nameof(DialoguePosition));
                serializer.SyncEnumAsByte(ref DialogueShape, nameof(DialogueShape));
                serializer.SyncObject(ref Text, nameof(Text));
                break;
            // These kinds carry the text alone; position and shape travel only for
            // NON_BLOCKING_DIALOGUE.
            case BATTLE_SHOW_SUGGESTED_ACTION
            or SET_TRAINING_STEP
            or HOME_ACTIVATE_SIGIL
            or HOME_OVERRIDE_MAP_TITLE
            or HOME_OVERRIDE_MAP_TIMER:
                serializer.SyncObject(ref Text, nameof(Text));
                break;
            case PLAY_ANIM or SET_ANIM_BOOL_TRUE or SET_ANIM_BOOL_FALSE:
                serializer.Sync(ref AnimTrigger);
                SyncElementHelper(serializer);
                break;
            case FTUE_HAND_UI
            or SCENEOBJECT_INACTIVE
            or CIRCLE_MASK
            or SCENEOBJECT_ACTIVE
            or STOP_ANIM
            or FTUE_ARROW_UI:
                SyncElementHelper(serializer);
                break;
            case SEND_UI_COMMAND or DISABLE_UI_COMMAND or ENABLE_UI_COMMAND:
                serializer.SyncEnumAsInt16(ref Command, nameof(Command));
                break;
            case BATTLE_POINT_TO_ENTITY:
                serializer.Sync(ref EntityId);
                break;
            case BATTLE_ENEMY_SPAWN or BATTLE_PLAYER_SPAWN:
                serializer.Sync(ref CardId);
                Position.Sync(serializer);
                break;
            case BATTLE_CAMERA_PAN or BATTLE_POINT_TO_WORLD_POS or BATTLE_WORLD_POS_ALERT:
                Position.Sync(serializer);
                break;
            case BATTLE_ENEMY_EMOTE:
                serializer.Sync(ref EmoteId);
                break;
            case BATTLE_RESET_COOLDOWN or BATTLE_FORCE_SELECT_CARD:
                serializer.Sync(ref CardId);
                break;
            case HOME_GO_TO_FTUE:
                serializer.Sync(ref FtueConfigId);
                break;
            case HOME_SHOW_TROPHY_ROAD or HOME_GRANT_CHEST_SPEEDUP_CLIENT_ONLY:
                serializer.Sync(ref Seconds);
                break;
            case HOME_SETUP_SIGILS:
                serializer.Sync(ref NumSigilsAlreadyCompletedBeforeThisStep);
                serializer.Sync(ref TotalNumberOfSigils);
                break;
            case HOME_OVERRIDE_MAP_PORTRAIT:
                serializer.Sync(ref SpritePath);
                break;
            case HOME_SET_BATTLE_EVENT:
                serializer.Sync(ref BattleEventId);
                break;
        }
    }

    private void SyncElementHelper(ISerializer serializer)
    {
        // Element decides which fields follow, so it is synced before the test. HOME_CARDS_CARD
        // with SPECIFIC_CARD gives element, flag, card type and card id; with another card type
        // the id is left out; any other element gives element, flag and ElementIndex.
        serializer.SyncEnumAsInt16(ref Element, nameof(Element));
        serializer.Sync(ref RequireActiveElement, nameof(RequireActiveElement));
        if (Element == FtueElementType.HOME_CARDS_CARD)
            FtueAction.SyncCardChoice(serializer, ref CardType, ref CardId);
        else
            serializer.Sync(ref ElementIndex);
    }
}
