namespace Tessark.Shared;

/// <summary>Asks to stop searching.</summary>
public sealed class HomeClientMatchmakingCancelMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_MATCHMAKING_CANCEL)
{
    public override List<string> GetDetailedMsgInfoList() => [NO_PARAMS];
}

/// <summary>Tells that the search has been stopped.</summary>
public sealed class HomeServerMatchmakingCancelledResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_MATCHMAKING_CANCELLED)
{
    public GeneralErrorCode GeneralErrorCode;

    public override List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    public override void Sync(ISerializer serializer) =>
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode), GeneralErrorCode.UNSPECIFIED);
}
