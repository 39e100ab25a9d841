namespace Tessark.Shared.Battle;

/// <summary>Makes the client messages that a recording can hold, by their id.</summary>
public sealed class ClientMessageFactory : IPolyMorphicIntKeyObjectFactory<BattleMessage>
{
    public static ClientMessageFactory Instance { get; } = new();

    public BattleMessage CreateObject(int objectType, BattleMessage? originalValue) =>
        (MessageEnum)objectType switch
        {
            MessageEnum.BATTLE_CLIENT_SETUP_REQUEST => new BattleClientSetupRequestMessage(),
            MessageEnum.BATTLE_CLIENT_READY1 => new BattleClientReady1Message(),
            MessageEnum.BATTLE_CLIENT_DRAFT => new BattleClientDraftChoiceMessage(),
            MessageEnum.BATTLE_CLIENT_FRAME => new BattleClientFrameMessage(),
            MessageEnum.BATTLE_CLIENT_INPUT => new BattleClientInputMessage(),
            MessageEnum.BATTLE_CLIENT_CONCEDE => new BattleClientConcedeMessage(),
            MessageEnum.BATTLE_CLIENT_EMOTE => new BattleClientEmoteMessage(),
            MessageEnum.BATTLE_CLIENT_ADVANCE_FTUE => new BattleClientAdvanceFtueMessage(),
            _ => throw new Exception(),
        };

    public int GetObjectType(BattleMessage obj) => (int)obj.Id;
}
