/*
 * Splits an inbox claim into a send and an answer, each of which first notes the player's
 * pre-reward values. Sending picks an opening from the items the caller passes in: a mystery chest
 * win, or whatever StartInboxReveal chooses for the items left after wild card handling. The
 * answer applies the updated record, then ShowInboxRewards chooses how to present the granted
 * lists. A dismissal starts no reveal.
 */
namespace Tessark.Client;

// Claiming and dismissing inbox messages. A message leaves the inbox at once, and the answer fills the reveal.
public sealed partial class HomeManager
{
    public void SendClaimInventoryRewardsRequest(InventoryRewardItem[] items, long msgId)
    {
        HomeClient.SendMessage(new HomeClientClaimInventoryRewardRequest(items, msgId));
        PrepareToApplyPlayerRewards();
        HomeHooks.OnInboxRemoveMessage(msgId);

        // The list pattern rejects null and empty results, so no opening starts when wild card
        // handling leaves nothing, and StartInboxReveal can read its first item.
        if (ShouldUseMysteryChestOpeningWin(items))
            StartOpenChest(items[0].ItemConfigId, useMysteryChestOpeningWin: true);
        else if (
            HomePlayerInfoManager.HandleNoCardOptionWildCards(HomeChestManager.SortMultiItemInbox(items))
            is [_, ..] left
        )
            StartInboxReveal(left);
    }

    public void SendDismissInventoryMsgRequest(long msgId)
    {
        HomeClient.SendMessage(new HomeClientDismissInventoryMessageRequest(msgId));
        HomeHooks.OnInboxRemoveMessage(msgId);
    }

    public void ProcessHomeServerClaimInventoryRewardResponse(
        IConnection connection,
        HomeServerClaimInventoryRewardResponse message
    )
    {
        // Must come before ApplyPossessions, which overwrites the values that the reveal animates
        // from.
        PrepareToApplyPlayerRewards();
        if (!SucceededOrReport(message.Success, message.GeneralErrorCode))
        {
            HomeHooks.OnClaimInventoryFail();
        }
        else if (message.RewardItems is null or [])
        {
            Log.LogError(
                "success in inventory rewards claim but EMPTY items result",
                gTag,
                Logger.A(Logger.KeyType.TAG2, "INBOX")
            );
        }
        else
        {
            ApplyPossessions(message.UpdatedPlayer);
            ShowInboxRewards(message.RewardItems);
        }
    }

    /// <summary>
    /// The first item alone picks the presentation, so the order of the items matters. Premium 50
    /// followed by non-premium 200 makes two currency calls and returns without raising the
    /// callback; a leading chest opens by its own id.
    /// </summary>
    private void StartInboxReveal(InventoryRewardItem[] items)
    {
        InventoryRewardItem first = items[0];
        switch (first.ItemType)
        {
            case InventoryItemType.PREMIUM_CURRENCY or InventoryItemType.NON_PREMIUM_CURRENCY:
                Array.ForEach(items, ShowIfCurrency);
                return;
            // A track has no opening hook of its own, yet the callback below is still raised.
            case InventoryItemType.CHECKIN_TRACK:
                break;
            case InventoryItemType.WILD_CARD:
                HomeHooks.OnHomeStartOpenWildcards(new(first.Rarity, first.Amount));
                break;
            default:
                HomeHooks.OnHomeStartOpenChest(
                    first.ItemType == InventoryItemType.CHEST ? first.ItemConfigId : NO_CHEST_ID
                );
                break;
        }

        Raise(CallbackType.ON_HOME_START_OPEN_CHEST);
    }

    private void ShowIfCurrency(InventoryRewardItem item)
    {
        if (item.ItemType == InventoryItemType.PREMIUM_CURRENCY)
            HomeHooks.OnShowCurrencyChange(CurrencyType.PREMIUM, NonPremiumCurrencyType.STANDARD, item.Amount);
        else if (item.ItemType == InventoryItemType.NON_PREMIUM_CURRENCY)
            HomeHooks.OnShowCurrencyChange(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD, item.Amount);
    }

    /// <summary>
    /// Needs at least one list, which the caller has checked. The order of tests matters: a track
    /// among several lists is queued with them, and only a lone one gets the claimed message.
    /// </summary>
    private void ShowInboxRewards(ClientRewardItemList[] lists)
    {
        if (AreRewardsFromRepurchasebaleMysteryChest(lists))
        {
            ShowMysteryChestItems(lists, fromInbox: true);
        }
        else if (HomeChestManager.OnlyHasCurrencyItems(lists))
        {
            // Currencies alone were shown when they were claimed.
        }
        else if (lists.Length > 1)
        {
            RevealInQueue(lists);
        }
        else if (lists[0].SaleItemType == HomeSaleItemType.CHECKIN_TRACK)
        {
            ShowTrackClaimedMessage();
            HomeHooks.OnHomeCheckinTracksChanged();
        }
        else
        {
            Reveal(lists[0]);
        }
    }
}
