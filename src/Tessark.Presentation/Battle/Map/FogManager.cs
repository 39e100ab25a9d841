namespace Tessark.Presentation;

/// <summary>Which fog cells the local player's side can see, and who to tell when one is written.</summary>
public sealed class FogManager
{
    private const byte VISIBLE = 1;

    private byte[,] mFogCells = new byte[0, 0];
    private int mFogCellSize;

    /// <summary>The number of cells along each axis.</summary>
    public FogCoord MaxFogCoord { get; private set; }

    /// <summary>Told of every write, even of a value the cell already held.</summary>
    public Action<FogCoord>? OnDirtyCell { get; set; }

    /// <summary>Whether cells start hidden: the entry component's switch, or no fog without one.</summary>
    private static bool IsFogOfWarOn => Main.Instance is { EnableFogOfWar: true };

    public void Init(int simWidth, int simHeight, int fogCellSize)
    {
        mFogCellSize = fogCellSize;
        MaxFogCoord = MapUtils.SimPositionToFogCoord(new FixVec2(simWidth, simHeight), fogCellSize);
        InitFogCells();
    }

    public void InitFogCells()
    {
        mFogCells = new byte[MaxFogCoord.X, MaxFogCoord.Y];
        byte start = IsFogOfWarOn ? (byte)0 : VISIBLE;
        for (int x = 0; x < MaxFogCoord.X; x++)
        {
            for (int y = 0; y < MaxFogCoord.Y; y++)
                mFogCells[x, y] = start;
        }
    }

    public FogCoord SimPositionToFogCoord(FixVec2 simPosition) =>
        MapUtils.SimPositionToFogCoord(simPosition, mFogCellSize);

    public bool IsFogCellVisible(FogCoord coord) => mFogCells[coord.X, coord.Y] == VISIBLE;

    /// <summary>Any value but 1 is fog.</summary>
    public void UpdateFogCell(FogCoord coord, byte isVisible)
    {
        mFogCells[coord.X, coord.Y] = isVisible;
        AddDirtyCell(coord);
    }

    public void AddDirtyCell(FogCoord coord) => OnDirtyCell?.Invoke(coord);

    /// <summary>Within the two-cell border that is always drawn in fog.</summary>
    public bool IsNearEdgeFogCell(FogCoord coord) =>
        coord.X <= 1 || coord.Y <= 1 || coord.X >= MaxFogCoord.X - 1 || coord.Y >= MaxFogCoord.Y - 1;
}
