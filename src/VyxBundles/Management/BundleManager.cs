namespace VyxBundles;

/// <summary>
/// Turns bundle definitions into downloads, gate by gate, and keeps each bundle loaded while an owner holds it. It is
/// used on the main thread; only the completion and failure of a download arrive on a worker.
/// </summary>
/// <remarks>
/// Every per-bundle array is indexed by the definition's place in <see cref="mDefs"/>, sorted by priority: its bundle
/// index, which is also its path's index for the downloader.
/// </remarks>
public sealed partial class BundleManager
{
    private const string ROOT = "Game";
    private const int SUFFIX_COUNT = 8;

    private List<BundleDef> mDefs = [];

    // The download path of each bundle index, made with the definitions, which the workers' callbacks compare.
    private string[] mUrls = [];

    /// <summary>Null where the downloader refused the path.</summary>
    // Such a bundle can still hold owner bits as a deeper dependency, so loading or unloading it checks for the missing
    // job, where a null dereference would end the walk.
    private BundleDownloader.Job?[] mJobs = [];

    private Dictionary<string, int> mBundleNameToIndex = [];
    private List<int[]> mDependencyIdxs = [];
    private OwnerManager? mOwnerManager;
    private int mMaxGateValue;
    private int mMaxThreadsValue;
    private BundleDef.Variant mDeviceVariant;

    /// <summary>The mask of each bundle's owners. A bundle is loaded exactly when its mask is not 0.</summary>
    private int[] mBundleOwners = [];

    public bool IsInitialized { get; private set; }

    /// <summary>Told of a run's first failure, with the bundle's download path, on the worker's thread.</summary>
    public Action<Exception, string>? OnFailure { get; set; }

    /// <summary>The download path of each definition, such as "Game/ui-home_12_ETC2_HD.vyxbundle".</summary>
    public static string[] GetURLsFromDefs(string root, IEnumerable<BundleDef> defs, BundleDef.Variant deviceVariant)
    {
        using var profiler = new Profiler("BundleManager.GetURLsFromDefs");
        string[] suffixes =
        [
            .. Enumerable
                .Range(0, SUFFIX_COUNT)
                .Select(flags => (deviceVariant with { Flags = (BundleDef.VariantFlags)flags }).ToString()),
        ];
        return
        [
            .. defs.Select(def =>
                $"{root}/{def.Name.Replace('/', '-')}_{def.Version}{suffixes[(int)def.Variants]}.{def.Format.StringValue}"
            ),
        ];
    }

    /// <summary>
    /// Starts over with these definitions. A list that is empty, or mixes gate types, only stops the downloads. An empty
    /// slot, left by a configuration of which no definition could be made, is passed over, where reading its fields
    /// would throw a null reference; the manager orders the definitions itself, so no other one moves into its place.
    /// </summary>
    public void Initialize(
        BundleDownloader downloader,
        IReadOnlyList<BundleDef?> defs,
        BundleDef.Variant deviceVariant,
        Func<object?, bool> isOwnerActive,
        bool clearUnusedBundles
    )
    {
        using var profiler = new Profiler("BundleManager.Initialize");
        if (IsInitialized)
        {
            Terminate();
            WaitForTermination();
        }

        (mOverallCompletion, mHasFailed) = (0, 0);

        // The list is checked before the definitions and the device variant are replaced. The jobs, owners and
        // dependency lists of a refused list stay, and they are indexed by the earlier definitions and their paths:
        // replaced by an empty or another list, those indexes would name other bundles or lie past its end.
        BundleDef[] given = [.. defs.OfType<BundleDef>()];
        if (given.Length == 0 || !FindMaxima(given, out int maxGate, out int maxThreads))
            return;

        (List<BundleDef> oldDefs, BundleDownloader.Job?[] oldJobs, int[] oldOwners) = (mDefs, mJobs, mBundleOwners);
        mDeviceVariant = deviceVariant;
        (mMaxGateValue, mMaxThreadsValue) = (maxGate, maxThreads);
        mDefs = [.. given.OrderBy(GetPriority)];
        CountGateTotals();
        PlanThreadAdjustments();
        mUrls = GetURLsFromDefs(ROOT, mDefs, mDeviceVariant);

        mDownloadControl = new(mMaxThreadsValue, OnBundleDownloaded, OnBundleFailed, new bool[mDefs.Count]);
        mJobs = downloader.Start(mUrls, mDownloadControl, clearUnusedBundles);

        IndexNames();
        ResolveDependencies();
        mBundleOwners = new int[mDefs.Count];
        if (mOwnerManager is null)
            mOwnerManager = new OwnerManager(isOwnerActive);
        else
            CarryOwnersOver(oldDefs, oldJobs, oldOwners);
        IsInitialized = true;
    }

    /// <summary>
    /// The download order, lowest first: active before inactive, then by gate, then fewer threads first. It is
    /// measured against the definitions of the last initialisation.
    /// </summary>
    public int GetPriority(BundleDef definition)
    {
        int perGate = mMaxThreadsValue + 1;
        int inactive = definition.Active ? 0 : perGate * (mMaxGateValue + 1);
        return definition.Threads + perGate * definition.LoadingGate.IntValue + inactive;
    }

    public string[] GetAllUrls() => GetURLsFromDefs(ROOT, mDefs, mDeviceVariant);

    private static bool FindMaxima(BundleDef[] defs, out int maxGate, out int maxThreads)
    {
        (maxGate, maxThreads) = (0, 0);
        Type gateType = defs[0].LoadingGate.Type;
        foreach (BundleDef def in defs)
        {
            if (def.LoadingGate.Type != gateType)
            {
                VyxBundlesLogger.Error("Mismatched loading gate enum types");
                return false;
            }
            (maxGate, maxThreads) = (Math.Max(maxGate, def.LoadingGate.IntValue), Math.Max(maxThreads, def.Threads));
        }
        return true;
    }

    private void IndexNames()
    {
        mBundleNameToIndex = [];
        for (int index = 0; index < mDefs.Count; index++)
        {
            BundleDef def = mDefs[index];
            if (def.Active && !mBundleNameToIndex.TryAdd(def.Name, index))
                VyxBundlesLogger.Error($"Found bundle with duplicate name \"{def.Name}\"");
        }
    }

    private void ResolveDependencies()
    {
        mDependencyIdxs = new(mDefs.Count);
        foreach (BundleDef def in mDefs)
        {
            List<int> dependencies = [];
            foreach (string name in def.Active ? def.Dependencies : [])
            {
                if (mBundleNameToIndex.TryGetValue(name, out int dependency))
                    dependencies.Add(dependency);
                else
                    VyxBundlesLogger.Error($"Found bundle ({def.Name}) with unresolvable dependency: {name}");
            }
            mDependencyIdxs.Add([.. dependencies]);
        }
    }

    // Owners go over to a definition of the same name and version only where it kept its job, which still holds the
    // opened bundle. A changed variant or format is another path, with a job of its own whose bundle is not open yet:
    // a mask carried there would stop the next load from opening it, and its assets would load as nothing.
    private void CarryOwnersOver(List<BundleDef> oldDefs, BundleDownloader.Job?[] oldJobs, int[] oldOwners)
    {
        for (int old = 0; old < oldOwners.Length; old++)
        {
            if (!oldDefs[old].Active || oldOwners[old] == 0)
                continue;
            for (int index = 0; index < mDefs.Count; index++)
            {
                BundleDef def = mDefs[index];
                bool isSame = def.Active && def.Name == oldDefs[old].Name && def.Version == oldDefs[old].Version;
                if (isSame && mJobs[index] is { } job && job == oldJobs[old])
                    mBundleOwners[index] = oldOwners[old];
            }
        }
    }
}
