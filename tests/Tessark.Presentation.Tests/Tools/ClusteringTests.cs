/*
 * Drives a k-means finder over points on the x axis and checks the two centres it reports, its
 * cluster counts, its means and its log. Most tests go through Run, which accepts every point and
 * varies only the weights and the draws, while the capacity test calls Cluster itself. Points
 * beyond the seeds are dealt out by ScriptedDraws, so the outcome can be traced by hand. The
 * finder keeps its working lists between calls, so a test must read them before it runs the finder
 * again.
 */
namespace Tessark.Presentation.Tests;

public sealed class ClusteringTests : HostedTest
{
    /// <summary>
    /// Room for eight targets and four clusters. The lists it hands out are as long as these
    /// limits, not as the run, so tests with fewer points trim them with Take.
    /// </summary>
    private readonly KMeansClusteringTestCase.ClusteringTest mFinder = new(8, 4);

    private static List<Transform> Points(params float[] xs) =>
        [
            .. xs.Select(x =>
                SceneObject.Create("Point").Transform.Also(point => point.LocalPosition = new Vector3(x, 0, 0))
            ),
        ];

    /// <summary>
    /// The filter passes every point, so only a weight can rule one out. The result is false when
    /// no point counts.
    /// </summary>
    private bool Run(
        List<Transform> points,
        Func<Transform, Fix> weight,
        RandomNumberGenerator random,
        out Vector3 best,
        out Vector3 second
    ) =>
        mFinder.ClusterWithDirection(
            points,
            _ => true,
            weight,
            point => point.LocalPosition,
            random,
            out best,
            out second,
            0
        );

    /// <summary>
    /// Worked by hand: five points at 0, 10, 20, 1 and 21 make three clusters seeded by the first three; the draws put
    /// 1 with 10 and 21 with 0. The means 10.5, 5.5 and 20 then pull 0 to the second cluster, 10 to the first and 21
    /// to the third; the means 10, 0.5 and 20.5 keep everyone, so the second pass ends it with one, two and two members.
    /// The second cluster (0.5) is the best, and the third (20.5) the runner-up, since an equal count keeps the earlier.
    /// </summary>
    [Fact]
    public void FivePointsSettleInTwoPassesAsWorkedByHand()
    {
        // Must come before the run, since the iteration figures are read back from an info entry.
        Log.RecordAllLevels();
        bool found = Run(
            Points(0, 10, 20, 1, 21),
            _ => Fix.One,
            new ScriptedDraws(1, 0),
            out Vector3 best,
            out Vector3 second
        );

        Assert.True(found);
        Assert.Equal((0.5f, 20.5f), (best.X, second.X));
        // In the order of the points: 0 and 1 are in cluster 1, 10 is alone in cluster 0, and 20
        // and 21 are in cluster 2.
        Assert.Equal([1, 0, 2, 1, 2], mFinder.GetTargetClusterIndexList().Take(5));
        Assert.Equal([1, 2, 2], mFinder.GetClusterCountList().Take(3));
        Assert.Equal([10f, 0.5f, 20.5f], mFinder.GetMeansList().Take(3).Select(mean => mean.X));
        RecordedLog info = Log.Single("Cluster iteration info");
        Assert.Equal(("2", "5", "3"), (info.Arg("count"), info.Arg("validtargetcount"), info.Arg("realclustercount")));
    }

    [Fact]
    public void TwoPointsMakeOneClusterAtTheirWeightedMean()
    {
        List<Transform> points = Points(0, 10);
        Assert.True(
            Run(
                points,
                point => point.LocalPosition.X == 0 ? Fix.One : (Fix)3,
                new ScriptedDraws(),
                out Vector3 best,
                out Vector3 second
            )
        );
        // (0 × 1 + 10 × 3) / 4 = 7.5. With a single cluster there is no runner-up, so both results
        // carry the same centre.
        Assert.Equal((7.5f, 7.5f), (best.X, second.X));
    }

    [Fact]
    public void NothingValidGivesDefaultsAndAHighPriorityTargetStandsAlone()
    {
        // A weight of zero makes a point invalid even though the filter lets it through.
        Assert.False(Run(Points(3, 4), _ => Fix.Zero, new ScriptedDraws(), out Vector3 best, out Vector3 second));
        Assert.Equal((Vector3.Zero, Vector3.Zero), (best, second));
        Assert.False(Run([], _ => Fix.One, new ScriptedDraws(), out _, out _));

        // The largest weight singles out the point at 3: the answer is that point itself, not a
        // mean, which would be 11.5 if all four counted alike.
        List<Transform> points = Points(1, 2, 3, 40);
        Assert.True(
            Run(
                points,
                point => point.LocalPosition.X == 3 ? Fix.MaxValue : Fix.One,
                new ScriptedDraws(),
                out best,
                out second
            )
        );
        Assert.Equal((3f, 3f), (best.X, second.X));
        Assert.Equal([1, 0, 0, 0], mFinder.GetClusterCountList());
        Assert.True(Log.Contains("Cluster: high prio target"));
    }

    [Fact]
    public void TargetsBeyondTheCapacityAreLeftOut()
    {
        // Ten points meet room for eight, and the two at 900 come last. The points kept reach only
        // 8, so a mean above 10 would show that a 900 had slipped in.
        mFinder.Cluster(
            0,
            Points(1, 2, 3, 4, 5, 6, 7, 8, 900, 900),
            _ => true,
            _ => Fix.One,
            point => point.LocalPosition,
            new ScriptedDraws(0, 1, 2, 3),
            out int valid,
            out int clusters
        );
        Assert.Equal((8, 4), (valid, clusters));
        Assert.DoesNotContain(mFinder.GetMeansList(), mean => mean.X > 10);

        // Five clusters exceed the limit of four. The arrays are long enough for five, so it is
        // the check on the count that throws, not an index.
        var error = Assert.Throws<InvalidOperationException>(() =>
            mFinder.UpdateMeans(5, new int[5], 1, new Vector3[1], new int[1], new Vector3[5], new Fix[5])
        );
        Assert.Equal("clusterCount must be <= mMaxClusterCount ", error.Message);
    }

    /// <summary>Gives the listed unsigned draws in turn, then zeros.</summary>
    private sealed class ScriptedDraws(params uint[] draws) : RandomNumberGenerator
    {
        private int mNext;

        public override Algorithm SourceAlgorithm => Algorithm.FAST;

        /// <summary>
        /// Ignores the seed and rewinds the script, so that the same draws come again.
        /// </summary>
        public override void SetSeed(uint seed) => mNext = 0;

        public override int Next() => (int)NextUInt();

        public override int Next(int upperBound) => (int)NextUInt((uint)upperBound);

        public override int Next(int lowerBound, int upperBound) => lowerBound + Next(upperBound - lowerBound);

        /// <summary>
        /// Each of the other draws comes down to one call of this, so every draw uses up one
        /// scripted number, whatever its type or range.
        /// </summary>
        public override uint NextUInt() => mNext < draws.Length ? draws[mNext++] : 0;

        /// <summary>
        /// Wraps the scripted number into the range: 5 under a bound of 3 gives 2. A bound of zero
        /// throws.
        /// </summary>
        public override uint NextUInt(uint upperBound) => NextUInt() % upperBound;

        public override uint NextUInt(uint lowerBound, uint upperBound) =>
            lowerBound + NextUInt() % (upperBound - lowerBound);

        public override bool NextBool() => NextUInt() % 2 == 1;

        public override float NextFloat() => NextUInt() / (float)uint.MaxValue;
    }
}
