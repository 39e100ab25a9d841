namespace Tessark.Presentation;

public static partial class Assets
{
    private const int HD_LEAST_MEMORY_MB = 1280;
    private const int HD_LEAST_PROCESSORS = 3;
    private const int SMALL_DISPLAY_SHORT_SIDE = 800;
    private const int SMALL_DISPLAY_LONG_SIDE = 1300;

    /// <summary>The names here, as those of the quality and the platform, appear in download paths.</summary>
    public enum Compression
    {
        ETC2,
        DXT,
    }

    /// <summary>The art's level of detail: a small screen, little memory or few processors take the lighter one.</summary>
    public enum Quality
    {
        HD,
        SD,
    }

    public enum Platform
    {
        Android,
        IOS,
        Standalone,
    }

    public static BundleDef.Variant GetDeviceVariant() =>
        new(
            AnyEnum.FromEnum(Compression.ETC2),
            AnyEnum.FromEnum(GetDeviceQuality()),
            AnyEnum.FromEnum(Platform.Android),
            BundleDef.VariantFlags.Compression | BundleDef.VariantFlags.Quality | BundleDef.VariantFlags.Platform
        );

    public static Quality GetDeviceQuality()
    {
        (int memoryMB, int processors, int width, int height) = Device.Hardware;
        bool isSmall =
            Math.Min(width, height) <= SMALL_DISPLAY_SHORT_SIDE && Math.Max(width, height) <= SMALL_DISPLAY_LONG_SIDE;
        return isSmall || memoryMB < HD_LEAST_MEMORY_MB || processors < HD_LEAST_PROCESSORS ? Quality.SD : Quality.HD;
    }

    /// <summary>A mixed-radix number of the flagged components, with the compression as its lowest digit.</summary>
    public static int GetVariantIndex(BundleDef.VariantFlags flags, BundleDef.Variant variant)
    {
        int index = flags.HasFlag(BundleDef.VariantFlags.Platform) ? variant.Platform.IntValue : 0;
        if (flags.HasFlag(BundleDef.VariantFlags.Quality))
            index = index * Enum.GetValues<Quality>().Length + variant.Quality.IntValue;
        if (flags.HasFlag(BundleDef.VariantFlags.Compression))
            index = index * Enum.GetValues<Compression>().Length + variant.Compression.IntValue;
        return index;
    }
}
