namespace Tessark.Presentation;

// The packages on show, the view of each, and the list's rows that the views are laid over.
public sealed partial class StoreWinController
{
    public void FilterSalePackages()
    {
        List<ClientSalePackageDefinition> packages = [];
        foreach (ClientSalePackageDefinition? package in Store.SalePackDefinitions)
        {
            if (package is null || !Store.ShouldShowInStore(package.Id))
                continue;
            if (package.Type == SalePackageType.DAILY_DEAL && package.SaleDefinitions is { Length: > 1 })
                packages.Add(SortedDailyDeals(package));
            else if (
                package.Type != SalePackageType.OMBREL_PASS
                || !mApp.HomeManager.HomePlayerInfoManager.OmbrelPassPurchasedMultiPass
            )
                packages.Add(package);
        }
        mScrollSalePacks = packages;
    }

    public void PopulateSalePackageControllers()
    {
        while (mSalePackageControllers.Count > mScrollSalePacks.Count)
        {
            ReturnToPool(mSalePackageControllers[^1]);
            mSalePackageControllers.RemoveAt(mSalePackageControllers.Count - 1);
        }

        for (int i = 0; i < mScrollSalePacks.Count; i++)
        {
            if (i == mSalePackageControllers.Count)
                mSalePackageControllers.Add(UpdateSalePackageController(mScrollSalePacks[i], null));
            else
                mSalePackageControllers[i] = UpdateSalePackageController(
                    mScrollSalePacks[i],
                    mSalePackageControllers[i]
                );
        }
    }

    /// <summary>
    /// The width of a package's row. A package without sales has an empty entry and no rectangle to measure: reading
    /// it would throw out of the list's layout, so its row is given 0 and takes no room.
    /// </summary>
    public int GetSalePackageBlockWidth(int index)
    {
        if (index >= mSalePackageControllers.Count)
        {
            Log.LogWarning(
                "Cannot get width for Sale Package with index because it is out of bounds",
                gTag,
                Logger.A(Logger.KeyType.INDEX, index),
                Logger.A(Logger.KeyType.NUMITEMS, mSalePackageControllers.Count)
            );
            return 0;
        }
        return mSalePackageControllers[index] is { } view
            ? (int)Math.Round(view.RectTransform.Size.X, MidpointRounding.ToEven)
            : 0;
    }

    public void FillInSalePackageBlock(int index, SceneObject row)
    {
        if (index >= mSalePackageControllers.Count)
            return;
        RectTransform rect = row.RectTransform;
        // A package without sales leaves its entry empty, with no rectangle to read (that would throw out of the fill);
        // its row then takes no width, as the width provider gives.
        float width = mSalePackageControllers[index]?.RectTransform.Size.X ?? 0;
        rect.SizeDelta = rect.SizeDelta with { X = width };
    }

    /// <summary>
    /// A copy, so that the sorted sales and their slot numbers are the list's own; the view buys from the copy. The
    /// order is made by insertion, which a comparison that is not consistent cannot break.
    /// </summary>
    private static ClientSalePackageDefinition SortedDailyDeals(ClientSalePackageDefinition package)
    {
        var copy = new ClientSalePackageDefinition(package);
        ClientSaleDefinition[] sales = copy.SaleDefinitions!;
        for (int slot = 0; slot < sales.Length; slot++)
            sales[slot].SaleSlot = slot;
        for (int i = 1; i < sales.Length; i++)
        {
            ClientSaleDefinition sale = sales[i];
            int at = i;
            for (; at > 0 && StoreUtil.DailyDealsSorter(sales[at - 1], sale) > 0; at--)
                sales[at] = sales[at - 1];
            sales[at] = sale;
        }
        return copy;
    }

    private BaseSalePackageController? UpdateSalePackageController(
        ClientSalePackageDefinition? package,
        BaseSalePackageController? old
    )
    {
        if (package?.SaleDefinitions is not { Length: > 0 } sales)
        {
            ReturnToPool(old);
            return null;
        }

        (SalePackageControllerType kind, int saleIndex) =
            sales.Length == 1
                ? (
                    Store.IsChestGoblinSale(package)
                        ? SalePackageControllerType.GOBLIN
                        : SalePackageControllerType.SINGLE_SALE,
                    -1
                )
            : Store.IsOmbrelPassSale(package) ? (SalePackageControllerType.OMBREL_PASS, -1)
            : package is { Type: SalePackageType.OFFER, IsStepUp: true }
                ? (SalePackageControllerType.STEP_UP_SALE, Store.GetStepUpSaleCurrentStep(package.Id))
            : (SalePackageControllerType.MULTI_SALE, -1);

        // A kind whose template the window lacks has no pool: taking a view from it would throw out of the shop's
        // refresh, so the entry is left empty, as for a package without sales.
        if (!mSalePackageControllerPool.ContainsKey(kind))
        {
            Log.LogError(
                "The shop has no view for the package kind",
                gTag,
                Logger.A(Logger.KeyType.TYPE, kind.ToString())
            );
            ReturnToPool(old);
            return null;
        }

        BaseSalePackageController view;
        if (old is not null && mSalePackageControllerTypes.GetValueOrDefault(old) == kind)
            view = old;
        else
        {
            ReturnToPool(old);
            view = TakeFromPool(kind);
        }
        view.InitAndFill(package, fromTap: true, fromLogin: false, saleIndex, SaleLocation.STORE, null);

        // The list reads the view's width at once, so the fill's changes must be laid out by then.
        Layout.RebuildNow(view);
        return view;
    }

    private void LoadStoreScroll()
    {
        InfiniteScroll list = StoreInfiniteScroll;
        int count = mScrollSalePacks.Count;
        if (list.Count == 0)
        {
            list.InitData(count);
            return;
        }

        int rows = list.Count;
        for (int i = 0; i < Math.Min(rows, count); i++)
            list.Refresh(i);
        // From the end, since each recycle closes the gap after it: the same rows go, none of them shifted first.
        for (int i = rows - 1; i >= count; i--)
            list.Recycle(i);
        for (int i = rows; i < count; i++)
            list.InsertRow(i);
    }

    /// <summary>A kind without a template gets no pool, and its packages are left out of the list.</summary>
    private void AddPool(SalePackageControllerType kind, SceneObject? prefab)
    {
        if (prefab is not null)
            mSalePackageControllerPool[kind] = new(() =>
                prefab.Clone(ScrollMask.SceneObject).Require<BaseSalePackageController>()
            );
    }

    private BaseSalePackageController TakeFromPool(SalePackageControllerType kind)
    {
        BaseSalePackageController view = mSalePackageControllerPool[kind].Acquire();
        mSalePackageControllerTypes[view] = kind;
        Park(view);
        return view;
    }

    private void ReturnToPool(BaseSalePackageController? view)
    {
        if (view is null)
            return;
        Park(view);
        if (mSalePackageControllerTypes.Remove(view, out SalePackageControllerType kind))
            mSalePackageControllerPool[kind].Return(ref view);
    }

    /// <summary>Out of sight, above the mask.</summary>
    private void Park(BaseSalePackageController view) =>
        view.Transform.LocalPosition = new(0, 2 * ScrollMask.Size.Y, 0);

    /// <summary>Lays each view over its row where the row shows, and parks the others.</summary>
    private void PlaceViews()
    {
        Rect mask = ScrollMask.WorldRect;
        for (int i = 0; i < mSalePackageControllers.Count; i++)
        {
            // A package without sales has an empty entry: there is no view to lay over its row.
            if (mSalePackageControllers[i] is not { } view)
                continue;
            RectTransform? row = StoreInfiniteScroll.GetViewByIndex(i)?.RectTransform;
            // Compared in world space: under a scaled canvas a row's own size and the distance between world
            // positions are in different units, and the test would let views show beside the mask or vanish in it.
            if (row is not null && Overlaps(row.WorldRect, mask))
            {
                Vector2 corner = row.Rect.PointAt(view.RectTransform.Pivot);
                view.Transform.Position = Vector3.Transform(new Vector3(corner, row.LocalPosition.Z), row.LocalToWorld);
            }
            else
                Park(view);
        }
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
