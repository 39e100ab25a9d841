namespace Tessark.Shared;

/// <summary>Asks for a link that invites others to be the player's friends.</summary>
public sealed class HomeClientGenerateFriendInviteRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGenerateFriendInviteRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GENERATE_FRIEND_INVITE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    public void Sync(ISerializer serializer) { }
}

/// <summary>
/// The player's own invitation link. Its token befriends whoever holds it with the player, so the log lines show it
/// redacted, not in the clear.
/// </summary>
public sealed class HomeServerGenerateFriendInviteResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGenerateFriendInviteResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GENERATE_FRIEND_INVITE_RESPONSE;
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

/// <summary>
/// Asks whether another player's invitation link is good. Its token befriends whoever holds it with the inviter, so
/// the log lines show it redacted, not in the clear.
/// </summary>
public sealed class HomeClientValidateFriendInviteRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientValidateFriendInviteRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_VALIDATE_FRIEND_INVITE_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string InviteToken;
    public string FriendHash;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref InviteToken);
        serializer.Sync(ref FriendHash);
    }

    public List<string> GetDetailedMsgInfoList() => [Redacted(nameof(InviteToken)), Plain(FriendHash)];
}

/// <summary>Whose invitation a link is. The token it echoes is redacted in the log lines, as in the request.</summary>
public sealed class HomeServerValidateFriendInviteResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerValidateFriendInviteResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_VALIDATE_FRIEND_INVITE_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;
    public string InviteToken;
    public string FriendName;
    public string FriendHash;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC");
        serializer.Sync(ref InviteToken);
        serializer.Sync(ref FriendName);
        serializer.Sync(ref FriendHash);
    }

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(GeneralErrorCode, "GEC"), Redacted(nameof(InviteToken)), Plain(FriendHash), Plain(FriendName)];
}
