namespace Tessark.LocalServer.Tests;

/// <summary>What a server process does with a client that sends and never reads.</summary>
public sealed class UnreadLinkTests : IsolatedTest
{
    private const int REQUESTS = 3000;

    /// <summary>
    /// Each answer to the first carries the whole configuration, some 200 KB, so only a few are given; each to the
    /// second carries the player, and all are given.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHomeClientThatAsksAndNeverReadsCostsTheServerLittleAndIsDropped(bool asksForThePlayer)
    {
        using var server = new ServerProcess("--data", TempFolder, "--port", "0");
        using var proxy = new StallingProxy(server.HomePort);
        HomeGuest? guest = null;
        void Await(Func<bool> condition) => RealTime.PumpUntil(condition, guest!.Pump, "the server's answer");
        using var _ = guest = new HomeGuest(TransportType.WEBSOCKETS, proxy.Port, Await);
        Await(() => guest.IsOpen);
        IMessage request = asksForThePlayer
            ? new HomeClientDailyVideoRewardsRefreshRequestMessage()
            : new HomeClientConfigRequestMessage { CurrentConfigMinor = "", CurrentLocalizationMinor = "" };
        if (asksForThePlayer)
            guest.LogIn();
        guest.Settle();
        double before = server.ResidentMegabytes;

        proxy.Stall();
        double peak = before;
        for (int i = 0; i < REQUESTS; i++)
        {
            guest.Send(request);
            guest.Pump();
            peak = i % 100 == 0 ? Math.Max(peak, server.ResidentMegabytes) : peak;
        }
        long? unread = proxy.DrainOnceClosed(TimeSpan.FromSeconds(asksForThePlayer ? 15 : 2));
        double after = server.LowestResidentMegabytesUntil(before + 40, TimeSpan.FromSeconds(20));

        string figures = $"{before:0} MB before, {peak:0} MB at most, {after:0} MB after; {unread} bytes unread";
        Assert.True(unread is not null || !asksForThePlayer, $"The server kept a link that read nothing: {figures}");
        Assert.True((unread ?? 0) < 32L << 20 && peak < before + 150, $"The server queued too much: {figures}");
        Assert.True(after < before + 40, $"The server's memory stayed: {figures}");
        Assert.Equal("", server.Kill());
    }
}
