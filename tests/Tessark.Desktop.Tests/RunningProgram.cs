using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Tessark.Desktop.Tests;

/// <summary>One of the built programs, run as a child process, with what it writes kept line by line.</summary>
public sealed partial class RunningProgram : IDisposable
{
    private const int SIGINT = 2;
    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(60);

    /// <summary>Whether this machine's <c>env</c> can start a program with a signal's default handling restored.</summary>
    private static readonly Lazy<bool> gCanGiveBackInterrupt = new(() =>
    {
        try
        {
            using var probe = Process.Start("env", ["--default-signal=INT", "true"]);
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    });

    private readonly Process mProcess;
    private readonly BlockingCollection<string> mOutput = [];
    private readonly ConcurrentQueue<string> mErrors = [];

    private RunningProgram(ProcessStartInfo start)
    {
        mProcess = new Process { StartInfo = start };
        mProcess.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                mOutput.Add(text);
        };
        mProcess.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                mErrors.Enqueue(text);
        };
        mProcess.Start();
        mProcess.BeginOutputReadLine();
        mProcess.BeginErrorReadLine();
    }

    /// <summary>What it wrote to standard error, a line each.</summary>
    public IEnumerable<string> Errors => mErrors;

    /// <summary>
    /// Starts a project's program as <c>./run</c> does, with its windows on the given display. Without one it finds no
    /// display at all, not even the one that the tests themselves may run under.
    /// </summary>
    /// <remarks>
    /// A test run that a shell started in the background has Ctrl-C ignored, and every process it starts inherits that,
    /// since the runtime leaves an ignored signal as it is: the program would then never see the interrupt that a test
    /// sends it. Like <c>./run</c>, it is started with Ctrl-C given back, wherever <c>env</c> can do that.
    /// </remarks>
    public static RunningProgram Start(
        string project,
        IEnumerable<string> arguments,
        XDisplay? display = null,
        GrowingLog? log = null
    )
    {
        string[] command = ["dotnet", FindProgram(project), .. arguments];
        if (gCanGiveBackInterrupt.Value)
            command = ["env", "--default-signal=INT", .. command];
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (display is not null)
            (start.Environment["DISPLAY"], start.Environment["SDL_AUDIO_DRIVER"]) = (display.Name, "dummy");
        else
            start.Environment["SDL_VIDEO_DRIVER"] = "dummy";
        return new RunningProgram(start) { Log = log };
    }

    /// <summary>The next line of standard output.</summary>
    public string ReadLine() =>
        mOutput.TryTake(out string? line, gPatience) ? line : throw new TimeoutException("It printed nothing.");

    /// <summary>Ends standard input, which a program that was started attached takes as the sign to stop.</summary>
    public void CloseInput() => mProcess.StandardInput.Close();

    /// <summary>Sends it what Ctrl-C in its terminal sends.</summary>
    public void Interrupt() => _ = kill(mProcess.Id, SIGINT);

    /// <summary>The log that it writes, whose ending a failure to end shows.</summary>
    public GrowingLog? Log { get; init; }

    /// <summary>Its exit code, once it has ended and written its last.</summary>
    /// <exception cref="TimeoutException">It did not end; the message tells what it was doing.</exception>
    public async Task<int> ExitCodeAsync()
    {
        try
        {
            await mProcess.WaitForExitAsync().WaitAsync(gPatience);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"It did not end in {gPatience}.\n{await DescribeAsync()}");
        }
        mProcess.WaitForExit();
        return mProcess.ExitCode;
    }

    public void Dispose()
    {
        if (!mProcess.HasExited)
            mProcess.Kill(entireProcessTree: true);
        mProcess.WaitForExit();
        mProcess.Dispose();
        mOutput.Dispose();
    }

    /// <summary>
    /// How its log ends, what it wrote to standard error, and the stacks of its managed threads where the stack tool is
    /// installed: what a program that does not end was doing.
    /// </summary>
    private async Task<string> DescribeAsync()
    {
        var told = new StringBuilder();
        if (Log is not null)
            told.Append("Its log ends:\n").AppendLine(Log.LastLines);
        told.Append("Its standard error:\n").AppendJoin('\n', mErrors).AppendLine();
        told.Append("Its signals (blocked, ignored, caught):\n").AppendJoin('\n', SignalMasks()).AppendLine();
        told.AppendLine(await StacksAsync());
        return told.ToString();
    }

    private async Task<string> StacksAsync()
    {
        string? tool = new[] { Environment.GetEnvironmentVariable("HOME") ?? "", "/root" }
            .Select(home => Path.Combine(home, ".dotnet", "tools", "dotnet-stack"))
            .Prepend(FindOnPath("dotnet-stack"))
            .FirstOrDefault(File.Exists);
        if (tool is null)
            return "Its threads are not shown: dotnet-stack is not installed (dotnet tool install -g dotnet-stack).";
        var start = new ProcessStartInfo(tool, ["report", "--process-id", $"{mProcess.Id}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var report = Process.Start(start)!;
        Task<string> stacks = report.StandardOutput.ReadToEndAsync();
        Task<string> errors = report.StandardError.ReadToEndAsync();
        try
        {
            await report.WaitForExitAsync().WaitAsync(gPatience);
        }
        catch (TimeoutException)
        {
            report.Kill();
            return "Its threads could not be read in time.";
        }
        return $"Its threads:\n{await stacks}{await errors}";
    }

    /// <summary>From the process's status, as masks of bits, signal 1 the lowest.</summary>
    private string[] SignalMasks()
    {
        try
        {
            return
            [
                .. File.ReadLines($"/proc/{mProcess.Id}/status")
                    .Where(line =>
                        line.StartsWith("SigBlk", StringComparison.Ordinal)
                        || line.StartsWith("SigIgn", StringComparison.Ordinal)
                        || line.StartsWith("SigCgt", StringComparison.Ordinal)
                    ),
            ];
        }
        catch (IOException exception)
        {
            return [exception.Message];
        }
    }

    private static string FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists)
        ?? "";

    /// <summary>Every project is built into artifacts/bin/PROJECT/CONFIGURATION.</summary>
    private static string FindProgram(string project)
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        return Path.GetFullPath(Path.Combine(own.FullName, "..", "..", project, own.Name, $"{project}.dll"));
    }

    [LibraryImport("libc")]
    private static partial int kill(int process, int signal);
}
