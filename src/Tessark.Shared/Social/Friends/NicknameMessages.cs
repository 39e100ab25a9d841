namespace Tessark.Shared;

/// <summary>Gives a friend a nickname.</summary>
public sealed class HomeClientSetPlayerNicknameRequest()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_SET_PLAYER_NICKNAME_REQUEST)
{
    public string PlayerHash;
    public string Nickname;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PlayerHash, "PlayerHash");
        serializer.Sync(ref Nickname, "Nickname");
    }

    public override List<string> GetDetailedMsgInfoList() => [Plain(PlayerHash), Plain(Nickname)];
}

/// <summary>Whether a nickname was set.</summary>
public sealed class HomeServerSetPlayerNicknameResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_SET_PLAYER_NICKNAME_RESPONSE)
{
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
    }

    public override List<string> GetDetailedMsgInfoList() => [Plain(Success), Quoted(GeneralErrorCode)];
}
