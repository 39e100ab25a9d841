namespace Tessark.Client;

/// <summary>
/// One cell of a map's spatial index. It is a handle: the entities of every cell live in two lists shared by the
/// whole index, and a cell only names its slice of each.
/// </summary>
/// <remarks>
/// The cell holds the map's entity views, whose type lives in the presentation project, which builds on this one; so
/// the cell takes that type as a parameter, and the presentation project names <c>GridCell&lt;Entity&gt;</c> plain
/// <c>GridCell</c> (a global alias), the name its callers write.
/// </remarks>
public readonly struct GridCell<TEntity>
    where TEntity : class, IGridEntity
{
    /// <summary>X must stay below this for the slice keys of two cells to differ.</summary>
    public const int SLICE_ROW_STRIDE = 1000000;

    public readonly GridCoord Coord;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public readonly int mSlice;
    public readonly CommunalList<TEntity> mEntities;
    public readonly CommunalList<TEntity> mBuildings;
#pragma warning restore IDE1006

    private GridCell(GridCoord coord, CommunalList<TEntity> allEntities, CommunalList<TEntity> allBuildings)
    {
        Coord = coord;
        mSlice = coord.X + coord.Y * SLICE_ROW_STRIDE;
        mEntities = allEntities;
        mBuildings = allBuildings;
    }

    public CommunalList<TEntity>.Enumerable Entities => mEntities.Enumerate(mSlice);

    public CommunalList<TEntity>.Enumerable Buildings => mBuildings.Enumerate(mSlice);

    public static GridCell<TEntity> Get(
        GridCoord coord,
        CommunalList<TEntity> allEntities,
        CommunalList<TEntity> allBuildings
    ) => new(coord, allEntities, allBuildings);

    public void AddEntity(TEntity ent)
    {
        if (!mEntities.Contains(mSlice, ent))
            mEntities.Add(mSlice, ent);
        if (IsBuilding(ent) && !mBuildings.Contains(mSlice, ent))
            mBuildings.Add(mSlice, ent);
    }

    public void RemoveEntity(TEntity ent)
    {
        mEntities.Remove(mSlice, ent);
        if (IsBuilding(ent))
            mBuildings.Remove(mSlice, ent);
    }

    public override string ToString() => Coord.ToString();

    private static bool IsBuilding(TEntity ent) => ent.Config.IsBuilding;
}
