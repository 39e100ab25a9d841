namespace Tessark.Engine;

/// <summary>What a texture does between and below its texels.</summary>
public enum TextureFilter
{
    /// <summary>Each texel stays a square.</summary>
    POINT,

    /// <summary>Neighbouring texels blend; only the largest level is drawn.</summary>
    BILINEAR,

    /// <summary>As bilinear, and drawn smaller, a mip-chained texture blends its two levels nearest in size.</summary>
    TRILINEAR,
}

/// <summary>What a texture shows beyond its edges.</summary>
public enum TextureWrap
{
    /// <summary>The edge texels go on.</summary>
    CLAMP,

    /// <summary>The texture tiles.</summary>
    REPEAT,
}
