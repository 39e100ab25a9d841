namespace Tessark.Client;

// Rewards of the trophy road, quests, challenges, check-in tracks and the season pass. Each goes through two steps:
// the claim starts its presentation, and the server's answer brings what was really granted.
public sealed partial class HomeManager
{
    public void PrepareToClaimProgressionReward(
        ProgressionRewardItemConfig? reward,
        int trophyRoadSegmentIndex = -1,
        bool noGravityAnchor = false
    )
    {
        if (reward is null)
            return;

        PrepareToApplyPlayerRewards();
        switch (reward.RewardType)
        {
            case ProgressionRewardType.CHEST:
                bool isMysteryBlock =
                    HomeChestManager.IsMysteryChest(reward.ChestId)
                    && reward.Amount == HomeChestManager.MYSTERY_BLOCK_SIZE;
                HomeHooks.OnHomeStartOpenChest(reward.ChestId, trophyRoadSegmentIndex, isMysteryBlock);
                break;
            case ProgressionRewardType.CARD_STACK:
                HomeHooks.OnHomeStartOpenChest(reward.ChestId, trophyRoadSegmentIndex);
                break;
            case ProgressionRewardType.PREMIUM_CURRENCY:
                HomePlayerInfoManager.GainPremiumCurrency(reward.Amount);
                HomeHooks.OnShowCurrencyChange(CurrencyType.PREMIUM, reward.NPCType, reward.Amount, noGravityAnchor);
                break;
            case ProgressionRewardType.NONPREMIUM_CURRENCY:
                HomePlayerInfoManager.GainNonPremiumCurrency(reward.NPCType, reward.Amount);
                HomeHooks.OnShowCurrencyChange(
                    CurrencyType.NON_PREMIUM,
                    reward.NPCType,
                    reward.Amount,
                    noGravityAnchor
                );
                break;
            case ProgressionRewardType.WILD_CARD:
                OpenOrConvertWildCard(
                    new(reward.Rarity, reward.Amount),
                    currencyAlreadyGained: false,
                    trophyRoadSegmentIndex
                );
                break;
            case ProgressionRewardType.CARD
            or ProgressionRewardType.EMOTE
            or ProgressionRewardType.CARD_RUNE_ESSENCE
            or ProgressionRewardType.CHEST_HELPER
            or ProgressionRewardType.RANDOM_ESSENCE
            or ProgressionRewardType.CARD_SKIN:
                HomeHooks.OnHomeStartOpenChest(NO_CHEST_ID, trophyRoadSegmentIndex);
                break;
        }
    }

    /// <summary>Takes a granted reward with the record that holds it. The context names the caller, and changes nothing.</summary>
    public void PrepareToReceiveProgressionReward(
        Player? updatedPlayer,
        ProgressionRewardItemConfig? reward,
        ClientRewardItem[]? items,
#pragma warning disable IDE0060 // callers name themselves here for whoever reads the call; no grant depends on it
        string? contextString = null,
#pragma warning restore IDE0060
        ClientRewardItemList[]? multipleChestItems = null
    )
    {
        PrepareToApplyPlayerRewards();
        if (updatedPlayer is null || reward is null || (items is null && multipleChestItems is null))
            return;

        HomePlayerInfoManager.PlayerInit(updatedPlayer);
        switch (reward.RewardType)
        {
            case ProgressionRewardType.CHEST or ProgressionRewardType.CARD_STACK:
                SetPlayerNotingNewCards(updatedPlayer);
                // A card stack granted as chest lists alone has no items to show, and an absent array would break
                // the reveal; its lists are queued as a chest's are.
                if (items is null)
                    RevealInQueue(multipleChestItems);
                else
                    ShowChestItems(new() { ChestConfigId = reward.ChestId }, items);
                break;
            case ProgressionRewardType.CHECKIN_TRACK:
                HomeCheckinTrackManager.ConfigAndPlayerInit(updatedPlayer);
                HomeHooks.OnHomeCheckinTracksChanged();
                ShowTrackClaimedMessage();
                break;
            default:
                // A reward granted as chest lists alone brings no items, and an absent array would break the reveal.
                if (TryApplyItemReward(reward.RewardType, items?.FirstOrDefault(), updatedPlayer) && items is not null)
                    ShowChestItems(null, items);
                break;
        }
    }

    public void TryClaimTrophyRoadReward(int segmentIndex)
    {
        HomeClient.SendMessage(new HomeClientClaimTrophyRoadRewardRequest(segmentIndex));
        // An index outside the road finds no step, and so no reward to apply.
        PrepareToClaimProgressionReward(
            Configs.gTrophyRoad.GetSegment(segmentIndex)?.ProgressionReward,
            segmentIndex,
            noGravityAnchor: true
        );
    }

    public void ProcessHomeServerTrophyRoadClaimResponse(
        IConnection connection,
        HomeServerTrophyRoadClaimResponse message
    )
    {
        if (!Succeeded(message.Success, message.GeneralErrorCode))
            return;

        HomePlayerInfoManager.TrophyRoadHighestClaimedTier = message.HighestClaimedTier;
        HomePlayerInfoManager.UnlockedFeatures = message.UnlockedFeatures;
        // An index outside the road finds no step, as the lookup answers without raising, and so no reward to show.
        ProgressionRewardItemConfig? reward = Configs.gTrophyRoad.GetSegment(message.SegmentIndex)?.ProgressionReward;
        PrepareToReceiveProgressionReward(message.UpdatedPlayer, reward, message.ChestItems);

        // A reward with a reveal is reported as claimed when its window closes.
        if (IsPaidInCurrency(reward, message.ChestItems))
            OnClaimedTrophyRoadReward(message.SegmentIndex);
        HomeHooks.OnHomeChestChanges();
        RaiseWith(CallbackType.ON_HOME_COLLECT_TROPHY_ROAD_RESPONSE, message.ChestItems);
    }

    public void OnClaimedTrophyRoadReward(int segmentIndex) => HomeHooks.OnClaimedTrophyRoadReward(segmentIndex);

    public void ProcessHomeServerClaimCheckinTrackRewardResponseMessage(
        IConnection connection,
        HomeServerClaimCheckinTrackRewardResponse message
    )
    {
        if (!Succeeded(message.GeneralErrorCode))
            return;

        // An index past the track's end would throw out of the handler; such a day is reported as a track the client
        // does not have, so nothing is granted from a reward the client cannot name.
        if (Configs.TryGetCheckinTrack(message.TrackId)?.RewardTrack.GetOrDefault(message.TrackIndex) is not { } day)
        {
            App.AppHooks.OnClientError(GeneralErrorCode.HOME_CHECKIN_TRACK_CONFIG_NOT_FOUND);
            return;
        }

        // The reward block is an object on the wire and may come as none: reading it would throw out of the handler,
        // where an answer without it grants nothing, as one without items or lists does.
        PrepareToReceiveProgressionReward(
            message.UpdatedPlayer,
            day.Reward,
            message.ClaimedRewards?.ChestItems,
            contextString: null,
            message.ClaimedRewards?.MultipleChestItems
        );
    }

    public void TryCollectQuestSlot(int questlineId, int entryIndex) =>
        HomeClient.SendMessage(new HomeClientCollectQuestRewardsMessage(questlineId, entryIndex));

    public void TryCollectAchievement(int achievementId) =>
        HomeClient.SendMessage(new HomeClientCollectAchievementRewardsMessage(achievementId));

    /// <summary>The request is queued, since it may follow a video.</summary>
    public void TrySwitchQuestSlot(int questlineId, int entryIndex, int currencyToPay, bool byWatchingAds) =>
        AddPendingMessage(new HomeClientSwitchQuestMessage(questlineId, entryIndex, currencyToPay, byWatchingAds));

    public void TryCollectChallengeReward() =>
        HomeClient.SendMessage(new HomeClientCollectChallengeRewardRequestMessage());

    public void QuestsUpdated()
    {
        HomeHooks.OnQuestsUpdated();
        Raise(CallbackType.ON_HOME_QUESTS_UPDATED);
    }

    public void AchievementsUpdated()
    {
        HomeHooks.OnAchievementsUpdated();
        Raise(CallbackType.ON_HOME_ACHIEVEMENTS_UPDATED);
    }

    private static bool IsPaidInCurrency(ProgressionRewardItemConfig? reward, ClientRewardItem[]? items) =>
        reward?.RewardType switch
        {
            ProgressionRewardType.PREMIUM_CURRENCY or ProgressionRewardType.NONPREMIUM_CURRENCY => true,
            ProgressionRewardType.WILD_CARD => items?.FirstOrDefault()?.AmountToSubtract == reward.Amount,
            _ => false,
        };

    /// <summary>
    /// False for the kinds of reward that were presented whole when they were claimed, and for a card, emote or skin
    /// whose granted item is missing, since the item names what was won.
    /// </summary>
    private bool TryApplyItemReward(ProgressionRewardType type, ClientRewardItem? item, Player updatedPlayer)
    {
        switch (type)
        {
            case ProgressionRewardType.CARD_RUNE_ESSENCE or ProgressionRewardType.RANDOM_ESSENCE:
                HomeCardManager.ConfigAndPlayerInit(updatedPlayer);
                return true;
            case ProgressionRewardType.CHEST_HELPER:
                HomeChestManager.PlayerInit(updatedPlayer);
                return true;
            case ProgressionRewardType.CARD when item is not null:
                ApplyCardReward(item);
                if (!HomeCardManager.DoesHaveFullDeck())
                    HomeCardManager.SetDecks(updatedPlayer.Decks, updatedPlayer.SelectedDeck);
                return true;
            case ProgressionRewardType.EMOTE when item is not null:
                HomeEmoteManager.UnlockEmote(item.EmoteType);
                return true;
            case ProgressionRewardType.CARD_SKIN when item is not null:
                HomeCardManager.UnlockSkin(item.SkinId);
                return true;
            default:
                return false;
        }
    }
}
