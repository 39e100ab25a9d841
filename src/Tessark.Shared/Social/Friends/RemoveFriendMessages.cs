namespace Tessark.Shared;

/// <summary>Ends a friendship.</summary>
public sealed class HomeClientRemoveFriendMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_REMOVE_FRIEND)
{
    public string FriendHash;

    public HomeClientRemoveFriendMessage(string hash)
        : this() => FriendHash = hash;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref FriendHash, "FriendHash");

    public override List<string> GetDetailedMsgInfoList() => [Plain(FriendHash)];
}

/// <summary>How many friends are left after a removal.</summary>
public sealed class HomeServerRemoveFriendResponse() : HomeServerMessage(MessageEnum.HOME_SERVER_REMOVE_FRIEND_RESPONSE)
{
    public int FriendsCount;
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref FriendsCount, "FriendsCount");
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [Plain(FriendsCount), Plain(Success), Quoted(GeneralErrorCode)];
}
