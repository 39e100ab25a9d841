using System.Diagnostics.Tracing;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Parsers;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Tessark.Benchmarks;

/// <summary>
/// The managed heap of another .NET process right after a full, blocking collection, which asking the runtime for its
/// heap's collection through the event pipe sets off; the collection's own statistics give the sizes.
/// </summary>
internal static class HeapProbe
{
    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(60);

    /// <summary>Megabytes live in every generation, the large and pinned objects' heaps included.</summary>
    public static double CollectedMegabytes(int processId)
    {
        var client = new DiagnosticsClient(processId);
        long keywords = (long)(ClrTraceEventParser.Keywords.GC | ClrTraceEventParser.Keywords.GCHeapCollect);
        EventPipeProvider[] providers = [new(ClrTraceEventParser.ProviderName, EventLevel.Informational, keywords)];
        using EventPipeSession session = client.StartEventPipeSession(providers, requestRundown: false);
        using var source = new EventPipeEventSource(session.EventStream);
        double? megabytes = null;
        bool isInduced = false;
        using var reported = new ManualResetEventSlim();
        source.Clr.GCStart += started => isInduced |= started.Reason == GCReason.Induced && started.Depth == 2;
        source.Clr.GCHeapStats += stats =>
        {
            if (!isInduced || megabytes is not null)
                return;
            megabytes = Live(stats) / (1024.0 * 1024.0);
            reported.Set();
        };
        var reading = Task.Run(source.Process);
        bool isReported = reported.Wait(gPatience);
        session.Stop();
        reading.Wait(gPatience);
        return isReported && megabytes is { } live
            ? live
            : throw new InvalidOperationException($"Process {processId} reported no full collection.");
    }

    private static long Live(GCHeapStatsTraceData stats) =>
        stats.GenerationSize0
        + stats.GenerationSize1
        + stats.GenerationSize2
        + stats.GenerationSize3
        + stats.GenerationSize4;
}
