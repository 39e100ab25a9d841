namespace VyxBundles.Engine;

/// <summary>Builds engine textures from bundles of our own format, which serves nothing else.</summary>
public sealed class AssetLoader : IAssetLoader<Bundle>
{
    /// <summary>Hands the stored levels to the device as they are, and keeps no copy that could be read back.</summary>
    public static Texture BuildTexture(TextureAsset asset)
    {
        var texture = new Texture(asset.Width, asset.Height, GetEngineFormat(asset.Format), asset.MipLevels > 1)
        {
            Name = asset.Name,
            Filter = GetEngineFilterMode(asset.FilterMode),
            Wrap = GetEngineWrapMode(asset.WrapMode),
        };
        texture.LoadRawData(asset.Data);
        texture.Upload(updateMipLevels: false, makeUnreadable: true);
        return texture;
    }

    public static TexelFormat GetEngineFormat(TextureFormat format) =>
        format switch
        {
            TextureFormat.RGB24 => TexelFormat.RGB24,
            TextureFormat.RGBA16 => TexelFormat.RGBA4444,
            TextureFormat.A8 => TexelFormat.ALPHA8,
            TextureFormat.ETC_RGB4 => TexelFormat.ETC1_RGB,
            TextureFormat.DXT1_RGB4 => TexelFormat.DXT1,
            TextureFormat.DXT5_RGBA8 => TexelFormat.DXT5,
            TextureFormat.ATC_RGB4 or TextureFormat.ATC_RGBA8 => throw new NotSupportedException(
                "ATC support has been deprecated by Engine"
            ),
            TextureFormat.PVRTC_RGB2 => TexelFormat.PVRTC_RGB2,
            TextureFormat.PVRTC_RGBA2 => TexelFormat.PVRTC_RGBA2,
            TextureFormat.PVRTC_RGB4 => TexelFormat.PVRTC_RGB4,
            TextureFormat.PVRTC_RGBA4 => TexelFormat.PVRTC_RGBA4,
            TextureFormat.ETC2_RGB4 => TexelFormat.ETC2_RGBA8,
            _ => TexelFormat.RGBA32,
        };

    public static TextureFilter GetEngineFilterMode(TextureFilterMode mode) =>
        mode switch
        {
            TextureFilterMode.Point => TextureFilter.POINT,
            TextureFilterMode.Trilinear => TextureFilter.TRILINEAR,
            _ => TextureFilter.BILINEAR,
        };

    public static TextureWrap GetEngineWrapMode(TextureWrapMode mode) =>
        mode == TextureWrapMode.Repeat ? TextureWrap.REPEAT : TextureWrap.CLAMP;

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

    /// <summary>A preload that ended at once with nothing, so that the next load builds synchronously.</summary>
    public sealed class FailedAssetLoaderRequest : IAssetLoaderRequest
    {
        public bool IsComplete => true;
        public object? Result => null;
        public Profiler Profiler => default;
    }
}
