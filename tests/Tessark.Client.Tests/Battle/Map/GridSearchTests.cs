/*
 * Checks the two searches that look for a free position around a point: the rings of
 * RadialGridSearchHelper and the flood of EntityDeployPositionSearchHelper. Both work on the small
 * Bounds grid below, and positions are compared as "x,y" texts. Their Step results read
 * differently: the radial one returns true while it has a point, the flood returns true when it
 * gives up.
 */
namespace Tessark.Client.Tests;

public sealed class GridSearchTests : IsolatedTest
{
    [Theory]
    [InlineData(0, "50,50")]
    [InlineData(8, "50,50  58,50 50,58 42,50 50,58 42,50 50,42 58,50 50,42")]
    // The second ring takes two steps of the circle, the second off the axes.
    [InlineData(
        16,
        "50,50  58,50 50,58 42,50 50,58 42,50 50,42 58,50 50,42  66,50 50,66 34,50 50,66 34,50 50,34 66,50 50,34"
            + "  66,58 58,66 34,58 42,66 34,42 42,34 66,42 58,34"
    )]
    public void TheRadialSearchYieldsTheStartThenEachRingsEightPointsPerStep(int radius, string expected)
    {
        // Rings lie 8 units apart, half a cell. Radius 0 gives the start alone, 8 adds 8 points,
        // and 16 adds two steps of 8 more, 25 in all.
        var search = new RadialGridSearchHelper(radius, new FixVec2(50, 50), new Bounds(100, 100, 16));
        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries), Walk(ref search));
    }

    [Fact]
    public void TheRadialSearchCountsRingsUpwardsAndClampsOntoTheMap()
    {
        // 8.5 units need two rings; near the origin, negative points land on the map's edge.
        var search = new RadialGridSearchHelper((Fix)8.5f, new FixVec2(4, 4), new Bounds(100, 100, 16));
        List<string> points = Walk(ref search);

        Assert.Equal("4,4", points[0]);
        Assert.Contains("20,4", points);
        Assert.Contains("0,4", points);
        Assert.DoesNotContain(points, point => point.Contains('-'));
        // A finished search stays finished and keeps its last position.
        Assert.False(search.Step());
        Assert.Equal(points[^1], Text(search.GetSimPos()));
    }

    [Fact]
    public void TheFloodTriesNearerNeighboursFirstAndStopsAtTheWindowsEdge()
    {
        Log.RecordAllLevels();
        var bounds = new Bounds(160, 160, 16);
        var search = new EntityDeployPositionSearchHelper(bounds);
        // Near the top of its cell, the cell above is nearer than the one below.
        search.InitSearch(new FixVec2(40, 46), 24, 24);

        Assert.Equal("40,46", Text(search.GetNextSearchPos()));
        Assert.False(search.Step());
        search.FinishCurStep();
        List<string> queued = [];
        while (!search.OutofSearchPositions())
        {
            queued.Add(Text(search.GetNextSearchPos()));
            search.FinishCurStep();
        }
        // 46 lies 2 units from the cell's upper edge at 48 and 14 from the lower at 32, so above
        // comes first and below last.
        Assert.Equal(["40,54", "48,46", "32,46", "40,38"], queued);

        // A window of 8 has no room for a neighbour 8 units away, so the search ends without a
        // position.
        search.InitSearch(new FixVec2(40, 46), 8, 8);
        search.InitCurStep();
        Assert.True(search.Step());
        Assert.True(Log.Contains("Can't Find valid pos!"));
    }

    /// <summary>
    /// Passed by ref, so that the caller's own search advances and can be questioned after the
    /// walk.
    /// </summary>
    private static List<string> Walk(ref RadialGridSearchHelper search)
    {
        List<string> points = [];
        while (search.Step())
            points.Add(Text(search.GetSimPos()));
        return points;
    }

    private static string Text(FixVec2 p) => $"{(int)p.x},{(int)p.y}";

    private sealed class Bounds(int width, int height, int cellSize) : IGridBounds
    {
        /// <summary>
        /// Whole cells count: 100 / 16 gives 6, so the largest coordinate is 5 * 16 = 80.
        /// </summary>
        public FixVec2 ClampSimPos(FixVec2 p) =>
            new(
                FixMath.Max(0, FixMath.Min((width / cellSize - 1) * cellSize, p.x)),
                FixMath.Max(0, FixMath.Min((height / cellSize - 1) * cellSize, p.y))
            );

        public bool IsValidGridCoord(GridCoord c) =>
            c.X >= 0 && c.X < width / cellSize && c.Y >= 0 && c.Y < height / cellSize;

        public GridCoord SimPositionToGridCoord(FixVec2 p) => MapUtils.SimPositionToGridCoord(p, cellSize);

        public FixVec2 GridCoordToSimPosition(GridCoord c) => new(c.X * cellSize, c.Y * cellSize);
    }
}
