namespace Tessark.Shared;

/// <summary>Asks for a player's public profile.</summary>
public sealed class HomeClientPlayerProfileRequest() : HomeClientMessage(MessageEnum.HOME_CLIENT_PLAYER_PROFILE_REQUEST)
{
    public string PlayerHash;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref PlayerHash, "PlayerHash");

    public override List<string> GetDetailedMsgInfoList() => [Plain(PlayerHash, "PlayerId")];
}

/// <summary>A player's public profile.</summary>
public sealed class HomeServerPlayerProfileResponse()
    : HomeServerMessage(MessageEnum.HOME_SERVER_PLAYER_PROFILE_RESPONSE)
{
    public PlayerProfile PlayerProfile;
    public GeneralErrorCode GeneralErrorCode;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref PlayerProfile, "PlayerProfile");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GEC");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [PlayerProfile is null ? "PlayerProfile = NULL" : Plain(PlayerProfile.Hash)];
}
