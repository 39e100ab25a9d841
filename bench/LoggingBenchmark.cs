using BenchmarkDotNet.Attributes;

namespace Tessark.Benchmarks;

/// <summary>What a log call costs when its level is off, which must be no allocation, and when it is on.</summary>
public class LoggingBenchmark : IBenchmark
{
    private readonly string mHost = "localhost";
    private int mPort;

    public string Name => "logging";

    public IEnumerable<Comparison> Run()
    {
        var (state, console) = (Logger.RememberLoggerState(), Logger.EngineConsole);
        Logger.EngineConsole = new TextEngineConsole(TextWriter.Null);
        Logger.InitializeAllLoggingForToolUsage();
        Logger.DisableGlobalLogLevel(LogLevel.TRACE);

        var costs = Measure.Methods<LoggingBenchmark>();

        Logger.RestoreLoggerState(state);
        Logger.EngineConsole = console;
        return
        [
            Comparison.Within(0, "logging: disabled call, allocated", costs[nameof(Disabled)].Bytes, "B"),
            Comparison.Shown("logging: disabled call", costs[nameof(Disabled)].Nanoseconds, "ns"),
            Comparison.Shown("logging: enabled call and pump", costs[nameof(Enabled)].Microseconds, "us"),
            Comparison.Shown("logging: enabled call, allocated", costs[nameof(Enabled)].Bytes, "B"),
        ];
    }

    [Benchmark]
    public void Disabled() =>
        UtilLogger.Instance.LogTrace("Connecting", Logger.A("host", mHost), Logger.A("port", mPort++));

    [Benchmark]
    public void Enabled()
    {
        UtilLogger.Instance.LogInfo("Connecting", Logger.A("host", mHost), Logger.A("port", mPort++));
        Logger.Pump();
    }
}
