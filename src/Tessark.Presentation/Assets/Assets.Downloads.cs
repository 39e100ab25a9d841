namespace Tessark.Presentation;

public static partial class Assets
{
    /// <summary>The built-in resource that lists the packaged bundles.</summary>
    public const string PACKAGED_INDEX = "packaged_bundles";

    public const string DOWNLOAD_FOLDER = "Game";

    private const long MEBIBYTE = 1024 * 1024;

    // Windows has two codes for a full disk; the last is ENOSPC, which is what Linux and macOS give. Without it a full
    // disk there would be reported as a general failure, and the player told nothing of the space it lacks.
    private static readonly uint[] gDiskFullCodes = [0x80070027, 0x80070070, 28];

    // Made by the first initialisation, and made anew by one after a shutdown; null before the first and after the test
    // reset, which the bundle list and the reset itself allow for.
    private static BundleManager? gManager;
    private static BundleDownloader? gDownloader;

    /// <summary>From a successful initialisation until the shutdown.</summary>
    private static bool gIsInitialized;

    /// <summary>Runs on the main thread.</summary>
    public delegate void BundleFailedCallback(BundleFailureType failureType, string url, Exception exception);

    public enum BundleFailureType
    {
        NONE,
        DOWNLOAD_OUT_OF_TRIES,
        OUT_OF_SPACE,
        GENERAL_EXCEPTION,
    }

    /// <summary>The names are the file extensions.</summary>
    public enum BundleFormat
    {
        vyxbundle,
        engine3d,
    }

    /// <summary>Reports each finished download as traffic, as its time and size, and as a funnel step.</summary>
#pragma warning disable IDE1006 // the name its callers know it by
    public static readonly BundleDownloader.StatsCallback BUNDLE_DOWNLOAD_STATS_CALLBACK = BundlePipeline.ReportAs(
        "BundleDownload",
        "bundle.download",
        "AssetDownloadComplete"
    );
#pragma warning restore IDE1006

    /// <summary>Lets a test choose the free space, in bytes.</summary>
    internal static long? FreeSpaceOverride { get; set; }

    /// <summary>
    /// Unpacks the packaged bundles and starts the bundle manager, unless that has been done. Local art changes
    /// nothing here: every build loads its art from the bundles and the built-in assets alike.
    /// </summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public static void Initialize(
        bool useLocalArt,
        IEnumerable<BundleConfig> bundleConfigs,
        BundleFailedCallback? bundleFailedCallback
    )
#pragma warning restore IDE0060
    {
        if (gIsInitialized)
            return;
        PackagedBundles.Sync(PACKAGED_INDEX);

        BundleDownloader downloader = gDownloader = new BundleDownloader(
            DOWNLOAD_FOLDER,
            BUNDLE_DOWNLOAD_STATS_CALLBACK
        );
        downloader.RegisterBundleSystem(nameof(BundleFormat.vyxbundle), new Bundle.Loader(), new AssetLoader());
        downloader.RegisterBundleSystem(
            nameof(BundleFormat.engine3d),
            new EngineBundleLoader(),
            new EngineAssetLoader()
        );
        downloader.SetDecompressor<LzmaStreamDecoder>();
        downloader.SetDownloader(new StreamingDownloader(cdnUrls: null, allowCDNOverrides: true));

        BundleDef.Variant variant = GetDeviceVariant();
        BundleDef?[] defs = GetBundleDefsFromConfigs(bundleConfigs, variant);
        BundleManager manager = gManager = new BundleManager
        {
            OnFailure = (exception, url) =>
                MainThreadQueue.Enqueue(() => OnAssetBundlesFailed(exception, bundleFailedCallback, url)),
        };
        ClearCache();
        manager.Initialize(downloader, defs, variant, IsObjectActive, clearUnusedBundles: false);
        gOwnerProxies = new OwnerProxy?[(int)Purpose.MAX];
        gIsInitialized = true;
    }

    /// <summary>Replaces the bundle list with the server's, and deletes the files that it does not name.</summary>
    public static void Reinitialize(IEnumerable<BundleConfig> bundleConfigs, string[]? bundleCdnUrls)
    {
        if (!gIsInitialized)
            return;
        BundleDef.Variant variant = GetDeviceVariant();
        BundleDef?[] defs = GetBundleDefsFromConfigs(bundleConfigs, variant);
        ClearCache();
        gDownloader!.GetDownloader()!.SetHosts(bundleCdnUrls);
        gManager!.Initialize(gDownloader, defs, variant, IsObjectActive, clearUnusedBundles: true);
    }

    public static void Shutdown()
    {
        if (!gIsInitialized)
            return;
        ClearCache();
        gManager!.Terminate();
        gManager.UnloadAll();
        gIsInitialized = false;
    }

    public static bool IsReady(LoadingGate gate) => gIsInitialized && gManager!.IsReady(AnyEnum.FromEnum(gate));

    public static void GetProgress(LoadingGate gate, out int progress, out int total)
    {
        (progress, total) = (0, 0);
        if (gIsInitialized)
            gManager!.GetProgress(AnyEnum.FromEnum(gate), out progress, out total);
    }

    public static long GetDownloadSize(LoadingGate gate) =>
        gIsInitialized ? gManager!.GetDownloadSize(AnyEnum.FromEnum(gate)) : 0;

    public static void GrantPermission(LoadingGate gate, bool permission = true)
    {
        if (gIsInitialized)
            gManager!.GrantPermission(AnyEnum.FromEnum(gate), permission);
    }

    public static void ChangeThreadAdjustment(LoadingGate gate, int threads)
    {
        if (gIsInitialized)
            gManager!.ChangeThreadAdjustment(AnyEnum.FromEnum(gate), threads);
    }

    /// <summary>The name on disk of a downloaded bundle: the same for every downloader, as it hashes the path alone.</summary>
    public static string BundleNameFromUrl(string url) => BundleDownloader.BundleNameFromUrl(url);

    // Before the first initialisation there is no manager or downloader: asked then (the debug tools can ask at any
    // time), these would throw a null reference where there is simply nothing to name yet.
    public static string[] GetAllBundleNames() => gManager?.GetAllUrls() ?? [];

    public static IFileDownloader? GetFileDownloader() => gDownloader?.GetDownloader();

    /// <summary>On the disk that holds the bundles, rounded down to whole mebibytes.</summary>
    public static long GetAvailableSpaceBytes()
    {
        // Before the first download the folder may not exist yet, and measuring a path that does not exist throws.
        string folder = Directory.CreateDirectory(BundleDownloader.BundleFolder).FullName;
        return (FreeSpaceOverride ?? new DriveInfo(folder).AvailableFreeSpace) / MEBIBYTE * MEBIBYTE;
    }

    /// <summary>The list is not consulted: the packaged bundles' own index says what is still to be copied.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public static bool HasEnoughSpaceForPackagedBundlesSync(
        IEnumerable<BundleConfig> bundleConfigs,
        out float extraNeededMB
    )
#pragma warning restore IDE0060
    {
        long needed = PackagedBundles.GetINSTALLBundlesSizeBytesNeededTobeCopied(PACKAGED_INDEX);
        extraNeededMB = (needed - GetAvailableSpaceBytes()) / 1e6f;
        return extraNeededMB <= 0;
    }

    public static bool HasEnoughSpace(LoadingGate gate) =>
        GetAvailableSpaceBytes()
        >= GetDownloadSize(gate) + (gate == LoadingGate.OFF_RAILS ? GetDownloadSize(LoadingGate.INSTALL) : 0);

    /// <summary>
    /// Slot i holds the definition of configuration i. A configuration of which none can be made is logged and leaves
    /// its slot empty, so that the later ones keep theirs.
    /// </summary>
    public static BundleDef?[] GetBundleDefsFromConfigs(IEnumerable<BundleConfig> configs, BundleDef.Variant variant) =>
        [.. configs.Select(config => TryDefine(config, variant))];

    /// <summary>Tells the callback, if there is one, of a failed download and of what kind its failure is.</summary>
    internal static void OnAssetBundlesFailed(Exception exception, BundleFailedCallback? callback, string url) =>
        callback?.Invoke(Classify(exception), url, exception);

    private static BundleFailureType Classify(Exception exception) =>
        exception is StreamingDownloaderRanOutOfRetriesException ? BundleFailureType.DOWNLOAD_OUT_OF_TRIES
        : gDiskFullCodes.Contains((uint)exception.HResult) ? BundleFailureType.OUT_OF_SPACE
        : BundleFailureType.GENERAL_EXCEPTION;

    internal static void ResetForTests()
    {
        gManager?.Terminate();
        gManager?.WaitForTermination();
        Shutdown();
        (gManager, gDownloader) = (null, null);
        FreeSpaceOverride = null;
    }

    private static BundleDef? TryDefine(BundleConfig config, BundleDef.Variant variant)
    {
        try
        {
            long size = SizeOf(config, variant);
            int threads = config.Threads switch
            {
                BundleConfig.NumThreads.SINGLE => 1,
                BundleConfig.NumThreads.ALL => Device.Hardware.ProcessorCount,
                _ => throw new ArgumentException("Unknown enum value for BundleConfig.NumThreads"),
            };
            return BundlePipeline.Define(config, BundleFormat.engine3d, threads, size);
        }
        catch (Exception exception)
        {
            AssetsLogger.Instance.LogException("GetBundleDefsFromConfigs exception", exception);
            return null;
        }
    }

    private static long SizeOf(BundleConfig config, BundleDef.Variant variant)
    {
        if (BundlePipeline.FindSize(config, variant, out int variantIndex) is { } size)
            return size;
        AssetsLogger.Instance.LogError(
            "No size for variant platform.  This is probably not bundled for this platform",
            Logger.A(Logger.KeyType.PLATFORM, variant.Platform.StringValue),
            Logger.A(Logger.KeyType.COMPRESSION, variant.Compression.StringValue),
            Logger.A(Logger.KeyType.QUALITY, variant.Quality.StringValue),
            Logger.A(Logger.KeyType.CONFIGNAME, config.Name),
            Logger.A(Logger.KeyType.VARIANTFLAGS, ((BundleDef.VariantFlags)config.VariantFlags).ToString()),
            Logger.A(Logger.KeyType.VARIANTIDX, variantIndex)
        );
        return 0;
    }
}
