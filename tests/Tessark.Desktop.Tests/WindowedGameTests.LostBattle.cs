using System.Diagnostics;
using static Tessark.TestSupport.WindowLook;

namespace Tessark.Desktop.Tests;

// A battle lost with its server, as the game sees it when ./run starts the server again at once.
public sealed partial class WindowedGameTests
{
    /// <summary>Far longer than the way home takes, and shorter than the game's own wait for a battle link.</summary>
    private static readonly TimeSpan gLostBattleBound = TimeSpan.FromSeconds(20);

    /// <summary>The lost battle's dialog, whose one button reconnects.</summary>
    private static readonly (int X, int Y) gReconnectButton = (640, 435);

    // The gold of the Reconnect button's face, left of its label.
    private static readonly (int X, int Y) gReconnectFace = (572, 428);

    /// <summary>
    /// The first loss of a battle's link asks the player to reconnect; the server that was started again in place of
    /// the killed one knows no such battle, so the reconnection brings the player home within seconds.
    /// </summary>
    [Fact]
    public async Task AServerKilledMidBattleAndStartedAgainBringsThePlayerHomeWithinSeconds()
    {
        var notices = new StringWriter();
        using var display = new XDisplay(WIDTH, HEIGHT);
        var (server, game, log, window) = await AtHomeBesideARestartingServerAsync(display, notices);
        using var ownedServer = server;
        using var ownedGame = game;
        Click(display, gBattleButton);
        await log.WaitForAsync("gameplaystatenew=\"BATTLE\"", gPatience);
        await log.WaitForAsync("Finishing Intro", gPatience);

        var sinceKill = Stopwatch.StartNew();
        Process.GetProcessById(server.ProcessId).Kill();
        await UntilScreenRestsAsync(display, IsGold, gReconnectFace, "the lost battle's Reconnect");
        await UntilAsync(() => notices.ToString() != "");
        Screenshot(display, "battle-lost-with-its-server");
        Click(display, gReconnectButton);
        await log.WaitForAsync("gameplaystatenew=\"HOME\"", gPatience);
        await UntilScreenShowsAsync(display, IsGold, gBattleButtonFace, "the home's Battle button again");
        Assert.True(sinceKill.Elapsed < gLostBattleBound, $"the way home took {sinceKill.Elapsed}");
        Screenshot(display, "home-after-the-battle-was-lost");

        display.Close(window);
        Assert.Equal(0, await game.ExitCodeAsync());
        Assert.Empty(game.Errors);
    }
}
