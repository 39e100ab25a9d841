namespace VyxBundles;

/// <summary>A stored picture with its mip levels.</summary>
public sealed class TextureAsset() : BundleAsset(AssetType.Texture)
{
    public int Width;
    public int Height;
    public int MipLevels;
    public TextureFormat Format;
    public TextureWrapMode WrapMode;
    public TextureFilterMode FilterMode;

    /// <summary>The pixels of every mip level, the largest first.</summary>
    public byte[] Data = [];

    public static int GetBitsPerPixel(TextureFormat format) =>
        format switch
        {
            TextureFormat.RGBA32 => 32,
            TextureFormat.RGB24 => 24,
            TextureFormat.RGBA16 => 16,
            TextureFormat.A8 or TextureFormat.DXT5_RGBA8 or TextureFormat.ATC_RGBA8 or TextureFormat.ETC2_RGB4 => 8,
            TextureFormat.ETC_RGB4 or TextureFormat.DXT1_RGB4 or TextureFormat.ATC_RGB4 => 4,
            TextureFormat.PVRTC_RGB4 or TextureFormat.PVRTC_RGBA4 => 4,
            TextureFormat.PVRTC_RGB2 or TextureFormat.PVRTC_RGBA2 => 2,
            _ => 0,
        };

    public static int GetBlockWidth(TextureFormat format) =>
        format switch
        {
            <= TextureFormat.A8 => 1,
            <= TextureFormat.ATC_RGBA8 or TextureFormat.ETC2_RGB4 => 4,
            <= TextureFormat.PVRTC_RGBA4 => 8,
            _ => 0,
        };

    /// <summary>
    /// The bytes that <see cref="Data"/> must hold; 0 for an unknown format or an empty picture. A picture whose data
    /// would pass 2 GiB cannot be held and throws <see cref="OverflowException"/>.
    /// </summary>
    public int CalculateSize() => checked((int)TotalSize());

    // Counted in 64 bits: a head of two 16-bit sides can describe more data than a 32-bit count reaches.
    private long TotalSize()
    {
        int blockWidth = GetBlockWidth(Format);
        if (blockWidth == 0)
            return 0;

        long size = 0;
        for (int level = 0; level < MipLevels; level++)
        {
            // In single precision, as the format counts: from level 128 on the scale 2^level is infinite there, so such
            // a level takes no block, where a double would still count one and size the data differently.
            float scale = MathF.ScaleB(1f, level);
            long Blocks(int pixels) => (long)MathF.Ceiling(pixels / scale / blockWidth);
            size += Blocks(Width) * Blocks(Height) * blockWidth * blockWidth * GetBitsPerPixel(Format) / 8;
        }
        return size;
    }

    public override bool Load(Stream stream)
    {
        using var reader = new BundleReader(stream);
        Width = reader.ReadUInt16();
        Height = reader.ReadUInt16();
        MipLevels = reader.ReadByte();
        Format = (TextureFormat)reader.ReadByte();
        WrapMode = (TextureWrapMode)reader.ReadByte();
        FilterMode = (TextureFilterMode)reader.ReadByte();

        long size = TotalSize();
        if (size == 0)
            return Fail("Encountered unknown format while loading VYXTextureAsset");
        // Data cut short by the end of the file cannot become a texture: the engine refuses raw data of any length
        // but its layout's and throws, so the asset fails here, logged, in place of that throw.
        if (size > Math.Min(reader.BytesLeft, Array.MaxLength))
            return Fail("Unable to load VYXTextureAsset due to invalid data size");
        Data = reader.ReadBytes((int)size);
        return true;
    }

    public override bool Save(Stream stream)
    {
        using var writer = new BundleWriter(stream);
        writer.WriteUInt16(Width);
        writer.WriteUInt16(Height);
        writer.Write([checked((byte)MipLevels), (byte)Format, (byte)WrapMode, (byte)FilterMode]);
        if (Data.Length != TotalSize())
            return Fail("Unable to save VYXTextureAsset due to invalid data size");
        writer.Write(Data);
        return true;
    }
}
