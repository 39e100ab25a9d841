namespace VyxBundles;

public sealed partial class BundleManager
{
    // From a number of finished bundles on, the most threads to use. Workers read it, under its own lock.
    private readonly SortedList<int, int> mThreadAdjustments = [];

    private BundleDownloader.DownloadControl? mDownloadControl;
    private int[] mGateProgress = [];
    private int[] mGateTotals = [];
    private int mOverallCompletion;
    private bool mHasFailed;

    /// <summary>Stops the workers once their current bundles are done.</summary>
    public void Terminate() => mDownloadControl?.Abort();

    public void WaitForTermination() => mDownloadControl?.WaitForWorkers();

    /// <summary>Whether the bundles of this gate and of all before it are present. A gate beyond the last is ready.</summary>
    public bool IsReady(AnyEnum gate) =>
        IsInitialized
        && (!IsKnown(gate) || Enumerable.Range(0, gate.IntValue + 1).All(i => mGateProgress[i] >= mGateTotals[i]));

    /// <summary>Counts the bundles of one gate that were missing when the run began.</summary>
    public void GetProgress(AnyEnum gate, out int progress, out int total) =>
        (progress, total) = IsKnown(gate) ? (mGateProgress[gate.IntValue], mGateTotals[gate.IntValue]) : (0, 0);

    public void GetTotals(out int known, out int downloaded) =>
        (known, downloaded) = (mEntries.Length, mEntries.Count(entry => entry.IsPresent));

    /// <summary>The bytes of a gate that are still to be downloaded.</summary>
    public long GetDownloadSize(AnyEnum gate) =>
        mEntries
            .Where(entry => entry.Def.LoadingGate == gate && entry.Job is { IsComplete: false })
            .Sum(entry => entry.Def.Size);

    /// <summary>Nothing is downloaded until its gate is granted, and every initialisation withdraws all grants.</summary>
    public void GrantPermission(AnyEnum gate, bool permission)
    {
        foreach (int index in IndexesOf(gate))
            mDownloadControl?.Permissions?[index] = permission;
    }

    /// <summary>Limits the threads from the point where the downloads reach this gate.</summary>
    public void ChangeThreadAdjustment(AnyEnum gate, int threads)
    {
        int[] indexes = [.. IndexesOf(gate)];
        if (indexes.Length == 0)
            return;
        lock (mThreadAdjustments)
            mThreadAdjustments[indexes.FirstOrDefault(mThreadAdjustments.ContainsKey, indexes[0])] = threads;
    }

    private bool IsKnown(AnyEnum gate) => gate.IntValue >= 0 && gate.IntValue < mGateTotals.Length;

    private IEnumerable<int> IndexesOf(AnyEnum gate) =>
        Enumerable.Range(0, mEntries.Length).Where(index => mEntries[index].Def.LoadingGate == gate);

    private void StartDownloads(BundleDownloader downloader, bool clearUnusedBundles)
    {
        (mGateProgress, mGateTotals) = (new int[mMaxGateValue + 1], new int[mMaxGateValue + 1]);
        (mOverallCompletion, mHasFailed) = (0, false);
        foreach (Entry entry in mEntries.Where(entry => entry.Def.Active))
            mGateTotals[entry.Def.LoadingGate.IntValue]++;

        PlanThreadAdjustments(mMaxThreadsValue);
        mDownloadControl = new(mMaxThreadsValue, OnBundleDownloaded, OnBundleFailed, new bool[mEntries.Length]);
        foreach (var (entry, job) in mEntries.Zip(downloader.Start(GetAllUrls(), mDownloadControl, clearUnusedBundles)))
            entry.Job = job;
    }

    private void PlanThreadAdjustments(int threads)
    {
        mThreadAdjustments.Clear();
        foreach ((int index, Entry entry) in mEntries.Index())
        {
            if (entry.Def.Threads < threads)
                mThreadAdjustments[index] = threads = entry.Def.Threads;
        }
    }

    /// <summary>The download control's completion callback, on a worker or, for a file already there, in the start.</summary>
    public void OnBundleDownloaded(int index, bool preexisting)
    {
        if (preexisting)
        {
            CountFinished(mEntries[index].Def, preexisting);
            return;
        }

        // Definitions with one path share a download, of which the downloader reports only the first index; each of them
        // is counted, as each counts in its gate's total, or that gate would never be ready.
        foreach (Entry entry in mEntries.Where(entry => entry.Url == mEntries[index].Url))
            CountFinished(entry.Def, preexisting);
    }

    private void CountFinished(BundleDef def, bool preexisting)
    {
        if (def.Active && preexisting)
            Interlocked.Decrement(ref mGateTotals[def.LoadingGate.IntValue]);
        else if (def.Active)
            Interlocked.Increment(ref mGateProgress[def.LoadingGate.IntValue]);

        int finished = Interlocked.Increment(ref mOverallCompletion);
        lock (mThreadAdjustments)
        {
            if (mThreadAdjustments.Count == 0 || finished < mThreadAdjustments.GetKeyAtIndex(0))
                return;
            mDownloadControl?.ReduceThreads(mThreadAdjustments.GetValueAtIndex(0));
            mThreadAdjustments.RemoveAt(0);
        }
    }

    /// <summary>The download control's failure callback, on a worker.</summary>
    public void OnBundleFailed(int index, Exception exception)
    {
        if (!mEntries[index].Def.Active)
            return;
        Terminate();
        if (!Interlocked.Exchange(ref mHasFailed, true))
            OnFailure?.Invoke(exception, mEntries[index].Url);
    }
}
