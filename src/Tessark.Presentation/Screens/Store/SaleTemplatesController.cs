/*
 * Picks a layout for a sale, takes an instance of it from a pool, fills it and shows it.
 * ChooseTemplateAndUpateUI records its arguments, asks ChooseALayout for a type, and swaps the
 * pooled instance when that type differs from the active one. ChooseALayout decides from counts of
 * chests, currencies and other items; GetTemplateByType turns its answer into a template, and
 * PoolOf finds that template's pool. The active type and the active layout belong together, since
 * the type tells which pool the layout goes back to. ResetController gives the layout back and
 * clears both.
 */
namespace Tessark.Presentation;

/// <summary>
/// A set of fourteen hand-made layouts for the items of one sale, of which it shows the one that suits how many items
/// of which kinds the sale holds. The instance shown comes from the home's pool and goes back to it.
/// </summary>
public sealed class SaleTemplatesController : Component
{
    public const string ASSET_PATH = "UI/prefab_store/SaleTemplates";

    public enum SaleTemplateType
    {
        NONE = 0,
        FeaturedOneItem = 1,
        OneItem = 2,
        TwoItems = 3,
        TwoItemsAndCurrency = 4,
        TwoItemsAndTwoCurrencies = 5,
        OneItemAndTwoCurrencies = 6,
        ThreeItems = 7,
        ThreeItemsAndTwoCurrencies = 8,
        FourItems = 9,
        FourItemsAndCurrency = 10,
        FourItemsAndTwoCurrencies = 11,
        OneGuaranteedChest = 12,
        OneGuaranteedChestAndOneCurrency = 13,
        OneGuaranteedChestAndTwoCurrencies = 14,
    }

    /// <summary>Layouts by how many items besides currencies, and how many currencies, a sale holds.</summary>
    private static readonly Dictionary<(int Items, int Currencies), SaleTemplateType> gByCount = new()
    {
        [(1, 2)] = SaleTemplateType.OneItemAndTwoCurrencies,
        [(2, 1)] = SaleTemplateType.TwoItemsAndCurrency,
        [(2, 2)] = SaleTemplateType.TwoItemsAndTwoCurrencies,
        [(3, 2)] = SaleTemplateType.ThreeItemsAndTwoCurrencies,
        [(4, 1)] = SaleTemplateType.FourItemsAndCurrency,
        [(4, 2)] = SaleTemplateType.FourItemsAndTwoCurrencies,
    };

    /// <summary>
    /// Asked only when gByCount has no entry, with currencies counted like other items. Three cards
    /// and one currency make (3, 1), which is not listed above, so the total of 4 gives FourItems.
    /// </summary>
    private static readonly Dictionary<int, SaleTemplateType> gByTotal = new()
    {
        [2] = SaleTemplateType.TwoItems,
        [3] = SaleTemplateType.ThreeItems,
        [4] = SaleTemplateType.FourItems,
    };

    /// <summary>
    /// The fields below hold templates, not the layouts shown: PoolOf asks for instances of one of
    /// them, together with this container. A new layout needs a field here, an enumeration value,
    /// an arm in GetTemplateByType and a rule in ChooseALayout.
    /// </summary>
    public SceneObject TemplateContainer;
    public SceneObject FeaturedOneItem;
    public SceneObject OneItem;
    public SceneObject TwoItems;
    public SceneObject TwoItemsAndCurrency;
    public SceneObject TwoItemsAndTwoCurrencies;
    public SceneObject OneItemAndTwoCurrencies;
    public SceneObject ThreeItems;
    public SceneObject ThreeItemsAndTwoCurrencies;
    public SceneObject FourItems;
    public SceneObject FourItemsAndCurrency;
    public SceneObject FourItemsAndTwoCurrencies;
    public SceneObject OneGuaranteedChest;
    public SceneObject OneGuaranteedChestAndOneCurrency;
    public SceneObject OneGuaranteedChestAndTwoCurrencies;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(SaleTemplatesController));

    /// <summary>
    /// These four are written before the sale is checked, so after a refused call they hold the
    /// refused arguments while the active layout is still the earlier one.
    /// </summary>
    private App? mApp;
    private ClientSalePackageDefinition? mSalePack;
    private ClientSaleDefinition? mSale;
    private SaleState? mSaleState;
    private SaleItemsLayoutController? mActiveLayout;
    /// <summary>
    /// Names the template that mActiveLayout was made from, and so the pool it returns to. It must
    /// change only after the old layout has been given back.
    /// </summary>
    private SaleTemplateType mActiveType;
    private MassGrayscaler? mGrayscaler;
    /// <summary>
    /// Kept apart from the reference because a lookup that finds nothing is also an answer, and
    /// must not be repeated on each call.
    /// </summary>
    private bool mHasLookedForGrayscaler;

    /// <summary>The layout shown now, or the last one shown until it is replaced or reset.</summary>
    internal SaleItemsLayoutController? ActiveLayout => mActiveLayout;

    internal SaleTemplateType ActiveType => mActiveType;

    /// <summary>What the last call showed: application, package, sale and the player's state of it.</summary>
    public (App? App, ClientSalePackageDefinition? Package, ClientSaleDefinition? Sale, SaleState? State) Shown =>
        (mApp, mSalePack, mSale, mSaleState);

    private static LoggerInstance Log => SaleLogger.Instance;

    /// <summary>
    /// Returns true only when a layout was filled and shown. A sale without items, or one that no
    /// rule fits, returns false before the active layout is touched, so a caller that wants it gone
    /// must hide or reset it.
    /// </summary>
    public bool ChooseTemplateAndUpateUI(
        App app,
        ClientSalePackageDefinition salePack,
        ClientSaleDefinition? sale,
        SaleState? saleState,
        bool enableSaleItemInspection,
        bool setGrayScale
    )
    {
        (mApp, mSalePack, mSale, mSaleState) = (app, salePack, sale, saleState);
        // The pattern refuses a null sale, a null array and an empty one in a single test, so the
        // items below number at least one.
        if (sale?.SaleItemDefinitions is not [_, ..] items)
        {
            Log.LogError("Invalid saleDefinition or saleItemDefinitions. Fail to choose sale template.", gTag);
            return false;
        }

        // Matters for a sale of one item only; ChooseALayout ignores it for larger ones.
        bool featured = sale.FeaturedImageType != MotdImageType.NO_IMAGE || sale.StillUseFeaturedLayoutIfNoImage;
        SaleTemplateType type = ChooseALayout(items, featured);
        if (type == SaleTemplateType.NONE)
            return false;

        // When the type is unchanged, the instance already held is kept and just filled again,
        // with no trip to the pool.
        if (type != mActiveType)
        {
            // Has to run before the type is overwritten, because it finds the pool through
            // mActiveType; afterwards the old layout would go into the new type's pool.
            HideActiveTemplate();
            mActiveType = type;
            SceneObject instance = PoolOf(type).GetOne();
            mActiveLayout = instance.Get<SaleItemsLayoutController>();
        }
        if (mActiveLayout is not { } layout)
            return false;

        // Filled before it is activated, so that an inactive instance does not appear with what an
        // earlier sale left in it.
        layout.Fill(app, salePack, sale, setGrayScale);
        layout.SetActive(true);
        // Set on each call, both on and off, because an instance may still carry the setting of an
        // earlier use.
        TurnOnOffClickingOnSaleItemController(layout, enableSaleItemInspection);
        return true;
    }

    /// <summary>
    /// Tries the narrow rules first: a single item, then one guaranteed chest, then the exact pair
    /// of counts, then the bare total. It changes no state and reads the stored package only for
    /// the error log.
    /// </summary>
    public SaleTemplateType ChooseALayout(SaleItemDefinition[]? items, bool featured)
    {
        if (items is null or [])
            return SaleTemplateType.NONE;
        // Returns before chests are examined, so a guaranteed chest sold alone gets a one-item
        // layout; the chest layouts need at least two items.
        if (items is [_])
            return featured ? SaleTemplateType.FeaturedOneItem : SaleTemplateType.OneItem;

        (int chests, int currencies, int others) = (0, 0, 0);
        // Each chest overwrites this, so it holds the answer for the last one. It is read only
        // when there is exactly one chest, and then it is that chest's.
        bool guaranteed = false;
        for (int index = 0; index < items.Length; index++)
        {
            switch (items[index].ItemType)
            {
                case HomeSaleItemType.CHEST:
                    chests++;
                    // A chest the configuration does not know counts as an ordinary chest, not a guaranteed one.
                    guaranteed = Configs.GetChestConfig(items[index].ChestId)?.Chest.IsGuaranteedCardChest == true;
                    break;
                case HomeSaleItemType.PREMIUM_CURRENCY or HomeSaleItemType.NON_PREMIUM_CURRENCY:
                    currencies++;
                    break;
                case HomeSaleItemType.CARD
                or HomeSaleItemType.EMOTE
                or HomeSaleItemType.CARD_RUNE_ESSENCE
                or HomeSaleItemType.WILD_CARD
                or HomeSaleItemType.RANDOM_ESSENCE:
                    others++;
                    break;
                // An unknown item is logged and enters no count, so the rules below see the sale
                // as if it were smaller.
                default:
                    Log.LogWarning(
                        "Attempting to choose layout for unknown item type",
                        gTag,
                        Logger.A(Logger.KeyType.HOMESALEITEMTYPE, items[index].ItemType.ToString()),
                        Logger.A(Logger.KeyType.INDEX, index)
                    );
                    break;
            }
        }

        // Only currencies choose among the chest layouts. One guaranteed chest with one currency
        // takes OneGuaranteedChestAndOneCurrency here, where the tables would have given TwoItems
        // for a total of 2.
        if (guaranteed && chests == 1)
            return currencies switch
            {
                1 => SaleTemplateType.OneGuaranteedChestAndOneCurrency,
                2 => SaleTemplateType.OneGuaranteedChestAndTwoCurrencies,
                _ => SaleTemplateType.OneGuaranteedChest,
            };

        // An ordinary chest weighs the same as a card. One such chest, one card and two currencies
        // give (2, 2), hence TwoItemsAndTwoCurrencies; the exact pair goes first because the total
        // of 4 would also match FourItems.
        int n = chests + others;
        if (gByCount.TryGetValue((n, currencies), out SaleTemplateType byCount))
            return byCount;
        if (gByTotal.TryGetValue(n + currencies, out SaleTemplateType byTotal))
            return byTotal;

        // The rule can be asked before any sale was shown; there is then no package to name.
        Log.LogError(
            "Cannot choose a layout for sale package",
            gTag,
            Logger.A(Logger.KeyType.SALEPACK, mSalePack?.ToString() ?? ""),
            Logger.A(Logger.KeyType.NUMITEMS, items.Length)
        );
        return SaleTemplateType.NONE;
    }

    /// <summary>
    /// Returns the template itself, not an instance. Taking and returning both pass through here,
    /// so a type must map to the same object for as long as a layout made from it is out.
    /// </summary>
    public SceneObject GetTemplateByType(SaleTemplateType type) =>
        type switch
        {
            SaleTemplateType.FeaturedOneItem => FeaturedOneItem,
            SaleTemplateType.OneItem => OneItem,
            SaleTemplateType.TwoItems => TwoItems,
            SaleTemplateType.TwoItemsAndCurrency => TwoItemsAndCurrency,
            SaleTemplateType.TwoItemsAndTwoCurrencies => TwoItemsAndTwoCurrencies,
            SaleTemplateType.OneItemAndTwoCurrencies => OneItemAndTwoCurrencies,
            SaleTemplateType.ThreeItems => ThreeItems,
            SaleTemplateType.ThreeItemsAndTwoCurrencies => ThreeItemsAndTwoCurrencies,
            SaleTemplateType.FourItems => FourItems,
            SaleTemplateType.FourItemsAndCurrency => FourItemsAndCurrency,
            SaleTemplateType.FourItemsAndTwoCurrencies => FourItemsAndTwoCurrencies,
            SaleTemplateType.OneGuaranteedChest => OneGuaranteedChest,
            SaleTemplateType.OneGuaranteedChestAndOneCurrency => OneGuaranteedChestAndOneCurrency,
            SaleTemplateType.OneGuaranteedChestAndTwoCurrencies => OneGuaranteedChestAndTwoCurrencies,
            _ => UnknownTemplateType(type),
        };

    /// <summary>NONE, or a value outside the enumeration, has no template of its own.</summary>
    private SceneObject UnknownTemplateType(SaleTemplateType type)
    {
        Log.LogError(
            "GetTemplateByType: can't find prefab for template type, use OneItem as fallback.",
            gTag,
            Logger.A(Logger.KeyType.SALETEMPLATETYPE, type.ToString())
        );
        return OneItem;
    }

    /// <summary>
    /// Switches the layout off and returns it to its pool, but leaves the active type and layout
    /// set. The caller replaces or clears them next, as the two callers in this class do.
    /// </summary>
    public void HideActiveTemplate()
    {
        if (mActiveLayout is not { } layout || mActiveType == SaleTemplateType.NONE)
            return;
        layout.SetActive(false);
        PoolOf(mActiveType).PutOneBack(layout.SceneObject);
    }

    /// <summary>Lets the items of a layout be tapped, with their press animation, or not.</summary>
    public static void TurnOnOffClickingOnSaleItemController(SaleItemsLayoutController layout, bool on)
    {
        // Empty places in the layout are skipped, but an item that is present must have both its
        // graphic and a button beneath it, or this throws.
        foreach (SaleItemController? item in layout.Items)
        {
            if (item is null)
                continue;
            item.NonDrawingGraphic!.IsEnabled = on;
            // Inactive children are searched too, so a button that is hidden at this moment is
            // still found and set.
            item.GetInChildren<BtnGenericController>(includeInactive: true)!.IsEnabled = on;
        }
    }

    public void SetGrayscale(bool isGrayscale)
    {
        if (!mHasLookedForGrayscaler)
            (mGrayscaler, mHasLookedForGrayscaler) = (Get<MassGrayscaler>(), true);
        mGrayscaler?.SetGrayscale(isGrayscale);
        // The layout is told separately from the grayscaler of this object, and either may be
        // missing.
        mActiveLayout?.SetGrayScale(isGrayscale);
    }

    public void ResetController()
    {
        // Comes before the clearing below, since it needs the active type and layout to find the
        // pool.
        HideActiveTemplate();
        (mApp, mSalePack, mSale, mSaleState) = (null, null, null, null);
        (mActiveLayout, mActiveType) = (null, SaleTemplateType.NONE);
    }

    /// <summary>
    /// Taking and returning share this one lookup, so both name the same category, template and
    /// container.
    /// </summary>
    private SceneObjectPool PoolOf(SaleTemplateType type) =>
        SceneObjectPool.GetPool(SceneObjectPool.Category.HOME, GetTemplateByType(type), TemplateContainer);
}
