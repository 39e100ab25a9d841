using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>The store has nothing on sale, but exchanges gems for gold.</summary>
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
        table.Refuse<HomeClientPurchaseRequest, HomeServerPurchaseResponseMessage>(HOME_STORE_SALES_NOT_FOUND_FOR_USER);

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
            SalePackDefinitions = [],
            NewStarterPackIds = [],
            UpdatedPlayer = player.Record,
        };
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
