namespace Tessark.Presentation;

/// <summary>
/// A debugging view of the map's placement grid: its lines, a background of a texel a cell, and a cell object each,
/// made a column a frame so that thousands of them never stall one.
/// </summary>
public sealed class MapGridmapView : Component
{
    public const string PREFAB_PATH = "UI/prefab_dev/GridmapView";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly Color REGULAR_CELL_BACKGROUND = new(0.5f, 0.5f, 0.5f, 0.5f);
    public static readonly Color PAINTED_CELL_BACKGROUND = new(1, 0.5f, 0.7f, 0.5f);
#pragma warning restore IDE1006

    public SceneObject GridLines = null!;
    public GridCellController CellPrefab = null!;
    public SceneObject GridCellContainer = null!;

    private int mCurrentX;

    /// <summary>Indexed [x, y].</summary>
    public GridCellController[,] GridCells { get; private set; } = new GridCellController[0, 0];
    public WorldController World { get; private set; } = null!;
    public SceneObject? BackgroundMeshSceneObject { get; private set; }

    /// <summary>Grid height texels wide and grid width high: cell (x, y) is at column height − 1 − y, row x.</summary>
    public Texture? BackgroundMeshTexture { get; private set; }
    public bool IsInitialized { get; private set; }

    private int GridWidth => World.Index.GridWidth;
    private int GridHeight => World.Index.GridHeight;

    public void Init(WorldController world)
    {
        World = world;
        BeginInitialize(GridWidth, GridHeight);
    }

    public void BeginInitialize(int gridWidth, int gridHeight)
    {
        (mCurrentX, IsInitialized) = (0, false);
        GameUtil.DestroyChildren(GridCellContainer);
        GridCells = new GridCellController[gridWidth, gridHeight];
        GridCellContainer.SetActive(true);
        CreateGridLines(gridWidth, gridHeight);
    }

    public void InitializeAllAtOnce(WorldController world) =>
        InitializeAllAtOnce(world.Index.GridWidth, world.Index.GridHeight, world, world.GridCellSize);

    public void InitializeAllAtOnce(int gridWidth, int gridHeight, WorldController world, int gridCellSize)
    {
        Init(world);
        while (!IsInitialized)
            CreateGridRow(gridWidth, gridHeight, world, gridCellSize);
    }

    public GridCellController MakeNewGridCell() => GameUtil.Instantiate(CellPrefab);

    public void Activate()
    {
        GridLines.SetActive(true);
        GridCellContainer.SetActive(true);
        ShowBackground();
    }

    public void Deactivate()
    {
        GridLines.SetActive(false);
        GridCellContainer.SetActive(false);
        HideBackground();
    }

    public void HideMapGridCells() => GridCellContainer.SetActive(false);

    public void ShowMapGridLines() => GridLines.SetActive(true);

    public void HideMapGridLines() => GridLines.SetActive(false);

    // Before the first build there is no background object; showing or hiding it would throw a null reference.
    public void ShowBackground() => BackgroundMeshSceneObject?.SetActive(true);

    public void HideBackground() => BackgroundMeshSceneObject?.SetActive(false);

    public bool IsDisplayingCoordinates() => GridCells[0, 0].IsDisplayingCoordinates();

    public bool IsDisplayingSimPos() => GridCells[0, 0].IsDisplayingSimPos();

    public bool IsDisplayingTerrain() => GridCells[0, 0].IsDisplayingTerrain();

    public bool IsDisplayingLane() => GridCells[0, 0].IsDisplayingLane();

    public bool IsDisplayingTerritoryInfluences() => GridCells[0, 0].IsDisplayingTerritoryInfluences();

    public bool IsDisplayingGridLines() => GridLines.IsActive;

    public void SetGridCellCoordinatesActive(bool active)
    {
        if (active == IsDisplayingCoordinates())
            return;
        if (active)
            ShowGridCellCoords();
        else
            HideGridCellCoords();
    }

    public void SetGridCellSimPosActive(bool active)
    {
        if (active == IsDisplayingSimPos())
            return;
        if (active)
            ShowGridCellSimPos();
        else
            HideGridCellSimPos();
    }

    public void SetTerrainDisplayActive(bool active, BitVectorInt[] terrain, int gridWidth, int gridHeight)
    {
        if (active == IsDisplayingTerrain())
            return;
        if (active)
            DisplayTerrainMap(terrain, gridWidth, gridHeight);
        else
            HideTerrainMap();
    }

    public void ShowGridCellCoords()
    {
        GridCellContainer.SetActive(true);
        ForEachCell(cell => cell.DisplayGridCellCoord());
    }

    public void HideGridCellCoords() => ForEachCell(cell => cell.HideGridCellCoord());

    public void ShowGridCellSimPos()
    {
        GridCellContainer.SetActive(true);
        ForEachCell(cell => cell.DisplaySimPos());
    }

    public void HideGridCellSimPos() => ForEachCell(cell => cell.HideSimPos());

    public void ShowGridCellInfluences()
    {
        GridCellContainer.SetActive(true);
        ForEachCell(cell => cell.DisplayInfluence());
    }

    public void HideGridCellInfluences()
    {
        ForEachCell(
            (x, y, cell) =>
            {
                cell.HideInfluence();
                RemovePaintedMark(x, y);
            }
        );
        UpdateBackgroundMeshTexture();
    }

    public void ClearGridCellInfluences()
    {
        GridCellContainer.SetActive(true);
        ForEachCell(cell =>
        {
            cell.SetInfluence(0);
            cell.DisplayInfluence();
        });
    }

    public void Reset() => ForEachCell(cell => cell.HideAllLabels());

    public void DisplayTerrainMap(BitVectorInt[] terrain, int gridWidth, int gridHeight) =>
        DisplayMap(terrain, gridWidth, gridHeight, static (cell, attribs) => cell.DisplayTerrain(attribs));

    public void HideTerrainMap() => HideMap(static cell => cell.HideTerrain());

    public void DisplayLaneMap(BitVectorInt[] terrain, int gridWidth, int gridHeight) =>
        DisplayMap(terrain, gridWidth, gridHeight, static (cell, attribs) => cell.DisplayLane(attribs));

    public void HideLaneMap() => HideMap(static cell => cell.HideLane());

    /// <summary>Not shown until the texture is next applied.</summary>
    public void MarkPainted(int x, int y) => SetTexel(x, y, PAINTED_CELL_BACKGROUND);

    public void RemovePaintedMark(int x, int y) => SetTexel(x, y, REGULAR_CELL_BACKGROUND);

    public void RemoveAllPaintedMarks()
    {
        GridCellContainer.SetActive(true);
        ForEachCell((x, y, _) => RemovePaintedMark(x, y));
        UpdateBackgroundMeshTexture();
    }

    /// <summary>Applies the texels written since the last time, with the smaller levels made again from them.</summary>
    // Before the first build there is no texture to apply; uploading it would throw a null reference.
    public void UpdateBackgroundMeshTexture() => BackgroundMeshTexture?.Upload();

    public void OnUpdateLevelDone(object? sender, EventArgs eventArgs) => RemoveAllPaintedMarks();

    public void OnSave(KestroMap _) => RemoveAllPaintedMarks();

    protected override void OnFrame()
    {
        // The template's view is active from the moment it is made; before Init binds a world, building a column
        // would read the grid size of a missing world and throw a null reference every frame.
        if (!IsInitialized && World is not null)
            CreateGridRow(GridWidth, GridHeight, World, World.GridCellSize);
    }

    private void CreateGridLines(int gridWidth, int gridHeight)
    {
        GridLines.SetActive(true);
        var builder = new GridLineMeshBuilder
        {
            World = World,
            NumCellsX = GridWidth,
            NumCellsY = GridHeight,
            CellSize = World.GridCellSize,
        };
        MeshRenderer lines = GridLines.Require<MeshRenderer>();
        lines.Mesh?.Clear();
        lines.Mesh = builder.Build();
        EngineUtil.ParentAndZeroPositionAndRotation(GridLines, SceneObject);
        GridLines.Transform.LocalPosition = new Vector3(0, 0, MeshUtil.GRID_LINES_Z_LAYER_OFFSET);

        BackgroundMeshSceneObject?.DestroyNow();
        SceneObject? background = null;
        Texture? texture = null;
        MeshUtil.CreateCellsBackgroundMesh(
            MapUtils.GetGridCellMinCornerSimPosition(new GridCoord(0, 0), World.GridCellSize),
            MapUtils.GetGridCellMaxCornerSimPosition(new GridCoord(gridWidth - 1, gridHeight - 1), World.GridCellSize),
            gridWidth,
            gridHeight,
            SceneObject,
            World,
            ref background,
            ref texture
        );
        (BackgroundMeshSceneObject, BackgroundMeshTexture) = (background, texture);
    }

    private void CreateGridRow(int gridWidth, int gridHeight, WorldController world, int gridCellSize)
    {
        int x = mCurrentX;
        for (int y = 0; y < gridHeight; y++)
        {
            FixVec2 centre = MapUtils.GetGridCoordCenterSimPosition(new GridCoord(x, y), world.GridCellSize);
            GridCellController cell = MakeNewGridCell();
            cell.Init(world, gridCellSize);
            GridCells[x, y] = cell;
            cell.SceneObject.SetParent(GridCellContainer);
            cell.Transform.LocalPosition = world.SimPositionToWorldWithZLayer(centre);
            cell.SceneObject.SetActive(true);
            cell.SceneObject.Name = $"{x}x, {y}y";
            bool isMid = y == gridHeight / 2 || x == gridWidth / 2;
            cell.SetCoordinates(x, y, isMid);
            cell.SetSimPos(centre, isMid);
            cell.Transform.LocalScale = Vector3.One;
        }
        mCurrentX = x + 1;
        if (mCurrentX >= gridWidth)
            IsInitialized = true;
    }

    /// <summary>The cell's texel lies at column grid height − 1 − y and row x, as the background's uvs lay it.</summary>
    private void SetTexel(int x, int y, Color color)
    {
        // Before the first build there is no background: a painting tool's mark then has nothing to land on, where
        // writing it would dereference the missing texture.
        if (BackgroundMeshTexture is { } texture)
            texture[GridCells.GetLength(1) - 1 - y, x] = color;
    }

    /// <summary>Shows a flag layer of every cell, its background texel made regular again.</summary>
    private void DisplayMap(
        BitVectorInt[] terrain,
        int gridWidth,
        int gridHeight,
        Action<GridCellController, BitVectorInt> display
    )
    {
        GridCellContainer.SetActive(true);
        ShowBackground();
        for (int x = 0; x < gridWidth; x++)
        {
            for (int y = 0; y < gridHeight; y++)
            {
                display(GridCells[x, y], terrain[x * gridHeight + y]);
                RemovePaintedMark(x, y);
            }
        }
        UpdateBackgroundMeshTexture();
    }

    private void HideMap(Action<GridCellController> hide)
    {
        HideBackground();
        ForEachCell(
            (x, y, cell) =>
            {
                hide(cell);
                RemovePaintedMark(x, y);
            }
        );
        UpdateBackgroundMeshTexture();
    }

    private void ForEachCell(Action<GridCellController> act) => ForEachCell((_, _, cell) => act(cell));

    private void ForEachCell(Action<int, int, GridCellController> act)
    {
        for (int x = 0; x < GridWidth; x++)
        {
            for (int y = 0; y < GridHeight; y++)
                act(x, y, GridCells[x, y]);
        }
    }
}
