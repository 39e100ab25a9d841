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

        // The run whose worker the current thread is, if any.
        [ThreadStatic]
        private static DownloadControl? gWorkerRun;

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
            set => mThreads = value;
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
        public void Abort() => mThreads = 0;

        /// <summary>
        /// The running workers, less the calling thread if it is a worker of this run and the run is aborted: that
        /// worker takes no further bundle once its callback returns. A callback that ends the run and starts the next
        /// (a restart run at once rather than posted) would otherwise wait for ever on its own worker, and so would
        /// everyone who waits for the run.
        /// </summary>
        internal int OtherRunningThreads => RunningThreads - (gWorkerRun == this && mThreads <= 0 ? 1 : 0);

        /// <summary>Returns once every worker of the run has ended, as the next run needs.</summary>
        internal void WaitForWorkers()
        {
            while (OtherRunningThreads > 0)
                Thread.Sleep(TERMINATION_POLL_MS);
        }

        // A negative count starts no worker and counts none as running: taken as it stands, numbering the workers from
        // it would throw out of Start.
        internal int BeginRun() => mRunningThreads = Math.Max(Threads, 0);

        internal void BeginWorker() => gWorkerRun = this;

        internal void EndWorker()
        {
            gWorkerRun = null;
            Interlocked.Decrement(ref mRunningThreads);
        }

        // Written only if the count did not change meanwhile: a plain read and write could put back a count that an
        // abort on another thread had just set to 0, and the run would go on.
        private void Limit(int limit)
        {
            int current = mThreads;
            while (current > limit)
            {
                int seen = Interlocked.CompareExchange(ref mThreads, limit, current);
                if (seen == current)
                    return;
                current = seen;
            }
        }
    }
}
