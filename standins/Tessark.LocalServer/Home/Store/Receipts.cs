using System.Globalization;
using Newtonsoft.Json;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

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
        /// <exception cref="Refusal">
        /// For a receipt taken before what it granted was kept, and for one that has paid another player; both are
        /// receipts already paid, and get the same answer.
        /// </exception>
        public ClientRewardItemList[]? GrantedFor(HomeClientPurchaseRequest request, ReceiptBook receipts)
        {
            if (request is not { Mode: PurchaseRequestMode.PURCHASE_INFO_AND_STAMP, StampToken: { } stamp })
                return null;
            if (!receipts.IsFreeFor(stamp, player.Record.Hash))
            {
                HomeLog.Instance.LogWarning(
                    "A receipt that has paid another player is refused",
                    Logger.A(Logger.KeyType.PLAYER, player.Record.Hash),
                    Logger.A(Logger.KeyType.PRODUCTID, request.ProductId)
                );
                throw new Refusal(HOME_STORE_PURCHASE_FAIL);
            }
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
            SaleFor(player.OfferOf(named.SalePackageDefinitionId), named, productId) is not null;

        /// <summary>
        /// The offer and the sale that a request buys. A receipt pays for a sale that was on offer when the store took
        /// the payment; should the sale have left the store before the receipt arrives, because it ran out, was bought
        /// out or moved on to its next step, what was paid for is still owed, and the content's sale for the receipt's
        /// product is delivered.
        /// </summary>
        public (ClientSalePackageDefinition Package, ClientSaleDefinition Sale) FindSold(
            HomeClientPurchaseRequest request
        )
        {
            SalePurchaseInfo? info = player.SaleOf(request);
            try
            {
                return player.FindPurchasable(info);
            }
            catch (Refusal refusal)
                when (refusal.Code
                        is HOME_STORE_PURCHASE_SALEPACKAGE_VALIDATION_FAIL
                            or HOME_STORE_PURCHASE_SALE_VALIDATION_FAIL
                    && player.PaidSale(info, request) is { } paid
                )
            {
                HomeLog.Instance.LogInfo(
                    "A receipt pays for a sale that has left the store since the payment",
                    Logger.A(Logger.KeyType.PRODUCTID, request.ProductId)
                );
                return paid;
            }
        }

        private (ClientSalePackageDefinition, ClientSaleDefinition)? PaidSale(
            SalePurchaseInfo? info,
            HomeClientPurchaseRequest request
        )
        {
            if (
                info is null
                || request is not { Mode: PurchaseRequestMode.PURCHASE_INFO_AND_STAMP, ProductId: { } product }
                || !TestBillingReceipt.Proves(request.StampToken, product)
            )
                return null;
            ClientSalePackageDefinition? package = player
                .Content.Sales.Append(SampleSales.FloorUpPack())
                .FirstOrDefault(each => each.Id == info.SalePackageDefinitionId);
            return package is not null && SaleFor(package, info, product) is { } sale ? (package, sale) : null;
        }

        /// <summary>Refuses a receipt that the store did not issue for the sale's product.</summary>
        public void CheckReceipt(HomeClientPurchaseRequest request, ClientSaleCostComponent cost)
        {
            Refusal.Unless(request.Mode == PurchaseRequestMode.PURCHASE_INFO_AND_STAMP, HOME_STORE_PURCHASE_FAIL);
            Refusal.Unless(
                request.ProductId == cost.IAP && TestBillingReceipt.Proves(request.StampToken, request.ProductId),
                HOME_STORE_PURCHASE_FAIL
            );
        }

        /// <summary>
        /// Keeps the receipt with the player and in the whole server's book, both with the purchase: a save that fails
        /// keeps none of them, so the receipt has still paid no one and pays once when it comes again.
        /// </summary>
        public void KeepReceipt(string stampToken, ClientRewardItemList[] granted, ReceiptBook receipts)
        {
            receipts.Claim(stampToken, player.Record.Hash);
            player.Account.AnsweredReceipts =
            [
                .. player.Account.AnsweredReceipts,
                new() { StampToken = stampToken, PurchaseItems = granted },
            ];
        }
    }

    /// <summary>The package's sale that the purchase names, if it is sold for this product.</summary>
    private static ClientSaleDefinition? SaleFor(
        ClientSalePackageDefinition? package,
        SalePurchaseInfo purchase,
        string? productId
    ) =>
        package?.SaleDefinitions?.FirstOrDefault(sale =>
            sale.Id == purchase.SaleDefinitionId
            && sale.Cost is { CostType: HomeSaleCostType.CASH } cost
            && cost.IAP == productId
        );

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
