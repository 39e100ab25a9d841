/*
 * Holds a colour as four floats and does its arithmetic by way of Vector4, one channel at a time.
 * Text and packed integers come in through TryParse and FromRgb, and ToHex writes text back out by
 * way of Color32. Channels are clamped only in that conversion to bytes, so sums and products may
 * leave 0 to 1 until then.
 */
using System.Globalization;
using System.Numerics;

namespace Tessark.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    private static readonly Dictionary<string, uint> gNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = 0x000000,
        ["white"] = 0xFFFFFF,
        ["grey"] = 0x808080,
        ["gray"] = 0x808080,
        ["red"] = 0xFF0000,
        ["green"] = 0x00FF00,
        ["blue"] = 0x0000FF,
        ["yellow"] = 0xFFEB04,
        ["orange"] = 0xFF8000,
        ["purple"] = 0xA020F0,
        ["cyan"] = 0x00FFFF,
        ["magenta"] = 0xFF00FF,
    };

    public static Color Clear => default;
    public static Color Black => new(0, 0, 0);
    public static Color White => new(1, 1, 1);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);

    /// <summary>An opaque colour from <c>0xRRGGBB</c>.</summary>
    public static Color FromRgb(uint rgb) => new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Color FromVector(Vector4 rgba) => new(rgba.X, rgba.Y, rgba.Z, rgba.W);

    /// <summary>Reads <c>#RGB</c>, <c>#RGBA</c>, <c>#RRGGBB</c>, <c>#RRGGBBAA</c> or a common colour name.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // A failed parse returns false but still leaves opaque white in the result, not the
        // transparent default.
        color = White;
        if (gNames.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out uint rgb))
        {
            color = FromRgb(rgb);
            return true;
        }
        // The length is checked before parsing, so at most eight digits reach the uint and it
        // cannot overflow; a sign or space among them fails.
        if (
            text is not ['#', .. { Length: 3 or 4 or 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint packed)
        )
            return false;

        int bits = digits.Length < 6 ? 4 : 8;
        int channels = digits.Length * 4 / bits;
        uint max = (1u << bits) - 1;
        // The first channel sits in the highest bits, and a missing alpha reads as 1. For #F80,
        // bits is 4 and max is 15, so the channels are 15/15, 8/15, 0 and 1.
        float Channel(int index) =>
            index < channels ? ((packed >> ((channels - 1 - index) * bits)) & max) / (float)max : 1;
        color = new Color(Channel(0), Channel(1), Channel(2), Channel(3));
        return true;
    }

    /// <summary>Blends two colours; <paramref name="amount"/> is clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float amount) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Motion.Clamp01(amount)));

    public static Color operator *(Color left, Color right) => FromVector(left.ToVector() * right.ToVector());

    /// <summary>
    /// Scales alpha along with the other channels.
    /// </summary>
    public static Color operator *(Color color, float factor) => FromVector(color.ToVector() * factor);

    public static Color operator +(Color left, Color right) => FromVector(left.ToVector() + right.ToVector());

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// The target takes this colour's own alpha, so the blend changes only R, G and B.
    /// </summary>
    public Color Lighter(float amount) => Lerp(this, White.WithAlpha(A), amount);

    public Color Darker(float amount) => Lerp(this, Black.WithAlpha(A), amount);

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary><c>RRGGBB</c> or <c>RRGGBBAA</c>, without the number sign.</summary>
    public string ToHex(bool withAlpha = false)
    {
        // Clamps and rounds each channel to a byte: 0.5 becomes 128, written as 80.
        Color32 bytes = this;
        return withAlpha
            ? $"{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}{bytes.A:X2}"
            : $"{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}";
    }
}
