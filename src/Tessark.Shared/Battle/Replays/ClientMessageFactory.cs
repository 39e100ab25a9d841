namespace Tessark.Shared.Battle;

/// <summary>Makes the client messages that a recording can hold, by their id.</summary>
public sealed class ClientMessageFactory : IPolyMorphicIntKeyObjectFactory<IMessage>
{
    private static ClientMessageFactory? gInstance;

    public static ClientMessageFactory Instance => gInstance ??= new();

    /// <summary>
    /// The same factory as the serialiser takes it: a polymorphic object there must be a record, and the message
    /// contract is not one, so recordings go through this view of it.
    /// </summary>
    internal static IPolyMorphicIntKeyObjectFactory<ISyncable> Records { get; } = new RecordView();

    /// <summary>A new message without a pool; any id but those of 2300 to 2307 throws.</summary>
    public IMessage CreateObject(int objectType, IMessage? originalValue) =>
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

    public int GetObjectType(IMessage obj) => (int)obj.Id;

    private sealed class RecordView : IPolyMorphicIntKeyObjectFactory<ISyncable>
    {
        public ISyncable CreateObject(int objectType, ISyncable? originalValue) =>
            (ISyncable)Instance.CreateObject(objectType, null);

        public int GetObjectType(ISyncable obj) => Instance.GetObjectType((IMessage)obj);
    }
}
