/*
 * Draws a cell's border as quads taken from offset tables that are worked out once per direction.
 * BuildDeltaToCheckList must fill the directions before BuildLineQuadsVerticesOffsets derives the
 * tables from them. After that, GetBoundaryLinesOnCell looks at a cell's owner and neighbours,
 * chooses the pieces, and AddPiece appends centre plus offsets to the vertex list. Line width,
 * cell size and mirroring are baked into the tables, so a change to any of them needs a rebuild of
 * the tables.
 */
namespace Tessark.Presentation;

// Directions are numbered as in the two direction tables. Offsets are worked out relative to a cell's centre, with
// cs the cell size and L the line's half width; p is a direction with its components swapped.
public sealed partial class TerritoryLineViewOld
{
    private static readonly Vector4 gNoTangent = Vector4.Zero;

    /// <summary>
    /// The order is the numbering: a direction's position picks its block in each table, and
    /// GetAdjacentDirEnum finds it by search. Adjacent 0 is (1, 0) and 3 is (0, -1).
    /// </summary>
    private void BuildDeltaToCheckList()
    {
        FixVec2[] diagonal = [new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)];
        FixVec2[] adjacent = [new(1, 0), new(0, 1), new(-1, 0), new(0, -1)];
        diagonal.CopyTo(gDiagonalDeltaDirections, 0);
        adjacent.CopyTo(gAdjacentDeltaDirections, 0);
    }

    private void BuildLineQuadsVerticesOffsets(bool reflectPerspective)
    {
        // A quad takes 4 entries, so most tables step by 4. The half lines step by 16, with room
        // for 4 second directions of 4 entries each, of which only the two at right angles to d
        // are filled.
        for (int i = 0; i < gAdjacentDeltaDirections.Length; i++)
        {
            FixVec2 d = gAdjacentDeltaDirections[i];
            BuildBoundaryLinesVerticesWorldSpacePosOffsets(d, 4 * i, reflectPerspective);
            BuildMiddleLinesVerticesWorldSpacePosOffsets(d, 4 * i, reflectPerspective);
            BuildHalfLinesVerticesWorldSpacePosOffsets(d, 16 * i, reflectPerspective);
        }
        for (int i = 0; i < gDiagonalDeltaDirections.Length; i++)
            BuildCornersLinesVerticesWorldSpacePosOffsets(gDiagonalDeltaDirections[i], 4 * i, reflectPerspective);
    }

    /// <summary>The edge on side d, moved in by the line's half width.</summary>
    private void BuildBoundaryLinesVerticesWorldSpacePosOffsets(FixVec2 dir, int k, bool reflectPerspective)
    {
        var (cs, l, p) = Basis(dir);
        // With a cell of 10 and L = 1, d = (1, 0) gives a = (4, 5) and b = (4, -5). The quad then
        // covers x from 3 to 5, so it lies inside the cell and touches its edge.
        FixVec2 a = -dir * l + cs * (dir / 2) + cs * (p / 2);
        FixVec2 b = -dir * l + cs * (dir / 2) - cs * (p / 2);
        Store(
            gBoundaryLinesVerticesWorldSpacePosOffsets,
            k,
            ComputeLineWorldSpaceQuadVertices(a, b, reflectPerspective)
        );
    }

    /// <summary>Across the cell, moved back from its middle by the line's half width.</summary>
    private void BuildMiddleLinesVerticesWorldSpacePosOffsets(FixVec2 dir, int k, bool reflectPerspective)
    {
        var (cs, l, p) = Basis(dir);
        // With the same numbers the line runs from (-1, 5) to (-1, -5) and covers x from -2 to 0.
        // The band thus stays in the half away from d, which is the team's half.
        FixVec2 a = -dir * l + cs * (p / 2);
        FixVec2 b = -dir * l - cs * (p / 2);
        Store(gMiddleLinesVerticesWorldSpacePosOffsets, k, ComputeLineWorldSpaceQuadVertices(a, b, reflectPerspective));
    }

    /// <summary>The two halves of the side-d edge, each from an end to the middle, under the numbers of p and −p.</summary>
    private void BuildHalfLinesVerticesWorldSpacePosOffsets(FixVec2 dir, int k, bool reflectPerspective)
    {
        var (cs, l, p) = Basis(dir);
        FixVec2 middle = -dir * l + cs * (dir / 2);
        // For d = (1, 0), number 0, p is (0, 1), number 1, and fills entries 4 to 7; −p has number
        // 3 and fills 12 to 15.
        Store(
            gHalfLineVerticeWorldSpacePosOffsets,
            k + 4 * GetAdjacentDirEnum(p),
            ComputeLineWorldSpaceQuadVertices(middle + cs * (p / 2), middle, reflectPerspective)
        );
        // The ends are given from the middle outwards here and from outside to the middle above,
        // so both halves run from p to −p, as the full edge does.
        Store(
            gHalfLineVerticeWorldSpacePosOffsets,
            k + 4 * GetAdjacentDirEnum(-p),
            ComputeLineWorldSpaceQuadVertices(middle, middle + cs * (-p / 2), reflectPerspective)
        );
    }

    /// <summary>A square of twice the line's half width in the corner towards d.</summary>
    private void BuildCornersLinesVerticesWorldSpacePosOffsets(FixVec2 dir, int k, bool reflectPerspective)
    {
        Fix l = mLineThickness;
        // For d = (1, 1), a cell of 10 and L = 1, m is (4, 4), a is (4, 5) and b is (4, 3).
        // Widened by L, that is the square from 3 to 5 on both axes, flush with the cell's corner.
        FixVec2 m = dir * (Fix)(TerritoryManager.GridCellSize >> 1) - dir * l;
        FixVec2 a = m + new FixVec2(0, dir.y) * l;
        FixVec2 b = m + new FixVec2(0, -dir.y) * l;
        Store(gCornersVerticesWorldSpacePosOffsets, k, ComputeLineWorldSpaceQuadVertices(a, b, reflectPerspective));
    }

    /// <summary>A quad twice the line's half width across, around a segment, as world offsets.</summary>
    private QuadVertices ComputeLineWorldSpaceQuadVertices(FixVec2 simPos0, FixVec2 simPos1, bool reflectPerspective)
    {
        var a = new Vector3((float)simPos0.x, (float)simPos0.y, 0);
        var b = new Vector3((float)simPos1.x, (float)simPos1.y, 0);
        Vector3 t = Vector3.Normalize(b - a);
        // For a = (4, 5), b = (4, -5) and a half width of 1, t is (0, -1) and n is (-1, 0), so the
        // corners are (5, -5), (5, 5), (3, -5) and (3, 5). The two ends must differ, as a segment
        // without length has no direction.
        Vector3 n = Vector3.Normalize(Vector3.Cross(t, gZ_AXIS)) * mLineThickness;
        Vector3[] corners = [b - n, a - n, b + n, a + n];
        for (int i = 0; i < corners.Length; i++)
        {
            // Mirrored while still in simulation coordinates, before the conversion to world
            // space.
            if (reflectPerspective)
                corners[i].Y = -corners[i].Y;
            corners[i] = mWorld.WorldSpaceSimPositionToWorldWithZLayer(corners[i]);
        }
        return new(corners[0], corners[1], corners[2], corners[3]);
    }

    /// <summary>
    /// A cell the team has no part in adds nothing.
    /// </summary>
    private void GetBoundaryLinesOnCell(int teamId, GridCoord tc)
    {
        if (TerritoryManager.IsExclusiveOwner(teamId, tc.X, tc.Y))
            GetBoundaryLinesOnSingleOwnerCell(teamId, tc);
        else if (TerritoryManager.IsSharingTerritoryWithOthers(teamId, tc.X, tc.Y))
            GetBoundaryLinesOnSharedOwnerCell(teamId, tc);
    }

    /// <summary>An edge towards every side the team does not hold, and a corner square where two held sides meet an empty corner.</summary>
    private void GetBoundaryLinesOnSingleOwnerCell(int teamId, GridCoord gc)
    {
        // Holds is false beyond the grid, so the map's rim gets an edge. A shared neighbour counts
        // as held, so no line separates it from the team's own cell.
        for (int i = 0; i < gAdjacentDeltaDirections.Length; i++)
        {
            if (!Holds(teamId, gc + ToCoord(gAdjacentDeltaDirections[i])))
                ConstructBoundaryLine(i, gc);
        }
        // The bands in the two held neighbours end at this cell's corner and would touch only in a
        // point. The square, as wide as the band, joins them.
        for (int i = 0; i < gDiagonalDeltaDirections.Length; i++)
        {
            GridCoord d = ToCoord(gDiagonalDeltaDirections[i]);
            if (
                Holds(teamId, gc + new GridCoord(d.X, 0))
                && Holds(teamId, gc + new GridCoord(0, d.Y))
                && !Holds(teamId, gc + d)
            )
                ConstructCorners(i, gDiagonalDeltaDirections[i], gc);
        }
    }

    private void GetBoundaryLinesOnSharedOwnerCell(int teamId, GridCoord gc)
    {
        bool drawn = false;
        // The compound assignment has no short circuit, so each direction is examined even after
        // one has drawn. The fallback below runs only if none did.
        for (int i = 0; i < gAdjacentDeltaDirections.Length; i++)
            drawn |= ExamineAdjacentDirectionOnSharedCell(teamId, i, gAdjacentDeltaDirections[i], gc);
        if (!drawn)
            ExamineSharedCellAsSingleOwnerCell(teamId, gc);
    }

    private bool ExamineAdjacentDirectionOnSharedCell(int teamId, int dirEnum, FixVec2 dir, GridCoord gc)
    {
        GridCoord d = ToCoord(dir);
        GridCoord p = new(d.Y, d.X);
        CellOwnerState front = GetCellOwnerState(teamId, gc + d);
        CellOwnerState back = GetCellOwnerState(teamId, gc - d);
        // The two neighbours at right angles to d, where the ends of a middle line must be joined
        // to the rest of the border.
        GridCoord side1 = gc + p;
        GridCoord side2 = gc - p;
        CellOwnerState side1State = GetCellOwnerState(teamId, side1);
        CellOwnerState side2State = GetCellOwnerState(teamId, side2);
        // The team lies behind and the other ahead, so the cell is halved across d. The opposite
        // case is left to the call with the direction reversed.
        if (front == CellOwnerState.HIS && back == CellOwnerState.MINE)
        {
            ConstructMiddleLine(dirEnum, gc);
            var pDir = new FixVec2(dir.y, dir.x);
            GetHalfBoundaryLineOnCell(teamId, dir, pDir, gc, side1, side1State);
            GetHalfBoundaryLineOnCell(teamId, dir, -pDir, gc, side2, side2State);
            return true;
        }
        // Handles a shared zone more than one cell deep. In a row MINE, SHARED, SHARED, HIS, the
        // first shared cell gets an edge on its far side. Seen from the other team, the second
        // shared cell gets one on the same border.
        if (
            front == CellOwnerState.SHARED
            && back == CellOwnerState.MINE
            && side1State is CellOwnerState.INVALID or CellOwnerState.SHARED
            && side2State is CellOwnerState.INVALID or CellOwnerState.SHARED
        )
        {
            ConstructBoundaryLine(dirEnum, gc);
            return true;
        }
        return false;
    }

    /// <summary>Draws a shared cell as the team's own when its neighbours lean the team's way.</summary>
    private bool ExamineSharedCellAsSingleOwnerCell(int teamId, GridCoord gc)
    {
        int score = 0;
        foreach (FixVec2 dir in gAdjacentDeltaDirections)
        {
            GridCoord neighbour = gc + ToCoord(dir);
            if (!TerritoryManager.IsValidTerritoryCoord(neighbour))
                continue;
            if (TerritoryManager.IsExclusivelySomeoneElsesTerritory(teamId, neighbour.X, neighbour.Y))
                score--;
            else if (TerritoryManager.IsExclusiveOwner(teamId, neighbour.X, neighbour.Y))
                score++;
        }
        // At least one more neighbour must be the team's than the other's: two against one gives 1
        // and goes on, one against one gives 0 and draws nothing. Shared and empty neighbours do
        // not count.
        if (score < 1)
            return false;
        bool drawn = false;
        for (int i = 0; i < gAdjacentDeltaDirections.Length; i++)
        {
            GridCoord neighbour = gc + ToCoord(gAdjacentDeltaDirections[i]);
            // Edges go only towards empty cells and the rim, not towards cells of the other team.
            if (
                !TerritoryManager.IsValidTerritoryCoord(neighbour)
                || TerritoryManager.IsNoOnesTerritory(neighbour.X, neighbour.Y)
            )
            {
                ConstructBoundaryLine(i, gc);
                drawn = true;
            }
        }
        return drawn;
    }

#pragma warning disable IDE0060 // the signature its callers are written against
    private void GetHalfBoundaryLineOnCell(
        int teamId,
#pragma warning restore IDE0060
        FixVec2 initialExaminedDir,
        FixVec2 dir,
        GridCoord gc0,
        GridCoord gc1,
        CellOwnerState state1
    )
    {
        // The neighbour is shared as well, so this end needs no joining piece.
        if (state1 == CellOwnerState.SHARED)
            return;
        // Take d = (1, 0) and the neighbour above. If it is MINE, the border turns away from the
        // team's half, so the right half of that neighbour's lower edge is drawn. Otherwise it
        // turns back over the team's half, the left half of this cell's upper edge.
        if (state1 == CellOwnerState.MINE)
            ConstructHalfBoundaryLine(GetAdjacentDirEnum(-dir), GetAdjacentDirEnum(initialExaminedDir), gc1);
        else
            ConstructHalfBoundaryLine(GetAdjacentDirEnum(dir), GetAdjacentDirEnum(-initialExaminedDir), gc0);
    }

    /// <summary>
    /// MINE is relative to the player passed in, and the other player is 1 minus that id. The grid
    /// check comes first so that the owner queries only get valid cells; SHARED is what remains
    /// once the other cases are ruled out.
    /// </summary>
    private CellOwnerState GetCellOwnerState(int playerId, GridCoord gc)
    {
        if (!TerritoryManager.IsValidTerritoryCoord(gc))
            return CellOwnerState.INVALID;
        if (TerritoryManager.IsExclusiveOwner(playerId, gc.X, gc.Y))
            return CellOwnerState.MINE;
        if (TerritoryManager.IsExclusiveOwner(1 - playerId, gc.X, gc.Y))
            return CellOwnerState.HIS;
        return TerritoryManager.IsNoOnesTerritory(gc.X, gc.Y) ? CellOwnerState.EMPTY : CellOwnerState.SHARED;
    }

    /// <summary>The number of an adjacent direction, or −1 for any other vector.</summary>
    private static int GetAdjacentDirEnum(FixVec2 dir) => Array.IndexOf(gAdjacentDeltaDirections, dir);

    private void ConstructBoundaryLine(int dirEnum, GridCoord gc) =>
        AddPiece(gc, gBoundaryLinesVerticesWorldSpacePosOffsets, 4 * dirEnum);

#pragma warning disable IDE0060 // the signature its callers are written against
    private void ConstructCorners(int dirEnum, FixVec2 dir, GridCoord gc) =>
#pragma warning restore IDE0060
        AddPiece(gc, gCornersVerticesWorldSpacePosOffsets, 4 * dirEnum);

    private void ConstructMiddleLine(int dirEnum, GridCoord gc) =>
        AddPiece(gc, gMiddleLinesVerticesWorldSpacePosOffsets, 4 * dirEnum);

    /// <summary>
    /// The first number is the side of the cell, the second the end of that side the half reaches.
    /// Upper edge, left half is 16 × 1 + 4 × 2 = 24. The second must be at right angles to the
    /// first, as other entries are not filled.
    /// </summary>
    private void ConstructHalfBoundaryLine(int dirEnum, int dirEnum2, GridCoord gc) =>
        AddPiece(gc, gHalfLineVerticeWorldSpacePosOffsets, 16 * dirEnum + 4 * dirEnum2);

    private void AddPiece(GridCoord gc, Vector3[] offsets, int first)
    {
        Vector3 centre = mWorld.SimPositionToWorldWithZLayer(
            MapUtils.GetGridCoordCenterSimPosition(gc, TerritoryManager.GridCellSize)
        );
        for (int i = first; i < first + MeshUtil.NUM_VERTICES_QUAD; i++)
        {
            // A tangent goes in with each vertex so that the two lists stay equally long and match
            // by index.
            mVertices.Add(centre + offsets[i]);
            mTangents.Add(gNoTangent);
        }
    }

    private bool Holds(int teamId, GridCoord gc) =>
        TerritoryManager.IsValidTerritoryCoord(gc) && TerritoryManager.IsOwner(teamId, gc.X, gc.Y);

    private (Fix Cs, Fix L, FixVec2 P) Basis(FixVec2 dir) =>
        (TerritoryManager.GridCellSize, mLineThickness, new FixVec2(dir.y, dir.x));

    private static void Store(Vector3[] table, int k, QuadVertices quad) =>
        (table[k], table[k + 1], table[k + 2], table[k + 3]) = (quad.V0, quad.V1, quad.V2, quad.V3);

    /// <summary>
    /// The casts lose nothing, because the direction tables hold only −1, 0 and 1.
    /// </summary>
    private static GridCoord ToCoord(FixVec2 dir) => new((int)dir.x, (int)dir.y);
}
