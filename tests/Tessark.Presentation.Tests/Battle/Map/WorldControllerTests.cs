/*
 * Checks how the world controller converts between map units, world space and grid cells, and how
 * it answers lookups by cell. Conversions depend on the team and reflection given to InitWorld, so
 * tests that need another view call it again before converting. Expected values are worked out
 * from the base class's map of 1000 by 800 with cells of 16. Two tests cover the edges of its
 * life: after Reset, and with a cell size of zero.
 */
namespace Tessark.Presentation.Tests;

public sealed class WorldControllerTests : MapTest
{
    private const float TOLERANCE = 1e-4f;

    /// <summary>
    /// The map's centre (500, 400) lies at the world origin. For team 0, 100 units along either
    /// axis move world X by -6.17647 and world Y by half as much, down for x and up for y. Team 1
    /// sees the signs turned. Reflection mirrors y about 400, so y = 300 in the last row lands
    /// where 500 does in the row before.
    /// </summary>
    [Theory]
    [InlineData(0, false, 500, 400, 0, 0, 0)]
    [InlineData(0, false, 600, 400, -6.17647f, -3.08824f, -1)]
    [InlineData(1, false, 600, 400, 6.17647f, 3.08824f, 1)]
    [InlineData(0, false, 500, 500, -6.17647f, 3.08824f, 1)]
    [InlineData(1, false, 500, 500, 6.17647f, -3.08824f, -1)]
    [InlineData(1, true, 500, 300, 6.17647f, -3.08824f, -1)]
    public void SimulationPositionsLieOnTheIsometricMapAsTheTeamSeesIt(
        int team,
        bool reflect,
        float x,
        float y,
        float worldX,
        float worldY,
        float layer
    )
    {
        InitWorld(team, reflect);

        Vector3 world = World.SimPositionToWorldWithZLayer(At(x, y));

        Assert.Equal(worldX, world.X, TOLERANCE);
        Assert.Equal(worldY, world.Y, TOLERANCE);
        Assert.Equal(layer, world.Z, TOLERANCE);
    }

    [Fact]
    public void WorldPositionsComeBackToTheSimulationInEveryView()
    {
        foreach ((int team, bool reflect) in new[] { (0, false), (1, false), (1, true) })
        {
            InitWorld(team, reflect);
            foreach (FixVec2 p in new[] { At(0, 0), At(999.5f, 12.25f), At(321.75f, 799) })
            {
                FixVec2 back = World.WorldToSimPosition(World.SimPositionToWorld(p));
                // Fixed point loses a little each way, so the positions are compared by distance
                // and not for equality.
                Assert.True(FixVec2.GetDistance(back, p) < 0.01f, $"team {team} {reflect}: {p} came back as {back}");
            }
        }
    }

    [Fact]
    public void HeightLiftsTheWorldYButNotTheLayer()
    {
        Vector3 ground = World.SimPositionToWorldWithZLayer(new FixVec3(600, 400, 0));
        Vector3 raised = World.SimPositionToWorldWithZLayer(new FixVec3(600, 400, 10));

        Assert.Equal(ground.Y + 0.770588f, raised.Y, TOLERANCE);
        Assert.Equal((ground.X, ground.Z), (raised.X, raised.Z));
        // One unit along an axis is √(0.0617647² + 0.0308824²) ≈ 0.069055 long in the world. The
        // looser tolerance leaves room for the truncation to fixed point.
        Assert.Equal(0.069055f, World.SimToWorld(1), 1e-3f);
    }

    // The world length of a map unit is taken to fixed point, truncated, before it scales the radius: 100 × 4525 / 65536.
    [Fact]
    public void ARadiusIsScaledInFixedPoint() => Assert.Equal(6.904602f, World.SimToWorld(100), 1e-5f);

    [Fact]
    public void WithoutABattleOnlyTheSafeConversionsAnswer()
    {
        World.Reset();

        Assert.Equal(Vector3.Zero, World.SimPositionToWorldWithZLayer(At(600, 500)));
        Assert.Equal(FixVec2.Zero, World.WorldToSimPosition(new Vector3(3, 4, 0)));
        Assert.Equal(new Vector3(600, 500, 0), World.SimPos2WorldSpaceSimPos(At(600, 500)));
        // The cell size outlives Reset: 600 / 16 and 500 / 16 still give 37 and 31.
        Assert.Equal(new GridCoord(37, 31), World.SimPositionToGridCoord(At(600, 500)));
        Assert.Null(World.FogManager);
        Assert.Throws<InvalidOperationException>(() => World.SimPositionToWorld(At(1, 1)));
        // Removing an entity that was never added must pass without an exception.
        World.RemoveEntity(SceneObject.Create("Gone").Add<Entity>());
    }

    [Fact]
    public void ACornerWindowStaysOnTheGridAndFlowMapsAreReadPerTeam()
    {
        DefineType(1);
        Entity inside = Place(1, 1, At(2 * CELL + 1, 2 * CELL + 1));
        Place(2, 1, At(3 * CELL + 1, 0));
        // Flow maps hold one block of 62 × 50 = 3100 entries per team, column by column, so team
        // 1's cell (2, 3) is at 3100 + 2 × 50 + 3 = 3203.
        FlowMap[GRID_WIDTH * GRID_HEIGHT + 2 * GRID_HEIGHT + 3] = new FixVec2(0, 1);

        // Two cells around (0, 0) would start at -2, so the window is cut to 0 to 2. The first
        // entity is in cell 2 and the second in column 3, just outside.
        Assert.Equal([inside], World.GetEntitiesFromSurroundingGridPos(new GridCoord(0, 0), 2));
        Assert.Equal(new FixVec2(0, 1), World.GetFlowMapDirectionForSimPos(At(2 * CELL + 5, 3 * CELL), 1, false));
        Assert.Equal(FixVec2.Zero, World.GetFlowMapDirectionForSimPos(At(2 * CELL + 5, 3 * CELL), 0, true));
    }

    [Fact]
    public void AZeroCellSizeIsReportedByTheSizeGetters()
    {
        // Init accepts the zero; the error comes when the flow map's width is asked for. Grid and
        // fog sizes do not depend on it: 1000 / 16 gives 62 and 800 / 16 gives 50.
        World.Init(WIDTH, HEIGHT, CELL, CELL, 0, [], Terrain, FlowMap, FlowMap, false);

        var error = Assert.Throws<ArgumentException>(() => World.GetFlowMapWidth());
        Assert.Equal("Attempting to use a flow map cell size of 0!", error.Message);
        Assert.Equal(
            (62, 50, 62, 50),
            (World.GetGridWidth(), World.GetGridHeight(), World.GetFogWidth(), World.GetFogHeight())
        );
    }
}
