namespace Tessark.Shared;

/// <summary>
/// Asks for the details of any guild, perhaps one that an invitation link named. The invitation's token lets whoever
/// holds it into a guild that takes members by invitation only, so the log lines show it redacted, not in the clear.
/// </summary>
public sealed class HomeClientGuildInspectRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildInspectRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_INSPECT_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string GuildHash;
    public bool IsInvite;
    public string? InvitingPlayerHash;
    public string? InviteToken;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref GuildHash, "GuildHash");
        serializer.Sync(ref IsInvite, "IsInvite");
        serializer.Sync(ref InvitingPlayerHash, "InvitingPlayerHash");
        serializer.Sync(ref InviteToken, "InviteToken");
    }

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(GuildHash), Plain(InvitingPlayerHash), Redacted(nameof(InviteToken))];
}

/// <summary>A guild and its members. It echoes the request's invitation.</summary>
public sealed class HomeServerGuildInspectResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGuildInspectResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GUILD_INSPECT_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GuildMember[] Members;
    public GuildInfo Guild;
    public GeneralErrorCode GeneralErrorCode;
    public bool IsInvite;
    public string? InvitingPlayerHash;
    public string? InviteToken;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Members, "Members");
        serializer.SyncObject(ref Guild, "Guild");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref IsInvite, "IsInvite");
        serializer.Sync(ref InvitingPlayerHash, "InvitingPlayerHash");
        serializer.Sync(ref InviteToken, "InviteToken");
    }

    public List<string> GetDetailedMsgInfoList()
    {
        List<string> lines = [Plain(Guild?.Hash, nameof(Guild)), Length(Members)];
        return IsInvite ? [.. lines, Plain(InvitingPlayerHash), Redacted(nameof(InviteToken))] : lines;
    }
}
