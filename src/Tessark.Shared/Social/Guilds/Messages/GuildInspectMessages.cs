namespace Tessark.Shared;

/// <summary>Asks for the details of any guild, perhaps one that an invitation link named.</summary>
public sealed class HomeClientGuildInspectRequest() : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_INSPECT_REQUEST)
{
    public string GuildHash;
    public bool IsInvite;
    public string? InvitingPlayerHash;
    public string? InviteToken;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref GuildHash, "GuildHash");
        serializer.Sync(ref IsInvite, "IsInvite");
        serializer.Sync(ref InvitingPlayerHash, "InvitingPlayerHash");
        serializer.Sync(ref InviteToken, "InviteToken");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(GuildHash), Plain(InvitingPlayerHash), Redacted(nameof(InviteToken))];
}

/// <summary>A guild and its members. It echoes the request's invitation.</summary>
public sealed class HomeServerGuildInspectResponse() : HomeServerMessage(MessageEnum.HOME_SERVER_GUILD_INSPECT_RESPONSE)
{
    public GuildMember[] Members;
    public GuildInfo Guild;
    public GeneralErrorCode GeneralErrorCode;
    public bool IsInvite;
    public string? InvitingPlayerHash;
    public string? InviteToken;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Members, "Members");
        serializer.SyncObject(ref Guild, "Guild");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref IsInvite, "IsInvite");
        serializer.Sync(ref InvitingPlayerHash, "InvitingPlayerHash");
        serializer.Sync(ref InviteToken, "InviteToken");
    }

    public override List<string> GetDetailedMsgInfoList()
    {
        List<string> lines = [Plain(Guild?.Hash, nameof(Guild)), Length(Members)];
        return IsInvite ? [.. lines, Plain(InvitingPlayerHash), Redacted(nameof(InviteToken))] : lines;
    }
}
