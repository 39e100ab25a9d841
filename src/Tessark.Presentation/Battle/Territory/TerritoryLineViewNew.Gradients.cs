/*
 * Fills the vertex and tangent lists for the shaded cells along a territory's border and for its
 * outline. GetGradients scans the grid for the team in meshTeamId and has ConstructGradient add
 * one quad per border cell, with the data for the shader packed into the tangents. CopyVertices
 * joins the outline pieces into flat lists; it reads the slots recorded in mTileIndicesMine, so
 * the pieces must be constructed first.
 */
namespace Tessark.Presentation;

public sealed partial class TerritoryLineViewNew
{
    /// <summary>A quad over each owned cell that is not interior, telling the shader which neighbours lie outside.</summary>
    private void GetGradients()
    {
        bool isBlue = meshTeamId == mBlueColorTeamId;
        for (int x = 0; x < mWidth; x++)
        {
            for (int y = 0; y < mHeight; y++)
            {
                CellOwnerState state = GridCells[x, y];
                // MINE stands for the blue team's cells and HIS for the other team's, whichever
                // mesh is being built; a shared cell counts for both.
                bool isOwned =
                    state == CellOwnerState.SHARED || state == (isBlue ? CellOwnerState.MINE : CellOwnerState.HIS);
                if (isOwned && !TerritoryManager.IsInteriorTerritoryCoordFromCache(meshTeamId, x, y))
                    ConstructGradient(x, y);
            }
        }
    }

    private void ConstructGradient(int x, int y)
    {
        bool isBlue = meshTeamId == mBlueColorTeamId;
        // Negated in place before the tangent reads it. The cast wraps, so 3 becomes 253 and 0
        // stays 0; negating the same cell again would bring 3 back.
        if (isBlue)
            SharedDir[x, y] = (byte)-SharedDir[x, y];
        ShadeDirection shade = GetShadeDirection(meshTeamId, x, y);
        var tangent = new Vector4(
            GridCells[x, y] == CellOwnerState.SHARED ? 1 : -1,
            shade.dirs,
            SharedDir[x, y],
            isBlue ? -1 : 1
        );
        // One tangent per vertex: NUM_LINE_VERTS has to match the four vertices added below, or
        // the two lists drift apart. Equal values on all four keep the data constant across the
        // quad.
        for (int i = 0; i < NUM_LINE_VERTS; i++)
            mGradientTangents.Add(tangent);
        AddBoundaryVertex(new GridCoord(x + 1, y + 1));
        AddBoundaryVertex(new GridCoord(x, y + 1));
        AddBoundaryVertex(new GridCoord(x + 1, y));
        AddBoundaryVertex(new GridCoord(x, y));
    }

    /// <summary>A bit for each neighbour on the grid that the team does not own.</summary>
    private ShadeDirection GetShadeDirection(int teamId, int x, int y)
    {
        var shade = new ShadeDirection(0);
        for (int bit = 0; bit < mDirectionIndexList.Length; bit++)
        {
            GridCoord neighbour = new GridCoord(x, y) + mDirectionIndexList[bit];
            // The grid check comes first, so ownership is never asked for a cell off the map, and
            // the map's rim leaves its bit clear.
            shade.SetBit(
                bit,
                TerritoryManager.IsValidTerritoryCoord(neighbour) && !IsOwner(teamId, neighbour.X, neighbour.Y)
            );
        }
        return shade;
    }

    /// <summary>
    /// Neighbouring quads share corners, so the world position is worked out once per corner. The
    /// vertex itself is still added for each quad, because its tangent belongs to that cell.
    /// </summary>
    private void AddBoundaryVertex(GridCoord corner)
    {
        if (!mGradientCoords.TryGetValue(corner, out Vector3 world))
        {
            world = mWorld.SimPositionToWorldWithZLayer(
                MapUtils.GridCoordToSimPosition(corner, TerritoryManager.GridCellSize)
            );
            mGradientCoords[corner] = world;
        }
        mGradientVertices.Add(world);
    }

    /// <summary>Gathers the pieces of every square into the line mesh's lists.</summary>
    private void CopyVertices()
    {
        // Squares lie between the centres of half cells: a map 3 cells wide has 6 half cells
        // across, and so 5 squares.
        for (int i = 0; i < 2 * mWidth - 1; i++)
        {
            for (int j = 0; j < 2 * mHeight - 1; j++)
            {
                TileIndex held = mTileIndicesMine[i, j];
                // Both corner kinds share one set of lists but differ in count, as only the
                // interior one has fill vertices.
                var (lists, count) = held.Tile switch
                {
                    TerritoryTile.LINE => (mLineVerticesMine, NUM_LINE_VERTS),
                    TerritoryTile.INTERIOR_CORNER => (mCornerVerticesMine, NUM_INTERIOR_CORNER_VERTS),
                    TerritoryTile.EXTERIOR_CORNER => (mCornerVerticesMine, NUM_EXTERIOR_CORNER_VERTS),
                    TerritoryTile.DOUBLE_CORNER => (mDoubleCornerVerticesMine, NUM_DOUBLE_CORNER_VERTS),
                    _ => (null, 0),
                };
                if (lists is null)
                    continue;
                List<VertInfo> vertices = lists[held.index];
                for (int v = 0; v < count; v++)
                {
                    mVertices.Add(vertices[v].Vertex);
                    mTangents.Add(vertices[v].Tangent);
                }
            }
        }
    }
}
