namespace Tessark.Engine;

/// <summary>How a texture lays out its texels in memory, level by level, as the graphics device takes them.</summary>
public enum TexelFormat
{
    /// <summary>Four bytes a texel: red, green, blue, alpha.</summary>
    RGBA32,

    /// <summary>Three bytes a texel: red, green, blue.</summary>
    RGB24,

    /// <summary>A little-endian 16-bit word a texel, four bits a channel: red in the top bits, alpha in the bottom.</summary>
    RGBA4444,

    /// <summary>One byte of alpha a texel, over white.</summary>
    ALPHA8,

    /// <summary>ETC1: 8 bytes for each 4 by 4 block, no alpha.</summary>
    ETC1_RGB,

    /// <summary>DXT1: 8 bytes for each 4 by 4 block, with one bit of alpha.</summary>
    DXT1,

    /// <summary>DXT5: 16 bytes for each 4 by 4 block, with an alpha block before the colour block.</summary>
    DXT5,

    /// <summary>PVRTC, 2 bits a texel, no alpha; no level is smaller than 16 by 8.</summary>
    PVRTC_RGB2,

    /// <summary>PVRTC, 2 bits a texel, with alpha; no level is smaller than 16 by 8.</summary>
    PVRTC_RGBA2,

    /// <summary>PVRTC, 4 bits a texel, no alpha; no level is smaller than 8 by 8.</summary>
    PVRTC_RGB4,

    /// <summary>PVRTC, 4 bits a texel, with alpha; no level is smaller than 8 by 8.</summary>
    PVRTC_RGBA4,

    /// <summary>ETC2 with 8-bit alpha: 16 bytes for each 4 by 4 block, an alpha block before the colour block.</summary>
    ETC2_RGBA8,
}
