namespace VyxBundles;

/// <summary>
/// Turns bundle definitions into downloads, gate by gate, and keeps each bundle loaded while an owner holds it. It is
/// used on the main thread; only the completion and failure of a download arrive on a worker.
/// </summary>
public sealed partial class BundleManager
{
    private const string ROOT = "Game";

    // In download order: an entry's position is its index for the downloader.
    private Entry[] mEntries = [];
    private Dictionary<string, Entry> mActiveByName = [];
    private OwnerManager? mOwnerManager;
    private int mMaxGateValue;
    private int mMaxThreadsValue;

    public bool IsInitialized { get; private set; }

    /// <summary>Told of a run's first failure, with the bundle's download path, on the worker's thread.</summary>
    public Action<Exception, string>? OnFailure { get; set; }

    /// <summary>The download path of each definition, such as "Game/ui-home_12_ETC2_HD.vyxbundle".</summary>
    public static string[] GetURLsFromDefs(string root, IEnumerable<BundleDef> defs, BundleDef.Variant deviceVariant)
    {
        using var profiler = new Profiler("BundleManager.GetURLsFromDefs");
        return
        [
            .. defs.Select(def =>
                $"{root}/{def.Name.Replace('/', '-')}_{def.Version}{deviceVariant with { Flags = def.Variants }}.{def.Format}"
            ),
        ];
    }

    /// <summary>
    /// Starts over with these definitions. A list that is empty, or mixes gate types, only stops the downloads. An empty
    /// slot, left by a configuration of which no definition could be made, is passed over: the manager orders the
    /// definitions itself, so no other one moves into its place.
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
        // The old run stops even when the new list is refused: it was started for definitions now withdrawn.
        Terminate();
        WaitForTermination();
        BundleDef[] defined = [.. defs.OfType<BundleDef>()];
        if (defined.Length == 0)
            return;
        if (defined.Any(def => def.LoadingGate.Type != defined[0].LoadingGate.Type))
        {
            VyxBundlesLogger.Error("Mismatched loading gate enum types");
            return;
        }

        mMaxGateValue = Math.Max(0, defined.Max(def => def.LoadingGate.IntValue));
        mMaxThreadsValue = Math.Max(0, defined.Max(def => def.Threads));
        BundleDef[] sorted = [.. defined.OrderBy(GetPriority)];
        mEntries = [.. sorted.Zip(GetURLsFromDefs(ROOT, sorted, deviceVariant), (def, url) => new Entry(def, url))];
        StartDownloads(downloader, clearUnusedBundles);

        Dictionary<string, Entry> previous = mActiveByName;
        IndexNames();
        ResolveDependencies();
        CarryOwnersOver(previous);
        mOwnerManager ??= new OwnerManager(isOwnerActive);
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

    public string[] GetAllUrls() => [.. mEntries.Select(entry => entry.Url)];

    private void IndexNames()
    {
        mActiveByName = [];
        foreach (Entry entry in mEntries.Where(entry => entry.Def.Active))
        {
            if (!mActiveByName.TryAdd(entry.Def.Name, entry))
                VyxBundlesLogger.Error($"Found bundle with duplicate name \"{entry.Def.Name}\"");
        }
    }

    private void ResolveDependencies()
    {
        foreach (Entry entry in mEntries.Where(entry => entry.Def.Active))
        {
            foreach (string name in entry.Def.Dependencies)
            {
                if (mActiveByName.TryGetValue(name, out Entry? dependency))
                    entry.Dependencies.Add(dependency);
                else
                    VyxBundlesLogger.Error($"Found bundle ({entry.Def.Name}) with unresolvable dependency: {name}");
            }
        }
    }

    // Owners go over to a definition of the same name and version only where it kept its job, which still holds the
    // opened bundle. A changed variant or format is another path, with a job of its own whose bundle is not open yet:
    // a mask carried there would stop the next load from opening it, and its assets would load as nothing.
    private void CarryOwnersOver(Dictionary<string, Entry> previous)
    {
        foreach ((string name, Entry entry) in mActiveByName)
        {
            if (previous.TryGetValue(name, out Entry? old) && old.Job == entry.Job)
                entry.Owners = old.Owners;
        }
    }

    /// <summary>What the manager knows of one definition.</summary>
    private sealed class Entry(BundleDef def, string url)
    {
        public BundleDef Def => def;
        public string Url => url;

        /// <summary>Null when the downloader refused the path.</summary>
        public BundleDownloader.Job? Job { get; set; }

        public List<Entry> Dependencies { get; } = [];

        /// <summary>The mask of its owners. The bundle is loaded exactly when this is not 0.</summary>
        public int Owners { get; set; }

        public bool IsPresent => Job is { IsComplete: true };
    }
}
