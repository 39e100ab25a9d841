using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// Chest slots that changed, and the reveals that open as soon as a request leaves and fill when the answer comes.
public sealed partial class EngineClientHomeHooks
{
    public override void OnHomeChestChanges(bool cameFromBattle = false)
    {
        Windows.SendCommand(HOME_CHESTS_REFRESH, new() { BoolData = cameFromBattle });
        Windows.SendCommand(HOME_DAILY_VIDEO_CHEST_REFRESH, new() { BoolData = cameFromBattle });
        Windows.SendUpdate(HOME_CHEST_INVENTORY_REFRESH);
    }

    public override void OnHomeStartOpenChest(
        int chestId,
        int trophyRoadSegmentIdx = -1,
        bool useMysteryChestOpeningWin = false,
        Action? OnComplete = null
    )
    {
        if (useMysteryChestOpeningWin)
        {
            Windows.SendUpdateImmediate(HOME_MYSTERY_CHEST_OPENING_WIN_SHOW);
            return;
        }
        Windows.SendUpdateImmediate(
            HOME_CHEST_OPENING_WIN_SHOW,
            new()
            {
                IntData = chestId,
                IntData2 = trophyRoadSegmentIdx,
                OnComplete = OnComplete,
            }
        );
    }

    public override void OnHomeStartOpenWildcards(WildCard wildcard) =>
        Windows.SendCommandImmediate(HOME_WILD_CARD_OPENING_WIN_SHOW, new() { WildCards = [wildcard] });

    public override void OnHomeShowChestItems(Chest? chest, ClientRewardItem[] rewardItems, Action? OnComplete)
    {
        var list = new ClientRewardItemList();
        list.List.AddRange(rewardItems);
        Windows.SendCommand(
            HOME_CHEST_OPENING_ITEMS_LOADED,
            new()
            {
                Chest = chest,
                RewardItems = rewardItems,
                RewardItemList = list,
                OnComplete = OnComplete,
            }
        );
    }

    public override void OnHomeShowChestItems(Chest chest, ClientRewardItem[] rewardItems) =>
        OnHomeShowChestItems(chest, rewardItems, OnComplete: null);

    public override void OnHomeShowChestItems(Chest chest, ClientRewardItemList rewardItems) =>
        Windows.SendCommand(
            HOME_CHEST_OPENING_ITEMS_LOADED,
            new()
            {
                Chest = chest,
                RewardItems = [.. rewardItems.List],
                RewardItemList = rewardItems,
            }
        );

    public override void OnHomeShowMysteryChestItems(ClientRewardItemList[] rewardItems, bool fromInbox) =>
        Windows.SendCommand(
            HOME_MYSTERY_CHEST_OPENING_ITEMS_LOADED,
            new() { BoolData = fromInbox, RewardItemLists = rewardItems }
        );

    public override void OnClaimInventoryFail()
    {
        Windows.SendCommand(HOME_CHEST_OPENING_WIN_HIDE);
        Windows.SendCommand(HOME_WILD_CARD_OPENING_WIN_HIDE);
        // An inbox claim of mystery chests opens their window to wait for them, as a purchase does; after a failed
        // claim they never come, and without this the window would wait for them until it took the link down.
        CloseMysteryChestsThatWillNotCome();
    }
}
