namespace Tessark.SampleContent;

/// <summary>
/// A battlefield. Its three lanes run along x, with team 0 at the high end and team 1 at the low end, each half the
/// mirror image of the other. Troops find their own way over the terrain, and the server derives the flow fields that
/// it sends from those ways.
/// </summary>
/// <param name="Header">Sizes, camera and scene. A fog cell must be half a grid cell wide.</param>
/// <param name="Terrain">
/// The <see cref="GridCellFlag"/> bits of each grid cell, at x × rows + y. Troops walk anywhere but on forbidden, water
/// and sky cells, and prefer lane cells.
/// </param>
/// <param name="Entities">
/// For each team a castle, then its mage on the same spot, and a statue in each lane; platforms, of team -1; and any
/// building that a team starts with. Territory comes from the entity records, not from the influences.
/// </param>
public sealed record BattleMap(MapHeader Header, BitVectorInt[] Terrain, MapEntityInfo[] Entities)
{
    public int Columns => Header.Width / Header.GridCellSize;
    public int Rows => Header.Height / Header.GridCellSize;
}
