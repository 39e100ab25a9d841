namespace Tessark.Client;

public sealed partial class HomePlayerInfoManager
{
    // Account
    public string Hash = "";
    public string Name = "";
    public bool HasDefaultName;
    public bool HasLinkedAccount;
    public bool IsNew;
    public bool IsPayer;
    public int FreeChangeNameCount;
    public int AccStatus;
    public int LifeTimeValueUSD;
    public long LifeTimeValueUSDMicros;
    public long HighestPricePointMicros;
    public long CreatedDate;
    public long LastLogin;
    public long MetaTimeOffsetSeconds;
    public ExperimentState[] ExperimentStates = [];
    public PreRegPlatform PreRegisterPlatform;
    public byte NotificationSettings;
    public int NumberOfRateUsFlowSeen;

    // Progress
    public int Experience;
    public int Level;
    public int CurrentLeague;
    public int MaxLeague;
    public int MedalsOneVOne;
    public int[] MedalList = [];
    public int HighestMedals;
    public Fix Rating;
    public int TrophyRoadHighestClaimedTier;
    public bool[] UnlockedFeatures = [];
    public byte[] HighestAccolades = [];
    public int RerollsUsed;
    public long QuestsGeneratedTimestamp;

    // Battles and events
    public BattleConnectInfo? CurrentOngoingBattle;
    public int BattleEventSelection;
    public int TotalWins;
    public int FullStarWins;
    public int StatueDestroyed;
    public int StructureEnchanted;
    public int FavoriteCard;
    public int EventsCompleted;
    public int EventsPlayed;
    public int EventsCardsWon;
    public int EventsTotalWins;

    // Seasons and the season pass
    public int SeasonId;
    public int SeasonHighestTrophyCount;
    public int[] SeasonHighestTrophyBreakdown = [];
    public int LastSeasonId;
    public int LastSeasonFinalTrophy;
    public int LastSeasonFinal1v1Trophy;
    public int LastSeasonHighestTrophy;
    public int[] LastSeasonHighestTrophyBreakdown = [];
    public byte OmbrelPassFreeStep;
    public byte OmbrelPassPaidStep;
    public bool OmbrelPassPaid;
    public int OmbrelPassAvailable;
    public bool OmbrelPassPurchasedMultiPass;

    // Chests and offers
    public long FullBattlePointChestTime;
    public long NextFreeChestEpochSecs;
    public long FreeChestIndex;
    public bool IsInFreeChestCooldown;
    public long ChestSpeedUpBuffEndTimeEpochSeconds;
    public int CurrentDailyVideoDay;
    public int NumberOfBountiesClaimed;
    public int NumberOfCauldronsClaimed;
    public bool AfterInitialStarterPack;

    // Guild and friends
    public GuildInfo? Guild;
    public long GuildJoinEpochSeconds;
    public int ClaimedDailyRewardDay;
    public int TotalDonations;
    public int DonationsSinceReset;
    public long LastDonationResetTime;
    public long LastDonationRequestTime;
    public string? LastJoinRequestGuildHash;
    public int FriendsCount;
    public bool AppearOffline;
    public string? InvitedByUserHash;
    public bool WasInvitedByUser;
    public int TotalFriendReferrals;
    public int ClaimedFriendReferrals;

    // What the player has been shown
    public BitVectorByte OneTimeEventFlags;
    public ExpandingBooleanByteArray? HasClickedCallToActionButtons;
    public byte FTUEBattleChoice;
    public bool AdditionalContentPrompted;
    public bool FlagForPostFtueContent;
    public long LastSeenGuildChatEpochSeconds;
    public long LastSeenMotd;
    public long LastSeenStoreEpochSeconds;
    public long LastSeenChallengeEpochSeconds;
    public long LastSeenInboxEpochSeconds;

    // Video advertisements
    public int SpeedUpByAdsUsed;
    public long SpeedUpByAdsFirstEpochSeconds;
    public int DailyVideoClaimedCount;
    public int DailyVideoLeague;

    public readonly List<int> CompletedFtues = [];

    // These three are not in the record, and outlast it.
    public HomeBattleHistory[]? BattleHistory;
    public int[]? LastSeasonTrophyBreakdown;
    public bool SchoolsJustUnlocked;

    /// <summary>A count of videos that the record leaves out. It is above every limit, so none is offered.</summary>
    private const int NO_VIDEO_DATA = int.MaxValue;

    public void SetPlayerStats(Player player)
    {
        CopyAccount(player);
        CopyProgress(player);
        CopyBattles(player);
        SetSeason(SeasonStanding.Of(player));
        CopyRewards(player);
        CopySocial(player);
        CopyPrompts(player);
        CopyVideoCounts(player);
        PremiumCurrency = [.. player.PremiumCurrency ?? []];
        NonPremiumCurrency = [.. player.NonPremiumCurrency ?? []];
        WildCards = [.. player.WildCards ?? []];
        CompletedFtues.Clear();
        CompletedFtues.AddRange(player.CompletedFtues ?? []);

        ClientAnalyticsContext analytics = ClientAnalytics.Instance.ClientAnalyticsContext;
        (analytics.TrophyCount, analytics.Level, analytics.Realm) = (GetCurrentMedalSum(), Level, CurrentLeague);
        Home.InitBattlePoints(GetTotalNonPremiumCurrency(NonPremiumCurrencyType.OMBRA));
    }

    public void SetSeasonData(HomeServerRefreshSeasonResponseMessage refreshMsg) =>
        SetSeason(SeasonStanding.Of(refreshMsg));

    private void SetSeason(SeasonStanding season)
    {
        SeasonId = season.SeasonId;
        SeasonHighestTrophyCount = season.SeasonHighestTrophyCount;
        SeasonHighestTrophyBreakdown = season.SeasonHighestTrophyBreakdown ?? [];
        LastSeasonId = season.LastSeasonId;
        LastSeasonFinalTrophy = season.LastSeasonFinalTrophy;
        LastSeasonFinal1v1Trophy = season.LastSeasonFinal1v1Trophy;
        LastSeasonHighestTrophy = season.LastSeasonHighestTrophy;
        LastSeasonHighestTrophyBreakdown = season.LastSeasonHighestTrophyBreakdown ?? [];
        OmbrelPassFreeStep = season.OmbrelPassFreeStep;
        OmbrelPassPaidStep = season.OmbrelPassPaidStep;
        OmbrelPassPaid = season.OmbrelPassPaid;
        OmbrelPassAvailable = season.OmbrelPassAvailable;
        OmbrelPassPurchasedMultiPass = season.OmbrelPassPurchasedMultiPass;
    }

    private void CopyAccount(Player player)
    {
        Hash = player.Hash;
        Name = player.Name;
        HasDefaultName = player.HasDefaultName;
        HasLinkedAccount = player.HasLinkedAccount;
        IsNew = player.IsNew;
        IsPayer = player.IsPayer;
        FreeChangeNameCount = player.FreeChangeNameCount;
        AccStatus = player.AccStatus;
        LifeTimeValueUSD = player.LifeTimeValueUSD;
        LifeTimeValueUSDMicros = player.LifeTimeValueUSDMicros;
        HighestPricePointMicros = player.HighestPricePointMicros;
        CreatedDate = player.CreatedDate;
        LastLogin = player.LastLogin;
        MetaTimeOffsetSeconds = player.MetaTimeOffsetSeconds;
        ExperimentStates = player.ExperimentStates ?? [];
        PreRegisterPlatform = player.PreRegisterPlatform;
        NotificationSettings = player.NotificationSettings;
        NumberOfRateUsFlowSeen = player.NumberOfRateUsFlowSeen;
    }

    private void CopyProgress(Player player)
    {
        Experience = player.Experience;
        Level = player.Level;
        CurrentLeague = player.CurrentLeague;
        MaxLeague = player.MaxLeague;
        MedalsOneVOne = player.MedalsOneVOne;
        MedalList = player.MedalList ?? [];
        HighestMedals = player.HighestMedals;
        Rating = player.Rating;
        TrophyRoadHighestClaimedTier = player.TrophyRoadHighestClaimedTier;
        UnlockedFeatures = player.UnlockedFeatures ?? [];
        HighestAccolades = player.HighestAccolades ?? [];
        RerollsUsed = player.QuestRerollsUsedThisCycle;
        QuestsGeneratedTimestamp = player.QuestsGeneratedTimestamp;
    }

    private void CopyBattles(Player player)
    {
        CurrentOngoingBattle = player.CurrentOngoingBattle;
        BattleEventSelection = player.BattleEventSelection;
        TotalWins = player.TotalWins;
        FullStarWins = player.FullStarWins;
        StatueDestroyed = player.StatueDestroyed;
        StructureEnchanted = player.StructureEnchanted;
        FavoriteCard = player.FavoriteCard;
        EventsCompleted = player.EventsCompleted;
        EventsPlayed = player.EventsPlayed;
        EventsCardsWon = player.EventsCardsWon;
        EventsTotalWins = player.EventsTotalWins;
    }

    private void CopyRewards(Player player)
    {
        FullBattlePointChestTime = player.FullBattlePointChestTime;
        NextFreeChestEpochSecs = player.NextFreeChestEpochSecs;
        FreeChestIndex = player.FreeChestIndex;
        IsInFreeChestCooldown = player.IsInFreeChestCooldown;
        ChestSpeedUpBuffEndTimeEpochSeconds = player.ChestSpeedUpBuffEndTimeEpochSeconds;
        CurrentDailyVideoDay = player.CurrentDailyVideoDay;
        NumberOfBountiesClaimed = player.NumberOfBountiesClaimed;

        // Its one reader, the rate-us prompt, compares it with thresholds for bounties.
        NumberOfCauldronsClaimed = player.NumberOfBountiesClaimed;
        AfterInitialStarterPack = player.AfterInitialStarterPack;
    }

    private void CopySocial(Player player)
    {
        Guild = player.Guild;
        GuildJoinEpochSeconds = player.GuildJoinEpochSeconds;
        ClaimedDailyRewardDay = player.ClaimedDailyRewardDay;
        TotalDonations = player.TotalDonations;
        DonationsSinceReset = player.DonationsSinceReset;
        LastDonationResetTime = player.LastDonationResetTime;
        LastDonationRequestTime = player.LastDonationRequestTime;
        LastJoinRequestGuildHash = player.LastJoinRequestGuildHash;
        FriendsCount = player.FriendsCount;
        AppearOffline = player.AppearOffline;
        InvitedByUserHash = player.InvitedByUserHash;
        WasInvitedByUser = !string.IsNullOrEmpty(player.InvitedByUserHash);
        TotalFriendReferrals = player.TotalFriendReferrals;
        ClaimedFriendReferrals = player.ClaimedFriendReferrals;
    }

    private void CopyPrompts(Player player)
    {
        OneTimeEventFlags = player.OneTimeEventFlags;
        HasClickedCallToActionButtons = player.HasClickedCallToActionButtons;
        FTUEBattleChoice = player.FTUEBattleChoice;
        AdditionalContentPrompted = player.AdditionalContentPrompted;
        FlagForPostFtueContent = player.FlagForPostFtueContent;
        LastSeenGuildChatEpochSeconds = player.LastSeenGuildChatEpochSeconds;
        LastSeenMotd = player.LastSeenMotd;
        LastSeenStoreEpochSeconds = player.LastSeenStoreEpochSeconds;
        LastSeenChallengeEpochSeconds = player.LastSeenChallengeEpochSeconds;
        LastSeenInboxEpochSeconds = player.LastSeenInboxEpochSeconds;
    }

    private void CopyVideoCounts(Player player)
    {
        (SpeedUpByAdsUsed, DailyVideoClaimedCount, DailyVideoLeague) = (NO_VIDEO_DATA, NO_VIDEO_DATA, 0);
        foreach (VideoAdState state in player.VideoAdStates ?? [])
        {
            if (state.VideoType == VideoAdType.DailyReward)
                (DailyVideoClaimedCount, DailyVideoLeague) = (state.Count, state.League);
            else if (state.VideoType == VideoAdType.ChestSpeedUp)
                (SpeedUpByAdsUsed, SpeedUpByAdsFirstEpochSeconds) = (state.Count, state.FirstEpochSeconds);
        }

        if (DailyVideoClaimedCount == NO_VIDEO_DATA)
            PlayerLogger.Instance.LogWarning("No data for DailyVideoClaimedCount", gTag);
        if (SpeedUpByAdsUsed == NO_VIDEO_DATA)
            PlayerLogger.Instance.LogWarning("No data for SpeedUpUsed", gTag);
    }
}
