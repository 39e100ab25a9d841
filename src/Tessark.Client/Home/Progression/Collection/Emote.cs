namespace Tessark.Client;

/// <summary>One emote of the configuration, and how the player stands to it.</summary>
public sealed class Emote
{
    private App? mApp;

    public Emote() { }

    public Emote(App app, ClientEmoteConfig config) => Init(app, config);

    /// <summary>None when the configuration has no emote of the id the record was made for.</summary>
    public ClientEmoteConfig? Config { get; private set; }
    public int EmoteId { get; private set; }
    public bool IsUnlocked { get; set; }
    public bool IsInDeck { get; set; }

    /// <summary>It still carries the mark of a new emote.</summary>
    public bool IsSeenForFirstTime { get; set; }

    public void Init(App app, int emoteId)
    {
        Init(app, EmoteConfig.Get(emoteId));
        EmoteId = emoteId;
    }

    public void Init(App app, ClientEmoteConfig? config)
    {
        // An id that the loaded emote table lacks gives an emote without a definition, which stays hidden.
        (mApp, Config, EmoteId) = (app, config, config?.Id ?? 0);
        IsUnlocked = IsInDeck = IsSeenForFirstTime = false;
    }

    private HomeManager Home => (mApp ?? throw new InvalidOperationException("The emote was not set up")).HomeManager;

    /// <summary>The collection shows a locked emote only if the player has a way to get it.</summary>
    public bool ShouldShowInDeck()
    {
        if (IsUnlocked)
            return true;
        // A record made for an id the loaded table lacks has no definition: reading its availability would throw, and
        // a tile without art or name would be shown.
        if (Config is not { } config)
            return false;

        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        if (!config.IsExclusive)
            return config.IsNowReleased(now) || config.IsAvailableInStore(now);

        return config.ExclusivePlatform switch
        {
            ItemExclusivePlatform.IOS or ItemExclusivePlatform.STEAM => false,
            ItemExclusivePlatform.ANDROID => true,
            ItemExclusivePlatform.PRE_REGI_ANDROID => Home.HomePlayerInfoManager.PreRegisterPlatform
                == PreRegPlatform.ANDROID,
            _ => IsChallengeReward() || IsOnSale(now),
        };
    }

    private bool IsChallengeReward() =>
        Home.HomeChallengeManager.ChallengeConfig?.Config.MilestoneRewardsList?.Any(reward =>
            reward is { RewardType: ProgressionRewardType.EMOTE } && reward.EmoteId == EmoteId
        ) == true;

    private bool IsOnSale(long now) =>
        Home
            .HomeStoreManager.SalePackDefinitions.Where(package =>
                package.Type
                    is not (SalePackageType.DAILY_DEAL or SalePackageType.GEMS_SALE or SalePackageType.GOLD_SALE)
            )
            .Where(package =>
                package.Schedule is not { } schedule || (schedule.StartTimeSecs < now && now < schedule.EndTimeSecs)
            )
            // A package or sale that the store's tables give without any entries arrives with a null list, which would
            // throw here; it offers no emote.
            .SelectMany(package => package.SaleDefinitions ?? [])
            .SelectMany(sale => sale.SaleItemDefinitions ?? [])
            .Any(item => item.ItemType == HomeSaleItemType.EMOTE && item.EmoteId == EmoteId);
}
