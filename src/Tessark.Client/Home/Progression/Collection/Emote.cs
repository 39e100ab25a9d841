namespace Tessark.Client;

/// <summary>One emote of the configuration, and how the player stands to it.</summary>
public sealed class Emote(App app, ClientEmoteConfig config)
{
    public ClientEmoteConfig Config => config;
    public int EmoteId => config.Id;
    public bool IsUnlocked { get; set; }
    public bool IsInDeck { get; set; }

    /// <summary>It still carries the mark of a new emote.</summary>
    public bool IsSeenForFirstTime { get; set; }

    /// <summary>The collection shows a locked emote only if the player has a way to get it.</summary>
    public bool ShouldShowInDeck()
    {
        if (IsUnlocked)
            return true;

        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        if (!config.IsExclusive)
            return config.IsNowReleased(now) || config.IsAvailableInStore(now);

        return config.ExclusivePlatform switch
        {
            ItemExclusivePlatform.IOS or ItemExclusivePlatform.STEAM => false,
            ItemExclusivePlatform.ANDROID => true,
            ItemExclusivePlatform.PRE_REGI_ANDROID => app.HomeManager.HomePlayerInfoManager.PreRegisterPlatform
                == PreRegPlatform.ANDROID,
            _ => IsChallengeReward() || IsOnSale(now),
        };
    }

    private bool IsChallengeReward() =>
        app.HomeManager.HomeChallengeManager.ChallengeConfig?.Config.MilestoneRewardsList?.Any(reward =>
            reward is { RewardType: ProgressionRewardType.EMOTE } && reward.EmoteId == EmoteId
        ) == true;

    private bool IsOnSale(long now) =>
        app
            .HomeManager.HomeStoreManager.SalePackDefinitions.Where(package =>
                package.Type
                    is not (SalePackageType.DAILY_DEAL or SalePackageType.GEMS_SALE or SalePackageType.GOLD_SALE)
            )
            .Where(package =>
                package.Schedule is not { } schedule || (schedule.StartTimeSecs < now && now < schedule.EndTimeSecs)
            )
            .SelectMany(package => package.SaleDefinitions ?? [])
            .SelectMany(sale => sale.SaleItemDefinitions ?? [])
            .Any(item => item.ItemType == HomeSaleItemType.EMOTE && item.EmoteId == EmoteId);
}
