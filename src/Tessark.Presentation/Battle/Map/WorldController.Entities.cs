namespace Tessark.Presentation;

public sealed partial class WorldController
{
    public void AddEntity(Entity entity) => Index.AddEntity(entity);

    public void AddEntity(Entity entity, GridCoord coord) => Index.AddEntity(entity, coord);

    /// <summary>Does nothing once the battle is gone, as views outlive it.</summary>
    public void RemoveEntity(Entity entity) => mWorldActiveData?.Index.RemoveEntity(entity);

    /// <summary>From the given cell; does nothing once the battle is gone.</summary>
    // A view being put back is indexed under the cell it last reached, which its shown position may lag behind: taken
    // out by position it would stay in that cell, and cell queries would find the shell once it shows another entity.
    public void RemoveEntity(Entity entity, GridCoord coord) => mWorldActiveData?.Index.RemoveEntity(entity, coord);

    public void EntityGridCoordUpdated(Entity entity, FixVec2 oldPosition) => Index.MoveEntity(entity, oldPosition);

    public void EntityGridCoordUpdated(Entity entity, GridCoord oldGC, GridCoord newGC) =>
        Index.MoveEntity(entity, oldGC, newGC);

    public CommunalList<Entity>.Enumerable GetEntitiesFromGridPos(GridCoord coord) =>
        mWorldActiveData?.Index.GetEntitiesFromGridCoord(coord) ?? new(null, 0);

    /// <summary>A new list of the entities of a square window of cells, cut to the grid, column after column.</summary>
    public List<Entity> GetEntitiesFromSurroundingGridPos(GridCoord gridCoord, int distance)
    {
        var entities = new List<Entity>();
        if (mWorldActiveData is not { Index: var index })
            return entities;
        int lastX = Math.Min(InitData.GridWidth - 1, gridCoord.X + distance);
        int lastY = Math.Min(InitData.GridHeight - 1, gridCoord.Y + distance);
        for (int x = Math.Max(0, gridCoord.X - distance); x <= lastX; x++)
        {
            for (int y = Math.Max(0, gridCoord.Y - distance); y <= lastY; y++)
            {
                foreach (Entity entity in index.GetEntitiesFromGridCoord(new GridCoord(x, y)))
                    entities.Add(entity);
            }
        }
        return entities;
    }
}
