namespace Tessark.Shared;

/// <summary>What can happen to a search that goes on.</summary>
public enum MatchmakingStatusUpdate
{
    NONE,
    REENTERING_QUEUE,
    BATTLE_ABORTED,
}

/// <summary>News of a search that goes on.</summary>
public sealed class HomeServerMatchmakingStatusUpdateMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerMatchmakingStatusUpdateMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_MATCHMAKING_STATUS_UPDATE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public MatchmakingStatusUpdate MatchmakingStatusUpdate;

    public HomeServerMatchmakingStatusUpdateMessage(MatchmakingStatusUpdate status)
        : this() => MatchmakingStatusUpdate = status;

    public List<string> GetDetailedMsgInfoList() => [Plain(MatchmakingStatusUpdate)];

    public void Sync(ISerializer serializer) =>
        serializer.SyncEnumAsInt32(
            ref MatchmakingStatusUpdate,
            nameof(MatchmakingStatusUpdate),
            MatchmakingStatusUpdate.NONE
        );
}

/// <summary>Tells that matchmaking, which was down, works again.</summary>
public sealed class HomeServerMatchmakingReconnectedMessage() : IMessage, ISyncable
{
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_MATCH_SERVER_RECONNECTED;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public string Name => "MatchServerFailedResponseMessage";

    public List<string> GetDetailedMsgInfoList() => [];

    public void Sync(ISerializer serializer) { }
}
