namespace Tessark.Client;

/// <summary>
/// The extent of a battle map's placement grid, as the grid searches walk it. The map's spatial index, which lives in
/// the presentation project above this one, is the one implementation: the searches here take it through this
/// interface, so a caller hands them the spatial index itself.
/// </summary>
public interface IGridBounds
{
    /// <summary>Limits each axis to the minimum corners of the first and the last cell.</summary>
    FixVec2 ClampSimPos(FixVec2 simPosition);

    bool IsValidGridCoord(GridCoord coord);

    GridCoord SimPositionToGridCoord(FixVec2 simPosition);

    /// <summary>The cell's minimum corner.</summary>
    FixVec2 GridCoordToSimPosition(GridCoord coord);
}
