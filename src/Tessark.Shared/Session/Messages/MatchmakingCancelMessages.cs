namespace Tessark.Shared;

/// <summary>Asks to stop searching.</summary>
public sealed class HomeClientMatchmakingCancelMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientMatchmakingCancelMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_MATCHMAKING_CANCEL;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    public void Sync(ISerializer serializer) { }
}

/// <summary>Tells that the search has been stopped.</summary>
public sealed class HomeServerMatchmakingCancelledResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerMatchmakingCancelledResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_MATCHMAKING_CANCELLED;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public GeneralErrorCode GeneralErrorCode;

    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    public void Sync(ISerializer serializer) =>
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode), GeneralErrorCode.UNSPECIFIED);
}
