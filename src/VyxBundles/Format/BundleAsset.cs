namespace VyxBundles;

/// <summary>The kinds of asset in a bundle's table. A <see cref="Binary"/> one can be listed but not loaded.</summary>
public enum AssetType
{
    Binary,
    Texture,
    SimpleAtlas,
    ComplexAtlas,
    Animation,
}

/// <summary>An asset as a bundle file stores it, before an engine object is built from it.</summary>
public abstract class BundleAsset
{
    private protected BundleAsset(AssetType type) => Type = type;

    public string Name { get; set; } = "";

    public AssetType Type { get; }

    public static BundleAsset? Create(string name, AssetType type, Stream stream) =>
        CreateTemplate(name, type) is { } asset && asset.Load(stream) ? asset : null;

    /// <summary>An empty asset, for a tool to fill and save.</summary>
    public static BundleAsset? CreateTemplate(string name, AssetType type)
    {
        BundleAsset? asset = type switch
        {
            AssetType.Texture => new TextureAsset(),
            AssetType.SimpleAtlas => new SimpleAtlasAsset(),
            AssetType.ComplexAtlas => new ComplexAtlasAsset(),
            AssetType.Animation => new AnimationAsset(),
            _ => null,
        };
        if (asset is null)
            VyxBundlesLogger.Error("Tried to create VYXAsset of unknown type");
        else
            asset.Name = name;
        return asset;
    }

    /// <summary>Reads the asset's fields from a stream positioned at its data; false when they do not fit.</summary>
    public abstract bool Load(Stream stream);

    /// <summary>Writes the asset's fields to a stream; false when one cannot be stored.</summary>
    public abstract bool Save(Stream stream);

    private protected static bool Fail(string message)
    {
        VyxBundlesLogger.Error(message);
        return false;
    }
}
