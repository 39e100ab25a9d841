using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

/// <summary>What a script that makes guests as fast as it can gets of a server process, and what it leaves to others.</summary>
public sealed class GuestFloodTests : IsolatedTest
{
    private const int AT_ONCE = 300;
    private const int LINKS = 40;

    /// <summary>
    /// A stranger's address opens new guests on many links at once until it is refused: it gets its bound, give or take
    /// what is earned back meanwhile, and is then told why. Its guests still log in, and a player of another address
    /// still opens an account.
    /// </summary>
    [Fact]
    public void AGuestFloodIsRefusedPastItsBoundAndLeavesOthersTheirAccounts()
    {
        using var server = new ServerProcess("--data", TempFolder, "--port", "0");
        using var proxy = new AddressProxy(AddressProxy.Address(2), server.HomePort);
        List<string> opened = [];
        List<HomeServerMessage[]> refusals = [];
        while (refusals.Count == 0 && opened.Count < 2 * AT_ONCE)
        {
            var tokens = Enumerable.Range(0, LINKS).Select(_ => GuestToken.Create()).ToList();
            foreach (var (token, answers) in tokens.Zip(LogInAll(proxy.Port, tokens)))
            {
                if (answers.OfType<HomeServerLoginResponseMessage>().Single().Player is not null)
                    opened.Add(token);
                else
                    refusals.Add(answers);
            }
        }

        Assert.InRange(opened.Count, AT_ONCE, AT_ONCE + 3);
        Assert.All(
            refusals,
            answers =>
                Assert.Equal(
                    HOME_PLAYER_DATABASE_ERROR_ZUV_MALICIOUS_ACTIVITY,
                    Assert.IsType<HomeServerErrorMessage>(answers[0]).GeneralErrorCode
                )
        );
        Assert.All(
            LogInAll(proxy.Port, [opened[0]]).Concat(LogInAll(server.HomePort, [GuestToken.Create()])),
            answers => Assert.NotNull(answers.OfType<HomeServerLoginResponseMessage>().Single().Player)
        );
        Assert.Equal("", server.Kill());
    }

    /// <summary>Each token logs in on a link of its own, all at once; what each link was sent up to its login's answer.</summary>
    private static List<HomeServerMessage[]> LogInAll(ushort port, IEnumerable<string> tokens)
    {
        List<HomeGuest> guests = [];
        void PumpUntil(Func<bool> condition) =>
            RealTime.PumpUntil(condition, () => guests.ForEach(guest => guest.Pump()), "the awaited message or state");
        try
        {
            guests.AddRange(
                tokens.Select(token => new HomeGuest(TransportType.WEBSOCKETS, port, PumpUntil) { Token = token })
            );
            PumpUntil(() => guests.All(guest => guest.IsOpen));
            foreach (var guest in guests)
                guest.Send(new HomeClientLoginRequestMessage { Identifier = HomeGuest.IdentityOf(guest.Token) });
            PumpUntil(() => guests.All(guest => guest.Received.OfType<HomeServerLoginResponseMessage>().Any()));
            return [.. guests.Select(guest => guest.Received.ToArray())];
        }
        finally
        {
            guests.ForEach(guest => guest.Dispose());
        }
    }
}
