namespace Tessark.Shared;

/// <summary>Asks for a link that invites others into the guild.</summary>
public sealed class HomeClientGuildInviteGenerationRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_GENERATE_INVITE_REQUEST);

/// <summary>A link that invites others into the guild.</summary>
public sealed class HomeServerGuildGenerateInviteResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_GENERATE_INVITE_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public string InviteLink;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC");
        serializer.Sync(ref InviteLink);
    }

    public override List<string> GetDetailedMsgInfoList() => [Redacted(nameof(InviteLink))];
}
