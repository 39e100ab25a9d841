using System.Diagnostics;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

/// <summary>Another program holding the database's lock, against the server's own process.</summary>
public sealed class HeldLockTests : IsolatedTest
{
    private const int CHANGES = 10;

    /// <summary>
    /// Far more than the server takes to answer, and far less than one change waiting out a lock for a second: a
    /// busy machine may slow an answer, but a wait on the loop holds up every answer to the other player for one.
    /// Judged on the middle answer, since a machine many times over its cores may hold up any single one as long.
    /// </summary>
    private static readonly TimeSpan gMostStall = TimeSpan.FromMilliseconds(500);

    private static readonly HomeClientCurrencyExchangeMessage gBuyGold = new(NonPremiumCurrencyType.STANDARD, 1, 1);

    /// <summary>
    /// While another program holds the lock, each change of one player is refused, and the other player, asking
    /// beside each, is answered at once; once the lock is let go, changes are kept again.
    /// </summary>
    [Fact]
    public void AHeldLockRefusesChangesWithoutHoldingUpAnotherPlayer()
    {
        using var server = new ServerProcess("--data", TempFolder, "--port", "0");
        List<HomeGuest> guests = [];
        void PumpUntil(Func<bool> condition) =>
            RealTime.PumpUntil(condition, () => guests.ForEach(guest => guest.Pump()), "the awaited answer");
        HomeGuest Visit()
        {
            var guest = new HomeGuest(TransportType.WEBSOCKETS, server.HomePort, PumpUntil);
            guests.Add(guest);
            PumpUntil(() => guest.IsOpen);
            Assert.NotNull(guest.LogIn());
            return guest;
        }
        var (ann, bob) = (Visit(), Visit());
        var stalls = new List<TimeSpan>();
        try
        {
            // Twice, as a change kept between two locks makes the first change of the next wait a moment again.
            for (int episode = 0; episode < 2; episode++)
            {
                Assert.True(ann.Ask<HomeServerCurrencyExchangeResponseMessage>(gBuyGold).Success);
                stalls.AddRange(WhileLocked(ann, bob, PumpUntil));
            }
            Assert.True(ann.Ask<HomeServerCurrencyExchangeResponseMessage>(gBuyGold).Success);
        }
        finally
        {
            guests.ForEach(guest => guest.Dispose());
        }
        stalls.Sort();
        Assert.True(
            stalls[stalls.Count / 2] < gMostStall,
            $"The other player waited {stalls[stalls.Count / 2].TotalMilliseconds:F0} ms for the middle answer "
                + $"of {stalls.Count}, {stalls[^1].TotalMilliseconds:F0} ms at most."
        );
        string[] errors = server.Kill().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2 * CHANGES, errors.Length);
        Assert.All(errors, line => Assert.Contains("database is locked", line, StringComparison.Ordinal));
    }

    /// <summary>
    /// Holds the lock while one player makes changes, each refused, and the other asks beside each; gives how long
    /// each of the other's answers took.
    /// </summary>
    private List<TimeSpan> WhileLocked(HomeGuest changer, HomeGuest other, Action<Func<bool>> pumpUntil)
    {
        var stalls = new List<TimeSpan>();
        using (var holder = SavedRows.Open(Path.Combine(TempFolder, "server")))
        {
            using (var command = holder.CreateCommand())
            {
                command.CommandText = "BEGIN EXCLUSIVE";
                command.ExecuteNonQuery();
            }
            // However the server orders the two links' requests, each answer to the other player but the first is
            // asked while a change is on its way or being made.
            for (int change = 0; change < CHANGES; change++)
            {
                changer.Send(gBuyGold);
                var asked = Stopwatch.StartNew();
                other.Settle();
                stalls.Add(asked.Elapsed);
            }
            pumpUntil(() => changer.Received.OfType<HomeServerCurrencyExchangeResponseMessage>().Count() == CHANGES);
        }
        var refusals = changer.Received.OfType<HomeServerCurrencyExchangeResponseMessage>().ToList();
        Assert.All(
            refusals,
            refusal => Assert.Equal(HOME_PLAYER_DATABASE_ERROR_GENERAL_ERROR, refusal.GeneralErrorCode)
        );
        changer.Received.Clear();
        return stalls;
    }
}
