namespace Tessark.Art;

/// <summary>
/// The splash bundles that ship with the game: each holds one picture, "splash", drawn from our art at the size its
/// window shows it, so that events show their own art with nothing to download.
/// </summary>
public static class PackagedSplashes
{
    /// <summary>The name under which windows ask a splash bundle for its picture.</summary>
    public const string TEXTURE = "splash";

    // Twice the size shown, for screens finer than the reference one.
    private static readonly Dictionary<string, (string Sprite, int Width, int Height)> gArt = new(
        StringComparer.Ordinal
    )
    {
        [SampleBundles.EventSplash().Name] = ("ember-trial", 912, 480),
        [SampleBundles.EventKeyArt().Name] = ("ember-crest", 240, 240),
    };

    public static bool HasArt(string bundleName) => gArt.ContainsKey(bundleName);

    /// <summary>
    /// With no content host to serve the splash bundles, each is written into the splash downloader's folder under the
    /// name its download would have, so that the splash assets find it there as downloaded before. A file already there
    /// is kept. Call it once the device has its data folder, which the game's own files go under once it starts.
    /// </summary>
    public static void Place()
    {
        string folder = Path.Combine(Device.DataFolder, BundleDownloader.FOLDER_NAME, SplashAssets.FOLDER);
        BundleDef.Variant variant = Assets.GetDeviceVariant();
        BundleDef[] defs = SplashAssets.GetBundleDefsFromConfigs(SampleBundles.Splashes(), variant);
        string[] urls = BundleManager.GetURLsFromDefs(BundleSplashManager.ROOT, defs, variant);
        foreach ((BundleDef def, string url) in defs.Zip(urls))
        {
            string path = Path.Combine(folder, SplashAssets.BundleNameFromUrl(url));
            if (File.Exists(path))
                continue;
            try
            {
                FileUtil.SaveAtomically(path, Write(def.Name));
            }
            // A full or read-only disk must not stop the game from starting: the event then shows no art of its own.
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                AssetsLogger.Instance.LogException("Could not place a splash bundle", exception);
            }
        }
    }

    /// <summary>The bundle file of a splash bundle. One without art of its own is a fault of the content, and throws.</summary>
    public static byte[] Write(string bundleName)
    {
        (string sprite, int width, int height) = gArt.TryGetValue(bundleName, out var art)
            ? art
            : throw new KeyNotFoundException($"The splash bundle '{bundleName}' has no art.");
        byte[] topFirst = Sprites.Get(sprite).ToRgba(width, height);

        // A texture holds its rows from the bottom up.
        int stride = width * 4;
        byte[] bottomFirst = new byte[topFirst.Length];
        for (int row = 0; row < height; row++)
            Array.Copy(topFirst, row * stride, bottomFirst, (height - 1 - row) * stride, stride);

        var picture = new TextureAsset
        {
            Name = TEXTURE,
            Width = width,
            Height = height,
            MipLevels = 1,
            Format = TextureFormat.RGBA32,
            WrapMode = TextureWrapMode.Clamp,
            FilterMode = TextureFilterMode.Bilinear,
            Data = bottomFirst,
        };
        string path = Path.Combine(Path.GetTempPath(), $"tessark-splash-{Guid.NewGuid():N}.vyxbundle");
        try
        {
            return Bundle.SaveToFile(path, [picture])
                ? File.ReadAllBytes(path)
                : throw new InvalidDataException($"The picture of '{bundleName}' could not be stored.");
        }
        finally
        {
            File.Delete(path);
        }
    }
}
