using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>The store sells what the content puts on sale, for gems, gold or nothing, and exchanges gems for gold.</summary>
internal sealed class StoreRequests : IRequestFamily
{
    private const int TICKET_NOT_ACCEPTED = 1;

    public void AddTo(RequestTable table)
    {
        table.Answer<HomeClientStoreRefreshRequestMessage, HomeServerStoreRefreshResponseMessage>(Refresh);
        table.Answer<HomeClientCurrencyExchangeMessage, HomeServerCurrencyExchangeResponseMessage>(Exchange);
        table.Answer<HomeClientTriggerSalesPackageRequest, HomeServerTriggerSalesPackageResponse>(
            (player, _) => new() { Success = true, UpdatedPlayer = player.Record }
        );
        table.Answer<HomeClientPurchaseRequest, HomeServerPurchaseResponseMessage>(Purchase);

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

    private static HomeServerStoreRefreshResponseMessage Refresh(
        PlayerContext player,
        HomeClientStoreRefreshRequestMessage request
    )
    {
        if (request.UpdateSeenStoreTime)
            player.Record.LastSeenStoreEpochSeconds = player.Now;
        return new()
        {
            Success = true,
            SalePackDefinitions = player.Content.Sales,
            NewStarterPackIds = [],
            UpdatedPlayer = player.Record,
        };
    }

    /// <summary>
    /// A sale on offer, paid for in gems, gold or nothing; a receipt of real money is never taken. Only a chest helper's
    /// time is sold.
    /// </summary>
    private static HomeServerPurchaseResponseMessage Purchase(PlayerContext player, HomeClientPurchaseRequest request)
    {
        SalePurchaseInfo? info = request.SalePurchaseInfo;
        ClientSaleDefinition sale =
            player
                .Content.Sales.FirstOrDefault(package => package.Id == info?.SalePackageDefinitionId)
                ?.SaleDefinitions?.FirstOrDefault(candidate => candidate.Id == info!.SaleDefinitionId)
            ?? throw new Refusal(HOME_STORE_SALES_NOT_FOUND_FOR_USER);
        Refusal.Unless(request.Mode == PurchaseRequestMode.PURCHASE_INFO_NO_STAMP, HOME_STORE_PURCHASING_DISABLED);
        Refusal.Unless(
            sale.SaleItemDefinitions.All(item => item.ItemType == HomeSaleItemType.CHEST_HELPER),
            HOME_STORE_SALES_NOT_FOUND_FOR_USER
        );

        Pay(player, sale.Cost);
        return new()
        {
            Success = true,
            SalePurchaseInfo = info,
            PurchaseItems =
            [
                .. sale.SaleItemDefinitions.Select(item =>
                    player.Grant(
                        ClientRewardItemListFactory.CreateNewChestHelperReward(item.HelperIndex, item.Amount, out _)
                    )
                ),
            ],
            UpdatedPlayer = player.Record,
        };
    }

    private static void Pay(PlayerContext player, ClientSaleCostComponent cost)
    {
        switch (cost.CostType)
        {
            case HomeSaleCostType.PREMIUM_CURRENCY:
                player.Gems.Pay(cost.CostAmount, HOME_STORE_PURCHASE_NOT_ENOUGH_CURRENCY);
                break;
            case HomeSaleCostType.NON_PREMIUM_CURRENCY:
                player
                    .PurseOf(cost.NonPremiumCurrencyType)
                    .Pay(cost.CostAmount, HOME_STORE_PURCHASE_NOT_ENOUGH_CURRENCY);
                break;
            case HomeSaleCostType.FREE:
                break;
            default:
                throw new Refusal(HOME_STORE_PURCHASING_DISABLED);
        }
    }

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
