namespace Tessark.Shared;

/// <summary>Asks for a link that invites others to be the player's friends.</summary>
public sealed class HomeClientGenerateFriendInviteRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_GENERATE_FRIEND_INVITE_REQUEST);

/// <summary>The player's own invitation link.</summary>
public sealed class HomeServerGenerateFriendInviteResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GENERATE_FRIEND_INVITE_RESPONSE)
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

/// <summary>Asks whether another player's invitation link is good.</summary>
public sealed class HomeClientValidateFriendInviteRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_VALIDATE_FRIEND_INVITE_REQUEST)
{
    public string InviteToken;
    public string FriendHash;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref InviteToken);
        serializer.Sync(ref FriendHash);
    }

    public override List<string> GetDetailedMsgInfoList() => [Redacted(nameof(InviteToken)), Plain(FriendHash)];
}

/// <summary>Whose invitation a link is.</summary>
public sealed class HomeServerValidateFriendInviteResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_VALIDATE_FRIEND_INVITE_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public string InviteToken;
    public string FriendName;
    public string FriendHash;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC");
        serializer.Sync(ref InviteToken);
        serializer.Sync(ref FriendName);
        serializer.Sync(ref FriendHash);
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(GeneralErrorCode, "GEC"), Redacted(nameof(InviteToken)), Plain(FriendHash), Plain(FriendName)];
}
