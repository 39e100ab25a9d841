/*
 * Matches a player's friends on the desktop platform to their accounts in the game. The client
 * sends platform ids, and the server answers with two arrays that are read side by side.
 */
namespace Tessark.Shared;

/// <summary>Asks which of the player's friends on the desktop platform play the game.</summary>
public sealed class HomeClientFriendListRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientFriendListRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_FRIEND_LIST_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public ulong[] SteamIdList;

    public void Sync(ISerializer serializer) => serializer.SyncArray(ref SteamIdList, "SteamIdList");

    /// <summary>
    /// A null array is logged as 0, just like an empty one.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Plain(SteamIdList?.Length ?? 0, "SteamIdList Count")];
}

/// <summary>Friends' ids on the desktop platform and, at the same places, their user ids.</summary>
public sealed class HomeServerFriendListResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerFriendListResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_FRIEND_LIST_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public ulong[] SteamIdList;
    /// <summary>
    /// Entry i belongs to entry i of SteamIdList, so whoever filters or sorts one array must do the
    /// same to the other.
    /// </summary>
    public long[] UserIdList;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref SteamIdList, "SteamIdList");
        serializer.SyncArray(ref UserIdList, "UserIdList");
    }

    /// <summary>
    /// Logs both lengths, so arrays that do not pair up, say 3 against 2, show in the line.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [Plain(UserIdList?.Length ?? 0, "UserIdList len"), Plain(SteamIdList?.Length ?? 0, "SteamIdList len")];
}
