namespace Tessark.Shared;

/// <summary>Sends the leader's letter to every member's inbox.</summary>
public sealed class HomeClientLeaderSendGuildMsgRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_SEND_GUILD_MESSAGE_REQUEST)
{
    public string MsgBody;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref MsgBody);

    public override List<string> GetDetailedMsgInfoList() => [Plain(MsgBody)];
}

/// <summary>Whether the leader's letter went out.</summary>
public sealed class HomeServerLeaderSendGuildMsgResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_SEND_GUILD_MESSAGE_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public bool Success;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref Success);
    }

    public override List<string> GetDetailedMsgInfoList() => [Plain(GeneralErrorCode), Plain(Success)];
}
