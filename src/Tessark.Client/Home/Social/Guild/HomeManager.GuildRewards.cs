/*
 * Applies donated cards and the guild's daily reward to the player's local state. Donations count
 * at once wherever the player is, but are shown only at home; elsewhere they join
 * mPendingDonations. The daily reward replaces the whole player record and then shows what was
 * won.
 */
namespace Tessark.Client;

public sealed partial class HomeManager
{
    public void ProcessHomeServerDonationNotificationMessage(
        IConnection? connection,
        HomeServerDonationNotificationsMessage message
    )
    {
        if (message.DonationNotifications is not { Length: > 0 } donations)
            return;

        foreach (DonationNotification donation in donations)
            ReceiveDonation(donation);
        // Set before the home check, so new cards are marked in both cases.
        HomeCardManager.DirtyNewCardsFlag = true;
        if (!App.IsAtHome)
        {
            // The amounts are already added to the cards, so only the showing is left; adding them
            // again from this list would count them twice.
            mPendingDonations.AddRange(donations);
            return;
        }

        HomeRefreshDeck();
        HomeHooks.OnHomeStoreRefresh();
        HomeHooks.OnHomeDonationReceived(donations);
        Raise(CallbackType.ON_HOME_DONATION_RECIEVED);
    }

    public void ProcessHomeServerClaimGuildDailyRewardResponseMessage(
        IConnection? connection,
        HomeServerClaimGuildDailyRewardResponseMessage message
    )
    {
        // Must run before PlayerInit, as the gain animations count up from the balances it keeps.
        PrepareToApplyPlayerRewards();
        if (Succeeded(message.Success, message.GeneralErrorCode))
        {
            HomePlayerInfoManager.PlayerInit(message.UpdatedPlayer);
            ShowDailyReward(message.RewardType, message.RewardItems, message.ChestId, message.UpdatedPlayer);
        }

        // Runs after a refusal too, or the claim would stay in flight and its progress stale.
        GuildManager.ResetClaimInFlight();
        HomeHooks.OnHomeGuildGuildRewardProgressReceived();
    }

    /// <summary>
    /// Copies beyond what the card can ever use, and its stack can hold, turn into standard currency.
    /// </summary>
    private void ReceiveDonation(DonationNotification donation)
    {
        // An unknown card skips this donation only; the loop goes on.
        if (HomeCardManager.GetCard(donation.CardType) is not { } card)
            return;

        CardRarity rarity = card.Config.Rarity;
        // A rarity that the rules leave out needs no further copies, where reading its absent entry would throw and
        // lose the rest of the message's donations.
        int needed =
            HomeRules
                .GetRarityConfig(rarity)
                ?.GetTotalCardsNeededBetweenLevels(HomeRules.MaxUnbuffedCardLevel, card.UnbuffedLevel)
            ?? 0;
        int capacity = CardInfoUtil.GetCardRarityOverflowStackCapacity(rarity, HomeRules);
        bool overflows = CardInfoUtil.WillOverflowUserCardAmount(
            card.Amount,
            donation.Amount,
            needed,
            capacity,
            out int excess
        );
        if (!overflows)
        {
            card.Amount += donation.Amount;
            return;
        }

        // With a donation of 10, an excess of 3 and a value of 5 per copy, the player gains 15
        // currency and the card 7 copies.
        HomePlayerInfoManager.GainNonPremiumCurrency(
            NonPremiumCurrencyType.STANDARD,
            excess * CardInfoUtil.GetCardRarityCurrencyValue(rarity, HomeRules)
        );
        card.Amount += donation.Amount - excess;
    }
}
