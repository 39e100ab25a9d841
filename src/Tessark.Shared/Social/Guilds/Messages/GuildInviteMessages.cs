namespace Tessark.Shared;

/// <summary>Asks for a link that invites others into the guild.</summary>
public sealed class HomeClientGuildInviteGenerationRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildInviteGenerationRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_GENERATE_INVITE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    public void Sync(ISerializer serializer) { }
}

/// <summary>
/// A link that invites others into the guild. It carries the invitation's token, which lets whoever holds it in, so
/// the log lines show it redacted, not in the clear.
/// </summary>
public sealed class HomeServerGuildGenerateInviteResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildGenerateInviteResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_GENERATE_INVITE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public string InviteLink;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC");
        serializer.Sync(ref InviteLink);
    }

    public List<string> GetDetailedMsgInfoList() => [Redacted(nameof(InviteLink))];
}
