using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

// The queue in which several reward lists are revealed one after another, with the currencies held back to the end.
// What is left of it is saved at every step, so that an interrupted reveal can go on after the next login.
public sealed partial class HomeChestManager
{
    public const int MAX_REMAINING_CHEST_FLOW_SAVE_SECS = HomeSharedConstants.WEEKS_TO_SECONDS;

    /// <summary>How many mystery chests are opened together in their own window.</summary>
    internal const int MYSTERY_BLOCK_SIZE = HomeSharedConstants.REPURCHASABLE_MYSTERY_CHEST_SALE_AMOUNT;

    private const int NOT_RUNNING = -1;
    private const int NO_CHEST_ID = HomeSharedConstants.CHEST_OPENING_PREFAB_NO_CHEST_ID;

    public ClientRewardItem[]? CurrencyRewardItemsToBeDoobered;

    private ClientRewardItemList[]? mChestOpenQueueRewardItems;

    private int mQueueLength;
    private int mCurIndex = NOT_RUNNING;

    public int CurIndex => mCurIndex;

    private ClientRewardItemList[] Queue => mChestOpenQueueRewardItems ?? [];

    public void SetChestOpenQueue(ClientRewardItemList[]? rewardItems)
    {
        if (rewardItems is null or [])
        {
            Log.LogError(rewardItems is null ? "RewardItems is NULL" : "RewardItems has no element inside", gTag);
            return;
        }

        mChestOpenQueueRewardItems = InRevealOrder(
            rewardItems.Where(list => !IsCurrency(list) && !IsSpentWildCard(list))
        );
        mQueueLength = mChestOpenQueueRewardItems.Length;
        CurrencyRewardItemsToBeDoobered = [.. rewardItems.Where(IsCurrency).SelectMany(list => list.List)];
        mCurIndex = NOT_RUNNING;
        if (mQueueLength > 0)
            return;

        Log.LogError("Can't start a chest opening queue with no non-currency items. Cancel chest opening queue", gTag);
        HomeHooks.OnCancelChestOpeningQueue(immediately: false);
        ResetChestOpeningQueue();
    }

    public bool StartChestOpeningQueue()
    {
        if (mQueueLength <= 0 || mCurIndex != NOT_RUNNING)
        {
            ClearChestRewardsInLocalConfig();
            return false;
        }

        mCurIndex = 0;
        SaveRewardsToLocalConfig(mCurIndex);
        bool isMysteryBlock = IsFirstMysteryChestInBlockOf11MysteryChest(mCurIndex, out ClientRewardItemList[]? block);
        HomeHooks.OnStartChestOpeningQueue(Queue[mCurIndex], isMysteryBlock, block);
        return true;
    }

    /// <summary>Shows the next list, or ends the queue after the last.</summary>
    public void ResumeChestOpeningQueue()
    {
        if (!HasChestOpeningQueueRunning())
        {
            EndChestOpeningQueue();
            return;
        }

        mCurIndex++;
        SaveRewardsToLocalConfig(mCurIndex);
        bool changeWindow = ShouldChangeChestOpeningWin(
            mCurIndex,
            mCurIndex - 1,
            out bool isMysteryBlock,
            out var block
        );
        HomeHooks.OnResumeChestOpeningQueue(Queue[mCurIndex], changeWindow, isMysteryBlock, block);
    }

    /// <summary>Whether another list follows the one being shown.</summary>
    public bool HasChestOpeningQueueRunning() => mCurIndex >= 0 && mCurIndex < mQueueLength - 1;

    public void EndChestOpeningQueue()
    {
        ResetChestOpeningQueue();
        ClearChestRewardsInLocalConfig();
    }

    public void ResetChestOpeningQueue() =>
        (mChestOpenQueueRewardItems, mQueueLength, CurrencyRewardItemsToBeDoobered, mCurIndex) = (
            null,
            0,
            null,
            NOT_RUNNING
        );

    public void SaveRewardsToLocalConfig(int startIndex)
    {
        if (startIndex < 0 || mChestOpenQueueRewardItems is null)
            return;

        LocalConfig settings = App.LocalConfig;
        settings.RewardsToShowInChestOpeningFlow = [.. Queue.Skip(startIndex)];
        (settings.PreRewardPlayerInfoInChestOpeningFlow ??= new()).CopyValuesFrom(Home.PreRewardCachePlayerInfo);
        settings.DoobersToShowAfterChestOpeningFlow = [.. CurrencyRewardItemsToBeDoobered ?? []];
        settings.RewardsToShowSaveMetaEpochSecs = MetaNow;
        settings.Save();
    }

    public void ClearChestRewardsInLocalConfig() => App.LocalConfig.ClearChestRewards(save: true);

    /// <summary>
    /// Blocks are counted back from the last mystery chest; any chests too many come first, one by one.
    /// </summary>
    public bool IsFirstMysteryChestInBlockOf11MysteryChest(
        int curIdx,
        [NotNullWhen(true)] out ClientRewardItemList[]? block,
        ClientRewardItemList[]? list = null
    )
    {
        list ??= Queue;
        bool isFirst =
            IsMysteryChestRewardItem(list[curIdx])
            && (FindIndexOfLastMysteryChest(list) - curIdx + 1) % MYSTERY_BLOCK_SIZE == 0;
        block = isFirst ? list[curIdx..(curIdx + MYSTERY_BLOCK_SIZE)] : null;
        return isFirst;
    }

    public bool ShouldChangeChestOpeningWin(
        int curIdx,
        int prevIdx,
        out bool useMysteryChestOpeningWin,
        out ClientRewardItemList[]? block
    )
    {
        (useMysteryChestOpeningWin, block) = (false, null);
        if (prevIdx < 0 || curIdx <= prevIdx || curIdx >= mQueueLength)
        {
            Log.LogError(
                "Invalid index CURIDX vs PREVIDX to check against",
                gTag,
                Logger.A(Logger.KeyType.CURIDX, curIdx),
                Logger.A(Logger.KeyType.PREVIDX, prevIdx),
                Logger.A(Logger.KeyType.QUEUELENGTH, mQueueLength)
            );
            return false;
        }

        if (IsFirstMysteryChestInBlockOf11MysteryChest(curIdx, out block))
            return useMysteryChestOpeningWin = true;

        // The list compared is the one the queue shows now; its resume step passes that same index as curIdx.
        ClientRewardItemList cur = Queue[mCurIndex];
        ClientRewardItemList prev = Queue[prevIdx];
        if (cur.SaleItemType != prev.SaleItemType)
            return true;
        return !(ShouldUseRegularChestOpeningPrefab(cur) && ShouldUseRegularChestOpeningPrefab(prev));
    }

    /// <summary>Moves to the last of the lists that were shown together with the current one.</summary>
    public void SkipIndexForWildCardsOpening(int numberWildCards)
    {
        if (numberWildCards >= 2)
            mCurIndex = Math.Min(mCurIndex + numberWildCards - 1, mQueueLength - 1);
    }

    /// <inheritdoc cref="SkipIndexForWildCardsOpening"/>
    public void SkipIndexForMysterChestWinOpening(int numberMysterChests) => mCurIndex += numberMysterChests - 1;

    public bool CurrentRewardItemListShouldUseRegularChestOpeningPrefab() =>
        ShouldUseRegularChestOpeningPrefab(Queue.GetOrDefault(mCurIndex));

    public ClientRewardItemList[]? GetRewardItemListArrayFromChests() =>
        mChestOpenQueueRewardItems?.Where(ShouldUseRegularChestOpeningPrefab).ToArray();

    public ClientRewardItemList[]? GetWildCardsRewardItemListArray() =>
        mChestOpenQueueRewardItems?.Where(IsWildCard).ToArray();

    public ClientRewardItemList[]? GetRewardItemListArrayByIndexRange(int startIndex, int endIndex) =>
        mChestOpenQueueRewardItems?[startIndex..(endIndex + 1)];

    public void PlayCurrencyDooberAfterChestOpening()
    {
        foreach (ClientRewardItem item in CurrencyRewardItemsToBeDoobered ?? [])
        {
            if (item.ItemType == ItemRewardType.PREMIUM_CURRENCY)
                HomeHooks.ShowPremiumCurrencyGain(item.Amount);
            else if (
                item is
                {
                    ItemType: ItemRewardType.NON_PREMIUM_CURRENCY,
                    NonPremiumCurrencyType: NonPremiumCurrencyType.STANDARD
                }
            )
                HomeHooks.ShowNonPremiumCurrencyGain(item.Amount);
        }
    }

    public void ShowRateUsWinAfterChestOpening(ChestSlot chestSlot) =>
        HomeHooks.ShowRateUsWinAfterChestOpening(chestSlot);

    public SaleItemDefinition[] SortMultiItemSale(SaleItemDefinition[] saleItemDefinitions) =>
        [.. saleItemDefinitions.Order()];

    public InventoryRewardItem[] SortMultiItemInbox(InventoryRewardItem[] itemDefinitions) =>
        [.. itemDefinitions.Order()];

    public bool OnlyHasCurrencyItems(ClientRewardItemList[]? lists) => lists is [_, ..] && lists.All(IsCurrency);

    public bool IsMysteryChest(int chestId) => ChestConfigOf(chestId) is { Chest.IsMysteryChest: true };

    public bool IsMysteryChestRewardItem(ClientRewardItemList rewardItem) =>
        ChestConfigOf(rewardItem) is { Chest.IsMysteryChest: true };

    public bool ShouldUseRegularChestOpeningPrefab(ClientRewardItemList? itemList) =>
        ChestConfigOf(itemList)?.IsCardStack() == false;

    public int FindIndexOfFirstMysteryChest(ClientRewardItemList[] lists) =>
        Array.FindIndex(lists, IsMysteryChestRewardItem);

    public int FindIndexOfLastMysteryChest(ClientRewardItemList[] lists) =>
        Array.FindLastIndex(lists, IsMysteryChestRewardItem);

    internal static bool IsWildCard(ClientRewardItemList list) => list.SaleItemType == HomeSaleItemType.WILD_CARD;

    private static bool IsCurrency(ClientRewardItemList list) =>
        list.SaleItemType is HomeSaleItemType.PREMIUM_CURRENCY or HomeSaleItemType.NON_PREMIUM_CURRENCY;

    /// <summary>
    /// Wild cards that were all paid out as coins leave nothing to reveal. A list without items has no first item to
    /// compare, and reading it would throw and leave the whole grant unrevealed, so it counts as spent too.
    /// </summary>
    private static bool IsSpentWildCard(ClientRewardItemList list) =>
        IsWildCard(list) && !(list.List is [var cards, ..] && cards.AmountToSubtract < cards.Amount);

    // -2 is the agreed "no chest" id, not a configuration that went missing: looking it up would log a missing
    // configuration error for every card-stack list (whose id the queue itself sets to -2) each time a mystery block
    // is counted.
    private static ChestConfig? ChestConfigOf(int chestId) =>
        chestId == NO_CHEST_ID ? null : Configs.GetChestConfig(chestId);

    private static ChestConfig? ChestConfigOf(ClientRewardItemList? list) =>
        list?.SaleItemType == HomeSaleItemType.CHEST ? ChestConfigOf(list.ChestId) : null;

    /// <summary>Mystery chests stay together, just before the wild cards. A card stack loses its chest id.</summary>
    private static ClientRewardItemList[] InRevealOrder(IEnumerable<ClientRewardItemList> lists)
    {
        List<ClientRewardItemList> mysteryChests = [];
        List<ClientRewardItemList> others = [];
        foreach (ClientRewardItemList list in lists)
        {
            ChestConfig? chest = ChestConfigOf(list);
            if (chest?.IsCardStack() == true)
                list.ChestId = NO_CHEST_ID;
            (chest is { Chest.IsMysteryChest: true } ? mysteryChests : others).Add(list);
        }

        others = [.. others.Order()];
        others.InsertRange(others.TakeWhile(list => !IsWildCard(list)).Count(), mysteryChests);
        return [.. others];
    }
}
