namespace VyxBundles;

/// <summary>Describes one downloadable bundle.</summary>
public sealed record BundleDef
{
    /// <summary>Which components of the device's variant a download path carries.</summary>
    [Flags]
    public enum VariantFlags
    {
        Compression = 1,
        Quality = 2,
        Platform = 4,
    }

    private const VariantFlags ALL_VARIANTS = VariantFlags.Compression | VariantFlags.Quality | VariantFlags.Platform;

    /// <summary>An inactive bundle is still downloaded, but is not waited for, loaded or reported when it fails.</summary>
    public bool Active { get; init; }

    public required string Name { get; init; }
    public required string Version { get; init; }

    /// <summary>Its name is the file extension.</summary>
    public AnyEnum Format { get; init; }

    public AnyEnum LoadingGate { get; init; }

    /// <summary>The download threads wanted while the queue is at this bundle.</summary>
    public int Threads { get; init; } = 1;

    /// <summary>Only the three defined bits: a download path has a suffix for each of their eight sets alone.</summary>
    public VariantFlags Variants
    {
        get;
        init =>
            field = IsDefined(value)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(Variants), value, "Variants lie within 0 to 7.");
    }

    /// <summary>Whether the flags use only the three defined bits.</summary>
    public static bool IsDefined(VariantFlags variants) => (variants & ~ALL_VARIANTS) == 0;

    public string[] Dependencies { get; init; } = [];

    /// <summary>Of the download, in bytes.</summary>
    public long Size { get; init; }

    public bool DevOnly { get; init; }

    /// <summary>The kind of device that bundles are made for.</summary>
    public readonly record struct Variant(AnyEnum Compression, AnyEnum Quality, AnyEnum Platform, VariantFlags Flags)
    {
        /// <summary>The file-name suffix, such as "_ETC2_HD".</summary>
        public override string ToString() =>
            Suffix(VariantFlags.Compression, Compression)
            + Suffix(VariantFlags.Quality, Quality)
            + Suffix(VariantFlags.Platform, Platform);

        private string Suffix(VariantFlags flag, AnyEnum component) => Flags.HasFlag(flag) ? $"_{component}" : "";
    }
}
