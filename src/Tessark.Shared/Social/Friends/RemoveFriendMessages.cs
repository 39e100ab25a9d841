/*
 * Carries the removal of a friend and the server's reply. The client sends only the friend's hash;
 * the reply brings a friend count together with a success flag and an error code. Both types list
 * all their fields for the log.
 */
namespace Tessark.Shared;

/// <summary>Ends a friendship.</summary>
public sealed class HomeClientRemoveFriendMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientRemoveFriendMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_REMOVE_FRIEND;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string FriendHash;

    /// <summary>
    /// Chains to the primary constructor, as C# demands of any further constructor in such a type.
    /// The parameterless form remains for a message whose hash Sync fills in.
    /// </summary>
    public HomeClientRemoveFriendMessage(string hash)
        : this() => FriendHash = hash;

    public void Sync(ISerializer serializer) => serializer.Sync(ref FriendHash, "FriendHash");

    public List<string> GetDetailedMsgInfoList() => [Plain(FriendHash)];
}

/// <summary>How many friends are left after a removal.</summary>
public sealed class HomeServerRemoveFriendResponse() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerRemoveFriendResponse);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_REMOVE_FRIEND_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int FriendsCount;
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;

    /// <summary>
    /// Sender and receiver run this same sequence, so a field added or moved here changes what
    /// travels and both sides must change together.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref FriendsCount, "FriendsCount");
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
    }

    public List<string> GetDetailedMsgInfoList() => [Plain(FriendsCount), Plain(Success), Quoted(GeneralErrorCode)];
}
