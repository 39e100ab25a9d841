namespace Tessark.Presentation;

// A tap: in the shop it opens the sale pop-up, or the chest helper's window; in the floor-up pop-up it buys at once.
public sealed partial class SingleSalePackageController
{
    public void OnClick()
    {
        if (mLocation == SaleLocation.STORE)
            TryOpenSalePopupWin();
        else
            TryPurchaseSale();
    }

    public void TryOpenSalePopupWin()
    {
        // A view not yet filled, or reset, or whose fill found no sale, has nothing to show; going on would throw.
        if (mApp is not { } app || mSalePackageDefinition is not { } package || mSaleDefinition is not { } sale)
            return;

        mFlowEvent.Action = "click";
        ClientAnalytics.Instance.TrackPurchaseFlow(mFlowEvent);
        if (!Store.UnderPurchaseLimit(sale, Store.GetSaleStateForPackage(package.Id, sale.Id)))
        {
            StoreUtil.OpenReachPurchaseLimitConfirmWin(app);
            return;
        }

        HomePlayerInfoManager player = app.HomeManager.HomePlayerInfoManager;
        if (package.Type == SalePackageType.STARTER_PACK)
            ClientAnalytics.Instance.PurchaseFunnel("StorePopupShow", "StarterPack");
        else if (package.Type == SalePackageType.FLOOR_UP_PACK)
            ClientAnalytics.Instance.PurchaseFunnel(
                player.CurrentLeague == player.MaxLeague ? "StoreReoccurringPopupShow" : "StorePopupShow",
                "FloorUpPack"
            );

        WinManager windows = Main.Instance.WinManager;
        if (Store.IsChestGoblinSale(package))
        {
            windows.SendCommand(
                UICommand.HOME_CHEST_GOBLIN_WIN_SHOW,
                new() { ClientSalePackageDefinition = package, BoolData2 = true }
            );
            return;
        }

        if (mFloorUpSalePopupStateObject is not null)
            windows.SendCommand(UICommand.HOME_FLOOR_UP_SALE_POPUP_WIN_HIDE);
        windows.SendUpdateImmediate(
            UICommand.HOME_SALE_POPUP_WIN_SHOW,
            new()
            {
                ClientSalePackageDefinition = package,
                BoolData2 = true,
                IntData = mFloorUpSalePopupStateObject is null ? 0 : mFloorUpSalePopupSaleIndex,
                FloorUpSalePopupStateObject = mFloorUpSalePopupStateObject,
            }
        );
    }

    public void TryPurchaseSale()
    {
        Log.LogInfo("TryPurchaseSale", gTag, Logger.A(Logger.KeyType.TAG2, "Purchasing"));
        // As for the tap in the shop: with no sale filled there is nothing to buy, and going on would throw.
        if (mApp is not { } app || mSalePackageDefinition is not { } package || mSaleDefinition is not { } sale)
            return;
        if (!StoreUtil.TryValidateSale(app, package, sale) || !StoreUtil.TryValidatePurchaseLimit(app, package, sale))
            return;

        if (Store.WillItemsConvertToCoins(sale.SaleItemDefinitions, out HomeSaleItemType converted))
        {
            StoreUtil.GetConfirmWinForCoinConvert(app, converted, TrySendPurchaseCallback, sale.SaleItemDefinitions);
            return;
        }

        StoreUtil.TrySendPurchaseRequest(app, package, sale, mSalePurchaseInfo!, mFlowEvent);
        if (mFloorUpSalePopupStateObject is not { } state)
            return;

        // An index outside the pop-up's packs would throw out of the tap, after the request had gone; the flag is
        // then left unset, and the pop-up still comes back.
        if (mFloorUpSalePopupSaleIndex >= 0 && mFloorUpSalePopupSaleIndex < state.DidPurchase.Length)
            state.DidPurchase[mFloorUpSalePopupSaleIndex] = true;
        Main.Instance.WinManager.SendCommandImmediate(
            UICommand.HOME_FLOOR_UP_SALE_POPUP_WIN_SHOW,
            new() { FloorUpSalePopupStateObject = state }
        );
        mFloorUpSalePopupStateObject = null;
    }

    /// <summary>The purchase, once the player has agreed that some items will be paid out as coins.</summary>
    public void TrySendPurchaseCallback()
    {
        // A warning answered after the view was reset has no sale left to send.
        if (mApp is { } app && mSalePackageDefinition is { } package && mSaleDefinition is { } sale)
            StoreUtil.TrySendPurchaseRequest(app, package, sale, mSalePurchaseInfo!, mFlowEvent);
    }

    public void LoadBackgroundImageSplash(string _, Texture? texture) =>
        ShowSplash(
            BackgroundImage,
            texture,
            "Fail to load background image from bundle splash.  Use default background image"
        );

    public void LoadFeaturedImageSplash(string _, Texture? texture) =>
        ShowSplash(FeatureImage, texture, "Fail to load featured image from bundle splash. Use default featured image");

    private void LoadPictures(ClientSaleDefinition sale)
    {
        if (BackgroundImage is not null)
            StoreUtil.LoadSaleImage(
                BackgroundImage,
                sale.BackgroundImageType,
                sale.BackgroundImagePath,
                sale.BackgroundBundle,
                LoadBackgroundImageSplash,
                mApp!,
                sale.Id
            );
        if (FeatureImage is not null)
            StoreUtil.LoadSaleImage(
                FeatureImage,
                sale.FeaturedImageType,
                sale.FeaturedImagePath,
                sale.FeaturedBundle,
                LoadFeaturedImageSplash,
                mApp!,
                sale.Id
            );
    }

    /// <summary>A picture that came too late for a view that is gone is dropped.</summary>
    private void ShowSplash(Image? image, Texture? texture, string warning)
    {
        if (!this.Exists() || !image.Exists())
            return;

        if (texture is null)
        {
            Log.LogWarning(warning, gTag);
            image.OverrideSprite = null;
        }
        // An image that shows no sprite yet has no pivot to keep, and reading it would throw: the centre is taken.
        else
            image.OverrideSprite = EngineUtil.CreateSprite(texture, image.Sprite?.Pivot ?? new(0.5f, 0.5f));
        image.SetActive(true);
    }
}
