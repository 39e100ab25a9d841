/*
 * Checks static calculations of the battle view that need no scene: sorting a frame's milliseconds
 * into a bucket, crossing two segments and the signed area of a triangle. The tests share no
 * state, so their order does not matter.
 */
namespace Tessark.Presentation.Tests;

public sealed class BattleGeometryTests
{
    /// <summary>
    /// An upper limit belongs to its own bucket: 100 gives 6 and 101 gives 7. Zero and negative
    /// lengths go to bucket 1, not 0.
    /// </summary>
    [Theory]
    [InlineData(16, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(17, 1)]
    [InlineData(18, 1)]
    [InlineData(19, 2)]
    [InlineData(33, 3)]
    [InlineData(50, 4)]
    [InlineData(66, 5)]
    [InlineData(100, 6)]
    [InlineData(101, 7)]
    public void AFramesLengthFallsIntoItsBucket(int millis, int bucket) =>
        Assert.Equal(bucket, BattleViewController.FrameBucket(millis));

    /// <summary>
    /// Touching at an end point (third row) and overlapping on one line (fourth row) do not count
    /// as crossing. In the last row the cut lies a quarter of the way along the first segment, so t
    /// is 0.25 and the point is (1, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 2, 0, 2, 2, 0, true)]
    [InlineData(0, 0, 2, 0, 1, 1, 1, 3, false)]
    [InlineData(0, 0, 2, 2, 2, 2, 4, 0, false)]
    [InlineData(0, 0, 2, 0, 1, 0, 3, 0, false)]
    [InlineData(0, 0, 4, 0, 1, -1, 1, 1, true)]
    public void SegmentsCrossOnlyWhenEachSplitsTheOther(
        float ax,
        float ay,
        float bx,
        float by,
        float cx,
        float cy,
        float dx,
        float dy,
        bool crosses
    )
    {
        bool result = EngineBattleUtil.Test2DSegmentSegment(
            new(ax, ay),
            new(bx, by),
            new(cx, cy),
            new(dx, dy),
            out float t,
            out Vector2 at
        );

        Assert.Equal(crosses, result);
        // On a crossing, t is the fraction along the first segment; on a miss, negative infinity
        // in X marks the point as unusable.
        if (crosses)
            Assert.Equal(Vector2.Lerp(new(ax, ay), new(bx, by), t), at);
        else
            Assert.Equal(float.NegativeInfinity, at.X);
    }

    /// <summary>
    /// The result is twice the area: a triangle of area 0.5 gives 1, and swapping its last two
    /// corners flips the sign.
    /// </summary>
    [Fact]
    public void ATrianglesAreaIsPositiveWhenItTurnsAnticlockwise()
    {
        Assert.Equal(1, EngineBattleUtil.SignedDTriArea(new(0, 0), new(1, 0), new(0, 1)), 5);
        Assert.Equal(-1, EngineBattleUtil.SignedDTriArea(new(0, 0), new(0, 1), new(1, 0)), 5);
    }
}
