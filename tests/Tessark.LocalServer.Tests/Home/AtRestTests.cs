using System.Diagnostics;

namespace Tessark.LocalServer.Tests;

/// <summary>How soon the server, alone with one player and no battle on, answers, and what it costs while it waits.</summary>
public sealed class AtRestTests : IsolatedTest
{
    private const int REQUESTS = 40;
    private static readonly TimeSpan gApart = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan gResting = TimeSpan.FromSeconds(5);

    /// <summary>
    /// A player at rest is answered as soon as the request arrives, not when the loop next looks by itself, and the
    /// server that waits for them takes next to nothing of a core.
    /// </summary>
    [Fact]
    public void APlayerAloneIsAnsweredAtOnceAndTheWaitingServerCostsLittle()
    {
        using var server = new ServerProcess("--data", TempFolder, "--port", "0");
        using var guest = ServerProcess.Visit(server.HomePort, GuestToken.Create());
        guest.LogIn();
        guest.Settle();

        var roundTrips = new List<double>();
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < REQUESTS; i++)
        {
            RealTime.TryPumpUntil(() => wall.Elapsed >= gApart * i, guest.Pump);
            var clock = Stopwatch.StartNew();
            guest.Settle();
            roundTrips.Add(clock.Elapsed.TotalMilliseconds);
        }

        // Measured once the start's compiling is over, while the player stays and asks nothing.
        var cpuBefore = server.ProcessorTime;
        wall.Restart();
        RealTime.TryPumpUntil(() => wall.Elapsed >= gResting, guest.Pump);
        double share = (server.ProcessorTime - cpuBefore) / wall.Elapsed;

        // Bounds that a busy machine keeps within and a server that waits out its rest before it looks does not: that
        // rest is 100 ms, and such a server's middle round trip read 103 ms, where a machine loaded to nine times its
        // cores read 44 ms. The exact figures are the benchmarks' rows for a player at rest.
        roundTrips.Sort();
        string figures =
            $"{REQUESTS} round trips {gApart.TotalMilliseconds} ms apart: median {roundTrips[REQUESTS / 2]:F1} ms, "
            + $"worst {roundTrips[^1]:F1} ms; the server's share of a core over {gResting.TotalSeconds} s at rest: "
            + $"{share:P2}";
        Assert.True(roundTrips[REQUESTS / 2] <= 70, figures);
        Assert.True(roundTrips[^1] <= 1000, figures);
        Assert.True(share <= 0.05, figures);
        Assert.Equal("", server.Kill());
    }
}
