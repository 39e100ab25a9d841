namespace Tessark.Shared;

/// <summary>Asks for the player's recent battles.</summary>
public sealed class HomeClientBattleHistoryRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientBattleHistoryRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_BATTLE_HISTORY_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    public void Sync(ISerializer serializer) { }
}

/// <summary>The player's recent battles.</summary>
public sealed class HomeServerBattleHistoryResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerBattleHistoryResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_BATTLE_HISTORY;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public HomeBattleHistory[]? BattleHistory;
    public GeneralErrorCode GeneralErrorCode;

    public List<string> GetDetailedMsgInfoList() =>
        [BattleHistory is null ? "BattleHistory = NULL" : Plain(BattleHistory.Length)];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref BattleHistory, nameof(BattleHistory));
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode), GeneralErrorCode.NONE);
    }
}
