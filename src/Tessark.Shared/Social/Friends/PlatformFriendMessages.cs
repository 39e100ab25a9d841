namespace Tessark.Shared;

/// <summary>Asks which of the player's friends on the desktop platform play the game.</summary>
public sealed class HomeClientFriendListRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_FRIEND_LIST_REQUEST)
{
    public ulong[] SteamIdList;

    public override void Sync(ISerializer serializer) => serializer.SyncArray(ref SteamIdList, "SteamIdList");

    public override List<string> GetDetailedMsgInfoList() => [Plain(SteamIdList?.Length ?? 0, "SteamIdList Count")];
}

/// <summary>Friends' ids on the desktop platform and, at the same places, their user ids.</summary>
public sealed class HomeServerFriendListResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_FRIEND_LIST_RESPONSE)
{
    public ulong[] SteamIdList;
    public long[] UserIdList;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref SteamIdList, "SteamIdList");
        serializer.SyncArray(ref UserIdList, "UserIdList");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(UserIdList?.Length ?? 0, "UserIdList len"), Plain(SteamIdList?.Length ?? 0, "SteamIdList len")];
}
