using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Tessark.Benchmarks;

/// <summary>A program that <c>./run</c> has built ahead of time, started as <c>./run</c> starts it, with what the kernel counts for it.</summary>
internal sealed class Launched : IDisposable
{
    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(90);

    private readonly Process mProcess;
    private readonly BlockingCollection<string> mOutput = [];

    private Launched(Process process) => mProcess = process;

    public bool HasExited => mProcess.HasExited;

    public int Id => mProcess.Id;

    /// <summary>Time spent on a processor, by the program and the kernel on its behalf, from its counters in /proc.</summary>
    public double ProcessorSeconds
    {
        get
        {
            string stat = File.ReadAllText($"/proc/{mProcess.Id}/stat");
            // The name in parentheses may hold spaces; user and system time are the 12th and 13th fields after it.
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            long ticks =
                long.Parse(fields[11], CultureInfo.InvariantCulture)
                + long.Parse(fields[12], CultureInfo.InvariantCulture);
            return ticks / (double)TicksPerSecond;
        }
    }

    public double ResidentMegabytes => Megabytes("VmRSS:");

    /// <summary>The most that the program has held resident at once since it started.</summary>
    public double PeakResidentMegabytes => Megabytes("VmHWM:");

    private double Megabytes(string field)
    {
        string line = File.ReadLines($"/proc/{mProcess.Id}/status")
            .First(line => line.StartsWith(field, StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture)
            / 1024.0;
    }

    // The kernel's clock ticks, which are 100 a second on every Linux that the game runs on.
    private static int TicksPerSecond => 100;

    public static Launched Start(XDisplay? display, string program, params string[] arguments) =>
        Start(FindPublished(program), display, arguments);

    /// <summary>A program of the plain build beside the benchmarks', without a display.</summary>
    public static Launched StartBuilt(string program, params string[] arguments)
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        return Start(Path.Combine(own.FullName, "..", "..", program, own.Name, $"{program}.dll"), null, arguments);
    }

    private static Launched Start(string path, XDisplay? display, string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [path, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (display is not null)
            (start.Environment["DISPLAY"], start.Environment["SDL_AUDIO_DRIVER"]) = (display.Name, "dummy");
        var launched = new Launched(new Process { StartInfo = start });
        launched.mProcess.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                launched.mOutput.Add(text);
        };
        launched.mProcess.ErrorDataReceived += (_, _) => { };
        launched.mProcess.Start();
        launched.mProcess.BeginOutputReadLine();
        launched.mProcess.BeginErrorReadLine();
        return launched;
    }

    public string ReadLine() =>
        mOutput.TryTake(out string? line, gPatience)
            ? line
            : throw new InvalidOperationException("The program printed nothing.");

    public void Dispose()
    {
        mProcess.StandardInput.Close();
        if (!mProcess.WaitForExit(TimeSpan.FromSeconds(1)))
            mProcess.Kill(entireProcessTree: true);
        mProcess.WaitForExit();
        mProcess.Dispose();
        mOutput.Dispose();
    }

    /// <summary><c>./run</c> publishes each program into artifacts/publish/PROGRAM/release_r2r.</summary>
    private static string FindPublished(string program)
    {
        string artifacts = Path.Combine(AppContext.BaseDirectory, "..", "..", "..");
        string path = Path.GetFullPath(Path.Combine(artifacts, "publish", program, "release_r2r", $"{program}.dll"));
        return File.Exists(path)
            ? path
            : throw new FileNotFoundException($"{program} has not been built ahead of time; run ./run bench idle.");
    }
}
