namespace Tessark.Shared;

/// <summary>Asks how many friend requests are waiting.</summary>
public sealed class HomeClientGetFriendRequestsMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_GET_FRIEND_REQUESTS);

/// <summary>How many friend requests are waiting.</summary>
public sealed class HomeServerGetFriendRequestsResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_GET_FRIEND_REQUESTS_RESPONSE)
{
    public int NumFriendRequests;
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref NumFriendRequests, "NumFriendRequests");
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(NumFriendRequests), Plain(Success), Quoted(GeneralErrorCode)];
}

/// <summary>Reports that the player has seen the waiting requests.</summary>
public sealed class HomeClientMarkFriendRequestsSeenMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_MARK_FRIEND_REQUESTS_SEEN);

/// <summary>Lets others send the player friend requests, or stops them.</summary>
public sealed class HomeClientToggleFriendRequestsMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_TOGGLE_FRIEND_INVITES)
{
    public bool AreEnabled;

    public HomeClientToggleFriendRequestsMessage(bool enabled)
        : this() => AreEnabled = enabled;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref AreEnabled, "AreEnabled");

    public override List<string> GetDetailedMsgInfoList() => [Plain(AreEnabled)];
}
