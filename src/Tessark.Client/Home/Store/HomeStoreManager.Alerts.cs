/*
 * Compares the packages received with the offer ids and daily deal contents saved at the previous
 * refresh, and derives tab marks, pop-ups and alert counts from the difference.
 * RecordLastContentsChangeTime updates that saved state, so it has to run once the new packages
 * are in place and before a pop-up is chosen or alerts are counted. New offers are tracked by id,
 * while daily deals are tracked by the time their contents last changed, set against the time the
 * store was last seen.
 */
namespace Tessark.Client;

// What is new in the store. The marks are kept in the local settings, and the store window takes them off.
public sealed partial class HomeStoreManager
{
    private LocalConfig Settings => App.LocalConfig;

    private IEnumerable<ClientSalePackageDefinition> NewOffers => KnownPackages(Settings.NewOfferIDs);

    /// <summary>Marks the offers and daily deals that differ from those of the previous refresh.</summary>
    public void RecordLastContentsChangeTime()
    {
        List<int> offerIds =
        [
            .. PackagesAsReceived.Where(package => package.IsSpecialOffer).Select(package => package.Id),
        ];
        // With 2 and 3 received, while 1 and 2 are both current and still marked new, 3 is added
        // here and 1 is dropped by the next line, which leaves 2 and 3. An offer therefore stays
        // new over several refreshes.
        Settings.NewOfferIDs.AddRange([.. offerIds.Except(Settings.CurrentOfferIDs).Except(Settings.NewOfferIDs)]);
        Settings.NewOfferIDs.RemoveAll(id => !offerIds.Contains(id));
        foreach (ClientSalePackageDefinition offer in NewOffers)
            MarkTabAsNew(GetTabBySalePackageType(offer.Type));

        RecordDailyDeals();
        // Replaced after the comparison above, which needs the previous ids to tell what is new.
        Settings.CurrentOfferIDs = offerIds;
        Settings.Save();
    }

    /// <summary>The new offer to pop up. The caller records that it was shown.</summary>
    public ClientSalePackageDefinition? GetHighestPriorityNewOffer(SalePopUpType popUpType, bool ignoreStarterPacks)
    {
        // Has to come before the filter, which looks for pop-ups already seen in the time sums
        // alone.
        ConvertViewedPopupIds();
        // The lowest OrderPriority wins, int.MaxValue keeps an offer from popping up, and the
        // result is null when no offer passes.
        return NewOffers
            .Where(offer => offer.PopupType == popUpType && offer.OrderPriority < int.MaxValue && MayPopUp(offer))
            .MinBy(offer => offer.OrderPriority);

        bool MayPopUp(ClientSalePackageDefinition offer) =>
            offer.Type switch
            {
                SalePackageType.STARTER_PACK => !ignoreStarterPacks,
                SalePackageType.FLOOR_UP_PACK => true,
                _ => !Settings.ViewedPopupSalePackIdTimeSums.Contains(offer.PopupTimeSum),
            };
    }

    /// <summary>None rather than an empty list.</summary>
    public List<int>? GetNewStarterPackIds()
    {
        List<int> ids =
        [
            .. NewOffers.Where(offer => offer.Type == SalePackageType.STARTER_PACK).Select(offer => offer.Id),
        ];
        return ids.Count > 0 ? ids : null;
    }

    public void GetAlertCount(out int newCount, out int freeCount, out bool newDailyDeals)
    {
        int dailyDealAlerts = PackagesOfType(SalePackageType.DAILY_DEAL).Sum(CountDailyDealAlerts);
        newDailyDeals = dailyDealAlerts > 0;
        // Three new offers, the pack notification and one daily deal that has run out give 3 + 1 +
        // 2 = 6.
        newCount =
            Settings.NewOfferIDs.Count + (Settings.HasNewStarterOrFloorUpPackNotification ? 1 : 0) + dailyDealAlerts;
        freeCount = PackagesAsReceived.Sum(package =>
            package.Sales.Count(sale =>
                sale.Id != SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER
                && sale.Cost?.CostType == HomeSaleCostType.FREE
                && !IsBoughtOut(package, sale)
            )
        );
    }

    /// <summary>
    /// An id without a known package is skipped: the lookup gives null and OfType drops it.
    /// </summary>
    private IEnumerable<ClientSalePackageDefinition> KnownPackages(List<int> ids) =>
        ids.Select(GetSalePackDefinition).OfType<ClientSalePackageDefinition>();

    private IEnumerable<ClientSalePackageDefinition> PackagesOfType(SalePackageType type) =>
        PackagesAsReceived.Where(package => package.Type == type);

    /// <summary>
    /// Each tab has its own bit, so a tab of value 2 adds 1 &lt;&lt; 2 = 4, and marking it again
    /// changes nothing.
    /// </summary>
    private void MarkTabAsNew(StoreTab tab) => Settings.NewOffersBySection |= 1 << (int)tab;

    private void RecordDailyDeals()
    {
        // The ids are joined in the order received, so a mere reordering counts as a change too.
        string contents = string.Concat(
            PackagesOfType(SalePackageType.DAILY_DEAL).SelectMany(deal => deal.Sales).Select(sale => sale.Id)
        );
        if (
            contents == Settings.CurrentDailyDealContentIDsAsString
            && !Settings.LastDailyDealContentsChangeEpochSecs_DirtyFlag_RetentionFixes2
        )
            return;

        // Read before it is overwritten below, because a mystery chest sale marks its tab when it
        // ends after the previous change.
        long lastChange = Settings.LastDailyDealContentsChangeEpochSecs;
        if (
            PackagesOfType(SalePackageType.MYSTERY_CHEST_SALE)
                .Any(sale => GetSalePackageState(sale.Id)?.EndTimeSecUTC > lastChange)
        )
            MarkTabAsNew(StoreTab.CHESTS);

        MarkTabAsNew(StoreTab.DAILY_DEALS);
        Settings.LastDailyDealContentsChangeEpochSecs = MetaNow;
        Settings.CurrentDailyDealContentIDsAsString = contents;
        Settings.LastDailyDealContentsChangeEpochSecs_DirtyFlag_RetentionFixes2 = false;
    }

    /// <summary>Two for a deal that has run out, one for a deal that changed since the store was last seen.</summary>
    private int CountDailyDealAlerts(ClientSalePackageDefinition deal)
    {
        // A deal with a schedule of its own, without a state or without an end time raises no
        // alert.
        if (deal.Schedule != null || GetSalePackageState(deal.Id) is not { EndTimeSecUTC: > 0 and long end })
            return 0;
        if (end < MetaNow)
            return 2;

        // The local time is used once it is set, otherwise the player's. Seen at 100 and changed
        // at 150 gives one alert, seen at 150 gives none.
        long lastSeen =
            Settings.LastSeenStoreMetaEpochSeconds > 0
                ? Settings.LastSeenStoreMetaEpochSeconds
                : PlayerInfo.LastSeenStoreEpochSeconds;
        return lastSeen < Settings.LastDailyDealContentsChangeEpochSecs ? 1 : 0;
    }

    // Older settings remember a pop-up by its package alone, so a package that is scheduled again never popped up.
    private void ConvertViewedPopupIds()
    {
        if (Settings.ViewedPopupSalePackIds.Count == 0)
            return;

        Log.LogInfo("transfer old list ViewedPopupSalePackIds into ViewedPopupSalePackIdTimeSums", gTag);
        List<long> viewed = Settings.ViewedPopupSalePackIdTimeSums;
        viewed.AddRange([
            .. KnownPackages(Settings.ViewedPopupSalePackIds).Select(package => package.PopupTimeSum).Except(viewed),
        ]);
        // Emptying the list keeps the conversion from running again. Ids whose package is unknown
        // at this point are dropped with it.
        Settings.ViewedPopupSalePackIds = [];
        Settings.Save();
    }
}
