/*
 * Defines the messages of the daily-video cycle: the client reports a start, claims the reward and
 * gets an answer, and after the day changes it asks for a refresh and gets the moved-on player
 * back. The three requests have no fields, so the server has to work out the video and the day
 * from what it already holds about the player. Both responses bring an updated Player along with
 * an error code. Field order in each Sync has to match at both ends.
 */
namespace Tessark.Shared;

/// <summary>Reports that a daily video has begun.</summary>
public sealed class HomeClientStartVideoDailyRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientStartVideoDailyRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_START_DAILY_VIDEO_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// There is no field to exchange, so the call only passes the message and the serializer to
    /// LogSync.
    /// </summary>
    public void Sync(ISerializer serializer) => LogSync(this, serializer);

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>Claims the reward of the daily video that was just watched.</summary>
public sealed class HomeClientClaimVideoDailyRewardRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientClaimVideoDailyRewardRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_CLAIM_DAILY_VIDEO_REWARD_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Nothing here says which video was watched or which reward is due. A field added for that
    /// would need a Sync call here and the same change at the other end.
    /// </summary>
    public void Sync(ISerializer serializer) => LogSync(this, serializer);

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>What a daily video granted.</summary>
public sealed class HomeServerClaimVideoDailyRewardResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerClaimVideoDailyRewardResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_CLAIM_VIDEO_DAILY_REWARD_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    /// <summary>
    /// Decides how RewardItems is to be read, so handle it before looking at the items. It travels
    /// as a single byte, which leaves room only for enum values from 0 to 255.
    /// </summary>
    public ProgressionRewardType RewardType;

    /// <summary>A chest's contents; for any other kind, the first item is the reward.</summary>
    public ClientRewardItem[] RewardItems;
    public int ChestId;
    public Player UpdatedPlayer;

    public void Sync(ISerializer serializer)
    {
        // Runs before the first field is exchanged, so at this point on the receiving end the
        // fields still hold their defaults.
        LogSync(this, serializer);
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncEnumAsByte(ref RewardType, "RewardType");
        serializer.SyncObjectArray(ref RewardItems, "RewardItems");
        serializer.Sync(ref ChestId, "ChestId");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    /// <summary>
    /// Success, the reward items and the player are left out, so a log built from this list shows
    /// the outcome only through the error code.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Plain(GeneralErrorCode), Plain(RewardType), Plain(ChestId)];
}

/// <summary>Asks for the next day's videos, once the day has changed.</summary>
public sealed class HomeClientDailyVideoRewardsRefreshRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientDailyVideoRewardsRefreshRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_DAILY_VIDEO_REWARDS_REFRESH_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    /// <summary>
    /// Empty because the request has no fields; unlike the start and claim requests, it does not
    /// call LogSync either.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>The player, moved on to the new day of videos.</summary>
public sealed class HomeServerDailyVideoRewardsRefreshResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerDailyVideoRewardsRefreshResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_DAILY_VIDEO_REWARDS_REFRESH_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// The only sign of the outcome in this message, which has no separate Success flag as the
    /// claim response does.
    /// </summary>
    public GeneralErrorCode GeneralErrorCode;
    public Player UpdatedPlayer;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }

    /// <summary>
    /// Neither the error code nor the player is described, so this list says nothing about how the
    /// refresh went.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [];
}
