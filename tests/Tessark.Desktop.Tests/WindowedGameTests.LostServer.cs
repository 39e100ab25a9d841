using System.Diagnostics;
using static Tessark.TestSupport.WindowLook;

namespace Tessark.Desktop.Tests;

// The local server as the game keeps it when ./run starts both, here on a port of the test's own.
public sealed partial class WindowedGameTests
{
    /// <summary>
    /// A local server killed outright while the player is at home is started again on its port, which is said in a
    /// line; the game's reconnection, which tries for half a minute before it asks the player, finds it and brings
    /// the same player home.
    /// </summary>
    [Fact]
    public async Task AKilledLocalServerIsStartedAgainAndTheGamesReconnectionFindsIt()
    {
        var notices = new StringWriter();
        using var display = new XDisplay(WIDTH, HEIGHT);
        var (server, game, log, window) = await AtHomeBesideARestartingServerAsync(display, notices);
        using var ownedServer = server;
        using var ownedGame = game;
        int killed = server.ProcessId;

        Process.GetProcessById(killed).Kill();
        await log.WaitForAsync("Showing ReconnectingWinController", gPatience);
        await UntilAsync(() => notices.ToString() != "");
        Assert.Equal(
            $"run: the local server ended unexpectedly (exit code 137); started it again at {server.HomeAddress}.\n",
            notices.ToString()
        );
        Assert.NotEqual(killed, server.ProcessId);
        await log.WaitForAsync("Hiding ReconnectingWinController", gPatience);
        await UntilScreenShowsAsync(display, IsGold, gBattleButtonFace, "the home's Battle button again");
        Screenshot(display, "home-after-the-server-was-killed");

        display.Close(window);
        Assert.Equal(0, await game.ExitCodeAsync());
        Assert.Empty(game.Errors);
        Assert.DoesNotContain("OnClientError", log.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A local server that is started again whenever it ends unexpectedly, telling each restart in a line, and the game
    /// at its home; the caller disposes of both.
    /// </summary>
    private async Task<(
        LocalServerProcess Server,
        RunningProgram Game,
        GrowingLog Log,
        long Window
    )> AtHomeBesideARestartingServerAsync(XDisplay display, StringWriter notices)
    {
        var server = LocalServerProcess.Begin(
            TempFolder,
            newPlayersTakeTutorial: false,
            restartNotices: TextWriter.Synchronized(notices)
        );
        server.WaitUntilListening();
        var game = StartGame(display, TempFolder, server.HomeAddress);
        var log = new GrowingLog(Path.Combine(TempFolder, "game.log"));
        return (server, game, log, await ShowHomeAsync(display, log));
    }
}
