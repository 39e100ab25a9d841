/*
 * Checks the two grids laid over the map: the visibility cells of FogManager, and the SpatialIndex
 * whose GridCells list the entities standing in them. Fog tests differ in whether an entry was
 * started and with which fog setting, since that decides how cells start out. Index tests place
 * entities through the MapTest helpers and copy each cell's contents with ToList, so that both
 * membership and order are compared.
 */
namespace Tessark.Presentation.Tests;

public sealed class FogAndIndexTests : MapTest
{
    [Fact]
    public void FogCellsStartHiddenAndOnlyOneIsVisible()
    {
        StartEntry();
        var fog = new FogManager();
        var written = new List<FogCoord>();
        fog.Init(WIDTH, HEIGHT, CELL);
        // This write comes before the callback is attached, so it changes the cell but is missing
        // from the written list.
        fog.UpdateFogCell(new FogCoord(3, 3), 1);
        fog.OnDirtyCell = written.Add;

        fog.UpdateFogCell(new FogCoord(1, 2), 2);
        // Writing the same value again still calls the callback; FogManager does not filter
        // repeats. The value 2 leaves the cell hidden, while 1 made (3, 3) visible.
        fog.UpdateFogCell(new FogCoord(1, 2), 2);

        Assert.Equal(new FogCoord(62, 50), fog.MaxFogCoord);
        Assert.False(fog.IsFogCellVisible(new FogCoord(0, 0)));
        Assert.True(fog.IsFogCellVisible(new FogCoord(3, 3)));
        Assert.False(fog.IsFogCellVisible(new FogCoord(1, 2)));
        Assert.Equal([new FogCoord(1, 2), new FogCoord(1, 2)], written);
        // MaxFogCoord is exclusive: columns run from 0 to 61, so 62 throws. It throws before the
        // callback is reached, and the count stays at 2.
        Assert.Throws<IndexOutOfRangeException>(() => fog.UpdateFogCell(new FogCoord(62, 0), 1));
        Assert.Equal(2, written.Count);
    }

    [Fact]
    public void WithTheFogOfWarSwitchedOffEveryCellStartsVisible()
    {
        StartEntry(fogOfWar: false);
        var fog = new FogManager();
        fog.Init(WIDTH, HEIGHT, CELL);

        Assert.True(fog.IsFogCellVisible(new FogCoord(61, 49)));
        Assert.True(fog.IsNearEdgeFogCell(new FogCoord(61, 20)) && !fog.IsNearEdgeFogCell(new FogCoord(2, 2)));
    }

    [Fact]
    public void WithoutAnEntryEveryCellStartsVisibleAndOnlyTheLastCallbackHearsOfAWrite()
    {
        var fog = new FogManager();
        List<FogCoord> first = [],
            second = [];
        fog.Init(100, 50, 16);
        fog.OnDirtyCell = first.Add;
        // Plain assignment replaces the earlier callback, so the first list stays empty.
        fog.OnDirtyCell = second.Add;

        Assert.True(fog.IsFogCellVisible(new FogCoord(5, 2)));
        fog.UpdateFogCell(new FogCoord(1, 1), 0);

        // Partial cells are dropped: 100 / 16 = 6.25 gives 6 columns and 50 / 16 = 3.125 gives 3
        // rows. Positions round down too, so 95.99 falls in column 5 and 47.5 in row 2.
        Assert.Equal((new FogCoord(6, 3), 0, 1), (fog.MaxFogCoord, first.Count, second.Count));
        Assert.Equal(new FogCoord(5, 2), fog.SimPositionToFogCoord(new FixVec2((Fix)95.99f, (Fix)47.5f)));
    }

    [Fact]
    public void TheIndexClampsOntoTheLastCellAndKeepsBuildingsApart()
    {
        DefineType(1);
        DefineType(2, type => type.IsBuilding = true);
        SpatialIndex index = World.Index;
        Entity unit = Place(1, 1, At(999, 799));
        Entity building = Place(2, 2, At(999, 799));
        // The unit is already in the index through Place; adding it again must not list it twice.
        index.AddEntity(unit);

        Assert.Equal((62, 50), (index.GridWidth, index.GridHeight));
        // The upper limit is the low corner of the last cell, 61 * 16 = 976 and 49 * 16 = 784. So
        // 799 is pulled back to 784 although it already lies in row 49.
        Assert.Equal(At(976, 784), index.ClampSimPos(At(999, 799)));
        Assert.Equal(At(0, 0), index.ClampSimPos(At(-5, -0.5f)));
        GridCell last = index.GetGridCell(new GridCoord(61, 49));
        Assert.Equal([unit, building], ToList(last.Entities));
        Assert.Equal([building], ToList(last.Buildings));
        // Coordinates off the grid yield an empty sequence instead of an exception, on the low
        // side as well as the high one.
        Assert.Empty(ToList(index.GetEntitiesFromGridCoord(new GridCoord(-1, 0))));
        Assert.Empty(ToList(index.GetEntitiesFromGridCoord(new GridCoord(62, 0))));
    }

    [Fact]
    public void ACellListsAnEntityOnceAndABuildingInBothSlices()
    {
        DefineType(1);
        DefineType(2, type => type.IsBuilding = true);
        // Both cells store into these same two lists, and each reads back only its own slice.
        var all = new CommunalList<Entity>();
        var buildings = new CommunalList<Entity>();
        var cell = GridCell.Get(new GridCoord(3, 2), all, buildings);
        var other = GridCell.Get(new GridCoord(4, 2), all, buildings);
        Entity troop = Place(1, 1, At(40, 40));
        Entity tower = Place(2, 2, At(40, 40));

        cell.AddEntity(troop);
        cell.AddEntity(tower);
        cell.AddEntity(tower);
        other.AddEntity(troop);

        // The slice key is x + y * 1000000, here 2000003, which keeps cells of different rows
        // apart.
        Assert.Equal(3 + 2 * 1000000, cell.mSlice);
        Assert.Equal("3,2", cell.ToString());
        Assert.Equal([troop, tower], ToList(cell.Entities));
        Assert.Equal([tower], ToList(cell.Buildings));

        cell.RemoveEntity(tower);
        // Removing an entity that is already gone does nothing, and the troop stays listed in both
        // cells.
        cell.RemoveEntity(tower);
        Assert.Equal([troop], ToList(cell.Entities));
        Assert.Empty(ToList(cell.Buildings));
        Assert.Equal([troop], ToList(other.Entities));
    }

    [Fact]
    public void MovingInPlaceSendsAnEntityToTheBackOfItsCell()
    {
        DefineType(1);
        Entity first = Place(1, 1, At(40, 40));
        Entity second = Place(2, 1, At(41, 41));

        // The old and new cell are the same, yet the entity is taken out and appended again, so it
        // moves behind the second one.
        World.EntityGridCoordUpdated(first, first.SimPosition);
        Assert.Equal([second, first], ToList(World.GetEntitiesFromGridPos(new GridCoord(2, 2))));

        (first.mSimPosition, FixVec2 old) = (At(100, 40), first.SimPosition);
        // The new cell comes from the entity's own position, so that must be changed before the
        // call, and the old position passed in to find the cell to leave. Here x goes from 40 to
        // 100, column 2 to column 6.
        World.EntityGridCoordUpdated(first, old);
        World.RemoveEntity(second);
        Assert.Empty(ToList(World.GetEntitiesFromGridPos(new GridCoord(2, 2))));
        Assert.Equal([first], ToList(World.GetEntitiesFromGridPos(new GridCoord(6, 2))));
    }

    [Fact]
    public void AnInvalidCellSizeLeavesTheIndexWithoutAGrid()
    {
        // A cell size of 0 does not throw: the constructor logs the error and leaves Grid null.
        var index = new SpatialIndex(WIDTH, HEIGHT, 0);

        Assert.Null(index.Grid);
        Log.Single("Attempting to update Grid Dimensions with an invalid grid cell size.");
    }

    private static List<Entity> ToList(CommunalList<Entity>.Enumerable entities)
    {
        var list = new List<Entity>();
        foreach (Entity entity in entities)
            list.Add(entity);
        return list;
    }
}
