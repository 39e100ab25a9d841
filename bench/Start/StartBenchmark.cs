using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Tessark.Benchmarks;

/// <summary>
/// The time from launching the game as <c>./run</c> does, local server and all, until its home is on the screen,
/// beside the time from launching a bare SDL window until the one Skia picture that it draws is; and the time from a
/// newcomer's first launch, on an empty data folder, until the tutorial's battle is on the screen. All are built ahead
/// of time as <c>./run</c> builds the game, run on a virtual display of their own, and are taken in turns.
/// </summary>
public sealed class StartBenchmark : IBenchmark
{
    private const int WIDTH = 1280;
    private const int HEIGHT = 720;
    private static int Rounds => RunMode.Either(5, 1);
    private static int FirstLaunchRounds => RunMode.Either(3, 1);

    /// <summary>
    /// A first launch draws all of its art, as no start has kept it yet, signs a new player up, takes the tutorial's
    /// first steps and loads a battle with its map, which alone takes some 2.5 s to draw; ten seconds is what a player
    /// waits for a download's install without giving up, some fifty times the bare window.
    /// </summary>
    private const double FIRST_LAUNCH_TARGET = 50;
    private const string GAME = "Tessark.Desktop";
    private const string SERVER = "Tessark.LocalServer";
    private const string BARE_WINDOW = "Tessark.BareWindow";

    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(90);

    /// <summary>The bare window's title once its picture is shown.</summary>
    private const string BARE_TITLE = "^Bare window: shown$";
    private static readonly TimeSpan gPoll = TimeSpan.FromMilliseconds(1);

    public string Name => "start";

    public IEnumerable<Comparison> Run()
    {
        RequireUsualPortFree();
        string folder = Directory.CreateTempSubdirectory("tessark-start-").FullName;
        try
        {
            using var display = new XDisplay(WIDTH, HEIGHT);
            MakePlayerPastTheTutorial(display, folder);
            // The first round of launches only warms up.
            var launches = Paired.Taken(
                Rounds,
                warmUps: RunMode.Either(1, 0),
                () => LaunchGame(display, folder),
                () => LaunchBare(display)
            );
            var firstLaunches = Paired.Taken(
                FirstLaunchRounds,
                warmUps: 0,
                () => LaunchFirstTime(display),
                () => LaunchBare(display)
            );
            return
            [
                Comparison.AtMost(5.0, "start: launch to home / bare window", launches, "s"),
                Comparison.AtMost(
                    FIRST_LAUNCH_TARGET,
                    "start: first launch to the tutorial battle / bare window",
                    firstLaunches,
                    "s"
                ),
            ];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The game starts its own server on the usual port, unless one listens there already.</summary>
    private static void RequireUsualPortFree()
    {
        using var probe = new TcpClient();
        try
        {
            probe.Connect(IPAddress.Loopback, GameLink.HOME_PORT);
        }
        catch (SocketException)
        {
            return;
        }
        throw new InvalidOperationException(
            $"A server already listens on port {GameLink.HOME_PORT}, which the game would use in place of its own; stop it first."
        );
    }

    /// <summary>A returning player's start: the data folder already holds a player who reached the home.</summary>
    private static void MakePlayerPastTheTutorial(XDisplay display, string folder)
    {
        using var server = new Launch(
            display: null,
            SERVER,
            "--data",
            folder,
            "--port",
            "0",
            "--tutorial",
            "off",
            "--attached"
        );
        string home = new Uri(server.ReadLine().Split(' ')[^1]).Authority;
        Shown.LogAtOnce(folder);
        LaunchUntilHome(display, folder, "--home", home);
    }

    private static double LaunchGame(XDisplay display, string folder) => LaunchUntilHome(display, folder);

    /// <summary>The game's log of the last launch is moved aside as it starts; it is taken away first, so that none of
    /// its lines is read as this launch's.</summary>
    private static double LaunchUntilHome(XDisplay display, string folder, params string[] arguments)
    {
        string log = Path.Combine(folder, "game.log");
        File.Delete(log);
        return LaunchUntilShown(
            display,
            new GameLog(log).HasSaid(Shown.Home),
            "no home",
            GAME,
            ["--data", folder, "--size", $"{WIDTH}x{HEIGHT}", .. arguments]
        );
    }

    private static double LaunchBare(XDisplay display) =>
        LaunchUntilShown(display, () => Shown.Window(display, BARE_TITLE) != 0, "no window", BARE_WINDOW, []);

    /// <summary>
    /// Seconds from a newcomer's launch on an empty data folder until the battle is shown: the game's log says so as
    /// it takes the loading screen off the battle that it has made.
    /// </summary>
    private static double LaunchFirstTime(XDisplay display)
    {
        string folder = Directory.CreateTempSubdirectory("tessark-first-").FullName;
        try
        {
            Shown.LogAtOnce(folder);
            var clock = Stopwatch.StartNew();
            using var launched = new Launch(display, GAME, "--data", folder, "--size", $"{WIDTH}x{HEIGHT}");
            string log = Path.Combine(folder, "game.log");
            while (!ShowsBattle(log))
            {
                if (launched.HasExited || clock.Elapsed > gPatience)
                    throw new InvalidOperationException($"{GAME} showed no battle within {gPatience.TotalSeconds} s.");
                Thread.Sleep(5);
            }
            double seconds = clock.Elapsed.TotalSeconds;
            CloseAll(display);
            launched.WaitForExit(gPatience);
            return seconds;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool ShowsBattle(string log)
    {
        try
        {
            using var reader = new StreamReader(
                new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)
            );
            string text = reader.ReadToEnd();
            int battle = text.IndexOf("CreateBattleView", StringComparison.Ordinal);
            return battle >= 0 && text.IndexOf("Hiding LoadingWinController", battle, StringComparison.Ordinal) >= 0;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Seconds from the launch until the program shows what <paramref name="shows"/> tells; then the window is closed
    /// as a player closes it.
    /// </summary>
    private static double LaunchUntilShown(
        XDisplay display,
        Func<bool> shows,
        string missing,
        string program,
        string[] arguments
    )
    {
        if (Shown.Window(display, ".") != 0)
            throw new InvalidOperationException("The display still shows an earlier window.");

        var clock = Stopwatch.StartNew();
        using var launched = new Launch(display, program, arguments);
        Shown.WaitUntil(shows, () => launched.HasExited, $"{program} showed {missing}", gPatience, gPoll);
        double seconds = clock.Elapsed.TotalSeconds;
        CloseAll(display);
        launched.WaitForExit(gPatience);
        return seconds;
    }

    /// <summary>Closes every window on the display, as a player closes one.</summary>
    private static void CloseAll(XDisplay display)
    {
        foreach (
            string window in display
                .Do("search --onlyvisible --name .")
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
        )
            display.Close(long.Parse(window, CultureInfo.InvariantCulture));
    }

    /// <summary>A program that <c>./run</c> has built ahead of time, started the way <c>./run</c> starts it.</summary>
    private sealed class Launch : IDisposable
    {
        private readonly Process mProcess;
        private readonly BlockingCollection<string> mOutput = [];

        public Launch(XDisplay? display, string program, params string[] arguments)
        {
            var start = new ProcessStartInfo("dotnet", [FindPublished(program), .. arguments])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            };
            if (display is not null)
                (start.Environment["DISPLAY"], start.Environment["SDL_AUDIO_DRIVER"]) = (display.Name, "dummy");
            mProcess = new Process { StartInfo = start };
            mProcess.OutputDataReceived += (_, line) =>
            {
                if (line.Data is { } text)
                    mOutput.Add(text);
            };
            mProcess.Start();
            mProcess.BeginOutputReadLine();
        }

        public bool HasExited => mProcess.HasExited;

        public string ReadLine() =>
            mOutput.TryTake(out string? line, gPatience)
                ? line
                : throw new InvalidOperationException("The program printed nothing.");

        public void WaitForExit(TimeSpan patience)
        {
            if (!mProcess.WaitForExit(patience))
                throw new InvalidOperationException("The program did not end once its window was closed.");
        }

        public void Dispose()
        {
            mProcess.StandardInput.Close();
            if (!mProcess.WaitForExit(gPatience))
                mProcess.Kill(entireProcessTree: true);
            mProcess.WaitForExit();
            mProcess.Dispose();
            mOutput.Dispose();
        }

        /// <summary><c>./run</c> publishes each program into artifacts/publish/PROGRAM/release_r2r.</summary>
        private static string FindPublished(string program)
        {
            string artifacts = Path.Combine(AppContext.BaseDirectory, "..", "..", "..");
            string path = Path.GetFullPath(
                Path.Combine(artifacts, "publish", program, "release_r2r", $"{program}.dll")
            );
            return File.Exists(path)
                ? path
                : throw new FileNotFoundException(
                    $"{program} has not been built ahead of time; run ./run bench start."
                );
        }
    }
}
