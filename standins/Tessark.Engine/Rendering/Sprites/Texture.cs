using System.Numerics;
using System.Runtime.InteropServices;

namespace Tessark.Engine;

/// <summary>
/// A grid of texels, row by row from the bottom, that code can write or load in a device format, with or without a
/// chain of smaller levels. Changes show in the next drawn frame. Once uploaded with its copy released, only the device
/// holds it: it draws, but can no longer be read or written.
/// </summary>
public sealed partial class Texture : EngineAsset
{
    // Every level in the format's layout, largest first; null once released.
    private byte[]? mData;

    public Texture(int width, int height, Color32 fill = default)
        : this(width, height, TexelFormat.RGBA32, hasMipChain: false)
    {
        if (fill != default)
            MemoryMarshal.Cast<byte, Color32>(mData.AsSpan()).Fill(fill);
    }

    /// <summary>A clear texture; a mip chain halves it, rounding down, until it is a single texel.</summary>
    public Texture(int width, int height, TexelFormat format, bool hasMipChain)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, Format) = (width, height, format);
        MipLevelCount = hasMipChain ? TexelFormats.MipLevelCount(width, height) : 1;
        mData = new byte[checked((int)TexelFormats.ByteCount(format, width, height, MipLevelCount))];
    }

    public int Width { get; }
    public int Height { get; }
    public TexelFormat Format { get; }

    /// <summary>1 without a mip chain.</summary>
    public int MipLevelCount { get; }

    public Vector2 Size => new(Width, Height);

    public TextureFilter Filter
    {
        get;
        set
        {
            field = value;
            Changed(texels: false);
        }
    } = TextureFilter.BILINEAR;

    public TextureWrap Wrap
    {
        get;
        set
        {
            field = value;
            Changed(texels: false);
        }
    } = TextureWrap.CLAMP;

    /// <summary>False once the upload released the copy that code reads and writes.</summary>
    public bool IsReadable => mData is not null;

    /// <summary>The largest level's texels; only a readable texture of four bytes a texel has them to hand.</summary>
    public ReadOnlySpan<Color32> Texels => LargestTexels;

    /// <summary>Rises whenever what the texture shows changes.</summary>
    public int Version { get; private set; }

    /// <summary>Reading beyond the edges repeats or extends the texture; writing there does nothing.</summary>
    public Color32 this[int x, int y]
    {
        get => LargestTexels[Wrapped(x, Width) + Wrapped(y, Height) * Width];
        set
        {
            Span<Color32> texels = LargestTexels;
            if ((uint)x >= Width || (uint)y >= Height || texels[x + y * Width] == value)
                return;
            texels[x + y * Width] = value;
            MarkChanged();
        }
    }

    /// <summary>Replaces every texel of the largest level, for instance with another texture's.</summary>
    public void SetTexels(ReadOnlySpan<Color32> texels)
    {
        Span<Color32> mine = LargestTexels;
        ArgumentOutOfRangeException.ThrowIfNotEqual(texels.Length, mine.Length);
        if (texels.SequenceEqual(mine))
            return;
        texels.CopyTo(mine);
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

    /// <summary>
    /// Takes every level's bytes as the device lays them out, largest level first, and as many as the format, the size
    /// and the mip chain need.
    /// </summary>
    public void LoadRawData(ReadOnlySpan<byte> data)
    {
        byte[] mine = Readable();
        if (data.Length != mine.Length)
            throw new ArgumentException(
                $"Texture \"{Name}\" takes {mine.Length} bytes of raw data ({Width}x{Height} {Format}, "
                    + $"{MipLevelCount} mip levels), not {data.Length}."
            );
        data.CopyTo(mine);
        MarkChanged();
    }

    private Span<Color32> LargestTexels
    {
        get
        {
            byte[] data = Readable();
            if (Format != TexelFormat.RGBA32)
                throw new InvalidOperationException(
                    $"Texture \"{Name}\" holds {Format} data, whose texels code cannot read or write."
                );
            return MemoryMarshal.Cast<byte, Color32>(data.AsSpan(0, Width * Height * 4));
        }
    }

    private byte[] Readable() =>
        mData
        ?? throw new InvalidOperationException(
            $"Texture \"{Name}\" is not readable: its copy was released when it was uploaded."
        );

    private int Wrapped(int index, int count) =>
        Wrap == TextureWrap.REPEAT ? (index % count + count) % count : Math.Clamp(index, 0, count - 1);
}
