using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tessark.Engine;

/// <summary>A grid of texels that code can write, row by row from the bottom. Changes show in the next drawn frame.</summary>
public sealed class Texture : EngineAsset
{
    private readonly Color32[] mTexels;
    private SKShader? mShader;
    private SKBitmap? mPremultiplied;
    private (SKShader Shader, Matrix3x2 TexelsToPoints)? mPlaced;

    public Texture(int width, int height, Color32 fill = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, mTexels) = (width, height, new Color32[checked(width * height)]);
        Array.Fill(mTexels, fill);
    }

    public int Width { get; }
    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>Whether texels blend into each other when enlarged, or stay squares.</summary>
    public bool IsSmooth { get; init; } = true;

    /// <summary>Whether the texture tiles beyond its edges, or its edge texels go on.</summary>
    public bool Repeats { get; init; }

    public ReadOnlySpan<Color32> Texels => mTexels;

    /// <summary>Rises whenever the texels change.</summary>
    public int Version { get; private set; }

    /// <summary>Paints texel (x, y) at the point (x, y).</summary>
    internal SKShader Shader => mShader ??= BuildShader();

    /// <summary>Paints texel (x, y) at the point where the matrix takes (x, y). The last one is kept.</summary>
    internal SKShader PlacedShader(Matrix3x2 texelsToPoints)
    {
        if (mPlaced is { } placed && placed.TexelsToPoints == texelsToPoints)
            return placed.Shader;
        mPlaced?.Shader.Dispose();
        mPlaced = (Shader.WithLocalMatrix(texelsToPoints.ToSkia()), texelsToPoints);
        return mPlaced.Value.Shader;
    }

    /// <summary>Reading beyond the edges repeats or extends the texture; writing there does nothing.</summary>
    public Color32 this[int x, int y]
    {
        get => mTexels[Wrap(x, Width) + Wrap(y, Height) * Width];
        set
        {
            if ((uint)x >= Width || (uint)y >= Height || mTexels[x + y * Width] == value)
                return;
            mTexels[x + y * Width] = value;
            MarkChanged();
        }
    }

    /// <summary>Replaces every texel, for instance with another texture's.</summary>
    public void SetTexels(ReadOnlySpan<Color32> texels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(texels.Length, mTexels.Length);
        if (texels.SequenceEqual(mTexels))
            return;
        texels.CopyTo(mTexels);
        MarkChanged();
    }

    /// <summary>Replaces every texel from four bytes each: red, green, blue, alpha.</summary>
    public void SetRgba(ReadOnlySpan<byte> bytes) => SetTexels(MemoryMarshal.Cast<byte, Color32>(bytes));

    /// <summary>The blend of the four texels around a point, given in texels; (0, 0) is the middle of the first.</summary>
    public Color Sample(float x, float y)
    {
        (int left, int bottom) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        Color Row(int row) => Color.Lerp(this[left, row], this[left + 1, row], x - left);
        return Color.Lerp(Row(bottom), Row(bottom + 1), y - bottom);
    }

    private int Wrap(int index, int count) =>
        Repeats ? (index % count + count) % count : Math.Clamp(index, 0, count - 1);

    private void MarkChanged()
    {
        Version++;
        mShader?.Dispose();
        mPlaced?.Shader.Dispose();
        (mShader, mPlaced) = (null, null);
    }

    private SKShader BuildShader()
    {
        // Premultiplied here, into pixels kept from one change to the next: otherwise the colour of clear texels bleeds
        // into their neighbours. The shader copies the pixels, so a later change cannot reach a shader already made.
        mPremultiplied ??= new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Premultiply(mTexels, PixelsOf(mPremultiplied));
        mPremultiplied.NotifyPixelsChanged();
        SKShaderTileMode tiling = Repeats ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp;
        return mPremultiplied.ToShader(tiling, tiling, IsSmooth ? Skia.gSmooth : Skia.gSharp);
    }

    private static unsafe Span<Color32> PixelsOf(SKBitmap bitmap) =>
        new((void*)bitmap.GetPixels(), bitmap.Width * bitmap.Height);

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
