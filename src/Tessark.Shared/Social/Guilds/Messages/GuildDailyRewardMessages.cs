namespace Tessark.Shared;

/// <summary>Claims today's reward from the guild.</summary>
public sealed class HomeClientClaimGuildDailyRewardRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_CLAIM_DAILY_GUILD_REWARD_REQUEST)
{
    public override void Sync(ISerializer serializer) => LogSync(serializer);
}

/// <summary>What the guild's daily reward granted.</summary>
public sealed class HomeServerClaimGuildDailyRewardResponseMessage()
    : DailyRewardResponseMessage(MessageEnum.HOME_SERVER_CLAIM_GUILD_DAILY_REWARD_RESPONSE);
