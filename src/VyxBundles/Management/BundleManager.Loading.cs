namespace VyxBundles;

public sealed partial class BundleManager
{
    /// <summary>Whether a bundle and its direct dependencies are on disk. False for an unknown name.</summary>
    public bool IsReady(string bundleName)
    {
        if (mActiveByName.GetValueOrDefault(bundleName) is not { IsPresent: true } entry)
            return false;
        if (entry.Dependencies.Find(dependency => !dependency.IsPresent) is not { } missing)
            return true;
        VyxBundlesLogger.Warn($"Dependency \"{missing.Def.Name}\" of \"{bundleName}\" was not ready!");
        return false;
    }

    /// <summary>Null, without a word, for an unknown bundle name: the caller then looks elsewhere.</summary>
    public T? Load<T>(string bundleName, string assetName, object? owner)
        where T : class => Open(bundleName, assetName, owner, isPreload: false)?.LoadTrackedAsset<T>(assetName);

    public object[]? LoadAllSub<T>(string bundleName, string assetName, object? owner) =>
        Open(bundleName, assetName, owner, isPreload: false)?.LoadAllTrackedSubAssets<T>(assetName);

    public void Preload<T>(string bundleName, string assetName, object? owner) =>
        Open(bundleName, assetName, owner, isPreload: true)?.PreloadTrackedAsset<T>(assetName);

    /// <summary>True for an unknown bundle name: an asset that is built in needs no waiting for.</summary>
    public bool IsLoaded<T>(string bundleName, string assetName)
    {
        if (!mActiveByName.TryGetValue(bundleName, out Entry? entry))
            return IsInitialized;
        return IsReady(bundleName)
            && entry is { Owners: not 0, Job: { } job }
            && entry.Dependencies.TrueForAll(dependency => dependency.Owners != 0)
            && job.IsTrackedAssetLoaded<T>(assetName);
    }

    public IEnumerable<BundleDef> GetAllLoadedBundles() =>
        mEntries.Where(entry => entry.Owners != 0).Select(entry => entry.Def);

    public bool RequiresCleanup() => mOwnerManager?.RequiresUpdate() ?? false;

    /// <summary>Unloads the bundles that no living owner holds, and tells whether there were any.</summary>
    public bool CleanupAssets() => mOwnerManager is not null && KeepOnly(mOwnerManager.UpdateState());

    public void UnloadAll() => KeepOnly(0);

    private static void LoadBundle(Entry entry, int owner)
    {
        if ((entry.Owners & owner) == 0)
            Hold(entry, owner);
        LoadDependencies(entry, owner);
    }

    // A dependency that another owner has loaded is walked too, not only given the new bit: were its own dependencies
    // left with the other owner's bit alone, that owner's death would unload them under a bundle still held, whose
    // assets would then draw nothing. A dependency that already has this owner's bit ends the walk, so a cycle stops.
    private static void LoadDependencies(Entry entry, int owner)
    {
        foreach (Entry dependency in entry.Dependencies)
        {
            if ((dependency.Owners & owner) == 0)
                LoadBundle(dependency, owner);
        }
    }

    private static void Hold(Entry entry, int owner)
    {
        if (entry.Owners == 0)
            entry.Job?.LoadBundle();
        entry.Owners |= owner;
    }

    /// <summary>Loads a bundle and its dependencies on behalf of an owner, and gives its job.</summary>
    private BundleDownloader.Job? Open(string bundleName, string assetName, object? owner, bool isPreload)
    {
        string Attempt() =>
            isPreload
                ? $"Tried to preload asset {assetName} from bundle \"{bundleName}\""
                : $"Tried to load bundle \"{bundleName}\"";

        if (mOwnerManager is null)
            return Refuse($"{Attempt()} before system was initialized");
        if (!mActiveByName.TryGetValue(bundleName, out Entry? entry))
            return null;
        if (!IsReady(bundleName))
            return Refuse($"{Attempt()} before it was ready");

        int ownerBit = mOwnerManager.RegisterOwner(owner);
        if (ownerBit == 0)
        {
            return Refuse(
                mOwnerManager.IsAlive(owner)
                    ? "CRITICAL: RAN OUT OF BUNDLE OWNER SLOTS"
                    : $"Trying to {(isPreload ? "preload" : "load")} asset '{assetName}' from bundle '{bundleName}' without a valid owner"
            );
        }

        using var profiler = new Profiler("BundleManager.LoadBundle()");
        LoadBundle(entry, ownerBit);
        return entry.Job;
    }

    private static BundleDownloader.Job? Refuse(string reason)
    {
        VyxBundlesLogger.Error(reason);
        return null;
    }

    private bool KeepOnly(int owners)
    {
        bool unloadedAny = false;
        foreach (Entry entry in mEntries.Where(entry => entry.Owners != 0))
        {
            entry.Owners &= owners;
            if (entry.Owners != 0)
                continue;
            entry.Job?.UnloadBundle();
            unloadedAny = true;
        }
        return unloadedAny;
    }
}
