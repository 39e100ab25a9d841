namespace Tessark.Presentation;

/// <summary>Pictures for events, maps, the store and news, each downloaded when first asked for and then kept.</summary>
public static class SplashAssets
{
    /// <summary>The splash downloader's name, and so its folder.</summary>
    public const string FOLDER = "Splash";

    private static readonly List<BundleConfig> gConfigs = [];

    // By bundle, then by picture. Null stands for a picture that its bundle lacks.
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly Dictionary<string, Dictionary<string, Texture?>> mTextures = [];
#pragma warning restore IDE1006

    private static BundleSplashManager gManager = new();

    // Null until the first initialisation; kept by a shutdown.
    private static BundleDownloader? gDownloader;
    private static bool gIsInitialized;

    /// <summary>Asked for by the last initialisation; nothing here serves local pictures in its place.</summary>
    internal static bool gUseLocalArt;

    /// <summary>The formats a splash definition may name, by file extension; splash bundles are always of the first.</summary>
    public enum BundleFormat
    {
        vyxbundle,
        engine3d,
    }

    /// <summary>Reports each finished splash download as traffic, as its time and size, and as a funnel step.</summary>
#pragma warning disable IDE1006 // the name its callers know it by
    public static readonly BundleDownloader.StatsCallback BUNDLE_DOWNLOAD_STATS_CALLBACK = BundlePipeline.ReportAs(
        "BundleDownloadSplash",
        "bundle.splash.download",
        "SplashDownloadComplete"
    );
#pragma warning restore IDE1006

    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(SplashAssets));

    public static void Initialize(bool useLocalArt, string[]? bundleCdnUrls)
    {
        if (gIsInitialized)
            return;
        gConfigs.Clear();
        mTextures.Clear();
        gUseLocalArt = useLocalArt;
        if (useLocalArt)
            EngineLogger.Instance.LogInfo("Initializing Splash Assets to use Local Art!");

        gDownloader = BundlePipeline.CreateDownloader(FOLDER, bundleCdnUrls, BUNDLE_DOWNLOAD_STATS_CALLBACK);
        gManager = new BundleSplashManager
        {
            OnFailure = exception =>
                AssetsLogger.Instance.LogException("Failed to download splash bundles", exception, Tag),
        };
        StartDownload();
        gIsInitialized = true;
    }

    public static void Shutdown()
    {
        if (!gIsInitialized)
            return;
        gManager.Terminate();
        gIsInitialized = false;
    }

    /// <summary>A new bundle restarts the downloads, which also tries those that failed again.</summary>
    public static void AddConfig(BundleConfig? config)
    {
        if (gDownloader is null)
            return;
        if (string.IsNullOrEmpty(config?.Name))
        {
            AssetsLogger.Instance.LogWarning("Attempt to add bundle config with invalid name");
            return;
        }
        if (gConfigs.Exists(known => known.Name == config.Name))
            return;
        // No definition can be made of it, and every later restart of the downloads would fail on it.
        if (!BundleDef.IsDefined((BundleDef.VariantFlags)config.VariantFlags))
        {
            AssetsLogger.Instance.LogWarning(
                "Attempt to add bundle config with unknown variant flags",
                Logger.A(Logger.KeyType.CONFIGNAME, config.Name),
                Logger.A(Logger.KeyType.VARIANTFLAGS, config.VariantFlags)
            );
            return;
        }

        gConfigs.Add(config);
        StartDownload();
    }

    /// <summary>Stops the running downloads and starts one run over every configuration; splash files are never cleared.</summary>
    private static void StartDownload()
    {
        BundleDef.Variant variant = Assets.GetDeviceVariant();
        gManager.Initialize(
            gDownloader!,
            GetBundleDefsFromConfigs(gConfigs, variant),
            variant,
            MainThreadQueue.Enqueue,
            false
        );
    }

    /// <summary>
    /// True when the bundle is on disk, even if it lacks the picture. Otherwise <paramref name="onComplete"/> gets the
    /// bundle's name and the picture later, on the main thread, if <paramref name="registeredCallback"/> is true.
    /// </summary>
    public static bool GetTexture(
        string bundleName,
        string textureName,
        Action<string, Texture?>? onComplete,
        out Texture? texture,
        out bool registeredCallback
    )
    {
        (texture, registeredCallback) = (null, false);
        if (!gIsInitialized)
        {
            AssetsLogger.Instance.LogWarning("GetTexture was called without first initializing!", Tag);
            return false;
        }
        if (mTextures.GetValueOrDefault(bundleName)?.TryGetValue(textureName, out texture) == true)
            return true;

        void Deliver(string name, BundleDownloader.Job downloaded)
        {
            Texture? loaded = ProcessJob(name, downloaded, textureName);
            onComplete?.Invoke(name, loaded);
        }

        if (!gManager.GetJob(bundleName, Deliver, out BundleDownloader.Job? job, out registeredCallback))
            return false;
        texture = ProcessJob(bundleName, job, textureName);
        return true;
    }

    public static bool IsReady() => gManager.IsReady();

    public static void GrantPermission(bool permission = true) => gManager.GrantPermission(permission);

    public static string BundleNameFromUrl(string url) => BundleDownloader.BundleNameFromUrl(url);

    public static long GetDownloadSize() => gManager.GetDownloadSize();

    public static BundleDef[] GetBundleDefsFromConfigs(IEnumerable<BundleConfig> configs, BundleDef.Variant variant) =>
        [
            .. configs.Select(config =>
                BundlePipeline.Define(
                    config,
                    BundleFormat.vyxbundle,
                    threads: 1,
                    BundlePipeline.FindSize(config, variant, out _) ?? 0
                )
            ),
        ];

    internal static void ResetForTests()
    {
        Shutdown();
        gManager.WaitForTermination();
        (gManager, gDownloader) = (new(), null);
    }

    /// <summary>The picture from a bundle on disk: loaded the first time, and remembered, even as missing.</summary>
    public static Texture? ProcessJob(string bundleName, BundleDownloader.Job job, string textureName)
    {
        if (!mTextures.TryGetValue(bundleName, out Dictionary<string, Texture?>? textures))
            mTextures[bundleName] = textures = [];
        if (textures.TryGetValue(textureName, out Texture? texture))
            return texture;
        return textures[textureName] = job.LoadDetachedAsset<Texture>(textureName);
    }
}
