namespace Tessark.Presentation;

// Square (i, j) has the half cells (i, j), (i + 1, j), (i + 1, j + 1) and (i, j + 1) as corners 0 to 3. Its byte
// holds their states from corner 0 in the top bits down to corner 3 in the lowest.
public sealed partial class TerritoryLineViewNew
{
    private const int OWNED_CORNERS_NONE = 0b0000;
    private const int OWNED_CORNERS_ALL = 0b1111;

    /// <summary>The piece and its rotation for each set of owned corners, corner k in bit k.</summary>
    private static readonly (TerritoryTile Tile, int Rotation)[] gPieces = BuildPieces();

    /// <summary>Reads the owner image once a frame, before that frame's builds.</summary>
    public override void GetCellOwners()
    {
        for (int x = 0; x < mWidth; x++)
        {
            for (int y = 0; y < mHeight; y++)
            {
                bool isBlue = TerritoryManager.IsOwner(mBlueColorTeamId, x, y);
                bool isRed = TerritoryManager.IsOwner(mRedColorTeamId, x, y);
                GridCells[x, y] = (CellOwnerState)(1 + (isBlue ? 1 : 0) + (isRed ? 2 : 0));
            }
        }
    }

    /// <summary>
    /// Splits each cell in four. A shared cell goes to the team on each side of it, or wholly to one team; afterwards
    /// every half cell is the building team's or empty.
    /// </summary>
    private void GetHalfSizedGridCells()
    {
        for (int x = 0; x < mWidth; x++)
        {
            for (int y = 0; y < mHeight; y++)
            {
                SharedDir[x, y] = 0;
                CellOwnerState state = GridCells[x, y];
                if (state is CellOwnerState.EMPTY or CellOwnerState.MINE or CellOwnerState.HIS)
                    SetHalfCells(x, y, state, state, state, state);
                else if (state == CellOwnerState.SHARED)
                    SplitSharedCell(x, y);
            }
        }

        var owned = (CellOwnerState)MeshTeamState;
        for (int i = 0; i < 2 * mWidth; i++)
        {
            for (int j = 0; j < 2 * mHeight; j++)
            {
                if (HalfGridCells[i, j] != owned)
                    HalfGridCells[i, j] = CellOwnerState.EMPTY;
            }
        }
    }

    // Beyond the grid a shared cell has only empty neighbours.
    private void SplitSharedCell(int x, int y)
    {
        CellOwnerState left = CellAt(x - 1, y);
        CellOwnerState right = CellAt(x + 1, y);
        CellOwnerState down = CellAt(x, y - 1);
        CellOwnerState up = CellAt(x, y + 1);
        ReadOnlySpan<CellOwnerState> around = [left, right, down, up];

        if (AreOpposite(left, right))
        {
            SetColumns(x, y, left, right);
            SharedDir[x, y] = (byte)(left == CellOwnerState.MINE ? 3 : 4);
        }
        else if (AreOpposite(down, up))
        {
            SetHalfCells(x, y, down, down, up, up);
            SharedDir[x, y] = (byte)(down == CellOwnerState.MINE ? 1 : 2);
        }
        else if (!around.Contains(CellOwnerState.MINE))
        {
            SetHalfCells(x, y, CellOwnerState.HIS, CellOwnerState.HIS, CellOwnerState.HIS, CellOwnerState.HIS);
            GridCells[x, y] = CellOwnerState.HIS;
        }
        else if (!around.Contains(CellOwnerState.HIS))
        {
            SetHalfCells(x, y, CellOwnerState.MINE, CellOwnerState.MINE, CellOwnerState.MINE, CellOwnerState.MINE);
            GridCells[x, y] = CellOwnerState.MINE;
        }
        else
        {
            SetColumns(x, y, left, left == CellOwnerState.MINE ? CellOwnerState.HIS : CellOwnerState.MINE);
            SharedDir[x, y] = (byte)(left == CellOwnerState.MINE ? 3 : 4);
        }
    }

    private CellOwnerState CellAt(int x, int y) =>
        x >= 0 && x < mWidth && y >= 0 && y < mHeight ? GridCells[x, y] : CellOwnerState.EMPTY;

    private void SetColumns(int x, int y, CellOwnerState low, CellOwnerState high) =>
        SetHalfCells(x, y, low, high, low, high);

    /// <summary>In the order (2x, 2y), (2x + 1, 2y), (2x, 2y + 1), (2x + 1, 2y + 1).</summary>
    private void SetHalfCells(int x, int y, CellOwnerState a, CellOwnerState b, CellOwnerState c, CellOwnerState d)
    {
        HalfGridCells[2 * x, 2 * y] = a;
        HalfGridCells[2 * x + 1, 2 * y] = b;
        HalfGridCells[2 * x, 2 * y + 1] = c;
        HalfGridCells[2 * x + 1, 2 * y + 1] = d;
    }

    /// <summary>Rebuilds the piece of each square whose corners changed since the team's last build.</summary>
    private void GetMarchingSquares()
    {
        for (int i = 0; i < 2 * mWidth - 1; i++)
        {
            for (int j = 0; j < 2 * mHeight - 1; j++)
            {
                byte owners = (byte)(
                    (int)HalfGridCells[i, j] << 6
                    | (int)HalfGridCells[i + 1, j] << 4
                    | (int)HalfGridCells[i + 1, j + 1] << 2
                    | (int)HalfGridCells[i, j + 1]
                );
                if (owners == mMarchingSquaresMine[i, j])
                    continue;
                mMarchingSquaresMine[i, j] = owners;
                ConstructTile(owners, i, j);
            }
        }
    }

    private void ConstructTile(byte owners, int x, int y)
    {
        ReleaseTile(x, y);
        if (OwnedCorners(owners) is not { } corners)
        {
            Log.LogError("Not a real tile :(");
            return;
        }
        var (tile, rotation) = gPieces[corners];
        switch (tile)
        {
            case TerritoryTile.LINE:
                ConstructStraightLine(x, y, rotation);
                break;
            case TerritoryTile.INTERIOR_CORNER:
                ConstructInteriorCorner(
                    x,
                    y,
                    rotation,
                    false,
                    TakeSlot(mCornerIndices, mCornerVertices, NUM_INTERIOR_CORNER_VERTS)
                );
                break;
            case TerritoryTile.EXTERIOR_CORNER:
                ConstructExteriorCorner(x, y, rotation);
                break;
            case TerritoryTile.DOUBLE_CORNER:
                ConstructDiagonalCorners(x, y, rotation);
                break;
            default:
                mTileIndicesMine[x, y] = new(TerritoryTile.NONE, 0);
                break;
        }
    }

    /// <summary>Gives the square's piece back: its slot to the free stack, its vertices to nothing.</summary>
    private void ReleaseTile(int x, int y)
    {
        TileIndex held = mTileIndicesMine[x, y];
        var (free, lists) = held.Tile switch
        {
            TerritoryTile.INTERIOR_CORNER or TerritoryTile.EXTERIOR_CORNER => (mCornerIndices, mCornerVerticesMine),
            TerritoryTile.DOUBLE_CORNER => (mDoubleCornerIndices, mDoubleCornerVerticesMine),
            TerritoryTile.LINE => (mLineIndices, mLineVerticesMine),
            _ => (null, null),
        };
        if (free is null || lists is null)
            return;
        free.Push(held.index);
        lists[held.index].Clear();
        mTileIndicesMine[x, y] = new(TerritoryTile.NONE, 0);
    }

    /// <summary>
    /// A free slot; with none left, a new one for both teams, as a long border may need more pieces than were
    /// foreseen.
    /// </summary>
    private static int TakeSlot(Stack<int> free, List<List<VertInfo>>[] lists, int capacity)
    {
        if (free.TryPop(out int slot))
            return slot;
        foreach (List<List<VertInfo>> teamLists in lists)
            teamLists.Add(new List<VertInfo>(capacity));
        return lists[0].Count - 1;
    }

    /// <summary>Corner k in bit k when it holds the team's state; nothing for a corner that is neither that nor empty.</summary>
    private int? OwnedCorners(byte owners)
    {
        int corners = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            int state = owners >> (6 - 2 * corner) & 0b11;
            if (state == MeshTeamState)
                corners |= 1 << corner;
            else if (state != (int)CellOwnerState.EMPTY)
                return null;
        }
        return corners;
    }

    private static (TerritoryTile, int)[] BuildPieces()
    {
        var pieces = new (TerritoryTile, int)[16];
        pieces[OWNED_CORNERS_NONE] = pieces[OWNED_CORNERS_ALL] = (TerritoryTile.NONE, 0);
        (int Corners, TerritoryTile Tile, int Rotation)[] table =
        [
            (0b1000, TerritoryTile.INTERIOR_CORNER, 2),
            (0b0100, TerritoryTile.INTERIOR_CORNER, 3),
            (0b0010, TerritoryTile.INTERIOR_CORNER, 0),
            (0b0001, TerritoryTile.INTERIOR_CORNER, 1),
            (0b0011, TerritoryTile.LINE, 0),
            (0b1001, TerritoryTile.LINE, 1),
            (0b1100, TerritoryTile.LINE, 2),
            (0b0110, TerritoryTile.LINE, 3),
            (0b0101, TerritoryTile.DOUBLE_CORNER, 0),
            (0b1010, TerritoryTile.DOUBLE_CORNER, 1),
            (0b0111, TerritoryTile.EXTERIOR_CORNER, 0),
            (0b1011, TerritoryTile.EXTERIOR_CORNER, 1),
            (0b1101, TerritoryTile.EXTERIOR_CORNER, 2),
            (0b1110, TerritoryTile.EXTERIOR_CORNER, 3),
        ];
        foreach (var (corners, tile, rotation) in table)
            pieces[corners] = (tile, rotation);
        return pieces;
    }
}
