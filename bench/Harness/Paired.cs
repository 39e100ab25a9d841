namespace Tessark.Benchmarks;

/// <summary>
/// Our median figure and the peer's, in any unit, over rounds in which both were taken, and the median of the
/// rounds' own ratios of ours to the peer's: a load that changes between rounds moves both sides of a round alike.
/// </summary>
public readonly record struct Paired(double Ours, double Peer, double Ratio)
{
    public static Paired Of(IEnumerable<(double Ours, double Peer)> rounds)
    {
        (double Ours, double Peer)[] taken = [.. rounds];
        return new(
            Measure.Median(taken.Select(round => round.Ours)),
            Measure.Median(taken.Select(round => round.Peer)),
            Measure.Median(taken.Select(round => round.Ours / round.Peer))
        );
    }

    /// <summary>
    /// Takes both sides in <paramref name="rounds"/> rounds after <paramref name="warmUps"/> that are not kept, the
    /// two taking turns at going first, so that neither always runs on what the other left behind.
    /// </summary>
    public static (TOurs Ours, TPeer Peer)[] Take<TOurs, TPeer>(
        int rounds,
        int warmUps,
        Func<TOurs> ours,
        Func<TPeer> peer
    )
    {
        var taken = new (TOurs Ours, TPeer Peer)[warmUps + rounds];
        for (int round = 0; round < taken.Length; round++)
        {
            if (round % 2 == 0)
            {
                taken[round].Ours = ours();
                taken[round].Peer = peer();
            }
            else
            {
                taken[round].Peer = peer();
                taken[round].Ours = ours();
            }
        }
        return taken[warmUps..];
    }

    /// <summary>The same, for figures that are one number a side.</summary>
    public static Paired Taken(int rounds, int warmUps, Func<double> ours, Func<double> peer) =>
        Of(Take(rounds, warmUps, ours, peer));
}
