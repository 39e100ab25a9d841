namespace Tessark.Shared;

/// <summary>Claims today's reward from the guild.</summary>
public sealed class HomeClientClaimGuildDailyRewardRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_CLAIM_DAILY_GUILD_REWARD_REQUEST)
{
    public override void Sync(ISerializer serializer) => LogSync(serializer);
}

/// <summary>What the guild's daily reward granted.</summary>
public sealed class HomeServerClaimGuildDailyRewardResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_CLAIM_GUILD_DAILY_REWARD_RESPONSE)
{
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public ProgressionRewardType RewardType;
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
