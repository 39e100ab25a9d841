using System.Xml.Serialization;

namespace Tessark.Art;

/// <summary>What the game needs before it has reached a server: its bundles and its first texts.</summary>
public static class PackagedContent
{
    /// <summary>
    /// The bundles' description and the first texts are made on workers from here on, as the start-up reads them
    /// before it has anything else to do: on the main thread, making them and compiling the code that writes and
    /// reads them took a good tenth of a second of every start.
    /// </summary>
    public static void Register()
    {
        BuiltInAssets.Register(Main.BOOTSTRAP_RESOURCE, Ahead(() => AsXml(SampleBundles.Bootstrap())));
        BuiltInAssets.Register(Main.PRELOC_RESOURCE, Ahead(() => AsBytes(EnumTexts.PackagedTranslations())));
        BuiltInAssets.Register(Main.ENUMLOC_RESOURCE, Ahead(() => AsBytes(EnumTexts.PackagedTables())));
        RegisterBundles(SampleBundles.All());
    }

    /// <summary>Starts making an asset now; the first use takes what was made, and any later one makes it anew.</summary>
    private static Func<T> Ahead<T>(Func<T> make)
        where T : EngineObject
    {
        Task<T>? made = Task.Run(make);
        return () => Interlocked.Exchange(ref made, null)?.GetAwaiter().GetResult() ?? make();
    }

    // Each goes under the name that its download would have, so that the client finds it already there.
    private static void RegisterBundles(BundleConfig[] configs)
    {
        BundleDef.Variant variant = Assets.GetDeviceVariant();
        // A bundle that could not be defined is not packaged; the facade has logged why.
        BundleDef[] defs = [.. Assets.GetBundleDefsFromConfigs(configs, variant).OfType<BundleDef>()];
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
