namespace Tessark.Shared;

/// <summary>Reports that a daily video has begun.</summary>
public sealed class HomeClientStartVideoDailyRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_START_DAILY_VIDEO_REQUEST)
{
    public override void Sync(ISerializer serializer) => LogSync(serializer);
}

/// <summary>Claims the reward of the daily video that was just watched.</summary>
public sealed class HomeClientClaimVideoDailyRewardRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_CLAIM_DAILY_VIDEO_REWARD_REQUEST)
{
    public override void Sync(ISerializer serializer) => LogSync(serializer);
}

/// <summary>What a daily video granted.</summary>
public sealed class HomeServerClaimVideoDailyRewardResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_CLAIM_VIDEO_DAILY_REWARD_RESPONSE)
{
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public ProgressionRewardType RewardType;

    /// <summary>A chest's contents; for any other kind, the first item is the reward.</summary>
    public ClientRewardItem[] RewardItems;
    public int ChestId;
    public Player UpdatedPlayer;

    public override void Sync(ISerializer serializer)
    {
        LogSync(serializer);
        DailyRewardAnswer.Sync(
            serializer,
            ref Success,
            ref GeneralErrorCode,
            ref RewardType,
            ref RewardItems,
            ref ChestId,
            ref UpdatedPlayer
        );
    }

    public override List<string> GetDetailedMsgInfoList() =>
        DailyRewardAnswer.DetailLines(GeneralErrorCode, RewardType, ChestId);
}

/// <summary>Asks for the next day's videos, once the day has changed.</summary>
public sealed class HomeClientDailyVideoRewardsRefreshRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_DAILY_VIDEO_REWARDS_REFRESH_REQUEST);

/// <summary>The player, moved on to the new day of videos.</summary>
public sealed class HomeServerDailyVideoRewardsRefreshResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_DAILY_VIDEO_REWARDS_REFRESH_RESPONSE)
{
    public GeneralErrorCode GeneralErrorCode;
    public Player UpdatedPlayer;

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObject(ref UpdatedPlayer, "UpdatedPlayer");
    }
}
