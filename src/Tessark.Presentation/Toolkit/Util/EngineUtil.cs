namespace Tessark.Presentation;

/// <summary>
/// The look-ups and small operations that all screens share, so that a card, a currency or a chest looks the same
/// everywhere. A sprite that cannot be found is logged and comes back as null.
/// </summary>
public static partial class EngineUtil
{
    private static LoggerInstance Log => EngineUtilLogger.Instance;

    public static Sprite? GetSprite(string? atlasPath, string? spriteName) =>
        Assets.Load<Sprite>(atlasPath, spriteName ?? "");

    public static Sprite? GetSprite(string? imagePath) => Assets.Load<Sprite>(imagePath);

    /// <summary>
    /// A sprite of the whole texture, a unit to a pixel. An engine whose canvases are measured in world units would take
    /// 100 pixels to a unit here; ours measures them in the reference screen's pixels, so a unit to a pixel is what
    /// gives the picture the same natural size on screen.
    /// </summary>
    public static Sprite? CreateSprite(Texture? texture, Vector2 pivot) =>
        texture.Exists() ? Sprite.FromTexture(texture, pivot) : null;

    /// <summary>
    /// Hands a splash bundle's texture to <paramref name="onComplete"/>, with the bundle's name: at once, which gives
    /// true, or when the bundle has been downloaded.
    /// </summary>
    public static bool OnLoadRemoteImage(
        App app,
        string textureName,
        BundleConfig? bundleConfig,
        Action<string, Texture?> onComplete
    )
    {
        if (bundleConfig is null)
        {
            Log.LogError("LoadRemoteImage: NULL bundle config!", Logger.A(Logger.KeyType.TEXTURENAME, textureName));
            return false;
        }

        string bundleName = bundleConfig.Name;
        try
        {
            app.AppHooks.AddSplashBundleConfig(bundleConfig);
            if (
                SplashAssets.GetTexture(
                    bundleName,
                    textureName,
                    onComplete,
                    out Texture? texture,
                    out bool willCallBack
                )
            )
            {
                onComplete(bundleName, texture);
                return true;
            }
            if (!willCallBack)
                Log.LogError(
                    "LoadRemoteImage: Fail to load remote image for bundle",
                    Logger.A(Logger.KeyType.BUNDLENAME, bundleName)
                );
        }
        catch (Exception exception)
        {
            Log.LogException(
                "LoadRemoteImage exception for bundle",
                exception,
                Logger.A(Logger.KeyType.BUNDLENAME, bundleName)
            );
        }
        return false;
    }
}
