namespace Tessark.Shared;

/// <summary>Gives up a battle whose server the client cannot reach.</summary>
public sealed class HomeClientBattleFailedMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_BATTLE_FAILURE)
{
    public string BattleSessionId;

    public HomeClientBattleFailedMessage(string battleSessionId)
        : this() => BattleSessionId = battleSessionId;

    public override List<string> GetDetailedMsgInfoList() => [Quoted(REDACTED, nameof(BattleSessionId))];

    public override void Sync(ISerializer serializer) => serializer.Sync(ref BattleSessionId, nameof(BattleSessionId));
}

/// <summary>Releases the client from the battle that it gave up.</summary>
public sealed class HomeServerBattleFailedConfirmationMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_BATTLE_FAILED_CONFIRMATION)
{
    public override List<string> GetDetailedMsgInfoList() => [NO_PARAMS];
}
