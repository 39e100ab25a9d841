using System.Text;

namespace Tessark.Journeys;

public sealed class ConnectionJourneys
{
    private const string STORE_LINK = "https://store.tessark.example/update";

    [Fact]
    public void AnUnreachableServerIsReportedAndRetryingReachesItOnceItIsUp()
    {
        using var game = Game.Start(new() { UsesSocket = true, IsServerDown = true });
        game.ExpectError("OnClientError");
        game.WaitFor<ConfirmWinController>();
        game.Screenshot("start-unreachable");

        game.StartServer();
        game.Tap("Reconnect");
        game.WaitForHome();
        Assert.Null(game.Find<ConfirmWinController>());
    }

    [Theory]
    [InlineData("maintenance", 432, "5400", "try again in 1h 30m", "Retry", null)]
    [InlineData("update", 426, STORE_LINK, "A new version", "Update Now", STORE_LINK)]
    [InlineData("update", 426, "file:///bin/sh", "A new version", "Update Now", null)]
    public void ARefusalIsExplainedAndItsButtonTriesAgain(
        string name,
        int status,
        string page,
        string message,
        string button,
        string? openedLink
    )
    {
        using var game = Game.Start(new() { UsesSocket = true, IsServerDown = true });
        using (var gate = new ContentHost(game.HomePort))
        {
            gate.Serve(GameLink.Home.EndPointName, Encoding.UTF8.GetBytes(page), status);
            game.WaitFor(message);
            game.WaitUntilGone<SplashWinController>();
            game.Screenshot($"start-{name}");
        }

        game.StartServer();
        game.Tap(button);
        game.WaitForHome();
        Assert.Equal(openedLink, game.Host.OpenedLinks.SingleOrDefault());
    }

    [Fact]
    public void AServerThatIsKilledAndStartedAgainGivesThePlayerTheSameAccount()
    {
        using var game = Game.StartAtHome(new() { UsesSocket = true });
        string? player = game.App.GetLocalConfigPlayerInfo().PlayerHash;
        game.ExpectError("OnClientError");

        game.StopServer();
        game.WaitFor<ConfirmWinController>();
        game.Screenshot("start-server-lost");

        game.StartServer();
        game.Tap("Reconnect");
        game.WaitForHome();
        Assert.Equal(player, game.App.GetLocalConfigPlayerInfo().PlayerHash);
    }

    [Fact]
    public void AServerThatEndsDuringTheSearchIsReportedAndReconnectingFindsThePlayerAtHome()
    {
        using var game = Game.StartAtHome(
            new() { UsesSocket = true, Server = options => options with { OpponentWait = TimeSpan.FromMinutes(1) } }
        );
        string? player = game.App.GetLocalConfigPlayerInfo().PlayerHash;
        game.ExpectError("OnClientError");
        game.SearchForBattle();

        game.StopServer();
        ConfirmWinController message = game.WaitFor<ConfirmWinController>();
        game.Screenshot("search-server-lost");
        game.StartServer();
        game.Tap(message.ConfirmBtnTxt.PlainText);
        game.WaitForHome();
        Assert.Null(game.Find<BattleSearchWinController>());
        Assert.Equal(player, game.App.GetLocalConfigPlayerInfo().PlayerHash);
    }
}
