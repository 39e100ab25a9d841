using System.Globalization;
using Newtonsoft.Json;
using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// The test billing's receipts as the store takes them: each pays for one purchase, a receipt sent again gets the first
/// answer again, and a receipt whose sale the client no longer knew is matched to its sale by the payload that the
/// store handed back with it.
/// </summary>
internal static class Receipts
{
    extension(PlayerContext player)
    {
        /// <summary>What the purchase that this receipt paid for granted, or null for a receipt not taken yet.</summary>
        /// <exception cref="Refusal">For a receipt taken before what it granted was kept.</exception>
        public ClientRewardItemList[]? GrantedFor(HomeClientPurchaseRequest request)
        {
            if (request is not { Mode: PurchaseRequestMode.PURCHASE_INFO_AND_STAMP, StampToken: { } stamp })
                return null;
            Refusal.Unless(!player.Account.TakenReceipts.Contains(stamp), HOME_STORE_PURCHASE_FAIL);
            return Array.Find(player.Account.AnsweredReceipts, taken => taken.StampToken == stamp)?.PurchaseItems;
        }

        /// <summary>
        /// The sale that a request pays for. A restored receipt may name none, or the sale of another payment, since the
        /// client keeps only the purchase that it started last; its payload then tells.
        /// </summary>
        public SalePurchaseInfo? SaleOf(HomeClientPurchaseRequest request)
        {
            if (request is not { Mode: PurchaseRequestMode.PURCHASE_INFO_AND_STAMP, SalePurchaseInfo: { } named })
                return request.SalePurchaseInfo;
            if (named.SalePackageDefinitionId == HomeSharedConstants.ANONYMOUS_PROMO_SALE_PACKAGE_ID)
                return SaleOfPayload(request.ServicePayload)
                    ?? throw new Refusal(HOME_STORE_ANONYMOUS_SALE_FAILED_RESOLUTION);
            return player.SellsFor(named, request.ProductId) ? named : SaleOfPayload(request.ServicePayload) ?? named;
        }

        private bool SellsFor(SalePurchaseInfo named, string? productId) =>
            player
                .OfferOf(named.SalePackageDefinitionId)
                ?.SaleDefinitions?.FirstOrDefault(sale => sale.Id == named.SaleDefinitionId)
                ?.Cost
                is { CostType: HomeSaleCostType.CASH } cost
            && cost.IAP == productId;

        /// <summary>Refuses a receipt that the store did not issue for the sale's product.</summary>
        public void CheckReceipt(HomeClientPurchaseRequest request, ClientSaleCostComponent cost)
        {
            Refusal.Unless(request.Mode == PurchaseRequestMode.PURCHASE_INFO_AND_STAMP, HOME_STORE_PURCHASE_FAIL);
            Refusal.Unless(
                request.ProductId == cost.IAP && TestBillingReceipt.Proves(request.StampToken, request.ProductId),
                HOME_STORE_PURCHASE_FAIL
            );
        }

        public void KeepReceipt(string stampToken, ClientRewardItemList[] granted) =>
            player.Account.AnsweredReceipts = [
                .. player.Account.AnsweredReceipts,
                new() { StampToken = stampToken, PurchaseItems = granted },
            ];
    }

    private static SalePurchaseInfo? SaleOfPayload(string? payload)
    {
        try
        {
            if (JsonConvert.DeserializeObject<Dictionary<string, string?>>(payload ?? "") is not { } keys)
                return null;
            return new()
            {
                SaleInstanceId = Number<int>(keys, "instanceId"),
                SalePackageDefinitionId = Number<int>(keys, "salePackId"),
                SaleDefinitionId = new(Number<ulong>(keys, "saleId")),
                SlotNumber = Number<int>(keys, "saleSlotIdx"),
            };
        }
        catch (Exception exception)
            when (exception is JsonException or FormatException or OverflowException or KeyNotFoundException)
        {
            return null;
        }
    }

    private static T Number<T>(Dictionary<string, string?> keys, string key)
        where T : IParsable<T> => T.Parse(keys[key] ?? throw new FormatException(key), CultureInfo.InvariantCulture);
}
