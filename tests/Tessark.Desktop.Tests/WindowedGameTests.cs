using System.Diagnostics;
using Xunit.Abstractions;
using static Tessark.TestSupport.WindowLook;

namespace Tessark.Desktop.Tests;

/// <summary>
/// The game as it is shipped, in a real window on a display of its own, played by pointer and keys in real time
/// against its local server. Every wait is for something that the log or the screen shows, so a slow machine only
/// makes it slower.
/// </summary>
public sealed partial class WindowedGameTests(ITestOutputHelper output) : IsolatedTest
{
    private const int WIDTH = 1280;
    private const int HEIGHT = 720;
    private const string QUIT_BEGUN = "App.OnApplicationQuit() called";
    private const string QUIT_IN_BATTLE_LOST = "Battle disconnect before battle was over!";
    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan gPollInterval = TimeSpan.FromMilliseconds(100);

    /// <summary>Longer than the kit's eases, which take at most 0.3 s.</summary>
    private static readonly TimeSpan gRest = TimeSpan.FromMilliseconds(500);

    // Where things are in a window of that size.
    private static readonly (int X, int Y) gBattleButton = (640, 338);
    private static readonly (int X, int Y) gBattleButtonFace = (600, 345);
    private static readonly (int X, int Y) gFirstCard = (235, 625);
    private static readonly (int X, int Y)[] gDragToOwnGround = [(260, 580), (300, 510), (340, 450), (360, 420)];

    /// <summary>
    /// As many pixels as a troop of two squires adds where it stands: the rings under them in the own team's blue, and
    /// the brown of their leather. The outline of a troop dragged, or waiting for the server, has the rings alone.
    /// </summary>
    private static readonly (int Rings, int Leather) gTroopPixels = (60, 12);

    private static readonly (int X, int Y) gShopTab = (332, 670);
    private static readonly (int X, int Y) gStarterOfferPrice = (580, 560);

    /// <summary>The newcomer's scripted first minutes are walked by the tutorial's journeys; this player starts past them.</summary>
    [Fact]
    public async Task APlayerPastTheTutorialCastsACardInABattleAndQuitsCleanly()
    {
        using var display = new XDisplay(WIDTH, HEIGHT);
        using var server = StartServer(out string home, "--tutorial", "off");
        using var game = StartGame(display, TempFolder, home);
        var log = new GrowingLog(Path.Combine(TempFolder, "game.log"));

        long window = await ShowHomeAsync(display, log);
        Click(display, gBattleButton);
        await log.WaitForAsync("gameplaystatenew=\"BATTLE\"", gPatience);
        await log.WaitForAsync("Finishing Intro", gPatience);
        var before = TroopPixels(display, gDragToOwnGround[^1]);
        display.Do(Drag(gFirstCard, gDragToOwnGround));
        await UntilATroopStandsAsync(display, gDragToOwnGround[^1], before);
        Screenshot(display, "cast-troop-stands");

        display.Close(window);
        Assert.Equal(0, await game.ExitCodeAsync());
        await StopCleanlyAsync(server, log);
        Assert.Empty(game.Errors);
        Assert.True(HasQuitDroppedBattle(log), "the quit drops the battle's link");
    }

    /// <summary>
    /// The shop greets a player past the tutorial with its starter offer, which the stand-in store sells at once; the
    /// home server's answer is the purchase's end, and the game then quits cleanly in the middle of the chest it gave.
    /// </summary>
    [Fact]
    public async Task APlayerPastTheTutorialBuysTheShopsStarterOfferAndQuitsCleanly()
    {
        using var display = new XDisplay(WIDTH, HEIGHT);
        using var server = StartServer(out string home, "--tutorial", "off");
        using var game = StartGame(display, TempFolder, home);
        var log = new GrowingLog(Path.Combine(TempFolder, "game.log"));

        long window = await ShowHomeAsync(display, log);
        Click(display, gShopTab);
        await UntilScreenShowsAsync(display, IsGold, gStarterOfferPrice, "the starter offer's price");
        Click(display, gStarterOfferPrice);
        await log.WaitForAsync("ProcessHomeServerPurchaseResponseMessage success", gPatience);

        display.Close(window);
        Assert.Equal(0, await game.ExitCodeAsync());
        await StopCleanlyAsync(server, log);
        Assert.Empty(game.Errors);
    }

    /// <summary>Ctrl-C in the terminal that started the game leaves as its Quit does: a goodbye to the server, and exit 0.</summary>
    [Fact]
    public async Task CtrlCInTheTerminalQuitsTheGameAsItsQuitDoes()
    {
        using var display = new XDisplay(WIDTH, HEIGHT);
        using var server = StartServer(out string home, "--tutorial", "off");
        using var game = StartGame(display, TempFolder, home);
        var log = new GrowingLog(Path.Combine(TempFolder, "game.log"));
        await ShowHomeAsync(display, log);

        game.Interrupt();
        Assert.Equal(0, await game.ExitCodeAsync());
        await StopCleanlyAsync(server, log);
        Assert.Contains("App.OnApplicationQuit() called", log.Text, StringComparison.Ordinal);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public async Task ASecondCopyIsTurnedAwayFromTheFirstsDataFolderButPlaysAlongsideOnItsOwn()
    {
        string other = Directory.CreateDirectory(Path.Combine(TempFolder, "other")).FullName;
        using var display = new XDisplay(WIDTH, HEIGHT);
        using var server = StartServer(out string home);
        using var first = StartGame(display, TempFolder, home);
        var log = new GrowingLog(Path.Combine(TempFolder, "game.log"));
        await log.WaitForAsync("Hiding LoadingWinController", gPatience);

        using (var second = StartGame(display, TempFolder, home))
        {
            Assert.Equal(1, await second.ExitCodeAsync());
            string refusal =
                $"run: another copy of the game is using the data folder '{TempFolder}'; close it, or give this one";
            Assert.StartsWith(refusal, Assert.Single(second.Errors), StringComparison.Ordinal);
        }
        using var alongside = StartGame(display, other, home);
        var otherLog = new GrowingLog(Path.Combine(other, "game.log"));
        await otherLog.WaitForAsync("Hiding LoadingWinController", gPatience);
        Assert.Single(
            log.Text.Split('\n'),
            line => line.Contains("Hiding LoadingWinController", StringComparison.Ordinal)
        );

        foreach (long window in WindowsOf(display))
            display.Close(window);
        Assert.Equal((0, 0), (await first.ExitCodeAsync(), await alongside.ExitCodeAsync()));
        await StopCleanlyAsync(server, log, otherLog);
    }

    /// <summary>Waits for the game's first window to reach the home, moved to the display's corner; answers the window.</summary>
    private static async Task<long> ShowHomeAsync(XDisplay display, GrowingLog log)
    {
        await log.WaitForAsync("Hiding LoadingWinController", gPatience);
        long window = WindowsOf(display).Single();
        display.Do($"windowmove {window} 0 0");
        await UntilScreenShowsAsync(display, IsGold, gBattleButtonFace, "the home's Battle button");
        return window;
    }

    private RunningProgram StartServer(out string home, params string[] options)
    {
        var server = RunningProgram.Start(
            "Tessark.LocalServer",
            ["--data", TempFolder, "--port", "0", "--attached", .. options]
        );
        home = new Uri(server.ReadLine().Split(' ')[^1]).Authority;
        return server;
    }

    private static RunningProgram StartGame(XDisplay display, string dataFolder, string home)
    {
        GiveTheHomeLinkTime(dataFolder);
        return RunningProgram.Start(
            "Tessark.Desktop",
            ["--data", dataFolder, "--size", $"{WIDTH}x{HEIGHT}", "--home", home],
            display,
            new GrowingLog(Path.Combine(dataFolder, "game.log"))
        );
    }

    /// <summary>
    /// A battle search first asks the home server for an answer within 4 s and drops the link without one. On a machine
    /// so busy that the game draws three frames a second the answer can come later than that, which is the machine
    /// and not the game, so a first start's settings give it 30 s. A data folder that has its settings keeps them.
    /// </summary>
    private static void GiveTheHomeLinkTime(string dataFolder)
    {
        string settings = Path.Combine(dataFolder, "LocalConfig.txt");
        if (!File.Exists(settings))
            File.WriteAllText(settings, """{"EnsureAcceptableHomePingTimeInMS2":30000}""");
    }

    private static long[] WindowsOf(XDisplay display) =>
        [
            .. display
                .Do("search --onlyvisible --name ^Tessark$")
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(long.Parse),
        ];

    /// <summary>
    /// Ends the server as a quitting game does, and checks that the games said goodbye and logged no error. A game quit
    /// in a running battle drops the battle's link as it quits, and reports that battle as lost before its end: that
    /// one error, logged once the quit has begun, is allowed.
    /// </summary>
    private static async Task StopCleanlyAsync(RunningProgram server, params GrowingLog[] logs)
    {
        server.CloseInput();
        Assert.Equal(0, await server.ExitCodeAsync());
        Assert.Empty(server.Errors);
        foreach (GrowingLog log in logs)
        {
            await log.WaitForAsync("OnApplicationQuit: Done!", gPatience);
            string[] lines = log.Text.Split('\n');
            int quit = Array.FindIndex(lines, line => line.Contains(QUIT_BEGUN, StringComparison.Ordinal));
            string[] errors =
            [
                .. lines.Where(
                    (line, index) =>
                        line.Contains("[ERROR", StringComparison.Ordinal)
                        && !(quit >= 0 && index > quit && line.Contains(QUIT_IN_BATTLE_LOST, StringComparison.Ordinal))
                ),
            ];
            Assert.True(errors.Length == 0, string.Join('\n', errors));
        }
    }

    /// <summary>Whether the game's log shows the battle's link dropped by the quit, which tells the battle server.</summary>
    private static bool HasQuitDroppedBattle(GrowingLog log) =>
        log
            .Text.Split('\n')
            .Any(line =>
                line.Contains("Disconnected from battle!", StringComparison.Ordinal)
                && line.Contains("disconnectreason=\"ClientQuitting\"", StringComparison.Ordinal)
            );

    /// <summary>The bright blue of the rings under the own team's troops.</summary>
    private static bool IsOwnTeamRing((byte Red, byte Green, byte Blue) pixel) =>
        pixel is { Red: < 110, Green: > 160, Blue: > 190 };

    /// <summary>The brown of a squire's belt, boots and gloves, darker than the sand of the paths.</summary>
    private static bool IsLeather((byte Red, byte Green, byte Blue) pixel) =>
        pixel is { Red: >= 120 and <= 190, Green: >= 80 and <= 135, Blue: < 75 } && pixel.Red - pixel.Green > 30;

    /// <summary>The pixels of a troop's rings and leather around a point of the ground.</summary>
    private static (int Rings, int Leather) TroopPixels(XDisplay display, (int X, int Y) around)
    {
        ((int, int) from, (int, int) to) = ((around.X - 50, around.Y - 40), (around.X + 50, around.Y + 40));
        return (display.CountPixels(from, to, IsOwnTeamRing), display.CountPixels(from, to, IsLeather));
    }

    /// <summary>
    /// Until the first card's troop of squires stands where it was cast, in its own colours, which it does only once
    /// the server has taken the cast.
    /// </summary>
    private static async Task UntilATroopStandsAsync(
        XDisplay display,
        (int X, int Y) around,
        (int Rings, int Leather) before
    )
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            (int Rings, int Leather) now = TroopPixels(display, around);
            if (now.Rings - before.Rings >= gTroopPixels.Rings && now.Leather - before.Leather >= gTroopPixels.Leather)
                return;
            if (waited.Elapsed > gPatience)
            {
                Screenshot(display, "unseen-the-cast-troop");
                Assert.Fail($"No troop stood where the card was cast in {gPatience}: {before}, then {now}");
            }
            await Task.Delay(gPollInterval);
        }
    }

    /// <summary>The light skin of the tutorial's pointing hand.</summary>
    private static bool IsSkin((byte Red, byte Green, byte Blue) pixel) =>
        pixel is { Red: > 230, Green: > 180 and < 230, Blue: > 130 and < 190 };

    private static void Click(XDisplay display, (int X, int Y) at) => display.Do($"mousemove {at.X} {at.Y} click 1");

    /// <summary>A picture for people to look at, beside the journeys' in artifacts/screens; it is not compared.</summary>
    private static void Screenshot(XDisplay display, string name) =>
        display.Screenshot(Path.Combine(AppContext.BaseDirectory, "../../../screens", $"windowed-{name}.png"));

    /// <summary>Pressed, moved in steps that a frame each can follow, and let go.</summary>
    private static string Drag((int X, int Y) from, (int X, int Y)[] path) =>
        $"mousemove {from.X} {from.Y} mousedown 1 "
        + string.Concat(path.Select(at => $"sleep 0.2 mousemove {at.X} {at.Y} "))
        + "sleep 0.2 mouseup 1";

    /// <summary>
    /// Until the screen shows the look at a point and keeps it for longer than any of the kit's panels and menus take to
    /// ease in: a control that slides past, or is still on its way, shows its colour at the point for a moment only,
    /// and a click then lands elsewhere.
    /// </summary>
    private static async Task UntilScreenRestsAsync(
        XDisplay display,
        Func<(byte, byte, byte), bool> looks,
        (int X, int Y) at,
        string what
    )
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            await UntilScreenShowsAsync(display, looks, at, what);
            var held = Stopwatch.StartNew();
            while (held.Elapsed < gRest && looks(display.PixelAt(at.X, at.Y)))
                await Task.Delay(gPollInterval);
            if (held.Elapsed >= gRest)
                return;
            Assert.True(waited.Elapsed < gPatience, $"The screen did not keep showing {what} in {gPatience}");
        }
    }

    private static async Task UntilScreenShowsAsync(
        XDisplay display,
        Func<(byte, byte, byte), bool> looks,
        (int X, int Y) at,
        string what
    )
    {
        var waited = Stopwatch.StartNew();
        while (!looks(display.PixelAt(at.X, at.Y)))
        {
            if (waited.Elapsed > gPatience)
            {
                // What was on the screen instead, for whoever reads the failure.
                Screenshot(
                    display,
                    "unseen-" + string.Concat(what.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-'))
                );
                Assert.Fail($"The screen did not show {what} in {gPatience}: {display.PixelAt(at.X, at.Y)}");
            }
            await Task.Delay(gPollInterval);
        }
    }
}
