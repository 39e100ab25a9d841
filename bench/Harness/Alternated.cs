using System.Diagnostics;

namespace Tessark.Benchmarks;

/// <summary>Our median cost and the peer's, and the median of the rounds' own ratios of the two.</summary>
public readonly record struct Alternated(Cost Ours, Cost Peer, double Ratio)
{
    private const int ROUNDS = 15;
    private static readonly TimeSpan gWarmUp = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan gRound = TimeSpan.FromMilliseconds(200);

    /// <summary>
    /// Times our side and the peer's in alternating rounds, the two taking turns at going first, so that a load that
    /// changes during the run weighs on both alike. Each side first runs for a while to warm up and to find how many
    /// calls fill a round. The allocation is what our calls allocated on this thread, over all of the rounds.
    /// </summary>
    public static Alternated Time(Action ours, Action peer)
    {
        (int oursCalls, int peerCalls) = (CallsInARound(ours), CallsInARound(peer));
        var (oursTimes, peerTimes, ratios) = (new double[ROUNDS], new double[ROUNDS], new double[ROUNDS]);
        long bytes = 0;
        for (int round = 0; round < ROUNDS; round++)
        {
            long allocated;
            if (round % 2 == 0)
            {
                oursTimes[round] = Nanoseconds(ours, oursCalls, out allocated);
                peerTimes[round] = Nanoseconds(peer, peerCalls, out _);
            }
            else
            {
                peerTimes[round] = Nanoseconds(peer, peerCalls, out _);
                oursTimes[round] = Nanoseconds(ours, oursCalls, out allocated);
            }
            bytes += allocated;
            ratios[round] = oursTimes[round] / peerTimes[round];
        }
        return new(
            new(Measure.Median(oursTimes), bytes / ((long)oursCalls * ROUNDS)),
            new(Measure.Median(peerTimes), 0),
            Measure.Median(ratios)
        );
    }

    private static int CallsInARound(Action side)
    {
        var clock = Stopwatch.StartNew();
        int calls = 0;
        for (; clock.Elapsed < gWarmUp; calls++)
            side();
        return Math.Max(1, (int)(calls * (gRound / clock.Elapsed)));
    }

    private static double Nanoseconds(Action side, int calls, out long allocated)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int call = 0; call < calls; call++)
            side();
        double elapsed = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return elapsed / calls;
    }
}
