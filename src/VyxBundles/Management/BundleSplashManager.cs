using System.Diagnostics.CodeAnalysis;

namespace VyxBundles;

/// <summary>
/// Downloads small picture bundles on one worker, without gates, and calls back those who wait for them on the main
/// thread. A bundle that fails is dropped, and the rest go on.
/// </summary>
public sealed class BundleSplashManager
{
    /// <summary>Where the splash bundles lie on the content hosts.</summary>
    public const string ROOT = "Splashes";

    // By bundle name. The worker reads it, under its own lock.
    private readonly Dictionary<string, List<Action<string, BundleDownloader.Job>>> mCallbacks = [];

    // Where each bundle's definition and job lie in the current run.
    private readonly Dictionary<string, int> mBundleNameToIndex = [];

    // Kept for the restarts that drop a failed bundle.
    private BundleDownloader? mDownloader;
    private BundleDef.Variant mDeviceVariant;
    private Action<Action>? mCallbackHandler;
    private BundleDef[] mDefs = [];
    private BundleDownloader.Job?[] mJobs = [];
    private BundleDownloader.DownloadControl? mDownloadControl;
    private int mProgress;
    private int mTotal;

    /// <summary>1 while a failure of this run is being handled; changed only by compare-exchange.</summary>
    private int mHasFailed;

    public bool IsInitialized { get; private set; }

    /// <summary>Told of a run's first failure, on the worker's thread.</summary>
    public Action<Exception>? OnFailure { get; set; }

    /// <summary>Waits for the running download, then starts a run. <paramref name="callbackHandler"/> posts to the main thread.</summary>
    public void Initialize(
        BundleDownloader downloader,
        IEnumerable<BundleDef> defs,
        BundleDef.Variant deviceVariant,
        Action<Action> callbackHandler,
        bool clearUnusedBundles
    )
    {
        Terminate();
        WaitForTermination();
        mHasFailed = 0;
        (mDownloader, mDeviceVariant, mCallbackHandler) = (downloader, deviceVariant, callbackHandler);
        mDefs = [.. defs];
        if (mDefs.Length == 0)
            return;

        (mProgress, mTotal) = (0, mDefs.Length);
        mDownloadControl = new(threads: 1, OnBundleDownloaded, OnBundleFailed);
        string[] urls = BundleManager.GetURLsFromDefs(ROOT, mDefs, mDeviceVariant);
        mJobs = mDownloader.Start(urls, mDownloadControl, clearUnusedBundles);
        IndexNames();
        IsInitialized = true;
    }

    /// <summary>
    /// Gives the job of a bundle that is on disk. For any other, even one that no run knows yet, it registers
    /// <paramref name="onComplete"/>, unless that waits already.
    /// </summary>
    public bool GetJob(
        string? name,
        Action<string, BundleDownloader.Job>? onComplete,
        [NotNullWhen(true)] out BundleDownloader.Job? job,
        out bool registeredCallback
    )
    {
        (job, registeredCallback) = (null, false);
        if (string.IsNullOrEmpty(name))
            return false;

        // The lock covers the test too: a download that ended between test and registration would call nobody.
        lock (mCallbacks)
        {
            if (mBundleNameToIndex.TryGetValue(name, out int index) && mJobs[index] is { IsComplete: true } complete)
            {
                job = complete;
                return true;
            }

            if (!mCallbacks.TryGetValue(name, out var waiting))
                mCallbacks[name] = waiting = [];
            if (onComplete is not null && !waiting.Contains(onComplete))
            {
                waiting.Add(onComplete);
                registeredCallback = true;
            }
            return false;
        }
    }

    public bool IsReady() => IsInitialized && mProgress == mTotal;

    /// <summary>Splash runs have no permission list, so that they never wait; a control with one gets every entry set.</summary>
    public void GrantPermission(bool permission = true)
    {
        if (IsInitialized && mDownloadControl?.Permissions is { } permissions)
            Array.Fill(permissions, permission);
    }

    public long GetDownloadSize() => mDefs.Zip(mJobs, (def, job) => job is { IsComplete: false } ? def.Size : 0).Sum();

    public void Terminate() => mDownloadControl?.Abort();

    /// <summary>Blocks for as long as the current bundle's download lasts.</summary>
    public void WaitForTermination() => mDownloadControl?.WaitForWorkers();

    private void IndexNames()
    {
        mBundleNameToIndex.Clear();
        for (int index = 0; index < mDefs.Length; index++)
        {
            if (!mBundleNameToIndex.TryAdd(mDefs[index].Name, index))
                VyxBundlesLogger.Error($"Found bundle with duplicate name \"{mDefs[index].Name}\"");
        }
    }

    /// <summary>The download control's completion callback, on a worker or, for a file already there, in the start.</summary>
    public void OnBundleDownloaded(int idx, bool preexisting)
    {
        if (preexisting)
            Interlocked.Decrement(ref mTotal);
        else
            Interlocked.Increment(ref mProgress);

        string name = mDefs[idx].Name;
        lock (mCallbacks)
        {
            if (mCallbacks.Remove(name, out var waiting))
                waiting.ForEach(callback => mCallbackHandler!(() => Deliver(name, callback)));
        }
    }

    // By name, because a restart may have shifted the indexes since this was posted.
    private void Deliver(string name, Action<string, BundleDownloader.Job> callback)
    {
        if (GetJob(name, callback, out BundleDownloader.Job? job, out _))
            callback(name, job);
    }

    /// <summary>The download control's failure callback, on a worker.</summary>
    // The failed bundle is left out of the list as it stands when the restart runs, not as it stood on the worker: a
    // configuration added in between must not be lost to a restart with the older list.
    public void OnBundleFailed(int idx, Exception ex)
    {
        Terminate();
        if (Interlocked.CompareExchange(ref mHasFailed, 1, 0) != 0)
            return;
        OnFailure?.Invoke(ex);
        string name = mDefs[idx].Name;
        mCallbackHandler!(() =>
            Initialize(mDownloader!, mDefs.Where(def => def.Name != name), mDeviceVariant, mCallbackHandler, false)
        );
    }
}
