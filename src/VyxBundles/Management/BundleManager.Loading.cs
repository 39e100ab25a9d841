namespace VyxBundles;

public sealed partial class BundleManager
{
    /// <summary>Whether a bundle and its direct dependencies are on disk. False for an unknown name.</summary>
    public bool IsReady(string bundleName)
    {
        if (!IsInitialized || !mBundleNameToIndex.TryGetValue(bundleName, out int index))
            return false;
        if (mJobs[index] is not { IsComplete: true })
            return false;
        foreach (int dependency in mDependencyIdxs[index])
        {
            if (mJobs[dependency] is { IsComplete: true })
                continue;
            VyxBundlesLogger.Warn($"Dependency \"{mDefs[dependency].Name}\" of \"{bundleName}\" was not ready!");
            return false;
        }
        return true;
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
        if (!IsInitialized)
            return false;
        if (!mBundleNameToIndex.TryGetValue(bundleName, out int index))
            return true;
        return IsReady(bundleName)
            && mBundleOwners[index] != 0
            && Array.TrueForAll(mDependencyIdxs[index], dependency => mBundleOwners[dependency] != 0)
            && mJobs[index]!.IsTrackedAssetLoaded<T>(assetName);
    }

    /// <summary>Reads the live list as it goes, and cannot be reset.</summary>
    public IEnumerable<BundleDef> GetAllLoadedBundles()
    {
        for (int index = 0; index < mDefs.Count; index++)
        {
            if (mBundleOwners[index] != 0)
                yield return mDefs[index];
        }
    }

    public bool RequiresCleanup() => IsInitialized && mOwnerManager!.RequiresUpdate();

    /// <summary>Unloads the bundles that no living owner holds, and tells whether there were any.</summary>
    public bool CleanupAssets()
    {
        if (!IsInitialized)
            return false;
        int living = mOwnerManager!.UpdateState();
        bool unloadedAny = false;
        for (int index = 0; index < mBundleOwners.Length; index++)
        {
            if (mBundleOwners[index] != 0 && (mBundleOwners[index] & living) == 0)
            {
                mJobs[index]?.UnloadBundle();
                unloadedAny = true;
            }
            mBundleOwners[index] &= living;
        }
        return unloadedAny;
    }

    public void UnloadAll()
    {
        if (!IsInitialized)
            return;
        for (int index = 0; index < mBundleOwners.Length; index++)
        {
            if (mBundleOwners[index] == 0)
                continue;
            mJobs[index]?.UnloadBundle();
            mBundleOwners[index] = 0;
        }
    }

    // A definition whose path the downloader refused has no job. Only a direct dependency must be ready, so such a
    // bundle can still be reached deeper in the walk and hold owner bits: opening or unloading its missing job would
    // throw a null reference, where there is nothing to open or unload.
    private void LoadBundle(BundleDownloader.Job? job, int index, int ownerMask)
    {
        using var profiler = new Profiler("BundleManager.LoadBundle()");
        if (mBundleOwners[index] == 0)
            job?.LoadBundle();
        mBundleOwners[index] |= ownerMask;
        LoadDependencies(index, ownerMask);
    }

    // A dependency that another owner has loaded is walked too, not only given the new bit: were its own dependencies
    // left with the other owner's bit alone, that owner's death would unload them under a bundle still held, whose
    // assets would then draw nothing. A dependency that already has this owner's bit ends the walk, so a cycle stops.
    private void LoadDependencies(int index, int ownerMask)
    {
        foreach (int dependency in mDependencyIdxs[index])
        {
            if ((mBundleOwners[dependency] & ownerMask) != 0)
                continue;
            if (mBundleOwners[dependency] == 0)
                mJobs[dependency]?.LoadBundle();
            mBundleOwners[dependency] |= ownerMask;
            LoadDependencies(dependency, ownerMask);
        }
    }

    /// <summary>Loads a bundle and its dependencies on behalf of an owner, and gives its job.</summary>
    private BundleDownloader.Job? Open(string bundleName, string assetName, object? owner, bool isPreload)
    {
        string Attempt() =>
            isPreload
                ? $"Tried to preload asset {assetName} from bundle \"{bundleName}\""
                : $"Tried to load bundle \"{bundleName}\"";

        if (!IsInitialized)
            return Refuse($"{Attempt()} before system was initialized");
        if (!mBundleNameToIndex.TryGetValue(bundleName, out int index))
            return null;
        if (!IsReady(bundleName))
            return Refuse($"{Attempt()} before it was ready");

        int ownerMask = mOwnerManager!.RegisterOwner(owner);
        if (ownerMask == 0)
        {
            return Refuse(
                mOwnerManager.IsAlive(owner)
                    ? "CRITICAL: RAN OUT OF BUNDLE OWNER SLOTS"
                    : $"Trying to {(isPreload ? "preload" : "load")} asset '{assetName}' from bundle '{bundleName}' without a valid owner"
            );
        }

        LoadBundle(mJobs[index], index, ownerMask);
        return mJobs[index];
    }

    private static BundleDownloader.Job? Refuse(string reason)
    {
        VyxBundlesLogger.Error(reason);
        return null;
    }
}
