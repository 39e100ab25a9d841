/*
 * Builds the outline of a territory from straight, outside-corner and inside-corner pieces, one
 * entry per square whose corners are the centres of four neighbouring half cells. Each
 * construction method turns a rotation from 0 to 3 into corners and directions, records the tile
 * and its slot in mTileIndicesMine, and appends vertices to that slot's list, from which
 * CopyVertices later gathers them. The band always lies on the owned side of the edge. The two
 * curve point lists are scratch space, refilled for each corner.
 */
namespace Tessark.Presentation;

// The pieces of the band. Positions are in map units and fixed point until they become world positions; q is a
// quarter of a grid cell, the distance from a half cell's centre to the territory's edge.
public sealed partial class TerritoryLineViewNew
{
    /// <summary>
    /// The first component tells the kinds of piece apart: 1 for a line, -1 for a curve, 10 for a
    /// corner fill.
    /// </summary>
    private static readonly Vector4 gLineTangent = new(1, 0, 0, 0);
    private static readonly Vector4 gCurveTangent = new(-1, 0, 0, 0);
    private static readonly Vector4 gCornerFillTangent = new(10, 0, 0, 0);

    private Fix Quarter => (Fix)(TerritoryManager.HalfGridCellSize / 2);

    private void ConstructStraightLine(int x, int y, int rotation)
    {
        // The two corners are the owned ones, and d runs from first to second. Rotation 0 takes
        // corners 0 and 1 with d (1, 0), so n below is (0, 1), pointing out of the territory.
        var (first, second, d) = rotation switch
        {
            0 => (0, 1, new FixVec2(1, 0)),
            1 => (3, 0, new FixVec2(0, -1)),
            2 => (2, 3, new FixVec2(-1, 0)),
            3 => (1, 2, new FixVec2(0, 1)),
            _ => InvalidRotation<(int, int, FixVec2)>((0, 1, FixVec2.Zero)),
        };
        int slot = TakeSlot(mLineIndices, mLineVertices, NUM_LINE_VERTS);
        mTileIndicesMine[x, y] = new(TerritoryTile.LINE, slot);
        // Add appends while CopyVertices reads from the front, so the slot's list has to be empty
        // at this point.
        List<VertInfo> vertices = mLineVerticesMine[slot];
        FixVec2 m1 = CornerCentre(x, y, first);
        FixVec2 m2 = CornerCentre(x, y, second);
        var n = new FixVec2(-d.y, d.x);
        Fix q = Quarter;
        // The pair on the territory's edge comes first, then the pair THICKNESS further in; the
        // curves keep the same order.
        Add(vertices, m2 + n * q, gLineTangent);
        Add(vertices, m1 + n * q, gLineTangent);
        Add(vertices, m2 + n * (q - THICKNESS), gLineTangent);
        Add(vertices, m1 + n * (q - THICKNESS), gLineTangent);
    }

    /// <summary>Rounds the outside of a corner, about the one empty corner of the square.</summary>
    private void ConstructExteriorCorner(int x, int y, int rotation)
    {
        var (pivot, v) = rotation switch
        {
            0 => (3, new FixVec2(1, -1)),
            1 => (2, new FixVec2(-1, -1)),
            2 => (1, new FixVec2(-1, 1)),
            3 => (0, new FixVec2(1, 1)),
            _ => InvalidRotation<(int, FixVec2)>((0, FixVec2.Zero)),
        };
        // Corner slots serve both kinds, so the size asked for is the interior one, which has four
        // more vertices than are written here.
        int slot = TakeSlot(mCornerIndices, mCornerVertices, NUM_INTERIOR_CORNER_VERTS);
        mTileIndicesMine[x, y] = new(TerritoryTile.EXTERIOR_CORNER, slot);
        FixVec2 k = CornerCentre(x, y, pivot);
        Fix q = Quarter;
        CalculateLinearBezierPoint(mInnerCurvePoints, k, v, q);
        // The pivot is the empty corner, so a longer reach goes into the territory. An interior
        // corner pivots on an owned one and subtracts THICKNESS instead.
        CalculateLinearBezierPoint(mOuterCurvePoints, k, v, q + THICKNESS);
        // The true selects the order that lists the inner curve first; the interior corner passes
        // false.
        CreateCurveMesh(mInnerCurvePoints, mOuterCurvePoints, true, false, slot);
    }

    /// <summary>Rounds the inside of a corner, about its one owned corner, and fills the corner beyond the curve.</summary>
    private void ConstructInteriorCorner(int x, int y, int rotation, bool isDoubleCorner, int index)
    {
        var (pivot, v) = rotation switch
        {
            0 => (1, new FixVec2(-1, 1)),
            1 => (0, new FixVec2(1, 1)),
            2 => (3, new FixVec2(1, -1)),
            3 => (2, new FixVec2(-1, -1)),
            _ => InvalidRotation<(int, FixVec2)>((0, FixVec2.Zero)),
        };
        // The slot comes from the caller, so that two corners can share one. For a double corner
        // this rewrites the entry ConstructDiagonalCorners has just made with the same value.
        mTileIndicesMine[x, y] = new(
            isDoubleCorner ? TerritoryTile.DOUBLE_CORNER : TerritoryTile.INTERIOR_CORNER,
            index
        );
        FixVec2 k = CornerCentre(x, y, pivot);
        Fix q = Quarter;
        CalculateLinearBezierPoint(mOuterCurvePoints, k, v, q);
        CalculateLinearBezierPoint(mInnerCurvePoints, k, v, q - THICKNESS);
        CreateCurveMesh(mInnerCurvePoints, mOuterCurvePoints, false, isDoubleCorner, index);

        var (e1, e2) = Axes(v);
        List<VertInfo> vertices = (isDoubleCorner ? mDoubleCornerVerticesMine : mCornerVerticesMine)[index];
        Add(vertices, k + v * q, gCornerFillTangent);
        Add(vertices, k + e1 * q, gCornerFillTangent);
        Add(vertices, k + e2 * q, gCornerFillTangent);
        // The third point is repeated to make up four vertices, so the quad shows as a single
        // triangle.
        Add(vertices, k + e2 * q, gCornerFillTangent);
    }

    /// <summary>Two inside corners that share one slot, for a square owned on a diagonal.</summary>
    private void ConstructDiagonalCorners(int x, int y, int rotation)
    {
        int slot = TakeSlot(mDoubleCornerIndices, mDoubleCornerVertices, NUM_DOUBLE_CORNER_VERTS);
        mTileIndicesMine[x, y] = new(TerritoryTile.DOUBLE_CORNER, slot);
        // Rotation 0 builds corners 1 and 3, which pivot on the opposite corners 0 and 2; rotation
        // 1 gives pivots 3 and 1. Both append to the same list, so NUM_DOUBLE_CORNER_VERTS has to
        // cover two interior corners.
        ConstructInteriorCorner(x, y, (rotation + 1) % 4, true, slot);
        ConstructInteriorCorner(x, y, (rotation + 3) % 4, true, slot);
    }

    /// <summary>Four vertices a segment; an exterior corner lists the inner curve first, an interior one the outer.</summary>
    private void CreateCurveMesh(
        List<FixVec2> inner,
        List<FixVec2> outer,
        bool isInteriorCorner,
        bool isDoubleCorner,
        int slot
    )
    {
        List<VertInfo> vertices = (isDoubleCorner ? mDoubleCornerVerticesMine : mCornerVerticesMine)[slot];
        for (int s = 1; s <= NUM_CURVE_POINTS; s++)
        {
            // The edge of the territory is the inner curve for an exterior corner and the outer
            // curve for an interior one. Swapping the order with it keeps the edge first and the
            // quads turning the same way as the straight lines.
            if (isInteriorCorner)
            {
                Add(vertices, inner[s - 1], gCurveTangent);
                Add(vertices, inner[s], gCurveTangent);
                Add(vertices, outer[s - 1], gCurveTangent);
                Add(vertices, outer[s], gCurveTangent);
            }
            else
            {
                Add(vertices, outer[s], gCurveTangent);
                Add(vertices, outer[s - 1], gCurveTangent);
                Add(vertices, inner[s], gCurveTangent);
                Add(vertices, inner[s - 1], gCurveTangent);
            }
        }
    }

    /// <summary>A quarter circle of the given reach about a corner, as a quadratic curve through the diagonal.</summary>
    private static void CalculateLinearBezierPoint(List<FixVec2> points, FixVec2 k, FixVec2 v, Fix reach)
    {
        var (e1, e2) = Axes(v);
        points.Clear();
        // The inclusive bound gives one point more than there are segments. The ends lie on the
        // axes at the given reach, where the straight pieces of the neighbouring squares end, so
        // the band joins up.
        for (int i = 0; i <= NUM_CURVE_POINTS; i++)
            points.Add(
                CalculateQuadraticBezierPoint(
                    (float)i / NUM_CURVE_POINTS,
                    k + e1 * reach,
                    k + v * reach,
                    k + e2 * reach
                )
            );
    }

    /// <summary>
    /// At t = 0 this is p0 and at t = 1 it is p2. For a corner, t = 0.5 gives k + 0.75 * reach * v,
    /// about 1.06 times the reach from k, so the arc bulges slightly beyond a true circle.
    /// </summary>
    private static FixVec2 CalculateQuadraticBezierPoint(float t, FixVec2 p0, FixVec2 p1, FixVec2 p2)
    {
        Fix u = 1 - t;
        Fix tt = t * t;
        return u * u * p0 + (Fix)2 * u * (Fix)t * p1 + tt * p2;
    }

    /// <summary>The two axis directions on either side of a diagonal.</summary>
    private static (FixVec2 E1, FixVec2 E2) Axes(FixVec2 v)
    {
        // For v = (1, 1), u is (-1, 1), which gives E1 = (0, 1) and E2 = (1, 0); the two always
        // add up to v.
        var u = new FixVec2(-v.y, v.x);
        return ((u + v) / 2, (v - u) / 2);
    }

    /// <summary>
    /// Corners are numbered around the square from (x, y), so 0 and 2 are opposite, as are 1 and 3.
    /// The coordinates count half cells, not grid cells.
    /// </summary>
    private FixVec2 CornerCentre(int x, int y, int corner)
    {
        var halfCell = corner switch
        {
            0 => new GridCoord(x, y),
            1 => new GridCoord(x + 1, y),
            2 => new GridCoord(x + 1, y + 1),
            _ => new GridCoord(x, y + 1),
        };
        return MapUtils.GetGridCoordCenterSimPosition(halfCell, TerritoryManager.HalfGridCellSize);
    }

    private void Add(List<VertInfo> vertices, FixVec2 position, Vector4 tangent) =>
        vertices.Add(new VertInfo(mWorld.SimPositionToWorldWithZLayer(position), tangent));

    /// <summary>
    /// Logs and lets the build go on. The fallbacks carry a zero direction, so the piece collapses
    /// to no area but still uses its slot and its full vertex count.
    /// </summary>
    private static T InvalidRotation<T>(T fallback)
    {
        Log.LogError("Invalid rotation");
        return fallback;
    }
}
