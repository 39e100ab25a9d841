namespace Tessark.Presentation;

/// <summary>
/// The entity views standing in each placement cell of the map, and the buildings among them. Every registration
/// clamps, so an entity beyond the map is kept in the nearest edge cell.
/// </summary>
public sealed class SpatialIndex : IGridBounds
{
    private readonly CommunalList<Entity> mEntityList = new(new EntityComparer());
    private readonly CommunalList<Entity> mBuildingList = new(new EntityComparer());
    private int mGridCellSize;

    public SpatialIndex(int mapWidth, int mapHeight, int gridCellSize) =>
        UpdateGridDimensions(mapWidth, mapHeight, gridCellSize);

    /// <summary>Indexed [x, y]; absent while the cell size is invalid.</summary>
    public GridCell[,]? Grid { get; private set; }

    public int GridWidth { get; set; }
    public int GridHeight { get; set; }

    private static LoggerInstance Log => SpatialIndexLogger.Instance;

    /// <summary>Keeps what is registered: the shared lists are not cleared.</summary>
    public void UpdateGridDimensions(int mapWidth, int mapHeight, int gridCellSize)
    {
        if (gridCellSize < 1)
        {
            Log.LogError(
                "Attempting to update Grid Dimensions with an invalid grid cell size.",
                Logger.A(Logger.KeyType.GRIDCELLSIZE, gridCellSize)
            );
            return;
        }
        mGridCellSize = gridCellSize;
        GridHeight = mapHeight / gridCellSize;
        GridWidth = mapWidth / gridCellSize;
        var grid = new GridCell[GridWidth, GridHeight];
        for (int y = 0; y < GridHeight; y++)
        {
            for (int x = 0; x < GridWidth; x++)
                grid[x, y] = GridCell.Get(new GridCoord(x, y), mEntityList, mBuildingList);
        }
        Grid = grid;
    }

    public GridCoord SimPositionToGridCoord(FixVec2 simPosition) =>
        MapUtils.SimPositionToGridCoord(simPosition, mGridCellSize);

    /// <summary>The cell's minimum corner.</summary>
    public FixVec2 GridCoordToSimPosition(GridCoord coord) => MapUtils.GridCoordToSimPosition(coord, mGridCellSize);

    /// <summary>Rounded down to a whole map unit.</summary>
    public FixVec2 GetGridCoordCenterSimPosition(GridCoord coord) =>
        MapUtils.GetGridCoordCenterSimPosition(coord, mGridCellSize);

    public FixVec2 GetGridCellMinCornerSimPosition(GridCoord coord) =>
        MapUtils.GetGridCellMinCornerSimPosition(coord, mGridCellSize);

    public FixVec2 GetGridCellMaxCornerSimPosition(GridCoord coord) =>
        MapUtils.GetGridCellMaxCornerSimPosition(coord, mGridCellSize);

    public FixVec2 GetMinGridCoordSimPosition() => FixVec2.Zero;

    /// <summary>The last cell's minimum corner, not the map's far edge.</summary>
    public FixVec2 GetMaxGridCoordSimPosition() =>
        new((GridWidth - 1) * mGridCellSize, (GridHeight - 1) * mGridCellSize);

    public Fix GetGridCellSize() => mGridCellSize;

    public bool IsValidGridCoord(GridCoord coord) => MapUtils.IsValidGridCoord(coord, GridWidth, GridHeight);

    public FixVec2 ClampSimPos(FixVec2 simPosition)
    {
        var (min, max) = (GetMinGridCoordSimPosition(), GetMaxGridCoordSimPosition());
        return new(FixUtils.Clamp(simPosition.x, min.x, max.x), FixUtils.Clamp(simPosition.y, min.y, max.y));
    }

    public GridCoord ClampGridCoord(GridCoord coord) =>
        new(Math.Clamp(coord.X, 0, GridWidth - 1), Math.Clamp(coord.Y, 0, GridHeight - 1));

    /// <summary>Unchecked: callers test <see cref="IsValidGridCoord"/> first.</summary>
    public GridCell GetGridCell(GridCoord coord) => Grid![coord.X, coord.Y];

    /// <summary>Oldest registration first; nothing off the grid.</summary>
    public CommunalList<Entity>.Enumerable GetEntitiesFromGridCoord(GridCoord coord) =>
        IsValidGridCoord(coord) ? GetGridCell(coord).Entities : new(null, 0);

    public void AddEntity(Entity ent) => CellAt(ent.SimPosition).AddEntity(ent);

    public void AddEntity(Entity ent, GridCoord coord) => GetGridCell(ClampGridCoord(coord)).AddEntity(ent);

    public void RemoveEntity(Entity ent) => RemoveEntity(ent, ent.SimPosition);

    public void RemoveEntity(Entity ent, FixVec2 simPosition) => CellAt(simPosition).RemoveEntity(ent);

    public void RemoveEntity(Entity ent, GridCoord coord) => GetGridCell(ClampGridCoord(coord)).RemoveEntity(ent);

    public void MoveEntity(Entity ent, FixVec2 oldSimPosition)
    {
        RemoveEntity(ent, oldSimPosition);
        AddEntity(ent);
    }

    public void MoveEntity(Entity ent, GridCoord oldGC, GridCoord newGC)
    {
        RemoveEntity(ent, oldGC);
        AddEntity(ent, newGC);
    }

    private GridCell CellAt(FixVec2 simPosition) => GetGridCell(SimPositionToGridCoord(ClampSimPos(simPosition)));

    /// <summary>Views are the same only when they are the same object.</summary>
    public sealed class EntityComparer : IEqualityComparer<Entity>
    {
        public bool Equals(Entity? x, Entity? y) => ReferenceEquals(x, y);

        public int GetHashCode(Entity obj) => obj.GetHashCode();
    }
}
