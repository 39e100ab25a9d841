/*
 * Spreads the items of one sale over views that already stand in the layout. Fill sorts the items,
 * then walks them once with two cursors over the same Items array: TryPlaceCurrency looks for
 * CurrencyOnly views, and TryPlaceOther for the rest, which also take a currency that found no
 * view of its own. A guaranteed-card chest fills the highlight views besides. The featured picture
 * is delivered through LoadFeaturedImageSplash. LeagueOf reads mApp, so Fill sets it before the
 * walk.
 */
namespace Tessark.Presentation;

/// <summary>
/// One hand-made layout of a sale's items: a fixed row of item views, some kept for currencies, views that show the
/// card a guaranteed-card chest holds, and a featured picture. It sorts the sale's items into display order first.
/// </summary>
public sealed class SaleItemsLayoutController : Component
{
    /// <summary>
    /// The order of the array is the order of filling, and an entry may be null.
    /// </summary>
    public SaleItemController?[] Items = [];
    public SaleItemController[] ChestHighlightItems = [];
    public Image? FeatureImage;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(SaleItemsLayoutController));

    private App? mApp;
    private MassGrayscaler? mGrayscaler;
    /// <summary>
    /// Set even when the search finds no grayscaler, so that a null result is not searched for
    /// again.
    /// </summary>
    private bool mHasLookedForGrayscaler;

    private static LoggerInstance Log => SaleLogger.Instance;

    public void Fill(App app, ClientSalePackageDefinition salePack, ClientSaleDefinition sale, bool setGrayScale)
    {
        mApp = app;
        LoggerArg packArg = Logger.A(Logger.KeyType.CLIENTSALEPACKAGEDEFINITION, salePack.ToString());
        LoggerArg saleArg = Logger.A(Logger.KeyType.CLIENTSALEDEFINITION, sale.ToString());
        // Returns before the sort, the featured picture and the grey look, so none of them
        // changes.
        if (Items is null or [])
        {
            Log.LogError("Sale item layout missing item hookup", gTag, packArg, saleArg);
            return;
        }

        // The items belong to the shared sale, so every later reader sees them in this order too.
        Array.Sort(sale.SaleItemDefinitions, SaleItemStoreDisplaySorter);
        (int currencyCursor, int otherCursor) = (0, 0);
        SaleItemDefinition[] items = sale.SaleItemDefinitions;
        for (int i = 0; i < items.Length; i++)
        {
            SaleItemDefinition item = items[i];
            // With views ordinary, CurrencyOnly, ordinary and the items card, chest, gems, the
            // card takes view 0, the chest view 2 and the gems view 1.
            bool isPlaced = IsCurrency(item) && TryPlaceCurrency(item, i, ref currencyCursor, packArg, saleArg);
            if (item.ItemType == HomeSaleItemType.CHEST && IsGuaranteedCardChest(item, out ChestConfig? chest))
            {
                // All highlight views get the same item, and a null one makes them hide their item
                // group. With two such chests in a sale, the later in display order is the one
                // that stays.
                SaleItemDefinition? highlight = item.GetHighlightItemFromChest(chest, LeagueOf(item));
                foreach (SaleItemController view in ChestHighlightItems)
                    view.Fill(highlight);
            }
            if (!isPlaced)
                TryPlaceOther(item, ref otherCursor);
        }

        if (FeatureImage is not null)
            StoreUtil.LoadSaleImage(
                FeatureImage,
                sale.FeaturedImageType,
                sale.FeaturedImagePath,
                sale.FeaturedBundle,
                LoadFeaturedImageSplash,
                app,
                sale.Id
            );
        // Comes after the views are filled, because filling sets the colour of currency amounts
        // and UpdateTextColor goes by the item a view holds.
        SetGrayScale(setGrayScale);
    }

    public void SetGrayScale(bool isGrayscale)
    {
        if (!mHasLookedForGrayscaler)
            (mGrayscaler, mHasLookedForGrayscaler) = (Get<MassGrayscaler>(), true);
        mGrayscaler?.SetGrayscale(isGrayscale);
        foreach (SaleItemController? item in Items)
        {
            item?.SetGrayscale(isGrayscale);
            if (!isGrayscale)
                item?.UpdateTextColor();
        }
    }

    public void LoadFeaturedImageSplash(string _, Texture? texture)
    {
        // The callback can come after the layout or its image has been destroyed.
        if (!this.Exists() || !FeatureImage.Exists())
            return;

        if (texture is null)
        {
            FeatureImage.OverrideSprite = null;
            Log.LogWarning("Fail to load featured image from bundle splash. Use default featured image", gTag);
        }
        else
            FeatureImage.OverrideSprite = EngineUtil.CreateSprite(texture, FeatureImage.ShownSprite!.Pivot);
        FeatureImage.SetActive(true);
    }

    /// <summary>Emotes, skins and cards first, then rune essence, chests, helpers and wild cards, currencies last; the
    /// rarer first among items of one kind.</summary>
    public static int SaleItemStoreDisplaySorter(SaleItemDefinition? a, SaleItemDefinition? b)
    {
        // Nulls sort to the end: a null a gives 1, a null b gives -1, and two nulls are equal.
        if (a is null || b is null)
            return a is null && b is null ? 0
                : b is null ? -1
                : 1;

        int byKind = SaleItemDefinition
            .GetSaleItemTypeOpeningOrder(a.ItemType)
            .CompareTo(SaleItemDefinition.GetSaleItemTypeOpeningOrder(b.ItemType));
        // Comparing b with a turns the order round: for rarities 1 in a and 3 in b the result is
        // positive, so b comes first.
        return byKind != 0 ? byKind : b.Rarity.CompareTo(a.Rarity);
    }

    private static bool IsCurrency(SaleItemDefinition item) =>
        item.ItemType is HomeSaleItemType.PREMIUM_CURRENCY or HomeSaleItemType.NON_PREMIUM_CURRENCY;

    private static bool IsGuaranteedCardChest(SaleItemDefinition item, out ChestConfig? chest)
    {
        // The configuration is handed out even when the answer is false, and is null when there is
        // none.
        chest = Configs.GetChestConfig(item.ChestId);
        return chest?.Chest.IsGuaranteedCardChest == true;
    }

    private bool TryPlaceCurrency(
        SaleItemDefinition item,
        int itemIndex,
        ref int cursor,
        LoggerArg packArg,
        LoggerArg saleArg
    )
    {
        // The cursor moves only when a view is filled. After a search that finds none, the next
        // currency scans the same stretch again, and its null entries are logged again.
        for (int j = cursor; j < Items.Length; j++)
        {
            if (Items[j] is not { } view)
            {
                Log.LogError(
                    "Sale item layout missing item hookup",
                    gTag,
                    Logger.A(Logger.KeyType.I, itemIndex),
                    Logger.A(Logger.KeyType.J, j),
                    packArg,
                    saleArg
                );
                continue;
            }
            if (!view.CurrencyOnly)
                continue;

            view.Fill(item);
            cursor = j + 1;
            return true;
        }
        return false;
    }

    private void TryPlaceOther(SaleItemDefinition item, ref int cursor)
    {
        for (int j = cursor; j < Items.Length; j++)
        {
            // The pattern passes over null entries as well as CurrencyOnly views. When no view is
            // left, the item is not shown.
            if (Items[j] is not { CurrencyOnly: false } view)
                continue;
            view.Fill(item);
            cursor = j + 1;
            return;
        }
    }

    private int LeagueOf(SaleItemDefinition item) => StoreUtil.LeagueOf(mApp!, item);
}
