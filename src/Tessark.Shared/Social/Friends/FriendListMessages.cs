/*
 * Fetches the friend list and sets whether the player appears offline. A refresh request is
 * answered by a response that holds a friend count, the FriendInfo entries and the outcome. The
 * appear-offline request is separate and carries the wanted state itself, so sending it twice with
 * the same value asks for the same thing.
 */
namespace Tessark.Shared;

/// <summary>Asks for the friend list.</summary>
public sealed class HomeClientRefreshFriendListRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientRefreshFriendListRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_REFRESH_FRIEND_LIST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool RecalcFriendsCount;

    public HomeClientRefreshFriendListRequest(bool recalcFriendsCount)
        : this() => RecalcFriendsCount = recalcFriendsCount;

    public void Sync(ISerializer serializer) => serializer.Sync(ref RecalcFriendsCount, "RecalcFriendsCount");

    public List<string> GetDetailedMsgInfoList() => [Plain(RecalcFriendsCount)];
}

/// <summary>The number of friends, and the list of them and of open requests.</summary>
public sealed class HomeServerRefreshFriendListResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerRefreshFriendListResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_REFRESH_FRIEND_LIST_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Kept apart from the length of FriendList, because the list also holds open requests: with 5
    /// friends and 2 requests the list has 7 entries while this is 5.
    /// </summary>
    public int Friends;
    /// <summary>
    /// Nothing here sorts the entries. A holder that wants the display order must sort them, for
    /// which FriendInfo supplies CompareTo.
    /// </summary>
    public FriendInfo[] FriendList;
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Friends, "Friends");
        serializer.SyncObjectArray(ref FriendList, "FriendList");
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
    }

    /// <summary>
    /// The list is logged by its length, so names and identifiers of friends stay out of this line.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [Length(FriendList), Plain(Friends), Plain(Success), Quoted(GeneralErrorCode)];
}

/// <summary>Hides from friends that the player is online, or shows it again.</summary>
public sealed class HomeClientSetAppearOfflineRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientSetAppearOfflineRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_SET_APPEAR_OFFLINE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool AppearOffline;

    /// <summary>
    /// The parameterless constructor leaves the flag false, which asks to be shown as online again.
    /// </summary>
    public HomeClientSetAppearOfflineRequest(bool appearOffline)
        : this() => AppearOffline = appearOffline;

    public void Sync(ISerializer serializer) => serializer.Sync(ref AppearOffline, "AppearOffline");

    public List<string> GetDetailedMsgInfoList() => [Plain(AppearOffline)];
}
