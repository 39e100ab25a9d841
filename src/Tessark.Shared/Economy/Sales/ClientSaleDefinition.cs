/*
 * Holds one purchasable sale as data: the items, the price, the optional badges and limits, and
 * the artwork. Sync moves it between server and client, and the copy constructor makes a second
 * sale whose price, components and items can be changed apart from the source's. Cost and the
 * components may be null on a sale that was not made by copying, so the methods that read them
 * allow for it.
 */
using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>One thing to buy: its items, its price and how the store presents it.</summary>
public sealed class ClientSaleDefinition : ISyncable
{
    public SaleId Id;
    public LocalizedStringConfig Title;
    public LocalizedStringConfig InfoBadge;
    public string BackgroundImagePath;
    public MotdImageType BackgroundImageType;
    public BundleConfig BackgroundBundle;
    public string FeaturedImagePath;
    public MotdImageType FeaturedImageType;
    public BundleConfig FeaturedBundle;
    public bool StillUseFeaturedLayoutIfNoImage;
    public SaleItemDefinition[] SaleItemDefinitions;
    public ClientSaleCostComponent Cost;
    public ClientStrikethroughAmountComponent? StrikethroughAmount;
    public SalePurchaseLimitComponent? PurchaseLimit;
    public SaleValueBadgeComponent? ValueBadge;
    public SaleBonusComponent? SaleBonus;

    /// <summary>The items go to the inbox, so buying them starts no reveal.</summary>
    public bool SendRewardsToInventory;
    public SaleBannerBadgeComponent? BannerBadge;
    public SaleSortType SaleSortType;

    /// <summary>Filled in by the store screen for sorting by slot; neither travels nor is copied.</summary>
    public int SaleSlot;

    /// <summary>
    /// Leaves Cost, the components and the items null until the caller or Sync fills them.
    /// </summary>
    public ClientSaleDefinition() { }

    /// <summary>
    /// A component that the source lacks gets its defaults, so a copy of an unlimited sale can be bought once.
    /// </summary>
    public ClientSaleDefinition(ClientSaleDefinition source)
    {
        // Checked before the first read, so a null source fails with a clear message and not with
        // a NullReferenceException further down.
        if (source is null)
            throw new ArgumentException("ClientSaleDefinition cannot be null!");

        // These are plain assignments, so the copy refers to the same Title and InfoBadge objects
        // as the source; changing the text inside one shows in both sales.
        Id = source.Id;
        Title = source.Title;
        InfoBadge = source.InfoBadge;
        BackgroundImagePath = source.BackgroundImagePath;
        BackgroundImageType = source.BackgroundImageType;
        BackgroundBundle = source.BackgroundBundle;
        FeaturedImagePath = source.FeaturedImagePath;
        FeaturedImageType = source.FeaturedImageType;
        FeaturedBundle = source.FeaturedBundle;
        StillUseFeaturedLayoutIfNoImage = source.StillUseFeaturedLayoutIfNoImage;
        SendRewardsToInventory = source.SendRewardsToInventory;
        SaleSortType = source.SaleSortType;
        // Each component is rebuilt through its own copy constructor, which accepts null, so the
        // copy has a component where the source had none. A missing price, for example, becomes
        // one with currency MAX_VALUE and an empty IAP, and a missing value badge is placed in the
        // top right corner.
        Cost = new(source.Cost);
        StrikethroughAmount = new(source.StrikethroughAmount);
        PurchaseLimit = new(source.PurchaseLimit);
        ValueBadge = new(source.ValueBadge);
        SaleBonus = new(source.SaleBonus);
        BannerBadge = new(source.BannerBadge);
        // The pattern matches only an array with at least one item. For a null or an empty one the
        // copy's SaleItemDefinitions stays null, so readers of a copy must handle null even where
        // the source had an empty array.
        if (source.SaleItemDefinitions is [_, ..] items)
            SaleItemDefinitions = Array.ConvertAll(items, item => item.Clone());
    }

    /// <summary>
    /// The sequence is the wire format and differs from the copy constructor's:
    /// SendRewardsToInventory travels between SaleBonus and BannerBadge. Both ends have to change
    /// together.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncStruct(ref Id);
        serializer.SyncObject(ref Title, valueName: null);
        serializer.SyncObject(ref InfoBadge, valueName: null);
        serializer.Sync(ref BackgroundImagePath);
        serializer.SyncEnumAsByte(ref BackgroundImageType, "BackgroundImageType");
        serializer.SyncObject(ref BackgroundBundle, valueName: null);
        serializer.Sync(ref FeaturedImagePath);
        serializer.SyncEnumAsByte(ref FeaturedImageType, "FeaturedImageType");
        serializer.SyncObject(ref FeaturedBundle, valueName: null);
        serializer.Sync(ref StillUseFeaturedLayoutIfNoImage);
        serializer.SyncObjectArray(ref SaleItemDefinitions, valueName: null);
        serializer.SyncObject(ref Cost, valueName: null);
        serializer.SyncObject(ref StrikethroughAmount, valueName: null);
        serializer.SyncObject(ref PurchaseLimit, valueName: null);
        serializer.SyncObject(ref ValueBadge, valueName: null);
        serializer.SyncObject(ref SaleBonus, valueName: null);
        serializer.Sync(ref SendRewardsToInventory, "SendRewardsToInventory");
        serializer.SyncObject(ref BannerBadge, valueName: null);
        serializer.SyncEnumAsByte(ref SaleSortType, "SaleSortType");
    }

    /// <summary>
    /// What counts as an old price depends on how the sale is paid. Currency prices need an
    /// OldCostAmount above zero, so 500 shows and 0 does not; a CASH price is known by its store
    /// product, so OldIap decides and the amount is ignored. A missing StrikethroughAmount gives
    /// false in both cases, because null &gt; 0 is false, and a missing Cost falls to the last arm.
    /// </summary>
    public bool ShouldShowStrikethroughAmount() =>
        Cost?.CostType switch
        {
            HomeSaleCostType.PREMIUM_CURRENCY or HomeSaleCostType.NON_PREMIUM_CURRENCY =>
                StrikethroughAmount?.OldCostAmount > 0,
            HomeSaleCostType.CASH => !string.IsNullOrEmpty(StrikethroughAmount?.OldIap),
            _ => false,
        };

    public override string ToString()
    {
        // The first two arms can read Cost directly, since a match on a cost type proves that it
        // is not null. A premium price needs no suffix, as its cost type already names the
        // currency.
        string paidWith = Cost?.CostType switch
        {
            HomeSaleCostType.CASH => $" ({Cost.IAP})",
            HomeSaleCostType.NON_PREMIUM_CURRENCY => $" ({Cost.NonPremiumCurrencyType})",
            _ => "",
        };
        // CostAmount is printed raw, so a CASH price of 499 cents reads "499 CASH" followed by the
        // product in brackets. Null parts print as nothing.
        return Invariant(
            $"Sale - {Title?.LocalizationId} (ID: {Id}) [Cost: {Cost?.CostAmount} {Cost?.CostType}{paidWith}]"
        );
    }
}
