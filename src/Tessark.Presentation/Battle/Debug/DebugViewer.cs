using System.Diagnostics;

namespace Tessark.Presentation;

/// <summary>
/// A developer's overlay on a running battle. Each layer follows a public switch: it is built the first time the
/// switch is found on, and afterwards only shown or hidden. It changes nothing of the battle but the entities'
/// choice of which numbers to show.
/// </summary>
public sealed partial class DebugViewer : Component
{
    public const string PREFAB_DEV_GRID_CELL = "UI/prefab_dev/GridCell";
    public const int PREPOOL_DEV_ENTITY_PREFABS_COUNT = 200;

    /// <summary>
    /// World units for each point of a label's font size. The labels stand directly in the battle view's space, where
    /// a map cell of 16 map units is about 2 by 1 units across. Taken as world units, a size 8 draws one troop's
    /// "NONE 60" velocity label about 35 by 10 units, 17 cells wide and a third of a 1000-unit map's width, so a
    /// battle's labels would hide the map and one another. Scaled, it is about one cell wide and half a cell tall.
    /// </summary>
    internal const float WORLD_FONT_SCALE = 0.06f;

    public bool ShowFog;
    public bool ShowFogTeams;
    public bool ShowFogCoordinates;
    public bool ShowGridLines;
    public bool ShowTerritory;
    public bool ShowSpellRadius;
    public bool ShowTroopBoidRange;
    public bool ShowTroopTargetRange;
    public bool ShowTroopAttackRange;
    public bool ShowTroopPhysBody;
    public bool ShowChaseRadius;
    public bool ShowRects;
    public bool ShowSpellRotation;
    public bool ShowTroopAttackCone;
    public bool ShowTroopVelocity;
    public bool ShowTroopAttackSpeed;
    public FlowMapDebugOptions ShowFlowMapDebug = FlowMapDebugOptions.NONE;
    public bool ShowTroopVision;
    public bool ShowHealthNumbers;
    public bool ShowManaNumbers;
    public bool ShowGridCellDebug;
    public bool ShowGridCoordinates;
    public bool ShowBeamConeRadius;
    public bool ShowGridCellSimPos;
    public bool ShowEntityId;
    public bool ShowLineOfSightDebug;
    public bool ShowTerrain;
    public bool ShowAuras;
    public bool ShowMyFog = true;
    public bool ShowTheirFog;
    public bool ShowGridEntities;
    public bool ShowCameraPanningBoundary;
    public bool ShowCameraMapBounds;
    public bool ShowCameraOffscreenDamageNotifierBoundary;
    public bool ShowLookAheadDebug;

    public readonly Color GRID_COLOR_UNOWNED = new(0.5f, 0.5f, 0.5f, 1);
    public readonly Color GRID_COLOR_CONTESTED = new(1, 0, 1, 1);
    public readonly Color GRID_COLOR_PLAYER_OWNED = new(0, 0, 1, 1);
    public readonly Color GRID_COLOR_ENEMY_OWNED = new(1, 0, 0, 1);

    private App? mApp;
    private BattleManager mBattleManager = null!;
    private WorldController? mWorld;
    private DebugViewMeshMgr? mDebugViewMeshMgr;
    private Dictionary<int, Entity> mDebugTroops = [];
    private Dictionary<int, Entity> mDebugBuildings = [];
    private Dictionary<int, SceneObject> mVelocityLabels = [];
    private Dictionary<int, SceneObject> mAttackSpeedLabels = [];
    private FlowMapDebugOptions mPrevShowFlowMapDebug = FlowMapDebugOptions.NONE;
    private Dictionary<int, DebugLine> mDebugLines = [];
    private Dictionary<int, List<DebugLine>> mDebugLineGroups = [];

    /// <summary>Which flow field the flow-map layer shows.</summary>
    public enum FlowMapDebugOptions
    {
        NONE = 1,
        TEAM_0_GROUND = 2,
        TEAM_1_GROUND = 3,
        TEAM_0_AIR = 4,
        TEAM_1_AIR = 5,
    }

    public MapGridmapView? GridmapView { get; private set; }
    public MapEditorFlowmapView? MapEditorFlowmapView { get; private set; }
    public SceneObject? VelocityLabelsContainer { get; private set; }
    public SceneObject? AttackSpeedLabelsContainer { get; private set; }
    internal DebugViewMeshMgr? MeshManager => mDebugViewMeshMgr;
    public List<List<Vector3>> AllLines { get; private set; } = [];
    internal IReadOnlyDictionary<int, Entity> DebugTroops => mDebugTroops;
    internal IReadOnlyDictionary<int, Entity> DebugBuildings => mDebugBuildings;
    internal IReadOnlyDictionary<int, SceneObject> VelocityLabels => mVelocityLabels;
    internal IReadOnlyDictionary<int, SceneObject> AttackSpeedLabels => mAttackSpeedLabels;
    internal IReadOnlyDictionary<int, DebugLine> DebugLines => mDebugLines;
    internal IReadOnlyDictionary<int, List<DebugLine>> DebugLineGroups => mDebugLineGroups;

    private static LoggerInstance Log => DebugControllersLogger.Instance;
    private static SceneObject BattleView => EngineApp.Instance.BattleView!;

    public void Init(App app)
    {
        mApp = app;
        (mBattleManager, mWorld) = (mApp.BattleManager, EngineApp.Instance.WorldController);
        (AllLines, mDebugLines, mDebugLineGroups) = ([], [], []);
        (mDebugTroops, mDebugBuildings, mVelocityLabels, mAttackSpeedLabels) = ([], [], [], []);

        var stopwatch = Stopwatch.StartNew();
        mDebugViewMeshMgr ??= new DebugViewMeshMgr();
        mDebugViewMeshMgr.Init(mApp, this, mWorld!, 0, BattleView);
        stopwatch.Stop();
        ToolsLogger.Instance.LogInfo(
            "mDebugViewMeshMgr MS",
            Logger.A(Logger.KeyType.MS, stopwatch.ElapsedMilliseconds)
        );

        stopwatch.Start();
        InitTroopVelocityLabelsContainer();
        InitTroopAttackSpeedLabelsContainer();
        stopwatch.Stop();
        ToolsLogger.Instance.LogInfo(
            "InitTroopVelocityLabelsContainer",
            Logger.A(Logger.KeyType.MS, stopwatch.ElapsedMilliseconds)
        );
        ToolsLogger.Instance.LogInfo(
            "InitTroopAttackSpeedLabelsContainer",
            Logger.A(Logger.KeyType.MS, stopwatch.ElapsedMilliseconds)
        );
        stopwatch.Reset();

        LabelPool(VelocityLabelsContainer!, false).AddMany(PREPOOL_DEV_ENTITY_PREFABS_COUNT);
        LabelPool(AttackSpeedLabelsContainer!, false).AddMany(PREPOOL_DEV_ENTITY_PREFABS_COUNT);
        LabelPool(SceneObject, true).AddMany(PREPOOL_DEV_ENTITY_PREFABS_COUNT);
    }

    public void AddEntity(int id, Entity entity)
    {
        mDebugViewMeshMgr!.AddEntityDebugView(id, entity, entity.DesiredRotation);
        ClientEntityConfig config = Configs.gEntities[entity.EntityType];
        if (config.IsTroop)
            mDebugTroops[id] = entity;
        else if (config.IsBuilding)
            mDebugBuildings[id] = entity;
        if (!config.IsTroop)
            return;
        mVelocityLabels[id] = TroopLabel(VelocityLabelsContainer!, $"{entity.Id}velocity_label", entity);
        mAttackSpeedLabels[id] = TroopLabel(AttackSpeedLabelsContainer!, $"{entity.Id}attackSpeed_label", entity);
    }

    /// <summary>Builds the entity's debugging objects afresh.</summary>
    public void UpdateEntity(int id, Entity entity)
    {
        RemoveEntity(id);
        AddEntity(id, entity);
    }

    public void RemoveEntity(int id)
    {
        mDebugViewMeshMgr!.RemoveEntityDebugView(id);
        mDebugTroops.Remove(id);
        mDebugBuildings.Remove(id);
        if (mVelocityLabels.Remove(id, out SceneObject? velocity))
            velocity.Destroy();
        if (mAttackSpeedLabels.Remove(id, out SceneObject? attackSpeed))
            attackSpeed.Destroy();
    }

    /// <summary>Takes down what the overlay built; the caller then destroys the overlay.</summary>
    public void OnRemoved()
    {
        mDebugViewMeshMgr!.OnRemoved();
        SceneObject?[] built =
        [
            GridCellDebugContainer,
            VelocityLabelsContainer,
            AttackSpeedLabelsContainer,
            FogTileContainer,
            GridCellEntitiesContainer,
            mMapBoundsMesh,
            GridmapView?.SceneObject,
            MapEditorFlowmapView?.SceneObject,
        ];
        foreach (SceneObject? each in built)
        {
            if (each.Exists())
                each.Destroy();
        }
    }

    public void InitGridmapView()
    {
        // Without its template (reported by the asset facade) there is no view to bind, and binding the missing one
        // would throw out of the fixed step; the grid layers then stay unbuilt and are skipped.
        if (Assets.Load<SceneObject>(MapGridmapView.PREFAB_PATH)?.Clone()?.Get<MapGridmapView>() is not { } view)
            return;
        GameUtil.ParentKeepLocalTransformAndLocalScale(view, SceneObject);
        view.Init(mWorld!);
        view.Deactivate();
        GridmapView = view;
    }

    public void InitFlowmapView()
    {
        if (
            BuiltInAssets.Load<SceneObject>(MapEditorFlowmapView.PREFAB_PATH)?.Clone()?.Get<MapEditorFlowmapView>()
            is not { } view
        )
            return; // No built-in template, no view: binding the missing one would throw out of the fixed step.
        GameUtil.ParentKeepLocalTransformAndLocalScale(view, SceneObject);
        view.StepByStepInit(mWorld!);
        view.Deactivate();
        MapEditorFlowmapView = view;
    }

    public void TimeAction(Stopwatch sw, string actionName, Action action)
    {
        sw.Restart();
        action();
        sw.Stop();
        ToolsLogger.Instance.LogInfo(
            "TimeAction INFO",
            Logger.A(Logger.KeyType.NAME, actionName),
            Logger.A(Logger.KeyType.MS, sw.ElapsedMilliseconds)
        );
    }

    /// <summary>Whose fog shows is the battle session's to say; the overlay only offers the switch.</summary>
#pragma warning disable IDE0060 // the overlay offers the switch; whose fog shows is decided by the battle session
    public void SetShowMyFog(bool show) { }

    public void SetShowTheirFog(bool show) { }
#pragma warning restore IDE0060

    /// <summary>The client is not told where troops mean to go, so there is nothing to draw.</summary>
    public void RenderLookAheadDebug() { }

    /// <summary>Whether the switch of a kind of ring is on.</summary>
    internal bool IsShowing(DebugRadiusType kind) =>
        kind switch
        {
            DebugRadiusType.DRT_PHYSBODY => ShowTroopPhysBody,
            DebugRadiusType.DRT_ATTACK_MIN
            or DebugRadiusType.DRT_ATTACK_MAX
            or DebugRadiusType.DRT_ATTACK_FINISH_WINDUP => ShowTroopAttackRange,
            DebugRadiusType.DRT_TARGET_MIN or DebugRadiusType.DRT_TARGET_MAX or DebugRadiusType.DRT_CURRENTTARGET =>
                ShowTroopTargetRange,
            DebugRadiusType.DRT_BOID => ShowTroopBoidRange,
            DebugRadiusType.DRT_SPELL => ShowSpellRadius,
            DebugRadiusType.DRT_CHASE => ShowChaseRadius,
            DebugRadiusType.DRT_VISION or DebugRadiusType.DRT_CURRENTVISION => ShowTroopVision,
            DebugRadiusType.DRT_BEAMCONE => ShowBeamConeRadius,
            _ => false,
        };

    protected override void OnFixedStep()
    {
        if (mWorld.Exists() && ShowGridEntities && mGridCellEntityMap is not null)
            UpdateGridCellEntities();
        ActivateObjects();
        mDebugViewMeshMgr!.Update();
    }

    private void InitTroopVelocityLabelsContainer()
    {
        VelocityLabelsContainer = new SceneObject("VelocityLabelsContainer");
        EngineUtil.Parent(VelocityLabelsContainer, BattleView);
    }

    private void InitTroopAttackSpeedLabelsContainer()
    {
        AttackSpeedLabelsContainer = new SceneObject("AttackSpeedLabelsContainer");
        EngineUtil.Parent(AttackSpeedLabelsContainer, BattleView);
    }

    private static SceneObjectPool LabelPool(SceneObject parent, bool reparentOnPutBack) =>
        SceneObjectPool.GetPool(SceneObjectPool.Category.BATTLE, PREFAB_DEV_GRID_CELL, parent, reparentOnPutBack);

    private SceneObject TroopLabel(SceneObject container, string name, Entity entity)
    {
        SceneObject label = LabelPool(container, false).GetOne(deactivate: true);
        label.Name = name;
        TextLabel text = label.Require<TextLabel>();
        (text.FontSize, text.Color, text.Alignment) = (8 * WORLD_FONT_SCALE, Color.White, Alignment.CENTER);
        label.SetParent(container);
        label.Transform.LocalPosition = mWorld!.SimPositionToWorld(entity.SimPosition);
        return label;
    }

    /// <summary>One coloured segment that the overlay may be asked to draw.</summary>
    public sealed record DebugLine(Vector3 PointA, Vector3 PointB, Color ColorA, Color ColorB);

    /// <summary>An entity's debugging values in the shape that the simulation keeps them.</summary>
    public sealed class DebugInfo
    {
        public FixVec2 DebugCurrentTargetingOffset { get; set; }
        public FixVec2 DebugIdealTargetingOffset { get; set; }
        public FixVec2 DebugCurrentVisionOffset { get; set; }
        public FixVec2 DebugIdealVisionOffset { get; set; }
        public Fix DebugMinAttackRange { get; set; }
        public Fix DebugMaxAttackRange { get; set; }
        public Fix DebugAttackFinishWindupRange { get; set; }
        public Fix DebugManaGain { get; set; }
    }
}
