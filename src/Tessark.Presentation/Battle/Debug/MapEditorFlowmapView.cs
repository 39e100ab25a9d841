namespace Tessark.Presentation;

/// <summary>
/// A debugging view of a flow field: an arrow and a label for each flow-map cell, grid lines and a background of a
/// texel a cell. It builds a column a frame; until its first build is done it cannot be hidden.
/// </summary>
public sealed class MapEditorFlowmapView : Component
{
    public const string PREFAB_PATH = "MapEditorShared/FlowmapView";

    /// <summary>The arrow's side for each map unit of a flow cell: ten to the isometric scale of 34.</summary>
    private const float ARROW_SCALE = 34f;
    private const int ARROW_UNITS = 10;
    private const float CELL_SCALE = 2;

    public SceneObject GridLines = null!;
    public FlowmapCellController CellTemplate = null!;
    public SceneObject GridCellContainer = null!;

    private WorldController? mWorld;
    private int mCurrentX;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private bool isFinished;
    private bool areCellsActive;
#pragma warning restore IDE1006

    /// <summary>Indexed [x, y].</summary>
    public FlowmapCellController?[,] FlowGrid { get; private set; } = new FlowmapCellController?[0, 0];
    public bool IsInitializing { get; set; }
    public bool IsFinished => isFinished;
    internal bool AreCellsActive => areCellsActive;
    public SceneObject? BackgroundMeshSceneObject { get; private set; }

    /// <summary>Flow height texels wide and flow width high.</summary>
    public Texture? BackgroundMeshTexture { get; private set; }

    private int FlowWidth => mWorld!.GetFlowMapWidth();
    private int FlowHeight => mWorld!.GetFlowMapHeight();

    public void StepByStepInit(WorldController world)
    {
        mWorld = world;
        (IsInitializing, mCurrentX) = (true, 0);
        FlowGrid = new FlowmapCellController?[FlowWidth, FlowHeight];
    }

    public void Init(WorldController world)
    {
        StepByStepInit(world);
        while (IsInitializing)
            CreateGridRow();
    }

    public void ReInit() => Init(mWorld!);

    public void CreateGridRow()
    {
        WorldController world = mWorld!;
        int x = mCurrentX;
        int cellSize = world.FlowMapCellSize;
        float arrow = cellSize * ARROW_UNITS / ARROW_SCALE;
        for (int y = 0; y < FlowHeight; y++)
        {
            FixVec2 centre = MapUtils.GetFlowCoordCenterSimPosition(new FlowCoord(x, y), cellSize);
            FlowmapCellController cell = GameUtil.Instantiate(CellTemplate);
            cell.Init(x, y);
            cell.ArrowSprite.Transform.LocalScale = new Vector3(arrow, arrow, 1);
            FlowGrid[x, y] = cell;
            cell.SceneObject.SetParent(GridCellContainer);
            cell.Transform.LocalPosition = world.SimPositionToWorldWithZLayer(centre);
            cell.SceneObject.SetActive(false);
            cell.SceneObject.Name = $"{x}x, {y}y";
            cell.SetText($"{x}, {y}");
            cell.Transform.LocalScale = new Vector3(CELL_SCALE, CELL_SCALE, 1);
        }
        mCurrentX++;
        if (mCurrentX >= FlowWidth)
            FinishBuild(world);
    }

    public void Activate()
    {
        GridLines.SetActive(true);
        GridCellContainer.SetActive(true);
    }

    public void Activate(FlowmapCell[] flowmap, int width, int height)
    {
        Activate();
        DisplayFlowmap(flowmap, width, height, MapEnums.FlowmapLayer.GROUND);
        ShowBackground();
    }

    public void ActivateCells()
    {
        foreach (FlowmapCellController? cell in FlowGrid)
            cell?.SceneObject.SetActive(true);
        areCellsActive = true;
    }

    /// <summary>Ignored until the first build has finished.</summary>
    public void Deactivate()
    {
        if (!isFinished)
            return;
        GridLines.SetActive(false);
        GridCellContainer.SetActive(false);
        HideBackground();
    }

    /// <summary>
    /// The team's block of a flow field of vectors. The world's fields hold one block a team, so the team is read:
    /// without it the second team's view would show the first team's flow.
    /// </summary>
    public void DisplayFlowmap(FixVec2[] flowMap, int width, int height, int teamId)
    {
        int block = teamId * width * height;
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                if (CellAt(x, y) is { } cell)
                    cell.DisplayDirection(flowMap[block + x * height + y]);
                RemovePaintedMark(x, y);
            }
        }
        ApplyBackground();
    }

    public void DisplayFlowmap(FlowmapCell[] flowmap, int width, int height, MapEnums.FlowmapLayer layer)
    {
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                FlowmapCell source = flowmap[x * height + y];
                if (CellAt(x, y) is { } cell && layer is MapEnums.FlowmapLayer.GROUND or MapEnums.FlowmapLayer.AIR)
                    cell.DisplayDirection(
                        layer == MapEnums.FlowmapLayer.GROUND ? source.Direction : source.AirDirection
                    );
                RemovePaintedMark(x, y);
            }
        }
        ApplyBackground();
    }

    public void MarkPainted(int x, int y)
    {
        SetTexel(x, y, MapGridmapView.PAINTED_CELL_BACKGROUND);
        ApplyBackground();
    }

    /// <summary>Not shown until the texture is next applied.</summary>
    public void RemovePaintedMark(int x, int y) => SetTexel(x, y, MapGridmapView.REGULAR_CELL_BACKGROUND);

    public void RemoveAllPaintedMarks()
    {
        for (int x = 0; x < FlowGrid.GetLength(0); x++)
        {
            for (int y = 0; y < FlowGrid.GetLength(1); y++)
                RemovePaintedMark(x, y);
        }
        ApplyBackground();
    }

    public void OnSave() => RemoveAllPaintedMarks();

    /// <summary>
    /// The quad exists only once a build has finished; showing a flow field before then (the debug viewer may) must not
    /// fail on the quad that is still to come.
    /// </summary>
    public void ShowBackground() => BackgroundMeshSceneObject?.SetActive(true);

    public void HideBackground()
    {
        if (BackgroundMeshSceneObject.Exists())
            BackgroundMeshSceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (IsInitializing)
            CreateGridRow();
    }

    private void FinishBuild(WorldController world)
    {
        IsInitializing = false;
        int cellSize = world.FlowMapCellSize;
        FixVec2 min = MapUtils.GetFlowCoordMinCornerSimPosition(new FlowCoord(0, 0), cellSize);
        FixVec2 max = MapUtils.GetFlowCoordMaxCornerSimPosition(new FlowCoord(FlowWidth - 1, FlowHeight - 1), cellSize);
        BackgroundMeshSceneObject?.DestroyNow();
        SceneObject? background = null;
        Texture? texture = null;
        MeshUtil.CreateCellsBackgroundMesh(
            min,
            max,
            FlowWidth,
            FlowHeight,
            SceneObject,
            world,
            ref background,
            ref texture
        );
        (BackgroundMeshSceneObject, BackgroundMeshTexture) = (background, texture);
        isFinished = true;
        HideBackground();
    }

    /// <summary>
    /// None for a column not yet built or a position outside the grid: a field shown during a step-by-step build, or
    /// one wider than the grid, would otherwise fail on the missing cell.
    /// </summary>
    private FlowmapCellController? CellAt(int x, int y) =>
        x < FlowGrid.GetLength(0) && y < FlowGrid.GetLength(1) ? FlowGrid[x, y] : null;

    /// <summary>
    /// Cell (x, y) lies under the texel at column height − 1 − y and row x, which every mark and its removal use: a
    /// removal that wrote the unmirrored texel would leave the mark standing and clear another cell's instead. Until
    /// the first build has finished there is no texture, and a field shown or a mark set then (the debug viewer may)
    /// would fail on it, so nothing is written.
    /// </summary>
    private void SetTexel(int x, int y, Color color)
    {
        if (BackgroundMeshTexture is { } texture)
            texture[FlowGrid.GetLength(1) - 1 - y, x] = color;
    }

    // No texture before the first build has finished, as above.
    private void ApplyBackground() => BackgroundMeshTexture?.SetTexels(BackgroundMeshTexture.Texels);
}
