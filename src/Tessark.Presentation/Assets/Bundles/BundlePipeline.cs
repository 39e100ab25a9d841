namespace Tessark.Presentation;

/// <summary>What the downloads of game content and of splash art have in common.</summary>
internal static class BundlePipeline
{
    /// <summary>A downloader of LZMA-compressed files that can open our own format.</summary>
    public static BundleDownloader CreateDownloader(
        string folder,
        string[]? hosts,
        BundleDownloader.StatsCallback stats
    )
    {
        var downloader = new BundleDownloader(folder, stats);
        downloader.RegisterBundleSystem(nameof(Assets.BundleFormat.vyxbundle), new Bundle.Loader(), new AssetLoader());
        downloader.SetDecompressor<LzmaStreamDecoder>();
        downloader.SetDownloader(new StreamingDownloader(hosts));
        return downloader;
    }

    /// <summary>
    /// Reports each download as traffic, as two statistics (sent only while statistics are switched on) and as a funnel
    /// step. It runs on the workers.
    /// </summary>
    public static BundleDownloader.StatsCallback ReportAs(
        string trafficName,
        string statPrefix,
        string funnelContext
    ) =>
        (path, timeMS, size) =>
        {
            VyxNet.Globals.gBandwidthMonitor.RecordBandwidthUsage(
                trafficName,
                BandwidthDirection.INCOMING,
                (int)size,
                path
            );
            ClientTrack.Instance.Stat($"{statPrefix}.time.ms", path, timeMS);
            ClientTrack.Instance.Stat($"{statPrefix}.size", path, size);
            ClientAnalytics.Instance.BundleFunnel(path, funnelContext);
        };

    /// <remarks>
    /// A configuration without a name is refused here, where its caller logs it and makes no definition: named by
    /// nothing, it would make every download path and name lookup of the bundle manager throw a null reference. A
    /// missing dependency list stands for none, which the manager walks without throwing.
    /// </remarks>
    public static BundleDef Define<TFormat>(BundleConfig config, TFormat format, int threads, long size)
        where TFormat : struct, Enum =>
        new()
        {
            Active = config.Active,
            Name = config.Name ?? throw new ArgumentException("A bundle has no name."),
            Version = config.Version,
            Format = AnyEnum.FromEnum(format),
            LoadingGate = AnyEnum.FromEnum(config.Gate),
            Threads = threads,
            Variants = (BundleDef.VariantFlags)config.VariantFlags,
            Dependencies = config.Dependencies ?? [],
            Size = size,
            DevOnly = config.DevOnly,
        };

    /// <summary>The download size for this kind of device, if the bundle was made for it.</summary>
    public static long? FindSize(BundleConfig config, BundleDef.Variant variant, out int variantIndex)
    {
        variantIndex = Assets.GetVariantIndex((BundleDef.VariantFlags)config.VariantFlags, variant);
        return variantIndex >= 0 && variantIndex < config.Sizes?.Length ? config.Sizes[variantIndex] : null;
    }
}
