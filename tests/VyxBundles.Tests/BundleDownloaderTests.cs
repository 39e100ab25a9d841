/*
 * Runs BundleDownloader against a local host and a temporary folder, and checks which files it
 * fetches, keeps, deletes or reports as failed. Control turns the callbacks into short texts such
 * as "0 fetched", where the number is the path's index in the list given to Start. Run starts one
 * worker and waits for it, so its reports can be checked at once. Tests about waiting or aborting
 * call Start themselves and steer the workers through the control.
 */
using System.Collections.Concurrent;
using System.Text;

namespace VyxBundles.Tests;

public sealed class BundleDownloaderTests : DownloadTest
{
    private readonly ConcurrentQueue<string> mReports = new();

    [Fact]
    public void AFileIsNamedByTheHashOfItsPath() =>
        Assert.Equal(
            "15295bed6f2de4cc3cc6337d427a53aa",
            BundleDownloader.BundleNameFromUrl("Game/Bootstrap_1.engine3d")
        );

    [Fact]
    public void StoredFilesAreReportedAtOnceARepeatedPathIsFetchedOnceAndBadPathsAreIgnored()
    {
        Store("old.text", "old");
        ServeText("new.TEXT", "new");

        var jobs = Run(["old.text", "new.TEXT", "new.TEXT", "", "a.zip", ".text"]);

        // Index 2 repeats index 1's path, so it shares that job and gets no report of its own.
        Assert.Equal(["0 found", "1 fetched"], mReports);
        Assert.Same(jobs[1], jobs[2]);
        Assert.Equal("new", File.ReadAllText(jobs[1]!.LocalPath));
        Assert.All(jobs[3..], Assert.Null);
        Log.Single("invalid URL");
        Log.Expect("unknown extension");
    }

    [Theory]
    [InlineData("cut by the connection")]
    [InlineData("cut on the host")]
    [InlineData("corrupt")]
    [InlineData("oversized")]
    public void ADamagedDownloadFailsAndLeavesNothingThatALaterRunTakesForGood(string damage)
    {
        string text = string.Join(' ', Enumerable.Range(0, 5000));
        byte[] body = Xz.Compress(Encoding.UTF8.GetBytes(text));
        // Bytes 5 to 12 of an .lzma header hold the unpacked size; 1L << 31 is one more than an
        // int can hold. The corrupt case keeps the length and overwrites bytes 100 to 149. Both
        // cut cases lose the last three bytes, and so part of the end marker.
        byte[] damaged = damage switch
        {
            "corrupt" => [.. body[..100], .. Enumerable.Repeat((byte)0xFF, 50), .. body[150..]],
            "oversized" => [.. body[..5], .. BitConverter.GetBytes(1L << 31), .. body[13..]],
            _ => body[..^3],
        };
        // Only the connection case announces the full length, so there the transfer itself ends
        // short.
        Host.Serve("a.text", damaged, length: damage == "cut by the connection" ? body.Length : null);

        BundleDownloader.Job job = Run(["a.text"])[0]!;
        Assert.False(job.IsComplete || File.Exists(job.LocalPath));
        Log.Single("DownloadBundle: Exception!");

        Host.Serve("a.text", body);
        Run(["a.text"]);
        // "fetched" and not "found" shows that the second run did not take a remnant of the first
        // for a stored file. The single file in the folder shows that nothing else was left beside
        // it.
        Assert.Equal(["0 failed", "0 fetched"], mReports);
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles($"{TempFolder}/Bundles/Game"))));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnlistedFilesAreDeletedOnlyOnRequest(bool clear)
    {
        (string kept, string unlisted) = (Store("kept.text", ""), Store("unlisted.text", ""));

        // The files are checked as soon as Start returns, so the deletion must be finished by
        // then, even without a control.
        Downloader.Start(["kept.text", "kept.text"], null, clear);

        Assert.Equal((true, !clear), (File.Exists(kept), File.Exists(unlisted)));
    }

    [Fact]
    public void AWorkerRetiredWhileItWaitsForPermissionStillFetchesItsBundle()
    {
        string[] urls = ["a.text", "b.text", "c.text", "d.text"];
        Array.ForEach(urls, url => ServeText(url, url));
        // The control must use this very array, because the test grants permission later by
        // writing to it. One entry is open from the start, so one worker finishes and three are
        // left waiting.
        bool[] permissions = [false, false, false, true];
        var control = Control(threads: 4, permissions);
        Downloader.Start(urls, control, false);
        WaitFor(() => control.RunningThreads == 3);

        control.ReduceThreads(1);
        permissions[0] = true;
        WaitFor(() => control.RunningThreads == 2);
        Array.Fill(permissions, true);
        control.WaitForWorkers();

        Assert.Equal(["0 fetched", "1 fetched", "2 fetched", "3 fetched"], mReports.Order());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASecondRunMustWaitUntilTheFirstIsAborted(bool byAbort)
    {
        // The withheld permission keeps the only worker waiting, so the first run is surely still
        // going when the second is tried.
        var control = Control(threads: 1, [false]);
        Downloader.Start(["a.text"], control, false);

        Assert.Throws<InvalidOperationException>(() => Run([]));
        if (byAbort)
            control.Abort();
        else
            control.Threads = 0;
        control.WaitForWorkers();

        Assert.Empty(Run([]));
        Assert.Empty(Host.Requests);
    }

    [Fact]
    public void ALaterRunKeepsAPathsJobWithItsLoadedBundle()
    {
        ServeText("a.text", "a");
        BundleDownloader.Job first = Run(["a.text"])[0]!;
        first.LoadBundle();

        BundleDownloader.Job?[] again = Run(["b.zip", "a.text"]);

        Assert.Same(first, again[1]);
        // The job is the same object, but it is reported under its index in the new list, 1
        // instead of 0.
        Assert.Equal(["0 fetched", "1 found"], mReports);
        Assert.Equal(["a"], Texts.Open);
        Assert.True(first.IsTrackedAssetLoaded<string>("x") is false && first.LoadTrackedAsset<string>("x") == "a/x");
        Assert.Single(Host.Requests);
        Log.Expect("unknown extension");
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheWorkerGoesOn()
    {
        ServeText("a.text", "a");
        ServeText("b.text", "b");
        var control = new BundleDownloader.DownloadControl(1, (_, _) => throw new InvalidOperationException());

        var jobs = Downloader.Start(["a.text", "b.text"], control, false);
        control.WaitForWorkers();

        // There is one worker, so it can complete the second job only by surviving the callback
        // thrown for the first.
        Assert.True(jobs[1]!.IsComplete);
        Log.Expect("a callback threw");
    }

    [Fact]
    public void ADetachedAssetOutlivesItsBundleAndATrackedOneDoesNot()
    {
        Store("a.text", "a");
        BundleDownloader.Job job = Run(["a.text"])[0]!;

        Assert.Equal("a/free", job.LoadDetachedAsset<string>("free"));
        Assert.Null(job.LoadTrackedAsset<string>("early"));
        Log.Single("Tried to load asset \"early\" before before");
        job.LoadBundle();
        job.LoadTrackedAsset<string>("held");
        job.UnloadBundle();

        // "a/free" is missing here because a detached asset is not destroyed with the bundle.
        Assert.Equal(["a/held"], Texts.Destroyed);
        Assert.Empty(Texts.Open);
    }

    /// <summary>
    /// The callbacks run on worker threads, which is why the reports go into a concurrent queue.
    /// With several threads their order is not fixed, so such a test must sort them.
    /// </summary>
    private BundleDownloader.DownloadControl Control(int threads, bool[]? permissions = null) =>
        new(
            threads,
            (index, preexisting) => mReports.Enqueue($"{index} {(preexisting ? "found" : "fetched")}"),
            (index, _) => mReports.Enqueue($"{index} failed"),
            permissions
        );

    private BundleDownloader.Job?[] Run(string[] urls)
    {
        var control = Control(threads: 1);
        var jobs = Downloader.Start(urls, control, false);
        control.WaitForWorkers();
        return jobs;
    }
}
