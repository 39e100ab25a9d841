using System.Buffers.Binary;

namespace Tessark.Presentation;

/// <summary>Builds engine textures from bundles of our own format, which serves nothing else.</summary>
public sealed class AssetLoader : IAssetLoader<Bundle>
{
    private delegate Color32 PixelReader(ReadOnlySpan<byte> bytes);

    /// <summary>Takes the largest mip level; the engine scales by itself. It knows no compressed format.</summary>
    public static Texture BuildTexture(TextureAsset asset)
    {
        PixelReader read = GetPixelReader(asset.Format);
        int pixelSize = TextureAsset.GetBitsPerPixel(asset.Format) / 8;
        var texels = new Color32[asset.Width * asset.Height];
        for (int i = 0; i < texels.Length; i++)
            texels[i] = read(asset.Data.AsSpan(i * pixelSize));

        var texture = new Texture(asset.Width, asset.Height)
        {
            Name = asset.Name,
            IsSmooth = asset.FilterMode != TextureFilterMode.Point,
            Repeats = asset.WrapMode == TextureWrapMode.Repeat,
        };
        texture.SetTexels(texels);
        return texture;
    }

    public object? BuildObject(Bundle bundle, string assetName, Type assetType, IAssetManager assetManager) =>
        assetType == typeof(Texture) && LoadTexture(bundle, assetName) is { } asset ? BuildTexture(asset) : null;

    public object[] BuildAllObjects(Bundle bundle, string assetName, Type assetType, IAssetManager assetManager) =>
        throw new NotImplementedException("The assets of a VYX Bundle have no sub-assets.");

    public IAssetLoaderRequest BeginBuildObject(
        Bundle bundle,
        string assetName,
        Type assetType,
        IAssetManager assetManager
    )
    {
        VyxBundlesLogger.Error("Async loading is not supported by VYX Bundles");
        return new FailedAssetLoaderRequest();
    }

    public void DestroyObject(object built) => (built as EngineObject)?.Destroy();

    // A file cut inside an asset's fields passes the table's checks; the asset is then missing, not a failure of the
    // screen that asked for it.
    private static TextureAsset? LoadTexture(Bundle bundle, string assetName)
    {
        try
        {
            return bundle.LoadAsset(assetName, AssetType.Texture) as TextureAsset;
        }
        catch (Exception exception) when (exception is InvalidDataException or EndOfStreamException)
        {
            VyxBundlesLogger.Error($"VYXBundle \"{bundle.Filename}\" is damaged: {exception.Message}");
            return null;
        }
    }

    private static PixelReader GetPixelReader(TextureFormat format) =>
        format switch
        {
            TextureFormat.RGBA32 => bytes => new Color32(bytes[0], bytes[1], bytes[2], bytes[3]),
            TextureFormat.RGB24 => bytes => new Color32(bytes[0], bytes[1], bytes[2], byte.MaxValue),
            TextureFormat.RGBA16 => ReadFourBitChannels,
            TextureFormat.A8 => bytes => new Color32(byte.MaxValue, byte.MaxValue, byte.MaxValue, bytes[0]),
            TextureFormat.ATC_RGB4 or TextureFormat.ATC_RGBA8 => throw new NotSupportedException(
                "ATC support has been deprecated by Engine"
            ),
            _ => throw new NotSupportedException($"The engine cannot show {format} textures."),
        };

    /// <summary>A preload that ended at once with nothing, so that the next load builds synchronously.</summary>
    public sealed class FailedAssetLoaderRequest : IAssetLoaderRequest
    {
        public bool IsComplete => true;
        public object? Result => null;
        public Profiler Profiler => default;
    }

    private static Color32 ReadFourBitChannels(ReadOnlySpan<byte> bytes)
    {
        int pixel = BinaryPrimitives.ReadUInt16LittleEndian(bytes);
        byte Channel(int shift) => (byte)((pixel >> shift & 0xF) * 0x11);
        return new Color32(Channel(12), Channel(8), Channel(4), Channel(0));
    }
}
