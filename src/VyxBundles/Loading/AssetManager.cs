namespace VyxBundles;

/// <summary>The asset cache of the bundle format whose opened form is <typeparamref name="TBundle"/>. Main thread only.</summary>
public sealed class AssetManager<TBundle>(IAssetLoader<TBundle> assetLoader) : IAssetManager
    where TBundle : class
{
    private readonly IAssetLoader<TBundle> mAssetLoader = assetLoader;

    private readonly Dictionary<AssetId, object> mObjects = new(AssetIdComparer.gInstance);
    private readonly Dictionary<AssetId, IAssetLoaderRequest> mAssetRequests = new(AssetIdComparer.gInstance);
    private readonly Dictionary<object, HashSet<AssetId>> mBundleAssets = [];

    public T? Load<T>(object bundle, string assetName)
        where T : class =>
        Fetch(
            new(bundle, assetName, typeof(T)),
            (from, name, type) => mAssetLoader.BuildObject(from, name, type, this) as T
        ) as T;

    public object[]? LoadAllSub<T>(object bundle, string assetName) =>
        Fetch(
            new(bundle, assetName, typeof(T)),
            (from, name, type) => mAssetLoader.BuildAllObjects(from, name, type, this)
        ) as object[];

    public void Preload<T>(object bundle, string assetName)
    {
        var id = new AssetId(bundle, assetName, typeof(T));
        if (!mAssetRequests.ContainsKey(id) && !mObjects.ContainsKey(id))
            mAssetRequests[id] = mAssetLoader.BeginBuildObject((TBundle)bundle, assetName, typeof(T), this);
    }

    public bool IsLoaded<T>(object bundle, string assetName)
    {
        var id = new AssetId(bundle, assetName, typeof(T));
        return mAssetRequests.GetValueOrDefault(id)?.IsComplete ?? mObjects.ContainsKey(id);
    }

    public void Unload(object bundle, string assetName, Type type) => Destroy(new AssetId(bundle, assetName, type));

    public void Untrack(object bundle, string assetName, Type type) => Forget(new AssetId(bundle, assetName, type));

    public void UnloadAllAssets(object bundle)
    {
        if (!mBundleAssets.Remove(bundle, out HashSet<AssetId>? ids))
            return;
        foreach (AssetId id in ids)
            Destroy(id);
    }

    public void DestroyCache()
    {
        foreach (object built in mObjects.Values)
            mAssetLoader.DestroyObject(built);
        mObjects.Clear();
        mAssetRequests.Clear();
        mBundleAssets.Clear();
    }

    private object? Fetch(AssetId id, Func<TBundle, string, Type, object?> build)
    {
        if (
            (CollectRequest(id) ?? mObjects.GetValueOrDefault(id) ?? build((TBundle)id.Bundle, id.Asset, id.Type))
            is not { } built
        )
            return null;
        mObjects[id] = built;
        if (!mBundleAssets.TryGetValue(id.Bundle, out HashSet<AssetId>? ids))
            mBundleAssets[id.Bundle] = ids = [];
        ids.Add(id);
        return built;
    }

    private object? CollectRequest(AssetId id)
    {
        if (mAssetRequests.GetValueOrDefault(id) is not { IsComplete: true } request)
            return null;
        request.Profiler.Stop();
        mAssetRequests.Remove(id);
        return request.Result;
    }

    private void Destroy(AssetId id)
    {
        if (Forget(id) is { } built)
            mAssetLoader.DestroyObject(built);
    }

    private object? Forget(AssetId id)
    {
        mAssetRequests.Remove(id);
        if (mBundleAssets.TryGetValue(id.Bundle, out HashSet<AssetId>? ids) && ids.Remove(id) && ids.Count == 0)
            mBundleAssets.Remove(id.Bundle);
        return mObjects.Remove(id, out object? built) ? built : null;
    }

    private readonly record struct AssetId(object Bundle, string Asset, Type Type);

    /// <summary>
    /// Keys match by the opened bundle's identity: two bundles opened from one file are two caches, each asset going
    /// with its own bundle.
    /// </summary>
    private sealed class AssetIdComparer : IEqualityComparer<AssetId>
    {
        public static readonly AssetIdComparer gInstance = new();

        public bool Equals(AssetId x, AssetId y) =>
            ReferenceEquals(x.Bundle, y.Bundle)
            && string.Equals(x.Asset, y.Asset, StringComparison.Ordinal)
            && x.Type == y.Type;

        public int GetHashCode(AssetId id) =>
            System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(id.Bundle)
            ^ id.Asset.GetHashCode()
            ^ id.Type.GetHashCode();
    }
}
