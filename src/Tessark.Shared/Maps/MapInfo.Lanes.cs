/*
 * Measures where the lanes run and answers questions about them. MeasureLanes, called from
 * ProcessAISpawnOffsets, scans the terrain once the grid dimensions are known and stores one
 * LaneInfo per column for each lane. The queries go through FindLane, which separates a request
 * that cannot be answered (null) from a column that the lane does not cross (an invalid LaneInfo).
 * PreSaveProcessing drops the stored lanes, after which queries fail until they are measured
 * again.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Shared;

public partial class MapInfo
{
    /// <summary>A map with this id logs its lanes when it is loaded.</summary>
    private const int LANE_DUMP_MAP_ID = 100;

    /// <summary>In the order in which they claim the area of a cell that lies in several.</summary>
    private static readonly GridCellFlag[] gLanes = [GridCellFlag.LANE_A, GridCellFlag.LANE_B, GridCellFlag.LANE_C];

    /// <summary>
    /// Needed because a default LaneInfo is (0, 0), which counts as a valid lane on row 0 and would
    /// keep UpdateLaneInfo from recording the real start.
    /// </summary>
    public void InitLaneMap(LaneInfo[] laneWidthMap) => Array.Fill(laneWidthMap, LaneInfo.gInvalid);

    /// <summary>Runs every stretch that has a start but no finish to the last row.</summary>
    public void FinalizeLaneInfo(LaneInfo[] laneWidthMap)
    {
        // Iterates by reference, since LaneInfo is a struct and a plain loop variable would be a
        // copy.
        foreach (ref LaneInfo lane in laneWidthMap.AsSpan())
        {
            if (lane is { Start: >= 0, Finish: < 0 })
                lane.Finish = CellTypeMapHeight - 1;
        }
    }

    public bool IsLane(BitVectorInt cellType) =>
        cellType.Has(GridCellFlag.LANE_A) || cellType.Has(GridCellFlag.LANE_B) || cellType.Has(GridCellFlag.LANE_C);

    /// <summary>Called for ascending rows, it leaves the first and the last that carry the flag.</summary>
    public void UpdateLaneInfo(BitVectorInt cellType, GridCellFlag cellFlag, int y, ref int startY, ref int finishY)
    {
        if (!cellType.Has(cellFlag))
            return;

        // The start is set once, while the finish moves with each flagged row. Flags on rows 4, 5
        // and 9 give 4 and 9, so the gap at 6 to 8 counts as lane too.
        if (startY < 0)
            startY = y;
        if (startY >= 0)
            finishY = y;
    }

    /// <summary>
    /// Comparing with a null length yields false, so this one test covers a missing map as well as
    /// a column out of range.
    /// </summary>
    public bool IsValidLaneMapRequest([NotNullWhen(true)] LaneInfo[]? laneWidthMap, int x) =>
        x >= 0 && x < laneWidthMap?.Length;

    public LaneInfo[]? GetLaneMapByFlag(GridCellFlag cellFlag) =>
        cellFlag switch
        {
            GridCellFlag.LANE_A => LaneAWidthMap,
            GridCellFlag.LANE_B => LaneBWidthMap,
            GridCellFlag.LANE_C => LaneCWidthMap,
            _ => null,
        };

    /// <summary>
    /// Ids other than 0 and 1 give lane A, so an unknown id does not lead to null.
    /// </summary>
    public LaneInfo[]? GetLaneMapById(int laneId) => GetLaneMapByFlag(MapUtils.GetGridCellFlagFromLaneId(laneId));

    /// <summary>A column that the lane does not cross succeeds too, with -1 in all three.</summary>
    public bool GetLaneInfo(GridCellFlag cellFlag, int x, ref int startY, ref int finishY, ref int midpointY)
    {
        // On failure the three ref arguments keep their values.
        if (FindLane(cellFlag, x) is not { } lane)
            return false;

        (startY, finishY, midpointY) = (lane.Start, lane.Finish, lane.GetMidPoint());
        return true;
    }

    /// <summary>
    /// Returns -1 both for a failed request and for an uncrossed column, whose midpoint is also -1.
    /// Halves round towards the start: rows 4 to 9 give 6.
    /// </summary>
    public int GetLaneMidPointY(GridCellFlag cellFlag, int x) => FindLane(cellFlag, x)?.GetMidPoint() ?? -1;

    public GridCoord GetLaneMidCoord(GridCellFlag cellFlag, int x)
    {
        LaneInfo? found = FindLane(cellFlag, x);
        if (found is { } lane && lane.IsValidInfo())
            return new(x, lane.GetMidPoint());

        MapEditorLogger.Instance.LogError(
            found is null
                ? "GetLaneMidCoord requested with invalid info"
                : "GetLaneMidCoord lane is CELLFLAG invalid at X",
            Logger.A(Logger.KeyType.TAG1, "MapInfo"),
            Logger.A(Logger.KeyType.CELLFLAG, cellFlag.ToString()),
            Logger.A(Logger.KeyType.X, x)
        );
        return new(-1, -1);
    }

    public bool GetLaneCoordNearest(GridCellFlag cellFlag, int x, int y, ref GridCoord outCoord)
    {
        if (FindLane(cellFlag, x) is not { } lane || !lane.IsValidInfo())
            return false;

        // Only the row moves; other columns are not searched. In a lane from 4 to 9, row 12
        // becomes 9, row 1 becomes 4 and row 7 stays.
        outCoord = new(x, Math.Max(lane.Start, Math.Min(y, lane.Finish)));
        return true;
    }

    public bool IsCoordInLaneByFlag(GridCellFlag cellFlag, GridCoord coord) =>
        FindLane(cellFlag, coord.X)?.IsInLane(coord.Y) ?? false;

    public bool IsCoordInLaneById(int laneId, GridCoord coord) =>
        IsCoordInLaneByFlag(MapUtils.GetGridCellFlagFromLaneId(laneId), coord);

    public void DebugLane(GridCellFlag cellFlag)
    {
        // Avoids formatting a line per column when nothing would be logged.
        if (!MapEditorLogger.Instance.IsEnabled(LogType.INFO))
            return;

        foreach (var (x, lane) in (GetLaneMapByFlag(cellFlag) ?? []).Index())
            MapEditorLogger.Instance.LogInfo($"{cellFlag} X:{x} {lane}", Logger.A(Logger.KeyType.TAG1, "MapInfo"));
    }

    private LaneInfo? FindLane(GridCellFlag cellFlag, int x) =>
        GetLaneMapByFlag(cellFlag) is var laneMap && IsValidLaneMapRequest(laneMap, x) ? laneMap[x] : null;

    private void MeasureLanes()
    {
        LaneAWidthMap = MeasureLane(GridCellFlag.LANE_A);
        LaneBWidthMap = MeasureLane(GridCellFlag.LANE_B);
        LaneCWidthMap = MeasureLane(GridCellFlag.LANE_C);

        // A fresh array keeps repeated measuring from adding to old counts. It is indexed by lane
        // id, where lane A is 2.
        LaneAreas = new int[MAX_LANES_ON_MAP];
        for (int x = 0; x < CellTypeMapWidth; x++)
        {
            for (int y = 0; y < CellTypeMapHeight; y++)
            {
                BitVectorInt cell = GetTerrainAt(x, y);
                // A cell flagged for both A and B counts for A alone, by the order of gLanes.
                // Forbidden cells are left out here, yet they still extend a lane's rows in
                // MeasureLane. The IsLane test guarantees that First finds a match.
                if (IsLane(cell) && !cell.Has(GridCellFlag.FORBIDDEN))
                    LaneAreas[MapUtils.GetLaneIdFromGridCellFlag(gLanes.First(lane => cell.Has(lane)))]++;
            }
        }
    }

    private LaneInfo[] MeasureLane(GridCellFlag lane)
    {
        var columns = new LaneInfo[CellTypeMapWidth];
        InitLaneMap(columns);
        for (int x = 0; x < CellTypeMapWidth; x++)
        {
            // Rows must ascend, or start and finish would come out swapped. The refs write
            // straight into the array element.
            for (int y = 0; y < CellTypeMapHeight; y++)
                UpdateLaneInfo(GetTerrainAt(x, y), lane, y, ref columns[x].Start, ref columns[x].Finish);
        }
        return columns;
    }
}
