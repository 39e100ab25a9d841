namespace Tessark.TestSupport;

/// <summary>
/// Measures what a piece of code allocates on the calling thread, for tests that hold a path to a ceiling. The
/// thread's counter also moves for what the code never asked for: a collection that pauses the process meanwhile,
/// whichever thread started it, books up to the unused rest of this thread's allocation block (some kilobytes) to it,
/// and the runtime's own first-call and tier-up work on this thread books a few bytes. Both come once; what the code
/// allocates comes every time. So the code is run in up to <see cref="WINDOWS"/> windows, and the least of them is its
/// cost.
/// </summary>
public static class Allocation
{
    public const int WINDOWS = 5;

    /// <summary>
    /// The least that one run of <paramref name="code"/> allocated; the code must leave things as they were, so that
    /// each run does the same work. Stops at the first run that allocated no more than <paramref name="enough"/>.
    /// </summary>
    public static Measure Of(Action code, long enough = 0)
    {
        List<Window> windows = new(WINDOWS);
        long least = long.MaxValue;
        for (int window = 0; window < WINDOWS && least > enough; window++)
        {
            TimeSpan paused = GC.GetTotalPauseDuration();
            long before = GC.GetAllocatedBytesForCurrentThread();
            code();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            windows.Add(new(allocated, GC.GetTotalPauseDuration() != paused));
            least = Math.Min(least, allocated);
        }
        return new(least, windows);
    }

    /// <summary>What one window counted, and whether a collection paused the process within it.</summary>
    public readonly record struct Window(long Bytes, bool WasPaused)
    {
        public override string ToString() => WasPaused ? $"{Bytes} B, with a collection" : $"{Bytes} B";
    }

    /// <summary>The least bytes of the windows, with each window for the message of a failure.</summary>
    public sealed record Measure(long Bytes, IReadOnlyList<Window> Windows)
    {
        public override string ToString() => $"{Bytes} B at least, in windows of {string.Join("; ", Windows)}";
    }
}
