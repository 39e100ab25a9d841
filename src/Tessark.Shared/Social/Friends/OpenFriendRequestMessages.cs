/*
 * Handles friend requests as a whole, not one by one. A client can ask how many are waiting and
 * gets a count with the outcome; it can also report that the player has seen them, or switch on or
 * off whether others may send more. The first two client messages have no fields, while the switch
 * carries the wanted state.
 */
namespace Tessark.Shared;

/// <summary>Asks how many friend requests are waiting.</summary>
public sealed class HomeClientGetFriendRequestsMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGetFriendRequestsMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GET_FRIEND_REQUESTS;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    public void Sync(ISerializer serializer) { }
}

/// <summary>How many friend requests are waiting.</summary>
public sealed class HomeServerGetFriendRequestsResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerGetFriendRequestsResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_GET_FRIEND_REQUESTS_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// A plain count: the requests themselves are not in this message. Zero is also what a new
    /// response holds before it is filled in, so read it together with Success.
    /// </summary>
    public int NumFriendRequests;
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref NumFriendRequests, "NumFriendRequests");
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
    }

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(NumFriendRequests), Plain(Success), Quoted(GeneralErrorCode)];
}

/// <summary>Reports that the player has seen the waiting requests.</summary>
public sealed class HomeClientMarkFriendRequestsSeenMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientMarkFriendRequestsSeenMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_MARK_FRIEND_REQUESTS_SEEN;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// Nothing is sent besides the id, so the message cannot single out one request as seen.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>Lets others send the player friend requests, or stops them.</summary>
public sealed class HomeClientToggleFriendRequestsMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientToggleFriendRequestsMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    /// <summary>
    /// The enum member speaks of invites where the class speaks of requests; search for both words
    /// when tracing this message.
    /// </summary>
    public uint Id => (uint)MessageEnum.HOME_CLIENT_TOGGLE_FRIEND_INVITES;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool AreEnabled;

    /// <summary>
    /// Takes the wanted state, not a flip of the current one: true allows requests and false stops
    /// them. The parameterless constructor leaves the field false, so a message built that way and
    /// sent unchanged asks to stop them.
    /// </summary>
    public HomeClientToggleFriendRequestsMessage(bool enabled)
        : this() => AreEnabled = enabled;

    public void Sync(ISerializer serializer) => serializer.Sync(ref AreEnabled, "AreEnabled");

    public List<string> GetDetailedMsgInfoList() => [Plain(AreEnabled)];
}
