namespace Tessark.Client;

public sealed partial class HomeManager
{
    public void ProcessHomeServerDonationNotificationMessage(IConnection? connection, HomeServerDonationNotificationsMessage message)
    {
        if (message.DonationNotifications is not { Length: > 0 } donations)
            return;

        foreach (DonationNotification donation in donations)
            ReceiveDonation(donation);
        HomeCardManager.DirtyNewCardsFlag = true;
        if (!App.IsAtHome)
        {
            mPendingDonations.AddRange(donations);
            return;
        }

        HomeRefreshDeck();
        HomeHooks.OnHomeStoreRefresh();
        HomeHooks.OnHomeDonationReceived(donations);
        Raise(CallbackType.ON_HOME_DONATION_RECIEVED);
    }

    public void ProcessHomeServerClaimGuildDailyRewardResponseMessage(IConnection? connection, HomeServerClaimGuildDailyRewardResponseMessage message)
    {
        PrepareToApplyPlayerRewards();
        if (Succeeded(message.Success, message.GeneralErrorCode))
        {
            HomePlayerInfoManager.PlayerInit(message.UpdatedPlayer);
            if (message.RewardItems is [{ } firstItem, ..])
                ReceiveGuildDailyReward(message, firstItem);
        }

        GuildManager.ResetClaimInFlight();
        HomeHooks.OnHomeGuildGuildRewardProgressReceived();
    }

    /// <summary>Copies beyond what the card can ever use, and its stack can hold, turn into standard currency.</summary>
    private void ReceiveDonation(DonationNotification donation)
    {
        if (HomeCardManager.GetCard(donation.CardType) is not { } card)
            return;

        CardRarity rarity = card.Config.Rarity;
        int needed = HomeRules.GetRarityConfig(rarity)?.GetTotalCardsNeededBetweenLevels(HomeRules.MaxUnbuffedCardLevel, card.UnbuffedLevel) ?? 0;
        int capacity = CardInfoUtil.GetCardRarityOverflowStackCapacity(rarity, HomeRules);
        bool overflows = CardInfoUtil.WillOverflowUserCardAmount(card.Amount, donation.Amount, needed, capacity, out int excess);
        card.Amount += donation.Amount;
        if (!overflows)
            return;

        card.Amount -= excess;
        HomePlayerInfoManager.GainNonPremiumCurrency(NonPremiumCurrencyType.STANDARD, excess * CardInfoUtil.GetCardRarityCurrencyValue(rarity, HomeRules));
    }

    /// <summary>The balances are already those of the answer's player record.</summary>
    private void ReceiveGuildDailyReward(DailyRewardResponseMessage message, ClientRewardItem item)
    {
        switch (message.RewardType)
        {
            case ProgressionRewardType.CARD:
                RevealDailyCard(item);
                break;
            case ProgressionRewardType.CHEST:
                RevealDailyChest(message);
                break;
            case ProgressionRewardType.PREMIUM_CURRENCY:
                HomeHooks.OnShowCurrencyChange(CurrencyType.PREMIUM, NonPremiumCurrencyType.STANDARD, item.Amount);
                break;
            case ProgressionRewardType.NONPREMIUM_CURRENCY:
                HomeHooks.OnShowCurrencyChange(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD, item.Amount);
                break;
            case ProgressionRewardType.EMOTE:
                HomeEmoteManager.UnlockEmote(item.EmoteType);
                break;
            case ProgressionRewardType.WILD_CARD:
                HomePlayerInfoManager.HandleNoCardOptionWildCardSingleStack(item.Rarity, item.Amount, out bool converted, currencyAlreadyGained: true);
                if (!converted)
                    HomeHooks.StartWildCardOpening([new WildCard(item.Rarity, item.Amount)]);
                break;
        }
    }

    private void RevealDailyCard(ClientRewardItem item)
    {
        if (HomeCardManager.GetCard(item.CardType) is { UnbuffedLevel: 0 } && item.EndCardLevel >= 1)
            HomeCardManager.AddNewCard(item.CardType);
        HomeCardManager.SetCardCount(item.EndCardAmount, item.CardType);
        HomeCardManager.SetCardLevel(item.EndCardLevel, item.CardType);
        HomeHooks.OnHomeStartOpenChest(HomeSharedConstants.CHEST_OPENING_PREFAB_NO_CHEST_ID);
        ShowChestItems(null, [item]);
    }

    private void RevealDailyChest(DailyRewardResponseMessage message)
    {
        var firstSeen = HomeCardManager.CompareAndGetNewCardsSeenForTheFirstTime(message.UpdatedPlayer);
        SetPlayer(message.UpdatedPlayer);
        HomeCardManager.SetNewCardsSeenForTheFirstTime(firstSeen);
        HomeHooks.OnHomeStartOpenChest(message.ChestId);
        ShowChestItems(new Chest { ChestConfigId = message.ChestId }, message.RewardItems);
    }
}
