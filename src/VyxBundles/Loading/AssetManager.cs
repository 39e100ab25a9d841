namespace VyxBundles;

/// <summary>The asset cache of the bundle format whose opened form is <typeparamref name="TBundle"/>. Main thread only.</summary>
public sealed class AssetManager<TBundle> : IAssetManager
    where TBundle : class
{
    private readonly Dictionary<AssetId, object> mObjects;
    private readonly Dictionary<AssetId, IAssetLoaderRequest> mAssetRequests;

    /// <summary>
    /// Per opened bundle, one entry for every load served from it: a key loaded twice stands in it twice, so that one
    /// unload leaves the other load's entry behind for the bundle's own unload to pass over.
    /// </summary>
    private readonly Dictionary<TBundle, List<AssetId>> mBundleAssets;

    private readonly IAssetLoader<TBundle> mAssetLoader;

    public AssetManager(IAssetLoader<TBundle> assetLoader)
    {
        mObjects = new(new AssetIdComparer());
        mAssetRequests = new(new AssetIdComparer());
        mBundleAssets = [];
        mAssetLoader = assetLoader;
    }

    public T? Load<T>(object bundle, string assetName)
        where T : class
    {
        var id = new AssetId((TBundle)bundle, assetName, typeof(T));
        CollectRequest(id);
        if (!mObjects.ContainsKey(id))
        {
            if (mAssetLoader.BuildObject(id.Bundle, assetName, typeof(T), this) is not T built)
                return null;
            mObjects[id] = built;
        }
        Track(id);
        return mObjects[id] as T;
    }

    public object[]? LoadAllSub<T>(object bundle, string assetName)
    {
        var id = new AssetId((TBundle)bundle, assetName, typeof(T));
        CollectRequest(id);
        if (!mObjects.ContainsKey(id))
        {
            if (mAssetLoader.BuildAllObjects(id.Bundle, assetName, typeof(T), this) is not { } built)
                return null;
            mObjects[id] = built;
        }
        Track(id);
        return mObjects[id] as object[];
    }

    public void Preload<T>(object bundle, string assetName)
    {
        var id = new AssetId((TBundle)bundle, assetName, typeof(T));
        if (!mAssetRequests.ContainsKey(id) && !mObjects.ContainsKey(id))
            mAssetRequests[id] = mAssetLoader.BeginBuildObject(id.Bundle, assetName, typeof(T), this);
    }

    public bool IsLoaded<T>(object bundle, string assetName)
    {
        var id = new AssetId((TBundle)bundle, assetName, typeof(T));
        return mAssetRequests.TryGetValue(id, out IAssetLoaderRequest? request)
            ? request.IsComplete
            : mObjects.ContainsKey(id);
    }

    public void Unload(object bundle, string assetName, Type type) =>
        Release(new AssetId((TBundle)bundle, assetName, type), destroy: true);

    public void Untrack(object bundle, string assetName, Type type) =>
        Release(new AssetId((TBundle)bundle, assetName, type), destroy: false);

    public void UnloadAllAssets(object bundle)
    {
        var opened = (TBundle)bundle;
        if (!mBundleAssets.TryGetValue(opened, out List<AssetId>? ids))
            return;
        foreach (AssetId id in ids)
        {
            mAssetRequests.Remove(id);
            if (mObjects.TryGetValue(id, out object? built))
            {
                mAssetLoader.DestroyObject(built);
                mObjects.Remove(id);
            }
        }
        mBundleAssets.Remove(opened);
    }

    public void DestroyCache()
    {
        foreach (object built in mObjects.Values)
            mAssetLoader.DestroyObject(built);
        mObjects.Clear();
        mAssetRequests.Clear();
        mBundleAssets.Clear();
    }

    /// <summary>Takes a finished asynchronous build into the cache, replacing what a synchronous load stored meanwhile.</summary>
    private void CollectRequest(AssetId id)
    {
        if (!mAssetRequests.TryGetValue(id, out IAssetLoaderRequest? request) || !request.IsComplete)
            return;
        request.Profiler.Stop();
        mAssetRequests.Remove(id);
        if (request.Result is { } result)
            mObjects[id] = result;
    }

    private void Track(AssetId id)
    {
        if (!mBundleAssets.TryGetValue(id.Bundle, out List<AssetId>? ids))
            mBundleAssets[id.Bundle] = ids = [];
        ids.Add(id);
    }

    private void Release(AssetId id, bool destroy)
    {
        mAssetRequests.Remove(id);
        if (mObjects.TryGetValue(id, out object? built))
        {
            if (destroy)
                mAssetLoader.DestroyObject(built);
            mObjects.Remove(id);
            if (!mBundleAssets.TryGetValue(id.Bundle, out List<AssetId>? ids))
                return;
            int at = ids.FindIndex(held => new AssetIdComparer().Equals(held, id));
            if (at >= 0)
                ids.RemoveAt(at);
        }
        if (mBundleAssets.TryGetValue(id.Bundle, out List<AssetId>? left) && left.Count == 0)
            mBundleAssets.Remove(id.Bundle);
    }

    /// <summary>The cache key: an asset of one opened bundle, built as one type.</summary>
    public readonly record struct AssetId(TBundle Bundle, string Asset, Type Type);

    /// <summary>
    /// Keys match by the opened bundle's identity: two bundles opened from one file are two caches, each asset going
    /// with its own bundle.
    /// </summary>
    public readonly struct AssetIdComparer : IEqualityComparer<AssetId>
    {
        public bool Equals(AssetId x, AssetId y) =>
            ReferenceEquals(x.Bundle, y.Bundle)
            && string.Equals(x.Asset, y.Asset, StringComparison.Ordinal)
            && x.Type == y.Type;

        public int GetHashCode(AssetId id) =>
            id.Bundle.GetHashCode() ^ id.Asset.GetHashCode(StringComparison.Ordinal) ^ id.Type.GetHashCode();
    }
}
