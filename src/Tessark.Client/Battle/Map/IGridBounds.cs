namespace Tessark.Client;

/// <summary>The extent of a battle map's placement grid, as the grid searches walk it.</summary>
public interface IGridBounds
{
    /// <summary>Limits each axis to the minimum corners of the first and the last cell.</summary>
    FixVec2 ClampSimPos(FixVec2 simPosition);

    bool IsValidGridCoord(GridCoord coord);

    GridCoord SimPositionToGridCoord(FixVec2 simPosition);

    /// <summary>The cell's minimum corner.</summary>
    FixVec2 GridCoordToSimPosition(GridCoord coord);
}
