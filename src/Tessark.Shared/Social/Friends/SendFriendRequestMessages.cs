namespace Tessark.Shared;

/// <summary>Asks another player, named by hash or by friend code, to be a friend.</summary>
public sealed class HomeClientSendFriendRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_SEND_FRIEND_REQUEST)
{
    public string FriendIdentifier;

    /// <summary>Set when the request comes from an invitation link.</summary>
    public string? InviteToken;
    public bool IsFriendCode;

    public HomeClientSendFriendRequestMessage(string friendIdentifier, bool isFriendCode)
        : this(friendIdentifier, null, isFriendCode) { }

    public HomeClientSendFriendRequestMessage(string friendHash, string? inviteToken, bool isFriendCode)
        : this() => (FriendIdentifier, InviteToken, IsFriendCode) = (friendHash, inviteToken, isFriendCode);

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref FriendIdentifier, "FriendHash");
        serializer.Sync(ref InviteToken, "InviteToken");
        serializer.Sync(ref IsFriendCode, "IsFriendCode");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(FriendIdentifier), Redacted(nameof(InviteToken)), Plain(IsFriendCode)];
}

/// <summary>Whether a friend request went out.</summary>
public sealed class HomeServerSendFriendRequestResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_SEND_FRIEND_REQUEST_RESPONSE)
{
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
    }

    public override List<string> GetDetailedMsgInfoList() => [Plain(Success), Quoted(GeneralErrorCode)];
}
