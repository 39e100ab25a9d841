using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// The store sells what the content puts on sale, for gems, gold, nothing or the test billing's receipts, starts the
/// floor-up pack, and exchanges gems for gold.
/// </summary>
internal sealed class StoreRequests(ReceiptBook receipts) : IRequestFamily
{
    private const int TICKET_NOT_ACCEPTED = 1;

    public void AddTo(RequestTable table)
    {
        table.Answer<HomeClientStoreRefreshRequestMessage, HomeServerStoreRefreshResponseMessage>(Refresh);
        table.Answer<HomeClientCurrencyExchangeMessage, HomeServerCurrencyExchangeResponseMessage>(Exchange);
        table.Answer<HomeClientTriggerSalesPackageRequest, HomeServerTriggerSalesPackageResponse>(Trigger);
        // A refusal names the purchase, so that the client can close what it opened for it.
        table.Answer<HomeClientPurchaseRequest, HomeServerPurchaseResponseMessage>(
            Purchase,
            (_, request, refusal) => refusal.SalePurchaseInfo = request.SalePurchaseInfo
        );

        table.Answer<HomeClientSteamAuthRequestMessage, HomeClientSteamAuthResponseMessage>(
            (_, _) => new() { AuthResponse = TICKET_NOT_ACCEPTED }
        );
        table.Refuse<HomeClientSteamInitPurchaseRequestMessage, HomeServerPurchaseResponseMessage>(
            HOME_STORE_STEAM_PURCHASE_FAILED
        );
        table.Refuse<HomeClientSteamFinalizePurchaseRequestMessage, HomeServerPurchaseResponseMessage>(
            HOME_STORE_STEAM_PURCHASE_FAILED
        );
        table.Refuse<HomeClientSteamInventoryRefreshRequest, HomeServerErrorMessage>(HOME_STORE_PURCHASING_DISABLED);
    }

    /// <summary>
    /// The offers of the moment. A starter pack offered for the first time is named, so that the client can pop it
    /// up, and a floor-up pack that is due is announced.
    /// </summary>
    private static HomeServerStoreRefreshResponseMessage Refresh(
        PlayerContext player,
        HomeClientStoreRefreshRequestMessage request
    )
    {
        Refusal.Unless(
            player.Record.CurrentLeague >= player.Config.HomeStoreRules.MinLeagueToSeeSales,
            HOME_STORE_USER_NOT_REACH_MIN_LEAGUE
        );
        if (request.UpdateSeenStoreTime)
            player.Record.LastSeenStoreEpochSeconds = player.Now;
        long dailyDealsStart = player.DailyDealsStart();
        int[] newStarterPacks = player.StartNewStarterPacks();
        ClientSalePackageDefinition[] offers = player.StoreOffers();
        bool floorUpDue = player.IsFloorUpPackDue();
        if (floorUpDue && request.SendNotifForFloorupPacks)
            player.News.Add(new HomeServerPackNotificationMessage());
        return new()
        {
            Success = true,
            SalePackDefinitions = offers,
            NewStarterPackIds = newStarterPacks,
            DailyDealRefreshed = dailyDealsStart != player.DailyDealsStart(),
            CanTriggerPacks = floorUpDue && request.CanUpdateFloorupPacks,
            UpdatedPlayer = player.Record,
        };
    }

    /// <summary>The floor-up pack, with its floor, when the player's league has reached it for the first time.</summary>
    private static HomeServerTriggerSalesPackageResponse Trigger(
        PlayerContext player,
        HomeClientTriggerSalesPackageRequest _
    )
    {
        bool started = player.TriggerFloorUpPack();
        return new()
        {
            Success = true,
            SalePackDefinitions = started ? [SampleSales.FloorUpPack()] : [],
            SalePackDefinitionsFloors = started ? [SampleSales.FLOOR_UP_LEAGUE] : [],
            UpdatedPlayer = player.Record,
        };
    }

    /// <summary>
    /// A sale on offer, paid for in gems, gold or nothing, or with a receipt of the test billing for its product. A
    /// receipt pays once on the whole server: sent again by its player, it is answered as it was the first time, so
    /// that the client finishes its payment, and grants nothing more; sent by anyone else, it is refused. A starter
    /// pack that is bought out leaves the store at once.
    /// </summary>
    private HomeServerPurchaseResponseMessage Purchase(PlayerContext player, HomeClientPurchaseRequest request)
    {
        if (player.GrantedFor(request, receipts) is { } granted)
        {
            HomeLog.Instance.LogInfo(
                "A receipt that has paid already is answered again",
                Logger.A(Logger.KeyType.PRODUCTID, request.ProductId)
            );
            return Granted(player, request, granted);
        }

        var (package, sale) = player.FindSold(request);
        bool isPaidInCash = sale.Cost.CostType == HomeSaleCostType.CASH;
        if (isPaidInCash)
            player.CheckReceipt(request, sale.Cost);
        else
        {
            Refusal.Unless(request.Mode == PurchaseRequestMode.PURCHASE_INFO_NO_STAMP, HOME_STORE_PURCHASE_FAIL);
            player.PayFor(sale.Cost);
        }

        ClientRewardItemList[] items = player.Deliver(package, sale);
        if (isPaidInCash)
            player.KeepReceipt(request.StampToken!, items, receipts);
        else
            player.Account.UnheardPurchases =
            [
                .. player.Account.UnheardPurchases,
                new() { Purchase = request.SalePurchaseInfo!, PurchaseItems = items },
            ];
        if (package.Type == SalePackageType.STARTER_PACK && player.OfferOf(package.Id) is null)
            player.News.Add(
                new HomeServerStoreRefreshResponseMessage
                {
                    Success = true,
                    SalePackDefinitions = player.StoreOffers(),
                    NewStarterPackIds = [],
                    UpdatedPlayer = player.Record,
                }
            );
        return Granted(player, request, items);
    }

    /// <summary>
    /// Answers again, after a login, the purchases whose answers may not have reached the client, with the record
    /// that the login sends. A receipt of the test billing needs none of this: the client sends it again until it
    /// hears its answer.
    /// </summary>
    public static void Retell(PlayerContext player, Player sent)
    {
        foreach (UnheardPurchase unheard in player.Account.UnheardPurchases)
        {
            HomeLog.Instance.LogInfo(
                "A purchase whose answer may not have reached the client is answered again",
                Logger.A(Logger.KeyType.PLAYER, player.Record.Hash)
            );
            player.News.Add(
                new HomeServerPurchaseResponseMessage
                {
                    Success = true,
                    SalePurchaseInfo = unheard.Purchase,
                    PurchaseItems = unheard.PurchaseItems,
                    UpdatedPlayer = sent,
                }
            );
        }
    }

    /// <summary>Names the sale as the request did, so that the client can tell which of its receipts is answered.</summary>
    private static HomeServerPurchaseResponseMessage Granted(
        PlayerContext player,
        HomeClientPurchaseRequest request,
        ClientRewardItemList[] items
    ) =>
        new()
        {
            Success = true,
            SalePurchaseInfo = request.SalePurchaseInfo,
            PurchaseItems = items,
            UpdatedPlayer = player.Record,
        };

    /// <summary>Only gold is sold, at the price of the rules and for no more than the player agreed to.</summary>
    private static HomeServerCurrencyExchangeResponseMessage Exchange(
        PlayerContext player,
        HomeClientCurrencyExchangeMessage request
    )
    {
        var (currency, amount) = (request.NonPremiumCurrencyType, request.NonPremiumCurrencyAmount);
        Refusal.Unless(currency == NonPremiumCurrencyType.STANDARD && amount > 0, HOME_SALE_NOT_AVAILABLE);
        Refusal.Unless(
            player.Rules.TryGetExchangeRateForPremiumToNonPremiumCurrency(currency, out float goldPerGem),
            HOME_SALE_NOT_AVAILABLE
        );
        int price = (int)MathF.Ceiling(amount / goldPerGem);
        Refusal.Unless(price <= request.PremiumCurrencyAmount, HOME_CURRENCY_EXCHANGE_NOT_ENOUGH_CURRENCY);
        player.Gems.Pay(price, HOME_CURRENCY_EXCHANGE_NOT_ENOUGH_CURRENCY);
        player.Gold.Add(amount);
        return new() { Success = true, UpdatedPlayer = player.Record };
    }
}
