/*
 * Builds the view of a sale from its item definitions. FillSaleTemplate sets the last fill's views
 * aside, and Place picks a prefab and a grid for each item, takes a matching old view or clones a
 * new one, and has it filled through Init. Row offsets, grid visibility, greyness and clicking
 * follow once the views are in the lists, and old views that found no use are destroyed at the
 * end. Later, a tapped view calls back into ShowInfoNode to have its text shown.
 */
namespace Tessark.Presentation;

/// <summary>
/// Lays the items of one sale out in three grids, one for each item size, reusing the item views of the last fill
/// where they fit, and shows an item's information in a bubble under it when the caller lets items be tapped.
/// </summary>
public sealed class GridSaleTemplateController : Component
{
    /// <summary>
    /// Vertical distances from an item's offset group to the bubble; they are negative because the
    /// bubble goes below, and they grow with the item's size.
    /// </summary>
    public const float INFOWIN_OFFSET_Y_SMALL = -170;
    public const float INFOWIN_OFFSET_Y_MEDIUM = -220;
    public const float INFOWIN_OFFSET_Y_LARGE = -250;

    /// <summary>The allowed numbers of large, medium and small items, as ranges.</summary>
    private static readonly (Range Large, Range Medium, Range Small)[] gAllowedCombinations =
    [
        (0..0, 0..0, 1..10),
        (0..0, 1..3, 0..8),
        (0..0, 4..6, 0..0),
        (1..2, 0..0, 0..6),
        (1..2, 1..3, 0..0),
        (3..4, 0..0, 0..0),
    ];

    public ColumnLayout GridsContainer;
    /// <summary>
    /// A template may lack a grid; Place then leaves out the items of that size.
    /// </summary>
    public GridLayout? LrgItemsGrid;
    public GridLayout? MedItemsGrid;
    public GridLayout? SmlItemsGrid;
    public SaleItemPrefabSelector SaleItemPrefabSelector;
    public SceneObject? InfoPopup;
    public TextLabel? InfoText;
    public FullScreenNonBlockingClickDetect? ClickDetect;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(GridSaleTemplateController));

    private App? mApp;
    private ClientSalePackageDefinition? mSalePack;
    private ClientSaleDefinition? mSale;
    /// <summary>
    /// Holds each placed view once, and the same view is also in exactly one of the three size
    /// lists. The four lists are cleared and filled together, so a change to one must reach the
    /// others.
    /// </summary>
    private readonly List<GridSaleItemController> mItems = [];
    private readonly List<GridSaleItemController> mSmlItems = [];
    private readonly List<GridSaleItemController> mMedItems = [];
    private readonly List<GridSaleItemController> mLrgItems = [];

    /// <summary>The item views of the last fill, in the sale's order.</summary>
    internal IReadOnlyList<GridSaleItemController> Items => mItems;

    /// <summary>The sale of the last fill, with its package.</summary>
    internal ClientSaleDefinition? Sale => mSale;

    internal ClientSalePackageDefinition? SalePack => mSalePack;

    private static LoggerInstance Log => UIControllersLogger.Instance;

    /// <summary>
    /// Returns false only when the sale is missing or has no items. The last fill's views are gone
    /// by then too, so the template is left empty rather than showing the old sale.
    /// </summary>
    public bool FillSaleTemplate(
        App app,
        ClientSalePackageDefinition package,
        ClientSaleDefinition? sale,
        bool enableSaleItemInspection,
        bool setGrayScale
    )
    {
        // The copy must come before the clearing, or the old views could be neither reused nor
        // destroyed.
        List<GridSaleItemController?> reusable = [.. mItems];
        foreach (List<GridSaleItemController> list in new[] { mItems, mSmlItems, mMedItems, mLrgItems })
            list.Clear();
        (mApp, mSalePack, mSale) = (app, package, sale);
        try
        {
            if (sale?.SaleItemDefinitions is not [_, ..] items)
            {
                Log.LogError("invalid saleDefinition or saleItemDefinitions.", gTag);
                return false;
            }

            ValidateItemCombination(items);
            // True only for a sale of exactly one item that is large; a large item beside a small
            // one keeps its normal scale.
            bool scaleToXLarge = items is [{ ItemSize: HomeSaleItemSize.LARGE }];
            foreach (SaleItemDefinition item in items)
                Place(item, reusable, scaleToXLarge);

            // Has to wait until all items are placed, because the length of the last row depends
            // on how many views each grid got.
            SetItemsOffset();
            GridsContainer.SetActive(true);
            LrgItemsGrid?.SetActive(mLrgItems.Count > 0);
            MedItemsGrid?.SetActive(mMedItems.Count > 0);
            SmlItemsGrid?.SetActive(mSmlItems.Count > 0);
            SetGrayscale(setGrayScale);
            TurnOnOffClickingOnSaleItems(enableSaleItemInspection);
            ClickDetect?.OnTap = HideInfoNode;
            // Closes a bubble left open from the previous fill, whose text would belong to another
            // item.
            HideInfoNode();
            return true;
        }
        finally
        {
            // Runs on success, on the early return and on an exception alike. Views taken for
            // reuse are null in this list by now, so only the unused ones are destroyed.
            DestroyControllers(reusable);
        }
    }

    /// <summary>Only reports a mix of sizes that the grids were not drawn for; the fill goes on.</summary>
    public void ValidateItemCombination(SaleItemDefinition[] items)
    {
        int Count(HomeSaleItemSize size) => items.Count(item => item.ItemSize == size);
        // Both ends count here, unlike in slicing: 1..3 accepts 3, and 0..0 accepts only 0.
        static bool In(Range range, int count) => count >= range.Start.Value && count <= range.End.Value;

        (int large, int medium, int small) = (
            Count(HomeSaleItemSize.LARGE),
            Count(HomeSaleItemSize.MEDIUM),
            Count(HomeSaleItemSize.SMALL)
        );
        // One row of the table must accept all three counts together. One large and two medium
        // items fit the row 1..2, 1..3, 0..0; adding a small item leaves no row that fits.
        if (
            gAllowedCombinations.Any(allowed =>
                In(allowed.Large, large) && In(allowed.Medium, medium) && In(allowed.Small, small)
            )
        )
            return;

        Log.LogError(
            "ValidateItemCombination: sale item combination is not valid",
            gTag,
            Logger.A(Logger.KeyType.SMALL, small),
            Logger.A(Logger.KeyType.MEDIUM, medium),
            Logger.A(Logger.KeyType.LARGE, large)
        );
    }

    /// <summary>A view of the template under the grid: one left from the last fill, or else a new one.</summary>
    public GridSaleItemController FindOrCreateController(
        List<GridSaleItemController?> reusable,
        GridSaleItemController prefab,
        GridLayout grid
    )
    {
        // A view fits only if it came from the same prefab and already sits under this grid; views
        // are not moved between grids. Exists comes first because slots already taken hold null.
        int index = reusable.FindIndex(view =>
            view.Exists() && view.GetPrefabTemplate() == prefab && view.SceneObject.Parent == grid.SceneObject
        );
        if (index >= 0)
        {
            GridSaleItemController view = reusable[index]!;
            // The emptied slot keeps the view from being picked twice and from being destroyed at
            // the end of the fill.
            reusable[index] = null;
            // Resets the offset and scale of the last fill; without this, a view once enlarged as
            // a lone item would stay enlarged. It also drops the parent, which Init sets again.
            view.Unload();
            // Reused views are moved one by one in the sale's order, so that the grid follows this
            // sale and not the last one.
            view.SceneObject.BringToFront();
            return view;
        }

        GridSaleItemController made = prefab.Clone(grid);
        // Later fills compare this prefab to find a match; a clone without it would not be reused.
        made.SetPrefabTemplate(prefab);
        return made;
    }

    public void SetItemsOffset()
    {
        if (mItems.Count == 0)
            return;
        SetItemsOffsetByGrid(mSmlItems, SmlItemsGrid);
        SetItemsOffsetByGrid(mMedItems, MedItemsGrid);
        SetItemsOffsetByGrid(mLrgItems, LrgItemsGrid);
    }

    /// <summary>Centres an incomplete last row under full ones, and sizes the grid to its rows and columns.</summary>
    public static void SetItemsOffsetByGrid(List<GridSaleItemController> views, GridLayout? grid)
    {
        // A grid with no columns would make the division below fail.
        if (views.Count == 0 || grid is null || grid.Columns < 1)
            return;

        (int n, int k) = (views.Count, grid.Columns);
        // Five views in three columns give one full row and a remainder of 2. With cells 200 wide
        // and a spacing of 20, the last two views move by 220 * 1 / 2 = 110. Two views in three
        // columns have no full row above them and are not moved.
        int fullRows = n / k;
        int remainder = n - k * fullRows;
        if (remainder >= 1 && fullRows >= 1)
        {
            float offset = (grid.CellSize.X + grid.Spacing.X) * (k - remainder) / 2;
            for (int i = fullRows * k; i < n; i++)
                views[i].SetXOffset(offset);
        }

        // Rounds up, so an incomplete row counts: 6 views in 3 columns make 2 rows and 7 make 3.
        // There is one gap fewer than there are cells, so three columns of 200 with a spacing of
        // 20 are 640 wide.
        int rows = (n + k - 1) / k;
        grid.RectTransform.SizeDelta = new(
            grid.Spacing.X * (k - 1) + grid.CellSize.X * k,
            grid.Spacing.Y * (rows - 1) + grid.CellSize.Y * rows
        );
    }

    public void SetGrayscale(bool isGrayscale)
    {
        foreach (GridSaleItemController view in mItems)
            view.SetGrayscale(isGrayscale);
    }

    public void TurnOnOffClickingOnSaleItems(bool isOn)
    {
        foreach (GridSaleItemController view in mItems)
            view.EnableClicking(isOn);
    }

    public void ShowInfoNode(string text, Transform itemOffsetGroup, HomeSaleItemSize size)
    {
        if (InfoPopup is null)
            return;

        InfoText!.Text = text;
        float? offset = size switch
        {
            HomeSaleItemSize.SMALL => INFOWIN_OFFSET_Y_SMALL,
            HomeSaleItemSize.MEDIUM => INFOWIN_OFFSET_Y_MEDIUM,
            HomeSaleItemSize.LARGE => INFOWIN_OFFSET_Y_LARGE,
            _ => null,
        };
        // Measured from the offset group, which carries the shift of a centred last row, so the
        // bubble follows the item. A size outside the three leaves the bubble where it last was.
        if (offset is { } down)
            InfoPopup.Transform.Position = itemOffsetGroup.Position + new Vector3(0, down, 0);
        InfoPopup.IsActive = true;
    }

    public void HideInfoNode() => InfoPopup?.IsActive = false;

    public void EnableLayoutGroups(bool isEnabled)
    {
        foreach (LayoutGroup? layout in new LayoutGroup?[] { LrgItemsGrid, MedItemsGrid, SmlItemsGrid, GridsContainer })
            layout?.IsEnabled = isEnabled;
    }

    public static void DestroyControllers(List<GridSaleItemController?> views)
    {
        foreach (GridSaleItemController? view in views)
        {
            // Skips the slots emptied by reuse as well as views that no longer exist.
            if (view.Exists())
                view.SceneObject.Destroy();
        }
        views.Clear();
    }

    /// <summary>
    /// An item without a prefab or a grid is left out silently, so the view lists can be shorter
    /// than the sale, and an index into them need not match the item's index in the sale.
    /// </summary>
    private void Place(SaleItemDefinition item, List<GridSaleItemController?> reusable, bool scaleToXLarge)
    {
        if (SaleItemPrefabSelector.TryGetSaleItemPrefab(item) is not { } prefab)
            return;

        (GridLayout? grid, List<GridSaleItemController>? bySize) = item.ItemSize switch
        {
            HomeSaleItemSize.SMALL => (SmlItemsGrid, mSmlItems),
            HomeSaleItemSize.MEDIUM => (MedItemsGrid, mMedItems),
            HomeSaleItemSize.LARGE => (LrgItemsGrid, mLrgItems),
            _ => (null, null),
        };
        // Checked before a view is taken or cloned, so a skipped item uses up no old view.
        if (grid is null || bySize is null)
            return;

        GridSaleItemController view = FindOrCreateController(reusable, prefab, grid);
        view.Init(mApp, item, this, scaleToXLarge);
        view.SetActive(true);
        // Init reports no failure to its caller: a view that it cleared because the card is
        // missing is still added and keeps its cell.
        mItems.Add(view);
        bySize.Add(view);
    }
}
