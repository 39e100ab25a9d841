/*
 * Stores the tunable rules that apply between battles and answers simple lookups on them. The
 * fields are filled through Sync, and until then numbers are 0, switches are off, and strings,
 * arrays and nested objects are null, so the lookups need a filled object. Slot counts come from
 * tables of level thresholds, XP from an array indexed by level, and rarity settings from a
 * search. The price methods of this class build on EmoteCost, RuneEssenceCost and
 * CurrencyToDollarsConversions.
 */
namespace Tessark.Shared;

/// <summary>
/// The rules of the game outside battles: level caps, prices, unlock levels, chest cycles and limits.
/// </summary>
public sealed partial class HomeRulesConfigComponent : ISyncable
{
    /// <summary>With no more minutes than this left, finishing a chest's unlock is free.</summary>
    public int MinutesWithFreeUnlock;

    public int MinutesPerPremiumCurrency;
    public int ActivePlayerLevelUpRoad;
    public int[] InfoWinChestIds;

    /// <summary>Entry 0 is for level 1.</summary>
    public int[] XpPerPlayerLevel;

    /// <summary>
    /// An amount together with its currency. GetEmoteValueInCurrency converts it without rounding,
    /// so the result can have a fraction.
    /// </summary>
    public CurrencyAmountConfig EmoteCost;
    public int EmoteOverflowGold;
    /// <summary>
    /// Converted like EmoteCost, but GetRuneEssenceValueInCurrency rounds the result up to a whole
    /// number.
    /// </summary>
    public CurrencyAmountConfig RuneEssenceCost;
    public int RuneOverflowGold;
    public bool EnableEmotesV2;
    public int DivisionRefreshTimeSeconds;
    public int ArenaLevelNeededForAlchemy;
    public int ArenaLevelNeededForEventAndGuildTabs;
    /// <summary>
    /// Each row holds from its Level until the next row's Level, so a table lists only the levels
    /// where the number changes. Rows must be in ascending order of Level.
    /// </summary>
    public LevelInfo[] CraftingSlotsPerPlayerLevel;
    public LevelInfo[] InventorySlotsPerPlayerLevel;
    public PrePoolEntityConfig[] PrePoolStartingEntityTypes;
    /// <summary>
    /// Expected to have one row for each rarity in use; a rarity without a row makes
    /// GetRarityConfig return null.
    /// </summary>
    public RarityConfig[] RarityConfigs;
    public int PlayerLevelNeededForEvents;
    public int PlayerLevelNeededForDeckSlotFour;
    public int PlayerLevelNeededForDeckSlotFive;
    public int PlayerLevelNeededForDeckSlotSix;
    public int PlayerLevelNeededForCardRequests;
    public int PlayerLevelNeededForGuilds;
    public int PlayerLevelNeededForGuardians;
    public CardRarityPricing[] CardRarityPricings;
    /// <summary>
    /// Dollar prices of single units, shared by all currency conversions. A price of 0 counts as no
    /// price when an exchange rate is worked out.
    /// </summary>
    public CurrencyToDollars[] CurrencyToDollarsConversions;
    public LocalizedStringConfig DisplayName;
    public int ActiveChestCycleId;
    /// <summary>
    /// Serialized as BattlePointRequirement, which is the name to look for in the data.
    /// </summary>
    public int BattlePointsRequiredPerChest;
    public int BattlePointChestId;
    public int MaxBattlePointChestStack;
    public int BattlePointChestCooldownSeconds;
    public int MaxUnbuffedCardLevel;
    public int MaxBuffedCardLevel;
    public string DiscordUrl;
    public int ActiveQuestChestCycleId;
    public int ActiveFreeChestCycleId;
    public int ActivePotionScrapChestCycleId;
    public int ScrapPerPotionStar;
    public bool GiveFreeChests;

    /// <summary>One entry for each of a day's free chests.</summary>
    public int[] MinutesPerFreeChest;

    public int FreeChestCooldownMinutes;
    public int BattlePointChestCycleId;
    public int QuestRefreshTimeHour;
    public ClientDebugConfig DebugConfig;
    public int SwitchQuestBuythroughAmount;
    /// <summary>
    /// Serialized under a different name, as are QuestRerollsPerQuestCycle,
    /// MaxNumBuffsAllowedInMixing and CheckinTrackClaimResetHourOfDay.
    /// </summary>
    public int TimePeriodUntilQuestRerollsResetSeconds;
    public int QuestRerollsPerQuestCycle;
    public int InitialFtueConfig;
    public int DisplayedCardTournamentLevel;
    public int NumMOTDToRetrieve;
    public bool DoBonusStars;
    public int[] PotionStarPointsPerStarLevel;
    public int[] PotionBuffedCardLevelPerStarLevel;
    public int MaxNumBuffsAllowedInMixing;
    public string AppStoreLinkAndroid;
    public string AppStoreLinkIOS;
    public int NameMaxCharacters;
    public int NameMinCharacters;
    public ClientLocalNotificationConfig LocalNotificationConfig;
    public int NumBannerLoops;
    public int ChestOpenWinBadNetworkIndicatorMillis;
    public int ChestOpenWinNetworkTimeoutMillis;
    public int NameCollectorWinBadNetworkIndicatorMillis;
    public int NameCollectorWinNetworkTimeoutMillis;
    public int MinMedalsRequiredToDisplayDailyVideos;
    public bool ShowTrophyRoadOnFloorChange;
    public int FtueCheckinTrack;
    public int FTUETrackPopLimit;
    public int[] ActiveChestHelpers;
    public int FakeLeaderboardId;
    public int FriendRequestCooldownMinutes;
    public int MaxFriendInvites;
    public int FriendInviteValidWindowMinutes;
    public int FriendInviteLengthHours;
    public int MaxNumFriends;
    public int MaxNumExtraFR;
    public int NicknameMaxLength;
    public int FriendCodeDiscriminatorLength;
    public int NumFriendsToShowFriendCount;
    public int ClientFriendListRefreshIntervalSeconds;
    public bool ClientRefreshFriendListOnInterval;
    public int ClientFriendRequestRefreshIntervalSeconds;
    public ABValue<bool> AlwaysMatchAgainstAI;
    public int AiGuardianLevelRequirement;
    public int AiSchoolsOfMagicTrophyRequirement;
    public bool RateUsOnBountyInsteadOfCauldron;
    public int BountiesClaimedBeforeFirstRateUsPrompt;
    public int BountiesClaimedBeforeSecondRateUsPrompt;
    public int MaxRateUsFlowAttempts;
    public int RateUsStalls;
    public int CheckinTrackClaimResetHourOfDay;
    public bool PromptFullChests;
    public int VictoryChestCap;
    public int FriendReferralClaimLevel;
    public int FriendReferralInviteeGems;
    /// <summary>
    /// A struct, so unlike the nested classes it is never null, only zeroed before it is filled.
    /// </summary>
    public CombatScoreConfig CombatScoreConfig;

    /// <summary>Within this many hours of a season's end, buying its pass asks for confirmation.</summary>
    public short OmbrelPassWarningHours;

    public LeaderboardType[] AccoladeDisplayOrder;

    /// <summary>
    /// With rows of level 1 giving 2, level 5 giving 3 and level 10 giving 4, level 7 gives 3 and
    /// level 12 gives 4. Level 0 lies below the first row and still gives 2. An empty table gives
    /// 0.
    /// </summary>
    public int GetCraftingSlotsForLevel(int level) => SlotsForLevel(CraftingSlotsPerPlayerLevel, level);

    /// <summary>
    /// Follows the same threshold lookup as the crafting slots, on its own table, so the two can
    /// change at different levels.
    /// </summary>
    public int GetInventorySlotsForLevel(int level) => SlotsForLevel(InventorySlotsPerPlayerLevel, level);

    /// <summary>-1 for a level outside the table.</summary>
    public int GetXpNeededForLevel(int level) => XpPerPlayerLevel.At(level - 1, -1);

    /// <summary>
    /// Returns the stored object itself, so a change made to it changes the rules for every later
    /// caller. Callers must handle null for a rarity that isn't listed.
    /// </summary>
    public RarityConfig? GetRarityConfig(CardRarity rarity) =>
        Array.Find(RarityConfigs, config => config.Rarity == rarity);

    /// <summary>The first row also serves the levels below it.</summary>
    private static int SlotsForLevel(LevelInfo[] table, int level) =>
        (table.TakeWhile(row => row.Level <= level).LastOrDefault() ?? table.FirstOrDefault())?.Value ?? 0;
}
