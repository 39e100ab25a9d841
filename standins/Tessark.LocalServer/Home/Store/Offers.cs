namespace Tessark.LocalServer;

/// <summary>
/// What the store offers one player now, and where the player stands with each offer. Daily deals last a day and then
/// start afresh; a daily-deal slot above the player's level is shown, but locked; a starter pack runs for a few days
/// from when it is first offered and is gone once bought; a floor-up pack is offered once the player's league reaches
/// it. Everything here is kept in the player's sale package states.
/// </summary>
internal static class Offers
{
    public const int STARTER_PACK_DAYS = 3;
    public const int FLOOR_UP_PACK_DAYS = 2;

    /// <summary>A check-in track on sale runs for a week from when it is first offered, so its row counts to an end.</summary>
    public const int CHECKIN_TRACK_SALE_DAYS = 7;

    extension(PlayerContext player)
    {
        /// <summary>The packages as this player sees them, each with its state.</summary>
        public ClientSalePackageDefinition[] StoreOffers()
        {
            List<ClientSalePackageDefinition> offers = [];
            foreach (ClientSalePackageDefinition? package in player.Content.Sales.Append(player.StartedFloorUpPack()))
            {
                if (package is null || !player.IsOffered(package))
                    continue;
                SalePackageState state = player.StateOf(package);
                if (player.HasBoughtOut(package, state) && package.Type is SalePackageType.STARTER_PACK)
                    continue;
                if (state.EndTimeSecUTC > 0 && player.Now >= state.EndTimeSecUTC)
                    continue;
                offers.Add(package.Type == SalePackageType.DAILY_DEAL ? player.WithLockedSlots(package) : package);
            }
            return [.. offers];
        }

        /// <summary>The package that the player can buy from now, with its locked daily-deal slots marked.</summary>
        public ClientSalePackageDefinition? OfferOf(int packageId) =>
            Array.Find(player.StoreOffers(), package => package.Id == packageId);

        /// <summary>Made the first time it is asked for; a daily deal's is renewed each day.</summary>
        public SalePackageState StateOf(ClientSalePackageDefinition package)
        {
            Player record = player.Record;
            SalePackageState? state = record.SalePackageStates?.FirstOrDefault(each =>
                each.SalePackDefId == package.Id
            );
            if (state is not null && !(package.Type == SalePackageType.DAILY_DEAL && player.Now >= state.EndTimeSecUTC))
            {
                // A state saved before the package had a run takes its run from when it was first offered.
                if (state.EndTimeSecUTC <= 0 && RunDays(package) is > 0 and long days)
                    state.EndTimeSecUTC = state.StartTimeSecUTC + days * DAYS_TO_SECONDS;
                return state;
            }

            SalePackageState fresh = player.NewState(package);
            record.SalePackageStates =
            [
                .. (record.SalePackageStates ?? []).Where(each => each.SalePackDefId != package.Id),
                fresh,
            ];
            return fresh;
        }

        public SaleState SaleStateOf(ClientSalePackageDefinition package, SaleId saleId)
        {
            SalePackageState state = player.StateOf(package);
            SaleState? sale = state.Sales.FirstOrDefault(each => each.SaleDefId == saleId);
            if (sale is null)
            {
                sale = new() { SaleDefId = saleId };
                state.Sales = [.. state.Sales, sale];
            }
            return sale;
        }

        public bool IsBoughtOut(ClientSalePackageDefinition package, ClientSaleDefinition sale) =>
            sale.PurchaseLimit is { Limit: > 0 } limit
            && player.StateOf(package).Sales.FirstOrDefault(each => each.SaleDefId == sale.Id)?.NumPurchaseMade
                >= limit.Limit;

        /// <summary>The first sale of a step-up package that is not bought out; the number of sales after the last.</summary>
        public int CurrentStep(ClientSalePackageDefinition package) =>
            (package.SaleDefinitions ?? []).TakeWhile(sale => player.IsBoughtOut(package, sale)).Count();

        /// <summary>
        /// Starts the floor-up pack when the player has reached its league and has never been offered it; true when
        /// it starts now.
        /// </summary>
        public bool TriggerFloorUpPack()
        {
            if (!player.IsFloorUpPackDue())
                return false;
            player.StateOf(SampleSales.FloorUpPack());
            return true;
        }

        /// <summary>When the daily deals that the player sees began; a refresh that renews them changes it.</summary>
        public long DailyDealsStart() =>
            player
                .Record.SalePackageStates?.FirstOrDefault(state =>
                    state.SalePackDefId == SampleSales.DAILY_DEALS_PACKAGE
                )
                ?.StartTimeSecUTC
            ?? 0;

        /// <summary>Whether the player's league has reached the floor-up pack, which has not been started yet.</summary>
        public bool IsFloorUpPackDue() =>
            player.Record.CurrentLeague >= SampleSales.FLOOR_UP_LEAGUE
            && !player.HasState(SampleSales.FLOOR_UP_PACKAGE);

        /// <summary>The starter packs that are offered for the first time, which the refresh that offers them names.</summary>
        public int[] StartNewStarterPacks() =>
            [
                .. player
                    .Content.Sales.Where(package =>
                        package.Type == SalePackageType.STARTER_PACK && !player.HasState(package.Id)
                    )
                    .Select(package => player.StateOf(package).SalePackDefId),
            ];

        private bool HasBoughtOut(ClientSalePackageDefinition package, SalePackageState state) =>
            (package.SaleDefinitions ?? []).All(sale =>
                sale.PurchaseLimit is { Limit: > 0 } limit
                && state.Sales.FirstOrDefault(each => each.SaleDefId == sale.Id)?.NumPurchaseMade >= limit.Limit
            );

        private bool HasState(int packageId) =>
            player.Record.SalePackageStates?.Any(state => state.SalePackDefId == packageId) == true;

        private ClientSalePackageDefinition? StartedFloorUpPack() =>
            player.HasState(SampleSales.FLOOR_UP_PACKAGE) ? SampleSales.FloorUpPack() : null;

        /// <summary>A check-in track is sold only where the content has the track, and the season pass once.</summary>
        private bool IsOffered(ClientSalePackageDefinition package) =>
            package.Type switch
            {
                SalePackageType.OMBREL_PASS => !player.Record.OmbrelPassPurchasedMultiPass,
                _ => (package.SaleDefinitions ?? [])
                    .SelectMany(sale => sale.SaleItemDefinitions ?? [])
                    .Where(item => item.ItemType == HomeSaleItemType.CHECKIN_TRACK)
                    .All(item => player.Config.CheckinTracks?.Any(track => track.Id == item.CheckinTrackId) == true),
            };

        private SalePackageState NewState(ClientSalePackageDefinition package)
        {
            long days = RunDays(package);
            (long start, long end) =
                package.Type == SalePackageType.DAILY_DEAL
                    ? ((long)player.Day(0) * DAYS_TO_SECONDS, (player.Day(0) + 1L) * DAYS_TO_SECONDS)
                    : (player.Now, days > 0 ? player.Now + days * DAYS_TO_SECONDS : 0);
            return new()
            {
                SalePackDefId = package.Id,
                StartTimeSecUTC = start,
                EndTimeSecUTC = end,
                Sales = [],
            };
        }

        /// <summary>
        /// A slot that the player's level does not open yet keeps its items but takes the placeholder's id, so that it
        /// cannot be bought.
        /// </summary>
        private ClientSalePackageDefinition WithLockedSlots(ClientSalePackageDefinition package)
        {
            DailyDealUnlockRule[] rules = player.Config.HomeStoreRules.DailyDealUnlockRules ?? [];
            ClientSaleDefinition[] sales = package.SaleDefinitions ?? [];
            if (!sales.Where((_, slot) => player.IsSlotLocked(rules, slot)).Any())
                return package;

            var copy = new ClientSalePackageDefinition(package) { SaleDefinitions = [.. sales] };
            for (int slot = 0; slot < sales.Length; slot++)
            {
                if (player.IsSlotLocked(rules, slot))
                    copy.SaleDefinitions[slot] = Locked(sales[slot]);
            }
            return copy;
        }

        private bool IsSlotLocked(DailyDealUnlockRule[] rules, int slot) =>
            slot < rules.Length && player.Record.Level < rules[slot].PlayerLevel;
    }

    private static ClientSaleDefinition Locked(ClientSaleDefinition sale) =>
        new(sale) { Id = SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER };

    /// <summary>Days a package runs from when it is first offered; 0 for one that runs for good.</summary>
    private static long RunDays(ClientSalePackageDefinition package) =>
        package switch
        {
            { Type: SalePackageType.STARTER_PACK } => STARTER_PACK_DAYS,
            { Type: SalePackageType.FLOOR_UP_PACK } => FLOOR_UP_PACK_DAYS,
            { OfferType: OfferSalePackageType.CHECKIN_TRACK_SALE } => CHECKIN_TRACK_SALE_DAYS,
            _ => 0,
        };
}
