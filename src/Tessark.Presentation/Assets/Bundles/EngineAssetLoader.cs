namespace Tessark.Presentation;

/// <summary>Takes assets from the engine's own bundles.</summary>
public sealed class EngineAssetLoader : IAssetLoader<AssetPack>
{
    public object? BuildObject(AssetPack bundle, string assetName, Type assetType, IAssetManager assetManager)
    {
        using var profiler = new Profiler("AssetLoader.BuildObject()");
        EngineObject? asset = bundle.Load(assetName, assetType);
        ReportIfMissing(asset is null, "load", assetName);
        return asset;
    }

    public object[] BuildAllObjects(AssetPack bundle, string assetName, Type assetType, IAssetManager assetManager)
    {
        using var profiler = new Profiler("AssetLoader.BuildAllObjects()");
        object[] assets = [.. bundle.LoadAll(assetName, assetType)];
        ReportIfMissing(assets.Length == 0, "load", assetName);
        return assets;
    }

    public IAssetLoaderRequest BeginBuildObject(
        AssetPack bundle,
        string assetName,
        Type assetType,
        IAssetManager assetManager
    )
    {
        var profiler = new Profiler("AssetLoader - Async Loading");
        EngineObject? asset = bundle.Load(assetName, assetType);
        ReportIfMissing(asset is null, "preload", assetName);
        return new FinishedAssetLoaderRequest(asset, profiler);
    }

    // The engine owns these assets, and may have handed them to others.
    public void DestroyObject(object built) { }

    private static void ReportIfMissing(bool isMissing, string verb, string assetName)
    {
        if (isMissing)
            VyxBundlesLogger.Error($"Failed to {verb} asset \"{assetName}\" from bundle");
    }
}
