namespace Tessark.Shared;

/// <summary>Checks that the client is still searching before a match is made.</summary>
public sealed class HomeServerMatchmakingConfirmationRequestMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_MATCHMAKING_CONFIRMATION_REQUEST)
{
    public string MMConfKey = "";

    public override List<string> GetDetailedMsgInfoList() => [Quoted(MMConfKey)];

    public override void Sync(ISerializer serializer) => serializer.Sync(ref MMConfKey, nameof(MMConfKey));
}

/// <summary>Confirms a match by handing its key back unchanged.</summary>
public sealed class HomeClientMatchmakingConfirmationResponseMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_MATCHMAKING_CONFIRMATION_RESPONSE)
{
    public string MMConfKey = "";

    public override List<string> GetDetailedMsgInfoList() => [Quoted(MMConfKey)];

    public override void Sync(ISerializer serializer) => serializer.Sync(ref MMConfKey, nameof(MMConfKey));
}
