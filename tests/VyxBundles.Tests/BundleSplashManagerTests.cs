/*
 * Runs BundleSplashManager with a downloader and a local content host, and checks which callbacks
 * fire and with which bundle. Await asks for a bundle by name and leaves Deliver behind as its
 * callback; Run then initializes the manager and waits for its work to end. Callbacks the manager
 * posts pile up in mPosted until RunPosted executes them on the test's own thread. Deliver writes
 * the name and the file's text to mDelivered, so a bundle handed to the wrong callback shows up as
 * a mismatch such as a=b.
 */
using System.Collections.Concurrent;

namespace VyxBundles.Tests;

public sealed class BundleSplashManagerTests : DownloadTest
{
    private readonly BundleSplashManager mManager = new();
    private readonly ConcurrentQueue<Action> mPosted = new();
    private readonly List<string> mDelivered = [];

    [Fact]
    public void ABundleThatFailsIsDroppedAndItsCallbackWaitsForALaterRun()
    {
        Log.Expect("DownloadBundle: Exception!");
        int failures = 0;
        mManager.OnFailure = _ => failures++;
        // b has no file on the host, so its download fails while a and c succeed.
        Serve("a", "c");
        Assert.All(["a", "b", "c"], name => Assert.True(Await(name)));

        Run("a", "b", "c");
        RunPosted();
        Assert.Equal(["a=a", "c=c"], mDelivered);
        // A failed bundle does not hold back readiness.
        Assert.Equal((1, true), (failures, mManager.IsReady()));

        Serve("b");
        Run("a", "b", "c");
        RunPosted();
        // The callbacks for a and c were used up by the first run, so the second adds b alone.
        Assert.Equal(["a=a", "c=c", "b=b"], mDelivered);
    }

    [Fact]
    public async Task ARestartThatRunsAtOnceOnTheFailedBundlesWorkerStartsTheNextRun()
    {
        // A handler with no main thread to post to yet runs the restart at once, on the worker that failed.
        Log.Expect("DownloadBundle: Exception!");
        Serve("b");
        Assert.True(Await("b"));

        mManager.Initialize(Downloader, [Def("a"), Def("b")], default, action => action(), false);

        // Waiting there for its own run to end, the worker would never end it, nor would anyone who waits for it.
        Assert.True(SpinWait.SpinUntil(mManager.IsReady, 10_000));
        await Task.Run(mManager.WaitForTermination).WaitAsync(TimeSpan.FromSeconds(10));
        // The post function above runs actions in place, so Deliver may have filled the list on a
        // worker thread.
        lock (mDelivered)
            Assert.Equal(["b=b"], mDelivered);
    }

    [Fact]
    public void APostedCallbackGetsItsOwnBundleAfterARestartHasShiftedTheIndexes()
    {
        Serve("a", "b");
        // The same request made twice is registered once.
        Assert.Equal((true, false), (Await("a"), Await("a")));

        Run("a");
        // The first run's callback is still queued while a moves from index 0 to 1. Looked up by
        // its old index, it would now be handed b.
        Run("b", "a");
        RunPosted();

        Assert.Equal(["a=a"], mDelivered);
    }

    [Fact]
    public void BundlesAlreadyOnDiskAreReadyAtOnceAndOnlyMissingOnesCountInTheSize()
    {
        Assert.False(mManager.IsReady());
        Store("Splashes/a_1.text", "a");
        Store("Splashes/b_1.text", "b");

        mManager.Initialize(Downloader, [Def("a"), Def("b"), Def("a")], default, mPosted.Enqueue, false);

        Assert.Equal((true, 0L), (mManager.IsReady(), mManager.GetDownloadSize()));
        Assert.True(mManager.GetJob("b", null, out BundleDownloader.Job? job, out bool registered) && !registered);
        Assert.Equal("b", File.ReadAllText(job.LocalPath));
        Log.Single("Found bundle with duplicate name \"a\"");

        mManager.Initialize(Downloader, [Def("c") with { Size = 7 }], default, mPosted.Enqueue, false);
        // c is not on disk, so its 7 bytes count.
        Assert.Equal((false, 7L), (mManager.IsReady(), mManager.GetDownloadSize()));
        mManager.WaitForTermination();
        Log.Expect("DownloadBundle: Exception!");
    }

    private void Serve(params string[] names) =>
        Array.ForEach(names, name => ServeText($"Splashes/{name}_1.text", name));

    /// <summary>
    /// True only if the bundle is not available yet and the callback was accepted.
    /// </summary>
    private bool Await(string name) => !mManager.GetJob(name, Deliver, out _, out bool registered) && registered;

    private void Deliver(string name, BundleDownloader.Job job)
    {
        lock (mDelivered)
            mDelivered.Add($"{name}={File.ReadAllText(job.LocalPath)}");
    }

    private void Run(params string[] names)
    {
        mManager.Initialize(Downloader, names.Select(name => Def(name)), default, mPosted.Enqueue, false);
        mManager.WaitForTermination();
    }

    private void RunPosted()
    {
        while (mPosted.TryDequeue(out Action? action))
        {
            // An action can start another run, whose own posts must be in the queue before the
            // loop checks it again.
            action();
            mManager.WaitForTermination();
        }
    }
}
