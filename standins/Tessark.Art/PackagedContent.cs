using System.Xml.Serialization;

namespace Tessark.Art;

/// <summary>What the game needs before it has reached a server: its bundles and its first texts.</summary>
public static class PackagedContent
{
    public static void Register()
    {
        BuiltInAssets.Register(Main.BOOTSTRAP_RESOURCE, () => AsXml(SampleBundles.Bootstrap()));
        BuiltInAssets.Register(Main.PRELOC_RESOURCE, () => AsBytes(EnumTexts.PackagedTranslations()));
        BuiltInAssets.Register(Main.ENUMLOC_RESOURCE, () => AsBytes(EnumTexts.PackagedTables()));
        RegisterBundles(SampleBundles.All());
    }

    // Each goes under the name that its download would have, so that the client finds it already there.
    private static void RegisterBundles(BundleConfig[] configs)
    {
        BundleDef.Variant variant = Assets.GetDeviceVariant();
        BundleDef[] defs = Assets.GetBundleDefsFromConfigs(configs, variant);
        string[] urls = BundleManager.GetURLsFromDefs(Assets.DOWNLOAD_FOLDER, defs, variant);
        string[] files = [.. urls.Select(BundleDownloader.BundleNameFromUrl)];
        foreach ((BundleDef def, string file) in defs.Zip(files))
            BuiltInAssets.Register(file, () => new BinaryAsset(AssetPack.Write(def.Name)));

        BuiltInAssets.Register(Assets.PACKAGED_INDEX, () => new TextAsset(string.Join('\n', files)));
        BuiltInAssets.Register(PackagedBundles.VERSION_RESOURCE, () => new TextAsset(string.Join(' ', urls)));
    }

    private static BinaryAsset AsBytes(ISyncable table) => new(SyncableUtils.GetByteArrayForMessage(table));

    private static TextAsset AsXml(BundleConfig config)
    {
        using var text = new StringWriter();
        new XmlSerializer(typeof(BundleConfig)).Serialize(text, config);
        return new TextAsset(text.ToString());
    }
}
