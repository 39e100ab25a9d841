using System.Security.Cryptography;
using System.Text;

namespace VyxBundles;

/// <summary>
/// Turns remote bundle paths into files in one folder. Workers download and decompress the missing ones into partial
/// files, which get their final names only when whole.
/// </summary>
public sealed partial class BundleDownloader(string folder, BundleDownloader.StatsCallback? statsCallback)
{
    public const string PARTIAL_SUFFIX = ".part";

    private const int PERMISSION_POLL_MS = 100;

    /// <summary>The downloader's own folder under <see cref="BundleFolder"/>, such as "Game".</summary>
    private readonly string mDownloadFolder = folder;
    private readonly BundleDownloader.StatsCallback? mStatsCallback = statsCallback;

    // A file's extension, lower-cased and without its dot, names its bundle type; the type names its loader and its
    // asset manager.
    private readonly Dictionary<string, Type> mExtensionTypes = [];
    private readonly Dictionary<Type, IBundleLoader> mBundleLoaders = [];
    private readonly Dictionary<Type, IAssetManager> mAssetMgrs = [];

    // Both are null until their setters run. A bundle downloaded without one fails with an error that names what is
    // missing, logged and handed to OnFailure as any download failure is, where a null would end in a bare dereference.
    private IFileDownloader? mDownloader;
    private ReleasePool<DecoderStream>? mDecoders;
    private Job?[] mCurrentJobs = [];
    private DownloadControl? mCurrentControl;

    /// <summary>Told of each finished download on its worker. The time includes failed attempts; an unknown size is 0.</summary>
    public delegate void StatsCallback(string bundleInfo, long timeMS, long sizeInBytes);

    /// <summary>
    /// Read afresh each time rather than fixed when the type loads: the engine names its data folder only once it is up,
    /// which may be after this type is first touched, and the value never changes after that.
    /// </summary>
    // While no data folder is named the prefix is empty and the folder is a relative "Bundles": joined with a separator
    // it would be "/Bundles" at the root of the file system, which the game may not write to.
    public static string BundleFolder => FileUtil.GetRootDirPrefix().Replace('\\', '/') + FOLDER_NAME;

    /// <summary>The name of the folder, within the data folder, that holds every downloader's bundles.</summary>
    public const string FOLDER_NAME = "Bundles";

    private string DownloadFolder => $"{BundleFolder}/{mDownloadFolder}";

    /// <summary>The local file name of a remote path: its MD5, so that no path can reach outside the folder.</summary>
    /// <remarks>
    /// No hasher is kept per downloader: the asset facade, the splash assets and the packaging name files with no
    /// downloader at hand, so the name is static, and the one-shot hash is safe from any thread, where one shared
    /// hasher object would mix two threads' input into a wrong name.
    /// </remarks>
    public static string BundleNameFromUrl(string url) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(url)));

    public void RegisterBundleSystem<T>(string extension, IBundleLoader bundleLoader, IAssetLoader<T> assetLoader)
        where T : class
    {
        mExtensionTypes[extension.ToLowerInvariant()] = typeof(T);
        mBundleLoaders[typeof(T)] = bundleLoader;
        mAssetMgrs[typeof(T)] = new AssetManager<T>(assetLoader);
    }

    public void SetDecompressor<T>()
        where T : IStreamDecoder, new() => mDecoders = new(() => new DecoderStream(new T()));

    public void SetDownloader(IFileDownloader downloader) => mDownloader = downloader;

    /// <summary>Null until one is set.</summary>
    public IFileDownloader? GetDownloader() => mDownloader;

    /// <summary>
    /// Starts a run and gives a job for each path, or null for one that it refuses. Bundles already on disk are reported
    /// before this returns. <paramref name="clearUnusedBundles"/> deletes every other file in the folder.
    /// </summary>
    public Job?[] Start(IReadOnlyList<string?> urls, DownloadControl? control, bool clearUnusedBundles)
    {
        if (mCurrentControl is { OtherRunningThreads: > 0 })
            throw new InvalidOperationException("Cannot start a bundle download while another is in progress!");
        mCurrentControl = control ??= new DownloadControl(threads: 1);
        Directory.CreateDirectory(DownloadFolder);

        // A path keeps its job across runs, and with it its loaded bundle.
        var known = mCurrentJobs.OfType<Job>().Distinct().ToDictionary(job => job.LocalPath);
        var queue = new Queue<int>();
        HashSet<string> queued = [];
        Job?[] jobs = mCurrentJobs = new Job?[urls.Count];
        HashSet<string> unclaimed = [.. Directory.GetFiles(DownloadFolder).Select(file => file.Replace('\\', '/'))];
        foreach ((int index, string? url) in urls.Index())
        {
            if ((jobs[index] = FindOrCreateJob(url, known)) is not { } job)
                continue;
            if (job.IsComplete || unclaimed.Contains(job.LocalPath))
            {
                unclaimed.Remove(job.LocalPath);
                job.MarkComplete();
                control.OnItemFinished?.Invoke(index, true);
            }
            else if (queued.Add(job.LocalPath))
                queue.Enqueue(index);
        }

        if (clearUnusedBundles)
            DeleteFiles(unclaimed);
        // The workers read the paths after this returns: a copy keeps a caller's later change to its list out of them.
        if (queue.Count > 0)
            StartWorkers(queue, jobs, [.. urls], control);
        return jobs;
    }

    private static void DeleteFiles(IEnumerable<string> files)
    {
        foreach (string file in files)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                VyxBundlesLogger.Error($"Failed to delete unneeded bundle: {file}");
            }
        }
    }

    private Job? FindOrCreateJob(string? url, Dictionary<string, Job> known)
    {
        if (string.IsNullOrEmpty(url))
        {
            VyxBundlesLogger.Error("Ignoring bundle with invalid URL");
            return null;
        }
        string localPath = $"{DownloadFolder}/{BundleNameFromUrl(url)}";
        if (known.TryGetValue(localPath, out Job? job))
            return job;

        int dot = url.LastIndexOf('.');
        if (dot > 0 && mExtensionTypes.TryGetValue(url[(dot + 1)..].ToLowerInvariant(), out Type? type))
            return known[localPath] = new Job(this, localPath, type);
        VyxBundlesLogger.Error("Ignoring bundle with unknown extension");
        return null;
    }

    private void StartWorkers(Queue<int> queue, Job?[] jobs, IReadOnlyList<string?> urls, DownloadControl control)
    {
        foreach (int worker in Enumerable.Range(0, control.BeginRun()))
            new Thread(() => DownloadLoop(worker, queue, jobs, urls, control))
            {
                IsBackground = true,
                Name = $"{mDownloadFolder} bundles {worker}",
            }.Start();
    }

    private void DownloadLoop(
        int worker,
        Queue<int> queue,
        Job?[] jobs,
        IReadOnlyList<string?> urls,
        DownloadControl control
    )
    {
        control.BeginWorker();
        try
        {
            while (worker < control.Threads && TakeNext(queue) is var index and >= 0 && AwaitPermission(index, control))
            {
                try
                {
                    DownloadBundle(index, urls[index]!, jobs[index]!, control);
                }
                // Only a receiver's callback can throw here. Left to escape, it would end the process, as nothing
                // catches on a worker thread; logged, it costs only the report of this one bundle, and the worker goes
                // on.
                catch (Exception exception)
                {
                    LogFailure("DownloadLoop: a callback threw an Exception!", exception, urls[index]!);
                }
            }
        }
        finally
        {
            control.EndWorker();
        }
    }

    /// <summary>The next queued index, or -1 when there is none.</summary>
    private static int TakeNext(Queue<int> queue)
    {
        lock (queue)
            return queue.TryDequeue(out int index) ? index : -1;
    }

    // A worker that a thread reduction retires meanwhile still waits and downloads the bundle it has taken: ended
    // there, it would take that bundle with it, no worker would ever report it, and its gate would never be ready.
    // Only an abort ends the wait.
    private static bool AwaitPermission(int index, DownloadControl control)
    {
        while (!control.HasPermission(index))
        {
            Thread.Sleep(PERMISSION_POLL_MS);
            if (control.Threads <= 0)
                return false;
        }
        return true;
    }

    private void DownloadBundle(int index, string url, Job job, DownloadControl control)
    {
        if (job.IsComplete)
        {
            control.OnItemFinished?.Invoke(index, false);
            return;
        }

        ReleasePool<DecoderStream>? decoders = mDecoders;
        DecoderStream? decoder = null;
        Exception? failure = null;
        try
        {
            decoder = (decoders ?? throw new InvalidOperationException("No decompressor was set.")).Acquire();
            string partialPath = job.LocalPath + PARTIAL_SUFFIX;
            using (var file = new FileStream(partialPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                DecoderStream stream = decoder;
                (mDownloader ?? throw new InvalidOperationException("No file downloader was set.")).Download(
                    url,
                    () => StartOver(stream, file),
                    mStatsCallback,
                    job.LocalPath
                );
            }
            // A final file that turned up after the run listed the folder (a copy of the same bundle) is replaced by
            // this whole one: refusing to move over it would report a download that succeeded as a failure.
            File.Move(partialPath, job.LocalPath, overwrite: true);
        }
        catch (Exception exception)
        {
            LogFailure("DownloadBundle: Exception!", exception, url);
            failure = exception;
        }
        finally
        {
            decoders?.Release(ref decoder);
        }

        if (failure is not null)
        {
            control.OnFailure?.Invoke(index, failure);
            return;
        }
        job.MarkComplete();
        control.OnItemFinished?.Invoke(index, false);
    }

    private static DecoderStream StartOver(DecoderStream decoder, FileStream file)
    {
        file.Position = 0;
        file.SetLength(0);
        decoder.SetOutputStream(file);
        return decoder;
    }

    private static void LogFailure(string message, Exception exception, string url) =>
        VyxBundlesLogger.Instance.LogException(
            message,
            exception,
            Logger.A(Logger.KeyType.TAG1, nameof(BundleDownloader)),
            Logger.A(Logger.KeyType.URL, url)
        );
}
