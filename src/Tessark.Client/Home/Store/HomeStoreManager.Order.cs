/*
 * Rebuilds mSalePackDefinitions in display order from the packages as received. SortPackages
 * places each package with SalePackagesSorter, which compares the section first, then the price
 * where both packages go by price, then OrderPriority, and last the start time and id. The price
 * step depends on the player: GetCurrentSortRule turns the highest price paid so far into a rule
 * that ComparePrices applies. Since purchase states and the player's payments feed the comparison,
 * the same packages can come out in another order after a purchase.
 */
namespace Tessark.Client;

// The order of the store: by kind, then offers by a price order that suits what the player has paid before.
public sealed partial class HomeStoreManager
{
    /// <summary>
    /// A float, so that the division keeps the cents: 4,990,000 micros become 4.99 dollars.
    /// </summary>
    private const float MICROS_PER_DOLLAR = 1_000_000;

    /// <summary>
    /// Lower ranks come first and just their relative order matters. An offer that overrides the
    /// chest helper fails the guard on the earlier arm and falls through to 11, beside the chest
    /// helper sale it stands in for.
    /// </summary>
    public static int GetSalePackOrder(ClientSalePackageDefinition package) =>
        package.Type switch
        {
            SalePackageType.OMBREL_PASS => 0,
            SalePackageType.FLOOR_UP_PACK => 1,
            SalePackageType.STARTER_PACK => 2,
            SalePackageType.OFFER when package.OfferType != OfferSalePackageType.CHEST_HELPER_OVERRIDE => 3,
            SalePackageType.DAILY_DEAL => 10,
            SalePackageType.OFFER or SalePackageType.CHEST_HELPER_SALE => 11,
            SalePackageType.MYSTERY_CHEST_SALE => 12,
            SalePackageType.CHEST_SALE => 13,
            SalePackageType.GEMS_SALE => 14,
            SalePackageType.GOLD_SALE => 15,
            _ => 99,
        };

    /// <summary>
    /// False means that the package may be compared by price, which SalePackagesSorter does when
    /// this is false for both packages.
    /// </summary>
    public static bool ShouldSaleSortByPriority(ClientSalePackageDefinition package) =>
        !package.IsSpecialOffer && package.Type is not (SalePackageType.PROMO_SALE or SalePackageType.STEAM_ITEM_SALE);

    /// <summary>
    /// Types not named here land in the special offers tab, so a new type shows up there until it
    /// gets an arm.
    /// </summary>
    public static StoreTab GetTabBySalePackageType(SalePackageType type) =>
        type switch
        {
            SalePackageType.DAILY_DEAL => StoreTab.DAILY_DEALS,
            SalePackageType.CHEST_SALE or SalePackageType.CHEST_HELPER_SALE or SalePackageType.MYSTERY_CHEST_SALE =>
                StoreTab.CHESTS,
            SalePackageType.GEMS_SALE => StoreTab.GEMS,
            SalePackageType.GOLD_SALE => StoreTab.COINS,
            _ => StoreTab.SPECIAL_OFFERS,
        };

    /// <summary>
    /// Negative when sp1 comes first. Each step decides only when the ones before it are equal.
    /// </summary>
    public int SalePackagesSorter(ClientSalePackageDefinition sp1, ClientSalePackageDefinition sp2)
    {
        int order = Section(sp1).CompareTo(Section(sp2));
        // If just one of the two goes by price, the price is passed over and OrderPriority decides
        // between them.
        if (order == 0 && !ShouldSaleSortByPriority(sp1) && !ShouldSaleSortByPriority(sp2))
            order = ComparePrices(RepresentativeCost(sp1), RepresentativeCost(sp2));
        if (order == 0)
            order = sp1.OrderPriority.CompareTo(sp2.OrderPriority);
        return order != 0 ? order : CompareEqualSales(sp1, sp2);
    }

    /// <summary>The later start first, then the higher id.</summary>
    public int CompareEqualSales(ClientSalePackageDefinition sp1, ClientSalePackageDefinition sp2)
    {
        // The operands are swapped to get a descending order: with starts of 200 for sp1 and 100
        // for sp2, 100 is compared to 200, which is negative and puts sp1 first. Zero is left for
        // two packages with the same start and the same id.
        int order = (StartTime(sp2), sp2.Id).CompareTo((StartTime(sp1), sp1.Id));
        if (order == 0)
            Log.LogWarning(
                "Can't decide which sale should display first between SP1 and SP2",
                gTag,
                Logger.A(Logger.KeyType.SP1, sp1.ToString()),
                Logger.A(Logger.KeyType.SP2, sp2.ToString())
            );
        return order;
    }

    public SaleSortRule GetCurrentSortRule()
    {
        // With thresholds of 5 and 20 dollars, a highest price of 0 or 4.99 puts the smallest
        // first, 5 the mid range first, and 20 the largest first. A negative value below the
        // lowest threshold also puts the largest first.
        Fix highestPaid = PlayerInfo.HighestPricePointMicros / MICROS_PER_DOLLAR;
        if (highestPaid < Home.HomeStoreRules.SaleSortLowestBucketThresholdDollars)
            return highestPaid >= 0 ? SaleSortRule.SMALLEST_TO_LARGEST : SaleSortRule.LARGEST_TO_SMALLEST;

        return highestPaid < Home.HomeStoreRules.SaleSortHighestBucketThresholdDollars
            ? SaleSortRule.MID_RANGE_THEN_SMALLEST_TO_LARGEST
            : SaleSortRule.LARGEST_TO_SMALLEST;
    }

    // By insertion, because the library's sort may throw on an order that is not transitive, as this one is where
    // packages that go by price share a rank with packages that go by priority.
    private void SortPackages()
    {
        // Each package goes right behind the last placed one that does not sort after it, so equal
        // packages keep the order received. When there is none, FindLastIndex gives -1 and the
        // package goes to index 0.
        mSalePackDefinitions.Clear();
        foreach (ClientSalePackageDefinition package in PackagesAsReceived)
            mSalePackDefinitions.Insert(
                mSalePackDefinitions.FindLastIndex(placed => SalePackagesSorter(placed, package) <= 0) + 1,
                package
            );
    }

    /// <summary>
    /// Tuples compare from left to right and false sorts before true, so bought-out packages sink
    /// within their rank. The override comes last and so moves a package only among those of the
    /// same rank and purchase state: a bought-out one set to the top still follows those left to
    /// buy.
    /// </summary>
    private (int Rank, bool IsBoughtOut, int Override) Section(ClientSalePackageDefinition package) =>
        (
            GetSalePackOrder(package),
            FullyPurchasedSalePackage(package, GetSalePackageState(package.Id)),
            package.SaleSortType switch
            {
                SaleSortType.OVERRIDE_TO_TOP => -1,
                SaleSortType.OVERRIDE_TO_BOTTOM => 1,
                _ => 0,
            }
        );

    /// <summary>
    /// A package with neither schedule nor state counts as started at 0, which puts it behind later
    /// starts.
    /// </summary>
    private long StartTime(ClientSalePackageDefinition package) =>
        package.Schedule?.StartTimeSecs ?? GetSalePackageState(package.Id)?.StartTimeSecUTC ?? 0;

    /// <summary>The price of the current step, or of the only sale.</summary>
    private ClientSaleCostComponent? RepresentativeCost(ClientSalePackageDefinition package) =>
        package.SaleDefinitions switch
        {
            [.., var last] steps when package.IsStepUp => steps
                .GetOrDefault(GetStepUpSaleCurrentStep(package.Id), last)
                ?.Cost,
            [var only] => only?.Cost,
            _ => null,
        };

    /// <summary>A package without a single price comes after those that have one.</summary>
    private int ComparePrices(ClientSaleCostComponent? first, ClientSaleCostComponent? second)
    {
        // Settled before the sort rule applies, so that largest first cannot turn the missing
        // prices to the front. Two missing prices are equal, which leaves the decision to
        // OrderPriority.
        if (first is null || second is null)
            return (first is null).CompareTo(second is null);

        int cheaperFirst = first.CompareTo(second, Rules);
        // With a mid range of 5 to 20 dollars, prices of 2, 10, 15 and 30 come out as 10, 15, 2,
        // 30: two prices on the same side of the range check fall to the last arm, cheaper first.
        return GetCurrentSortRule() switch
        {
            SaleSortRule.LARGEST_TO_SMALLEST => -cheaperFirst,
            SaleSortRule.MID_RANGE_THEN_SMALLEST_TO_LARGEST when IsMidRange(first) != IsMidRange(second) => IsMidRange(
                first
            )
                ? -1
                : 1,
            _ => cheaperFirst,
        };
    }

    /// <summary>
    /// Both ends belong to the range.
    /// </summary>
    private bool IsMidRange(ClientSaleCostComponent cost)
    {
        Fix dollars = DollarValue(cost);
        return dollars >= Home.HomeStoreRules.SaleSortMidRangeLowestDollars
            && dollars <= Home.HomeStoreRules.SaleSortMidRangeHighestDollars;
    }
}
