namespace Tessark.Shared;

/// <summary>
/// The home server's whole record of one player. It is sent at login and with most answers that change it.
/// </summary>
public sealed partial class Player : ISyncable
{
    public string Hash;
    public string Name;
    public string FriendCode;
    public bool IgnoreFriendRequests;
    public bool HasLinkedAccount;
    public int LifeTimeValueUSD;
    public long LifeTimeValueUSDMicros;
    public long HighestPricePointMicros;
    public long CreatedDate;
    public int AccStatus;
    public bool HasDefaultName;
    public int FreeChangeNameCount;
    public GuildInfo? Guild;
    public int ClaimedDailyRewardDay;
    public long GuildJoinEpochSeconds;
    public bool IsNew;
    public bool IsPayer;
    public int MedalsOneVOne;
    public Fix Rating;
    public int Experience;
    public int Level;
    public int CurrentLeague;
    public int MaxLeague;
    public ClientSeason Season;
    public int CurrentDivisionIndex;
    public bool DivisionCanClaimReward;

    /// <summary>Indexed by card type, as are the amounts and buffs.</summary>
    public byte[] CardLevels;

    public int[] CardAmounts;
    public byte[] CardLevelBuffs;
    public int[] EmoteDeck;
    public ExpandingBooleanByteArray UnlockedEmotes;
    public ExpandingBooleanByteArray NewlyUnlockedEmotes;
    public Deck[] Decks;

    /// <summary>An index into <see cref="Decks"/>.</summary>
    public int SelectedDeck;

    /// <summary>Indexed by <see cref="OneTimeEventFlag"/>.</summary>
    public BitVectorByte OneTimeEventFlags;

    public Chest[] Chests;
    public Potion[] Potions;
    public SalePackageState[] SalePackageStates;
    public ExperimentState[] ExperimentStates;
    public int[] PremiumCurrency;
    public int[] NonPremiumCurrency;
    public long FullBattlePointChestTime;
    public byte[] NewlyUnlockedCards;
    public BattleConnectInfo? CurrentOngoingBattle;
    public int DonationsSinceReset;
    public long LastDonationRequestTime;
    public long LastDonationResetTime;
    public long LastSeenGuildChatEpochSeconds;
    public long LastSeenMotd;
    public long LastSeenStoreEpochSeconds;
    public long LastSeenChallengeEpochSeconds;
    public long LastSeenInboxEpochSeconds;
    public int FreeChestId;
    public long NextFreeChestEpochSecs;
    public bool IsInFreeChestCooldown;
    public int FreeChestIndex;
    public ClientQuest[] Quests;
    public ClientAchievement[] Achievements;
    public long SwitchQuestTimestampSecs;
    public long MetaTimeOffsetSeconds;
    public ClientChallenge? Challenge;
    public VideoAdState[] VideoAdStates;
    public string InvitedByUserHash;
    public int TotalFriendReferrals;
    public int ClaimedFriendReferrals;
    public int CurrentFtue;
    public string CurrentFtueStep;
    public int[] CompletedFtues;
    public string ConfigMajor;
    public string ConfigMinor;
    public byte FTUEBattleChoice;
    public int TotalDonations;
    public int TotalWins;
    public int FullStarWins;
    public int HighestMedals;
    public int StatueDestroyed;
    public int StructureEnchanted;
    public int FavoriteCard;
    public int EventsCompleted;
    public int EventsPlayed;
    public int EventsCardsWon;
    public int EventsTotalWins;
    public string LastJoinRequestGuildHash;
    public int QuestRerollsUsedThisCycle;
    public long QuestsGeneratedTimestamp;
    public int TrophyRoadHighestClaimedTier;

    /// <summary>Indexed by <see cref="TrophyRoadUnlockFeature"/>.</summary>
    public bool[] UnlockedFeatures;

    public bool AdditionalContentPrompted;
    public bool FlagForPostFtueContent;
    public int SeasonId;
    public int SeasonHighestTrophy;
    public int[] SeasonHighestTrophyBreakdown;
    public int LastSeasonId;
    public int LastSeasonFinalTrophy;
    public int LastSeasonFinal1v1Trophy;
    public int LastSeasonHighestTrophy;
    public int[] LastSeasonHighestTrophyBreakdown;
    public int CurrentDailyVideoDay;
    public int VideosToClaim;
    public int ChestSpeedUpVideosToClaim;
    public long ChestSpeedUpBuffEndTimeEpochSeconds;
    public byte NotificationSettings;
    public int FtueLeaderboardScore;
    public long FtueLeaderboardStartEpochSeconds;
    public ClientCheckinTrackItem[] CheckinTracks;
    public long LastLogin;
    public bool AppearOffline;
    public int FriendsCount;

    /// <summary>Indexed by <see cref="TrophyTypeEnum"/>, so without <see cref="MedalsOneVOne"/>.</summary>
    public int[] MedalList;

    public int BattleEventSelection;
    public int NumberOfCauldronsClaimed;
    public int NumberOfBountiesClaimed;
    public int NumberOfRateUsFlowSeen;

    /// <summary>The active rune's index for each card type, or 255 for none.</summary>
    public byte[] RunesCurrentlyUsed;

    /// <summary>Four 4-bit levels for each card type.</summary>
    public ushort[] RuneLevels;

    /// <summary>Indexed by <see cref="GetRuneEssenceArrayIndex"/>.</summary>
    public ushort[] RuneEssenceCounts;

    public ExpandingBooleanByteArray NewlyUnlockedRunes;
    public ExpandingBooleanByteArray HasClickedCallToActionButtons;
    public byte[] SchoolBookLevels;
    public WildCard[] WildCards;
    public PreRegPlatform PreRegisterPlatform;
    public long[] ChestHelperEndTimes;
    public bool AfterInitialStarterPack;
    public int[] SkinsCurrentlyUsed;
    public ExpandingBooleanByteArray UnlockedSkins;
    public ExpandingBooleanByteArray NewlyUnlockedSkins;
    public byte OmbrelPassFreeStep;
    public byte OmbrelPassPaidStep;
    public bool OmbrelPassPaid;
    public bool OmbrelPassPurchasedMultiPass;
    public int OmbrelPassGiftsClaimed;
    public int OmbrelPassAvailable;

    /// <summary>Indexed by <see cref="LeaderboardType"/> plus 1.</summary>
    public byte[] HighestAccolades;

    /// <summary>Does not travel.</summary>
    public string LocalizationConfigMinor;

    public int GetRuneEssenceArrayIndex(byte cardType, int runeIndex) =>
        cardType * HomeSharedConstants.NUM_RUNES_PER_CARD + runeIndex;

    public ushort GetRuneEssenceCount(byte cardType, int runeIndex) =>
        RuneEssenceCounts?.ElementAtOrDefault(GetRuneEssenceArrayIndex(cardType, runeIndex)) ?? 0;

    public byte GetRuneLevel(byte cardType, byte runeIndex) =>
        RuneUtil.GetCurrentRuneLevel(RuneLevels, cardType, runeIndex);

    /// <summary>The index of the card's active rune, or -1 when it has none or that rune is locked.</summary>
    public int GetCurrentlyUsedRune(byte cardType)
    {
        if (RunesCurrentlyUsed is null || cardType >= RunesCurrentlyUsed.Length)
            return -1;

        byte rune = RunesCurrentlyUsed[cardType];
        return GetRuneLevel(cardType, rune) == HomeSharedConstants.LOCKED_RUNE_LEVEL ? -1 : rune;
    }

    public int GetCurrentlyUsedSkin(byte cardType) => SkinsCurrentlyUsed?.ElementAtOrDefault(cardType) ?? 0;

    public override string ToString() =>
        $"Player {Hash} (Config {ConfigMajor}.{ConfigMinor}) (Ftue {CurrentFtue}.{CurrentFtueStep})";
}
