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
    /// The reward of the most demanding tier that so many claims reach, and else that of the first tier. Null when
    /// there are no tiers.
    /// </summary>
    public ProgressionRewardItemConfig? GetRewardsFor(byte numClaims)
    {
        if (DailyRewards is not { Length: > 0 })
            return null;

        DailyGuildRewardConfig held = DailyRewards[0];
        for (int i = 1; i < DailyRewards.Length; i++)
        {
            DailyGuildRewardConfig tier = DailyRewards[i];
            // A tier that asks no more than the one held leaves the earlier tier in place.
            if (tier.ClaimsRequired <= numClaims && tier.ClaimsRequired > held.ClaimsRequired)
                held = tier;
        }
        return held.Reward;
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
