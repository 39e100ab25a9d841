/*
 * Runs the repository's `run` script under bash with a planted `dotnet` ahead of the real one, and
 * checks what it answers to the help flags. RunScript plants the fake and starts the script,
 * Finish collects the output and the exit code, and ProgramHelp asks the built program itself for
 * the text to compare with. The fake leaves a marker file at DotnetCalled, which is how a call to
 * it shows once the script has ended.
 */
using System.Diagnostics;

namespace Tessark.Bot.Tests;

/// <summary>
/// <c>./run</c> answers <c>--help</c> from the text that each program embeds, before it would build anything: with a
/// <c>dotnet</c> on the path that only records that it was called.
/// </summary>
public sealed class RunHelpTests : IsolatedTest
{
    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData("server --help", "Tessark.LocalServer")]
    [InlineData("server --data x -h", "Tessark.LocalServer")]
    [InlineData("bot --count 2 --help", "Tessark.Bot")]
    public async Task TheScriptPrintsWhatTheProgramPrintsAndBuildsNothing(string arguments, string program)
    {
        var (output, exitCode) = await RunScript(arguments);

        Assert.Equal((0, await ProgramHelp(program)), (exitCode, output));
        Assert.False(File.Exists(DotnetCalled), "the script called dotnet");
    }

    [Theory]
    [InlineData("--help", "usage: ./run [OPTION...]")]
    [InlineData("--size 800x600 -h", "usage: ./run [OPTION...]")]
    [InlineData(
        "bench --help",
        "usage: ./run bench [NAME] [--quick]\nRuns every benchmark, or the one named: battle, "
    )]
    public async Task TheOtherCommandsAnswerWithoutBuilding(string arguments, string beginning)
    {
        var (output, exitCode) = await RunScript(arguments);

        Assert.Equal(0, exitCode);
        Assert.StartsWith(beginning, output, StringComparison.Ordinal);
        Assert.DoesNotContain("{", output, StringComparison.Ordinal);
        Assert.False(File.Exists(DotnetCalled), "the script called dotnet");
    }

    private string DotnetCalled => Path.Combine(TempFolder, "dotnet-called");

    private async Task<(string Output, int ExitCode)> RunScript(string arguments)
    {
        string bin = Directory.CreateDirectory(Path.Combine(TempFolder, "bin")).FullName;
        string dotnet = Path.Combine(bin, "dotnet");
        // The fake also exits with 1, so it can stand in for no build. The quotes keep a temporary
        // folder with spaces in its name in one piece.
        await File.WriteAllTextAsync(dotnet, $"#!/bin/sh\ntouch '{DotnetCalled}'\nexit 1\n");
        // A newly written file has no execute bit, and without one the search of the PATH would
        // pass over the fake to the real `dotnet`.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(dotnet, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var start = new ProcessStartInfo("bash", [Path.Combine(Repository.Root, "run"), .. arguments.Split(' ')])
        {
            RedirectStandardOutput = true,
        };
        // The rest of the PATH stays, for the other commands that the script may need.
        start.Environment["PATH"] = $"{bin}:{Environment.GetEnvironmentVariable("PATH")}";
        return await Finish(Process.Start(start)!);
    }

    private static async Task<string> ProgramHelp(string program)
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        // Steps from the tests' output folder to the program's beside it: from
        // `bin/Tessark.Bot.Tests/debug/` to `bin/Tessark.Bot/debug/Tessark.Bot.dll`, for example.
        string dll = Path.Combine(own.FullName, "..", "..", program, own.Name, $"{program}.dll");
        var start = new ProcessStartInfo("dotnet", [Path.GetFullPath(dll), "--help"]) { RedirectStandardOutput = true };
        var (output, exitCode) = await Finish(Process.Start(start)!);
        Assert.Equal(0, exitCode);
        return output;
    }

    private static async Task<(string Output, int ExitCode)> Finish(Process process)
    {
        using (process)
        {
            // Reads before it waits for the exit: a child blocked on a full pipe would never end.
            string output = await process.StandardOutput.ReadToEndAsync().WaitAsync(gPatience);
            await process.WaitForExitAsync().WaitAsync(gPatience);
            return (output, process.ExitCode);
        }
    }
}
