namespace VyxBundles;

/// <summary>The layout of a stored texture's pixels.</summary>
public enum TextureFormat : byte
{
    RGBA32,
    RGB24,
    RGBA16,
    A8,
    ETC_RGB4,
    DXT1_RGB4,
    DXT5_RGBA8,
    ATC_RGB4,
    ATC_RGBA8,
    PVRTC_RGB2,
    PVRTC_RGBA2,
    PVRTC_RGB4,
    PVRTC_RGBA4,

    /// <summary>Despite its name it carries alpha, and so takes 8 bits a pixel.</summary>
    ETC2_RGB4,
}

/// <summary>What a stored texture shows beyond its edges.</summary>
public enum TextureWrapMode : byte
{
    Clamp,
    Repeat,
}

/// <summary>How a stored texture's pixels blend when it is scaled.</summary>
public enum TextureFilterMode : byte
{
    Bilinear,
    Trilinear,
    Point,
}
