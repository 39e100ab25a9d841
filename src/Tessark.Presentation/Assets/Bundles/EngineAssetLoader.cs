/*
 * Fetches assets from an opened pack, either at once or through a request that callers poll until
 * the engine is done. A load that yields nothing is logged and returned as null, an empty array or
 * an already completed request, so callers must check the result.
 */
namespace Tessark.Presentation;

/// <summary>Takes assets from the engine's own bundles.</summary>
public sealed class EngineAssetLoader : IAssetLoader<AssetPack>
{
    public object? BuildObject(AssetPack bundle, string assetName, Type assetType, IAssetManager assetManager)
    {
        using var profiler = new Profiler("AssetLoader.BuildObject()");
        EngineObject? asset = bundle.Load(assetName, assetType);
        if (asset is null)
            VyxBundlesLogger.Error($"Failed to load asset \"{assetName}\" from bundle");
        return asset;
    }

    public object[] BuildAllObjects(AssetPack bundle, string assetName, Type assetType, IAssetManager assetManager)
    {
        using var profiler = new Profiler("AssetLoader.BuildAllObjects()");
        // The spread copies the results into a true object[], whatever element type the engine's
        // own collection has.
        object[] assets = [.. bundle.LoadAll(assetName, assetType)];
        if (assets.Length == 0)
            VyxBundlesLogger.Error($"Failed to load asset \"{assetName}\" from bundle");
        return assets;
    }

    public IAssetLoaderRequest BeginBuildObject(
        AssetPack bundle,
        string assetName,
        Type assetType,
        IAssetManager assetManager
    )
    {
        AssetPackRequest? request = bundle.LoadAsync(assetName, assetType);
        if (request is null)
            VyxBundlesLogger.Error($"Failed to preload asset \"{assetName}\" from bundle");
        // The profiler has no using here because the load outlives this method; the request
        // carries it on.
        return new EngineAssetLoaderRequest(request, new Profiler("AssetLoader - Async Loading"));
    }

    // Assets of engine bundles go when their bundle is unloaded with its objects.
    public void DestroyObject(object built) { }

    /// <summary>A preload that the engine carries out; without an engine load it is complete with nothing.</summary>
    public sealed class EngineAssetLoaderRequest(AssetPackRequest? engineAssetRequest, Profiler profiler)
        : IAssetLoaderRequest
    {
        public AssetPackRequest? EngineAssetRequest { get; } = engineAssetRequest;

        public Profiler Profiler { get; set; } = profiler;

        /// <summary>
        /// Without an engine request, null falls through to true, so a caller polling for
        /// completion stops at once instead of waiting forever.
        /// </summary>
        public bool IsComplete => EngineAssetRequest?.IsDone ?? true;

        public object? Result => EngineAssetRequest?.Asset;
    }
}
