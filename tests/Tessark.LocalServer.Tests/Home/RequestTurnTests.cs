using System.Diagnostics;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// A server process that reads its links' requests late and together serves the links in turns: what one link sent
/// in a bunch does not hold another link's request behind all of it, and lookups sent within their links' allowances
/// wait a moment for the server's budget rather than being refused as soon as a crowd has spent it.
/// </summary>
public sealed class RequestTurnTests : IsolatedTest
{
    /// <summary>
    /// Several links each send hundreds of changes at once, each saved before it is answered, and another link then asks
    /// for one thing: its answer comes behind no more of the flood than a pass and a turn of each flooder, where it would
    /// otherwise come after all that was read before it. Only the order of the answers is judged.
    /// </summary>
    [Fact]
    public void AFloodOfSomeLinksRequestsDoesNotHoldAnotherLinksRequestBehindIt()
    {
        const int FLOODERS = 8;
        const int EACH = 150;
        // What one pass handles before it reads again, and one request of each flooder: far fewer than the flood that
        // was read before the other link's request.
        const int AHEAD_AT_MOST = 150;
        using var server = new ServerProcess("--data", TempFolder, "--port", "0", "--tutorial", "off");
        var flooders = Enumerable.Range(0, FLOODERS).Select(_ => LoggedIn(server)).ToList();
        using var player = LoggedIn(server);
        int Answered() =>
            flooders.Sum(flooder => flooder.Received.OfType<HomeServerDeckSelectResponseMessage>().Count());
        try
        {
            for (int i = 0; i < EACH; i++)
                flooders.ForEach(flooder => flooder.Send(new HomeClientSelectDeckMessage(i % 2)));
            flooders.ForEach(flooder => flooder.Pump());
            player.Send(new HomeClientSetupRequestMessage());
            player.Pump();
            int? floodAnsweredBefore = null;
            RealTime.PumpUntil(
                () => Answered() == FLOODERS * EACH && floodAnsweredBefore is not null,
                () =>
                {
                    // The player first, so that the flood's answers counted are at least all that came before its own.
                    player.Pump();
                    flooders.ForEach(flooder => flooder.Pump());
                    if (floodAnsweredBefore is null && player.Received.OfType<HomeServerSetupInfoMessage>().Any())
                        floodAnsweredBefore = Answered();
                },
                "every answer"
            );

            Assert.True(
                floodAnsweredBefore < AHEAD_AT_MOST,
                $"The other link was answered after {floodAnsweredBefore} of the flood's {FLOODERS * EACH} answers."
            );
        }
        finally
        {
            flooders.ForEach(flooder => flooder.Dispose());
        }
        Assert.Equal("", server.Kill());
    }

    /// <summary>
    /// Players who asked a lookup a second ago are each owed a part of the server's budget. While the server is stopped
    /// each sends its link's whole allowance, together more than their parts and the budget's burst, though less than
    /// the budget earns back within the while that a lookup may wait: every one is answered once the server goes on,
    /// none refused.
    /// </summary>
    [Fact]
    public void ACrowdsBurstBeyondTheBudgetWithinTheirAllowancesWaitsForItAndIsAnsweredInFull()
    {
        const int CROWD = 25;
        const int BURST = 20;
        using var server = new ServerProcess("--data", TempFolder, "--port", "0", "--tutorial", "off");
        var crowd = Enumerable.Range(0, CROWD).Select(_ => LoggedIn(server)).ToList();
        void PumpAll() => crowd.ForEach(guest => guest.Pump());
        try
        {
            crowd.ForEach(guest => guest.Send(new HomeClientLeaderboardRequest()));
            RealTime.PumpUntil(() => crowd.All(guest => guest.Received.Count == 1), PumpAll, "the first lookups");
            // Their budget's window passes, and their allowances are whole again.
            var clock = Stopwatch.StartNew();
            RealTime.PumpUntil(() => clock.Elapsed > TimeSpan.FromSeconds(1.4), PumpAll, "the next window");
            crowd.ForEach(guest => guest.Received.Clear());

            server.WhileStopped(() =>
                crowd.ForEach(guest =>
                {
                    for (int i = 0; i < BURST; i++)
                        guest.Send(new HomeClientLeaderboardRequest());
                    guest.Pump();
                })
            );
            RealTime.PumpUntil(
                () => crowd.All(guest => guest.Received.Count >= BURST),
                PumpAll,
                "an answer to every lookup"
            );

            var refused = crowd.SelectMany(guest => guest.Received).OfType<HomeServerErrorMessage>().ToList();
            Assert.True(refused.Count == 0, $"{refused.Count} of {CROWD * BURST} lookups were refused.");
        }
        finally
        {
            crowd.ForEach(guest => guest.Dispose());
        }
        Assert.Equal("", server.Kill());
    }

    private static HomeGuest LoggedIn(ServerProcess server)
    {
        var guest = ServerProcess.Visit(server.HomePort, GuestToken.Create());
        Assert.NotNull(guest.LogIn());
        guest.Settle();
        guest.Received.Clear();
        return guest;
    }
}
