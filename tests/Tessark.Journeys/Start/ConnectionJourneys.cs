/*
 * Plays out what the player sees when the server cannot be reached, refuses the game, or goes away
 * at home or during a search. Each test starts its own game with UsesSocket set, breaks the
 * connection through the game's harness, waits for the window that explains it, then starts the
 * server and taps that window's button to get home. The order matters: the server has to be up
 * before the tap, because the tap is what tries again. What must survive, such as the player's
 * hash, is read before the break and compared afterwards.
 */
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

    /// <summary>
    /// The body "5400" is a count of seconds: 5400 / 3600 is 1.5 hours, hence "1h 30m". The two 426
    /// rows differ only in the link they carry: the https one must be opened by the button, the
    /// file one must not, yet in both the same tap also has to bring the player home.
    /// </summary>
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
        // The gate answers on the home port in place of the stopped server. Its block has to end
        // before StartServer, so that the port is free again.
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
        // SingleOrDefault gives null when no link was opened and throws when there were several,
        // so a link opened twice fails too.
        Assert.Equal(openedLink, game.Host.OpenedLinks.SingleOrDefault());
    }

    [Fact]
    public void AServerThatIsKilledAndStartedAgainGivesThePlayerTheSameAccount()
    {
        using var game = Game.StartAtHome(new() { UsesSocket = true });
        string? player = game.App.GetLocalConfigPlayerInfo().PlayerHash;
        TextLabel name = game.WaitFor<HomeWinController>().nameLabel;
        // The label may still be blank when home is reached; without this wait the later
        // comparison could be made against a blank name.
        game.WaitUntil(() => name.PlainText != "", "the header names the player");
        string shownName = name.PlainText;
        game.ExpectError("OnClientError");

        game.StopServer();
        game.WaitFor<ConfirmWinController>();
        game.Screenshot("start-server-lost");

        game.StartServer();
        game.Tap("Reconnect");
        game.WaitForHome();
        Assert.Equal(player, game.App.GetLocalConfigPlayerInfo().PlayerHash);
        Assert.Equal(shownName, name.PlainText);
    }

    /// <summary>
    /// A lost link closes the passing windows, such as the settings, and leaves the inbox, which still claims and
    /// closes once the player is back.
    /// </summary>
    [Fact]
    public void AWindowLeftOpenWhenTheServerIsLostStillWorksAfterReconnecting()
    {
        using var game = Game.StartAtHome(new() { UsesSocket = true });
        // The home's managers are made anew on reconnecting, so the gold is read from whichever is current.
        int Gold() =>
            game.App.HomeManager.HomePlayerInfoManager.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD);
        int gold = Gold();
        game.ExpectError("OnClientError");
        game.WaitUntil(() => game.App.HomeHooks.GetHomeWinInitCompletionPercentage() >= 1, "the home has loaded");
        game.Wait(1);
        game.Tap(game.WaitFor<BattleWinController>().HamburgerButton);
        game.Tap("Inbox");
        game.WaitFor("Welcome to Tessark");
        // Opened by command while the inbox is still up, so that both windows are there when the
        // link is lost.
        Main.Instance.WinManager.SendCommand(UICommand.HOME_SETTINGS_WIN_SHOW);
        game.WaitFor<SettingsWinController>();

        game.StopServer();
        game.WaitFor<ConfirmWinController>();
        Assert.Null(game.Find<SettingsWinController>());
        game.StartServer();
        game.Tap("Reconnect");
        game.WaitForHome();
        game.Screenshot("start-server-lost-inbox");

        // The inbox is not opened again: this button belongs to the window left from before the
        // loss.
        game.Tap("Claim");
        game.WaitFor("No Messages");
        game.WaitUntil(() => Gold() > gold, "the gold arrives");
        game.Tap(game.WaitFor<InboxWinController>().CloseWinBtn);
        game.WaitUntilGone<InboxWinController>();
        // Checked a second time because reconnecting must not bring the settings back either.
        Assert.Null(game.Find<SettingsWinController>());
    }

    [Fact]
    public void AServerThatEndsDuringTheSearchIsReportedAndReconnectingFindsThePlayerAtHome()
    {
        // An opponent wait of a minute leaves time to stop the server while the search is still
        // going on.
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
        // The caption is read from the window itself, so the test holds whatever the button says.
        game.Tap(message.ConfirmBtnTxt.PlainText);
        game.WaitForHome();
        Assert.Null(game.Find<BattleSearchWinController>());
        Assert.Equal(player, game.App.GetLocalConfigPlayerInfo().PlayerHash);
    }
}
