using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tessark.Client.Tests;

/// <summary>The replay's download, which holds up the frame that makes it.</summary>
public sealed class ReplayDownloadTests : IsolatedTest
{
    private readonly ContentHost mHost = new();
    private readonly HomeManager mHome = new();

    public override void Dispose()
    {
        mHost.Dispose();
        base.Dispose();
    }

    [Fact]
    public void AReplayArrivesWholeAndALinkThatSendsTooMuchOrNothingFailsWithinTheBounds()
    {
        byte[] replay = [.. Enumerable.Range(0, 300_000).Select(index => (byte)(index * 7))];
        mHost.Serve("replay", replay);
        mHost.Serve("endless", new byte[33 * 1024 * 1024]);
        // Takes the connection into its backlog and never answers.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();

        Assert.Equal(replay, mHome.DownloadReplay($"http://127.0.0.1:{mHost.Port}/replay"));
        Assert.Null(mHome.DownloadReplay($"http://127.0.0.1:{mHost.Port}/endless"));
        var waited = Stopwatch.StartNew();
        Assert.Null(mHome.DownloadReplay($"http://{silent.LocalEndpoint}/replay"));
        // The patience is 5 s; a download left to the HTTP client's own time-out would take 100 s.
        Assert.True(
            waited.Elapsed < TimeSpan.FromSeconds(30),
            $"The download from a silent server gave up after {waited.Elapsed.TotalSeconds:F1} s."
        );
    }
}
