namespace Tessark.Shared;

/// <summary>Asks for a new period's allowance of chest speed-ups.</summary>
public sealed class HomeClientDailyVideoChestSpeedUpRefreshRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientDailyVideoChestSpeedUpRefreshRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_DAILY_VIDEO_CHEST_SPEED_UP_REFRESH_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    public void Sync(ISerializer serializer) { }
}

/// <summary>The player, with the allowance of chest speed-ups renewed.</summary>
public sealed class HomeServerDailyVideoChestSpeedUpRefreshResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerDailyVideoChestSpeedUpRefreshResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_DAILY_VIDEO_CHEST_SPEED_UP_REFRESH_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    // Declared in the record's own order; the wire carries the error code first.
    public Player UpdatedPlayer;
    public GeneralErrorCode GeneralErrorCode;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    public List<string> GetDetailedMsgInfoList() => [];
}
