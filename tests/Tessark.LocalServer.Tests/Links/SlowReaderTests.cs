namespace Tessark.LocalServer.Tests;

/// <summary>What a server process holds for many logged-in clients that read a byte a second and keep asking.</summary>
public sealed class SlowReaderTests : IsolatedTest
{
    private const int READERS = 700;
    private static readonly TimeSpan gAsking = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Logged-in links of three addresses ask for a leaderboard every 100 ms and the whole configuration every 2 s,
    /// and read a byte a second of the answers. The server holds a bounded amount for them, and gives the memory back
    /// within a while of their going.
    /// </summary>
    [Fact]
    public void SlowReadersAskingWithoutPauseHoldBoundedMemoryWhichComesBackOnceTheyGo()
    {
        using var server = new ServerProcess("--data", TempFolder, "--port", "0", "--tutorial", "off");
        var proxy = new TricklingProxy(
            [AddressProxy.Address(2), AddressProxy.Address(3), AddressProxy.Address(4)],
            server.HomePort
        );
        List<HomeGuest> readers = [];
        void PumpAll() => readers.ForEach(each => each.Pump());
        double start = server.ResidentMegabytes;
        double peak = start;
        try
        {
            // A few at a time, as players arrive, each logging in at once.
            while (readers.Count < READERS)
            {
                List<HomeGuest> batch = [];
                for (int i = 0; i < 50; i++)
                    batch.Add(
                        new(
                            TransportType.WEBSOCKETS,
                            proxy.Port,
                            condition => RealTime.PumpUntil(condition, PumpAll, "the readers")
                        )
                    );
                readers.AddRange(batch);
                RealTime.PumpUntil(() => batch.TrueForAll(each => each.IsOpen), PumpAll, "every reader's link");
                batch.ForEach(each =>
                    each.Send(new HomeClientLoginRequestMessage { Identifier = HomeGuest.IdentityOf(each.Token) })
                );
                RealTime.PumpUntil(
                    () => batch.TrueForAll(each => each.Received.OfType<HomeServerLoginResponseMessage>().Any()),
                    PumpAll,
                    "every reader's login"
                );
            }
            peak = server.ResidentMegabytes;
            proxy.Trickle();

            var clock = System.Diagnostics.Stopwatch.StartNew();
            var (boards, configs) = (0, 0);
            RealTime.TryPumpUntil(
                () => clock.Elapsed > gAsking,
                () =>
                {
                    var now = clock.Elapsed;
                    for (; boards < now.TotalMilliseconds / 100; boards++)
                        readers.ForEach(each => each.Send(new HomeClientLeaderboardRequest()));
                    for (; configs < now.TotalMilliseconds / 2000; configs++)
                        readers.ForEach(each =>
                            each.Send(
                                new HomeClientConfigRequestMessage
                                {
                                    CurrentConfigMinor = "",
                                    CurrentLocalizationMinor = "",
                                }
                            )
                        );
                    PumpAll();
                    peak = Math.Max(peak, server.ResidentMegabytes);
                },
                gAsking + TimeSpan.FromSeconds(10)
            );
        }
        finally
        {
            readers.ForEach(each => each.Dispose());
            proxy.Dispose();
        }

        double after = server.LowestResidentMegabytesUntil(start + 120, TimeSpan.FromSeconds(30));
        string figures = $"{start:0} MB before they came, {peak:0} MB at most, {after:0} MB once they had gone";
        // Room for what a busy machine adds to the figures seen beside other work, 320 to 360 MB at most and some
        // 70 MB above the start once they have gone, where a server that copied each answer for each link passed
        // 430 MB, and one that held all it was asked for grew past 1,300 MB and kept it.
        Assert.True(peak < 500, $"The slow readers took too much: {figures}");
        Assert.True(after < start + 120, $"The memory stayed: {figures}");
        Assert.False(server.HasExited);
        server.Kill();
    }
}
