/*
 * Carries a player's answer to a friend request, and the server's reply to it. The client names
 * the other player by hash and sends a bool, true to accept and false to decline. The reply holds
 * a decision flag of its own, next to the outcome and an error code, so a handler can read it
 * without keeping the request at hand.
 */
namespace Tessark.Shared;

/// <summary>Accepts or declines a friend request.</summary>
public sealed class HomeClientProcessFriendRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientProcessFriendRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_PROCESS_FRIEND_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string FriendHash;
    public bool AcceptRequest;

    /// <summary>
    /// The type has a primary constructor, so this one must chain to it with this(). The empty form
    /// stays available for a message that Sync is to fill. For example, ("abc", false) declines the
    /// request from "abc".
    /// </summary>
    public HomeClientProcessFriendRequestMessage(string hash, bool accept)
        : this() => (FriendHash, AcceptRequest) = (hash, accept);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref FriendHash, "FriendHash");
        serializer.Sync(ref AcceptRequest, "AcceptRequest");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(FriendHash), Plain(AcceptRequest)];
}

/// <summary>Confirms the decision on a friend request.</summary>
public sealed class HomeServerProcessFriendRequestResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerProcessFriendRequestResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_PROCESS_FRIEND_REQUEST_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Accept;
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public bool FromLink;

    /// <summary>
    /// Accept, Success and FromLink are all bools, so swapping two of them here would still
    /// compile; the sending and the receiving side must keep the same order.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Accept, "Accept");
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.Sync(ref FromLink, "FromLink");
    }

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(Accept), Plain(Success), Quoted(GeneralErrorCode), Plain(FromLink)];
}
