using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>All that colours and materials do to a picture's red, green and blue: multiply, add, filter, multiply again.</summary>
internal readonly record struct ColorEffect(Color32 Multiply, Color32 Add, Shading Filter, Color32 Tint)
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly ColorEffect None = Of(Color.White, Shading.NORMAL, Color.White, isGray: false);
#pragma warning restore IDE1006

    // A flash passes through many strengths, and each needs a picture of its own.
    private const float LIGHT_LEVELS = 15;

    public static ColorEffect Of(Color color, Shading shading, Color tint, bool isGray)
    {
        bool isLight = shading == Shading.ADDED_LIGHT;
        Color light = isLight
            ? Color.FromVector(Vector4.Round(color.ToVector() * LIGHT_LEVELS) / LIGHT_LEVELS)
            : Color.Black;
        Shading filter =
            isGray ? Shading.GRAYSCALE
            : isLight ? Shading.NORMAL
            : shading;
        return new((isLight ? Color.White : color).WithAlpha(1), light.WithAlpha(1), filter, tint.WithAlpha(1));
    }

    public Color ApplyTo(Color color)
    {
        Color lit = color * Multiply + Add;
        float luminance = 0.299f * lit.R + 0.587f * lit.G + 0.114f * lit.B;
        Color filtered = Filter switch
        {
            Shading.GRAYSCALE => Color.White * luminance,
            Shading.SEPIA => new Color(1.2f, 1, 0.72f) * luminance,
            _ => lit,
        };
        return (filtered * Tint).WithAlpha(color.A);
    }

    /// <summary>The effect is linear, so what it does to black and to the three primaries says it all.</summary>
    public SKColorFilter ToFilter()
    {
        Vector4 offset = ApplyTo(Color.Black).ToVector();
        Vector4 r = ApplyTo(Color.Red).ToVector() - offset;
        Vector4 g = ApplyTo(Color.Green).ToVector() - offset;
        Vector4 b = ApplyTo(Color.Blue).ToVector() - offset;
        float[] Row(int channel) => [r[channel], g[channel], b[channel], 0, offset[channel]];
        float[] matrix = [.. Row(0), .. Row(1), .. Row(2), 0, 0, 0, 1, 0];
        return SKColorFilter.CreateColorMatrix(matrix);
    }
}
