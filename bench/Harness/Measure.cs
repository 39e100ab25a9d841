using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.NoEmit;
using Perfolizer.Horology;

namespace Tessark.Benchmarks;

/// <summary>The median time and the allocation of one call.</summary>
public readonly record struct Cost(double Nanoseconds, long Bytes)
{
    public double Microseconds => Nanoseconds / 1e3;
    public double Milliseconds => Nanoseconds / 1e6;
}

/// <summary>Times small operations with BenchmarkDotNet, all in this process, so that ours and the peer's are comparable.</summary>
public static class Measure
{
    /// <summary>Runs the <c>[Benchmark]</c> methods of <typeparamref name="T"/>; the result is keyed by method name.</summary>
    public static Dictionary<string, Cost> Methods<T>()
    {
        Job job = Job
            .Default.WithToolchain(InProcessNoEmitToolchain.Instance)
            .WithIterationTime(TimeInterval.FromMilliseconds(RunMode.Either(200, 20)))
            .WithWarmupCount(RunMode.Either(6, 1))
            .WithIterationCount(RunMode.Either(12, 3));
        ManualConfig config = ManualConfig
            .CreateEmpty()
            .AddJob(job)
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddLogger(NullLogger.Instance)
            .WithOptions(ConfigOptions.DisableLogFile)
            .WithArtifactsPath(Path.Combine(AppContext.BaseDirectory, "results"));

        return BenchmarkRunner.Run<T>(config).Reports.ToDictionary(NameOf, CostOf);
    }

    public static double Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted[sorted.Length / 2];
    }

    private static string NameOf(BenchmarkReport report) => report.BenchmarkCase.Descriptor.WorkloadMethod.Name;

    private static Cost CostOf(BenchmarkReport report) =>
        report.ResultStatistics is { } time
            ? new Cost(time.Median, report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? 0)
            : throw new InvalidOperationException($"{NameOf(report)} failed to run.");
}
