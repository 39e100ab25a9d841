using System.Diagnostics;
using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

/// <summary>What the server spends on requests that look through every player or guild, asked by many at once.</summary>
public sealed class CostlyRequestTests : IsolatedTest
{
    private const int GUESTS = 40;
    private const int BURST = 20;

    // The server's budget: its burst, and one more for each period that passes.
    private const int BUDGET_BURST = 50;
    private const double BUDGET_PERIOD_MS = 3;

    /// <summary>
    /// Each guest asks as much as its own allowance lets through, and together they ask four times what the server
    /// spends at once: the server answers what its budget allows, refuses the rest at once, and loses none.
    /// </summary>
    [Fact]
    public void GuestsWithinTheirOwnAllowancesShareOneBudgetOfTheServers()
    {
        using var server = new ServerProcess("--data", TempFolder, "--port", "0");
        var guests = Enumerable
            .Range(0, GUESTS)
            .Select(_ => ServerProcess.Visit(server.HomePort, GuestToken.Create()))
            .ToList();
        try
        {
            guests.ForEach(guest => guest.LogIn());
            var clock = Stopwatch.StartNew();
            foreach (var guest in guests)
            {
                for (int i = 0; i < BURST; i++)
                    guest.Send(new HomeClientLeaderboardRequest());
            }
            RealTime.PumpUntil(
                () => guests.All(guest => guest.Received.Count >= BURST),
                () => guests.ForEach(guest => guest.Pump()),
                "an answer or a refusal to every request"
            );
            double elapsedMS = clock.Elapsed.TotalMilliseconds;

            var received = guests.SelectMany(guest => guest.Received).ToList();
            int answered = received.OfType<HomeServerLeaderboardReponse>().Count();
            var refused = received.OfType<HomeServerErrorMessage>().ToList();
            Assert.Equal(GUESTS * BURST, answered + refused.Count);
            Assert.All(refused, refusal => Assert.Equal(HOME_MALICIOUS_ACTIVITY, refusal.GeneralErrorCode));
            Assert.InRange(answered, BUDGET_BURST, BUDGET_BURST + 1 + elapsedMS / BUDGET_PERIOD_MS);

            // The budget is earned back as time passes.
            guests.ForEach(guest => guest.Received.Clear());
            RealTime.TryPumpUntil(() => clock.Elapsed.TotalMilliseconds > elapsedMS + 1000, () => { });
            Assert.NotNull(guests[0].Ask<HomeServerLeaderboardReponse>(new HomeClientLeaderboardRequest()));
        }
        finally
        {
            guests.ForEach(guest => guest.Dispose());
        }
        Assert.Equal("", server.Kill());
    }
}
