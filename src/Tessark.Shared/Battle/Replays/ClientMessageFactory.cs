namespace Tessark.Shared.Battle;

/// <summary>Makes the client messages that a recording can hold, by their id.</summary>
public sealed class ClientMessageFactory
    : IPolyMorphicIntKeyObjectFactory<IMessage>,
        IPolyMorphicIntKeyObjectFactory<BattleMessage>
{
    public static ClientMessageFactory Instance { get; } = new();

    /// <summary>A new message without a pool; any id but those of 2300 to 2307 throws.</summary>
    public IMessage CreateObject(int objectType, IMessage? originalValue) => Create(objectType);

    public int GetObjectType(IMessage obj) => (int)obj.Id;

    // The serialiser reads and writes only records, which every battle message is.
    BattleMessage IPolyMorphicIntKeyObjectFactory<BattleMessage>.CreateObject(
        int objectType,
        BattleMessage? originalValue
    ) => Create(objectType);

    int IPolyMorphicIntKeyObjectFactory<BattleMessage>.GetObjectType(BattleMessage obj) => GetObjectType(obj);

    private static BattleMessage Create(int objectType) =>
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
}
