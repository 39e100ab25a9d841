/*
 * Describes the main action of a tutorial step and passes it through an ISerializer, with the kind
 * deciding which fields take part. Sync handles the kind and one flag common to all kinds, then a
 * switch picks the rest. Several kinds share a field, so the meaning of a field such as
 * DialogueText or EntityId depends on Action. SyncCardChoice is also used by AdditionalFtueAction,
 * so a change to it alters the data of both types.
 */
using static Tessark.Shared.ConditionType;

namespace Tessark.Shared;

/// <summary>The action that a step waits for. Only the fields of its kind travel.</summary>
public sealed class FtueAction : ISyncable
{
    public ConditionType Action;
    public LocalizedStringConfig DialogueText;
    public FTUEDialoguePosition DialoguePosition;
    public FTUEDialogueShape DialogueShape;
    public FixVec2 SimPos1;
    /// <summary>
    /// Used only by the two kinds that work with boundaries, together with SimPos1;
    /// BATTLE_ENCOURAGE_PAN sends SimPos1 alone.
    /// </summary>
    public FixVec2 SimPos2;
    public FTUEBattlePopupType PopupType;
    public long TimerMillis;
    public FtueElementType Element;
    public int CardId;
    public int Amount;
    public int Seconds;
    public int EntityId;
    /// <summary>
    /// FtueConfig reads this for the forced entry and the two play kinds, the same three for which
    /// Sync carries it.
    /// </summary>
    public int BattleEventId;
    public FtueCardSubElementType CardType;
    public UICommand UiCommand;
    public bool ForceBattleButtonSelect;
    public bool CanTriggerDynamicPromptsWhileOnThisStep;

    /// <summary>
    /// HOME_WIN_ANY_BATTLE counts as well, although no battle event travels with it, so a true
    /// result does not mean that BattleEventId is set.
    /// </summary>
    public bool IsGotoBattleStep() =>
        Action
            is HOME_FORCE_ENTER_BATTLE
                or HOME_PLAY_BATTLE
                or HOME_PLAY_BATTLE_AND_PROMPT_FOR_ADDITIONAL_CONTENT
                or HOME_WIN_ANY_BATTLE;

    public override string ToString() =>
        Action switch
        {
            DIALOGUE => $"DIALOGUE: {DialogueText}",
            WAIT_FOR_UI_COMMAND => $"WAIT_FOR_UI_COMMAND: {UiCommand}",
            _ => Action.ToString(),
        };

    public void Sync(ISerializer serializer)
    {
        // Both ends must know the kind before the switch, since the fields that follow carry no
        // other sign of which ones they are.
        serializer.SyncEnumAsInt32(ref Action, nameof(Action));
        serializer.Sync(ref CanTriggerDynamicPromptsWhileOnThisStep);
        // Kinds without a case, such as HOME_WIN_ANY_BATTLE, end after the flag above.
        switch (Action)
        {
            case TIMER:
                serializer.Sync(ref TimerMillis);
                break;
            case DIALOGUE:
                serializer.SyncObject(ref DialogueText);
                serializer.SyncEnumAsByte(ref DialoguePosition, nameof(DialoguePosition));
                serializer.SyncEnumAsByte(ref DialogueShape, nameof(DialogueShape));
                break;
            case WAIT_FOR_UI_COMMAND:
                serializer.SyncEnumAsInt16(ref UiCommand, nameof(UiCommand));
                break;
            case SHOW_FRIEND_REFERRAL_POPUP:
                serializer.SyncObject(ref DialogueText);
                break;
            case BATTLE_FORCE_CARD_SELECT or BATTLE_ENCOURAGE_CARD_SELECT:
                serializer.Sync(ref CardId);
                break;
            case BATTLE_BUILD:
                serializer.Sync(ref EntityId);
                break;
            case BATTLE_PLACE_CARD_IN_BOUNDARIES:
                SimPos1.Sync(serializer);
                SimPos2.Sync(serializer);
                break;
            case BATTLE_BUILD_IN_BOUNDARIES:
                serializer.Sync(ref EntityId);
                SimPos1.Sync(serializer);
                SimPos2.Sync(serializer);
                break;
            case BATTLE_POPUP:
                serializer.SyncEnumAsByte(ref PopupType, nameof(PopupType));
                serializer.SyncObject(ref DialogueText);
                break;
            case BATTLE_ENCOURAGE_PAN:
                SimPos1.Sync(serializer);
                break;
            case HOME_FORCE_BUTTON_PRESS or HOME_WAIT_FOR_ELEMENT_TO_EXIST:
                serializer.SyncEnumAsInt16(ref Element, nameof(Element));
                // Unlike in AdditionalFtueAction, an element other than a card is followed by
                // nothing, not by an index.
                if (Element == FtueElementType.HOME_CARDS_CARD)
                    SyncCardChoice(serializer, ref CardType, ref CardId);
                break;
            case HOME_FORCE_ENTER_BATTLE:
                serializer.Sync(ref BattleEventId);
                break;
            case HOME_PLAY_BATTLE or HOME_PLAY_BATTLE_AND_PROMPT_FOR_ADDITIONAL_CONTENT:
                // The flag goes before the event id here, while HOME_FORCE_ENTER_BATTLE sends the
                // id alone.
                serializer.Sync(ref ForceBattleButtonSelect);
                serializer.Sync(ref BattleEventId);
                break;
            case HOME_GRANT_GEMS:
                serializer.Sync(ref Amount);
                break;
            case HOME_GRANT_CHEST_SPEEDUP_SERVER_ONLY:
                serializer.Sync(ref Seconds);
                break;
        }
    }

    /// <summary>Which card of the collection an action means. Only a specific card has an id.</summary>
    internal static void SyncCardChoice(ISerializer serializer, ref FtueCardSubElementType cardType, ref int cardId)
    {
        // The type has to be known before the test on it. For any type but SPECIFIC_CARD the
        // caller's cardId is left untouched, so it should be read only together with that type.
        serializer.SyncEnumAsByte(ref cardType, "CardType");
        if (cardType == FtueCardSubElementType.SPECIFIC_CARD)
            serializer.Sync(ref cardId);
    }
}
