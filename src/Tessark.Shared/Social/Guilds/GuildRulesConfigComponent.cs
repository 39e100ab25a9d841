namespace Tessark.Shared;

/// <summary>The costs, limits, waits and daily rewards that hold for all guilds.</summary>
public sealed class GuildRulesConfigComponent : ISyncable
{
    public CurrencyAmountConfig[] CostToCreateGuild;
    public int DonationRequestTimeHours;
    public int NewGuildRequestCooldownHours;
    public int MaxGuildMembers;

    /// <summary>Ordered by rising rank.</summary>
    public GuildScoreCalcWeight[] GuildScoreCalcWeights;
    public int MaxGuildJoinRequests;
    public int GuildJoinRequestCooldownHours;
    public int GuildNameMaxCharacters;
    public int GuildNameMinCharacters;
    public int ClientGuildRefreshIntervalSeconds;
    public bool ClientRefreshGuildOnInterval;

    /// <summary>The hour at which the reward day changes.</summary>
    public int DailyRewardResetPoint = 14;
    public DailyGuildRewardConfig[] DailyRewards;

    public double DailyRewardResetPointFraction => DailyRewardResetPoint / 24.0;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref CostToCreateGuild, "CostToCreateGuild");
        serializer.Sync(ref DonationRequestTimeHours, "DonationRequestTimeHours");
        serializer.Sync(ref NewGuildRequestCooldownHours, "NewGuildRequestCooldownHours");
        serializer.Sync(ref MaxGuildMembers, "MaxGuildMembers");
        serializer.SyncObjectArray(ref GuildScoreCalcWeights, "GuildScoreCalcWeights");
        serializer.Sync(ref MaxGuildJoinRequests, "MaxGuildJoinRequests");
        serializer.Sync(ref GuildJoinRequestCooldownHours, "GuildJoinRequestCooldownHours");
        serializer.Sync(ref GuildNameMaxCharacters, "GuildNameMaxCharacters");
        serializer.Sync(ref GuildNameMinCharacters, "GuildNameMinCharacters");
        serializer.Sync(ref ClientGuildRefreshIntervalSeconds, "ClientGuildRefreshIntervalSeconds");
        serializer.Sync(ref ClientRefreshGuildOnInterval, "ClientRefreshGuildOnInterval");
        serializer.Sync(ref DailyRewardResetPoint, defaultValue: 14);
        serializer.SyncObjectArray(ref DailyRewards, "DailyRewards");
    }

    /// <summary>
    /// The reward of the highest tier that so many claims reach, and at least that of the first tier.
    /// </summary>
    public ProgressionRewardItemConfig? GetRewardsFor(byte numClaims) => GetDailyRewardLevelFor(numClaims)?.Reward;

    /// <summary>
    /// The most demanding tier that the claims reach, or else the first. Null when there are no tiers.
    /// </summary>
    public DailyGuildRewardConfig? GetDailyRewardLevelFor(byte numClaims)
    {
        // Rules sent without tiers give none, where taking the first tier would throw out of the guild's reward views.
        if (DailyRewards is not { Length: > 0 } tiers)
            return null;

        // A later tier with the same demand as the one taken does not replace it.
        DailyGuildRewardConfig taken = tiers[0];
        foreach (DailyGuildRewardConfig tier in tiers.AsSpan(1))
        {
            if (tier.ClaimsRequired <= numClaims && tier.ClaimsRequired > taken.ClaimsRequired)
                taken = tier;
        }
        return taken;
    }
}

/// <summary>
/// How much a member's trophies add to the guild's score, if the member's place, counted from 0, is below the rank.
/// </summary>
public sealed class GuildScoreCalcWeight : ISyncable
{
    public int PlayerRank;
    public float Weight;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PlayerRank);
        serializer.Sync(ref Weight);
    }
}

/// <summary>One tier of the guild's daily reward, reached by a number of claims on the day before.</summary>
public sealed class DailyGuildRewardConfig : ISyncable
{
    public byte Level;
    public byte ClaimsRequired;
    public ProgressionRewardItemConfig Reward;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Level);
        serializer.Sync(ref ClaimsRequired);
        serializer.SyncObject(ref Reward, valueName: null);
    }
}
