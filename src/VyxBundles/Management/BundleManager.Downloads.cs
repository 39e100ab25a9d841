namespace VyxBundles;

public sealed partial class BundleManager
{
    // Pairs of a bundle index and the most threads to use once that many bundles are finished, ordered by index. The
    // workers read and change it under a lock on the list itself.
    private readonly List<(int Index, int Threads)> mThreadAdjustments = [];

    private BundleDownloader.DownloadControl? mDownloadControl;
    private int[] mGateProgress = [];
    private int[] mGateTotals = [];
    private int mOverallCompletion;

    /// <summary>1 once a failure of this run has been reported; changed only by compare-exchange.</summary>
    private int mHasFailed;

    /// <summary>Stops the workers once their current bundles are done.</summary>
    public void Terminate() => mDownloadControl?.Abort();

    public void WaitForTermination() => mDownloadControl?.WaitForWorkers();

    /// <summary>Whether the bundles of this gate and of all before it are present. A gate beyond the last is ready.</summary>
    public bool IsReady(AnyEnum gate)
    {
        if (!IsInitialized)
            return false;
        if (!IsKnown(gate))
            return true;
        for (int index = 0; index <= gate.IntValue; index++)
        {
            if (mGateProgress[index] < mGateTotals[index])
                return false;
        }
        return true;
    }

    /// <summary>Counts the bundles of one gate that were missing when the run began.</summary>
    public void GetProgress(AnyEnum gate, out int progress, out int total) =>
        (progress, total) =
            IsInitialized && IsKnown(gate) ? (mGateProgress[gate.IntValue], mGateTotals[gate.IntValue]) : (0, 0);

    public void GetTotals(out int known, out int downloaded) =>
        (known, downloaded) = IsInitialized ? (mJobs.Length, mJobs.Count(job => job is { IsComplete: true })) : (0, 0);

    /// <summary>The bytes of a gate that are still to be downloaded.</summary>
    public long GetDownloadSize(AnyEnum gate) =>
        IsInitialized
            ? IndexesOf(gate).Where(index => mJobs[index] is { IsComplete: false }).Sum(index => mDefs[index].Size)
            : 0;

    /// <summary>Nothing is downloaded until its gate is granted, and every initialisation withdraws all grants.</summary>
    public void GrantPermission(AnyEnum gate, bool permission)
    {
        if (!IsInitialized || mDownloadControl?.Permissions is not { } permissions)
            return;
        foreach (int index in IndexesOf(gate))
            permissions[index] = permission;
    }

    /// <summary>Limits the threads from the point where the downloads reach this gate.</summary>
    public void ChangeThreadAdjustment(AnyEnum gate, int threads)
    {
        if (!IsInitialized)
            return;
        lock (mThreadAdjustments)
        {
            int first = -1;
            foreach (int index in IndexesOf(gate))
            {
                int at = mThreadAdjustments.FindIndex(pair => pair.Index == index);
                if (at >= 0)
                {
                    mThreadAdjustments[at] = (index, threads);
                    return;
                }
                if (first < 0)
                    first = index;
            }
            if (first < 0)
                return;
            int before = mThreadAdjustments.FindIndex(pair => pair.Index > first);
            mThreadAdjustments.Insert(before < 0 ? mThreadAdjustments.Count : before, (first, threads));
        }
    }

    private bool IsKnown(AnyEnum gate) => gate.IntValue >= 0 && gate.IntValue <= mMaxGateValue;

    private IEnumerable<int> IndexesOf(AnyEnum gate) =>
        Enumerable.Range(0, mDefs.Count).Where(index => mDefs[index].LoadingGate == gate);

    private void CountGateTotals()
    {
        (mGateProgress, mGateTotals) = (new int[mMaxGateValue + 1], new int[mMaxGateValue + 1]);
        foreach (BundleDef def in mDefs.Where(def => def.Active))
            mGateTotals[def.LoadingGate.IntValue]++;
    }

    private void PlanThreadAdjustments()
    {
        lock (mThreadAdjustments)
        {
            mThreadAdjustments.Clear();
            int threads = mMaxThreadsValue;
            for (int index = 0; index < mDefs.Count; index++)
            {
                if (mDefs[index].Threads < threads)
                    mThreadAdjustments.Add((index, threads = mDefs[index].Threads));
            }
        }
    }

    /// <summary>The download control's completion callback, on a worker or, for a file already there, in the start.</summary>
    public void OnBundleDownloaded(int index, bool preexisting)
    {
        if (preexisting)
        {
            CountFinished(index, preexisting);
            return;
        }

        // Definitions with one path share a download, of which the downloader reports only the first index; each of them
        // is counted, as each counts in its gate's total, or that gate would never be ready.
        for (int other = 0; other < mUrls.Length; other++)
        {
            if (mUrls[other] == mUrls[index])
                CountFinished(other, preexisting);
        }
    }

    private void CountFinished(int index, bool preexisting)
    {
        BundleDef def = mDefs[index];
        if (def.Active && preexisting)
            Interlocked.Decrement(ref mGateTotals[def.LoadingGate.IntValue]);
        else if (def.Active)
            Interlocked.Increment(ref mGateProgress[def.LoadingGate.IntValue]);

        int finished = Interlocked.Increment(ref mOverallCompletion);
        lock (mThreadAdjustments)
        {
            if (mThreadAdjustments.Count == 0 || finished < mThreadAdjustments[0].Index)
                return;
            mDownloadControl!.ReduceThreads(mThreadAdjustments[0].Threads);
            mThreadAdjustments.RemoveAt(0);
        }
    }

    /// <summary>The download control's failure callback, on a worker.</summary>
    public void OnBundleFailed(int index, Exception exception)
    {
        if (!mDefs[index].Active)
            return;
        Terminate();
        if (Interlocked.CompareExchange(ref mHasFailed, 1, 0) != 0 || OnFailure is not { } onFailure)
            return;
        onFailure(exception, GetURLsFromDefs(ROOT, [mDefs[index]], mDeviceVariant)[0]);
    }
}
