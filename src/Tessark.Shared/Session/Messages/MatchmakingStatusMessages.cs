namespace Tessark.Shared;

/// <summary>What can happen to a search that goes on.</summary>
public enum MatchmakingStatusUpdate
{
    NONE,
    REENTERING_QUEUE,
    BATTLE_ABORTED,
}

/// <summary>News of a search that goes on.</summary>
public sealed class HomeServerMatchmakingStatusUpdateMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_MATCHMAKING_STATUS_UPDATE)
{
    public MatchmakingStatusUpdate MatchmakingStatusUpdate;

    public HomeServerMatchmakingStatusUpdateMessage(MatchmakingStatusUpdate status)
        : this() => MatchmakingStatusUpdate = status;

    public override List<string> GetDetailedMsgInfoList() => [Plain(MatchmakingStatusUpdate)];

    public override void Sync(ISerializer serializer) =>
        serializer.SyncEnumAsInt32(
            ref MatchmakingStatusUpdate,
            nameof(MatchmakingStatusUpdate),
            MatchmakingStatusUpdate.NONE
        );
}

/// <summary>Tells that matchmaking, which was down, works again.</summary>
public sealed class HomeServerMatchmakingReconnectedMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_MATCH_SERVER_RECONNECTED)
{
    public override string Name => "MatchServerFailedResponseMessage";
}
