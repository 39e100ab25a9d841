using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>What the graphics device holds of a texture, and the shaders that paint it.</summary>
public sealed partial class Texture
{
    // Each level as the device shows it, alpha multiplied in; kept from one upload to the next.
    private SKBitmap?[] mLevels = [];
    private bool mLevelsLag = true;
    private SKShader?[] mLevelShaders = [];
    private (int Level, float Weight, SKShader Shader)? mBlend;
    private (SKShader Source, Matrix3x2 TexelsToPoints, SKShader Shader)? mPlaced;

    /// <summary>Whether how small it is drawn picks the levels that it is painted from.</summary>
    internal bool ChoosesLevels => Filter == TextureFilter.TRILINEAR && MipLevelCount > 1;

    /// <summary>
    /// Sends the texels to the device now rather than when next drawn. Updating the mip levels makes each smaller level
    /// from the one above; otherwise they show as they were loaded. Made unreadable, the texture releases its copy.
    /// </summary>
    public void Upload(bool updateMipLevels = true, bool makeUnreadable = false)
    {
        WriteLevels(Readable(), updateMipLevels);
        if (makeUnreadable)
            mData = null;
        Changed(texels: false);
    }

    /// <summary>Paints texel (x, y) at the point (x, y) of a canvas whose matrix takes texels to pixels.</summary>
    internal SKShader ShaderOn(SKCanvas canvas) => ShaderFor(ChoosesLevels ? canvas.TotalMatrix : default);

    /// <summary>
    /// Paints texel (x, y) at the point where the first matrix takes (x, y); the second takes texels to pixels. The
    /// last one is kept.
    /// </summary>
    internal SKShader PlacedShader(Matrix3x2 texelsToPoints, Matrix3x2 texelsToPixels)
    {
        SKShader source = ShaderFor(ChoosesLevels ? texelsToPixels.ToSkia() : default);
        if (mPlaced is { } placed && placed.Source == source && placed.TexelsToPoints == texelsToPoints)
            return placed.Shader;
        mPlaced?.Shader.Dispose();
        mPlaced = (source, texelsToPoints, source.WithLocalMatrix(texelsToPoints.ToSkia()));
        return mPlaced.Value.Shader;
    }

    private void MarkChanged() => Changed(texels: true);

    private void Changed(bool texels)
    {
        Version++;
        mLevelsLag |= texels;
        foreach (SKShader? shader in mLevelShaders)
            shader?.Dispose();
        mBlend?.Shader.Dispose();
        mPlaced?.Shader.Dispose();
        Array.Clear(mLevelShaders);
        (mBlend, mPlaced) = (null, null);
    }

    private SKShader ShaderFor(SKMatrix texelsToPixels)
    {
        if (mLevelsLag)
            WriteLevels(Readable(), updateMipLevels: false);
        float level = ChoosesLevels ? LevelFor(texelsToPixels) : 0;
        int upper = (int)level;
        float weight = level - upper;
        if (weight == 0)
            return LevelShader(upper);
        if (mBlend is { } blend && blend.Level == upper && blend.Weight == weight)
            return blend.Shader;
        mBlend?.Shader.Dispose();
        mBlend = (upper, weight, Blend(LevelShader(upper), LevelShader(upper + 1), weight));
        return mBlend.Value.Shader;
    }

    /// <summary>Paints the share <paramref name="weight"/> of the second shader over the rest of the first.</summary>
    private static SKShader Blend(SKShader first, SKShader second, float weight)
    {
        SKShader Scaled(SKShader shader, float share)
        {
            // White at that opacity, which the filter multiplies in once premultiplied: every channel times the share.
            var scale = new SKColor(255, 255, 255, (byte)MathF.Round(share * byte.MaxValue));
            using var filter = SKColorFilter.CreateBlendMode(scale, SKBlendMode.Modulate);
            return shader.WithColorFilter(filter);
        }
        using SKShader kept = Scaled(first, 1 - weight);
        using SKShader added = Scaled(second, weight);
        return SKShader.CreateBlend(SKBlendMode.Plus, kept, added);
    }

    /// <summary>How many times the largest level is halved where it is drawn smallest, within the chain.</summary>
    private float LevelFor(SKMatrix texelsToPixels)
    {
        float pixels = MathF.Min(
            float.Hypot(texelsToPixels.ScaleX, texelsToPixels.SkewY),
            float.Hypot(texelsToPixels.SkewX, texelsToPixels.ScaleY)
        );
        return pixels >= 1 ? 0 : Math.Min(-MathF.Log2(pixels), MipLevelCount - 1);
    }

    private SKShader LevelShader(int level)
    {
        if (mLevelShaders.Length != MipLevelCount)
            mLevelShaders = new SKShader?[MipLevelCount];
        if (mLevelShaders[level] is { } made)
            return made;
        SKBitmap pixels = mLevels[level]!;
        SKShaderTileMode tiling = Wrap == TextureWrap.REPEAT ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp;
        SKSamplingOptions sampling = Filter == TextureFilter.POINT ? Skia.gSharp : Skia.gSmooth;
        // A smaller level covers the same texels of the largest one.
        return mLevelShaders[level] =
            level == 0
                ? pixels.ToShader(tiling, tiling, sampling)
                : pixels.ToShader(
                    tiling,
                    tiling,
                    sampling,
                    SKMatrix.CreateScale((float)Width / pixels.Width, (float)Height / pixels.Height)
                );
    }

    /// <summary>
    /// Premultiplied here, into pixels kept from one change to the next: otherwise the colour of clear texels bleeds
    /// into their neighbours. A shader copies the pixels, so a later change cannot reach a shader already made.
    /// </summary>
    private void WriteLevels(byte[] data, bool updateMipLevels)
    {
        if (mLevels.Length != MipLevelCount)
            mLevels = new SKBitmap?[MipLevelCount];
        bool isShown = true;
        int offset = 0;
        for (int level = 0; level < MipLevelCount; level++)
        {
            (int width, int height) = (TexelFormats.LevelSide(Width, level), TexelFormats.LevelSide(Height, level));
            int length = (int)TexelFormats.LevelBytes(Format, width, height);
            SKBitmap pixels = mLevels[level] ??= new SKBitmap(
                new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul)
            );
            if (level > 0 && updateMipLevels)
                mLevels[level - 1]!.ScalePixels(pixels, Skia.gSmooth);
            else
                isShown &= Decode(data.AsSpan(offset, length), width, PixelsOf(pixels));
            pixels.NotifyPixelsChanged();
            offset += length;
        }
        mLevelsLag = false;
        if (!isShown)
            EngineLoop.Warn($"Texture \"{Name}\" holds {Format} data, which cannot be drawn here: it shows clear.");
    }

    private bool Decode(ReadOnlySpan<byte> level, int width, Span<Color32> pixels)
    {
        if (Format == TexelFormat.RGBA32)
            Premultiply(MemoryMarshal.Cast<byte, Color32>(level), pixels);
        else if (TexelFormats.TryDecode(Format, level, width, pixels))
            Premultiply(pixels, pixels);
        else
        {
            pixels.Clear();
            return false;
        }
        return true;
    }

    private static unsafe Span<Color32> PixelsOf(SKBitmap bitmap) =>
        new((void*)bitmap.GetPixels(), bitmap.Width * bitmap.Height);

    /// <summary>Both may be the same span.</summary>
    private static void Premultiply(ReadOnlySpan<Color32> straight, Span<Color32> premultiplied)
    {
        for (int i = 0; i < straight.Length; i++)
        {
            Color32 texel = straight[i];
            premultiplied[i] =
                texel.A == 255
                    ? texel
                    : new Color32(Scale(texel.R, texel.A), Scale(texel.G, texel.A), Scale(texel.B, texel.A), texel.A);
        }
    }

    // Rounds as the drawing library does when it premultiplies.
    private static byte Scale(byte channel, byte alpha)
    {
        int product = channel * alpha + 128;
        return (byte)((product + (product >> 8)) >> 8);
    }
}
