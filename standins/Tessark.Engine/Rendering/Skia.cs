/*
 * Builds the Skia surfaces, gradients and values that the sprite code draws with, keeping no state
 * that changes.
 */
using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>Conversions between the engine's values and Skia's.</summary>
internal static class Skia
{
    public static readonly SKSamplingOptions gSharp = new(SKFilterMode.Nearest);
    public static readonly SKSamplingOptions gSmooth = new(SKFilterMode.Linear);

    /// <summary>
    /// ArtCache.TryRead rebuilds saved pixels with this same colour and alpha type, so the two must
    /// match.
    /// </summary>
    public static SKSurface CreateSurface(int width, int height) =>
        SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));

    public static SKColor ToSkia(this Color color)
    {
        Color32 bytes = color;
        return new SKColor(bytes.R, bytes.G, bytes.B, bytes.A);
    }

    public static SKRect ToSkia(this Rect rect) => SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>
    /// Numerics multiplies row vectors and Skia column vectors, so this transposes: the translation
    /// M31, M32 ends up in the last column.
    /// </summary>
    public static SKMatrix ToSkia(this Matrix3x2 matrix) =>
        new(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0, 0, 1);

    /// <summary>
    /// Above top and below bottom the end colours continue; the caller disposes the shader.
    /// </summary>
    public static SKShader VerticalGradient(float top, float bottom, Color topColor, Color bottomColor) =>
        SKShader.CreateLinearGradient(
            new SKPoint(0, top),
            new SKPoint(0, bottom),
            [topColor.ToSkia(), bottomColor.ToSkia()],
            SKShaderTileMode.Clamp
        );
}
