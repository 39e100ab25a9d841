namespace Tessark.Presentation;

// The summary that closes each list, the gold and gems of a list that came from no chest, and the bar of the chests
// still to open.
public sealed partial class ChestOpeningWinController
{
    private const int BAR_SHOWS_EXTRA_AFTER = MAX_NUM_CHEST_SLOT - 1;
    private const int MYSTERY_BLOCK = HomeSharedConstants.REPURCHASABLE_MYSTERY_CHEST_SALE_AMOUNT;

    public void ShowChestItemsSummary()
    {
        mShowedSummary = true;
        foreach (ClientRewardItem entry in BuildSummaryEntries())
        {
            ChestSummarySlotController template = entry.ItemType switch
            {
                ItemRewardType.EMOTE => ChestSummarySlotPrefabEmote,
                ItemRewardType.CARD_RUNE_ESSENCE or ItemRewardType.RANDOM_ESSENCE => ChestSummarySlotPrefabRuneEssence,
                _ => ChestSummarySlotPrefab,
            };
            ChestSummarySlotController slot = template.Clone(SummaryGrid);
            mChestSummarySlots.Add(slot);
            slot.Init(App, entry);
            slot.SetActive(true);
        }

        ChestOpeningAnimator.Set("rarity", 0);
        ChestOpeningAnimator.Set("CardsRemaining", 0);
        ChestOpeningAnimator.Trigger("drawCard");
        UpdateChestSlots(hideCurrentOne: true);
    }

    /// <summary>
    /// One entry for each card, rune, helper and currency kept, with what overflowed as one amount of gold at the front.
    /// Standard currencies are merged, and the overflow gold joined, only with the same currency: one entry drawn as
    /// gold that summed gold and battle points would show the player an amount of neither.
    /// </summary>
    public List<ClientRewardItem> BuildSummaryEntries()
    {
        List<ClientRewardItem> entries = [];
        int overflow = 0;
        foreach (ClientRewardItem item in mRewardItems)
        {
            if (item.Amount - item.AmountToSubtract >= 1)
            {
                if (entries.Find(entry => IsSameEntry(entry, item)) is { } same)
                    (same.Amount, same.AmountToSubtract) = (
                        same.Amount + item.Amount,
                        same.AmountToSubtract + item.AmountToSubtract
                    );
                else
                    entries.Add(item.GetCopy());
            }
            if (item.AmountToSubtract >= 1)
                overflow += OverflowGoldOf(item);
        }
        if (overflow <= 0)
            return entries;

        ClientRewardItem? gold = entries.Find(IsGold);
        if (gold is not null)
            entries.Remove(gold);
        ClientRewardItem total = ClientRewardItemFactory.CreateNewNonPremiumReward(
            NonPremiumCurrencyType.STANDARD,
            overflow + (gold?.Amount ?? 0)
        );
        entries.Insert(0, total);
        return entries;
    }

    /// <summary>
    /// A list that came from no chest flies its gold and gems at its end; a chest's are flown by the opening queue.
    /// Only gold goes to the gold counter: battle points or other standard currencies flown there would raise the gold
    /// shown by an amount the player never got.
    /// </summary>
    public void PlayCurrencyDoobersInTheEnd()
    {
        int gold = mRewardItems.Where(IsGold).Sum(item => item.Amount);
        int gems = mRewardItems
            .Where(item => item.ItemType == ItemRewardType.PREMIUM_CURRENCY)
            .Sum(item => item.Amount);
        if (gold > 0)
            WinManager.SendCommandImmediate(UICommand.HOME_GOLD_GAIN_SHOW, new() { IntData = gold });
        if (gems >= 1)
            WinManager.SendCommandImmediate(UICommand.HOME_GEM_GAIN_SHOW, new() { IntData = gems });
    }

    /// <summary>One slot for each chest of the queue that is revealed in this window, with the first current.</summary>
    public void GenerateChestSlots()
    {
        if (mChestSlots is not null || !Chests.CurrentRewardItemListShouldUseRegularChestOpeningPrefab())
            return;

        mChestSlots = [];
        ClientRewardItemList[] lists = Chests.GetRewardItemListArrayFromChests() ?? [];
        if (lists.Length < 2)
            return;

        int extra = Math.Max(lists.Length - BAR_SHOWS_EXTRA_AFTER, 0);
        for (int k = 0, i = 0; k < lists.Length; i++)
        {
            ChestOpeningSlotController slot = ChestSlotPrefab.Clone(ChestSlotGrid);
            slot.SceneObject.SendToBack();
            bool isBlock = Chests.IsFirstMysteryChestInBlockOf11MysteryChest(k, out _, lists);
            if (isBlock)
                extra -= MYSTERY_BLOCK - 1;
            slot.InitChest(
                App,
                lists[k].ChestId,
                i >= BAR_SHOWS_EXTRA_AFTER ? extra : 0,
                isCurrentOpening: k == 0,
                isBlock ? MYSTERY_BLOCK : 1
            );
            slot.SetDisplayState(i < MAX_NUM_CHEST_SLOT);
            mChestSlots.Add(slot);
            k += isBlock ? MYSTERY_BLOCK : 1;
        }
        ChestSlotGrid.IsActive = true;
    }

    /// <summary>Marks the chest being opened, or takes it off the bar and brings the next chest forward.</summary>
    public void UpdateChestSlots(bool hideCurrentOne)
    {
        if (mChestSlots is null || mChestSlots.FindIndex(slot => slot.IsDisplaying) is not (>= 0 and var first))
            return;
        if (!hideCurrentOne)
        {
            mChestSlots[first].UpdateChestUI(0, isCurrentOpening: true);
            return;
        }

        mChestSlots[first].PlayHideAnim();
        if (mChestSlots.GetOrDefault(first + MAX_NUM_CHEST_SLOT) is { } coming)
        {
            coming.Show();
            coming.UpdateChestUI(Math.Max(mChestSlots.Count - first - MAX_NUM_CHEST_SLOT, 0), isCurrentOpening: false);
        }
        mChestSlots.GetOrDefault(first + BAR_SHOWS_EXTRA_AFTER)?.UpdateChestUI(0, isCurrentOpening: false);
    }

    private static bool IsSameEntry(ClientRewardItem entry, ClientRewardItem item) =>
        entry.ItemType == item.ItemType
        && item.ItemType switch
        {
            ItemRewardType.CARD => entry.CardType == item.CardType,
            ItemRewardType.CARD_RUNE_ESSENCE => entry.CardType == item.CardType && entry.RuneIndex == item.RuneIndex,
            ItemRewardType.CHEST_HELPER => entry.HelperIndex == item.HelperIndex,
            ItemRewardType.PREMIUM_CURRENCY => true,
            ItemRewardType.NON_PREMIUM_CURRENCY => entry.NonPremiumCurrencyType == item.NonPremiumCurrencyType,
            _ => false,
        };

    private static bool IsGold(ClientRewardItem item) =>
        item
            is {
                ItemType: ItemRewardType.NON_PREMIUM_CURRENCY,
                NonPremiumCurrencyType: NonPremiumCurrencyType.STANDARD
            };

    private int OverflowGoldOf(ClientRewardItem item)
    {
        HomeRulesConfigComponent rules = Home.HomeRules;
        int excess = item.AmountToSubtract;
        return item.ItemType switch
        {
            ItemRewardType.CARD => PriceOf(CardConfig.Get(item.CardType)?.Rarity ?? CardRarity.NONE) * excess,
            ItemRewardType.EMOTE => excess * rules.EmoteOverflowGold,
            ItemRewardType.CARD_RUNE_ESSENCE => excess * rules.RuneOverflowGold,
            // A skin the content lacks has no overflow price (see AdvancePreRewardForCard).
            ItemRewardType.CARD_SKIN => excess
                * (Configs.TryGetCardSkinConfig(item.SkinId, out ClientCardSkinConfig? skin) ? skin.OverflowGold : 0),
            _ => 0,
        };
    }

    private void ClearSummarySlots()
    {
        foreach (ChestSummarySlotController slot in mChestSummarySlots)
        {
            slot.CleanupPooledObjects();
            slot.SceneObject.Destroy();
        }
        mChestSummarySlots.Clear();
    }

    private void DropChestSlots()
    {
        mChestSlots = null;
        ChestSlotGrid.IsActive = false;
        ChestSlotPrefab.SetActive(false);
    }

    private void DestroyChestSlots()
    {
        foreach (ChestOpeningSlotController slot in mChestSlots ?? [])
            slot.SceneObject.Destroy();
        mChestSlots = null;
    }
}
