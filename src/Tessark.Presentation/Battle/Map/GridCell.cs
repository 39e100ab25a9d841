namespace Tessark.Presentation;

/// <summary>
/// One cell of a map's spatial index. It is a handle: the entities of every cell live in two lists shared by the
/// whole index, and a cell only names its slice of each.
/// </summary>
public readonly struct GridCell
{
    /// <summary>X must stay below this for the slice keys of two cells to differ.</summary>
    public const int SLICE_ROW_STRIDE = 1000000;

    public readonly GridCoord Coord;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public readonly int mSlice;
    public readonly CommunalList<Entity> mEntities;
    public readonly CommunalList<Entity> mBuildings;
#pragma warning restore IDE1006

    private GridCell(GridCoord coord, CommunalList<Entity> allEntities, CommunalList<Entity> allBuildings)
    {
        Coord = coord;
        mSlice = coord.X + coord.Y * SLICE_ROW_STRIDE;
        mEntities = allEntities;
        mBuildings = allBuildings;
    }

    public CommunalList<Entity>.Enumerable Entities => mEntities.Enumerate(mSlice);

    public CommunalList<Entity>.Enumerable Buildings => mBuildings.Enumerate(mSlice);

    public static GridCell Get(GridCoord coord, CommunalList<Entity> allEntities, CommunalList<Entity> allBuildings) =>
        new(coord, allEntities, allBuildings);

    public void AddEntity(Entity ent)
    {
        if (!mEntities.Contains(mSlice, ent))
            mEntities.Add(mSlice, ent);
        if (IsBuilding(ent) && !mBuildings.Contains(mSlice, ent))
            mBuildings.Add(mSlice, ent);
    }

    public void RemoveEntity(Entity ent)
    {
        mEntities.Remove(mSlice, ent);
        if (IsBuilding(ent))
            mBuildings.Remove(mSlice, ent);
    }

    public override string ToString() => Coord.ToString();

    private static bool IsBuilding(Entity ent) => ent.Config.IsBuilding;
}
