namespace Tessark.LocalServer.Tests;

/// <summary>What the game's home link sees of a server process that is killed for real.</summary>
public sealed class KilledServerLinkTests : IsolatedTest
{
    [Fact]
    public void TheLinkLearnsOfTheKillAtOnceAndItsNextAttemptIsRefusedWithoutWaitingOutItsTimeOut()
    {
        using var server = new ServerProcess("--data", TempFolder, "--port", "0");
        List<string> story = [];
        using var client = BareLink.Connect(
            GameLink.Home,
            "Home",
            TransportType.WEBSOCKETS,
            "127.0.0.1",
            server.HomePort,
            new ClientConnectionSettings
            {
                OnClientConnectionValidated = _ => story.Add("validated"),
                OnClientDisconnected = (_, _) => story.Add("disconnected"),
                OnClientLowLevelConnectingTimeout = _ => story.Add("attempt ended"),
            }
        );
        void Await(string entry) =>
            RealTime.PumpUntil(
                () => story.Contains(entry),
                () =>
                {
                    client.Pump();
                    client.ProcessEvents();
                },
                entry
            );
        Await("validated");

        Assert.Equal("", server.Kill());
        Await("disconnected");
        var failure = ConnectFailureCode.NONE;
        Assert.True(client.StartConnecting(out failure));

        // The clock stands still, so only the refusal itself can end the attempt.
        Await("attempt ended");
        Assert.Equal(["validated", "disconnected", "attempt ended"], story);
    }
}
