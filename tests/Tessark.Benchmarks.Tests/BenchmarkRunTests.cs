using System.Diagnostics;

namespace Tessark.Benchmarks.Tests;

/// <summary>
/// How a run of the benchmarks ends: a benchmark that throws fails the run, which still runs and prints the others,
/// and a quick run judges no verdict. The run's flags are process-wide, so these tests share one class.
/// </summary>
public sealed class BenchmarkRunTests
{
    private static readonly TimeSpan gPatience = TimeSpan.FromMinutes(2);

    [Fact]
    public void AQuickRunOfEveryBenchmarkFailsWhenOneThrowsAndStillPrintsTheOthersRows()
    {
        IBenchmark[] all = [new Steady("alpha"), new Broken("beta"), new Steady("gamma")];
        var (output, errors) = (new StringWriter(), new StringWriter());
        // Each benchmark alone, as the program runs each in a process of its own, and its exit code.
        int RunAlone(string name) => new BenchmarkRun(all, _ => 0, output, errors).Main([name, RunMode.QUICK_FLAG]);

        int exitCode = new BenchmarkRun(all, RunAlone, output, errors).Main([RunMode.QUICK_FLAG]);

        Assert.Equal(1, exitCode);
        string printed = output.ToString();
        Assert.Contains("alpha: steady  1 s   2 s   0.50   <= 1.0  not judged", printed, StringComparison.Ordinal);
        Assert.Contains("gamma: steady", printed, StringComparison.Ordinal);
        Assert.DoesNotContain("beta: steady", printed, StringComparison.Ordinal);
        Assert.Contains("bench: beta failed: System.InvalidOperationException: broken", errors.ToString());
        Assert.EndsWith($"bench: 1 of 3 benchmarks failed: beta.{Environment.NewLine}", errors.ToString());
    }

    [Theory]
    [InlineData(new string[0], "ok")]
    [InlineData(new[] { RunMode.QUICK_FLAG }, Comparison.NOT_JUDGED)]
    public void AWholeRunJudgesItsVerdictsAndAQuickOneDoesNot(string[] flags, string verdict)
    {
        var output = new StringWriter();

        int exitCode = new BenchmarkRun([new Steady("alpha")], _ => 0, output, TextWriter.Null).Main([
            "alpha",
            .. flags,
        ]);

        Assert.Equal(0, exitCode);
        Assert.EndsWith($"<= 1.0  {verdict}{Environment.NewLine}", output.ToString());
        RunMode.Take([]);
    }

    /// <summary>
    /// The program itself, for a real benchmark that cannot run here: without a PATH it finds none of the programs that
    /// it starts, and throws.
    /// </summary>
    [Fact]
    public async Task TheProgramEndsInFailureWhenARealBenchmarkThrows()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Tessark.Benchmarks.dll");
        var start = new ProcessStartInfo(Environment.ProcessPath!, [program, "idle", RunMode.QUICK_FLAG])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["PATH"] = Directory.CreateTempSubdirectory("tessark-no-path-").FullName;
        using var child = Process.Start(start)!;
        Task<string> errors = child.StandardError.ReadToEndAsync();
        string printed = await child.StandardOutput.ReadToEndAsync();

        Assert.True(child.WaitForExit(gPatience));
        Assert.Equal(1, child.ExitCode);
        Assert.StartsWith("Measuring idle, one short round...", printed, StringComparison.Ordinal);
        Assert.StartsWith("bench: idle failed: ", await errors, StringComparison.Ordinal);
    }

    private sealed class Steady(string name) : IBenchmark
    {
        public string Name => name;

        public IEnumerable<Comparison> Run() => [Comparison.AtMost(1.0, $"{name}: steady", 1, 2, "s")];
    }

    private sealed class Broken(string name) : IBenchmark
    {
        public string Name => name;

        public IEnumerable<Comparison> Run() => throw new InvalidOperationException("broken");
    }
}
