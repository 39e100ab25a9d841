namespace Tessark.Shared;

/// <summary>Gives up a battle whose server the client cannot reach.</summary>
public sealed class HomeClientBattleFailedMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientBattleFailedMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_BATTLE_FAILURE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string BattleSessionId;

    public HomeClientBattleFailedMessage(string battleSessionId)
        : this() => BattleSessionId = battleSessionId;

    // Whoever presents the session id is admitted to the battle as this player, so the flow log, which may leave the
    // machine, shows it redacted.
    public List<string> GetDetailedMsgInfoList() => [Quoted(REDACTED, nameof(BattleSessionId))];

    public void Sync(ISerializer serializer) => serializer.Sync(ref BattleSessionId, nameof(BattleSessionId));
}

/// <summary>Releases the client from the battle that it gave up.</summary>
public sealed class HomeServerBattleFailedConfirmationMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerBattleFailedConfirmationMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_BATTLE_FAILED_CONFIRMATION;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    public void Sync(ISerializer serializer) { }
}
