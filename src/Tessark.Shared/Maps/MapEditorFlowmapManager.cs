namespace Tessark.Shared;

/// <summary>A manager of the map tools.</summary>
public interface IMEManager
{
    void Init();
}

/// <summary>The ground and air direction codes of one flow-map cell, as <see cref="MapGenerationUtils"/> defines them.</summary>
public sealed class FlowmapCell
{
    public int Direction;
    public int AirDirection;
}

/// <summary>Holds a flow map while it is being edited.</summary>
public class MapEditorFlowmapManager : IMEManager
{
    public int Width;
    public int Height;

    /// <summary>Column by column. Null until the first <see cref="SetDimensions"/>.</summary>
    private FlowmapCell[]? mFlowmap;

    /// <summary>The cells themselves, not a copy.</summary>
    public FlowmapCell[]? Flowmap => mFlowmap;

    /// <summary>The flow map needs no set-up before its first <see cref="SetDimensions"/>.</summary>
    public virtual void Init() { }

    /// <summary>Keeps the codes of the cells that still fit.</summary>
    public void SetDimensions(int newWidth, int newHeight)
    {
        // The size alone may have been set before there were cells to keep.
        bool hasCells = mFlowmap is not null;
        mFlowmap =
        [
            .. from x in Enumerable.Range(0, newWidth)
            from y in Enumerable.Range(0, newHeight)
            select hasCells && x < Width && y < Height
                ? new FlowmapCell { Direction = GetDirection(x, y), AirDirection = GetAirDirection(x, y) }
                : new FlowmapCell(),
        ];
        (Width, Height) = (newWidth, newHeight);
    }

    public int GetWidth() => Width;

    public int GetHeight() => Height;

    public int GetDirection(int x, int y) => CellAt(x, y).Direction;

    public int GetAirDirection(int x, int y) => CellAt(x, y).AirDirection;

    public void SetDirection(int x, int y, int dir) => CellAt(x, y).Direction = dir;

    public void SetAirDirection(int x, int y, int dir) => CellAt(x, y).AirDirection = dir;

    private FlowmapCell CellAt(int x, int y) => mFlowmap![x * Height + y];
}
