using static Tessark.Shared.ClientRewardItemListFactory;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// Buys one sale for a player: the checks that the store's rules ask for, the price, and the items, each of which
/// becomes a reward list of its own; a chest of several becomes a list for each chest.
/// </summary>
internal static class Purchases
{
    extension(PlayerContext player)
    {
        /// <summary>The offer and the sale that a purchase names, refused unless the player may buy it now.</summary>
        public (ClientSalePackageDefinition Package, ClientSaleDefinition Sale) FindPurchasable(SalePurchaseInfo? info)
        {
            Refusal.Unless(info is not null, HOME_STORE_SALES_NOT_FOUND_FOR_USER);
            Refusal.Unless(
                player.Record.CurrentLeague >= player.Config.HomeStoreRules.MinLeagueToSeeSales,
                HOME_STORE_USER_NOT_REACH_MIN_LEAGUE
            );
            ClientSalePackageDefinition package =
                player.OfferOf(info.SalePackageDefinitionId)
                ?? throw new Refusal(HOME_STORE_PURCHASE_SALEPACKAGE_VALIDATION_FAIL);
            Refusal.Unless(
                info.SaleInstanceId == 0 || info.SaleInstanceId == package.InstanceId,
                HOME_STORE_PURCHASE_SALEPACKAGE_VALIDATION_FAIL
            );

            // The client may name any slot, so only the sale's id counts; a locked slot carries another id.
            int index = Array.FindIndex(package.SaleDefinitions ?? [], sale => sale.Id == info.SaleDefinitionId);
            Refusal.Unless(
                index >= 0 && info.SaleDefinitionId != SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER,
                HOME_STORE_PURCHASE_SALE_VALIDATION_FAIL
            );
            ClientSaleDefinition sale = package.SaleDefinitions![index];
            if (package.OfferType is OfferSalePackageType.LEFT_STEP_UP_SALE or OfferSalePackageType.RIGHT_STEP_UP_SALE)
                Refusal.Unless(player.CurrentStep(package) == index, HOME_STORE_PURCHASE_SALE_VALIDATION_FAIL);
            Refusal.Unless(!player.IsBoughtOut(package, sale), HOME_STORE_PURCHASE_SALE_VALIDATION_FAIL);
            return (package, sale);
        }

        /// <summary>Pays for a sale in the game's currencies; a sale for real money has been paid by its receipt.</summary>
        public void PayFor(ClientSaleCostComponent cost)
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

        /// <summary>Counts the purchase and hands over the items.</summary>
        public ClientRewardItemList[] Deliver(ClientSalePackageDefinition package, ClientSaleDefinition sale)
        {
            player.SaleStateOf(package, sale.Id).NumPurchaseMade++;
            return [.. (sale.SaleItemDefinitions ?? []).SelectMany(player.Deliver)];
        }

        private IEnumerable<ClientRewardItemList> Deliver(SaleItemDefinition item)
        {
            switch (item.ItemType)
            {
                case HomeSaleItemType.CHEST:
                    int league = item.League < 0 ? player.Record.CurrentLeague : item.League;
                    int chests = Math.Max(1, item.Amount);
                    // A chest bought is opened before the player's eyes, and counts as one opened from a slot does.
                    player.Count(QuestCounter.CHESTS_OPENED, chests);
                    return Enumerable
                        .Range(0, chests)
                        .Select(_ => player.Grant(player.RollChest(item.ChestId, league)))
                        .ToList();
                case HomeSaleItemType.CARD_RUNE_ESSENCE:
                    return
                    [
                        player.Grant(CreateNewCardRuneEssenceRewards(item.CardId, item.RuneIndex, item.Amount, out _)),
                    ];
                case HomeSaleItemType.CHECKIN_TRACK:
                    return [player.StartCheckinTrack(item.CheckinTrackId)];
                case HomeSaleItemType.OMBREL_PASS:
                    return [player.UnlockSeasonPass(item.Amount)];
                default:
                    return [player.Grant(FromSaleItemDefinition(item) ?? throw new Refusal(HOME_STORE_PURCHASE_FAIL))];
            }
        }

        private ClientRewardItemList StartCheckinTrack(int trackId)
        {
            Refusal.Unless(
                player.Config.CheckinTracks?.Any(track => track.Id == trackId) == true,
                HOME_STORE_PURCHASE_FAIL
            );
            player.Record.CheckinTracks =
            [
                .. player.Record.CheckinTracks ?? [],
                new() { CheckinTrackId = trackId, ObtainTimeEpochSeconds = player.Now },
            ];
            return CreateNewCheckinTrackReward(trackId, out _);
        }

        /// <summary>One season, or this one and the following ones, which open as each season closes.</summary>
        private ClientRewardItemList UnlockSeasonPass(int seasons)
        {
            player.GrantPass(seasons);
            return CreateNewOmbrelPass(seasons);
        }
    }
}
