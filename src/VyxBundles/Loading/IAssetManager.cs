namespace VyxBundles;

/// <summary>Caches the assets built from the bundles of one format, so that they can go when their bundle does.</summary>
public interface IAssetManager
{
    T? Load<T>(object bundle, string assetName)
        where T : class;

    /// <summary>The asset with its sub-assets, of whatever types; the caller picks those that it wants.</summary>
    object[]? LoadAllSub<T>(object bundle, string assetName);

    void Preload<T>(object bundle, string assetName);

    bool IsLoaded<T>(object bundle, string assetName);

    void Unload(object bundle, string assetName, Type type);

    /// <summary>Forgets an asset without destroying it: it lives on with whoever holds it.</summary>
    void Untrack(object bundle, string assetName, Type type);

    void UnloadAllAssets(object bundle);

    void DestroyCache();
}
