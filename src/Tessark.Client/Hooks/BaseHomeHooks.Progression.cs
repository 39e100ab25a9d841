/*
 * Tells the home presentation about quests, achievements, seasons, currency, friendly battles,
 * videos, potions and the results of reward claims. Every method is void with an empty body, so an
 * event without an override is simply lost and nothing is queued for later. Some events only
 * signal that something changed and carry no data, which leaves the override to read the new state
 * elsewhere, while the claim responses bring their rewards along.
 */
namespace Tessark.Client;

public partial class BaseHomeHooks
{
    public virtual void OnQuestsUpdated() { }

    public virtual void OnQuestAlertChange() { }

    public virtual void OnMotdAlertChange() { }

    public virtual void PopupMotd(ClientMotd motd) { }

    /// <summary>
    /// Progress comes as a bare int array here, not as the QuestProgress objects that
    /// OnShowBattleRewards of the battle hooks receives.
    /// </summary>
    public virtual void OnQuestProgress(int[] questProgress) { }

    public virtual void OnQuestlineSelected(int questlineId) { }

    public virtual void OnAchievementsAlertChange() { }

    public virtual void OnAchievementsUpdated() { }

    public virtual void OnShowTrophyRoadChange(TrophyRoadChangeNotificationData trophyRoadChange) { }

    /// <summary>
    /// The third argument selects the overload: notification data leads here, a plain int to the
    /// one below. Neither calls the other, so a presentation that wants to show both kinds of
    /// change has to override both.
    /// </summary>
    public virtual void OnShowCurrencyChange(
        CurrencyType currencyType,
        NonPremiumCurrencyType nonPremiumCurrencyType,
        CurrencyChangeNotificationData currencyChangeData
    ) { }

    /// <summary>
    /// A call that leaves out noGravityAnchor passes false.
    /// </summary>
    public virtual void OnShowCurrencyChange(
        CurrencyType currencyType,
        NonPremiumCurrencyType nonPremiumCurrencyType,
        int amount,
        bool noGravityAnchor = false
    ) { }

    public virtual void OnShowPendingPlayerLevelUp(PlayerLevelUpNotificationData playerLevelUp) { }

    /// <summary>
    /// The season data may be null while the mode is always given, so decide by the mode and check
    /// the data before reading it.
    /// </summary>
    public virtual void OnShowNewSeasonNotif(NewSeasonNotificationData? newSeasonData, SeasonConfirmWinMode mode) { }

    public virtual void OnEndOfFtueLeaderboardSeason() { }

    public virtual void OnShowEndOfSeason() { }

    public virtual void OnOutOfResources(List<CurrencyAmountConfig> missingCurrency) { }

    public virtual void OnCurrencyExchange() { }

    public virtual void OnPlayerUpdated() { }

    public virtual void OnPlayerLevel() { }

    public virtual void OnPlayerProfileChanges(PlayerProfile playerProfile) { }

    public virtual void OnBattleHistoryChanges() { }

    public virtual void OnChallengeUpdated() { }

    public virtual void OnChallengeRewardClaimed() { }

    public virtual void OnFtueLeaderboardUpdated() { }

    public virtual void OnFriendlyBattleUpdated() { }

    public virtual void OnFriendlyBattleSuccess() { }

    public virtual void OnFriendlyBattleExpired() { }

    public virtual void OnFriendlyBattleJoinFail() { }

    public virtual void OnDailyVideoRefresh() { }

    public virtual void UpdateDailyVideoButton() { }

    public virtual void OnRewardedVideoAvailabilityChanged(bool available) { }

    public virtual void OnOmbrelPassRefresh() { }

    public virtual void ShowOmbrelPassEosRewards() { }

    /// <summary>
    /// Hands over the action for the button instead of running it. The empty body discards it, so
    /// without an override the redirect has no effect.
    /// </summary>
    public virtual void RedirectDuelButton(Action newAction) { }

    public virtual void OnRefreshFriendList() { }

    public virtual void OnUpdateFriendsCount() { }

    /// <summary>
    /// Takes a whole array, whereas OnHomeStartOpenWildcards takes a single wildcard. An index of
    /// -1 is what arrives when the caller names no trophy road segment, so it must not be used for
    /// a lookup.
    /// </summary>
    public virtual void StartWildCardOpening(WildCard[] wildCards, int trophyRoadSegmentIndex = -1) { }

    public virtual void EndWildCardOpening() { }

    /// <summary>
    /// Success is an int, which C# does not accept as a condition, so an override has to compare it
    /// explicitly.
    /// </summary>
    public virtual void OnDebugCommandSaveSnapshot(int success) { }

    public virtual void OnDebugCommandValidateLoad(int templateErrors) { }

    public virtual void OnHomeRequestReplayLink(int mapCycleItemId) { }

    public virtual void OnPotionsChanges() { }

    public virtual void OnAssignDeckPotionFromInventoryResponse() { }

    public virtual void OnHomeServerCraftSlotResponse() { }

    public virtual void OnDebugProcessGainPotion() { }

    public virtual void ShowNonPremiumCurrencyGain(int amount) { }

    /// <summary>
    /// The reward list may be null, unlike in the map, achievement and challenge responses, so the
    /// two quest indices can arrive without anything to reveal.
    /// </summary>
    public virtual void OnCollectQuestRewardsResponse(
        ClientRewardItemList? rewardItems,
        int questlineId,
        int questlineEntryIndex
    ) { }

    public virtual void OnClaimMapResponse(ClientRewardItem[] rewardItems) { }

    public virtual void OnCollectAchievementRewardsResponse(
        int chestConfigId,
        ClientRewardItem[] rewardItems,
        int achievementIndex
    ) { }

    public virtual void OnCollectChallengeRewardsResponse(int chestConfigId, ClientRewardItem[] chestItems) { }

    public virtual void OnChallengeSplashAdded() { }

    /// <summary>
    /// Looking up an id that is not in the dictionary throws, so use TryGetValue when asking about
    /// one particular id.
    /// </summary>
    public virtual void OnMotdUpdated(Dictionary<int, bool> updated) { }

    public virtual void OnSetNickNameFailed(GeneralErrorCode errorCode) { }

    /// <summary>
    /// A null message is allowed, so an override needs a branch for having nothing to display.
    /// </summary>
    public virtual void OnBannerMessageReceived(ClientBannerMessage? message) { }

    public virtual void OnBattleEventMapCycleUpdated() { }

    public virtual void PlayRefreshQuestAudio() { }

    public virtual void OnTrophyRewardsAlertChange() { }

    public virtual void OnRequestStoreReview() { }

    public virtual void OnShowRateUs() { }

    public virtual void OnShowRequestImprovement() { }

    public virtual void ShowRateUsWinAfterChestOpening(ChestSlot chestSlot) { }

    public virtual void OnHomeCheckinTracksChanged() { }

    public virtual void OnPurchasedNewCheckinTrack() { }

    public virtual void OnShowFTUECheckinTrack() { }

    public virtual void OnToggleSaleCanvases(bool enable) { }

    public virtual void OnFriendReferralRewardApplied() { }
}
