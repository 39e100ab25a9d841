namespace VyxBundles;

public sealed partial class BundleDownloader
{
    /// <summary>What the caller and the workers of one run share. The callbacks run on the workers' threads.</summary>
    public sealed class DownloadControl(
        int threads,
        Action<int, bool>? onItemFinished = null,
        Action<int, Exception>? onFailure = null,
        bool[]? permissions = null
    )
    {
        private const int TERMINATION_POLL_MS = 10;

        private readonly Lock mThreadsLock = new();
        private volatile int mThreads = threads;
        private int mRunningThreads;

        /// <summary>Takes the path's index, and whether its file was there before the run.</summary>
        public Action<int, bool>? OnItemFinished => onItemFinished;

        public Action<int, Exception>? OnFailure => onFailure;

        /// <summary>For each path, whether it may be downloaded now. Null allows all.</summary>
        public bool[]? Permissions => permissions;

        /// <summary>
        /// Only the workers numbered below this take another bundle; 0 ends the run like <see cref="Abort"/>.
        /// </summary>
        public int Threads
        {
            get => mThreads;
            set
            {
                lock (mThreadsLock)
                    mThreads = value;
            }
        }

        public int RunningThreads => Volatile.Read(ref mRunningThreads);

        public bool HasPermission(int index) =>
            permissions is null || index >= permissions.Length || Volatile.Read(ref permissions[index]);

        public void ReduceThreads(int threads)
        {
            if (threads > 0)
                Limit(threads);
        }

        /// <summary>Ends the run. A bundle that is being downloaded finishes or fails first.</summary>
        public void Abort()
        {
            lock (mThreadsLock)
                mThreads = 0;
        }

        public void WaitForWorkers()
        {
            while (RunningThreads > 0)
                Thread.Sleep(TERMINATION_POLL_MS);
        }

        internal int BeginRun() => mRunningThreads = Math.Max(Threads, 0);

        internal void EndWorker() => Interlocked.Decrement(ref mRunningThreads);

        // Locked, so that one worker's reduction cannot undo another's abort.
        private void Limit(int limit)
        {
            lock (mThreadsLock)
                mThreads = Math.Min(mThreads, limit);
        }
    }
}
