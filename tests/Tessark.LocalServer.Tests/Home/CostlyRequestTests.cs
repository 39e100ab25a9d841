using System.Diagnostics;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

/// <summary>What the server spends on requests that look through every player or guild, asked by many at once.</summary>
public sealed class CostlyRequestTests : HomeTest
{
    // Many more guests than the common budget's burst, so that it cannot take in one lookup of each once it refills.
    private const int GUESTS = 80;
    private const int BURST = 20;

    // The server's budget: its burst, and one more for each period that passes.
    private const int BUDGET_BURST = 50;
    private const double BUDGET_PERIOD_MS = 3;
    private const int BUDGET_A_SECOND = (int)(1000 / BUDGET_PERIOD_MS);

    /// <summary>
    /// Each guest asks as much as its own allowance lets through, and together they ask many times what the server
    /// spends at once: the server answers the guests their parts and the common budget besides, and the rest wait
    /// for the budget to refill. The clock stands still but when it is moved, so that no budget is earned while the
    /// server works through the requests, however long a busy machine makes that. Once the lookups have waited their
    /// while, the budget refills by its burst, which takes in as many of them as it holds and leaves the others
    /// refused, with a code that keeps the link; a second later each guest is owed its part again.
    /// </summary>
    [Fact]
    public void GuestsWithinTheirOwnAllowancesShareOneBudgetOfTheServers()
    {
        var guests = Enumerable.Range(0, GUESTS).Select(_ => Join()).ToList();
        foreach (var guest in guests)
        {
            for (int i = 0; i < BURST; i++)
                guest.Send(new HomeClientLeaderboardRequest());
        }
        const int PARTS = GUESTS * (BUDGET_A_SECOND / GUESTS);
        int[] Answered() => [.. guests.Select(guest => guest.Received.OfType<HomeServerLeaderboardReponse>().Count())];
        List<HomeServerErrorMessage> Refused() =>
            [.. guests.SelectMany(guest => guest.Received).OfType<HomeServerErrorMessage>()];

        PumpUntil(() => Answered().Sum() >= PARTS + BUDGET_BURST);
        Assert.Empty(Refused());
        int waiting = Answered().Count(answered => answered < BURST);

        Clock.Advance(TimeSpan.FromMilliseconds(RequestTable.BUDGET_PATIENCE_MS));
        PumpUntil(() => Answered().Sum() >= PARTS + 2 * BUDGET_BURST && Refused().Count >= waiting - BUDGET_BURST);
        Assert.NotEmpty(Refused());
        // Each asked within its link's allowance, so only the budget refused them, with a code that keeps the link.
        Assert.All(Refused(), refusal => Assert.Equal(UNSPECIFIED, refusal.GeneralErrorCode));
        // The server spent at most twice what it may spend in a second.
        Assert.InRange(Answered().Sum(), PARTS + 2 * BUDGET_BURST, 2 * (BUDGET_BURST + BUDGET_A_SECOND));

        // Every guest asked in the second before, so each that still asks is owed its part of the next at once,
        // whichever came first.
        int[] before = Answered();
        Clock.Advance(TimeSpan.FromSeconds(1));
        PumpUntil(() =>
            guests
                .Select((guest, index) => (guest, index))
                .All(each =>
                    each.guest.Received.Count == BURST
                    || Answered()[each.index] - before[each.index] >= BUDGET_A_SECOND / GUESTS
                )
        );
    }

    /// <summary>
    /// Links that ask one after another, each its whole burst before the next asks, are each owed a part reckoned
    /// from the links that asked before it, which shrinks as more ask: together the parts spend no more than a second's
    /// budget, and the common budget its burst.
    /// </summary>
    [Fact]
    public void LinksAskingOneAfterAnotherSpendNoMoreThanASecondsBudgetAndTheBurst()
    {
        var budget = new LookupBudget<int>(BUDGET_BURST, TimeSpan.FromMilliseconds(BUDGET_PERIOD_MS));
        int taken = Enumerable
            .Range(0, GUESTS)
            .Sum(link => Enumerable.Range(0, BURST).Count(_ => budget.TryTake(link, isNewcomer: false)));
        Assert.InRange(taken, BUDGET_A_SECOND, BUDGET_A_SECOND + BUDGET_BURST);
    }

    /// <summary>
    /// 200 strangers of as many addresses validate their links and never log in, and 200 new guests log in; each asks
    /// for lookups as fast as its own allowance lets it, together twelve times what the server spends. A player who has
    /// played a battle, asking three times a second beside them, is answered every time: the strangers are refused
    /// before they spend anything, and the new guests together are owed no more than the player.
    /// </summary>
    /// <remarks>
    /// The player asks no more in all than its own allowance holds at once, so that a server slowed by a busy machine,
    /// which reads the player's requests late and together, has no cause of its own to refuse them.
    /// </remarks>
    [Fact]
    public void ACrowdAskingLookupsWithinItsAllowancesLeavesAPlayerTheirShare()
    {
        const int STRANGERS = 200;
        const int CROWD = 200;
        const double ASKS_A_SECOND = 3;
        var measured = TimeSpan.FromSeconds(6);
        using var server = new ServerProcess("--data", TempFolder, "--port", "0");
        var proxies = Enumerable
            .Range(2, STRANGERS)
            .Select(lastByte => new AddressProxy(AddressProxy.Address(lastByte), server.HomePort))
            .ToList();
        List<HomeGuest> everyone = [];
        void PumpUntil(Func<bool> condition) =>
            RealTime.PumpUntil(
                condition,
                () => everyone.ForEach(guest => guest.Pump()),
                "the awaited message or state"
            );
        HomeGuest Open(ushort port, string? token = null)
        {
            var guest = new HomeGuest(TransportType.WEBSOCKETS, port, PumpUntil)
            {
                Token = token ?? GuestToken.Create(),
            };
            everyone.Add(guest);
            return guest;
        }
        string token = GuestToken.Create();
        using (var first = ServerProcess.Visit(server.HomePort, token))
        {
            Assert.NotNull(first.LogIn());
            QuickBattle.Play(first);
        }
        try
        {
            // The guests first, as a listener lets go the oldest of the busiest address among those not yet
            // validated; then as many strangers as the server lets in.
            var crowd = Enumerable.Range(0, CROWD).Select(_ => Open(server.HomePort)).ToList();
            PumpUntil(() => crowd.All(guest => guest.IsOpen));
            foreach (var guest in crowd)
                guest.Send(new HomeClientLoginRequestMessage { Identifier = HomeGuest.IdentityOf(guest.Token) });
            Assert.All(crowd, guest => Assert.NotNull(guest.Take<HomeServerLoginResponseMessage>().Player));
            var strangers = proxies.Select(proxy => Open(proxy.Port)).ToList();
            RealTime.TryPumpUntil(
                () => strangers.All(guest => guest.IsOpen),
                () => everyone.ForEach(guest => guest.Pump()),
                TimeSpan.FromSeconds(10)
            );
            // The player's link is the newest, so that the server hears it after all the others each time.
            var player = Open(server.HomePort, token);
            PumpUntil(() => player.IsOpen);
            Assert.NotNull(player.LogIn());
            player.Settle();
            player.Received.Clear();

            var asking = strangers.Concat(crowd).Select(guest => (Guest: guest, Sent: new int[1])).ToList();
            int playerAsked = 0;
            var clock = Stopwatch.StartNew();
            RealTime.TryPumpUntil(
                () => clock.Elapsed > measured,
                () =>
                {
                    // As many as a link's allowance has earned so far: its burst, and one each 100 ms.
                    int earned = BURST + (int)(clock.ElapsedMilliseconds / 100);
                    foreach (var (guest, sent) in asking.Where(each => each.Guest.IsOpen))
                    {
                        for (; sent[0] < earned; sent[0]++)
                            guest.Send(new HomeClientLeaderboardRequest());
                        guest.Pump();
                        guest.Received.Clear();
                    }
                    for (; playerAsked < clock.Elapsed.TotalSeconds * ASKS_A_SECOND; playerAsked++)
                        player.Send(new HomeClientLeaderboardRequest());
                    player.Pump();
                },
                measured + TimeSpan.FromSeconds(1)
            );
            player.Settle();

            int answered = player.Received.OfType<HomeServerLeaderboardReponse>().Count();
            int refused = player.Received.OfType<HomeServerErrorMessage>().Count();
            Assert.Equal(playerAsked, answered + refused);
            Assert.True(
                refused <= playerAsked * 0.05,
                $"{refused} of the player's {playerAsked} lookups in {clock.Elapsed.TotalSeconds:F1} s were refused."
            );
        }
        finally
        {
            everyone.ForEach(guest => guest.Dispose());
            proxies.ForEach(proxy => proxy.Dispose());
        }
        Assert.Equal("", server.Kill());
    }

    /// <summary>A link that has not logged in is refused each lookup as an invalid session, and is answered nothing.</summary>
    [Fact]
    public void ALinkThatHasNotLoggedInIsRefusedEveryLookupAsAnInvalidSession()
    {
        using var server = new ServerProcess("--data", TempFolder, "--port", "0");
        using var stranger = ServerProcess.Visit(server.HomePort, GuestToken.Create());
        IMessage[] lookups =
        [
            new HomeClientLeaderboardRequest(),
            new HomeClientGuildSearchRequest(),
            new HomeClientPlayerProfileRequest(),
            new HomeClientRefreshFriendListRequest(),
        ];
        for (int i = 0; i < 3 * BURST; i++)
            stranger.Send(lookups[i % lookups.Length]);
        stranger.Settle();
        Assert.Equal(3 * BURST, stranger.Received.Count);
        Assert.All(
            stranger.Received,
            answer => Assert.Equal(HOME_INVALID_SESSION, Assert.IsType<HomeServerErrorMessage>(answer).GeneralErrorCode)
        );
        Assert.Equal("", server.Kill());
    }
}
