using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tessark.Desktop.Tests;

/// <summary>One of the built programs, run as a child process, with what it writes kept line by line.</summary>
public sealed partial class RunningProgram : IDisposable
{
    private const int SIGINT = 2;
    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(60);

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
    public static RunningProgram Start(string project, IEnumerable<string> arguments, XDisplay? display = null)
    {
        var start = new ProcessStartInfo("dotnet", [FindProgram(project), .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (display is not null)
            (start.Environment["DISPLAY"], start.Environment["SDL_AUDIO_DRIVER"]) = (display.Name, "dummy");
        else
            start.Environment["SDL_VIDEO_DRIVER"] = "dummy";
        return new RunningProgram(start);
    }

    /// <summary>The next line of standard output.</summary>
    public string ReadLine() =>
        mOutput.TryTake(out string? line, gPatience) ? line : throw new TimeoutException("It printed nothing.");

    /// <summary>Ends standard input, which a program that was started attached takes as the sign to stop.</summary>
    public void CloseInput() => mProcess.StandardInput.Close();

    /// <summary>Sends it what Ctrl-C in its terminal sends.</summary>
    public void Interrupt() => _ = kill(mProcess.Id, SIGINT);

    /// <summary>Its exit code, once it has ended and written its last.</summary>
    public async Task<int> ExitCodeAsync()
    {
        await mProcess.WaitForExitAsync().WaitAsync(gPatience);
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

    /// <summary>Every project is built into artifacts/bin/PROJECT/CONFIGURATION.</summary>
    private static string FindProgram(string project)
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        return Path.GetFullPath(Path.Combine(own.FullName, "..", "..", project, own.Name, $"{project}.dll"));
    }

    [LibraryImport("libc")]
    private static partial int kill(int process, int signal);
}
