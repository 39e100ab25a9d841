namespace Tessark.Presentation;

/// <summary>
/// The geometry of the battle being shown: the map's size and terrain, the conversions between simulation and world
/// positions, the fog cells and the index of entities by grid cell. The battle view sets it up for each battle.
/// </summary>
public sealed partial class WorldController : Component
{
    /// <summary>The grid cell size assumed while no map is loaded.</summary>
    private const int DEFAULT_GRID_CELL_SIZE = 16;

    private WorldInitData? mWorldInitData;
    private WorldActiveData? mWorldActiveData;
    private FogManager? mFogManager;

    /// <summary>The battle view assigns it as soon as it has made the fog renderer.</summary>
    internal FogRenderManager? mFogRenderManager;
    private App? mApp;

    /// <summary>Scratch state for deploy-position searches.</summary>
    public bool[,]? PreviewDeployPosNodeVisitMap { get; private set; }

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public EntityDeployPositionSearchHelper? buildingDeployPositionSearchHelper { get; private set; }
#pragma warning restore IDE1006

    private static LoggerInstance Log => WorldControllerLogger.Instance;

    public WorldInitData? WorldInitData => mWorldInitData;
    public WorldActiveData? WorldActiveData => mWorldActiveData;
    public int Width => InitData.Width;
    public int Height => InitData.Height;
    public int GridCellSize => InitData.GridCellSize;
    public int FogCellSize => InitData.FogCellSize;
    public int FlowMapCellSize => InitData.FlowMapCellSize;
    public BitVectorInt[]? Terrain => InitData.Terrain;
    public FixVec2[]? FlowMap => InitData.FlowMap;
    public FixVec2[]? AirFlowMap => InitData.AirFlowMap;
    public FixVec2[]? GeneralFlowDirection => InitData.GeneralFlowDirection;
    public bool Team0Perspective => ActiveData.Team0Perspective;
    public SpatialIndex Index => ActiveData.Index;
    public FogManager? FogManager => mFogManager;

    public FogRenderManager? FogRenderManager => mFogRenderManager;

    public BattleRulesManager BattleRulesManager => mApp!.BattleManager.BattleRulesManager;

    /// <summary>The territory of the battle that this map shows.</summary>
    // The cast checks and the territory lines reach the territory through the map they test, as their messages name
    // it; the map holds no copy, so a battle set up again is never tested against the last one's owners.
    public TerritoryManager TerritoryManager => mApp!.BattleManager.TerritoryManager;

    private WorldInitData InitData =>
        mWorldInitData ?? throw new InvalidOperationException("The world controller holds no map.");

    private WorldActiveData ActiveData =>
        mWorldActiveData ?? throw new InvalidOperationException("The world controller holds no battle.");

    public void Init(
        int width,
        int height,
        int gridCellSize,
        int fogCellSize,
        int flowMapCellSize,
        FixVec2[]? generalFlowDirection,
        BitVectorInt[]? terrain,
        FixVec2[]? flowMap,
        FixVec2[]? airFlowMap,
        bool reflectTeamTwo
    )
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mWorldInitData = new(
            width,
            height,
            gridCellSize,
            fogCellSize,
            flowMapCellSize,
            terrain,
            flowMap,
            airFlowMap,
            generalFlowDirection,
            reflectTeamTwo
        );
        Log.LogInfo("Updating mWorldActiveData 2");
        mWorldActiveData = new(mWorldInitData);
        mFogManager = new();
        mFogManager.Init(width, height, fogCellSize);
        PreviewDeployPosNodeVisitMap = new bool[Index.GridWidth, Index.GridHeight];
        buildingDeployPositionSearchHelper = new EntityDeployPositionSearchHelper(Index);
    }

    /// <summary>Sizes only, as a map header gives them: no terrain, flow fields or fog.</summary>
    public void Init(
        int mapHeaderWidth,
        int mapHeaderHeight,
        int mapHeaderGridCellSize,
        int mapHeaderFogCellSize,
        int mapHeaderFlowMapCellSize
    )
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mWorldInitData = new(
            mapHeaderWidth,
            mapHeaderHeight,
            mapHeaderGridCellSize,
            mapHeaderFogCellSize,
            mapHeaderFlowMapCellSize,
            null,
            null,
            null,
            null,
            false
        );
        Log.LogInfo("Updating mWorldActiveData 1");
        mWorldActiveData = new(mWorldInitData);
    }

    /// <summary>Looks at the map as the given team does.</summary>
    public void UpdateSim2WorldMatrix(int teamId)
    {
        WorldActiveData active = ActiveData;
        if (teamId == (int)Team.TEAM_0)
        {
            active.Sim2World = EngineUtil.GetBattleIsoTransform1(ISO_SCALE);
            if (Log.IsEnabled(LogType.INFO))
                Log.LogInfo(
                    "UpdateSim2WorldMatrix TEAM_0 info",
                    Logger.A(Logger.KeyType.SIM2WORLD, active.Sim2World.ToString()),
                    Logger.A(Logger.KeyType.WORLDACTIVEDATA, active.ToString())
                );
            SetWorldToSim(Inverse(active.Sim2World));
            active.Team0Perspective = true;
            return;
        }
        active.Sim2World = EngineUtil.GetBattleIsoTransform2(ISO_SCALE);
        SetWorldToSim(Inverse(active.Sim2World));
        active.Team0Perspective = false;
    }

    public void SetWorldToSim(Matrix4x4 matrix) => ActiveData.World2Sim = matrix;

    public void SetFogRenderManager(FogRenderManager frm) => mFogRenderManager = frm;

    public void Reset()
    {
        Log.LogInfo("WorldController::Reset()");
        mWorldInitData = null;
        Log.LogInfo("Resetting mWorldActiveData 3");
        mWorldActiveData = null;
        mFogManager = null;
        mFogRenderManager = null;
    }

    public int GetGridWidth() => MapUtils.GetGridWidth(Width, GridCellSize);

    public int GetGridHeight() => MapUtils.GetGridHeight(Height, GridCellSize);

    public int GetFogWidth() => MapUtils.GetFogWidth(Width, FogCellSize);

    public int GetFogHeight() => MapUtils.GetFogHeight(Height, FogCellSize);

    public int GetFlowMapWidth() => MapUtils.GetFlowMapWidth(Width, FlowMapCellSize);

    public int GetFlowMapHeight() => MapUtils.GetFlowMapHeight(Height, FlowMapCellSize);

    public bool IsGridCoordInBounds(GridCoord coord) =>
        MapUtils.IsValidGridCoord(coord, InitData.GridWidth, InitData.GridHeight);

    /// <summary>Inclusive of the last cell's minimum corner, and no further.</summary>
    public bool SimPosInBounds(FixVec2 simPos)
    {
        var (min, max) = (Index.GetMinGridCoordSimPosition(), Index.GetMaxGridCoordSimPosition());
        return simPos.x >= min.x && simPos.x <= max.x && simPos.y >= min.y && simPos.y <= max.y;
    }

    public BitVectorInt TerrainAt(GridCoord coord) => InitData.TerrainAt(coord.X, coord.Y);

    public FixVec2 GetFlowMapDirectionForSimPos(FixVec2 simPosition, int team, bool isAirUnit)
    {
        int x = FixMath.FloorToInt(simPosition.x) / FlowMapCellSize;
        int y = FixMath.FloorToInt(simPosition.y) / FlowMapCellSize;
        return isAirUnit ? InitData.AirFlowMapAt(team, x, y) : InitData.FlowMapAt(team, x, y);
    }

    private static Matrix4x4 Inverse(Matrix4x4 matrix) =>
        Matrix4x4.Invert(matrix, out Matrix4x4 inverse) ? inverse : default;
}
