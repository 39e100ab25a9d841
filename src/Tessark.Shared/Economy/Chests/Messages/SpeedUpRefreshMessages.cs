namespace Tessark.Shared;

/// <summary>Asks for a new period's allowance of chest speed-ups.</summary>
public sealed class HomeClientDailyVideoChestSpeedUpRefreshRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_DAILY_VIDEO_CHEST_SPEED_UP_REFRESH_REQUEST);

/// <summary>The player, with the allowance of chest speed-ups renewed.</summary>
public sealed class HomeServerDailyVideoChestSpeedUpRefreshResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_DAILY_VIDEO_CHEST_SPEED_UP_REFRESH_RESPONSE)
{
    // Declared in the record's own order; the wire carries the error code first.
    public Player UpdatedPlayer;
    public GeneralErrorCode GeneralErrorCode;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }
}
