namespace Tessark.Client;

// What can still be bought, what the player can pay for, and what would be wasted on them.
public sealed partial class HomeStoreManager
{
    public bool UnderPurchaseLimit(ClientSaleDefinition sale, SaleState? state) => !AtPurchaseLimit(sale, state);

    public bool AtPurchaseLimit(ClientSaleDefinition sale, SaleState? state) =>
        state?.NumPurchaseMade >= sale.PurchaseLimit?.Limit;

    public bool FullyPurchasedSalePackage(ClientSalePackageDefinition? package, SalePackageState? state) =>
        package?.SaleDefinitions?.Length <= state?.Sales?.Length
        && package.Sales.All(sale => IsBoughtOut(package, sale));

    /// <summary>
    /// The index of the first sale still to buy: the number of sales after the last, -1 without the package.
    /// </summary>
    public int GetStepUpSaleCurrentStep(int packageId)
    {
        if (GetSalePackDefinition(packageId) is not { } package)
            return -1;

        // Counted over the whole array, an absent entry included as a sale with no limit, which is never bought out:
        // callers take the sale at this index from that array, and a count of the present sales alone would, past an
        // absent entry, name a sale already bought out (or none) as the one to buy next.
        ClientSaleDefinition?[] sales = package.SaleDefinitions ?? [];
        int step = Array.FindIndex(sales, sale => sale is null || !IsBoughtOut(package, sale));
        return step < 0 ? sales.Length : step;
    }

    /// <summary>Notes which packages are bought out. True the first time.</summary>
    public bool SetPurchasedSalePacksList(List<SalePackageState> states)
    {
        bool isFirstTime = mPrevPurchasedSalePacksOnGameStart is null;
        List<int> hidden = mPrevPurchasedSalePacksOnGameStart ??= [];
        Dictionary<int, int> later = mLaterPurchasedSalePackIdsAndTime ??= [];
        int now = unchecked((int)MetaNow);
        foreach (SalePackageState state in states)
        {
            int id = state.SalePackDefId;
            if (!FullyPurchasedSalePackage(GetSalePackDefinition(id), state))
            {
                hidden.Remove(id);
                later.Remove(id);
            }
            else if (isFirstTime)
            {
                hidden.Add(id);
            }
            else if (!hidden.Contains(id))
            {
                later.TryAdd(id, now);
            }
        }

        foreach ((int id, int boughtOutAt) in later)
        {
            if (unchecked(now - boughtOutAt) > HomeSharedConstants.DAYS_TO_SECONDS)
            {
                hidden.Add(id);
                later.Remove(id);
            }
        }

        return isFirstTime;
    }

    public bool ShouldShowInStore(int packageId) =>
        GetSalePackDefinition(packageId) switch
        {
            { IsSpecialOffer: true, OfferType: OfferSalePackageType.CHECKIN_TRACK_SALE } => false,
            { IsSpecialOffer: true } => mPrevPurchasedSalePacksOnGameStart?.Contains(packageId) != true,
            { Type: SalePackageType.PROMO_SALE } => false,
            _ => true,
        };

    /// <summary>By the dollar value of each package's first sale.</summary>
    public ClientSalePackageDefinition? GetCheapestSalePackage(int[]? packageIds)
    {
        if (packageIds is [int onlyId])
            return GetSalePackDefinition(onlyId);

        ClientSalePackageDefinition? cheapest = null;
        float lowestDollars = float.MaxValue;
        foreach (int packageId in packageIds ?? [])
        {
            ClientSalePackageDefinition? package = GetSalePackDefinition(packageId);
            if (FirstCost(package) is not { } cost)
                continue;
            float dollars = DollarValue(cost);
            if (dollars < lowestDollars)
                (cheapest, lowestDollars) = (package, dollars);
        }
        return cheapest;
    }

    /// <summary>Only a price in one of the game's currencies can be afforded.</summary>
    public bool CanAffordItem(ClientSaleDefinition sale)
    {
        ClientSaleCostComponent cost = sale.Cost;
        if (cost.CostType == HomeSaleCostType.CASH)
            Log.LogError("Can't buy with cash yet", gTag);

        return cost.CostType switch
        {
            HomeSaleCostType.PREMIUM_CURRENCY => PlayerInfo.CanAffordPremiumCurrency(cost.CostAmount),
            HomeSaleCostType.NON_PREMIUM_CURRENCY => PlayerInfo.CanAffordNonPremiumCurrency(
                cost.NonPremiumCurrencyType,
                cost.CostAmount
            ),
            _ => false,
        };
    }

    /// <summary>Whether the player has no use for one of the items, and of which type it is.</summary>
    public bool WillItemsConvertToCoins(SaleItemDefinition[] items, out HomeSaleItemType itemType)
    {
        itemType = PlayerInfo.HasNoCardOptionWildCards(items)
            ? HomeSaleItemType.WILD_CARD
            : Array.Find(items, item => IsSurplus(item, items))?.ItemType ?? HomeSaleItemType.NONE;
        return itemType != HomeSaleItemType.NONE;
    }

    public bool DoesSaleContainCard(SaleItemDefinition[] items, int cardId) =>
        items.Any(item => item.ItemType == HomeSaleItemType.CARD && item.CardId == cardId);

    private static ClientSaleCostComponent? FirstCost(ClientSalePackageDefinition? package) =>
        package?.SaleDefinitions?.FirstOrDefault()?.Cost;

    private float DollarValue(ClientSaleCostComponent cost) =>
        Rules.GetDollarValueOfSaleCost(cost.CostType, cost.CostAmount, cost.NonPremiumCurrencyType);

    private bool IsBoughtOut(ClientSalePackageDefinition package, ClientSaleDefinition sale) =>
        AtPurchaseLimit(sale, GetSaleStateForPackage(package.Id, sale.Id));

    private bool IsSurplus(SaleItemDefinition item, SaleItemDefinition[] wholeSale)
    {
        HomeCardManager cards = Home.HomeCardManager;
        return item.ItemType switch
        {
            HomeSaleItemType.EMOTE => Home.HomeEmoteManager.OwnsEmote(item.EmoteId),
            HomeSaleItemType.CARD_SKIN => cards.IsSkinUnlocked(item.SkinId),
            HomeSaleItemType.CARD_RUNE_ESSENCE => cards.CanEarnEssenceForRune(item.CardId, item.RuneIndex, out int room)
                && room < item.Amount
                && !cards.HasAllMaxLevelRunes(item.CardId)
                && (
                    item.RuneIndex == RANDOM_SPLIT_BETWEEN_RUNES
                    || cards.GetRuneLevel(item.CardId, item.RuneIndex) != MAX_RUNE_LEVEL
                )
                && (cards.HasCard(item.CardId) || !DoesSaleContainCard(wholeSale, item.CardId)),
            _ => false,
        };
    }
}
