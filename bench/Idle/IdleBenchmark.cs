using System.Diagnostics;
using System.Globalization;
using static Tessark.Benchmarks.Measure;

namespace Tessark.Benchmarks;

/// <summary>
/// How much of a processor core the game takes while nothing happens, drawing on the CPU at 1280 by 720: at the home,
/// and in the tutorial battle while it waits on its first prompt. Beside it, a bare SDL window that waits for events.
/// Each is built ahead of time as <c>./run</c> builds it and runs on a virtual display of its own; the share is read
/// from the process's own counters over a stretch of seconds once the screen is up. The local server's share is read
/// over the same stretch while the game rests at the home.
/// </summary>
public sealed class IdleBenchmark : IBenchmark
{
    private const int WIDTH = 1280;
    private const int HEIGHT = 720;
    private static int Rounds => RunMode.Either(3, 1);
    private const string GAME = "Tessark.Desktop";
    private const string SERVER = "Tessark.LocalServer";
    private const string BARE_WINDOW = "Tessark.BareWindow";

    /// <summary>At the home the processor's share may be at most this many percent of a core, and in the prompt the other.</summary>
    private const double HOME_TARGET = 10;
    private const double PROMPT_TARGET = 25;

    /// <summary>The local server may take at most this many percent of a core while the game rests at the home.</summary>
    private const double SERVER_TARGET = 2;

    /// <summary>Megabytes: see the README's figures for what the home holds.</summary>
    private const double MEMORY_TARGET = 400;

    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(90);
    private static TimeSpan Settling => TimeSpan.FromSeconds(RunMode.Either(3, 1));
    private static TimeSpan Measured => TimeSpan.FromSeconds(RunMode.Either(15, 2));

    /// <summary>The bare window's title once its picture is shown.</summary>
    private const string BARE_TITLE = "^Bare window: shown$";
    private static readonly TimeSpan gPoll = TimeSpan.FromMilliseconds(50);

    public string Name => "idle";

    public IEnumerable<Comparison> Run()
    {
        var rounds = Enumerable
            .Range(0, Rounds)
            .Select(_ => (Home: AtHome(), Prompt: AtPrompt(), Bare: Bare()))
            .ToArray();
        double bare = Median(rounds.Select(round => round.Bare));
        return
        [
            Judged(HOME_TARGET, "idle: home, processor share", Median(rounds.Select(round => round.Home.Share)), bare),
            Judged(
                PROMPT_TARGET,
                "idle: battle prompt, processor share",
                Median(rounds.Select(round => round.Prompt)),
                bare
            ),
            Comparison.Within(
                SERVER_TARGET,
                "idle: local server, processor share",
                Median(rounds.Select(round => round.Home.ServerShare)),
                "%"
            ),
            Comparison.Within(
                MEMORY_TARGET,
                "idle: home, resident memory",
                Median(rounds.Select(round => round.Home.Megabytes)),
                "MB"
            ),
        ];
    }

    private static Comparison Judged(double target, string name, double ours, double bare) =>
        Comparison.Within(target, name, ours, "%") with
        {
            Peer = Comparison.Shown(name, bare, "%").Ours,
            Ratio = bare > 0 ? (ours / bare).ToString("0.0", CultureInfo.InvariantCulture) : "-",
        };

    private static Shares AtHome() => WithServer(tutorial: "off", home => MeasureGame(home, Shown.Home, "no home"));

    private static double AtPrompt() =>
        WithServer(tutorial: "on", home => MeasureGame(home, Shown.TutorialPrompt, "no prompt in its battle")).Share;

    private static double Bare() =>
        MeasureOnce(
            BARE_WINDOW,
            [],
            server: null,
            display => () => Shown.Window(display, BARE_TITLE) != 0,
            "no window"
        ).Share;

    /// <summary>The game in the server's data folder, which holds its log.</summary>
    private static Shares MeasureGame(
        (string Folder, string Address, Launched Server) home,
        string[] awaited,
        string missing
    )
    {
        var log = new GameLog(Path.Combine(home.Folder, "game.log"));
        return MeasureOnce(
            GAME,
            [.. GameArguments(home.Folder, home.Address)],
            home.Server,
            _ => log.HasSaid(awaited),
            missing
        );
    }

    private static IEnumerable<string> GameArguments(string folder, string home) =>
        ["--data", folder, "--size", $"{WIDTH}x{HEIGHT}", "--software", "--home", home];

    /// <summary>A server of its own on a free port, with a new data folder, so that a new player starts as asked.</summary>
    private static T WithServer<T>(string tutorial, Func<(string Folder, string Address, Launched Server), T> measure)
    {
        string folder = Directory.CreateTempSubdirectory("tessark-idle-").FullName;
        try
        {
            using var server = Launched.Start(
                null,
                SERVER,
                "--data",
                folder,
                "--port",
                "0",
                "--tutorial",
                tutorial,
                "--attached"
            );
            string address = new Uri(server.ReadLine().Split(' ')[^1]).Authority;
            return measure((folder, address, server));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Waits until the program shows what <paramref name="shows"/> tells, lets the screen settle, and reads the share of
    /// a core and the resident megabytes, and the server's share of a core over the same time.
    /// </summary>
    private static Shares MeasureOnce(
        string program,
        string[] arguments,
        Launched? server,
        Func<XDisplay, Func<bool>> shows,
        string missing
    )
    {
        using var display = new XDisplay(WIDTH, HEIGHT);
        using var launched = Launched.Start(display, program, arguments);
        Shown.WaitUntil(shows(display), () => launched.HasExited, $"{program} showed {missing}", gPatience, gPoll);
        Thread.Sleep(Settling);
        double before = launched.ProcessorSeconds;
        double serverBefore = server?.ProcessorSeconds ?? 0;
        var measured = Stopwatch.StartNew();
        Thread.Sleep(Measured);
        double seconds = measured.Elapsed.TotalSeconds;
        double share = 100 * (launched.ProcessorSeconds - before) / seconds;
        double serverShare = 100 * ((server?.ProcessorSeconds ?? 0) - serverBefore) / seconds;
        return new(share, launched.ResidentMegabytes, serverShare);
    }

    /// <param name="ServerShare">0 where no server was started.</param>
    private readonly record struct Shares(double Share, double Megabytes, double ServerShare);
}
