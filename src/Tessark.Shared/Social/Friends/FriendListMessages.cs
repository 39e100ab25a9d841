namespace Tessark.Shared;

/// <summary>Asks for the friend list.</summary>
public sealed class HomeClientRefreshFriendListRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_REFRESH_FRIEND_LIST)
{
    public bool RecalcFriendsCount;

    public HomeClientRefreshFriendListRequest(bool recalcFriendsCount)
        : this() => RecalcFriendsCount = recalcFriendsCount;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref RecalcFriendsCount, "RecalcFriendsCount");

    public override List<string> GetDetailedMsgInfoList() => [Plain(RecalcFriendsCount)];
}

/// <summary>The number of friends, and the list of them and of open requests.</summary>
public sealed class HomeServerRefreshFriendListResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_REFRESH_FRIEND_LIST_RESPONSE)
{
    public int Friends;
    public FriendInfo[] FriendList;
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Friends, "Friends");
        serializer.SyncObjectArray(ref FriendList, "FriendList");
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Length(FriendList), Plain(Friends), Plain(Success), Quoted(GeneralErrorCode)];
}

/// <summary>Hides from friends that the player is online, or shows it again.</summary>
public sealed class HomeClientSetAppearOfflineRequest() : HomeClientMessage(MessageEnum.HOME_CLIENT_SET_APPEAR_OFFLINE)
{
    public bool AppearOffline;

    public HomeClientSetAppearOfflineRequest(bool appearOffline)
        : this() => AppearOffline = appearOffline;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref AppearOffline, "AppearOffline");

    public override List<string> GetDetailedMsgInfoList() => [Plain(AppearOffline)];
}
