/*
 * Fills the picture of a sale view. LoadSaleImage is the entry: it hides the image, then picks a
 * route by image type, and both loaders answer with a bool that decides whether it falls back to
 * the prefab's own sprite. The internal loader sets and shows the image itself, while the remote
 * one leaves the image alone and hands the texture to the caller's onComplete. Pictures that
 * cannot be found, and exceptions on the remote route, are logged instead of reaching the view.
 */
namespace Tessark.Presentation;

// A sale's picture: one of the app's own, one from a downloaded splash bundle, or the one the view was built with.
public static partial class StoreUtil
{
    /// <summary>
    /// The texture name asked of a splash bundle whichever sale it serves, so a bundle has to hold
    /// its picture under this name.
    /// </summary>
    private const string SPLASH_TEXTURE = "splash";

    public static void LoadSaleImage(
        Image image,
        MotdImageType imageType,
        string? imagePath,
        BundleConfig? bundle,
        Action<string, Texture?>? onComplete,
        App app,
        SaleId saleId
    )
    {
        // Hidden first, so a route that shows nothing leaves no earlier picture behind: NO_IMAGE,
        // an unknown type, or a remote picture already at hand, where showing it is up to
        // onComplete.
        image.SetActive(false);
        switch (imageType)
        {
            case MotdImageType.DEFAULT:
                OnUsePrefabDefaultImage(image);
                break;
            case MotdImageType.IMAGE_PATH:
                if (!OnLoadInternalImage(image, imagePath, saleId))
                    OnUsePrefabDefaultImage(image);
                break;
            case MotdImageType.BUNDLE_SPLASH:
                // False also covers a download still on its way, so the default picture stands in
                // until onComplete brings the texture.
                if (!OnLoadRemoteImage(bundle, onComplete, app, saleId))
                    OnUsePrefabDefaultImage(image);
                break;
            case MotdImageType.NO_IMAGE:
                break;
            default:
                Log.LogError(
                    "unhandled image type",
                    gTag,
                    Logger.A(Logger.KeyType.MOTDIMAGETYPE, imageType.ToString())
                );
                break;
        }
    }

    public static void OnUsePrefabDefaultImage(Image image)
    {
        // Clearing the override brings back the sprite from the prefab; otherwise a view used
        // again would keep the sprite an earlier sale set.
        image.OverrideSprite = null;
        image.SetActive(true);
    }

    /// <summary>Finds the sprite by its whole path, or else as a sprite named by the file part in the folder's atlas.</summary>
    public static bool OnLoadInternalImage(Image image, string? imagePath, SaleId saleId)
    {
        if (string.IsNullOrEmpty(imagePath))
        {
            Log.LogError("OnLoadInternalImage: empty image path for sale", gTag, PackageArg(saleId), IndexArg(saleId));
            return false;
        }

        // For "ui/sales/gold" the last slash is at 8, so the second try looks for "gold" in
        // "ui/sales". Without a slash the index is -1: Math.Max keeps the range valid with an
        // empty folder, and the name becomes the whole path.
        int slash = imagePath.LastIndexOf('/');
        Sprite? sprite =
            EngineUtil.GetSprite(imagePath)
            ?? EngineUtil.GetSprite(imagePath[..Math.Max(slash, 0)], imagePath[(slash + 1)..]);
        if (sprite is null)
        {
            Log.LogError(
                "OnLoadInternalImage: cannot load image @ path for sale",
                gTag,
                Logger.A(Logger.KeyType.IMAGEPATH, imagePath),
                PackageArg(saleId),
                IndexArg(saleId)
            );
            return false;
        }

        image.OverrideSprite = sprite;
        image.SetActive(true);
        return true;
    }

    /// <summary>True only when the picture is there now; a download on its way calls the view's action later.</summary>
    public static bool OnLoadRemoteImage(
        BundleConfig? bundle,
        Action<string, Texture?>? onComplete,
        App app,
        SaleId saleId
    )
    {
        if (bundle is null)
        {
            Log.LogError("OnLoadRemoteImage: fail to load image from NULL bundle config", gTag);
            return false;
        }

        try
        {
            // The lookup below passes just the bundle's name, so the configuration is registered
            // before it.
            app.AppHooks.AddSplashBundleConfig(bundle);
            bool isThere = SplashAssets.GetTexture(
                bundle.Name,
                SPLASH_TEXTURE,
                onComplete,
                out Texture? texture,
                out bool willCallBack
            );
            if (isThere)
            {
                // Runs before this method returns, so the caller must be ready for its callback
                // during the call itself. It is also inside the try: an exception thrown by the
                // callback is logged below and ends in the default picture.
                onComplete?.Invoke(bundle.Name, texture);
                return true;
            }
            // A missing texture is an error only when no callback will follow; with one coming,
            // the false below is the ordinary answer.
            if (!willCallBack)
                Log.LogError(
                    "OnLoadRemoteImage: Fail to load remote image for sale",
                    gTag,
                    PackageArg(saleId),
                    IndexArg(saleId)
                );
            return false;
        }
        catch (Exception exception)
        {
            Log.LogException(
                "OnLoadRemoteImage exception for sale",
                exception,
                gTag,
                PackageArg(saleId),
                IndexArg(saleId)
            );
            return false;
        }
    }

    private static LoggerArg PackageArg(SaleId saleId) => Logger.A(Logger.KeyType.SALEPACKAGEID, saleId.SalePackageId);

    private static LoggerArg IndexArg(SaleId saleId) => Logger.A(Logger.KeyType.SALEINDEX, (int)saleId.SaleIndex);
}
