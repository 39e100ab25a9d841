/*
 * Passes the fields of the game rules to a serializer, one call for each, in a fixed order. Every
 * value goes by reference, so the same list serves to fill the object and to write it out. The
 * kind of call follows the field's type: plain values, arrays of plain values, nested objects,
 * arrays of objects, a struct and an array of enumeration values each have their own operation.
 * Nothing is checked or converted on the way, so the lookups and price methods of this class work
 * on the values exactly as they arrive.
 */
namespace Tessark.Shared;

public sealed partial class HomeRulesConfigComponent
{
    /// <summary>
    /// A rule added to the class needs a call here too, or it keeps its type's default after a
    /// read. Insert or move calls with care, as their order is the order in which the serializer
    /// meets the values. Most names come from nameof and so change when a field is renamed, while
    /// those written as string literals stay as they are.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MinutesWithFreeUnlock, nameof(MinutesWithFreeUnlock));
        serializer.Sync(ref MinutesPerPremiumCurrency, nameof(MinutesPerPremiumCurrency));
        serializer.Sync(ref ActivePlayerLevelUpRoad, nameof(ActivePlayerLevelUpRoad));
        serializer.SyncArray(ref InfoWinChestIds, nameof(InfoWinChestIds));
        // Positions carry meaning: GetXpNeededForLevel reads entry level - 1, so an entry added or
        // dropped at the front shifts the XP of every level after it.
        serializer.SyncArray(ref XpPerPlayerLevel, nameof(XpPerPlayerLevel));
        // The cost is an object with its own currency, kind and amount, which lets
        // GetEmoteValueInCurrency convert it from whatever currency is configured.
        serializer.SyncObject(ref EmoteCost, nameof(EmoteCost));
        serializer.Sync(ref EmoteOverflowGold, nameof(EmoteOverflowGold));
        serializer.SyncObject(ref RuneEssenceCost, nameof(RuneEssenceCost));
        serializer.Sync(ref RuneOverflowGold, nameof(RuneOverflowGold));
        serializer.Sync(ref EnableEmotesV2, nameof(EnableEmotesV2));
        serializer.Sync(ref DivisionRefreshTimeSeconds, nameof(DivisionRefreshTimeSeconds));
        serializer.Sync(ref ArenaLevelNeededForAlchemy, nameof(ArenaLevelNeededForAlchemy));
        serializer.Sync(ref ArenaLevelNeededForEventAndGuildTabs, nameof(ArenaLevelNeededForEventAndGuildTabs));
        // Rows have to arrive in ascending order of Level, here and in the inventory table below.
        // The lookup stops at the first row above the player's level and nothing sorts the rows
        // after reading.
        serializer.SyncObjectArray(ref CraftingSlotsPerPlayerLevel, nameof(CraftingSlotsPerPlayerLevel));
        serializer.SyncObjectArray(ref InventorySlotsPerPlayerLevel, nameof(InventorySlotsPerPlayerLevel));
        serializer.SyncObjectArray(ref PrePoolStartingEntityTypes, nameof(PrePoolStartingEntityTypes));
        // GetRarityConfig returns the first row with the wanted rarity, so a second row for the
        // same rarity has no effect there.
        serializer.SyncObjectArray(ref RarityConfigs, nameof(RarityConfigs));
        serializer.Sync(ref PlayerLevelNeededForEvents, nameof(PlayerLevelNeededForEvents));
        serializer.Sync(ref PlayerLevelNeededForDeckSlotFour, nameof(PlayerLevelNeededForDeckSlotFour));
        serializer.Sync(ref PlayerLevelNeededForDeckSlotFive, nameof(PlayerLevelNeededForDeckSlotFive));
        serializer.Sync(ref PlayerLevelNeededForDeckSlotSix, nameof(PlayerLevelNeededForDeckSlotSix));
        serializer.Sync(ref PlayerLevelNeededForCardRequests, nameof(PlayerLevelNeededForCardRequests));
        serializer.Sync(ref PlayerLevelNeededForGuilds, nameof(PlayerLevelNeededForGuilds));
        serializer.Sync(ref PlayerLevelNeededForGuardians);
        serializer.SyncObjectArray(ref CardRarityPricings, nameof(CardRarityPricings));
        // Row order matters when a currency is listed twice. With premium currency at 0.01 and
        // later at 0.02, GetDollarValueOfCurrency counts 0.01 and exchange rates count 0.02.
        serializer.SyncObjectArray(ref CurrencyToDollarsConversions, nameof(CurrencyToDollarsConversions));
        serializer.SyncObject(ref DisplayName, nameof(DisplayName));
        serializer.Sync(ref ActiveChestCycleId, nameof(ActiveChestCycleId));
        // The serialized name differs from the field's name. Replacing the literal with nameof
        // would change the name given to the serializer.
        serializer.Sync(ref BattlePointsRequiredPerChest, "BattlePointRequirement");
        serializer.Sync(ref BattlePointChestId, nameof(BattlePointChestId));
        serializer.Sync(ref MaxBattlePointChestStack, nameof(MaxBattlePointChestStack));
        serializer.Sync(ref BattlePointChestCooldownSeconds, nameof(BattlePointChestCooldownSeconds));
        serializer.Sync(ref MaxUnbuffedCardLevel, nameof(MaxUnbuffedCardLevel));
        serializer.Sync(ref MaxBuffedCardLevel, nameof(MaxBuffedCardLevel));
        serializer.Sync(ref DiscordUrl, nameof(DiscordUrl));
        serializer.Sync(ref ActiveQuestChestCycleId, nameof(ActiveQuestChestCycleId));
        serializer.Sync(ref ActiveFreeChestCycleId, nameof(ActiveFreeChestCycleId));
        serializer.Sync(ref ActivePotionScrapChestCycleId, nameof(ActivePotionScrapChestCycleId));
        serializer.Sync(ref ScrapPerPotionStar, nameof(ScrapPerPotionStar));
        serializer.Sync(ref GiveFreeChests, nameof(GiveFreeChests));
        serializer.SyncArray(ref MinutesPerFreeChest, nameof(MinutesPerFreeChest));
        serializer.Sync(ref FreeChestCooldownMinutes, nameof(FreeChestCooldownMinutes));
        serializer.Sync(ref BattlePointChestCycleId, nameof(BattlePointChestCycleId));
        serializer.Sync(ref QuestRefreshTimeHour, nameof(QuestRefreshTimeHour));
        serializer.SyncObject(ref DebugConfig, nameof(DebugConfig));
        serializer.Sync(ref SwitchQuestBuythroughAmount, nameof(SwitchQuestBuythroughAmount));
        // Another name that differs from the field's. The number passes through unscaled, whatever
        // unit the name mentions.
        serializer.Sync(ref TimePeriodUntilQuestRerollsResetSeconds, "TimePeriodUntilQuestRerollsResetMillis");
        // The literal keeps the serialized name apart from the field's, so the field can be
        // renamed without touching it.
        serializer.Sync(ref QuestRerollsPerQuestCycle, "QuestRerollsPerTimePeriod");
        serializer.Sync(ref InitialFtueConfig, nameof(InitialFtueConfig));
        serializer.Sync(ref DisplayedCardTournamentLevel, nameof(DisplayedCardTournamentLevel));
        serializer.Sync(ref NumMOTDToRetrieve, nameof(NumMOTDToRetrieve));
        serializer.Sync(ref DoBonusStars, nameof(DoBonusStars));
        serializer.SyncArray(ref PotionStarPointsPerStarLevel, nameof(PotionStarPointsPerStarLevel));
        serializer.SyncArray(ref PotionBuffedCardLevelPerStarLevel, nameof(PotionBuffedCardLevelPerStarLevel));
        // The serialized name lacks the field's Max prefix and must stay as written for the two
        // sides of the serializer to agree.
        serializer.Sync(ref MaxNumBuffsAllowedInMixing, "NumBuffsAllowedInMixing");
        serializer.Sync(ref AppStoreLinkAndroid, nameof(AppStoreLinkAndroid));
        serializer.Sync(ref AppStoreLinkIOS, nameof(AppStoreLinkIOS));
        serializer.Sync(ref NameMaxCharacters, nameof(NameMaxCharacters));
        serializer.Sync(ref NameMinCharacters, nameof(NameMinCharacters));
        serializer.SyncObject(ref LocalNotificationConfig, nameof(LocalNotificationConfig));
        serializer.Sync(ref NumBannerLoops, nameof(NumBannerLoops));
        serializer.Sync(ref ChestOpenWinBadNetworkIndicatorMillis, nameof(ChestOpenWinBadNetworkIndicatorMillis));
        serializer.Sync(ref ChestOpenWinNetworkTimeoutMillis, nameof(ChestOpenWinNetworkTimeoutMillis));
        serializer.Sync(
            ref NameCollectorWinBadNetworkIndicatorMillis,
            nameof(NameCollectorWinBadNetworkIndicatorMillis)
        );
        serializer.Sync(ref NameCollectorWinNetworkTimeoutMillis, nameof(NameCollectorWinNetworkTimeoutMillis));
        serializer.Sync(ref MinMedalsRequiredToDisplayDailyVideos, nameof(MinMedalsRequiredToDisplayDailyVideos));
        serializer.Sync(ref ShowTrophyRoadOnFloorChange, nameof(ShowTrophyRoadOnFloorChange));
        serializer.Sync(ref FtueCheckinTrack, nameof(FtueCheckinTrack));
        serializer.Sync(ref FTUETrackPopLimit, nameof(FTUETrackPopLimit));
        serializer.SyncArray(ref ActiveChestHelpers, nameof(ActiveChestHelpers));
        serializer.Sync(ref FakeLeaderboardId, nameof(FakeLeaderboardId));
        serializer.Sync(ref FriendRequestCooldownMinutes, nameof(FriendRequestCooldownMinutes));
        serializer.Sync(ref MaxFriendInvites, nameof(MaxFriendInvites));
        serializer.Sync(ref FriendInviteValidWindowMinutes, nameof(FriendInviteValidWindowMinutes));
        serializer.Sync(ref FriendInviteLengthHours, nameof(FriendInviteLengthHours));
        serializer.Sync(ref MaxNumFriends, nameof(MaxNumFriends));
        serializer.Sync(ref MaxNumExtraFR, nameof(MaxNumExtraFR));
        serializer.Sync(ref NicknameMaxLength, nameof(NicknameMaxLength));
        serializer.Sync(ref FriendCodeDiscriminatorLength, nameof(FriendCodeDiscriminatorLength));
        serializer.Sync(ref NumFriendsToShowFriendCount, nameof(NumFriendsToShowFriendCount));
        serializer.Sync(ref ClientFriendListRefreshIntervalSeconds, nameof(ClientFriendListRefreshIntervalSeconds));
        serializer.Sync(ref ClientRefreshFriendListOnInterval, nameof(ClientRefreshFriendListOnInterval));
        serializer.Sync(
            ref ClientFriendRequestRefreshIntervalSeconds,
            nameof(ClientFriendRequestRefreshIntervalSeconds)
        );
        // The switch is an ABValue, not a bare bool, so it is passed as an object and brings its
        // own content.
        serializer.SyncObject(ref AlwaysMatchAgainstAI, nameof(AlwaysMatchAgainstAI));
        serializer.Sync(ref AiGuardianLevelRequirement, nameof(AiGuardianLevelRequirement));
        serializer.Sync(ref AiSchoolsOfMagicTrophyRequirement, nameof(AiSchoolsOfMagicTrophyRequirement));
        serializer.Sync(ref RateUsOnBountyInsteadOfCauldron, nameof(RateUsOnBountyInsteadOfCauldron));
        serializer.Sync(ref BountiesClaimedBeforeFirstRateUsPrompt, nameof(BountiesClaimedBeforeFirstRateUsPrompt));
        serializer.Sync(ref BountiesClaimedBeforeSecondRateUsPrompt, nameof(BountiesClaimedBeforeSecondRateUsPrompt));
        serializer.Sync(ref MaxRateUsFlowAttempts, nameof(MaxRateUsFlowAttempts));
        serializer.Sync(ref RateUsStalls, nameof(RateUsStalls));
        // The serialized name says Time where the field says HourOfDay; the value is the same
        // integer under both.
        serializer.Sync(ref CheckinTrackClaimResetHourOfDay, "CheckinTrackClaimResetTime");
        serializer.Sync(ref PromptFullChests, nameof(PromptFullChests));
        serializer.Sync(ref VictoryChestCap, nameof(VictoryChestCap));
        serializer.Sync(ref FriendReferralClaimLevel, nameof(FriendReferralClaimLevel));
        serializer.Sync(ref FriendReferralInviteeGems, nameof(FriendReferralInviteeGems));
        // CombatScoreConfig is a value type, so it takes the struct operation and not SyncObject,
        // which serves the nested classes.
        serializer.SyncStruct(ref CombatScoreConfig, nameof(CombatScoreConfig));
        // This field is a short, unlike the integers around it. The reference must match the type
        // exactly, so widening the field would also change which operation is called.
        serializer.Sync(ref OmbrelPassWarningHours, nameof(OmbrelPassWarningHours));
        // The enumeration values go as 32-bit integers, so reordering or renumbering the members
        // of LeaderboardType would change what stored numbers mean. The order of the array is kept
        // as given.
        serializer.SyncEnumArrayAsInt32Array(ref AccoladeDisplayOrder, nameof(AccoladeDisplayOrder));
    }
}
