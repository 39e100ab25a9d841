/*
 * Sends the player's chest actions to the home server, applies its answers to the player's record
 * and tells the interface through HomeHooks and callbacks. A chest's reveal is started before the
 * request goes out, then filled by ShowChestItems when the rewards arrive, or cancelled when the
 * server refuses. After a soft reset the resume methods gather rewards not yet revealed, from the
 * local config or from the player's wild cards, and leave them in mRemainingMultiChestOpeningFlow.
 * The last group of checks decides whether a set of rewards suits the mystery chest window.
 */
using static Tessark.Client.HomeChestManager;

namespace Tessark.Client;

// Opening and unlocking chests, and taking up a reveal that was interrupted.
public sealed partial class HomeManager
{
    private const int NO_CHEST_ID = HomeSharedConstants.CHEST_OPENING_PREFAB_NO_CHEST_ID;

    /// <summary>
    /// The server is told the slot, while chestId only serves the reveal. The chest stays in the
    /// chest manager's list until a successful answer removes it.
    /// </summary>
    public void TryOpenChestSlot(ChestSlot chestSlot, int currencyToPay, int chestId, int draftIndex = -1)
    {
        StartOpenChest(chestId);
        HomeClient.SendMessage(
            new HomeClientOpenChestMessage
            {
                ChestSlot = chestSlot,
                CurrencyToPay = currencyToPay,
                DraftIndex = draftIndex,
            }
        );
    }

    /// <summary>Fills the reveal that has been started. Rewards that come from no chest have none.</summary>
    public void ShowChestItems(Chest? chest, ClientRewardItem[] rewardItems, Action? onComplete = null)
    {
        // Only the hook receives onComplete; callback listeners get just the chest and its items.
        HomeHooks.OnHomeShowChestItems(chest, rewardItems, onComplete);
        RaiseWith(CallbackType.ON_HOME_SHOW_CHEST_ITEMS, chest, rewardItems);
    }

    /// <summary>
    /// Raises the same callback type as ShowChestItems, but with reward lists in place of a chest
    /// and its items, so a listener must cope with both shapes.
    /// </summary>
    public void ShowMysteryChestItems(ClientRewardItemList[] rewardLists, bool fromInbox)
    {
        HomeHooks.OnHomeShowMysteryChestItems(rewardLists, fromInbox);
        RaiseWith(CallbackType.ON_HOME_SHOW_CHEST_ITEMS, rewardLists);
    }

    public void ProcessHomeServerOpenChestResponseMessage(
        IConnection connection,
        HomeServerOpenChestResponseMessage message
    )
    {
        if (!message.Success)
            Log.LogError(
                "ProcessHomeServerOpenChestResponseMessage Success != TRUE!",
                gTag,
                ErrorCodeArg(message.GeneralErrorCode)
            );

        // Has to run before SetPlayer, while the managers still hold the values from before the
        // rewards.
        PrepareToApplyPlayerRewards();
        if (!message.Success)
        {
            // On refusal the chest keeps its slot and no record is applied; the reveal already
            // started is cancelled before the error is shown.
            HomeHooks.OnCancelChestOpeningQueue(immediately: false);
            App.AppHooks.OnClientError(message.GeneralErrorCode);
            return;
        }

        HomeChestManager.RemovePlayerChest(message.Chest.Slot);
        // The comparison needs the cards held before the update, so it comes ahead of SetPlayer;
        // its result is handed back once the new record is in.
        List<byte> newCards = HomeCardManager.CompareAndGetNewCardsSeenForTheFirstTime(message.UpdatedPlayer);
        SetPlayer(message.UpdatedPlayer);
        AnnounceOpenedChest(message.Chest.Slot);
        HomeCardManager.SetNewCardsSeenForTheFirstTime(newCards);
        ShowChestItems(message.Chest, message.ChestItems);
    }

    // In this handler and the next, the chest manager hears the answer before the record makes it forget its video.
    public void ProcessHomeServerStartChestUnlockResponseMessage(
        IConnection connection,
        HomeServerStartChestUnlockResponseMessage message
    )
    {
        HomeChestManager.OnHomeServerStartChestUnlockResponse(message);
        if (!SucceededOrShowError(message.GeneralErrorCode))
            return;

        // Only the chest manager takes the new record here, where opening a chest goes through
        // SetPlayer.
        HomeChestManager.PlayerInit(message.UpdatedPlayer);
        App.LocalNotificationManager!.OnChestStartingUnlocking(message.Chest);
        HomeChestChanges(cameFromBattle: false);
    }

    public void ProcessHomeServerSpeedUpChestResponseMessage(
        IConnection connection,
        HomeServerSpeedUpChestResponseMessage message
    )
    {
        HomeChestManager.OnHomeServerSpeedUpChestResponse(message);
        // Unlike a failed unlock, a failed speed-up shows no error from here; the chest manager
        // has already been given the answer.
        if (message.GeneralErrorCode != GeneralErrorCode.NONE)
            return;

        HomeChestManager.PlayerInit(message.UpdatedPlayer);
        HomeChestChanges(cameFromBattle: false);
    }

    public void ProcessHomeServerClaimWildCardsResponse(
        IConnection connection,
        HomeServerClaimWildCardsResponse message
    )
    {
        // The presence of a record, not the error code, decides whether the answer is applied. One
        // that carries both is applied first, and its error is shown last, over an up-to-date
        // deck.
        if (message.UpdatedPlayer is null)
            return;

        bool failed = message.GeneralErrorCode != GeneralErrorCode.NONE;
        if (failed)
            Log.LogError(
                "ProcessHomeServerClaimWildCardsResponse GeneralErrorCode != NONE and UpdatePlayer != NULL",
                gTag,
                ErrorCodeArg(message.GeneralErrorCode)
            );

        // The cards first seen in an earlier reveal survive this: the card manager's re-initialisation keeps them.
        HomePlayerInfoManager.PlayerInit(message.UpdatedPlayer);
        HomeCardManager.ConfigAndPlayerInit(message.UpdatedPlayer);
        HomeRefreshDeck();
        if (failed)
            App.AppHooks.OnClientError(message.GeneralErrorCode);
    }

    /// <summary>
    /// Queues what was left to reveal. An old reveal is worth resuming only for its unspent wild cards.
    /// </summary>
    public void ResumeChestOpeningFlowAfterSoftreset()
    {
        LocalConfig settings = App.LocalConfig;
        List<ClientRewardItemList> saved = settings.RewardsToShowInChestOpeningFlow;
        if (saved.Count == 0)
        {
            // While a purchase response is pending, the wild cards on the player are left alone.
            if (!HasPendingPurchaseResponse)
                OpenRemainingWildcardsOnPlayer();
            return;
        }

        HomeChestManager.ResetChestOpeningQueue();
        RestorePreRewardSnapshot(settings.PreRewardPlayerInfoInChestOpeningFlow);

        long age = HomePlayerInfoManager.GetCurrentMetaEpochSeconds() - settings.RewardsToShowSaveMetaEpochSecs;
        // An age equal to the limit already counts as old. Currency rewards still to be shown come
        // back only for a recent save.
        bool isRecent = age < MAX_REMAINING_CHEST_FLOW_SAVE_SECS;
        if (isRecent)
            HomeChestManager.CurrencyRewardItemsToBeDoobered = [.. settings.DoobersToShowAfterChestOpeningFlow];

        // A single wild card brings back the whole saved list, its other rewards included. An old
        // save without one is erased from the local config.
        if (isRecent || saved.Exists(IsWildCard))
            SetRemainingFlow(saved);
        else
            HomeChestManager.ClearChestRewardsInLocalConfig();
    }

    public void OpenRemainingWildcardsOnPlayer()
    {
        // Returns before the reset, so a queue already in place survives when there are no wild
        // cards.
        if (HomePlayerInfoManager.WildCards.Count == 0)
            return;

        HomeChestManager.ResetChestOpeningQueue();
        PrepareToApplyPlayerRewards();
        // Each stack becomes one reward list, so three stacks give three entries. The query is
        // lazy and runs only when SetRemainingFlow adds its results.
        SetRemainingFlow(
            HomePlayerInfoManager.WildCards.Select(stack =>
                ClientRewardItemListFactory.CreateNewWildCardReward(stack.Rarity, stack.Amount, out _)
            )
        );
    }

    /// <summary>Whether a sale, its wild cards aside, consists of whole blocks of mystery chests.</summary>
    public bool ShouldPreloadMysteryChestOpeningWin(SaleItemDefinition[] saleItems)
    {
        SaleItemDefinition[] chests = Array.FindAll(saleItems, item => item.ItemType != HomeSaleItemType.WILD_CARD);
        int count = chests.Sum(item => item.Amount);
        // Without the test for a positive count, a sale of wild cards alone would pass: its sum is
        // 0, 0 divides evenly, and All is true for an empty array. Amounts are summed over the
        // items, so two part blocks can make a whole one.
        return count > 0
            && count % MYSTERY_BLOCK_SIZE == 0
            && chests.All(item =>
                item.ItemType == HomeSaleItemType.CHEST && HomeChestManager.IsMysteryChest(item.ChestId)
            );
    }

    /// <summary>
    /// Stricter than the sale check: exactly one item holding exactly one block. Null or a longer
    /// array fails the pattern.
    /// </summary>
    public bool ShouldUseMysteryChestOpeningWin(InventoryRewardItem[]? rewards) =>
        rewards is [{ ItemType: InventoryItemType.CHEST, Amount: MYSTERY_BLOCK_SIZE } chests]
        && IsKnownMysteryChest(chests.ItemConfigId);

    /// <summary>
    /// Here a block is one list per chest, not one item with an amount. A null array or a null
    /// entry gives false, and ChestId is read only after the entry has proved to be there.
    /// </summary>
    public bool AreRewardsFromRepurchasebaleMysteryChest(ClientRewardItemList[]? rewards) =>
        rewards?.Length == MYSTERY_BLOCK_SIZE
        && rewards.All(list => list?.SaleItemType == HomeSaleItemType.CHEST && IsKnownMysteryChest(list.ChestId));

    /// <summary>
    /// An unknown id gives false without the error that Configs.GetChestConfig would log.
    /// </summary>
    private static bool IsKnownMysteryChest(int chestId) =>
        Configs.gChests.GetValueOrDefault(chestId) is { Chest.IsMysteryChest: true };

    private void StartOpenChest(int chestId, bool useMysteryChestOpeningWin = false)
    {
        HomeHooks.OnHomeStartOpenChest(chestId, useMysteryChestOpeningWin: useMysteryChestOpeningWin);
        Raise(CallbackType.ON_HOME_START_OPEN_CHEST);
    }

    /// <summary>
    /// Called after the record is set, so listeners that read the managers find the new state.
    /// Slots other than these two get only the general chest change.
    /// </summary>
    private void AnnounceOpenedChest(ChestSlot slot)
    {
        HomeChestChanges(cameFromBattle: false);
        if (slot == ChestSlot.POTION_SCRAP)
        {
            HomeHooks.OnHomePotionScrapChestChanged();
            Raise(CallbackType.ON_HOME_POTION_SCRAP_CHEST_CHANGED);
        }
        else if (slot == ChestSlot.QUEST)
        {
            HomeHooks.OnQuestChestChanged();
            HomeHooks.OnQuestsUpdated();
            Log.LogInfo("OnQuestChestChanged called", gTag);
        }
    }

    private void RestorePreRewardSnapshot(PreRewardCachedPlayerInfo? saved)
    {
        if (saved != null)
        {
            // Copies into the existing cache object, so whoever holds it sees the restored values.
            PreRewardCachePlayerInfo.CopyValuesFrom(saved);
            return;
        }

        Log.LogWarning("No PreReward Cache Player Info with chest opening when resuming!", gTag);
        PrepareToApplyPlayerRewards();
    }

    /// <summary>
    /// The target is cleared before the argument is walked, so a query over
    /// mRemainingMultiChestOpeningFlow itself would come out empty.
    /// </summary>
    private void SetRemainingFlow(IEnumerable<ClientRewardItemList> lists)
    {
        mRemainingMultiChestOpeningFlow.Clear();
        mRemainingMultiChestOpeningFlow.AddRange(lists);
    }
}
