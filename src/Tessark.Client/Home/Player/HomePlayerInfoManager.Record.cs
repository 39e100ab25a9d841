/*
 * Holds the player's figures as plain fields and refills them from a player record or, for the
 * season part alone, from a season refresh. SetPlayerStats runs the copy helpers, then replaces
 * the currencies, wild cards and completed FTUE ids, and only then hands derived totals to
 * analytics and the battle points. Both season sources are first turned into a SeasonStanding, so
 * SetSeason treats them alike. Local changes made since the last record are overwritten, not
 * merged.
 */
namespace Tessark.Client;

public sealed partial class HomePlayerInfoManager
{
    // Copied from each player record, except the three marked as not in it.
    public string Hash = "";
    public string Name = "";
    public bool HasLinkedAccount;
    public int LifeTimeValueUSD;
    public long LifeTimeValueUSDMicros;
    public long HighestPricePointMicros;
    public long CreatedDate;
    public int AccStatus;
    public int FreeChangeNameCount;
    public bool HasDefaultName;
    public GuildInfo? Guild;
    public long GuildJoinEpochSeconds;
    public int ClaimedDailyRewardDay;
    public ExperimentState[] ExperimentStates = [];
    /// <summary>
    /// Addressed by the number of a OneTimeEventFlag, one bit for each.
    /// </summary>
    public BitVectorByte OneTimeEventFlags;
    public bool IsNew;
    public bool IsPayer;
    /// <summary>
    /// Kept apart from MedalList: GetMedals and SetMedals choose between the two by trophy type,
    /// and GetCurrentMedalSum adds both.
    /// </summary>
    public int MedalsOneVOne;
    /// <summary>
    /// Indexed by TrophyTypeEnum for the types other than ONE_V_ONE. SetMedals writes to an
    /// existing slot and does not grow the array.
    /// </summary>
    public int[] MedalList = [];
    public Fix Rating;
    public int Experience;
    public int Level;
    public int CurrentLeague;
    public int MaxLeague;
    public int[] PremiumCurrency = [];

    /// <summary>The sub-balances of each <see cref="NonPremiumCurrencyType"/>, one type after another.</summary>
    public int[] NonPremiumCurrency = [];
    public long FullBattlePointChestTime;
    public BattleConnectInfo? CurrentOngoingBattle;
    public long NextFreeChestEpochSecs;
    public long FreeChestIndex;
    public bool IsInFreeChestCooldown;
    public int RerollsUsed;
    public long QuestsGeneratedTimestamp;
    public int SpeedUpByAdsUsed;
    public long SpeedUpByAdsFirstEpochSeconds;
    public int DailyVideoClaimedCount;
    public int CurrentDailyVideoDay;
    public int DailyVideoLeague;
    public long LastLogin;
    public int TotalDonations;
    public int TotalWins;
    public int FullStarWins;
    /// <summary>
    /// Between records only UpdateHighestTrophies in this class changes it, and only upwards.
    /// </summary>
    public int HighestMedals;
    public int StatueDestroyed;
    public int StructureEnchanted;
    public int FavoriteCard;
    public int EventsCompleted;
    public int EventsPlayed;
    public int EventsCardsWon;
    public int EventsTotalWins;
    public int DonationsSinceReset;
    public long LastDonationResetTime;
    public long LastDonationRequestTime;
    public long LastSeenGuildChatEpochSeconds;
    public string? LastJoinRequestGuildHash;
    /// <summary>
    /// Added to the current timestamp by GetCurrentMetaEpochSeconds: 3600 puts the player's clock
    /// one hour ahead.
    /// </summary>
    public long MetaTimeOffsetSeconds;
    public long LastSeenMotd;
    public long LastSeenStoreEpochSeconds;
    public long LastSeenChallengeEpochSeconds;
    public long LastSeenInboxEpochSeconds;

    // Not in the record: set by the battle-history answer, and outlasting each record.
    public HomeBattleHistory[]? BattleHistory;
    public byte FTUEBattleChoice;
    /// <summary>
    /// Index of the last claimed trophy-road segment. The search for unclaimed ones starts one
    /// above it, so 4 makes segment 5 the first candidate.
    /// </summary>
    public int TrophyRoadHighestClaimedTier;
    /// <summary>
    /// Indexed by TrophyRoadUnlockFeature.
    /// </summary>
    public bool[] UnlockedFeatures = [];
    public bool AdditionalContentPrompted;
    public bool FlagForPostFtueContent;
    /// <summary>
    /// 0 stands for no season: IsPlayerInPreviousSeason answers false for it.
    /// </summary>
    public int SeasonId;
    public int SeasonHighestTrophyCount;
    public int[] SeasonHighestTrophyBreakdown = [];
    public int LastSeasonId;
    public int LastSeasonFinalTrophy;
    public int LastSeasonFinal1v1Trophy;
    public int LastSeasonHighestTrophy;
    public int[] LastSeasonHighestTrophyBreakdown = [];

    // Not in the record: set by the end-of-season summary.
    public int[]? LastSeasonTrophyBreakdown;
    /// <summary>
    /// An end that is compared with the player's shifted clock, not with the plain timestamp.
    /// </summary>
    public long ChestSpeedUpBuffEndTimeEpochSeconds;
    public byte NotificationSettings;
    public int BattleEventSelection;
    public int NumberOfCauldronsClaimed;
    public int NumberOfBountiesClaimed;
    public int NumberOfRateUsFlowSeen;
    public int FriendsCount;
    public bool AppearOffline;

    /// <summary>The unspent wild-card stacks.</summary>
    public List<WildCard> WildCards = [];
    public PreRegPlatform PreRegisterPlatform;
    /// <summary>
    /// Derived from InvitedByUserHash when a record is copied, so setting the hash elsewhere does
    /// not update it.
    /// </summary>
    public bool WasInvitedByUser;
    public string? InvitedByUserHash;
    public int TotalFriendReferrals;
    /// <summary>
    /// Compared with the RequiredReferrals of the rewards, so it is a number of referrals and not a
    /// number of rewards: at 5, a reward requiring 5 is behind the player and one requiring 10 is
    /// still ahead.
    /// </summary>
    public int ClaimedFriendReferrals;
    public bool AfterInitialStarterPack;
    /// <summary>
    /// May be null, which reads as no button clicked; the first call of
    /// SetHasClickedCallToActionButton then creates it.
    /// </summary>
    public ExpandingBooleanByteArray? HasClickedCallToActionButtons;
    public readonly List<int> CompletedFtues = [];
    public byte OmbrelPassFreeStep;
    public byte OmbrelPassPaidStep;
    public bool OmbrelPassPaid;
    public int OmbrelPassAvailable;
    public bool OmbrelPassPurchasedMultiPass;

    // Not in the record: set by battle rewards and cleared by the schools window.
    public bool SchoolsJustUnlocked;
    public byte[] HighestAccolades = [];

    /// <summary>A count of videos that the record leaves out. It is above every limit, so none is offered.</summary>
    private const int NO_VIDEO_DATA = int.MaxValue;

    /// <summary>
    /// Takes over the record's figures. An array that the record leaves out is held as an empty one, which every reader
    /// takes as the absent one (no medals in it, no feature unlocked, a total of 0), so none of them has to test for it.
    /// </summary>
    public void SetPlayerStats(Player player)
    {
        // The copy helpers take their values from the record and write separate fields, so their
        // order among themselves is free. A field added to the record needs a line in one of them,
        // or it keeps its old value from one record to the next.
        CopyAccount(player);
        CopyProgress(player);
        CopyBattles(player);
        SetSeason(SeasonStanding.Of(player));
        CopyRewards(player);
        CopySocial(player);
        CopyPrompts(player);
        CopyVideoCounts(player);
        // The currencies and the wild cards are spread into new collections because they are
        // changed in place between records; gains, deductions and claims then leave the record's
        // own collections alone.
        PremiumCurrency = [.. player.PremiumCurrency ?? []];
        NonPremiumCurrency = [.. player.NonPremiumCurrency ?? []];
        WildCards = [.. player.WildCards ?? []];
        // The list itself stays the same object, so it must be emptied first; otherwise the ids of
        // successive records would pile up.
        CompletedFtues.Clear();
        CompletedFtues.AddRange(player.CompletedFtues ?? []);

        // Has to follow CopyProgress, which fills the medals, level and league read here. Earlier,
        // analytics would get the figures of the previous record, or the defaults on the first
        // one.
        ClientAnalyticsContext analytics = ClientAnalytics.Instance.ClientAnalyticsContext;
        (analytics.TrophyCount, analytics.Level, analytics.Realm) = (GetCurrentMedalSum(), Level, CurrentLeague);
        // Has to follow the assignment of NonPremiumCurrency: while that array is still empty, the
        // total is 0 whatever the record holds.
        Home.InitBattlePoints(GetTotalNonPremiumCurrency(NonPremiumCurrencyType.OMBRA));
    }

    /// <summary>
    /// Refreshes the season and pass fields without a full record. Medals, currencies and the rest
    /// stay as they are, and neither analytics nor the battle points are told.
    /// </summary>
    public void SetSeasonData(HomeServerRefreshSeasonResponseMessage refreshMsg) =>
        SetSeason(SeasonStanding.Of(refreshMsg));

    /// <summary>
    /// The pass fields are replaced together with the season id, so the steps of one season never
    /// stand beside the id of another. LastSeasonTrophyBreakdown is left alone, as it comes from
    /// neither source.
    /// </summary>
    private void SetSeason(SeasonStanding season)
    {
        SeasonId = season.SeasonId;
        SeasonHighestTrophyCount = season.SeasonHighestTrophyCount;
        // An absent breakdown becomes an empty one instead of keeping the previous array, which
        // would otherwise show old figures under the new season.
        SeasonHighestTrophyBreakdown = season.SeasonHighestTrophyBreakdown ?? [];
        OmbrelPassAvailable = season.OmbrelPassAvailable;
        OmbrelPassFreeStep = season.OmbrelPassFreeStep;
        OmbrelPassPaidStep = season.OmbrelPassPaidStep;
        OmbrelPassPaid = season.OmbrelPassPaid;
        OmbrelPassPurchasedMultiPass = season.OmbrelPassPurchasedMultiPass;
        LastSeasonId = season.LastSeasonId;
        LastSeasonFinalTrophy = season.LastSeasonFinalTrophy;
        LastSeasonFinal1v1Trophy = season.LastSeasonFinal1v1Trophy;
        LastSeasonHighestTrophy = season.LastSeasonHighestTrophy;
        LastSeasonHighestTrophyBreakdown = season.LastSeasonHighestTrophyBreakdown ?? [];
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
        // Shifts the clock at once: time checks such as HasChestSpeedupBuff use the new offset
        // from their next call.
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
        // Assigned without a copy, unlike the currencies, so a later SetMedals writes into this
        // same array.
        MedalList = player.MedalList ?? [];
        // Replaces a best that UpdateHighestTrophies raised locally, even when the record's value
        // is lower.
        HighestMedals = player.HighestMedals;
        Rating = player.Rating;
        TrophyRoadHighestClaimedTier = player.TrophyRoadHighestClaimedTier;
        UnlockedFeatures = player.UnlockedFeatures ?? [];
        HighestAccolades = player.HighestAccolades ?? [];
        // A count for the current quest cycle, not for the player's lifetime: HasRerollsRemaining
        // compares it with the limit per cycle.
        RerollsUsed = player.QuestRerollsUsedThisCycle;
        QuestsGeneratedTimestamp = player.QuestsGeneratedTimestamp;
    }

    private void CopyBattles(Player player)
    {
        // Copied even when null, so a record without a running battle clears the one held from
        // before.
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
        // Null when the record has no guild, which replaces the guild held from an earlier record.
        Guild = player.Guild;
        GuildJoinEpochSeconds = player.GuildJoinEpochSeconds;
        ClaimedDailyRewardDay = player.ClaimedDailyRewardDay;
        TotalDonations = player.TotalDonations;
        DonationsSinceReset = player.DonationsSinceReset;
        LastDonationResetTime = player.LastDonationResetTime;
        LastDonationRequestTime = player.LastDonationRequestTime;
        // The record may clear the hash, while SetLastJoinRequestGuildHash refuses null and empty.
        LastJoinRequestGuildHash = player.LastJoinRequestGuildHash;
        FriendsCount = player.FriendsCount;
        AppearOffline = player.AppearOffline;
        InvitedByUserHash = player.InvitedByUserHash;
        // Null and empty both count as not invited.
        WasInvitedByUser = !string.IsNullOrEmpty(player.InvitedByUserHash);
        TotalFriendReferrals = player.TotalFriendReferrals;
        ClaimedFriendReferrals = player.ClaimedFriendReferrals;
    }

    private void CopyPrompts(Player player)
    {
        OneTimeEventFlags = player.OneTimeEventFlags;
        // Null is kept as it is here, because both the getter and the setter of the buttons handle
        // it.
        HasClickedCallToActionButtons = player.HasClickedCallToActionButtons;
        FTUEBattleChoice = player.FTUEBattleChoice;
        AdditionalContentPrompted = player.AdditionalContentPrompted;
        FlagForPostFtueContent = player.FlagForPostFtueContent;
        // The five last-seen values are taken over without comparing them, so a later time stored
        // locally gives way to an earlier one from the record.
        LastSeenGuildChatEpochSeconds = player.LastSeenGuildChatEpochSeconds;
        LastSeenMotd = player.LastSeenMotd;
        LastSeenStoreEpochSeconds = player.LastSeenStoreEpochSeconds;
        LastSeenChallengeEpochSeconds = player.LastSeenChallengeEpochSeconds;
        LastSeenInboxEpochSeconds = player.LastSeenInboxEpochSeconds;
    }

    /// <summary>
    /// Both counts start at the marker so that a missing entry can be told from a count of 0. If
    /// the list holds only a DailyReward entry with count 2 and league 3, the daily fields become 2
    /// and 3, while SpeedUpByAdsUsed stays at the marker and is logged.
    /// </summary>
    private void CopyVideoCounts(Player player)
    {
        (SpeedUpByAdsUsed, DailyVideoClaimedCount, DailyVideoLeague) = (NO_VIDEO_DATA, NO_VIDEO_DATA, 0);
        // Entries of other video types are passed over, and of two with the same type the later
        // one holds. SpeedUpByAdsFirstEpochSeconds is written only by a ChestSpeedUp entry and
        // otherwise keeps its value.
        foreach (VideoAdState state in player.VideoAdStates ?? [])
        {
            if (state.VideoType == VideoAdType.DailyReward)
                (DailyVideoClaimedCount, DailyVideoLeague) = (state.Count, state.League);
            else if (state.VideoType == VideoAdType.ChestSpeedUp)
                (SpeedUpByAdsUsed, SpeedUpByAdsFirstEpochSeconds) = (state.Count, state.FirstEpochSeconds);
        }

        // Tested after the loop, because only then is it certain that no entry has replaced the
        // marker.
        if (DailyVideoClaimedCount == NO_VIDEO_DATA)
            PlayerLogger.Instance.LogWarning("No data for DailyVideoClaimedCount", gTag);
        if (SpeedUpByAdsUsed == NO_VIDEO_DATA)
            PlayerLogger.Instance.LogWarning("No data for SpeedUpUsed", gTag);
    }
}
