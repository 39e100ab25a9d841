using System.Diagnostics;

namespace Tessark.Benchmarks;

/// <summary>
/// A newcomer's first <c>./run</c>, in a fresh clone of this tree, timed from the command until the game's window is on
/// the screen, beside a plain <c>dotnet build</c> of the game in another fresh clone: the least that a first start must
/// build. The two are taken in alternating rounds, with the NuGet cache as warm as any developer's. The game is given
/// a home server of its own, so that the usual port may be another's.
/// </summary>
public sealed class FirstRunBenchmark : IBenchmark
{
    private static int Rounds => RunMode.Either(3, 1);
    private const double TARGET = 1.3;
    private const string GAME_PROJECT = "src/Tessark.Desktop";
    private const string WINDOW_TITLE = "^Tessark$";

    // Waits until the whole group has ended, which may still be writing into the clone.
    private const string STOP_BACKGROUND = """
        source scripts/common.sh
        group=$(cat "$background_pid" 2>/dev/null) || exit 0
        stop_background_images 2>/dev/null
        while kill -0 -- "-$group" 2>/dev/null; do sleep 0.2; done
        """;

    private static readonly TimeSpan gPatience = TimeSpan.FromMinutes(10);

    public string Name => "first-run";

    public IEnumerable<Comparison> Run()
    {
        string tree = Repository.Root;
        string commit = Git(tree, "rev-parse", "HEAD").Trim();
        string data = Directory.CreateTempSubdirectory("tessark-first-run-").FullName;
        try
        {
            using var display = new XDisplay(1280, 720);
            using var server = Launched.StartBuilt(
                "Tessark.LocalServer",
                "--data",
                data,
                "--port",
                "0",
                "--tutorial",
                "off",
                "--attached"
            );
            string home = new Uri(server.ReadLine().Split(' ')[^1]).Authority;
            var seconds = Paired.Taken(
                Rounds,
                warmUps: 0,
                () => FirstRunToWindow(tree, commit, display, home, data),
                () => PlainBuild(display, tree, commit)
            );
            return
            [
                Comparison.AtMost(
                    TARGET,
                    "start: first ./run on a fresh clone to the window, against a plain dotnet build of the game",
                    seconds,
                    "s"
                ),
            ];
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Seconds until the window shows; then it is closed as a player closes it, and the build that the command leaves
    /// in the background is stopped with the clone's own script, as <c>./test</c> stops it.
    /// </summary>
    private static double FirstRunToWindow(string tree, string commit, XDisplay display, string home, string data)
    {
        string clone = Clone(tree, commit);
        try
        {
            var clock = Stopwatch.StartNew();
            using var run = Started(
                display,
                [Path.Combine(clone, "run"), "--data", data, "--size", "1280x720", "--software", "--home", home]
            );
            long window;
            while ((window = Shown.Window(display, WINDOW_TITLE)) == 0)
            {
                if (run.HasExited || clock.Elapsed > gPatience)
                    throw new InvalidOperationException("The first ./run showed no window.");
                Thread.Sleep(50);
            }
            double seconds = clock.Elapsed.TotalSeconds;
            display.Close(window);
            if (!run.WaitForExit(TimeSpan.FromSeconds(30)))
                run.Kill(entireProcessTree: true);
            RunScript(clone, STOP_BACKGROUND);
            return seconds;
        }
        finally
        {
            Directory.Delete(clone, recursive: true);
        }
    }

    /// <summary>Started as <c>./run</c> is, so that the two differ only in what they run.</summary>
    private static double PlainBuild(XDisplay display, string tree, string commit)
    {
        string clone = Clone(tree, commit);
        try
        {
            var clock = Stopwatch.StartNew();
            using var build = Started(
                display,
                ["-c", $"dotnet build {Path.Combine(clone, GAME_PROJECT)} -c Release -v quiet"]
            );
            if (!build.WaitForExit(gPatience) || build.ExitCode != 0)
                throw new InvalidOperationException($"The plain build failed in {clone}.");
            return clock.Elapsed.TotalSeconds;
        }
        finally
        {
            Directory.Delete(clone, recursive: true);
        }
    }

    /// <summary>A script given to bash, on the display, whose output is read and let go.</summary>
    private static Process Started(XDisplay display, string[] arguments)
    {
        var start = new ProcessStartInfo("bash", arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        (start.Environment["DISPLAY"], start.Environment["SDL_AUDIO_DRIVER"]) = (display.Name, "dummy");
        var process = Process.Start(start)!;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static string Clone(string tree, string commit)
    {
        string clone = Path.Combine(Path.GetTempPath(), $"tessark-clone-{Guid.NewGuid():N}");
        Git(tree, "clone", "--quiet", tree, clone);
        Git(clone, "checkout", "--quiet", commit);
        return clone;
    }

    private static void RunScript(string folder, string script)
    {
        using var shell = Process.Start(new ProcessStartInfo("bash", ["-c", script]) { WorkingDirectory = folder })!;
        if (!shell.WaitForExit(gPatience) || shell.ExitCode != 0)
            throw new InvalidOperationException($"'{script}' failed in {folder}.");
    }

    private static string Git(string folder, params string[] arguments)
    {
        var start = new ProcessStartInfo("git", ["-C", folder, .. arguments]) { RedirectStandardOutput = true };
        using var git = Process.Start(start)!;
        string output = git.StandardOutput.ReadToEnd();
        git.WaitForExit();
        return git.ExitCode == 0 ? output : throw new InvalidOperationException($"git {arguments[0]} failed.");
    }
}
