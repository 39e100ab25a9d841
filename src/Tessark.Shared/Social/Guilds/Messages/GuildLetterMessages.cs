/*
 * Carries the text of a guild leader's letter to the server and the outcome back. The request
 * holds only the body, so the sender and the guild must be known from elsewhere. The answer
 * reports the outcome twice, as an error code and as a flag.
 */
namespace Tessark.Shared;

/// <summary>Sends the leader's letter to every member's inbox.</summary>
public sealed class HomeClientLeaderSendGuildMsgRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientLeaderSendGuildMsgRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_SEND_GUILD_MESSAGE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string MsgBody;

    public void Sync(ISerializer serializer) => serializer.Sync(ref MsgBody);

    public List<string> GetDetailedMsgInfoList() => [Plain(MsgBody)];
}

/// <summary>Whether the leader's letter went out.</summary>
public sealed class HomeServerLeaderSendGuildMsgResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerLeaderSendGuildMsgResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_SEND_GUILD_MESSAGE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    /// <summary>
    /// False by default, so code that builds a successful answer has to set it as well as the error
    /// code.
    /// </summary>
    public bool Success;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref Success);
    }

    /// <summary>
    /// Both outcome fields are listed, so a failed letter can be recognised from the log lines
    /// alone.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Plain(GeneralErrorCode), Plain(Success)];
}
