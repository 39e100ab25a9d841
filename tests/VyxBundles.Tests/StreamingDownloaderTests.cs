/*
 * Runs StreamingDownloader against a local host and checks how it picks hosts, follows redirects,
 * retries and reports failure. A download receives a factory, NewOutput or NewDecoder, and calls
 * it for a stream to write a body to. The streams collect in mOutputs in the order they were made,
 * so tests can compare them with the requests the host saw and the lines that were logged.
 */
namespace VyxBundles.Tests;

public sealed class StreamingDownloaderTests : DownloadTest
{
    private readonly List<MemoryStream> mOutputs = [];

    [Fact]
    public void ADeadHostIsPassedOverAndTheNextDownloadStartsWhereOneAnswered()
    {
        Host.Serve("file", [1, 2, 3]);
        var downloader = new StreamingDownloader(["::1", "127.0.0.1"]);
        List<long> sizes = [];

        downloader.Download("file", NewOutput, (_, _, size) => sizes.Add(size), "");
        downloader.Download("file", NewOutput, null, "");

        // One failure line for two downloads shows that the second did not ask the dead address
        // again.
        Log.Single($"FAILURE! http://[::1]:{Host.Port}/file (no response). Attempt 1, cdn# 0");
        // Only the first download was given a callback, hence one size.
        Assert.Equal([3], sizes);
        Assert.Contains($"Host: 127.0.0.1:{Host.Port}", Host.Requests.First());
        Assert.DoesNotContain("Accept-Encoding", Host.Requests.First());
    }

    [Fact]
    public void AHostIsPickedModuloTheListAndAnAddressOfSixGroupsIsBracketedInTheUrlOnly()
    {
        var downloader = new StreamingDownloader(["a", "b", "c"]);
        downloader.SetHosts(["::1", "b"]);

        // With two hosts 4 % 2 is 0 and 5 % 2 is 1. Had the three earlier hosts still counted, 4 %
        // 3 would pick b.
        Assert.Equal($"http://[::1]:{Host.Port}/x/y", downloader.FormatConnectURL(4, "x/y"));
        Assert.Equal(
            ("::1", "b", 2),
            (downloader.FormatHeaderHostName(4), downloader.FormatHeaderHostName(5), downloader.GetNumberOfCDNs())
        );

        // Null brings back the default list.
        downloader.SetHosts(null);
        Assert.Equal(StreamingDownloader.CDNs, downloader.GetHosts());
    }

    [Fact]
    public void EachBodyOfTheRedirectsIsWrittenToAStreamOfItsOwn()
    {
        Host.Redirect("old", "/moved", 301);
        Host.Redirect("moved", $"http://localhost:{Host.Port}/file", 307);
        Host.Serve("file", [1, 2, 3]);

        new StreamingDownloader(null).Download("old", NewOutput, null, "");

        byte[] moved = "<html>Moved</html>"u8.ToArray();
        // With one shared stream, the pages of the two redirects would end up in front of the
        // file's three bytes.
        Assert.Equal(new byte[][] { moved, moved, [1, 2, 3] }, mOutputs.Select(output => output.ToArray()));
        // The host name given for the download stays in the Host header after a redirect to another name.
        Assert.All(Host.Requests, request => Assert.Contains($"Host: 127.0.0.1:{Host.Port}", request));
    }

    // An error page or a redirect goes through the decoder, whose refusal is the attempt's failure.
    [Theory]
    [InlineData("absent", 404, 5, 5, "Properties of LZMA file is too short")]
    [InlineData("loop", 301, 5, 5, "Requested output size over 1GB!")]
    public void ItGivesUpAfterFiveAttempts(string path, int status, int requests, int bodies, string failed)
    {
        // The redirect page is long enough to be taken for an LZMA header. Its bytes 5 to 12 are
        // text, which read as an output size far above 1GB. The decoder's refusal ends the attempt
        // before the redirect is followed, so five attempts make five requests.
        Host.Redirect("loop", "/loop", 301);

        var failure = Assert.Throws<StreamingDownloaderRanOutOfRetriesException>(() =>
            new StreamingDownloader(null).Download(path, NewDecoder, null, "")
        );

        Assert.Equal((5, 5, requests), (failure.NumTries, Log.Count($"Status={status}"), Host.Requests.Count));
        Assert.Equal((bodies, 5), (mOutputs.Count, Log.Count(failed)));
    }

    [Fact]
    public void AFailureOnTheDefaultPortNamesTheAddressAskedWithItsPort()
    {
        Log.Expect("FAILURE!");
        Log.Expect("Ran out of attempt");
        StreamingDownloader.CDN_PORT_NUMBER = 80;

        Assert.Throws<StreamingDownloaderRanOutOfRetriesException>(() =>
            new StreamingDownloader(["127.0.0.1"]).Download("file", NewOutput, null, "")
        );

        // The pattern stops at the opening bracket, so the reason given for the failure is left
        // open.
        Assert.Equal(5, Log.Count("FAILURE! http://127.0.0.1:80/file ("));
    }

    [Fact]
    public void WithoutHostsItFailsAtOnce()
    {
        // Assert.Throws wants the exact type, so the cause must come wrapped in a plain Exception.
        var failure = Assert.Throws<Exception>(() => new StreamingDownloader([]).Download("file", NewOutput, null, ""));

        Assert.IsType<InvalidOperationException>(failure.InnerException);
        Assert.Empty(Host.Requests);
    }

    [Fact]
    public void AFailingStatisticsCallbackEndsTheDownloadWithoutAnotherAttempt()
    {
        Host.Serve("file", [1, 2, 3]);

        // A decoder's InvalidDataException leads to a retry; the same type thrown by the callback
        // must not.
        var failure = Assert.Throws<Exception>(() =>
            new StreamingDownloader(null).Download(
                "file",
                NewOutput,
                (_, _, _) => throw new InvalidDataException("no room for statistics"),
                ""
            )
        );

        Assert.Contains("InvalidDataException: no room for statistics", failure.Message);
        Assert.Single(Host.Requests);
    }

    /// <summary>
    /// The inner stream is listed in mOutputs as well, so a body counts even when decoding it
    /// fails.
    /// </summary>
    private DecoderStream NewDecoder() => new(new LzmaStreamDecoder(), NewOutput());

    private MemoryStream NewOutput()
    {
        mOutputs.Add(new MemoryStream());
        return mOutputs[^1];
    }
}
