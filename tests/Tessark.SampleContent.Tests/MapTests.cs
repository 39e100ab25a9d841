/*
 * Checks the layout of each sample map: what each team owns and where, whether the open ground
 * hangs together, and whether the neutral platforms can be claimed. Each test takes a map id from
 * Maps and creates its own content. The helpers at the end turn simulation positions into grid
 * cells and look those cells up in the terrain.
 */
namespace Tessark.SampleContent.Tests;

public sealed class MapTests : IsolatedTest
{
    /// <summary>
    /// Supplies ids and not maps, so each map is a test case of its own and a failure names the
    /// map.
    /// </summary>
    public static TheoryData<int> Maps => [.. SampleMaps.All.Select(map => map.Id)];

    [Theory]
    [MemberData(nameof(Maps))]
    public void EachTeamHasACastleThenItsMageAndAStatueInEachLaneOnItsOwnSide(int id)
    {
        var map = GameContent.Create().Maps[id];

        foreach (int team in new[] { 0, 1 })
        {
            var own = map.Entities.Where(entity => entity.TeamId == team).ToList();
            // The order within the map's entity list matters here: a team's castle comes first and
            // its mage second, on the same spot.
            Assert.Equal(
                [Fixtures.CASTLE, Fixtures.Mage.FixedType!.Value],
                own.Take(2).Select(entity => entity.EntityType)
            );
            Assert.Equal(own[0].Position, own[1].Position);
            // Team 0 owns the half with the higher X. On a map 20 columns wide that is columns 10
            // to 19, and team 1 has 0 to 9.
            Assert.All(own, entity => Assert.Equal(team == 0, CellOf(entity).X >= map.Columns / 2));
            Assert.All(
                [GridCellFlag.LANE_A, GridCellFlag.LANE_B, GridCellFlag.LANE_C],
                lane =>
                    Assert.Single(
                        own,
                        entity => entity.EntityType == Fixtures.STATUE && At(map, CellOf(entity)).Has(lane)
                    )
            );
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryOpenCellCanBeReachedOnFoot(int id)
    {
        var map = GameContent.Create().Maps[id];
        var unreached = (
            from x in Enumerable.Range(0, map.Columns)
            from y in Enumerable.Range(0, map.Rows)
            let cell = new GridCoord(x, y)
            where !At(map, cell).Has(GridCellFlag.FORBIDDEN) && !At(map, cell).Has(GridCellFlag.WATER)
            select cell
        ).ToHashSet();

        // Floods outward from the cell of the first entity, in the four straight directions only,
        // so cells that touch at a corner are not connected.
        var frontier = new Queue<GridCoord>([CellOf(map.Entities[0])]);
        while (frontier.TryDequeue(out var cell))
        {
            foreach (var step in new GridCoord[] { new(1, 0), new(-1, 0), new(0, 1), new(0, -1) })
            {
                // Remove succeeds once per cell, which both marks it as visited and ends the loop.
                // Cells off the map or closed to walkers were never in the set, so they are not
                // entered.
                if (unreached.Remove(cell + step))
                    frontier.Enqueue(cell + step);
            }
        }

        Assert.Empty(unreached);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryPlatformCanBeClaimedAndStandsClearOfItsNeighbours(int id)
    {
        var content = GameContent.Create();
        var entities = content.Maps[id].Entities;
        // Finds entities that hold territory. A building with a site is matched by the site's
        // type, since that is what stands on the map, and one without by its own.
        var claims = (
            from entity in entities
            let holder = Fixtures
                .All.OfType<BuildingDesign>()
                .FirstOrDefault(design => (design.Site ?? (EntityDesign)design).FixedType == entity.EntityType)
            where holder is { Territory.Strength: > 0 }
            select (Cell: CellOf(entity), holder.Territory)
        ).ToList();

        foreach (var cell in entities.Where(entity => entity.TeamId < 0).Select(CellOf))
        {
            // The configured size counts cells to each side of the centre, so a size of 1 gives a
            // square 3 cells wide.
            int hitbox = 2 * content.DuelRules.BuildingHitboxSize + 1;
            Assert.Contains(
                claims,
                claim => claim.Cell != cell && Covers(claim.Cell, claim.Territory.Width, claim.Territory.Height, cell)
            );
            // The platform covers its own cell, so the single match allowed is the platform
            // itself.
            Assert.Single(entities, entity => Covers(cell, hitbox, hitbox, CellOf(entity)));
        }
    }

    /// <summary>
    /// Integer division makes the reach the same on both sides: a width of 3 reaches 1 cell each
    /// way, and a width of 4 reaches 2 and so spans 5 cells.
    /// </summary>
    private static bool Covers(GridCoord centre, int width, int height, GridCoord cell) =>
        Math.Abs(cell.X - centre.X) <= width / 2 && Math.Abs(cell.Y - centre.Y) <= height / 2;

    private static GridCoord CellOf(MapEntityInfo entity) =>
        MapUtils.SimPositionToGridCoord(entity.Position, EntityDesign.CELL);

    /// <summary>
    /// Terrain is stored column by column. With 30 rows, cell (2, 5) is at 2 * 30 + 5 = 65.
    /// </summary>
    private static BitVectorInt At(BattleMap map, GridCoord cell) => map.Terrain[cell.X * map.Rows + cell.Y];
}
