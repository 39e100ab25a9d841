/*
 * Moves the opening queue from one window to the next. Start and Resume sort each step the same
 * way: the mystery flag is tested first, then the wild-card sale type, and whatever remains is an
 * ordinary chest. The mystery and wild-card routes show several lists at once, so they tell
 * HomeChestManager how many to skip, while a chest uses up only its own list. Windows that do not
 * belong to the chosen route are hidden along the way.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

// The opening queue, which plays several reward lists one after the other: chests in the chest reveal, all the wild
// cards together in theirs, and blocks of eleven mystery chests in the mystery window.
public sealed partial class EngineClientHomeHooks
{
    public override void OnStartChestOpeningQueue(
        ClientRewardItemList items,
        bool useMysteryChestOpeningWin = false,
        ClientRewardItemList[]? mysteryChestArray = null
    )
    {
        // The flag wins over the sale type, and it requires mysteryChestArray: with null, reading
        // its length below would throw.
        if (useMysteryChestOpeningWin)
        {
            Windows.SendUpdateImmediate(HOME_CHEST_OPENING_WIN_HIDE);
            Windows.SendUpdateImmediate(HOME_WILD_CARD_OPENING_WIN_HIDE);
            Home.ShowMysteryChestItems(mysteryChestArray!, fromInbox: false);
            // The window shows the whole block at once, so the queue moves on by its length; an
            // array of eleven lists passes 11.
            Home.HomeChestManager.SkipIndexForMysterChestWinOpening(mysteryChestArray!.Length);
            return;
        }
        if (items.SaleItemType == HomeSaleItemType.WILD_CARD)
        {
            Windows.SendUpdateImmediate(HOME_CHEST_OPENING_WIN_HIDE);
            // Arguments are evaluated from left to right, so count is already set by the first
            // when the second reads it.
            OpenAllWildCards(WildCardRecord(out int count), count);
            return;
        }
        if (Windows.IsControllerActiveSelf(KestroController.WILD_CARD_OPENING))
            Windows.SendUpdateImmediate(HOME_WILD_CARD_OPENING_WIN_HIDE);
        // Only the items are sent, without a command to show the window; reopening it is left to
        // OnResumeChestOpeningQueue.
        Windows.SendCommand(HOME_CHEST_OPENING_ITEMS_LOADED, ChestRecord(items));
    }

    public override void OnResumeChestOpeningQueue(
        ClientRewardItemList items,
        bool changeChestOpeningWin,
        bool useMysteryChestOpeningWin = false,
        ClientRewardItemList[]? mysteryChestArray = null
    )
    {
        if (useMysteryChestOpeningWin)
        {
            // Here the items are sent first and the other windows are hidden through the queue
            // afterwards, the reverse of the start. This route does not look at
            // changeChestOpeningWin.
            Home.ShowMysteryChestItems(mysteryChestArray!, fromInbox: false);
            Windows.SendCommand(HOME_CHEST_OPENING_WIN_HIDE);
            Windows.SendCommand(HOME_WILD_CARD_OPENING_WIN_HIDE);
            Home.HomeChestManager.SkipIndexForMysterChestWinOpening(mysteryChestArray!.Length);
            return;
        }
        if (items.SaleItemType == HomeSaleItemType.WILD_CARD)
        {
            // Fetched once, before any window is hidden, because the same record goes with the
            // hide command and with the load that follows.
            UICommandData record = WildCardRecord(out int count);
            if (changeChestOpeningWin)
            {
                Windows.SendUpdateImmediate(HOME_CHEST_OPENING_WIN_HIDE);
                Windows.SendUpdateImmediate(HOME_WILD_CARD_OPENING_WIN_HIDE, record);
            }
            OpenAllWildCards(record, count);
            return;
        }
        // Hiding and showing in immediate succession makes the window start over with the new
        // chest; without the flag the open window simply receives the next items.
        if (changeChestOpeningWin)
        {
            Windows.SendUpdateImmediate(HOME_CHEST_OPENING_WIN_HIDE);
            Windows.SendUpdateImmediate(HOME_CHEST_OPENING_WIN_SHOW, ChestRecord(items));
        }
        Windows.SendCommandImmediate(HOME_CHEST_OPENING_ITEMS_LOADED, ChestRecord(items));
    }

    /// <summary>
    /// Both windows are told to hide whichever one is open. The flag decides only whether that
    /// happens within the call or through the queue.
    /// </summary>
    public override void OnCancelChestOpeningQueue(bool immediately)
    {
        if (immediately)
        {
            Windows.SendUpdateImmediate(HOME_CHEST_OPENING_WIN_HIDE);
            Windows.SendUpdateImmediate(HOME_WILD_CARD_OPENING_WIN_HIDE);
            return;
        }
        Windows.SendCommand(HOME_CHEST_OPENING_WIN_HIDE);
        Windows.SendCommand(HOME_WILD_CARD_OPENING_WIN_HIDE);
    }

    /// <summary>
    /// Used outside the queue, so no lists are skipped. The default of -1 is the same value that
    /// WildCardRecord puts in IntData2.
    /// </summary>
    public override void StartWildCardOpening(WildCard[] wildCards, int trophyRoadSegmentIndex = -1) =>
        Windows.SendCommand(
            HOME_WILD_CARD_OPENING_ITEMS_LOADED,
            new() { WildCards = wildCards, IntData2 = trophyRoadSegmentIndex }
        );

    public override void EndWildCardOpening() => Windows.SendCommand(HOME_WILD_CARD_OPENING_WIN_HIDE);

    /// <summary>
    /// Serves both the show and the load command, so the two agree on the chest.
    /// OnHomeShowChestItems sends the load command without setting BoolData.
    /// </summary>
    private static UICommandData ChestRecord(ClientRewardItemList items) =>
        new()
        {
            BoolData = true,
            IntData = items.ChestId,
            RewardItemList = items,
        };

    /// <summary>Every wild card of the queue goes into one window; the queue goes on after the last of them.</summary>
    private void OpenAllWildCards(UICommandData record, int count)
    {
        Windows.SendCommand(HOME_WILD_CARD_OPENING_ITEMS_LOADED, record);
        // The count comes from the array the record was built from, so exactly the lists now on
        // show are skipped.
        Home.HomeChestManager.SkipIndexForWildCardsOpening(count);
    }

    private UICommandData WildCardRecord(out int count)
    {
        ClientRewardItemList[]? lists = Home.HomeChestManager.GetWildCardsRewardItemListArray();
        // Three lists give 3; a null array gives 0, and a record is still returned.
        count = lists?.Length ?? 0;
        return new() { WildCards = Util.ToWildCardArray(lists) as WildCard[], IntData2 = -1 };
    }
}
