namespace Tessark.Shared;

/// <summary>Accepts or declines a friend request.</summary>
public sealed class HomeClientProcessFriendRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_PROCESS_FRIEND_REQUEST)
{
    public string FriendHash;
    public bool AcceptRequest;

    public HomeClientProcessFriendRequestMessage(string hash, bool accept)
        : this() => (FriendHash, AcceptRequest) = (hash, accept);

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref FriendHash, "FriendHash");
        serializer.Sync(ref AcceptRequest, "AcceptRequest");
    }

    public override List<string> GetDetailedMsgInfoList() => [Plain(FriendHash), Plain(AcceptRequest)];
}

/// <summary>Confirms the decision on a friend request.</summary>
public sealed class HomeServerProcessFriendRequestResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_PROCESS_FRIEND_REQUEST_RESPONSE)
{
    public bool Accept;
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public bool FromLink;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Accept, "Accept");
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref FromLink, "FromLink");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(Accept), Plain(Success), Quoted(GeneralErrorCode), Plain(FromLink)];
}
