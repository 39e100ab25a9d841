namespace Tessark.Shared;

/// <summary>Asks for the player's recent battles.</summary>
public sealed class HomeClientBattleHistoryRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_BATTLE_HISTORY_REQUEST)
{
    public override List<string> GetDetailedMsgInfoList() => [NO_PARAMS];
}

/// <summary>The player's recent battles.</summary>
public sealed class HomeServerBattleHistoryResponseMessage() : HomeServerMessage(MessageEnum.HOME_SERVER_BATTLE_HISTORY)
{
    public HomeBattleHistory[]? BattleHistory;
    public GeneralErrorCode GeneralErrorCode;

    public override List<string> GetDetailedMsgInfoList() =>
        [BattleHistory is null ? "BattleHistory = NULL" : Plain(BattleHistory.Length)];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref BattleHistory, nameof(BattleHistory));
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode), GeneralErrorCode.NONE);
    }
}
