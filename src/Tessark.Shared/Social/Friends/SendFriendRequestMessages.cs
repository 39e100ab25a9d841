namespace Tessark.Shared;

/// <summary>
/// Asks another player, named by hash or by friend code, to be a friend. An invitation's token befriends whoever holds
/// it with the inviter, so the log lines show it redacted, not in the clear.
/// </summary>
public sealed class HomeClientSendFriendRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientSendFriendRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_SEND_FRIEND_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string FriendIdentifier;

    /// <summary>Set when the request comes from an invitation link.</summary>
    public string? InviteToken;
    public bool IsFriendCode;

    public HomeClientSendFriendRequestMessage(string friendIdentifier, bool isFriendCode)
        : this(friendIdentifier, null, isFriendCode) { }

    public HomeClientSendFriendRequestMessage(string friendHash, string? inviteToken, bool isFriendCode)
        : this() => (FriendIdentifier, InviteToken, IsFriendCode) = (friendHash, inviteToken, isFriendCode);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref FriendIdentifier, "FriendHash");
        serializer.Sync(ref InviteToken, "InviteToken");
        serializer.Sync(ref IsFriendCode, "IsFriendCode");
    }

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(FriendIdentifier), Redacted(nameof(InviteToken)), Plain(IsFriendCode)];
}

/// <summary>Whether a friend request went out.</summary>
public sealed class HomeServerSendFriendRequestResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerSendFriendRequestResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_SEND_FRIEND_REQUEST_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public GeneralErrorCode GeneralErrorCode;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(Success), Quoted(GeneralErrorCode)];
}
