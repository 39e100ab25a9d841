/*
 * Pins down the integer and fixed-point geometry of the map: conversions between positions and
 * grid, fog and flow cells, clamping and validity at the edges, rectangles, and the stepping of a
 * ray through cells. Most expectations are worked by hand for cells of 16 units and a map 1328
 * units wide, which gives 83 grid columns or 166 columns of 8 units. The ray tests construct a
 * GridTraversal and then call NextCell once per step; its cell, edge and normal describe the
 * latest step, so they are read after it.
 */
namespace Tessark.Shared.Tests;

public class MapCoordinateTests : IsolatedTest
{
    /// <summary>
    /// The floor comes first and the integer division second: -15.5 becomes -16 and lands in column
    /// -1, while -15 divided by 16 truncates to column 0. Positions from -15 up to 0 therefore
    /// share column 0 with 0 to 15.
    /// </summary>
    [Theory]
    [InlineData(15.99f, 0)]
    [InlineData(16, 1)]
    [InlineData(-15, 0)]
    [InlineData(-15.5f, -1)]
    public void APositionIsFlooredThenDividedTowardZero(float x, int column) =>
        Assert.Equal(new(column, 0), MapUtils.SimPositionToGridCoord(new(x, 0), 16));

    [Fact]
    public void ClampsAndValidityAgreeOnTheMapsEdges()
    {
        // Clamping yields the last whole unit, 1328 - 1 = 1327, or the last cell, 1328 / 16 - 1 =
        // 82. Validity is looser between whole units: 1327.5 still passes and only 1328 itself is
        // outside.
        Assert.Equal(new(1327, 0), MapUtils.ClampSimPosition(new(2000, -3), 1328, 1328));
        Assert.Equal(new(0, 82), MapUtils.ClampGridCoord(new(-4, 90), 1328, 1328, 16));
        Assert.True(MapUtils.IsValidSimPosition(new(1327.5f, 0), 1328, 1328));
        Assert.False(MapUtils.IsValidSimPosition(new(1328, 0), 1328, 1328));
        // A width of 1328 in cells of 8 gives columns 0 to 165, and a height of 8 gives the single
        // row 0.
        Assert.True(MapUtils.IsValidFlowCoord(new(165, 0), 1328, 8, 8));
        Assert.False(MapUtils.IsValidFlowCoord(new(165, 1), 1328, 8, 8));
        Assert.Throws<ArgumentException>(() => MapUtils.GetFogWidth(1328, 0));
    }

    /// <summary>
    /// An object two cells wide changes cell at a cell's centre, and the tie differs by axis: 40
    /// stays at 40 on x but goes to 56 on y. An object three cells wide is held one cell from the
    /// border, so 1 becomes 24 and 159 becomes 136, where its 48 units end exactly at 0 or 160.
    /// </summary>
    [Theory]
    [InlineData(33, 40, 2, 40, 56)]
    [InlineData(40, 39, 2, 40, 40)]
    [InlineData(41, 39, 2, 56, 40)]
    [InlineData(1, 1, 3, 24, 24)]
    [InlineData(159, 159, 3, 136, 136)]
    public void ADroppedObjectSnapsToACellAndStaysOnTheMap(int x, int y, int size, int centreX, int centreY) =>
        Assert.Equal(
            new(centreX, centreY),
            MapUtils.FindClosestGridCoordClampedCenterOnGridMap(new(x, y), size, size, 16, 10, 10)
        );

    [Fact]
    public void CornersAndCentresUseWholeUnits()
    {
        Assert.Equal(new(40, 56), MapUtils.GetGridCoordCenterSimPosition(new(2, 3), 16));
        // Half of an odd cell size is truncated: 2 * 15 + 7 = 37 and 3 * 15 + 7 = 52.
        Assert.Equal(new(37, 52), MapUtils.GetGridCoordCenterSimPosition(new(2, 3), 15));
        FixVec2 corner = MapUtils.GetGridCellMaxCornerSimPosition(new(0, 0), 16);
        // The maximum corner is exclusive: (16, 16) already belongs to the next cell on both axes.
        Assert.Equal((new FixVec2(16, 16), new GridCoord(1, 1)), (corner, MapUtils.SimPositionToGridCoord(corner, 16)));
        // Converted through units: 8 * 8 / 16 = 4, and 5 * 8 / 16 = 2 after truncation.
        Assert.Equal(new(4, 2), MapUtils.FlowCoordToGridCoord(new(8, 5), 8, 16));
    }

    [Theory]
    [InlineData("grid")]
    [InlineData("fog")]
    [InlineData("flow map")]
    public void ACellSizeOfZeroIsRefusedByName(string lattice)
    {
        Func<int, int, int>[] counts = lattice switch
        {
            "grid" => [MapUtils.GetGridWidth, MapUtils.GetGridHeight],
            "fog" => [MapUtils.GetFogWidth, MapUtils.GetFogHeight],
            _ => [MapUtils.GetFlowMapWidth, MapUtils.GetFlowMapHeight],
        };

        // The message carries the lattice's name, so width and height of one lattice must report
        // the same word.
        Assert.All(
            counts,
            count =>
                Assert.Equal(
                    $"Attempting to use a {lattice} cell size of 0!",
                    Assert.Throws<ArgumentException>(() => count(1328, 0)).Message
                )
        );
        Assert.All(counts, count => Assert.Equal(166, count(1328, 8)));
    }

    [Fact]
    public void TheDebugEntitiesAreElevenForEachTeamInANewArrayEachTime()
    {
        MapEntityInfo[] entities = MapUtils.GetDebugMapEntityInfoList();

        Assert.NotSame(entities, MapUtils.GetDebugMapEntityInfoList());
        Assert.Equal([11, 11], entities.GroupBy(entity => entity.TeamId).Select(team => team.Count()));
        Assert.Equal(
            (0, 15017, new FixVec2(20, 10)),
            (entities[0].TeamId, entities[0].EntityType, entities[0].Position)
        );
        Assert.Equal(
            (1, 15023, new FixVec2(3, 6)),
            (entities[21].TeamId, entities[21].EntityType, entities[21].Position)
        );
    }

    [Fact]
    public void ABodyThatOnlyTouchesACellDoesNotCoverIt() =>
        Assert.Equal(new(1, 2, 2, 3), MapUtils.GetBuildingGridBoundingBox(new(32, 48), 16, 16));

    [Theory]
    [InlineData(83, 82)]
    [InlineData(84, 84)]
    public void FlippingMirrorsAcrossTheMiddleColumn(int columns, int flipped)
    {
        // With 83 columns the middle one is 41, so column 0 goes to 82. The result is the centre
        // of the cell and not the mirrored point, which is why y = 17 in row 1 becomes 24.
        Assert.Equal(new(flipped * 16 + 8, 24), MapUtils.FlipSimPosHorizontally(new(1, 17), 16, columns));
        Assert.Equal($"({flipped * 16 + 8}, 24)", Log.Single("FlipSimPosHorizontally info").Arg("resultsp"));
    }

    [Theory]
    [InlineData(1, 0, "1,0 2,0 3,0")]
    [InlineData(1, 1, "0,1 1,1 1,2")]
    [InlineData(-2, -1, "-1,0 -1,-1 -2,-1")]
    public void ARayVisitsEveryCellItCrosses(int dx, int dy, string cells)
    {
        // The direction is normalised so that EdgeDistance comes out in map units. From the centre
        // of cell (0, 0) a diagonal ray meets both edges at once, and the tie steps in y first:
        // 0,1 and then 1,1.
        var ray = new GridTraversal(new(8, 8), new FixVec2(dx, dy).Normalize(), 16);
        List<GridCoord> visited = [];
        for (int i = 0; i < 3; i++)
        {
            ray.NextCell();
            visited.Add(ray.Cell);
        }

        Assert.Equal(cells, string.Join(' ', visited));
        // The normal points back at the cell just left, so its negation equals the last step
        // taken.
        Assert.Equal(-ray.IntersectionCellSideNormal, new(visited[2].X - visited[1].X, visited[2].Y - visited[1].Y));
        // Fixed-point rounding builds up along the ray, hence the tolerance.
        Assert.Equal((double)ray.EdgeDistance, (double)(ray.EdgePosition - 8).GetMagnitudeHighPrecision(), 0.01);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(-2)]
    public void ARayAlongARowStaysInIt(int rawDrift)
    {
        // The second start lies 16 raw steps below the row's upper edge. A drift of 2 raw steps
        // per unit would reach that edge after 8 units in exact arithmetic, yet the ray must still
        // be in row 0 after 40.
        foreach (Fix y in (Fix[])[Fix.One * 8, (Fix.One - new Fix(1)) * 16])
        {
            var ray = new GridTraversal(new(8, y), new(Fix.One, new Fix(rawDrift)), 16);
            for (int i = 0; i < 3; i++)
                ray.NextCell();

            Assert.Equal(new(3, 0), ray.Cell);
        }
    }

    [Fact]
    public void CellsCompareHashAndNeighbourByBothCoordinates()
    {
        GridCoord cell = new(2, 2);

        // A cell counts as its own neighbour, but is neither adjacent nor diagonal to itself, so
        // AreNeighbors is more than the union of the other two.
        Assert.True(GridCoord.AreNeighbors(cell, cell));
        Assert.False(GridCoord.AreAdjacent(cell, cell) || GridCoord.AreDiagnol(cell, cell));
        Assert.True(GridCoord.AreAdjacent(cell, new(2, 3)) && GridCoord.AreDiagnol(cell, new(1, 3)));
        Assert.False(GridCoord.AreNeighbors(cell, new(4, 2)) || FogCoord.AreAdjacent(new(0, 0), new(1, 1)));
        Assert.Equal(new GridCoord(-3, 3), new GridCoord(-7, 7) / 2);
        Assert.Equal(new GridCoord(1, 1), new GridCoord(2, 2) - 1);
        // The values follow (17 * 23 + x) * 23 + y: 8993 for the origin, 23 more for a step in x
        // and 1 more for a step in y. Grid and fog cells at the origin share a hash.
        Assert.Equal(
            [8993, 9016, 8994, 8993],
            new[]
            {
                new GridCoord(0, 0).GetHashCode(),
                new GridCoord(1, 0).GetHashCode(),
                new FlowCoord(0, 1).GetHashCode(),
                new FogCoord(0, 0).GetHashCode(),
            }
        );
        Assert.Equal("3,-4", new FlowCoord(3, -4).ToString());
        Assert.Equal(new FogCoord(4, 6), new FogCoord(1, 2) + new FogCoord(3, 4));
    }

    [Fact]
    public void RectanglesTouchingAtAnEdgeIntersectAndDisjointOnesGiveAnInvertedIntersection()
    {
        // The arguments are low and high x, then low and high y, with both ends included, so
        // sharing the corner (2, 2) is enough to intersect.
        IntRectangle a = new(0, 2, 0, 2);

        Assert.True(a.Intersects(new(2, 3, 2, 3)));
        Assert.False(a.Intersects(new(3, 4, 0, 2)));
        // The intersection takes the larger low and the smaller high without checking that they
        // meet: low 5 exceeds high 2 here. Callers need Intersects to tell such a result from a
        // real one.
        Assert.Equal(new IntRectangle(5, 2, 5, 2), IntRectangle.GetIntersection(a, new(5, 6, 5, 6)));
        Assert.Equal(new IntRectangle(0, 6, 0, 6), IntRectangle.GetBoundingBox(a, new(5, 6, 5, 6)));
        Assert.Equal("(0,0) --> (2,2)", a.ToString());
        Assert.Equal(new FixVec2(1, 2), new Boundary { Left = 1, Top = 2 }.TopLeftFix);
    }

    [Fact]
    public void ARayStartingOnALowEdgeAndGoingBackLeavesItsCellAtOnce()
    {
        var ray = new GridTraversal(new(16, 8), new(-Fix.One, Fix.Zero), 16);

        // x = 16 is the low edge of column 1, so a ray going left has no distance to cover before
        // it crosses. The normal is zero until the first step, because no side has been crossed
        // yet.
        Assert.Equal((new GridCoord(1, 0), Fix.Zero), (ray.Cell, ray.EdgeDistance));
        Assert.Equal(FixVec2.Zero, ray.IntersectionCellSideNormal);
        ray.NextCell();
        Assert.Equal((new GridCoord(0, 0), new FixVec2(1, 0)), (ray.Cell, ray.IntersectionCellSideNormal));
        // Zero maps to the largest value instead of a division by zero, so an axis without
        // movement has its next edge out of reach.
        Assert.Equal(Fix.MaxValue, GridTraversal.SafeReciprocal(Fix.Zero));
        Assert.Equal(Fix.One / 2, GridTraversal.SafeReciprocal(2));
    }
}
