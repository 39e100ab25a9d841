using System.Diagnostics;

namespace Tessark.Benchmarks;

/// <summary>Our median cost and the peer's, and the median of the rounds' own ratios of the two.</summary>
public readonly record struct Alternated(Cost Ours, Cost Peer, double Ratio)
{
    private static int Rounds => RunMode.Either(15, 3);
    private static TimeSpan WarmUp => TimeSpan.FromMilliseconds(RunMode.Either(1000, 100));
    private static TimeSpan Round => TimeSpan.FromMilliseconds(RunMode.Either(200, 20));

    /// <summary>
    /// Times our side and the peer's in alternating rounds, the two taking turns at going first, so that a load that
    /// changes during the run weighs on both alike. Each side first runs for a while to warm up and to find how many
    /// calls fill a round. The allocation is what our calls allocated on this thread, over all of the rounds.
    /// </summary>
    public static Alternated Time(Action ours, Action peer)
    {
        (int oursCalls, int peerCalls) = (CallsInARound(ours), CallsInARound(peer));
        var rounds = Paired.Take(
            Rounds,
            warmUps: 0,
            () => Nanoseconds(ours, oursCalls),
            () => Nanoseconds(peer, peerCalls).Each
        );
        var times = Paired.Of(rounds.Select(round => (round.Ours.Each, round.Peer)));
        long bytes = rounds.Sum(round => round.Ours.Allocated);
        return new(new(times.Ours, bytes / ((long)oursCalls * Rounds)), new(times.Peer, 0), times.Ratio);
    }

    /// <summary>Both costs in one unit.</summary>
    public Paired In(Func<Cost, double> unitOf) => new(unitOf(Ours), unitOf(Peer), Ratio);

    private static int CallsInARound(Action side)
    {
        var clock = Stopwatch.StartNew();
        int calls = 0;
        for (; clock.Elapsed < WarmUp; calls++)
            side();
        return Math.Max(1, (int)(calls * (Round / clock.Elapsed)));
    }

    /// <summary>The nanoseconds of a call, and what all of the calls allocated on this thread.</summary>
    private static (double Each, long Allocated) Nanoseconds(Action side, int calls)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int call = 0; call < calls; call++)
            side();
        double elapsed = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
        return (elapsed / calls, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
